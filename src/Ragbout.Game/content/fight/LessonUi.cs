/*
 * Builds the lesson card in one call and leaves it hidden. Build puts a FirstFightLesson on a new
 * canvas and gives it both sticks, then lays out the card's texts and buttons under that canvas
 * through two helpers. The buttons call the lesson's Next and Skip, and the lesson receives the
 * card, its two lines and its counter to work with.
 */
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The first fight's prompt card, under the score, above the fight's own furniture and below the result panel.</summary>
public static class LessonUi
{
    public const int LessonSort = FightUi.ResultSort - 1;

    static readonly Rgba Card = new(0.04f, 0.05f, 0.12f, 0.86f), Edge = Rgba.Hex("#4fd6ff"), Gold = Rgba.Hex("#ffd45c"), Soft = Rgba.Hex("#aab3d9");

    public static void Build(Runtime r, VirtualJoystick left, VirtualJoystick right)
    {
        var canvas = r.Create("Lesson Canvas");
        canvas.Add<Canvas>(c => c.SortOrder = LessonSort);
        // Sits on the canvas rather than on the card, so switching the card off leaves the
        // lesson's own object active.
        var lesson = canvas.Add<FirstFightLesson>(l => { l.left = left; l.right = right; });

        var panel = r.Create("Lesson", canvas);
        panel.Add<UiRect>(u => u.At(new(0.5f, 1), new(1360, 190), new(0, -150), new(0.5f, 1)));
        // the card lets fingers through to the sticks; only its two buttons take presses
        panel.Add<UiImage>(i => { i.Colour = Card; i.CornerRadius = 26; i.RaycastTarget = false; });
        var top = Text(r, panel, "Line 1", new(0, -22), 38, Rgba.White);
        // Text boxes are 50 high and hang from their top edge, so this one starts at -72, just
        // where the first, begun at -22, ends.
        var bottom = Text(r, panel, "Line 2", new(0, -72), 38, Rgba.White);
        var count = Text(r, panel, "Counter", new(-560, -134), 28, Soft);
        var next = Button(r, panel, "Next", new(400, 14), Edge.Darker(0.3f), "Next");
        next.Add<UiButton>().OnClick(lesson.Next);
        var skip = Button(r, panel, "Skip", new(575, 14), new Rgba(0.2f, 0.23f, 0.35f), "Skip");
        skip.Add<UiButton>().OnClick(lesson.Skip);
        // Straddles the card's top edge: of its 50 units, 34 stand above the edge and 16 reach
        // inside.
        var head = Text(r, panel, "Heading", new(0, 34), 30, Gold);
        head.Text = "FIRST FIGHT";
        lesson.panel = panel; lesson.line1 = top; lesson.line2 = bottom; lesson.counter = count;
        panel.SetActive(false);
    }

    static UiText Text(Runtime r, SceneObject parent, string name, Vector2 offset, float size, Rgba colour)
    {
        var o = r.Create(name, parent);
        o.Add<UiRect>(u => u.At(new(0.5f, 1), new(1300, 50), offset, new(0.5f, 1)));
        return o.Add<UiText>(t => { t.FontSize = size; t.Colour = colour; t.Align = TextAlign.Centre; t.Outline = new Rgba(0, 0, 0, 0.5f); });
    }

    /// <summary>
    /// Makes only the look, a rounded image with a stretched label; the caller adds the UiButton
    /// that makes it clickable.
    /// </summary>
    static SceneObject Button(Runtime r, SceneObject parent, string name, Vector2 offset, Rgba colour, string label)
    {
        var b = r.Create(name, parent);
        b.Add<UiRect>(u => u.At(new(0.5f, 0), new(160, 60), offset, new(0.5f, 0)));
        b.Add<UiImage>(i => { i.Colour = colour; i.CornerRadius = 20; });
        var t = r.Create("Label", b);
        t.Add<UiRect>(u => u.Stretch(0));
        t.Add<UiText>(x => { x.Text = label; x.FontSize = 32; x.Colour = Rgba.White; x.Align = TextAlign.Centre; });
        return b;
    }
}
