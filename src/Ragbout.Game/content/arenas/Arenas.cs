using System.Numerics;
using Ragbout.Engine;
using G = Ragbout.ArenaArt.Ground;
using H = Ragbout.ArenaArt.Hazard;

namespace Ragbout;

/// <summary>
/// The arena templates. Every arena keeps a flat stretch at y = 0 from x = −20 to 20 where the fighters
/// start (15 units either side of the middle), walkable ground tagged "sol" on the ground layer, walls
/// tagged "mur", and deciding zones (<see cref="endgame"/>) where a fighter pressed against them loses:
/// solid ones open the result panel, falls through a trigger show the winner message. Under every pit a
/// last floor catches what falls once the zones have gone dead.
/// </summary>
public static partial class Arenas
{
    public const int GroundLayer = 10;
    /// <summary>Zones sit on the default layer, which meets every fighter layer, the ghost layer too.</summary>
    public const int ZoneLayer = 0;
    public const float GroundFriction = 0.8f, IceFriction = 0.04f;
    public const int BackLayer = -40, GroundDraw = 0, ZoneDraw = 2, FrontLayer = 20;

    public static readonly Template Map1 = new("Map1", Dojo);
    public static readonly Template Map2 = new("Map2", SkyBridge);
    public static readonly Template Map3 = new("Map3", SunnyCliffs);
    public static readonly Template Map4 = new("Map4", ForestPit);
    public static readonly Template Map5 = new("Map5", FloatingIsles);
    public static readonly Template Map6 = new("Map6", MoonBase);
    public static readonly Template Map7 = new("Map7", IceRink);
    public static readonly Template Map8 = new("Map8", JungleTemple);

    // ---- building blocks ------------------------------------------------------------------------

    internal static SceneObject Root(Runtime r, string name) => r.Create(name);

