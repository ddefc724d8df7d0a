using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The level result panel (child 7 of "Canvas2"). It scales in the win or the lose view; a won level
/// pays its coins and moves on the level number, the gift bar, the unlock-offer counter and the boss
/// cycle; the bar fills toward the gift, every third win offers an item for a video, and the bonus
/// button doubles or triples the level's coins for one. Next (or Restart) plays the next fight.
/// </summary>
/// <remarks>
/// A won level is written to the store the moment the panel opens, all of it at once, so quitting
/// while the panel still animates loses nothing; the timeline then only shows what was stored.
/// </remarks>
public sealed class WinorLosePannel : Behaviour
{

    /// <summary>The first fighter (the player in a one-player fight) won: the fight's outcome as the panel reads it.</summary>
    public bool isWin => Runtime.Session.fight.FirstWon;

    public SceneObject? winPannel, losePannel;
    public SceneObject? nextBtn, homeBTn, restartBtn;
    public SceneObject? joysticks;
    public SceneObject? levelNumbertext;
    public SceneObject? levelCompbar;
    public UiText? barPercent;
    public SceneObject? barGiftpanel;
    public SceneObject? coinEarn, note;
    /// <summary>The coins this level paid, bonus included.</summary>
    public UiText? coinAmount;
    public UiText? coins;
    public SceneObject? doubleCoin;
    public string[] douTricoins = [];
    public SceneObject? happyEmoji, sadEmoji, partWin, loseLevel;
    public SceneObject? giftBtn, giftPanel, unlockBg, rateUspanel, bossBar;
    /// <summary>The views' titles: who won, in words.</summary>
    public UiText? winTitle, loseTitle;
    /// <summary>The fight's series score in the world, put away while the panel shows its own.</summary>
    public SceneObject[] worldScore = [];
    /// <summary>How the fight ended ("RING OUT" or "K.O.") and the series score.</summary>
    public UiText? Cause, SousTitre;
    /// <summary>Two players: Home beside the win view's Next, and the lose view as Red's own win.</summary>
    public SceneObject? winHomeBtn, winnerEmoji;
    public UiText? nextLabel, restartLabel, loseHint, seriesText;
    public UiImage? loseRibbon;

    public int levelNo, levelCompCounter, maxLevel;
    public int ranDoutriNo;
    public string nameofdotriBtn = "";
    public int EarnCoin;
    public int barPercentvalue;

    public const string Double = "Double", Triple = "Triple";
    public const string LevelPrefix = "LEVEL: ";
    /// <summary>The bar's count that fills it; the counter is compared with this, not with "maxLevel".</summary>
    public const int FullBar = 7;
    /// <summary>Won levels between unlock offers.</summary>
    public const int OfferEvery = 3;
    public const int BossFight = 11, BossCycleEnd = 12, BossFaces = 8;
    public const float ScaleInSeconds = 0.5f, GiftAfter = 2f;
    public const string NextScene = FightScene.Name;
    public const string HomeScene = MenuScene.Name;


    bool fresh;

    /// <summary>The level just won or lost, as stored when the panel opened.</summary>
    int shownLevel;
    /// <summary>The boss-bar children to switch on (0 to this), or -1 for none.</summary>
    int bossLit = -1;
    bool offerDue;

    public override void Created()
    {
        levelCompCounter = Store.GetInt(ProgressKeys.LevelCompCounter, 0);
        maxLevel = Store.GetInt(ProgressKeys.maxLevel, 0);
        DrawBar();
    }

    /// <summary>Two people on one screen: the panel names the winner and offers a rematch, not a level.</summary>
    public bool twoPlayers;
    /// <summary>The duel scene (or an online fight) is not a level: it pays nothing and moves no counter.</summary>
    public bool duel;

    public const string RematchText = "REMATCH";
    public const string LoseHint = "no coins this time: try again!";

    public override void SwitchedOn()
    {
        var (s0, s1, s2, s3) = Random.State;
        Runtime.Session.resultDraws.Reseed(unchecked((int)(s0 ^ s1 ^ s2 ^ s3)));
        joysticks?.SetActive(false);
        foreach (var o in worldScore) o.SetActive(false);
        var gm = GameManager.In(Runtime);
        // an online fight is no level either, whatever the sandbox would let it pay
        duel = Runtime.ActiveSceneName == DuelScene.Name || OnlineSession.Playing(Runtime);
        twoPlayers = duel || (gm != null && !gm.OnePlayer);
        if (winTitle != null) winTitle.Text = twoPlayers ? "BLUE WINS!" : "VICTORY!";
        if (loseTitle != null) loseTitle.Text = twoPlayers ? "RED WINS!" : "DEFEAT";
        SceneNames.SharedSound(Runtime)?.PlayOnce(ClipLibrary.Get(isWin || twoPlayers ? "win" : "lose"));
        DressForPlayers();

        fresh = true;
        shownLevel = Store.GetInt(ProgressKeys.LevelNo, 0);
        if (isWin && !duel) RecordWin();

        if (isWin) ScaleIn(winPannel, 0, WinSteps);
        else ScaleIn(losePannel, 0, LoseSteps);
        ShowCoins();
        if (duel) barGiftpanel?.SetActive(false);
        else ScaleIn(barGiftpanel, ScaleInSeconds, BarUpdate);
    }

