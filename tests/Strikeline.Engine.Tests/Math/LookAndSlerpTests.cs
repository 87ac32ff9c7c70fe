/*
 * Checks three quaternion helpers in Rotations: building a rotation from a direction and an up
 * vector, blending two rotations, and measuring the angle between them. Most results are read back
 * through ToEuler, so a fault there or in FromEuler can fail these tests too. Angles are in
 * degrees and read back within 0 to 360.
 */
using System.Numerics;
using Strikeline.Engine.Math;

namespace Strikeline.Engine.Tests.Math;

public sealed class LookAndSlerpTests
{
    /// <summary>
    /// Expected yaw is atan2(dx, dz) and pitch is atan2(-dy, horizontal length), both brought into
    /// 0 to 360. Looking up 45 degrees is therefore 315, not -45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -5f, 0f, 180f)]
    // Looking down 45 degrees lowers the nose: x = 45.
    [InlineData(0f, -1f, 1f, 45f, 0f)]
    [InlineData(0f, 1f, 1f, 315f, 0f)]
    public void Look_rotation_turns_forward_onto_the_direction_with_no_roll(float dx, float dy, float dz, float pitch, float yaw)
    {
        var dir = new Vector3(dx, dy, dz);
        var q = Rotations.LookRotation(dir, Vector3.UnitY);
        var e = Rotations.ToEuler(q);

        AssertClose(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(pitch, e.X, 2);
        Assert.Equal(yaw, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    [Fact]
    public void Look_rotation_keeps_up_as_close_to_the_given_up_as_it_can()
    {
        // Forward along +x with up along +x+y: up must become +y, the part square to forward.
        var q = Rotations.LookRotation(new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 0f));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // Rolled: forward +z, up toward -x.
        var rolled = Rotations.LookRotation(Vector3.UnitZ, -Vector3.UnitX);
        // A roll of 90 turns the up axis from +y to -x, which is the up asked for.
        Assert.Equal(90f, Rotations.ToEuler(rolled).Z, 2);
    }

    [Fact]
    public void Look_rotation_along_up_or_of_nothing_still_gives_a_valid_rotation()
    {
        // With forward along up, their cross product is zero and gives no side axis. Only the
        // forward axis and unit length are checked, as the roll is then a free choice.
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY);
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));
        Assert.Equal(1f, up.Length(), 4);
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// From 90 to 271 is 181 degrees one way and 179 the other, so the blend goes down through 0
    /// and half way is 90 - 89.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, 0.25f, 22.5f)]
    [InlineData(0f, 90f, 0f, 0f)]
    [InlineData(0f, 90f, 1f, 90f)]
    // Shortest arc: from 350 to 10 goes through 0, not through 180.
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.25f, 5f)]
    [InlineData(90f, 271f, 0.5f, 0.5f)]
    // The fraction is limited to 0..1.
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void Slerp_between_yaws_follows_the_shortest_arc(float fromYaw, float toYaw, float t, float yaw)
    {
        var q = Rotations.Slerp(Rotations.FromEuler(0f, fromYaw, 0f), Rotations.FromEuler(0f, toYaw, 0f), t);
        var e = Rotations.ToEuler(q);
        // Takes the difference round the circle, so 359.99 against 0 counts as 0.01: 359.99 + 540
        // = 899.99, which leaves 179.99 after % 360, and taking 180 away gives -0.01.
        float diff = MathF.Abs(((e.Y - yaw) % 360f + 540f) % 360f - 180f);
        Assert.True(diff < 0.01f, $"expected yaw {yaw}, got {e.Y}");
        Assert.Equal(0f, e.X, 2);
    }

    [Fact]
    public void Slerp_takes_the_short_way_even_when_the_target_is_the_negated_quaternion()
    {
        var from = Rotations.FromEuler(0f, 20f, 0f);
        // Negating all four parts leaves the rotation the same but makes the dot product with the
        // start negative. A blend that ignored that sign would go the long way and read 210 half
        // way, not 30.
        var to = Quaternion.Negate(Rotations.FromEuler(0f, 40f, 0f));
        var half = Rotations.Slerp(from, to, 0.5f);
        Assert.Equal(30f, Rotations.ToEuler(half).Y, 2);
    }

    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    // Small turns and none at all read true, not a few hundredths of a degree.
    [InlineData(123f, 123f, 0f)]
    [InlineData(10f, 10.02f, 0.02f)]
    public void Angle_between_rotations_is_the_shortest_turn(float a, float b, float angle)
    {
        // A float dot product one step below 1 already reads as about 0.04 degrees through 2 *
        // acos, so the 0 and 0.02 cases fail a method that relies on acos alone.
        Assert.Equal(angle, Rotations.Angle(Rotations.FromEuler(0f, a, 0f), Rotations.FromEuler(0f, b, 0f)), 2);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
