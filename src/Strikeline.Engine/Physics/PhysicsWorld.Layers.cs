namespace Strikeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bit j of entry i: colliders on layers i and j meet. Every pair meets until told otherwise.
    private readonly int[] _layersMeet = CreateLayerTable();

    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restarts) contacts and trigger overlaps between
    /// colliders on these two layers, from the next step on. Queries are not affected.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= 32u) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "layers are 0 to 31");
        if ((uint)layerB >= 32u) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "layers are 0 to 31");
        if (ignore)
        {
            _layersMeet[layerA] &= ~(1 << layerB);
            _layersMeet[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layersMeet[layerA] |= 1 << layerB;
            _layersMeet[layerB] |= 1 << layerA;
        }
    }

    /// <summary>True when colliders on these two layers pass through each other unseen.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < 32u && (uint)layerB < 32u && ((_layersMeet[layerA] >> layerB) & 1) == 0;

    /// <summary>Whether the two colliders' layers let them touch or overlap.</summary>
    internal bool LayersMeet(Collider a, Collider b)
    {
        int la = a.GameObject.Layer, lb = b.GameObject.Layer;
        return (uint)la >= 32u || (uint)lb >= 32u || ((_layersMeet[la] >> lb) & 1) != 0;
    }

    private static int[] CreateLayerTable()
    {
        var table = new int[32];
        Array.Fill(table, -1);
        return table;
    }
}
