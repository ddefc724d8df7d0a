using Ragbout.Engine;
using static Ragbout.Engine.Synth;

namespace Ragbout;

// the shooting and throwing weapons' sounds
public static partial class ClipLibrary
{
    // a deep boom under a sharp crack, with a long room tail: the spread and the heavy round
    static float[] ShotHeavy()
    {
        var b = Silence(0.6);
        var crack = Silence(0.04);
        Tone(crack, 0, 0.04, Osc.Noise, Rate, env: Env.Perc(0.0002, 0.01), seed: 131);
        HighPass(crack, 1200);
        Mix(b, crack);
        var body = Silence(0.6);
        Tone(body, 0, 0.6, Osc.Noise, Rate, gain: 0.9f, env: Env.Perc(0.001, 0.12), seed: 137);
        LowPass(body, t => 300 + 2500 * DetMath.Exp(-8 * t), 2);
        Mix(b, body);
        Tone(b, 0, 0.3, Osc.Sine, 140, 45, gain: 0.9f, env: Env.Perc(0.0005, 0.12), sweep: 0.1);
        SoftClip(b, 3);
        return Finish(b);
    }

    // a high, dry crack with a ringing snap
    static float[] Rifle()
    {
        var b = Silence(0.4);
        Tone(b, 0, 0.05, Osc.Noise, Rate, env: Env.Perc(0.0002, 0.012), seed: 139);
        HighPass(b, 2200);
        var tail = Silence(0.4);
        Tone(tail, 0.01, 0.38, Osc.Noise, Rate, gain: 0.35f, env: Env.Perc(0.005, 0.09), seed: 149);
        BandPass(tail, 600, 3000);
        Mix(b, tail);
        Tone(b, 0, 0.08, Osc.Sine, 900, 300, gain: 0.3f, env: Env.Perc(0.0005, 0.03), sweep: 0.04);
        SoftClip(b, 2.5);
        return Finish(b);
    }

    // the launch: a thump, then the motor's hiss rising away
    static float[] Rocket()
    {
        var b = Silence(0.7);
        Tone(b, 0, 0.2, Osc.Sine, 90, 40, gain: 0.9f, env: Env.Perc(0.001, 0.08), sweep: 0.1);
        var hiss = Silence(0.7);
        Tone(hiss, 0.02, 0.66, Osc.Noise, Rate, gain: 0.6f, env: Env.Adsr(0.03, 0.2, 0.4, 0.3), seed: 151);
        BandPass(hiss, 500, 4000);
        Tremolo(hiss, 23, 0.3);
        Mix(b, hiss);
        LowPass(b, t => 5000 - 3500 * t, 1);
        SoftClip(b, 2);
        return Finish(b);
    }

    // a burst of flame catching: a soft roar that swells and crackles
    static float[] Fire()
    {
        var b = Silence(0.75);
        Tone(b, 0, 0.75, Osc.Noise, Rate, gain: 0.8f, env: Env.Adsr(0.08, 0.25, 0.5, 0.3), seed: 157);
        LowPass(b, t => 400 + 1800 * DetMath.Exp(-2 * t), 2);
        var crackle = Silence(0.75);
        var rnd = new Noise(163);
        for (double t = 0.05; t < 0.65; t += rnd.Range(0.02, 0.07))
            Tone(crackle, t, 0.01, Osc.Noise, Rate, gain: (float)rnd.Range(0.2, 0.6), env: Env.Perc(0.0005, 0.004), seed: (uint)(t * 1000) + 7);
        HighPass(crackle, 2500);
        Mix(b, crackle);
        Tone(b, 0, 0.5, Osc.Sine, 70, 55, gain: 0.4f, env: Env.Adsr(0.05, 0.2, 0.3, 0.2));
        return Finish(b);
    }

    // the trap arming: two quick electronic chirps
    static float[] Beep()
    {
        var b = Silence(0.22);
        Tone(b, 0, 0.07, Osc.Square, 1760, gain: 0.45f, env: Env.Adsr(0.002, 0.02, 0.6, 0.01), duty: 0.3);
        Tone(b, 0.1, 0.09, Osc.Square, 2350, gain: 0.45f, env: Env.Adsr(0.002, 0.02, 0.6, 0.02), duty: 0.3);
        LowPass(b, 6000);
        return Finish(b);
    }
}
