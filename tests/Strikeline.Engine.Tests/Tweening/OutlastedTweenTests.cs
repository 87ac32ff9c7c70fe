using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

/// <summary>A tween that begins drops the earlier ones on its property that it outlasts.</summary>
public sealed class OutlastedTweenTests
{
    private readonly EngineFixture _f = new();

    public enum Kind { Rotate, LocalRotate, LookAt, LookAtY, MoveY, MoveLocalY, Move }

    private Tween Start(Transform t, Kind kind, float seconds) => kind switch
    {
        Kind.Rotate => _f.Tweens.Rotate(t, new Vector3(0f, 90f, 0f), seconds),
        Kind.LocalRotate => _f.Tweens.LocalRotate(t, new Vector3(20f, 0f, 0f), seconds),
        Kind.LookAt => _f.Tweens.LookAt(t, new Vector3(10f, 5f, 10f), seconds),
        Kind.LookAtY => _f.Tweens.LookAt(t, new Vector3(-10f, 0f, 10f), seconds, AxisConstraint.Y),
        Kind.MoveY => _f.Tweens.MoveY(t, 8f, seconds),
        Kind.MoveLocalY => _f.Tweens.MoveLocalY(t, 4f, seconds),
        _ => _f.Tweens.Move(t, new Vector3(3f, 2f, 1f), seconds),
    };

    // The earlier tween runs 3 s from frame 0, the later one starts a frame on.
    [Theory]
    [InlineData(Kind.LookAt, Kind.LookAt, 3f, true)]
    [InlineData(Kind.LookAt, Kind.Rotate, 3f, true)]
    [InlineData(Kind.Rotate, Kind.LocalRotate, 3f, true)]
    [InlineData(Kind.LookAtY, Kind.LookAt, 3f, true)]
    [InlineData(Kind.MoveY, Kind.MoveY, 3f, true)]
    [InlineData(Kind.MoveLocalY, Kind.MoveLocalY, 3f, true)]
    [InlineData(Kind.MoveY, Kind.Move, 3f, true)]
    [InlineData(Kind.MoveLocalY, Kind.Move, 3f, true)]
    // Ends later than the newcomer: it would show once the newcomer is done.
    [InlineData(Kind.LookAt, Kind.Rotate, 0.7f, false)]
    // The newcomer writes one axis only, or another property, or only part of the earlier one's.
    [InlineData(Kind.LookAt, Kind.LookAtY, 3f, false)]
    [InlineData(Kind.MoveY, Kind.MoveLocalY, 3f, false)]
    [InlineData(Kind.Move, Kind.MoveY, 3f, false)]
    [InlineData(Kind.Rotate, Kind.MoveY, 3f, false)]
    public void The_later_tween_drops_an_earlier_one_on_its_property_that_ends_no_later(Kind earlier, Kind later, float laterSeconds, bool dropped)
    {
        var t = _f.Object("turret");
        var first = Start(t, earlier, 3f);
        _f.Run(1);

        var second = Start(t, later, laterSeconds);
        _f.Run(1);

        Assert.Equal(!dropped, first.IsActive);
        Assert.True(second.IsActive);
        Assert.Equal(dropped ? 1 : 2, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_of_other_objects_with_a_callback_or_in_a_sequence_are_kept()
    {
        var t = _f.Object("turret");
        var other = _f.Object("other");
        var elsewhere = _f.Tweens.LookAt(other, Vector3.One, 3f);
        var called = _f.Tweens.LookAt(t, Vector3.One, 3f).OnComplete(() => { });
        var sequence = _f.Tweens.Sequence();
        var sequenced = _f.Tweens.LookAt(t, Vector3.One, 3f);
        sequence.Append(sequenced);
        _f.Run(1);

        var later = _f.Tweens.LookAt(t, new Vector3(5f, 0f, 5f), 3f);
        _f.Run(1);

        Assert.True(elsewhere.IsActive);
        Assert.True(called.IsActive);
        Assert.True(sequenced.IsActive);
        Assert.True(later.IsActive);
    }

    [Fact]
    public void A_delayed_newcomer_drops_nothing_until_it_begins_and_a_paused_clock_begins_nothing()
    {
        var t = _f.Object("turret");
        var first = _f.Tweens.MoveY(t, 8f, 3f);
        var second = _f.Tweens.MoveY(t, 2f, 3f).SetDelay(0.5f);

        _f.Run(3);
        Assert.True(first.IsActive);
        _f.Run(1);
        Assert.False(first.IsActive);

        _f.World.Time.TimeScale = 0f;
        for (int i = 0; i < 20; i++)
        {
            _f.Tweens.MoveY(t, i, 0.25f);
            _f.Run(1);
        }
        Assert.Equal(21, _f.Tweens.ActiveCount);
    }

    /// <summary>
    /// A turret restarted every frame toward a wandering point, turned home now and then, and a
    /// lift restarted every frame: the same poses on every frame with and without the drops, and a
    /// handful of live tweens instead of dozens.
    /// </summary>
    [Fact]
    public void Dropping_changes_no_pose_on_any_frame()
    {
        var kept = new EngineFixture();
        kept.Tweens.DropsOutlastedTweens = false;
        var a = _f.Object("turret");
        var b = kept.Object("turret");
        int most = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            var point = new Vector3(30f * MathF.Cos(0.1f * frame), 5f + frame % 7, 30f * MathF.Sin(0.13f * frame));
            foreach (var (f, t) in new[] { (_f, a), (kept, b) })
            {
                f.Tweens.LookAt(t, point, 3f);
                f.Tweens.MoveY(t, point.Y, 2f);
                if (frame % 25 == 24) f.Tweens.Rotate(t, Vector3.Zero, 0.7f);
                f.Run(1);
            }
            Assert.Equal(b.Rotation, a.Rotation);
            Assert.Equal(b.Position, a.Position);
            most = System.Math.Max(most, _f.Tweens.ActiveCount);
        }
        Assert.InRange(most, 2, 8);
        Assert.True(kept.Tweens.ActiveCount > 30);
        Assert.True(Rotations.Angle(Quaternion.Identity, a.Rotation) > 1f);
    }
}
