namespace Ragbout;

/// <summary>The stick of the bottom-left corner, floating on the left half of the screen.</summary>
public sealed class LeftJoystick : VirtualJoystick
{
    protected override bool LeftSide => true;
}
