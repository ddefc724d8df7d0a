using System.Runtime.CompilerServices;

namespace Ragbout.Engine;

/// <summary>
/// Small DSP toolkit for sounds made in code: oscillators, envelopes, pitch sweeps, one-pole filters,
/// mixing and level finishing. Everything writes into plain mono float buffers at 44.1 kHz.
/// Filters and tones take <c>loop</c>/<c>wrap</c> so a looping buffer has no seam.
/// </summary>
public static class Synth
{
    public enum Osc { Sine, Square, Saw, Triangle, Noise }

    /// <summary>
    /// Amplitude envelope. ADSR: linear attack, linear decay to the sustain level, linear release over the
    /// note's last <see cref="Release"/> seconds. Percussive: linear attack, then exponential decay with time
    /// constant <see cref="Decay"/>, with the same short release so a cut note never clicks.
    /// </summary>
    public readonly record struct Env(double Attack, double Decay, double Sustain, double Release, bool Percussive = false)
    {
        /// <summary>Flat, with just enough ramp at both ends not to click.</summary>
        public static readonly Env Gate = new(0.001, 0, 1, 0.002);
        public static Env Adsr(double attack, double decay, double sustain, double release) => new(attack, decay, sustain, release);
        public static Env Perc(double attack, double decay, double release = 0.004) => new(attack, decay, 0, release, true);
    }

    /// <summary>Tiny xorshift32 so noise is the same on every run and every machine.</summary>
    public struct Noise
    {
        uint state;
        public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed * 0x9E3779B9u | 1u;

        public uint NextUInt()
        {
            uint x = state;
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            return state = x;
        }

        /// <summary>Uniform in [−1, 1).</summary>
        public float Next() => (int)NextUInt() * (1f / 2147483648f);
        /// <summary>Uniform in [min, max).</summary>
        public double Range(double min, double max) => min + (max - min) * (NextUInt() / 4294967296.0);
    }

