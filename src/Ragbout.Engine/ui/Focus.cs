using System.Numerics;

namespace Ragbout.Engine;

/// <summary>Marks the button the focus lands on when its panel comes up (FIGHT, NEXT, RESUME).</summary>
public sealed class FocusFirst : Component { }

/// <summary>
/// A collider of the world that works as a button (a sign's answers, an end screen's choices): while it
/// is switched on it takes the focus like a widget button, and the arrows move between such buttons even
/// in a fight.
/// </summary>
public sealed class WorldButton : Behaviour
{
    public override void SwitchedOn() { if (!Runtime.Focus.marked.Contains(this)) Runtime.Focus.marked.Add(this); }
    public override void SwitchedOff() => Runtime.Focus.marked.Remove(this);
    public override void Destroyed() => Runtime.Focus.marked.Remove(this);
}

/// <summary>Something the focus can rest on: a widget button, or a collider button of the world, with its screen rectangle.</summary>
public readonly record struct FocusTarget(SceneObject Object, UiButton? Button, Vector2 Min, Vector2 Size)
{
    public Vector2 Centre => Min + Size / 2;
}

/// <summary>
/// Keyboard and gamepad focus over whatever buttons the mouse could press right now: the interactable
/// widget buttons that are top-most at their centre (of the panel that is up, if one covers the
/// screen), plus (where a scene names their layers) the collider buttons of the world no widget
/// covers. So an open panel's backdrop shuts out what lies under it, and a button added to a panel
/// joins the focus without any table. Arrows move to the
/// nearest button that way; confirm presses the focused one on the step it is read.
/// </summary>
public sealed class Focus
{
    readonly Runtime rt;
    readonly List<FocusTarget> targets = new();
    readonly List<(SceneObject o, Vector2 min, Vector2 size, bool catches)> widgets = new();
    readonly Dictionary<SceneObject, SceneObject> remembered = new();
    readonly List<Collider> colliders = new();
    internal readonly List<WorldButton> marked = new();
    SceneObject? scope;
    bool scopeKnown, ringWasShown, chosen;

    internal Focus(Runtime rt) => this.rt = rt;

    /// <summary>Layers whose colliders are buttons (the menu's world buttons); 0: none. Cleared by a scene load.</summary>
    public int WorldButtonLayers { get; set; }

    /// <summary>The arrows always move the focus in this scene (a menu); otherwise only while a panel covers the screen.</summary>
    public bool ArrowsNavigate { get; set; }

    /// <summary>The focused button, or null.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>The buttons the focus may rest on this step.</summary>
    public IReadOnlyList<FocusTarget> Targets => targets;

    /// <summary>The full-screen widget that catches presses (a panel's backdrop), top-most; null when none is up.</summary>
    public SceneObject? Modal { get; private set; }

    /// <summary>Whether the ring is drawn: something has the focus and the last device used was not the mouse.</summary>
    public bool RingShown => Current != null && rt.Input.LastDevice != InputDevice.Pointer && CurrentTarget != null;

    public FocusTarget? CurrentTarget
    {
        get
        {
            foreach (var t in targets) if (t.Object == Current) return t;
            return null;
        }
    }

    /// <summary>Steps since the focused button was last pressed from the keyboard or a pad (the ring flashes).</summary>
    public int StepsSincePress { get; private set; } = int.MaxValue;

    /// <summary>A covering widget must span this share of the screen on both axes to shut out what is under it.</summary>
    const float ModalShare = 0.9f;
    /// <summary>Buttons under this share of the largest one's area are not where a panel's focus starts.</summary>
    const float SmallShare = 0.25f;

    internal void Forget()
    {
        WorldButtonLayers = 0; ArrowsNavigate = false; Capturing = null;
        Current = null; Modal = null; scope = null; scopeKnown = false;
        remembered.Clear(); targets.Clear(); baseRemembered = null;
        marked.RemoveAll(m => m.Object.IsDestroyed);
    }

    /// <summary>
    /// Waiting for the next key or pad button (a binding being changed): it goes to this handler as
    /// (key code or 0, pad button or null) and nothing else hears it, Esc included. Cleared when called.
    /// </summary>
    public Action<int, (int Pad, int Button)?>? Capturing { get; set; }

