/*
 * Guards the game's sound clips and the two ways they leave the library: as WAV files and through
 * the audio device. The theories run once per clip name and check its samples for level, offset
 * and clicks. The music has its own test because it must loop without an audible seam. Rms and
 * Fingerprint turn samples into numbers that can be compared, Fingerprint calling Rms for each
 * slice. The device test has to pass with or without sound hardware.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Content;

public class ClipLibraryTests
{
    /// <summary>
    /// The expected catalogue, written out by hand: a clip added to or removed from the library
    /// must be changed here too. Order is free, since both sides are sorted before comparing.
    /// </summary>
    static readonly string[] oneShots =
    {
        "click", "tap", "back", "toggle", "coin", "buy", "locked", "countdown", "go", "win", "lose",
        "whoosh", "whoosh_heavy", "hit", "hit_heavy", "clang", "thud", "jump", "dash", "blast", "shot",
        "laser", "bow", "throw", "shield", "portal", "splash", "zap", "spin", "bounce", "break",
        "portal_shot", "ink_link", "ink_set", "crate", "strum", "power_chord", "saber", "force",
        "flame", "slash", "thrust", "saw", "slam",
        "rumble", "horn", "shot_heavy", "rifle", "rocket", "fire", "beep",
    };

    /// <summary>
    /// The music is left out here because it loops and runs about 16 seconds, which the one-shot
    /// limits forbid.
    /// </summary>
    public static TheoryData<string> OneShots => new(oneShots);
    public static TheoryData<string> AllNames => new(oneShots.Append("menu_music"));

    [Fact]
    public void CatalogueHoldsExactlyTheGamesSounds()
    {
        Assert.Equal(oneShots.Append("menu_music").Order(), ClipLibrary.Names.Order());
        Assert.Equal(ClipLibrary.Names.Order(), ClipLibrary.All.Keys.Order());
        foreach (var (name, clip) in ClipLibrary.All)
        {
            Assert.Equal(name, clip.Name);
            Assert.Same(clip, ClipLibrary.Get(name));
        }
        Assert.Throws<KeyNotFoundException>(() => ClipLibrary.Get("no_such_sound"));
    }

    [Theory, MemberData(nameof(AllNames))]
    public void ClipIsCleanAudio(string name)
    {
        var s = ClipLibrary.Get(name).Samples;
        Assert.NotEmpty(s);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 1f));
        // Summed as doubles, so that rounding over many samples does not blur a limit as small as
        // 0.002.
        double mean = s.Average(x => (double)x);
        Assert.True(Math.Abs(mean) < 0.002, $"DC offset {mean:0.0000}");
    }

    [Theory, MemberData(nameof(OneShots))]
    public void OneShotIsShortLevelledAndClickFree(string name)
    {
        var clip = ClipLibrary.Get(name);
        var s = clip.Samples;
        Assert.False(clip.Loop);
        Assert.InRange(clip.Length, 0.05f, 0.8f);
        Assert.InRange(Synth.Peak(s), 0.7f, 0.85f);
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"ends at {s[0]:0.000} / {s[^1]:0.000}");
        // Looks at the five steps nearest each end. With i = 1 the second check compares the last
        // sample with the one before it.
        for (int i = 1; i < 6; i++)
        {
            Assert.True(Math.Abs(s[i] - s[i - 1]) < 0.05f, $"jump at the start, sample {i}");
            Assert.True(Math.Abs(s[^i] - s[^(i + 1)]) < 0.05f, $"jump at the end, sample -{i}");
        }
    }

    [Fact]
    public void MenuMusicIsAQuietSeamlessLoop()
    {
        var clip = ClipLibrary.Get("menu_music");
        var s = clip.Samples;
        Assert.True(clip.Loop);
        Assert.InRange(clip.Length, 15.5f, 16.5f);
        Assert.InRange(Synth.Peak(s), 0.2f, 0.6f);
        Assert.True(Rms(s, 0, s.Length) < 0.15, "music should sit well under the effects");

        // across the seam the wave moves no faster than it does on either side of it: a note cut at the
        // end, or one whose tail was not carried round to the start, leaves a step there
        float At(int i) => s[((i % s.Length) + s.Length) % s.Length];
        // Step(0) is the jump across the seam, from the last sample to the first, since At wraps
        // negative indexes round to the end.
        float Step(int i) => Math.Abs(At(i) - At(i - 1));
        float around = 0;
        // Takes the largest of eight steps, four on each side, and leaves out Step(0) so that the
        // seam is not measured against itself.
        for (int i = 1; i <= 4; i++) around = Math.Max(around, Math.Max(Step(i), Step(-i)));
        float seam = Step(0);
        // The limit scales with the nearby movement, and 1e-4 leaves room for rounding where the
        // wave is almost flat. The fixed 0.05 still catches a jump hidden among large steps.
        Assert.True(seam <= 2 * around + 1e-4f && seam < 0.05f, $"step at the seam {seam:0.00000}, around it {around:0.00000}");

        // and no fade on either side of the seam: the level just before matches the level just after
        int w = Synth.Frames(0.25);
        // Compares the last quarter second with the first. A fade-out would push the ratio above
        // 2.5, a fade-in below 0.4, which is the same factor the other way.
        double before = Rms(s, s.Length - w, w), after = Rms(s, 0, w);
        Assert.InRange(after / before, 0.4, 2.5);
    }

    [Fact]
    public void NoTwoClipsSoundAlike()
    {
        // level and brightness over eight slices, plus length: a copied recipe, even with another
        // noise seed, lands next to its original
        var clips = ClipLibrary.All.Values.ToList();
        var prints = clips.Select(c => Fingerprint(c.Samples)).ToList();
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
            {
                // Straight-line distance between two fingerprints. Each pair is visited once
                // because j starts after i.
                double d = Math.Sqrt(prints[i].Zip(prints[j], (a, b) => (a - b) * (a - b)).Sum());
                Assert.True(d > 0.1, $"'{clips[i].Name}' and '{clips[j].Name}' are too alike ({d:0.000})");
            }
    }

    [Fact]
    public void BuildingTwiceGivesTheSameSamples()
    {
        // Compared sample for sample with the set already held, so a recipe that draws on unseeded
        // randomness or the clock would fail here.
        var again = ClipLibrary.Build();
        foreach (var (name, clip) in ClipLibrary.All)
        {
            Assert.Equal(clip.Loop, again[name].Loop);
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again[name].Samples), $"'{name}' differs between builds");
        }
    }

    [Fact]
    public void WavFileHoldsTheClipAs16BitMono()
    {
        // Six samples covering silence, both halves and both extremes, so sign and full-scale
        // conversion are tested.
        var clip = new AudioClip("probe", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f });
        string path = Path.Combine(Path.GetTempPath(), $"ragbout-{Guid.NewGuid():N}.wav");
        try
        {
            ClipLibrary.WriteWav(clip, path);
            var b = File.ReadAllBytes(path);
            // A 44-byte header and two bytes per sample: six samples make 56 bytes, with 48 in the
            // RIFF size field and 12 in the data size field.
            Assert.Equal(44 + 2 * clip.Samples.Length, b.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
            Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
            Assert.Equal(1, BitConverter.ToInt16(b, 20));                    // PCM
            Assert.Equal(1, BitConverter.ToInt16(b, 22));                    // mono
            Assert.Equal(AudioClip.SampleRate, BitConverter.ToInt32(b, 24));
            Assert.Equal(AudioClip.SampleRate * 2, BitConverter.ToInt32(b, 28));
            Assert.Equal(16, BitConverter.ToInt16(b, 34));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
            Assert.Equal(2 * clip.Samples.Length, BitConverter.ToInt32(b, 40));
            // One unit of tolerance allows for rounding and for the choice of scale: 0.5 times
            // 32767 is 16383.5, while 0.5 times 32768 is 16384.
            short[] expected = { 0, 16384, -16384, 32767, -32767, 8192 };
            for (int i = 0; i < expected.Length; i++)
                Assert.InRange(BitConverter.ToInt16(b, 44 + 2 * i), expected[i] - 1, expected[i] + 1);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void RaylibAudioWithoutADeviceDoesNothingHarmfully()
    {
        using var audio = new RaylibAudio();
        // machines with no sound hardware (CI, this container) must come up silent rather than crash
        bool noHardware = OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd");
        if (noHardware) Assert.False(audio.Ready);

        // Wrapped in clips of their own, so the library's shared AudioClip objects are not the
        // ones handed to the device.
        var hit = new AudioClip("t_hit", ClipLibrary.Get("hit").Samples);
        var music = new AudioClip("t_music", ClipLibrary.Get("menu_music").Samples) { Loop = true };
        var empty = new AudioClip("t_empty", Array.Empty<float>());
        foreach (var c in new[] { hit, music, empty })
        {
            audio.Load(c);
            for (int i = 0; i < 6; i++) audio.Play(c, 0f, 1f + i * 0.1f);   // more plays than voices
            audio.SetVolume(c, 0f);
        }
        audio.SetPaused(true);
        audio.Play(hit, 0f);
        audio.Update();
        audio.SetPaused(false);
        audio.Update();
        if (!audio.Ready)
        {
            Assert.False(audio.IsPlaying(music));
            Assert.Null(hit.Handle);
        }
        audio.Stop(hit);
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
        // The using declaration disposes it again on leaving the method, so a second Dispose has
        // to be harmless as well.
        audio.Dispose();
        audio.Play(hit, 0f);   // after disposal too
        audio.Update();
        Assert.False(audio.IsPlaying(hit));
    }

    /// <summary>
    /// Root mean square of count samples starting at from. The range must lie inside the array and
    /// count must be above zero, or the division gives NaN.
    /// </summary>
    static double Rms(float[] s, int from, int count)
    {
        double e = 0;
        for (int i = from; i < from + count; i++) e += s[i] * (double)s[i];
        return Math.Sqrt(e / count);
    }

    /// <summary>
    /// Builds 17 numbers: eight slice levels relative to the loudest slice, eight zero-crossing
    /// rates as a measure of brightness, and one for length. Dividing by the loudest slice makes a
    /// copy that is merely quieter land on the same levels.
    /// </summary>
    static double[] Fingerprint(float[] s)
    {
        const int Slices = 8;
        var v = new double[2 * Slices + 1];
        // Starts just above zero so that a silent clip does not divide by zero below.
        double loudest = 1e-12;
        for (int k = 0; k < Slices; k++)
        {
            // Slices meet without gaps: 20 samples give 0 to 2, 2 to 5, 5 to 7 and so on. The Max
            // keeps at least one sample in a slice when the clip has fewer than eight.
            int a = s.Length * k / Slices, b = Math.Max(a + 1, s.Length * (k + 1) / Slices);
            int crossings = 0;
            for (int i = a + 1; i < b; i++)
                if ((s[i] >= 0) != (s[i - 1] >= 0)) crossings++;
            v[k] = Rms(s, a, b - a);
            loudest = Math.Max(loudest, v[k]);
            // The square root spreads out the low rates: 1 crossing in 100 samples gives 0.1, 4 in
            // 100 give 0.2.
            v[Slices + k] = Math.Sqrt(crossings / (double)(b - a));
        }
        for (int k = 0; k < Slices; k++) v[k] /= loudest;
        // Doubling the length moves this value by 0.25, which alone is enough to pass the 0.1
        // limit between two clips.
        v[2 * Slices] = Math.Log2(s.Length / (double)AudioClip.SampleRate) / 4;
        return v;
    }
}
