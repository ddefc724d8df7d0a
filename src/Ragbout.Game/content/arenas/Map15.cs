/*
 * Builds the factory arena: Factory lays one belt floor, covers its two halves with triggers that
 * push outwards, and sets a saw past both ends above a vat of acid. A body left on the belt is
 * thus carried from the middle to a blade. The hall, its lamps and a moving overhead line are
 * scenery added afterwards, and the finished root is returned. Map15 hands the method to a
 * Template.
 */
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

public static partial class Arenas
{
    public static readonly Template Map15 = new("Map15", Factory);

    // ---- Map15: the factory — conveyor belts run outwards into two saw blades over an acid vat ------

    /// <summary>How hard the belts carry a body towards the saws (per body, world units).</summary>
    public const float BeltPush = 120f;
    /// <summary>The saw blades' spin, degrees a second (towards the belt).</summary>
    public const float SawTurn = 540f;
    /// <summary>
    /// The saws' centres lie 2.5 beyond the belt's ends; widening the belt means moving FactorySawX
    /// as well.
    /// </summary>
    public const float FactoryBeltHalf = 21f, FactorySawX = 23.5f;

    static SceneObject Factory(Runtime r)
    {
        var root = Root(r, "Map15");
        Span(r, root, "Tapis", -FactoryBeltHalf, FactoryBeltHalf, 0, 2.4f, G.Belt);
        foreach (int side in new[] { -1, 1 })
        {
            // a belt carries what stands on it to its own end: a thin trigger over the belt's surface
            var belt = r.Create(side < 0 ? "Courant Gauche" : "Courant Droit", root).At(side * FactoryBeltHalf / 2, 1.2f).OnLayer(ZoneLayer);
            // Half the belt's length, centred at 10.5 to either side, so the two triggers meet at
            // x = 0 without a gap. They reach from the surface at 0 up to 2.4, so a body that
            // jumps higher leaves the push.
            belt.Add<BoxCollider>(c => { c.Size = V(FactoryBeltHalf, 2.4f); c.IsTrigger = true; });
            belt.Add<AreaEffector>(e => { e.ForceAngle = side < 0 ? 180 : 0; e.ForceMagnitude = BeltPush; });
            // the saw's collider stands still; its picture spins on a child
            var saw = ZoneRound(r, root, side < 0 ? "Scie Gauche" : "Scie Droite", side * FactorySawX, 0.5f, 3.6f, H.Saw);
            var blade = saw.Get<Sprite>()!;
            // Hides the still picture that came with the zone; otherwise it would show along with
            // the spinning copy, which takes its picture from this sprite.
            blade.Enabled = false;
            // Multiplying by side gives the blades opposite spins, so the two ends mirror each
            // other.
            Scenery.Spinner(r, saw, "Lame", blade.Picture!, 0, 0, side * SawTurn, drawLayer: ZoneDraw);
        }
        string leg = ArenaArt.Once("factory_leg", 3, 12, s =>
        {
            s.Rect(Palette.Iron, V(0, 0), V(1.6f, 11.6f));
            s.FlatLine(Palette.SteelDark, 0.15f, V(-0.6f, -5), V(0.6f, 5));
        });
        // The legs are 11.6 long, so from -8.2 they reach up to the belt's underside at -2.4 and
        // down to -14, one unit into the vat.
        foreach (float x in new[] { -14f, 0f, 14f }) Prop(r, root, leg, x, -8.2f, GroundDraw - 1);
        ZoneSpan(r, root, "Cuve", -48, 48, -16, -13, H.Goo);
        // Its top is at -18 + 2 = -16, exactly the bottom of the vat.
        Block(r, root, "Fond", 0, -18, 110, 4, G.Stone, drawn: false);
        Walls(r, root, 48, 70, G.Stone);

        string back = ArenaArt.Once("factory_back", 110, 40, s =>
        {
            s.FlatRect(Hex("#7a828f"), V(0, 0), V(110, 40));
            for (int i = 0; i < 10; i++) s.FlatRect(Hex("#6e7683"), V(-49.5f + i * 11, 0), V(1, 40));
            s.FlatPoly(Hex("#8a929f"), Geo.Gear(V(-26, 8), 12, 8, 6.4f));
            s.FlatCircle(Hex("#6e7683"), V(-26, 8), 2.4f);
            s.FlatPoly(Hex("#8a929f"), Geo.Gear(V(-12, 16), 9, 5, 3.9f, 0.45f, 15));
            s.FlatPoly(Hex("#8a929f"), Geo.Gear(V(30, 10), 10, 6, 4.7f));
            s.Line(Hex("#5a6372"), 1.6f, V(-55, 14), V(12, 14), V(12, -2), V(55, -2));
            s.Line(Hex("#5a6372"), 1.1f, V(40, 20), V(40, 4), V(55, 4));
            for (int i = 0; i < 4; i++) s.FlatRect(Hex("#ffe08a").WithAlpha(0.7f), V(-40 + i * 26, 17), V(5, 3));
        });
        Prop(r, root, back, 0, 14, BackLayer - 5);
        string stripes = ArenaArt.Once("factory_stripes", 8, 2, s =>
        {
            s.Rect(Palette.Dark, V(0, 0), V(7.6f, 1.6f));
            for (int i = 0; i < 5; i++) s.FlatPoly(Hex("#ffc53b"), V(-3.6f + i * 1.6f, -0.8f), V(-2.8f + i * 1.6f, -0.8f), V(-2 + i * 1.6f, 0.8f), V(-2.8f + i * 1.6f, 0.8f));
        });
        Prop(r, root, stripes, -32, -12, ZoneDraw + 1);
        Prop(r, root, stripes, 32, -12, ZoneDraw + 1);
        string lamp = ArenaArt.Once("factory_lamp", 6, 10, s =>
        {
            s.Line(Palette.Iron, 0.2f, V(0, 5), V(0, 1));
            s.Sector(Palette.SteelDark, V(0, 0), 2, 180, 360);
            s.FlatPoly(new Rgba(1, 0.95f, 0.7f, 0.18f), V(-1.8f, 0), V(1.8f, 0), V(3, -4.8f), V(-3, -4.8f));
        });
        // an overhead line high in the hall, crates riding it; the window shows the belt a little along
        string overhead = ArenaArt.Once("factory_overhead", 24, 4, s =>
        {
            // The bar fills the picture's full width of 24, and the rollers every 2 and crates
            // every 8 divide 24 evenly. Repeats therefore join without a seam: after the crate at
            // 8 the next comes at -8 + 24 = 16. Keep this when changing the spacing.
            s.FlatRect(Palette.SteelDark, V(0, -1.4f), V(24, 0.8f));
            for (int i = 0; i < 12; i++) s.FlatCircle(Palette.Iron, V(-11 + i * 2, -1.4f), 0.3f);
            for (int i = 0; i < 3; i++)
            {
                float x = -8 + i * 8;
                s.FlatRect(Hex("#b07a45"), V(x, 0.3f), V(3, 2.6f));
                s.FlatLine(Hex("#8a5a30"), 0.18f, V(x - 1.5f, 1.6f), V(x + 1.5f, -1f));
                s.FlatLine(Hex("#8a5a30"), 0.18f, V(x - 1.5f, -1f), V(x + 1.5f, 1.6f));
            }
        });
        // The window is 72 wide, three times the picture. The 5 shifts it along x and the 0 leaves
        // its height alone.
        Scenery.ShiftedPicture(r, root, "Convoyeur Haut", overhead, 0, 17, 72, 4, 5f, 0, BackLayer - 4);
        Prop(r, root, lamp, -10, 25, BackLayer + 6);
        Prop(r, root, lamp, 10, 25, BackLayer + 6);
        return root;
    }
}
