/*
 * Checks how tweens turn an object: towards world or local Euler angles, towards a point, or
 * towards a point about one axis. The tests place an object through the fixture, start a tween,
 * advance simulated time with Run or RunSeconds and read the transform back. Time moves in steps
 * of an eighth of a second, so eight frames make one second. Half-way values are checked on linear
 * tweens; elsewhere the end alone counts and the default ease does not matter.
 */
using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

public sealed class RotationTweenTests
{
    private readonly EngineFixture _f = new();

    /// <summary>
    /// The actual vector is not normalized, so it must already have unit length. A distance of 1e-3
    /// between unit vectors is about 0.06 degrees.
    /// </summary>
    private static void AssertDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(Vector3.Normalize(expected), actual) < 1e-3f, $"expected {Vector3.Normalize(expected)}, got {actual}");

    [Fact]
    public void Rotate_turns_the_short_way_through_zero()
    {
        var t = _f.Object("turret");
        t.EulerAngles = new Vector3(0f, 350f, 0f);
        _f.Tweens.Rotate(t, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        for (int i = 0; i < 8; i++)
        {
            _f.Run(1);
            float yaw = t.EulerAngles.Y;
            Assert.True(yaw >= 349.9f || yaw <= 10.1f, $"yaw {yaw} left the 20 degree arc through 0");
            // Four of the eight steps cover 10 of the 20 degrees. Rounding may leave the yaw just
            // below 360 instead of at 0, so both sides of the wrap pass.
            if (i == 3) Assert.True(yaw < 0.01f || yaw > 359.99f, $"half way should be yaw 0, was {yaw}");
        }
        Assert.Equal(10f, t.EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void Rotate_sets_the_world_rotation_under_a_turned_parent()
    {
        var parent = _f.Object("parent");
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        var t = _f.Object("child");
        t.SetParent(parent, keepWorldPlacement: false);
        // The target is in world space. Taken as a local rotation it would add to the parent's 90
        // degrees and give a world yaw of 135.
        _f.Tweens.Rotate(t, new Vector3(30f, 45f, 0f), 0.5f);
        _f.RunSeconds(0.5f);
        Assert.True(Rotations.Angle(Rotations.FromEuler(30f, 45f, 0f), t.Rotation) < 0.01f);
    }

    [Fact]
    public void LocalRotate_sets_the_local_rotation_the_short_way()
    {
        var parent = _f.Object("hud");
        parent.EulerAngles = new Vector3(0f, 0f, 40f);
        var t = _f.Object("yaw");
        t.SetParent(parent, keepWorldPlacement: false);
        t.LocalEulerAngles = new Vector3(0f, 0f, 300f);
        _f.Tweens.LocalRotate(t, Vector3.Zero, 1f).SetEase(Ease.Linear);
        _f.RunSeconds(0.5f);
        // 300 to 360 the short way: half way is 330.
        Assert.Equal(330f, t.LocalEulerAngles.Z, 1e-2f);
        _f.RunSeconds(0.5f);
        // Quaternion equality compares components, so the end must be exactly (0, 0, 0, 1); the
        // negated form is the same rotation but would fail.
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void LookAt_faces_the_point_from_where_it_stood_at_start()
    {
        var t = _f.Object("camera", new Vector3(1f, 2f, 3f));
        var point = new Vector3(11f, 7f, -7f);
        _f.Tweens.LookAt(t, point, 0.5f);
        // One frame is enough to fix the direction as (10, 5, -10). Seen from the later position
        // it would be (-39, 7, -7).
        _f.Run(1);
        // Moving away after the start does not retarget it.
        t.Position = new Vector3(50f, 0f, 0f);
        _f.RunSeconds(0.5f);
        AssertDirection(point - new Vector3(1f, 2f, 3f), t.Forward);
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, "a free look keeps the world's up");
    }

    // Point seen from the origin; the constrained axis; expected Euler angles afterwards.
    public static TheoryData<Vector3, AxisConstraint, Vector3> Constrained => new()
    {
        // Yaw only: the point's height does not tip the nose.
        { new Vector3(10f, 5f, 10f), AxisConstraint.Y, new Vector3(0f, 45f, 0f) },
        // Pitch only: looking up 45 degrees (positive x lowers the nose), yaw stays.
        { new Vector3(10f, 10f, 0f), AxisConstraint.X, new Vector3(315f, 0f, 0f) },
        { new Vector3(-10f, 0f, -10f), AxisConstraint.Y, new Vector3(0f, 225f, 0f) },
    };

    /// <summary>
    /// Angles read back from 0 up to 360, so a pitch of -45 is 315. That pitch is height 10 over
    /// horizontal distance 10, although the yaw of 90 that a full look would need is not applied.
    /// </summary>
    [Theory]
    [MemberData(nameof(Constrained))]
    public void Constrained_LookAt_turns_only_that_axis(Vector3 point, AxisConstraint axis, Vector3 expected)
    {
        var t = _f.Object("gun");
        _f.Tweens.LookAt(t, point, 0.5f, axis);
        _f.RunSeconds(0.5f);
        var e = t.EulerAngles;
        Assert.Equal(expected.X, e.X, 1e-2f);
        Assert.Equal(expected.Y, e.Y, 1e-2f);
        Assert.Equal(expected.Z, e.Z, 1e-2f);
    }

    [Theory]
    [InlineData(AxisConstraint.X)]
    [InlineData(AxisConstraint.Y)]
    [InlineData(AxisConstraint.Z)]
    public void Constrained_LookAt_from_a_tilted_start_keeps_the_other_two_Euler_angles(AxisConstraint axis)
    {
        var start = new Vector3(10f, 20f, 30f);
        var t = _f.Object("gun", new Vector3(1f, 1f, 1f));
        t.EulerAngles = start;
        var point = new Vector3(-6f, 9f, 4f);
        // The direction is (-7, 8, 3), so the full look has a yaw of about 293 and a pitch of
        // about 314. One of its angles replaces that of the start.
        var look = Rotations.ToEuler(Rotations.LookRotation(point - new Vector3(1f, 1f, 1f)));
        var expected = axis switch
        {
            AxisConstraint.X => start with { X = look.X },
            AxisConstraint.Y => start with { Y = look.Y },
            _ => start with { Z = look.Z },
        };
        _f.Tweens.LookAt(t, point, 0.5f, axis);
        _f.RunSeconds(0.5f);
        Assert.True(Rotations.Angle(Rotations.FromEuler(expected), t.Rotation) < 0.01f, $"expected {expected}, got {t.EulerAngles}");
    }

    [Fact]
    public void Yaw_and_pitch_look_ats_on_one_object_combine_into_a_full_look()
    {
        var t = _f.Object("gun");
        var point = new Vector3(10f, 5f, 10f);
        _f.Tweens.LookAt(t, point, 0.5f, AxisConstraint.Y);
        // Both tweens write to one rotation in the same frames. Yaw 45 and a pitch of about 19.5
        // degrees up result only if each keeps the other's angle.
        _f.Tweens.LookAt(t, point, 0.5f, AxisConstraint.X);
        _f.RunSeconds(0.5f);
        AssertDirection(point, t.Forward);
    }

    [Fact]
    public void Constrained_yaw_turns_the_short_way()
    {
        var t = _f.Object("gun");
        t.EulerAngles = new Vector3(0f, 20f, 0f);
        // The point lies at yaw 300: 80 degrees to the left, not 280 to the right.
        var point = new Vector3(MathF.Sin(300f * Rotations.Deg2Rad), 0f, MathF.Cos(300f * Rotations.Deg2Rad)) * 10f;
        _f.Tweens.LookAt(t, point, 1f, AxisConstraint.Y).SetEase(Ease.Linear);
        _f.RunSeconds(0.5f);
        // 20 - 40 is -20, read back as 340. The long way round would be at 160 by now.
        Assert.Equal(340f, t.EulerAngles.Y, 1e-2f);
    }
}
