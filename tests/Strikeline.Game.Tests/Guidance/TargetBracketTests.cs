/*
 * Steps whole missions frame by frame and checks when the target's collider is in the bracket list
 * and where the four corner pictures are drawn. Each test takes the targetIndicator out of a
 * MissionRun; the drawing tests also put a GuiRecorder on the host, so that a frame's draws can be
 * read back. The list is filled on one frame and empty on the next, so tests that need it filled
 * must first find out or set which half of that blink comes next. The helper at the end supplies a
 * camera whose left screen edge falls exactly on a chosen point.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;
using Strikeline.Game.camera;
using Strikeline.Game.content.ui;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Guidance;

/// <summary>The target brackets: the blinking list and the four corner pictures around the target.</summary>
public class TargetBracketTests
{
    [Theory]
    [InlineData(TargetKind.Ground)]
    [InlineData(TargetKind.Vehicle)]
    [InlineData(TargetKind.Aircraft)]
    public void Once_the_collider_is_known_the_list_holds_it_on_every_other_frame(TargetKind kind)
    {
        using var run = MissionRun.WithTargetKind(kind);
        var brackets = run.Get<targetIndicator>();
        run.Host.RunUntil(() => brackets.targetCollider is not null, 30);
        // There is no default arm, so a kind added to the data without an arm here throws instead
        // of being compared with a wrong collider.
        var expected = kind switch
        {
            TargetKind.Ground => run.Object(Tags.StaticTargetObject).GetComponent<Collider>(),
            TargetKind.Vehicle => run.Match.vehicle!.GetComponent<Collider>(),
            TargetKind.Aircraft => run.Match.aircraft!.GetComponent<Collider>(),
        };
        Assert.Same(expected, brackets.targetCollider);

        var counts = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            run.Host.Frame();
            counts.Add(brackets.targets.Count);
            if (brackets.targets.Count == 1) Assert.Same(expected, brackets.targets[0]);
        }
        // The phase counts as well as the blinking: the first frame after the collider is known
        // must fill the list, so a run starting with 0 fails.
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1, 0 }, counts);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Adding_the_target_empties_the_list_first_unless_several_are_allowed(bool multiple, int held)
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var brackets = run.Get<targetIndicator>();
        brackets.allowMultipleTargets = multiple;
        // Stopping on an empty list with the collider known makes the next frame the one that adds
        // the target.
        run.Host.RunUntil(() => brackets.targets.Count == 0 && brackets.targetCollider is not null, 30);
        var other = run.AddBox("Untagged", new Vector3(0f, 50f, 0f), Vector3.One).GetComponent<Collider>()!;
        brackets.targets.Add(other);

        run.Host.Frame();
        // With one target allowed, the other box is cleared before the target goes in, leaving 1;
        // with several allowed it stays and the count is 2. The target is last either way.
        Assert.Equal(held, brackets.targets.Count);
        Assert.Same(brackets.targetCollider, brackets.targets[^1]);
        run.Host.Frame();
        // The blink's second half takes out only the target, so 1 falls to 0 and 2 falls to 1.
        Assert.Equal(held - 1, brackets.targets.Count);
    }

    [Fact]
    public void The_four_corners_sit_just_outside_the_targets_screen_rectangle()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var gui = new GuiRecorder();
        run.Host.Gui = gui;
        var brackets = run.Get<targetIndicator>();
        run.UntilFlight();
        gui.Draws.Clear();
        run.Host.Frame();
        // The flight may begin on either half of the blink. If this frame left the list empty,
        // nothing may have been drawn, and one more frame fills it.
        if (brackets.targets.Count == 0)
        {
            Assert.Empty(gui.Draws);
            run.Host.Frame();
        }

        // The bunker's model: its hit box less the margin on the sides and the top.
        var hit = brackets.targetCollider!.Bounds;
        float m = Strikeline.Game.content.models.HitVolume.Margin;
        var box = new Strikeline.Engine.Rendering.Aabb(hit.Min + new System.Numerics.Vector3(m, 0f, m), hit.Max - new System.Numerics.Vector3(m));
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var p = brackets.targetCamera.WorldToScreenPoint(box.Corner(i));
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            // Screen points count y upwards while the GUI rectangles count it downwards, so y is
            // flipped before the smallest and largest are taken. A point at p.Y = Screen.Height
            // becomes 0, the top edge.
            top = MathF.Min(top, Screen.Height - p.Y);
            bottom = MathF.Max(bottom, Screen.Height - p.Y);
        }
        // The left and top pictures are moved out by their own 16 pixels, while the right and
        // bottom ones start on the edge itself. With left = 100 and top = 50 the first picture
        // sits at (84, 34).
        Assert.Equal(new[]
        {
            (new GuiRect(left - 16f, top - 16f, 16f, 16f), UiTextures.BracketTopLeft),
            (new GuiRect(right, top - 16f, 16f, 16f), UiTextures.BracketTopRight),
            (new GuiRect(left - 16f, bottom, 16f, 16f), UiTextures.BracketBottomLeft),
            (new GuiRect(right, bottom, 16f, 16f), UiTextures.BracketBottomRight),
        }, gui.Draws.TakeLast(4));
        Assert.Same(run.Get<Camera>(), brackets.targetCamera);
    }

    [Fact]
    public void A_corner_projected_onto_x_zero_gives_up_the_left_edge_to_the_corners_after_it()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var gui = new GuiRecorder();
        run.Host.Gui = gui;
        var brackets = run.Get<targetIndicator>();
        run.UntilFlight();
        var box = run.AddBox("Untagged", new Vector3(-20f, 500f, 60f), new Vector3(8f, 4f, 4f)).GetComponent<Collider>()!;
        var cam = CameraWithLeftEdgeOn(run, box.Bounds.Corner(0));
        brackets.targetCamera = cam;
        brackets.targetCollider = box;
        // With the list emptied, the next frame is a filling one, so it adds the new box and draws
        // it through the probe camera.
        brackets.targets.Clear();

        gui.Draws.Clear();
        run.Host.Frame();

        var b = box.Bounds;
        // Corner 2 shares corner 0's x and depth, so it lands on x = 0 as well; corners 3 to 7 follow.
        Assert.Equal(0f, cam.WorldToScreenPoint(b.Corner(2)).X);
        // Corners 0 and 2 project to 0, yet the expected edge is the smallest x among corners 3 to
        // 7 alone. The check that it is above 0 shows that the two answers differ, so the draws
        // below can tell them apart.
        float left = float.MaxValue;
        for (int i = 3; i < 8; i++) left = MathF.Min(left, cam.WorldToScreenPoint(b.Corner(i)).X);
        Assert.True(left > 0f);
        Assert.Equal(4, gui.Draws.Count);
        Assert.Equal(left - 16f, gui.Draws[0].Rect.X);
        Assert.Equal(left - 16f, gui.Draws[2].Rect.X);
    }

    [Fact]
    public void Nothing_is_drawn_before_the_flight()
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var gui = new GuiRecorder();
        run.Host.Gui = gui;
        var brackets = run.Get<targetIndicator>();

        run.Host.Run(30);

        // The collider is already known here, so the absence of draws cannot be put down to a
        // missing target.
        Assert.NotNull(brackets.targetCollider);
        Assert.Empty(gui.Draws);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_end_screen_is_up_no_brackets_are_drawn_after_a_crash_or_a_strike(bool strike)
    {
        using var run = MissionRun.WithTargetKind(TargetKind.Ground);
        var gui = new GuiRecorder();
        run.Host.Gui = gui;
        run.UntilFlight();
        if (strike) MatchStateTestAccess.Set(ref run.Match.targetHit, true);
        else MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.StepFrame();
        Assert.True(run.Match.gameover);

        // Six frames take in both halves of the blink, so one frame with an empty list is not
        // enough to pass.
        for (int i = 0; i < 6; i++)
        {
            gui.Draws.Clear();
            run.Host.Frame();
            Assert.Empty(gui.Draws);
        }
    }

    // A camera at identity rotation, nudged along x until the corner lands on exactly x = 0.
    private static Camera CameraWithLeftEdgeOn(MissionRun run, Vector3 corner)
    {
        var cam = run.World.CreateObject("ProbeCamera").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        float tanHalf = MathF.Tan(30f * Engine.Math.Rotations.Deg2Rad);
        float depth = corner.Z;
        // The camera looks along z from z = 0, so the corner's depth is its Z and half the view's
        // width there is depth * tanHalf * aspect. Standing that far to the right of the corner
        // puts it on the left edge.
        float x = corner.X + depth * tanHalf * (Screen.Width / Screen.Height);
        cam.Transform.Position = new Vector3(x, corner.Y, 0f);
        // Rounding can leave the projected x a hair off 0, so the camera moves by the smallest
        // float step: right when the corner shows at a positive x, left when it is negative. After
        // 64 steps without a hit, the assert below fails the test.
        for (int i = 0; i < 64 && cam.WorldToScreenPoint(corner).X != 0f; i++)
        {
            x = cam.WorldToScreenPoint(corner).X > 0f ? MathF.BitIncrement(x) : MathF.BitDecrement(x);
            cam.Transform.Position = new Vector3(x, corner.Y, 0f);
        }
        Assert.Equal(0f, cam.WorldToScreenPoint(corner).X);
        return cam;
    }
}
