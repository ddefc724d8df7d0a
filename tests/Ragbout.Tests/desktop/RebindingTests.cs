/*
 * Checks how keys and pad buttons are rebound on the controls page, how the bindings are stored
 * and read back, and how the game words them. A slot is tapped first and then takes the next raw
 * key or button, so Page.Slot has to come before Page.Key or Page.PadButton. Side 0 is Blue and
 * side 1 is Red throughout. A restart is played by building a second menu whose store is given the
 * entries of the first. DeviceTests and PadSwapTests cover which pad steers whom and what the
 * player is told about it.
 */
using Ragbout.Engine;
using Ragbout.Tests.Menu;
using K = Ragbout.Engine.InputBindings.Keys;
using P = Ragbout.Engine.InputBindings.Pad;

namespace Ragbout.Tests.Desktop;

public class RebindingTests
{
    /// <summary>
    /// Key codes that equal the letters' character codes. Neither is bound by default, so binding
    /// one is not refused as a duplicate.
    /// </summary>
    const int I = 73, J = 74;

    /// <summary>
    /// A menu with its controls page open, plus shortcuts to work it. It owns the fixture, so
    /// disposing the page ends the menu as well.
    /// </summary>
    sealed class Page : IDisposable
    {
        public readonly MenuFixture M;
        public Page(PreferenceStore? carry = null)
        {
            // With nothing to carry, no preparation is passed; otherwise the stored bindings are
            // in place before the menu starts and reads them.
            M = new MenuFixture(prepare: carry == null ? null : s => Copy(carry, s));
            var sw = M.Runtime.FindIncludingInactive("Controls Menu")!.Get<PanelSwitch>()!;
            sw.Open();
            M.Host.Step(20);
        }

        public Runtime Rt => M.Runtime;
        public InputBindings Binds => Rt.Input.Bindings;
        public ControlsPage Controls => Rt.FindOfType<ControlsPage>()!;
        public string Status => Controls.status!.Text;
        /// <summary>
        /// Looks among inactive objects too, so a closed panel reads as false instead of not being
        /// found.
        /// </summary>
        public bool Open => Rt.FindIncludingInactive("Controls Panel")!.ActiveSelf;

        public void Slot(string kind, int side, BindAction a)
        {
            // Slots are named by kind, side and the action's number: an action numbered 2 gives
            // "Key 0.2" for Blue.
            var b = Rt.FindIncludingInactive("Controls Panel")!.FindDeep($"{kind} {side}.{(int)a}")!;
            M.Host.TapWidget(b);
            // A tap that missed the slot fails here, not later as a puzzling unchanged binding.
            Assert.NotNull(Controls.Waiting);
        }

        public void Key(int code) { Rt.Input.ReportKey(code); M.Host.Step(); }
        /// <summary>
        /// The press comes from the first pad whichever side the slot belongs to, so Red's button
        /// is also bound from pad index 0.
        /// </summary>
        public void PadButton(int button) { Rt.Input.ReportPadButton(0, button); M.Host.Step(); }
        public void Dispose() => M.Dispose();
    }

    /// <summary>
    /// Goes through both sides, every action, and key and pad. Entries that were never stored are
    /// left out and not written as 0, so they still read as defaults on the other side.
    /// </summary>
    static void Copy(PreferenceStore from, PreferenceStore to)
    {
        foreach (var s in new[] { 0, 1 })
            foreach (BindAction a in Enum.GetValues<BindAction>())
                foreach (bool key in new[] { true, false })
                {
                    var k = ControlBindings.KeyOf(s, a, key);
                    if (from.HasKey(k)) to.SetInt(k, from.GetInt(k, 0));
                }
    }

    [Fact]
    public void A_slot_takes_the_next_key_keeps_it_in_the_progress_and_a_new_start_reads_it_back()
    {
        PreferenceStore kept;
        using (var p = new Page())
        {
            p.Slot("Key", 0, BindAction.Up);
            p.Key(I);
            Assert.Equal(I, p.Binds.Key(0, BindAction.Up));
            Assert.Contains("is now I", p.Status);
            p.Slot("Pad", 1, BindAction.Back);
            p.PadButton(P.X);
            Assert.Equal(P.X, p.Binds.PadButton(1, BindAction.Back));
            kept = p.M.Store;
            // The store already holds the key while the page is open; saving does not wait for it
            // to close.
            Assert.Equal(I, kept.GetInt(ControlBindings.KeyOf(0, BindAction.Up, true), 0));
        }
        using var again = new Page(kept);
        Assert.Equal(I, again.Binds.Key(0, BindAction.Up));
        Assert.Equal(P.X, again.Binds.PadButton(1, BindAction.Back));
        // Red's Up was not touched, so the new start must give its default and not something the
        // carried entries disturbed.
        Assert.Equal(InputBindings.DefaultKey(1, BindAction.Up), again.Binds.Key(1, BindAction.Up));
    }

