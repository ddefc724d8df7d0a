using System.Numerics;
using Ragbout.Engine;
using A = Ragbout.SurvivalArt;

namespace Ragbout;

/// <summary>
/// The survival course: the map template that generates itself, its five pieces (hills of stone stairs
/// with a level top, floating slabs, spring boosters), a long floor between two end walls, the spawners
/// (enemy figures and ghosts dropping in around the players, meteors, crates over the whole course),
/// the players' health bars and score, and the run's end screen. Every piece stands on the course
/// line: a piece's origin is <see cref="SurvivorMapGeneration.GroundHeight"/> above the floor's top.
/// </summary>
public static class SurvivalCourse
{
    // ---- the pieces -------------------------------------------------------------------------------

    /// <summary>A hill piece spans the generator's step: four steps of 1.5 up to a top 6 above the floor.</summary>
    public const float PieceHalf = SurvivorMapGeneration.PieceStep / 2, StepWidth = SurvivorMapGeneration.PieceStep / 4, StepRise = 1.5f;
    public const float FloorLocal = -SurvivorMapGeneration.GroundHeight, HillTopLocal = FloorLocal + 4 * StepRise;
    /// <summary>Centre of the stairs picture in the rising piece's frame (it takes in the rubble slope before the first step).</summary>
    public static readonly Vector2 StairsCentre = new(-StepWidth / 2, (FloorLocal + HillTopLocal) / 2);
    /// <summary>The walking line of the stairs runs over the steps' edges, from a step's width before the first one.</summary>
    const float RampThickness = 2f;
    public static readonly Vector2 PlatformSize = new(22f, 1.4f);
    public static readonly Vector2 PadSize = new(3.2f, 0.8f);
    public const float PadLaunchSpeed = 42f;
    public const float CrateSize = 2.4f, CrateMass = 4f;

    public const int PieceDraw = 0, BackDraw = -60, HudDraw = 50, EndDraw = 60;
    /// <summary>Behind the fight's own sky band, which it continues.</summary>
    public const int SkyDraw = -101;
    const float SkyMargin = 80f;
    const int Ground = Arenas.GroundLayer;

    public static readonly Template EscalierMonte = new("EscalierMonte", r => Stairs(r, "EscalierMonte", rising: true));
    public static readonly Template EscalierDescend = new("EscalierDescend", r => Stairs(r, "EscalierDescend", rising: false));
    public static readonly Template EscalierStable = new("EscalierStable", Level);
    public static readonly Template Propulseur = new("Propulseur", Pad);
    public static readonly Template Plateform = new("Plateform", Slab);
    public static readonly Template Caisse = new("Caisse", Crate);
    public static readonly Template SurvivalMap = new("SurvivalMap", Map);

    static SceneObject Solid(Runtime r, SceneObject parent, string name, Vector2 at, Vector2 size, float rotation = 0, string tag = SceneTags.Ground)
    {
        var o = r.Create(name, parent).At(at.X, at.Y).Rotated(rotation).OnLayer(Ground).Tagged(tag);
        o.Add<BoxCollider>(c => { c.Size = size; c.Friction = Arenas.GroundFriction; });
        return o;
    }

    static SceneObject Stairs(Runtime r, string name, bool rising)
    {
        A.Register();
        float m = rising ? 1 : -1;
        var root = r.Create(name).OnLayer(Ground).Tagged(SceneTags.Ground);
        root.Add<Sprite>(s => { s.Picture = rising ? A.StairsUp : A.StairsDown; s.Offset = new Vector2(StairsCentre.X * m, StairsCentre.Y); s.DrawLayer = PieceDraw; });
        var from = new Vector2(-PieceHalf - StepWidth, FloorLocal);
        var to = new Vector2(PieceHalf - StepWidth, HillTopLocal);
        var along = to - from;
        float angle = DetMath.Atan2(along.Y, along.X) * MathEx.Rad2Deg;
        var normal = MathEx.Rotate(Vector2.UnitY, angle);
        var mid = (from + to) / 2 - normal * (RampThickness / 2);
        Solid(r, root, "Rampe", new Vector2(mid.X * m, mid.Y), new Vector2(along.Length(), RampThickness), angle * m);
        Solid(r, root, "Palier", new Vector2((PieceHalf - StepWidth / 2) * m, (FloorLocal + HillTopLocal) / 2), new Vector2(StepWidth, HillTopLocal - FloorLocal));
        return root;
    }

