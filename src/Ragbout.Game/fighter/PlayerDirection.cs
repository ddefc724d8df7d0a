/*
 * Each step picks a raw direction from the stick or the chased target, adds the Devx/Devy offset,
 * normalises it, cuts its upward part when the foot has been off the ground too long, and moves
 * the arm tip by the result. The same direction drives the body abilities, so the computer jumps
 * or shields simply by steering hard up or down. Its repeating decisions never move anything
 * themselves: they set offsets, pauses and counters that later steps read. Pied refills ColTime
 * from ground contacts, and Step drains it.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The arm tip's steering: turns the stick value (or the computer's decision) into a unit direction,
/// moves the tip along it at <see cref="speed"/>, and runs the two body abilities, the power jump
/// (stick held up) and the shield (stick held down). The computer's half-second decisions are
/// <see cref="lul"/>.
/// </summary>
public sealed class PlayerDirection : Behaviour
{
    public GameManager? SkinChoose;
    public Vector2 direction;
    public float speed = RagdollTuning.ArmSpeed;
    public RigidBody2D? rb;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public bool PlayerOneOrTwo;
    public bool AI;
    public float Devx, Devy;
    public int PowerWeapon, Charge;
    /// <summary>
    /// Divided by 1.4 each step, it holds the arm until it is 1 or less: a value of 10 blocks six
    /// steps and lets the seventh move (about 0.95).
    /// </summary>
    public float stunBras;
    public RigidBody2D? RelativeCorpsPoint;
    public int Level;
    public float DirectionHaut;
    public int ColTime;
    public bool AiMaster;
    public int AiSuivrePlayer;
    public int AbilityControl;
    public int timeShield;
    public SceneObject? Shield;
    public Sprite? AbilityBarre;
    public float lol;
    public int ShieldIntensity;
    public SoundPlayer? source;
    public AudioClip? PowerJump, PowerBlock;
    /// <summary>
    /// Selects the fighter kind with body abilities and weighted decisions, not who steers: a
    /// computer fighter can have it set too.
    /// </summary>
    public bool IsHuman;
    public float PauseCherche;
    public float ability;
    public int R_Cherche, R_Random, R_Shield, R_Jump, R_Ability, R_Rienfaire;
    public GameManager? gManag;
    public SceneObject? Manager;
    public SceneObject? Camera;

    /// <summary>
    /// What the computer chases instead of the first fighter's body; set when the computer steers the
    /// first fighter too (the simulation), so its decisions aim at the second fighter.
    /// </summary>
    public SceneObject? ChaseTarget;



    FighterControl? control;
    /// <summary>This fighter's control: side, stick, the computer's decision, and the legs the weapons ask of.</summary>
    public FighterControl Control => control ??= new FighterControl(this);

    SceneObject? corpsBleu, corpsRouge;
    DestroyInTime? shieldLife;
    BouclierAbility? shieldBubble;

    public const float JumpImpulse = 175f;

    public override void Started()
    {
        // PauseCherche and ability are factors in the movement, so left at zero they would keep
        // the arm still.
        PauseCherche = 1;
        ability = 1;
        source ??= SceneNames.SharedSound(Runtime);
        ShieldIntensity = 40;
        SkinChoose = GameManager.In(Runtime);
        if (Runtime.Session.ComputerPlaysBlue && !PlayerOneOrTwo)
        {
            AiMaster = true;
            ChaseTarget ??= Find("Corps d");
        }
        AI = (SkinChoose != null && SkinChoose.OnePlayer && PlayerOneOrTwo) || AiMaster;
        if (Shield != null)
        {
            shieldLife = Shield.Get<DestroyInTime>();
            shieldBubble = Shield.Get<BouclierAbility>();
        }
        if (AI)
        {
            // The weights scale with the level: at 5 they are chase 60, random 12, shield 18, jump
            // 10 and idle 16, with R_Ability 40. At 9 random and idle reach zero.
            int L = AiMaster && Runtime.Session.ComputerBlueLevel > 0 ? Runtime.Session.ComputerBlueLevel : SkinChoose?.AiLevel ?? 1;
            R_Cherche = 11 * L + 5;
            R_Random = 3 * (9 - L);
            R_Shield = 3 * L + 3;
            R_Jump = 2 * L;
            R_Ability = L * L + 15;
            R_Rienfaire = 4 * (9 - L);
            Level = L;
            CallRepeating(nameof(lul), 0.5f, 0.5f);
        }
    }

    public override void Step()
    {
        float dt = Time.FixedDeltaTime;
        PowerWeapon--;
        Charge--;
        stunBras /= 1.4f;

        var raw = AI ? ComputerDirection() : StickDirection();
        // The offset joins before normalising, so a Devy of 30 outweighs the unit chase vector and
        // gives an almost vertical direction.
        direction = MathEx.Normalized(raw + new Vector2(Devx, Devy)) * ability;
        if (direction.Y > 0) direction.Y *= DirectionHaut;

        if (IsHuman) BodyAbilities();

        // Set after the direction is used, so DirectionHaut takes effect on the next step; at zero
        // it removes only upward steering, leaving sideways and downward intact.
        if (ColTime >= 1) { DirectionHaut = 1; ColTime--; }
        else DirectionHaut = 0;

        if (stunBras <= 1 && rb != null)
        {
            rb.MoveBy(direction * speed * PauseCherche * dt);
            // A zero ability therefore lasts for one unstunned step only.
            ability = 1;
        }
    }

    Vector2 StickDirection() => Control.Stick(Runtime).Value;

    Vector2 ComputerDirection()
    {
        // No chase while this counts down, though the Devx/Devy offset still steers: a draw of 3
        // gives three such steps.
        if (PowerWeapon >= 0) return Vector2.Zero;
        // Keeps the heading of the previous step until Charge runs out.
        if (Charge >= 0) return direction;
        SceneObject? target;
        if (ChaseTarget != null) target = ChaseTarget;
        else if (SkinChoose != null && SkinChoose.TwoPlayerSurvival)
        {
            if (AiSuivrePlayer == 0) target = Body(ref corpsBleu, "Corps");
            else if (AiSuivrePlayer == 1) target = Body(ref corpsRouge, "Corps d");
            else return direction;
        }
        else target = Body(ref corpsBleu, "Corps");
        if (target == null) return Vector2.Zero;
        return MathEx.Normalized(target.Transform.Position2 - Transform.Position2);
    }

    // the chased bodies are looked up by name once and again only when they are gone
    SceneObject? Body(ref SceneObject? cached, string name)
    {
        if (cached == null || cached.IsDestroyed) cached = Find(name);
        return cached;
    }

    void BodyAbilities()
    {
        float y = direction.Y;
        // A touch sets ColTime to 100, so abilities stay available for 70 steps after it, less
        // than the 100 of upward steering.
        if (ColTime <= 30)
        {
            AbilityControl = 0;
            HideBar();
        }
        else if (y > 0.7f) Charging(41);
        else if (y < -0.8f) Charging(61);
        else
        {
            HideBar();
            AbilityControl = 0;
        }

        if (Shield != null && !Shield.ActiveSelf)
        {
            ShieldIntensity++;
            // Tested for equality so the restore happens once per recharge. Counting pauses while
            // the shield is active, and starting from 40 makes the first recharge 60 steps.
            if (ShieldIntensity == 100)
            {
                if (shieldLife != null) shieldLife.timeToDesactive = RagdollTuning.ShieldLifetime;
                if (shieldBubble != null) shieldBubble.sizeMax = RagdollTuning.ShieldSizeMax;
            }
        }

        // Both abilities fire on the 45th held step. Swinging straight from up to down keeps the
        // count, and the direction at this moment decides which one fires.
        if (AbilityControl == 45)
        {
            AbilityControl = 0;
            HideBar();
            if (y > 0.7f)
            {
                RelativeCorpsPoint?.AddForce(direction * JumpImpulse, ForceMode.Impulse);
                source?.PlayOnce(PowerJump);
            }
            else if (y < -0.8f && Shield != null)
            {
                if (RelativeCorpsPoint != null) Shield.Transform.Position2 = RelativeCorpsPoint.Position;
                // Until a full recharge, each use shortens the life and shrinks the bubble by 1.4.
                // Both are set before the shield is switched off and on, so reactivation sees the
                // new values.
                if (shieldLife != null) shieldLife.timeToDesactive = (int)(shieldLife.timeToDesactive / 1.4f);
                float sizeMax = RagdollTuning.ShieldSizeMax;
                if (shieldBubble != null) { shieldBubble.sizeMax /= 1.4f; sizeMax = shieldBubble.sizeMax; }
                Shield.SetActive(false);
                Shield.SetActive(true);
                timeShield = 10;
                ShieldIntensity = 0;
                if (sizeMax / 6f > 0.2f) source?.PlayOnce(PowerBlock, 1f);
            }
        }

        if (timeShield >= 1)
        {
            timeShield--;
            // The body is pinned from the step the shield opens; of the ten steps, only the ninth,
            // where the count is 1, leaves its velocity alone.
            if (timeShield != 1 && RelativeCorpsPoint != null) RelativeCorpsPoint.Velocity = Vector2.Zero;
        }
    }

    void Charging(int steps)
    {
        // With 41 steps the bar is full just before the jump fires; with 61 it stands at 45/61,
        // about 0.74, when the shield does.
        lol = (AbilityControl + 1) / (float)steps;
        if (AbilityBarre != null)
        {
            AbilityBarre.Colour = new Rgba(lol, lol, lol, lol);
            AbilityBarre.Transform.LocalScale = new Vector3(3 * lol, 0.27f, 1);
        }
        AbilityControl++;
    }

    void HideBar()
    {
        if (AbilityBarre == null) return;
        AbilityBarre.Colour = Rgba.Clear;
        AbilityBarre.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The computer's decision, every half second.</summary>
    public void lul()
    {
        if (IsHuman)
        {
            if (Level <= 3) { R_Ability = 1; R_Shield = 1; }
            else if (Level <= 6) R_Shield = 1;
            // One draw is compared with running sums. At level 5, with R_Shield cut to 1, up to 60
            // chases, 61 to 72 is random, 73 shields, 74 to 83 jumps and anything higher idles.
            int a = Random.Range(0, R_Cherche + R_Random + R_Shield + R_Jump + R_Rienfaire);
            PauseCherche = 1;
            ability = 1;
            bool chase = false;
            // Only chasing clears both offsets; shield, jump and idle keep what they do not
            // overwrite. A zero PauseCherche stops the tip but not the direction, so an ability
            // can still charge.
            if (a <= R_Cherche) { chase = true; Devx = 0; Devy = 0; }
            else if (a <= R_Cherche + R_Random) { Devx = Random.Range(-1f, 1f); Devy = Random.Range(-1f, 1f); PauseCherche = 0; }
            else if (a <= R_Cherche + R_Random + R_Shield) Devy = -30;
            else if (a <= R_Cherche + R_Random + R_Shield + R_Jump) Devy = 30;
            else if (a <= R_Cherche + R_Random + R_Shield + R_Jump + R_Rienfaire) PauseCherche = 0;
            // A chase may drop its direction to zero for a step, which also resets any charge in
            // progress.
            int b = Random.Range(0, 100);
            if (chase && b <= R_Ability) ability = 0;
        }
        else
        {
            // The draw serves twice: it is the number of steps without chasing, and the value 2
            // clears the offsets and picks which fighter to follow in two-player survival.
            PowerWeapon = Random.Range(0, 4);
            if (PowerWeapon != 2)
            {
                Devx = Random.Range(-0.7f, 0.7f);
                Devy = Random.Range(-0.7f, 0.7f);
            }
            else
            {
                Devx = 0; Devy = 0;
                direction = Vector2.Zero;
                AiSuivrePlayer = Random.Range(0, 2);
            }
        }
    }
}
