using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A contact or trigger event waiting for dispatch, with the objects carrying each side's rigid
/// body taken when it was raised (a collider that has left the world no longer knows its body).
/// Sorted by kind and then by the pair's ids, so dispatch order never depends on Jitter's.
/// </summary>
internal readonly struct PhysicsEvent : IComparable<PhysicsEvent>
{
    public PhysicsEvent(PhysicsEventKind kind, in PairRecord pair)
    {
        Kind = kind;
        Pair = pair;
        BodyA = pair.A.Owner?.GameObject;
        BodyB = pair.B.Owner?.GameObject;
    }

    public PhysicsEventKind Kind { get; }

    public PairRecord Pair { get; }

    public GameObject? BodyA { get; }

    public GameObject? BodyB { get; }

    public int CompareTo(PhysicsEvent other)
    {
        // Compared as integers: Enum.CompareTo takes an object and would box both sides.
        int c = ((int)Kind).CompareTo((int)other.Kind);
        if (c != 0) return c;
        c = Pair.A.PhysicsId.CompareTo(other.Pair.A.PhysicsId);
        return c != 0 ? c : Pair.B.PhysicsId.CompareTo(other.Pair.B.PhysicsId);
    }
}