    static SceneObject Level(Runtime r)
    {
        A.Register();
        var root = r.Create("EscalierStable").OnLayer(Ground).Tagged(SceneTags.Ground);
        root.Add<BoxCollider>(c => { c.Size = new Vector2(2 * PieceHalf, HillTopLocal - FloorLocal); c.Offset = new Vector2(0, (HillTopLocal + FloorLocal) / 2); c.Friction = Arenas.GroundFriction; });
        root.Add<Sprite>(s => { s.Picture = A.StairsLevel; s.Offset = new Vector2(0, (HillTopLocal + FloorLocal) / 2); s.DrawLayer = PieceDraw; });
        return root;
    }

    static SceneObject Slab(Runtime r)
    {
        A.Register();
        var root = r.Create("Plateform").OnLayer(Ground).Tagged(SceneTags.Ground);
        root.Add<BoxCollider>(c => { c.Size = PlatformSize; c.Friction = Arenas.GroundFriction; });
        root.Add<Sprite>(s => { s.Picture = A.Platform; s.Offset = new Vector2(0, -1.2f); s.DrawLayer = PieceDraw; });
        return root;
    }

    // placed a quarter turn about the depth axis; the booster itself stands upright in a counter-turned frame
    static SceneObject Pad(Runtime r)
    {
        A.Register();
        var root = r.Create("Propulseur");
        var upright = r.Create("Ressort", root).Rotated(-SurvivorMapGeneration.PadTurn);
        upright.Add<Sprite>(s => { s.Picture = A.Pad; s.Offset = new Vector2(0, 1.2f); s.DrawLayer = PieceDraw + 1; });
        var plate = Solid(r, upright, "Plateau", new Vector2(0, PadSize.Y / 2), PadSize, tag: SceneTags.Bounce);
        plate.Add<BoxCollider>(c => { c.Size = PadSize; c.IsTrigger = true; });
        var push = r.Create("Poussee", upright).At(0, 2.2f).OnLayer(Ground);
        push.Add<BoxCollider>(c => { c.Size = new Vector2(PadSize.X - 0.4f, 2.6f); c.IsTrigger = true; });
        push.Add<LaunchPad>(l => { l.launchSpeed = PadLaunchSpeed; l.sound = ClipLibrary.Get("jump"); });
        root.Add<PropulseurPosition>();
        return root;
    }

    static SceneObject Crate(Runtime r)
    {
        A.Register();
        var o = r.Create("Caisse").OnLayer(Ground).Tagged(SceneTags.Ground);
        o.SetActive(false);
        o.Add<RigidBody2D>(b => { b.Mass = CrateMass; b.AngularDrag = 0.5f; });
        o.Add<BoxCollider>(c => { c.Size = new Vector2(CrateSize); c.Friction = 0.7f; });
        o.Add<Sprite>(s => { s.Picture = A.Crate; s.DrawLayer = PieceDraw + 2; });
        o.Add<DestroyInTime>(d => d.timeToDesactive = CrateLifetime);
        o.Add<DistanceCorrection>();
        return o;
    }

    // ---- the map ---------------------------------------------------------------------------------

    /// <summary>The floor runs under the whole course and a little beyond its last possible piece.</summary>
    public const float FloorStart = -45f, FloorEnd = 345f, FloorDepth = 40f, WallHeight = 160f;
    /// <summary>The stretch beyond each end wall, as far as any spawner can drop and as high as anything flies.</summary>
    public const float OutsideWidth = 150f, OutsideHeight = 240f;
    /// <summary>A reward for climbing: the growth potion on a perch above the third tier.</summary>
    public static readonly Vector2 PerchAt = new(150f, 58f);