    public const int Rate = AudioClip.SampleRate;
    // these run once or a few times at start-up: tiering would leave them in slow unoptimised code
    const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);
    public static float[] Silence(double seconds) => new float[Math.Max(1, Frames(seconds))];
    /// <summary>Equal-tempered pitch of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    // a table sine is several times cheaper than Math.Sin and far below audible error at this size
    const int TableSize = 4096;
    static readonly float[] sineTable = MakeSineTable();

    static float[] MakeSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles (any real; only the fraction counts).</summary>
    public static float Sine(double phase)
    {
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        float f = (float)(p - i);
        return sineTable[i] + (sineTable[i + 1] - sineTable[i]) * f;
    }

    // polyBLEP takes the worst aliasing off the saw and square edges at almost no cost
    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>
    /// Adds one note to <paramref name="dst"/>: an oscillator from <paramref name="freq"/> sliding
    /// exponentially to <paramref name="freqEnd"/> (0 = no slide) over <paramref name="sweep"/> seconds
    /// (0 = the whole note), with optional vibrato, shaped by <paramref name="env"/>.
    /// For <see cref="Osc.Noise"/>, <paramref name="freq"/> is how often a new random value is drawn
    /// (<see cref="Rate"/> or more = white noise). With <paramref name="wrap"/>, samples past the end
    /// continue at the start, for loops.
    /// </summary>
    [MethodImpl(Hot)]
    public static void Tone(float[] dst, double start, double length, Osc shape, double freq, double freqEnd = 0,
        float gain = 1, Env? env = null, double sweep = 0, double vibratoHz = 0, double vibratoSemis = 0,
        double duty = 0.5, uint seed = 1, bool wrap = false)
    {
        var e = env ?? Env.Gate;
        int n0 = Frames(start), n = Frames(length);
        if (n <= 0 || dst.Length == 0) return;
        if (!wrap) n = Math.Min(n, dst.Length - n0);
        if (n <= 0) return;

        // three simple passes (level, pitch, oscillator) over small blocks run several times faster
        // than one branchy loop, and the blocks stay in cache
        var level = levelScratch ??= new float[Block];
        var step = stepScratch ??= new double[Block];
        var v = new Voice(e, n, gain, freq, freqEnd, sweep > 0 ? Frames(sweep) : n, vibratoHz, vibratoSemis, seed);
        for (int b0 = 0; b0 < n; b0 += Block)
        {
            int m = Math.Min(Block, n - b0);
            v.Envelope(level, b0, m);
            v.Pitch(step, b0, m);
            switch (shape)
            {
                case Osc.Sine: v.SineOsc(level, step, m); break;
                case Osc.Square: v.SquareOsc(level, step, m, duty); break;
                case Osc.Saw: v.SawOsc(level, step, m); break;
                case Osc.Triangle: v.TriangleOsc(level, step, m); break;
                default: v.NoiseOsc(level, step, m); break;
            }
            int j = (n0 + b0) % dst.Length;
            for (int i = 0; i < m; i++)
            {
                dst[j] += level[i];
                if (++j == dst.Length) j = 0;
            }
        }
    }

    const int Block = 2048;
    [ThreadStatic] static float[]? levelScratch;
    [ThreadStatic] static double[]? stepScratch;

    /// <summary>One note's running state, carried from block to block.</summary>
    struct Voice
    {
        readonly int n, attack, release, decayEnd;
        readonly bool percussive;
        readonly float gain, attackStep, drop, sustain, decayMul, releaseStep;
        readonly int sweepN;
        readonly double sweepMul, vibDepth, vibInc;
        float percLevel;
        double f, vibPhase, phase;
        Noise noise;
        float held;

        public Voice(Env e, int n, float gain, double freq, double freqEnd, int sweepN, double vibratoHz, double vibratoSemis, uint seed)
        {
            this.n = n;
            this.gain = gain;
            attack = Math.Min(n, Math.Max(1, (int)(Math.Max(e.Attack, 0.0003) * Rate)));
            release = Math.Min(n, Math.Max(1, (int)(Math.Max(e.Release, 0.001) * Rate)));
            attackStep = gain / attack;
            releaseStep = 1f / release;
            double decay = Math.Max(e.Decay, 1e-5) * Rate;
            percussive = e.Percussive;
            decayMul = (float)Math.Exp(-1.0 / decay);
            percLevel = gain;
            decayEnd = (int)Math.Min(n, attack + decay);
            drop = (float)((1 - e.Sustain) / decay) * gain;
            sustain = (float)e.Sustain * gain;

            f = freq / Rate;   // cycles per sample
            bool slides = freqEnd > 0 && freqEnd != freq;
            this.sweepN = slides ? Math.Clamp(sweepN, 1, n) : 0;
            sweepMul = slides ? Math.Pow(freqEnd / freq, 1.0 / this.sweepN) : 1;
            vibDepth = vibratoHz > 0 ? Math.Pow(2, vibratoSemis / 12.0) - 1 : 0;
            vibInc = vibratoHz / Rate;
            vibPhase = phase = 0;
            noise = new Noise(seed);
            held = noise.Next();
        }

        [MethodImpl(Hot)]
        public void Envelope(float[] level, int b0, int m)
        {
            int b1 = b0 + m, i = b0;
            for (; i < Math.Min(attack, b1); i++) level[i - b0] = i * attackStep;
            if (percussive)
            {
                float g = percLevel;
                for (; i < b1; i++) { level[i - b0] = g; g *= decayMul; }
                percLevel = g;
            }
            else
            {
                for (; i < Math.Min(decayEnd, b1); i++) level[i - b0] = gain - drop * (i - attack);
                for (; i < b1; i++) level[i - b0] = sustain;
            }
            for (i = Math.Max(b0, n - release); i < b1; i++) level[i - b0] *= (n - i) * releaseStep;
        }

        /// <summary>Per-sample phase step: exponential slide, then vibrato on top.</summary>
        [MethodImpl(Hot)]
        public void Pitch(double[] step, int b0, int m)
        {
            int i = 0;
            if (b0 < sweepN)
                for (int end = Math.Min(m, sweepN - b0); i < end; i++) { step[i] = f; f *= sweepMul; }
            Array.Fill(step, f, i, m - i);

            if (vibDepth == 0) return;
            var table = sineTable;
            double ph = vibPhase;
            for (i = 0; i < m; i++)
            {
                double p = ph * TableSize;
                int k = (int)p;
                step[i] *= 1 + vibDepth * (table[k] + (table[k + 1] - table[k]) * (p - k));
                ph += vibInc;
                if (ph >= 1) ph -= 1;
            }
            vibPhase = ph;
        }

        [MethodImpl(Hot)]
        public void SineOsc(float[] level, double[] step, int m)
        {
            var table = sineTable;
            double ph = phase;
            for (int i = 0; i < m; i++)
            {
                double p = ph * TableSize;
                int k = (int)p;
                level[i] *= (float)(table[k] + (table[k + 1] - table[k]) * (p - k));
                ph += step[i];
                if (ph >= 1) ph -= Math.Floor(ph);
            }
            phase = ph;
        }

        [MethodImpl(Hot)]
        public void TriangleOsc(float[] level, double[] step, int m)
        {
            double ph = phase;
            for (int i = 0; i < m; i++)
            {
                level[i] *= (float)(1 - 4 * Math.Abs(ph - 0.5));
                ph += step[i];
                if (ph >= 1) ph -= Math.Floor(ph);
            }
            phase = ph;
        }

        [MethodImpl(Hot)]
        public void SawOsc(float[] level, double[] step, int m)
        {
            double ph = phase;
            for (int i = 0; i < m; i++)
            {
                level[i] *= (float)(2 * ph - 1 - Blep(ph, step[i]));
                ph += step[i];
                if (ph >= 1) ph -= Math.Floor(ph);
            }
            phase = ph;
        }

        [MethodImpl(Hot)]
        public void SquareOsc(float[] level, double[] step, int m, double duty)
        {
            double ph = phase;
            for (int i = 0; i < m; i++)
            {
                double dt = step[i], q = ph - duty;
                if (q < 0) q += 1;
                level[i] *= (float)((ph < duty ? 1 : -1) + Blep(ph, dt) - Blep(q, dt));
                ph += dt;
                if (ph >= 1) ph -= Math.Floor(ph);
            }
            phase = ph;
        }

        [MethodImpl(Hot)]
        public void NoiseOsc(float[] level, double[] step, int m)
        {
            double ph = phase;
            float h = held;
            for (int i = 0; i < m; i++)
            {
                level[i] *= h;
                ph += step[i];
                if (ph >= 1) { ph -= Math.Floor(ph); h = noise.Next(); }
            }
            phase = ph;
            held = h;
        }
    }

    /// <summary>Plucked string (Karplus–Strong). <paramref name="damping"/> close to 1 rings longer;
    /// <paramref name="brightness"/> 0..1 sets how much treble the pluck starts with; a couple of
    /// milliseconds of <paramref name="attack"/> soften the pick without losing the snap.</summary>
    [MethodImpl(Hot)]
    public static void Pluck(float[] dst, double start, double length, double freq, float gain = 1,
        double damping = 0.996, double brightness = 0.6, double attack = 0.002, uint seed = 1, bool wrap = false)
    {
        int period = Math.Max(2, (int)Math.Round(Rate / freq));
        var line = new float[period];
        var noise = new Noise(seed);
        float prev = 0, mean = 0;
        for (int i = 0; i < period; i++) { prev += (float)brightness * (noise.Next() - prev); line[i] = prev; mean += prev; }
        mean /= period;
        for (int i = 0; i < period; i++) line[i] -= mean;   // a DC part would never die out of the loop

        int n0 = Frames(start), n = Frames(length);
        int release = Math.Min(Frames(0.004), n), rise = Math.Max(1, Frames(attack));
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            int idx = n0 + i;
            if (idx >= dst.Length)
            {
                if (!wrap) break;
                idx %= dst.Length;
            }
            float y = line[k];
            int k1 = k + 1 == period ? 0 : k + 1;
            line[k] = (float)(damping * 0.5 * (y + line[k1]));
            k = k1;
            float level = n - i < release ? (n - i) / (float)release : 1;
            if (i < rise) level *= i / (float)rise;
            dst[idx] += y * gain * level;
        }
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at <paramref name="at"/> seconds.</summary>
    [MethodImpl(Hot)]
    public static void Mix(float[] dst, float[] src, double at = 0, float gain = 1, bool wrap = false)
    {
        int n0 = Frames(at);
        for (int i = 0; i < src.Length; i++)
        {
            int idx = n0 + i;
            if (idx >= dst.Length)
            {
                if (!wrap) break;
                idx %= dst.Length;
            }
            dst[idx] += src[i] * gain;
        }
    }

    static float Coef(double hz) => (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(hz, Rate * 0.45) / Rate));

    /// <summary>One-pole low-pass, applied <paramref name="poles"/> times for a steeper slope.
    /// With <paramref name="loop"/>, the filter first runs once over the buffer so its state at the start
    /// matches the state at the end.</summary>
    [MethodImpl(Hot)]
    public static void LowPass(float[] b, double hz, int poles = 1, bool loop = false)
    {
        float a = Coef(hz);
        for (int p = 0; p < poles; p++)
        {
            float y = 0;
            if (loop) foreach (float x in b) y += a * (x - y);
            for (int i = 0; i < b.Length; i++) { y += a * (b[i] - y); b[i] = y; }
        }
    }

    /// <summary>Low-pass whose cutoff follows <paramref name="hzAt"/>(t), t going 0..1 over the buffer.</summary>
    [MethodImpl(Hot)]
    public static void LowPass(float[] b, Func<double, double> hzAt, int poles = 1)
    {
        const int Block = 32;   // the cutoff only needs updating every block
        for (int p = 0; p < poles; p++)
        {
            float y = 0, a = 0;
            for (int i = 0; i < b.Length; i++)
            {
                if (i % Block == 0) a = Coef(hzAt(i / (double)b.Length));
                y += a * (b[i] - y);
                b[i] = y;
            }
        }
    }

    /// <summary>One-pole high-pass (the input minus its low-pass).</summary>
    [MethodImpl(Hot)]
    public static void HighPass(float[] b, double hz, int poles = 1, bool loop = false)
    {
        float a = Coef(hz);
        for (int p = 0; p < poles; p++)
        {
            float y = 0;
            if (loop) foreach (float x in b) y += a * (x - y);
            for (int i = 0; i < b.Length; i++) { y += a * (b[i] - y); b[i] -= y; }
        }
    }

    /// <summary>Band-pass as a high-pass then a low-pass, each two poles.</summary>
    public static void BandPass(float[] b, double lowHz, double highHz, bool loop = false)
    {
        HighPass(b, lowHz, 2, loop);
        LowPass(b, highHz, 2, loop);
    }

    /// <summary>Amplitude wobble whose rate slides from <paramref name="hz"/> to <paramref name="hzEnd"/>;
    /// depth 0..1 (1 = down to silence).</summary>
    [MethodImpl(Hot)]
    public static void Tremolo(float[] b, double hz, double depth, double hzEnd = 0)
    {
        if (hzEnd <= 0) hzEnd = hz;
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double f = hz + (hzEnd - hz) * i / b.Length;
            b[i] *= (float)(1 - depth * 0.5 * (1 - Sine(phase - 0.25)));  // starts at full level
            phase += f / Rate;
        }
    }

    [MethodImpl(Hot)]
    public static void Gain(float[] b, float gain)
    {
        for (int i = 0; i < b.Length; i++) b[i] *= gain;
    }

    /// <summary>tanh saturation, scaled so full level stays full level: adds punch without hard clipping.</summary>
    [MethodImpl(Hot)]
    public static void SoftClip(float[] b, double drive = 2)
    {
        double norm = 1 / Math.Tanh(drive);
        for (int i = 0; i < b.Length; i++) b[i] = (float)(Math.Tanh(b[i] * drive) * norm);
    }

    [MethodImpl(Hot)]
    public static void RemoveDc(float[] b)
    {
        if (b.Length == 0) return;
        double sum = 0;
        foreach (float x in b) sum += x;
        float mean = (float)(sum / b.Length);
        for (int i = 0; i < b.Length; i++) b[i] -= mean;
    }

    /// <summary>Raised-cosine fade-in and fade-out so a clip starts and ends at silence.</summary>
    public static void FadeEnds(float[] b, double inSeconds, double outSeconds)
    {
        var (fi, fo) = FadeFrames(b, inSeconds, outSeconds);
        for (int i = 0; i < fi; i++) b[i] *= FadeIn(i, fi);
        for (int i = 0; i < fo; i++) b[b.Length - 1 - i] *= FadeIn(i, fo);
    }

    static (int, int) FadeFrames(float[] b, double inSeconds, double outSeconds) =>
        (Math.Min(Frames(inSeconds), b.Length / 2), Math.Min(Frames(outSeconds), b.Length / 2));

    static float FadeIn(int i, int n) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));

    /// <summary>Fades the ends, then takes out what DC the fades left by subtracting it in the shape of
    /// the same fade window, so the mean is zero and the ends stay exactly at silence.</summary>
    public static void FadeEndsWithoutDc(float[] b, double inSeconds, double outSeconds)
    {
        FadeEnds(b, inSeconds, outSeconds);
        var (fi, fo) = FadeFrames(b, inSeconds, outSeconds);
        double sum = 0, weight = b.Length - fi - fo;
        foreach (float x in b) sum += x;
        for (int i = 0; i < fi; i++) weight += FadeIn(i, fi);
        for (int i = 0; i < fo; i++) weight += FadeIn(i, fo);
        if (weight <= 0) return;
        float dc = (float)(sum / weight);
        for (int i = fi; i < b.Length - fo; i++) b[i] -= dc;
        for (int i = 0; i < fi; i++) b[i] -= dc * FadeIn(i, fi);
        for (int i = 0; i < fo; i++) b[b.Length - 1 - i] -= dc * FadeIn(i, fo);
    }

    [MethodImpl(Hot)]
    public static float Peak(float[] b)
    {
        float p = 0;
        foreach (float x in b) p = Math.Max(p, Math.Abs(x));
        return p;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] b, float peak)
    {
        float p = Peak(b);
        if (p > 1e-9f) Gain(b, peak / p);
    }

    /// <summary>Last step for a one-shot: no DC, no clicks at the ends, loudest sample at <paramref name="peak"/>.
    /// The fade-out takes the last fifth (5–80 ms) so a tail still ringing dies away instead of stopping.</summary>
    public static float[] Finish(float[] b, float peak = 0.8f)
    {
        HighPass(b, 20);
        FadeEndsWithoutDc(b, 0.001, Math.Clamp(0.2 * b.Length / Rate, 0.005, 0.08));
        Normalize(b, peak);
        return b;
    }

    /// <summary>Last step for a loop: no DC and a level, but no fades, which would dip at the seam.</summary>
    public static float[] FinishLoop(float[] b, float peak)
    {
        RemoveDc(b);
        Normalize(b, peak);
        return b;
    }
}
