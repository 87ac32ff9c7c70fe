/*
 * Puts the missile, the match state or the camera's settings into a chosen condition, steps the
 * mission and reads the camera's transform, field of view and effect objects. Flight behaviour can
 * be tested only after UntilFlight, because the camera does nothing during the opening.
 * MatchStateTestAccess.Set writes match fields directly, which spares a test from playing up to
 * that state. The tests of the framing after a crash or strike fly into a real one and wait three
 * seconds, so that they measure the settled view.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Game.camera;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The chase camera: smoothed follow, the dive boost, the speed effect and the end view.</summary>
public class ChaseCameraTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(40f, false)]
    [InlineData(40.01f, true)]
    [InlineData(65f, true)]
    [InlineData(89.9f, true)]
    [InlineData(90f, false)]
    [InlineData(320f, false)]
    public void Only_a_nose_down_between_40_and_90_degrees_is_a_dive(float pitch, bool dive)
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.UntilFlight();
        var missile = run.Missile.Transform;
        // A positive pitch points the nose down, and 320 is the same as 40 degrees nose up. Both
        // limits are exclusive: 40 and 90 are not dives, 40.01 and 89.9 are.
        missile.EulerAngles = new Vector3(pitch, missile.EulerAngles.Y, 0f);
        // Starts at 5 because a dive must give 10 and any other pitch 0, so a camera that leaves
        // the value alone fails every row.
        MatchStateTestAccess.Set(ref run.Match.exSpeed, 5f);

        run.StepFrame();

        Assert.Equal(dive ? 10f : 0f, run.Match.exSpeed);
        Assert.Equal(dive, chase.diveEffect.ActiveSelf);
    }

    [Fact]
    public void Flying_low_the_camera_leaves_the_extra_speed_alone_and_shows_the_speed_effect()
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.UntilFlight();
        run.AddSlabBelowMissile("Untagged", 20f);
        // This flag is what keeps the 5 from being cleared: once it is turned off below, a single
        // step sets the extra speed to 0 and hides the effect.
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, true);
        MatchStateTestAccess.Set(ref run.Match.exSpeed, 5f);

        run.StepFrame();

        Assert.Equal(5f, run.Match.exSpeed);
        Assert.True(chase.speedEffect.ActiveSelf);
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, false);
        run.StepFrame();
        Assert.False(chase.speedEffect.ActiveSelf);
        Assert.Equal(0f, run.Match.exSpeed);
    }

    [Fact]
    public void Before_the_flight_the_camera_stays_and_touches_nothing()
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.Host.Frame();
        var at = chase.Transform.Position;
        MatchStateTestAccess.Set(ref run.Match.exSpeed, 7f);
        // In flight this flag would switch the speed effect on, so the effect staying off shows
        // that the camera ignores it during the opening.
        MatchStateTestAccess.Set(ref run.Match.speedUp_missile, true);

        run.Host.Run(120);

        Assert.Equal(at, chase.Transform.Position);
        Assert.Equal(7f, run.Match.exSpeed);
        Assert.False(chase.speedEffect.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(0.12f, false)]
    public void A_smooth_time_at_or_below_zero_lands_on_the_follow_point_at_once(float smoothTime, bool lands)
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        // Set before the flight starts, so the camera follows with this smooth time from its first
        // flight frame.
        chase.smoothSpeed = smoothTime;
        run.UntilFlight();

        run.StepFrame();

        var missile = run.Missile.Transform;
        // The offset is turned with the missile and then added to its position, so the follow
        // point swings round as the missile turns. Without rotation it would simply be position
        // plus offset.
        var follow = missile.Position + Vector3.Transform(chase._offset, missile.Rotation);
        float off = Vector3.Distance(follow, chase.Transform.Position);
        if (lands) Assert.True(off < 0.01f, $"{off} from the follow point");
        else Assert.True(off > 1f, $"only {off} from the follow point");
    }

    [Fact]
    public void A_full_look_rate_snaps_the_camera_to_look_just_above_the_missile()
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        chase.smoothLook = 50f;
        run.UntilFlight();

        run.StepFrame();

        var look = run.Missile.Transform.Position + new Vector3(0f, 2f, 0f);
        // Built from the camera's position after the step, because the camera moves and turns in
        // the same step. The point looked at lies 2 units above the missile.
        var wanted = Rotations.LookRotation(look - chase.Transform.Position, Vector3.UnitY);
        Assert.True(Rotations.Angle(wanted, chase.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(-75f)]
    public void After_a_crash_the_end_view_frames_the_crash_site_beside_the_failure_card(float diveDegrees)
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.UntilFlight();
        // The sign is flipped because a positive pitch is nose down: -30 becomes 30, too shallow
        // for the dive boost, and -75 becomes 75, which is inside its range. The end view must
        // turn the dive effect off in either case.
        run.Missile.Transform.EulerAngles = new Vector3(-diveDegrees, run.Missile.Transform.EulerAngles.Y, 0f);
        Assert.True(run.Host.RunUntil(() => run.Match.crashed, 900));
        // Taken at the moment of the crash, to show that the end view leaves the field of view as
        // it was.
        float fov = chase.cam.FieldOfView;
        run.Host.RunSeconds(3f);

        var site = run.Missile.Transform.Position;
        var p = chase.cam.WorldToScreenPoint(site);
        var card = run.Object("FailedCard").GetComponent<Strikeline.Engine.Ui.UiImage>()!.Rect;
        // Depth is checked first, since a point behind the camera can still project to coordinates
        // inside the screen.
        Assert.True(p.Z > 0f, "the crash site is behind the view");
        // The card's X is its left edge, so the site has to appear in the free part of the screen
        // to the left of it.
        Assert.InRange(p.X, 0f, card.X);
        Assert.InRange(p.Y, 0f, Strikeline.Engine.Rendering.Screen.Height);
        Assert.InRange(Vector3.Distance(chase.Transform.Position, site), 40f, 120f);
        Assert.True(chase.Transform.Position.Y > site.Y + 20f);
        Assert.Equal(fov, chase.cam.FieldOfView);
        Assert.False(chase.diveEffect.ActiveSelf);
        Assert.False(chase.speedEffect.ActiveSelf);
    }

    [Fact]
    public void A_view_already_wider_than_120_stays_as_it_is()
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.UntilFlight();
        // Both a widening and a cut back to 120 would change this value, so either one fails the
        // test.
        chase.cam.FieldOfView = 130f;
        MatchStateTestAccess.Set(ref run.Match.targetHit, true);

        run.Host.Run(60);

        Assert.Equal(130f, chase.cam.FieldOfView);
    }

    [Fact]
    public void After_a_strike_the_end_view_frames_the_wreck_beside_the_success_card_from_near_by()
    {
        using var run = MissionRun.WithTargetKind(Strikeline.Game.targets.TargetKind.Ground);
        var chase = run.Get<CamController>();
        run.UntilFlight();
        var bunker = run.Match.staticTarget!.Transform.Position;
        var missile = run.Missile.Transform;
        missile.Position = bunker + new Vector3(-150f, 45f, 0f);
        // Aims 4 units above the bunker's origin. From 150 to the side and 45 up, the path drops
        // 41 over 150, about 15 degrees, so the missile flies into the target by itself.
        missile.Rotation = Rotations.LookRotation(bunker + new Vector3(0f, 4f, 0f) - missile.Position, Vector3.UnitY);
        Assert.True(run.Host.RunUntil(() => run.Match.targetHit, 300));
        float fov = chase.cam.FieldOfView;
        run.Host.RunSeconds(3f);

        // Measured from the wreck object that the strike leaves behind, not from the bunker's
        // earlier position.
        var wreck = run.Object("StrikeWreck").Transform.Position;
        var p = chase.cam.WorldToScreenPoint(wreck);
        var card = run.Object("CompleteCard").GetComponent<Strikeline.Engine.Ui.UiImage>()!.Rect;
        Assert.True(p.Z > 0f, "the wreck is behind the view");
        Assert.InRange(p.X, 0f, card.X);
        Assert.InRange(p.Y, 0f, Strikeline.Engine.Rendering.Screen.Height);
        Assert.InRange(Vector3.Distance(chase.Transform.Position, wreck), 40f, 120f);
        Assert.True(chase.Transform.Position.Y > wreck.Y + 20f);
        Assert.Equal(fov, chase.cam.FieldOfView);
    }
}