    // spawners: seconds between drops, pool sizes and lifetimes in steps; a pool never runs dry because
    // each member's lifetime is shorter than its pool's turn (pool × seconds between drops)
    public const float EnemyEvery = 6f, GhostEvery = 5f, MeteorEvery = 9f, CrateEvery = 7f, CrateFirst = 5f;
    public const int EnemyPool = 4, GhostPool = 4, MeteorPool = 3, CratePool = 3;
    public const int EnemyLifetime = 1150, GhostLifetime = 950, CrateLifetime = 1000;
    public const float TwoPlayerEnemyPace = 1.5f;
    public const int TwoPlayerEnemyPool = 3;
    /// <summary>How far to either side of the followed player things drop in (the view is about 44 units each way).</summary>
    public const float EnemySpread = 28f, GhostSpread = 34f, MeteorSpread = 24f;
    public const float CrateMinY = 22f, CrateMaxY = 36f;
    public const float MeteorPush = 0.6f;

    // the screen furniture, in the units of the usual view (half height 25)
    public const float BarLength = 14f;
    public static readonly Vector2 BarOne = new(-31f, 22f), BarTwo = new(31f, 22f), ScoreAt = new(0, 21.5f), BestAt = new(0, 18.6f);
    public static readonly Vector2 ButtonSize = new(11f, 3.2f), HomeButtonSize = new(3.2f, 3.2f);
    public static readonly Rgba FirstBarColour = Rgba.Hex("#4fd36b"), SecondBarColour = Rgba.Hex("#ffb23b");

