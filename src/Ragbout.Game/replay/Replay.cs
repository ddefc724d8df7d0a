using Ragbout.Engine;

namespace Ragbout;

/// <summary>How a recorded fight ended.</summary>
public enum ReplayEnding : byte { None = 0, Zone = 1, Health = 2, Survival = 3 }

/// <summary>
/// Everything a fight needs to be played again step for step: the build that played it, the
/// generator's state as the fight scene began, the set-up, each side's stick changes, and the state
/// hash the fight reached after its last step.
/// </summary>
public sealed class Replay
{
    /// <summary>Where the recording stops even if nothing decided the fight: 15 minutes.</summary>
    public const int MaxSteps = 45_000;
    /// <summary>A live fight goes on being recorded this long after the decision, so the last blow lands on screen.</summary>
    public const int TailSteps = 25;

    public string Build = "";
    /// <summary>Unix seconds when the fight was saved (0: not known).</summary>
    public long RecordedAt;
    public int Seed;
    public (uint, uint, uint, uint) RngState;
    public int[] Setup = new int[ReplaySetup.Count];
    public int Steps;
    /// <summary>The step at which the round was decided, or -1.</summary>
    public int DecisionStep = -1;
    /// <summary>0 nobody, 1 Blue, 2 Red.</summary>
    public byte Winner;
    public ReplayEnding Ending;
    public ulong FinalHash;
    /// <summary>The stick changes (<see cref="InputLog"/>).</summary>
    public byte[] Input = [];

    public int Get(ReplaySetup.Field f) => Setup[(int)f];
    public bool Has(ReplaySetup.Mode m) => (Get(ReplaySetup.Field.Mode) & (int)m) != 0;

    /// <summary>The arena's index in the arena table (-1 survival course), as the menu numbers it.</summary>
    public int Arena => Get(ReplaySetup.Field.Arena) - 1;

    public string WinnerName => Winner switch { 1 => "blue", 2 => "red", _ => "none" };

    /// <summary>This build's identity: the game assembly's version and module id (same source, same id).</summary>
    public static string CurrentBuild { get; } = BuildIdentity();

    static string BuildIdentity()
    {
        var asm = typeof(Replay).Assembly;
        var version = asm.GetName().Version?.ToString() ?? "0";
        var mvid = asm.ManifestModule.ModuleVersionId.ToString("N")[..12];
        return $"ragbout {version} {mvid}";
    }
}

/// <summary>The fight's set-up as a fixed list of whole numbers (colours as their float bits).</summary>
public static class ReplaySetup
{
    public enum Field
    {
        Mode, AiLevel, ComputerBlueLevel, Arena, Map,
        WeaponBlue, WeaponRed, AccessoryBlue, AccessoryRed, SkinBlue, SkinRed,
        ColourBlueR, ColourBlueG, ColourBlueB, ColourBlueA, ColourRedR, ColourRedG, ColourRedB, ColourRedA,
        Rounds, BlueWins, RedWins, OwnedSkins,
        BossCycle, BossFace, LevelNo, LevelCompCounter, MaxLevel, HasRated, BestScoreBits,
        ChooseWeapons, BgMapCount, ColourNumber,
        // the run's state that one fight hands the next (a gift's weapon, the last result's flags)
        RunFlags, GiftWeapon, BossCount, LevelBarBits, WatchVideoCount, ResultDraw, OfferDraw, GiftDraw, Spare,
    }

    [Flags]
    public enum Mode
    {
        OnePlayer = 1, Survival = 2, TwoPlayerSurvival = 4, LeftHanded = 8, HealthBars = 16,
        Outline1 = 32, Outline2 = 64, RandomSameWeapon = 128, ComputerBlue = 256,
        /// <summary>The simulation's flat test arena was added after the scene loaded.</summary>
        TestArena = 512,
        /// <summary>The menu armed the first-fight lesson, which holds the computer back.</summary>
        Lesson = 1024,
        LessonDone = 2048,
    }

    public static readonly int Count = Enum.GetValues<Field>().Length;

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    static float Float(int b) => BitConverter.Int32BitsToSingle(b);

