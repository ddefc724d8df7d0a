/*
 * Tests survival enemies one at a time on a bare Stage rather than in a full run. Ghost and Figure
 * each build an Arena with a stage, two bars and one enemy already switched on; a test then throws
 * balls at it, steps the host and reads the bars and the enemy's components. A ball's layer, tag
 * and parent decide what it counts as: layer 9 tagged arme is a weapon, layer 8 under Perso or
 * Perso 2 is that player's body.
 */
using System.Numerics;
using Ragbout.Engine;
using Ragbout.Tests.Staging;

namespace Ragbout.Tests.Survival;

/// <summary>The survival enemies: the ghosts' life, and the enemy figures' knock-out, touch and reset.</summary>
public class SurvivalEnemyTests
{
    /// <summary>
    /// The fields start as null! because they are filled from two places: One, Two and Enemy inside
    /// the callback that Stage runs during its construction, and Stage itself only once that
    /// constructor has returned. The callback must therefore use its Runtime argument, not Stage.
    /// </summary>
    sealed class Arena : IDisposable
    {
        public Stage Stage = null!;
        public barre One = null!, Two = null!;
        public SceneObject Enemy = null!;
        public void Dispose() => Stage.Dispose();
        public void Step(int n = 1) => Stage.Step(n);
    }

    static barre Bar(Runtime r, string name) => r.Create(name).Add<barre>(b => b.SurvivalModeOff = false);

    static Arena Ghost()
    {
        var a = new Arena();
        a.Stage = new Stage(r =>
        {
            a.One = Bar(r, "Barre Survie"); a.Two = Bar(r, "Barre Survie 2");
            a.Enemy = r.Instantiate(SurvivalEnemies.Ghost(a.One, a.Two), new Vector2(0, 5));
            a.Enemy.SetActive(true);
        });
        return a;
    }

    static Arena Figure()
    {
        var a = new Arena();
        a.Stage = new Stage(r =>
        {
            // Stage sets gravity to zero before it calls this callback, so the assignment here is
            // the one that stays.
            r.Physics.Gravity = RagdollTuning.Gravity;
            // Centred at y = -1 and 2 high, the slab has its top at y = 0.
            Stage.Slab(r, "Sol", new Vector2(0, -1), new Vector2(80, 2));
            a.One = Bar(r, "Barre Survie"); a.Two = Bar(r, "Barre Survie 2");
            a.Enemy = r.Instantiate(SurvivalEnemies.Figure(a.One, a.Two), new Vector2(0, 6.5f)); // feet just above the floor
            a.Enemy.SetActive(true);
        });
        return a;
    }

    /// <summary>A weapon part (or a body) thrown at a point at some speed.</summary>
    static SceneObject Throw(Stage s, string name, Vector2 at, Vector2 velocity, int layer, string tag, SceneObject? parent = null)
    {
        var o = Stage.Ball(s.Rt, name, at, layer, 0.4f, tag, parent);
        // Without gravity the ball flies level along the aim it was given, in the figure's arena
        // as well.
        o.Get<RigidBody2D>()!.GravityScale = 0;
        o.Get<RigidBody2D>()!.Velocity = velocity;
        return o;
    }

    // ---- ghosts ---------------------------------------------------------------------------------

    [Fact]
    public void A_ghost_struck_by_a_weapon_scores_once_dies_and_leaves_after_four_ticks()
    {
        using var a = Ghost();
        var life = a.Enemy.Get<Ai_HP>()!;
        a.Step(10);
        Throw(a.Stage, "Lame", new Vector2(-3, 5), new Vector2(20, 0), 9, "arme");
        // At 20 units a second the blade covers about 0.4 a step, so its 3 units fit well inside
        // the 30 steps. The 55 steps below are counted from the touch.
        a.Stage.Host.StepUntil(() => life.HasTouch, 30);
        Assert.Equal(1, a.One.TimeRecord);
        Assert.False(life.MouvementAi!.Enabled);
        Assert.True(a.Stage.Find("Yeux Morts").ActiveSelf);
        Assert.False(a.Stage.Find("Yeux").ActiveSelf);

        // once dying it neither scores again nor bites
        Throw(a.Stage, "Lame 2", new Vector2(3, 5), new Vector2(-20, 0), 9, "arme");
        Throw(a.Stage, "Main", new Vector2(0, 8), new Vector2(0, -20), 8, "membre");
        a.Step(55); // 1.1 s after the blow: still showing its dead eyes
        Assert.Equal(1, a.One.TimeRecord);
        Assert.Equal(1, a.One.Hp);
        Assert.True(a.Enemy.ActiveSelf);
        a.Step(30);
        Assert.False(a.Enemy.ActiveSelf);
    }

