using Ragbout.Engine;

namespace Ragbout;

/// <summary>A laser that rings when it bounces off the ground layer (10) or a grapnel anchor (16).</summary>
public sealed class rebondLaser : Behaviour
{
    public SoundPlayer? source;
    public AudioClip? ColisionSound;

    const int GroundLayer = 10, AnchorLayer = 16;

    public override void Created() => source ??= SceneNames.SharedSound(Runtime);

    public override void ContactBegan(Contact c)
    {
        if (c.OtherLayer == GroundLayer || c.OtherLayer == AnchorLayer) source?.PlayOnce(ColisionSound, 1);
    }
}
