namespace Ragbout.Engine;

/// <summary>A sound made in code: mono 32-bit float samples in −1..1.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public string Name { get; }
    public float[] Samples { get; }
    public bool Loop { get; init; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend handle, set when the clip is loaded on a real device.</summary>
    internal object? Handle;

    public AudioClip(string name, float[] samples) { Name = name; Samples = samples; }
}

/// <summary>Where sounds actually go. The headless backend and a machine without audio keep silent.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True once a real device is open; false means every call is a harmless no-op.</summary>
    bool Ready { get; }
    void Load(AudioClip clip);
    /// <summary>Plays a loaded clip once (or looping, if the clip loops) at a volume 0..1.</summary>
    void Play(AudioClip clip, float volume, float pitch = 1f);
    void Stop(AudioClip clip);
    void SetVolume(AudioClip clip, float volume);
    bool IsPlaying(AudioClip clip);
    void SetPaused(bool paused);
    /// <summary>Called once per frame (looping music streams refill here).</summary>
    void Update();
}

public sealed class SilentAudio : IAudioBackend
{
    public bool Ready => false;
    public void Load(AudioClip clip) { }
    public void Play(AudioClip clip, float volume, float pitch = 1f) { }
    public void Stop(AudioClip clip) { }
    public void SetVolume(AudioClip clip, float volume) { }
    public bool IsPlaying(AudioClip clip) => false;
    public void SetPaused(bool paused) { }
    public void Update() { }
    public void Dispose() { }
}
