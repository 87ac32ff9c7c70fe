using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;
using Strikeline.Game.camera;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Guidance;

/// <summary>The final approach: what stays over the target on the screen, and what clears away.</summary>
public class ApproachClearingTests
{
    /// <summary>A mission flying level and straight at its bunker from <paramref name="from"/> metres.</summary>
    private static MissionRun StraightAtTheBunker(float from)
    {
        var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var bunker = run.Match.staticTarget!.Transform.Position;
        var missile = run.Missile.Transform;
        // Gliding down at it from above the dunes, the way a strike comes in.
        missile.Position = bunker + new Vector3(-from * 0.95f, from * 0.3f, 0f);
        missile.Rotation = Strikeline.Engine.Math.Rotations.LookRotation(bunker + new Vector3(0f, 4f, 0f) - missile.Position, Vector3.UnitY);
        return run;
    }

    private static float Distance(MissionRun run) => Vector3.Distance(run.Match.staticTarget!.Transform.Position, run.Missile.Transform.Position);

    [Fact]
    public void Inside_the_last_100_m_the_flight_display_over_the_target_is_gone_and_the_read_outs_beside_it_stay()
    {
        using var run = StraightAtTheBunker(400f);
        var ring = run.Object("ReticleRing").GetComponent<UiImage>()!;
        var alt = run.Object("AltitudeText").GetComponent<TextMesh3D>()!;

        Assert.True(run.Host.RunUntil(() => Distance(run) < 250f, 600), $"crashed {run.Match.crashed} at {Distance(run)}");
        Assert.Equal(1f, ring.Alpha);
        Assert.True(run.Host.RunUntil(() => Distance(run) < 95f, 600));

        var cam = run.Get<Camera>();
        var p = cam.WorldToScreenPoint(run.Match.staticTarget!.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), ring.Rect.Center) < ApproachClearing.ClearRadius, "the bunker should lie under the reticle");
        Assert.Equal(0f, ring.Alpha);
        Assert.Equal(1f, alt.Opacity);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]      // far out: all shows
    [InlineData(1f, 100f, 0f)]    // inside the clear radius, fully into the fading
    [InlineData(0.5f, 100f, 0.5f)]
    [InlineData(1f, 500f, 1f)]    // beyond the show radius
    [InlineData(1f, 340f, 0.5f)]  // half way between the radii
    public void An_overlay_shows_by_how_near_the_target_is_and_how_far_from_it_on_the_screen(float near, float offPixels, float shown)
    {
        var target = new Vector2(960f, 540f);
        Assert.Equal(shown, ApproachClearing.Shown(near, target, target + new Vector2(offPixels, 0f)), 3);
    }

    [Fact]
    public void A_target_in_view_carries_one_distance_figure_and_one_set_of_brackets()
    {
        using var run = StraightAtTheBunker(400f);
        Assert.True(run.Host.RunUntil(() => Distance(run) < 250f, 600));
        var indicator = run.Get<OffScreenIndicator>();
        var cam = run.Get<Camera>();
        var p = cam.WorldToScreenPoint(run.Match.staticTarget!.Transform.Position);
        Assert.True(p.Z > 0f && Strikeline.Engine.Ui.ScreenRect.FullScreen.Contains(new Vector2(p.X, p.Y)));
        // No box and no figure of the indicator's own beside the brackets and the missile's label.
        Assert.Empty(indicator.Marks);

        // Turned away, the arrow at the edge still says where and how far.
        run.Missile.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        run.Host.Run(120);
        Assert.False(run.Match.gameover);
        var mark = Assert.Single(indicator.Marks);
        Assert.False(mark.OnScreen);
        Assert.NotNull(mark.DistanceMeters);
    }

    [Theory]
    [InlineData(35f)]
    [InlineData(50f)]
    [InlineData(70f)]
    public void The_chase_camera_keeps_a_ground_target_in_view_down_to_the_strike(float diveDegrees)
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var bunker = run.Match.staticTarget!.Transform.Position + new Vector3(0f, 4f, 0f);
        var missile = run.Missile.Transform;
        float a = diveDegrees * MathF.PI / 180f;
        // Level at cruise height until 140 m short, then the dive.
        missile.Position = bunker + new Vector3(-MathF.Cos(a) * 140f - 160f, MathF.Sin(a) * 140f, 0f);
        missile.EulerAngles = new Vector3(0f, 90f, 0f);
        var cam = run.Get<Camera>();
        Assert.True(run.Host.RunUntil(() => missile.Position.X >= bunker.X - MathF.Cos(a) * 140f, 400));
        missile.Rotation = Strikeline.Engine.Math.Rotations.LookRotation(bunker - missile.Position, Vector3.UnitY);

        // Counted over the last 100 m, once the view has turned down after the dive began.
        int outOfView = FramesOffScreenInTheLast100m(run, cam, bunker);
        Assert.True(run.Match.targetHit);
        Assert.Equal(0, outOfView);
    }
    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_late_pull_down_onto_a_bunker_keeps_it_on_the_screen_to_the_strike(float pullDegreesPerSecond)
    {
        // Level 45 m over the bunker, the nose pulled down onto it only 60 m out: the bunker slides
        // under the nose, below a view that looks just over the missile.
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var bunker = run.Match.staticTarget!.Transform.Position + new Vector3(0f, 4f, 0f);
        var missile = run.Missile.Transform;
        missile.Position = bunker + new Vector3(-200f, 45f, 0f);
        missile.EulerAngles = new Vector3(0f, 90f, 0f);
        var cam = run.Get<Camera>();

        bool pulling = false;
        int outOfView = FramesOffScreenInTheLast100m(run, cam, bunker, beforeFrame: () =>
        {
            pulling |= Vector3.Distance(missile.Position, bunker) < 60f;
            if (!pulling) return;
            var onto = Strikeline.Engine.Math.Rotations.LookRotation(bunker - missile.Position, Vector3.UnitY);
            float left = Strikeline.Engine.Math.Rotations.Angle(missile.Rotation, onto);
            float turn = pullDegreesPerSecond * run.Host.FrameSeconds;
            missile.Rotation = left <= turn ? onto : Strikeline.Engine.Math.Rotations.Slerp(missile.Rotation, onto, turn / left);
        });
        Assert.True(run.Match.targetHit);
        Assert.Equal(0, outOfView);
    }

    // Flies on to the mission's end (at most 600 frames) and counts the frames within 100 m of the
    // target in which the target is off the screen.
    private static int FramesOffScreenInTheLast100m(MissionRun run, Camera cam, Vector3 target, Action? beforeFrame = null)
    {
        int frames = 0, outOfView = 0;
        while (!run.Match.gameover && frames++ < 600)
        {
            beforeFrame?.Invoke();
            run.Host.Frame();
            if (run.Match.gameover) break;
            var p = cam.WorldToScreenPoint(target);
            bool inView = p.Z > 0f && ScreenRect.FullScreen.Contains(new Vector2(p.X, p.Y));
            if (!inView && Vector3.Distance(target, run.Missile.Transform.Position) < 100f) outOfView++;
        }
        return outOfView;
    }
}
