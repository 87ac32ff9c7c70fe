/*
 * These tests read the label's text from a running mission, with the measured target replaced by
 * one at a known offset. Probe hangs that target on the missile beside the label and puts it in
 * the match state as the static target, which is why its callers fly ground missions. The text is
 * renewed only on frames whose number divides by three, so RunToRefresh must run before a new
 * distance can be read. The remaining tests check when the label shows, how it is turned to the
 * camera and how the scene sets it up.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Game.camera;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Guidance;

/// <summary>The distance label on the missile: its text, its refresh frames and how it lies.</summary>
public class MeterLabelTests
{
    [Theory]
    [InlineData(249.9f, "249m")]
    [InlineData(0.6f, "0m")]
    [InlineData(0f, "0m")]
    [InlineData(1.25f, "1m")]
    [InlineData(1234.5f, "1234m")]
    public void The_label_shows_whole_metres_truncated(float distance, string text)
    {
        // 249.9 must give 249m and 0.6 must give 0m, so rounding to the nearest metre would fail.
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var (label, _) = Probe(run, new Vector3(0f, 0f, distance));

        RunToRefresh(run);

        Assert.Equal(text, label.meterText_.Text);
    }

    [Fact]
    public void The_label_changes_only_on_frames_divisible_by_three()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var (label, target) = Probe(run, Vector3.Zero);
        string shown = label.meterText_.Text;

        for (int i = 0; i < 9; i++)
        {
            // Read before the frame runs, this is the number the coming frame will have. Frame 300
            // puts the target 400.5 away and must show 400m; frames 301 and 302 move it on but
            // must leave that text. The extra half metre keeps float error from tipping the
            // truncation.
            int frame = run.World.Time.FrameCount;
            target.Transform.LocalPosition = label.Transform.LocalPosition + new Vector3(0f, 0f, 100.5f + frame);
            run.Host.Frame();
            if (frame % 3 == 0) shown = (100 + frame) + "m";
            Assert.Equal(shown, label.meterText_.Text);
        }
    }

    [Fact]
    public void The_label_waits_for_the_flight_and_leaves_with_the_end_screen()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var label = run.Get<MissionWaypoint>();
        run.Host.Run(30);
        Assert.Equal("", label.meterText_.Text);

        run.UntilFlight();
        RunToRefresh(run);
        Assert.NotEqual("", label.meterText_.Text);

        // A crash alone must end the game and hide the label within a single 0.02 s step.
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.StepFrame();
        Assert.True(run.Match.gameover);
        Assert.False(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_label_faces_the_camera_upright_so_it_reads_the_right_way_round()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        run.UntilFlight();
        var label = run.Get<MissionWaypoint>();

        for (int i = 0; i < 20; i++)
        {
            run.StepFrame();
            var view = label.viewCamera.Transform;
            // Forward points from the camera through the label, away from the viewer.
            AssertNear(Vector3.Normalize(label.Transform.Position - view.Position), label.Transform.Forward);
            // Upright and not mirrored: its up and right run with the camera's, off-centre lean aside.
            Assert.True(Vector3.Dot(label.Transform.Up, view.Up) > 0.9f, $"frame {i}: up {label.Transform.Up} against {view.Up}");
            // Above 0.9 means within about 26 degrees; a mirrored label would give a negative
            // value.
            Assert.True(Vector3.Dot(label.Transform.Right, view.Right) > 0.9f, $"frame {i}: right {label.Transform.Right} against {view.Right}");
        }
    }

    [Fact]
    public void The_label_rides_on_the_missile_and_reads_from_a_size_the_chase_camera_sees()
    {
        using var run = MissionRun.Mission();
        // No frame is run, so the parent, text component and size are checked as the scene load
        // leaves them.
        var label = run.Get<MissionWaypoint>();

        Assert.Same(run.Missile.Transform, label.Transform.Parent);
        Assert.Same(label.GameObject.GetComponent<TextMesh3D>(), label.meterText_);
        Assert.Equal(0.55f, label.meterText_.CharacterSize);
    }

    // The scene's label, measuring to a stand-in for the ground target that rides on the missile
    // at a fixed offset from the label, so the distance holds while the missile flies.
    private static (MissionWaypoint Label, Strikeline.Engine.Scenes.GameObject Target) Probe(MissionRun run, Vector3 offset)
    {
        var label = run.Get<MissionWaypoint>();
        var target = run.World.CreateObject("ProbeTarget");
        target.Transform.SetParent(run.Missile.Transform, keepWorldPlacement: false);
        // Label and target are both children of the missile, so their local positions share one
        // space and the offset's length is the distance to be shown.
        target.Transform.LocalPosition = label.Transform.LocalPosition + offset;
        MatchStateTestAccess.Set(ref run.Match.staticTarget, target);
        return (label, target);
    }

    // Moves on to just after the next refresh frame.
    private static void RunToRefresh(MissionRun run)
    {
        while (run.World.Time.FrameCount % 3 != 0) run.Host.Frame();
        // The loop stops with the refresh frame still to come, and this call runs it. From a count
        // of 301 it runs 301 and 302, then 303 here; from 300 it runs just one frame.
        run.Host.Frame();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
