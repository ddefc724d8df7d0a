/*
 * Copies the game manager's volume to the sound player every frame, so a change made elsewhere is
 * picked up; if either was not found at the start, nothing happens.
 */
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Keeps a sound player at the game's volume.</summary>
public sealed class Sound : Behaviour
{
    public SoundPlayer? source;
    public GameManager? gManag;
    public SceneObject? Manager;

    public override void Started()
    {
        source ??= Get<SoundPlayer>();
        Manager = Find(SceneNames.GameManager);
        gManag = Manager?.Get<GameManager>();
    }

    public override void Frame()
    {
        if (source != null && gManag != null) source.Volume = gManag.Volume;
    }
}
