/*
 * Makes a fighter spin out on touching the peel, then undoes the effect. ContactBegan picks the
 * fighter's weak-point bodies, changes their drag and balance and starts the count; Step turns
 * them until the count reaches 1, then restores them and switches the peel off. Etat marks a peel
 * in use, and Corps1 and Corps2 hold what Restore must put back.
 */
using static Ragbout.Layers;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A slippery peel. The first fighter body part that touches it sets that fighter's torso parts spinning
/// for 39 steps, their balance off and their drag high; then the fighter is itself again and the peel is
/// gone until something brings it back.
/// </summary>
public sealed class banana : Behaviour
{
    public bool Etat;
    public int timeDisapear;
    public SoundPlayer? source;
    public AudioClip? PowerAbility;
    public GameManager? gManag;
    public SceneObject? Manager, Camera;
    public SceneObject? Parentstick;
    public RigidBody2D? Corps1, Corps2;
    public float rotationSide;

    public const float Spin = 500f, SpinDrag = 100f;
    public const int SpinSteps = 40;

    public override void Created()
    {
        source ??= SceneNames.SharedSound(Runtime);
        timeDisapear = 0;
        Etat = false;
    }

    public override void SwitchedOn()
    {
        timeDisapear = 0;
        Etat = false;
    }

    public override void ContactBegan(Contact c)
    {
        if (Etat) return;
        int l = c.OtherLayer;
        if (l != BlueBody && l != RedBody) return;
        Parentstick = c.OtherObject.Parent;
        rotationSide = Random.Range(0, 2) == 0 ? Spin : -Spin;
        if (Parentstick != null)
        {
            foreach (var body in Parentstick.GetAllInChildren<RigidBody2D>())
            {
                if (body.Object.Tag != SceneTags.WeakPoint) continue;
                // Restore reaches only these two references, so this relies on a fighter having at
                // most two weak-point bodies.
                if (Corps1 == null) Corps1 = body; else Corps2 = body;
                body.Drag = SpinDrag;
                var balance = body.Object.Get<Equilibre>();
                if (balance != null) balance.Enabled = false;
            }
        }
        // Set even when no body was found, so the peel is used up by any fighter body part.
        Etat = true;
        timeDisapear = SpinSteps;
    }

    public override void Step()
    {
        if (!Etat) return;
        timeDisapear--;
        // Scaled by the step time, the impulses add up to a steady torque of 500 either way. The
        // count drops from 40 to 39 before the first kick, and the kick at 1 is the last, which
        // makes 39.
        float kick = rotationSide * Time.FixedDeltaTime;
        Corps1?.AddTorque(kick, ForceMode.Impulse);
        Corps2?.AddTorque(kick, ForceMode.Impulse);
        if (timeDisapear == 1)
        {
            Restore();
            Object.SetActive(false);
        }
    }

    public override void SwitchedOff()
    {
        // Covers a peel switched off in mid-spin, which would otherwise leave the fighter draggy
        // and unbalanced. Corps1 is filled first, so null means there is nothing to restore, as
        // after a spin that ran its course.
        if (Corps1 != null) Restore();
        Etat = false;
        timeDisapear = 0;
    }

    void Restore()
    {
        foreach (var body in new[] { Corps1, Corps2 })
        {
            if (body == null) continue;
            // Sets drag to zero rather than to a remembered value, so a weak-point body is
            // expected to have none normally.
            body.Drag = 0;
            var balance = body.Object.Get<Equilibre>();
            if (balance != null) balance.Enabled = true;
        }
        Corps1 = null;
        Corps2 = null;
    }
}
