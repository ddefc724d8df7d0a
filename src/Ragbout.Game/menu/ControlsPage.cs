using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The controls page: each side's key and pad button for the four directions and back. A slot's button
/// waits for the next key or pad button (Esc cancels); one already serving another action, or kept for
/// back, confirm and the window, is refused and said so. The bindings are stored as they change.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>The texts on the slot buttons, by side and action; key slots and pad slots.</summary>
    public UiText?[,] keyTexts = new UiText?[InputBindings.Sides, InputBindings.Actions];
    public UiText?[,] padTexts = new UiText?[InputBindings.Sides, InputBindings.Actions];
    public UiText? status;
    /// <summary>What drives each side now, refreshed as pads come and go.</summary>
    public UiText?[] devices = [];

    public static readonly string[] ActionNames = ["Up", "Down", "Left", "Right", "Back / pause"];
    public const string Idle = "Choose a slot, then press the new key or pad button.";

    /// <summary>The slot being changed: side, action, whether it is a pad slot; null while none waits.</summary>
    public (int Side, BindAction Action, bool Pad)? Waiting { get; private set; }

    InputBindings Binds => Runtime.Input.Bindings;

    public override void Started() => SetStatus(Idle);

    public void CaptureKey(int slot) => Capture(slot / InputBindings.Actions, (BindAction)(slot % InputBindings.Actions), pad: false);
    public void CapturePad(int slot) => Capture(slot / InputBindings.Actions, (BindAction)(slot % InputBindings.Actions), pad: true);

    void Capture(int side, BindAction a, bool pad)
    {
        Waiting = (side, a, pad);
        SetStatus($"Press the new {(pad ? "pad button" : "key")} for {Slot(side, a)} (Esc cancels)");
        Runtime.Focus.Capturing = (key, button) => Captured(side, a, pad, key, button);
    }

    void Captured(int side, BindAction a, bool pad, int key, (int Pad, int Button)? button)
    {
        Waiting = null;
        if (key == InputBindings.Keys.Escape) { SetStatus("Nothing changed."); return; }
        if (pad)
        {
            if (button is not { } b) { SetStatus("That was a key: this slot takes a pad button. Nothing changed."); return; }
            var why = Binds.TryBindPad(side, a, b.Button);
            SetStatus(why switch
            {
                InputBindings.Refusal.None => $"{Slot(side, a)} is now {KeyNames.OfPad(b.Button)} on the pad.",
                InputBindings.Refusal.Reserved => $"{KeyNames.OfPad(b.Button)} is kept for pressing and going back.",
                _ => $"{KeyNames.OfPad(b.Button)} already does {Slot(side, Binds.PadOwner(side, b.Button)!.Value)}.",
            });
            return;
        }
        if (key == 0) { SetStatus("That was a pad button: this slot takes a key. Nothing changed."); return; }
        var refusal = Binds.TryBindKey(side, a, key);
        SetStatus(refusal switch
        {
            InputBindings.Refusal.None => $"{Slot(side, a)} is now {KeyNames.Of(key)}.",
            InputBindings.Refusal.Reserved => $"{KeyNames.Of(key)} is kept for back, pressing or the window.",
            _ => $"{KeyNames.Of(key)} already does {OwnerName(key)}.",
        });
    }

    string OwnerName(int key) => Binds.KeyOwner(key) is { } o ? Slot(o.Side, o.Action) : "something";

    /// <summary>Who holds which pad: pad 1 Blue and pad 2 Red, or the other way round.</summary>
    public void SwapPads()
    {
        Binds.PadsSwapped = !Binds.PadsSwapped;
        SetStatus(Binds.PadsSwapped ? "Pad 2 steers Blue, pad 1 Red." : "Pad 1 steers Blue, pad 2 Red.");
    }

    public void ResetDefaults()
    {
        Runtime.Focus.Capturing = null;
        Waiting = null;
        Binds.ResetToDefaults();
        SetStatus("Every control is back to its default.");
    }

    static string Slot(int side, BindAction a) => $"{(side == 0 ? "Blue" : "Red")} {ActionNames[(int)a]}";

    void SetStatus(string text) { if (status != null) status.Text = text; }

    public override void Frame()
    {
        var lines = DeviceWatch.Describe(Runtime);
        for (int i = 0; i < devices.Length && i < lines.Length; i++) if (devices[i] is { } d) d.Text = lines[i];
        for (int s = 0; s < InputBindings.Sides; s++)
            for (int a = 0; a < InputBindings.Actions; a++)
            {
                bool waitKey = Waiting is { } w && w.Side == s && (int)w.Action == a && !w.Pad;
                bool waitPad = Waiting is { } v && v.Side == s && (int)v.Action == a && v.Pad;
                if (keyTexts[s, a] is { } k) k.Text = waitKey ? "..." : KeyNames.Of(Binds.Key(s, (BindAction)a));
                if (padTexts[s, a] is { } p) p.Text = waitPad ? "..." : KeyNames.OfPad(Binds.PadButton(s, (BindAction)a));
            }
    }

    public override void SwitchedOff()
    {
        // leaving the page drops a capture still waiting
        if (Waiting != null) Runtime.Focus.Capturing = null;
        Waiting = null;
    }
}