    static SceneObject Map(Runtime r)
    {
        A.Register();
        var root = r.Create("SurvivalMap");
        var setup = root.Add<SurvivalSetup>();
        var gen = root.Add<SurvivorMapGeneration>(g =>
        {
            g.EscalierMonte = EscalierMonte; g.EscalierStable = EscalierStable; g.EscalierDescend = EscalierDescend;
            g.Propulseur = Propulseur; g.Plateform = Plateform;
        });

        float floorW = FloorEnd - FloorStart;
        var floor = Solid(r, root, "Sol Survie", new Vector2((FloorStart + FloorEnd) / 2, -FloorDepth / 2), new Vector2(floorW, FloorDepth));
        floor.Add<Sprite>(s => { s.Picture = ArenaArt.Block(ArenaArt.Ground.Stone, floorW, FloorDepth); s.DrawLayer = PieceDraw; });
        foreach (var (name, x) in new[] { ("Mur Survie Gauche", FloorStart - 1), ("Mur Survie Droite", FloorEnd + 1) })
        {
            var w = Solid(r, root, name, new Vector2(x, WallHeight / 2 - FloorDepth), new Vector2(2, WallHeight), tag: SceneTags.Wall);
            w.Add<Sprite>(s => { s.Picture = ArenaArt.Block(ArenaArt.Ground.Stone, 2, WallHeight); s.DrawLayer = PieceDraw; });
        }
        // beyond the end walls: what a spawner drops there is taken back at once
        foreach (var (name, x) in new[] { ("Hors Course Gauche", FloorStart - 2 - OutsideWidth / 2), ("Hors Course Droite", FloorEnd + 2 + OutsideWidth / 2) })
        {
            var outside = r.Create(name, root).At(x, 0);
            outside.Add<BoxCollider>(c => { c.Size = new Vector2(OutsideWidth, OutsideHeight); c.IsTrigger = true; });
            outside.Add<OutOfCourse>();
        }
        for (float x = FloorStart + 40; x < FloorEnd; x += 110)
            r.Create("Ruines", root).At(x, 14, 8).Add<Sprite>(s => { s.Picture = A.Ruins; s.DrawLayer = BackDraw; });
        r.Create("Lune", root).At(60, 34, 9).Add<Sprite>(s => { s.Picture = A.Moon; s.DrawLayer = BackDraw - 1; });
        // the sky band the arena set-up stretches is narrower than the course: the same sky goes on behind it
        r.Create("Ciel Survie", root).At((FloorStart + FloorEnd) / 2, FightSetup.SkyCentreY, 10)
            .Add<Sprite>(s => { s.Picture = A.Sky; s.Size = new Vector2(FloorEnd - FloorStart + 2 * SkyMargin, GameBegin.SurvivalLineScale.Y); s.DrawLayer = SkyDraw; });

        var perch = Solid(r, root, "Perchoir", PerchAt, new Vector2(6, 1));
        perch.Add<Sprite>(s => { s.Picture = A.Perch; s.DrawLayer = PieceDraw; });
        var potion = r.Create("Potion", root).At(PerchAt.X, PerchAt.Y + 1.8f).OnLayer(Ground);
        potion.Add<Sprite>(s => { s.Picture = A.Potion; s.DrawLayer = PieceDraw + 3; });
        potion.Add<CircleCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
        potion.Add<ColideResetJump>(p => p.mutation = true);

        // ---- bars, score and the end screen ----
        var barOne = HealthBar(r, root, "Vie Joueur", "Barre Survie", BarOne, FirstBarColour);
        var barTwo = HealthBar(r, root, "Vie Joueur 2", "Barre Survie 2", BarTwo, SecondBarColour);
        var score = Text(r, root, "Score Survie", ScoreAt, "0", 3.6f, HudDraw);
        var best = Text(r, root, "Meilleur Score", BestAt, "", 1.5f, HudDraw);
        barOne.score = score;
        barOne.highScore = best;
        barOne.survivalSystem = gen;
        barTwo.survivalSystem = gen;
        barOne.AutreJoueurVie = barTwo;
        barTwo.AutreJoueurVie = barOne;
        EndScreen(r, root, barOne);

        // ---- spawners ----
        var blueBody = r.Find("Corps");
        var redBody = r.FindIncludingInactive("Corps d");
        var enemy = SurvivalEnemies.Figure(barOne, barTwo);
        var ghost = SurvivalEnemies.Ghost(barOne, barTwo);
        var meteor = MeteorShower.Meteor("Meteore Survie", new MeteorShower.Strike(red: true, layer: 0, damage: 0, push: MeteorPush));
        // two players each bring figures of their own, a little less often each: more enemies in all, not twice as many
        bool two = GameManager.In(r) is { TwoPlayerSurvival: true };
        float enemyEvery = two ? EnemyEvery * TwoPlayerEnemyPace : EnemyEvery;
        int enemyPool = two ? TwoPlayerEnemyPool : EnemyPool;
        var spawners = new[]
        {
            Follow(MeteorShower.Spawner(r, "Apparition Ennemis", Vector2.Zero, enemy, enemyEvery, -EnemySpread, EnemySpread, enemyPool, parent: root), blueBody),
            Follow(MeteorShower.Spawner(r, "Apparition Ennemis 2", Vector2.Zero, enemy, enemyEvery, -EnemySpread, EnemySpread, enemyPool, parent: root), redBody),
            Follow(MeteorShower.Spawner(r, "Apparition Fantomes", Vector2.Zero, ghost, GhostEvery, -GhostSpread, GhostSpread, GhostPool, parent: root), blueBody),
            Follow(MeteorShower.Spawner(r, "Pluie de Meteores", Vector2.Zero, meteor, MeteorEvery, -MeteorSpread, MeteorSpread, MeteorPool, parent: root), blueBody),
        };
        var second = spawners[1];
        r.Create("Chute de Blocs", root).Add<Createrrain>(c =>
        {
            c.bloc = Caisse; c.pooledAmount = CratePool; c.TimeDepartBloc = CrateFirst; c.fireTime = CrateEvery;
            c.MinPosition = 0; c.MaxPosition = SurvivorMapGeneration.CourseEnd;
            c.hauteurObjectmin = CrateMinY; c.hauteurObjectmax = CrateMaxY;
        });

        setup.TwoPlayerOnly = [barTwo.Object.Parent!.Parent!, second.Object];
        setup.JoueurVIe = barOne;
        setup.Spawners = spawners;
        return root;
    }

    static MeteoreApparition Follow(MeteoreApparition spawner, SceneObject? body)
    {
        spawner.Object.Add<camerafollow>(f => { f.Joueur = body; if (body != null) spawner.Object.Transform.Position = body.Transform.Position; });
        return spawner;
    }

