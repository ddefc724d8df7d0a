using Ragbout.Engine;
using static Ragbout.Engine.Synth;

namespace Ragbout;

// the blades' ability sounds
public static partial class ClipLibrary
{
    // a blade catching fire: a breathy roar that swells, with crackle
    static float[] Flame()
    {
        var b = Silence(0.7);
        Tone(b, 0, 0.7, Osc.Noise, Rate, env: Env.Adsr(0.08, 0.2, 0.6, 0.3), seed: 211);
        LowPass(b, t => 300 + 1800 * DetMath.Sin(Math.PI * Math.Min(1, t * 1.4)), 2);
        var crackle = Silence(0.7);
        Tone(crackle, 0, 0.7, Osc.Noise, 1800, gain: 0.3f, env: Env.Adsr(0.05, 0.2, 0.5, 0.3), seed: 213);
        HighPass(crackle, 2200);
        Tremolo(crackle, 23, 0.9, 31);
        Mix(b, crackle);
        Tone(b, 0, 0.6, Osc.Sine, 90, 140, gain: 0.3f, env: Env.Adsr(0.1, 0.2, 0.6, 0.25));
        SoftClip(b, 1.5);
        return Finish(b);
    }

    // a quick bright slash: a high swish and a thin metallic ring
    static float[] Slash()
    {
        var b = Silence(0.25);
        Tone(b, 0, 0.2, Osc.Noise, Rate, env: Env.Adsr(0.015, 0.03, 0.5, 0.1), seed: 217);
        LowPass(b, t => 2500 + 7000 * (1 - t));
        HighPass(b, 1800, 2);
        Tone(b, 0.02, 0.22, Osc.Sine, 3100, 2900, gain: 0.18f, env: Env.Perc(0.002, 0.08));
        Tone(b, 0.02, 0.22, Osc.Sine, 4650, gain: 0.08f, env: Env.Perc(0.002, 0.05));
        return Finish(b);
    }

    // a lance driven out: a short low push of air with a hard start
    static float[] Thrust()
    {
        var b = Silence(0.2);
        Tone(b, 0, 0.2, Osc.Noise, Rate, env: Env.Perc(0.004, 0.06), seed: 223);
        LowPass(b, t => 1800 - 1200 * t, 2);
        HighPass(b, 200);
        Tone(b, 0, 0.16, Osc.Sine, 220, 120, gain: 0.45f, env: Env.Perc(0.003, 0.05), sweep: 0.1);
        return Finish(b);
    }

    // a saw spinning up: a buzzing whine rising in pitch
    static float[] Saw()
    {
        var b = Silence(0.6);
        var env = Env.Adsr(0.04, 0.1, 0.8, 0.2);
        Tone(b, 0, 0.6, Osc.Saw, 180, 420, gain: 0.5f, env: env, sweep: 0.35);
        Tone(b, 0, 0.6, Osc.Saw, 362, 846, gain: 0.25f, env: env, sweep: 0.35);
        LowPass(b, 3200, 2);
        var grit = Silence(0.6);
        Tone(grit, 0, 0.6, Osc.Noise, Rate, gain: 0.25f, env: env, seed: 227);
        BandPass(grit, 1500, 5000);
        Mix(b, grit);
        Tremolo(b, 30, 0.4, 45);
        return Finish(b);
    }

    // an axe slamming into the ground: a deep thump and a scatter of earth
    static float[] Slam()
    {
        var b = Silence(0.7);
        Tone(b, 0, 0.7, Osc.Sine, 85, 34, env: Env.Perc(0.001, 0.22), sweep: 0.3);
        var earth = Silence(0.5);
        Tone(earth, 0, 0.5, Osc.Noise, Rate, gain: 0.7f, env: Env.Perc(0.001, 0.12), seed: 229);
        LowPass(earth, t => 200 + 2500 * DetMath.Exp(-6 * t), 2);
        Mix(b, earth);
        SoftClip(b, 2.5);
        return Finish(b);
    }
}
