/*
 * Builds the privacy policy panel of the menu canvas: a heading, one row per entry of the text
 * array and a close button. The caller gets back the PanelSwitch that holds the panel and its
 * backdrop, both switched off once everything is in place.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The privacy policy, read in the game itself (docs/privacy.md says the same).</summary>
static partial class MenuCanvas
{
    /// <summary>
    /// The last entry is drawn in the Soft colour, so the order matters here.
    /// </summary>
    public static readonly string[] PolicyLines =
    [
        "Ragbout collects nothing about you: no name, no account, no device number.",
        "Your coins, unlocks, choices and best score stay in the game's data folder",
        "on this computer (prefs.txt), and so does its error log (ragbout.log).",
        "The game sends nothing over the network. For its video offers it only looks",
        "whether this computer has a connection; the videos are the game's own.",
        "Delete the data folder to remove everything the game has kept.",
    ];

    public const string PolicyHeading = "PRIVACY POLICY";

    static PanelSwitch PolicyMenu(Runtime r, SceneObject root)
    {
        var holder = r.Create("Policy Menu", root);
        var sw = holder.Add<PanelSwitch>();
        // sw.Close can be handed over before sw.panel is set, because the delegate reads the
        // switch only when it is called.
        var (backdrop, panel, card) = Frame(r, holder, "Policy Panel", new(1320, 640), Vector2.Zero, sw.Close, quitGuard: false);
        var head = W(r, card, "Heading", new(0.5f, 1), new(900, 70), new(0, -24), new(0.5f, 1));
        Txt(head, PolicyHeading, 50, Rgba.White);
        for (int i = 0; i < PolicyLines.Length; i++)
        {
            // Rows step down by 66: the first is at -130, the sixth at -460.
            var l = W(r, card, "Line " + i, new(0.5f, 1), new(1240, 50), new(0, -130 - i * 66), new(0.5f, 1));
            Txt(l, PolicyLines[i], 31, i == PolicyLines.Length - 1 ? Soft : Rgba.White);
        }
        CloseButton(r, card, sw);
        sw.panel = panel; sw.backdrop = backdrop;
        panel.SetActive(false); backdrop.SetActive(false);
        return sw;
    }
}
