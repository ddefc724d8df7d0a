using Ragbout.Engine;

namespace Ragbout;

/// <summary>Keeps the music player at the game's volume divided by <see cref="VolumexD"/>.</summary>
public sealed class SoundMusic : Behaviour
{
    public SoundPlayer? source;
    public GameManager? gManag;
    public SceneObject? Manager;
    public float VolumexD = 1f;

    public override void Started()
    {
        source ??= Get<SoundPlayer>();
        Manager = Find(SceneNames.GameManager);
        gManag = Manager?.Get<GameManager>();
    }

    public override void Frame()
    {
        if (source == null || gManag == null) return;
        source.Volume = gManag.Volume / VolumexD;
        // a loop asked to start while muted or paused never started: start it once it can be heard
        var audio = Runtime.Audio;
        if (source.Clip != null && source.Volume > 0 && !audio.Paused && audio.Backend.Ready && !audio.IsPlaying(source.Clip))
            source.Play();
    }
}