    /// <summary>Labels, faces and what shows of the level's progress, by who is playing.</summary>
    void DressForPlayers()
    {
        if (nextLabel != null && twoPlayers) nextLabel.Text = RematchText;
        if (restartLabel != null && twoPlayers) restartLabel.Text = RematchText;
        if (loseHint != null) loseHint.Text = twoPlayers ? "" : LoseHint;
        if (loseRibbon != null && twoPlayers) loseRibbon.Colour = Rgba.White; // the ribbon's own red: Red's colour
        winHomeBtn?.SetActive(twoPlayers);
        // mid-series online the other game would wait: the fight is in the replays afterwards
        if (OnlineSession.Playing(Runtime)) Object.FindDeep("Watch Again")?.SetActive(false);
        if (!duel) return;
        seriesText?.Object.SetActive(true);
        CentreButtons();
        // nothing of the campaign shows: no level, boss cycle, gift bar, coins earned or bonus
        levelNumbertext?.SetActive(false);
        bossBar?.Parent?.SetActive(false);
        coinEarn?.SetActive(false);
        doubleCoin?.SetActive(false);
    }

    /// <summary>With the bonus gone, Next (and Home beside it) take the middle of the row.</summary>
    void CentreButtons()
    {
        var nr = nextBtn?.Get<UiRect>();
        if (nr == null) return;
        var hr = twoPlayers ? winHomeBtn?.Get<UiRect>() : null;
        float width = nr.Size.X + (hr != null ? ButtonGap + hr.Size.X : 0), left = -width / 2;
        nr.Position = new Vector2(left + nr.Size.X / 2, nr.Position.Y);
        if (hr != null) hr.Position = new Vector2(left + nr.Size.X + ButtonGap + hr.Size.X / 2, hr.Position.Y);
    }

    const float ButtonGap = 28;

    /// <summary>Everything a won level changes, written at once.</summary>
    void RecordWin()
    {
        EarnCoin = Coins.Add(Store, Coins.LevelReward);

        levelCompCounter = Store.GetInt(ProgressKeys.LevelCompCounter, 0);
        maxLevel = Store.GetInt(ProgressKeys.maxLevel, 0);
        levelNo = ProgressKeys.Saturating(shownLevel, 1);
        if (levelCompCounter != FullBar) levelCompCounter++;

        Runtime.Session.watchVediocount = Store.GetInt(ProgressKeys.watchVediocount, 0);
        if (Runtime.Session.watchVediocount != OfferEvery)
        {
            Runtime.Session.watchVediocount++;
            Store.SetInt(ProgressKeys.watchVediocount, Runtime.Session.watchVediocount);
        }

        int c = Store.GetInt(ProgressKeys.BossLevelCount, 0);
        if (c == BossFight)
        {
            Store.SetInt(ProgressKeys.BossLevelCount, BossCycleEnd);
            DrawBossFace();
            bossLit = -1;
        }
        else
        {
            c++;
            Store.SetInt(ProgressKeys.BossLevelCount, c);
            bossLit = c;
            if (c == BossFight) DrawBossFace();
        }
        if (Store.GetInt(ProgressKeys.BossLevelCount, 0) == BossCycleEnd)
        {
            Store.SetInt(ProgressKeys.BossLevelCount, 0);
            c = 0;
        }
        Runtime.Session.CountLevelBoss = c;

        Store.SetInt(ProgressKeys.LevelNo, levelNo);
        Store.SetInt(ProgressKeys.LevelCompCounter, levelCompCounter);
        offerDue = Runtime.Session.watchVediocount == OfferEvery && levelCompCounter != FullBar;
        Store.Flush();
    }

    void DrawBossFace()
    {
        Runtime.Session.randomNumber2 = Random.Range(1, BossFaces + 1);
        Store.SetInt(ProgressKeys.BossFace, Runtime.Session.randomNumber2);
    }

    // ---- the timeline -------------------------------------------------------------------------

