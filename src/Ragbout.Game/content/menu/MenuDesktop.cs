using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The settings' desktop pages, each a panel of its own over the settings: controls (bindings of both
/// sides), the record of play, and the accessibility options.
/// </summary>
static partial class MenuCanvas
{
    static readonly Vector2 PageSize = new(1560, 900);

    /// <summary>A page panel with its backdrop, card, heading and close button; opened over the settings.</summary>
    static (PanelSwitch Switch, SceneObject Card) Page(Runtime r, SceneObject root, string name, string title)
    {
        var holder = r.Create(name + " Menu", root);
        var sw = holder.Add<PanelSwitch>();
        var backdrop = Stretch(r, holder, "Backdrop");
        Img(backdrop, Dim);
        backdrop.Add<UiButton>().OnClick(sw.Close);
        var panel = Stretch(r, holder, name + " Panel");
        backdrop.Add<removeQuitButton>(q => q.IndiCQuit = panel);
        var card = W(r, panel, "Card", new(0.5f, 0.5f), PageSize, new(0, -10));
        Img(card, CardEdge, corner: 30);
        Img(Stretch(r, card, "Fill", margin: 4), CardFill, corner: 27, raycast: false);
        Txt(W(r, card, "Heading", new(0.5f, 1), new(PageSize.X - 200, 70), new(0, -18), new(0.5f, 1)), title, 50, Rgba.White, outline: new Rgba(0, 0, 0, 0.4f));
        var close = W(r, card, "Close", new(1, 1), new(70, 70), new(-18, -18), new(1, 1));
        Img(close, Rgba.White, picture: MenuArt.Close);
        close.Add<UiButton>().OnClick(sw.Close);
        sw.panel = panel; sw.backdrop = backdrop;
        backdrop.SetActive(false); panel.SetActive(false);
        return (sw, card);
    }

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
        for (int s = 0; s < InputBindings.Sides; s++)
        {
            float x = s == 0 ? -390 : 390;
            Txt(W(r, card, "Side " + s, new(0.5f, 1), new(640, 60), new(x, -110), new(0.5f, 1)), sideTitles[s], 40, sideColours[s]);
            Txt(W(r, card, "Key Head " + s, new(0.5f, 1), new(220, 40), new(x + 10, -150), new(0.5f, 1)), "KEY", 26, Soft);
            Txt(W(r, card, "Pad Head " + s, new(0.5f, 1), new(220, 40), new(x + 240, -150), new(0.5f, 1)), "PAD", 26, Soft);
            for (int a = 0; a < InputBindings.Actions; a++)
            {
                int slot = s * InputBindings.Actions + a;
                float y = top - a * rowH;
                Txt(W(r, card, $"Action {s}.{a}", new(0.5f, 1), new(260, 70), new(x - 240, y), new(0.5f, 1)), ControlsPage.ActionNames[a], 32, Rgba.White, TextAlign.Right);
                var key = SmallButton(r, card, $"Key {s}.{a}", new(0.5f, 1), new(220, 72), new(x + 10, y), "", DarkButton);
                key.Get<UiButton>()!.OnClick(page.CaptureKey, slot);
                page.keyTexts[s, a] = key.Child("Label")!.Get<UiText>();
                var pad = SmallButton(r, card, $"Pad {s}.{a}", new(0.5f, 1), new(220, 72), new(x + 240, y), "", DarkButton);
                pad.Get<UiButton>()!.OnClick(page.CapturePad, slot);
                page.padTexts[s, a] = pad.Child("Label")!.Get<UiText>();
            }
        }
        page.status = Txt(W(r, card, "Status", new(0.5f, 0), new(1400, 50), new(0, 150), new(0.5f, 0)), ControlsPage.Idle, 30, Gold);
        Txt(W(r, card, "Fixed", new(0.5f, 0), new(1400, 40), new(0, 112), new(0.5f, 0)),
            "Always: Esc back / pause, Enter or Space press, F11 fullscreen; pad A press, B back", 24, Soft);
        var reset = SmallButton(r, card, "Reset Controls", new(0.5f, 0), new(420, 80), new(0, 24), "Reset to defaults", OrangeButton);
        reset.Get<UiButton>()!.OnClick(page.ResetDefaults);
        return sw;
    }
}
