using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A thrown bomb. Its lifetime is the <see cref="DestroyInTime"/> on the same object; a contact with
/// anything but the plain ground ages it threefold. When it goes off (its lifetime ran out, or anything
/// switched it off) the blast sound plays and the blast object comes on where the bomb was.
/// </summary>
public sealed class BombExplosion : Behaviour
{
    public SceneObject? Explosion;
    public SoundPlayer? source;
    public AudioClip? PowerAbilityEXPLOSE;
    public GameManager? gManag;
    public SceneObject? Manager;
    public SceneObject? Camera;

    public const int GroundLayer = 10;
    public const int Ageing = 3;

    DestroyInTime? life;

    public override void Created()
    {
        source ??= SceneNames.SharedSound(Runtime);
        Manager = Find(SceneNames.GameManager);
        gManag = Manager?.Get<GameManager>();
        life = Get<DestroyInTime>();
    }

    public override void ContactBegan(Contact c)
    {
        if (c.OtherLayer == GroundLayer && c.OtherTag == SceneTags.Ground) return;
        if (life != null) life.time *= Ageing;
    }

    public override void SwitchedOff()
    {
        if (source != null) source.PlayOnce(PowerAbilityEXPLOSE);
        if (Explosion == null) return;
        Explosion.Transform.Position = Transform.Position;
        Explosion.SetActive(true);
    }
}
