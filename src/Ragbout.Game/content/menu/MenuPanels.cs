/*
 * Builds the weapon, colour, hat and arena choosers, together with the frame, grid, cell, mark and
 * lock helpers they share. Each chooser calls Panel for its hidden card, sizes a Grid on it and
 * fills it with Cells whose buttons call the ItemsManager on the holder. A ChoiceMarks on the card
 * gets a function for the current choice and a list of bars, each paired with the value it stands
 * for. Locks are added last in a cell so that they lie over its picture and caption. Frame,
 * CloseButton and the other helpers are also open to the other builders of this class.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The four selection panels of the panel menu (weapon, colour, hat, arena): grids of item buttons,
/// each locked item under a coin lock, the current choice marked.
/// </summary>
static partial class MenuCanvas
{
    // grids: cell sizes and gaps in canvas pixels
    static readonly Vector2 WeaponCell = new(168, 170), AccessoryCell = new(168, 150), ArenaCell = new(140, 136), ColourCell = new(112, 112);
    /// <summary>
    /// Used both in the grid's total size and in each cell's offset, so the two stay in step.
    /// </summary>
    const float Gap = 12;
    const int WeaponColumns = 8, AccessoryColumns = 8, ArenaColumns = 11, ColourColumns = 10;

    // ---- the selection panels -----------------------------------------------------------------

    /// <summary>
    /// A panel holder: the holder keeps the choice handlers (created with the scene), the panel and its
    /// backdrop start hidden; a choice hides the panel and the backdrop follows it.
    /// </summary>
    static (PanelSwitch Switch, ItemsManager Items, SceneObject Card) Panel(Runtime r, SceneObject root, string name, Vector2 size, string title)
    {
        // Both scripts go on the holder, which stays active; only its two children, the backdrop
        // and the panel, are switched off below. The switch comes before Frame because Frame needs
        // its Close.
        var holder = r.Create(name + " Menu", root);
        var items = holder.Add<ItemsManager>();
        var sw = holder.Add<PanelSwitch>();

        var (backdrop, panel, card) = Frame(r, holder, name + " Panel", size, new(0, -10), sw.Close);
        var head = W(r, card, "Heading", new(0.5f, 1), new(size.X - 200, 70), new(0, -18), new(0.5f, 1));
        var headText = Txt(head, title, 50, Rgba.White, outline: new Rgba(0, 0, 0, 0.4f));
        // The heading has two wordings for SideTitle to use, for example BODY COLOUR and PLAYER 2:
        // BODY COLOUR.
        head.Add<SideTitle>(t => { t.text = headText; t.blue = title; t.red = "PLAYER 2: " + title; });
        CloseButton(r, card, sw);

        items.firstParent = panel;
        sw.panel = panel;
        sw.backdrop = backdrop;
        backdrop.SetActive(false);
        panel.SetActive(false);
        return (sw, items, card);
    }

    /// <summary>
    /// What every menu panel stands on: a dimmed backdrop over the screen whose click answers
    /// <paramref name="onBackdrop"/>, the panel over it and a card on the panel. With <paramref name="quitGuard"/>,
    /// the backdrop keeps the quit button away while the panel is up.
    /// </summary>
    static (SceneObject Backdrop, SceneObject Panel, SceneObject Card) Frame(Runtime r, SceneObject holder, string panelName, Vector2 size, Vector2 at, Action onBackdrop, bool quitGuard = true)
    {
        // The backdrop is created before the panel so that the panel lies over it. The panel
        // covers the screen too but gets no image or button of its own here; only the card in it
        // is drawn.
        var backdrop = Stretch(r, holder, "Backdrop");
        Img(backdrop, Dim);
        backdrop.Add<UiButton>().OnClick(onBackdrop);
        var panel = Stretch(r, holder, panelName);
        if (quitGuard) backdrop.Add<removeQuitButton>(q => q.IndiCQuit = panel);
        var card = W(r, panel, "Card", new(0.5f, 0.5f), size, at);
        Img(card, CardEdge, corner: 30);
        // Inset by 4 on each side, so the card's own image shows round it as a thin border. The
        // corner is slightly smaller, 27 against 30, to follow the outer curve.
        Img(Stretch(r, card, "Fill", margin: 4), CardFill, corner: 27, raycast: false);
        return (backdrop, panel, card);
    }

    /// <summary>The cross at a card's top right, closing its panel.</summary>
    static void CloseButton(Runtime r, SceneObject card, PanelSwitch sw)
    {
        var close = W(r, card, "Close", new(1, 1), new(70, 70), new(-18, -18), new(1, 1));
        Img(close, Rgba.White, picture: MenuArt.Close);
        close.Add<UiButton>().OnClick(sw.Close);
    }

    /// <summary>
    /// Makes the empty area that cells are placed in, centred below the heading. Rows are rounded
    /// up: 23 items in 8 columns give (23 + 7) / 8 = 3. Gaps lie only between cells, so 8 weapon
    /// cells are 8 × 168 + 7 × 12 = 1428 wide, which fits the 1500 card.
    /// </summary>
    static SceneObject Grid(Runtime r, SceneObject card, int columns, int count, Vector2 cell, float topOffset)
    {
        int rows = (count + columns - 1) / columns;
        var size = new Vector2(columns * cell.X + (columns - 1) * Gap, rows * cell.Y + (rows - 1) * Gap);
        var content = W(r, card, "Content", new(0.5f, 1), size, new(0, -topOffset), new(0.5f, 1));
        return content;
    }

    /// <summary>
    /// Places a cell by its slot, counted from 0 left to right and then down, with the offset taken
    /// from the grid's top left corner. Slot 10 in 8 weapon columns is column 2, row 1, at (360,
    /// -182). The columns and cell size must be those given to Grid.
    /// </summary>
    static SceneObject Cell(Runtime r, SceneObject content, string name, int slot, int columns, Vector2 cell)
    {
        int col = slot % columns, row = slot / columns;
        var c = W(r, content, name, new(0, 1), cell, new(col * (cell.X + Gap), -row * (cell.Y + Gap)), new(0, 1));
        Img(c, CellFill, corner: 16);
        c.Add<ShakeAnimation>();
        return c;
    }

    /// <summary>
    /// Adds the bar that shows the current choice and registers it with its value. That value must
    /// use the same numbering as the chooser's marks.current function, or the wrong cell is marked.
    /// The bar starts hidden, and the cell needs a UiRect because its width is taken from there.
    /// </summary>
    static SceneObject Mark(Runtime r, SceneObject cell, ChoiceMarks marks, int value)
    {
        var m = W(r, cell, "Chosen", new(0.5f, 0), new(cell.Get<UiRect>()!.Size.X - 24, 8), new(0, 6), new(0.5f, 0));
        Img(m, Accent, corner: 4, raycast: false);
        marks.marks.Add((m, value));
        m.SetActive(false);
        return m;
    }

    /// <summary>
    /// A coin lock over a cell: the item shows dimmed through it, with a padlock and the price. It sells
    /// the item and, once bought, lets the item's own button work.
    /// </summary>
    static void LockOverlay(Runtime r, SceneObject cell, string item, int price, LockBtnScripts? itemLock)
    {
        var o = Stretch(r, cell, "Lock");
        Img(o, new(0.03f, 0.04f, 0.1f, 0.55f), corner: 16);
        // This script does the selling for the overlay. The cell has another LockBtnScripts with
        // the same key, passed in as itemLock, which guards the item's own button.
        var lockScript = o.Add<LockBtnScripts>(l => l.key = item);
        var button = o.Add<UiButton>();
        button.OnClick(lockScript.LockBtnFun, price);
        // The click also refreshes the cell's lock, since that is a separate script from the one
        // that sells. With a null itemLock, the overlay only sells.
        if (itemLock != null) button.OnClick(itemLock.Refresh);
        var icon = W(r, o, "Icon", new(1, 1), new(40, 48), new(-8, -8), new(1, 1));
        Img(icon, Rgba.White, picture: MenuArt.Lock, raycast: false);
        // The tag is 124 wide: the coin takes 8 to 36 and the price 40 to 120, which limits how
        // long a price can be at this font size.
        var pill = W(r, o, "Price Tag", new(0.5f, 0), new(124, 34), new(0, 4), new(0.5f, 0));
        Img(pill, new(0.02f, 0.03f, 0.08f, 0.95f), corner: 17, raycast: false);
        var coin = W(r, pill, "Coin", new(0, 0.5f), new(28, 28), new(8, 0), new(0, 0.5f));
        Img(coin, Rgba.White, picture: MenuArt.Coin, raycast: false);
        var p = W(r, pill, "Price", new(0, 0.5f), new(80, 34), new(40, 0), new(0, 0.5f));
        Txt(p, price.ToString(), 26, Gold, TextAlign.Left);
    }

    /// <summary>
    /// One cell per catalogue weapon, with the catalogue index used for the slot, the choice, the
    /// picture and the mark alike.
    /// </summary>
    static PanelSwitch WeaponMenu(Runtime r, SceneObject root)
    {
        var (sw, items, card) = Panel(r, root, "Weapon", new(1500, 880), "CHOOSE YOUR WEAPON");
        var content = Grid(r, card, WeaponColumns, WeaponCatalogue.Count, WeaponCell, 100);
        var marks = card.Add<ChoiceMarks>(m => m.current = () => ItemsManager.CurrentWeapon(m.Runtime));
        for (int i = 0; i < WeaponCatalogue.Count; i++)
        {
            int index = i;
            var cell = Cell(r, content, "Weapon " + i, i, WeaponColumns, WeaponCell);
            cell.Add<UiButton>().OnClick(items.SelectWeapon, index);
            var icon = W(r, cell, "Icon", new(0.5f, 1), new(92, 92), new(0, -6), new(0.5f, 1));
            Img(icon, Rgba.White, picture: ArtNames.Weapon(i), raycast: false);
            var cap = W(r, cell, "Caption", new(0.5f, 0), new(160, 28), new(0, 40), new(0.5f, 0));
            Txt(cap, WeaponCatalogue.CaptionBlue(i)!, i == 23 ? 20 : 24, Rgba.White);
            Mark(r, cell, marks, i);
            // Weapons 0 and 1 get no lock and can be chosen from the start.
            if (i >= 2)
            {
                string item = ProgressKeys.WeaponItem(i);
                var itemLock = cell.Add<LockBtnScripts>(l => l.key = item);
                LockOverlay(r, cell, item, MenuPrices.Weapon(i), itemLock);
            }
        }
        return sw;
    }

    /// <summary>
    /// Colours have neither captions nor locks, so each cell is just a swatch and its mark.
    /// </summary>
    static PanelSwitch ColourMenu(Runtime r, SceneObject root)
    {
        var (sw, items, card) = Panel(r, root, "Colour", new(1340, 400), "BODY COLOUR");
        var content = Grid(r, card, ColourColumns, BodyPalette.Colours.Length, ColourCell, 110);
        // Without a game manager the current choice is -1, which equals no colour index, so no
        // cell matches.
        var marks = card.Add<ChoiceMarks>(m => m.current = () => m.Runtime.Session.gameManager?.player1Skin ?? -1);
        for (int i = 0; i < BodyPalette.Colours.Length; i++)
        {
            int index = i;
            var cell = Cell(r, content, "Colour " + i, i, ColourColumns, ColourCell);
            cell.Add<UiButton>().OnClick(items.SelectColor, index);
            var sw2 = W(r, cell, "Swatch", new(0.5f, 0.5f), new(84, 84), new(0, 4));
            Img(sw2, BodyPalette.Colours[i], picture: MenuArt.Swatch, raycast: false);
            Mark(r, cell, marks, i);
        }
        return sw;
    }

    /// <summary>
    /// Hat 0 is the bare head and shows a word in place of a picture. The others fall under two
    /// separate tests below: trophies from FirstTrophy up get a shade and a badge, and hats sold in
    /// the shop get a coin lock.
    /// </summary>
    static PanelSwitch AccessoryMenu(Runtime r, SceneObject root)
    {
        var (sw, items, card) = Panel(r, root, "Accessory", new(1500, 700), "CHOOSE A HAT");
        var content = Grid(r, card, AccessoryColumns, ArtNames.AccessoryCount, AccessoryCell, 100);
        var marks = card.Add<ChoiceMarks>(m => m.current = () => ItemsManager.CurrentAccessory(m.Runtime));
        for (int n = 0; n < ArtNames.AccessoryCount; n++)
        {
            int num = n;
            var cell = Cell(r, content, "Accessory " + n, n, AccessoryColumns, AccessoryCell);
            cell.Add<UiButton>().OnClick(items.SelectAccess, num);
            if (n == 0)
            {
                var none = W(r, cell, "Caption", new(0.5f, 0.5f), new(150, 50), new(0, 6));
                Txt(none, "None", 34, Soft);
            }
            else
            {
                var pic = W(r, cell, "Picture", new(0.5f, 1), new(110, 72), new(0, -6), new(0.5f, 1));
                Img(pic, Rgba.White, picture: ArtNames.Accessory(n), raycast: false);
                var cap = W(r, cell, "Caption", new(0.5f, 0), new(160, 28), new(0, 40), new(0.5f, 0));
                Txt(cap, AccessoryCatalogue.Name(n)!, 22, Rgba.White);
            }
            if (n >= MenuPrices.FirstTrophy)
            {
                // not yet owned: shaded with a padlock, the trophy badge still on top
                var shade = Stretch(r, cell, "Trophy Lock");
                // The shade does not take clicks, so unlike a coin lock it leaves them to the
                // cell's button beneath.
                Img(shade, new(0.03f, 0.04f, 0.1f, 0.6f), corner: 16, raycast: false);
                var padlock = W(r, shade, "Icon", new(0, 1), new(34, 40), new(8, -8), new(0, 1));
                Img(padlock, Rgba.White, picture: MenuArt.Lock, raycast: false);
                // The script goes on the cell and is handed the shade, so the shade can be hidden
                // without switching off the script that controls it.
                cell.Add<TrophyShade>(t => { t.accessory = num; t.shade = shade; });
                // Created after the shade and outside it, so the badge is drawn on top and does
                // not vanish with it.
                var badge = W(r, cell, "Trophy", new(1, 1), new(40, 40), new(-6, -6), new(1, 1));
                Img(badge, Rgba.White, picture: MenuArt.Trophy, raycast: false);
            }
            Mark(r, cell, marks, n);
            if (MenuPrices.AccessoryInShop(n))
            {
                string item = ProgressKeys.AccessoryItem(n);
                var itemLock = cell.Add<LockBtnScripts>(l => l.key = item);
                LockOverlay(r, cell, item, MenuPrices.Accessory, itemLock);
            }
        }
        var note = W(r, card, "Trophy Note", new(0.5f, 0), new(1400, 40), new(0, 26), new(0.5f, 0));
        Txt(note, "Trophy hats: score more than 5 in Survival, or buy one at the lock beside your fighter", 26, Soft);
        return sw;
    }

    /// <summary>
    /// Three numberings meet here. The arena number has -1 for survival, and is used for marks,
    /// names and previews; the choice value is one higher; and the slot is only the place in the
    /// grid.
    /// </summary>
    static PanelSwitch ArenaMenu(Runtime r, SceneObject root, ArenaChoice choice)
    {
        var (sw, items, card) = Panel(r, root, "Arena", new(1720, 720), "CHOOSE THE ARENA");
        // One more cell than there are arenas, to make room for survival.
        var content = Grid(r, card, ArenaColumns, MenuArenaNames.Count + 1, ArenaCell, 100);
        content.Add<BgUnlockScript>();
        var marks = card.Add<ChoiceMarks>(m => m.current = () => ArenaChoice.ShownArena(m.Runtime));

        // child 0 is the arena owned from the start (the list enables its first buttons); the grid
        // still shows survival and the random draw first
        var order = new List<int> { 0, -1, MenuArenaNames.RandomArena };
        for (int a = 1; a < MenuArenaNames.Count; a++) if (a != MenuArenaNames.RandomArena) order.Add(a);
        foreach (int arena in order)
        {
            // Survival takes slot 0 and the random draw slot 1, so arenas before the random one
            // move up by two and those after it by one, which closes the gap it left. If
            // RandomArena were 5, arena 4 would go to slot 6 and arena 6 to slot 7.
            int slot = arena == -1 ? 0 : arena == MenuArenaNames.RandomArena ? 1 : arena < MenuArenaNames.RandomArena ? arena + 2 : arena + 1;
            var cell = Cell(r, content, arena == -1 ? "Survival" : "Arena " + arena, slot, ArenaColumns, ArenaCell);
            var button = cell.Add<UiButton>();
            // SelectMap counts from survival as 0, so arena 0 is passed as 1. Preview and Mark
            // below take the arena number unshifted.
            int value = arena + 1;
            button.OnClick(items.SelectMap, value);
            // Survival has no arena number to preview, so its button only selects.
            if (arena >= 0) button.OnClick(choice.Preview, arena);
            var pic = W(r, cell, "Preview", new(0.5f, 1), new(120, 68), new(0, -4), new(0.5f, 1));
            Img(pic, Rgba.White, picture: arena == -1 ? ArtNames.ArenaSurvival : arena == MenuArenaNames.RandomArena ? ArtNames.ArenaRandom : ArtNames.Arena(arena), raycast: false);
            var cap = W(r, cell, "Caption", new(0.5f, 0), new(136, 24), new(0, 40), new(0.5f, 0));
            Txt(cap, MenuArenaNames.Of(arena), 19, Rgba.White);
            Mark(r, cell, marks, arena);
            // Survival and the random draw pass both tests by and stay free and clickable. Arena 0
            // has no lock either, but starts disabled.
            if (arena >= 1 && arena != MenuArenaNames.RandomArena)
            {
                string item = ProgressKeys.ArenaItem(arena);
                // Set before the lock is added: a locked arena's button starts disabled, which the
                // weapon and hat cells do not do here.
                button.Interactable = false;
                var itemLock = cell.Add<LockBtnScripts>(l => l.key = item);
                LockOverlay(r, cell, item, MenuPrices.ArenaPrice(arena), itemLock);
            }
            else if (arena == 0) button.Interactable = false; // the arena list's own script enables it
        }

        var fight = W(r, card, "Fight Button", new(0.5f, 0), new(420, 104), new(0, 30), new(0.5f, 0));
        Img(fight, OrangeButton.Darker(0.35f), corner: 26);
        var fb = fight.Add<UiButton>();
        fb.OnClick(items.FightFun);
        fb.OnClick(sw.Close); // a refused fight shows the lock beside the fighter, not this panel
        // The face is 98 high, fixed to the top of the 104 high button, so 6 units of the darker
        // colour show below it as a raised edge.
        var face = W(r, fight, "Face", new(0.5f, 1), new(420, 98), Vector2.Zero, new(0.5f, 1));
        Img(face, OrangeButton, corner: 26, raycast: false);
        var ft = Stretch(r, face, "Label");
        Txt(ft, "FIGHT!", 52, Rgba.White, outline: new Rgba(0.45f, 0.15f, 0, 0.9f));
        return sw;
    }
}