    /// <summary>Reads the set-up from the game state as the fight scene is about to be built.</summary>
    public static int[] Capture(Runtime rt, GameManager gm)
    {
        var v = new int[Count];
        Mode m = 0;
        if (gm.OnePlayer) m |= Mode.OnePlayer;
        if (gm.Survival) m |= Mode.Survival;
        if (gm.TwoPlayerSurvival) m |= Mode.TwoPlayerSurvival;
        if (gm.LeftUser) m |= Mode.LeftHanded;
        if (gm.HealthBar) m |= Mode.HealthBars;
        if (gm.Outline1) m |= Mode.Outline1;
        if (gm.Outline2) m |= Mode.Outline2;
        if (gm.RandomSameWeapon) m |= Mode.RandomSameWeapon;
        if (rt.Session.ComputerPlaysBlue) m |= Mode.ComputerBlue;
        if (rt.Session.lessonArmed) m |= Mode.Lesson;
        if (rt.Store.GetInt(FirstFightLesson.DoneKey, 0) == 1) m |= Mode.LessonDone;
        void S(Field f, int x) => v[(int)f] = x;
        S(Field.Mode, (int)m);
        S(Field.AiLevel, gm.AiLevel);
        S(Field.ComputerBlueLevel, rt.Session.ComputerBlueLevel);
        S(Field.Arena, rt.Session.selectMaps);
        S(Field.Map, gm.map);
        S(Field.WeaponBlue, gm.weaponB); S(Field.WeaponRed, gm.weaponR);
        S(Field.AccessoryBlue, gm.AccesorieB); S(Field.AccessoryRed, gm.AccesorieR);
        S(Field.SkinBlue, gm.player1Skin); S(Field.SkinRed, gm.player2Skin);
        S(Field.ColourBlueR, Bits(gm.skinColor.r)); S(Field.ColourBlueG, Bits(gm.skinColor.g));
        S(Field.ColourBlueB, Bits(gm.skinColor.b)); S(Field.ColourBlueA, Bits(gm.skinColor.a));
        S(Field.ColourRedR, Bits(gm.skinColor2.r)); S(Field.ColourRedG, Bits(gm.skinColor2.g));
        S(Field.ColourRedB, Bits(gm.skinColor2.b)); S(Field.ColourRedA, Bits(gm.skinColor2.a));
        S(Field.Rounds, gm.nombreParty); S(Field.BlueWins, gm.GaucheVictory); S(Field.RedWins, gm.DroiteVictory);
        S(Field.OwnedSkins, gm.SkinNumber);
        var st = rt.Store;
        S(Field.BossCycle, st.GetInt(ProgressKeys.BossLevelCount, 0));
        S(Field.BossFace, st.GetInt(ProgressKeys.BossFace, 0));
        S(Field.LevelNo, st.GetInt(ProgressKeys.LevelNo, 0));
        S(Field.LevelCompCounter, st.GetInt(ProgressKeys.LevelCompCounter, 0));
        S(Field.MaxLevel, st.GetInt(ProgressKeys.maxLevel, 0));
        S(Field.HasRated, st.GetInt(ProgressKeys.hasRated, 0));
        S(Field.BestScoreBits, Bits(st.GetFloat(ProgressKeys.HighScore, 0f)));
        S(Field.ChooseWeapons, rt.Session.chooseWeapons);
        S(Field.BgMapCount, rt.Session.bgMapcount);
        S(Field.ColourNumber, rt.Session.colorValuenumber);
        var ss = rt.Session;
        S(Field.RunFlags, (ss.ischeckGameplay ? 1 : 0) | (ss.ischeckEnemy ? 4 : 0) | (ss.moove1 ? 8 : 0)
            | (ss.isitBosslevel ? 16 : 0) | (ss.ischeckRateus ? 64 : 0) | (ss.ischeckwatchVedioOff ? 128 : 0));
        S(Field.GiftWeapon, ss.weaponNumber);
        S(Field.BossCount, ss.CountLevelBoss);
        S(Field.LevelBarBits, Bits(ss.valueLevcompbar));
        S(Field.WatchVideoCount, ss.watchVediocount);
        S(Field.ResultDraw, ss.randomNumber2);
        S(Field.OfferDraw, ss.offerRandNumber);
        S(Field.GiftDraw, ss.giftRandNumber);
        return v;
    }

