using System.Numerics;

namespace Ragbout.Engine;

/// <summary>Anything attached to a scene object: engine parts (bodies, colliders, sprites) and game behaviours.</summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("component is not attached");
    internal void Attach(SceneObject o) => owner = o;

    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    bool enabled = true;
    /// <summary>Switching a component off stops its callbacks (behaviours) or its effect (engine parts).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null) owner.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner != null && owner.ActiveInHierarchy && !owner.IsDestroyed;

    internal bool created;
    internal bool destroyed;

    /// <summary>Engine parts hook here when their object becomes active in the scene (bodies, fixtures, joints).</summary>
    internal virtual void EngineActivated() { }
    internal virtual void EngineDeactivated() { }
    internal virtual void EngineEnabledChanged() { }
    internal virtual void EngineDestroyed() { }
    /// <summary>Order in which engine parts are created on activation: bodies, then colliders, then joints.</summary>
    internal virtual int ActivationOrder => 100;

    public T? Get<T>() where T : class => Object.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => Object.GetInParent<T>();
    public Vector2 Position2 => Transform.Position2;
}
