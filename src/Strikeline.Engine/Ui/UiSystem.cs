using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Engine.Ui;

/// <summary>
/// Routes the pointer to widgets at the start of a frame: the topmost raycastable widget under a
/// press takes it, buttons click when the pointer is lifted over the same button, the joystick is
/// dragged while the pointer is held, and a button under a pointer that is not held shows it is
/// there to press. Steering keys and the gamepad move the joystick through a
/// virtual pointer that the frame's input then reports, unless the real pointer is in use.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiButton> _buttons = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly List<UiButton> _keyed = new();
    private bool _orderDirty;
    private UiElement? _pressed;
    private UiButton? _hovered;
    private Joystick? _steered;
    private bool _virtualHeld;
    private Vector2 _virtualPosition;

    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>The shown target markers, for the off-screen indicator.</summary>
    public TargetMarkerRegistry Markers { get; } = new();

    /// <summary>The active canvases in draw order: ascending sort order, ties in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_orderDirty) SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The widget that holds the pointer (a button or the joystick), or null.</summary>
    public UiElement? PressedElement => _pressed;

    /// <summary>
    /// Clicks the active, interactable button whose object has that name, as an input script would;
    /// false when there is none.
    /// </summary>
    public bool PressButton(string objectName)
    {
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].Name == objectName && _buttons[i].TryClick()) return true;
        return false;
    }

    /// <summary>
    /// The topmost active, raycastable widget under a screen point (logical pixels from the
    /// bottom-left): canvases from the highest sort order down, widgets from the last drawn back.
    /// </summary>
    public UiElement? HitTest(Vector2 position)
    {
        var canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(canvases[i].Transform, position, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void Dispatch(InputState input)
    {
        ClickByName(input.ButtonPresses);
        ClickShortcuts(input);
        bool realPointer = input.PointerDown || input.PointerUp || input.PointerHeld;
        Hover(realPointer && input.PointerHeld ? null : HandlerFor(HitTest(input.PointerPosition)) as UiButton);
        if (realPointer)
        {
            if (_virtualHeld) EndSteering(reportRelease: false, input);
            RoutePointer(input.PointerDown, input.PointerUp, input.PointerHeld, input.PointerPosition);
            return;
        }
        if (_pressed is not null && !_virtualHeld)
        {
            // The pointer let go without a release event (focus loss): drop the press.
            var lost = _pressed;
            _pressed = null;
            lost.PointerCancelled();
        }
        Steer(input);
    }

    // Where a click on its middle would reach it: on the screen, and not under something drawn over it.
    private bool Reachable(UiButton b) => ScreenRect.FullScreen.Contains(b.Rect.Center) && HandlerFor(HitTest(b.Rect.Center)) == b;

    // Set again each frame: a button disabled under the pointer forgets its hover, and shows it again when enabled.
    private void Hover(UiButton? over)
    {
        if (_hovered is not null && _hovered != over) _hovered.IsHovered = false;
        _hovered = over;
        if (over is not null) over.IsHovered = true;
    }

    private void ClickByName(IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
            if (!PressButton(names[i]))
                _world.Log.Error($"input script: no active button named {names[i]}");
    }

    private void ClickShortcuts(InputState input)
    {
        // All chosen before any clicks, as the screen stood when the key went down: closing a panel
        // must not hand the same key press to the button the panel covered.
        _keyed.Clear();
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b.Shortcut != Key.None && input.GetKeyDown(b.Shortcut) && Reachable(b)) _keyed.Add(b);
        }
        for (int i = 0; i < _keyed.Count; i++) _keyed[i].TryClick();
    }

    internal void Register(UiElement element)
    {
        switch (element)
        {
            case Canvas c:
                _canvases.Add(c);
                _orderDirty = true;
                break;
            case UiButton b:
                _buttons.Add(b);
                break;
            case Joystick j:
                _joysticks.Add(j);
                break;
        }
    }

    internal void Unregister(UiElement element)
    {
        switch (element)
        {
            case Canvas c:
                _canvases.Remove(c);
                break;
            case UiButton b:
                _buttons.Remove(b);
                break;
            case Joystick j:
                _joysticks.Remove(j);
                break;
        }
        if (_pressed == element) _pressed = null;
        if (_steered == element) _steered = null;
        if (_hovered == element) _hovered = null;
    }

    internal void CanvasOrderChanged() => _orderDirty = true;

    private void RoutePointer(bool down, bool up, bool held, Vector2 position)
    {
        if (down && up && held)
        {
            // Lifted and pressed again within one frame: the old press ends first.
            Release(position);
            Press(position);
            return;
        }
        if (down) Press(position);
        else if (held) _pressed?.PointerDragged(position);
        if (up) Release(position);
    }

    private void Press(Vector2 position)
    {
        if (_pressed is { } previous)
        {
            _pressed = null;
            previous.PointerCancelled();
        }
        _pressed = HandlerFor(HitTest(position));
        _pressed?.PointerPressed(position);
    }

    private void Release(Vector2 position)
    {
        if (_pressed is not { } pressed) return;
        _pressed = null;
        bool over = HandlerFor(HitTest(position)) == pressed;
        pressed.PointerReleased(position, over);
    }

    private void Steer(InputState input)
    {
        var steering = input.Steering;
        if (!_virtualHeld)
        {
            if (steering == Vector2.Zero || FirstActiveJoystick() is not { } joystick) return;
            _steered = joystick;
            _virtualHeld = true;
            _virtualPosition = joystick.Center;
            input.OverridePointer(down: true, up: false, held: true, _virtualPosition);
            _pressed = joystick;
            joystick.PointerPressed(_virtualPosition);
            return;
        }
        if (steering == Vector2.Zero || _steered is null)
        {
            EndSteering(reportRelease: true, input);
            return;
        }
        _virtualPosition = _steered.Center + steering * _steered.ScreenRadius;
        input.OverridePointer(down: false, up: false, held: true, _virtualPosition);
        _steered.PointerDragged(_virtualPosition);
    }

    private void EndSteering(bool reportRelease, InputState input)
    {
        var joystick = _steered;
        _virtualHeld = false;
        _steered = null;
        if (reportRelease) input.OverridePointer(down: false, up: true, held: false, _virtualPosition);
        if (joystick is not null && _pressed == joystick)
        {
            _pressed = null;
            joystick.PointerReleased(_virtualPosition, overThis: true);
        }
    }

    private Joystick? FirstActiveJoystick()
    {
        for (int i = 0; i < _joysticks.Count; i++)
            if (_joysticks[i].IsActiveAndEnabled) return _joysticks[i];
        return null;
    }

    private static UiElement? HitIn(Scenes.Transform t, Vector2 position, bool isRoot)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return null;
        // A nested canvas is tested in its own turn by sort order.
        if (!isRoot && obj.GetComponent<Canvas>() is not null) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitIn(t.GetChild(i), position, isRoot: false);
            if (hit is not null) return hit;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiElement { Raycastable: true } e && e.IsActiveAndEnabled && e.Rect.Contains(position))
                return e;
        return null;
    }

    private static UiElement? HandlerFor(UiElement? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { HandlesPointer: true } e && e.IsActiveAndEnabled) return e;
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, so equal sort orders keep the order they were enabled in.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _orderDirty = false;
    }
}
