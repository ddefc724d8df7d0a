using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// A screen canvas: its widgets are laid out in reference pixels (1920×1080, origin bottom-left) and
/// scaled to the view. Canvases with a higher <see cref="SortOrder"/> draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas pixel.</summary>
    public static float Scale => Screen.Height / ReferenceHeight;

    public static Vector2 ToScreen(Vector2 canvas) => canvas * Scale;
    public static Vector2 FromScreen(Vector2 screen) => screen / Scale;
}

/// <summary>A rectangle of a canvas: anchors and pivot as fractions of the parent rectangle, size and position in canvas pixels.</summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Position { get; set; }

    /// <summary>Stretches over the whole parent (anchors 0..1, no margins).</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Size = new Vector2(-2 * margin); Position = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at one point of the parent (fractions), with a size and an offset.</summary>
    public UiRect At(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor; Size = size; Position = offset; Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>The rectangle in canvas pixels before any scale of this object or its parents.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect()
    {
        var (pmin, psize) = ParentRect();
        var a0 = pmin + psize * AnchorMin;
        var a1 = pmin + psize * AnchorMax;
        var size = (a1 - a0) + Size;
        var pivotPt = a0 + (a1 - a0) * Pivot + Position;
        return (pivotPt - size * Pivot, size);
    }

    (Vector2, Vector2) ParentRect()
    {
        var p = Object.Parent;
        while (p != null)
        {
            var r = p.Get<UiRect>();
            if (r != null) return r.LocalRect();
            if (p.Get<Canvas>() != null) break;
            p = p.Parent;
        }
        return (Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
    }

    public Vector2 PivotPoint { get { var (m, s) = LocalRect(); return m + s * Pivot; } }

    /// <summary>Maps a canvas point through this object's and its parents' scales (about each pivot).</summary>
    public Vector2 MapScaled(Vector2 canvasPoint)
    {
        var p = canvasPoint;
        for (var o = Object; o != null; o = o.Parent)
        {
            if (o.Get<Canvas>() != null) break;
            var r = o.Get<UiRect>();
            if (r == null) continue;
            var s = o.Transform.LocalScale;
            if (s.X == 1 && s.Y == 1) continue;
            var pv = r.PivotPoint;
            p = pv + (p - pv) * new Vector2(s.X, s.Y);
        }
        return p;
    }

    /// <summary>The drawn rectangle in canvas pixels, after scales.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect()
    {
        var (m, s) = LocalRect();
        var a = MapScaled(m); var b = MapScaled(m + s);
        var min = Vector2.Min(a, b); var max = Vector2.Max(a, b);
        return (min, max - min);
    }

    /// <summary>The drawn rectangle in screen pixels.</summary>
    public (Vector2 Min, Vector2 Size) ScreenRect()
    {
        var (m, s) = CanvasRect();
        return (Canvas.ToScreen(m), s * Canvas.Scale);
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var (m, s) = ScreenRect();
        return screen.X >= m.X && screen.Y >= m.Y && screen.X <= m.X + s.X && screen.Y <= m.Y + s.Y;
    }
}

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A picture (or a plain colour when none) stretched over the object's rectangle, filled up to <see cref="FillAmount"/>.</summary>
public sealed class UiImage : Component
{
    public string? Picture { get; set; }
    public Rgba Colour { get; set; } = Rgba.White;
    public float FillAmount { get; set; } = 1f;
    public FillMethod Fill { get; set; } = FillMethod.Horizontal;
    /// <summary>Fill from the right/top instead of the left/bottom.</summary>
    public bool FillFromEnd { get; set; }
    public bool PreserveAspect { get; set; } = true;
    /// <summary>Catches pointer presses (an image with this off lets them through).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Rounded corners for plain-colour panels, in canvas pixels.</summary>
    public float CornerRadius { get; set; }
}

public enum TextAlign { Left, Centre, Right }

public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    /// <summary>Letter height in canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;
    public Rgba Colour { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;
    public bool Bold { get; set; } = true;
    public Rgba? Outline { get; set; }
    public bool RaycastTarget { get; set; }
}

/// <summary>
/// A button: pressing and releasing on it calls its click handlers, each with the argument bound to it.
/// Its image darkens while pressed and fades while not interactable.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;
    readonly List<(Action<object?> Handler, object? Argument)> clicks = new();
    internal bool pressed;
    public bool IsPressed => pressed;

    public UiButton OnClick(Action handler) { clicks.Add((_ => handler(), null)); return this; }
    public UiButton OnClick<T>(Action<T> handler, T argument) { clicks.Add((a => handler((T)a!), argument)); return this; }
    public void ClearClicks() => clicks.Clear();
    public int ClickHandlerCount => clicks.Count;

    /// <summary>Runs the click handlers as a press-and-release would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        for (int i = 0; i < clicks.Count; i++)
        {
            try { clicks[i].Handler(clicks[i].Argument); }
            catch (Exception e) { Log.Error($"click handler of button '{Object.Name}' threw: {e}"); }
        }
    }
}

/// <summary>A pointer event on a widget: finger, screen position and canvas position.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta)
{
    public Vector2 CanvasPosition => Canvas.FromScreen(Position);
}
