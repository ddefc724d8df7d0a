using System.Numerics;

namespace Ragbout;

/// <summary>
/// How each of the 31 weapons is built and how hard it hits. Shapes are in the weapon's own frame: the
/// grip at the origin, the weapon reaching along +x (the side a Blue fighter's picture shows up; Red's
/// weapons are the mirror). Damage is a share of a full health bar before the body-part divisor (a head
/// takes it / 1.2, a torso / 1.5, a limb / 2); the push factors scale the blow's force per body part.
/// </summary>
public static partial class WeaponTuning
{
    public enum Kind { Plain, Sword, Hammer, Boot, Tether, Blade, Gun, Sniper, Bazooka, Bow, Shuriken, Bomb }

    public readonly record struct Shape(bool Circle, Vector2 Centre, Vector2 Size)
    {
        public static Shape Box(float x, float y, float w, float h) => new(false, new(x, y), new(w, h));
        public static Shape Disc(float x, float y, float r) => new(true, new(x, y), new(r, r));
    }

    public sealed record Design(int Index, float Mass, float Damage, float Weight, Shape[] Shapes, Kind Kind = Kind.Plain)
    {
        /// <summary>How far the weapon reaches from the grip: sets its turning inertia and the whoosh point.</summary>
        public float Reach
        {
            get
            {
                float r = 0.5f;
                foreach (var s in Shapes)
                    r = MathF.Max(r, s.Circle ? s.Centre.Length() + s.Size.X : MathF.Abs(s.Centre.X) + s.Size.X / 2);
                return r;
            }
        }
    }

    // Push factors for a weapon of weight 1 (a sword). A blow at full strength throws a head at about
    // 12 units/s, a torso at 8 and a limb at 6; a clash knocks the other blade away at about 15.
    // A blow pushes along its direction only, so the body factors carry the lever a sword's blow lands
    // at (BlowReach); a small striking body (a shot, a ball) passes its own size instead.
    public const float PushWeapon = 6f, PushHead = 2f, PushLimb = 3f, PushWeakPoint = 2.5f;
    public const float BlowReach = 2.5f;
    /// <summary>Every blow throws bodies this much harder than the figures above: two fighters locked
    /// chest to chest must come apart, or a fight without health bars never reaches a zone.</summary>
    public const float BodyPush = 1.5f;

    static Shape B(float x, float y, float w, float h) => Shape.Box(x, y, w, h);
    static Shape C(float x, float y, float r) => Shape.Disc(x, y, r);

