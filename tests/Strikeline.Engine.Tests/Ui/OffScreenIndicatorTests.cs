/*
 * Checks the marks worked out for targets: a box at the projected point when the target is in
 * view, otherwise an arrow at the edge of the screen. Each test places markers in the world, runs
 * a frame on the host and reads the indicator's Marks, which are renewed by that frame. The screen
 * is 1920 by 1080, so the margin of 60 keeps arrows between 60 and 1860 across and between 60 and
 * 1020 up.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

public sealed class OffScreenIndicatorTests
{
    private readonly UiFixture _ui = new();
    private readonly Camera _camera;
    private readonly OffScreenIndicator _indicator;

    public OffScreenIndicatorTests()
    {
        // The camera sits at the origin looking along +z.
        _camera = _ui.World.CreateObject("Main Camera").AddComponent<Camera>();
        _indicator = _ui.Canvas.GameObject.AddComponent<OffScreenIndicator>();
        _indicator.Camera = _camera;
        _indicator.EdgeMargin = 60f;
    }

    /// <summary>
    /// The marker is not handed to the indicator, which picks it up from the world. Distance is off
    /// by default here, and such marks carry a null distance.
    /// </summary>
    private TargetMarker Target(Vector3 position, bool showDistance = false)
    {
        var o = _ui.World.CreateObject("target");
        o.Transform.Position = position;
        var marker = o.AddComponent<TargetMarker>();
        marker.Color = new ColorF(0f, 1f, 0f);
        marker.ShowDistance = showDistance;
        return marker;
    }

    [Fact]
    public void A_target_in_view_gets_a_box_at_its_projected_point()
    {
        var position = new Vector3(30f, -12f, 250f);
        Target(position, showDistance: true);

        _ui.Host.Frame();

        var mark = Assert.Single(_indicator.Marks);
        var p = _camera.WorldToScreenPoint(position);
        Assert.True(mark.OnScreen);
        Assert.Equal(new Vector2(p.X, p.Y), mark.ScreenPoint);
        // Guards against a projection that puts everything in the middle, which would pass the
        // check above if both sides did the same.
        Assert.NotEqual(new Vector2(960f, 540f), mark.ScreenPoint);
        Assert.Equal(new ColorF(0f, 1f, 0f), mark.Color);
        // The distance is the straight line to the camera, the root of 30² + 12² + 250², about
        // 252.08, and not the depth of 250.
        Assert.Equal(252, mark.DistanceMeters);
    }

    /// <summary>
    /// Angles run counterclockwise from the right, so up is 90 and down is -90. A target straight
    /// behind has no side to point to and gets the bottom edge. One behind and to the right keeps
    /// its arrow on the right, although dividing by a negative depth would mirror it.
    /// </summary>
    [Theory]
    // target position -> arrow point at the edge, angle
    [InlineData(5000f, 0f, 100f, 1860f, 540f, 0f)]
    [InlineData(-5000f, 0f, 100f, 60f, 540f, 180f)]
    [InlineData(0f, 5000f, 100f, 960f, 1020f, 90f)]
    [InlineData(0f, 0f, -100f, 960f, 60f, -90f)]
    [InlineData(100f, 0f, -100f, 1860f, 540f, 0f)]
    public void A_target_beside_or_behind_gets_an_arrow_at_the_edge(float x, float y, float z, float ex, float ey, float angle)
    {
        Target(new Vector3(x, y, z));

        _ui.Host.Frame();

        var mark = Assert.Single(_indicator.Marks);
        Assert.False(mark.OnScreen);
        Assert.Equal(ex, mark.ScreenPoint.X, 2);
        Assert.Equal(ey, mark.ScreenPoint.Y, 2);
        Assert.Equal(angle, mark.ArrowAngleDegrees, 2);
        Assert.Null(mark.DistanceMeters);
    }

    [Fact]
    public void A_diagonal_arrow_stops_at_the_nearer_edge()
    {
        // Up and to the right on screen: the top edge (480 px above the centre) comes before the right one (900 px).
        var far = new Vector3(1f, 1f, 0.01f);
        var projected = _camera.WorldToScreenPoint(far);
        // Height gained per pixel to the right. The arrow climbs 480 pixels to the top edge, so it
        // moves 480 / ratio sideways; a ratio of 1 would put it at x = 1440.
        float ratio = (projected.Y - 540f) / (projected.X - 960f);
        Target(far);

        _ui.Host.Frame();

        var mark = Assert.Single(_indicator.Marks);
        Assert.Equal(1020f, mark.ScreenPoint.Y, 2);
        Assert.Equal(960f + 480f / ratio, mark.ScreenPoint.X, 2);
    }

    [Fact]
    public void Disabled_markers_and_markers_on_inactive_objects_give_no_mark()
    {
        var disabled = Target(new Vector3(0f, 0f, 100f));
        var hidden = Target(new Vector3(5000f, 0f, 100f));
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);

        _ui.Host.Frame();
        Assert.Empty(_indicator.Marks);

        disabled.Enabled = true;
        hidden.GameObject.SetActive(true);
        _ui.Host.Frame();
        Assert.Equal(2, _indicator.Marks.Count);

        _ui.World.Destroy(hidden.GameObject);
        _ui.Host.Frame();
        _ui.Host.Frame();
        // The mark that is left is on screen, so it belongs to the target in view and the
        // destroyed one is gone.
        Assert.True(Assert.Single(_indicator.Marks).OnScreen);
    }

    [Fact]
    public void Hidden_boxes_leave_the_arrows()
    {
        Target(new Vector3(0f, 0f, 100f));
        Target(new Vector3(5000f, 0f, 100f));
        bool struck = false;
        // The function is asked again in later frames, so changing the captured variable is enough
        // to hide the boxes.
        _indicator.BoxesVisible = () => !struck;

        _ui.Host.Frame();
        Assert.Equal([true, false], _indicator.Marks.Select(m => m.OnScreen));

        struck = true;
        _ui.Host.Frame();
        Assert.False(Assert.Single(_indicator.Marks).OnScreen);
    }

    [Fact]
    public void Marker_switches_choose_box_and_arrow()
    {
        var inView = Target(new Vector3(0f, 0f, 100f));
        var outside = Target(new Vector3(5000f, 0f, 100f));
        // Each target loses the kind of mark its position calls for. The kind that is still on
        // must not step in for it.
        inView.ShowBox = false;
        outside.ShowArrow = false;

        _ui.Host.Frame();

        Assert.Empty(_indicator.Marks);
    }

    [Fact]
    public void Marks_are_worked_out_after_the_frame_work_moved_the_target()
    {
        var marker = Target(new Vector3(5000f, 0f, 100f));
        // The target starts out to the right and moves to the middle during the frame. Marks
        // worked out before that step would show an arrow at (1860, 540).
        marker.GameObject.AddComponent<MoveInFrame>().To = new Vector3(0f, 0f, 100f);

        _ui.Host.Frame();

        var mark = Assert.Single(_indicator.Marks);
        Assert.True(mark.OnScreen);
        Assert.Equal(new Vector2(960f, 540f), mark.ScreenPoint);
    }

    private sealed class MoveInFrame : Scenes.Component
    {
        public Vector3 To { get; set; }

        protected internal override void Frame() => Transform.Position = To;
    }
}
