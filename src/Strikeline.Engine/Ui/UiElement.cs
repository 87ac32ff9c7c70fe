using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Ui;

/// <summary>
/// A widget's rectangle on screen. Its transform's local x and y are the offset in pixels of its
/// pivot from its anchor point in the parent's rectangle (y up); local scale scales it about the
/// pivot, and children scale with it. The parent rectangle is that of the first widget on the
/// parent object, or the whole screen when the parent has none.
/// </summary>
public class UiElement : Component
{
    private UiSystem? _system;

    /// <summary>Width and height in pixels before scaling.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the parent's rectangle the element hangs from, in 0..1 of it (0.5, 0.5 the centre).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's own reference point, in 0..1 of its rectangle (0.5, 0.5 the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Opacity 0..1; multiplies down the hierarchy.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>True when the element catches the pointer, blocking what lies under it.</summary>
    public bool Raycastable { get; set; }

    /// <summary>The widget the element is placed in, or null when it hangs from the screen.</summary>
    public UiElement? ParentElement => Transform.Parent?.GameObject.GetComponent<UiElement>();

    /// <summary>The rectangle on screen, scale applied (x from the left, y from the bottom).</summary>
    public ScreenRect Rect => ComputeRect(out _);

    /// <summary>The combined scale of the element and its widget parents.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            ComputeRect(out var scale);
            return scale;
        }
    }

    /// <summary>Own alpha times every ancestor widget's alpha.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Alpha;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UiElement>() is { } e) a *= e.Alpha;
            return a;
        }
    }

    /// <summary>The UI system the element is registered with while enabled.</summary>
    internal UiSystem? OwnerUi => _system;

    internal virtual ScreenRect ComputeRect(out Vector2 scale)
    {
        ScreenRect parentRect;
        Vector2 parentScale;
        if (ParentElement is { } parent) parentRect = parent.ComputeRect(out parentScale);
        else
        {
            parentRect = ScreenRect.FullScreen;
            parentScale = Vector2.One;
        }
        var lp = Transform.LocalPosition;
        var ls = Transform.LocalScale;
        var pivotPoint = parentRect.Min + Anchor * parentRect.Size + new Vector2(lp.X, lp.Y) * parentScale;
        scale = parentScale * new Vector2(ls.X, ls.Y);
        var size = Size * scale;
        return new ScreenRect(pivotPoint.X - Pivot.X * size.X, pivotPoint.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>True for widgets that take pointer presses (buttons, the joystick).</summary>
    internal virtual bool HandlesPointer => false;

    /// <summary>The pointer went down on this widget.</summary>
    internal virtual void PointerPressed(Vector2 position) { }

    /// <summary>The pointer that went down on this widget is held at a position.</summary>
    internal virtual void PointerDragged(Vector2 position) { }

    /// <summary>The pointer that went down on this widget was lifted, over it or elsewhere.</summary>
    internal virtual void PointerReleased(Vector2 position, bool overThis) { }

    /// <summary>The widget lost the pointer without a release (it was disabled or the press moved elsewhere).</summary>
    internal virtual void PointerCancelled() { }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _system = World.Ui;
        _system.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }

    /// <inheritdoc />
    protected internal override void ResetCloneState() => _system = null;
}
