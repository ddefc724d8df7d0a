/*
 * Turns a player's stick into movement of the sword's body, and spends on a dash a gauge that a
 * repeating tick refills. Step reads the stick or the locked aim, looks for a release, drains the
 * gauge while a dash lasts, applies ordinary movement and only then starts a new dash, which
 * therefore first moves the sword on the following step. ContactBegan pushes the struck body and,
 * against weapons, sets choctime, which Step counts down before ordinary movement resumes. The
 * tick and the dash share Propulsion: recupstate lowers it, Step raises it.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The duel sword: a sword that steers its own body straight from its player's stick, with its own
/// charge gauge and dash, and its own shoves on whatever it strikes. A weapon clash stuns it for a
/// while. It works only where the scene sets <see cref="active"/> (the "duel" scene); no computer
/// opponent and no left-handed choice apply to it.
/// </summary>
public sealed class EpeDoublePlayer : Behaviour
{
    public bool active;
    public bool PlayerOneOrTwo;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public Vector2 direction, Powerhit;
    public bool PowerhitReady, directionChosen;
    public float speed, speed2, chocpower;
    public RigidBody2D? rb, rbautre;
    public int choctime;
    public float Propulsion;
    public int RecupHit;
    public int timeFirsAtt;
    public DrawnLine? SwordCharge;
    public Rgba Base;
    public SceneObject? Gaz;
    public SceneObject? collision;
    public bool zeroAtteintGaz;
    public float chargePower, PropulsionPower;
    public bool randomAttackAi, playerPress;
    public SoundPlayer? SoundSource;

    /// <summary>
    /// The gauge runs downwards: 0 is empty and -3.4 full. From 0, eleven ticks of 0.3 reach -3.3,
    /// the first value low enough to fire.
    /// </summary>
    public const float Full = -3.4f, FiresAt = -3.1f, TickFill = 0.3f, Drain = 0.07f;
    public const int AbilitySteps = 100, SteerLockFrom = 30, FirstAbilityStep = 100;
    public const int MaxStun = 70;

    public override void Created()
    {
        // The flag has to be set before this runs: switched on later, the sword would steer but
        // have no refill tick, and Base would not hold the line's colour.
        if (!active) return;
        CallRepeating(nameof(recupstate), ChargeGaugeWeapon.FirstTickSeconds, ChargeGaugeWeapon.TickSeconds);
        if (SwordCharge != null) Base = SwordCharge.StartColour;
    }

    /// <summary>The gauge refill, on the repeating tick.</summary>
    public void recupstate()
    {
        if (!active) return;
        // The clamp is tested before the subtraction, so a tick may overshoot, as from -3.3 to
        // -3.6; the next one brings it back to -3.4.
        if (Propulsion <= Full) Propulsion = Full;
        else Propulsion -= TickFill;
        SetGauge();
    }

    void SetGauge() => SwordCharge?.SetPosition(1, new Vector2(0, Propulsion));

    public override void Step()
    {
        if (!active) return;
        float dt = Time.FixedDeltaTime;

        Vector2 raw;
        // While RecupHit is 30 or more the stick is ignored and half of Powerhit takes its place;
        // the doubling below restores the same Powerhit, so the dash keeps its aim.
        if (RecupHit < SteerLockFrom)
        {
            VirtualJoystick? stick = PlayerOneOrTwo ? rightJoystick : leftJoystick;
            raw = FighterInput.Read(Runtime, FighterInput.SideOf(PlayerOneOrTwo), stick).Value;
        }
        else raw = Powerhit / 2;
        if (raw != Vector2.Zero) Powerhit = raw * 2;
        direction = MathEx.Normalized(raw);
        // the finger need not lift: the knob back at the centre is a release
        if (FighterControl.Released(direction, fingerOn: false, timeFirsAtt > FirstAbilityStep, ref PowerhitReady)) directionChosen = true;
        timeFirsAtt++;

        // The line, blackened when a dash starts, gets its colour back only after the gauge has
        // been emptied and then refilled.
        if (Propulsion <= Full && zeroAtteintGaz)
        {
            zeroAtteintGaz = false;
            if (SwordCharge != null) SwordCharge.StartColour = Base;
        }

        if (RecupHit >= 1)
        {
            RecupHit--;
            // With no tick in between, a full gauge takes 49 steps of 0.07 to pass zero; a tick
            // landing meanwhile adds about four more.
            if (Propulsion <= 0)
            {
                Propulsion += Drain;
                SetGauge();
                if (rb != null) rb.MovePosition(rb.Position + Powerhit * speed2 * dt);
            }
            else
            {
                // Clearing the aim also stops the locked steering, which is fed from Powerhit.
                Powerhit = Vector2.Zero;
                Propulsion = 0;
                Gaz?.SetActive(false);
                zeroAtteintGaz = true;
            }
        }

        // A stun holds back ordinary movement only; the dash above still runs.
        if (choctime <= 0)
        {
            if (RecupHit <= SteerLockFrom && rb != null) rb.MovePosition(rb.Position + direction * speed * dt);
        }
        else choctime--;

        if (directionChosen)
        {
            SetGauge();
            if (Propulsion <= FiresAt && timeFirsAtt > FirstAbilityStep)
            {
                RecupHit = AbilitySteps;
                Gaz?.SetActive(true);
                if (SwordCharge != null) SwordCharge.StartColour = Rgba.Black;
            }
            if (RecupHit <= AbilitySteps - 2) direction = Vector2.Zero;
            directionChosen = false;
        }
    }

    public override void ContactBegan(Contact c)
    {
        if (!active) return;
        float v = c.RelativeVelocity.Length();
        string tag = c.OtherTag;
        var target = c.OtherBody;
        var self = Transform.Position2;
        // Each contact point pushes separately, whereas choctime is set anew and does not add up.
        for (int i = 0; i < c.PointCount; i++)
        {
            var p = c.GetPoint(i);
            var d = p - self;
            switch (tag)
            {
                case SceneTags.Weapon:
                    // A speed of 30 stuns for 20 steps; from about 105 upwards the cap of 70
                    // holds.
                    choctime = Math.Min((int)MathF.Round(v / 1.5f, MidpointRounding.ToEven), MaxStun);
                    if (v > 15 && !Spark.Active()) Spark.Restart(p);
                    Push(target, MathEx.Normalized(d) * (v + chocpower));
                    break;
                case SceneTags.WeakPoint:
                {
                    float m = v / 7;
                    if (m > 5 && !Spark.Active()) Spark.Restart(p);
                    // The offset is not normalised here, so the push grows with the distance
                    // between the sword's position and the contact.
                    Push(target, d * (m * chocpower));
                    break;
                }
                case SceneTags.Limb:
                case SceneTags.Head:
                {
                    // At speed 30 a limb gives 7.5 and a head 9.5. The point that lights the spark
                    // keeps the full factor; while the spark object stays on, even for the next
                    // point of the same contact, the factor is halved.
                    float m = tag == SceneTags.Limb ? v / 15 + 5.5f : v / 10 + 6.5f;
                    if (!Spark.Active()) Spark.Restart(p);
                    else m /= 2;
                    Push(target, d * (m * chocpower));
                    break;
                }
            }
        }
    }

    SparkEffect Spark => new(collision);

    readonly record struct SparkEffect(SceneObject? o)
    {
        public bool Active() => o != null && o.ActiveSelf;
        public void Restart(Vector2 at)
        {
            if (o == null) return;
            o.Transform.Position = new Vector3(at, o.Transform.Position.Z);
            o.SetActive(false);
            o.SetActive(true);
        }
    }

    void Push(RigidBody2D? target, Vector2 force)
    {
        if (target == null) return;
        rbautre = target;
        target.AddForce(force);
    }
}
