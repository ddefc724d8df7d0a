/*
 * Drives the real game with a scripted hand and keeps a second, much simpler set of books beside
 * it. Run starts from an in-memory store, boots a GameManager, sets up the fight and then loops
 * over levels: step until the result panel opens, book the result in Model, let Settle work the
 * panel until a scene load starts the next fight, and let Check test the stored values. Model
 * never reads the store, so a rule that differs between the two shows up in the final comparison.
 * Failures gather in one list that the helpers share; an empty list gives exit code 0.
 */
using System.Diagnostics;
using System.Globalization;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// Plays many levels headless, computer against computer, through the real result panel: each fight
/// runs until it ends (or the cap, which counts as a loss), the panel plays its timeline, an offer is
/// declined, a gift collected, every tenth won level's bonus video watched to its end, then Next.
/// A model of the rules follows the same wins and losses; after every level each stored value must be
/// in range and, at the end, coins, level, gift bar, offer counter and boss cycle must equal the model.
/// </summary>
static class LevelsProbe
{
    /// <summary>
    /// At 50 steps a second a fight gets 90 seconds (4500 steps) and a panel 24 seconds (1200
    /// steps).
    /// </summary>
    const int FightCapSteps = 90 * 50, PanelCapSteps = 1200;
    const int BonusEvery = 10;

    sealed class Model
    {
        public int Coins = ProgressKeys.StartCoins, Level = ProgressKeys.StartLevel, Bar, Offer, Boss;
        public int Wins, Losses, Capped, Gifts, Bags, Offers, Bonuses, BossFights, BossWins;

        /// <summary>
        /// The order matters: bar and offer counter both move first, then the offer is tested. A
        /// win that fills the bar therefore opens no offer; the counter waits at OfferEvery until
        /// Gift clears it. The boss count climbs to BossFight, and only a win there returns it to
        /// 0, so a loss leaves the boss fight standing and a full cycle takes BossFight + 1 wins.
        /// </summary>
        public void Won()
        {
            Wins++;
            Coins += global::Ragbout.Coins.LevelReward;
            Level++;
            if (Bar != WinorLosePannel.FullBar) Bar++;
            if (Offer != WinorLosePannel.OfferEvery) Offer++;
            if (Boss == WinorLosePannel.BossFight) { Boss = 0; BossWins++; } else Boss++;
            if (Offer == WinorLosePannel.OfferEvery && Bar != WinorLosePannel.FullBar) { Offer = 0; Offers++; }
        }

        /// <summary>A full bar hands out its gift on a win or a loss alike.</summary>
        public void Gift(bool bag)
        {
            // Does nothing unless the bar is full, so Settle can call it after any level in which
            // no gift panel was seen.
            if (Bar != WinorLosePannel.FullBar) return;
            Gifts++;
            Bar = 0;
            Offer = 0;
            if (bag) { Bags++; Coins += global::Ragbout.Coins.CoinBag; }
        }
    }

