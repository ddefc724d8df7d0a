using System.Globalization;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The record of play kept with the progress: fights and how they ended, the player's wins and losses
/// (overall, per weapon held, per arena), the longest run of wins, fights left unfinished and the time
/// played. One-player results are the player's (Blue); two-player fights count once, with each side's
/// weapon winning or losing. Replays and the attract mode's exhibition (its own store) count nothing.
/// </summary>
public static class PlayRecord
{
    const string P = ProgressKeys.StatPrefix;
    public const string Fights = P + "fights", Wins = P + "wins", Losses = P + "losses", Duels = P + "duels";
    public const string KOs = P + "ko", RingOuts = P + "ringout", TimeOuts = P + "timeout", Left = P + "left";
    public const string Streak = P + "streak", BestStreak = P + "beststreak", Seconds = P + "seconds";

    public static string WeaponKey(int weapon, bool win) => $"{P}w{weapon}.{(win ? "win" : "loss")}";
    public static string ArenaKey(int arena, bool win) => $"{P}a{arena}.{(win ? "win" : "loss")}";

    /// <summary>Watches the fight scene just built: its decision is counted once; a playback is not a fight.</summary>
    public static void Watch(Runtime rt)
    {
        if (rt.Session.replay is { Playing: true }) return;
        var gm = rt.Session.gameManager;
        if (gm == null || gm.Survival) return;
        var pending = rt.HostState<Pending>();
        pending.Fight = rt.Session.fight;
        rt.Session.fight.RoundDecided += o => Count(rt, o);
    }

    /// <summary>Host state: the fight scene still undecided when the next scene loads was left unfinished.</summary>
    public sealed class Pending { public FightOutcome? Fight; }

    /// <summary>Called as any scene loads: a fight left before its decision counts as left.</summary>
    public static void SceneChanging(Runtime rt)
    {
        var pending = rt.HostState<Pending>();
        if (pending.Fight is { Decided: false }) Add(rt.Store, Left, 1);
        pending.Fight = null;
    }

    static void Count(Runtime rt, FightOutcome o)
    {
        var store = rt.Store;
        var gm = rt.Session.gameManager;
        if (gm == null) return;
        Add(store, Fights, 1);
        Add(store, o.How switch { RoundEnd.Zone => RingOuts, RoundEnd.KO => KOs, _ => TimeOuts }, 1);
        if (o.How == RoundEnd.Timeout) return;
        int arena = rt.FindOfType<GameBegin>(includeInactive: true)?.RandomMap ?? rt.Session.selectMaps - 1;
        if (!gm.OnePlayer)
        {
            Add(store, Duels, 1);
            Add(store, WeaponKey(gm.weaponB, o.FirstWon), 1);
            Add(store, WeaponKey(gm.weaponR, !o.FirstWon), 1);
            return;
        }
        bool won = o.FirstWon;
        Add(store, won ? Wins : Losses, 1);
        Add(store, WeaponKey(gm.weaponB, won), 1);
        if (arena >= 0) Add(store, ArenaKey(arena, won), 1);
        int streak = won ? store.GetInt(Streak, 0) + 1 : 0;
        store.SetInt(Streak, streak);
        if (streak > store.GetInt(BestStreak, 0)) store.SetInt(BestStreak, streak);
    }

    public static void Add(PreferenceStore store, string key, int by) => store.SetInt(key, ProgressKeys.Saturating(store.GetInt(key, 0), by));

    /// <summary>Every count back to zero; the best survival score (a record of its own) goes too. Coins, levels and unlocks stay.</summary>
    public static void Reset(PreferenceStore store)
    {
        foreach (var k in new[] { Fights, Wins, Losses, Duels, KOs, RingOuts, TimeOuts, Left, Streak, BestStreak, Seconds })
            store.SetInt(k, 0);
        for (int w = 0; w < WeaponCatalogue.Count; w++) { store.SetInt(WeaponKey(w, true), 0); store.SetInt(WeaponKey(w, false), 0); }
        for (int a = 0; a <= GameBegin.LastArena; a++) { store.SetInt(ArenaKey(a, true), 0); store.SetInt(ArenaKey(a, false), 0); }
        store.SetFloat(ProgressKeys.HighScore, 0f);
    }

    /// <summary>The page's lines: the totals, then the most played weapons and arenas.</summary>
    public static (string[] Totals, string[] Weapons, string[] Arenas) Describe(PreferenceStore s, int top = 8)
    {
        int I(string k) => s.GetInt(k, 0);
        int secs = I(Seconds);
        var totals = new[]
        {
            $"Fights: {I(Fights)}   (two-player: {I(Duels)})",
            $"Wins: {I(Wins)}   Losses: {I(Losses)}",
            $"K.O.s: {I(KOs)}   Ring-outs: {I(RingOuts)}",
            $"Left unfinished: {I(Left)}",
            $"Longest win streak: {I(BestStreak)}   (now {I(Streak)})",
            $"Best survival score: {s.GetFloat(ProgressKeys.HighScore, 0f).ToString("0", CultureInfo.InvariantCulture)}",
            $"Time played: {secs / 3600}h {secs / 60 % 60:00}m",
        };
        var weapons = Enumerable.Range(0, WeaponCatalogue.Count)
            .Select(w => (Name: WeaponCatalogue.CaptionBlue(w) ?? "?", W: I(WeaponKey(w, true)), L: I(WeaponKey(w, false))))
            .Where(x => x.W + x.L > 0).OrderByDescending(x => x.W + x.L).Take(top)
            .Select(x => $"{x.Name}: {x.W} won, {x.L} lost").ToArray();
        var arenas = Enumerable.Range(0, GameBegin.LastArena + 1)
            .Select(a => (Name: MenuArenaNames.Of(a), W: I(ArenaKey(a, true)), L: I(ArenaKey(a, false))))
            .Where(x => x.W + x.L > 0).OrderByDescending(x => x.W + x.L).Take(top)
            .Select(x => $"{x.Name}: {x.W} won, {x.L} lost").ToArray();
        return (totals, weapons, arenas);
    }
}

/// <summary>Counts the time played, on the surviving game state; stored every <see cref="SaveEvery"/> seconds.</summary>
public sealed class PlayClock : Behaviour
{
    public const float SaveEvery = 10f;
    float unsaved;

    public override void Frame()
    {
        unsaved += MathF.Min(Runtime.Time.RealDeltaTime, 1f); // a stalled frame is not an hour of play
        if (unsaved < SaveEvery) return;
        int whole = (int)unsaved;
        unsaved -= whole;
        PlayRecord.Add(Store, PlayRecord.Seconds, whole);
    }
}
