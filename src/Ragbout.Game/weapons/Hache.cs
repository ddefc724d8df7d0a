using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// "Axe": the arm swings it; its ability leaps the fighter up (steered sideways by the stick) and slams
/// the axe down; the first touch of the ground in the slam raises a mountain there.
/// </summary>
public sealed class Hache : CooldownWeapon
{
    public RigidBody2D? Bras, Corps;
    public Sprite? symboleUlt1, symboleUlt2;
    public SceneObject? Montagne;
    public bool Impact;

    public const int Period = 270, LeapEnds = 250, SlamFrom = 211, SlamTo = 249, LayerBack = 150;
    /// <summary>The ground raises a mountain only while the cooldown is in this window.</summary>
    public const int ImpactFrom = 1, ImpactTo = 244;
    /// <summary>The leap's and the slam's pushes per second, in fighter-carrying force (see <see cref="RagdollTuning.ForceScale"/>).</summary>
    public const float LeapSide = 150f * RagdollTuning.ForceScale, LeapUp = 1000f * RagdollTuning.ForceScale,
        SlamDown = -300f * RagdollTuning.ForceScale, AxeDown = -500f * RagdollTuning.ForceScale;
    /// <summary>The steering offset that turns the hand down through the slam (the stick's own push is at most 1).</summary>
    public const float SlamSteer = -4f;
    /// <summary>
    /// The leap lands on ground: while the fighter's drift would carry it past the floor's end within
    /// <see cref="LandingLookAhead"/> seconds (ground at most <see cref="LandingDrop"/> below the take-off),
    /// the leap's sideways push and the hand turn back toward the floor, whatever the stick says. Steered
    /// at the other fighter, the leap flies some fifteen units and the hand tows the airborne body on past
    /// it: from mid-floor that was a pit. The drift is followed no further than that: the take-off's burst
    /// of speed, or a knock from the other fighter, carried on to the end of the slam would reach past
    /// the floor's end from almost anywhere on it, and the leap would turn away from every fighter it
    /// was steered at.
    /// </summary>
    public const float LandingLookAhead = 0.3f, LandingDrop = 8f, LandingProbe = 0.5f, BackSteer = 4f;
    float takeOff;
    public const int BlueParts = 9, BlueRaised = 18, RedRaised = 19, RedParts = 12;

    public override void Created()
    {
        base.Created();
        if (symboleUlt1 != null) symboleUlt1.Colour = ReadyColour;
        if (symboleUlt2 != null) symboleUlt2.Colour = ReadyColour;
    }

    public override void Step()
    {
        base.Step();
        if (Cooldown <= 0)
        {
            if (symboleUlt1 != null) symboleUlt1.Colour = ReadyColour;
            if (symboleUlt2 != null) symboleUlt2.Colour = ReadyColour;
        }
    }

    protected override void Swing() => Bras?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected override void Fire()
    {
        Cooldown = Period;
        Object.Layer = Object.Layer == BlueParts ? BlueRaised : RedRaised;
        if (Corps != null) { Corps.Constraints |= Freeze.Rotation; takeOff = Corps.Position.Y; }
        if (symboleUlt != null) symboleUlt.Colour = Rgba.White;
        if (symboleUlt1 != null) symboleUlt1.Colour = Rgba.White;
        if (symboleUlt2 != null) symboleUlt2.Colour = Rgba.White;
        Impact = false;
    }

    protected override void Cooling()
    {
        float dt = Time.FixedDeltaTime;
        float side = direction.X;
        bool turnBack = Cooldown >= SlamFrom && !Impact && Corps != null &&
            !GroundUnder(Corps.Position.X + Corps.Velocity.X * LandingLookAhead);
        if (turnBack) side = -MathF.Sign(Corps!.Velocity.X);
        // the steered hand would hold the axe up in the air: from the slam until the axe strikes the
        // ground the hand is steered down with it, whatever the stick says sideways
        if (DirPlayer != null)
        {
            bool slamming = Cooldown <= SlamTo && Cooldown > LayerBack && !Impact;
            if (turnBack) DirPlayer.Devx = side * BackSteer;
            else if (MathF.Abs(DirPlayer.Devx) == BackSteer) DirPlayer.Devx = 0;
            if (slamming) DirPlayer.Devy = SlamSteer;
            else if (DirPlayer.Devy == SlamSteer) DirPlayer.Devy = 0;
        }
        if (Cooldown > LeapEnds)
            Corps?.AddForce(new Vector2(side * LeapSide, LeapUp) * dt, ForceMode.Impulse);
        else if (Cooldown >= SlamFrom && Cooldown <= SlamTo)
        {
            Corps?.AddForce(new Vector2(side * LeapSide, SlamDown) * dt, ForceMode.Impulse);
            rb?.AddForce(new Vector2(0, AxeDown) * dt, ForceMode.Impulse);
        }
        else if (Cooldown == LayerBack)
        {
            Object.Layer = Object.Layer == BlueRaised ? BlueParts : RedParts;
            if (Corps != null) Corps.Constraints &= ~Freeze.Rotation;
        }
    }

    /// <summary>Ground a fighter can stand on (tagged as the slam's own targets) below x, from the take-off down.</summary>
    bool GroundUnder(float x)
    {
        for (float y = MathF.Max(takeOff, Corps!.Position.Y); y >= takeOff - LandingDrop; y -= LandingProbe)
        {
            var c = Physics.OverlapPoint(new Vector2(x, y), 1u << Layers.Ground, includeTriggers: false);
            if (c != null && c.Object.Tag is SceneTags.Ground or SceneTags.Bounce) return true;
        }
        return false;
    }

    public override void TriggerBegan(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag != SceneTags.Ground && tag != SceneTags.Bounce) return;
        if (Montagne == null || Montagne.ActiveSelf || Cooldown < ImpactFrom || Cooldown > ImpactTo || Impact) return;
        source?.PlayOnce(PowerAbility);
        Montagne.Transform.Position = Transform.Position;
        // upright out of the ground where the axe struck: the axe's own turn would lay it on its side
        Montagne.Transform.Rotation = 0;
        Impact = true;
        Montagne.SetActive(true);
    }
}
