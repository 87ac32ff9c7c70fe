using System.Numerics;
using Strikeline.Engine.Math;

namespace Strikeline.Engine.Tests.Math;

public sealed class EulerTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    [Theory]
    // Positive y turns right seen from above: forward goes to +x.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, 1f, 0f, 0f, -1f)]
    // Positive x lowers the nose: forward goes down.
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]
    // Positive z rolls left: up leans to -x, right lifts to +y.
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    public void Single_axis_rotations_move_the_axes_as_the_world_conventions_say(
        float ex, float ey, float ez, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        var q = Rotations.FromEuler(ex, ey, ez);
        AssertClose(new Vector3(wx, wy, wz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Fact]
    public void Angles_apply_z_then_x_then_y_about_the_fixed_axes()
    {
        // (x 90, y 90, z 90) worked by hand, one fixed axis at a time:
        // right (1,0,0): roll z 90 -> (0,1,0); pitch x 90 -> (0,0,1); yaw y 90 -> (1,0,0).
        // up (0,1,0):    roll z 90 -> (-1,0,0); pitch leaves it; yaw y 90 -> (0,0,1).
        // forward (0,0,1): roll leaves it; pitch x 90 -> (0,-1,0); yaw leaves it.
        var q = Rotations.FromEuler(90f, 90f, 90f);
        AssertClose(new Vector3(1f, 0f, 0f), Vector3.Transform(Vector3.UnitX, q));
        AssertClose(new Vector3(0f, 0f, 1f), Vector3.Transform(Vector3.UnitY, q));
        AssertClose(new Vector3(0f, -1f, 0f), Vector3.Transform(Vector3.UnitZ, q));

        // The same as composing the three turns, the right-most acting first.
        var qx = Rotations.FromEuler(90f, 0f, 0f);
        var qy = Rotations.FromEuler(0f, 90f, 0f);
        var qz = Rotations.FromEuler(0f, 0f, 90f);
        Assert.True(Rotations.Angle(q, qy * qx * qz) < 0.01f);
        // Yaw first would have sent forward to right, then rolled it up.
        AssertClose(new Vector3(0f, 1f, 0f), Vector3.Transform(Vector3.UnitZ, qz * qx * qy));
    }

    [Fact]
    public void A_pitched_yawed_nose_points_where_the_hand_worked_vector_says()
    {
        // Nose down 30 then turned right 60: forward = (sin60 cos30, -sin30, cos60 cos30).
        var q = Rotations.FromEuler(30f, 60f, 45f);
        float c30 = MathF.Sqrt(3f) / 2f;
        AssertClose(new Vector3(c30 * c30, -0.5f, 0.5f * c30), Vector3.Transform(Forward, q));
    }

    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-40f, 320f)]
    [InlineData(89f, 89f)]
    [InlineData(-89f, 271f)]
    public void Pitch_reads_back_in_zero_to_360(float pitch, float readBack)
    {
        var e = Rotations.ToEuler(Rotations.FromEuler(pitch, 0f, 0f));
        Assert.Equal(readBack, e.X, 3);
        Assert.Equal(0f, e.Y, 3);
        Assert.Equal(0f, e.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 135f, 225f)]
    [InlineData(300f, 10f, 350f)]
    [InlineData(60f, 359f, 1f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(85f, 200f, 100f)]
    [InlineData(275f, 45f, 10f)]
    [InlineData(15f, 5f, 359.5f)]
    [InlineData(89.9f, 30f, 40f)]
    [InlineData(270.2f, 100f, 300f)]
    public void Angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var e = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Theory]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 450f, -30f, 0f, 90f, 330f)]
    // Past the vertical: the same rotation reads with the nose up to 90 and yaw and roll turned half round.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    public void Read_back_angles_are_an_equivalent_rotation_in_range(float x, float y, float z, float ex, float ey, float ez)
    {
        var q = Rotations.FromEuler(x, y, z);
        var e = Rotations.ToEuler(q);
        Assert.Equal(ex, e.X, 2);
        Assert.Equal(ey, e.Y, 2);
        Assert.Equal(ez, e.Z, 2);
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(e)) < 0.01f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 200f, 25f)]
    public void Straight_up_or_down_reads_back_an_equivalent_rotation(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var e = Rotations.ToEuler(q);
        Assert.InRange(MathF.Abs(e.X - x), 0f, 0.01f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(e)) < 0.05f, $"read {e}");
    }

    [Fact]
    public void Near_the_vertical_the_read_back_is_still_the_same_rotation()
    {
        float worst = 0f;
        foreach (float pitch in new[] { 88f, 89.5f, 89.9f, 89.99f, 89.999f, 89.9999f, 90f, 270f, 270.0001f, 270.001f, 270.01f, 270.5f })
        foreach (float yaw in new[] { 0f, 30f, 200f })
        foreach (float roll in new[] { 0f, 40f, 300f })
        {
            var q = Rotations.FromEuler(pitch, yaw, roll);
            worst = MathF.Max(worst, Rotations.Angle(q, Rotations.FromEuler(Rotations.ToEuler(q))));
        }
        Assert.True(worst < 0.001f, $"worst round trip error {worst} degrees");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-0.0001f, 359.9999f)]
    [InlineData(-360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-1e-9f, 0f)]
    public void Wrap360_brings_angles_into_range(float angle, float wrapped)
    {
        float w = Rotations.Wrap360(angle);
        Assert.InRange(w, 0f, 359.99999f);
        Assert.Equal(wrapped, w, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
