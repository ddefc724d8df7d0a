/*
 * Builds the pause panel in one call and leaves it hidden. Build puts a PausePanel on a new
 * canvas, then a full-size dimming root that holds the box with its title, buttons and hint.
 * Resume, Restart and Home call that PausePanel, while Watch Again goes to ReplaySession. The root
 * is handed to the PausePanel before it is switched off.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The pause panel over a fight: a dimmed view, "PAUSED", and Resume, Restart and Home.</summary>
public static class PauseUi
{
    public const int PauseSort = FightUi.ResultSort + 5;

    static readonly Rgba Ink = Rgba.Hex("#1d2430");
    static readonly Rgba Panel = Rgba.Hex("#232a38");

    public static void Build(Runtime r)
    {
        var canvas = r.Create("Pause");
        canvas.Add<Canvas>(c => c.SortOrder = PauseSort);
        var pause = canvas.Add<PausePanel>();

        // Dimmer and box share this one root, so a single SetActive shows or hides both while the
        // canvas, with its PausePanel, stays active.
        var root = r.Create("Pause Panel", canvas);
        root.Add<UiRect>(u => u.Stretch());
        root.Add<UiImage>(i => i.Colour = new Rgba(0.04f, 0.05f, 0.08f, 0.6f)); // also keeps taps off the fight
        var box = r.Create("Contenu", root);
        box.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(620, 770)));
        box.Add<UiImage>(i => { i.Colour = Panel; i.CornerRadius = 36; });
        var title = r.Create("Titre", box);
        title.Add<UiRect>(u => u.At(new Vector2(0.5f, 1), new Vector2(560, 120), new Vector2(0, -40), new Vector2(0.5f, 1)));
        title.Add<UiText>(t => { t.Text = "PAUSED"; t.FontSize = 90; t.Outline = Ink; });

        // The buttons are 104 high and their centres 120 apart (150, 30, -90, -210), which leaves
        // gaps of 16; an added button has to keep that step.
        Button(r, box, "Resume", "RESUME", 150, Rgba.Hex("#3fbf5f")).OnClick(pause.Resume).Object.Add<FocusFirst>();
        Button(r, box, "Restart", "RESTART", 30, Rgba.Hex("#f0a020")).OnClick(pause.Restart);
        // Wrapped in a lambda because the replay call needs the runtime passed to it.
        Button(r, box, "Watch Again", "WATCH AGAIN", -90, Rgba.Hex("#8a5ad8")).OnClick(() => ReplaySession.WatchAgain(r));
        Button(r, box, "Home", "HOME", -210, Rgba.Hex("#2f7fe0")).OnClick(pause.Home);
        var hint = r.Create("Consigne", box);
        hint.Add<UiRect>(u => u.At(new Vector2(0.5f, 0), new Vector2(560, 50), new Vector2(0, 30), new Vector2(0.5f, 0)));
        hint.Add<UiText>(t => { t.Text = "Esc to resume"; t.FontSize = 30; t.Colour = Rgba.Hex("#9aa6b8"); });
        // Holds one wording per input device; pointer and keyboard share the text already set
        // above.
        hint.Add<PromptText>(p => { p.pointer = p.keyboard = "Esc to resume"; p.gamepad = "(B) to resume   (A) to press"; });

        pause.panel = root;
        root.SetActive(false);
    }

    /// <summary>
    /// Returns the UiButton, unlike a plain scene object, so callers can chain OnClick straight
    /// onto it.
    /// </summary>
    static UiButton Button(Runtime r, SceneObject parent, string name, string label, float y, Rgba colour)
    {
        var b = r.Create(name, parent);
        b.Add<UiRect>(u => u.At(new Vector2(0.5f, 0.5f), new Vector2(420, 104), new Vector2(0, y)));
        b.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = 24; });
        var l = r.Create("Label", b);
        l.Add<UiRect>(u => u.Stretch());
        l.Add<UiText>(t => { t.Text = label; t.FontSize = 48; t.Outline = Ink; });
        return b.Add<UiButton>();
    }
}
