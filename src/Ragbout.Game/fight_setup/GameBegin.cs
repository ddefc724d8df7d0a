/*
 * Started does the whole set-up in one ordered pass: it looks up scene objects, drops the unused
 * stick, freezes the fighters, resolves the arena index into RandomMap, fills the placed field and
 * instantiates that template last. The survival course has its own branch, while indices 0 to 31
 * go through BuildRow and the Arenas table. Step then only counts down and releases the fighters.
 * GameManager and Session.selectMaps must hold their final values before Started runs, so DuelMode
 * has to start earlier. Without a GameManager an arena is still chosen, with a 0 to 0 score and no
 * health bars switched on.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Builds the fight's arena from the game state when the scene is created: removes the stick the
/// one-player layout does not use, freezes both fighters for a short count, picks the arena (the menu's
/// choice or a random draw), places its template, colours the sky, shows the health bars and the series
/// score, and whitens the joint rings of a black fighter with the outline option.
/// </summary>
public sealed class GameBegin : Behaviour
{
    public RigidBody2D? rbjoueur1, rbjoueur2;
    /// <summary>
    /// Steps left in the opening freeze. It must start at 2 or more, because Step releases the
    /// fighters only when a decrement lands exactly on 1.
    /// </summary>
    public int count;
    /// <summary>
    /// The menu's choice less one, so selectMaps 0 gives -1 (survival), 1 gives arena 0 and 22
    /// gives 21 (random draw).
    /// </summary>
    public int MapSelection;
    /// <summary>
    /// The arena index finally used, whether drawn or copied from MapSelection; the later steps
    /// read this one.
    /// </summary>
    public int RandomMap;
    public int minMap;
    /// <summary>
    /// The line whose start and end colours paint the sky; its scale is also changed for survival
    /// and arena 28.
    /// </summary>
    public DrawnLine? SwordCharge;
    public Template? SurvivalMap;
    /// <summary>
    /// Numbered by template, not by arena index: arena 0 uses Map1, arena 13 uses Map17, arenas 5,
    /// 6 and 15 share Map6, and arenas 30 and 31 use Map31 and Map30.
    /// </summary>
    public Template? Map1, Map2, Map3, Map4, Map5, Map6, Map7, Map8, Map9, Map10, Map11, Map12, Map13, Map14, Map15, Map16,
        Map17, Map18, Map19, Map20, Map21, Map22, Map23, Map24, Map25, Map26, Map27, Map28, Map29, Map30, Map31;
    public SceneObject? NuageSystem;
    public SceneObject? Soleil;
    public GameManager? SkinChoose;
    public SceneObject? JoystickToErase, JoystickDroiteToErase;
    public SceneObject? Joystick1Base, JoystickMoove;
    public SceneObject? BarreGauche, BarreDroite;
    public SceneObject? ScoreGauche, ScoreDroite;
    public SceneObject[] LimiteDeLaMap = [];
    public SceneObject? Player1, Player2;

    /// <summary>
    /// These are arena indices, compared after one has been subtracted from selectMaps;
    /// SurvivalArena lies outside the table on purpose of the range check in Started.
    /// </summary>
    public const int RandomArena = 21, HealthArena = 22, LastArena = 31, SurvivalArena = -1;
    /// <summary>How far the sun may wander from its place, each way, on the arenas that move it.</summary>
    public const float SunWander = 5f;

    /// <summary>One row of the arena table: the template number, the sky's colours and what else shows.</summary>
    public readonly record struct ArenaRow(int Map, Rgba Start, Rgba End, bool Clouds, bool Sun, bool MoveSun);

    /// <summary>
    /// B takes channels from 0 to 255 and F takes fractions from 0 to 1; B(60, 60, 250) becomes
    /// about (0.24, 0.24, 0.98).
    /// </summary>
    static Rgba B(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
    static Rgba F(float r, float g, float b) => new(r, g, b);

    /// <summary>The arena table, indices 0 to 31 (21, the random arena, is never built).</summary>
    public static readonly ArenaRow?[] Arenas =
    [
        /* 0 */ new(1, B(41, 34, 34), B(200, 150, 150), false, false, false),
        /* 1 */ new(2, B(60, 60, 250), B(150, 150, 160), true, true, false),
        /* 2 */ new(3, B(60, 60, 250), B(200, 200, 210), true, true, true),
        /* 3 */ new(4, B(50, 140, 50), B(100, 100, 100), false, false, false),
        /* 4 */ new(5, B(60, 60, 250), B(200, 200, 210), true, true, true),
        /* 5 */ new(6, F(0.7f, 0.7f, 0.7f), F(0.4f, 0.4f, 0.8f), false, false, false),
        /* 6 */ new(6, B(60, 60, 250), B(200, 200, 210), true, true, true),
        /* 7 */ new(8, F(0, 0.4f, 0), F(0.8f, 0.8f, 0.8f), true, true, true),
        /* 8 */ new(9, B(17, 50, 210), B(200, 100, 210), false, false, false),
        /* 9 */ new(10, B(60, 60, 250), B(200, 200, 210), true, true, true),
        /* 10 */ new(11, B(50, 140, 50), B(100, 100, 100), false, false, false),
        /* 11 */ new(12, B(76, 16, 70), new Rgba(1, 80 / 255f, 100 / 255f), false, false, false),
        /* 12 */ new(13, B(50, 140, 50), F(0.7f, 0.2f, 0.5f), false, false, false),
        /* 13 */ new(17, F(0.8f, 0.1f, 0.3f), B(50, 190, 50), false, false, false),
        /* 14 */ new(15, F(0.6f, 0.6f, 0.6f), F(0.7f, 0.7f, 0.7f), false, false, false),
        /* 15 */ new(6, F(0, 0, 0.3f), F(0.8f, 0.9f, 1), true, true, true),
        /* 16 */ new(14, F(0, 0.4f, 0), F(0.8f, 0.8f, 0.8f), false, false, false),
        /* 17 */ new(18, B(60, 30, 50), B(150, 100, 100), false, false, false),
        /* 18 */ new(19, B(70, 70, 170), B(200, 150, 190), false, false, false),
        /* 19 */ new(20, B(41, 34, 34), B(200, 150, 150), false, false, false),
        /* 20 */ new(21, B(100, 100, 100), B(200, 150, 150), false, false, false),
        /* 21 */ null,
        /* 22 */ new(22, B(60, 60, 250), new Rgba(0, 156 / 255f, 85 / 255f), false, false, false),
        /* 23 */ new(23, F(0.3f, 0.2f, 0.6f), F(0, 0.63f, 0.58f), true, true, true),
        /* 24 */ new(24, F(0.3f, 0.2f, 0.8f), F(0.8f, 0.8f, 0.8f), false, false, false),
        /* 25 */ new(25, F(0.7f, 0.2f, 0.9f), F(0, 0.7f, 0.8f), false, false, false),
        /* 26 */ new(26, F(0.3f, 0.4f, 1), F(0.3f, 0.7f, 0.2f), false, false, false),
        /* 27 */ new(27, B(60, 60, 250), B(200, 200, 210), true, false, false),
        /* 28 */ new(28, F(0.2f, 0.4f, 0.9f), F(0.6f, 0.7f, 0.9f), false, false, false),
        /* 29 */ new(29, B(60, 30, 50), B(150, 100, 100), false, false, false),
        /* 30 */ new(31, B(41, 34, 34), B(200, 150, 150), false, false, false),
        /* 31 */ new(30, B(60, 60, 250), B(200, 200, 210), false, false, false),
    ];

    public static readonly Rgba SurvivalStart = B(85, 85, 85), SurvivalEnd = Rgba.White;
    public static readonly Vector3 SurvivalLineScale = new(5, 420, 1);
    public static readonly Vector3 TowerLineScale = new(50, 548, 1);
    public static readonly Vector3 TowerLinePosition = new(11, 116, 27.9f);

    // The set-up runs as the scene starts rather than in its creation pass: objects that it shows or
    // places while the scene is still being created would miss their own creation and start.
    public override void Started()
    {
        SkinChoose = GameManager.In(Runtime);
        var gm = SkinChoose;
        JoystickToErase ??= Find("Left Joystick");
        JoystickDroiteToErase ??= Find("Right Joystick");
        // The bars and scores are searched among inactive objects too, since they are only
        // switched on further down. References already assigned are kept.
        BarreGauche ??= Runtime.FindIncludingInactive("BarreGauche");
        BarreDroite ??= Runtime.FindIncludingInactive("BarreDroite");
        ScoreGauche ??= Runtime.FindIncludingInactive("ScoreGauche");
        ScoreDroite ??= Runtime.FindIncludingInactive("ScoreDroite");
        Joystick1Base ??= JoystickDroiteToErase;
        JoystickMoove ??= JoystickDroiteToErase != null && JoystickDroiteToErase.ChildCount > 0 ? JoystickDroiteToErase.GetChild(0) : null;

        // With one player a single stick stays: the left one for a LeftUser, otherwise the right
        // one, tinted blue with a translucent cyan first child. In two-player fights both sticks
        // stay untouched.
        if (gm != null && gm.OnePlayer)
        {
            if (gm.LeftUser) JoystickDroiteToErase?.SetActive(false);
            else
            {
                JoystickToErase?.SetActive(false);
                var b = Joystick1Base?.Get<UiImage>();
                if (b != null) b.Colour = new Rgba(0, 0, 1, 1);
                var m = JoystickMoove?.Get<UiImage>();
                if (m != null) m.Colour = new Rgba(0, 1, 1, 0.3f);
            }
        }

        // Holds both bodies still until Step clears the constraints; nothing else here releases
        // them.
        if (rbjoueur1 != null) rbjoueur1.Constraints = Freeze.All;
        if (rbjoueur2 != null) rbjoueur2.Constraints = Freeze.All;

        MapSelection = Runtime.Session.selectMaps - 1;
        bool health = gm != null && gm.HealthBar;
        if (MapSelection == RandomArena)
        {
            // Redraws until the index is a real arena: 21 has no row, and 22 is refused while
            // health bars are off. A direct menu choice of 22 does not pass through this filter.
            do
            {
                RandomMap = Random.Range(minMap, LastArena + 1);
                if (!health) Log.Info("Random Sans HP");
            }
            while (RandomMap == RandomArena || (!health && RandomMap == HealthArena));
        }
        else RandomMap = MapSelection;

        // Survival sets its own sky, line scale and template, and leaves the health bars and
        // series score as the scene has them.
        if (RandomMap == SurvivalArena)
        {
            Colour(SurvivalStart, SurvivalEnd);
            if (SwordCharge != null) SwordCharge.Transform.LocalScale = SurvivalLineScale;
            foreach (var l in LimiteDeLaMap) l.SetActive(false);
            if (SurvivalMap != null) placed = SurvivalMap;
            else Log.WarnOnce("arena-survival-missing", "the survival course has no template yet");
        }
        else
        {
            if (health)
            {
                BarreDroite?.SetActive(true);
                BarreGauche?.SetActive(true);
            }
            ScoreGauche?.SetActive(true);
            ScoreDroite?.SetActive(true);
            if (gm != null) ShowScore(gm);
            else { SetText(ScoreGauche, 0); SetText(ScoreDroite, 0); }
        }

        if (gm != null)
        {
            Whiten(Player1, gm.Outline1, gm.skinColor);
            Whiten(Player2, gm.Outline2, gm.skinColor2);
        }

        // The cast folds both bounds into one test: -1 becomes 4294967295 and fails, as does 32,
        // so survival skips BuildRow and the table is never indexed out of range.
        if ((uint)RandomMap <= LastArena) BuildRow(RandomMap);

        // placed last: a copy placed while the scene starts starts its own objects at once, and
        // anything shown after it in this pass would miss its start
        if (placed != null) Runtime.Instantiate(placed, Vector2.Zero);
    }

    /// <summary>
    /// The template chosen by the survival branch or BuildRow, held until the end of Started; null
    /// means nothing is instantiated.
    /// </summary>
    Template? placed;

    /// <summary>Set once this fight's round has gone into the series score.</summary>
    public bool RoundCounted;

    public void ShowScore(GameManager gm)
    {
        SetText(ScoreGauche, gm.GaucheVictory);
        SetText(ScoreDroite, gm.DroiteVictory);
    }

    static void SetText(SceneObject? o, int value)
    {
        var t = o?.Get<TextMesh>();
        if (t != null) t.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Acts only when the outline option is on and the body colour is exactly opaque black; a
    /// near-black such as (0.01, 0, 0, 1) keeps its joints. Only sprites on objects with an
    /// Articulation are recoloured.
    /// </summary>
    static void Whiten(SceneObject? player, bool outline, Rgba colour)
    {
        if (player == null || !outline || colour != new Rgba(0, 0, 0, 1)) return;
        foreach (var a in player.GetAllInChildren<Articulation>())
        {
            var s = a.Get<Sprite>();
            if (s != null) s.Colour = new Rgba(1, 1, 1, 1);
        }
    }

    /// <summary>
    /// Expects an index from 0 to 31, checked by the caller, and only records the template in
    /// placed. The null row at 21 returns before anything changes.
    /// </summary>
    void BuildRow(int index)
    {
        if (Arenas[index] is not ArenaRow row) return;
        var template = MapTemplate(row.Map);
        // A missing template falls back to Map1 but keeps this row's sky, clouds and sun. If Map1
        // is null as well, the sky is still coloured and no arena is placed.
        if (template == null)
        {
            Log.WarnOnce("arena-fallback-" + index, $"arena {index} has no template Map{row.Map} yet; Map1 stands in");
            template = Map1;
        }
        // Arena 16 shifts the third boundary 5 units along that object's own up axis, so a rotated
        // boundary moves in its rotated direction. The length check protects index 2.
        if (index == 16 && LimiteDeLaMap.Length >= 3)
        {
            var t = LimiteDeLaMap[2].Transform;
            t.Position2 += t.TransformDirection(new Vector2(0, 5));
        }
        placed = template;
        Colour(row.Start, row.End);
        // The flags only switch things on; a false one leaves the object in its scene state. Arena
        // 27, for example, shows clouds without touching the sun.
        if (row.Clouds) NuageSystem?.SetActive(true);
        if (row.Sun) Soleil?.SetActive(true);
        if (row.MoveSun && Soleil != null)
            Soleil.Transform.Position += new Vector3(Random.Range(-SunWander, SunWander), Random.Range(-SunWander, SunWander), 0);
        // Arena 28 needs the sky line resized and moved, which leaves the colours set above
        // intact.
        if (index == 28 && SwordCharge != null)
        {
            SwordCharge.Transform.LocalScale = TowerLineScale;
            SwordCharge.Transform.Position = TowerLinePosition;
        }
        // Arenas 28 and 29 play without the scene's boundary objects, as survival does.
        if (index is 28 or 29) foreach (var l in LimiteDeLaMap) l.SetActive(false);
    }

    /// <summary>
    /// Every sky change goes through here, and without a line it does nothing.
    /// </summary>
    void Colour(Rgba start, Rgba end)
    {
        if (SwordCharge == null) return;
        SwordCharge.StartColour = start;
        SwordCharge.EndColour = end;
    }

    /// <summary>The template field Map<paramref name="n"/>.</summary>
    public Template? MapTemplate(int n) => n switch
    {
        1 => Map1, 2 => Map2, 3 => Map3, 4 => Map4, 5 => Map5, 6 => Map6, 7 => Map7, 8 => Map8,
        9 => Map9, 10 => Map10, 11 => Map11, 12 => Map12, 13 => Map13, 14 => Map14, 15 => Map15, 16 => Map16,
        17 => Map17, 18 => Map18, 19 => Map19, 20 => Map20, 21 => Map21, 22 => Map22, 23 => Map23, 24 => Map24,
        25 => Map25, 26 => Map26, 27 => Map27, 28 => Map28, 29 => Map29, 30 => Map30, 31 => Map31,
        _ => null,
    };

    /// <summary>
    /// Starting from 3, the first step leaves 2, the second reaches 1 and frees both bodies, and
    /// the third reaches 0, after which the guard returns at once. The release happens once, so
    /// constraints set later are not overwritten.
    /// </summary>
    public override void Step()
    {
        if (count < 1) return;
        count--;
        if (count == 1)
        {
            if (rbjoueur1 != null) rbjoueur1.Constraints = Freeze.None;
            if (rbjoueur2 != null) rbjoueur2.Constraints = Freeze.None;
        }
    }
}
