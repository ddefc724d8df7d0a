using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// One of a pair of portals. While the other one is open, a marked object entering this one comes out
/// at the other; a fighter part entering it takes its whole fighter across, parts stacked at the exit
/// with their collisions off until the joints have had a moment to pull the body together again.
/// The portal closes when its lifetime runs out, never in the middle of a crossing.
/// </summary>
public sealed class Portal : Behaviour
{
    public SceneObject? AutrePortal;
    public SceneObject? PortalFermer;
    public Vector3 DistanceToTeleport;
    public int TimeRecup;
    public int time;
    public int timeToDesactive;
    public int TimeUndoRotation;
    public SceneObject? ParentStick;
    public Freeze ContraitePortail;
    public SoundPlayer? source;
    public AudioClip? PowerAbility1;
    public GameManager? gManag;

    /// <summary>Steps both portals refuse entries after a fighter has crossed.</summary>
    public const int FighterRecovery = 50;
    /// <summary>Steps the exit portal refuses entries after an object has crossed.</summary>
    public const int ObjectRecovery = 15;
    /// <summary>A crossing fighter gets its collisions back when this count, set at the entry, falls to 1.</summary>
    public const int CrossingSteps = 10;

    Sprite? endSprite;
    SceneObject? endMessage;

    public override void SwitchedOn()
    {
        TimeRecup = 0;
        time = 0;
        source ??= SceneNames.SharedSound(Runtime);
        gManag ??= GameManager.In(Runtime);
    }

    public override void SwitchedOff() => TimeRecup = 0;

    bool OtherOpen => AutrePortal != null && AutrePortal.ActiveSelf;

    public override void Step()
    {
        PortalFermer?.SetActive(!OtherOpen);
        if (TimeRecup > 0) TimeRecup--;
        time++;
        if (time >= timeToDesactive && TimeUndoRotation == 0)
        {
            time = 0;
            Object.SetActive(false);
        }
        if (TimeUndoRotation > 0)
        {
            TimeUndoRotation--;
            if (TimeUndoRotation == 1) GiveBackCollisions();
        }
    }

    public override void TriggerBegan(Collider other)
    {
        if (TimeRecup != 0 || TimeUndoRotation != 0 || !OtherOpen) return;
        var o = other.Object;
        var marker = o.Get<teleportable>();
        if (marker != null && marker.Enabled) CarryObject(other);
        else if (o.Layer == Layers.BlueBody || o.Layer == Layers.RedBody) CarryFighter(o);
    }

    static bool Marked(SceneObject o) => o.Get<teleportable>() is { Enabled: true };

    Vector2 Exit => Transform.Position2 + new Vector2(DistanceToTeleport.X, DistanceToTeleport.Y);

    void TakeOffset()
    {
        var d = AutrePortal!.Transform.Position - Transform.Position;
        DistanceToTeleport = d;
    }

    void CarryObject(Collider other)
    {
        var body = other.AttachedBody;
        if (body == null) return;
        TakeOffset();
        ContraitePortail = body.Constraints;
        body.Constraints = ContraitePortail | Freeze.Rotation;
        body.Transform.Position2 = Exit;
        body.Constraints = ContraitePortail;
        var exit = AutrePortal!.Get<Portal>();
        if (exit != null) exit.TimeRecup = ObjectRecovery;
    }

    void CarryFighter(SceneObject part)
    {
        var fighter = part.Parent;
        if (fighter == null) return;
        TimeRecup = FighterRecovery;
        var exit = AutrePortal!.Get<Portal>();
        if (exit != null) exit.TimeRecup = FighterRecovery;
        TakeOffset();
        ParentStick = fighter;
        foreach (var c in fighter.GetAllInChildren<Collider>()) c.Enabled = false;
        var to = Exit;
        foreach (var b in fighter.GetAllInChildren<RigidBody2D>())
        {
            if (Marked(b.Object)) continue;
            var foot = b.Object.Get<Pied>();
            if (foot != null) foot.haut = false;
            b.Constraints = Freeze.Rotation;
            b.Transform.Position2 = to;
            TimeUndoRotation = CrossingSteps;
        }
        // one sound for the whole crossing, however many parts it carried
        if (TimeUndoRotation > 0) source?.PlayOnce(PowerAbility1);
    }

    void GiveBackCollisions()
    {
        if (ParentStick == null) return;
        foreach (var c in ParentStick.GetAllInChildren<Collider>()) c.Enabled = true;
        endMessage ??= Find(SceneNames.EndMessage);
        endSprite ??= endMessage?.Get<Sprite>();
        bool over = endSprite != null && endSprite.Enabled && endMessage!.ActiveInHierarchy;
        foreach (var b in ParentStick.GetAllInChildren<RigidBody2D>())
        {
            var foot = b.Object.Get<Pied>();
            if (foot != null) foot.haut = false;
            b.Constraints = over ? Freeze.All : Freeze.None;
        }
    }
}
