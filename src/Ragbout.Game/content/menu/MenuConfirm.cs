/*
 * Builds the buy-or-cancel question as a card and backdrop under a root with its own canvas, and
 * returns the PurchaseConfirm that answers it. BUY calls Buy, while CANCEL and a click on the
 * backdrop both call Cancel.
 */
using System.Numerics;
using Ragbout.Engine;
using static Ragbout.PanelKit;

namespace Ragbout;

/// <summary>The purchase question over the menu, on a canvas of its own above the panels.</summary>
static class MenuConfirm
{
    public const int ConfirmOrder = MenuCanvas.CanvasOrder + 5;

    public static PurchaseConfirm Build(Runtime r)
    {
        var root = r.Create("Purchase Confirm");
        root.Add<Canvas>(c => c.SortOrder = ConfirmOrder);
        var confirm = root.Add<PurchaseConfirm>();
        var sw = root.Add<PanelSwitch>();

        var backdrop = Stretch(r, root, "Backdrop");
        Img(backdrop, Dim, raycast: true);
        backdrop.Add<UiButton>().OnClick(confirm.Cancel);
        var card = Card(r, root, "Card", new(1100, 420));
        var q = Txt(W(r, card, "Question", new(0.5f, 1), new(1020, 150), new(0, -40), new(0.5f, 1)), "", 46, Rgba.White);
        Txt(W(r, card, "Balance Note", new(0.5f, 1), new(880, 50), new(0, -176), new(0.5f, 1)), "unlocked for good", 32, Soft);
        var (_, buy, _) = Button(r, card, "Buy", "BUY", new(340, 120), new(-190, -120), Green, icon: UiPictures.Coin);
        buy.OnClick(confirm.Buy);
        var (_, cancel, _) = Button(r, card, "Cancel", "CANCEL", new(340, 120), new(190, -120), Grey);
        cancel.OnClick(confirm.Cancel);

        confirm.question = q;
        confirm.panel = sw;
        sw.panel = card;
        sw.backdrop = backdrop;
        // Only the card and the backdrop start hidden. The root stays active, so the canvas,
        // PurchaseConfirm and PanelSwitch on it are in place before the question is first shown.
        card.SetActive(false);
        backdrop.SetActive(false);
        return confirm;
    }
}
