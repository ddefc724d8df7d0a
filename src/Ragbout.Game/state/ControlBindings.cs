using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The control bindings kept with the progress: read once when the game state first starts, written
/// whenever the player changes one. A stored entry that is no usable key or button goes back to its
/// default with a log line.
/// </summary>
public static class ControlBindings
{
    public static readonly string[] SideNames = ["blue", "red"];

    public static string KeyOf(int side, BindAction a, bool key) =>
        $"{ProgressKeys.BindPrefix}{SideNames[side]}.{a.ToString().ToLowerInvariant()}.{(key ? "key" : "pad")}";

    public const string PadSwapKey = ProgressKeys.BindPrefix + "padswap";

    public static void Load(Runtime rt)
    {
        var store = rt.Store;
        var binds = rt.Input.Bindings;
        binds.Changed -= Saver(rt);
        binds.Load((s, a, key) => store.HasKey(KeyOf(s, a, key)) ? store.GetInt(KeyOf(s, a, key), 0) : null,
            line => Log.Warn(line));
        binds.PadsSwapped = store.GetInt(PadSwapKey, 0) == 1;
        binds.Changed += Saver(rt);
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, Action> savers = new();

    static Action Saver(Runtime rt) => savers.GetValue(rt, r => () => Save(r));

    public static void Save(Runtime rt)
    {
        var b = rt.Input.Bindings;
        rt.Store.SetInt(PadSwapKey, b.PadsSwapped ? 1 : 0);
        for (int s = 0; s < InputBindings.Sides; s++)
            for (int a = 0; a < InputBindings.Actions; a++)
            {
                rt.Store.SetInt(KeyOf(s, (BindAction)a, true), b.Key(s, (BindAction)a));
                rt.Store.SetInt(KeyOf(s, (BindAction)a, false), b.PadButton(s, (BindAction)a));
            }
    }
}
