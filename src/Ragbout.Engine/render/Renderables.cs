using System.Numerics;

namespace Ragbout.Engine;

/// <summary>Something drawn in the world, ordered by drawing layer, then order, then scene order.</summary>
public abstract class WorldDrawable : Component
{
    /// <summary>Drawing layer: higher layers draw over lower ones.</summary>
    public int DrawLayer { get; set; }
    /// <summary>Order within the drawing layer.</summary>
    public int Order { get; set; }
}

/// <summary>A named picture drawn at the object's pose, tinted by <see cref="Colour"/>.</summary>
public sealed class Sprite : WorldDrawable
{
    public string? Picture { get; set; }
    public Rgba Colour { get; set; } = Rgba.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>World size at scale 1; null takes the picture's own size.</summary>
    public Vector2? Size { get; set; }
    /// <summary>Offset of the picture's centre in the object's coordinates.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// Offset of the picture inside the sprite's box, in fractions of the picture's size (a material's
    /// texture offset): the picture slides by −offset and wraps round, clipped to its box, so a whole
    /// number draws it as it is.
    /// </summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Restarts the object's animation (sprites here are still pictures; a flash or pulse restarts).</summary>
    public void ResetAnimation() => AnimationTime = 0;
    public float AnimationTime { get; set; }
}

/// <summary>A line through points (world, or the object's own coordinates), with widths and colours from start to end.</summary>
public sealed class DrawnLine : WorldDrawable
{
    public List<Vector2> Points { get; } = new();
    public bool WorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0.2f;
    public Rgba StartColour { get; set; } = Rgba.White;
    public Rgba EndColour { get; set; } = Rgba.White;
    public bool RoundCaps { get; set; } = true;

    public int PositionCount => Points.Count;
    public void SetPosition(int index, Vector2 p)
    {
        while (Points.Count <= index) Points.Add(p);
        Points[index] = p;
    }
    public void SetPositionCount(int n)
    {
        if (n < 0) n = 0;
        if (Points.Count > n) Points.RemoveRange(n, Points.Count - n);
        while (Points.Count < n) Points.Add(Points.Count > 0 ? Points[^1] : Vector2.Zero);
    }
}

public enum TextAnchor { Left, Centre, Right }

/// <summary>Text in the world: <see cref="FontSize"/> is the letter height in world units at scale 1.</summary>
public sealed class TextMesh : WorldDrawable
{
    public string Text { get; set; } = "";
    public Rgba Colour { get; set; } = Rgba.White;
    public float FontSize { get; set; } = 1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.Centre;
    public bool Bold { get; set; } = true;
    public Rgba? Outline { get; set; } = new Rgba(0, 0, 0, 0.6f);
}

/// <summary>
/// Sparks, dust and smoke: simple particles with a colour and a fading trail colour. Presentation only:
/// it has its own random numbers, so it never changes a fight.
/// </summary>
public sealed class ParticleEmitter : WorldDrawable
{
    public Rgba Colour { get; set; } = Rgba.White;
    public Rgba TrailColour { get; set; } = new(1, 1, 1, 0);
    public float Rate { get; set; }            // particles per second while playing
    public float Lifetime { get; set; } = 0.6f;
    public float Speed { get; set; } = 6f;
    public float Spread { get; set; } = 360f;  // degrees around the object's up direction
    public float Size { get; set; } = 0.35f;
    public float Gravity { get; set; } = -6f;
    public bool Playing { get; private set; }
    public bool PlayOnStart { get; set; }

    internal struct Particle { public Vector2 P, V; public float Age, Life, Size; }
    internal readonly List<Particle> particles = new();
    /// <summary>Live particles at most (a headless run never ages them, so bursts must not pile up).</summary>
    public const int MaxParticles = 400;
    float owed;
    uint seed = 0x1234567u;

    public void Play() => Playing = true;
    public void Stop() => Playing = false;
    public void Clear() => particles.Clear();

    /// <summary>Throws out a number of particles at once.</summary>
    public void Burst(int count) { for (int i = 0; i < count && particles.Count < MaxParticles; i++) Spawn(); }

    float Rand() { seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5; return (seed & 0xFFFFFF) / (float)0xFFFFFF; }

    void Spawn()
    {
        float a = 90 + Transform.Rotation + (Rand() - 0.5f) * Spread;
        var dir = MathEx.Rotate(Vector2.UnitX, a);
        particles.Add(new Particle { P = Transform.Position2, V = dir * Speed * (0.5f + Rand()), Life = Lifetime * (0.6f + 0.8f * Rand()), Size = Size * (0.6f + 0.8f * Rand()) });
    }

    /// <summary>Advanced by the renderer once per drawn frame.</summary>
    internal void Advance(float dt)
    {
        if (PlayOnStart && !Playing && particles.Count == 0 && owed == 0) { Playing = true; PlayOnStart = false; }
        if (Playing && Rate > 0)
        {
            owed += Rate * dt;
            while (owed >= 1 && particles.Count < MaxParticles) { Spawn(); owed -= 1; }
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.V.Y += Gravity * dt;
            p.P += p.V * dt;
            particles[i] = p;
        }
    }
}

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the view's height in world units;
/// the view is 16:9 and centred on the object's position.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 25f;
    public Rgba Background { get; set; } = Rgba.Bytes(40, 44, 52);
    /// <summary>The camera the screen shows (the first enabled one marked main).</summary>
    public bool IsMain { get; set; } = true;

    public Vector2 Centre => Transform.Position2;
    public float HalfWidth => OrthographicSize * Screen.Width / Screen.Height;

    /// <summary>Screen pixels (origin bottom-left, y up) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float k = 2 * OrthographicSize / Screen.Height;
        return Centre + new Vector2(screen.X - Screen.Width / 2f, screen.Y - Screen.Height / 2f) * k;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        float k = Screen.Height / (2 * OrthographicSize);
        var d = (world - Centre) * k;
        return new Vector2(d.X + Screen.Width / 2f, d.Y + Screen.Height / 2f);
    }
}