    public static int Run(string[] args)
    {
        // A missing or unreadable argument falls back to 500 levels and seed 1.
        int levels = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 500;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
        var store = PreferenceStore.InMemory();
        ProgressKeys.RunFirstStart(store);
        using var host = GameHost.Headless(seed, store);
        var rt = host.Runtime;
        var ads = AdServices.For(rt);
        ads.Reachable = () => true;
        host.Runtime.Session.ComputerPlaysBlue = true;
        // The boot scene holds only the GameManager, so the settings below are in place before the
        // fight scene loads.
        host.LoadScene(new SceneEntry("boot", r => r.Create("GameManager").Add<GameManager>()));
        var gm = host.Find("GameManager")!.Get<GameManager>()!;
        gm.OnePlayer = true;
        gm.HealthBar = true;
        gm.AiLevel = 5;
        host.Runtime.Session.ComputerBlueLevel = 5;
        gm.weaponB = 1;
        gm.weaponR = 1;
        host.Runtime.Session.selectMaps = 1;
        host.LoadScene(FightScene.Name);

        var model = new Model();
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        long steps = 0;
        for (int level = 1; level <= levels; level++)
        {
            // Read before the fight is played, because a win moves the counter on. A boss fight
            // that was lost comes round again and is counted again.
            if (store.GetInt(ProgressKeys.BossLevelCount, 0) == WinorLosePannel.BossFight)
            {
                model.BossFights++;
                if (!host.Runtime.Session.isitBosslevel) failures.Add($"level {level}: the cycle stands at 11 but the fight is no boss fight");
            }
            // Looked up afresh for each level, since leaving the panel loads a scene.
            var panel = Canvas2(rt).GetChild(SceneNames.ResultPanelChild);
            int fight = 0;
            while (!panel.ActiveSelf && fight < FightCapSteps) { host.Step(); fight++; }
            if (!panel.ActiveSelf)
            {
                model.Capped++;
                // Emptying the first health bar forces a fight that ran into the cap to end; the
                // 50 extra steps give the panel time to open.
                rt.FindAllWithTag("PlayerHealth", includeInactive: true)[0].Get<barre>()!.Hp = 0;
                while (!panel.ActiveSelf && fight < FightCapSteps + 50) { host.Step(); fight++; }
            }
            steps += fight;
            // The result is read and booked before Settle, which needs the new win count and bar
            // and goes on until the next scene load.
            bool win = host.Runtime.Session.isWin;
            if (win) model.Won(); else model.Losses++;

            steps += Settle(host, panel, model, win, level, failures);
            Check(store, level, failures);
            // Past 20 failures the levels stop, but the totals are still compared and printed.
            if (failures.Count > 20) break;
        }

        var got = (Coins: store.GetInt(ProgressKeys.Coin, 0), Level: store.GetInt(ProgressKeys.LevelNo, 0), Bar: store.GetInt(ProgressKeys.LevelCompCounter, 0),
            Offer: store.GetInt(ProgressKeys.watchVediocount, 0), Boss: store.GetInt(ProgressKeys.BossLevelCount, 0));
        var want = (model.Coins, model.Level, model.Bar, model.Offer, model.Boss);
        // Tuples compare element by element in position, so got and want must list their values in
        // the same order.
        if (got != want) failures.Add($"stored {got} but the rules give {want}");

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "levels={0} wins={1} losses={2} capped={3} gifts={4} coin_bags={5} offers={6} bonus_videos={7} boss_fights={8} boss_wins={9}",
            model.Wins + model.Losses, model.Wins, model.Losses, model.Capped, model.Gifts, model.Bags, model.Offers, model.Bonuses, model.BossFights, model.BossWins));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "stored coins={0} level={1} bar={2} offer={3} boss={4} face={5}; rules coins={6} level={7} bar={8} offer={9} boss={10}; steps={11} wall_s={12:0.0}",
            got.Coins, got.Level, got.Bar, got.Offer, got.Boss, store.GetInt(ProgressKeys.BossFace, 0),
            want.Coins, want.Level, want.Bar, want.Offer, want.Boss, steps, clock.Elapsed.TotalSeconds));
        foreach (var f in failures) Console.WriteLine("FAIL " + f);
        Console.WriteLine(failures.Count == 0 ? "levels: all values match the rules and stayed in range" : $"levels: {failures.Count} failure(s)");
        return failures.Count == 0 ? 0 : 1;
    }

    static SceneObject Canvas2(Runtime rt) => rt.FindIncludingInactive("Canvas2")!;

    /// <summary>Lets the panel play, answers what it opens, and taps Next (or Restart). Returns the steps taken.</summary>
    static int Settle(Host host, SceneObject panel, Model model, bool win, int level, List<string> failures)
    {
        var rt = host.Runtime;
        var result = panel.Get<WinorLosePannel>()!;
        var offer = panel.FindDeep("Unlock Offer")!;
        var gift = panel.FindDeep("Gift Panel")!;
        var next = panel.FindDeep(win ? "Next" : "Restart")!;
        var bonus = panel.FindDeep("Bonus")!;
        // A tap that starts the next fight raises LoadCount above this snapshot, and that ends the
        // loop.
        int taken = 0, loads = rt.LoadCount;
        // Starts out true when no video is due: after a loss, or a win whose running number is not
        // a multiple of BonusEvery. Wins 10 and 20 leave it false.
        bool bonusWatched = !win || model.Wins % BonusEvery != 0;
        bool giftSeen = false;
        while (rt.LoadCount == loads && taken < PanelCapSteps)
        {
            host.Step();
            taken++;
            var player = AdServices.For(rt).Player;
            // While a video plays the game is only stepped, not tapped; those steps count towards
            // the cap too.
            if (player != null && player.Busy) continue;
            if (gift.ActiveSelf)
            {
                // The gift panel stays open over several steps, but the model may book it only
                // once.
                if (!giftSeen)
                {
                    giftSeen = true;
                    model.Gift(gift.Get<GivingGift>()!.Shown == GiftItems.CoinBag);
                }
                var ok = gift.FindDeep("OK")!;
                // Buttons are tapped only once they have grown to full size.
                if (ok.Transform.LocalScale.X >= 1) host.TapWidget(ok);
                continue;
            }
            if (offer.ActiveSelf)
            {
                var no = offer.FindDeep("No Thanks")!;
                if (no.Transform.LocalScale.X >= 1) host.TapWidget(no);
                continue;
            }
            if (!bonusWatched && bonus.Transform.LocalScale.X >= 1)
            {
                bonusWatched = true;
                // Both are read before the tap, so the payment is measured against the balance and
                // reward that stood then.
                int before = Ragbout.Coins.Balance(rt.Store), reward = result.BonusCoins;
                host.TapWidget(bonus);
                while (AdServices.For(rt).Player is { Busy: true } && taken < PanelCapSteps) { host.Step(); taken++; }
                host.Step(2); taken += 2;
                // The model books the promised reward even if the store got another sum, so a
                // wrong payment also shows in the totals.
                model.Coins += reward;
                model.Bonuses++;
                if (Ragbout.Coins.Balance(rt.Store) != before + reward) failures.Add($"level {level}: the bonus video paid {Ragbout.Coins.Balance(rt.Store) - before}, not {reward}");
                continue;
            }
            var button = next.Get<UiButton>()!;
            // Comes last and waits out the first 60 steps, so a gift, offer or due bonus that
            // shows in that time is dealt with before the panel is left.
            if (next.ActiveInHierarchy && next.Transform.LocalScale.X >= 1 && button.Interactable && taken > 60) host.TapWidget(next);
        }
        if (rt.LoadCount == loads) failures.Add($"level {level}: the panel never let the next fight start");
        if (!giftSeen) model.Gift(bag: false); // a full bar that was not seen handing out would show in the totals
        return taken;
    }

    static void Check(PreferenceStore store, int level, List<string> failures)
    {
        void Range(string key, int lo, int hi)
        {
            // A missing key reads as 0, which fails the ranges that start at 1.
            int v = store.GetInt(key, 0);
            if (v < lo || v > hi) failures.Add($"level {level}: {key} = {v}, outside {lo}..{hi}");
        }
        Range(ProgressKeys.Coin, 0, int.MaxValue);
        Range(ProgressKeys.LevelNo, 1, int.MaxValue);
        Range(ProgressKeys.LevelCompCounter, 0, WinorLosePannel.FullBar);
        Range(ProgressKeys.watchVediocount, 0, WinorLosePannel.OfferEvery);
        Range(ProgressKeys.BossLevelCount, 0, WinorLosePannel.BossFight);
        // BossFace is tested only if stored, because the 0 read for a missing key would count as
        // out of range.
        if (store.HasKey(ProgressKeys.BossFace)) Range(ProgressKeys.BossFace, 1, WinorLosePannel.BossFaces);
    }
}
