namespace Strikeline.Engine.Scenes;

/// <summary>
/// A scene object: name, tag, layer, active flag, a transform with ordered children, and
/// components. Objects made outside a live scene are inert (templates, or a scene still being
/// built) and receive no callbacks until they enter a live scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object in <paramref name="scene"/>, or an inert template when null.</summary>
    public GameObject(string name, Scene? scene = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The designer's tag, compared by exact equality.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The placement of the object.</summary>
    public Transform Transform { get; }

    /// <summary>The scene that owns the object, or null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The running world, when the object is in a live scene.</summary>
    public World? World => Scene is { IsLive: true } s ? s.World : null;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while a destroy is pending for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the active flag; components below are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) World?.Lifecycle.HierarchyActivationChanged(this, now);
    }

    /// <summary>Adds a component; in a live scene it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches an already constructed component.</summary>
    public void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        World?.Lifecycle.ComponentAdded(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    /// <summary>Follows a new parent into its scene and applies any change of activation.</summary>
    internal void OnParentChanged(bool wasActive)
    {
        var world = World;
        var parent = Transform.Parent;
        if (parent is null) Scene?.AddRoot(this);
        else
        {
            Scene?.RemoveRoot(this);
            if (parent.GameObject.Scene != Scene) MoveToScene(parent.GameObject.Scene);
        }
        if (world is null)
        {
            // A template or an object of a scene still being built joins the live scene.
            World?.Lifecycle.EnterLiveScene(this);
            return;
        }
        bool now = World is not null && ActiveInHierarchy;
        if (now != wasActive) world.Lifecycle.HierarchyActivationChanged(this, now);
    }
}
