using Ragbout.Engine;

namespace Ragbout.Tests.Setup;

/// <summary>The arena set-up: which arena a fight builds, what it shows, and the start-of-round freeze.</summary>
public class ArenaSetupTests
{
    static GameBegin Begin(DuelFixture f) => f.Find("GameBegin").Get<GameBegin>()!;

    [Fact]
    public void Random_arena_without_health_bars_never_builds_the_random_or_the_health_arena()
    {
        var built = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            using var f = new DuelFixture(seed: seed, arena: 21, health: false);
            int map = Begin(f).RandomMap;
            Assert.NotEqual(21, map);
            Assert.NotEqual(22, map);
            Assert.InRange(map, 0, 31);
            built.Add(map);
        }
        Assert.True(built.Count >= 15, $"built {built.Count} different arenas");
        Assert.Contains(Log.Recent, l => l.Contains("Random Sans HP"));
    }

    [Fact]
    public void Random_arena_with_health_bars_can_build_the_health_arena_but_never_the_random_one()
    {
        bool sawHealthArena = false;
        for (int seed = 1; seed <= 400 && !sawHealthArena; seed++)
        {
            using var f = new DuelFixture(seed: seed, arena: 21, health: true);
            int map = Begin(f).RandomMap;
            Assert.NotEqual(21, map);
            sawHealthArena = map == 22;
        }
        Assert.True(sawHealthArena);
    }

    [Fact]
    public void Arenas_5_and_6_place_the_same_template_with_their_own_sky_and_only_6_shows_clouds_and_a_moved_sun()
    {
        using var a = new DuelFixture(arena: 5);
        using var b = new DuelFixture(arena: 6);
        Assert.NotNull(a.Host.Find("Map6"));
        Assert.NotNull(b.Host.Find("Map6"));
        var skyA = a.Find("SwordCharge").Get<DrawnLine>()!;
        var skyB = b.Find("SwordCharge").Get<DrawnLine>()!;
        Assert.Equal(new Rgba(0.7f, 0.7f, 0.7f), skyA.StartColour);
        Assert.Equal(new Rgba(0.4f, 0.4f, 0.8f), skyA.EndColour);
        Assert.Equal(new Rgba(60 / 255f, 60 / 255f, 250 / 255f), skyB.StartColour);
        Assert.Null(a.Host.Find("NuageSystem"));
        Assert.Null(a.Host.Find("Soleil"));
        Assert.NotNull(b.Host.Find("NuageSystem"));
        var sun = b.Find("Soleil").Transform.Position2 - FightSetup.SunPlace;
        Assert.InRange(sun.X, -5, 5);
        Assert.InRange(sun.Y, -5, 5);
        Assert.NotEqual(System.Numerics.Vector2.Zero, sun);
    }

    [Theory]
    [InlineData(0, "Map1")]
    [InlineData(1, "Map2")]
    [InlineData(2, "Map3")]
    [InlineData(3, "Map4")]
    [InlineData(4, "Map5")]
    [InlineData(15, "Map6")]
    [InlineData(7, "Map8")]
    public void Each_authored_arena_places_its_template_with_ground_walls_and_deciding_zones(int arena, string template)
    {
        using var f = new DuelFixture(arena: arena);
        var root = f.Find(template);
        Assert.Single(f.Rt.FindAllOfType<GameBegin>());
        Assert.Contains(root.GetAllInChildren<BoxCollider>(), c => c.Object.Tag == "sol");
        Assert.NotEmpty(root.GetAllInChildren<endgame>());
        // the fighters stand on ground where they start
        foreach (var x in new[] { -10f, 10f })
            Assert.NotNull(f.Rt.Physics.OverlapPoint(new(x, -0.2f), 1u << Arenas.GroundLayer));
    }

    [Fact]
    public void An_arena_whose_template_is_not_authored_stands_in_with_Map1_and_says_so_once()
    {
        using (var f = new DuelFixture(arena: 8))
        {
            Assert.NotNull(f.Host.Find("Map1"));
            Assert.Equal(8, Begin(f).RandomMap);
            Assert.Equal(new Rgba(17 / 255f, 50 / 255f, 210 / 255f), f.Find("SwordCharge").Get<DrawnLine>()!.StartColour);
        }
        using (var again = new DuelFixture(arena: 8)) Assert.NotNull(again.Host.Find("Map1"));
        // logged once for the whole run, whichever fight came first
        Assert.True(Log.Recent.Count(l => l.Contains("arena 8 has no template")) <= 1);
    }

    [Fact]
    public void The_survival_course_has_no_health_bars_no_score_and_no_boundaries()
    {
        using var f = new DuelFixture(arena: -1, health: true);
        Assert.Null(f.Host.Find("BarreGauche"));
        Assert.Null(f.Host.Find("ScoreGauche"));
        Assert.Null(f.Host.Find("Limite Gauche"));
        Assert.Equal(GameBegin.SurvivalLineScale, f.Find("SwordCharge").Transform.LocalScale);
    }

    [Fact]
    public void Fighters_are_frozen_until_the_count_runs_out_then_released()
    {
        using var f = new DuelFixture();
        var blue = f.Find("Corps").Get<RigidBody2D>()!;
        var red = f.Find("Corps d").Get<RigidBody2D>()!;
        Assert.Equal(FightSetup.FreezeSteps, Begin(f).count);
        Assert.Equal((Freeze.All, Freeze.All), (blue.Constraints, red.Constraints));
        f.Host.Step(FightSetup.FreezeSteps - 2);
        Assert.Equal((Freeze.All, Freeze.All), (blue.Constraints, red.Constraints));
        f.Host.Step();
        Assert.Equal((Freeze.None, Freeze.None), (blue.Constraints, red.Constraints));
    }

    [Fact]
    public void Health_bars_and_scores_show_the_series_as_the_game_state_holds_it()
    {
        using var f = new DuelFixture(health: false, setup: g => { g.GaucheVictory = 2; g.DroiteVictory = 5; });
        Assert.Null(f.Host.Find("BarreGauche"));
        Assert.Equal("2", f.Find("ScoreGauche").Get<TextMesh>()!.Text);
        Assert.Equal("5", f.Find("ScoreDroite").Get<TextMesh>()!.Text);
        using var g2 = new DuelFixture(health: true);
        Assert.NotNull(g2.Host.Find("BarreGauche"));
        Assert.NotNull(g2.Host.Find("BarreDroite"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.1f, 0.2f, 0.5f, false)]
    public void The_outline_option_whitens_the_joint_rings_of_a_black_fighter_only(float r, float g, float b, bool white)
    {
        using var f = new DuelFixture(setup: gm => { gm.Outline1 = true; gm.skinColor = new Rgba(r, g, b, 1); });
        var rings = f.Find("Perso").GetAllInChildren<Articulation>();
        Assert.NotEmpty(rings);
        foreach (var ring in rings) Assert.Equal(white, ring.Get<Sprite>()!.Colour == Rgba.White);
        foreach (var ring in f.Find("Perso 2").GetAllInChildren<Articulation>()) Assert.NotEqual(Rgba.White, ring.Get<Sprite>()!.Colour);
    }

    [Fact]
    public void One_player_left_handed_hides_only_the_right_stick()
    {
        using var f = new DuelFixture(onePlayer: true, setup: g => g.LeftUser = true);
        Assert.Null(f.Host.Find("Right Joystick"));
        Assert.NotNull(f.Host.Find("Left Joystick"));
        using var r = new DuelFixture(onePlayer: true, setup: g => g.LeftUser = false);
        Assert.Null(r.Host.Find("Left Joystick"));
        Assert.Equal(new Rgba(0, 0, 1, 1), r.Find("Right Joystick").Get<UiImage>()!.Colour);
    }
}
