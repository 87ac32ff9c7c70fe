namespace Strikeline.Engine.Ui;

/// <summary>The target markers that are enabled on active objects, so the indicator finds them without a search.</summary>
public sealed class TargetMarkerRegistry
{
    private readonly List<TargetMarker> _markers = new();

    internal TargetMarkerRegistry() { }

    /// <summary>The shown markers, in the order they were enabled.</summary>
    public IReadOnlyList<TargetMarker> Markers => _markers;

    internal void Add(TargetMarker marker)
    {
        if (!_markers.Contains(marker)) _markers.Add(marker);
    }

    internal void Remove(TargetMarker marker) => _markers.Remove(marker);
}
