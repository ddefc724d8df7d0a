using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragbout.Engine;

/// <summary>
/// Pushes the dynamic bodies touching this object's trigger collider on every step. Only colliders
/// on layers of <see cref="ColliderMask"/> are pushed, each body once per step.
/// </summary>
public abstract class Effector : Component
{
    public float ForceMagnitude { get; set; }
    public uint ColliderMask { get; set; } = 0xFFFFFFFFu;

    internal override int ActivationOrder => 20;
    Collider? collider;
    readonly List<Body> pushed = new();

    internal override void EngineActivated()
    {
        collider = Object.Get<Collider>();
        if (!Runtime.Physics.effectors.Contains(this)) Runtime.Physics.effectors.Add(this);
    }

    internal override void EngineDeactivated() => Runtime.Physics.effectors.Remove(this);
    internal override void EngineDestroyed() => Runtime.Physics.effectors.Remove(this);

    internal void Apply()
    {
        if (!Enabled || collider == null || !collider.Enabled) return;
        var fx = collider.fixture;
        if (fx?.Body == null || ForceMagnitude == 0) return;
        pushed.Clear();
        for (var edge = fx.Body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching) continue;
            Fixture other;
            if (c.FixtureA == fx) other = c.FixtureB;
            else if (c.FixtureB == fx) other = c.FixtureA;
            else continue;
            if (other.IsSensor || other.Body.BodyType != BodyType.Dynamic) continue;
            if (other.Tag is not Collider oc || (ColliderMask & (1u << oc.Object.Layer)) == 0) continue;
            if (pushed.Contains(other.Body)) continue;
            pushed.Add(other.Body);
            var f = ForceOn(Physics.N(other.Body.WorldCenter), collider.WorldCenter);
            other.Body.ApplyForce(Physics.A(f), other.Body.WorldCenter);
        }
    }

    internal abstract Vector2 ForceOn(Vector2 bodyCentre, Vector2 source);
}

/// <summary>Pushes bodies away from the collider's centre (a negative magnitude pulls them in).</summary>
public sealed class PointEffector : Effector
{
    /// <summary>How the push falls off with the distance between the centres.</summary>
    public EffectorForceMode ForceMode { get; set; } = EffectorForceMode.Constant;
    /// <summary>Scales the distance the falloff reads; a scaled distance under 1 pushes with the full magnitude.</summary>
    public float DistanceScale { get; set; } = 1f;

    internal override Vector2 ForceOn(Vector2 bodyCentre, Vector2 source)
    {
        var d = bodyCentre - source;
        var dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitY;
        if (ForceMode == EffectorForceMode.Constant) return dir * ForceMagnitude;
        float scaled = MathF.Max(1f, d.Length() * DistanceScale);
        return dir * (ForceMode == EffectorForceMode.InverseLinear ? ForceMagnitude / scaled : ForceMagnitude / (scaled * scaled));
    }
}

/// <summary>How a point effector's push weakens with distance from its centre.</summary>
public enum EffectorForceMode { Constant, InverseLinear, InverseSquared }

/// <summary>Pushes bodies along a fixed direction: <see cref="ForceAngle"/> degrees, in world axes or the object's own.</summary>
public sealed class AreaEffector : Effector
{
    public float ForceAngle { get; set; }
    public bool UseGlobalAngle { get; set; } = true;

    internal override Vector2 ForceOn(Vector2 bodyCentre, Vector2 source)
    {
        float a = UseGlobalAngle ? ForceAngle : ForceAngle + Transform.Rotation;
        return MathEx.Rotate(Vector2.UnitX, a) * ForceMagnitude;
    }
}