    /// <summary>
    /// A bite costs 0.15 of a full bar of 1. The name of the limb's root object picks the bar:
    /// under Perso the bars end at 0.85 and 1, under Perso 2 at 1 and 0.85.
    /// </summary>
    [Theory]
    [InlineData("Perso", 0.85f, 1f)]
    [InlineData("Perso 2", 1f, 0.85f)]
    public void A_ghost_that_touches_a_player_bites_that_player_once_and_dies(string player, float one, float two)
    {
        using var a = Ghost();
        var root = a.Stage.Rt.Create(player);
        Throw(a.Stage, "Main", new Vector2(-3, 5), new Vector2(20, 0), 8, "membre", root);
        a.Step(15);
        Assert.True(a.Enemy.Get<Ai_HP>()!.HasTouch);
        Assert.Equal(one, a.One.Hp, 4);
        Assert.Equal(two, a.Two.Hp, 4);
        Assert.Equal(0, a.One.TimeRecord);
    }

    [Fact]
    public void A_ghost_struck_after_the_run_is_lost_scores_nothing()
    {
        using var a = Ghost();
        a.One.Enabled = false; // the bar would end the run and clear the ghost away
        a.One.Hp = 0;
        Throw(a.Stage, "Lame", new Vector2(-3, 5), new Vector2(20, 0), 9, "arme");
        a.Step(15);
        Assert.True(a.Enemy.Get<Ai_HP>()!.HasTouch);
        Assert.Equal(0, a.One.TimeRecord);
    }

    [Fact]
    public void Each_new_spawn_of_a_ghost_is_faster_until_top_speed()
    {
        using var a = Ghost();
        var steering = a.Enemy.Get<PlayerDirection>()!;
        var speeds = new List<float> { steering.speed };
        // No step runs between switching off and on, so the speed must rise in the switch itself.
        // The list holds nine values: the one read before the loop and one for each of the eight
        // respawns.
        for (int i = 0; i < 8; i++) { a.Enemy.SetActive(false); a.Enemy.SetActive(true); speeds.Add(steering.speed); }
        // built at 4.5 and switched on once by the test: 5.0, then +0.5 a spawn up to 7.5, no further
        Assert.Equal([5f, 5.5f, 6f, 6.5f, 7f, 7.5f, 7.5f, 7.5f, 7.5f], speeds);
        Assert.True(steering.Enabled);
        Assert.False(a.Enemy.Get<Ai_HP>()!.HasTouch);
    }

    // ---- enemy figures ----------------------------------------------------------------------------

    [Fact]
    public void A_hard_blow_knocks_a_figure_out_scores_and_it_is_gone_100_steps_later_back_in_its_pose()
    {
        using var a = Figure();
        var chest = a.Stage.Find("Ennemi Corps d");
        // Taken before the first step, so this is the pose as built and not one that physics has
        // already bent. Children are keyed by name, so their names must be unique or ToDictionary
        // throws.
        var home = a.Enemy.Children.ToDictionary(c => c.Name, c => c.Transform.LocalPosition);
        var parts = a.Enemy.GetAllInChildren<skinad>();
        Assert.All(parts, p => Assert.Same(chest, p.Corps1)); // the figure's own torso, not the second fighter's
        var steering = a.Stage.Get<PlayerDirection>("Ennemi bout2");
        a.Step(20);

        var at = chest.Transform.Position2;
        Throw(a.Stage, "Lame", at + new Vector2(-4, 0), new Vector2(40, 0), 9, "arme");
        Assert.True(a.Stage.Host.StepUntil(() => !steering.Enabled, 20));
        Assert.Equal(1, a.One.TimeRecord);
        Assert.All(a.Enemy.GetAllInChildren<Jambe>(), j => Assert.False(j.Enabled));
        Assert.True(chest.Get<Equilibre>()!.stun >= 100);

        Assert.True(a.Stage.Host.StepUntil(() => !a.Enemy.ActiveSelf, 101));
        Assert.InRange(parts[0].Desactive, -5, 0);
        Assert.True(steering.Enabled);
        foreach (var c in a.Enemy.Children) Assert.True(Vector3.Distance(home[c.Name], c.Transform.LocalPosition) < 1e-3f, c.Name);
        Assert.Equal(new Vector3(SurvivalEnemies.TipHome, 0), steering.Transform.LocalPosition);
    }

