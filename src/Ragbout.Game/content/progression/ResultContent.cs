/*
 * Builds the screen that follows a fight: a root that fills its parent, with a win card, a lose
 * card, a gift bar, an unlock offer and a gift panel. Build makes the objects with the PanelKit
 * helpers and then writes the references into the fields of one WinorLosePannel, whose methods
 * most of the buttons call. Many parts start hidden, at scale 0 or with their animation off, and
 * wait for the components to bring them in. WinView has to come before Offer and Gift, since both
 * take its next button. The root is returned inactive.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.PanelKit;

namespace Ragbout;

/// <summary>
/// The level result panel (child 7 of "Canvas2") and what opens over it: the win and lose views, the
/// level number, the boss cycle, the coin balance, the gift bar with its gift button, the unlock offer
/// and the gift panel. Everything that scales in starts at scale 0.
/// </summary>
public static class ResultContent
{
    /// <summary>
    /// The boss row is sized from this count: 12 * 62 = 744 pixels for the pips and 160 more for
    /// the label. The crown picture goes to the last index, so it moves along with the count.
    /// </summary>
    public const int BossPips = 12;
    /// <summary>Canvas pixels at the top left clear for the health bars: the panel's own boxes sit below.</summary>
    const float TopBand = 150, BelowBars = -158;
    static readonly Vector2 ViewSize = new(1040, 560), ButtonSize = new(360, 124);

    /// <summary>The three bonus pictures: two doubles to one triple.</summary>
    public static readonly string[] BonusPictures = [WinorLosePannel.Double, WinorLosePannel.Triple, WinorLosePannel.Double];

    public static SceneObject Build(Runtime r, SceneObject c2, SceneObject? ratePanel)
    {
        // Images below refer to pictures by name, so both sets are registered before the first one
        // is built.
        ProgressArt.Register();
        GiftItems.RegisterPictures();
        var root = Stretch(r, c2, "WinLosePanel");
        Img(root, Rgba.Clear, raycast: true);
        // the dim stops under the fight's health bars, which stay in sight with the result
        var dim = W(r, root, "Dim", new(0.5f, 0.5f), Vector2.Zero);
        var dr = dim.Get<UiRect>()!;
        // The anchors span the whole parent, the negative height takes 150 off, and moving the
        // centre down by half of that keeps the bottom edge in place. On a parent 1080 high the
        // dim is 930 high and centred at -75, so it runs from -540 up to 390, which is 150 below
        // the top.
        dr.AnchorMin = Vector2.Zero; dr.AnchorMax = Vector2.One; dr.Size = new(0, -TopBand); dr.Position = new(0, -TopBand / 2);
        Img(dim, new Rgba(0.03f, 0.04f, 0.09f, 0.8f));
        // The component is added while most of its fields are still empty, because the buttons
        // built below bind to its methods. The fields are filled further down, once the objects
        // exist.
        var panel = root.Add<WinorLosePannel>(p => p.douTricoins = BonusPictures);

        // ---- shared: balance, level, boss cycle, gift bar ----
        var purse = W(r, root, "Coins", new(1, 1), new(300, 88), new(-36, BelowBars), new(1, 1));
        Img(purse, new Rgba(0, 0, 0, 0.45f), corner: 44);
        Img(W(r, purse, "Coin", new(0, 0.5f), new(70, 70), new(10, 0), new(0, 0.5f)), Rgba.White, picture: UiPictures.Coin);
        var coins = Txt(W(r, purse, "CoinBalance", new(0, 0.5f), new(200, 80), new(90, 0), new(0, 0.5f)), "0", 52, Gold, TextAlign.Left);

        // between the two health bars
        var level = W(r, root, "LevelNumber", new(0.5f, 1), new(400, 96), new(0, -12), new(0.5f, 1)).Shrunk();
        Txt(level, WinorLosePannel.LevelPrefix + "1", 76, Gold, outline: Ink);

        var bossRow = W(r, root, "Boss Cycle", new(0.5f, 1), new(BossPips * 62 + 160, 70), new(0, -168), new(0.5f, 1));
        Txt(W(r, bossRow, "Label", new(0, 0.5f), new(150, 60), Vector2.Zero, new(0, 0.5f)), "BOSS", 40, Soft, TextAlign.Left);
        // Slots and Pips are two rows of equal size in the same place: the faint places, and the
        // pictures that start inactive over them. Only Pips goes to the panel as bossBar, so its
        // children should be the pips and nothing else.
        var slots = W(r, bossRow, "Slots", new(1, 0.5f), new(BossPips * 62, 62), Vector2.Zero, new(1, 0.5f));
        var pips = W(r, bossRow, "Pips", new(1, 0.5f), new(BossPips * 62, 62), Vector2.Zero, new(1, 0.5f));
        for (int i = 0; i < BossPips; i++)
        {
            // Centres start half a step in: 31 for the first and 31 + 11 * 62 = 713 for the last,
            // which leaves 31 to the row's right edge at 744.
            var at = new Vector2(31 + i * 62, 0);
            Img(W(r, slots, "Slot " + i, new(0, 0.5f), new(50, 50), at), new Rgba(1, 1, 1, 0.14f), corner: 25);
            var pip = W(r, pips, "Pip " + i, new(0, 0.5f), new(54, 54), at);
            Img(pip, Rgba.White, picture: i == BossPips - 1 ? ProgressArt.BossPipLast : ProgressArt.BossPip);
            pip.SetActive(false);
        }

        var (barGroup, bar, percent, giftBtn) = GiftBar(r, root, panel);
        var ending = W(r, root, "Ending", new(0, 1), new(420, 88), new(36, BelowBars), new(0, 1));
        Img(ending, new Rgba(0, 0, 0, 0.45f), corner: 44);
        var cause = Txt(W(r, ending, "Cause", new(0, 0.5f), new(190, 70), new(24, 0), new(0, 0.5f)), "K.O.", 40, Orange, TextAlign.Left);
        var score = Txt(W(r, ending, "Score", new(1, 0.5f), new(190, 70), new(-24, 0), new(1, 0.5f)), "0  -  0", 40, Rgba.White, TextAlign.Right);
        // the fight once more, its deciding moment slowed down
        // narrow enough to stay left of the win and lose ribbons
        var again = W(r, root, "Watch Again", new(0, 1), new(320, 80), new(36, BelowBars - 100), new(0, 1));
        // The Ending box above is 88 high and ends at -246; this button starts at -258, so 12
        // pixels stay free between them.
        Img(again, Purple, corner: 40, raycast: true);
        Txt(W(r, again, "Label", new(0.5f, 0.5f), new(300, 64), Vector2.Zero), "WATCH AGAIN", 34, Rgba.White, outline: Ink);
        again.Add<UiButton>().OnClick(() => ReplaySession.WatchAgain(r));

        // ---- the two views ----
        var (win, next, bonus, coinEarn, note, happy, confetti, winTitle) = WinView(r, root, panel);
        var (lose, restart, home, sad, rain, loseTitle) = LoseView(r, root, panel);
        // These parts are found by name, so a rename inside a view has to be repeated here. Where
        // the lookup uses ?. a missing object raises no error at this point and just leaves the
        // field null.
        panel.winHomeBtn = win.Child("Win Home");
        panel.seriesText = win.Child("Series")?.Get<UiText>();
        panel.nextLabel = next.FindDeep("Label")?.Get<UiText>();
        panel.restartLabel = restart.FindDeep("Label")?.Get<UiText>();
        panel.winnerEmoji = lose.Child("Winner");
        panel.loseHint = lose.Child("Hint")?.Get<UiText>();
        panel.loseRibbon = lose.Child("Ribbon")?.Get<UiImage>();

        // Both overlays keep next as their taptoBtn, which is why the win view is built before
        // them.
        var offer = Offer(r, root, next);
        var gift = Gift(r, root, next);

        panel.winPannel = win; panel.losePannel = lose;
        panel.nextBtn = next; panel.homeBTn = home; panel.restartBtn = restart;
        panel.levelNumbertext = level;
        panel.levelCompbar = bar; panel.barPercent = percent; panel.barGiftpanel = barGroup;
        panel.coinEarn = coinEarn; panel.note = note; panel.coins = coins;
        panel.doubleCoin = bonus;
        panel.happyEmoji = happy; panel.sadEmoji = sad; panel.partWin = confetti; panel.loseLevel = rain;
        panel.giftBtn = giftBtn; panel.giftPanel = gift; panel.unlockBg = offer; panel.rateUspanel = ratePanel;
        panel.bossBar = pips;
        panel.winTitle = winTitle; panel.loseTitle = loseTitle;
        // The two score objects are picked from r.Roots once, at this point, so they must already
        // be roots when Build runs; one added later is not in the list. The bonus video gets the
        // whole result panel as its target, while the unlock video gets only the offer.
        panel.Cause = cause; panel.SousTitre = score;
        // the fight's own series score would show through the dim under the level number
        panel.worldScore = [.. r.Roots.Where(o => o.Name is "ScoreGauche" or "ScoreDroite")];
        // joysticks stays empty: the sticks' own controller lets them go and keeps them out of sight while this panel is up
        bonus.Get<RewardedVideoAdCalling>()!.TargetObject = root;
        root.SetActive(false);
        return root;
    }

    static (SceneObject Group, SceneObject Bar, UiText Percent, SceneObject GiftBtn) GiftBar(Runtime r, SceneObject root, WinorLosePannel panel)
    {
        var group = W(r, root, "Gift Bar", new(0.5f, 0), new(1160, 150), new(0, 44), new(0.5f, 0)).Shrunk();
        Img(group, new Rgba(0, 0, 0, 0.42f), corner: 40);
        Txt(W(r, group, "Label", new(0, 1), new(500, 50), new(40, -10), new(0, 1)), "NEXT GIFT", 38, Soft, TextAlign.Left);
        var bar = W(r, group, "Bar", new(0, 0), new(860, 50), new(40, 26), new(0, 0));
        bar.Add<UiImage>(i => { i.Colour = Well; i.CornerRadius = 25; i.RaycastTarget = false; });
        // The fill is inset by 6 on each side, so its corner radius is 25 - 6 = 19 and both curves
        // stay parallel. The method returns Bar, the parent, and not this object.
        Stretch(r, bar, "Fill", 6).Add<UiImage>(i => { i.Colour = Gold; i.CornerRadius = 19; i.FillAmount = 0; i.RaycastTarget = false; });
        var percent = Txt(Stretch(r, bar, "Percent"), "0%", 40, Rgba.White);
        var giftBtn = W(r, group, "Gift Button", new(1, 0.5f), new(140, 140), new(-40, 0), new(1, 0.5f));
        Img(giftBtn, Rgba.White, picture: UiPictures.Gift, raycast: true);
        // The button starts locked and its wiggle below starts disabled. The panel receives it as
        // giftBtn and can reach both switches through it.
        giftBtn.Add<UiButton>(b => b.Interactable = false).OnClick(panel.OpenGift);
        giftBtn.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Wiggle; a.amount = 12; a.perSecond = 4; a.Enabled = false; });
        return (group, bar, percent, giftBtn);
    }

    static SceneObject Ribbon(Runtime r, SceneObject view, Rgba tint, string text, out UiText title)
    {
        var ribbon = W(r, view, "Ribbon", new(0.5f, 1), new(1180, 180), new(0, 70), new(0.5f, 1));
        // The picture is 4 by 0.9 but the box is 1180 by 180, a much flatter shape, so the aspect
        // is released to let it fill the box. White keeps the red as drawn; the lose view passes a
        // grey tint.
        Img(ribbon, tint, picture: ProgressArt.Ribbon).PreserveAspect = false;
        title = Txt(W(r, ribbon, "Title", new(0.5f, 0.5f), new(900, 130), new(0, 14)), text, 104, Rgba.White);
        return ribbon;
    }

    /// <summary>
    /// The caller unpacks the result by position, and seven of the eight values have the same type,
    /// so the compiler would accept two swapped ones. Keep the order view, next, bonus, coinEarn,
    /// note, happy, confetti, title here, in the return and in Build. coinAmount is not returned
    /// but set on the panel directly.
    /// </summary>
    static (SceneObject, SceneObject, SceneObject, SceneObject, SceneObject, SceneObject, SceneObject, UiText) WinView(Runtime r, SceneObject root, WinorLosePannel panel)
    {
        var view = Card(r, root, "Win Panel", ViewSize, new(0, -40)).Shrunk();
        var confetti = W(r, view, "Confetti", new(0.5f, 1), new(1300, 420), new(0, 70), new(0.5f, 1)).Hidden();
        Img(confetti, Rgba.White, picture: ProgressArt.Confetti);
        confetti.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Bob; a.amount = 14; a.perSecond = 0.9f; a.Enabled = false; });
        Ribbon(r, view, Rgba.White, "VICTORY!", out var title);

        var happy = W(r, view, "Happy", new(0, 1), new(190, 190), new(70, -120), new(0, 1)).Shrunk();
        Img(happy, Rgba.White, picture: ProgressArt.Happy);
        happy.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Bob; a.amount = 10; a.perSecond = 1.2f; a.Enabled = false; });

        var coinEarn = Centre(r, view, "Coin Earn", new(420, 190), new(70, 72)).Shrunk();
        Img(W(r, coinEarn, "Pile", new(0, 0.5f), new(200, 150), Vector2.Zero, new(0, 0.5f)), Rgba.White, picture: ProgressArt.CoinPile);
        panel.coinAmount = Txt(W(r, coinEarn, "Amount", new(1, 0.5f), new(210, 110), Vector2.Zero, new(1, 0.5f)), "+" + Coins.LevelReward, 96, Gold, TextAlign.Left);
        var note = Centre(r, view, "Note", new(700, 40), new(70, -50)).Hidden();
        Txt(note, "coins added to your purse", 30, Green);

        var bonus = W(r, view, "Bonus", new(0.5f, 0), new(256, 150), new(-200, 54), new(0.5f, 0)).Shrunk();
        Img(bonus, Rgba.White, picture: WinorLosePannel.Double, raycast: true);
        // The strip is a child of the badge, so it scales in with it. It hangs 46 below the
        // badge's bottom edge and is 42 high, which leaves 4 pixels between them and 8 to the
        // bottom of the card, as the badge sits 54 up.
        var watch = W(r, bonus, "Watch", new(0.5f, 0), new(250, 42), new(0, -46), new(0.5f, 0));
        Img(watch, new Rgba(0, 0, 0, 0.5f), corner: 22);
        Img(W(r, watch, "Film", new(0, 0.5f), new(36, 36), new(10, 0), new(0, 0.5f)), Rgba.White, picture: UiPictures.Film);
        Txt(W(r, watch, "Text", new(0, 0.5f), new(200, 40), new(52, 0), new(0, 0.5f)), "WATCH VIDEO", 28, Rgba.White, TextAlign.Left);
        // The route tells the caller component which reward a watched video gives. Its
        // TargetObject is set later, in Build.
        var call = bonus.Add<RewardedVideoAdCalling>(c => c.valueReward = RewardedVideoAdCalling.CoinBonusRoute);
        bonus.Add<UiButton>().OnClick(call.WatchRewardedVideo);

        // Next covers x from -10 to 350. The bonus ends at -72 on its left, and Win Home starts at
        // 368 on its right, so a wider button would run into one of them.
        var (next, nextButton, _) = Button(r, view, "Next", "NEXT", ButtonSize, new(170, -170), Green);
        next.Shrunk();
        nextButton.OnClick(panel.tapToNext);
        next.Add<FocusFirst>();
        // two players: Home beside the rematch (the bonus keeps its place on the left)
        var home = W(r, view, "Win Home", new(0.5f, 0.5f), new(124, 124), new(430, -170));
        Img(home, Blue.Darker(0.35f), corner: 37, raycast: true);
        // The face is 8 pixels shorter than the button and fixed to its top, so a strip of the
        // darker blue shows below it as an edge.
        var homeFace = W(r, home, "Face", new(0.5f, 1), new(124, 116), Vector2.Zero, new(0.5f, 1));
        Img(homeFace, Blue, corner: 37);
        Img(Centre(r, homeFace, "Icon", new(78, 78)), Rgba.White, picture: UiPictures.Home);
        home.Add<UiButton>().OnClick(panel.Home);
        home.Shrunk().Hidden();
        // the duel's series, where a level shows its coins
        var series = Centre(r, view, "Series", new(440, 120), new(70, 60)).Hidden();
        Txt(series, "", 72, Rgba.White, outline: Ink);
        // its first child, the face, pulses once the button is in
        next.GetChild(0).Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Pulse; a.amount = 0.06f; a.perSecond = 1.4f; a.Enabled = false; });
        return (view, next, bonus, coinEarn, note, happy, confetti, title);
    }

    static (SceneObject, SceneObject, SceneObject, SceneObject, SceneObject, UiText) LoseView(Runtime r, SceneObject root, WinorLosePannel panel)
    {
        var view = Card(r, root, "Lose Panel", ViewSize, new(0, -40)).Shrunk();
        Ribbon(r, view, Rgba.Hex("#8e97ad"), "DEFEAT", out var title);
        var rain = Centre(r, view, "Rain", new(560, 200), new(0, 66)).Hidden();
        Img(rain, Rgba.White, picture: ProgressArt.Rain);
        var sad = Centre(r, view, "Sad", new(200, 200), new(0, 30)).Shrunk();
        Img(sad, Rgba.White, picture: ProgressArt.Sad);
        sad.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Wiggle; a.amount = 6; a.perSecond = 0.8f; a.Enabled = false; });
        // Red's win in a two-player fight
        var winner = Centre(r, view, "Winner", new(200, 200), new(0, 30)).Shrunk();
        // Winner has the same size and place as Sad. Both start at scale 0, and only one of them
        // should be brought up at a time.
        Img(winner, Rgba.White, picture: ProgressArt.Happy);
        winner.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Bob; a.amount = 10; a.perSecond = 1.2f; a.Enabled = false; });
        Txt(Centre(r, view, "Hint", new(800, 50), new(0, -90)), WinorLosePannel.LoseHint, 34, Soft);
        // wide enough for REMATCH clear of its icon at the size HOME has
        var wide = new Vector2(440, ButtonSize.Y);
        // At 440 wide and 240 either side of the middle, the two buttons leave 40 pixels between
        // them and 60 to each side of the card.
        var (restart, rb, _) = Button(r, view, "Restart", "RETRY", wide, new(-240, -190), Orange, icon: UiPictures.Play);
        restart.Shrunk();
        // This is the same handler as NEXT in the win view, so tapToNext has to tell a win from a
        // loss by itself.
        rb.OnClick(panel.tapToNext);
        restart.Add<FocusFirst>();
        var (home, hb, _) = Button(r, view, "Home", "HOME", wide, new(240, -190), Blue, icon: UiPictures.Home);
        home.Shrunk();
        hb.OnClick(panel.Home);
        return (view, restart, home, sad, rain, title);
    }

    /// <summary>The unlock offer: one item, unlocked by a video.</summary>
    static SceneObject Offer(Runtime r, SceneObject root, SceneObject next)
    {
        var offer = Stretch(r, root, "Unlock Offer");
        Img(offer, Dim, raycast: true);
        var card = Card(r, offer, "Card", new(900, 780), new(0, -20), Gold.Darker(0.25f));
        Txt(W(r, card, "Heading", new(0.5f, 1), new(820, 90), new(0, -30), new(0.5f, 1)), "SPECIAL OFFER!", 72, Gold);
        Txt(W(r, card, "Sub", new(0.5f, 1), new(820, 50), new(0, -118), new(0.5f, 1)), "watch a video and it is yours", 34, Soft);
        var part = Centre(r, card, "Sparkle", new(760, 340), new(0, 60)).Hidden();
        Img(part, Rgba.White, picture: ProgressArt.Confetti);
        // Unlike the confetti of the win view, this animation is left enabled; the object itself
        // is hidden until the offer's script shows it as winPart.
        part.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Bob; a.amount = 12; a.perSecond = 0.9f; });
        var well = Centre(r, card, "Well", new(360, 300), new(0, 60));
        Img(well, Well, corner: 40);
        // The image has no picture yet. The item depends on what GiftScript takes from its list,
        // so it stays hidden with an empty caption.
        var sprite = Centre(r, well, "Item", new(300, 250)).Hidden();
        Img(sprite, Rgba.White);
        var caption = Txt(Centre(r, card, "Caption", new(820, 70), new(0, -124)), "", 54, Rgba.White);
        var (watch, wb, _) = Button(r, card, "Watch", "UNLOCK", new(420, 124), new(0, -222), Purple, icon: UiPictures.Film);
        var call = watch.Add<RewardedVideoAdCalling>(c => { c.valueReward = RewardedVideoAdCalling.UnlockOfferRoute; c.TargetObject = offer; });
        wb.OnClick(call.WatchRewardedVideo);
        var no = W(r, card, "No Thanks", new(0.5f, 0), new(300, 64), new(0, 22), new(0.5f, 0)).Shrunk();
        Txt(no, "no, thanks", 38, Soft);
        // The text alone has no area of its own set up for clicks, so a fully clear image with
        // RaycastTarget on makes the whole 300 by 64 box the button.
        no.Add<UiImage>(i => { i.Colour = Rgba.Clear; i.RaycastTarget = true; });
        var gift = offer.Add<GiftScript>(g =>
        {
            g.allObjects = GiftItems.OfferList();
            g.giftSprite = sprite; g.winPart = part; g.taptoBtn = next; g.nothankBTn = no; g.caption = caption;
        });
        // The handler is a method of the script, so the click is wired only after the script has
        // been added.
        no.Add<UiButton>().OnClick(gift.NoThanks);
        offer.SetActive(false);
        return offer;
    }

    /// <summary>The gift panel of a full bar.</summary>
    static SceneObject Gift(Runtime r, SceneObject root, SceneObject next)
    {
        var panel = Stretch(r, root, "Gift Panel");
        Img(panel, Dim, raycast: true);
        var card = Card(r, panel, "Card", new(900, 780), new(0, -20), Green.Darker(0.2f)); // the first child: it pops in
        Txt(W(r, card, "Heading", new(0.5f, 1), new(820, 90), new(0, -30), new(0.5f, 1)), "YOUR GIFT!", 76, Gold);
        var purse = W(r, card, "Purse", new(1, 1), new(230, 64), new(-30, -130), new(1, 1));
        Img(purse, new Rgba(0, 0, 0, 0.4f), corner: 32);
        Img(W(r, purse, "Coin", new(0, 0.5f), new(50, 50), new(8, 0), new(0, 0.5f)), Rgba.White, picture: UiPictures.Coin);
        var coinBar = Txt(W(r, purse, "Balance", new(0, 0.5f), new(160, 60), new(64, 0), new(0, 0.5f)), "", 40, Gold, TextAlign.Left);
        var part = Centre(r, card, "Confetti", new(820, 360), new(0, 60)).Hidden();
        Img(part, Rgba.White, picture: ProgressArt.Confetti);
        part.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Bob; a.amount = 12; a.perSecond = 0.9f; });
        var well = Centre(r, card, "Well", new(360, 300), new(0, 60));
        Img(well, Well, corner: 40);
        // The wrapped box and the item share the middle of the well. The box is visible from the
        // start and the item hidden, so the script can swap one for the other.
        var wrapped = Centre(r, well, "Wrapped", new(220, 220));
        Img(wrapped, Rgba.White, picture: UiPictures.Gift);
        wrapped.Add<PanelAnimation>(a => { a.kind = PanelAnimation.Kind.Wiggle; a.amount = 10; a.perSecond = 3; });
        var sprite = Centre(r, well, "Item", new(300, 250)).Hidden();
        Img(sprite, Rgba.White);
        var caption = Txt(Centre(r, card, "Caption", new(820, 70), new(0, -140)), "", 54, Rgba.White);
        var noteCoin = Centre(r, card, "Coin Note", new(820, 50), new(0, -190)).Hidden();
        Txt(noteCoin, "+" + Coins.CoinBag + " coins in your purse", 36, Green);
        // The button reaches from -342 to -218 and the coin note ends at -215, so there are only 3
        // pixels to spare when either is moved.
        var (ok, okb, _) = Button(r, card, "OK", "COLLECT", new(400, 124), new(0, -280), Green);
        ok.Shrunk();
        var giving = panel.Add<GivingGift>(g =>
        {
            g.allObjects = GiftItems.GiftList();
            g.giftSprite = sprite; g.winPart = part; g.taptoBtn = next; g.okBTn = ok; g.noteCoin = noteCoin; g.coinBar = coinBar; g.caption = caption; g.wrapped = wrapped;
        });
        // okBtn is the click method, while okBTn, set above, is the field that holds the button
        // object; only the case of one letter separates them.
        okb.OnClick(giving.okBtn);
        panel.SetActive(false);
        return panel;
    }
}
