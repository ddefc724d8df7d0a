/*
 * Holds the table of sound recipes, the cached set of clips made from it, a WAV writer and many of
 * the recipes themselves. All and Get serve clips from one dictionary, filled on first use with
 * clips that carry their recipe and not yet their samples; Build instead runs each recipe at once
 * and leaves that cache alone. A recipe takes no input and returns new samples, drawing its noise
 * from fixed seeds, which is what lets recipes run side by side and come out the same. Inside a
 * recipe the order of calls matters, because a filter or clipper changes only what is already in
 * its buffer.
 */
using Ragbout.Engine;
using static Ragbout.Engine.Synth;

namespace Ragbout;

/// <summary>
/// Every sound in the game, made in code the first time any is asked for. Each recipe has its own noise
/// seeds, so a build is the same on every run; recipes are independent, so they build in parallel.
/// </summary>
public static partial class ClipLibrary
{
    /// <summary>
    /// The name is the key that Get looks up and must be unique, since adding it twice to a
    /// dictionary throws. The music stays last because Build begins with the last entry; a new
    /// sound goes above it.
    /// </summary>
    static readonly (string Name, Func<float[]> Make, bool Loop)[] recipes =
    {
        ("click", Click, false),
        ("tap", Tap, false),
        ("back", Back, false),
        ("toggle", Toggle, false),
        ("coin", Coin, false),
        ("buy", Buy, false),
        ("locked", Locked, false),
        ("countdown", Countdown, false),
        ("go", Go, false),
        ("win", Win, false),
        ("lose", Lose, false),
        ("whoosh", Whoosh, false),
        ("whoosh_heavy", WhooshHeavy, false),
        ("hit", Hit, false),
        ("hit_heavy", HitHeavy, false),
        ("clang", Clang, false),
        ("thud", Thud, false),
        ("jump", Jump, false),
        ("dash", Dash, false),
        ("blast", Blast, false),
        ("shot", Shot, false),
        ("laser", Laser, false),
        ("bow", Bow, false),
        ("throw", Throw, false),
        ("shield", Shield, false),
        ("portal", Portal, false),
        ("portal_shot", PortalShot, false),
        ("ink_link", InkLink, false),
        ("ink_set", InkSet, false),
        ("crate", Crate, false),
        ("strum", Strum, false),
        ("power_chord", PowerChord, false),
        ("saber", Saber, false),
        ("force", Force, false),
        ("splash", Splash, false),
        ("zap", Zap, false),
        ("spin", Spin, false),
        ("bounce", Bounce, false),
        ("break", Break, false),
        ("flame", Flame, false),
        ("slash", Slash, false),
        ("thrust", Thrust, false),
        ("saw", Saw, false),
        ("slam", Slam, false),
        ("rumble", Rumble, false),
        ("horn", Horn, false),
        ("shot_heavy", ShotHeavy, false),
        ("rifle", Rifle, false),
        ("rocket", Rocket, false),
        ("fire", Fire, false),
        ("beep", Beep, false),
        ("menu_music", MenuMusic, true),
    };

    // the clips are named at once; their samples are made on first use (see AudioClip)
    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> all = new(() =>
    {
        // Ordinal keys make names case-sensitive: "Click" does not find "click". The recipe is
        // passed uncalled here. Only one thread fills the dictionary while others wait, and an
        // exception in here, as from a duplicate name, is kept and thrown again on each later use.
        var dict = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var (name, make, loop) in recipes) dict.Add(name, new AudioClip(name, make) { Loop = loop });
        return dict;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<string, AudioClip> All => all.Value;
    /// <summary>
    /// Read straight from the table, so listing the names does not fill the cache.
    /// </summary>
    public static IEnumerable<string> Names => recipes.Select(r => r.Name);

    /// <summary>
    /// An unknown name throws with the name in the message instead of returning null, so a misspelt
    /// sound shows up at the call.
    /// </summary>
    public static AudioClip Get(string name) =>
        All.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    /// <summary>A fresh build of every clip (the cached set is <see cref="All"/>).</summary>
    internal static IReadOnlyDictionary<string, AudioClip> Build()
    {
        // Each worker writes only the slot of its own recipe, so no lock is needed and the table's
        // order survives whatever order the work ends in.
        var made = new AudioClip[recipes.Length];
        // the music is the longest job by far: start it first
        Parallel.For(0, recipes.Length, i =>
        {
            // Turns the table by one so that i = 0 takes the last recipe: with four entries, i =
            // 0, 1, 2, 3 gives 3, 0, 1, 2, each once.
            int r = (recipes.Length - 1 + i) % recipes.Length;
            var (name, make, loop) = recipes[r];
            // The recipe is called here, on the worker, where the cached set passes it on
            // uncalled.
            made[r] = new AudioClip(name, make()) { Loop = loop };
        });
        // Filled after the loop on one thread, as Dictionary does not allow writes from several at
        // once.
        var dict = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var c in made) dict.Add(c.Name, c);
        return dict;
    }

