using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ui;

/// <summary>
/// A control bound to an operation: a click (the pointer went down on the button and was lifted
/// over it) calls <see cref="OnClick"/>. The target image is tinted while the pointer hovers over
/// it, while pressed and when not interactable.
/// </summary>
public sealed class UiButton : UiElement
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    /// <summary>A button catches the pointer unless told otherwise.</summary>
    public UiButton() => Raycastable = true;

    /// <summary>The operation a click calls.</summary>
    public Action? OnClick { get; set; }

    /// <summary>False: the button ignores presses and shows the disabled tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            if (OwnerUi is not null) ApplyTint();
        }
    }

    /// <summary>The image that shows the button's state; null uses the image on the button's own object.</summary>
    public UiImage? TargetImage { get; set; }

    /// <summary>The optional caption.</summary>
    public UiText? Label { get; set; }

    /// <summary>Tint of the target image while the pointer rests over the button without holding it: a little brighter.</summary>
    public ColorF HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f, 1f);

    /// <summary>Tint of the target image while the pointer holds the button down.</summary>
    public ColorF PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint of the target image while the button is not interactable.</summary>
    public ColorF DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer that went down on the button is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True while the pointer rests over the button, not held, and a click there would reach it.</summary>
    public bool IsHovered
    {
        get => _hovered;
        internal set
        {
            if (_hovered == value) return;
            _hovered = value;
            ApplyTint();
        }
    }

    internal override bool HandlesPointer => true;

    /// <summary>
    /// A key that clicks the button on the frame it goes down, while its middle is on the screen and
    /// a click there would reach it (None: no key).
    /// </summary>
    public Key Shortcut { get; set; }

    /// <summary>Clicks the button as the pointer would; false (and nothing happens) when it is not active and interactable.</summary>
    internal bool TryClick()
    {
        if (!IsActiveAndEnabled || !_interactable) return false;
        OnClick?.Invoke();
        return true;
    }

    internal override void PointerPressed(Vector2 position)
    {
        if (!_interactable) return;
        _pressed = true;
        ApplyTint();
    }

    internal override void PointerReleased(Vector2 position, bool overThis)
    {
        bool was = _pressed;
        _pressed = false;
        ApplyTint();
        if (was && overThis) TryClick();
    }

    internal override void PointerCancelled()
    {
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ApplyTint();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        _pressed = false;
        _hovered = false;
    }

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        base.ResetCloneState();
        _pressed = false;
        _hovered = false;
    }

    private void ApplyTint()
    {
        var image = TargetImage ?? GameObject.GetComponent<UiImage>();
        if (image is null) return;
        image.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : ColorF.White;
    }
}
