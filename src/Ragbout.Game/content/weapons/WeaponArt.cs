/*
 * Builds the vector pictures of the thirty-one held weapons, plus a few loose fight symbols, the
 * first time one is needed, and tells callers which picture name and offset belong to a weapon
 * index. Of runs Register, which hands the drawing methods to a run-once guard. A weapon method
 * calls Begin to open a sketch and note its Art, paints shapes from back to front in grip
 * coordinates, then calls End to register the result. The table of Art entries is the state they
 * share, and it stays empty until Register has run.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The weapons as they are held in the fight, in the icons' flat style: bold fills over one dark ink
/// outline. Every picture is drawn in the weapon's own frame — the grip at (0, 0), the weapon reaching
/// along +x — and carries the offset that puts it back there on the weapon's sprite.
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// Offset is the middle of the weapon's box measured from the grip. The sword's box runs from
    /// -0.45 to 4.05 along x and evenly about y, so its Offset is (1.8, 0).
    /// </summary>
    public readonly record struct Art(string Picture, Vector2 Offset);

    /// <summary>Ink weight in world units: the fighters' rim, so weapons and bodies read as one drawing.</summary>
    public const float Stroke = 0.085f;
    /// <summary>
    /// Added on all four sides of the box, so the sword's 4.5 by 1.1 becomes a 4.9 by 1.5 picture.
    /// It leaves room for outlines and for shapes that pass the box a little, such as the axe
    /// blade, which reaches x 3.4 in a box ending at 3.3.
    /// </summary>
    const float Margin = 0.2f;

    /// <summary>
    /// Names under which Extras adds its pictures. They have no weapon index, so Of cannot return
    /// them, and Register must have run before the names stand for anything.
    /// </summary>
    public const string ReadySymbol = "weapon_ready", HitStar = "hit_star", DashTrail = "dash_trail";

    /// <summary>
    /// Filled by Begin through the indexer, so two weapons sharing an index would not fail: the
    /// later one would quietly replace the earlier.
    /// </summary>
    static readonly Dictionary<int, Art> arts = new();
    /// <summary>
    /// Register is reached on every call of Of, and this guard is what keeps the whole drawing list
    /// from being repeated.
    /// </summary>
    static readonly RegisterOnce once = new();

    /// <summary>The held picture of a weapon index 1..31.</summary>
    public static Art Of(int index)
    {
        // Has to come before the lookup, since this is what fills the table. An index outside
        // 1..31 then throws KeyNotFoundException.
        Register();
        return arts[index];
    }

    /// <summary>
    /// These short names are properties, so the palette is read at each use and not copied when the
    /// class is initialised.
    /// </summary>
    static Rgba Steel => Palette.Steel;
    static Rgba SteelLight => Palette.SteelLight;
    static Rgba Wood => Palette.Wood;
    static Rgba WoodDark => Palette.WoodDark;
    static Rgba Gold => Palette.Gold;
    static Rgba Iron => Palette.Iron;

    /// <summary>
    /// Pairs a sketch with the centre of its box, because Begin needs both: the sketch to paint on
    /// and the centre for the Art entry.
    /// </summary>
    sealed class Drawing
    {
        public readonly Sketch S;
        public readonly Vector2 Centre;
        public Drawing(string name, float x0, float x1, float y0, float y1)
        {
            // The box is given in grip coordinates and need not be even about the hand. The gun's
            // box, -0.35..2.05 by -0.85..0.5, has its centre at (0.85, -0.175).
            Centre = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
            S = new Sketch(name, x1 - x0 + 2 * Margin, y1 - y0 + 2 * Margin, Stroke);
            // Shifts the drawing by minus the centre, so that shapes can be given from the grip
            // and still sit in the middle of the picture. It is the reverse of Offset; changing
            // one without the other would move the weapon out of the hand.
            S.Frame(-Centre);
        }
    }

    /// <summary>
    /// Takes the box the weapon is meant to fill, without the margin. The caller must pass the
    /// returned sketch to End, or the table would name a picture that was not registered.
    /// </summary>
    static Sketch Begin(int index, float x0, float x1, float y0, float y1)
    {
        // Two digits with a leading zero: index 1 gives "held_01", index 31 gives "held_31".
        var d = new Drawing($"held_{index:00}", x0, x1, y0, y1);
        // Only the name and centre are kept, so the entry can be written before a single shape is
        // drawn.
        arts[index] = new Art(d.S.Picture.Name, d.Centre);
        return d.S;
    }

    static void End(Sketch s) => s.Register();

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Public so that pictures used by name alone, such as the flail's ball or the dash trail, can
    /// be made ready without asking for a weapon.
    /// </summary>
    public static void Register()
    {
        once.Run(() =>
        {
            // The order of these calls is free, since each method writes its own index. A new
            // weapon must be added here, or Of will throw for it.
            Sword(); Hammer(); Grapnel(); Gun(); Scepter(); Flail(); Bow(); Boomerang(); Gauntlet(); IceCream();
            Boot(); Dagger(); Guitar(); Katana(); Bomb(); PortalGun(); Sickle(); Saw(); Axe(); Lance();
            Sniper(); Shield(); InfinityGauntlet(); Spear(); Lightsaber(); Bazooka(); Pickaxe(); Shuriken(); IronHand(); PaintBrush(); BattleAxe();
            Extras();
        });
    }

    // a grip wrapped round the hand: every hafted weapon starts with one
    static void Grip(Sketch s, float from, float to, float width, Rgba colour)
    {
        // A corner radius of half the width turns both ends into half circles.
        s.RoundRect(colour, V((from + to) / 2, 0), V(to - from, width), width / 2);
        // Slanted wrap marks every 0.22, held 0.05 in from both long edges. Each leans 0.1
        // forward, hence the stop at to - 0.1. The sword's grip, -0.3..0.5, gets three, at -0.08,
        // 0.14 and 0.36; a grip of 0.32 or shorter gets none.
        for (float x = from + 0.22f; x < to - 0.1f; x += 0.22f)
            s.FlatLine(Palette.Shade, 0.05f, V(x, -width / 2 + 0.05f), V(x + 0.1f, width / 2 - 0.05f));
    }

    static void Sword()
    {
        var s = Begin(1, -0.45f, 4.05f, -0.55f, 0.55f);
        Grip(s, -0.3f, 0.5f, 0.26f, Palette.WoodDark);
        s.Circle(Gold, V(-0.38f, 0), 0.15f);
        s.Poly(SteelLight, V(0.62f, -0.19f), V(3.55f, -0.17f), V(4.0f, 0), V(3.55f, 0.17f), V(0.62f, 0.19f));
        // Reuses the blade's lower edge and closes along y = 0, so the darker half follows the
        // outline. Move a lower point of the blade and this one has to move too.
        s.FlatPoly(Steel, V(0.62f, -0.19f), V(3.55f, -0.17f), V(4.0f, 0), V(0.62f, 0));
        s.Shine(0.06f, V(0.9f, 0.08f), V(3.4f, 0.07f));
        // Painted after the blade because it spans x 0.46..0.66 and so hides the blade's square
        // root at 0.62.
        s.RoundRect(Gold, V(0.56f, 0), V(0.2f, 1.0f), 0.08f);
        s.FlatCircle(Palette.Red, V(0.56f, 0), 0.07f);
        End(s);
    }

    static void Hammer()
    {
        var s = Begin(2, -0.3f, 4.15f, -1.0f, 1.0f);
        Grip(s, -0.2f, 0.7f, 0.3f, Palette.WoodDark);
        // Runs from x 0.6 to 3.2, so one end overlaps the grip and the other disappears under the
        // head, which starts at 2.75.
        s.RoundRect(Wood, V(1.9f, 0), V(2.6f, 0.28f), 0.12f);
        s.RoundRect(Iron, V(3.3f, 0), V(1.1f, 1.9f), 0.16f);
        s.RoundRect(Palette.SteelDark, V(3.3f, 0.82f), V(1.22f, 0.32f), 0.1f);
        s.RoundRect(Palette.SteelDark, V(3.3f, -0.82f), V(1.22f, 0.32f), 0.1f);
        s.FlatRoundRect(Palette.Shine, V(3.05f, 0.1f), V(0.18f, 1.0f), 0.09f);
        End(s);
    }

    static void Grapnel()
    {
        var s = Begin(3, -0.3f, 2.75f, -0.95f, 0.95f);
        Grip(s, -0.2f, 0.6f, 0.28f, Palette.Dark);
        s.Line(Palette.SteelDark, 0.22f, V(0.5f, 0), V(1.8f, 0));
        s.Line(Steel, 0.2f, V(1.8f, 0), V(2.35f, 0.3f), V(2.5f, 0.75f), V(2.25f, 0.8f));
        s.Line(Steel, 0.2f, V(1.8f, 0), V(2.35f, -0.3f), V(2.5f, -0.75f), V(2.25f, -0.8f));
        s.Line(Steel, 0.2f, V(1.8f, 0), V(2.6f, 0));
        // The rod and all three prongs meet at (1.8, 0); the hub comes last to cover the joint.
        s.Circle(Palette.SteelDark, V(1.8f, 0), 0.2f);
        End(s);
    }

    static void Gun()
    {
        var s = Begin(4, -0.35f, 2.05f, -0.85f, 0.5f);
        s.Poly(Palette.Dark, V(-0.25f, -0.75f), V(0.1f, -0.75f), V(0.3f, 0.05f), V(-0.1f, 0.05f));
        // The body's lower edge is at -0.07 while the handle rises to 0.05, so painting it second
        // hides the handle's top.
        s.RoundRect(Iron, V(0.8f, 0.18f), V(2.3f, 0.5f), 0.1f);
        s.RoundRect(Palette.Dark, V(1.85f, 0.18f), V(0.2f, 0.36f), 0.05f);
        s.Ring(Iron, V(0.45f, -0.22f), 0.2f, 0.07f);
        s.Shine(0.07f, V(0.1f, 0.32f), V(1.5f, 0.32f));
        End(s);
    }

    static void Scepter()
    {
        var s = Begin(5, -0.3f, 4.4f, -0.7f, 0.7f);
        Grip(s, -0.2f, 0.6f, 0.26f, Palette.Purple);
        s.RoundRect(Gold, V(2.0f, 0), V(2.9f, 0.22f), 0.1f);
        s.Poly(Gold, V(3.3f, 0), V(3.55f, -0.5f), V(3.7f, -0.15f), V(3.7f, 0.15f), V(3.55f, 0.5f));
        // Starts at x 3.4 and lies over the inner part of the gold setting, leaving the prongs
        // showing around it.
        s.Circle(Palette.Magenta, V(3.85f, 0), 0.45f);
        s.ShineDot(V(3.72f, 0.15f), 0.13f);
        End(s);
    }

    /// <summary>
    /// Makes two pictures: the handle, which is the Art for index 6, and the spiked ball, which is
    /// separate so that it can be placed away from the handle.
    /// </summary>
    static void Flail()
    {
        var s = Begin(6, -0.3f, 1.75f, -0.3f, 0.3f);
        Grip(s, -0.2f, 1.0f, 0.3f, Palette.WoodDark);
        s.RoundRect(Iron, V(1.35f, 0), V(0.5f, 0.42f), 0.1f);
        s.Ring(Steel, V(1.65f, 0), 0.12f, 0.06f);
        End(s);
        // Centred on its own origin, so it needs no frame shift and no Offset. The star's 0.68
        // radius leaves 0.07 free on each side of the 1.5 square.
        var b = new Sketch(FlailBall, 1.5f, 1.5f, Stroke);
        b.Poly(Iron, Geo.Star(Vector2.Zero, 8, 0.68f, 0.46f));
        b.Circle(Palette.SteelDark, Vector2.Zero, 0.45f);
        b.ShineDot(new Vector2(-0.15f, 0.15f), 0.12f);
        b.Register();
    }

    public const string FlailBall = "held_06_ball";

    static void Bow()
    {
        var s = Begin(7, -0.3f, 1.1f, -1.8f, 1.8f);
        // the string is the bow's own drawn line, pulled back while it draws
        var arc = Geo.Curve(V(-0.1f, -1.65f), V(1.55f, 0), V(-0.1f, 1.65f), 14);
        // Equal start and end widths keep the limb the same thickness throughout. The grip is
        // painted over its middle afterwards.
        s.Taper(Wood, arc, 0.16f, 0.16f);
        Grip(s, -0.05f, 0.75f, 0.3f, Palette.WoodDark);
        End(s);
    }

    static void Boomerang()
    {
        var s = Begin(8, -0.35f, 2.0f, -0.35f, 1.6f);
        s.Taper(Palette.Orange, [V(-0.2f, 0), V(0.9f, 0.1f), V(1.8f, 0.25f)], 0.45f, 0.38f);
        // Begins at (1.8, 0.25), exactly where the first arm ends; move one and the elbow comes
        // apart.
        s.Taper(Palette.Orange, [V(1.8f, 0.25f), V(1.6f, 0.9f), V(1.2f, 1.45f)], 0.42f, 0.36f);
        s.FlatLine(Palette.Yellow, 0.1f, V(0.1f, 0.05f), V(1.5f, 0.2f));
        End(s);
    }

    static void Gauntlet()
    {
        var s = Begin(9, -0.5f, 1.55f, -0.85f, 0.85f);
        // Cuff and fist overlap between x 0.05 and 0.25 and are grouped to be drawn as one body.
        // The group closes with the block, so the details below go on top of both.
        using (s.Group())
        {
            s.RoundRect(Palette.Red, V(-0.1f, 0), V(0.7f, 1.1f), 0.2f);
            s.RoundRect(Palette.Red, V(0.75f, 0), V(1.4f, 1.6f), 0.5f);
        }
        // Three finger lines at y -0.45, 0 and 0.45.
        for (int i = 0; i < 3; i++) s.FlatLine(Palette.RedDark, 0.08f, V(1.05f, -0.45f + i * 0.45f), V(1.35f, -0.45f + i * 0.45f));
        s.FlatRoundRect(Palette.White, V(-0.1f, 0), V(0.5f, 1.18f), 0.12f);
        s.ShineDot(V(0.5f, 0.45f), 0.14f);
        End(s);
    }

    static void IceCream()
    {
        var s = Begin(10, -0.3f, 2.85f, -0.8f, 0.8f);
        s.Poly(Palette.WoodLight, V(-0.15f, 0), V(1.55f, -0.5f), V(1.55f, 0.5f));
        s.FlatLine(Palette.Wood, 0.05f, V(0.4f, -0.15f), V(1.4f, 0.35f));
        s.FlatLine(Palette.Wood, 0.05f, V(0.4f, 0.15f), V(1.4f, -0.35f));
        // Covers the cone's wide end at x 1.55 and also the ends of the waffle lines, which run on
        // beneath it.
        s.Circle(Palette.Pink, V(1.85f, 0), 0.62f);
        s.Circle(Palette.White, V(2.4f, 0.05f), 0.42f);
        s.FlatCircle(Palette.Red, V(2.7f, 0.25f), 0.12f);
        s.ShineDot(V(1.7f, 0.3f), 0.14f);
        End(s);
    }

    static void Boot()
    {
        var s = Begin(11, -0.45f, 1.75f, -0.75f, 0.85f);
        // Leg and foot overlap around the ankle, so they share a group as one shape.
        using (s.Group())
        {
            s.RoundRect(Palette.Orange, V(0.15f, 0.2f), V(0.85f, 1.25f), 0.2f);
            s.RoundRect(Palette.Orange, V(0.85f, -0.35f), V(1.75f, 0.7f), 0.32f);
        }
        s.FlatRoundRect(Palette.Dark, V(0.85f, -0.62f), V(1.8f, 0.2f), 0.08f);
        s.FlatLine(Palette.Yellow, 0.09f, V(-0.05f, 0.5f), V(0.35f, 0.5f));
        s.FlatLine(Palette.Yellow, 0.09f, V(-0.05f, 0.25f), V(0.35f, 0.25f));
        s.ShineDot(V(1.35f, -0.15f), 0.12f);
        End(s);
    }

    static void Dagger()
    {
        var s = Begin(12, -0.35f, 2.3f, -0.45f, 0.45f);
        Grip(s, -0.25f, 0.4f, 0.24f, Palette.Dark);
        s.Poly(SteelLight, V(0.5f, -0.2f), V(1.8f, -0.12f), V(2.25f, 0), V(1.8f, 0.12f), V(0.5f, 0.2f));
        s.FlatPoly(Steel, V(0.5f, -0.2f), V(1.8f, -0.12f), V(2.25f, 0), V(0.5f, 0));
        // Spans x 0.37..0.53, closing the gap between the grip's end at 0.4 and the blade's start
        // at 0.5.
        s.RoundRect(Palette.Purple, V(0.45f, 0), V(0.16f, 0.78f), 0.07f);
        End(s);
    }

    static void Guitar()
    {
        var s = Begin(13, -0.3f, 4.05f, -1.05f, 1.05f);
        s.RoundRect(Palette.WoodDark, V(0.0f, 0), V(0.55f, 0.44f), 0.12f);
        s.RoundRect(Wood, V(1.25f, 0), V(2.2f, 0.3f), 0.08f);
        using (s.Group())
        {
            s.Circle(Palette.Red, V(2.75f, 0), 0.75f);
            s.Circle(Palette.Red, V(3.45f, 0), 0.95f);
        }
        s.FlatCircle(Palette.Dark, V(2.95f, 0), 0.26f);
        s.FlatRect(Palette.Dark, V(3.65f, 0), V(0.16f, 0.7f));
        // Both strings end at x 3.65, the middle of the dark bridge, and are drawn after it to lie
        // on top.
        s.FlatLine(Palette.SteelLight, 0.03f, V(0.3f, 0.07f), V(3.65f, 0.07f));
        s.FlatLine(Palette.SteelLight, 0.03f, V(0.3f, -0.07f), V(3.65f, -0.07f));
        s.ShineDot(V(3.5f, 0.55f), 0.14f);
        End(s);
    }

    static void Katana()
    {
        var s = Begin(14, -0.35f, 4.8f, -0.5f, 0.55f);
        Grip(s, -0.25f, 0.65f, 0.24f, Palette.Dark);
        var spine = Geo.Curve(V(0.8f, 0), V(2.9f, 0.05f), V(4.7f, 0.35f), 10);
        s.Taper(SteelLight, spine, 0.26f, 0.02f);
        // Uses the same spine moved down by 0.05, with less width, so the shading keeps to the
        // blade's curve when the curve is changed.
        s.FlatTaper(Steel, Geo.Shift(spine, V(0, -0.05f)), 0.12f, 0.0f);
        s.Ellipse(Gold, V(0.72f, 0), 0.1f, 0.36f);
        End(s);
    }

    static void Bomb()
    {
        var s = Begin(15, -0.3f, 1.95f, -0.8f, 1.35f);
        s.Circle(Palette.Dark, V(0.85f, 0), 0.75f);
        s.RoundRect(Iron, V(1.3f, 0.62f), V(0.36f, 0.3f), 0.06f);
        s.Line(Palette.WoodLight, 0.07f, V(1.4f, 0.77f), V(1.6f, 1.05f), V(1.75f, 1.0f));
        // The larger orange disc goes first; the yellow one shares its centre and would be hidden
        // in the other order.
        s.FlatCircle(Palette.Orange, V(1.8f, 1.08f), 0.14f);
        s.FlatCircle(Palette.Yellow, V(1.8f, 1.08f), 0.07f);
        s.ShineDot(V(0.6f, 0.3f), 0.16f);
        End(s);
    }

    static void PortalGun()
    {
        var s = Begin(16, -0.35f, 2.2f, -0.85f, 0.65f);
        s.Poly(Palette.Dark, V(-0.25f, -0.75f), V(0.1f, -0.75f), V(0.3f, 0.05f), V(-0.1f, 0.05f));
        // Lower edge at -0.15, so it covers the handle's top at 0.05.
        s.RoundRect(Palette.White, V(0.75f, 0.2f), V(1.9f, 0.7f), 0.3f);
        s.Circle(Palette.Cyan, V(1.2f, 0.2f), 0.3f);
        s.FlatCircle(Palette.White, V(1.2f, 0.2f), 0.12f);
        s.RoundRect(Palette.Orange, V(1.9f, 0.2f), V(0.3f, 0.55f), 0.1f);
        End(s);
    }

    static void Sickle()
    {
        var s = Begin(17, -0.3f, 2.9f, -0.3f, 1.9f);
        Grip(s, -0.2f, 1.9f, 0.26f, Wood);
        // At -95 degrees the arc starts near (1.98, -0.05), on the end of the haft, then sweeps
        // round to about (1.65, 1.44). The collar painted last hides the start.
        var arc = Geo.Arc(V(2.05f, 0.75f), 0.8f, -95, 120, 12);
        s.Taper(SteelLight, arc, 0.3f, 0.02f);
        s.RoundRect(Iron, V(2.0f, 0), V(0.3f, 0.36f), 0.06f);
        End(s);
    }

    static void Saw()
    {
        // The shapes end at x 1.8 but the box reaches 3.4. Offset follows the box, not the shapes,
        // so its centre is x 1.55.
        var s = Begin(18, -0.3f, 3.4f, -1.1f, 1.1f);
        Grip(s, -0.2f, 0.9f, 0.32f, Palette.Orange);
        s.RoundRect(Iron, V(1.35f, 0), V(0.9f, 0.36f), 0.1f);
        // the toothed blade is a part of its own (it stretches): see the blade rack
        End(s);
    }

    static void Axe()
    {
        var s = Begin(19, -0.3f, 3.3f, -0.35f, 1.35f);
        Grip(s, -0.2f, 0.6f, 0.28f, Palette.Dark);
        s.RoundRect(Wood, V(1.55f, 0), V(3.3f, 0.26f), 0.12f);
        s.Poly(Palette.SteelDark, V(2.55f, -0.2f), V(2.95f, -0.2f), V(2.85f, -0.55f), V(2.65f, -0.55f));
        s.Poly(Steel, V(2.3f, -0.22f), V(3.2f, -0.22f), V(3.4f, 1.3f), V(2.85f, 1.08f), V(2.3f, 0.45f));
        s.FlatLine(SteelLight, 0.12f, V(3.05f, 0.1f), V(3.22f, 1.12f));
        End(s);
    }

    static void Lance()
    {
        var s = Begin(20, -0.6f, 5.7f, -0.55f, 0.55f);
        Grip(s, -0.5f, 0.6f, 0.3f, Palette.Blue);
        s.RoundRect(Palette.White, V(2.1f, 0), V(3.1f, 0.24f), 0.1f);
        s.Poly(SteelLight, V(3.6f, -0.4f), V(5.6f, 0), V(3.6f, 0.4f));
        // Sits over the place where grip and shaft overlap, x 0.55..0.6, and hides it.
        s.Ellipse(Palette.Blue, V(0.75f, 0), 0.15f, 0.5f);
        s.FlatLine(Palette.Blue, 0.1f, V(1.3f, 0), V(3.5f, 0));
        End(s);
    }

    static void Sniper()
    {
        // The box starts well below zero because the stock reaches behind the hand, to x -0.65.
        var s = Begin(21, -0.75f, 3.8f, -0.7f, 0.65f);
        s.Poly(Wood, V(-0.65f, -0.35f), V(0.3f, -0.1f), V(0.3f, 0.25f), V(-0.65f, 0.2f));
        s.Poly(Palette.Dark, V(-0.05f, -0.6f), V(0.25f, -0.6f), V(0.35f, 0.05f), V(0.05f, 0.05f));
        s.RoundRect(Palette.Dark, V(1.9f, 0.1f), V(3.6f, 0.22f), 0.08f);
        s.RoundRect(Iron, V(0.85f, 0.45f), V(1.2f, 0.26f), 0.1f);
        s.FlatCircle(Palette.Cyan, V(1.45f, 0.45f), 0.08f);
        End(s);
    }

    static void Shield()
    {
        var s = Begin(22, -0.3f, 1.85f, -1.35f, 1.35f);
        s.Circle(Wood, V(0.55f, 0), 1.25f);
        s.FlatRing(Palette.SteelDark, V(0.55f, 0), 1.05f, 0.16f);
        s.Circle(Steel, V(0.55f, 0), 0.38f);
        // The plank seam is in two pieces that stop at 0.4 from the middle, just outside the
        // boss's radius of 0.38.
        s.FlatLine(WoodDark, 0.06f, V(0.55f, -1.2f), V(0.55f, -0.4f));
        s.FlatLine(WoodDark, 0.06f, V(0.55f, 0.4f), V(0.55f, 1.2f));
        s.ShineDot(V(0.42f, 0.13f), 0.1f);
        End(s);
    }

    static void InfinityGauntlet()
    {
        var s = Begin(23, -0.55f, 1.65f, -0.9f, 0.9f);
        using (s.Group())
        {
            s.RoundRect(Gold, V(-0.15f, 0), V(0.75f, 1.15f), 0.2f);
            s.RoundRect(Gold, V(0.8f, 0), V(1.5f, 1.7f), 0.5f);
        }
        Rgba[] gems = [Palette.Red, Palette.Blue, Palette.Purple, Palette.Green, Palette.Orange];
        // The first four gems sit across the knuckles at y -0.55, -0.18, 0.19 and 0.56. The fifth
        // is drawn larger on the back of the hand, so the array must keep at least five colours.
        for (int i = 0; i < 4; i++) s.Circle(gems[i], V(1.2f, -0.55f + i * 0.37f), 0.12f);
        s.Circle(gems[4], V(0.55f, 0), 0.2f);
        s.FlatLine(Palette.GoldDark, 0.08f, V(-0.4f, 0.35f), V(0.1f, 0.35f));
        End(s);
    }

    static void Spear()
    {
        var s = Begin(24, -0.5f, 5.05f, -0.5f, 0.5f);
        Grip(s, -0.4f, 0.5f, 0.26f, Palette.Dark);
        s.RoundRect(Wood, V(2.0f, 0), V(3.3f, 0.22f), 0.1f);
        // Its rear point at x 3.55 lies inside the shaft, which ends at 3.65, so no gap shows
        // between them.
        s.Poly(Steel, V(3.55f, 0), V(4.05f, -0.38f), V(4.95f, 0), V(4.05f, 0.38f));
        s.FlatLine(SteelLight, 0.06f, V(3.75f, 0), V(4.8f, 0));
        s.Line(Palette.Red, 0.1f, V(3.5f, 0.1f), V(3.25f, 0.4f));
        End(s);
    }

    static void Lightsaber()
    {
        var s = Begin(25, -0.35f, 4.6f, -0.35f, 0.35f);
        // The see-through glow is the widest layer and goes first, then the green blade, then the
        // thin white core. The hilt follows because it reaches x 0.74 and covers the glow's rear
        // end at 0.65.
        s.FlatRoundRect(new Rgba(0.25f, 1, 0.45f, 0.35f), V(2.6f, 0), V(3.9f, 0.55f), 0.27f);
        s.RoundRect(new Rgba(0.6f, 1, 0.7f), V(2.6f, 0), V(3.6f, 0.26f), 0.13f);
        s.FlatRoundRect(Palette.White, V(2.6f, 0), V(3.4f, 0.1f), 0.05f);
        s.RoundRect(Palette.SteelDark, V(0.22f, 0), V(1.05f, 0.3f), 0.08f);
        s.FlatRect(Palette.Dark, V(0.25f, 0), V(0.5f, 0.3f));
        s.FlatCircle(Palette.Red, V(0.55f, 0.05f), 0.06f);
        End(s);
    }

    static void Bazooka()
    {
        var s = Begin(26, -1.35f, 2.6f, -0.9f, 0.55f);
        s.Poly(Palette.Dark, V(-0.2f, -0.8f), V(0.15f, -0.8f), V(0.3f, -0.2f), V(-0.05f, -0.2f));
        // Reaches from x -1.2 to 2.4, partly behind the hand. The two dark rims are centred near
        // those ends and cover them.
        s.RoundRect(Palette.GreenDark, V(0.6f, 0.1f), V(3.6f, 0.72f), 0.15f);
        s.RoundRect(Palette.Dark, V(2.45f, 0.1f), V(0.3f, 0.82f), 0.08f);
        s.RoundRect(Palette.Dark, V(-1.2f, 0.1f), V(0.3f, 0.82f), 0.08f);
        s.FlatLine(Palette.Yellow, 0.12f, V(0.8f, -0.2f), V(0.8f, 0.4f));
        s.Shine(0.07f, V(-0.7f, 0.32f), V(2.0f, 0.32f));
        End(s);
    }

    static void Pickaxe()
    {
        var s = Begin(27, -0.3f, 3.4f, -1.35f, 1.35f);
        Grip(s, -0.2f, 0.7f, 0.28f, Palette.Dark);
        s.RoundRect(Wood, V(1.6f, 0), V(3.1f, 0.26f), 0.12f);
        var arc = Geo.Arc(V(1.8f, 0), 1.35f, -62, 62, 12);
        // Thirteen widths for an arc of twelve steps, one for each point from end to end; change
        // the count and the list together. The list is uneven on purpose of shape: one step in
        // from the ends it is 0.2 on the lower side and 0.06 on the upper.
        s.Strip(Steel, arc, [0.04f, 0.2f, 0.3f, 0.34f, 0.36f, 0.36f, 0.36f, 0.34f, 0.3f, 0.2f, 0.1f, 0.06f, 0.02f]);
        s.RoundRect(Iron, V(3.1f, 0), V(0.4f, 0.4f), 0.08f);
        End(s);
    }

    static void Shuriken()
    {
        var s = Begin(28, -0.3f, 1.55f, -0.95f, 0.95f);
        // Centred 0.65 ahead of the grip with an outer radius of 0.88, so its tips stay within x
        // -0.23..1.53 and inside the box.
        s.Poly(Steel, Geo.Star(V(0.65f, 0), 4, 0.88f, 0.28f, 45));
        s.Circle(Palette.Dark, V(0.65f, 0), 0.14f);
        s.FlatLine(SteelLight, 0.06f, V(0.65f, 0.2f), V(0.65f, 0.75f));
        End(s);
    }

    static void IronHand()
    {
        var s = Begin(29, -0.6f, 1.65f, -0.9f, 0.9f);
        using (s.Group())
        {
            s.RoundRect(Palette.SteelDark, V(-0.15f, 0), V(0.85f, 1.2f), 0.15f);
            s.RoundRect(Steel, V(0.8f, 0), V(1.5f, 1.7f), 0.45f);
        }
        // Rivets along the cuff at x -0.35, -0.15 and 0.05.
        for (int i = 0; i < 3; i++) s.FlatCircle(Iron, V(-0.35f + i * 0.2f, 0.38f), 0.06f);
        for (int i = 0; i < 3; i++) s.FlatLine(Palette.SteelDark, 0.08f, V(1.1f, -0.45f + i * 0.45f), V(1.45f, -0.45f + i * 0.45f));
        s.ShineDot(V(0.55f, 0.45f), 0.14f);
        End(s);
    }

    static void PaintBrush()
    {
        var s = Begin(30, -0.3f, 4.0f, -0.6f, 0.6f);
        // Has no wrapped grip: the handle itself runs from x -0.2 through the hand to 2.8, where
        // the metal band covers its end.
        s.RoundRect(Palette.Red, V(1.3f, 0), V(3.0f, 0.3f), 0.15f);
        s.RoundRect(SteelLight, V(3.0f, 0), V(0.5f, 0.46f), 0.06f);
        s.Poly(Palette.Blue, V(3.2f, -0.3f), V(3.85f, -0.25f), V(3.95f, 0), V(3.85f, 0.25f), V(3.2f, 0.3f));
        s.FlatPoly(Palette.Cyan, V(3.6f, -0.1f), V(3.92f, -0.04f), V(3.92f, 0.08f), V(3.6f, 0.14f));
        End(s);
    }

    static void BattleAxe()
    {
        var s = Begin(31, -0.3f, 4.3f, -1.3f, 1.3f);
        Grip(s, -0.2f, 0.7f, 0.28f, Palette.WoodDark);
        s.RoundRect(Palette.Dark, V(2.0f, 0), V(4.2f, 0.28f), 0.12f);
        s.Poly(Steel, V(3.0f, 0.15f), V(3.8f, 0.15f), V(4.2f, 0.75f), V(3.9f, 1.25f), V(3.4f, 0.9f));
        // Mirror image of the blade above. Its points are listed the other way round, since
        // mirroring alone would reverse the direction in which the outline runs.
        s.Poly(Steel, V(3.0f, -0.15f), V(3.4f, -0.9f), V(3.9f, -1.25f), V(4.2f, -0.75f), V(3.8f, -0.15f));
        s.FlatLine(Palette.Cyan, 0.08f, V(3.95f, 0.4f), V(3.95f, 1.05f));
        s.FlatLine(Palette.Cyan, 0.08f, V(3.95f, -0.4f), V(3.95f, -1.05f));
        s.Circle(Palette.Cyan, V(3.4f, 0), 0.16f);
        End(s);
    }

    /// <summary>
    /// Pictures that belong to no weapon index. They are drawn round their own centre, so no Art
    /// entry is made for them.
    /// </summary>
    static void Extras()
    {
        // The outline is thinned to about 0.06 because the diamond is only 0.4 across, in a 0.5
        // square.
        var r = new Sketch(ReadySymbol, 0.5f, 0.5f, Stroke * 0.7f);
        r.Poly(Palette.White, new(0, 0.2f), new(0.2f, 0), new(0, -0.2f), new(-0.2f, 0));
        r.Register();

        // Built as a Picture and not as a Sketch, so it is handed to Pictures.Add here instead of
        // going through Register on a sketch. The smaller white star comes second to lie over the
        // yellow one.
        var star = new Picture(HitStar, 1.6f, 1.6f)
            .Poly(new Rgba(1, 0.85f, 0.3f, 0.9f), Geo.Star(Vector2.Zero, 8, 0.78f, 0.3f))
            .Poly(Rgba.White, Geo.Star(Vector2.Zero, 8, 0.5f, 0.18f, 112.5f));
        Pictures.Add(star);

        // Both darts have their nose at x 1.5, the front edge of the 3-wide picture, and a notched
        // tail behind. The shorter, more opaque one is painted second to form a brighter core.
        Pictures.Add(new Picture(DashTrail, 3, 1)
            .Poly(new Rgba(1, 1, 1, 0.5f), new(1.5f, 0), new(-1.5f, 0.35f), new(-1.3f, 0), new(-1.5f, -0.35f))
            .Poly(new Rgba(0.6f, 0.95f, 1, 0.7f), new(1.5f, 0), new(-0.6f, 0.18f), new(-0.4f, 0), new(-0.6f, -0.18f)));
    }
}