    /// <summary>
    /// The weapon's tag and layer match the hard blow's, but it comes at 5 units a second instead
    /// of 40, so only the stun may change.
    /// </summary>
    [Fact]
    public void A_soft_blow_only_stuns_a_figure()
    {
        using var a = Figure();
        var chest = a.Stage.Find("Ennemi Corps d");
        a.Step(20);
        Throw(a.Stage, "Lame", chest.Transform.Position2 + new Vector2(-1.5f, 0), new Vector2(5, 0), 9, "arme");
        a.Step(15);
        Assert.True(chest.Get<Equilibre>()!.stun > 0, "stun");
        Assert.True(a.Stage.Get<PlayerDirection>("Ennemi bout2").Enabled, "steering");
        Assert.Equal(0, a.One.TimeRecord);
        Assert.True(a.Enemy.ActiveSelf);
    }

    [Fact]
    public void A_figure_touching_the_first_player_takes_a_little_of_that_players_health()
    {
        using var a = Figure();
        var chest = a.Stage.Find("Ennemi Corps d");
        a.Step(20);
        var perso = a.Stage.Rt.Create("Perso");
        Throw(a.Stage, "Corps", chest.Transform.Position2 + new Vector2(-2, 0), new Vector2(8, 0), 8, "pointfaible", perso);
        a.Step(10);
        // The upper bound asks for at least one touch, with 1e-4 for rounding; the lower bound
        // leaves room for a few more while the body stays against the figure.
        Assert.InRange(a.One.Hp, 0.9f, 1f - skinad.EnemyTouchDamage + 1e-4f);
        Assert.Equal(1, a.Two.Hp);
    }

    /// <summary>Counts the times its object is switched on.</summary>
    sealed class Restarts : Behaviour
    {
        public int Count;
        public override void SwitchedOn() => Count++;
    }

    [Fact]
    public void A_figures_touch_plays_one_hit_sound_however_many_knock_back_blasts_the_scene_holds()
    {
        using var a = Figure();
        var rt = a.Stage.Rt;
        rt.Create("SoundEffect").Add<SoundPlayer>();
        // the blast the touch restarts, and more knock-back objects as the weapons bring them
        var spark = rt.Create("explosion (2)");
        spark.Add<explsionActiveKnockBack>();
        var restarts = spark.Add<Restarts>();
        for (int i = 0; i < 8; i++) rt.Create("Blast " + i).Add<explsionActiveKnockBack>().Object.SetActive(false);
        var chest = a.Stage.Find("Ennemi Corps d");
        a.Step(20);
        var perso = rt.Create("Perso");
        int hits = 0;
        // Each round throws a fresh body, gives it 8 steps to hit, removes it and waits 2 more.
        // Three blasts end the loop early; otherwise it gives up after 40 rounds, or 400 steps.
        for (int throws = 0; throws < 40 && restarts.Count < 3; throws++)
        {
            var body = Throw(a.Stage, "Corps", chest.Transform.Position2 + new Vector2(-2, 0), new Vector2(8, 0), 8, "pointfaible", perso);
            a.Step(8);
            rt.Destroy(body);
            a.Step(2);
        }
        foreach (var p in rt.Audio.Played) if (p.Clip is "hit" or "hit_heavy" or "thud") hits++;
        Assert.True(restarts.Count >= 1, "no touch set the blast off");
        // one sound per touch that blasts (one contact point each), never one per knock-back object
        Assert.InRange(hits, 1, restarts.Count);
    }
}
