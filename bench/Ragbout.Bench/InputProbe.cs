using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// `input-probe [steps] [seed]`: random taps, drags, stick drives and back presses — NaN, infinite, huge
/// and off-screen values mixed in — fed to the menu and to fights for many steps. Fails (exit 1) on any
/// logged exception, any body that stops being finite, or a coin balance below zero.
/// </summary>
static class InputProbe
{
    const int CheckEvery = 50, FightEvery = 4000;
    static readonly float[] wild = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, -5000f, 1e6f];

    public static int Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var rng = new Rng(seed);
        using var host = GameHost.Headless(seed, store: PreferenceStore.InMemory());
        var rt = host.Runtime;
        rt.LoadScene("Menu");
        Log.ConsoleLevel = LogLevel.Error;

        int errors0 = Log.ErrorCount, nonFinite = 0, minCoins = int.MaxValue, fights = 0;
        var seenBad = new HashSet<RigidBody2D>();
        var down = new HashSet<int>();

        float Coord(float max) => rng.Range(0, 10) == 0 ? wild[rng.Range(0, wild.Length)] : rng.Range(-0.1f * max, 1.1f * max);

        for (int i = 0; i < steps; i++)
        {
            switch (rng.Range(0, 12))
            {
                case 0: case 1: case 2: // a finger lands or moves
                    int f = rng.Range(0, 4);
                    rt.Input.FingerDown(f, new Vector2(Coord(Screen.Width), Coord(Screen.Height)));
                    down.Add(f);
                    break;
                case 3: case 4: // a finger lifts
                    foreach (var d in down) { rt.Input.FingerUp(d); break; }
                    if (down.Count > 0) down.Remove(down.First());
                    break;
                case 5: // keys or a pad push a stick, sometimes wildly
                    var side = rng.Range(0, 2) == 0 ? StickSide.Left : StickSide.Right;
                    rt.Input.DriveStick(side, new Vector2(Coord(2) - 1, Coord(2) - 1));
                    break;
                case 6:
                    rt.Input.DriveStick(StickSide.Left, Vector2.Zero);
                    rt.Input.DriveStick(StickSide.Right, Vector2.Zero);
                    break;
                case 7:
                    if (rng.Range(0, 40) == 0) rt.Input.RequestBack();
                    break;
            }
            // the menu rarely reaches a fight by chance taps: go there now and then as a player would
            if (i % FightEvery == FightEvery - 1)
            {
                host.Runtime.Session.selectMaps = rng.Range(0, 33);
                rt.LoadScene(rng.Range(0, 3) == 0 ? "Menu" : FightScene.Name);
                fights++;
            }
            host.Step();

            if (i % CheckEvery != 0) continue;
            foreach (var b in rt.FindAllOfType<RigidBody2D>())
            {
                var p = b.Position;
                if ((!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(b.Rotation)) && seenBad.Add(b))
                {
                    nonFinite++;
                    Console.Error.WriteLine($"non-finite body {b.Object.Name} in {rt.ActiveSceneName} at step {i}");
                }
            }
            minCoins = Math.Min(minCoins, rt.Store.GetInt(ProgressKeys.Coin, 0));
        }
        int exceptions = Log.ErrorCount - errors0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input-probe steps={steps} fights={fights} errors={exceptions} nonfinite={nonFinite} min_coins={minCoins}"));
        return exceptions == 0 && nonFinite == 0 && minCoins >= 0 ? 0 : 1;
    }
}
