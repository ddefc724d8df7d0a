using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Who steers which side with what, and the pads coming and going: a pad plugged in takes its side at
/// once (pad 1 Blue, or the player's stick with one player; pad 2 Red), one pulled out leaves its side to
/// the keys and the mouse; each change is said in a toast.
/// </summary>
public sealed class DeviceWatch : Behaviour
{
    int known = -1;

    public override bool StepsWhilePaused => true;

    public override void Step()
    {
        int now = Input.PadsConnected;
        if (known < 0) { known = now; return; } // what is there at the start is no news
        if (now == known) return;
        for (int p = 0; p < 4; p++)
        {
            bool was = (known & (1 << p)) != 0, isNow = (now & (1 << p)) != 0;
            if (was != isNow) Runtime.Platform.Toasts.Show(Toast(Runtime.Session.gameManager, p, isNow, Input.Bindings));
        }
        known = now;
    }

    public static string Toast(GameManager? gm, int pad, bool plugged, InputBindings? binds = null)
    {
        string side = SideOf(gm, pad, binds ?? new InputBindings());
        return plugged
            ? side.Length > 0 ? $"Pad {pad + 1} connected: it steers {side}." : $"Pad {pad + 1} connected: it moves through the menus."
            : side.Length > 0 ? $"Pad {pad + 1} disconnected: {side} is back on the keys and the mouse." : $"Pad {pad + 1} disconnected.";
    }

    static string SideOf(GameManager? gm, int pad, InputBindings binds)
    {
        bool one = gm == null || gm.OnePlayer;
        if (one) return pad <= 1 ? "you" : "";
        return pad > 1 ? "" : binds.SideOf(pad) == 0 ? "Blue" : "Red";
    }

    /// <summary>The controls page's lines: what drives each side now.</summary>
    public static string[] Describe(Runtime rt)
    {
        var gm = rt.Session.gameManager;
        var b = rt.Input.Bindings;
        string Keys(int s) => string.Join(" ", new[] { BindAction.Up, BindAction.Left, BindAction.Down, BindAction.Right }.Select(a => KeyNames.Of(b.Key(s, a))));
        string Pad(int p) => rt.Input.PadConnected(p) ? $"pad {p + 1} (connected)" : $"pad {p + 1} (not plugged in)";
        if (gm == null || gm.OnePlayer)
        {
            string stick = gm != null && gm.LeftUser ? "left" : "right";
            return [$"One player ({stick} stick): keys {Keys(0)} or {Keys(1)}, {Pad(0)} or {Pad(1)}, the mouse anywhere", ""];
        }
        return [$"Blue: keys {Keys(0)}, {Pad(b.PadOf(0))}, the mouse on the left half", $"Red: keys {Keys(1)}, {Pad(b.PadOf(1))}, the mouse on the right half"];
    }
}
