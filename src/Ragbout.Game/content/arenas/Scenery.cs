using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// Builders of the arenas' moving scenery: each puts one animated picture under
/// <paramref name="parent"/> at (x, y) and returns its script. None of them touches play.
/// </summary>
public static class Scenery
{
    static SceneObject Picture(Runtime r, SceneObject parent, string name, string picture, float x, float y, int drawLayer, Vector2? size = null)
    {
        var o = r.Create(name, parent).At(x, y);
        o.Add<Sprite>(s => { s.Picture = picture; s.DrawLayer = drawLayer; s.Size = size; });
        return o;
    }

    /// <summary>
    /// A backdrop layer that drifts against the camera's motion by <paramref name="speed"/> (<see cref="Parralax"/>):
    /// 0.2–0.6 for far hills, more for nearer ones. With <paramref name="adaptColour"/> it takes the sky's
    /// top colour (draw it in white for that).
    /// </summary>
    public static Parralax ParallaxLayer(Runtime r, SceneObject parent, string name, string picture, float x, float y, float speed,
        bool adaptColour = false, int drawLayer = Arenas.BackLayer - 10)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer);
        var sky = r.Find("SwordCharge")?.Get<DrawnLine>();
        return o.Add<Parralax>(p => { p.Speed = speed; p.AdaptColor = adaptColour; p.Background = sky; });
    }

    /// <summary>A picture that keeps upright on screen whatever turns its parent (<see cref="BillBoard"/>).</summary>
    public static BillBoard Billboard(Runtime r, SceneObject parent, string name, string picture, float x, float y, int drawLayer = Arenas.BackLayer + 10) =>
        Picture(r, parent, name, picture, x, y, drawLayer).Add<BillBoard>();

    /// <summary>A picture (a glow, a shadow, a reflection) shown exactly when <paramref name="original"/> is (<see cref="CopieSprite"/>).</summary>
    public static CopieSprite MirroredSprite(Runtime r, SceneObject parent, string name, string picture, float x, float y, Sprite original,
        int drawLayer = Arenas.BackLayer + 10, Rgba? colour = null)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer);
        if (colour is Rgba c) o.Get<Sprite>()!.Colour = c;
        return o.Add<CopieSprite>(m => m.SpriteCopie = original);
    }

    /// <summary>
    /// A breathing picture between 1/1.1 and 1.1 of <paramref name="scale"/>, end to end in about 29 steps
    /// (<see cref="makeview"/>); <paramref name="flatten"/> keeps its height at half its width plus 0.1.
    /// </summary>
    public static makeview Breathing(Runtime r, SceneObject parent, string name, string picture, float x, float y, float scale = 1,
        bool flatten = false, int drawLayer = Arenas.BackLayer + 10)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer).Scaled(scale);
        return o.Add<makeview>(m => m.newButtonGrwo = flatten);
    }

    /// <summary>
    /// A picture that shows for 30 steps each time it is switched on (<see cref="appTimeOrCol"/>); with a
    /// collider, what hits it hides <paramref name="hides"/>. Built switched off.
    /// </summary>
    public static appTimeOrCol ShortLived(Runtime r, SceneObject parent, string name, string picture, float x, float y,
        SceneObject? hides = null, int drawLayer = Arenas.FrontLayer)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer);
        var a = o.Add<appTimeOrCol>(t => t.ObjectApparaitre = hides);
        o.SetActive(false);
        return a;
    }

    /// <summary>A picture turning <paramref name="z"/> degrees a second (and flipping about x and y if given) (<see cref="tazo_rotate"/>).</summary>
    public static tazo_rotate Spinner(Runtime r, SceneObject parent, string name, string picture, float x, float y, float z,
        float aboutX = 0, float aboutY = 0, int drawLayer = Arenas.BackLayer + 10, float scale = 1)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer).Scaled(scale);
        return o.Add<tazo_rotate>(t => { t.rotate_z = z; t.rotate_x = aboutX; t.rotate_y = aboutY; });
    }

    /// <summary>
    /// A w × h window onto <paramref name="picture"/> scrolling by (speedX, speedY) of its size a second,
    /// wrapping round (<see cref="tazo_UVScroller"/>): clouds, water, conveyor belts. Draw the picture so
    /// its left edge meets its right.
    /// </summary>
    public static tazo_UVScroller Scroller(Runtime r, SceneObject parent, string name, string picture, float x, float y, float w, float h,
        float speedX, float speedY = 0, int drawLayer = Arenas.BackLayer)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer, new Vector2(w, h));
        return o.Add<tazo_UVScroller>(t => { t.speedX = speedX; t.speedY = speedY; });
    }

    /// <summary>A w × h window onto <paramref name="picture"/> set one step's worth of (speedX, speedY) along (<see cref="New_UVScroller"/>).</summary>
    public static New_UVScroller ShiftedPicture(Runtime r, SceneObject parent, string name, string picture, float x, float y, float w, float h,
        float speedX, float speedY = 0, int drawLayer = Arenas.BackLayer)
    {
        var o = Picture(r, parent, name, picture, x, y, drawLayer, new Vector2(w, h));
        return o.Add<New_UVScroller>(t => { t.speedx = speedX; t.speedy = speedY; });
    }

    /// <summary>
    /// A text in the world showing the player's language or region (<see cref="framePers"/>, 0 to 4), or
    /// <paramref name="otherwise"/> when the locale names no region.
    /// </summary>
    public static framePers LocaleText(Runtime r, SceneObject parent, string name, float x, float y, int what, float size = 1.2f,
        Rgba? colour = null, int drawLayer = Arenas.BackLayer + 10, string otherwise = "")
    {
        var o = r.Create(name, parent).At(x, y);
        o.Add<TextMesh>(t => { t.Text = otherwise; t.FontSize = size; t.Colour = colour ?? Palette.Ink; t.Outline = null; t.DrawLayer = drawLayer; });
        return o.Add<framePers>(f => f.numAffichage = what);
    }
}
