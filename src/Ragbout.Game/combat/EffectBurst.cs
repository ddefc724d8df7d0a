using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// The look and sound of an effect object each time it comes on: a burst of particles, its sound once
/// on the shared sound player, and its picture fading out over the second half of <see cref="fadeSeconds"/>. Presentation
/// only; what the effect does is the business of its other scripts.
/// </summary>
public sealed class EffectBurst : Behaviour
{
    public Sprite? picture;
    public ParticleEmitter? particles;
    public int burst = 24;
    public AudioClip? sound;
    public float volume = 1;
    public float fadeSeconds = 0.3f;
    public SoundPlayer? source;

    public const float HoldFraction = 0.5f;

    float alpha = 1;

    public override void Created()
    {
        picture ??= Get<Sprite>();
        particles ??= Get<ParticleEmitter>();
        source ??= SceneNames.SharedSound(Runtime);
        if (picture != null) alpha = picture.Colour.a;
    }

    public override void SwitchedOn()
    {
        if (picture != null)
        {
            picture.ResetAnimation();
            var c = picture.Colour;
            picture.Colour = new Rgba(c.r, c.g, c.b, alpha);
        }
        if (particles != null)
        {
            // the particles may sit on an object of their own that stays on after the effect has gone
            if (particles.Object != Object) particles.Transform.Position = Transform.Position;
            particles.Burst(burst);
        }
        if (sound != null) source?.PlayOnce(sound, volume);
    }

    public override void Frame()
    {
        if (picture == null || fadeSeconds <= 0) return;
        picture.AnimationTime += Time.DeltaTime;
        var c = picture.Colour;
        float k = 1 - MathEx.Clamp01((picture.AnimationTime / fadeSeconds - HoldFraction) / (1 - HoldFraction));
        picture.Colour = new Rgba(c.r, c.g, c.b, alpha * k);
    }
}
