using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The menu's "Buy X for N coins?" question: a purchase at a lock waits for Buy; Cancel, the backdrop
/// or Esc drop it and nothing is spent.
/// </summary>
public sealed class PurchaseConfirm : Behaviour
{
    public UiText? question;
    public PanelSwitch? panel;

    Action? pending;

    public static string Question(string what, int price) => "Buy " + what + " for " + price + " coins?";

    public bool Asking => panel != null && panel.IsOpen && pending != null;

    public void Ask(string what, int price, Action buy)
    {
        pending = buy;
        if (question != null) question.Text = Question(what, price);
        panel?.Open();
    }

    public void Buy()
    {
        var p = pending;
        pending = null;
        panel?.Close();
        p?.Invoke();
    }

    public void Cancel()
    {
        pending = null;
        panel?.Close();
    }

    // Esc or the backdrop closed the panel: the purchase is dropped with it
    public override void Frame()
    {
        if (pending != null && panel != null && !panel.IsOpen) pending = null;
    }
}
