using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// How long placing each arena's template takes: its objects, colliders and behaviours, and on the
/// first placement its pictures too. Measured in a running fight (the dojo, so the building code is
/// compiled and the shared scenery drawn), each template placed for the first time, removed, then
/// placed again; the target is the first placement.
/// </summary>
static class ArenaBuildBench
{
    public const double TargetMs = 30;

    public static int Run(string[] args)
    {
        using var host = DuelBench.StartDuel(1);
        var rt = host.Runtime;
        var begin = rt.Find("GameBegin")!.Get<GameBegin>()!;
        // warm-up: one placement of a template (the dojo's, whose pictures the fight already drew)
        Place(rt, begin.MapTemplate(1)!);

        double worst = 0;
        string worstName = "";
        for (int index = 0; index <= GameBegin.LastArena; index++)
        {
            if (GameBegin.Arenas[index] is not GameBegin.ArenaRow row) continue;
            var template = begin.MapTemplate(row.Map)!;
            double first = Place(rt, template), again = Place(rt, template);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "arena {0,2} {1,-6} {2,-14} first_ms={3:0.00} again_ms={4:0.00}",
                index, template.Name, MenuArenaNames.Of(index), first, again));
            if (first > worst) { worst = first; worstName = template.Name; }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "arenas worst_first_ms={0:0.00} ({1}) target_ms={2}", worst, worstName, TargetMs));
        return 0;
    }

    /// <summary>Places one copy (its creation and start passes included) and removes it; returns milliseconds.</summary>
    static double Place(Runtime rt, Template t)
    {
        long t0 = Stopwatch.GetTimestamp();
        var copy = rt.Instantiate(t, Vector2.Zero);
        rt.StepOnce();
        double ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        rt.Destroy(copy);
        rt.StepOnce();
        return ms;
    }
}
