using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Tests.Fighter;

/// <summary>The arm steering and the two body abilities, driven through the sticks of a real fight.</summary>
public class SteeringTests
{
    const int Probe = 4;

    // the tip's travel over a few steps of a held stick
    static Vector2 TipTravel(Vector2 stick)
    {
        using var f = new FightFixture();
        var tip = f.Part("bout");
        f.Host.Drag(StickSide.Left, stick, steps: 2, release: false); // land, then push: the steering sees it from here
        var from = tip.Transform.Position2;
        f.Host.Step(Probe);
        return tip.Transform.Position2 - from;
    }

    // The fighter stands with its weapon arm reaching forward, so steering back folds the arm and the
    // tip has nothing to haul; steering on past full stretch drags the whole body and is held back.
    [Fact]
    public void Any_deflection_moves_the_arm_tip_at_full_speed_and_a_resting_stick_moves_nothing()
    {
        var barely = TipTravel(new Vector2(-0.05f, 0));
        var full = TipTravel(new Vector2(-1, 0));
        float fullSpeed = RagdollTuning.ArmSpeed * GameTime.StepSeconds * Probe;
        Assert.Equal(full, barely);
        Assert.True(-barely.X >= 0.97f * fullSpeed, $"tip went {-barely.X:0.000} of {fullSpeed:0.000}");
        Assert.True(MathF.Abs(barely.Y) < 0.1f * fullSpeed);

        using var f = new FightFixture();
        var pd = f.Steering(red: false);
        f.Host.Step(Probe);
        Assert.Equal(Vector2.Zero, pd.direction);
    }

    [Fact]
    public void Upward_steering_dies_a_hundred_steps_after_the_feet_leave_the_ground_and_the_other_ways_stay()
    {
        using var f = new FightFixture();
        var pd = f.Steering(red: false);
        f.Lift(red: false, 40);
        f.Host.Drag(StickSide.Left, new Vector2(0, 1), steps: 1, release: false);
        // the last refresh of the window: the feet's contacts with the ground have all ended
        var ys = new List<float>(); var windows = new List<int>();
        for (int i = 0; i < 140; i++) { f.Host.Step(); ys.Add(pd.direction.Y); windows.Add(pd.ColTime); }
        int opened = windows.LastIndexOf(99);
        Assert.True(opened >= 0 && opened < 20, "the window was refreshed as the feet left");
        Assert.Equal(1f, ys[opened + 100], 3);
        Assert.Equal(0f, ys[opened + 101]);
        Assert.All(ys.Skip(opened + 101), y => Assert.Equal(0f, y));

        f.Host.Drag(StickSide.Left, new Vector2(1, -1), steps: 3, release: false);
        Assert.True(pd.direction.X > 0.7f && pd.direction.Y < -0.7f, "down and sideways still steer");
    }

    // holds the stick up (or down) for exactly `held` steering steps, counted as the steering sees them
    static void Hold(FightFixture f, PlayerDirection pd, Vector2 dir, int held)
    {
        var input = f.Rt.Input;
        var c = input.StickCentre(StickSide.Left);
        input.FingerDown(7, c);
        f.Host.Step();
        input.FingerDown(7, c + dir * input.StickRadius(StickSide.Left));
        int seen = 0;
        while (seen < held)
        {
            f.Host.Step();
            if (MathF.Abs(pd.direction.Y) > 0.7f) seen++;
        }
        input.FingerUp(7);
        f.Host.Step(3);
    }

    // drops the fighter a little so its feet have just landed: the ability window is fresh
    static void Land(FightFixture f, PlayerDirection pd)
    {
        f.Lift(red: false, 1.5f);
        Assert.True(f.Host.StepUntil(() => pd.ColTime == 100, 200), "landed");
    }

    [Theory]
    [InlineData(45, 1)]
    [InlineData(44, 0)]
    public void Holding_the_stick_up_for_45_steering_steps_gives_one_power_jump(int held, int jumps)
    {
        using var f = new FightFixture();
        var pd = f.Steering(red: false);
        Land(f, pd);
        int before = f.Plays("jump");
        Hold(f, pd, new Vector2(0, 1), held);
        Assert.Equal(jumps, f.Plays("jump") - before);
        Assert.Equal(0, pd.AbilityControl);
        Assert.Equal(Vector3.Zero, pd.AbilityBarre!.Transform.LocalScale);
    }

    [Fact]
    public void A_second_shield_right_after_the_first_is_smaller_and_shorter_and_rest_restores_it()
    {
        using var f = new FightFixture();
        var pd = f.Steering(red: false);
        var shield = pd.Shield!;
        var life = shield.Get<DestroyInTime>()!;
        var bubble = shield.Get<BouclierAbility>()!;
        f.Host.Step(60); // from the start the full values return after 60 steps without a shield

        Land(f, pd);
        Hold(f, pd, new Vector2(0, -1), 45);
        Assert.True(shield.ActiveSelf);
        float size1 = bubble.sizeMax; int life1 = life.timeToDesactive;
        Assert.Equal(RagdollTuning.ShieldSizeMax / 1.4f, size1, 4);
        Assert.Equal((int)(RagdollTuning.ShieldLifetime / 1.4f), life1);
        Assert.True(Vector2.Distance(shield.Transform.Position2, f.Part("Corps").Transform.Position2) < 3f, "the bubble is put at the torso");

        Land(f, pd);
        Hold(f, pd, new Vector2(0, -1), 45);
        Assert.Equal(size1 / 1.4f, bubble.sizeMax, 4);
        Assert.Equal((int)(life1 / 1.4f), life.timeToDesactive);

        Assert.True(f.Host.StepUntil(() => !shield.ActiveSelf, 200), "the bubble ends by itself");
        f.Host.Step(100);
        Assert.Equal(RagdollTuning.ShieldSizeMax, bubble.sizeMax);
        Assert.Equal(RagdollTuning.ShieldLifetime, life.timeToDesactive);
    }
}