    internal void Process()
    {
        var input = rt.Input;
        if (Capturing != null)
        {
            int key = input.KeyPressed;
            var pad = input.PadButtonPressed;
            input.Swallow();
            if (key != 0 || pad != null)
            {
                var handler = Capturing;
                Capturing = null;
                try { handler(key, pad); }
                catch (Exception e) { Log.Error($"binding capture threw: {e}"); }
            }
            input.NavigationCaptured = true;
            return;
        }
        if (StepsSincePress < int.MaxValue) StepsSincePress++;
        // a fight played with the mouse (and every simulation) has nothing for the focus to do
        if (!ArrowsNavigate && marked.Count == 0 && input.LastDevice == InputDevice.Pointer && !input.ConfirmPressed && input.NavigatePressed == null)
        {
            input.NavigationCaptured = false;
            targets.Clear();
            ringWasShown = false;
            return;
        }
        GatherWidgets();
        Modal = FindModal();
        bool captured = ArrowsNavigate || Modal != null || AnyMarkedUp();
        input.NavigationCaptured = captured;
        bool ringWanted = input.LastDevice != InputDevice.Pointer;
        targets.Clear();
        if (!captured && !input.ConfirmPressed && !ringWanted) { ringWasShown = false; return; }
        Collect();

        // a new panel on top: its first button; back under it: where the focus was
        if (!scopeKnown || scope != Modal)
        {
            if (scopeKnown && Current != null) { if (scope != null) remembered[scope] = Current; else baseRemembered = Current; }
            var back = Modal != null ? remembered.GetValueOrDefault(Modal) : baseRemembered;
            Current = back != null && Contains(back) ? back : null;
            chosen = Current != null;
            scope = Modal; scopeKnown = true;
        }
        // until the player moves it, the focus follows the marked button, which may pop in after the others
        if (Current == null || !Contains(Current) || !chosen) Current = Default(targets)?.Object;

        if (captured && input.NavigatePressed is { } dir && Current != null)
        {
            // the first key after the mouse only brings the ring back, where it was
            if (ringWasShown && CurrentTarget is { } from && Neighbour(targets, from, dir) is { } next) { Current = next.Object; chosen = true; }
        }
        ringWasShown = RingShown;

        if (input.ConfirmPressed && CurrentTarget is { } t) Press(t);
    }

    bool AnyMarkedUp()
    {
        foreach (var m in marked)
            if (m.IsActiveAndEnabled && m.Get<Collider>() is { Enabled: true }) return true;
        return false;
    }

    // where the focus was under no panel at all
    SceneObject? baseRemembered;

    bool Contains(SceneObject o)
    {
        foreach (var t in targets) if (t.Object == o) return true;
        return false;
    }

    void Press(FocusTarget t)
    {
        StepsSincePress = 0;
        if (t.Button != null) t.Button.Click();
        else rt.Input.InjectTap(t.Centre);
    }

    void GatherWidgets()
    {
        widgets.Clear();
        foreach (var o in rt.Ui.DrawOrder)
        {
            var r = o.Get<UiRect>();
            if (r == null) continue;
            var (min, size) = r.ScreenRect();
            widgets.Add((o, min, size, UiEvents.CatchesPresses(o)));
        }
    }

