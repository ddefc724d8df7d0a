/*
 * Builds eight of the clips listed in the recipe table of ClipLibrary, each as an array of
 * samples. A recipe starts from a silent buffer, adds tones, noise or plucked strings to it,
 * shapes it and returns it through Finish. Filters and clipping work in place on all that the
 * buffer holds at that moment, so the order of the lines is part of the sound, and a layer that
 * needs its own filter gets its own buffer.
 */
using Ragbout.Engine;
using static Ragbout.Engine.Synth;

namespace Ragbout;

// the sounds of the portal gun, the brush, the guitar and the lightsaber
public static partial class ClipLibrary
{
    // a short rising "pew" with a swirl under it
    static float[] PortalShot()
    {
        var b = Silence(0.3);
        var env = Env.Perc(0.003, 0.12);
        Tone(b, 0, 0.3, Osc.Triangle, 380, 1500, gain: 0.6f, env: env, sweep: 0.12);
        // Twice the triangle's pitch at both ends, 760 to 3000 over 380 to 1500, so the two rise
        // an octave apart.
        Tone(b, 0, 0.3, Osc.Sine, 760, 3000, gain: 0.25f, env: env, sweep: 0.12, vibratoHz: 18, vibratoSemis: 0.8);
        var air = Silence(0.2);
        Tone(air, 0, 0.2, Osc.Noise, Rate, gain: 0.3f, env: Env.Perc(0.002, 0.06), seed: 151);
        BandPass(air, 900, 3500);
        Mix(b, air);
        return Finish(b);
    }

    // a wet, sticky slap and a stretch
    static float[] InkLink()
    {
        var b = Silence(0.35);
        Tone(b, 0, 0.12, Osc.Noise, Rate, env: Env.Perc(0.001, 0.03), seed: 157);
        // Filtered before the sine is added, so only the slap is dulled.
        LowPass(b, 1200, 2);
        Tone(b, 0.03, 0.3, Osc.Sine, 520, 180, gain: 0.5f, env: Env.Adsr(0.01, 0.1, 0.4, 0.12), vibratoHz: 22, vibratoSemis: 1.2);
        return Finish(b);
    }

    // the ink setting into steel: a clunk with a ring
    static float[] InkSet()
    {
        var b = Silence(0.5);
        Tone(b, 0, 0.18, Osc.Sine, 140, 70, gain: 0.8f, env: Env.Perc(0.001, 0.06), sweep: 0.05);
        // The upper two are about 1.52 and 2.40 times the lowest; such uneven ratios ring like
        // metal, not like a note.
        foreach (var (f, g) in new[] { (930.0, 0.35f), (1410.0, 0.22f), (2230.0, 0.12f) })
            Tone(b, 0, 0.5, Osc.Sine, f, gain: g, env: Env.Perc(0.001, 0.16));
        var knock = Silence(0.05);
        Tone(knock, 0, 0.05, Osc.Noise, Rate, gain: 0.6f, env: Env.Perc(0.0005, 0.01), seed: 163);
        HighPass(knock, 1500);
        Mix(b, knock);
        return Finish(b);
    }

    // a wooden box landing: a hollow knock twice
    static float[] Crate()
    {
        var b = Silence(0.3);
        foreach (var (at, g) in new[] { (0.0, 1f), (0.09, 0.5f) })
        {
            var k = Silence(0.12);
            Tone(k, 0, 0.12, Osc.Noise, Rate, gain: g, env: Env.Perc(0.0008, 0.03), seed: 167);
            // Comes before the sine, whose 210 to 160 Hz lies under this band and would be
            // thinned.
            BandPass(k, 250, 1400);
            Tone(k, 0, 0.1, Osc.Sine, 210, 160, gain: 0.6f * g, env: Env.Perc(0.001, 0.04));
            Mix(b, k, at);
        }
        return Finish(b);
    }

    // an open chord strummed down the strings
    static float[] Strum()
    {
        var b = Silence(0.75);
        // An E major chord from the lowest string up. Each string starts 18 ms after the last and
        // is shortened by as much, so all six end at 0.75 s.
        double[] chord = { Midi(40), Midi(47), Midi(52), Midi(56), Midi(59), Midi(64) };
        for (int i = 0; i < chord.Length; i++)
            Pluck(b, i * 0.018, 0.75 - i * 0.018, chord[i], gain: 0.45f, damping: 0.995, brightness: 0.5, seed: (uint)(171 + i));
        LowPass(b, 4500, 2);
        return Finish(b);
    }

    // a distorted power chord
    static float[] PowerChord()
    {
        var b = Silence(0.75);
        foreach (var n in new[] { 40.0, 47.0, 52.0 })
            Pluck(b, 0, 0.75, Midi(n), gain: 0.6f, damping: 0.997, brightness: 0.7, seed: (uint)(181 + (int)n));
        // Clipping first adds the harsh overtones; the low pass then trims them.
        SoftClip(b, 6);
        LowPass(b, 3200, 2);
        return Finish(b);
    }

    // the blade's hum swelling as it changes form
    static float[] Saber()
    {
        var b = Silence(0.45);
        var env = Env.Adsr(0.02, 0.1, 0.6, 0.2);
        Tone(b, 0, 0.45, Osc.Saw, 92, 128, gain: 0.5f, env: env, vibratoHz: 5, vibratoSemis: 0.3);
        // Slightly off the first saw, by 1.5 Hz at the start and 2 at the end, so the pair beats
        // slowly.
        Tone(b, 0, 0.45, Osc.Saw, 93.5, 130, gain: 0.4f, env: env);
        LowPass(b, t => 500 + 1800 * DetMath.Sin(Math.PI * t), 2);
        Tone(b, 0, 0.45, Osc.Sine, 184, 256, gain: 0.25f, env: env);
        return Finish(b);
    }

    // a deep pressure wave
    static float[] Force()
    {
        var b = Silence(0.55);
        Tone(b, 0, 0.55, Osc.Sine, 70, 38, gain: 0.9f, env: Env.Adsr(0.01, 0.15, 0.5, 0.25));
        var rush = Silence(0.5);
        Tone(rush, 0, 0.5, Osc.Noise, Rate, gain: 0.6f, env: Env.Adsr(0.02, 0.2, 0.3, 0.2), seed: 191);
        // The cutoff falls from 2800 at t = 0 to 300 at t = 1.
        LowPass(rush, t => 300 + 2500 * (1 - t), 2);
        Mix(b, rush);
        SoftClip(b, 1.8);
        return Finish(b);
    }
}