    /// <summary>Index 1..31 at position index − 1.</summary>
    public static readonly Design[] All =
    [
        new(1, 0.6f, 0.0325f, 1.3f, [B(2.3f, 0, 3.4f, 0.36f)], Kind.Sword),
        new(2, 1.4f, 0.027f, 1.5f, [B(1.9f, 0, 2.6f, 0.28f), B(3.3f, 0, 1.1f, 1.9f)], Kind.Hammer),
        new(3, 0.5f, 0.028f, 0.8f, [B(1.2f, 0, 1.4f, 0.22f), C(2.3f, 0, 0.6f)], Kind.Tether),
        new(4, 0.5f, 0.015f, 0.9f, [B(0.8f, 0.18f, 2.3f, 0.5f)], Kind.Gun),
        new(5, 0.7f, 0.0265f, 1.3f, [B(2.0f, 0, 2.9f, 0.22f), C(3.85f, 0, 0.45f)]),
        new(6, 0.4f, 0.017f, 0.8f, [B(0.7f, 0, 1.3f, 0.3f)], Kind.Tether),
        new(7, 0.5f, 0.019f, 0.8f, [B(0.55f, 0, 0.4f, 3.2f)], Kind.Bow),
        new(8, 0.5f, 0.022f, 1.4f, [B(0.8f, 0.1f, 2.0f, 0.42f), C(1.45f, 0.95f, 0.35f), C(1.7f, 0.5f, 0.3f)], Kind.Tether),
        new(9, 0.9f, 0.017f, 0.4f, [C(0.8f, 0, 0.8f)], Kind.Tether),
        new(10, 0.5f, 0.022f, 1.15f, [B(0.8f, 0, 1.4f, 0.6f), C(2.0f, 0, 0.7f)], Kind.Blade),
        new(11, 1.1f, 0.03f, 0.65f, [B(0.85f, -0.35f, 1.75f, 0.7f), B(0.15f, 0.2f, 0.85f, 1.25f)], Kind.Boot),
        new(12, 0.4f, 0.0325f, 0.7f, [B(1.35f, 0, 1.8f, 0.3f)], Kind.Blade),
        new(13, 0.8f, 0.023f, 0.9f, [B(1.25f, 0, 2.2f, 0.3f), C(3.2f, 0, 0.95f)]),
        new(14, 0.6f, 0.031f, 1.9f, [B(2.7f, 0.1f, 3.9f, 0.26f)], Kind.Blade),
        new(15, 0.8f, 0.023f, 1.0f, [C(0.85f, 0, 0.75f)], Kind.Bomb),
        new(16, 0.6f, 0.027f, 1.1f, [B(0.75f, 0.2f, 1.9f, 0.7f)]),
        new(17, 0.6f, 0.0215f, 1.0f, [B(1.0f, 0, 2.0f, 0.26f), C(2.3f, 1.0f, 0.5f), B(2.75f, 0.6f, 0.3f, 0.9f)], Kind.Blade),
        new(18, 0.6f, 0.031f, 1.1f, [B(1.0f, 0, 1.2f, 0.34f)], Kind.Blade), // the blade is a part of its own
        new(19, 0.9f, 0.0285f, 1.75f, [B(1.55f, 0, 3.3f, 0.26f), B(2.8f, 0.7f, 0.8f, 1.1f)], Kind.Blade),
        new(20, 0.75f, 0.0225f, 1.45f, [B(2.1f, 0, 3.4f, 0.3f), B(4.55f, 0, 2.0f, 0.6f)], Kind.Blade),
        new(21, 0.8f, 0.015f, 0.95f, [B(1.5f, 0.1f, 4.4f, 0.4f)], Kind.Sniper),
        new(22, 1.0f, 0.024f, 1.6f, [C(0.55f, 0, 1.25f)], Kind.Tether),
        new(23, 1.0f, 0.024f, 1.4f, [C(0.85f, 0, 0.85f)], Kind.Tether),
        new(24, 0.8f, 0.027f, 1.3f, [B(2.2f, 0, 3.8f, 0.22f), B(4.3f, 0, 1.3f, 0.6f)], Kind.Blade),
        new(25, 0.5f, 0.033f, 0.9f, [B(0, 0, 1.2f, 0.3f)]), // the hilt: the blade's reach is the lightsaber's own
        new(26, 1.2f, 0.015f, 1.2f, [B(0.6f, 0.1f, 3.9f, 0.78f)], Kind.Bazooka),
        new(27, 1.0f, 0.025f, 1.45f, [B(1.6f, 0, 3.1f, 0.26f), B(3.05f, 0, 0.45f, 2.4f)]),
        new(28, 0.4f, 0.026f, 0.8f, [C(0.65f, 0, 0.85f)], Kind.Shuriken),
        new(29, 1.0f, 0.024f, 1.4f, [C(0.8f, 0, 0.85f)], Kind.Tether),
        new(30, 0.5f, 0.023f, 1.0f, [B(1.3f, 0, 3.0f, 0.3f), B(3.55f, 0, 0.8f, 0.55f)]),
        new(31, 1.5f, 0.04f, 1.6f, [B(2.0f, 0, 4.2f, 0.28f), B(3.6f, 0, 1.2f, 2.3f)], Kind.Tether),
    ];

    public static Design Of(int index) => All[index - 1];

    // ---- the sword ----
    /// <summary>Dash speed at full aim: the aim is at most 0.5 long, so the hand lunges at up to 30 units/s for about a second.</summary>
    public const float SwordDash = 60f;
    // ---- the hammer ----
    /// <summary>Spin force: about two turns a second round the hand within a quarter second.</summary>
    public const float HammerSpin = 7000f;
    /// <summary>Swing: the head leads the arm's motion without running away from it.</summary>
    public const float HammerSwing = 2500f;

    // ---- the wrist ----
    /// <summary>Natural turning rate of a held weapon about the wrist (rad/s) and its damping share.</summary>
    public const float WristRate = 9f, WristDamping = 0.6f;
}