    void WinSteps()
    {
        ScaleIn(nextBtn, 1f, () =>
        {
            var anim = nextBtn != null && nextBtn.ChildCount > 0 ? nextBtn.GetChild(0).Get<PanelAnimation>() : null;
            anim?.Restart();
        });

        ScaleIn(happyEmoji, ScaleInSeconds, () => happyEmoji?.Get<PanelAnimation>()?.Restart());
        partWin?.SetActive(true);
        partWin?.Get<PanelAnimation>()?.Restart();
        if (twoPlayers) ScaleIn(winHomeBtn, 1f);
        if (duel) return;

        ranDoutriNo = Runtime.Session.resultDraws.Range(0, 3);
        string? picture = ranDoutriNo < douTricoins.Length ? douTricoins[ranDoutriNo] : null;
        var bonusImage = doubleCoin?.Get<UiImage>();
        if (bonusImage != null) bonusImage.Picture = picture;
        nameofdotriBtn = picture ?? "";
        ScaleIn(doubleCoin, ScaleInSeconds);

        ScaleIn(levelNumbertext, 0.8f);
        ScaleIn(coinEarn, ScaleInSeconds, () =>
        {
            // paid when the panel opened; the coin landing shows it
            note?.SetActive(true);
            ShowCoins();
        });
        SetLevelText(shownLevel);
        LightBossBar(bossLit);

        if (offerDue)
        {
            offerDue = false;
            if (rateUspanel != null) rateUspanel.Transform.LocalScale = new Vector3(0, 0, 1);
            Runtime.Session.ischeckRateus = true;
            unlockBg?.SetActive(true);
            Store.SetInt(ProgressKeys.watchVediocount, 0);
            Runtime.Session.watchVediocount = 0;
        }
    }

    void LoseSteps()
    {
        ScaleIn(restartBtn, 0);
        ScaleIn(homeBTn, 0);
        ScaleIn(levelNumbertext, 0.8f);
        if (!duel) ScaleIn(barGiftpanel, ScaleInSeconds);
        levelCompCounter = Store.GetInt(ProgressKeys.LevelCompCounter, 0);
        maxLevel = Store.GetInt(ProgressKeys.maxLevel, 0);
        if (twoPlayers)
        {
            // Red won: a winner's face, not a loser's
            ScaleIn(winnerEmoji, ScaleInSeconds, () => winnerEmoji?.Get<PanelAnimation>()?.Restart());
        }
        else ScaleIn(sadEmoji, ScaleInSeconds, () =>
        {
            sadEmoji?.Get<PanelAnimation>()?.Restart();
            loseLevel?.SetActive(true);
        });
        SetLevelText(Store.GetInt(ProgressKeys.LevelNo, 0));
        LightBossBar(Store.GetInt(ProgressKeys.BossLevelCount, 0));
    }

    void BarUpdate()
    {
        DrawBar();
        if (barPercentvalue == 100)
        {
            if (rateUspanel != null) rateUspanel.Transform.LocalScale = new Vector3(0, 0, 1);
            Runtime.Session.ischeckRateus = true;
            var gb = giftBtn?.Get<UiButton>();
            if (gb != null) gb.Interactable = true;
            giftBtn?.Get<PanelAnimation>()?.Restart();
            var nb = nextBtn?.Get<UiButton>();
            if (nb != null) nb.Interactable = false;
            CallLater(nameof(HandOutGift), GiftAfter);
        }
        else Runtime.Session.ischeckRateus = false;
    }

    /// <summary>The full bar's gift: the bar empties and the gift panel opens.</summary>
    public void HandOutGift()
    {
        CancelCalls(nameof(HandOutGift));
        Store.SetInt(ProgressKeys.LevelCompCounter, 0);
        levelCompCounter = Store.GetInt(ProgressKeys.LevelCompCounter, 0);
        Runtime.Session.valueLevcompbar = 0;
        barPercentvalue = 0;
        var anim = giftBtn?.Get<PanelAnimation>();
        anim?.ResetToStart();
        var gb = giftBtn?.Get<UiButton>();
        if (gb != null) gb.Interactable = false;
        giftPanel?.SetActive(true);
        Store.SetInt(ProgressKeys.watchVediocount, 0);
        Runtime.Session.watchVediocount = 0;
    }

    /// <summary>The gift button, while it shakes: opens the gift at once.</summary>
    public void OpenGift()
    {
        if (!IsCalling(nameof(HandOutGift))) return;
        HandOutGift();
    }

