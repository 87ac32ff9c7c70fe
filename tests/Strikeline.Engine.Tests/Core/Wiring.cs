using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

/// <summary>A component wired to other objects the way a designer wires a template.</summary>
internal sealed class Wiring : Component
{
    public GameObject? Self;
    public GameObject? Child;
    public Transform? ChildPoint;
    public Recorder? ChildRecorder;
    public GameObject? Outside;
    public List<GameObject> Parts = new();
    public GameObject[] Slots = Array.Empty<GameObject>();
    public List<float> Numbers = new();
    public Dictionary<string, GameObject> ByName = new();
    private readonly HashSet<GameObject> _seen = new();
    private readonly Queue<int> _pending = new();
    public float Speed;

    /// <summary>Working state a copy must not share with its template.</summary>
    public HashSet<GameObject> Seen => _seen;

    /// <summary>Working state a copy must not share with its template.</summary>
    public Queue<int> Pending => _pending;
}
