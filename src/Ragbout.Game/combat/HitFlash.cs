using System.Numerics;
using Ragbout.Engine;

namespace Ragbout;

/// <summary>The hit effect: a star that pops and fades where a blow landed, with a burst of sparks.</summary>
public sealed class HitFlash : Behaviour
{
    public Sprite? star;
    public ParticleEmitter? sparks;
    public int sparkCount = 10;
    public float grow = 2.2f;
    public float seconds = 0.22f;
    float age;

    public override void SwitchedOn()
    {
        age = 0;
        sparks?.Clear();
        // with flashes off the blow shows nothing bright: no star, no sparks
        bool flash = AccessOptions.Flashes(Store);
        if (flash) sparks?.Burst(sparkCount);
        if (star != null) { star.Enabled = flash; star.Colour = Rgba.White; star.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1); }
    }

    public override void Frame()
    {
        if (star == null) return;
        age += Time.DeltaTime;
        float t = MathEx.Clamp01(age / seconds);
        float s = 0.4f + (grow - 0.4f) * (1 - (1 - t) * (1 - t));
        star.Transform.LocalScale = new Vector3(s, s, 1);
        star.Colour = new Rgba(1, 1, 1, 1 - t);
    }
}
