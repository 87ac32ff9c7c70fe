namespace Strikeline.Engine.Scenes;

/// <summary>
/// A set of root objects. A scene is built while not live (no callbacks) and becomes live when
/// the world swaps it in; from then on its objects run.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    /// <summary>Creates an empty scene for <paramref name="world"/> with a build index.</summary>
    public Scene(World world, int buildIndex, string name)
    {
        World = world;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The world the scene belongs to.</summary>
    public World World { get; }

    /// <summary>The build index (0 menu, 1 mission).</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Light, fog and sky of the scene.</summary>
    public Rendering.SceneLook Look { get; set; } = new();

    /// <summary>True while this is the world's running scene.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Shorthand for a new root object in this scene.</summary>
    public GameObject Create(string name) => new(name, this);

    /// <summary>A new object under <paramref name="parent"/> with local placement zero.</summary>
    public GameObject Create(string name, GameObject parent)
    {
        var o = new GameObject(name, this);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return o;
    }

    internal void AddRoot(GameObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    /// <summary>The first active object with that name, depth first over the roots.</summary>
    public GameObject? FindActive(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindActive(r, name);
            if (f is not null) return f;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var f = FindActive(o.Transform.GetChild(i).GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Visits every object of the scene (active or not), parents before children.</summary>
    public void ForEachObject(Action<GameObject> visit)
    {
        foreach (var r in _roots.ToArray()) Visit(r, visit);
    }

    private static void Visit(GameObject o, Action<GameObject> visit)
    {
        visit(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Visit(o.Transform.GetChild(i).GameObject, visit);
    }
}