    /// <summary>Writes a clip as a mono 16-bit PCM WAV file.</summary>
    public static void WriteWav(AudioClip clip, string path)
    {
        // Fetched before the file is opened, so a recipe that throws does not leave an emptied
        // file behind.
        var s = clip.Samples;
        using var w = new BinaryWriter(File.Create(path));
        int bytes = s.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data header make 36, plus the samples. The u8 literals go out as bare
        // bytes, whereas a string would get a length in front.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        // A format chunk of 16 bytes, type 1 for PCM, one channel. The casts to short matter,
        // since they pick the 2-byte overload of Write.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        // Samples per second, bytes per second, bytes per sample frame and bits per sample; with
        // one 16-bit channel a frame is 2 bytes.
        w.Write(AudioClip.SampleRate); w.Write(AudioClip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamped before scaling, because a sample of 1.2 would give 39320, past what a short
        // holds, and come out as a loud negative value. Full scale maps to 32767 and -32767.
        foreach (float x in s) w.Write((short)Math.Round(Math.Clamp(x, -1f, 1f) * 32767));
    }

    // ---- interface ----

    static float[] Click()
    {
        var b = Silence(0.05);
        Tone(b, 0, 0.05, Osc.Sine, 2100, 1300, env: Env.Perc(0.0005, 0.012), sweep: 0.02);
        Tone(b, 0, 0.05, Osc.Sine, 4200, gain: 0.25f, env: Env.Perc(0.0003, 0.004));
        // The tick has its own buffer so that the high pass at 2500 does not thin the falling
        // tone, which ends at 1300.
        var tick = Silence(0.01);
        Tone(tick, 0, 0.01, Osc.Noise, Rate, gain: 0.4f, env: Env.Perc(0.0002, 0.0015), seed: 11);
        HighPass(tick, 2500);
        Mix(b, tick);
        return Finish(b);
    }

    /// <summary>
    /// The triangle runs an octave above the sine, and the same sweep time keeps it there all the
    /// way down.
    /// </summary>
    static float[] Tap()
    {
        var b = Silence(0.07);
        Tone(b, 0, 0.07, Osc.Sine, 760, 540, env: Env.Perc(0.001, 0.02), sweep: 0.03);
        Tone(b, 0, 0.07, Osc.Triangle, 1520, 1080, gain: 0.15f, env: Env.Perc(0.001, 0.01), sweep: 0.03);
        LowPass(b, 3000);
        return Finish(b);
    }

    /// <summary>
    /// Two notes falling a fifth, 740 to 494, the second starting as the first ends; the sine at
    /// 247 sits an octave under the second.
    /// </summary>
    static float[] Back()
    {
        var b = Silence(0.15);
        Tone(b, 0, 0.06, Osc.Triangle, 740, env: Env.Perc(0.001, 0.03));
        Tone(b, 0.06, 0.09, Osc.Triangle, 494, env: Env.Perc(0.001, 0.035));
        Tone(b, 0.06, 0.09, Osc.Sine, 247, gain: 0.3f, env: Env.Perc(0.001, 0.04));
        LowPass(b, 4000);
        return Finish(b);
    }

    /// <summary>
    /// Goes up a fifth, 620 to 930, with 5 ms of silence between the notes so they are heard as
    /// two.
    /// </summary>
    static float[] Toggle()
    {
        var b = Silence(0.1);
        Tone(b, 0, 0.04, Osc.Square, 620, gain: 0.6f, env: Env.Perc(0.001, 0.02), duty: 0.25);
        Tone(b, 0.045, 0.055, Osc.Square, 930, gain: 0.6f, env: Env.Perc(0.001, 0.025), duty: 0.25);
        LowPass(b, 2500, 2);
        return Finish(b);
    }

    /// <summary>
    /// A short note, then one a fourth higher that rings on. The first has a 5 ms release, so it
    /// stops cleanly where the second starts.
    /// </summary>
    static float[] Coin()
    {
        var b = Silence(0.42);
        Tone(b, 0, 0.07, Osc.Square, 988, gain: 0.5f, env: Env.Adsr(0.001, 0.02, 0.8, 0.005));
        Tone(b, 0.07, 0.35, Osc.Square, 1319, gain: 0.5f, env: Env.Perc(0.001, 0.11));
        Tone(b, 0.07, 0.35, Osc.Sine, 2638, gain: 0.2f, env: Env.Perc(0.001, 0.06));
        LowPass(b, 6000);
        return Finish(b);
    }

    static float[] Buy()
    {
        var b = Silence(0.6);
        double[] notes = { 1047, 1319, 1568, 2093 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note starts 55 ms after the last and is given the rest of the buffer, so the
            // notes ring over each other; the decay grows from 0.09 to 0.21.
            double t = i * 0.055;
            Tone(b, t, 0.6 - t, Osc.Triangle, notes[i], gain: 0.5f, env: Env.Perc(0.001, 0.09 + 0.04 * i));
            Tone(b, t, 0.6 - t, Osc.Sine, notes[i] * 2, gain: 0.15f, env: Env.Perc(0.001, 0.05));
        }
        var ching = Silence(0.2);
        Tone(ching, 0, 0.2, Osc.Noise, Rate, gain: 0.35f, env: Env.Perc(0.001, 0.03), seed: 23);
        HighPass(ching, 5000, 2);
        // 0.165 is 3 * 0.055, the start of the fourth note, so the noise lands with it; change the
        // two together.
        Mix(b, ching, 0.165);
        return Finish(b);
    }

    static float[] Locked()
    {
        var b = Silence(0.32);
        for (int k = 0; k < 2; k++)
        {
            // Buzzes of 0.13 s every 0.16 s leave a gap of 0.03. The 98 and 104 Hz waves beat
            // about six times a second, which makes the buzz rough.
            double t = k * 0.16;
            var env = Env.Adsr(0.004, 0.03, 0.75, 0.02);
            Tone(b, t, 0.13, Osc.Square, 98, gain: 0.6f, env: env);
            Tone(b, t, 0.13, Osc.Saw, 104, gain: 0.5f, env: env);
        }
        LowPass(b, 1400, 2);
        SoftClip(b, 1.5);
        return Finish(b);
    }

    /// <summary>
    /// Both waves play 880 under one envelope; the faint square only adds overtones to the sine.
    /// </summary>
    static float[] Countdown()
    {
        var b = Silence(0.2);
        var env = Env.Adsr(0.003, 0.05, 0.7, 0.06);
        Tone(b, 0, 0.2, Osc.Sine, 880, env: env);
        Tone(b, 0, 0.2, Osc.Square, 880, gain: 0.12f, env: env);
        LowPass(b, 4000);
        return Finish(b);
    }

    /// <summary>
    /// The sine slides up to 1319 within 40 ms; the triangle at 1976 is a fifth above that and the
    /// square at 659 an octave below.
    /// </summary>
    static float[] Go()
    {
        var b = Silence(0.55);
        var env = Env.Adsr(0.003, 0.12, 0.6, 0.25);
        Tone(b, 0, 0.55, Osc.Sine, 1175, 1319, env: env, sweep: 0.04, vibratoHz: 6, vibratoSemis: 0.12);
        Tone(b, 0, 0.55, Osc.Triangle, 1976, gain: 0.35f, env: env, vibratoHz: 6, vibratoSemis: 0.12);
        Tone(b, 0, 0.55, Osc.Square, 659, gain: 0.12f, env: env);
        LowPass(b, 5000);
        return Finish(b);
    }

    static float[] Win()
    {
        var b = Silence(0.8);
        double[] run = { 392, 523, 659, 784 };
        for (int i = 0; i < run.Length; i++)
        {
            // Notes of 0.085 s every 0.08 overlap by 5 ms, so the run has no gaps; it ends at
            // 0.325, just before the chord at 0.33.
            Tone(b, i * 0.08, 0.085, Osc.Square, run[i], gain: 0.35f, env: Env.Perc(0.002, 0.05), duty: 0.25);
            Tone(b, i * 0.08, 0.085, Osc.Triangle, run[i], gain: 0.5f, env: Env.Perc(0.002, 0.06));
        }
        foreach (double f in new double[] { 1047, 659, 784 })
        {
            Tone(b, 0.33, 0.47, Osc.Triangle, f, gain: 0.4f, env: Env.Perc(0.003, 0.16), vibratoHz: 5.5, vibratoSemis: 0.15);
            Tone(b, 0.33, 0.47, Osc.Square, f, gain: 0.1f, env: Env.Perc(0.003, 0.15), duty: 0.3);
        }
        LowPass(b, 5000);
        return Finish(b);
    }

    static float[] Lose()
    {
        var b = Silence(0.8);
        double[] fall = { 392, 370, 349 };
        for (int i = 0; i < fall.Length; i++)
            Tone(b, i * 0.17, 0.17, Osc.Saw, fall[i], gain: 0.6f, env: Env.Adsr(0.01, 0.05, 0.8, 0.03));
        // Starts at 3 * 0.17, right where the third note ends, and fills the buffer to 0.8. It
        // carries on the fall by semitones and then slides lower.
        Tone(b, 0.51, 0.29, Osc.Saw, 330, 294, gain: 0.6f, env: Env.Adsr(0.01, 0.05, 0.8, 0.15),
            vibratoHz: 6, vibratoSemis: 0.4);
        LowPass(b, 1200, 2);
        return Finish(b);
    }

    // ---- movement and combat ----

    static float[] Whoosh()
    {
        var b = Silence(0.28);
        Tone(b, 0, 0.28, Osc.Noise, Rate, env: Env.Adsr(0.1, 0.04, 0.7, 0.14), seed: 31);
        // The cutoff opens from 450 to 2700 at t = 0.5 and closes again, which gives the sound of
        // something passing.
        LowPass(b, t => 450 * (1 + 5 * DetMath.Sin(Math.PI * t)), 2);
        HighPass(b, 250);
        return Finish(b);
    }

    static float[] WhooshHeavy()
    {
        var b = Silence(0.45);
        Tone(b, 0, 0.45, Osc.Noise, Rate, env: Env.Adsr(0.16, 0.06, 0.75, 0.22), seed: 37);
        LowPass(b, t => 220 * (1 + 4 * DetMath.Sin(Math.PI * t)), 2);
        HighPass(b, 90);
        // Added after the high pass at 90, which would thin this tone as it falls from 95 to 60.
        Tone(b, 0.05, 0.38, Osc.Sine, 95, 60, gain: 0.25f, env: Env.Adsr(0.12, 0.05, 0.8, 0.2));
        SoftClip(b, 1.5);
        return Finish(b);
    }

    static float[] Hit()
    {
        var b = Silence(0.16);
        Tone(b, 0, 0.16, Osc.Sine, 190, 55, env: Env.Perc(0.0005, 0.05), sweep: 0.05);
        var smack = Silence(0.05);
        Tone(smack, 0, 0.05, Osc.Noise, Rate, gain: 0.7f, env: Env.Perc(0.0003, 0.012), seed: 41);
        LowPass(smack, 3500);
        Mix(b, smack);
        // Clipping comes after the mix, so thump and smack are squeezed together as one blow.
        SoftClip(b, 2);
        return Finish(b);
    }

    static float[] HitHeavy()
    {
        var b = Silence(0.32);
        Tone(b, 0, 0.32, Osc.Sine, 150, 40, env: Env.Perc(0.0005, 0.1), sweep: 0.08);
        Tone(b, 0, 0.2, Osc.Triangle, 80, 50, gain: 0.3f, env: Env.Perc(0.001, 0.06));
        var smack = Silence(0.1);
        Tone(smack, 0, 0.1, Osc.Noise, Rate, gain: 0.9f, env: Env.Perc(0.0003, 0.025), seed: 43);
        LowPass(smack, 2000);
        Mix(b, smack);
        SoftClip(b, 3);
        // The stronger clipping adds bright overtones, which this trims to keep the blow dull.
        LowPass(b, 5000);
        return Finish(b);
    }

    static float[] Clang()
    {
        var b = Silence(0.7);
        // inharmonic partials of a struck bar; each pair slightly detuned so it shimmers
        double[] ratio = { 1, 2.76, 5.40, 8.93 };
        // Higher partials die sooner, as in real metal. The three arrays are read with one index
        // and must keep the same length.
        double[] decay = { 0.3, 0.2, 0.12, 0.07 };
        float[] gain = { 1f, 0.6f, 0.4f, 0.22f };
        for (int i = 0; i < ratio.Length; i++)
        {
            // Gives 620, 1711, 3348 and 5537 Hz. The copy at 1.004 beats with each, about 2.5
            // times a second for the lowest and 22 for the highest.
            double f = 620 * ratio[i];
            Tone(b, 0, 0.7, Osc.Sine, f, gain: gain[i], env: Env.Perc(0.0005, decay[i]));
            Tone(b, 0, 0.7, Osc.Sine, f * 1.004, gain: gain[i] * 0.5f, env: Env.Perc(0.0005, decay[i]));
        }
        var strike = Silence(0.02);
        Tone(strike, 0, 0.02, Osc.Noise, Rate, gain: 0.8f, env: Env.Perc(0.0002, 0.003), seed: 47);
        HighPass(strike, 2000);
        Mix(b, strike);
        return Finish(b);
    }

    static float[] Thud()
    {
        var b = Silence(0.22);
        Tone(b, 0, 0.22, Osc.Sine, 110, 45, env: Env.Perc(0.001, 0.07), sweep: 0.06);
        var dull = Silence(0.12);
        // The gain above 1 goes in before the low pass at 350, which takes away most of the noise.
        Tone(dull, 0, 0.12, Osc.Noise, Rate, gain: 1.2f, env: Env.Perc(0.001, 0.035), seed: 53);
        LowPass(dull, 350, 2);
        Mix(b, dull);
        LowPass(b, 900);
        SoftClip(b, 1.5);
        return Finish(b);
    }

    /// <summary>
    /// The triangle follows an octave under the square, 140 to 360 against 280 to 720.
    /// </summary>
    static float[] Jump()
    {
        var b = Silence(0.2);
        var env = Env.Adsr(0.002, 0.06, 0.6, 0.08);
        Tone(b, 0, 0.2, Osc.Square, 280, 720, gain: 0.5f, env: env);
        Tone(b, 0, 0.2, Osc.Triangle, 140, 360, gain: 0.5f, env: env);
        LowPass(b, 2500, 2);
        return Finish(b);
    }

    static float[] Dash()
    {
        var b = Silence(0.22);
        Tone(b, 0, 0.22, Osc.Noise, Rate, env: Env.Perc(0.006, 0.07), seed: 59);
        // The cutoff drops from 7500 at t = 0 to 1500 at t = 1, the high pass keeping the floor at
        // 900. The sine comes after both, as it falls to 420.
        LowPass(b, t => 1500 + 6000 * (1 - t));
        HighPass(b, 900, 2);
        Tone(b, 0, 0.15, Osc.Sine, 1300, 420, gain: 0.3f, env: Env.Perc(0.002, 0.05));
        return Finish(b);
    }

    static float[] Blast()
    {
        var b = Silence(0.8);
        Tone(b, 0, 0.8, Osc.Noise, Rate, env: Env.Perc(0.001, 0.2), seed: 61);
        // The cutoff falls fast, from 5150 at t = 0 to about 184 at t = 1. Crackle and boom are
        // added later, so this does not touch them.
        LowPass(b, t => 150 + 5000 * DetMath.Exp(-5 * t), 2);
        var crackle = Silence(0.4);
        Tone(crackle, 0, 0.4, Osc.Noise, 2500, gain: 0.35f, env: Env.Perc(0.001, 0.08), seed: 67);
        HighPass(crackle, 1200);
        Mix(b, crackle);
        Tone(b, 0, 0.8, Osc.Sine, 70, 32, gain: 0.9f, env: Env.Perc(0.002, 0.25), sweep: 0.5);
        SoftClip(b, 2.5);
        return Finish(b);
    }

    static float[] Shot()
    {
        var b = Silence(0.32);
        var crack = Silence(0.03);
        Tone(crack, 0, 0.03, Osc.Noise, Rate, env: Env.Perc(0.0002, 0.006), seed: 71);
        HighPass(crack, 1500);
        Mix(b, crack);
        var body = Silence(0.32);
        Tone(body, 0, 0.32, Osc.Noise, Rate, gain: 0.7f, env: Env.Perc(0.001, 0.05), seed: 73);
        // Shares the body's buffer and so its low pass; another seed keeps it from repeating the
        // body's noise.
        Tone(body, 0.02, 0.3, Osc.Noise, Rate, gain: 0.25f, env: Env.Perc(0.02, 0.1), seed: 79);   // room tail
        LowPass(body, 1200, 2);
        Mix(b, body);
        Tone(b, 0, 0.12, Osc.Sine, 220, 70, gain: 0.7f, env: Env.Perc(0.0005, 0.04), sweep: 0.03);
        SoftClip(b, 3);
        return Finish(b);
    }

    static float[] Laser()
    {
        var b = Silence(0.3);
        var env = Env.Perc(0.001, 0.12);
        Tone(b, 0, 0.3, Osc.Square, 2200, 260, gain: 0.6f, env: env, vibratoHz: 30, vibratoSemis: 0.5, duty: 0.3);
        // Starts 12 Hz above the square, ends 2 above it and has no vibrato, so the two waves keep
        // shifting against each other.
        Tone(b, 0, 0.3, Osc.Saw, 2212, 262, gain: 0.3f, env: env);
        LowPass(b, 5000, 2);
        return Finish(b);
    }

    static float[] Bow()
    {
        var b = Silence(0.42);
        Pluck(b, 0, 0.42, 110, damping: 0.93, brightness: 0.3, seed: 83);
        // One Hz above the exact octave of 110, so the strings beat slowly.
        Pluck(b, 0, 0.42, 221, gain: 0.25f, damping: 0.9, brightness: 0.25, seed: 89);
        Tone(b, 0, 0.25, Osc.Sine, 150, 105, gain: 0.4f, env: Env.Perc(0.002, 0.05), sweep: 0.05);   // the limb's thump
        LowPass(b, 2800, 2);
        // Made apart and mixed in after the low pass at 2800, which would take off the top of its
        // band, 1500 to 6000.
        var thwip = Silence(0.08);
        Tone(thwip, 0, 0.08, Osc.Noise, Rate, gain: 0.3f, env: Env.Perc(0.003, 0.02), seed: 97);
        BandPass(thwip, 1500, 6000);
        Mix(b, thwip, 0.01);
        return Finish(b);
    }

    static float[] Throw()
    {
        var b = Silence(0.22);
        Tone(b, 0, 0.22, Osc.Noise, Rate, env: Env.Adsr(0.06, 0.04, 0.8, 0.1), seed: 101);
        // The cutoff rises from 700 at t = 0 to 3900 at t = 1, the opposite of Dash.
        LowPass(b, t => 700 + 3200 * t, 2);
        HighPass(b, 400);
        Tone(b, 0, 0.22, Osc.Sine, 300, 520, gain: 0.12f, env: Env.Adsr(0.06, 0.04, 0.8, 0.1));
        return Finish(b);
    }

    static float[] Shield()
    {
        var b = Silence(0.55);
        var env = Env.Adsr(0.03, 0.1, 0.7, 0.3);
        // A root, its fifth and its octave. The triangle is 0.6% sharp, so it beats with its sine
        // about three times a second at 523 and six at 1047.
        foreach (double f in new double[] { 523, 784, 1047 })
        {
            Tone(b, 0, 0.55, Osc.Sine, f, gain: 0.5f, env: env, vibratoHz: 7, vibratoSemis: 0.1);
            Tone(b, 0, 0.55, Osc.Triangle, f * 1.006, gain: 0.2f, env: env);
        }
        Tone(b, 0, 0.12, Osc.Sine, 400, 1600, gain: 0.4f, env: Env.Perc(0.002, 0.05));
        Tremolo(b, 9, 0.35);
        LowPass(b, 6000);
        return Finish(b);
    }

    static float[] Portal()
    {
        var b = Silence(0.75);
        var env = Env.Adsr(0.08, 0.2, 0.7, 0.3);
        Tone(b, 0, 0.75, Osc.Sine, 200, 900, gain: 0.6f, env: env, vibratoHz: 9, vibratoSemis: 1.5);
        // Stays about a fifth above the sine, 300 to 1350 against 200 to 900, with a different
        // vibrato rate so the two wobble out of step.
        Tone(b, 0, 0.75, Osc.Triangle, 300, 1350, gain: 0.3f, env: env, vibratoHz: 6.5, vibratoSemis: 1);
        var swirl = Silence(0.75);
        Tone(swirl, 0, 0.75, Osc.Noise, Rate, gain: 0.5f, env: env, seed: 103);
        LowPass(swirl, t => 400 + 1600 * DetMath.Sin(Math.PI * t), 2);
        // Applied before the mix, so only the noise flutters and the two tones hold steady.
        Tremolo(swirl, 12, 0.7, 20);
        Mix(b, swirl);
        return Finish(b);
    }

    static float[] Splash()
    {
        var b = Silence(0.4);
        Tone(b, 0, 0.4, Osc.Noise, Rate, env: Env.Perc(0.002, 0.08), seed: 107);
        LowPass(b, 1800, 2);
        HighPass(b, 200);
        // A fixed seed makes the droplets fall alike in each build. The draws are taken in order,
        // start, pitch, then gain, so adding or moving one changes all that follow.
        var rnd = new Noise(109);
        for (int i = 0; i < 5; i++)
        {
            // The latest droplet starts at 0.3 and ends at 0.35, inside the buffer; each chirps
            // upward, 500 to 900 for instance.
            double at = rnd.Range(0.03, 0.3), f = rnd.Range(500, 1100);
            Tone(b, at, 0.05, Osc.Sine, f, f * 1.8, gain: (float)rnd.Range(0.25, 0.45), env: Env.Perc(0.001, 0.015), sweep: 0.03);
        }
        return Finish(b);
    }

    static float[] Zap()
    {
        var b = Silence(0.32);
        var rnd = new Noise(113);
        // Bursts of 14 ms every 12 ms overlap by 2, so the zap jumps in pitch without gaps.
        for (double t = 0; t < 0.3; t += 0.012)
        {
            double f = rnd.Range(300, 2400);
            // Fades from 0.5 at t = 0 to about 0.18 at t = 0.15.
            float g = (float)(0.5 * DetMath.Exp(-t / 0.15));
            Tone(b, t, 0.014, Osc.Square, f, gain: g, env: Env.Adsr(0.0005, 0, 1, 0.001), duty: 0.4);
        }
        var crackle = Silence(0.32);
        Tone(crackle, 0, 0.32, Osc.Noise, 6000, gain: 0.5f, env: Env.Perc(0.001, 0.1), seed: 127);
        HighPass(crackle, 2000);
        Tremolo(crackle, 37, 0.9, 61);
        Mix(b, crackle);
        LowPass(b, 7000);
        SoftClip(b, 2);
        return Finish(b);
    }

    static float[] Spin()
    {
        var b = Silence(0.45);
        var env = Env.Adsr(0.05, 0.1, 0.8, 0.15);
        Tone(b, 0, 0.45, Osc.Noise, Rate, env: env, seed: 131);
        BandPass(b, 600, 2500);
        Tone(b, 0, 0.45, Osc.Triangle, 300, 600, gain: 0.12f, env: env);
        // Comes last so that noise and tone pulse as one.
        Tremolo(b, 8, 0.85, 22);
        return Finish(b);
    }

    /// <summary>
    /// Both waves rise an octave with the same vibrato, so they move as one voice.
    /// </summary>
    static float[] Bounce()
    {
        var b = Silence(0.26);
        var env = Env.Perc(0.002, 0.1);
        Tone(b, 0, 0.26, Osc.Sine, 180, 360, env: env, vibratoHz: 16, vibratoSemis: 1.2);
        Tone(b, 0, 0.26, Osc.Triangle, 360, 720, gain: 0.3f, env: env, vibratoHz: 16, vibratoSemis: 1.2);
        return Finish(b);
    }

    /// <summary>Rock tearing up out of the ground: a low growl that swells and settles, with grit on top.</summary>
    static float[] Rumble()
    {
        var b = Silence(0.8);
        Tone(b, 0, 0.75, Osc.Noise, Rate, env: Env.Adsr(0.03, 0.25, 0.45, 0.4), seed: 151);
        // The cutoff sinks from 720 at t = 0 to about 131 at t = 1; the triangle under it is added
        // afterwards and keeps its full tone.
        LowPass(b, t => 120 + 600 * DetMath.Exp(-4 * t), 2);
        Tone(b, 0, 0.75, Osc.Triangle, 55, 38, gain: 0.7f, env: Env.Adsr(0.02, 0.3, 0.4, 0.4));
        var grit = Silence(0.5);
        Tone(grit, 0, 0.5, Osc.Noise, 3000, gain: 0.25f, env: Env.Perc(0.005, 0.15), seed: 157);
        HighPass(grit, 900);
        Tremolo(grit, 23, 0.8, 11);
        Mix(b, grit);
        SoftClip(b, 2);
        return Finish(b);
    }

    /// <summary>A train's two-note horn, slightly detuned for body.</summary>
    static float[] Horn()
    {
        var b = Silence(0.75);
        var env = Env.Adsr(0.03, 0.05, 0.85, 0.18);
        // 311 and 370 are the two notes; 313.5 is the first again, beating with it 2.5 times a
        // second.
        foreach (var (f, g) in new[] { (311.0, 0.35f), (370.0, 0.3f), (313.5, 0.2f) })
            Tone(b, 0, 0.7, Osc.Saw, f, gain: g, env: env);
        LowPass(b, 1800, 2);
        SoftClip(b, 1.6);
        return Finish(b);
    }

    static float[] Break()
    {
        var b = Silence(0.5);
        var crack = Silence(0.05);
        Tone(crack, 0, 0.05, Osc.Noise, Rate, env: Env.Perc(0.0003, 0.01), seed: 137);
        HighPass(crack, 800);
        Mix(b, crack);
        var wood = Silence(0.2);
        Tone(wood, 0, 0.2, Osc.Noise, Rate, gain: 0.9f, env: Env.Perc(0.001, 0.05), seed: 139);
        LowPass(wood, 700, 2);
        Mix(b, wood);
        // Each turn draws start, pitch, gain and decay in that order, so the same splinters fly in
        // each build.
        var rnd = new Noise(149);
        for (int i = 0; i < 7; i++)
        {
            double at = rnd.Range(0.01, 0.32), f = rnd.Range(2500, 5500);
            Tone(b, at, 0.15, Osc.Sine, f, gain: (float)rnd.Range(0.15, 0.3), env: Env.Perc(0.0005, rnd.Range(0.03, 0.07)));
            var bit = Silence(0.03);
            // The seed moves on with i, so no two chips in this sound share their noise.
            Tone(bit, 0, 0.03, Osc.Noise, Rate, gain: 0.25f, env: Env.Perc(0.0003, 0.006), seed: 151 + (uint)i);
            HighPass(bit, 3000);
            Mix(b, bit, at + 0.01);
        }
        HighPass(b, 100);
        return Finish(b);
    }

    // ---- music ----

    /// <summary>
    /// 16 s at 120 bpm, eight bars: Cmaj7, Am7, Fmaj7, G6 (two bars each) as a soft pad, a bass on beats
    /// one and three, a plucked arpeggio and quiet drums. Every note is written with wrap-around, and the
    /// filters are warmed over the loop, so the end runs straight into the start.
    /// </summary>
    static float[] MenuMusic()
    {
        // each chord renders on its own, in parallel, into a buffer just as long as its notes ring;
        // summing them in a fixed order keeps the result identical run to run
        var parts = new float[5][];
        // Slots 0 to 3 are the chords and slot 4 the drums. The parts share only arrays that are
        // read, and each writes its own slot.
        Parallel.For(0, parts.Length, j => parts[j] = j < 4 ? ChordPart(j) : DrumPart());

        var mix = Silence(MusicLength);
        // Chords start at 0, 4, 8 and 12 s and last 4.65 s, so each fades under the next; the last
        // runs to 16.65, and wrapping lays its final 0.65 s over the start of the loop.
        for (int c = 0; c < 4; c++) Mix(mix, parts[c], c * ChordLength, wrap: true);
        Mix(mix, parts[4], gain: 0.8f);
        return FinishLoop(mix, 0.45f);
    }

    /// <summary>
    /// In seconds: a beat is 0.5, a bar 2, a chord 4 and the whole loop 16.
    /// </summary>
    const double Beat = 0.5, Bar = 4 * Beat, ChordLength = 2 * Bar, MusicLength = 4 * ChordLength;

    static readonly int[] roots = { 48, 45, 41, 43 };
    /// <summary>
    /// MIDI notes, a row for each entry of roots. A row needs four notes, as arpPattern picks 0 to
    /// 3. All lie between 57 and 71, so the pad moves little from chord to chord.
    /// </summary>
    static readonly int[][] chords = { new[] { 60, 64, 67, 71 }, new[] { 57, 60, 64, 67 }, new[] { 57, 60, 64, 65 }, new[] { 59, 62, 67, 69 } };
    static readonly int[] arpPattern = { 0, 1, 2, 3, 2, 1, 2, 3 };

    /// <summary>Pad, arpeggio and bass for the two bars of chord <paramref name="c"/>, from the chord's
    /// start until its pad has faded out (a little past the next chord's start).</summary>
    static float[] ChordPart(int c)
    {
        // The pad sounds 0.6 s into the next chord; the extra 0.05 is silent room at the end.
        const double PadLength = ChordLength + 0.6, Span = PadLength + 0.05;
        var pad = Silence(Span);
        var arp = Silence(Span);
        var part = Silence(Span);
        var padEnv = Env.Adsr(0.7, 0.8, 0.75, 0.9);
        foreach (int note in chords[c])
        {
            double f = Midi(note);
            // This and the next tone sit about 4 cents below and above the note, which makes the
            // pad shimmer without sounding out of tune.
            Tone(pad, 0, PadLength, Osc.Triangle, f * 0.9977, gain: 0.16f, env: padEnv);
            Tone(pad, 0, PadLength, Osc.Sine, f * 1.0023, gain: 0.2f, env: padEnv, vibratoHz: 0.3, vibratoSemis: 0.05);
        }
        for (int beat = 0; beat < 8; beat += 2)
        {
            double f = Midi(roots[c] - (beat == 6 ? 5 : 0));   // a fourth down to walk into the next chord
            // 0.95 s in a slot of two beats, or 1 s, leaves a short breath before the next bass
            // note.
            Tone(part, beat * Beat, 0.95, Osc.Sine, f, gain: 0.4f, env: Env.Adsr(0.01, 0.3, 0.6, 0.2));
            Tone(part, beat * Beat, 0.95, Osc.Triangle, f, gain: 0.1f, env: Env.Perc(0.005, 0.15));
        }
        for (int step = 0; step < 16; step++)
        {
            if (step % 8 == 7) continue;   // a breath at the end of every bar
            // An octave above the pad: chord 0 at step 3 takes note 71 and plays 83.
            int note = chords[c][arpPattern[step % 8]] + 12;
            // Steps are half a beat, 0.25 s. The seed gives each chord 16 numbers of its own, so
            // chord 1 begins at 1016 and no two plucks share one.
            Pluck(arp, step * Beat / 2, 0.6, Midi(note), gain: 0.2f, damping: 0.995, brightness: 0.35,
                seed: (uint)(1000 + c * 16 + step));
        }
        // every layer starts from silence here, so the filters need no warming
        LowPass(pad, 1600, 2);
        LowPass(arp, 3500);
        // The bass went straight into part, so neither low pass has touched it.
        Mix(part, pad);
        Mix(part, arp);
        return part;
    }

    /// <summary>Soft kick on one and three, a brush on two and four, a faint shaker on the off-beats.</summary>
    static float[] DrumPart()
    {
        var drums = Silence(MusicLength);
        // Hands out a new seed for each hit, so brushes and shakers differ from one another but
        // not from build to build. Brush and shaker draw in turn, so a new draw changes the later
        // hits.
        var rnd = new Noise(401);
        // 32 beats of 0.5 s fill the 16 s loop exactly; an even index is beat one or three of its
        // bar.
        for (int beat = 0; beat < 32; beat++)
        {
            double t = beat * Beat;
            if (beat % 2 == 0)
                Tone(drums, t, 0.3, Osc.Sine, 110, 48, gain: 0.55f, env: Env.Perc(0.001, 0.09), sweep: 0.06, wrap: true);
            else
            {
                var brush = Silence(0.15);
                Tone(brush, 0, 0.15, Osc.Noise, Rate, gain: 0.3f, env: Env.Perc(0.003, 0.045), seed: rnd.NextUInt());
                BandPass(brush, 900, 3500);
                Mix(drums, brush, t, wrap: true);
            }
            var shaker = Silence(0.05);
            Tone(shaker, 0, 0.05, Osc.Noise, Rate, gain: 0.15f, env: Env.Perc(0.001, 0.012), seed: rnd.NextUInt());
            HighPass(shaker, 6000, 2);
            // Half a beat later puts it on the off-beat; the last one starts at 15.75 s.
            Mix(drums, shaker, t + Beat / 2, wrap: true);
        }
        return drums;
    }
}
