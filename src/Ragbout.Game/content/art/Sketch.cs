using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Draws a picture in the house style: every shape goes down over a dark ink outline of
/// <see cref="Stroke"/> width. Inside a <see cref="Group"/> every outline goes down before every
/// fill, so the parts of one object share a single silhouette. A frame (origin, turn, scale) lets
/// an object be drawn along x and laid at an angle afterwards; the ink weight never scales.
/// </summary>
internal sealed class Sketch
{
    public Picture Picture { get; }
    public float Stroke { get; }

    Vector2 origin;
    Vector2 axisX = Vector2.UnitX, axisY = Vector2.UnitY;
    float turn, scale = 1;
    Picture? fills; // the fill layer of an open group, appended when it closes

    public Sketch(string name, float width, float height, float stroke)
    {
        Picture = new Picture(name, width, height);
        Stroke = stroke;
    }

    /// <summary>Adds the finished picture to the game's pictures.</summary>
    public Picture Register() => Pictures.Add(Picture);

    Picture Top => fills ?? Picture;
    bool AxisAligned => MathF.Abs(axisX.Y) < 1e-5f && axisX.X > 0;

    Vector2 P(Vector2 v) => origin + (axisX * v.X + axisY * v.Y) * scale;
    float L(float length) => length * scale;
    Vector2 L(Vector2 size) => size * scale;

