/*
 * Builds the menu's tree of screen objects in one pass and connects its buttons to their actions.
 * Build creates the canvas, adds rows, panels and the loading picture in a set order, then binds
 * the buttons whose targets had to exist first, and returns the objects its caller needs. The
 * order of children matters twice: later ones cover earlier ones, and the loading picture is found
 * by its index. MainMenuScript is shared by several builders, which hand its methods to buttons
 * and store objects and picture names in its fields. The small helpers at the end place an object,
 * fill it with an image or text, or attach a click.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The panel menu on the screen canvas "Canvas2" (1920×1080 reference pixels): the top and bottom
/// bars, the four selection panels, help, settings, the privacy notice and, at child 18, the loading
/// picture; and the black fade on a canvas of its own above everything.
/// </summary>
static partial class MenuCanvas
{
    /// <summary>
    /// The larger order lies on top, so the fade covers the panel menu together with its loading
    /// picture.
    /// </summary>
    public const int CanvasOrder = 10, FadeOrder = 50;
    /// <summary>
    /// Against the 1920 reference width this leaves 110 free at each end. Widgets inside the bar
    /// that are meant to sit at a screen position have to take those 110 into account.
    /// </summary>
    const float TopBarWidth = 1700;

    // colours of the panel menu
    static readonly Rgba CardEdge = Rgba.Hex("#3b4575"), CardFill = Rgba.Hex("#1a1f3a"), CellFill = Rgba.Hex("#283056");
    static readonly Rgba Bar = new(0.02f, 0.03f, 0.08f, 0.55f), Dim = new(0.01f, 0.01f, 0.04f, 0.72f);
    static readonly Rgba Accent = Rgba.Hex("#4fd6ff"), Gold = Rgba.Hex("#ffd45c"), Soft = Rgba.Hex("#aab3d9");
    static readonly Rgba BlueButton = Rgba.Hex("#2f8cf0"), GreenButton = Rgba.Hex("#35c46b"), OrangeButton = Rgba.Hex("#ff7a1a"),
        PinkButton = Rgba.Hex("#d94fa8"), PurpleButton = Rgba.Hex("#7a5cf0"), DarkButton = Rgba.Hex("#2c3352");

    /// <summary>
    /// Loading is inactive when it is handed over, while BlackFade is active and starts fully
    /// black.
    /// </summary>
    public sealed record Built(SceneObject Canvas2, SceneObject Loading, SceneObject BlackFade);

    /// <summary>
    /// The calls must keep their order. Anything added to root ahead of the loading picture pushes
    /// it off index 18 and trips the check further down; new widgets can go inside a bar, as
    /// LevelPill and OnlineButton do, or after Loading.
    /// </summary>
    public static Built Build(Runtime r, ArenaChoice arenaChoice)
    {
        var root = r.Create(SceneNames.Canvas2);
        root.Add<Canvas>(c => c.SortOrder = CanvasOrder);
        // Created before the panels because SettingsMenu and PrivacyNotice take its methods as
        // click handlers. Its fields are filled in as the objects they refer to come into being:
        // the sound ones in SettingsMenu, policy and privacyPanel below.
        var main = root.Add<MainMenuScript>();

        // 0, 1: the bars behind the top and bottom rows let presses through to the world; the top one
        // leaves the corners to the world's home and sound buttons
        var top = W(r, root, "Top Bar", new(0.5f, 1), new(TopBarWidth, 96), Vector2.Zero);
        Img(top, Bar, raycast: false);
        // in the bar, so every panel and notice covers them as it covers the coins
        LevelPill(r, top);
        OnlineButton(r, top);
        var bottom = W(r, root, "Bottom Bar", new(0.5f, 0), new(1920, 130), Vector2.Zero);
        Img(bottom, Bar, raycast: false);

        Title(r, root);                      // 2
        CoinPill(r, root);                   // 3
        var helpButton = TopButton(r, root, "Help Button", -214, MenuArt.Question);      // 4
        var settingsButton = TopButton(r, root, "Settings Button", -120, MenuArt.Gear); // 5

        // The arrays run in parallel: position i in each describes the same tab. The order must
        // also match the bindings further down, where 0 to 3 open weapons, colours, hats and
        // arenas.
        var tabs = new SceneObject[4];
        string[] tabNames = ["Weapon Tab", "Colour Tab", "Accessory Tab", "Arena Tab"];
        string[] tabLabels = ["WEAPON", "COLOUR", "HAT", "ARENA"];
        string[] tabIcons = [MenuArt.Swords, MenuArt.Swatch, MenuArt.Hat, MenuArt.Landscape];
        Rgba[] tabColours = [BlueButton, PinkButton, PurpleButton, GreenButton];
        for (int i = 0; i < 4; i++) tabs[i] = Tab(r, root, tabNames[i], i, tabLabels[i], tabIcons[i], tabColours[i]); // 6..9

        TwoPlayerHint(r, root);              // 10

        var weapons = WeaponMenu(r, root);   // 11
        var colours = ColourMenu(r, root);   // 12
        var hats = AccessoryMenu(r, root);   // 13
        var arenas = ArenaMenu(r, root, arenaChoice); // 14
        var help = HelpMenu(r, root);        // 15
        var settings = SettingsMenu(r, root, main); // 16
        var privacy = PrivacyNotice(r, root, main); // 17
        var loading = Loading(r, root);      // 18
        main.policy = PolicyMenu(r, root);   // 19: above the privacy notice, which opens it
        var controls = ControlsMenu(r, root); // 20: the settings' pages open over the settings
        // The rows of the settings' right column are made without a click, since the pages they
        // open are built only after the settings. They are looked up by object name, so the
        // strings here and in SettingsMenu have to be changed together.
        Bind(settings.panel!.FindDeep("Controls")!, controls.Open);
        var (stats, statsPage) = StatsMenu(r, root);
        Bind(settings.panel!.FindDeep("Statistics")!, stats.Open);
        var statsReset = StatsResetMenu(r, root, statsPage);
        Bind(settings.panel!.FindDeep("Reset Statistics")!, statsReset.Open);
        Bind(settings.panel!.FindDeep("Accessibility")!, AccessMenu(r, root).Open);

        // Each tab receives two handlers, this one and the Open on the next line, so the code
        // depends on OnClick adding to what is already there. The choice for Blue is registered
        // ahead of the opening.
        foreach (var tab in tabs) Bind(tab, () => ItemsManager.ChooseForBlue(r));
        Bind(tabs[0], weapons.Open); Bind(tabs[1], colours.Open); Bind(tabs[2], hats.Open); Bind(tabs[3], arenas.Open);
        Bind(helpButton, help.Open); Bind(settingsButton, settings.Open);
        main.privacyPanel = privacy;

        // The count is tested first so that GetChild is not asked for an index past the end. A
        // wrong order of building therefore stops here, and not later when something fetches the
        // child by number.
        if (root.ChildCount <= SceneNames.LoadingChild || root.GetChild(SceneNames.LoadingChild) != loading)
            throw new InvalidOperationException("the loading picture must be child 18 of Canvas2");

        // A separate canvas is needed because the fade's sort order has to differ from the menu's.
        // Its image takes no presses, so the menu below can be used while the fade is still
        // running.
        var fadeCanvas = r.Create("Fade Canvas");
        fadeCanvas.Add<Canvas>(c => c.SortOrder = FadeOrder);
        var fade = Stretch(r, fadeCanvas, "Black Fade");
        Img(fade, Rgba.Black, raycast: false);
        // the menu opens out of black, and the fight buttons fade it back in
        fade.Add<TransisionScene>(t => { t.Transparent = 1f; t.SpeedTrans = 0.035f; });

        return new Built(root, loading, fade);
    }

    // ---- top and bottom rows ------------------------------------------------------------------

    static void Title(Runtime r, SceneObject root)
    {
        var t = W(r, root, "Title", new(0.5f, 1), new(700, 96), new(0, 0));
        Txt(t, "RAGBOUT", 78, Rgba.Hex("#fff4d6"), outline: Rgba.Hex("#c2410c"));
        t.Add<TitleScript>();
        t.Add<TitleAnimation>(a => a.Enabled = false);
    }

    /// <summary>
    /// The pill begins 112 from the left edge and is 300 wide, so it ends at 412, 12 short of the
    /// level pill. A corner radius of 33 is half its height, which makes the ends fully round.
    /// </summary>
    static void CoinPill(Runtime r, SceneObject root)
    {
        var pill = W(r, root, "Coin Pill", new(0, 1), new(300, 66), new(112, -15), new(0, 1));
        Img(pill, new(0.05f, 0.06f, 0.14f, 0.85f), corner: 33, raycast: false);
        var coin = W(r, pill, "Coin", new(0, 0.5f), new(54, 54), new(8, 0), new(0, 0.5f));
        Img(coin, Rgba.White, picture: MenuArt.Coin, raycast: false);
        var text = W(r, pill, "CoinText", new(0, 0.5f), new(220, 60), new(74, 0), new(0, 0.5f));
        Txt(text, "0", 40, Gold, TextAlign.Left);
    }

    /// <summary>
    /// The bar itself starts (1920 - 1700) / 2 = 110 from the screen's edge, so the offset within
    /// it is 424 - 110 = 314. Subtracting the margin by formula keeps the pill where it is if the
    /// bar's width changes.
    /// </summary>
    static void LevelPill(Runtime r, SceneObject topBar)
    {
        // 424 px from the screen's left edge, beside the coins
        var pill = W(r, topBar, "Level Pill", new(0, 1), new(210, 66), new(424 - (Canvas.ReferenceWidth - TopBarWidth) / 2, -15), new(0, 1));
        Img(pill, new(0.05f, 0.06f, 0.14f, 0.85f), corner: 33, raycast: false);
        var text = Txt(Stretch(r, pill, "LevelText"), "LEVEL 1", 36, Accent);
        pill.Add<LevelCaption>(c => c.text = text);
    }

    /// <summary>
    /// Measured from the bar's right end the offset is -308 + 110 = -198. On screen the button
    /// covers 1412 to 1612, which leaves 18 before the help button at 1630.
    /// </summary>
    static void OnlineButton(Runtime r, SceneObject topBar)
    {
        // 308 px from the screen's right edge, left of the help button
        var b = W(r, topBar, "Online Button", new(1, 1), new(200, 76), new(-308 + (Canvas.ReferenceWidth - TopBarWidth) / 2, -10), new(1, 1));
        Img(b, GreenButton, corner: 18);
        b.Add<UiButton>().OnClick(() => r.LoadScene(OnlineScene.Name));
        Txt(Stretch(r, b, "Label"), "ONLINE", 36, Rgba.White, outline: new Rgba(0, 0, 0, 0.35f));
    }

    /// <summary>
    /// x is the distance of the button's right edge from the screen's, hence negative. The button
    /// comes back without an action, which Build binds once the panel exists. The icon takes no
    /// presses, so they reach the button's own image.
    /// </summary>
    static SceneObject TopButton(Runtime r, SceneObject root, string name, float x, string icon)
    {
        var b = W(r, root, name, new(1, 1), new(76, 76), new(x, -10), new(1, 1));
        Img(b, DarkButton, corner: 18);
        b.Add<UiButton>();
        var i = W(r, b, "Icon", new(0.5f, 0.5f), new(50, 50), Vector2.Zero);
        Img(i, Rgba.White, picture: icon, raycast: false);
        return b;
    }

    static SceneObject Tab(Runtime r, SceneObject root, string name, int index, string label, string icon, Rgba colour)
    {
        const float width = 380, spacing = 410;
        // Centres the row of four: the positions are -615, -205, 205 and 615. A spacing of 410
        // against a width of 380 leaves gaps of 30.
        float x = (index - 1.5f) * spacing;
        var t = W(r, root, name, new(0.5f, 0), new(width, 96), new(x, 17), new(0.5f, 0));
        // The darker plate is 96 high and the face, hung from its top edge, only 90, so a rim of 6
        // shows below and gives the tab its depth. Presses are taken by the plate; the face and
        // icon let them through.
        Img(t, colour.Darker(0.35f), corner: 24);
        t.Add<UiButton>();
        var face = W(r, t, "Face", new(0.5f, 1), new(width, 90), Vector2.Zero, new(0.5f, 1));
        Img(face, colour, corner: 24, raycast: false);
        var i = W(r, face, "Icon", new(0, 0.5f), new(58, 58), new(34, 0), new(0, 0.5f));
        Img(i, Rgba.White, picture: icon, raycast: false);
        var l = W(r, face, "Label", new(0.5f, 0.5f), new(260, 60), new(30, 0));
        Txt(l, label, 40, Rgba.White, outline: new Rgba(0, 0, 0, 0.35f));
        return t;
    }

    /// <summary>
    /// The second player's own panel, "Player Droite": shown while a second human plays Red, with the
    /// banner that says who steers with which keys. Red's figure and controls stay in the world either way.
    /// </summary>
    static void TwoPlayerHint(Runtime r, SceneObject root)
    {
        var panel = Stretch(r, root, "Player Droite");
        panel.Add<MenuType>();
        // The banner covers -520 to 280 around the centre and the duel button 290 to 510, so
        // widening either one uses up the gap of 10 between them.
        var h = W(r, panel, "Two Player Hint", new(0.5f, 1), new(800, 44), new(-120, -104), new(0.5f, 1));
        Img(h, new(0.05f, 0.06f, 0.14f, 0.8f), corner: 22, raycast: false);
        var t = Stretch(r, h, "Text");
        Txt(t, "2 PLAYERS   Blue: W A S D   ·   Red: arrow keys", 28, Gold);
        t.Add<BindingHint>();
        // the duel sword is a two-person weapon: its way in is here, beside who steers what
        var duel = W(r, panel, "Duel Button", new(0.5f, 1), new(220, 56), new(400, -98), new(0.5f, 1));
        Img(duel, PinkButton, corner: 22);
        // The game manager is looked up when the button is pressed, not while the menu is built.
        // If there is none at that moment, the press does nothing.
        duel.Add<UiButton>().OnClick(() => r.Session.gameManager?.DuelBtn());
        var di = W(r, duel, "Icon", new(0, 0.5f), new(40, 40), new(14, 0), new(0, 0.5f));
        Img(di, Rgba.White, picture: MenuArt.Swords, raycast: false);
        Txt(W(r, duel, "Label", new(0, 0.5f), new(150, 50), new(60, 0), new(0, 0.5f)), "DUEL", 34, Rgba.White, TextAlign.Left);
        // Starts hidden, along with the duel button, which is a child of this panel.
        panel.SetActive(false);
    }

    /// <summary>What a new player needs: steering, the power, the two ways to win, coins, and the keys.</summary>
    public static readonly string[] HelpLines =
    [
        "Drag on your half of the screen: your weapon arm follows, the body comes along.",
        "Push the stick any way and let go: your weapon fires its power when it is ready.",
        "Ring-out: press your rival against spikes, lava, water or a pit's floor.",
        "K.O.: with health bars on, empty your rival's bar with your blows.",
        "Win a level to earn 20 coins, and a video can double or triple them.",
        "Spend coins on the locks of weapons, hats and arenas; a full gift bar gives a gift.",
        "One player: W A S D or the arrow keys steer you (the left stick if left-handed).",
        "Two players: Blue W A S D, Red the arrow keys; a pad works too. Esc pauses.",
    ];

    /// <summary>
    /// The holder carries the switch and stays active, while only the panel and its backdrop are
    /// hidden. Frame receives sw.Close before the switch knows either object; this works because
    /// the method is only run on a press, after both fields have been set.
    /// </summary>
    static PanelSwitch HelpMenu(Runtime r, SceneObject root)
    {
        var holder = r.Create("Help Menu", root);
        var sw = holder.Add<PanelSwitch>();
        var (backdrop, panel, card) = Frame(r, holder, "Help Panel", new(1320, 700), Vector2.Zero, sw.Close);
        var head = W(r, card, "Heading", new(0.5f, 1), new(900, 70), new(0, -20), new(0.5f, 1));
        Txt(head, "HOW TO PLAY", 50, Rgba.White);
        // Lines are 68 apart, so the eighth starts at -596 and ends at -646, inside the card's
        // 700. A ninth would end at -714 and needs a taller card or tighter spacing.
        for (int i = 0; i < HelpLines.Length; i++)
        {
            var l = W(r, card, "Line " + i, new(0.5f, 1), new(1240, 50), new(0, -120 - i * 68), new(0.5f, 1));
            // The softer colour goes to the last two lines by position, which are the ones about
            // keys. Text added at the end of HelpLines would take over that colour.
            Txt(l, HelpLines[i], 30, i >= HelpLines.Length - 2 ? Soft : Rgba.White);
        }
        CloseButton(r, card, sw);
        sw.panel = panel; sw.backdrop = backdrop;
        panel.SetActive(false); backdrop.SetActive(false);
        return sw;
    }

    /// <summary>
    /// The left column's rows get their actions here. Those in the right column get only a button,
    /// and Build binds them after creating their pages.
    /// </summary>
    static PanelSwitch SettingsMenu(Runtime r, SceneObject root, MainMenuScript main)
    {
        var (sw, items, card) = Panel(r, root, "Settings", new(SettingsWidth, 700), "SETTINGS");
        var sound = Row(r, card, "Sound Toggle", 0, "Sound", DarkButton);
        sound.Add<UiButton>().OnClick(main.ToggleSound);
        // The sound row passes no icon to Row, because this image takes that place. The script
        // receives the image's object and both picture names, so it has what it needs to show
        // either state.
        var icon = W(r, sound, "State", new(0, 0.5f), new(60, 60), new(24, 0), new(0, 0.5f));
        Img(icon, Rgba.White, picture: MenuArt.SoundOnPicture, raycast: false);
        main.soundOn = icon;
        main.soundOnPicture = MenuArt.SoundOnPicture;
        main.soundOffPicture = MenuArt.SoundOffPicture;

        Row(r, card, "Privacy Policy", 1, "Privacy policy", DarkButton, MenuArt.Shield).Add<UiButton>().OnClick(main.PrivacyPolicy);
        Row(r, card, "More Games", 2, "More games", DarkButton, MenuArt.Games).Add<UiButton>().OnClick(main.MoreGames);
        Row(r, card, "Rate Us", 3, "Rate us", BlueButton, MenuArt.Star).Add<UiButton>().OnClick(main.RateUs);
        Row(r, card, "Reset Menu", 4, "Reset menu", DarkButton, MenuArt.Reset).Add<UiButton>().OnClick(items.changeScn);
        Row(r, card, "Controls", 0, "Controls", PurpleButton, MenuArt.Gear, column: 1).Add<UiButton>();
        Row(r, card, "Statistics", 1, "Statistics", PurpleButton, MenuArt.Star, column: 1).Add<UiButton>();
        Row(r, card, "Reset Statistics", 2, "Reset statistics", DarkButton, MenuArt.Reset, column: 1).Add<UiButton>();
        Row(r, card, "Accessibility", 3, "Accessibility", PurpleButton, MenuArt.Question, column: 1).Add<UiButton>();
        return sw;
    }

    /// <summary>The settings card holds two columns of rows: the game's on the left, the desktop's pages on the right.</summary>
    const float SettingsWidth = 1280, SettingsColumn = 300;

    static SceneObject Row(Runtime r, SceneObject card, string name, int index, string label, Rgba colour, string? icon = null, int column = 0)
    {
        // Column 0 lies left of the middle and any other value right. Rows 560 wide centred at
        // -300 and 300 leave 40 between the columns and 60 at the card's edges. Rows are 112
        // apart, so index 4 ends at -654 within the 700 high card, and a sixth row would not fit.
        // The caller adds the UiButton.
        var row = W(r, card, name, new(0.5f, 1), new(560, 96), new(column == 0 ? -SettingsColumn : SettingsColumn, -110 - index * 112), new(0.5f, 1));
        Img(row, colour, corner: 22);
        if (icon != null)
        {
            var i = W(r, row, "Icon", new(0, 0.5f), new(56, 56), new(26, 0), new(0, 0.5f));
            Img(i, Rgba.White, picture: icon, raycast: false);
        }
        var t = W(r, row, "Label", new(0, 0.5f), new(400, 60), new(104, 0), new(0, 0.5f));
        Txt(t, label, 38, Rgba.White, TextAlign.Left);
        return row;
    }

    /// <summary>
    /// The dim image fills the screen and keeps the default of taking presses, so the menu
    /// underneath does not receive them while the notice is shown. The notice is returned active;
    /// Build passes it to the script as privacyPanel.
    /// </summary>
    static SceneObject PrivacyNotice(Runtime r, SceneObject root, MainMenuScript main)
    {
        var notice = Stretch(r, root, "Privacy Notice");
        Img(notice, Dim);
        var card = W(r, notice, "Card", new(0.5f, 0.5f), new(1100, 580), Vector2.Zero);
        Img(card, CardEdge, corner: 30);
        // Inset by 4, so the card behind it shows as a thin border, with a slightly smaller corner
        // radius to follow the curve.
        Img(Stretch(r, card, "Fill", margin: 4), CardFill, corner: 27, raycast: false);
        var shield = W(r, card, "Icon", new(0.5f, 1), new(90, 90), new(0, -26), new(0.5f, 1));
        Img(shield, Accent, picture: MenuArt.Shield, raycast: false);
        var head = W(r, card, "Heading", new(0.5f, 1), new(900, 64), new(0, -124), new(0.5f, 1));
        Txt(head, "YOUR PRIVACY", 48, Rgba.White);
        string[] lines =
        [
            "Ragbout keeps your coins and unlocks on this computer only.",
            "It does not collect anything about you.",
            "Read the privacy policy here to learn more.",
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            var l = W(r, card, "Line " + i, new(0.5f, 1), new(1000, 46), new(0, -210 - i * 56), new(0.5f, 1));
            Txt(l, lines[i], 32, Soft);
        }
        var visit = W(r, card, "Visit", new(0.5f, 0), new(380, 96), new(-210, 40), new(0.5f, 0));
        Img(visit, DarkButton, corner: 24);
        visit.Add<UiButton>().OnClick(main.Visit);
        Txt(Stretch(r, visit, "Label"), "Privacy policy", 34, Rgba.White);
        var accept = W(r, card, "Accept", new(0.5f, 0), new(380, 96), new(210, 40), new(0.5f, 0));
        Img(accept, GreenButton, corner: 24);
        accept.Add<UiButton>().OnClick(main.Accept);
        accept.Add<FocusFirst>();
        Txt(Stretch(r, accept, "Label"), "Accept", 40, Rgba.White);
        return notice;
    }

    static SceneObject Loading(Runtime r, SceneObject root)
    {
        var loading = Stretch(r, root, "Loading");
        Img(loading, Rgba.Hex("#0b0e1f"));
        loading.Add<transitionInScene>(t => { t.OneTime = true; t.SpeedTrans = 0.2f; t.Transparent = 0; });
        var head = W(r, loading, "Heading", new(0.5f, 0.5f), new(1200, 120), new(0, 90));
        Txt(head, "GET READY!", 100, Rgba.Hex("#fff4d6"), outline: Rgba.Hex("#c2410c"));
        var back = W(r, loading, "Bar", new(0.5f, 0.5f), new(820, 34), new(0, -40));
        Img(back, Rgba.Hex("#283056"), corner: 17, raycast: false);
        var fill = Stretch(r, back, "Fill");
        var fillImage = Img(fill, Accent, corner: 17, raycast: false);
        // Starts the bar empty. The image is handed to LoadingBar, which needs this very component
        // because the fill amount belongs to it and not to the object.
        fillImage.FillAmount = 0;
        loading.Add<LoadingBar>(b => b.fill = fillImage);
        var tip = W(r, loading, "Tip", new(0.5f, 0.5f), new(1400, 50), new(0, -130));
        Txt(tip, "Tip: push the stick and let go to fire your weapon's power", 32, Soft);
        // Hidden only after the whole subtree is built; the object still counts as a child of
        // root, so its index holds while it is inactive.
        loading.SetActive(false);
        return loading;
    }

    // ---- widget helpers -------------------------------------------------------------------------

    static void Bind(SceneObject button, Action click) => button.Get<UiButton>()!.OnClick(click);

    /// <summary>
    /// The anchor is a point of the parent and the pivot a point of the object, both from (0, 0) at
    /// bottom left to (1, 1) at top right, with the offset between them. With anchor and pivot at
    /// (1, 1), an offset of (-120, -10) puts the top right corner 120 left of and 10 below the
    /// parent's.
    /// </summary>
    static SceneObject W(Runtime r, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.At(anchor, size, offset, pivot));
        return o;
    }

    static SceneObject Stretch(Runtime r, SceneObject parent, string name, float margin = 0)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.Stretch(margin));
        return o;
    }

    /// <summary>
    /// Presses are taken by default, so decoration laid over a button must pass raycast: false, or
    /// it would catch the press in the button's place.
    /// </summary>
    static UiImage Img(SceneObject o, Rgba colour, float corner = 0, string? picture = null, bool raycast = true) =>
        o.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = corner; i.Picture = picture; i.RaycastTarget = raycast; i.PreserveAspect = true; });

    /// <summary>
    /// Returns the component so that a caller can pass it to a script, as LevelPill does with its
    /// caption.
    /// </summary>
    static UiText Txt(SceneObject o, string text, float size, Rgba colour, TextAlign align = TextAlign.Centre, Rgba? outline = null) =>
        o.Add<UiText>(t => { t.Text = text; t.FontSize = size; t.Colour = colour; t.Align = align; t.Outline = outline; });
}
