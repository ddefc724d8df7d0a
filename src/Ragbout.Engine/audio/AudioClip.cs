namespace Ragbout.Engine;

/// <summary>
/// A sound made in code: mono 32-bit float samples in −1..1. A clip given a recipe makes its samples the
/// first time they are read, so a run that cannot play sound (headless, no device) never makes them.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public string Name { get; }
    readonly Lazy<float[]> samples;
    public float[] Samples => samples.Value;
    /// <summary>Whether the samples have been made yet.</summary>
    public bool Made => samples.IsValueCreated;
    public bool Loop { get; init; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend handle, set when the clip is loaded on a real device.</summary>
    internal object? Handle;

    public AudioClip(string name, float[] samples) { Name = name; this.samples = new Lazy<float[]>(samples); }

    public AudioClip(string name, Func<float[]> recipe)
    {
        Name = name;
        samples = new Lazy<float[]>(recipe, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// Makes the clips' samples on worker threads, looping ones (the music, the longest job) first; a clip
    /// asked for meanwhile waits only for itself.
    /// </summary>
    public static Task MakeAllInBackground(IEnumerable<AudioClip> clips) => Task.Run(() =>
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var all = clips.OrderByDescending(c => c.Loop).ToArray();
        Parallel.ForEach(all, c => _ = c.Samples);
        Log.Info($"audio: {all.Length} clips made in {sw.Elapsed.TotalMilliseconds:0} ms");
    });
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
