using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The set-up objects of the fight scene, wired to the two fighters: the arena set-up with its sky,
/// clouds, sun and boundaries, the weapon choice, the weapon sweep, the body-part scripts and facing,
/// and the "FIGHT!" banner.
/// </summary>
public static class FightSetup
{
    /// <summary>Steps the fighters are held still at the start: the banner's flash, then fight.</summary>
    public const int FreezeSteps = 75;
    /// <summary>The lowest arena of a random draw: every arena may come up.</summary>
    public const int MinRandomArena = 0;
    /// <summary>The sky: a vertical band wide and tall enough for any zoom of the fight camera.</summary>
    public const float SkyWidth = 420f, SkyHeight = 170f, SkyCentreY = 15f;
    /// <summary>Invisible walls and ceiling that keep everything inside the arena's picture.</summary>
    public const float BoundaryX = 53f, CeilingY = 72f;
    public static readonly Vector2 SunPlace = new(25, 20);
    /// <summary>The sun's rays turn slowly once the round is under way (degrees a step).</summary>
    public const float RaysTurn = 0.15f;

    public static void Build(Runtime r, FighterParts blue, FighterParts red)
    {
        ArenaArt.RegisterScenery();
        FightArt.Register();

        // ---- the sky, clouds, sun and boundaries the set-up shows, moves and colours ----
        var sky = r.Create("SwordCharge").At(0, SkyCentreY, 5);
        sky.Transform.LocalScale = new Vector3(1, SkyHeight, 1);
        var skyLine = sky.Add<DrawnLine>(l =>
        {
            l.WorldSpace = false;
            l.SetPosition(0, new Vector2(0, 0.5f));
            l.SetPosition(1, new Vector2(0, -0.5f));
            l.StartWidth = SkyWidth; l.EndWidth = SkyWidth; l.RoundCaps = false;
            l.DrawLayer = -100;
        });

        var clouds = r.Create("NuageSystem");
        (float X, float Y, float Speed, bool Small)[] puffs =
            [(-52, 20, 0.5f, false), (-18, 24, 0.8f, true), (8, 17, 0.4f, false), (40, 23, 0.7f, true), (62, 15, 0.55f, false), (-36, 13, 0.35f, true)];
        foreach (var p in puffs)
        {
            var c = r.Create("Nuage", clouds).At(p.X, p.Y);
            c.Add<Sprite>(s => { s.Picture = p.Small ? ArenaArt.CloudSmall : ArenaArt.Cloud; s.DrawLayer = -80; s.Colour = new Rgba(1, 1, 1, 0.92f); });
            c.Add<NuageDrift>(d => d.speed = p.Speed);
        }
        clouds.SetActive(false);

        var sun = r.Create("Soleil").At(SunPlace.X, SunPlace.Y);
        sun.Add<Sprite>(s => { s.Picture = ArenaArt.Sun; s.DrawLayer = -89; });
        var rays = r.Create("Rayons", sun);
        rays.Add<Sprite>(s => { s.Picture = ArenaArt.SunRays; s.DrawLayer = -90; });
        rays.Add<roundGo>(g => g.turnSpeed = RaysTurn);
        sun.SetActive(false);

        var limits = new[]
        {
            Boundary(r, "Limite Gauche", -BoundaryX, CeilingY / 2, 2, CeilingY + 60),
            Boundary(r, "Limite Droite", BoundaryX, CeilingY / 2, 2, CeilingY + 60),
            Boundary(r, "Limite Haut", 0, CeilingY, 2 * BoundaryX + 2, 2),
        };

        var begin = r.Create("GameBegin");
        begin.Add<GameBegin>(g =>
        {
            g.rbjoueur1 = blue.Torso.Get<RigidBody2D>();
            g.rbjoueur2 = red.Torso.Get<RigidBody2D>();
            g.count = FreezeSteps;
            g.minMap = MinRandomArena;
            g.SwordCharge = skyLine;
            g.SurvivalMap = SurvivalCourse.SurvivalMap;
            g.Map1 = Arenas.Map1; g.Map2 = Arenas.Map2; g.Map3 = Arenas.Map3; g.Map4 = Arenas.Map4;
            g.Map5 = Arenas.Map5; g.Map6 = Arenas.Map6; g.Map7 = Arenas.Map7; g.Map8 = Arenas.Map8;
            g.Map9 = Arenas.Map9; g.Map10 = Arenas.Map10; g.Map11 = Arenas.Map11; g.Map12 = Arenas.Map12;
            g.Map13 = Arenas.Map13; g.Map14 = Arenas.Map14; g.Map15 = Arenas.Map15; g.Map17 = Arenas.Map17;
            g.Map18 = Arenas.Map18; g.Map19 = Arenas.Map19; g.Map20 = Arenas.Map20; g.Map21 = Arenas.Map21;
            g.Map22 = Arenas.Map22; g.Map23 = Arenas.Map23; g.Map24 = Arenas.Map24; g.Map25 = Arenas.Map25;
            g.Map26 = Arenas.Map26; g.Map27 = Arenas.Map27; g.Map28 = Arenas.Map28; g.Map29 = Arenas.Map29;
            g.Map30 = Arenas.Map30; g.Map31 = Arenas.Map31;
            g.NuageSystem = clouds;
            g.Soleil = sun;
            g.LimiteDeLaMap = limits;
            g.Player1 = blue.Root;
            g.Player2 = red.Root;
        });

        // ---- weapons: the sweep of stray weapons, then the choice ----
        r.Create("DeactivateAllEnemy").Add<DeactivateAllEnemy>();
        var choose = r.Create("weaponChoose").Add<weaponChoose>();
        foreach (var row in weaponChoose.Table)
        {
            foreach (var n in row.Blue) { var o = blue.WeaponHolder.FindDeep(n); if (o != null) choose.SetSlot(n, o); }
            foreach (var n in row.Red) { var o = red.WeaponHolder.FindDeep(n); if (o != null) choose.SetSlot(n, o); }
        }

        // ---- the fighters' body parts and facing ----
        foreach (var f in new[] { blue, red })
        {
            foreach (var part in f.BodyParts)
                if (part.Get<skinad>() == null) part.Add<skinad>(s => s.Player1 = f.Red);
            var steering = f.ArmTip.Get<PlayerDirection>();
            f.Head.Add<SkinOrientation>(o => { o.dir = steering; o.orientation = 1; });
        }

        Banner(r);
    }

