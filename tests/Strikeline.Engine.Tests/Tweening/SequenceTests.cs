/*
 * Checks how sequences order, finish and kill the tweens put into them. Append starts a new step
 * after the previous one, Join adds a tween to the latest step, and AppendInterval adds a pause
 * that counts towards the length. A tween is first created on its own and then handed over, which
 * has to happen before it has run.
 */
using System.Numerics;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly EngineFixture _f = new();

    [Fact]
    public void Appended_tweens_run_one_after_another_and_joined_ones_alongside()
    {
        var t = _f.Object("jet");
        int completed = 0;
        _f.Tweens.Sequence()
            .Append(_f.Tweens.MoveY(t, 8f, 1f).SetEase(Ease.Linear))
            .Append(_f.Tweens.Move(t, new Vector3(8f, 8f, 0f), 1f).SetEase(Ease.Linear))
            .Join(_f.Tweens.Rotate(t, new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .OnComplete(() => completed++);
        _f.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 8f, 0f), t.Position);
        Assert.Equal(0f, t.EulerAngles.Y, 1e-3f);
        // Half a second into the second step, x is 4 and the yaw 45. Had the move read its start
        // when it was created, the height would be 4 instead of 8.
        _f.RunSeconds(0.5f);
        // The second move set off from where the first ended.
        Assert.Equal(new Vector3(4f, 8f, 0f), t.Position);
        Assert.Equal(45f, t.EulerAngles.Y, 1e-2f);
        // The steps last 1 + 1 + 0.5 seconds. This stops at 2.375, one frame short, inside the
        // closing interval.
        _f.RunSeconds(0.875f);
        Assert.Equal(0, completed);
        _f.RunSeconds(0.125f);
        Assert.Equal(1, completed);
        _f.RunSeconds(1f);
        Assert.Equal(1, completed);
        Assert.Equal(0, _f.Tweens.ActiveSequenceCount);
    }

    [Fact]
    public void A_sequence_whose_tween_is_killed_ends_without_completing()
    {
        var t = _f.Object("jet");
        int completed = 0;
        var first = _f.Tweens.MoveY(t, 8f, 1f);
        var sequence = _f.Tweens.Sequence().Append(first).Append(_f.Tweens.MoveY(t, 0f, 1f)).OnComplete(() => completed++);
        _f.Run(2);
        first.Kill();
        // Three seconds outlast the two seconds of both steps, so a late completion would show.
        _f.RunSeconds(3f);
        Assert.Equal(0, completed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens()
    {
        var t = _f.Object("jet");
        var member = _f.Tweens.MoveY(t, 8f, 1f);
        var outsider = _f.Tweens.MoveY(_f.Object("other"), 8f, 1f);
        var sequence = _f.Tweens.Sequence().Append(member);
        sequence.Kill();
        Assert.False(member.IsActive);
        Assert.True(outsider.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Only_fresh_tweens_that_end_can_join_a_sequence()
    {
        var t = _f.Object("jet");
        var running = _f.Tweens.MoveY(t, 8f, 1f);
        _f.Run(1);
        var sequence = _f.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        // This tween is fresh, so it is the endless loop that is refused, with a different
        // exception type.
        var loop = _f.Tweens.FollowPath(t, new[] { Vector3.Zero, Vector3.UnitX }, 1f, PathLoop.Restart);
        Assert.Throws<ArgumentException>(() => sequence.Append(loop));
    }
}