    SceneObject? FindModal()
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var (o, min, size, catches) = widgets[i];
            if (!catches) continue;
            if (size.X >= Screen.Width * ModalShare && size.Y >= Screen.Height * ModalShare
                && min.X <= Screen.Width * (1 - ModalShare) && min.Y <= Screen.Height * (1 - ModalShare)) { modalIndex = i; return o; }
        }
        modalIndex = -1;
        return null;
    }

    SceneObject? TopAt(Vector2 p)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var (o, min, size, catches) = widgets[i];
            if (catches && p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y) return o;
        }
        return null;
    }

    static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;

    /// <summary>
    /// What belongs to the panel that is up: what its covering widget's parent holds (a backdrop and its
    /// panel side by side) and is drawn over that widget.
    /// </summary>
    SceneObject? scopeRoot;
    int modalIndex = -1;

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var x = o; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    void Collect()
    {
        scopeRoot = Modal?.Parent ?? Modal;
        for (int i = 0; i < widgets.Count; i++)
        {
            var (o, min, size, _) = widgets[i];
            if (Modal != null && i <= modalIndex) continue; // under the panel that is up
            var b = o.Get<UiButton>();
            if (b == null || !b.Enabled || !b.Interactable || b.ClickHandlerCount == 0) continue;
            if (size.X < 4 || size.Y < 4) continue; // scaled to nothing (a panel still popping in)
            var c = min + size / 2;
            if (!OnScreen(c)) continue;
            if (UiEvents.ButtonOf(TopAt(c)) != b) continue; // covered: the mouse could not press it either
            if (scopeRoot != null && !IsUnder(o, scopeRoot)) continue; // not part of the panel that is up
            targets.Add(new FocusTarget(o, b, min, size));
        }
        if (Modal != null || (WorldButtonLayers == 0 && marked.Count == 0)) return;
        var cam = rt.Screen.MainCamera(rt);
        if (cam == null) return;
        colliders.Clear();
        if (WorldButtonLayers != 0)
            rt.ForEachObject(o =>
            {
                if (!o.ActiveInHierarchy || (WorldButtonLayers & (1 << o.Layer)) == 0) return;
                var c = o.Get<Collider>();
                if (c != null && c.Enabled) colliders.Add(c);
            });
        foreach (var m in marked)
            if (m.IsActiveAndEnabled && m.Get<Collider>() is { Enabled: true } c && !colliders.Contains(c)) colliders.Add(c);
        foreach (var c in colliders)
        {
            var centre = c.WorldCenter;
            var sc = cam.WorldToScreen(centre);
            if (!OnScreen(sc) || TopAt(sc) != null) continue;
            // the collider a press there would find is this one (nothing in front of it); marked ones check their own area
            if (c.Get<WorldButton>() == null && rt.Physics.OverlapPoint(centre)?.Object != c.Object) continue;
            Vector2 half = c is BoxCollider box ? box.Size / 2 * Abs(new Vector2(c.Object.Transform.LossyScale.X, c.Object.Transform.LossyScale.Y)) : c is CircleCollider circ ? new Vector2(circ.Radius) : new Vector2(0.5f);
            var a = cam.WorldToScreen(centre - half); var b = cam.WorldToScreen(centre + half);
            var min = Vector2.Min(a, b);
            targets.Add(new FocusTarget(c.Object, null, min, Vector2.Max(a, b) - min));
        }
    }

    static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>
    /// The marked first button, else the top-left one in reading order among the big ones (a panel's
    /// close cross or a small arrow is not where a panel starts).
    /// </summary>
    public static FocusTarget? Default(IReadOnlyList<FocusTarget> targets)
    {
        FocusTarget? best = null;
        float largest = 0;
        foreach (var t in targets)
        {
            if (t.Object.Get<FocusFirst>() != null) return t;
            largest = MathF.Max(largest, t.Size.X * t.Size.Y);
        }
        foreach (var t in targets)
        {
            if (t.Size.X * t.Size.Y < largest * SmallShare) continue;
            if (best is not { } b) { best = t; continue; }
            var (c, bc) = (t.Centre, b.Centre);
            // rows first (within half a button), then left to right
            if (c.Y > bc.Y + b.Size.Y / 2 || (MathF.Abs(c.Y - bc.Y) <= b.Size.Y / 2 && c.X < bc.X)) best = t;
        }
        return best;
    }

    static Vector2 Unit(NavDirection d) => d switch
    {
        NavDirection.Up => new(0, 1), NavDirection.Down => new(0, -1), NavDirection.Left => new(-1, 0), _ => new(1, 0),
    };

    /// <summary>
    /// The button reached from <paramref name="from"/> going <paramref name="dir"/>: the nearest ahead among
    /// those overlapping it across the way, else the nearest ahead with sideways distance counting double
    /// (measured between the rectangles, so a wide button under a row of small ones is straight below
    /// each); past the last, the far end of that line.
    /// </summary>
    public static FocusTarget? Neighbour(IReadOnlyList<FocusTarget> targets, FocusTarget from, NavDirection dir)
    {
        var u = Unit(dir);
        var side = new Vector2(MathF.Abs(u.Y), MathF.Abs(u.X));
        FocusTarget? best = null, wrap = null;
        float bestScore = float.MaxValue, wrapScore = float.MaxValue;
        // a button counts as ahead once its centre is past the middle of the way to this one's edge:
        // a neighbour a little higher in the same row is not "up"
        float ahead = MathF.Max(1f, MathF.Abs(Vector2.Dot(from.Size, u)) / 4);
        foreach (var t in targets)
        {
            if (t.Object == from.Object) continue;
            float along = Vector2.Dot(t.Centre - from.Centre, u);
            var gap = Gap(from, t, side);
            if (along > ahead)
            {
                // in the beam (overlapping across the way) beats out of it, whatever the distance
                float score = (gap.Beam ? 0 : Beamless) + along + 2 * gap.Value;
                if (score < bestScore) { bestScore = score; best = t; }
            }
            else if (along < -ahead)
            {
                // wrapping: the farthest back on the same line
                float score = (gap.Beam ? 0 : Beamless) + 2 * gap.Value + along;
                if (score < wrapScore) { wrapScore = score; wrap = t; }
            }
        }
        return best ?? wrap;
    }

    const float Beamless = 100_000f;

    /// <summary>
    /// The sideways distance between two rectangles across the direction of travel, and whether they
    /// overlap across it (in the beam); overlapping ones still prefer the better aligned centre.
    /// </summary>
    static (float Value, bool Beam) Gap(FocusTarget a, FocusTarget b, Vector2 side)
    {
        float aMin = Vector2.Dot(a.Min, side), aMax = aMin + Vector2.Dot(a.Size, side);
        float bMin = Vector2.Dot(b.Min, side), bMax = bMin + Vector2.Dot(b.Size, side);
        float g = MathF.Max(0, MathF.Max(bMin - aMax, aMin - bMax));
        float centres = MathF.Abs((aMin + aMax) / 2 - (bMin + bMax) / 2);
        return (g + centres * 0.25f, g <= 0);
    }
}
