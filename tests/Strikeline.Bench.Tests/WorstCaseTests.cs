using System.Numerics;
using Strikeline.Game.airdefence;
using Strikeline.Game.match;

namespace Strikeline.Bench.Tests;

/// <summary>The worst case the frame benchmark times is as heavy as it says.</summary>
public class WorstCaseTests
{
    [Fact]
    public void Once_settled_every_gun_site_aims_at_the_missile_while_rounds_fly()
    {
        // Rounds bring some missiles down within a second of this; this seed's flies on for twenty.
        using var run = new MissionSession(seed: 2);
        run.UntilFlight();
        var worst = new WorstCase(run.World);
        var missile = run.World.Find(Tags.MissileObject)!.Transform;
        worst.Settle(run);

        var sites = new List<ciwsController>();
        run.World.ActiveScene.ForEachObject(o =>
        {
            if (o.GetComponent<ciwsController>() is { } site) sites.Add(site);
        });
        Assert.False(run.Over, "the mission ended while settling");
        Assert.Equal(WorstCase.Sites, worst.SiteCount);
        Assert.Equal(WorstCase.Sites, sites.Count);
        foreach (var site in sites)
        {
            // At rest a gun points 90° or more away from the missile above it.
            var gun = site.gunUp.Transform;
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(gun.Forward, Vector3.Normalize(missile.Position - gun.Position)), -1f, 1f));
            Assert.True(off < 5f * MathF.PI / 180f, $"{site.GameObject.Name}'s gun is {off * 180f / MathF.PI:0}° off the missile");
            Assert.True(site.roundEffect.ActiveSelf, $"{site.GameObject.Name} shows no fire");
        }
        // One shot every 0.1 s at most, each back after 2 s: short of twenty by the frames a shot waits.
        Assert.InRange(worst.RoundsInFlight, 15, 20);
        Assert.True(run.World.Tweens.ActiveCount >= 2 * WorstCase.Sites, $"{run.World.Tweens.ActiveCount} live tweens");
    }
}
