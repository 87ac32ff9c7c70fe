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
    public float Speed;
}
