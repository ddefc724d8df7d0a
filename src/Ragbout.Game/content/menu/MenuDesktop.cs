/*
 * Builds the controls, statistics, statistics-reset and accessibility panels, all hidden at first,
 * and returns the PanelSwitch of each to the caller. Three of them start from Page, which supplies
 * the holder, frame, heading and cross; the reset question calls Frame directly because it has its
 * own size and its own two answers. The page builders put a script on the card and hand it the
 * text widgets it works with, so layout stays here and behaviour in the scripts. StatsMenu has to
 * run before StatsResetMenu, which takes the StatsPage it returns.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The settings' desktop pages, each a panel of its own over the settings: controls (bindings of both
/// sides), the record of play, and the accessibility options.
/// </summary>
static partial class MenuCanvas
{
    /// <summary>Clear of the REPLAYS button, which stands over every panel at the top right.</summary>
    static readonly Vector2 PageSize = new(1400, 860);

    /// <summary>A page panel with its backdrop, card, heading and close button; opened over the settings.</summary>
    static (PanelSwitch Switch, SceneObject Card) Page(Runtime r, SceneObject root, string name, string title)
    {
        // The switch sits on the holder, not on the panel it controls, so it stays active while
        // the panel is off. It has to exist before Frame runs, because Frame wires the backdrop's
        // click to sw.Close; its panel and backdrop are filled in once Frame has made them.
        var holder = r.Create(name + " Menu", root);
        var sw = holder.Add<PanelSwitch>();
        var (backdrop, panel, card) = Frame(r, holder, name + " Panel", PageSize, new(0, -10), sw.Close);
        Txt(W(r, card, "Heading", new(0.5f, 1), new(PageSize.X - 200, 70), new(0, -18), new(0.5f, 1)), title, 50, Rgba.White, outline: new Rgba(0, 0, 0, 0.4f));
        CloseButton(r, card, sw);
        sw.panel = panel; sw.backdrop = backdrop;
        backdrop.SetActive(false); panel.SetActive(false);
        return (sw, card);
    }

    /// <summary>
    /// Returns the button's object. Callers fetch the UiButton from it to attach a click, and those
    /// that change the text later find it through the child named Label, so that name must stay.
    /// </summary>
    static SceneObject SmallButton(Runtime r, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string label, Rgba colour, float font = 32)
    {
        var b = W(r, parent, name, anchor, size, offset);
        Img(b, colour, corner: 16);
        b.Add<UiButton>();
        Txt(Stretch(r, b, "Label"), label, font, Rgba.White);
        return b;
    }

    // ---- controls ------------------------------------------------------------------------------

    static PanelSwitch ControlsMenu(Runtime r, SceneObject root)
    {
        var (sw, card) = Page(r, root, "Controls", "CONTROLS");
        var page = card.Add<ControlsPage>();
        Rgba[] sideColours = [Accent, Gold];
        string[] sideTitles = ["BLUE (left)", "RED (right)"];
        const float rowH = 92, top = -190;
        // The colours, the titles and the choice of x cover two sides; a third would run past the
        // end of both arrays.
        for (int s = 0; s < InputBindings.Sides; s++)
        {
            // Centre of the side's half of the card. For the left side, the action name is centred
            // at -575, the key button at -330 and the pad button at -110; at 220 wide, the two
            // buttons meet at -220.
            float x = s == 0 ? -340 : 340;
            Txt(W(r, card, "Side " + s, new(0.5f, 1), new(640, 60), new(x, -110), new(0.5f, 1)), sideTitles[s], 40, sideColours[s]);
            Txt(W(r, card, "Key Head " + s, new(0.5f, 1), new(220, 40), new(x + 10, -150), new(0.5f, 1)), "KEY", 26, Soft);
            Txt(W(r, card, "Pad Head " + s, new(0.5f, 1), new(220, 40), new(x + 230, -150), new(0.5f, 1)), "PAD", 26, Soft);
            for (int a = 0; a < InputBindings.Actions; a++)
            {
                // Side and action packed into one number, as a click handler here carries a single
                // argument. Action 2 of side 1 becomes InputBindings.Actions + 2, and the capture
                // methods must read it the same way.
                int slot = s * InputBindings.Actions + a;
                // Rows go down from -190 in steps of 92, so the fourth action (a = 3) is at -466.
                float y = top - a * rowH;
                Txt(W(r, card, $"Action {s}.{a}", new(0.5f, 1), new(220, 70), new(x - 235, y), new(0.5f, 1)), ControlsPage.ActionNames[a], 30, Rgba.White, TextAlign.Right);
                var key = SmallButton(r, card, $"Key {s}.{a}", new(0.5f, 1), new(220, 72), new(x + 10, y), "", DarkButton);
                key.Get<UiButton>()!.OnClick(page.CaptureKey, slot);
                // The keyTexts and padTexts arrays are not created here, unlike devices below, so
                // ControlsPage must already hold them with room for each side and action.
                page.keyTexts[s, a] = key.Child("Label")!.Get<UiText>();
                var pad = SmallButton(r, card, $"Pad {s}.{a}", new(0.5f, 1), new(220, 72), new(x + 230, y), "", DarkButton);
                pad.Get<UiButton>()!.OnClick(page.CapturePad, slot);
                page.padTexts[s, a] = pad.Child("Label")!.Get<UiText>();
            }
        }
        page.devices = new UiText?[2];
        // The lower part of the card is measured from its bottom edge: device lines at 205 and
        // 180, then the status at 136, the fixed keys at 100 and the two buttons at 16. Moving one
        // line means checking its neighbours.
        for (int i = 0; i < 2; i++)
            page.devices[i] = Txt(W(r, card, "Devices " + i, new(0.5f, 0), new(1300, 26), new(0, 205 - i * 25), new(0.5f, 0)), "", 22, Rgba.White);
        page.status = Txt(W(r, card, "Status", new(0.5f, 0), new(1300, 42), new(0, 136), new(0.5f, 0)), ControlsPage.Idle, 28, Gold);
        Txt(W(r, card, "Fixed", new(0.5f, 0), new(1300, 34), new(0, 100), new(0.5f, 0)),
            "Always: Esc back / pause, Enter or Space press, F11 fullscreen; pad A press, B back", 24, Soft);
        var reset = SmallButton(r, card, "Reset Controls", new(0.5f, 0), new(420, 80), new(-230, 16), "Reset to defaults", OrangeButton);
        var swap = SmallButton(r, card, "Swap Pads", new(0.5f, 0), new(420, 80), new(230, 16), "Swap the pads", DarkButton);
        swap.Get<UiButton>()!.OnClick(page.SwapPads);
        reset.Get<UiButton>()!.OnClick(page.ResetDefaults);
        return sw;
    }
}

static partial class MenuCanvas
{
    // ---- the record of play ----------------------------------------------------------------------

    const int StatTotals = 7, StatTop = 8;

    /// <summary>
    /// Returns the page script along with the switch, because the reset question needs it. The
    /// texts are created empty and in fixed numbers, leaving StatsPage to fill them.
    /// </summary>
    static (PanelSwitch Switch, StatsPage Page) StatsMenu(Runtime r, SceneObject root)
    {
        var (sw, card) = Page(r, root, "Statistics", "STATISTICS");
        var page = card.Add<StatsPage>();
        page.totals = new UiText?[StatTotals];
        // The seventh total starts at -410 and is 50 high, so it ends at -460, just above the
        // column heads at -480. Another total would overlap them.
        for (int i = 0; i < StatTotals; i++)
            page.totals[i] = Txt(W(r, card, "Total " + i, new(0.5f, 1), new(1300, 50), new(0, -110 - i * 50), new(0.5f, 1)), "", 34, i == 0 ? Gold : Rgba.White);
        string[] heads = ["WEAPONS", "ARENAS"];
        page.weapons = new UiText?[StatTop];
        page.arenas = new UiText?[StatTop];
        for (int c = 0; c < 2; c++)
        {
            float x = c == 0 ? -345 : 345;
            Txt(W(r, card, "Head " + c, new(0.5f, 1), new(660, 50), new(x, -480), new(0.5f, 1)), heads[c], 32, Accent);
            // The eighth row starts at -810 and ends at -850 on a card 860 high, so StatTop cannot
            // grow without a smaller step or a taller page.
            for (int i = 0; i < StatTop; i++)
            {
                var t = Txt(W(r, card, $"Row {c}.{i}", new(0.5f, 1), new(660, 40), new(x, -530 - i * 40), new(0.5f, 1)), "", 28, Soft);
                (c == 0 ? page.weapons : page.arenas)[i] = t;
            }
        }
        return (sw, page);
    }

    /// <summary>
    /// Asks before the statistics are cleared. There is no cross on this card: the backdrop and
    /// KEEP both answer Keep, and only RESET calls Confirm on the script that holds the page.
    /// </summary>
    static PanelSwitch StatsResetMenu(Runtime r, SceneObject root, StatsPage page)
    {
        var holder = r.Create("Reset Statistics Menu", root);
        var sw = holder.Add<PanelSwitch>();
        var reset = holder.Add<StatsReset>(x => { x.page = page; });
        reset.panel = sw;
        var (backdrop, panel, card) = Frame(r, holder, "Reset Statistics Panel", new(1000, 400), Vector2.Zero, reset.Keep);
        Txt(W(r, card, "Question", new(0.5f, 1), new(900, 70), new(0, -40), new(0.5f, 1)), "Reset every statistic?", 48, Rgba.White);
        Txt(W(r, card, "Note", new(0.5f, 1), new(900, 50), new(0, -120), new(0.5f, 1)), "Coins, levels and unlocks stay as they are.", 30, Soft);
        var keep = SmallButton(r, card, "Keep", new(0.5f, 0), new(340, 100), new(190, 40), "KEEP", GreenButton, 40);
        keep.Get<UiButton>()!.OnClick(reset.Keep);
        keep.Add<FocusFirst>(); // the safe answer is where the focus lands
        var yes = SmallButton(r, card, "Reset", new(0.5f, 0), new(340, 100), new(-190, 40), "RESET", OrangeButton, 40);
        yes.Get<UiButton>()!.OnClick(reset.Confirm);
        sw.panel = panel; sw.backdrop = backdrop;
        backdrop.SetActive(false); panel.SetActive(false);
        return sw;
    }
}

static partial class MenuCanvas
{
    // ---- accessibility ----------------------------------------------------------------------------

    static PanelSwitch AccessMenu(Runtime r, SceneObject root)
    {
        var (sw, card) = Page(r, root, "Accessibility", "ACCESSIBILITY");
        var page = card.Add<AccessPage>();
        page.labels = new UiText?[5];
        // The index passed to Press also places the label in page.labels, so button order and the
        // page's option order must agree. The count of five appears both here and in the array
        // size.
        for (int i = 0; i < 5; i++)
        {
            var b = SmallButton(r, card, "Option " + i, new(0.5f, 1), new(900, 96), new(0, -130 - i * 118), "", DarkButton, 38);
            b.Get<UiButton>()!.OnClick(page.Press, i);
            page.labels[i] = b.Child("Label")!.Get<UiText>();
        }
        Txt(W(r, card, "Note", new(0.5f, 0), new(1300, 44), new(0, 40), new(0.5f, 0)),
            "Press an option to change it. The outline, shapes and text size apply from the next fight.", 28, Soft);
        return sw;
    }
}
