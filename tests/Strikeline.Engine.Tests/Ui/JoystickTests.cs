/*
 * Checks how a joystick turns a pointer into a direction, moves its handle and calls its owner
 * back. Every test builds its own UiFixture and stick, then plays pointer frames: Press puts the
 * pointer down, Hold moves it while down, Release lifts it. A drag counts only if its press landed
 * on the stick. The direction is the pointer's offset from the centre divided by the radius, and
 * its length is at most 1.
 */
using System.Numerics;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

public sealed class JoystickTests
{
    // Centre (360, 290), radius 150.
    private static readonly Vector2 Centre = new(360f, 290f);

    /// <summary>
    /// The canvas centre is (960, 540), so the offset (-600, -250) puts the stick at Centre, and
    /// its width of 300 gives the radius of 150. The handle is a child of the stick, so its local
    /// position is measured from the stick's centre.
    /// </summary>
    private static (Joystick stick, UiImage handle) Stick(UiFixture ui)
    {
        var stick = ui.Add<Joystick>("joystickMain", new Vector2(300f, 300f), new Vector2(-600f, -250f));
        var handle = ui.Add<UiImage>("Handle", new Vector2(100f, 100f), Vector2.Zero, stick.GameObject);
        return (stick, handle);
    }

    /// <summary>
    /// An offset of (90, 120) has length 150 and gives (0.6, 0.8); longer ones are cut to length 1.
    /// A length equal to the dead zone still gives zero (30 / 150 = 0.2), and beyond it the value
    /// is not rescaled (45 / 150 = 0.3). The unused axis is dropped before the dead zone is tested:
    /// in the last case 0.2 is compared with 0.5, not the full length of about 0.95.
    /// </summary>
    [Theory]
    // axes, dead zone, pointer offset from the centre -> direction
    [InlineData(AxisOptions.Both, 0f, 75f, 0f, 0.5f, 0f)]
    [InlineData(AxisOptions.Both, 0f, 300f, 0f, 1f, 0f)]
    [InlineData(AxisOptions.Both, 0f, 90f, 120f, 0.6f, 0.8f)]
    [InlineData(AxisOptions.Both, 0f, -300f, -300f, -0.70710677f, -0.70710677f)]
    [InlineData(AxisOptions.Both, 0.2f, 15f, 0f, 0f, 0f)]
    [InlineData(AxisOptions.Both, 0.2f, 30f, 0f, 0f, 0f)]
    [InlineData(AxisOptions.Both, 0.2f, 45f, 0f, 0.3f, 0f)]
    [InlineData(AxisOptions.Horizontal, 0f, 90f, 120f, 0.6f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 90f, 120f, 0f, 0.8f)]
    [InlineData(AxisOptions.Horizontal, 0.5f, 30f, 140f, 0f, 0f)]
    public void Drag_sets_the_direction(AxisOptions axes, float deadZone, float dx, float dy, float x, float y)
    {
        var ui = new UiFixture();
        var (stick, handle) = Stick(ui);
        stick.AxisOptions = axes;
        stick.DeadZone = deadZone;

        ui.Press(Centre);
        ui.Hold(Centre + new Vector2(dx, dy));

        Assert.Equal(x, stick.Direction.X, 4);
        Assert.Equal(y, stick.Direction.Y, 4);
        // The handle follows the resulting direction and not the pointer, so the dead zone, the
        // axis choice and the limit apply to it too.
        Assert.Equal(x * 150f, handle.Transform.LocalPosition.X, 2);
        Assert.Equal(y * 150f, handle.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Press_alone_sets_the_direction_and_reports_it_after_the_handle_moved()
    {
        var ui = new UiFixture();
        var (stick, handle) = Stick(ui);
        var reported = new List<(Vector2 direction, Vector3 handle)>();
        // The handle is read inside the callback, which shows that it had already moved when the
        // report came.
        stick.Moved = d => reported.Add((d, handle.Transform.LocalPosition));

        ui.Press(Centre + new Vector2(0f, 75f));

        Assert.True(stick.IsPressed);
        Assert.Equal(new Vector2(0f, 0.5f), stick.Direction);
        Assert.Equal([(new Vector2(0f, 0.5f), new Vector3(0f, 75f, 0f))], reported);
    }

    [Fact]
    public void Releasing_is_called_before_the_direction_is_cleared()
    {
        var ui = new UiFixture();
        var (stick, handle) = Stick(ui);
        // Null tells a callback that was not called from one that saw a zero direction.
        Vector2? seenOnRelease = null;
        stick.Releasing = () => seenOnRelease = stick.Direction;

        ui.Press(Centre);
        ui.Hold(Centre + new Vector2(150f, 0f));
        ui.Release(Centre + new Vector2(400f, 0f));

        Assert.Equal(new Vector2(1f, 0f), seenOnRelease);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector3.Zero, handle.Transform.LocalPosition);
        Assert.False(stick.IsPressed);
    }

    [Fact]
    public void Press_and_drag_are_ignored_while_input_is_not_accepted()
    {
        var ui = new UiFixture();
        var (stick, handle) = Stick(ui);
        bool accept = false;
        int moves = 0;
        stick.AcceptInput = () => accept;
        stick.Moved = _ => moves++;

        ui.Press(Centre + new Vector2(100f, 0f));
        ui.Hold(Centre + new Vector2(120f, 60f));

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector3.Zero, handle.Transform.LocalPosition);
        Assert.Equal(0, moves);

        // Once accepted, the held pointer steers on its next drag.
        accept = true;
        // No new press is needed: the stick kept hold of the pointer although it ignored the press
        // and the first drag.
        ui.Hold(Centre + new Vector2(75f, 0f));
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        Assert.Equal(1, moves);
    }

    [Fact]
    public void Press_outside_the_joystick_does_not_steer()
    {
        var ui = new UiFixture();
        var (stick, _) = Stick(ui);

        // The stick reaches 150 to each side, so 200 misses it. Moving over it afterwards does not
        // start a drag.
        ui.Press(Centre + new Vector2(200f, 0f));
        ui.Hold(Centre + new Vector2(50f, 0f));

        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Radius_can_be_set_apart_from_the_size()
    {
        var ui = new UiFixture();
        var (stick, handle) = Stick(ui);
        stick.Radius = 100f;

        ui.Press(Centre + new Vector2(50f, 0f));

        // 50 / 100 is 0.5; with the radius taken from the size it would be a third.
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        Assert.Equal(50f, handle.Transform.LocalPosition.X);
    }

    [Fact]
    public void Hiding_the_joystick_mid_drag_releases_and_centres_it()
    {
        var ui = new UiFixture();
        var (stick, handle) = Stick(ui);
        int releases = 0;
        stick.Releasing = () => releases++;
        ui.Press(Centre + new Vector2(150f, 0f));

        stick.GameObject.SetActive(false);
        // The pointer is still down in this frame. The hidden stick must neither take it up again
        // nor release a second time.
        ui.Hold(Centre + new Vector2(150f, 0f));

        Assert.Equal(1, releases);
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector3.Zero, handle.Transform.LocalPosition);
    }
}
