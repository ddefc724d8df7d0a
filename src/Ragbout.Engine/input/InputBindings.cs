namespace Ragbout.Engine;

/// <summary>What a side can bind: the stick's four directions and back / pause.</summary>
public enum BindAction { Up, Down, Left, Right, Back }

/// <summary>
/// Each side's key and pad button for each action. Codes are the backend's (raylib's key and gamepad
/// button numbers); 0 leaves an action without one. A key may serve one action of one side only; a pad
/// button one action of its side (each side reads its own pad).
/// </summary>
public sealed class InputBindings
{
    public const int Sides = 2, Actions = 5;

    // raylib's numbers, kept here so the game can name defaults without the backend
    public static class Keys
    {
        public const int Space = 32, A = 65, D = 68, Q = 81, S = 83, W = 87;
        public const int Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Right = 262, Left = 263, Down = 264, Up = 265;
        public const int F3 = 292, F11 = 300, KpEnter = 335;
    }

    public static class Pad
    {
        public const int DpadUp = 1, DpadRight = 2, DpadDown = 3, DpadLeft = 4, Y = 5, B = 6, A = 7, X = 8;
        public const int Back = 13, Start = 15;
    }

    /// <summary>Keys that keep their own meaning everywhere (back, confirm, fullscreen, overlay) and cannot be bound.</summary>
    public static bool IsReservedKey(int key) => key is Keys.Escape or Keys.Enter or Keys.KpEnter or Keys.Space or Keys.F3 or Keys.F11;

    /// <summary>Pad buttons that keep their meaning: A confirms, Back and Start go back.</summary>
    public static bool IsReservedPadButton(int button) => button is Pad.A or Pad.Back or Pad.Start;

    static readonly int[,] DefaultKeys =
    {
        { Keys.W, Keys.S, Keys.A, Keys.D, Keys.Q },
        { Keys.Up, Keys.Down, Keys.Left, Keys.Right, Keys.Backspace },
    };
    static readonly int[] DefaultPad = [Pad.DpadUp, Pad.DpadDown, Pad.DpadLeft, Pad.DpadRight, Pad.B];

    public static int DefaultKey(int side, BindAction a) => DefaultKeys[side, (int)a];
    public static int DefaultPadButton(BindAction a) => DefaultPad[(int)a];

    readonly int[,] keys = new int[Sides, Actions];
    readonly int[,] pads = new int[Sides, Actions];

    /// <summary>Raised after any change, so the owner can store the bindings.</summary>
    public event Action? Changed;

    public InputBindings() => ResetToDefaults(quiet: true);

    /// <summary>Pad 2 steers Blue and pad 1 Red (with two players): who holds which pad is the players' choice.</summary>
    public bool PadsSwapped
    {
        get => padsSwapped;
        set { if (padsSwapped == value) return; padsSwapped = value; Changed?.Invoke(); }
    }
    bool padsSwapped;

    /// <summary>The pad number (0, 1) that drives a side with two players.</summary>
    public int PadOf(int side) => padsSwapped ? 1 - side : side;
    /// <summary>The side a pad drives with two players; pads past the second drive nothing but the menus.</summary>
    public int SideOf(int pad) => pad > 1 ? 0 : padsSwapped ? 1 - pad : pad;

    public int Key(int side, BindAction a) => keys[side, (int)a];
    public int PadButton(int side, BindAction a) => pads[side, (int)a];

    public void ResetToDefaults(bool quiet = false)
    {
        for (int s = 0; s < Sides; s++)
            for (int a = 0; a < Actions; a++) { keys[s, a] = DefaultKeys[s, a]; pads[s, a] = DefaultPad[a]; }
        padsSwapped = false;
        if (!quiet) Changed?.Invoke();
    }

    /// <summary>The side and action a key already serves, if any (other than the one asked about).</summary>
    public (int Side, BindAction Action)? KeyOwner(int key, int exceptSide = -1, BindAction exceptAction = default)
    {
        for (int s = 0; s < Sides; s++)
            for (int a = 0; a < Actions; a++)
                if (keys[s, a] == key && !(s == exceptSide && a == (int)exceptAction)) return (s, (BindAction)a);
        return null;
    }

