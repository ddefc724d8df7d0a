namespace Ragbout.Engine;

/// <summary>The runtime's sound output: plays clips through the backend and remembers what it played (tests read it).</summary>
public sealed class Audio : IDisposable
{
    public IAudioBackend Backend { get; }
    bool paused;

    /// <summary>Recent plays, newest last: clip name and volume.</summary>
    public List<(string Clip, float Volume)> Played { get; } = new();
    const int PlayedCap = 64;

    public Audio(IAudioBackend backend) => Backend = backend;

    /// <summary>Pauses every sound (the game's global pause).</summary>
    public bool Paused
    {
        get => paused;
        set { if (paused == value) return; paused = value; Backend.SetPaused(value); }
    }

    public void Play(AudioClip? clip, float volume)
    {
        if (clip == null) return;
        volume = MathEx.Clamp01(volume);
        Played.Add((clip.Name, volume));
        if (Played.Count > PlayedCap) Played.RemoveAt(0);
        if (paused || volume <= 0) return;
        if (Backend.Ready && clip.Handle == null) Backend.Load(clip);
        Backend.Play(clip, volume);
    }

    public void Stop(AudioClip clip) => Backend.Stop(clip);
    public void SetVolume(AudioClip clip, float volume) => Backend.SetVolume(clip, MathEx.Clamp01(volume));
    public bool IsPlaying(AudioClip clip) => Backend.IsPlaying(clip);

    internal void Update() => Backend.Update();
    public void Dispose() => Backend.Dispose();
}

/// <summary>A sound player on a scene object: a volume, an optional clip of its own (music), and one-shot plays.</summary>
public sealed class SoundPlayer : Behaviour
{
    float volume = 1f;
    public AudioClip? Clip { get; set; }
    public bool PlayOnStart { get; set; }
    bool playing;

    public float Volume
    {
        get => volume;
        set
        {
            volume = MathEx.Clamp01(value);
            if (playing && Clip != null) Runtime.Audio.SetVolume(Clip, volume);
        }
    }

    /// <summary>Plays a clip once at this player's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOnce(AudioClip? clip, float volumeScale = 1f) => Runtime.Audio.Play(clip, volume * volumeScale);

    public void Play()
    {
        if (Clip == null) return;
        Runtime.Audio.Play(Clip, volume);
        playing = true;
    }

    public void Stop()
    {
        if (Clip != null && playing) Runtime.Audio.Stop(Clip);
        playing = false;
    }

    public bool IsPlaying => playing;

    public override void Started() { if (PlayOnStart) Play(); }
    public override void SwitchedOff() => Stop();
    public override void Destroyed() => Stop();
}
