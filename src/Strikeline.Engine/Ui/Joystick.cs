using System.Numerics;

namespace Strikeline.Engine.Ui;

/// <summary>
/// The on-screen joystick. Its direction is the pointer's offset from its centre divided by its
/// radius, kept to the allowed axes, zero while no longer than the dead zone and cut to length 1
/// beyond that. The <see cref="Handle"/> (anchored at the joystick's centre) follows the direction,
/// moved by <see cref="HandleTravel"/> at full deflection.
/// </summary>
public sealed class Joystick : UiElement
{
    private float? _radius;
    private UiElement? _handle;

    /// <summary>A joystick catches the pointer unless told otherwise.</summary>
    public Joystick() => Raycastable = true;

    /// <summary>Radius in the joystick's own pixels; half of <see cref="UiElement.Size"/>'s width unless set.</summary>
    public float Radius
    {
        get => _radius ?? Size.X * 0.5f;
        set => _radius = value;
    }

    /// <summary>How far in the joystick's own pixels the knob moves at full deflection; the radius unless set.</summary>
    public float? HandleTravel { get; set; }

    /// <summary>The axes the direction may use.</summary>
    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>Directions no longer than this read as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>The knob moved to centre + direction × radius; null looks for a child widget named "Handle".</summary>
    public UiElement? Handle
    {
        get => _handle ?? Transform.Find("Handle")?.GameObject.GetComponent<UiElement>();
        set => _handle = value;
    }

    /// <summary>Asked on every press and drag; false ignores it entirely (no direction, no handle move).</summary>
    public Func<bool>? AcceptInput { get; set; }

    /// <summary>Called with the direction after a press or drag has set it and moved the handle.</summary>
    public Action<Vector2>? Moved { get; set; }

    /// <summary>Called when the pointer is lifted, before the direction is cleared and the handle centred.</summary>
    public Action? Releasing { get; set; }

    /// <summary>The current direction, length at most 1.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>True while the pointer that went down on the joystick is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The joystick's centre on screen.</summary>
    public Vector2 Center => Rect.Center;

    /// <summary>The radius in screen pixels, the joystick's scale applied.</summary>
    public float ScreenRadius => Radius * ScreenScale.X;

    internal override bool HandlesPointer => true;

    internal override void PointerPressed(Vector2 position)
    {
        IsPressed = true;
        Steer(position);
    }

    internal override void PointerDragged(Vector2 position) => Steer(position);

    internal override void PointerReleased(Vector2 position, bool overThis)
    {
        IsPressed = false;
        Releasing?.Invoke();
        Recentre();
    }

    internal override void PointerCancelled() => LetGo();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        LetGo();
    }

    // A drag cut short (the stick hidden, the press taken away) ends as a release would, so
    // whoever follows the stick never keeps a direction nobody is holding any more.
    private void LetGo()
    {
        if (IsPressed) Releasing?.Invoke();
        IsPressed = false;
        Recentre();
    }

    private void Steer(Vector2 position)
    {
        if (AcceptInput is { } accept && !accept()) return;
        var rect = ComputeRect(out var scale);
        float radius = Radius * scale.X;
        var d = radius > 0f ? (position - rect.Center) / radius : Vector2.Zero;
        if (AxisOptions == AxisOptions.Horizontal) d.Y = 0f;
        else if (AxisOptions == AxisOptions.Vertical) d.X = 0f;
        float length = d.Length();
        if (length <= DeadZone) d = Vector2.Zero;
        else if (length > 1f) d /= length;
        Direction = d;
        PlaceHandle(d * (HandleTravel ?? Radius));
        Moved?.Invoke(d);
    }

    private void Recentre()
    {
        Direction = Vector2.Zero;
        PlaceHandle(Vector2.Zero);
    }

    private void PlaceHandle(Vector2 offset)
    {
        if (Handle is not { } handle) return;
        var lp = handle.Transform.LocalPosition;
        handle.Transform.LocalPosition = new Vector3(offset.X, offset.Y, lp.Z);
    }
}
