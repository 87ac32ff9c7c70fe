using System.Numerics;

namespace Strikeline.Engine.Ui;

/// <summary>
/// A root screen-space canvas: its rectangle is the whole logical screen whatever its size.
/// Canvases draw in ascending <see cref="SortOrder"/>; within one, widgets draw in hierarchy order.
/// </summary>
public sealed class Canvas : UiElement
{
    private int _sortOrder;

    /// <summary>Draw order among canvases: higher draws later, on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            OwnerUi?.CanvasOrderChanged();
        }
    }

    internal override ScreenRect ComputeRect(out Vector2 scale)
    {
        scale = Vector2.One;
        return ScreenRect.FullScreen;
    }
}
