using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The two menu figures: Blue's "Stick Bleu" built from its eleven named parts (the head is the
/// figure's own sprite), Red's "Stick Jaune" as one mirrored picture; each holds every weapon picture
/// and wears every accessory picture, of which the menu loop shows one.
/// </summary>
static class MenuFigures
{
    // drawing layers of a figure, back to front
    const int OutlineLayer = 1, BodyLayer = 2, AccessoryLayer = 4, WeaponLayer = 5;

    /// <summary>Weapon pictures are drawn a little larger than their 2×2 box so they read beside the figure.</summary>
    const float WeaponSize = 2.5f;
    /// <summary>
    /// The weapon's centre relative to the gripping hand: the icons lie on the diagonal with the handle
    /// bottom-left, so the hand closes on the handle and the blade points up and forward.
    /// </summary>
    static readonly Vector2 WeaponGrip = new(0.7f, 0.7f);
    /// <summary>Accessory pictures are drawn for a head of radius 0.6 centred on their box's bottom edge.</summary>
    const float AccessoryHeadRadius = 0.6f, AccessoryBoxHeight = 1.4f;
    const float AccessoryScale = MenuArt.HeadRadius / AccessoryHeadRadius;
    static readonly Vector2 AccessoryOnHead = new(0, AccessoryBoxHeight / 2 * AccessoryScale);

    /// <summary>Blue's figure, facing right, hips at <paramref name="hips"/>.</summary>
    public static SceneObject BuildBlue(Runtime r, SceneObject parent, Vector2 hips, Rgba colour)
    {
        var fig = r.Create("Stick Bleu", parent).At(hips.X, hips.Y);
        fig.Add<Sprite>(s => { s.Picture = MenuArt.Head; s.Offset = MenuArt.HeadCentre; s.Colour = colour; s.DrawLayer = BodyLayer; s.Order = 2; });
        var headOutline = r.Create("Outline Bleu", fig).At(MenuArt.HeadCentre.X, MenuArt.HeadCentre.Y);
        headOutline.Add<Sprite>(s => { s.Picture = MenuArt.HeadOutline; s.DrawLayer = OutlineLayer; s.Enabled = false; });

        foreach (var (name, from, to) in MenuArt.FigureParts)
        {
            var d = to - from;
            float len = d.Length();
            float angle = DetMath.Atan2(d.Y, d.X) * MathEx.Rad2Deg - 90f;
            var mid = (from + to) / 2;
            var part = r.Create(name, fig).At(mid.X, mid.Y).Rotated(angle);
            // the back limbs sit behind the chest, the front ones before it
            int order = name.StartsWith("Left", StringComparison.Ordinal) ? 0 : name == "Chest" ? 1 : 3;
            part.Add<Sprite>(s => { s.Picture = MenuArt.Segment(MenuArt.LimbWidth, len); s.Colour = colour; s.DrawLayer = BodyLayer; s.Order = order; });
            var outline = r.Create("Outline Bleu", part);
            outline.Add<Sprite>(s => { s.Picture = MenuArt.Segment(MenuArt.OutlineWidth, len); s.DrawLayer = OutlineLayer; s.Enabled = false; });
        }

        Weapons(r, fig, mirrored: false, red: false);
        Accessories(r, fig, mirrored: false, red: false);
        return fig;
    }

    /// <summary>Red's figure: one picture of the same pose, mirrored to face left.</summary>
    public static SceneObject BuildRed(Runtime r, SceneObject parent, Vector2 hips, Rgba colour)
    {
        var fig = r.Create("Stick Jaune", parent).At(hips.X, hips.Y);
        fig.Add<Sprite>(s => { s.Picture = MenuArt.StickFigure; s.FlipX = true; s.Colour = colour; s.DrawLayer = BodyLayer; });
        var outline = r.Create("Outline Rouge", fig);
        outline.Add<Sprite>(s => { s.Picture = MenuArt.StickOutline; s.FlipX = true; s.DrawLayer = OutlineLayer; s.Enabled = false; });
        Weapons(r, fig, mirrored: true, red: true);
        Accessories(r, fig, mirrored: true, red: true);
        return fig;
    }

    static void Weapons(Runtime r, SceneObject fig, bool mirrored, bool red)
    {
        float side = mirrored ? -1 : 1;
        var at = MenuArt.FrontHand + WeaponGrip;
        var holder = r.Create(red ? "Red Weapons" : "Blue Weapons", fig).At(at.X * side, at.Y);
        for (int i = 0; i < WeaponCatalogue.Count; i++)
        {
            int index = i;
            var w = r.Create("Weapon " + i, holder);
            w.Add<Sprite>(s =>
            {
                s.Picture = ArtNames.Weapon(index);
                s.Size = new Vector2(WeaponSize, WeaponSize);
                s.FlipX = mirrored && index != 0; // the random die keeps its question mark readable
                s.DrawLayer = WeaponLayer;
                s.Enabled = false;
            });
            if (red) w.Add<ArmeRouge>(a => a.num = index);
            else w.Add<ArmeBleu>(a => a.num = index);
        }
    }

    static void Accessories(Runtime r, SceneObject fig, bool mirrored, bool red)
    {
        var at = MenuArt.HeadCentre + AccessoryOnHead;
        var holder = r.Create(red ? "Red Accessories" : "Blue Accessories", fig).At(at.X, at.Y);
        for (int n = 0; n < ArtNames.AccessoryCount; n++)
        {
            int num = n;
            int unlock = MenuPrices.AccessoryUnlockNum(n);
            var a = r.Create("Accessory " + n, holder);
            a.Add<Sprite>(s =>
            {
                s.Picture = n == 0 ? MenuArt.NoAccessory : ArtNames.Accessory(num);
                s.Size = new Vector2(2f, AccessoryBoxHeight) * AccessoryScale;
                s.FlipX = mirrored;
                s.DrawLayer = AccessoryLayer;
                s.Enabled = false;
            });
            // the default skin's pictures are owned before the ownership pass has run
            if (red) a.Add<SkinRouge>(m => { m.num = num; m.UnlockNum = unlock; m.Accessible = unlock == 0; });
            else a.Add<SkinBleu>(m => { m.num = num; m.UnlockNum = unlock; m.Accessible = unlock == 0; });
            a.Add<skin>();
        }
    }
}
