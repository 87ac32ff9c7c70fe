/*
 * Checks position tweens by starting them on objects of a headless world, stepping it by whole 1/8
 * s frames and comparing the transform with worked values. Timing, easing, delay, snapping, time
 * scale and competing tweens are covered. xUnit builds a new instance for each test, so each has
 * its own world and its tween counts start from zero.
 */
using System.Numerics;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

public sealed class MoveTweenTests
{
    /// <summary>
    /// Times passed to RunSeconds are multiples of 1/8 s, since it rounds to whole frames.
    /// </summary>
    private readonly EngineFixture _f = new();

    [Fact]
    public void Default_ease_is_out_quadratic_at_the_midpoint()
    {
        var t = _f.Object("box", new Vector3(3f, 2f, -1f));
        _f.Tweens.MoveY(t, 10f, 1f);
        _f.RunSeconds(0.5f);
        // start + 0.75 × delta
        Assert.Equal(2f + 0.75f * 8f, t.Position.Y, 1e-4f);
        Assert.Equal(3f, t.Position.X);
        Assert.Equal(-1f, t.Position.Z);
    }

    /// <summary>
    /// The object starts at 0, so the expected height is the eased fraction of 8. OutQuad at a
    /// quarter gives 1 - 0.75² = 0.4375, which is 3.5 units.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    public void Set_ease_shapes_the_way(Ease ease, float seconds, float fraction)
    {
        var t = _f.Object("box");
        _f.Tweens.MoveY(t, 8f, 1f).SetEase(ease);
        _f.RunSeconds(seconds);
        Assert.Equal(8f * fraction, t.Position.Y, 1e-4f);
    }

    [Fact]
    public void Reaches_the_end_value_exactly_after_its_duration_and_completes_once()
    {
        var t = _f.Object("box");
        int completed = 0;
        var tween = _f.Tweens.Move(t, new Vector3(1.1f, -2.3f, 7.7f), 0.75f).SetEase(Ease.OutBack).OnComplete(() => completed++);
        // Five frames, one short of the six that make up 0.75 s, so the next single frame must
        // finish the tween.
        _f.RunSeconds(0.625f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
        _f.Run(1);
        // Compared without tolerance: the end value itself must be written, not a sum of start and
        // eased delta that may round differently.
        Assert.Equal(new Vector3(1.1f, -2.3f, 7.7f), t.Position);
        Assert.False(tween.IsActive);
        _f.Run(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Zero_duration_sets_the_end_value_on_the_next_advance_and_completes_once()
    {
        var t = _f.Object("box", new Vector3(0f, 5f, 0f));
        int completed = 0;
        _f.Tweens.MoveY(t, -3.3f, 0f).OnComplete(() => completed++);
        _f.Run(1);
        Assert.Equal(-3.3f, t.Position.Y);
        _f.Run(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void Local_and_world_height_tweens_work_in_their_own_spaces()
    {
        var parent = _f.Object("parent", new Vector3(0f, 10f, 0f));
        var local = _f.Object("local");
        var world = _f.Object("world");
        // Without keeping the world placement, both children sit at local 0 and so at world 10.
        // Ending at 5 then means world 15 for the local tween and local -5 for the world one.
        local.SetParent(parent, keepWorldPlacement: false);
        world.SetParent(parent, keepWorldPlacement: false);
        _f.Tweens.MoveLocalY(local, 5f, 0.5f);
        _f.Tweens.MoveY(world, 5f, 0.5f);
        _f.RunSeconds(0.5f);
        Assert.Equal(5f, local.LocalPosition.Y);
        Assert.Equal(15f, local.Position.Y, 1e-4f);
        Assert.Equal(5f, world.Position.Y, 1e-4f);
        Assert.Equal(-5f, world.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void Delay_holds_the_tween_and_start_values_are_read_when_it_ends()
    {
        var t = _f.Object("box");
        _f.Tweens.MoveY(t, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _f.RunSeconds(0.25f);
        // Moved halfway through the delay. Starting from 2, half of the way to 10 is 6; a start
        // value read at creation would give 5 instead.
        t.Position = new Vector3(0f, 2f, 0f);
        _f.RunSeconds(0.25f);
        Assert.Equal(2f, t.Position.Y);
        _f.RunSeconds(0.5f);
        Assert.Equal(6f, t.Position.Y, 1e-4f);
    }

    [Fact]
    public void Snapping_rounds_written_positions_to_whole_units()
    {
        var snapped = _f.Object("snapped");
        var smooth = _f.Object("smooth");
        _f.Tweens.Move(snapped, new Vector3(10f, -10f, 3f), 1f).SetEase(Ease.Linear).SetSnapping(true);
        _f.Tweens.Move(smooth, new Vector3(10f, -10f, 3f), 1f).SetEase(Ease.Linear);
        _f.Run(1);
        // One eighth of the way: 1.25, -1.25, 0.375.
        Assert.Equal(new Vector3(1.25f, -1.25f, 0.375f), smooth.Position);
        Assert.Equal(new Vector3(1f, -1f, 0f), snapped.Position);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_their_delays()
    {
        var moving = _f.Object("moving");
        var delayed = _f.Object("delayed");
        _f.Tweens.MoveY(moving, 8f, 1f).SetEase(Ease.Linear);
        _f.Tweens.MoveY(delayed, 8f, 0f).SetDelay(0.25f);
        // Uses up half of the 0.25 s delay and brings the moving object to 1, so both are caught
        // midway by the freeze.
        _f.Run(1);
        float frozenAt = moving.Position.Y;
        _f.World.Time.TimeScale = 0f;
        _f.Run(20);
        Assert.Equal(frozenAt, moving.Position.Y);
        Assert.Equal(0f, delayed.Position.Y);
        _f.World.Time.TimeScale = 1f;
        // One more frame takes the moving object from 1 to 2 and ends the delay, and the
        // zero-length tween then jumps straight to 8. Had the frozen frames counted, both would
        // have finished long before.
        _f.Run(1);
        Assert.Equal(2f, moving.Position.Y, 1e-4f);
        Assert.Equal(8f, delayed.Position.Y);
    }

    [Fact]
    public void Tweens_on_one_property_all_run_and_the_later_started_wins()
    {
        var t = _f.Object("box");
        int earlierDone = 0;
        var killed = _f.Tweens.MoveY(t, 100f, 5f);
        // The callback also keeps this tween alive: without one, it would be dropped when the
        // longer tween on the same property begins.
        _f.Tweens.MoveY(t, -8f, 1f).SetEase(Ease.Linear).OnComplete(() => earlierDone++);
        killed.Kill();
        // Takes the killed tween's slot, ahead of the earlier one in the pool, yet started after it.
        var later = _f.Tweens.MoveY(t, 8f, 2f).SetEase(Ease.Linear);
        // Start values are read in start order too: the later tween sets off from the -1 the
        // earlier one wrote in the first frame, and goes 9 units in 2 s.
        _f.RunSeconds(0.5f);
        // Here the earlier tween stands at -4 and the later one, a quarter through its 2 s, at
        // 1.25. Finding 1.25 shows that the later one wrote last.
        Assert.Equal(-1f + 9f * 0.25f, t.Position.Y, 1e-4f);
        _f.RunSeconds(0.5f);
        Assert.Equal(1, earlierDone);
        Assert.Equal(-1f + 9f * 0.5f, t.Position.Y, 1e-4f);
        Assert.True(later.IsActive);
    }
}