    Vector2[] Map(ReadOnlySpan<Vector2> pts)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = P(pts[i]);
        return r;
    }

    static Vector2[] Loop(Vector2[] rim) => [.. rim, rim[0]];
    static Vector2[] Fan(Vector2 centre, Vector2[] rim) => [centre, .. rim, rim[0]];

    // ---- frames and groups ------------------------------------------------------------------

    /// <summary>Moves, turns and scales what is drawn until the scope ends (nested frames compose).</summary>
    public Scope Frame(Vector2 at, float degrees = 0, float scaleBy = 1)
    {
        var saved = new Saved(origin, axisX, axisY, turn, scale, fills, false);
        origin = P(at);
        turn += degrees;
        scale *= scaleBy;
        float a = turn * MathEx.Deg2Rad;
        axisX = new Vector2(DetMath.Cos(a), DetMath.Sin(a));
        axisY = new Vector2(-axisX.Y, axisX.X);
        return new Scope(this, saved);
    }

    /// <summary>Shapes drawn until the scope ends share one outline.</summary>
    public Scope Group()
    {
        var saved = new Saved(origin, axisX, axisY, turn, scale, fills, fills == null);
        fills ??= new Picture("", Picture.Width, Picture.Height);
        return new Scope(this, saved);
    }

    internal readonly record struct Saved(Vector2 Origin, Vector2 AxisX, Vector2 AxisY, float Turn, float Scale, Picture? Fills, bool OpensGroup);

    public readonly struct Scope : IDisposable
    {
        readonly Sketch sketch;
        readonly Saved saved;
        internal Scope(Sketch s, Saved v) { sketch = s; saved = v; }

        public void Dispose()
        {
            var s = sketch;
            if (saved.OpensGroup && s.fills != null) s.Picture.Shapes.AddRange(s.fills.Shapes);
            s.origin = saved.Origin; s.axisX = saved.AxisX; s.axisY = saved.AxisY;
            s.turn = saved.Turn; s.scale = saved.Scale; s.fills = saved.Fills;
        }
    }

    // ---- outlined shapes ----------------------------------------------------------------------

    /// <summary>A polygon, convex or star-shaped around the mean of its corners.</summary>
    public Sketch Poly(Rgba fill, params Vector2[] rim) => PolyAround(fill, Geo.Mean(rim), rim);

    /// <summary>A polygon star-shaped around <paramref name="centre"/>.</summary>
    public Sketch PolyAround(Rgba fill, Vector2 centre, params Vector2[] rim)
    {
        var pts = Map(rim);
        Picture.Line(Palette.Ink, 2 * Stroke, Loop(pts));
        Top.Poly(fill, Fan(P(centre), pts));
        return this;
    }

    public Sketch Circle(Rgba fill, Vector2 centre, float radius)
    {
        Picture.Circle(Palette.Ink, P(centre), L(radius) + Stroke);
        Top.Circle(fill, P(centre), L(radius));
        return this;
    }

    public Sketch Ellipse(Rgba fill, Vector2 centre, float rx, float ry, float degrees = 0) =>
        Poly(fill, Geo.Ellipse(centre, rx, ry, degrees));

    public Sketch Ring(Rgba colour, Vector2 centre, float radius, float thickness)
    {
        Picture.Ring(Palette.Ink, P(centre), L(radius), L(thickness) + 2 * Stroke);
        Top.Ring(colour, P(centre), L(radius), L(thickness));
        return this;
    }

    /// <summary>A thick polyline with round joints and caps.</summary>
    public Sketch Line(Rgba colour, float thickness, params Vector2[] pts)
    {
        var m = Map(pts);
        Picture.Line(Palette.Ink, L(thickness) + 2 * Stroke, m);
        Top.Line(colour, L(thickness), m);
        return this;
    }

    public Sketch Rect(Rgba fill, Vector2 centre, Vector2 size, float degrees = 0) =>
        Poly(fill, Geo.Box(centre, size, degrees));

    public Sketch RoundRect(Rgba fill, Vector2 centre, Vector2 size, float radius)
    {
        if (!AxisAligned) return Poly(fill, Geo.RoundedBox(centre, size, radius));
        Picture.RoundRect(Palette.Ink, P(centre), L(size) + new Vector2(2 * Stroke), L(radius) + Stroke);
        Top.RoundRect(fill, P(centre), L(size), L(radius));
        return this;
    }

    /// <summary>A pie slice from <paramref name="from"/> to <paramref name="to"/> degrees, counter-clockwise.</summary>
    public Sketch Sector(Rgba fill, Vector2 centre, float radius, float from, float to)
    {
        var rim = Geo.Arc(centre, radius, from, to);
        Picture.Line(Palette.Ink, 2 * Stroke, Map([centre, .. rim, centre]));
        Top.Sector(fill, P(centre), L(radius), from + turn, to + turn);
        return this;
    }

    /// <summary>A band along a spine, its width given per spine point (0 makes a point).</summary>
    public Sketch Strip(Rgba fill, Vector2[] spine, float[] widths)
    {
        var (left, right) = Geo.Edges(spine, widths);
        Picture.Line(Palette.Ink, 2 * Stroke, Map([.. left, .. Enumerable.Reverse(right), left[0]]));
        StripFill(Top, fill, left, right);
        return this;
    }

    /// <summary>A band along a spine whose width runs evenly from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public Sketch Taper(Rgba fill, Vector2[] spine, float start, float end) => Strip(fill, spine, Geo.Widths(spine, start, end));

    void StripFill(Picture target, Rgba fill, Vector2[] left, Vector2[] right)
    {
        for (int i = 0; i + 1 < left.Length; i++)
            target.Poly(fill, Map([left[i], left[i + 1], right[i + 1], right[i]]));
    }

    // ---- flat shapes (details and highlights: no outline) -------------------------------------

    public Sketch FlatPoly(Rgba fill, params Vector2[] rim)
    {
        Top.Poly(fill, Fan(P(Geo.Mean(rim)), Map(rim)));
        return this;
    }

    public Sketch FlatCircle(Rgba fill, Vector2 centre, float radius) { Top.Circle(fill, P(centre), L(radius)); return this; }
    public Sketch FlatEllipse(Rgba fill, Vector2 centre, float rx, float ry, float degrees = 0) => FlatPoly(fill, Geo.Ellipse(centre, rx, ry, degrees));
    public Sketch FlatRing(Rgba colour, Vector2 centre, float radius, float thickness) { Top.Ring(colour, P(centre), L(radius), L(thickness)); return this; }
    public Sketch FlatLine(Rgba colour, float thickness, params Vector2[] pts) { Top.Line(colour, L(thickness), Map(pts)); return this; }
    public Sketch FlatRect(Rgba fill, Vector2 centre, Vector2 size, float degrees = 0) => FlatPoly(fill, Geo.Box(centre, size, degrees));
    public Sketch FlatSector(Rgba fill, Vector2 centre, float radius, float from, float to) { Top.Sector(fill, P(centre), L(radius), from + turn, to + turn); return this; }

    public Sketch FlatRoundRect(Rgba fill, Vector2 centre, Vector2 size, float radius)
    {
        if (!AxisAligned) return FlatPoly(fill, Geo.RoundedBox(centre, size, radius));
        Top.RoundRect(fill, P(centre), L(size), L(radius));
        return this;
    }

    public Sketch FlatTaper(Rgba fill, Vector2[] spine, float start, float end)
    {
        var (left, right) = Geo.Edges(spine, Geo.Widths(spine, start, end));
        StripFill(Top, fill, left, right);
        return this;
    }

    /// <summary>The one highlight of an object: a soft white stroke.</summary>
    public Sketch Shine(float thickness, params Vector2[] pts) => FlatLine(Palette.Shine, thickness, pts);
    public Sketch ShineDot(Vector2 centre, float radius) => FlatCircle(Palette.Shine, centre, radius);

    /// <summary>A sky: the only gradient of the style, top colour to bottom colour, over a box of the frame.</summary>
    public Sketch Sky(Rgba top, Rgba bottom, Vector2 centre, Vector2 size)
    {
        Top.Gradient(top, bottom, P(centre), L(size));
        return this;
    }
}
