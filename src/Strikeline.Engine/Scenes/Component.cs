using System.Collections;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridable callbacks in the order
/// of the frame; a component of an inactive object gets nothing until the object is active.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private static long s_nextId;

    /// <summary>Creation order, the tie-breaker of the execution order.</summary>
    internal long Id { get; private set; } = Interlocked.Increment(ref s_nextId);

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool Registered;

    /// <summary>The object the component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The placement of the component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The running world; only valid while the object is in a live scene.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a live scene");

    /// <summary>Position in the per-phase call order (lower first); ties go by creation order.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The enabled switch; enabling wakes the component when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Not yet attached (set up in a builder before Attach): the flag is read on attach.
            _gameObject?.World?.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { } g && g.ActiveInHierarchy && !IsDestroyed;

    /// <summary>The object's name (shorthand).</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag (shorthand).</summary>
    public string Tag => GameObject.Tag;

    internal void Bind(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("component is already attached");
        _gameObject = owner;
    }

    /// <summary>Called once when the component first wakes in a live scene.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, when first enabled, before its first step or frame callback.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called on every fixed physics step, before the physics world steps.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Frame() { }

    /// <summary>Called once per frame after every object's frame work.</summary>
    protected internal virtual void AfterFrame() { }

    /// <summary>Called whenever the immediate-mode GUI draws (possibly several times a frame).</summary>
    protected internal virtual void OnGui(IGuiPainter gui) { }

    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A rigid-body contact with another collider began.</summary>
    protected internal virtual void OnContactBegin(Contact contact) { }

    /// <summary>A rigid-body contact with another collider ended.</summary>
    protected internal virtual void OnContactEnd(Contact contact) { }

    /// <summary>An overlap with a trigger (or of this trigger with a collider) began.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called on every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended (also when a side was disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a timed routine; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Copies this component for a template copy; references are remapped by the caller.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Id = Interlocked.Increment(ref s_nextId);
        copy.Awoken = copy.Started = copy.EnabledCalled = copy.StartQueued = copy.Registered = false;
        copy.IsDestroyed = false;
        copy.ResetCloneState();
        return copy;
    }

    /// <summary>Clears runtime state a copy must not share with its template (engine-side handles).</summary>
    protected internal virtual void ResetCloneState() { }
}
