/*
 * Builds a small physics playground and keeps it moving. Build lays out the world, the hinge chain
 * and the canvas, and adds the director last, when the objects it looks up have been created.
 * ShowcaseSpawner drops bodies on a timer and in bursts when the button is clicked.
 * ShowcaseDirector finds its targets by object name in Created, moves the fan and the motor on in
 * Step, and shows their state on the canvas in Frame. Names such as "Fan Charge" and "Link 0" are
 * therefore lookup keys: rename them in both places.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The engine showcase: falling crates and balls, a motorised hinge chain with limits, a fan that
/// blows bodies away, a button, a filling bar, a bouncing title and text.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    // scene values
    const float GroundY = 0f, HalfWidth = 16f;
    /// <summary>
    /// Half of this is also the hinge anchor's offset, so links and joints stay end to end when it
    /// changes.
    /// </summary>
    const float ChainLink = 1.2f;
    /// <summary>
    /// Six links of 1.2 reach 7.2 out from the pivot at x = 6.5, to 13.7, short of the right wall's
    /// face at 16.
    /// </summary>
    const int ChainLinks = 6;
    const float FanRadius = 3.2f, FanForce = 140f;

    public static void Build(Runtime r)
    {
        r.Physics.Gravity = new Vector2(0, -20f);

        var cam = r.Create(SceneNames.MainCamera).At(0, 8.5f);
        cam.Add<Camera>(c => { c.OrthographicSize = 10f; c.Background = Rgba.Hex("#9fd3f0"); });

        var sky = r.Create("Sky").At(0, 8);
        sky.Add<Sprite>(s => { s.Picture = "sky"; s.Size = new Vector2(40, 22); s.DrawLayer = -10; });

        // A box 2 high centred at GroundY - 1 has its top at GroundY; the extra 6 of width takes
        // it to 19 on each side, under and past the walls.
        var ground = r.Create("Ground").At(0, GroundY - 1).Tagged(SceneTags.Ground);
        ground.Add<BoxCollider>(b => b.Size = new Vector2(HalfWidth * 2 + 6, 2));
        ground.Add<Sprite>(s => { s.Picture = "ground"; s.Size = new Vector2(HalfWidth * 2 + 6, 2); });
        foreach (var side in new[] { -1, 1 })
        {
            // The half unit puts the inner face of a wall 1 wide exactly at HalfWidth; 24 high
            // around y = 10, it ends at 22, above the highest spawn at 21.
            var wall = r.Create(side < 0 ? "Wall L" : "Wall R").At(side * (HalfWidth + 0.5f), 10).Tagged(SceneTags.Wall);
            wall.Add<BoxCollider>(b => b.Size = new Vector2(1, 24));
        }

        BuildChain(r, new Vector2(6.5f, 12.5f));

        var fan = r.Create("Fan").At(-2.5f, 1.2f);
        // A trigger lets bodies into the circle instead of holding them off; the force stays 0
        // until ShowcaseDirector fires the fan.
        fan.Add<CircleCollider>(c => { c.Radius = FanRadius; c.IsTrigger = true; });
        var eff = fan.Add<PointEffector>(e => e.ForceMagnitude = 0);
        fan.Add<Sprite>(s => { s.Picture = "fan"; s.Size = new Vector2(FanRadius * 2, FanRadius * 2); s.DrawLayer = 5; });
        fan.Add<ParticleEmitter>(p => { p.Colour = new Rgba(1, 1, 1, 0.8f); p.TrailColour = new Rgba(0.6f, 0.9f, 1, 0); p.Rate = 0; p.Speed = 8; p.Spread = 120; p.DrawLayer = 6; });

        var spawner = r.Create("Spawner").At(-3, 19);
        spawner.Add<ShowcaseSpawner>();

        var label = r.Create("Label").At(9f, 15.2f);
        label.Add<TextMesh>(t => { t.Text = "hinge chain: limits + motor"; t.FontSize = 0.6f; t.Colour = Rgba.Hex("#1d2430"); t.Outline = null; });

        BuildCanvas(r, fan);
        var director = r.Create("Director");
        director.Add<ShowcaseDirector>(d => d.Fan = eff);
    }

    /// <summary>
    /// Lays the links out straight to the right of the pivot and lets gravity and the motor swing
    /// them; the pivot itself is only a picture, with no body.
    /// </summary>
    static void BuildChain(Runtime r, Vector2 top)
    {
        var pivot = r.Create("Chain Pivot").At(top.X, top.Y);
        pivot.Add<Sprite>(s => { s.Picture = "pivot"; s.Size = new Vector2(0.6f, 0.6f); s.DrawLayer = 3; });
        RigidBody2D? previous = null;
        for (int i = 0; i < ChainLinks; i++)
        {
            var link = r.Create($"Link {i}").At(top.X + ChainLink * (i + 0.5f), top.Y).OnLayer(2);
            var rb = link.Add<RigidBody2D>(b => { b.Mass = 1f; b.AngularDrag = 0.5f; });
            link.Add<BoxCollider>(b => b.Size = new Vector2(ChainLink, 0.36f));
            link.Add<Sprite>(s => { s.Picture = "link"; s.Size = new Vector2(ChainLink, 0.36f); s.DrawLayer = 2; });
            link.Add<HingeJoint>(h =>
            {
                // Null for link 0, whose anchor falls on the pivot: 6.5 + 0.6 - 0.6 = 6.5. All the
                // lambdas capture the same variable, so this needs Add to run the lambda before
                // previous moves on to the new link.
                h.ConnectedBody = previous;
                h.Anchor = new Vector2(-ChainLink / 2, 0);
                h.UseLimits = true;
                // The first joint swings wide and the others bend little. ShowcaseDirector turns
                // the motor at 75 degrees, which must stay inside this 80 or the turn is not
                // reached.
                h.SetLimits(i == 0 ? -80 : -35, i == 0 ? 80 : 35);
                if (i == 0) { h.UseMotor = true; h.MotorSpeed = 90; h.MaxMotorTorque = 900; }
            });
            previous = rb;
        }
        // Neighbouring links meet at their ends and overlap as they bend, so collisions inside
        // their layer would fight the hinges.
        r.Physics.SetLayerCollision(2, 2, false);
    }

    static void BuildCanvas(Runtime r, SceneObject fan)
    {
        var canvas = r.Create("Canvas");
        canvas.Add<Canvas>();

        var title = r.Create("Title", canvas);
        title.Add<UiRect>(u => u.At(new(0.5f, 1f), new(900, 110), new(0, -80), new(0.5f, 0.5f)));
        title.Add<UiText>(t => { t.Text = "Ragbout engine"; t.FontSize = 84; t.Colour = Rgba.White; t.Outline = Rgba.Hex("#1d2430"); });

        var panel = r.Create("Panel", canvas);
        panel.Add<UiRect>(u => u.At(new(0, 0), new(620, 300), new(30, 30), new(0, 0)));
        panel.Add<UiImage>(i => { i.Picture = "panel"; i.PreserveAspect = false; });

        var barBack = r.Create("Bar Back", panel);
        barBack.Add<UiRect>(u => u.At(new(0.5f, 1f), new(560, 44), new(0, -60)));
        barBack.Add<UiImage>(i => { i.Colour = new Rgba(1, 1, 1, 0.15f); i.CornerRadius = 22; });
        var bar = r.Create("Fan Charge", barBack);
        bar.Add<UiRect>(u => u.Stretch());
        bar.Add<UiImage>(i => { i.Picture = "bar"; i.PreserveAspect = false; i.FillAmount = 0; });
        var barText = r.Create("Bar Text", panel);
        barText.Add<UiRect>(u => u.At(new(0.5f, 1f), new(560, 40), new(0, -125)));
        barText.Add<UiText>(t => { t.Text = "fan charging"; t.FontSize = 32; });

        var button = r.Create("Drop Button", panel);
        button.Add<UiRect>(u => u.At(new(0.5f, 0f), new(330, 96), new(0, 25), new(0.5f, 0f)));
        button.Add<UiImage>(i => { i.Picture = "button"; i.PreserveAspect = false; });
        button.Add<UiButton>();
        var bt = r.Create("Label", button);
        bt.Add<UiRect>(u => u.Stretch());
        bt.Add<UiText>(t => { t.Text = "Drop crates"; t.FontSize = 40; });

        var count = r.Create("Count", canvas);
        count.Add<UiRect>(u => u.At(new(1, 0), new(500, 60), new(-30, 30), new(1, 0)));
        count.Add<UiText>(t => { t.Text = ""; t.FontSize = 34; t.Align = TextAlign.Right; t.Colour = Rgba.Hex("#1d2430"); });
    }
}

/// <summary>Drops crates and balls over the arena, recycling the oldest past a limit.</summary>
public sealed class ShowcaseSpawner : Behaviour
{
    const int MaxBodies = 36;
    const float Every = 0.5f;
    /// <summary>
    /// Bodies in the order they were dropped, so the front is the oldest and the next to go.
    /// </summary>
    readonly Queue<SceneObject> live = new();
    /// <summary>
    /// Counts every body ever dropped and does not fall when one is destroyed.
    /// </summary>
    public int Spawned;

    static readonly Template crate = new("crate", r =>
    {
        var o = r.Create("Crate").OnLayer(1);
        o.Add<RigidBody2D>(b => b.Mass = 1);
        o.Add<BoxCollider>(b => { b.Size = Vector2.One; b.Friction = 0.6f; });
        o.Add<Sprite>(s => s.Picture = "crate");
        return o;
    });

    static readonly Template ball = new("ball", r =>
    {
        var o = r.Create("Ball").OnLayer(1);
        o.Add<RigidBody2D>(b => b.Mass = 0.6f);
        o.Add<CircleCollider>(c => { c.Radius = 0.5f; c.Bounciness = 0.45f; });
        o.Add<Sprite>(s => s.Picture = "ball");
        return o;
    });

    /// <summary>
    /// At two bodies a second and 36 allowed, a body lasts about 18 s; each burst of five shortens
    /// that by about 2.5 s.
    /// </summary>
    public override void Started() => CallRepeating(nameof(Drop), 0.2f, Every);

    public void Drop() => Spawn(Random.Value < 0.5f ? crate : ball);

    public void Burst()
    {
        for (int i = 0; i < 5; i++) Spawn(crate);
    }

    /// <summary>
    /// The one way in for timed drops and bursts, so both are counted and capped. A template must
    /// carry a Sprite, as the tint is set without a check.
    /// </summary>
    void Spawn(Template t)
    {
        var x = Transform.Position2.X + Random.Range(-6f, 6f);
        var o = Runtime.Instantiate(t, new Vector2(x, Transform.Position2.Y + Random.Range(0f, 2f)), Random.Range(0f, 90f));
        o.Get<Sprite>()!.Colour = Rgba.Lerp(Rgba.White, Rgba.Hex("#ffd6a5"), Random.Value);
        live.Enqueue(o);
        // One body comes in per call, so the 37th drop destroys the first.
        Spawned++;
        while (live.Count > MaxBodies) Runtime.Destroy(live.Dequeue());
    }
}

/// <summary>Runs the showcase: charges and fires the fan, swings the chain motor, pulses the title, counts bodies.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    public PointEffector? Fan;
    const float ChargeSeconds = 3f, BlowSeconds = 0.8f;
    const float FanForce = 140f;
    /// <summary>
    /// Fraction of a full charge, from 0 up to 1; it stays 0 while the fan blows.
    /// </summary>
    float charge;
    /// <summary>
    /// Seconds of blowing left; above 0 it also marks the blowing phase for Step and Frame.
    /// </summary>
    float blowing;
    UiImage? bar;
    UiText? count, barText;
    HingeJoint? motor;
    ShowcaseSpawner? spawner;
    ParticleEmitter? wind;

    public override void Created()
    {
        bar = Find("Fan Charge")?.Get<UiImage>();
        count = Find("Count")?.Get<UiText>();
        barText = Find("Bar Text")?.Get<UiText>();
        motor = Find("Link 0")?.Get<HingeJoint>();
        spawner = Runtime.FindOfType<ShowcaseSpawner>();
        wind = Find("Fan")?.Get<ParticleEmitter>();
        Find("Drop Button")?.Get<UiButton>()?.OnClick(() => spawner?.Burst());
    }

    public override void Started() => StartSequence(PulseTitle());

    /// <summary>
    /// Runs for as long as the sequence does, 2.4 s a round. Each wait is twice the 0.6 s tween, so
    /// one scaling ends before the next starts on the same object.
    /// </summary>
    System.Collections.IEnumerator PulseTitle()
    {
        var title = Find("Title")!;
        while (true)
        {
            Runtime.Tweens.Scale(title, 1.12f, 0.6f, Ease.InOutBounce);
            yield return Wait.Seconds(1.2f);
            Runtime.Tweens.Scale(title, 1f, 0.6f, Ease.InOutBounce);
            yield return Wait.Seconds(1.2f);
        }
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        if (blowing > 0)
        {
            blowing -= dt;
            if (blowing <= 0) { Fan!.ForceMagnitude = 0; wind?.Stop(); }
        }
        else
        {
            // With a step of 0.02 s this adds 0.0067, so a charge takes about 150 steps.
            charge += dt / ChargeSeconds;
            if (charge >= 1)
            {
                charge = 0; blowing = BlowSeconds;
                if (Fan != null) Fan.ForceMagnitude = FanForce;
                wind?.Play(); wind?.Burst(30);
            }
        }
        // The sign test stops a second turn while the angle is still past 75: at 76 with speed 90
        // the motor goes to -90, and on the next step the signs differ, so it is left alone.
        if (motor != null && MathF.Abs(motor.JointAngle) > 75 && MathF.Sign(motor.JointAngle) == MathF.Sign(motor.MotorSpeed))
            motor.MotorSpeed = -motor.MotorSpeed;
    }

    public override void Frame()
    {
        // The charge is already back at 0 when the fan fires, so the bar is held full by hand
        // while it blows.
        if (bar != null) bar.FillAmount = blowing > 0 ? 1 : charge;
        if (barText != null) barText.Text = blowing > 0 ? "whoosh!" : $"fan charging {charge * 100:0}%";
        if (count != null && spawner != null) count.Text = $"bodies dropped: {spawner.Spawned}";
    }
}
