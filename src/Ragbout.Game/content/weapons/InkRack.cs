using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The paint brush, its ink blob and its pool of set-ink pieces. The blob leaves from the hand and
/// draws its stroke from the bristles' tip; the rope runs from the same tip. Pieces are unit squares
/// that the blob stretches along the stroke.
/// </summary>
public static class InkRack
{
    public static readonly Vector2 Tip = new(3.95f, 0);
    /// <summary>A blob of this mass flung with the brush's fixed impulse of 140 leaves at 40 units/s.</summary>
    public const float BlobMass = 3.5f, BlobRadius = 0.45f, BlobGravity = 0.25f;
    /// <summary>A caught body stays on the rope 3 s, plus two steps per unit of rope.</summary>
    public const int BlobLifetime = 150;
    public const float Swing = 2200f;
    public const int Pieces = 3;
    /// <summary>Pieces live 3 s past their own extra time (a crate 30 steps more, a bar 80).</summary>
    public const int PieceLifetime = 150;
    public const float PieceMass = 3f;
    public const float CrateDamage = 0.05f, CrateWeight = 1.4f;
    /// <summary>About half a grown piece: where its blows land from its centre.</summary>
    public const float PieceLever = 1f;
    public const float StrokeWidth = 0.35f;
    public static readonly Rgba InkBlue = Rgba.Hex("#1f55a8"), InkRed = Rgba.Hex("#a8242c");

    public static void Build(WeaponKit k)
    {
        AbilityArt.Register();
        var brush = k.Weapon;
        var tip = k.Child("Pointe", Tip.X, Tip.Y);
        brush.Add<DistanceJoint>(j =>
        {
            j.Anchor = Tip with { Y = Tip.Y * k.YSign };
            j.ConnectedAnchor = Vector2.Zero;
            j.MaxDistanceOnly = true;
            j.Enabled = false;
        });

        var pool = new SceneObject[Pieces];
        for (int i = 0; i < Pieces; i++) pool[i] = Piece(k, i);

        var ink = k.Red ? InkRed : InkBlue;
        var blob = k.Effect("Encre");
        blob.Add<RigidBody2D>(b => { b.Mass = BlobMass; b.GravityScale = BlobGravity; b.Bullet = true; });
        blob.Add<CircleCollider>(c => c.Radius = BlobRadius);
        k.Look(blob, AbilityArt.InkBlob, ink.Lighter(0.3f));
        blob.Add<DrawnLine>(l =>
        {
            l.SetPosition(0, Vector2.Zero); l.SetPosition(1, Vector2.Zero);
            l.StartWidth = StrokeWidth; l.EndWidth = StrokeWidth * 1.3f;
            l.StartColour = ink; l.EndColour = ink.Lighter(0.25f);
            l.DrawLayer = WeaponRack.DrawLayer; l.Order = WeaponRack.WeaponOrder - 1;
        });
        blob.Add<DestroyInTime>(d => d.timeToDesactive = BlobLifetime);
        blob.Add<Encre>(e =>
        {
            e.encreOrigin = tip.Transform;
            e.Pinceau = brush;
            e.Solid = pool;
            e.Isblue = !k.Red;
            e.Dir = k.Steering;
            e.PowerAbilityLink = ClipLibrary.Get("ink_link");
            e.PowerAbilitySolid = ClipLibrary.Get("ink_set");
            e.PowerAbilityCaisse = ClipLibrary.Get("crate");
        });
        blob.SetActive(false);

        brush.Add<Pinceau>(p =>
        {
            k.Gate(p, "splash", Swing);
            p.Encre = blob;
            p.ImageIsReady = k.Second?.Get<Sprite>();
        });
    }

    static SceneObject Piece(WeaponKit k, int n)
    {
        var o = k.R.Create($"Encre Solide {n + 1} {k.Side}").OnLayer(Layers.Ground);
        o.Add<RigidBody2D>(b => b.Mass = PieceMass);
        o.Add<BoxCollider>(c => c.Size = Vector2.One);
        o.Add<ColliderFollowsScale>();
        o.Add<Sprite>(s => { s.Picture = AbilityArt.InkPiece; s.DrawLayer = WeaponRack.DrawLayer; s.Order = 2; });
        var box = k.R.Create("Box", o).Add<Sprite>(s => { s.Picture = AbilityArt.InkCrate; s.DrawLayer = WeaponRack.DrawLayer; s.Order = 3; });
        var bar = k.R.Create("barAcier", o).Add<Sprite>(s => { s.Picture = AbilityArt.InkBar; s.DrawLayer = WeaponRack.DrawLayer; s.Order = 3; });
        k.Strike(o, CrateDamage, CrateWeight, PieceLever, onlyOpponent: true);
        o.Add<DestroyInTime>(d => d.timeToDesactive = PieceLifetime);
        o.Add<solidEncre>(s => { s.Box = box; s.barAcier = bar; });
        o.SetActive(false);
        return o;
    }
}