    /// <summary>Fraction, percentage and fill of the gift bar from the working copies.</summary>
    void DrawBar()
    {
        // a bar length the first start has not written yet (0) is the usual one, not a division by zero
        int steps = maxLevel > 0 ? maxLevel : ProgressKeys.GiftBarSteps;
        Runtime.Session.valueLevcompbar = levelCompCounter / (float)steps;
        barPercentvalue = (int)(Runtime.Session.valueLevcompbar * 100);
        if (barPercent != null) barPercent.Text = barPercentvalue.ToString(CultureInfo.InvariantCulture) + "%";
        var fill = levelCompbar != null && levelCompbar.ChildCount > 0 ? levelCompbar.GetChild(0).Get<UiImage>() : null;
        if (fill != null) fill.FillAmount = Math.Clamp(Runtime.Session.valueLevcompbar, 0, 1);
    }

    void SetLevelText(int level)
    {
        var t = levelNumbertext?.Get<UiText>() ?? levelNumbertext?.GetInChildren<UiText>(includeInactive: true);
        if (t != null) t.Text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
    }

    void LightBossBar(int upTo)
    {
        if (bossBar == null) return;
        // a pip per level won in the cycle: none before the first win
        for (int i = 0; i < bossBar.ChildCount; i++) bossBar.GetChild(i).SetActive(i < upTo);
    }

    void ShowCoins()
    {
        if (coins != null) coins.Text = Coins.Balance(Store).ToString(CultureInfo.InvariantCulture);
    }

    void ScaleIn(SceneObject? o, float delay, Action? then = null)
    {
        if (o == null) { then?.Invoke(); return; }
        Runtime.Tweens.Scale(o, Vector3.One, ScaleInSeconds, Ease.InOutBounce, delay, then);
    }

    /// <summary>The video bonus of the bonus button's picture: the level's coins once more, or twice.</summary>
    public int BonusCoins => nameofdotriBtn == Double ? Coins.LevelReward : nameofdotriBtn == Triple ? 2 * Coins.LevelReward : 0;

    /// <summary>A video from the bonus button was watched to its end: pays the bonus.</summary>
    public void doubleCoinfun()
    {
        int bonus = BonusCoins;
        if (bonus == 0 || bonusPaid) return;
        // one bonus per won level: the button goes once it has paid
        bonusPaid = true;
        EarnCoin = Coins.Add(Store, bonus);
        note?.SetActive(true);
        doubleCoin?.SetActive(false);
        if (coinAmount != null) coinAmount.Text = "+" + (Coins.LevelReward + bonus).ToString(CultureInfo.InvariantCulture);
        CentreButtons();
        ShowCoins();
    }

    bool bonusPaid;

    public override void Frame()
    {
        if (fresh) { fresh = false; ShowHowItEnded(); }
        if (!Runtime.Session.ischeckwatchVedioOff) return;
        nextBtn?.SetActive(true);
        Runtime.Session.ischeckwatchVedioOff = false;
    }

    // the round's end opens the panel before it has counted the round: the words wait for the next frame
    void ShowHowItEnded()
    {
        var gm = GameManager.In(Runtime);
        if (gm != null)
        {
            string series = gm.GaucheVictory.ToString(CultureInfo.InvariantCulture) + "  -  " + gm.DroiteVictory.ToString(CultureInfo.InvariantCulture);
            if (SousTitre != null) SousTitre.Text = series;
            if (twoPlayers && seriesText != null) seriesText.Text = series;
            if (twoPlayers && loseHint != null) loseHint.Text = "SERIES  " + series;
        }
        if (Cause != null)
        {
            Cause.Text = Runtime.Session.fight.How == RoundEnd.Zone ? "RING OUT" : "K.O.";
        }
    }

    /// <summary>The next fight: the active scene again, which reads the stored level.</summary>
    public void tapToNext()
    {
        // Esc has started the way home: the next fight would only be left unplayed
        if (GameManager.In(Runtime) is { TransitionTimerHome: > 0 }) return;
        // online, the rematch starts when both players have asked for it
        if (OnlineSession.Playing(Runtime) && OnlineSession.Of(Runtime) is { } online) { online.AskRematch(); if (nextLabel != null) nextLabel.Text = WaitingText; if (restartLabel != null) restartLabel.Text = WaitingText; return; }
        Runtime.LoadScene(Runtime.ActiveSceneName);
    }

    public const string WaitingText = "WAITING…";

    public void Home()
    {
        if (OnlineSession.Playing(Runtime) && OnlineSession.Of(Runtime) is { } online) { online.Leave(); online.Dispose(); Runtime.LoadScene(OnlineScene.Name); return; }
        Runtime.LoadScene(HomeScene);
    }
}
