using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragbout.Engine;

/// <summary>
/// Sound through raylib. One-shot clips become a Sound plus a few aliases so the same clip can overlap
/// itself; looping clips (music) stream from their samples, wrapping around, so the loop has no gap.
/// Without a device (<see cref="Ready"/> false) every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    const int VoicesPerClip = 4;
    // ~93 ms per refill: survives a long frame without starving, and one call refills it
    const int StreamChunk = 4096;

    sealed class OneShot
    {
        public Sound[] Voices = Array.Empty<Sound>();   // [0] is the sound itself, the rest are its aliases
        public int Next;
    }

    sealed class Looping
    {
        public AudioStream Stream;
        public float[] Samples = Array.Empty<float>();
        public int Cursor;
        public bool Playing;   // stays true while paused, so a paused loop is not restarted
        public bool Valid;
    }

    readonly Dictionary<AudioClip, object> loaded = new();
    readonly List<Sound> pausedSounds = new();
    readonly List<AudioStream> pausedStreams = new();
    readonly float[] chunk = new float[StreamChunk];
    readonly bool ownsDevice;
    bool paused, disposed;

    public bool Ready { get; }

    /// <summary>Opens the sound device; once it is open, <paramref name="warm"/> (the game's clips) is made in the background.</summary>
    public RaylibAudio(IEnumerable<AudioClip>? warm = null)
    {
        try
        {
            QuietAlsa();
            SetTraceLogLevel(TraceLogLevel.Error);
            if (!IsAudioDeviceReady())
            {
                InitAudioDevice();
                ownsDevice = true;
            }
            Ready = IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Ready = false;
            Log.Warn($"audio: raylib could not be loaded ({ex.Message}); playing silent");
            return;
        }
        if (!Ready) Log.Info("audio: no sound device; playing silent");
        else if (warm != null) AudioClip.MakeAllInBackground(warm);
    }

    public void Load(AudioClip clip)
    {
        if (!Ready || disposed || loaded.ContainsKey(clip)) return;
        object entry = clip.Loop ? LoadLooping(clip) : LoadOneShot(clip);
        loaded[clip] = entry;
        clip.Handle = entry;   // tells callers it was loaded (or tried), so they don't ask again
    }

    OneShot LoadOneShot(AudioClip clip)
    {
        var entry = new OneShot();
        var samples = clip.Samples;
        if (samples.Length == 0) return entry;
        Sound sound;
        fixed (float* p = samples)
        {
            // raylib copies the frames out, so the managed buffer only has to stay pinned for the call;
            // the Wave is ours, not raylib's, and must never go to UnloadWave
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = AudioClip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
            sound = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(sound))
        {
            Log.WarnOnce("audio.load." + clip.Name, $"audio: could not load '{clip.Name}'");
            return entry;
        }
        var voices = new List<Sound> { sound };
        for (int i = 1; i < VoicesPerClip; i++)
        {
            var alias = LoadSoundAlias(sound);   // only ever on a valid sound: an invalid one crashes raylib
            if (!IsSoundValid(alias)) break;
            voices.Add(alias);
        }
        entry.Voices = voices.ToArray();
        return entry;
    }

    Looping LoadLooping(AudioClip clip)
    {
        var entry = new Looping { Samples = clip.Samples };
        if (clip.Samples.Length == 0) return entry;
        SetAudioStreamBufferSizeDefault(StreamChunk);
        entry.Stream = LoadAudioStream(AudioClip.SampleRate, 32, 1);
        SetAudioStreamBufferSizeDefault(0);
        entry.Valid = IsAudioStreamValid(entry.Stream);
        if (!entry.Valid) Log.WarnOnce("audio.load." + clip.Name, $"audio: could not open a stream for '{clip.Name}'");
        return entry;
    }

    public void Play(AudioClip clip, float volume, float pitch = 1f)
    {
        if (!Ready || disposed) return;
        if (!loaded.ContainsKey(clip)) Load(clip);
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;

        switch (loaded[clip])
        {
            case OneShot s when s.Voices.Length > 0:
            {
                // a free voice if there is one, else cut the one that started longest ago
                int pick = s.Next;
                for (int k = 0; k < s.Voices.Length; k++)
                {
                    int i = (s.Next + k) % s.Voices.Length;
                    if (!IsSoundPlaying(s.Voices[i]) && !Held(s.Voices[i])) { pick = i; break; }
                }
                var v = s.Voices[pick];
                Forget(v);
                SetSoundVolume(v, volume);
                SetSoundPitch(v, pitch);
                PlaySound(v);
                s.Next = (pick + 1) % s.Voices.Length;
                break;
            }
            case Looping l when l.Valid:
                SetAudioStreamVolume(l.Stream, volume);
                SetAudioStreamPitch(l.Stream, pitch);
                if (l.Playing) break;   // already going (or paused): keep its place in the loop
                StopAudioStream(l.Stream);
                l.Cursor = 0;
                Refill(l);
                PlayAudioStream(l.Stream);
                l.Playing = true;
                break;
        }
    }

    public void Stop(AudioClip clip)
    {
        if (!Ready || disposed || !loaded.TryGetValue(clip, out var entry)) return;
        switch (entry)
        {
            case OneShot s:
                foreach (var v in s.Voices) { StopSound(v); Forget(v); }
                break;
            case Looping l when l.Valid:
                StopAudioStream(l.Stream);
                pausedStreams.RemoveAll(x => Same(x, l.Stream));
                l.Playing = false;
                break;
        }
    }

    public void SetVolume(AudioClip clip, float volume)
    {
        if (!Ready || disposed || !loaded.TryGetValue(clip, out var entry)) return;
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        switch (entry)
        {
            case OneShot s:
                foreach (var v in s.Voices) SetSoundVolume(v, volume);
                break;
            case Looping l when l.Valid:
                SetAudioStreamVolume(l.Stream, volume);
                break;
        }
    }

    /// <summary>True while any voice of the clip plays; a clip held by <see cref="SetPaused"/> counts as playing.</summary>
    public bool IsPlaying(AudioClip clip)
    {
        if (!Ready || disposed || !loaded.TryGetValue(clip, out var entry)) return false;
        switch (entry)
        {
            case OneShot s:
                foreach (var v in s.Voices)
                    if (IsSoundPlaying(v) || Held(v)) return true;
                return false;
            case Looping l:
                return l.Playing;
            default:
                return false;
        }
    }

    /// <summary>Holds every sound playing now, or lets the held ones go on. Sounds started while
    /// paused (a pause menu's clicks) play normally.</summary>
    public void SetPaused(bool pause)
    {
        if (!Ready || disposed || pause == paused) return;
        paused = pause;
        if (pause)
        {
            foreach (var entry in loaded.Values)
            {
                if (entry is OneShot s)
                {
                    foreach (var v in s.Voices)
                        if (IsSoundPlaying(v)) { PauseSound(v); pausedSounds.Add(v); }
                }
                else if (entry is Looping { Valid: true, Playing: true } l && IsAudioStreamPlaying(l.Stream))
                {
                    PauseAudioStream(l.Stream);
                    pausedStreams.Add(l.Stream);
                }
            }
        }
        else
        {
            foreach (var v in pausedSounds) ResumeSound(v);
            foreach (var st in pausedStreams) ResumeAudioStream(st);
            pausedSounds.Clear();
            pausedStreams.Clear();
        }
    }

    public void Update()
    {
        if (!Ready || disposed) return;
        foreach (var entry in loaded.Values)
            if (entry is Looping { Valid: true, Playing: true } l) Refill(l);
    }

    /// <summary>Tops up whichever of the stream's two halves has been played, continuing round the loop.</summary>
    void Refill(Looping l)
    {
        var src = l.Samples;
        for (int half = 0; half < 2 && IsAudioStreamProcessed(l.Stream); half++)
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = src[l.Cursor];
                if (++l.Cursor == src.Length) l.Cursor = 0;
            }
            fixed (float* p = chunk) UpdateAudioStream(l.Stream, p, chunk.Length);
        }
    }

    bool Held(Sound v)
    {
        foreach (var h in pausedSounds)
            if (Same(h, v)) return true;
        return false;
    }

    void Forget(Sound v)
    {
        for (int i = pausedSounds.Count - 1; i >= 0; i--)
            if (Same(pausedSounds[i], v)) pausedSounds.RemoveAt(i);
    }

    static bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
    static bool Same(AudioStream a, AudioStream b) => a.Buffer == b.Buffer;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!Ready) return;
        foreach (var (clip, entry) in loaded)
        {
            if (entry is OneShot s)
            {
                for (int i = s.Voices.Length - 1; i >= 1; i--) UnloadSoundAlias(s.Voices[i]);
                if (s.Voices.Length > 0) UnloadSound(s.Voices[0]);
            }
            else if (entry is Looping { Valid: true } l)
            {
                StopAudioStream(l.Stream);
                UnloadAudioStream(l.Stream);
            }
            if (ReferenceEquals(clip.Handle, entry)) clip.Handle = null;
        }
        loaded.Clear();
        pausedSounds.Clear();
        pausedStreams.Clear();
        if (ownsDevice) CloseAudioDevice();
    }

    // ---- ALSA prints dozens of lines to stderr while miniaudio probes for devices ----

    static bool alsaQuieted;

    static void QuietAlsa()
    {
        if (alsaQuieted || !OperatingSystem.IsLinux()) return;
        alsaQuieted = true;
        try { snd_lib_error_set_handler(&AlsaNoop); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // ALSA's handler is variadic; the extra arguments are simply never read
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void AlsaNoop(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }
}
