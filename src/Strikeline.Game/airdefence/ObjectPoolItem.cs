using Strikeline.Engine.Scenes;

namespace Strikeline.Game.airdefence;

/// <summary>One row of the round pool: what its copies are made of, how many, and whether it may grow.</summary>
public sealed class ObjectPoolItem
{
    public GameObject objectToPool;
    public int amountToPool;
    public bool shouldExpand;

    /// <summary>A row of at least two copies, so the round-robin search always has one to skip to.</summary>
    public ObjectPoolItem(GameObject objectToPool, int amountToPool, bool shouldExpand)
    {
        this.objectToPool = objectToPool;
        this.amountToPool = Math.Max(2, amountToPool);
        this.shouldExpand = shouldExpand;
    }
}
