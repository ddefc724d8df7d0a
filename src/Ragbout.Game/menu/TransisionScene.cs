using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The full-screen black fade: towards opaque while <see cref="Transition"/> is set, towards clear
/// otherwise. Once fully clear it hides its object, so that switching it on again (the fight
/// buttons do) starts a new fade to black instead of finding it already on.
/// </summary>
public sealed class TransisionScene : Behaviour
{
    public float Transparent = 1f;
    public float SpeedTrans = 0.05f;
    public bool Transition;

    public override void Started() => Transition = false;

    public override void SwitchedOn() => Transition = true;

    public override void Step()
    {
        Transparent = Transition ? MathF.Min(Transparent + SpeedTrans, 1f) : MathF.Max(Transparent - SpeedTrans, 0f);
        FadeColour.Set(Object, new Rgba(0, 0, 0, Transparent));
        if (!Transition && Transparent <= 0f) Object.SetActive(false);
    }
}

/// <summary>Colours a fade's picture, whether it is drawn in the world or on a canvas.</summary>
static class FadeColour
{
    public static Rgba Get(SceneObject o)
    {
        var s = o.Get<Sprite>();
        if (s != null) return s.Colour;
        return o.Get<UiImage>()?.Colour ?? Rgba.White;
    }

    public static void Set(SceneObject o, Rgba c)
    {
        var s = o.Get<Sprite>();
        if (s != null) { s.Colour = c; return; }
        var img = o.Get<UiImage>();
        if (img != null) img.Colour = c;
    }
}
