/*
 * Turns the runtime's touches into pointer calls on behaviours and clicks on buttons. Process
 * walks the touches and uses HitTest to find the widget under a new press, which it remembers per
 * finger so that later phases of that touch skip the search. HitTest and DrawOrder both rebuild
 * one shared bottom-first list from the live scene, so hits follow what is drawn. Send carries
 * each event up the parents, while ButtonOf finds the button that a hit on a label or picture
 * belongs to.
 */
using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// Routes touches to widgets once per physics step: a press goes to the top-most widget under it
/// that catches presses; drags and the release go to the same widget; a release over the pressed
/// button clicks it.
/// </summary>
public sealed class UiEvents
{
    readonly Runtime rt;
    /// <summary>
    /// Finger id to the widget its press landed on; an entry lasts from Began until Ended, Canceled
    /// or Forget.
    /// </summary>
    readonly Dictionary<int, SceneObject> pressedBy = new();
    readonly List<(Canvas canvas, int order)> canvases = new();
    /// <summary>
    /// Refilled in place by each Rebuild, so a caller holding DrawOrder sees it change at the next
    /// HitTest.
    /// </summary>
    readonly List<SceneObject> drawOrder = new();

    internal UiEvents(Runtime rt) => this.rt = rt;

    /// <summary>Widgets in drawing order, bottom first (the renderer draws from the same list).</summary>
    public IReadOnlyList<SceneObject> DrawOrder { get { Rebuild(); return drawOrder; } }

    void Rebuild()
    {
        drawOrder.Clear();
        canvases.Clear();
        int i = 0;
        rt.ForEachObject(o => { var c = o.Get<Canvas>(); if (c != null && c.Enabled && o.DrawnInHierarchy) canvases.Add((c, i++)); });
        // List.Sort is not stable, so the discovery index breaks ties: sort orders 0, 5, 0 found
        // in that sequence come out as first, third, second.
        canvases.Sort((a, b) => a.canvas.SortOrder != b.canvas.SortOrder ? a.canvas.SortOrder.CompareTo(b.canvas.SortOrder) : a.order.CompareTo(b.order));
        foreach (var (c, _) in canvases)
            foreach (var child in c.Object.Children) Add(child);
    }

    void Add(SceneObject o)
    {
        if (!o.ActiveInHierarchy || !o.Drawn) return;
        // Rebuild collects a nested canvas itself, so descending here would list its widgets twice
        // and ignore its own sort order.
        if (o.Get<Canvas>() != null) return; // nested canvases are drawn on their own
        drawOrder.Add(o);
        foreach (var c in o.Children) Add(c);
    }

    /// <summary>The top-most widget object under a screen point that catches presses, or null.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        Rebuild();
        // Walks backwards because the last drawn widget is on top.
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var o = drawOrder[i];
            var r = o.Get<UiRect>();
            if (r == null || !CatchesPresses(o)) continue;
            if (r.ContainsScreenPoint(screen)) return o;
        }
        return null;
    }

    public bool IsOverWidget(Vector2 screen) => HitTest(screen) != null;

    internal static bool CatchesPresses(SceneObject o)
    {
        var img = o.Get<UiImage>();
        if (img != null && img.Enabled && img.RaycastTarget) return true;
        var txt = o.Get<UiText>();
        if (txt != null && txt.Enabled && txt.RaycastTarget) return true;
        var b = o.Get<UiButton>();
        return b != null && b.Enabled;
    }

    /// <summary>
    /// Climbs from the widget to the nearest button, disabled ones included, and stops at the
    /// canvas so a button outside it is not picked up.
    /// </summary>
    internal static UiButton? ButtonOf(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var b = o.Get<UiButton>();
            if (b != null) return b;
            if (o.Get<Canvas>() != null) return null;
        }
        return null;
    }

    internal void Process()
    {
        var input = rt.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId >= 10) continue; // virtual stick fingers never press widgets
            var ev = new PointerEvent(t.FingerId, t.Position, t.Delta);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                {
                    var hit = HitTest(t.Position);
                    if (hit == null) break;
                    pressedBy[t.FingerId] = hit;
                    var b = ButtonOf(hit);
                    // A button that is not interactable stays unpressed, yet its widget still
                    // receives the pointer events.
                    if (b != null && b.Interactable) b.pressed = true;
                    Send(hit, static (x, e) => x.PointerDown(e), ev);
                    break;
                }
                case TouchPhase.Moved:
                    if (pressedBy.TryGetValue(t.FingerId, out var dragged) && !dragged.IsDestroyed)
                        Send(dragged, static (x, e) => x.PointerDrag(e), ev);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                {
                    // The entry is removed before any handler runs, and also when the widget was
                    // destroyed during the press.
                    if (!pressedBy.Remove(t.FingerId, out var down) || down.IsDestroyed) break;
                    var b = ButtonOf(down);
                    if (b != null) b.pressed = false;
                    Send(down, static (x, e) => x.PointerUp(e), ev);
                    // Checked after PointerUp, whose handlers may have deactivated the button; a
                    // cancelled touch releases without clicking.
                    if (t.Phase == TouchPhase.Ended && b != null && b.Object.ActiveInHierarchy)
                    {
                        var over = HitTest(t.Position);
                        // Compares buttons, not widgets, so pressing a button's label and
                        // releasing on its picture still clicks.
                        if (over != null && ButtonOf(over) == b) b.Click();
                    }
                    break;
                }
            }
        }
    }

    static void Send(SceneObject o, Action<Behaviour, PointerEvent> call, PointerEvent e)
    {
        // the pressed widget and its parents up to the canvas, like a bubbling event
        for (var x = o; x != null; x = x.Parent)
        {
            foreach (var c in x.components)
                if (c is Behaviour b && b.IsActiveAndEnabled)
                {
                    // Caught per behaviour, so one failing handler does not keep the event from
                    // the others or from the parents.
                    try { call(b, e); }
                    catch (Exception ex) { Log.Error($"{b.GetType().Name} pointer handler threw: {ex}"); }
                }
            if (x.Get<Canvas>() != null) break;
        }
    }

    /// <summary>
    /// Fingers still down afterwards have no entry, so their drags and releases are ignored until a
    /// new press.
    /// </summary>
    internal void Forget() => pressedBy.Clear();
}
