/*
 * Rewrites the banner from the current bindings each frame, so a changed key shows without any
 * notification.
 */
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The two-player banner's words follow the bindings: who steers with which keys now.</summary>
public sealed class BindingHint : Behaviour
{
    public static string Text(InputBindings b)
    {
        // Only all four arrows on their own directions shorten to "arrow keys"; one differing key
        // lists all four, ordered up, left, down, right.
        string Keys(int s) => b.Key(s, BindAction.Up) == InputBindings.Keys.Up && b.Key(s, BindAction.Left) == InputBindings.Keys.Left
            && b.Key(s, BindAction.Down) == InputBindings.Keys.Down && b.Key(s, BindAction.Right) == InputBindings.Keys.Right
            ? "arrow keys"
            : string.Join(" ", new[] { BindAction.Up, BindAction.Left, BindAction.Down, BindAction.Right }.Select(a => KeyNames.Of(b.Key(s, a))));
        return $"2 PLAYERS   Blue: {Keys(0)}   ·   Red: {Keys(1)}";
    }

    public override void Frame()
    {
        // Without a UiText on the same object, nothing is written.
        if (Get<UiText>() is { } t) t.Text = Text(Input.Bindings);
    }
}