    public static TheoryData<string, int, BindAction, int, string> Refused => new()
    {
        // kind, side, action, pressed, what the page says; the binding never changes
        { "Key", 1, BindAction.Up, K.W, "already does Blue Up" },
        { "Key", 0, BindAction.Left, K.Backspace, "already does Red Back" },
        { "Key", 0, BindAction.Up, K.Enter, "kept for" },
        { "Key", 1, BindAction.Down, K.F11, "kept for" },
        { "Key", 0, BindAction.Up, K.Escape, "Nothing changed" },
        { "Pad", 0, BindAction.Up, P.A, "kept for" },
        { "Pad", 0, BindAction.Up, P.B, "already does Blue Back" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_key_or_button_already_in_use_or_kept_is_refused_and_Esc_only_cancels(string kind, int side, BindAction a, int pressed, string said)
    {
        using var p = new Page();
        int before = kind == "Key" ? p.Binds.Key(side, a) : p.Binds.PadButton(side, a);
        p.Slot(kind, side, a);
        if (kind == "Key") p.Key(pressed); else p.PadButton(pressed);
        // A refusal ends the wait just as a cancel does, so another try needs a new tap on the
        // slot.
        Assert.Null(p.Controls.Waiting);
        Assert.Equal(before, kind == "Key" ? p.Binds.Key(side, a) : p.Binds.PadButton(side, a));
        Assert.Contains(said, p.Status);
        Assert.True(p.Open, "a key for a binding never reaches the panel behind it (Esc does not close it)");
    }

    [Fact]
    public void While_a_slot_waits_the_arrows_and_Enter_go_to_it_not_to_the_focus()
    {
        using var p = new Page();
        p.Slot("Key", 0, BindAction.Right);
        var at = p.Rt.Focus.Current;
        // Both requests are only queued here; the step inside p.Key handles them together with J.
        // If they leaked through, the focus would have moved off the slot.
        p.Rt.Input.RequestNavigate(NavDirection.Down);
        p.Rt.Input.RequestConfirm();
        p.Key(J);
        Assert.Equal(at, p.Rt.Focus.Current);
        Assert.Equal(J, p.Binds.Key(0, BindAction.Right));
    }

    [Fact]
    public void The_two_player_banner_names_the_keys_as_they_are_bound()
    {
        // Works on bare bindings with no menu, as the text depends on nothing else.
        var b = new InputBindings();
        Assert.Equal("2 PLAYERS   Blue: W A S D   ·   Red: arrow keys", BindingHint.Text(b));
        b.TryBindKey(0, BindAction.Left, J);
        b.TryBindKey(1, BindAction.Up, I);
        // Keys are listed up, left, down, right, so J takes the place of A. Red's untouched set is
        // worded "arrow keys", but one changed key makes the text name all four.
        Assert.Equal("2 PLAYERS   Blue: W J S D   ·   Red: I Left Down Right", BindingHint.Text(b));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_stores_them()
    {
        using var p = new Page();
        p.Slot("Key", 0, BindAction.Down);
        p.Key(J);
        p.M.Host.TapWidget(p.Rt.FindIncludingInactive("Controls Panel")!.FindDeep("Reset Controls")!);
        Assert.Equal(K.S, p.Binds.Key(0, BindAction.Down));
        // The fallback is 0, so S must really be in the store; a reset that merely removed the
        // entry would fail.
        Assert.Equal(K.S, p.M.Store.GetInt(ControlBindings.KeyOf(0, BindAction.Down, true), 0));
    }

    public static TheoryData<string, int, bool, int> Damaged => new()
    {
        // stored entry (side.action.key|pad), stored value, key or pad, what it reads as
        { "0.Up", 99999, true, K.W },
        { "0.Up", -4, true, K.W },
        { "1.Back", K.Escape, true, K.Backspace },      // a reserved key cannot be bound
        { "1.Up", K.W, true, K.Up },                   // Blue's Up already has W
        { "0.Left", 0, false, P.DpadLeft },
        { "0.Left", P.A, false, P.DpadLeft },
        { "1.Right", 400, false, P.DpadRight },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_binding_falls_back_to_its_default_with_a_line_saying_so(string entry, int value, bool key, int expected)
    {
        // An entry such as "1.Back" splits into side 1 and the action Back; key or pad comes as a
        // separate column.
        var parts = entry.Split('.');
        int side = int.Parse(parts[0]);
        var a = Enum.Parse<BindAction>(parts[1]);
        var lines = new List<string>();
        var b = new InputBindings();
        // The lookup returns a value for the one damaged entry and null for all others, which
        // therefore take their defaults without a line of their own.
        b.Load((s, act, k) => s == side && act == a && k == key ? value : null, lines.Add);
        Assert.Equal(expected, key ? b.Key(side, a) : b.PadButton(side, a));
        Assert.Single(lines);
        Assert.Contains($"{ControlBindings.SideNames[side]}.{a}", lines[0]);
        // the rest of the set is as stored (here: the defaults)
        Assert.Equal(InputBindings.DefaultKey(1 - side, BindAction.Down), b.Key(1 - side, BindAction.Down));
    }

    [Fact]
    public void A_damaged_entry_in_the_progress_store_reads_as_its_default_at_the_next_start()
    {
        // The same fallback through the real start of the menu: the bad number lies in the store
        // before the bindings are loaded.
        using var m = new MenuFixture(prepare: s => s.SetInt(ControlBindings.KeyOf(0, BindAction.Back, true), 123456));
        Assert.Equal(K.Q, m.Runtime.Input.Bindings.Key(0, BindAction.Back));
    }
}

public class DeviceTests
{
    [Fact]
    public void A_pad_plugged_in_or_out_is_told_in_a_toast_and_the_controls_page_says_who_drives_what()
    {
        using var m = new MenuFixture();
        var toasts = m.Runtime.Platform.Toasts;
        // Starts from a known state with no pads, so that the next report is a change and brings a
        // toast.
        m.Runtime.Input.ReportPads(0);
        m.Host.Step(2);
        m.Runtime.Input.ReportPads(1);
        m.Host.Step();
        Assert.Contains(toasts.Active, t => t.Text == "Pad 1 connected: it steers you.");
        Assert.Contains("pad 1 (connected)", DeviceWatch.Describe(m.Runtime)[0]);

        m.Gm.OnePlayer = false;
        // The argument is a bit mask: 1 is the first pad, 2 the second, and 1 | 2 both. The later
        // report of 2 alone therefore means that the first was unplugged.
        m.Runtime.Input.ReportPads(1 | 2);
        m.Host.Step();
        // With two players the toast names the side, where a single player is called "you".
        Assert.Contains(toasts.Active, t => t.Text == "Pad 2 connected: it steers Red.");
        m.Runtime.Input.ReportPads(2);
        m.Host.Step();
        Assert.Contains(toasts.Active, t => t.Text == "Pad 1 disconnected: Blue is back on the keys and the mouse.");
        var lines = DeviceWatch.Describe(m.Runtime);
        Assert.Equal("Blue: keys W A S D, pad 1 (not plugged in), the mouse on the left half", lines[0]);
        Assert.Equal("Red: keys Up Left Down Right, pad 2 (connected), the mouse on the right half", lines[1]);
    }
}

public class PadSwapTests
{
    [Fact]
    public void Swapping_the_pads_gives_pad_2_to_Blue_is_kept_and_reset_puts_it_back()
    {
        PreferenceStore kept;
        using (var m = new MenuFixture())
        {
            m.Gm.OnePlayer = false;
            m.Runtime.FindIncludingInactive("Controls Menu")!.Get<PanelSwitch>()!.Open();
            m.Host.Step(20);
            m.Host.TapWidget(m.Runtime.FindIncludingInactive("Controls Panel")!.FindDeep("Swap Pads")!);
            var b = m.Runtime.Input.Bindings;
            // Pads are numbered from 0 here and from 1 in the texts: Blue having index 1 is the
            // "pad 2" of the next line.
            Assert.Equal((1, 0), (b.PadOf(0), b.PadOf(1)));
            Assert.StartsWith("Blue: keys W A S D, pad 2", DeviceWatch.Describe(m.Runtime)[0]);
            // Index 0 is the pad just connected; with the swap on, it belongs to Red.
            Assert.Equal("Pad 1 connected: it steers Red.", DeviceWatch.Toast(m.Gm, 0, true, b));
            kept = m.Store;
        }
        // Carries over only the swap entry, so the new start can know of the swap from nowhere
        // else.
        using var again = new MenuFixture(prepare: s => s.SetInt(ControlBindings.PadSwapKey, kept.GetInt(ControlBindings.PadSwapKey, 0)));
        Assert.True(again.Runtime.Input.Bindings.PadsSwapped);
        again.Runtime.Input.Bindings.ResetToDefaults();
        Assert.False(again.Runtime.Input.Bindings.PadsSwapped);
        // The fallback is 1 on purpose: a missing entry would read as swapped, so this passes only
        // if the reset stored a 0.
        Assert.Equal(0, again.Store.GetInt(ControlBindings.PadSwapKey, 1));
    }
}