    public BindAction? PadOwner(int side, int button, BindAction? except = null)
    {
        for (int a = 0; a < Actions; a++)
            if (pads[side, a] == button && (BindAction)a != except) return (BindAction)a;
        return null;
    }

    public enum Refusal { None, Reserved, Taken }

    /// <summary>Binds a key unless it is reserved or already serves another action; says why not.</summary>
    public Refusal TryBindKey(int side, BindAction a, int key)
    {
        if (key == 0 || IsReservedKey(key)) return Refusal.Reserved;
        if (KeyOwner(key, side, a) != null) return Refusal.Taken;
        keys[side, (int)a] = key;
        Changed?.Invoke();
        return Refusal.None;
    }

    public Refusal TryBindPad(int side, BindAction a, int button)
    {
        if (button == 0 || IsReservedPadButton(button)) return Refusal.Reserved;
        if (PadOwner(side, button, a) != null) return Refusal.Taken;
        pads[side, (int)a] = button;
        Changed?.Invoke();
        return Refusal.None;
    }

    /// <summary>Sets a binding as loaded, without the checks a player's choice gets (the loader checks the whole set).</summary>
    internal void SetRaw(int side, BindAction a, int key, int pad) { keys[side, (int)a] = key; pads[side, (int)a] = pad; }

    /// <summary>
    /// Loads the bindings from stored numbers (null: not stored). An entry that is not a bindable code,
    /// or that collides with one loaded before it, falls back to its default; each fallback is reported.
    /// </summary>
    public void Load(Func<int, BindAction, bool, int?> stored, Action<string> report)
    {
        ResetToDefaults(quiet: true);
        var loaded = new (int key, int pad)[Sides, Actions];
        for (int s = 0; s < Sides; s++)
            for (int a = 0; a < Actions; a++)
            {
                var act = (BindAction)a;
                int key = stored(s, act, true) ?? DefaultKeys[s, a];
                int pad = stored(s, act, false) ?? DefaultPad[a];
                if (!ValidKey(key)) { report($"binding {Name(s, act)} key {key} is not a key; back to {KeyNames.Of(DefaultKeys[s, a])}"); key = DefaultKeys[s, a]; }
                if (!ValidPad(pad)) { report($"binding {Name(s, act)} pad button {pad} is not a button; back to {KeyNames.OfPad(DefaultPad[a])}"); pad = DefaultPad[a]; }
                loaded[s, a] = (key, pad);
            }
        // one key serves one action: a later duplicate takes its default, and if that is taken too the whole set resets
        var usedKeys = new HashSet<int>();
        var usedPads = new HashSet<int>[] { new(), new() };
        for (int s = 0; s < Sides; s++)
            for (int a = 0; a < Actions; a++)
            {
                var act = (BindAction)a;
                ref var e = ref loaded[s, a];
                if (!usedKeys.Add(e.key))
                {
                    report($"binding {Name(s, act)} key {KeyNames.Of(e.key)} is bound twice; back to {KeyNames.Of(DefaultKeys[s, a])}");
                    e.key = DefaultKeys[s, a];
                    if (!usedKeys.Add(e.key)) { report("bindings reset to the defaults"); ResetToDefaults(quiet: true); return; }
                }
                if (!usedPads[s].Add(e.pad))
                {
                    report($"binding {Name(s, act)} pad button {KeyNames.OfPad(e.pad)} is bound twice; back to {KeyNames.OfPad(DefaultPad[a])}");
                    e.pad = DefaultPad[a];
                    if (!usedPads[s].Add(e.pad)) { report("bindings reset to the defaults"); ResetToDefaults(quiet: true); return; }
                }
            }
        for (int s = 0; s < Sides; s++)
            for (int a = 0; a < Actions; a++) SetRaw(s, (BindAction)a, loaded[s, a].key, loaded[s, a].pad);
    }

    static bool ValidKey(int key) => key > 0 && KeyNames.Known(key) && !IsReservedKey(key);
    static bool ValidPad(int pad) => pad >= Pad.DpadUp && pad <= 17 && !IsReservedPadButton(pad);

    static string Name(int side, BindAction act) => $"{(side == 0 ? "blue" : "red")}.{act}";
}
