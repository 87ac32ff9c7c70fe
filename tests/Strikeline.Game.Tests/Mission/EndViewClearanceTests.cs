/*
 * Raises a slope or a pillar around the camera, sets the crash flag and follows the end view frame
 * by frame. After every step SurfaceUnder finds the highest surface at the camera's X and Z, and
 * the camera must be at least endClearance above it. Checking each frame, and not just the last,
 * catches a camera that passes through rock on its way to a good final position.
 */
using System.Numerics;
using Strikeline.Game.camera;
using Strikeline.Game.match;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The end view settles over the crash site without ever sitting inside the ground or a rock.</summary>
public class EndViewClearanceTests
{
    [Fact]
    public void After_a_crash_on_a_slope_the_camera_stays_above_the_slope_beneath_it()
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.UntilFlight();
        var cam = chase.Transform.Position;
        // A 35-degree slope whose surface passes 60 units above the camera.
        var slope = run.AddBox(Tags.CrashColl, cam + new Vector3(0f, 60f - 50f, 0f), new Vector3(800f, 100f, 800f));
        // The box's centre lies 10 above the camera and its half height is 50, so the untilted top
        // is at 60. The camera therefore starts inside the box and has to be lifted out.
        slope.Transform.EulerAngles = new Vector3(35f, 0f, 0f);
        MatchStateTestAccess.Set(ref run.Match.crashed, true);

        for (int i = 0; i < 150; i++)
        {
            run.StepFrame();
            float ground = SurfaceUnder(run, chase.Transform.Position);
            // The small allowance absorbs float rounding in the camera's height and the ray hit.
            Assert.True(chase.Transform.Position.Y >= ground + chase.endClearance - 1e-3f,
                $"frame {i}: camera at {chase.Transform.Position.Y}, ground at {ground}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void After_a_crash_inside_or_beside_a_rock_the_camera_clears_its_top(float besideBy)
    {
        using var run = MissionRun.Mission();
        var chase = run.Get<CamController>();
        run.UntilFlight();
        var cam = chase.Transform.Position;
        // A pillar reaching 300 above the camera, far above where the end view would settle.
        float top = cam.Y + 300f;
        float half = 10f;
        // With 0 the camera sits on the pillar's axis. With 2 the centre is 12 away and the half
        // width 10, so the near face stands 2 units from the camera.
        float centreX = besideBy == 0f ? cam.X : cam.X + besideBy + half;
        run.AddBox(Tags.CrashColl, new Vector3(centreX, top - 300f, cam.Z), new Vector3(2f * half, 600f, 2f * half));
        MatchStateTestAccess.Set(ref run.Match.crashed, true);

        for (int i = 0; i < 60; i++)
        {
            run.StepFrame();
            float ground = SurfaceUnder(run, chase.Transform.Position);
            Assert.True(chase.Transform.Position.Y >= ground + chase.endClearance - 1e-3f,
                $"frame {i}: camera at {chase.Transform.Position.Y}, ground at {ground}");
        }
    }

    private static float SurfaceUnder(MissionRun run, Vector3 at)
    {
        // Cast down from 3000 and not from the camera, which may itself be under the surface. The
        // first hit is then the topmost one, provided everything built here stays below 3000.
        Assert.True(run.World.Physics.Raycast(new Vector3(at.X, 3000f, at.Z), -Vector3.UnitY, out var hit));
        return hit.Point.Y;
    }
}
