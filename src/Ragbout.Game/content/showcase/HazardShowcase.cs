using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A computer-against-computer fight to look at effects and hazards working with real fighters:
/// `--scene Hazards` sets blasts, mountains and a bomb off on a timetable in the Dojo; with the
/// environment variable RAGBOUT_SHOWCASE_ARENA set to an arena index it is a plain fight on that arena,
/// set to "gallery" the Dojo carries one of each hazard the first arenas do not have.
/// </summary>
public static class HazardShowcase
{
    public const string Name = "Hazards";
    public const string ArenaVariable = "RAGBOUT_SHOWCASE_ARENA";

    /// <summary>The hazards the first arenas do not carry, laid over the Dojo (RAGBOUT_SHOWCASE_ARENA=gallery).</summary>
    static void Gallery(Runtime r)
    {
        var g = r.Create("Galerie");
        Hazards.BreakableBlock(r, g, "Caisse", 0, 1.5f, 2.4f, 3);
        Hazards.BounceBlock(r, g, "Tremplin", -8, 0.3f, 4, 0.6f);
        Hazards.StunCoil(r, g, "Bobine", 8, 0, solid: false);
        Hazards.LaserOrb(r, g, "Orbe", 0, 9, new Vector2(12, 1.5f));
        Hazards.TrainStation(r, g, "Gare", 18, 23, trainLength: 30, signalX: 12);
        Hazards.Wave(r, g, "Lave", 14, -7.5f, 10, 2.5f, lava: true);
    }

    /// <summary>What is wrong with a RAGBOUT_SHOWCASE_ARENA value, or null when it is unset, "gallery" or an arena index.</summary>
    public static string? ArenaProblem(string? asked) =>
        string.IsNullOrEmpty(asked) || asked == "gallery"
        || int.TryParse(asked, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int a) && a <= GameBegin.LastArena
            ? null
            : $"{ArenaVariable} must be gallery or an arena index from 0 to {GameBegin.LastArena}, not '{asked}'";

    public static void Build(Runtime r)
    {
        var asked = Environment.GetEnvironmentVariable(ArenaVariable);
        bool gallery = asked == "gallery";
        bool numbered = int.TryParse(asked, out int a) && a is >= 0 and <= GameBegin.LastArena;
        bool chosen = gallery || numbered;
        int arena = numbered ? a : 0;
        // first in the scene, so its start comes before the arena set-up's and the steering's
        r.Create("Demo Setup").Add<ShowcaseFight>(f => f.arena = arena);
        FightScene.Build(r);
        var blast = Effects.Explosion(r, null, "Demo Blast");
        var mountain = Mountains.Build(r, null, "Demo Mountain");
        var seed = Mountains.Seed(r, null, "Demo Seed", Mountains.Build(r, null, "Demo Ice Mountain", Mountains.Look.Ice));
        var bomb = Effects.Bomb(r, null, "Demo Bomb", Effects.Explosion(r, null, "Demo Bomb Blast", Effects.BlastLook.Plasma), lifetime: 70);
        if (gallery) Gallery(r);
        // on a chosen arena its own hazards are the show
        if (!chosen) r.Create("Demo Director").Add<HazardDirector>(d => { d.blast = blast; d.mountain = mountain; d.seed = seed; d.bomb = bomb; });
    }
}

/// <summary>Sets the demo effects off one after another, near the fighters.</summary>
public sealed class HazardDirector : Behaviour
{
    public Effects.Blast? blast;
    public Mountains.Mountain? mountain;
    public MontagneApp? seed;
    public BombExplosion? bomb;
    public int step;

    public const int BlastAt = 100, OpenBlastAt = 125, MountainAt = 150, SeedAt = 260, ClearAt = 320, BombAt = 330, Cycle = 460;

    public override void Step()
    {
        step = (step + 1) % Cycle;
        var red = Find("Corps d")?.Transform.Position2 ?? new Vector2(10, 3);
        var blue = Find("Corps")?.Transform.Position2 ?? new Vector2(-10, 3);
        switch (step)
        {
            case BlastAt: blast?.Fire(red + new Vector2(-1.5f, 0)); break;
            case OpenBlastAt: blast?.Fire(new Vector2((red.X + blue.X) / 2, 16)); break;
            case MountainAt: mountain?.Raise(new Vector2((red.X + blue.X) / 2, 0), 0); break;
            case SeedAt:
                if (seed == null) break;
                seed.Object.Transform.Position = new Vector3(blue.X + 3, 14, 0);
                seed.Object.SetActive(true);
                break;
            case ClearAt:
                mountain?.Object.SetActive(false);
                if (seed?.Montagne is { } ice) ice.SetActive(false);
                break;
            case BombAt:
                if (bomb == null) break;
                bomb.Object.Transform.Position = new Vector3(red.X + 4, 8, 0);
                bomb.Object.SetActive(true);
                bomb.Get<RigidBody2D>()!.Velocity = new Vector2(-6, 8);
                break;
        }
    }
}

/// <summary>The computer on both sides of the demo fight, on the chosen arena.</summary>
public sealed class ShowcaseFight : Behaviour
{
    public int arena;

    public override void Started()
    {
        Runtime.Session.ComputerPlaysBlue = true;
        Runtime.Session.ComputerBlueLevel = 9;
        var gm = GameManager.In(Runtime);
        if (gm != null) { gm.OnePlayer = true; gm.AiLevel = 9; }
        Runtime.Session.selectMaps = arena + 1;
    }
}
