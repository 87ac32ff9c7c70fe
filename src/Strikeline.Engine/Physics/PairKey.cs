namespace Strikeline.Engine.Physics;

/// <summary>Two colliders by their physics ids, lower first, so either order finds the same pair.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    public PairKey(int a, int b)
    {
        Low = a < b ? a : b;
        High = a < b ? b : a;
    }

    public int Low { get; }

    public int High { get; }

    public bool Equals(PairKey other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is PairKey k && Equals(k);

    public override int GetHashCode() => unchecked(Low * 486187739 + High);
}
