using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The life of a survival ghost: it chases a player through its own steering, turns to face where it
/// is going, and dies on the first weapon touch (a point of score) or on touching a player (a bite of
/// that player's health). A dying ghost shows its dead eyes for four ticks, then switches itself off,
/// back to its spawner's pool; each new spawn comes back a little faster.
/// </summary>
public sealed class Ai_HP : Behaviour
{
    public PlayerDirection? MouvementAi;
    public bool HasTouch;
    public RigidBody2D? rb;
    public float angleRot;
    public int time;
    public SceneObject? yeuxNormal, yeuxMort;
    public barre? JoueurVIe;
    /// <summary>The second player's bar in two-player survival: a ghost that touches the second player bites that player.</summary>
    public barre? JoueurVIe2;

    public const float TopSpeed = 7.5f, SpeedUp = 0.5f;
    public const float Bite = 0.15f;
    public const int DyingTicks = 3;
    public const float FirstTick = 0.7f, Tick = 0.4f;

    public override void Started()
    {
        rb = Get<RigidBody2D>();
        CallRepeating(nameof(fixeJoueur), FirstTick, Tick);
    }

    public override void SwitchedOn()
    {
        if (MouvementAi != null)
        {
            MouvementAi.Enabled = true;
            if (MouvementAi.speed < TopSpeed) MouvementAi.speed += SpeedUp;
        }
        HasTouch = false;
        yeuxMort?.SetActive(false);
        yeuxNormal?.SetActive(true);
    }

    public override void SwitchedOff()
    {
        time = DyingTicks;
        HasTouch = false;
    }

    public override void ContactBegan(Contact c)
    {
        var other = c.OtherObject;
        if (other.Tag == SceneTags.Weapon && !HasTouch)
        {
            Die();
            if (JoueurVIe != null && JoueurVIe.Hp > 0) JoueurVIe.TimeRecord += 1;
        }
        if (other.Layer == skinad.BlueBody && !HasTouch)
        {
            var bar = JoueurVIe2 != null && other.Parent?.Name == SceneNames.RedFighter ? JoueurVIe2 : JoueurVIe;
            if (bar != null) bar.Hp -= Bite;
            Die();
        }
    }

    void Die()
    {
        HasTouch = true;
        if (MouvementAi != null) MouvementAi.Enabled = false;
        time = DyingTicks;
        yeuxMort?.SetActive(true);
        yeuxNormal?.SetActive(false);
    }

    /// <summary>The ghost's facing, and its death clock once it is dying.</summary>
    public void fixeJoueur()
    {
        if (HasTouch) { time--; return; }
        var d = MouvementAi != null ? MouvementAi.direction : Vector2.Zero;
        Transform.Rotation = DetMath.Atan2(d.Y, d.X) * MathEx.Rad2Deg - angleRot;
    }

    public override void Step()
    {
        if (time < 0) Object.SetActive(false);
    }
}