    /// <summary>A static block: its collider and its picture, both w × h, centred at (x, y).</summary>
    internal static SceneObject Block(Runtime r, SceneObject parent, string name, float x, float y, float w, float h, G style,
        string tag = SceneTags.Ground, float friction = GroundFriction, float rotation = 0, bool drawn = true)
    {
        var o = r.Create(name, parent).At(x, y).Rotated(rotation).OnLayer(GroundLayer).Tagged(tag);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w, h); c.Friction = friction; });
        if (drawn) o.Add<Sprite>(s => { s.Picture = ArenaArt.Block(style, w, h); s.DrawLayer = GroundDraw; });
        return o;
    }

    internal static SceneObject Wall(Runtime r, SceneObject parent, string name, float x, float y, float w, float h, G style, bool drawn = true) =>
        Block(r, parent, name, x, y, w, h, style, SceneTags.Wall, GroundFriction, 0, drawn);

    /// <summary>A deciding zone: a box that ends the round for whichever fighter touches it.</summary>
    internal static SceneObject Zone(Runtime r, SceneObject parent, string name, float x, float y, float w, float h, H look, bool trigger = false, bool drawn = true)
    {
        var o = r.Create(name, parent).At(x, y).OnLayer(ZoneLayer);
        o.Add<BoxCollider>(c => { c.Size = new Vector2(w, h); c.IsTrigger = trigger; });
        o.Add<endgame>();
        if (drawn) o.Add<Sprite>(s => { s.Picture = ArenaArt.Zone(look, w, h); s.DrawLayer = ZoneDraw; });
        return o;
    }

    internal static SceneObject Prop(Runtime r, SceneObject parent, string picture, float x, float y, int layer = BackLayer, float rotation = 0, float scale = 1)
    {
        var o = r.Create(picture, parent).At(x, y).Rotated(rotation).Scaled(scale);
        o.Add<Sprite>(s => { s.Picture = picture; s.DrawLayer = layer; });
        return o;
    }

    /// <summary>Ground from x0 to x1 whose top face is at <paramref name="top"/>, <paramref name="depth"/> thick.</summary>
    internal static SceneObject Span(Runtime r, SceneObject parent, string name, float x0, float x1, float top, float depth, G style,
        string tag = SceneTags.Ground, float friction = GroundFriction, bool drawn = true) =>
        Block(r, parent, name, (x0 + x1) / 2, top - depth / 2, x1 - x0, depth, style, tag, friction, 0, drawn);

    /// <summary>A deciding zone over the box from (x0, y0) to (x1, y1).</summary>
    internal static SceneObject ZoneSpan(Runtime r, SceneObject parent, string name, float x0, float x1, float y0, float y1, H look,
        bool trigger = false, bool drawn = true) =>
        Zone(r, parent, name, (x0 + x1) / 2, (y0 + y1) / 2, x1 - x0, y1 - y0, look, trigger, drawn);

    /// <summary>A round deciding zone (saw blades, urchins).</summary>
    internal static SceneObject ZoneRound(Runtime r, SceneObject parent, string name, float x, float y, float radius, H look)
    {
        var o = r.Create(name, parent).At(x, y).OnLayer(ZoneLayer);
        o.Add<CircleCollider>(c => c.Radius = radius);
        o.Add<endgame>();
        o.Add<Sprite>(s => { s.Picture = ArenaArt.Zone(look, 2 * radius, 2 * radius); s.DrawLayer = ZoneDraw; });
        return o;
    }

    /// <summary>
    /// A pit from x0 to x1: a floor at <paramref name="floor"/> with the hazard lying on it, one unit
    /// thick and drawn, which decides the round for whoever lands in it.
    /// </summary>
    internal static void Pit(Runtime r, SceneObject parent, string name, float x0, float x1, float floor, H look, G bed = G.Stone, float height = 1.6f)
    {
        Span(r, parent, name + " Fond", x0, x1, floor, 2, bed);
        ZoneSpan(r, parent, name, x0 + 0.2f, x1 - 0.2f, floor, floor + height, look);
    }

    /// <summary>
    /// A liquid or a drop into nothing from the far left to the far right: a trigger zone whose top is
    /// at <paramref name="surface"/>, and under it the last floor that catches what sinks once the
    /// zones have gone dead.
    /// </summary>
    internal static void Sink(Runtime r, SceneObject parent, string name, float surface, H look, float width = 240, float depth = 26, bool drawn = true)
    {
        Zone(r, parent, name, 0, surface - depth / 2, width, depth, look, trigger: true, drawn: drawn);
        Block(r, parent, name + " Fond", 0, surface - depth - 2, width, 4, G.Stone, drawn: false);
    }

    /// <summary>The side walls at ±x that keep the fight over the arena (invisible unless drawn).</summary>
    internal static void Walls(Runtime r, SceneObject parent, float x, float height, G style, bool drawn = false, float bottom = -20)
    {
        Wall(r, parent, "Mur Gauche", -x, bottom + height / 2, 2, height, style, drawn);
        Wall(r, parent, "Mur Droit", x, bottom + height / 2, 2, height, style, drawn);
    }

    /// <summary>
    /// Earth under a slope from (x0, y0) to (x1, y1) down to <paramref name="bottom"/>, drawn in front of
    /// the blocks so the slope's own block and its neighbours read as one hillside; it stops just under
    /// the slope's grass.
    /// </summary>
    internal static void SlopeFill(Runtime r, SceneObject parent, float x0, float y0, float x1, float y1, float bottom, string colour = "#7a4e2d")
    {
        const float underGrass = 1.3f;
        float left = MathF.Min(x0, x1), right = MathF.Max(x0, x1), top = MathF.Max(y0, y1) - underGrass;
        var c = V((left + right) / 2, (top + bottom) / 2);
        string name = FormattableString.Invariant($"slope_fill_{x0:0.#}_{y0:0.#}_{x1:0.#}_{y1:0.#}_{bottom:0.#}");
        ArenaArt.Once(name, right - left, top - bottom, s =>
            s.FlatPoly(Hex(colour), V(x0, y0 - underGrass) - c, V(x1, y1 - underGrass) - c, V(x1, bottom) - c, V(x0, bottom) - c));
        Prop(r, parent, name, c.X, c.Y, GroundDraw + 1);
    }

    /// <summary>An undrawn floor across the whole arena that catches anything thrown over a wall.</summary>
    internal static void Catch(Runtime r, SceneObject parent, float y) => Block(r, parent, "Sous-sol", 0, y - 2, 120, 4, G.Stone, drawn: false);

    internal static Rgba Hex(string h) => Rgba.Hex(h);
    internal static Vector2 V(float x, float y) => new(x, y);

    // ---- Map1: the dojo — wooden floor, paper walls, spiked pits on both sides ---------------------

    /// <summary>Short enough that two fighters who lock up mid-floor still end up over a pit.</summary>
    public const float DojoHalf = 13.5f;

    static SceneObject Dojo(Runtime r)
    {
        var root = Root(r, "Map1");
        // a short floor: the spiked pits lie a few steps beyond where the fighters start
        Block(r, root, "Plancher", 0, -2, 2 * DojoHalf, 4, G.Wood);
        string under = ArenaArt.Once("dojo_under", 2 * DojoHalf - 6, 10, sk =>
        {
            sk.FlatRect(Hex("#3a2414"), V(0, 0), V(2 * DojoHalf - 6, 10));
            for (int i = 0; i < 3; i++) sk.FlatRect(Hex("#4a2e1a"), V(-9 + i * 9, 0), V(1.2f, 10));
        });
        Prop(r, root, under, 0, -9, GroundDraw - 1);
        Block(r, root, "Pilier Gauche", -DojoHalf + 1.5f, -7, 3, 6, G.Wood, SceneTags.Wall);
        Block(r, root, "Pilier Droit", DojoHalf - 1.5f, -7, 3, 6, G.Wood, SceneTags.Wall);
        float pit = 47 - DojoHalf;
        Block(r, root, "Fosse Gauche", -(DojoHalf + 47) / 2, -11, pit, 2, G.Stone);
        Block(r, root, "Fosse Droite", (DojoHalf + 47) / 2, -11, pit, 2, G.Stone);
        Zone(r, root, "Piques Gauche", -(DojoHalf + 47) / 2, -9.2f, pit - 0.4f, 1.6f, H.Spikes);
        Zone(r, root, "Piques Droite", (DojoHalf + 47) / 2, -9.2f, pit - 0.4f, 1.6f, H.Spikes);
        Wall(r, root, "Mur Gauche", -48, 2, 2, 28, G.Wood);
        Wall(r, root, "Mur Droit", 48, 2, 2, 28, G.Wood);
        Block(r, root, "Fond", 0, -20, 110, 12, G.Stone);

        string back = ArenaArt.Once("dojo_wall", 2 * DojoHalf + 2, 18, s =>
        {
            float wide = 2 * DojoHalf + 1;
            s.Rect(Hex("#6e3f1f"), V(0, 0), V(wide, 17));
            for (int i = 0; i < 3; i++)
            {
                float x = -9.8f + i * 9.8f;
                s.FlatRect(Hex("#f6ecd6"), V(x, 1), V(8.4f, 12));
                for (int k = 1; k < 3; k++) s.FlatLine(Hex("#8a5530"), 0.18f, V(x - 4.2f + k * 2.8f, -5), V(x - 4.2f + k * 2.8f, 7));
                for (int k = 1; k < 4; k++) s.FlatLine(Hex("#8a5530"), 0.18f, V(x - 4.2f, -5 + k * 3), V(x + 4.2f, -5 + k * 3));
            }
            s.FlatRect(Hex("#4a2a14"), V(0, 8), V(wide, 1.2f));
            s.FlatRect(Hex("#4a2a14"), V(0, -6.5f), V(wide, 1.6f));
            s.Circle(Palette.Red, V(0, 3), 2.6f);
            s.FlatCircle(Hex("#f6ecd6"), V(0, 3), 1.1f);
        });
        Prop(r, root, back, 0, 9);
        string lantern = ArenaArt.Once("dojo_lantern", 2.2f, 4, s =>
        {
            s.Line(Palette.Dark, 0.12f, V(0, 2), V(0, 1.2f));
            s.RoundRect(Palette.Red, V(0, 0), V(1.8f, 2.4f), 0.8f);
            s.FlatLine(Palette.RedDark, 0.12f, V(-0.8f, 0.4f), V(0.8f, 0.4f));
            s.FlatLine(Palette.RedDark, 0.12f, V(-0.8f, -0.4f), V(0.8f, -0.4f));
            s.RoundRect(Palette.Dark, V(0, -1.35f), V(1.0f, 0.35f), 0.1f);
            s.ShineDot(V(-0.4f, 0.6f), 0.2f);
        });
        // each lantern glows softly, breathing
        foreach (int side in new[] { -1, 1 })
        {
            Scenery.Breathing(r, root, side < 0 ? "Lueur Gauche" : "Lueur Droite", ArenaArt.Glow, side * 10, 15.3f, 1.6f, drawLayer: BackLayer)
                .Get<Sprite>()!.Colour = new Rgba(1, 0.75f, 0.35f, 0.45f);
            Prop(r, root, lantern, side * 10, 15.5f, BackLayer + 1);
        }
        return root;
    }

    // ---- Map2: the sky bridge — a long rope bridge over nothing ------------------------------------

    public const float BridgeHalf = 15f, BridgeCrumble = 3f;

    static SceneObject SkyBridge(Runtime r)
    {
        var root = Root(r, "Map2");
        // the last planks at each end give way once trodden on: the bridge shortens as the fight goes on
        Block(r, root, "Pont", 0, -0.6f, 2 * (BridgeHalf - BridgeCrumble), 1.2f, G.Plank);
        foreach (int side in new[] { -1, 1 })
            Hazards.ShrinkingBlock(r, root, side < 0 ? "Planches Gauche" : "Planches Droite", side * (BridgeHalf - BridgeCrumble / 2), -0.6f,
                BridgeCrumble, 1.2f, HazardArt.OldPlanks(BridgeCrumble, 1.2f));
        string rail = ArenaArt.Once("bridge_rail", 2 * BridgeHalf + 2, 4.4f, s =>
        {
            for (int i = 0; i <= 6; i++)
            {
                float x = -BridgeHalf + i * BridgeHalf / 3;
                s.RoundRect(Palette.WoodDark, V(x, -0.6f), V(0.5f, 3.2f), 0.2f);
            }
            s.FlatLine(Hex("#d9b98a"), 0.18f, [.. Geo.Curve(V(-BridgeHalf, 0.8f), V(0, -0.6f), V(BridgeHalf, 0.8f), 24)]);
            s.FlatLine(Hex("#d9b98a"), 0.14f, [.. Geo.Curve(V(-BridgeHalf, -0.6f), V(0, -1.6f), V(BridgeHalf, -0.6f), 24)]);
        });
        Prop(r, root, rail, 0, 1.6f, BackLayer + 30);
        string tower = ArenaArt.Once("bridge_tower", 6, 12, s =>
        {
            s.Rect(Hex("#9aa3ae"), V(0, -1), V(5, 10));
            s.Poly(Palette.RedDark, V(-3, 4), V(3, 4), V(0, 6));
            s.FlatRect(Palette.Dark, V(0, 0), V(1.4f, 2.4f));
        });
        Prop(r, root, tower, -BridgeHalf - 3.5f, 4, BackLayer + 2);
        Prop(r, root, tower, BridgeHalf + 3.5f, 4, BackLayer + 2);
        Zone(r, root, "Chute", 0, -26, 120, 6, H.Spikes, trigger: true, drawn: false);
        Block(r, root, "Fond", 0, -34, 120, 4, G.Stone, drawn: false);
        string below = ArenaArt.Once("sky_below", 100, 8, s =>
        {
            for (int i = 0; i < 9; i++) s.Circle(Palette.White, V(-44 + i * 11, 0.5f * ((i % 3) - 1)), 4.2f + (i % 2));
            s.FlatRect(Palette.White, V(0, -2), V(96, 4));
        });
        Prop(r, root, below, 0, -17, BackLayer + 3);
        // the sea of cloud under the bridge drifts by
        Scenery.Scroller(r, root, "Mer de Nuages", ArenaArt.CloudBand, 0, -21, 120, 6, 0.02f, drawLayer: BackLayer + 2);
        return root;
    }

    // ---- Map3: sunny cliffs — two cliffs with a spiked ravine between them ---------------------------

    public const float CliffOuter = 25f;

    static SceneObject SunnyCliffs(Runtime r)
    {
        var root = Root(r, "Map3");
        // the ravine is narrow enough to fight across and deep enough that a fall into it is final
        Span(r, root, "Falaise Gauche", -CliffOuter, -2.5f, 0, 30, G.Rock);
        Span(r, root, "Falaise Droite", 2.5f, CliffOuter, 0, 30, G.Rock);
        Zone(r, root, "Piques", 0, -15, 4.8f, 1.8f, H.Spikes);
        Block(r, root, "Fond Ravin", 0, -17, 5, 2, G.Stone);
        // the cliffs' outer faces drop to the same spikes: a fight that crosses the ravine still has an edge
        Pit(r, root, "Piques Gauche", -47, -CliffOuter, -16, H.Spikes);
        Pit(r, root, "Piques Droite", CliffOuter, 47, -16, H.Spikes);
        Catch(r, root, -30);
        Wall(r, root, "Mur Gauche", -48, 4, 2, 24, G.Rock, drawn: false);
        Wall(r, root, "Mur Droit", 48, 4, 2, 24, G.Rock, drawn: false);
        string hills = ArenaArt.Once("cliff_hills", 120, 16, s =>
        {
            s.Ellipse(Hex("#7fc98a"), V(-40, -3), 24, 9);
            s.Ellipse(Hex("#6cb878"), V(8, -4), 30, 8);
            s.Ellipse(Hex("#7fc98a"), V(44, -3), 20, 10);
        });
        Prop(r, root, hills, 0, -1, BackLayer - 5);
        string tree = Tree();
        Prop(r, root, tree, -19, 4.6f, BackLayer + 5);
        Prop(r, root, tree, 20, 4.6f, BackLayer + 5, scale: 0.85f);
        return root;
    }

    internal static string Tree() => ArenaArt.Once("scenery_tree", 8, 11, s =>
    {
        s.RoundRect(Palette.WoodDark, V(0, -2.5f), V(1.2f, 6), 0.4f);
        using (s.Group())
        {
            s.Circle(Palette.Green, V(0, 2.2f), 3.2f);
            s.Circle(Palette.Green, V(-2.2f, 0.8f), 2.1f);
            s.Circle(Palette.Green, V(2.3f, 0.9f), 2.2f);
        }
        s.FlatCircle(Hex("#6fdc7f"), V(-0.9f, 3.2f), 1.0f);
    });

    // ---- Map4: the forest pit — a grassy basin with thorn bushes on both rims ----------------------

    /// <summary>Where the basin's slopes reach the thorny rims, and how high they climb.</summary>
    public const float ForestRim = 16f, ForestRise = 3f;

    static SceneObject ForestPit(Runtime r)
    {
        var root = Root(r, "Map4");
        // the rims sit low and close (±16, 3 up): a clinch that drifts off the grass still ends in the thorns
        SlopeFill(r, root, -12, 0, -ForestRim, ForestRise, -19.5f);
        SlopeFill(r, root, 12, 0, ForestRim, ForestRise, -19.5f);
        // each slope block hangs half its thickness below its top face
        float run = ForestRim - 12, ang = DetMath.Atan2(ForestRise, run), len = MathF.Sqrt(run * run + ForestRise * ForestRise);
        float mx = (12 + ForestRim) / 2, dx = 3 * DetMath.Sin(ang), dy = 3 * DetMath.Cos(ang);
        Block(r, root, "Pente Gauche", -mx - dx, ForestRise / 2 - dy, len + 1, 6, G.Grass, rotation: -ang * MathEx.Rad2Deg);
        Block(r, root, "Pente Droite", mx + dx, ForestRise / 2 - dy, len + 1, 6, G.Grass, rotation: ang * MathEx.Rad2Deg);
        Block(r, root, "Fond Herbe", 0, -10, 24, 20, G.Grass);
        // thorns cover the whole rim: a fighter thrown up either slope lands in them
        float rim = 48 - ForestRim, rx = (48 + ForestRim) / 2, depth = ForestRise + 21;
        Block(r, root, "Bord Gauche", -rx, ForestRise - depth / 2, rim, depth, G.Grass);
        Block(r, root, "Bord Droit", rx, ForestRise - depth / 2, rim, depth, G.Grass);
        Zone(r, root, "Ronces Gauche", -rx, ForestRise + 1.3f, rim - 1, 2.6f, H.Thorns);
        Zone(r, root, "Ronces Droite", rx, ForestRise + 1.3f, rim - 1, 2.6f, H.Thorns);
        Wall(r, root, "Mur Gauche", -48.5f, 12, 1, 20, G.Grass, drawn: false);
        Wall(r, root, "Mur Droit", 48.5f, 12, 1, 20, G.Grass, drawn: false);
        Block(r, root, "Sous-sol", 0, -12, 110, 12, G.Grass, drawn: false);
        string trees = ArenaArt.Once("forest_trees", 110, 26, s =>
        {
            for (int i = 0; i < 9; i++)
            {
                float x = -50 + i * 12.5f, h = 14 + (i % 3) * 3;
                s.Rect(Hex("#4a3a2a"), V(x, -13 + h / 2), V(1.4f, h));
                s.Circle(Hex("#2f7a45"), V(x, -13 + h + 1), 4.5f + (i % 2));
            }
        });
        Prop(r, root, trees, 0, 10, BackLayer - 2);
        string bush = ArenaArt.Once("forest_bush", 6, 3, s =>
        {
            using (s.Group()) { s.Circle(Palette.Green, V(-1.5f, -0.3f), 1.2f); s.Circle(Palette.Green, V(0.3f, 0.2f), 1.4f); s.Circle(Palette.Green, V(1.8f, -0.4f), 1.0f); }
        });
        Prop(r, root, bush, -10, 0.9f, BackLayer + 10);
        Prop(r, root, bush, 12, 0.9f, BackLayer + 10, scale: 0.8f);
        return root;
    }

    // ---- Map5: floating isles — three islands over the void ---------------------------------------

    /// <summary>
    /// The side isles reach in to ±<see cref="IsleInner"/>, well past the starts at ±10; the middle isle
    /// drifts this far either side of the middle, closing one gap as it opens the other (twice the drift wide).
    /// </summary>
    public const float IsleInner = 5.5f, IsleMiddle = 5f, IsleDrift = IsleInner - IsleMiddle / 2, IsleSpeed = 2f, IsleOuter = 33.5f;
    public const int IsleSteps = (int)(2 * IsleDrift / IsleSpeed / GameTime.StepSeconds), IslePause = 60;

    static SceneObject FloatingIsles(Runtime r)
    {
        var root = Root(r, "Map5");
        // the starts stand well inside the side isles; the gaps either side of the middle one decide
        float side = IsleOuter - IsleInner, mid = (IsleOuter + IsleInner) / 2;
        Block(r, root, "Ile Gauche", -mid, -1.5f, side, 3, G.Island);
        // the middle isle drifts from one neighbour to the other, opening a wide gap on the far side
        Hazards.MovingPlatform(r, root, "Ile Centre", -IsleDrift, 1.5f, IsleMiddle, 3, new Vector2(IsleSpeed, 0), IsleSteps, new Vector2(-IsleSpeed, 0), IsleSteps,
            pause: IslePause, picture: ArenaArt.Block(G.Island, IsleMiddle, 3));
        Block(r, root, "Ile Droite", mid, -1.5f, side, 3, G.Island);
        Zone(r, root, "Chute", 0, -24, 120, 6, H.Spikes, trigger: true, drawn: false);
        Block(r, root, "Fond", 0, -32, 120, 4, G.Stone, drawn: false);
        string far = ArenaArt.Once("isles_far", 100, 14, s =>
        {
            s.Ellipse(new Rgba(0.55f, 0.62f, 0.85f), V(-38, 2), 7, 1.6f);
            s.Poly(new Rgba(0.48f, 0.55f, 0.78f), V(-45, 1.8f), V(-31, 1.8f), V(-38, -4));
            s.Ellipse(new Rgba(0.55f, 0.62f, 0.85f), V(36, -1), 5, 1.2f);
            s.Poly(new Rgba(0.48f, 0.55f, 0.78f), V(31, -1.2f), V(41, -1.2f), V(36, -5.5f));
        });
        Prop(r, root, far, 0, 14, BackLayer - 6);
        string palm = ArenaArt.Once("isles_palm", 7, 8, s =>
        {
            s.Taper(Palette.Wood, [V(0, -4), V(0.4f, -1), V(0.2f, 2.5f)], 0.6f, 0.4f);
            for (int i = 0; i < 5; i++)
            {
                float a = (30 + i * 30) * MathEx.Deg2Rad;
                s.Taper(Palette.Green, [V(0.2f, 2.5f), V(0.2f + DetMath.Cos(a) * 1.8f, 2.5f + DetMath.Sin(a) * 1.3f), V(0.2f + DetMath.Cos(a) * 3.1f, 2.5f + DetMath.Sin(a) * 0.2f - 0.6f)], 0.7f, 0.1f);
            }
        });
        Prop(r, root, palm, -28, 4, BackLayer + 5);
        Prop(r, root, palm, 27, 4, BackLayer + 5, scale: 0.9f);
        return root;
    }

    // ---- Map6: the moon base — lunar floor, low walls, electric fences at both ends ----------------

    /// <summary>The electric fences stand close in: a fight that drifts a few steps meets one.</summary>
    public const float MoonFence = 22f, MoonCoil = 16.5f;

    static SceneObject MoonBase(Runtime r)
    {
        var root = Root(r, "Map6");
        Block(r, root, "Sol Lunaire", 0, -8, 92, 16, G.Moon);
        // the fences are live: a touch loses the round and drops the loser through the floor; a coil
        // before each stiffens whoever comes near
        Hazards.ElectricFence(r, root, "Barriere Gauche", -MoonFence, 6, 1.6f, 12);
        Hazards.ElectricFence(r, root, "Barriere Droite", MoonFence, 6, 1.6f, 12);
        Hazards.StunCoil(r, root, "Bobine Gauche", -MoonCoil, 0, solid: false);
        Hazards.StunCoil(r, root, "Bobine Droite", MoonCoil, 0, solid: false);
        Wall(r, root, "Muret Gauche", -MoonFence - 6, 1.25f, 2, 2.5f, G.Stone);
        Wall(r, root, "Muret Droit", MoonFence + 6, 1.25f, 2, 2.5f, G.Stone);
        Catch(r, root, -16);
        Wall(r, root, "Mur Gauche", -47, 10, 2, 20, G.Moon, drawn: false);
        Wall(r, root, "Mur Droit", 47, 10, 2, 20, G.Moon, drawn: false);
        string domes = ArenaArt.Once("moon_domes", 90, 14, s =>
        {
            s.Sector(Hex("#dde2ea"), V(-22, -6), 7, 0, 180);
            s.FlatSector(new Rgba(0.55f, 0.82f, 1, 0.75f), V(-22, -6), 6, 0, 180);
            s.FlatSector(new Rgba(1, 1, 1, 0.35f), V(-22, -6), 4.6f, 110, 150);
            for (int i = 1; i < 4; i++) s.FlatLine(Hex("#dde2ea"), 0.18f, V(-22, -6), V(-22 + 6 * DetMath.Cos(i * 45 * MathEx.Deg2Rad), -6 + 6 * DetMath.Sin(i * 45 * MathEx.Deg2Rad)));
            s.Sector(Hex("#dde2ea"), V(25, -6), 5, 0, 180);
            s.Rect(Palette.Iron, V(4, -1), V(0.5f, 10));
            s.Circle(Palette.Red, V(4, 4.2f), 0.6f);
            s.Line(Palette.Iron, 0.3f, V(-15, -5.5f), V(20, -5.5f));
        });
        Prop(r, root, domes, 0, 7, BackLayer);
        // the mast's beacon pulses and its dish turns
        Scenery.Breathing(r, root, "Balise", ArenaArt.Glow, 4, 11.2f, 0.9f, drawLayer: BackLayer + 1).Get<Sprite>()!.Colour = new Rgba(1, 0.3f, 0.3f, 0.6f);
        Scenery.Spinner(r, root, "Antenne", ArenaArt.Dish, 4, 12.6f, 0, aboutY: 60, drawLayer: BackLayer + 1);
        string earth = ArenaArt.Once("moon_earth", 8, 8, s =>
        {
            s.Circle(Palette.Blue, V(0, 0), 3.5f);
            s.FlatEllipse(Palette.Green, V(-1, 0.8f), 1.6f, 1.0f, 20);
            s.FlatEllipse(Palette.Green, V(1.3f, -1.2f), 1.2f, 0.8f, -30);
            s.FlatCircle(new Rgba(1, 1, 1, 0.3f), V(-1.2f, 1.4f), 0.8f);
        });
        Prop(r, root, earth, -33, 21, BackLayer - 8);
        string stars = ArenaArt.Once("moon_stars", 120, 50, s =>
        {
            for (int i = 0; i < 60; i++)
            {
                float x = -58 + (i * 37 % 116), y = -20 + (i * 53 % 45);
                s.FlatCircle(new Rgba(1, 1, 1, 0.5f + 0.4f * (i % 2)), V(x, y), 0.12f + 0.08f * (i % 3));
            }
        });
        Prop(r, root, stars, 0, 25, BackLayer - 9);
        return root;
    }

    // ---- Map7: the ice rink — slippery floor between two spiked boards -----------------------------

    static SceneObject IceRink(Runtime r)
    {
        var root = Root(r, "Map7");
        Block(r, root, "Glace", 0, -6, 80, 12, G.Ice, friction: IceFriction);
        Zone(r, root, "Piques Gauche", -38.6f, 5, 1.6f, 10, H.Fence);
        Zone(r, root, "Piques Droite", 38.6f, 5, 1.6f, 10, H.Fence);
        Wall(r, root, "Mur Gauche", -45, 6, 10, 24, G.Stone);
        Wall(r, root, "Mur Droit", 45, 6, 10, 24, G.Stone);
        string peaks = ArenaArt.Once("ice_peaks", 120, 24, s =>
        {
            s.Poly(Hex("#9fb4d6"), V(-60, -12), V(-22, -12), V(-40, 10));
            s.FlatPoly(Palette.White, V(-44.4f, 4.6f), V(-35.6f, 4.6f), V(-40, 10));
            s.Poly(Hex("#b4c6e4"), V(-30, -12), V(20, -12), V(-4, 11));
            s.FlatPoly(Palette.White, V(-9.2f, 6.2f), V(1.2f, 6.2f), V(-4, 11));
            s.Poly(Hex("#9fb4d6"), V(12, -12), V(60, -12), V(36, 8));
            s.FlatPoly(Palette.White, V(31.2f, 4), V(40.8f, 4), V(36, 8));
        });
        Prop(r, root, peaks, 0, 10, BackLayer - 4);
        return root;
    }

    const float JungleVinesParallax = 12f;

    /// <summary>A peel the monkey in the vines drops: first after a few seconds, then one every so often while one is free.</summary>
    public static readonly Template JunglePeel = new("Banane", r => GunRack.Banana(r, Vector2.Zero).Object);
    public const float JunglePeelFirst = 4f, JunglePeelEvery = 9f, JunglePeelSpread = 11f, JunglePeelDrop = 16f;
    public const int JunglePeels = 2;

    // ---- Map8: the jungle temple — stone steps down to spike traps, vines -------------------------

    static SceneObject JungleTemple(Runtime r)
    {
        var root = Root(r, "Map8");
        Block(r, root, "Terrasse", 0, -5.25f, 26, 10.5f, G.Temple);
        Block(r, root, "Marche Gauche", -16, -4.5f, 6, 3, G.Temple);
        Block(r, root, "Marche Droite", 16, -4.5f, 6, 3, G.Temple);
        Block(r, root, "Marche Basse Gauche", -22, -8.25f, 6, 4.5f, G.Temple);
        Block(r, root, "Marche Basse Droite", 22, -8.25f, 6, 4.5f, G.Temple);
        Zone(r, root, "Piege Gauche", -36, -9.8f, 22, 1.6f, H.Spikes);
        Zone(r, root, "Piege Droit", 36, -9.8f, 22, 1.6f, H.Spikes);
        Block(r, root, "Fond Piege", 0, -18, 110, 15, G.Temple);
        Wall(r, root, "Mur Gauche", -48, 0, 2, 26, G.Temple);
        Wall(r, root, "Mur Droit", 48, 0, 2, 26, G.Temple);
        Block(r, root, "Socle Gauche", -16, -8.25f, 6, 4.5f, G.Temple);
        Block(r, root, "Socle Droit", 16, -8.25f, 6, 4.5f, G.Temple);
        string temple = ArenaArt.Once("temple_back", 70, 28, s =>
        {
            var stone = new Rgba(0.35f, 0.42f, 0.3f);
            s.Rect(stone, V(0, -10), V(64, 6));
            s.Rect(stone, V(0, -4), V(50, 6));
            s.Rect(stone, V(0, 2), V(36, 6));
            s.Rect(stone, V(0, 8), V(22, 6));
            s.FlatRect(Palette.Dark, V(0, 7.5f), V(5, 4.5f));
            for (int i = 0; i < 6; i++) s.FlatLine(Palette.GreenDark, 0.35f, [.. Geo.Curve(V(-26 + i * 10.5f, 13), V(-25 + i * 10.5f, 6), V(-26.5f + i * 10.5f, -1 - (i % 3) * 2), 8)]);
        });
        Prop(r, root, temple, 0, 9.5f, BackLayer, scale: 0.75f);
        string vines = ArenaArt.Once("temple_vines", 100, 10, s =>
        {
            for (int i = 0; i < 8; i++)
            {
                float x = -46 + i * 13;
                s.Line(Palette.Green, 0.3f, [.. Geo.Curve(V(x, 5), V(x + 1.5f, 0), V(x - 0.5f, -3 - (i % 3) * 1.5f), 8)]);
                s.FlatEllipse(Hex("#6fdc7f"), V(x + 0.8f, 0.5f), 0.7f, 0.35f, 30);
            }
        });
        // the hanging vines are nearer than the fight: they slide against the camera
        Scenery.ParallaxLayer(r, root, "Lianes", vines, 0, 25, JungleVinesParallax, drawLayer: BackLayer + 20);
        // a monkey up in the vines drops banana peels on the terrace: whoever steps on one spins off balance,
        // and a spin near the steps can end at the traps
        r.Create("Singe", root).Add<Createrrain>(c =>
        {
            c.bloc = JunglePeel; c.pooledAmount = JunglePeels; c.TimeDepartBloc = JunglePeelFirst; c.fireTime = JunglePeelEvery;
            c.MinPosition = -JunglePeelSpread; c.MaxPosition = JunglePeelSpread;
            c.hauteurObjectmin = c.hauteurObjectmax = JunglePeelDrop;
        });
        return root;
    }
}