    static SceneObject Boundary(Runtime r, string name, float x, float y, float w, float h)
    {
        var o = r.Create(name).At(x, y).OnLayer(Arenas.GroundLayer).Tagged(SceneTags.Wall);
        o.Add<BoxCollider>(c => c.Size = new Vector2(w, h));
        return o;
    }

    static void Banner(Runtime r)
    {
        var canvas = r.Create("Banniere");
        canvas.Add<Canvas>(c => c.SortOrder = FightUi.ResultSort - 1);
        var image = r.Create("ForFightImage", canvas);
        image.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.62f), new Vector2(900, 225)));
        image.Add<UiImage>(i => { i.Picture = FightArt.FightBanner; i.PreserveAspect = false; i.RaycastTarget = false; i.Enabled = false; });
        var word = r.Create("Fight", image);
        word.Add<UiRect>(u => u.Stretch());
        word.Add<UiText>(t => { t.Text = "FIGHT!"; t.FontSize = 150; t.Outline = Rgba.Hex("#1d2430"); t.Enabled = false; });
        var round = r.Create("Round", image);
        round.Add<UiRect>(u => u.At(new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, 50), new Vector2(0.5f, 0)));
        var roundText = round.Add<UiText>(t => { t.Text = "ROUND 1"; t.FontSize = 60; t.Outline = Rgba.Hex("#1d2430"); t.Enabled = false; });
        image.Add<ForFightImage>(f => f.Round = roundText);
    }
}
