using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Ui;

/// <summary>
/// Marks its object as a target for the off-screen indicator. Only an enabled marker on an active
/// object is shown.
/// </summary>
public sealed class TargetMarker : Component
{
    private TargetMarkerRegistry? _registry;

    /// <summary>Colour of the box, arrow and distance.</summary>
    public ColorF Color { get; set; } = new(1f, 0.25f, 0.2f, 1f);

    /// <summary>Show a box while the target is in view.</summary>
    public bool ShowBox { get; set; } = true;

    /// <summary>Show an arrow at the screen edge while the target is out of view.</summary>
    public bool ShowArrow { get; set; } = true;

    /// <summary>Show the distance from the camera.</summary>
    public bool ShowDistance { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = World.Ui.Markers;
        _registry.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }

    /// <inheritdoc />
    protected internal override void ResetCloneState() => _registry = null;
}
