namespace SpaArcade.Engine.Scenes;

/// <summary>
/// A node of the scene graph carrying components. It is built (constructed with its editor values)
/// before it goes live; going live runs the components' life steps in start-up priority order.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The runtime this object lives in; null until it goes live.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>The scene the object belongs to (the persistent scene once kept across scenes).</summary>
    public Scene? Scene { get; internal set; }

    public bool IsLive => Runtime is not null;

    /// <summary>True from the moment Destroy is called; the object is removed at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Set on roots that must outlive a scene change.</summary>
    public bool KeepAcrossScenes { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                    return false;
            }
            return true;
        }
    }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Adds a component. On a live object its life steps run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.AttachedObject is { } owner)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{owner.Name}'.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        if (Runtime is not null && !IsDestroyed)
            Runtime.BirthComponent(component);
        return component;
    }

    /// <summary>Adds a child built elsewhere (for example by a template), keeping its local pose.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.SceneObject._activeSelf)
                continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        GetComponents(results);
        // By index: a boxed enumerator per visited object would make every scene-wide search allocate.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        if (!includeInactive && !ActiveInHierarchy)
            return results;
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates this object; components below run their activated or deactivated steps.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (Runtime is not null && wasActive != ActiveInHierarchy)
            Runtime.OnHierarchyActiveChanged(this, !wasActive);
    }

    /// <summary>Destroys this object and everything below it. It counts as absent at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        if (Runtime is not null)
            Runtime.QueueDestroy(this);
        else
            Transform.SetParent(null, keepWorld: false);
    }

    /// <summary>Destroys every child, keeping this object.</summary>
    public void DestroyChildren()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.Destroy();
    }

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
            component.MarkDestroyed();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.MarkDestroyed();
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component))
            ComponentsVersion++;
    }

    /// <summary>Goes up whenever a component is added or removed.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void SetKeepAcrossScenes() => KeepAcrossScenes = true;

    /// <summary>Called by the transform after a re-parent: an unborn child under a live parent goes live.</summary>
    internal void OnParentChanged(SceneObject? parent, bool wasActiveInHierarchy)
    {
        if (parent?.Runtime is { } runtime && Runtime is null && !IsDestroyed)
        {
            runtime.Birth(this, parent.Scene);
            return;
        }
        if (Runtime is null)
            return;
        Runtime.OnReparented(this);
        if (wasActiveInHierarchy != ActiveInHierarchy)
            Runtime.OnHierarchyActiveChanged(this, !wasActiveInHierarchy);
    }
}
