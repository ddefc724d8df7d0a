using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The paint brush's ink blob. It draws a stroke from the brush tip as it flies. Meeting a fighter or a
/// weapon, it sticks and the brush holds the catch on a rope that the owner's steering drags; meeting
/// the arena, it lays a fixed, bouncy steel bar along the stroke; meeting nothing for 30 steps, it lays
/// a falling crate in the owner's colour that hurts on contact and squares itself up.
/// </summary>
public sealed class Encre : Behaviour
{
    public DrawnLine? TraitEncre;
    public Transform? encreOrigin;
    public Transform? traitFin;
    /// <summary>0 flying, 1 caught a body, 2 made a bar, 3 made a crate.</summary>
    public int state;
    public int count;
    public bool Col;
    /// <summary>The brush, which carries the rope.</summary>
    public SceneObject? Pinceau;
    public SceneObject[] Solid = [];
    public bool Isblue;
    public float angleRot;
    public RigidBody2D? CorpsGrab;
    public float Dist;
    public PlayerDirection? Dir;
    public SoundPlayer? source;
    public AudioClip? PowerAbilityLink, PowerAbilitySolid, PowerAbilityCaisse;

    public const int Flying = 0, Caught = 1, Bar = 2, Crate = 3;
    /// <summary>A blob that has met nothing after this many steps becomes a crate.</summary>
    public const int CrateAfter = 30;
    /// <summary>Contacts in the first steps after the launch are ignored.</summary>
    public const int FirstContactStep = 4;
    public const int CrateExtraLife = 30, BarExtraLife = 80;
    /// <summary>The drag on a caught body per unit of rope, before the ×100.</summary>
    public const float DragPerRope = 1 / 7f;

    static readonly Rgba CrateBlue = new(0, 1, 1), CrateRed = new(1, 1, 0);

    CircleCollider? blobCollider;
    Sprite? blobSprite;
    DistanceJoint? rope;
    DestroyInTime? life;

    public override void Created()
    {
        TraitEncre ??= Get<DrawnLine>();
        blobCollider = Get<CircleCollider>();
        blobSprite = Get<Sprite>();
        life = Get<DestroyInTime>();
        rope = Pinceau?.Get<DistanceJoint>();
        source ??= SceneNames.SharedSound(Runtime);
    }

    public override void SwitchedOn()
    {
        if (blobCollider != null) blobCollider.Enabled = true;
        if (blobSprite != null) blobSprite.Enabled = true;
        Unrope();
        traitFin = Transform;
        state = Flying;
        count = 0;
        Col = false;
    }

    public override void SwitchedOff()
    {
        if (state == Caught)
        {
            Unrope();
            CorpsGrab = null;
        }
        count = 0;
        Col = false;
    }

    void Unrope()
    {
        rope ??= Pinceau?.Get<DistanceJoint>();
        if (rope == null) return;
        rope.Enabled = false;
        rope.ConnectedBody = null;
    }

    public override void AfterFrame()
    {
        if (TraitEncre == null || encreOrigin == null || traitFin == null) return;
        TraitEncre.SetPosition(0, encreOrigin.Position2);
        TraitEncre.SetPosition(1, traitFin.Position2);
    }

    public override void Step()
    {
        count++;
        if (count == CrateAfter && state == Flying) MakeCrate();
        if (state == Caught && CorpsGrab != null)
        {
            if (!CorpsGrab.Object.ActiveInHierarchy) Object.SetActive(false);
            else if (Dir != null) CorpsGrab.AddForce(Dir.direction * (Dist * DragPerRope * 100));
        }
    }

    public override void ContactBegan(Contact c)
    {
        if (Col || count < FirstContactStep || state == Crate) return;
        var other = c.OtherObject;
        int layer = other.Layer;
        if (layer is 8 or 9 or 11 or 12 or 16 or 18 or 19)
        {
            if (other.Has<Encre>()) return;
            Catch(c);
        }
        else if (!(layer == Layers.Ground && other.Tag == SceneTags.Untagged)) MakeBar();
    }

    void Catch(Contact c)
    {
        source?.PlayOnce(PowerAbilityLink);
        state = Caught;
        Blob(false);
        var body = c.OtherBody;
        rope ??= Pinceau?.Get<DistanceJoint>();
        if (rope != null && body != null)
        {
            rope.ConnectedBody = body;
            rope.Enabled = true;
        }
        CorpsGrab = body;
        traitFin = c.OtherObject.Transform;
        float length = StrokeLength;
        if (life != null) life.time -= (int)(2 * length);
        Dist = length;
        Col = true;
    }

    void MakeBar()
    {
        state = Bar;
        Col = true;
        Blob(false);
        Object.SetActive(false);
        source?.PlayOnce(PowerAbilitySolid);
        var piece = PlacePiece();
        if (piece == null) return;
        var body = piece.Get<RigidBody2D>();
        if (body != null) body.Constraints = Freeze.All;
        var shape = piece.Get<solidEncre>();
        if (shape != null) { shape.Enabled = false; shape.Show(bar: true); }
        var hit = piece.Get<CollisionWeapon>();
        if (hit != null) { hit.Enabled = false; hit.TimeCollision = 20; hit.TimeReCollision = 20; }
        var look = piece.Get<Sprite>();
        if (look != null) look.Colour = Rgba.Black;
        piece.Tag = SceneTags.Bounce;
        piece.SetActive(true);
        var pieceLife = piece.Get<DestroyInTime>();
        if (pieceLife != null) pieceLife.time = -BarExtraLife;
    }

    void MakeCrate()
    {
        state = Crate;
        Col = true;
        Blob(false);
        Object.SetActive(false);
        source?.PlayOnce(PowerAbilityCaisse);
        var piece = PlacePiece();
        if (piece == null) return;
        var body = piece.Get<RigidBody2D>();
        if (body != null) body.Constraints = Freeze.None;
        var shape = piece.Get<solidEncre>();
        if (shape != null) { shape.Enabled = true; shape.Show(bar: false); }
        var hit = piece.Get<CollisionWeapon>();
        if (hit != null) { hit.Enabled = true; hit.TimeCollision = 0; hit.TimeReCollision = 0; }
        var look = piece.Get<Sprite>();
        if (look != null) look.Colour = Isblue ? CrateBlue : CrateRed;
        piece.Tag = SceneTags.Weapon;
        piece.SetActive(true);
        var pieceLife = piece.Get<DestroyInTime>();
        if (pieceLife != null) pieceLife.time = -CrateExtraLife;
    }

    void Blob(bool on)
    {
        if (blobCollider != null) blobCollider.Enabled = on;
        if (blobSprite != null) blobSprite.Enabled = on;
    }

    float StrokeLength => encreOrigin == null || traitFin == null ? 0 : Vector2.Distance(encreOrigin.Position2, traitFin.Position2);

    /// <summary>The first idle piece of the pool, laid along the stroke; null when every piece is in use.</summary>
    SceneObject? PlacePiece()
    {
        SceneObject? piece = null;
        foreach (var p in Solid) if (!p.ActiveSelf) { piece = p; break; }
        if (piece == null || encreOrigin == null || traitFin == null) return null;
        var from = encreOrigin.Position2;
        var to = traitFin.Position2;
        var d = to - from;
        piece.Transform.Position2 = (from + to) / 2;
        piece.Transform.Rotation = DetMath.Atan2(d.Y, d.X) * MathEx.Rad2Deg - angleRot;
        piece.Transform.LocalScale = new Vector3(d.Length(), 1, 1);
        return piece;
    }
}
