using Ragbout.Engine;

namespace Ragbout;

/// <summary>A sprite shown exactly when another one is (a shadow, a glow, a reflection).</summary>
public sealed class CopieSprite : Behaviour
{
    public Sprite? SpriteCopie;

    Sprite? own;

    public override void Created() => own = Get<Sprite>();

    public override void Frame()
    {
        if (own != null && SpriteCopie != null) own.Enabled = SpriteCopie.IsActiveAndEnabled;
    }
}
