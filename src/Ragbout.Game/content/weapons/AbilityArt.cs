/*
 * Draws the ability pictures in code and enters them in the picture store under the string names
 * declared at the top. A single call to Register runs six drawing methods, one for each weapon,
 * behind a once-only guard. Each method builds a Sketch, or a bare Picture for three of the ink
 * shapes, layers shapes on it from back to front and registers the result. Shapes are placed
 * around the picture's centre in the same units as the length constants, so art and the sizes
 * taken from those constants change together.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Pictures of what the portal gun, the brush, the scepter, the guitar, the lightsaber and the pickaxe
/// put into the fight, in the weapons' flat style. Pictures drawn in light greys are tinted by their
/// sprite's colour (portals, ink, sabre glow), so one drawing serves both sides.
/// </summary>
public static class AbilityArt
{
    /// <summary>
    /// These names are the only link between a drawing and the sprite that shows it. A new one also
    /// needs a Sketch or Picture built under it in one of the methods below.
    /// </summary>
    public const string PortalOpen = "portal_open", PortalClosed = "portal_closed";
    public const string InkBlob = "ink_blob", InkPiece = "ink_piece", InkCrate = "ink_crate", InkBar = "ink_bar";
    public const string MagicBolt = "magic_bolt", MagicCrate = "magic_crate", TeleportOrb = "teleport_orb";
    public const string GuitarLaser = "guitar_laser", Updraft = "updraft", MusicNote = "music_note";
    public const string SaberHilt = "saber_hilt", SaberBlade = "saber_blade", SaberBack = "saber_back";
    public const string ForceLightning = "force_lightning", ForceWave = "force_wave", SignBolt = "sign_bolt", SignFist = "sign_fist";
    public const string Tnt = "tnt", Rock = "rock", Piston = "piston";
    public const string SignTnt = "sign_tnt", SignRock = "sign_rock", SignPiston = "sign_piston", PickLogo = "pick_logo";

    /// <summary>Lengths the pictures are drawn at, which the builders size their colliders by.</summary>
    public const float LaserLength = 16f, LightningLength = 12f, WaveLength = 6f;
    /// <summary>
    /// Blade derives its canvas and its three bars from these two lengths, so changing one redraws
    /// that blade in proportion.
    /// </summary>
    public const float SaberFront = 5.0f, SaberBehind = 2.07f;

    const float Stroke = WeaponArt.Stroke;
    /// <summary>
    /// Shared by all callers of Register, and the only state this class keeps.
    /// </summary>
    static readonly RegisterOnce once = new();

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Can be called again by any builder that needs these pictures, since the guard lets the
    /// drawing run only once.
    /// </summary>
    public static void Register()
    {
        once.Run(() =>
        {
            // A drawing method missing from this list would leave its names without pictures.
            Portals(); Ink(); Scepter(); Guitar(); Saber(); Pickaxe();
        });
    }

    static void Portals()
    {
        // The ellipses narrow from 0.8 to 0.22 and the inner two slide right by 0.05 and 0.1,
        // which gives the flat oval some depth.
        var s = new Sketch(PortalOpen, 1.8f, 3.6f, Stroke);
        s.Ellipse(Palette.SteelLight, V(0, 0), 0.8f, 1.7f);
        s.FlatEllipse(Palette.White, V(0, 0), 0.62f, 1.45f);
        s.FlatEllipse(new Rgba(0.8f, 0.85f, 0.9f), V(0.05f, 0), 0.42f, 1.05f);
        s.FlatEllipse(Palette.White, V(0.1f, 0.05f), 0.22f, 0.6f);
        s.Shine(0.08f, V(-0.45f, 0.9f), V(-0.5f, 0.2f));
        s.Register();

        // Same canvas and outer ellipse as the open portal, so swapping the two pictures changes
        // neither size nor position.
        var c = new Sketch(PortalClosed, 1.8f, 3.6f, Stroke);
        c.Ellipse(Palette.Iron, V(0, 0), 0.8f, 1.7f);
        c.FlatEllipse(Palette.Dark, V(0, 0), 0.6f, 1.42f);
        c.FlatLine(Palette.SteelDark, 0.12f, V(-0.3f, -0.8f), V(0.3f, 0.8f));
        c.FlatLine(Palette.SteelDark, 0.12f, V(0.3f, -0.8f), V(-0.3f, 0.8f));
        c.Register();
    }

    static void Ink()
    {
        var b = new Sketch(InkBlob, 1.2f, 1.2f, Stroke);
        b.Poly(Palette.SteelLight, V(0.45f, 0), V(0.2f, 0.38f), V(-0.25f, 0.4f), V(-0.48f, 0.05f), V(-0.3f, -0.35f), V(0.15f, -0.42f));
        b.ShineDot(V(0.1f, 0.15f), 0.1f);
        b.Register();

        // the piece is stretched along x by the stroke's length: one unit square, tinted by the sprite
        Pictures.Add(new Picture(InkPiece, 1, 1).RoundRect(Rgba.White, Vector2.Zero, V(1, 1), 0.12f));
        // Only a cross and a ring are drawn, with no filled body, so this is a layer of marks to
        // go over a coloured square such as the ink piece.
        Pictures.Add(new Picture(InkCrate, 1, 1)
            .Line(Palette.Shade, 0.08f, V(-0.42f, -0.42f), V(0.42f, 0.42f))
            .Line(Palette.Shade, 0.08f, V(-0.42f, 0.42f), V(0.42f, -0.42f))
            .Ring(new Rgba(0.11f, 0.14f, 0.19f, 0.4f), Vector2.Zero, 0.44f, 0.06f));
        // Also marks only: a pale strip near the top edge and a rivet at either end, all inside
        // the unit square so they stretch with it.
        Pictures.Add(new Picture(InkBar, 1, 1)
            .Rect(new Rgba(1, 1, 1, 0.18f), V(0, 0.22f), V(0.96f, 0.14f))
            .Circle(Palette.SteelDark, V(-0.38f, 0), 0.07f)
            .Circle(Palette.SteelDark, V(0.38f, 0), 0.07f));
    }

    static void Scepter()
    {
        var b = new Sketch(MagicBolt, 1.4f, 1.4f, Stroke);
        b.Poly(Palette.Magenta, Geo.Star(Vector2.Zero, 5, 0.6f, 0.26f));
        b.FlatPoly(Palette.Pink, Geo.Star(Vector2.Zero, 5, 0.32f, 0.14f));
        b.Register();

        // The 1.6 box on a 1.8 canvas leaves 0.1 free on each side for the outline.
        var c = new Sketch(MagicCrate, 1.8f, 1.8f, Stroke);
        c.RoundRect(Palette.Purple, V(0, 0), V(1.6f, 1.6f), 0.2f);
        c.FlatRoundRect(new Rgba(1, 1, 1, 0.25f), V(0, 0), V(1.2f, 1.2f), 0.14f);
        c.Poly(Palette.Gold, V(0, 0.5f), V(0.42f, 0.3f), V(0.36f, -0.2f), V(0, -0.52f), V(-0.36f, -0.2f), V(-0.42f, 0.3f));
        c.Register();

        var o = new Sketch(TeleportOrb, 1.3f, 1.3f, Stroke);
        o.Circle(Palette.Cyan, V(0, 0), 0.5f);
        o.FlatRing(Palette.White, V(0, 0), 0.3f, 0.08f);
        o.ShineDot(V(-0.15f, 0.18f), 0.1f);
        o.Register();
    }

    static void Guitar()
    {
        // the beam runs along +y from the guitar
        var l = new Sketch(GuitarLaser, 1.4f, LaserLength + 0.4f, Stroke);
        l.FlatRoundRect(new Rgba(1, 0.25f, 0.25f, 0.35f), V(0, 0), V(1.1f, LaserLength), 0.5f);
        l.RoundRect(new Rgba(1, 0.45f, 0.4f), V(0, 0), V(0.5f, LaserLength - 0.2f), 0.25f);
        l.FlatRoundRect(Palette.White, V(0, 0), V(0.16f, LaserLength - 0.6f), 0.08f);
        l.Register();

        var u = new Sketch(Updraft, 4.2f, 6.2f, Stroke);
        for (int i = 0; i < 3; i++)
        {
            // Places the three streams at x = -1.3, 0 and 1.3.
            float x = -1.3f + 1.3f * i;
            u.Line(new Rgba(0.7f, 1, 0.75f, 0.85f), 0.22f, Geo.Curve(V(x, -2.8f), V(x + 0.9f, 0), V(x, 2.8f)));
        }
        // Drawn last, so the faint green haze lies over the streams.
        u.FlatEllipse(new Rgba(0.6f, 1, 0.65f, 0.25f), V(0, 0), 2, 2.9f);
        u.Register();

        var n = new Sketch(MusicNote, 1.4f, 1.8f, Stroke);
        n.Line(Palette.Dark, 0.12f, V(0.28f, -0.45f), V(0.28f, 0.75f), V(0.6f, 0.45f));
        // Comes after the stem so that the note's head covers the stem's lower end.
        n.Ellipse(Palette.Magenta, V(0, -0.5f), 0.36f, 0.26f, 20);
        n.Register();
    }

    static void Saber()
    {
        var h = new Sketch(SaberHilt, 1.5f, 0.7f, Stroke);
        h.RoundRect(Palette.SteelDark, V(0, 0), V(1.2f, 0.3f), 0.08f);
        h.FlatRect(Palette.Dark, V(-0.05f, 0), V(0.5f, 0.3f));
        h.RoundRect(Palette.Steel, V(0.55f, 0), V(0.16f, 0.42f), 0.05f);
        h.FlatCircle(Palette.Red, V(0.25f, 0.05f), 0.06f);
        h.Register();

        // the blade runs along +x from its base; grey-white, tinted by the side's colour
        Blade(SaberBlade, SaberFront);
        Blade(SaberBack, SaberBehind);

        var z = new Sketch(ForceLightning, 2.2f, LightningLength + 0.4f, Stroke);
        var bolt = new List<Vector2>();
        // Thirteen points zigzag between x = -0.35 and 0.35 while y climbs from -6 to 6 in steps
        // of 1. Twelve steps fill LightningLength exactly, whatever its value.
        for (int i = 0; i <= 12; i++) bolt.Add(V(i % 2 == 0 ? -0.35f : 0.35f, -LightningLength / 2 + i * LightningLength / 12));
        // The same points are drawn three times, each line thinner and brighter, so the glow and
        // the core follow one path.
        z.FlatLine(new Rgba(0.55f, 0.8f, 1, 0.45f), 0.7f, [.. bolt]);
        z.Line(new Rgba(0.75f, 0.9f, 1), 0.22f, [.. bolt]);
        z.FlatLine(Palette.White, 0.07f, [.. bolt]);
        z.Register();

        var w = new Sketch(ForceWave, 4.4f, WaveLength + 0.4f, Stroke);
        for (int i = 0; i < 3; i++)
        {
            // The arcs sit at y = -1.8, -0.2 and 1.4. Each is 0.4 wider to either side and 0.2
            // more transparent than the one before, so the wave spreads and fades along +y.
            float y = -WaveLength / 2 + 1.2f + i * 1.6f;
            w.Line(new Rgba(0.75f, 0.9f, 1, 0.8f - 0.2f * i), 0.25f, Geo.Curve(V(-1.2f - 0.4f * i, y - 0.5f), V(0, y + 0.6f), V(1.2f + 0.4f * i, y - 0.5f)));
        }
        w.Register();

        var sb = new Sketch(SignBolt, 0.9f, 0.9f, Stroke);
        sb.Poly(Palette.Yellow, V(0.1f, 0.4f), V(-0.25f, -0.02f), V(0, -0.02f), V(-0.12f, -0.4f), V(0.26f, 0.06f), V(0.02f, 0.06f));
        sb.Register();
        var sf = new Sketch(SignFist, 0.9f, 0.9f, Stroke);
        sf.Circle(Palette.Cyan, V(0, 0), 0.32f);
        sf.FlatLine(Palette.White, 0.08f, V(-0.15f, 0.05f), V(0.15f, 0.05f));
        sf.Register();
    }

    static void Blade(string name, float length)
    {
        var b = new Sketch(name, length + 0.6f, 0.8f, Stroke * 0.6f);
        // Moves the drawing origin to the blade's base, half a length left of the picture's
        // centre, so the bars below can be placed from x = 0 to length.
        using var frame = b.Frame(V(-length / 2, 0));
        // The halo overshoots the blade by 0.15 at each end. The canvas is 0.6 longer than the
        // blade, which leaves another 0.15 clear beyond it.
        b.FlatRoundRect(new Rgba(1, 1, 1, 0.3f), V(length / 2, 0), V(length + 0.3f, 0.6f), 0.3f);
        b.RoundRect(new Rgba(0.85f, 0.85f, 0.85f), V(length / 2, 0), V(length, 0.3f), 0.15f);
        b.FlatRoundRect(Palette.White, V(length / 2, 0), V(length - 0.2f, 0.12f), 0.06f);
        b.Register();
    }

    static void Pickaxe()
    {
        var t = new Sketch(Tnt, 0.9f, 1.7f, Stroke);
        // The stick spans y = -0.75 to 0.45, and the fuse starts at that top edge. Sitting 0.15
        // low leaves room for the spark, which reaches 0.78 on a canvas ending at 0.85.
        t.RoundRect(Palette.Red, V(0, -0.15f), V(0.6f, 1.2f), 0.08f);
        t.FlatRect(Palette.White, V(0, -0.15f), V(0.6f, 0.25f));
        t.Line(Palette.Dark, 0.06f, V(0, 0.45f), V(0.15f, 0.65f));
        t.FlatCircle(Palette.Orange, V(0.17f, 0.68f), 0.1f);
        t.Register();

        // the rock is drawn at full size; its growth scales it
        var r = new Sketch(Rock, 1.2f, 1.2f, Stroke);
        // The flat underside lies 0.5 below the centre, so a rock scaled by 2 has it 1 below.
        r.Poly(Palette.Grey, V(-0.5f, -0.5f), V(0.5f, -0.5f), V(0.4f, 0.05f), V(0.12f, 0.48f), V(-0.2f, 0.4f), V(-0.45f, 0));
        r.FlatPoly(new Rgba(1, 1, 1, 0.2f), V(-0.2f, 0.35f), V(0.1f, 0.42f), V(0.02f, 0.1f));
        r.FlatLine(Palette.Shade, 0.05f, V(0.05f, -0.45f), V(0.15f, -0.1f), V(0.0f, 0.1f));
        r.Register();

        // the piston rams along +x from its base
        var p = new Sketch(Piston, 3.2f, 1.6f, Stroke);
        p.RoundRect(Palette.Iron, V(-1.1f, 0), V(0.7f, 1.2f), 0.1f);
        // The spring runs from -0.75, the plate's right edge, to 0.75, just short of the head's
        // left edge at 0.8. Moving one of the three parts means moving its neighbours.
        p.Line(Palette.Steel, 0.1f, V(-0.75f, 0), V(-0.45f, 0.35f), V(-0.15f, -0.35f), V(0.15f, 0.35f), V(0.45f, -0.35f), V(0.75f, 0));
        p.RoundRect(Palette.Red, V(1.1f, 0), V(0.6f, 1.4f), 0.2f);
        p.Register();

        Sign(SignTnt, Palette.Red);
        Sign(SignRock, Palette.Grey);
        Sign(SignPiston, Palette.Steel);
        var logo = new Sketch(PickLogo, 0.9f, 0.9f, Stroke * 0.7f);
        logo.Poly(Palette.Gold, Geo.Star(Vector2.Zero, 4, 0.4f, 0.14f));
        logo.Register();
    }

    /// <summary>
    /// Draws a small badge for a pickaxe ability. The three badges differ only in colour, so the
    /// colours must stay easy to tell apart.
    /// </summary>
    static void Sign(string name, Rgba colour)
    {
        var s = new Sketch(name, 0.7f, 0.7f, Stroke * 0.7f);
        s.Circle(colour, V(0, 0), 0.26f);
        s.ShineDot(V(-0.08f, 0.08f), 0.07f);
        s.Register();
    }
}
