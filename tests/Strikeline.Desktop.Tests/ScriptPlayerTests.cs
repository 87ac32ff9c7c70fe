/*
 * Plays short timed input scripts through an InputFeed and checks what each resulting InputFrame
 * holds. Every Next call moves script time on by Dt, so the tests place events by counting
 * sixtieths of a second and must ask for frames in order. The first four tests read the frames
 * directly, with device input passed in to see which source wins. The last also hands them to a
 * HeadlessHost, because buttons react only once a frame is dispatched.
 */
using System.Numerics;
using Strikeline.Desktop.Input;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Input;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Tests;

public class ScriptPlayerTests
{
    private const float Dt = 1f / 60f;

    private readonly StrictLog _log = new();
    private readonly World _world;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so no world, button or log
    /// line carries over.
    /// </summary>
    public ScriptPlayerTests() => _world = new World(3, _log.Log, new MemoryStore());

    private InputFeed Feed(string script) => new(_world, new ScriptReader(new StringReader(script), "s"), autopilot: false);

    [Fact]
    public void Pointer_events_land_in_the_frame_whose_time_span_holds_them()
    {
        var feed = Feed("at 0 down 100 200\nat 0.05 move 300 400\nat 0.1 up");
        var frames = Enumerable.Range(0, 7).Select(_ => feed.Next(default, Dt)).ToArray();

        Assert.True(frames[0] is { PointerPressed: true, PointerHeld: true, PointerReleased: false });
        Assert.Equal(new Vector2(100, 200), frames[0].PointerPosition);
        Assert.True(frames[1] is { PointerPressed: false, PointerHeld: true });
        Assert.Equal(new Vector2(100, 200), frames[1].PointerPosition);
        // 0.05 s is the end of the third frame exactly.
        Assert.Equal(new Vector2(300, 400), frames[2].PointerPosition);
        Assert.True(frames[4].PointerHeld);
        // 0.1 s is the end of the sixth frame (6/60), so the release shows here, and in this frame
        // only.
        Assert.True(frames[5] is { PointerReleased: true, PointerHeld: false, PointerPressed: false });
        Assert.True(frames[6] is { PointerReleased: false, PointerHeld: false });
        Assert.Equal(7 * (double)Dt, feed.RunTime, 9);
    }

    [Fact]
    public void The_script_pointer_replaces_the_mouse_only_while_it_holds()
    {
        var feed = Feed("at 0.02 down 10 10\nat 0.04 up");
        var mouse = new InputFrame { PointerHeld = true, PointerPosition = new Vector2(500, 500) };
        // This frame ends at 0.0167 s, before the press at 0.02, so the mouse passes through; the
        // press falls in the second frame and the release in the third.
        Assert.Equal(new Vector2(500, 500), feed.Next(mouse, Dt).PointerPosition);
        var held = feed.Next(mouse, Dt);
        Assert.Equal(new Vector2(10, 10), held.PointerPosition);
        Assert.True(held.PointerPressed);
        var released = feed.Next(mouse, Dt);
        Assert.True(released.PointerReleased);
        // The releasing frame still carries the script's position, so the release lands where the
        // pointer was held; the mouse returns one frame later.
        Assert.Equal(new Vector2(10, 10), released.PointerPosition);
        Assert.Equal(new Vector2(500, 500), feed.Next(mouse, Dt).PointerPosition);
    }

    [Fact]
    public void The_script_stick_replaces_the_gamepad_until_it_is_centred_again()
    {
        var feed = Feed("at 0.02 stick 0.5 -1\nat 0.04 stick 0 0");
        var gamepad = new InputFrame { GamepadStick = new Vector2(0.2f, 0.3f) };
        Assert.Equal(new Vector2(0.2f, 0.3f), feed.Next(gamepad, Dt).GamepadStick);
        Assert.Equal(new Vector2(0.5f, -1), feed.Next(gamepad, Dt).GamepadStick);
        // Unlike the pointer, the stick hands back control in the very frame that holds its
        // centring event.
        Assert.Equal(new Vector2(0.2f, 0.3f), feed.Next(gamepad, Dt).GamepadStick);
    }

    [Fact]
    public void Script_keys_join_the_device_keys_until_released()
    {
        var feed = Feed("at 0 key W down\nat 0.04 key w up");
        var devices = new InputFrame { KeysHeld = new[] { Key.A } };
        // Both sides are sorted, so the test does not depend on the order in which the two sources
        // are merged.
        Assert.Equal(new[] { Key.A, Key.W }.Order(), feed.Next(devices, Dt).KeysHeld!.Order());
        Assert.Equal(new[] { Key.A, Key.W }.Order(), feed.Next(devices, Dt).KeysHeld!.Order());
        Assert.Equal(new[] { Key.A }, feed.Next(devices, Dt).KeysHeld!.Order());
        // With no script key down, a device frame without keys keeps its null rather than gaining
        // an empty list.
        Assert.Null(feed.Next(default, Dt).KeysHeld);
    }

    [Theory]
    [InlineData("at 0 press PauseButton", 1, null)]
    [InlineData("at 0 key Escape down\nat 0.05 key Escape up\nat 0.07 key Escape down", 2, null)]
    [InlineData("at 0 press Nope", 0, "input script: no active button named Nope")]
    public void Presses_and_shortcut_keys_click_buttons_when_the_frame_dispatches_its_input(string script, int expected, string? error)
    {
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = _world.CreateObject("PauseButton");
        o.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        var button = o.AddComponent<UiButton>();
        button.Size = new Vector2(100, 100);
        button.Shortcut = Key.Escape;
        int clicks = 0;
        button.OnClick = () => clicks++;
        if (error is not null) _log.Expect(error);
        var host = new HeadlessHost(_world);
        var feed = Feed(script);

        var first = feed.Next(default, Dt);
        Assert.Equal(0, clicks);
        host.Frame(first);
        // Seven frames in all reach 0.117 s, past the last event at 0.07. In the Escape case the
        // key stays down over several frames yet clicks once per press, giving 2.
        for (int i = 0; i < 6; i++) host.Frame(feed.Next(default, Dt));

        Assert.Equal(expected, clicks);
        // The whole log is compared, so the unknown button must be reported exactly once over the
        // seven frames.
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, _world.Log.Lines);
    }
}
