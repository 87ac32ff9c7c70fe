namespace Strikeline.Engine.Scenes;

/// <summary>
/// Drives component callbacks: wake, enable, the start queue, the per-phase call lists and the
/// end-of-frame destruction. Each phase iterates a list of the components whose type overrides its
/// callback, and the lists change only between phases.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    // One list per phase, at the index of the phase's bit in Phases.
    private readonly List<Component>[] _callLists = [new(), new(), new(), new()];
    private readonly List<Component> _pendingAdd = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new(QueueRoom);
    private readonly List<Component> _componentDestroyQueue = new(QueueRoom);
    // Second lists the queues are drained through, so a frame that starts or destroys allocates
    // nothing; all are sized ahead, so the first destruction in flight does not grow them either.
    private readonly List<Component> _startBatch = new(QueueRoom);
    private readonly List<GameObject> _destroyBatch = new(QueueRoom);
    private readonly List<Component> _componentDestroyBatch = new(QueueRoom);
    private readonly Comparison<Component> _byOrder = (a, b) =>
    {
        int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    };

    private const int QueueRoom = 32;

    internal Lifecycle(World world) => _world = world;

    /// <summary>Components with a fixed-step callback, in call order.</summary>
    internal IReadOnlyList<Component> FixedSteppers => _callLists[0];

    /// <summary>Components with a frame callback, in call order.</summary>
    internal IReadOnlyList<Component> Framers => _callLists[1];

    /// <summary>Components with an after-frame callback, in call order.</summary>
    internal IReadOnlyList<Component> AfterFramers => _callLists[2];

    /// <summary>Components with an immediate-mode GUI callback, in call order.</summary>
    internal IReadOnlyList<Component> GuiUsers => _callLists[3];

    internal void ComponentAdded(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        Wake(c);
        if (c.Enabled) Enable(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled)
        {
            Wake(c);
            Enable(c);
        }
        else Disable(c);
    }

    internal void HierarchyActivationChanged(GameObject root, bool nowActive) => Walk(root, nowActive);

    /// <summary>Wakes an object tree that has just entered the live scene.</summary>
    internal void EnterLiveScene(GameObject root)
    {
        if (root.ActiveInHierarchy) Walk(root, true);
    }

    private void Walk(GameObject o, bool nowActive)
    {
        if (o.IsDestroyed) return;
        // By index, without a copy: pooled objects toggle every frame. A component added by a
        // callback has woken on its own, and waking or enabling twice does nothing.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (nowActive)
            {
                Wake(c);
                if (c.Enabled && o.ActiveInHierarchy) Enable(c);
            }
            else Disable(c);
        }
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).GameObject;
            // A child with its own flag off is unaffected by its parent's change.
            if (child.ActiveSelf) Walk(child, nowActive);
        }
    }

    private void Wake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        if (!c.Registered)
        {
            c.Registered = true;
            _pendingAdd.Add(c);
        }
        c.Awake();
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        c.EnabledCalled = true;
        c.OnEnable();
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    /// <summary>Runs pending start callbacks and admits new components to the phase lists.</summary>
    internal void DrainStarts()
    {
        AdmitPending();
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            _startBatch.Sort(_byOrder);
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }
            _startBatch.Clear();
            AdmitPending();
        }
    }

    // Newly registered components join the lists of the phases their types take part in.
    private void AdmitPending()
    {
        if (_pendingAdd.Count == 0) return;
        var joined = Phases.None;
        for (int i = 0; i < _pendingAdd.Count; i++)
        {
            var c = _pendingAdd[i];
            var phases = PhaseLookup.Of(c);
            for (int k = 0; k < _callLists.Length; k++)
                if (((int)phases & (1 << k)) != 0) _callLists[k].Add(c);
            joined |= phases;
        }
        _pendingAdd.Clear();
        for (int k = 0; k < _callLists.Length; k++)
            if (((int)joined & (1 << k)) != 0) _callLists[k].Sort(_byOrder);
    }

    internal static bool Runs(Component c) => c.Started && !c.IsDestroyed && c.EnabledCalled;

    internal void QueueDestroy(GameObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        _destroyQueue.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Removes every object and component whose destroy was asked for this frame.</summary>
    internal void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            _componentDestroyBatch.AddRange(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _componentDestroyBatch.Count; i++)
            {
                var c = _componentDestroyBatch[i];
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            for (int i = 0; i < _destroyBatch.Count; i++) DestroyNow(_destroyBatch[i]);
            _destroyBatch.Clear();
        }
        foreach (var list in _callLists)
            if (list.Exists(static c => c.IsDestroyed)) list.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys an object tree at once (scene unload and end-of-frame removal).</summary>
    internal void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).GameObject);
        // By index: a component added by a destroy callback is destroyed with the rest.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponent(comps[i]);
        o.IsDestroyed = true;
        o.Transform.Parent?.DetachChildForDestroy(o.Transform);
        o.Scene?.RemoveRoot(o);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        if (c.Awoken) c.OnDestroy();
        c.IsDestroyed = true;
        _world.Routines.StopAll(c);
    }

    internal void Clear()
    {
        foreach (var list in _callLists) list.Clear();
        _pendingAdd.Clear();
        _startQueue.Clear();
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
    }
}
