using System.Numerics;

namespace Ragbout.Engine;

/// <summary>
/// An object of a scene: name, tag, layer, active state, parent and ordered children, a transform and
/// its components. Create objects through <see cref="Runtime.Create"/> (or a scene builder).
/// </summary>
public sealed class SceneObject
{
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Runtime Runtime { get; }

    SceneObject? parent;
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesLoads { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool destroyQueued;
    /// <summary>True once this object has been active in the scene (creation callbacks ran).</summary>
    internal bool everActive;
    internal bool inScene;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public override string ToString() => $"SceneObject({Name})";

    // ---- hierarchy --------------------------------------------------------------------------

    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public SceneObject Root => parent == null ? this : parent.Root;

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root), keeping its world pose by default.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        var pos = Transform.Position; var rot = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this); else Runtime.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this); else Runtime.AddRoot(this);
        if (keepWorldPose) { Transform.Position = pos; Transform.Rotation = rot; }
        if (wasActive != ActiveInHierarchy) Runtime.ActiveChanged(this, ActiveInHierarchy);
    }

    /// <summary>Moves this object to position <paramref name="index"/> among its parent's children (drawing and child order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>The direct child of that name, or null.</summary>
    public SceneObject? Child(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>A descendant found by a '/'-separated path of names ("Arm/Hand"), or by name at any depth.</summary>
    public SceneObject? FindDeep(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            SceneObject? cur = this;
            foreach (var part in pathOrName.Split('/')) { cur = cur?.Child(part); if (cur == null) return null; }
            return cur;
        }
        foreach (var c in children)
        {
            if (c.Name == pathOrName) return c;
            var d = c.FindDeep(pathOrName);
            if (d != null) return d;
        }
        return null;
    }

    // ---- state ------------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && inScene && (parent == null || parent.ActiveInHierarchy);

    /// <summary>
    /// Drawn with its subtree, and offered to presses and focus. Presentation only: an undrawn object
    /// stays active and its behaviours step as before, so what a fight does cannot depend on it.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Active, and neither it nor a parent is left undrawn.</summary>
    public bool DrawnInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent) if (!o.Drawn) return false;
            return ActiveInHierarchy;
        }
    }

    /// <summary>Switches the object on or off; its subtree's behaviours get SwitchedOn/SwitchedOff at once.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool was = ActiveInHierarchy;
        activeSelf = active;
        bool now = ActiveInHierarchy;
        if (was != now) Runtime.ActiveChanged(this, now);
    }

    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (layer == value) return;
            layer = value;
            foreach (var c in components) if (c is Collider col) col.LayerChanged();
        }
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var c in children) c.SetLayerRecursively(value);
    }

    /// <summary>
    /// Re-fits every collider and joint of this object and its descendants (switched off ones too) to
    /// their current scales and poses: call it after scaling a jointed figure.
    /// </summary>
    public void RefitPhysics()
    {
        Walk(o =>
        {
            foreach (var c in o.components)
            {
                if (c.destroyed) continue;
                if (c is Collider col) col.Refit();
            }
        });
        Walk(o =>
        {
            foreach (var c in o.components)
                if (!c.destroyed && c is Joint2D j) j.Refit();
        });
    }

    public void KeepAcrossLoads()
    {
        Root.SurvivesLoads = true;
    }

    // ---- components -------------------------------------------------------------------------

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Runtime.ComponentAdded(this, component);
        return component;
    }

    /// <summary>Adds a component and sets it up in one expression: <c>o.Add&lt;Sprite&gt;(s =&gt; s.Picture = "x")</c>.</summary>
    public T Add<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        setup(c);
        components.Add(c);
        Runtime.ComponentAdded(this, c);
        return c;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool Has<T>() where T : class => Get<T>() != null;

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
    }

    public List<T> GetAll<T>() where T : class { var l = new List<T>(); GetAll(l); return l; }

    public IReadOnlyList<Component> Components => components;

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && inScene) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var t = c.GetInChildren<T>(includeInactive);
            if (t != null) return t;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        CollectInChildren(l, includeInactive);
        return l;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(into);
        foreach (var c in children) c.CollectInChildren(into, includeInactive);
    }

    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent) { var t = o.Get<T>(); if (t != null) return t; }
        return null;
    }

    /// <summary>
    /// Calls the public parameterless operation <paramref name="operation"/> on every behaviour of this
    /// object that has one, switched on or not (a message reaches a closed panel too). Returns how many
    /// received it; a destroyed object receives nothing.
    /// </summary>
    public int SendMessage(string operation)
    {
        if (IsDestroyed) return 0;
        int n = 0;
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour b || c.destroyed) continue;
            var m = b.GetType().GetMethod(operation, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            if (m == null) continue;
            n++;
            try { m.Invoke(b, null); }
            catch (System.Reflection.TargetInvocationException e) { Log.Error($"{b.GetType().Name}.{operation} (message) threw: {e.InnerException}"); }
        }
        return n;
    }

    internal void ComponentEnabledChanged(Component c) => Runtime.ComponentEnabledChanged(c);

    /// <summary>Walks this object and its descendants, depth first, parents before children.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < children.Count; i++) children[i].Walk(visit);
    }

    internal void TeleportBodies()
    {
        foreach (var c in components) if (c is IPoseFollower f) f.OwnerMoved();
        for (int i = 0; i < children.Count; i++) children[i].TeleportBodies();
    }

    internal void RescaleColliders()
    {
        foreach (var c in components) if (c is Collider col) col.Rescale();
        for (int i = 0; i < children.Count; i++) children[i].RescaleColliders();
    }

    /// <summary>Parenting while an object is being built: no activation callbacks, local pose kept.</summary>
    internal void SetParentRaw(SceneObject p, bool fromRoots = false)
    {
        if (fromRoots) Runtime.RemoveRoot(this);
        parent?.children.Remove(this);
        parent = p;
        p.children.Add(this);
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) { parent.children.Remove(this); parent = null; }
        else Runtime.RemoveRoot(this);
    }

    // convenience for content code
    public SceneObject At(float x, float y, float z = 0) { Transform.LocalPosition = new Vector3(x, y, z); return this; }
    public SceneObject Rotated(float degrees) { Transform.LocalRotation = degrees; return this; }
    public SceneObject Scaled(float x, float y) { Transform.LocalScale = new Vector3(x, y, 1); return this; }
    public SceneObject Scaled(float s) => Scaled(s, s);
    public SceneObject Tagged(string tag) { Tag = tag; return this; }
    public SceneObject OnLayer(int l) { Layer = l; return this; }
    public SceneObject Inactive() { SetActive(false); return this; }
}

/// <summary>Engine parts that must move along when their object is moved by code (bodies).</summary>
internal interface IPoseFollower { void OwnerMoved(); }
