using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>
/// Pairs touching as of the last step against pairs found during the step being run. Both
/// dictionaries are kept and swapped, so steady stepping allocates nothing.
/// </summary>
internal sealed class PairTable
{
    // Sized ahead as well: a dictionary growing on the first step with a new pair would allocate.
    private const int Room = 128;
    private Dictionary<PairKey, PairRecord> _current = new(Room);
    private Dictionary<PairKey, PairRecord> _next = new(Room);

    /// <summary>Empties the pairs of the step about to run.</summary>
    public void BeginStep() => _next.Clear();

    /// <summary>Notes a pair found this step; the first sighting of a pair keeps its point and normal.</summary>
    public void Record(Collider self, Collider other, Vector3 point, Vector3 normalSeenBySelf)
    {
        var key = new PairKey(self.PhysicsId, other.PhysicsId);
        if (_next.ContainsKey(key)) return;
        _next.Add(key, self.PhysicsId < other.PhysicsId
            ? new PairRecord(self, other, point, normalSeenBySelf)
            : new PairRecord(other, self, point, -normalSeenBySelf));
    }

    /// <summary>
    /// Adds the step's events to <paramref name="into"/>: <paramref name="begin"/> for new pairs,
    /// <paramref name="stay"/> (when given) for lasting ones, <paramref name="end"/> for gone ones;
    /// then the step's pairs become the current ones.
    /// </summary>
    public void Finish(List<PhysicsEvent> into, PhysicsEventKind begin, PhysicsEventKind? stay, PhysicsEventKind end)
    {
        foreach (var pair in _next)
        {
            if (!_current.ContainsKey(pair.Key)) into.Add(new PhysicsEvent(begin, pair.Value));
            else if (stay is { } s) into.Add(new PhysicsEvent(s, pair.Value));
        }
        foreach (var pair in _current)
            if (!_next.ContainsKey(pair.Key)) into.Add(new PhysicsEvent(end, pair.Value));
        (_current, _next) = (_next, _current);
        _next.Clear();
    }

    /// <summary>Drops the current pairs of a collider that leaves the world, adding an end event for each.</summary>
    public void EndPairsOf(Collider c, PhysicsEventKind end, List<PhysicsEvent> into)
    {
        foreach (var pair in _current)
        {
            if (pair.Value.A != c && pair.Value.B != c) continue;
            into.Add(new PhysicsEvent(end, pair.Value));
            _current.Remove(pair.Key);
        }
    }

    /// <summary>Forgets every pair.</summary>
    public void Clear()
    {
        _current.Clear();
        _next.Clear();
    }
}
