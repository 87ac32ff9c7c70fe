namespace Strikeline.Engine.Tweening;

/// <summary>A slot and the generation it had when the entry was made; stale once they differ.</summary>
internal readonly struct TweenRef
{
    public TweenRef(int slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    public int Slot { get; }

    public int Generation { get; }
}
