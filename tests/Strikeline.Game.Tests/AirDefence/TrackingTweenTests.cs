using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.airdefence;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>
/// Ten sites tracking the missile at once: the tweens each restart every step are dropped as the
/// next begins, so few stay live and the pool never grows, and the turrets turn as they did when
/// every tween ran to its end.
/// </summary>
public class TrackingTweenTests
{
    private static readonly Vector3 Middle = new(0f, 0f, -500f);

    /// <summary>Ten sites in a ring of 60 round the middle, all placed; the missile not yet inside.</summary>
    private static (AirDefenceWorld W, ciwsController[] Sites) Ring(bool drops)
    {
        var w = new AirDefenceWorld();
        w.World.Tweens.DropsOutlastedTweens = drops;
        var sites = new ciwsController[10];
        for (int i = 0; i < sites.Length; i++)
        {
            float a = i * MathF.Tau / sites.Length;
            sites[i] = w.AddSite(Middle + 60f * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
        }
        MatchStateTestAccess.Set(ref w.Match.ciwsSpawned, true);
        return (w, sites);
    }

    /// <summary>A circle of 30 at height 60 over the middle: inside every radar.</summary>
    private static Vector3 Circling(int step) =>
        Middle + new Vector3(30f * MathF.Cos(0.05f * step), 60f + 10f * MathF.Sin(0.03f * step), 30f * MathF.Sin(0.05f * step));

    [Fact]
    public void Ten_sites_tracking_keep_under_200_tweens_live_and_the_pool_never_grows()
    {
        var (w, sites) = Ring(drops: true);
        int capacity = w.World.Tweens.TweenCapacity;
        int most = 0;

        for (int step = 0; step < 500; step++)
        {
            w.MoveMissile(Circling(step));
            w.Step();
            most = Math.Max(most, w.World.Tweens.ActiveCount);
        }
        // Out again: the return turns overlap the last tracking turns and then all end.
        w.MoveMissile(AirDefenceWorld.Parked);
        w.RunSeconds(3.5f);

        Assert.All(sites, s => Assert.False(s.roundEffect.ActiveSelf));
        Assert.InRange(most, 20, 199);
        Assert.Equal(capacity, w.World.Tweens.TweenCapacity);
        Assert.DoesNotContain(w.Lines, l => l.StartsWith("tween capacity raised", StringComparison.Ordinal));
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void The_turrets_and_guns_turn_on_every_frame_as_they_did_with_every_tween_kept()
    {
        var (dropping, turrets) = Ring(drops: true);
        var (keeping, reference) = Ring(drops: false);

        for (int step = 0; step < 400; step++)
        {
            // Out and back in at the end, so the returns to rest are compared too.
            var at = step is >= 250 and < 300 ? AirDefenceWorld.Parked : Circling(step);
            dropping.MoveMissile(at);
            keeping.MoveMissile(at);
            dropping.Step();
            keeping.Step();
            for (int i = 0; i < turrets.Length; i++)
            {
                Assert.Equal(reference[i].gunM.Transform.Rotation, turrets[i].gunM.Transform.Rotation);
                Assert.Equal(reference[i].gunUp.Transform.Rotation, turrets[i].gunUp.Transform.Rotation);
            }
        }
        Assert.True(keeping.World.Tweens.ActiveCount > 10 * dropping.World.Tweens.ActiveCount);
        Assert.True(turrets[0].gunM.Transform.Rotation != Quaternion.Identity);
    }
}
