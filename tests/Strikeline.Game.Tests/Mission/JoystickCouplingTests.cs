/*
 * Feeds pointer frames to the on-screen joystick and checks what arrives in the match's
 * handleInput. Drag does the pointer work for all the tests: it presses at the stick's centre,
 * then holds at an offset measured in stick radii. The tests cover the opening, where the drag
 * must be refused, the flight, and a pause in the middle of a drag.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The on-screen joystick reaches the missile only once the flight has begun.</summary>
public class JoystickCouplingTests
{
    [Fact]
    public void Dragging_during_the_opening_moves_neither_the_stick_nor_the_missile_input()
    {
        using var run = MissionRun.Mission();
        run.Host.Run(30);
        var stick = run.Object("Joystick").GetComponent<Joystick>()!;
        // The joystick is hidden for the opening; show it to prove the drag itself is refused.
        stick.GameObject.SetActive(true);

        Drag(run, stick, new Vector2(1f, 0f));

        Assert.Equal(Vector2.Zero, run.Match.handleInput);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, new Vector2(stick.Handle!.Transform.LocalPosition.X, stick.Handle.Transform.LocalPosition.Y));
    }

    [Fact]
    public void In_flight_the_drag_reaches_the_missile_and_lifting_the_finger_zeroes_it()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var stick = run.Object("Joystick").GetComponent<Joystick>()!;

        // This deflection has length 1, right at the rim, so it must arrive unscaled.
        Drag(run, stick, new Vector2(0.6f, -0.8f));
        Assert.Equal(0.6f, run.Match.handleInput.X, 3);
        Assert.Equal(-0.8f, run.Match.handleInput.Y, 3);
        // Continues the same drag without a new press. Three radii out is beyond the rim, and the
        // input is limited to length 1.
        Drag(run, stick, new Vector2(3f, 0f), press: false);
        Assert.Equal(new Vector2(1f, 0f), run.Match.handleInput);

        run.Host.Frame(new InputFrame { PointerReleased = true, PointerPosition = stick.Center });

        Assert.Equal(Vector2.Zero, run.Match.handleInput);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Pausing_mid_drag_leaves_no_stale_input_for_after_the_pause()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();
        var stick = run.Object("Joystick").GetComponent<Joystick>()!;
        Drag(run, stick, new Vector2(1f, 0f));
        Assert.Equal(new Vector2(1f, 0f), run.Match.handleInput);

        run.Get<gameController>().pausePlay();
        run.Host.Frame(new InputFrame { PointerHeld = true, PointerPosition = stick.Center });
        // The same call pauses and resumes, so the frame between the two runs paused with the
        // finger still down.
        run.Get<gameController>().pausePlay();

        Assert.Equal(Vector2.Zero, run.Match.handleInput);
    }

    /// <summary>
    /// Takes two frames, or one when press is false, which needs a drag already under way. A
    /// deflection of 1 is one full ScreenRadius from the centre.
    /// </summary>
    internal static void Drag(MissionRun run, Joystick stick, Vector2 deflection, bool press = true)
    {
        var centre = stick.Center;
        if (press) run.Host.Frame(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = centre });
        run.Host.Frame(new InputFrame { PointerHeld = true, PointerPosition = centre + deflection * stick.ScreenRadius });
    }
}