    static barre HealthBar(Runtime r, SceneObject root, string name, string barName, Vector2 at, Rgba colour)
    {
        var holder = r.Create(name, root).At(at.X, at.Y, -4);
        holder.Add<Sprite>(s => { s.Picture = A.BarFrame; s.DrawLayer = HudDraw; });
        holder.Add<ScreenPin>(p => p.offset = at);
        var frame = r.Create("Cadre", holder).At(0.9f, 0).Scaled(BarLength, 1.1f);
        var bar = r.Create(barName, frame);
        bar.Add<Sprite>(s => { s.Picture = A.Bar; s.Colour = colour; s.DrawLayer = HudDraw + 1; });
        return bar.Add<barre>(b => b.SurvivalModeOff = false);
    }

    static TextMesh Text(Runtime r, SceneObject parent, string name, Vector2 at, string text, float size, int layer, bool pinned = true)
    {
        var o = r.Create(name, parent).At(at.X, at.Y, -4);
        var t = o.Add<TextMesh>(t => { t.Text = text; t.FontSize = size; t.Colour = Rgba.White; t.Outline = Palette.Ink; t.DrawLayer = layer; });
        if (pinned) o.Add<ScreenPin>(p => p.offset = at);
        return t;
    }

    static void EndScreen(Runtime r, SceneObject root, barre bar)
    {
        var screen = r.Create("Fin de Partie", root).At(0, 0, -5);
        screen.Add<ScreenPin>(p => p.offset = Vector2.Zero);
        Text(r, screen, "Text Score", new Vector2(0, 4.2f), "", 3.2f, EndDraw + 2, pinned: false);
        Text(r, screen, "Best Text Score", new Vector2(0, 0.6f), "", 2.2f, EndDraw + 2, pinned: false);

        var replay = Button(r, screen, "Replay Survival", new Vector2(-7, EndButtonsY), A.Replay, "REPLAY");
        replay.Add<FocusFirst>();
        // the panel and Home show with Replay; the layout keeps the panel centred wherever Replay goes
        var panel = r.Create("Fond Fin", replay).At(7, 5.2f, 1);
        panel.Add<Sprite>(s => { s.Picture = A.Panel; s.DrawLayer = EndDraw; });
        var title = r.Create("Titre Fin", panel).At(0, 6.55f);
        title.Add<TextMesh>(t => { t.Text = "RUN OVER"; t.FontSize = 2.2f; t.Colour = Palette.Yellow; t.Outline = Palette.Ink; t.DrawLayer = EndDraw + 1; });
        var home = r.Create(barre.HomeButton, replay).At(ButtonSize.X / 2 + EndButtonGap + HomeButtonSize.X / 2, 0);
        home.Add<Sprite>(s => { s.Picture = A.Home; s.DrawLayer = EndDraw + 1; });
        home.Add<BoxCollider>(c => { c.Size = HomeButtonSize; c.IsTrigger = true; });
        home.Add<WorldButton>();
        r.Create("Icon", home).Add<Sprite>(s => { s.Picture = UiPictures.Home; s.Size = HomeButtonSize * 0.7f; s.DrawLayer = EndDraw + 2; });
        var video = Button(r, screen, "Watch Video", new Vector2(7, EndButtonsY), A.Video, "CONTINUE", labelSize: 1.3f, labelX: 1.25f);
        video.Add<SurvivalContinue>(c => c.JoueurVIe = bar);
        screen.Add<SurvivalEndLayout>(l => { l.replay = replay; l.home = home; l.video = video; l.panel = panel; });
    }

    public const float EndButtonsY = -4.5f, EndButtonGap = 0.8f;

    static SceneObject Button(Runtime r, SceneObject parent, string name, Vector2 at, string picture, string label, float labelSize = 1.6f, float labelX = 0.9f)
    {
        var o = r.Create(name, parent).At(at.X, at.Y);
        o.Add<Sprite>(s => { s.Picture = picture; s.DrawLayer = EndDraw + 1; });
        o.Add<BoxCollider>(c => { c.Size = ButtonSize; c.IsTrigger = true; });
        o.Add<WorldButton>();
        // right of the button's icon
        var text = r.Create("Label", o).At(labelX, -0.05f);
        text.Add<TextMesh>(t => { t.Text = label; t.FontSize = labelSize; t.Colour = Rgba.White; t.Outline = Palette.Ink; t.DrawLayer = EndDraw + 2; });
        o.SetActive(false);
        return o;
    }
}
