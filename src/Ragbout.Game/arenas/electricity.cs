using static Ragbout.Layers;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// An electrified part: the fighter whose part enters it loses every collider (unless the entering part
/// is marked <see cref="teleportable"/>), its feet let go and its bodies stop turning, so it drops through
/// the arena. Nothing gives the colliders back, so it is always built into a deciding zone, which ends
/// the round at the same touch. Only what that zone decides on sets it off, a fighter's body part on
/// layer 8 or 11: anything else would take its own parent for a fighter (a stray ball or blade under an
/// arena's root would switch off every collider of the arena), and a part in the ghost state, which
/// the zone lets by, would drop its fighter out of the round with nothing to end it.
/// </summary>
public sealed class electricity : Behaviour
{
    public SceneObject? ParentStick;
    public SoundPlayer? source;
    public AudioClip? PowerAbility1;


    public override void TriggerBegan(Collider other)
    {
        int layer = other.Object.Layer;
        if (layer != BlueBody && layer != RedBody) return;
        ParentStick = other.Object.Parent;
        if (ParentStick == null) return;
        bool marked = other.Object.Has<teleportable>();
        foreach (var c in ParentStick.GetAllInChildren<Collider>())
        {
            if (marked) continue;
            c.Enabled = false;
            Log.Info("transparent");
        }
        bool any = false;
        foreach (var rb in ParentStick.GetAllInChildren<RigidBody2D>())
        {
            if (rb.Object.Has<teleportable>()) continue;
            var foot = rb.Object.Get<Pied>();
            if (foot != null) foot.haut = false;
            rb.Constraints = Freeze.Rotation;
            any = true;
        }
        // one crackle for the whole fighter rather than a pile of them, one per body
        if (any) source?.PlayOnce(PowerAbility1);
    }
}
