using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Animation;

/// <summary>
/// A state machine of clips driven by named triggers. Each state plays one clip; a trigger moves
/// to another state by a transition from the current state or from any state. Enabling the
/// animator plays the default state from its start; while disabled nothing advances.
/// </summary>
public sealed class Animator : Component
{
    // Below every key time, so entering a state fires its keys at time 0.
    private const float BeforeStart = float.NegativeInfinity;

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private List<string> _triggers = new(4);
    private GameObject?[] _targets = Array.Empty<GameObject?>();
    private int _targetCount;
    private int _default = -1;
    private int _current = -1;
    private bool _entryPending;
    private bool _finished;
    private float _time;
    private float _lastApplied;
    private AnimationSystem? _system;

    internal bool Advancing;
    internal bool Listed;

    /// <summary>The state being played (the default one right after enabling), or null when there are no states.</summary>
    public string? CurrentState
    {
        get
        {
            int s = _entryPending ? _default : _current;
            return s >= 0 ? _states[s].Name : null;
        }
    }

    /// <summary>Seconds played of the current state's clip (within one pass when it loops).</summary>
    public float StateTime => _entryPending ? 0f : _time;

    /// <summary>The state played on enabling; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _default >= 0 ? _states[_default].Name : null;
        set => _default = value is null ? -1 : IndexOf(value, nameof(value));
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added is the default.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(name) >= 0) throw new ArgumentException($"the animator already has a state '{name}'", nameof(name));
        _states.Add(new AnimatorState(name, clip));
        if (_default < 0) _default = _states.Count - 1;
        return this;
    }

    /// <summary>From any state, <paramref name="trigger"/> moves to <paramref name="toState"/> (restarting it when already there).</summary>
    public Animator AddTransition(string trigger, string toState)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        _transitions.Add(new AnimatorTransition(-1, trigger, IndexOf(toState, nameof(toState))));
        return this;
    }

    /// <summary>From <paramref name="fromState"/>, <paramref name="trigger"/> moves to <paramref name="toState"/>.</summary>
    public Animator AddTransition(string fromState, string trigger, string toState)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        _transitions.Add(new AnimatorTransition(IndexOf(fromState, nameof(fromState)), trigger, IndexOf(toState, nameof(toState))));
        return this;
    }

    /// <summary>
    /// Sets a trigger for the next advance, which takes the transition for it from the state it
    /// is in then and clears it; a trigger with no transition from that state is cleared and
    /// ignored, so it never fires later by surprise. Triggers set together apply in order.
    /// </summary>
    public void SetTrigger(string trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        for (int i = 0; i < _triggers.Count; i++)
            if (string.Equals(_triggers[i], trigger, StringComparison.Ordinal)) return;
        _triggers.Add(trigger);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _entryPending = true;
        _system = World.Animation;
        _system.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _system?.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => _system?.Unregister(this);

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        // The template copier gives the copy its own set-up lists; pending triggers stay behind.
        _triggers = new List<string>(4);
        _targets = Array.Empty<GameObject?>();
        _targetCount = 0;
        _current = -1;
        _entryPending = false;
        _system = null;
        Advancing = Listed = false;
    }

    internal void Advance(float dt)
    {
        if (_entryPending)
        {
            _entryPending = false;
            if (_default >= 0) Enter(_default);
        }
        if (_triggers.Count > 0) ConsumeTriggers();
        if (_current < 0 || _finished) return;

        var clip = _states[_current].Clip;
        float t = _time + dt;
        if (clip.Loop && clip.Duration > 0f && t >= clip.Duration)
        {
            ApplyClip(clip, _lastApplied, clip.Duration);
            t %= clip.Duration;
            _lastApplied = BeforeStart;
        }
        else if (t >= clip.Duration)
        {
            t = clip.Duration;
            _finished = true;
        }
        ApplyClip(clip, _lastApplied, t);
        _time = t;
        _lastApplied = t;
    }

    private void ConsumeTriggers()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            int to = TransitionFor(_triggers[i]);
            if (to >= 0) Enter(to);
        }
        _triggers.Clear();
    }

    /// <summary>The target of a transition for the trigger from the current state, a state's own first.</summary>
    private int TransitionFor(string trigger)
    {
        int fromAny = -1;
        foreach (var tr in _transitions)
        {
            if (!string.Equals(tr.Trigger, trigger, StringComparison.Ordinal)) continue;
            if (tr.From == _current && _current >= 0) return tr.To;
            if (tr.From < 0 && fromAny < 0) fromAny = tr.To;
        }
        return fromAny;
    }

    private void Enter(int state)
    {
        _current = state;
        _time = 0f;
        _lastApplied = BeforeStart;
        _finished = false;
        var tracks = _states[state].Clip.Tracks;
        if (_targets.Length < tracks.Count) _targets = new GameObject?[tracks.Count];
        _targetCount = tracks.Count;
        for (int i = 0; i < tracks.Count; i++)
        {
            _targets[i] = Resolve(GameObject, tracks[i].Path);
            if (_targets[i] is null)
                World.Log.Error($"animator on '{GameObject.Name}', state '{_states[state].Name}': no object at '{tracks[i].Path}'");
        }
    }

    private void ApplyClip(AnimationClip clip, float from, float to)
    {
        var tracks = clip.Tracks;
        // Tracks added to the clip after the state was entered wait for the next entry.
        int n = System.Math.Min(tracks.Count, _targetCount);
        for (int i = 0; i < n; i++)
        {
            var target = _targets[i];
            if (target.Exists()) tracks[i].Apply(target!, from, to);
        }
    }

    /// <summary>The object down a path of child names, without allocating.</summary>
    private static GameObject? Resolve(GameObject root, string path)
    {
        var t = root.Transform;
        int start = 0;
        while (start < path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (segment.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            t = next;
            start = end + 1;
        }
        return t.GameObject;
    }

    private int Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private int IndexOf(string name, string paramName)
    {
        ArgumentNullException.ThrowIfNull(name, paramName);
        int i = Find(name);
        return i >= 0 ? i : throw new ArgumentException($"the animator has no state '{name}'", paramName);
    }
}
