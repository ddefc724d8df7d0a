using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map9 = new("Map9", NeonRooftops);

    // ---- Map9: neon rooftops — two roofs over a dark alley, live cables on the walls, spikes below --

    /// <summary>The far towers drift against the camera: they read as far away.</summary>
    public const float SkylineDrift = 0.3f;
    public const float AlleyHalf = 2.2f, RoofOuter = 25f;
    /// <summary>How far the bolt sign hangs below its first place on the tall tower.</summary>
    const float BoltDrop = 7f;

    static SceneObject NeonRooftops(Runtime r)
    {
        var root = Root(r, "Map9");
        Span(r, root, "Toit Gauche", -RoofOuter, -AlleyHalf, 0, 14, G.Roof);
        Span(r, root, "Toit Droit", AlleyHalf, RoofOuter, 0, 14, G.Roof);
        // beyond the roofs' far edges, the street far below
        Pit(r, root, "Rue Gauche", -47, -RoofOuter, -14, H.Spikes);
        Pit(r, root, "Rue Droite", RoofOuter, 47, -14, H.Spikes);
        // the alley: whoever slips off the edge meets the cables on the walls or the spikes at the bottom
        // live cables down the alley walls: a touch, and the loser drops straight through to the spikes
        Hazards.ElectricFence(r, root, "Cables Gauche", -AlleyHalf + 0.35f, -9.5f, 0.7f, 5);
        Hazards.ElectricFence(r, root, "Cables Droit", AlleyHalf - 0.35f, -9.5f, 0.7f, 5);
        Pit(r, root, "Piques Ruelle", -AlleyHalf, AlleyHalf, -14, H.Spikes);
        Walls(r, root, 48, 40, G.Roof);
        Block(r, root, "Fond", 0, -24, 110, 8, G.Stone, drawn: false);

        string skyline = ArenaArt.Once("neon_skyline", 120, 34, s =>
        {
            var tower = Hex("#2a1f5a");
            float[] hs = [18, 26, 14, 30, 22, 28, 16, 24, 20, 27, 15, 23];
            for (int i = 0; i < hs.Length; i++)
            {
                float x = -55 + i * 10, h = hs[i];
                s.FlatRect(tower, V(x, -17 + h / 2), V(8.2f, h));
                for (int k = 0; k < 3; k++)
                    for (float y = -14; y < -17 + h - 2; y += 3.2f)
                        if (((int)(y * 3) + k + i) % 3 != 0) s.FlatRect(Hex("#ffe08a").WithAlpha(0.8f), V(x - 2.4f + 2.4f * k, y), V(1.0f, 1.4f));
            }
            // neon signs hung on the towers' faces: a framed bolt on the tall one, chevrons lower down; the
            // bolt hangs low enough to stay under the score however far the skyline drifts
            s.FlatRect(Hex("#1a0a3a"), V(-25, 6 - BoltDrop), V(6, 4));
            s.FlatLine(Hex("#ff4fd8"), 0.35f, V(-28, 8 - BoltDrop), V(-22, 8 - BoltDrop), V(-22, 4 - BoltDrop), V(-28, 4 - BoltDrop), V(-28, 8 - BoltDrop));
            s.FlatLine(Hex("#3ff0ff"), 0.3f, V(-24.2f, 7.3f - BoltDrop), V(-25.8f, 5.9f - BoltDrop), V(-24.2f, 6.1f - BoltDrop), V(-25.8f, 4.7f - BoltDrop));
            s.FlatLine(Hex("#3ff0ff"), 0.35f, V(22, -3), V(25, 0), V(28, -3));
            s.FlatLine(Hex("#3ff0ff"), 0.35f, V(22, -6), V(25, -3), V(28, -6));
        });
        Scenery.ParallaxLayer(r, root, "Immeubles", skyline, 0, 12, SkylineDrift, drawLayer: BackLayer - 4);
        string moon = ArenaArt.Once("neon_moon", 8, 8, s =>
        {
            s.Circle(Hex("#eef0d8"), V(0, 0), 3.2f);
            s.FlatCircle(Hex("#cfd2b8"), V(0.9f, -0.7f), 0.8f);
            s.FlatCircle(Hex("#cfd2b8"), V(-1, 0.9f), 0.5f);
        });
        Prop(r, root, moon, 30, 30, BackLayer - 6);
        string sign = ArenaArt.Once("neon_sign", 9, 6, s =>
        {
            s.RoundRect(Hex("#1a0a3a"), V(0, 0.6f), V(8, 3.6f), 0.5f);
            // a neon heart and a star
            s.FlatLine(Hex("#ff4fd8"), 0.3f, [.. Geo.Arc(V(-2.6f, 1.3f), 0.55f, 0, 200, 8), V(-2.05f, -0.5f), .. Geo.Arc(V(-1.5f, 1.3f), 0.55f, -20, 180, 8)]);
            s.FlatLine(Hex("#3ff0ff"), 0.25f, [.. Geo.Star(V(1.8f, 0.6f), 5, 1.2f, 0.5f), Geo.Star(V(1.8f, 0.6f), 5, 1.2f, 0.5f)[0]]);
            s.Line(Palette.Iron, 0.3f, V(-2.5f, -1.2f), V(-2.5f, -2.9f));
            s.Line(Palette.Iron, 0.3f, V(2.5f, -1.2f), V(2.5f, -2.9f));
        });
        var lit = Prop(r, root, sign, -19, 3, BackLayer + 10).Get<Sprite>()!;
        // the sign's glow on the wall behind it, lit exactly while the sign is
        string glow = ArenaArt.Once("neon_sign_glow", 12, 8, s =>
        {
            // rings of faint light, brightest by the tubes
            for (int k = 0; k < 3; k++)
            {
                s.FlatCircle(Hex("#ff4fd8").WithAlpha(0.06f), V(-2.2f, 0.6f), 1.6f + k * 0.9f);
                s.FlatCircle(Hex("#3ff0ff").WithAlpha(0.06f), V(2.2f, 0.6f), 1.6f + k * 0.9f);
            }
        });
        Scenery.MirroredSprite(r, root, "Halo Enseigne", glow, -19, 3, lit, drawLayer: BackLayer + 9);
        string tank = ArenaArt.Once("neon_tank", 7, 10, s =>
        {
            s.Line(Palette.Iron, 0.3f, V(-2.2f, -5), V(-1.6f, 0));
            s.Line(Palette.Iron, 0.3f, V(2.2f, -5), V(1.6f, 0));
            s.Rect(Hex("#6a4a3a"), V(0, 2), V(5, 4.5f));
            s.Poly(Hex("#4a3428"), V(-2.8f, 4.2f), V(2.8f, 4.2f), V(0, 5.6f));
            for (int i = 0; i < 3; i++) s.FlatLine(Hex("#4a3428"), 0.15f, V(-2.5f, 0.6f + 1.3f * i), V(2.5f, 0.6f + 1.3f * i));
        });
        Prop(r, root, tank, 20, 5, BackLayer + 10);
        string unit = ArenaArt.Once("neon_vent", 5, 3, s =>
        {
            s.Rect(Palette.SteelDark, V(0, 0), V(4.4f, 2.4f));
            s.FlatCircle(Palette.Iron, V(-0.9f, 0), 0.8f);
            s.FlatLine(Palette.Steel, 0.1f, V(-1.6f, 0), V(-0.2f, 0));
            for (int i = 0; i < 3; i++) s.FlatLine(Palette.Iron, 0.12f, V(0.6f + 0.5f * i, -0.8f), V(0.6f + 0.5f * i, 0.8f));
        });
        Prop(r, root, unit, -9, 1.2f, BackLayer + 12);
        Prop(r, root, unit, 13, 1.2f, BackLayer + 12);
        return root;
    }
}
