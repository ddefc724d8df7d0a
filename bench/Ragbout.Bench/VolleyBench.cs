using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// The worst case of the shooting and throwing weapons: the same weapon on both fighters (computer
/// against computer, level 9, the dojo) with every pooled shot of both kept in flight — a shot that
/// comes back to its pool is sent out again at once from its weapon. Reports the median step against
/// a Sword duel measured in the same run, and how many shots were flying on average.
/// </summary>
static class VolleyBench
{
    const int WarmSteps = 600, MeasuredSteps = 3000;
    static readonly (string Name, int Index)[] weapons =
        [("gun", 4), ("bow", 7), ("bomb", 15), ("sniper", 21), ("bazooka", 26), ("shuriken", 28)];

    public static int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1;
        Measure(seed, 4, volley: true, out _); // the compiler's first pass over every path, not counted
        double sword = Measure(seed, 1, volley: false, out _);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "volley sword step_us={0:0.0}", sword));
        foreach (var (name, index) in weapons)
        {
            double us = Measure(seed, index, volley: true, out double flying);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "volley {0} step_us={1:0.0} ratio={2:0.00} shots_in_flight={3:0.0}", name, us, us / sword, flying));
        }
        return 0;
    }

    static double Measure(int seed, int weapon, bool volley, out double flying)
    {
        using var host = DuelBench.StartDuel(seed, weapon, weapon);
        var rt = host.Runtime;
        var times = new double[MeasuredSteps];
        long inFlight = 0;
        int measured = 0;
        for (int step = 0; measured < MeasuredSteps; step++)
        {
            if (DuelBench.RoundOver(rt)) { DuelBench.Reload(host); continue; }
            var shots = volley ? Refill(rt) : 0;
            long t0 = Stopwatch.GetTimestamp();
            rt.StepOnce();
            long t1 = Stopwatch.GetTimestamp();
            rt.FrameOnce(GameTime.StepSeconds);
            if (step < WarmSteps) continue;
            times[measured++] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
            inFlight += shots;
        }
        flying = inFlight / (double)MeasuredSteps;
        Array.Sort(times);
        return times[times.Length / 2];
    }

    // every pooled shot of every active shooting weapon back in the air; the count of those flying
    static int Refill(Runtime rt)
    {
        int flying = 0;
        foreach (var w in rt.FindAllOfType<WeaponBase>())
        {
            var pool = Pools(w);
            foreach (var shot in pool)
            {
                if (shot == null) continue;
                if (!shot.ActiveSelf)
                {
                    var aim = w.Transform.Up * (w is Bazouka ? -1 : 1);
                    var body = Pool.Launch(shot, w.Transform.Position2, w.Transform.Rotation);
                    body?.AddForce(aim * 40f * body.Mass, ForceMode.Impulse);
                }
                flying++;
            }
        }
        return flying;
    }

    static IEnumerable<SceneObject?> Pools(WeaponBase w) => w switch
    {
        Gun g => [.. g.arrow, g.SuperBullet, g.SuperBullet1, g.SuperBullet2],
        Firearm f => [.. f.arrow, f.SuperBullet],
        Arc a => [.. a.SuperBullet],
        Shuriken s => [s.Montagne],
        bomb b => [.. b.SuperBullet],
        _ => [],
    };
}
