using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// A named vector drawing. Coordinates are in the picture's own units with (0,0) at its centre,
/// x to the right and y up; the picture spans [-Width/2, Width/2] × [-Height/2, Height/2].
/// A sprite draws it at Width × Height world units times its scale; a screen image stretches it
/// over its rectangle. The sprite's or image's colour multiplies every shape (white leaves it as drawn).
/// </summary>
public sealed class Picture
{
    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public List<PictureShape> Shapes { get; } = new();

    public Picture(string name, float width, float height)
    {
        Name = name; Width = width; Height = height;
    }

    // Builders return the picture so drawings read as one expression.
    public Picture Poly(Rgba fill, params Vector2[] points) { Shapes.Add(new PictureShape(ShapeKind.Polygon, fill, points, 0)); return this; }
    public Picture Circle(Rgba fill, Vector2 centre, float radius) { Shapes.Add(new PictureShape(ShapeKind.Circle, fill, [centre], radius)); return this; }
    public Picture Ring(Rgba colour, Vector2 centre, float radius, float thickness) { Shapes.Add(new PictureShape(ShapeKind.Ring, colour, [centre], radius, thickness)); return this; }
    /// <summary>A thick polyline with round joints and caps.</summary>
    public Picture Line(Rgba colour, float thickness, params Vector2[] points) { Shapes.Add(new PictureShape(ShapeKind.Line, colour, points, 0, thickness)); return this; }
    public Picture Rect(Rgba fill, Vector2 centre, Vector2 size, float rotationDegrees = 0) { Shapes.Add(new PictureShape(ShapeKind.Rect, fill, [centre, size], rotationDegrees)); return this; }
    public Picture RoundRect(Rgba fill, Vector2 centre, Vector2 size, float cornerRadius) { Shapes.Add(new PictureShape(ShapeKind.RoundRect, fill, [centre, size], cornerRadius)); return this; }
    /// <summary>A pie slice from startDegrees to endDegrees (counter-clockwise, 0 = +x).</summary>
    public Picture Sector(Rgba fill, Vector2 centre, float radius, float startDegrees, float endDegrees) { Shapes.Add(new PictureShape(ShapeKind.Sector, fill, [centre, new Vector2(startDegrees, endDegrees)], radius)); return this; }
    /// <summary>A vertical gradient rectangle: top colour to bottom colour.</summary>
    public Picture Gradient(Rgba top, Rgba bottom, Vector2 centre, Vector2 size) { Shapes.Add(new PictureShape(ShapeKind.Gradient, top, [centre, size], 0, 0, bottom)); return this; }
}

public enum ShapeKind { Polygon, Circle, Ring, Line, Rect, RoundRect, Sector, Gradient }

/// <summary>
/// One shape of a picture. Points: Polygon/Line — the vertices; Circle/Ring — [centre];
/// Rect/RoundRect/Gradient — [centre, size]; Sector — [centre, (start°, end°)].
/// Value: Circle/Ring/Sector radius, Rect rotation in degrees, RoundRect corner radius.
/// Polygons must be convex or star-shaped around their first vertex (drawn as a fan).
/// </summary>
public sealed record PictureShape(ShapeKind Kind, Rgba Colour, Vector2[] Points, float Value, float Thickness = 0, Rgba Colour2 = default);

/// <summary>Every picture of the game, by name. Content registers them once at start-up.</summary>
public static class Pictures
{
    // hosts on other threads (parallel tests, sim jobs) read while an arena's pictures are made on first use
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Picture> byName = new(StringComparer.Ordinal);

    public static Picture Add(Picture p) { byName[p.Name] = p; return p; }
    public static Picture? Get(string? name) => name != null && byName.TryGetValue(name, out var p) ? p : null;
    public static bool Has(string name) => byName.ContainsKey(name);
    public static IEnumerable<string> Names => byName.Keys;
}
