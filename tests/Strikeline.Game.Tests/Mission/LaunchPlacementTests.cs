/*
 * Checks where the first frame of a mission puts the missile, the jet and the camera, and that
 * they face into the area. The launch happens in that first frame, so the tests read the scene
 * before it, run one frame and compare. Faces 0 to 3 are top, right, left and bottom.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The launch: one of four edges and five positions, with the missile, the jet and the camera placed there.</summary>
public class LaunchPlacementTests
{
    /// <summary>
    /// The camera offsets are one offset turned with the face: (4.2, 9) in x and z becomes (9,
    /// -4.2) after 90 degrees. NaN as the camera yaw means that the camera keeps the rotation it
    /// had.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, float.NaN, 4.2f, 9f, "spawned on top, yaw = 0")]
    [InlineData(1, 90f, -68f, 9f, -4.2f, "spawned on right, yaw = 0")]
    [InlineData(2, -90f, -248f, -9f, 4.2f, "spawned on left, yaw = 0")]
    [InlineData(3, 180f, 21f, -4.2f, -9f, "spawned on bottom, yaw = 0")]
    public void Each_face_places_and_turns_the_missile_jet_and_camera(int face, float turn, float camYaw, float camX, float camZ, string line)
    {
        using var run = MissionRun.WithLaunchFace(face);
        var spawn = run.Get<missileSpawnManager>();
        var missile = spawn.missileMain.Transform;
        var jet = spawn.jetStart.Transform;
        var cam = spawn.mainCam.Transform;
        var missileFrom = missile.Position;
        var jetFrom = jet.Position;
        var missileTurn = missile.Rotation;
        var jetTurn = jet.Rotation;
        var camTurn = cam.Rotation;
        // A yaw counter left over from an earlier mission is cleared before the launch logs it.
        MatchStateTestAccess.Set(ref run.Match.yaw, 12.5f);

        run.Host.Frame();

        Assert.Equal(face, spawn.spawnFace);
        Assert.InRange(spawn.spawnPoint, 0, 4);
        // The arrays stand in face order, so the face number picks the edge and spawnPoint one of
        // its five positions.
        var p = new[] { spawn.top_spawnPoses, spawn.right_spawnPoses, spawn.left_spawnPoses, spawn.bottom_spawnPoses }[face][spawn.spawnPoint];
        var m = missile.Position;
        // The height is kept on each face. The top face also keeps the missile's own z and takes
        // only x from the spawn position.
        Assert.Equal(new Vector3(p.X, missileFrom.Y, face == 0 ? missileFrom.Z : p.Z), m);
        Assert.Equal(new Vector3(m.X, jetFrom.Y, face == 0 ? jetFrom.Z : m.Z), jet.Position);
        AssertClose(new Vector3(m.X + camX, m.Y - 1f, m.Z + camZ), cam.Position);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Rotations.Deg2Rad);
        // The turn is the right-hand factor, so it is applied about the object's own vertical
        // axis, on top of the rotation it had before.
        Assert.True(Rotations.Angle(missileTurn * turned, missile.Rotation) < 0.01f);
        Assert.True(Rotations.Angle(jetTurn * turned, jet.Rotation) < 0.01f);
        var camWanted = float.IsNaN(camYaw) ? camTurn : Rotations.FromEuler(0f, camYaw, 0f);
        Assert.True(Rotations.Angle(camWanted, cam.Rotation) < 0.01f);
        Assert.Contains(line, run.Lines);
    }

    [Fact]
    public void The_launch_stands_while_the_opening_plays()
    {
        using var run = MissionRun.Mission();
        run.Host.Frame();
        var missile = run.Missile.Transform;
        var at = missile.Position;
        var heading = missile.Rotation;

        // Three seconds, which still end inside the opening, as the startDelay check confirms.
        run.Host.Run(180);

        Assert.False(run.Match.startDelay);
        Assert.Equal(at, missile.Position);
        Assert.Equal(heading, missile.Rotation);
    }

    [Fact]
    public void The_four_faces_all_start_inside_the_area_facing_its_middle()
    {
        for (int face = 0; face < 4; face++)
        {
            using var run = MissionRun.WithLaunchFace(face);
            run.Host.Frame();
            var missile = run.Missile.Transform;
            // The middle is the origin; y is left at 0 so that only the horizontal direction
            // counts.
            var toMiddle = Vector3.Normalize(new Vector3(-missile.Position.X, 0f, -missile.Position.Z));
            // A dot product of 0.7 allows roughly 45 degrees off the direct line, since the launch
            // positions are spread along the edge.
            Assert.True(Vector3.Dot(missile.Forward, toMiddle) > 0.7f, $"face {face} faces away from the middle");
            Assert.False(run.Match.outside);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
