using static Ragbout.Layers;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A stunning contact: a part on the first fighter's weapon layer (9) touching the second fighter's body
/// (11), or one on layer 12 touching the first fighter's (8), stiffens that fighter for 1.5 s: every body
/// of it but the <see cref="teleportable"/> ones stops turning, then all of them turn freely again. It
/// cannot fire again until the stun is over.
/// </summary>
public sealed class disemblr : Behaviour
{
    public SceneObject? ParentStick;
    public SceneObject? EffetLier;
    public SoundPlayer? source;
    public AudioClip? PowerAbility;
    public bool Eletric;

    public const float StunSeconds = 1.5f;

    public override void Created() => source ??= SceneNames.SharedSound(Runtime);

    public override void TriggerBegan(Collider other)
    {
        if (Eletric) return;
        int own = Object.Layer, theirs = other.Object.Layer;
        if (!(own == BlueParts && theirs == RedBody) && !(own == RedParts && theirs == BlueBody)) return;
        ParentStick = other.Object.Parent;
        EffetLier?.SetActive(true);
        if (ParentStick != null)
            foreach (var rb in ParentStick.GetAllInChildren<RigidBody2D>())
                if (!rb.Object.Has<teleportable>()) rb.Constraints |= Freeze.Rotation;
        Eletric = true;
        CallLater(nameof(ElectricChange), StunSeconds);
        source?.PlayOnce(PowerAbility, 1);
    }

    public void ElectricChange()
    {
        if (ParentStick != null)
            foreach (var rb in ParentStick.GetAllInChildren<RigidBody2D>())
                if (!rb.Object.Has<teleportable>()) rb.Constraints &= ~Freeze.Rotation;
        Eletric = false;
    }
}
