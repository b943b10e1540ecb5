namespace TruckGame.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// Created in the scene being built, or in the active scene while the game runs.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";
    private readonly List<Component> components = new(2);
    private int layer;
    private bool activeSelf = true;

    /// <summary>Creates an object in the running game (the scene being built, else the active scene), under <paramref name="parent"/> when given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, GameRuntime.Current)
    {
    }

    internal SceneObject(string name, SceneObject? parent, GameRuntime? runtime)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform(this);
        Runtime = parent?.Runtime ?? runtime;
        if (parent != null)
        {
            Scene = parent.Scene;
            Transform.SetParent(parent.Transform, keepWorldPose: false);
        }
        else
        {
            Scene = Runtime?.Scenes.TargetScene;
            Scene?.AddRoot(this);
        }
        ActiveInHierarchy = parent == null || parent.ActiveInHierarchy;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0 to 31.");
            layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    internal GameRuntime? Runtime { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal int RootIndex => Scene?.RootIndexOf(this) ?? -1;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object and, with it, its children. Does nothing on an object already destroyed (this frame or before).</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || DestroyPending || activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component built elsewhere (a scene builder that sets its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        component.Attach(this);
        components.Add(component);
        Runtime?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
    }

    /// <summary>The first component of that type on this object or its children, in hierarchy order (the object, then depth-first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.Object.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Depth-first walk: this object, then each child's subtree in order.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        foreach (var child in Transform.Children) child.Object.Walk(visit);
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged(Transform? oldParent)
    {
        var parent = Transform.Parent;
        if (parent == null && oldParent != null)
        {
            Scene?.AddRoot(this);
        }
        else if (parent != null)
        {
            if (oldParent == null) Scene?.RemoveRoot(this);
            var newScene = parent.Object.Scene;
            if (newScene != Scene) Walk(o => o.Scene = newScene);
        }
        RefreshActive();
    }

    private void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent == null || Transform.Parent.Object.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Runtime?.OnObjectActiveChanged(this, now);
        foreach (var child in Transform.Children) child.Object.RefreshActive();
    }
}
