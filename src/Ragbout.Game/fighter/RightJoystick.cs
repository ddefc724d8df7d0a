namespace Ragbout;

/// <summary>The stick of the bottom-right corner, floating on the right half of the screen.</summary>
public sealed class RightJoystick : VirtualJoystick
{
    protected override bool LeftSide => false;
}