    /// <summary>Puts a recorded set-up back into the game state (and the store the fight reads, which must be a sandbox or a scratch store).</summary>
    public static void Apply(Runtime rt, GameManager gm, int[] v)
    {
        int G(Field f) => v[(int)f];
        var m = (Mode)G(Field.Mode);
        gm.OnePlayer = (m & Mode.OnePlayer) != 0;
        gm.Survival = (m & Mode.Survival) != 0;
        gm.TwoPlayerSurvival = (m & Mode.TwoPlayerSurvival) != 0;
        gm.LeftUser = (m & Mode.LeftHanded) != 0;
        gm.HealthBar = (m & Mode.HealthBars) != 0;
        gm.Outline1 = (m & Mode.Outline1) != 0;
        gm.Outline2 = (m & Mode.Outline2) != 0;
        gm.RandomSameWeapon = (m & Mode.RandomSameWeapon) != 0;
        rt.Session.ComputerPlaysBlue = (m & Mode.ComputerBlue) != 0;
        rt.Session.ComputerBlueLevel = G(Field.ComputerBlueLevel);
        rt.Session.lessonArmed = (m & Mode.Lesson) != 0;
        rt.Store.SetInt(FirstFightLesson.DoneKey, (m & Mode.LessonDone) != 0 ? 1 : 0);
        gm.AiLevel = G(Field.AiLevel);
        rt.Session.selectMaps = G(Field.Arena);
        gm.map = G(Field.Map);
        gm.weaponB = G(Field.WeaponBlue); gm.weaponR = G(Field.WeaponRed);
        gm.AccesorieB = G(Field.AccessoryBlue); gm.AccesorieR = G(Field.AccessoryRed);
        gm.player1Skin = G(Field.SkinBlue); gm.player2Skin = G(Field.SkinRed);
        gm.skinColor = new Rgba(Float(G(Field.ColourBlueR)), Float(G(Field.ColourBlueG)), Float(G(Field.ColourBlueB)), Float(G(Field.ColourBlueA)));
        gm.skinColor2 = new Rgba(Float(G(Field.ColourRedR)), Float(G(Field.ColourRedG)), Float(G(Field.ColourRedB)), Float(G(Field.ColourRedA)));
        gm.nombreParty = G(Field.Rounds); gm.GaucheVictory = G(Field.BlueWins); gm.DroiteVictory = G(Field.RedWins);
        gm.SkinNumber = G(Field.OwnedSkins);
        var st = rt.Store;
        st.SetInt(ProgressKeys.BossLevelCount, G(Field.BossCycle));
        st.SetInt(ProgressKeys.BossFace, G(Field.BossFace));
        st.SetInt(ProgressKeys.LevelNo, G(Field.LevelNo));
        st.SetInt(ProgressKeys.LevelCompCounter, G(Field.LevelCompCounter));
        st.SetInt(ProgressKeys.maxLevel, G(Field.MaxLevel));
        st.SetInt(ProgressKeys.hasRated, G(Field.HasRated));
        st.SetFloat(ProgressKeys.HighScore, Float(G(Field.BestScoreBits)));
        rt.Session.chooseWeapons = G(Field.ChooseWeapons);
        rt.Session.bgMapcount = G(Field.BgMapCount);
        rt.Session.colorValuenumber = G(Field.ColourNumber);
        var ss = rt.Session;
        int f = G(Field.RunFlags);
        // bit 2 was the blows-off flag, now the fight's own and clear at its start: older files' bit is ignored
        ss.ischeckGameplay = (f & 1) != 0; ss.ischeckEnemy = (f & 4) != 0; ss.moove1 = (f & 8) != 0;
        ss.isitBosslevel = (f & 16) != 0; ss.ischeckRateus = (f & 64) != 0; ss.ischeckwatchVedioOff = (f & 128) != 0;
        ss.weaponNumber = G(Field.GiftWeapon);
        ss.CountLevelBoss = G(Field.BossCount);
        ss.valueLevcompbar = Float(G(Field.LevelBarBits));
        ss.watchVediocount = G(Field.WatchVideoCount);
        ss.randomNumber2 = G(Field.ResultDraw);
        ss.offerRandNumber = G(Field.OfferDraw);
        ss.giftRandNumber = G(Field.GiftDraw);
    }
}
