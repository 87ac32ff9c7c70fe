using System.Runtime.CompilerServices;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tweening;

/// <summary>
/// The tween engine: animates object properties over scaled time. Tweens live in a preallocated
/// pool that grows (and says so in the log) when a start finds it full; once it is warm, starting
/// and running tweens allocates nothing. Tweens run in the order they were started, so when two
/// drive the same property the later one wins; and when it begins it drops the earlier ones it
/// outlasts (see <see cref="DropsOutlastedTweens"/>).
/// </summary>
public sealed partial class TweenEngine
{
    /// <summary>Tweens the pool holds before it first has to grow.</summary>
    public const int DefaultTweenCapacity = 200;

    /// <summary>Sequences the pool holds before it first has to grow.</summary>
    public const int DefaultSequenceCapacity = 50;

    private readonly World _world;
    private TweenSlot[] _slots = Array.Empty<TweenSlot>();
    private float[]?[] _pathTables = Array.Empty<float[]?>();
    private int[] _free = Array.Empty<int>();
    private int _freeCount;
    // Live tweens in start order; entries of ended tweens are dropped as Advance passes them.
    private TweenRef[] _order = Array.Empty<TweenRef>();
    private int _orderCount;
    private int _activeCount;
    private bool _advancing;
    private long _serial;
    // One past the highest slot ever taken: the free list hands out low slots first, so this stays
    // near the largest number of tweens live at once, and searches stop here.
    private int _slotsUsed;

    private SequenceSlot[] _sequences = Array.Empty<SequenceSlot>();
    private int[] _freeSequences = Array.Empty<int>();
    private int _freeSequenceCount;
    private int _activeSequenceCount;

    internal TweenEngine(World world)
    {
        _world = world;
        GrowTweens(DefaultTweenCapacity);
        GrowSequences(DefaultSequenceCapacity);
    }

    /// <summary>Tweens running or paused.</summary>
    public int ActiveCount => _activeCount;

    /// <summary>Sequences not yet ended.</summary>
    public int ActiveSequenceCount => _activeSequenceCount;

    /// <summary>How many tweens the pool holds now.</summary>
    public int TweenCapacity => _slots.Length;

    /// <summary>How many sequences the pool holds now.</summary>
    public int SequenceCapacity => _sequences.Length;

    /// <summary>Raises the pool to hold at least this many tweens and sequences; it never shrinks.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        if (tweens > _slots.Length) GrowTweens(tweens);
        if (sequences > _sequences.Length) GrowSequences(sequences);
    }

    /// <summary>
    /// When a tween that writes a whole property begins, it drops the earlier tweens on that
    /// property of the same transform that would end no later than it: from then on its write wins
    /// on every frame they have left, so dropping them changes nothing that can be seen, and a
    /// property restarted every frame keeps one or two tweens instead of hundreds. The properties
    /// are the rotation (turns to Euler angles, world or local, and look-ats; a look-at about one
    /// axis is dropped but drops nothing), the height, the local height, and the position (which
    /// also covers both heights). Tweens with a completion callback or in a sequence are kept, since
    /// their end is an event of its own. On by default; off keeps every tween to its end.
    /// </summary>
    public bool DropsOutlastedTweens { get; set; } = true;

    /// <summary>Pauses every tween of that object; they stay paused.</summary>
    public void Pause(GameObject obj) => Pause(obj.Transform);

    /// <summary>Pauses every tween of that transform; they stay paused.</summary>
    public void Pause(Transform transform)
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Live && _slots[i].Target == transform) _slots[i].Paused = true;
    }

    /// <summary>Ends every tween and sequence without completing them (no callbacks).</summary>
    public void KillAll()
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Live) Free(i);
        for (int i = 0; i < _sequences.Length; i++)
            if (_sequences[i].Live) FreeSequence(i);
        // While advancing, the loop drops the now stale entries itself.
        if (!_advancing) _orderCount = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsLive(int id, int generation) =>
        (uint)id < (uint)_slots.Length && _slots[id].Live && _slots[id].Generation == generation;

    internal void SetEase(Tween t, Ease ease)
    {
        if (IsLive(t.Id, t.Generation)) _slots[t.Id].Ease = ease;
    }

    internal void SetCompleted(Tween t, Action callback)
    {
        if (IsLive(t.Id, t.Generation)) _slots[t.Id].Completed = callback;
    }

    internal void SetSnapping(Tween t, bool snap)
    {
        if (IsLive(t.Id, t.Generation)) _slots[t.Id].Snap = snap;
    }

    internal void SetDelay(Tween t, float seconds)
    {
        if (IsLive(t.Id, t.Generation)) _slots[t.Id].Delay = System.Math.Max(0f, seconds);
    }

    internal void Kill(Tween t)
    {
        if (IsLive(t.Id, t.Generation)) End(t.Id, completed: false);
    }

    /// <summary>Takes a free slot (growing the pool when none is left) and queues it in start order.</summary>
    private int Acquire()
    {
        if (_freeCount == 0)
        {
            GrowTweens(_slots.Length * 2);
            _world.Log.Info($"tween capacity raised to {_slots.Length}");
        }
        int id = _free[--_freeCount];
        if (id >= _slotsUsed) _slotsUsed = id + 1;
        if (_orderCount == _order.Length) Array.Resize(ref _order, _order.Length * 2);
        _order[_orderCount++] = new TweenRef(id, _slots[id].Generation);
        _activeCount++;
        return id;
    }

    /// <summary>Returns a slot to the pool; its handles and start-order entry go stale.</summary>
    private void Free(int id)
    {
        ref var s = ref _slots[id];
        s.Live = false;
        s.Generation++;
        s.Target = null;
        s.Waypoints = null;
        s.Completed = null;
        _free[_freeCount++] = id;
        _activeCount--;
    }

    private void GrowTweens(int capacity)
    {
        int old = _slots.Length;
        Array.Resize(ref _slots, capacity);
        Array.Resize(ref _pathTables, capacity);
        Array.Resize(ref _free, capacity);
        if (_order.Length < capacity) Array.Resize(ref _order, capacity);
        // Pushed highest first so the lowest new slot is taken next.
        for (int i = capacity - 1; i >= old; i--) _free[_freeCount++] = i;
    }

    private void GrowSequences(int capacity)
    {
        int old = _sequences.Length;
        Array.Resize(ref _sequences, capacity);
        Array.Resize(ref _freeSequences, capacity);
        for (int i = capacity - 1; i >= old; i--) _freeSequences[_freeSequenceCount++] = i;
    }
}
