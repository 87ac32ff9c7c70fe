/*
 * Feeds keys, gamepad and pointer input to a joystick one frame at a time, and checks both the
 * stick's state and the pointer that game code sees. Keys and gamepad act as a virtual pointer: it
 * presses at the stick's centre, drags by the deflection and releases once back at the centre.
 * PointerProbe records that pointer each frame, so Frames[^1] is the frame just run. A real
 * pointer press overrides the virtual one.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

public sealed class SteeringTests
{
    /// <summary>
    /// The joystick's middle on screen: its offset of (-600, -250) from a screen middle of (960,
    /// 540).
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 290f);

    private readonly UiFixture _ui = new();
    private readonly Joystick _stick;
    private readonly PointerProbe _probe;

    public SteeringTests()
    {
        // The stick is 300 wide, so a full deflection is a drag of 150 from its centre.
        _stick = _ui.Add<Joystick>("joystickMain", new Vector2(300f, 300f), new Vector2(-600f, -250f));
        _ui.Add<UiImage>("Handle", new Vector2(100f, 100f), Vector2.Zero, _stick.GameObject);
        _probe = _ui.World.CreateObject("probe").AddComponent<PointerProbe>();
    }

    /// <summary>Records the pointer as game code sees it in its frame callback.</summary>
    private sealed class PointerProbe : Component
    {
        public List<(bool down, bool up, bool held, Vector2 position)> Frames { get; } = new();

        protected internal override void Frame()
        {
            var i = World.Input;
            Frames.Add((i.PointerDown, i.PointerUp, i.PointerHeld, i.PointerPosition));
        }
    }

    /// <summary>Frames a steering key takes to swing the stick fully at 60 frames a second.</summary>
    private const int RampFrames = 12;

    /// <summary>
    /// Called without keys it runs frames with nothing held, which lets the stick drift back.
    /// </summary>
    private void HoldKeys(int frames, params Key[] keys)
    {
        for (int i = 0; i < frames; i++) _ui.Keys(keys);
    }

    [Fact]
    public void Keys_press_the_joystick_centre_then_drag_then_release()
    {
        var released = new List<Vector2>();
        _stick.Releasing = () => released.Add(_stick.Direction);

        _ui.Keys(Key.D);
        // The first frame only presses. The pointer sits exactly on the centre, so the direction
        // is still zero.
        Assert.Equal((true, false, true, Centre), _probe.Frames[^1]);
        Assert.True(_stick.IsPressed);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        _ui.Keys(Key.D);
        Assert.Equal((false, false, true, Centre + new Vector2(25f, 0f)), _probe.Frames[^1]);
        // With the two frames before it this makes 14 steps; the drag stops at 150 instead of
        // running on to 175.
        HoldKeys(RampFrames, Key.D);
        Assert.Equal((false, false, true, Centre + new Vector2(150f, 0f)), _probe.Frames[^1]);
        Assert.Equal(new Vector2(1f, 0f), _stick.Direction);

        // Going from full right to full left covers twice the range, hence two ramps. W and an
        // arrow key combine, and the result is scaled to length 1, about (-0.707, 0.707).
        HoldKeys(2 * RampFrames, Key.W, Key.Left);
        var diagonal = Vector2.Normalize(new Vector2(-1f, 1f));
        Assert.Equal(diagonal.X, _stick.Direction.X, 4);
        Assert.Equal(diagonal.Y, _stick.Direction.Y, 4);

        // Let go: the stick drifts back and the release comes once it is at the centre.
        HoldKeys(RampFrames - 1);
        // After 11 of the 12 frames back, the press must still hold; the twelfth brings the
        // release.
        Assert.True(_stick.IsPressed);
        Assert.Empty(released);
        _ui.Keys();
        var last = _probe.Frames[^1];
        Assert.Equal((false, true, false), (last.down, last.up, last.held));
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_stick.IsPressed);
        Assert.Single(released);

        _ui.Keys();
        Assert.Equal((false, false, false), (_probe.Frames[^1].down, _probe.Frames[^1].up, _probe.Frames[^1].held));
    }

    [Fact]
    public void The_gamepad_stick_drags_by_its_deflection()
    {
        _ui.Host.Frame(new InputFrame { GamepadStick = new Vector2(0f, -0.5f) });
        // The second frame drags the whole way at once, 0.5 * 150 = 75, with no ramp as for keys.
        _ui.Host.Frame(new InputFrame { GamepadStick = new Vector2(0f, -0.5f) });

        Assert.Equal(new Vector2(0f, -0.5f), _stick.Direction);
        Assert.Equal(Centre + new Vector2(0f, -75f), _probe.Frames[^1].position);
    }

    [Fact]
    public void The_real_pointer_takes_precedence_over_the_keys()
    {
        // 75 above the centre is half of 150. Had the held D counted, the direction would have an
        // x part.
        _ui.Host.Frame(new InputFrame { KeysHeld = [Key.D], PointerPressed = true, PointerHeld = true, PointerPosition = Centre + new Vector2(0f, 75f) });
        Assert.Equal(new Vector2(0f, 0.5f), _stick.Direction);

        _ui.Host.Frame(new InputFrame { KeysHeld = [Key.D], PointerHeld = true, PointerPosition = Centre + new Vector2(0f, 150f) });
        Assert.Equal(new Vector2(0f, 1f), _stick.Direction);
        Assert.Equal((false, false, true, Centre + new Vector2(0f, 150f)), _probe.Frames[^1]);
    }

    [Fact]
    public void A_mouse_press_during_key_steering_ends_the_virtual_drag()
    {
        int releases = 0;
        _stick.Releasing = () => releases++;
        HoldKeys(RampFrames, Key.D);

        // The press lands far from the stick. The virtual drag must release in this same frame,
        // while game code sees only the new press and no pointer up.
        _ui.Host.Frame(new InputFrame { KeysHeld = [Key.D], PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(1500f, 900f) });

        Assert.Equal(1, releases);
        Assert.False(_stick.IsPressed);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal((true, false, true, new Vector2(1500f, 900f)), _probe.Frames[^1]);
    }

    [Fact]
    public void Keys_do_nothing_without_an_active_joystick()
    {
        _stick.GameObject.SetActive(false);

        _ui.Keys(Key.D);
        _ui.Keys(Key.D);

        Assert.All(_probe.Frames, f => Assert.Equal((false, false, false), (f.down, f.up, f.held)));
    }

    [Fact]
    public void Keys_steer_a_joystick_that_does_not_accept_input_only_once_it_does()
    {
        bool accept = false;
        _stick.AcceptInput = () => accept;

        // The virtual press happens even while the stick refuses input; only the direction is held
        // at zero.
        _ui.Keys(Key.D);
        Assert.True(_probe.Frames[^1].down);
        _ui.Keys(Key.D);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        accept = true;
        // D has been held throughout, so the stick responds without a new press.
        HoldKeys(RampFrames, Key.D);
        Assert.Equal(new Vector2(1f, 0f), _stick.Direction);
    }
}
