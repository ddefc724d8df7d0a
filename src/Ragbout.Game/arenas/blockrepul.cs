using Ragbout.Engine;

namespace Ragbout;

/// <summary>A bounce block that flashes pure green at every contact and fades back to a dark green.</summary>
public sealed class blockrepul : Behaviour
{
    public Sprite? Bloc;
    public float colorIntensity;

    public const float Fade = 0.05f, Floor = 0.1f;

    public override void Created() => Bloc = Get<Sprite>();

    public override void ContactBegan(Contact c)
    {
        colorIntensity = 1;
        if (Bloc != null) Bloc.Colour = new Rgba(0, 1, 0, 1);
    }

    public override void Step()
    {
        if (colorIntensity <= Floor) return;
        colorIntensity -= Fade;
        if (Bloc != null) Bloc.Colour = new Rgba(0, colorIntensity, 0, 1);
    }
}
