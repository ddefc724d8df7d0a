/*
 * Registers the small vector pictures that the engine showcase draws with. Each one stacks shapes
 * in drawing order, a dark outline shape first and smaller coloured ones over it, so the rim that
 * stays visible is the difference between their sizes. ShowcaseScene asks for these pictures by
 * the same plain strings, so renaming one here means renaming it there too.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Pictures of the engine showcase.</summary>
public static class ShowcaseArt
{
    public static void Register()
    {
        var ink = Rgba.Hex("#1d2430");
        // The face is 0.86 wide on a 1 wide dark square, which leaves a rim of 0.07 on each side.
        Pictures.Add(new Picture("crate", 1, 1)
            .RoundRect(ink, Vector2.Zero, new(1, 1), 0.12f)
            .RoundRect(Rgba.Hex("#e0a458"), Vector2.Zero, new(0.86f, 0.86f), 0.08f)
            .Line(Rgba.Hex("#b7793a"), 0.08f, new(-0.3f, -0.3f), new(0.3f, 0.3f))
            .Line(Rgba.Hex("#b7793a"), 0.08f, new(-0.3f, 0.3f), new(0.3f, -0.3f)));
        Pictures.Add(new Picture("ball", 1, 1)
            .Circle(ink, Vector2.Zero, 0.5f)
            .Circle(Rgba.White, Vector2.Zero, 0.43f)
            .Circle(new Rgba(1, 1, 1, 0.45f), new(-0.14f, 0.14f), 0.12f));
        Pictures.Add(new Picture("link", 1, 0.36f)
            .RoundRect(ink, Vector2.Zero, new(1, 0.36f), 0.18f)
            .RoundRect(Rgba.Hex("#9aa5b1"), Vector2.Zero, new(0.9f, 0.26f), 0.13f));
        // The green strip is centred at 0.45 and 0.1 high, so it covers 0.4 to 0.5, the top tenth
        // of the picture.
        Pictures.Add(new Picture("ground", 1, 1)
            .Rect(Rgba.Hex("#3b4a3f"), Vector2.Zero, new(1, 1))
            .Rect(Rgba.Hex("#6abf69"), new(0, 0.45f), new(1, 0.1f)));
        Pictures.Add(new Picture("fan", 1, 1)
            .Ring(Rgba.Hex("#7fdbff"), Vector2.Zero, 0.48f, 0.04f)
            .Ring(new Rgba(0.5f, 0.86f, 1, 0.5f), Vector2.Zero, 0.33f, 0.03f)
            .Circle(Rgba.Hex("#7fdbff"), Vector2.Zero, 0.08f));
        Pictures.Add(new Picture("pivot", 1, 1)
            .Circle(ink, Vector2.Zero, 0.5f)
            .Circle(Rgba.Hex("#ffdc00"), Vector2.Zero, 0.35f));
        Pictures.Add(new Picture("panel", 1, 1)
            .RoundRect(new Rgba(0.07f, 0.09f, 0.13f, 0.85f), Vector2.Zero, new(1, 1), 0.08f));
        Pictures.Add(new Picture("button", 3, 1)
            .RoundRect(Rgba.Hex("#1d2430"), Vector2.Zero, new(3, 1), 0.5f)
            .RoundRect(Rgba.Hex("#ff851b"), new(0, 0.03f), new(2.9f, 0.88f), 0.44f));
        Pictures.Add(new Picture("bar", 4, 0.5f)
            .RoundRect(Rgba.Hex("#2ecc40"), Vector2.Zero, new(4, 0.5f), 0.25f));
        Pictures.Add(new Picture("sky", 1, 1)
            .Gradient(Rgba.Hex("#5fa8d3"), Rgba.Hex("#cae9ff"), Vector2.Zero, new(1, 1)));
    }
}
