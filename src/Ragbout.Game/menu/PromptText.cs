using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A hint that names the keys of the device in hand: the mouse's words, the keyboard's, or the pad's
/// (A and B glyphs), switching as soon as the player picks up another device.
/// </summary>
public sealed class PromptText : Behaviour
{
    public string pointer = "", keyboard = "", gamepad = "";

    public string Current => Input.LastDevice switch
    {
        InputDevice.Gamepad => gamepad,
        InputDevice.Keyboard => keyboard,
        _ => pointer,
    };

    public override void Frame()
    {
        var text = Current;
        if (Get<UiText>() is { } t) t.Text = text;
        if (Get<TextMesh>() is { } m) m.Text = text;
    }
}
