/*
 * Checks when tweens end, hold or survive: stale handles, pausing by object, KillAll, destroyed
 * objects, replaced scenes and a growing pool. A tween handle stays usable after its tween has
 * ended, but then has no effect. Most tests count completions in a captured variable and run past
 * the tween's duration, so that a callback which should stay silent would have had time to fire.
 */
using System.Numerics;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    private readonly EngineFixture _f = new();

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_slot()
    {
        var t = _f.Object("box");
        // With a duration of zero the tween is over after one frame, which frees its slot for the
        // next one.
        var old = _f.Tweens.MoveY(t, 1f, 0f);
        _f.Run(1);
        Assert.False(old.IsActive);
        int completed = 0;
        var fresh = _f.Tweens.MoveY(t, 8f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // If any of these calls reached the new tween, the checks below would notice: a delay of 5
        // seconds or a kill would keep it from 8, and the other callback would add 100. The calls
        // chain without throwing.
        old.SetEase(Ease.InQuad).SetDelay(5f).OnComplete(() => completed += 100).Kill();
        Assert.True(fresh.IsActive);
        _f.RunSeconds(1f);
        Assert.Equal(8f, t.Position.Y);
        Assert.Equal(1, completed);
        default(Tween).SetEase(Ease.Linear).Kill();
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Pause_by_object_holds_all_its_tweens_and_only_its_own()
    {
        var hit = _f.Object("vehicle");
        var other = _f.Object("other");
        var move = _f.Tweens.MoveY(hit, 8f, 1f);
        var turn = _f.Tweens.Rotate(hit, new Vector3(0f, 90f, 0f), 1f);
        _f.Tweens.MoveY(other, 8f, 1f).SetEase(Ease.Linear);
        _f.Run(2);
        var heldPosition = hit.Position;
        var heldRotation = hit.Rotation;
        _f.Tweens.Pause(hit.GameObject);
        _f.RunSeconds(3f);
        Assert.Equal(heldPosition, hit.Position);
        Assert.Equal(heldRotation, hit.Rotation);
        Assert.True(move.IsActive && turn.IsActive);
        // Paused tweens still count as active. The third tween has finished during the three
        // seconds and is gone from the count.
        Assert.Equal(2, _f.Tweens.ActiveCount);
        Assert.Equal(8f, other.Position.Y);
    }

    [Fact]
    public void KillAll_ends_everything_where_it_is_without_callbacks()
    {
        var a = _f.Object("a");
        var b = _f.Object("b");
        int callbacks = 0;
        var ta = _f.Tweens.MoveY(a, 8f, 1f).OnComplete(() => callbacks++);
        var tb = _f.Tweens.Rotate(b, new Vector3(0f, 90f, 0f), 1f).OnComplete(() => callbacks++);
        // A sequence holding nothing but an interval is active too, so KillAll must also end
        // sequences that own no tween.
        var sequence = _f.Tweens.Sequence().AppendInterval(1f).OnComplete(() => callbacks++);
        _f.Run(2);
        float y = a.Position.Y;
        _f.Tweens.KillAll();
        _f.RunSeconds(2f);
        Assert.Equal(0, callbacks);
        Assert.Equal(y, a.Position.Y);
        Assert.False(ta.IsActive || tb.IsActive || sequence.IsActive);
        Assert.Equal(0, _f.Tweens.ActiveCount);
        Assert.Equal(0, _f.Tweens.ActiveSequenceCount);
    }

    [Fact]
    public void KillAll_from_a_completion_callback_leaves_tweens_started_after_it_running()
    {
        var a = _f.Object("a");
        var b = _f.Object("b");
        Tween restarted = default;
        // The zero duration makes this callback run within the first frame, while the engine is
        // still working through its tweens.
        _f.Tweens.MoveY(a, 1f, 0f).OnComplete(() =>
        {
            _f.Tweens.KillAll();
            restarted = _f.Tweens.MoveY(b, 8f, 1f).SetEase(Ease.Linear);
        });
        var killed = _f.Tweens.MoveY(a, 50f, 1f);
        _f.Run(1);
        Assert.False(killed.IsActive);
        Assert.True(restarted.IsActive);
        Assert.Equal(1, _f.Tweens.ActiveCount);
        // The new tween reaches 8 within this second, whether or not it already advanced in the
        // frame that started it.
        _f.RunSeconds(1f);
        Assert.Equal(8f, b.Position.Y);
        // The height stays at the end value of the zero-length tween. The killed tween towards 50
        // must not have written anything after the callback.
        Assert.Equal(1f, a.Position.Y);
    }

    [Fact]
    public void A_destroyed_object_ends_its_tweens_silently()
    {
        var t = _f.Object("target");
        int completed = 0;
        var tween = _f.Tweens.MoveY(t, 8f, 1f).OnComplete(() => completed++);
        var paused = _f.Tweens.Rotate(t, new Vector3(0f, 90f, 0f), 1f).OnComplete(() => completed++);
        // Pausing by object comes after both tweens were started, so it holds the pair. Held
        // tweens must be cleaned up as well when their object goes.
        _f.Tweens.Pause(t);
        _f.Run(1);
        _f.World.Destroy(t.GameObject);
        _f.Run(20);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive || paused.IsActive);
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void Outgrowing_the_pool_logs_one_line_and_keeps_every_tween_running()
    {
        // One tween more than the pool holds forces exactly one growth, which doubles the
        // capacity.
        int n = TweenEngine.DefaultTweenCapacity + 1;
        var objects = new List<Scenes.Transform>();
        int completed = 0;
        for (int i = 0; i < n; i++)
        {
            var t = _f.Object("o" + i);
            objects.Add(t);
            _f.Tweens.MoveY(t, i, 0.5f).OnComplete(() => completed++);
        }
        Assert.Equal(new[] { $"tween capacity raised to {2 * TweenEngine.DefaultTweenCapacity}" }, _f.Log.Lines);
        Assert.Equal(n, _f.Tweens.ActiveCount);
        _f.RunSeconds(0.5f);
        Assert.Equal(n, completed);
        for (int i = 0; i < n; i++) Assert.Equal(i, objects[i].Position.Y);
        // Running the tweens to their end must not add a second line.
        Assert.Single(_f.Log.Lines);
    }

    [Fact]
    public void SetCapacity_raises_the_pool_quietly_and_never_shrinks_it()
    {
        _f.Tweens.SetCapacity(1000, 80);
        Assert.Equal(1000, _f.Tweens.TweenCapacity);
        Assert.Equal(80, _f.Tweens.SequenceCapacity);
        // A smaller request leaves both capacities as they are.
        _f.Tweens.SetCapacity(10, 10);
        Assert.Equal(1000, _f.Tweens.TweenCapacity);
        Assert.Equal(80, _f.Tweens.SequenceCapacity);
        var t = _f.Object("box");
        // This fills the raised pool to its last slot without going over, so no growth is logged.
        for (int i = 0; i < 1000; i++) _f.Tweens.MoveY(t, 1f, 1f);
        Assert.Empty(_f.Log.Lines);
    }

    [Fact]
    public void Tweens_of_the_old_scene_end_when_it_is_replaced()
    {
        var t = _f.Object("old");
        int completed = 0;
        var tween = _f.Tweens.MoveY(t, 8f, 1f).OnComplete(() => completed++);
        _f.World.ReplaceScene(new Scenes.Scene(_f.World, 1, "next"));
        // Ten frames are 1.25 seconds, longer than the tween, so it would have completed had the
        // scene stayed.
        _f.Run(10);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
    }
}
