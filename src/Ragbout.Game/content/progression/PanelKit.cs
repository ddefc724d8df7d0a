/*
 * Builds the widgets that the result panel, the offers and the boss title are assembled from, and
 * holds the colours they share. W and Stretch create an object under a parent and give it its
 * rectangle, and Centre is W with a fixed anchor. Img and Txt then add a picture or a text and
 * return that component, so a caller can go on setting it. Button and Card combine these into
 * finished pieces, while Hidden and Shrunk set a starting state and hand the same object back for
 * chaining.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>Widget shorthands and the colours of the result panels, the offers and the video player.</summary>
internal static class PanelKit
{
    public static readonly Rgba Ink = Rgba.Hex("#1d2430");
    public static readonly Rgba CardEdge = Rgba.Hex("#3b4575"), CardFill = Rgba.Hex("#1a1f3a"), Well = Rgba.Hex("#283056");
    public static readonly Rgba Dim = new(0.01f, 0.01f, 0.04f, 0.72f);
    public static readonly Rgba Gold = Rgba.Hex("#ffd45c"), Soft = Rgba.Hex("#aab3d9"), Accent = Rgba.Hex("#4fd6ff");
    public static readonly Rgba Green = Rgba.Hex("#35c46b"), Blue = Rgba.Hex("#2f8cf0"), Orange = Rgba.Hex("#ff7a1a"), Red = Rgba.Hex("#e5484d");
    public static readonly Rgba Grey = Rgba.Hex("#66718f"), Purple = Rgba.Hex("#8e5cf0");

    public static SceneObject W(Runtime r, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.At(anchor, size, offset, pivot));
        return o;
    }

    public static SceneObject Centre(Runtime r, SceneObject parent, string name, Vector2 size, Vector2 offset = default) =>
        W(r, parent, name, new(0.5f, 0.5f), size, offset);

    public static SceneObject Stretch(Runtime r, SceneObject parent, string name, float margin = 0)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.Stretch(margin));
        return o;
    }

    /// <summary>
    /// Raycasts are off unless asked for, so a decoration laid over a button does not become a
    /// target itself.
    /// </summary>
    public static UiImage Img(SceneObject o, Rgba colour, float corner = 0, string? picture = null, bool raycast = false) =>
        o.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = corner; i.Picture = picture; i.RaycastTarget = raycast; });

    /// <summary>
    /// A null outline falls back to Ink, so leaving it out does not give text without an outline.
    /// </summary>
    public static UiText Txt(SceneObject o, string text, float size, Rgba colour, TextAlign align = TextAlign.Centre, Rgba? outline = null) =>
        o.Add<UiText>(t => { t.Text = text; t.FontSize = size; t.Colour = colour; t.Align = align; t.Outline = outline ?? Ink; });

    /// <summary>A raised button: a darker lip under its face, and a label.</summary>
    public static (SceneObject Obj, UiButton Button, UiText Label) Button(Runtime r, SceneObject parent, string name, string label,
        Vector2 size, Vector2 offset, Rgba colour, Vector2? anchor = null, string? icon = null)
    {
        var b = W(r, parent, name, anchor ?? new(0.5f, 0.5f), size, offset);
        Img(b, colour.Darker(0.35f), corner: size.Y * 0.3f, raycast: true);
        // The face is 8 units shorter than the button and hangs from its top edge, which leaves
        // the darker lip showing below. It has to stay the first child, because the win view
        // fetches it with GetChild(0) to animate it.
        var face = W(r, b, "Face", new(0.5f, 1), new(size.X, size.Y - 8), Vector2.Zero, new(0.5f, 1));
        Img(face, colour, corner: size.Y * 0.3f);
        float textLeft = 0;
        if (icon != null)
        {
            var ic = W(r, face, "Icon", new(0, 0.5f), new(size.Y * 0.62f, size.Y * 0.62f), new(size.Y * 0.3f, 0), new(0, 0.5f));
            Img(ic, Rgba.White, picture: icon);
            textLeft = size.Y * 0.55f;
        }
        // The label gives up the icon's share of the width and moves right by half of it. At 360
        // by 124 with an icon, textLeft is 68.2, the width 271.8 and the shift 34.1.
        var l = W(r, face, "Label", new(0.5f, 0.5f), new(size.X - textLeft - 20, size.Y), new(textLeft / 2, 0));
        var text = Txt(l, label, size.Y * 0.44f, Rgba.White, outline: colour.Darker(0.5f));
        return (b, b.Add<UiButton>(), text);
    }

    /// <summary>A card: an edge, a fill and a heading strip.</summary>
    public static SceneObject Card(Runtime r, SceneObject parent, string name, Vector2 size, Vector2 offset = default, Rgba? edge = null)
    {
        var card = Centre(r, parent, name, size, offset);
        Img(card, edge ?? CardEdge, corner: 34, raycast: true);
        // The fill is inset by 5 on each side, and that margin is what shows as the edge.
        Img(Stretch(r, card, "Fill", 5), CardFill, corner: 30);
        return card;
    }

    public static SceneObject Hidden(this SceneObject o) { o.SetActive(false); return o; }
    /// <summary>
    /// Only x and y go to zero. The active flag is left alone, unlike in Hidden, so growing the
    /// scale is enough to show the object.
    /// </summary>
    public static SceneObject Shrunk(this SceneObject o) { o.Transform.LocalScale = new Vector3(0, 0, 1); return o; }
}
