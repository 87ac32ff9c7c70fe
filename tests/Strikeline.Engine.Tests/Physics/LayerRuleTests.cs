/*
 * Checks that an ignored pair of layers raises no events, that other pairs are unaffected, and
 * that the rule can be lifted again. Each test builds its own fixture, sets the rule on its
 * physics world and gives objects their layers before the first step. The event logs then show
 * which pairs met.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>Pairs of layers told to ignore each other neither touch nor overlap.</summary>
public sealed class LayerRuleTests
{
    private const int Rounds = 9;
    private const int Radar = 10;

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_body_on_an_ignored_layer_crosses_unseen(bool volumeIsTrigger, bool fast)
    {
        var f = new PhysicsFixture();
        f.Physics.IgnoreLayerCollision(Rounds, Radar);
        var volume = f.StaticBox("Volume", new Vector3(0f, 0f, 4f), new Vector3(2f), trigger: volumeIsTrigger);
        volume.GameObject.Layer = Radar;
        // Exactly one of the two is a trigger in each case, so without the rule this would be a
        // trigger overlap, raised by either side.
        var ball = f.Ball("Ball", new Vector3(0f, 0f, -4f), trigger: !volumeIsTrigger);
        ball.GameObject.Layer = Rounds;
        // At 400 the ball moves 8 a step and lands at z = 4, the volume's centre, after one step;
        // at 10 it moves 0.2 a step and spends many steps inside.
        ball.Velocity = new Vector3(0f, 0f, fast ? 400f : 10f);
        var log = PhysicsFixture.Events(ball);

        f.Steps(fast ? 3 : 100);

        Assert.Empty(log.Lines);
        Assert.Empty(PhysicsFixture.Events(volume).Lines);
    }

    [Fact]
    public void Other_layers_and_a_restored_pair_still_meet()
    {
        var f = new PhysicsFixture();
        f.Physics.IgnoreLayerCollision(Rounds, Radar);
        f.StaticBox("Volume", Vector3.Zero, new Vector3(2f), trigger: true).GameObject.Layer = Radar;
        var other = f.Ball("Other", new Vector3(0f, 0f, 0f));
        var round = f.Ball("Round", new Vector3(0.1f, 0f, 0f));
        round.GameObject.Layer = Rounds;
        var otherLog = PhysicsFixture.Events(other);
        var roundLog = PhysicsFixture.Events(round);

        f.Steps(2);
        // Round already sits inside the volume, so lifting the rule must raise its enter on the
        // very next step.
        f.Physics.IgnoreLayerCollision(Rounds, Radar, ignore: false);
        f.Steps(1);

        Assert.Contains("enter Volume", otherLog.Lines);
        // Round also overlaps Other, so lines about that pair are filtered out before the exact
        // comparison.
        Assert.Equal(new[] { "enter Volume" }, roundLog.Lines.Where(l => l.Contains("Volume")));
        Assert.False(f.Physics.GetIgnoreLayerCollision(Rounds, Radar));
    }

    [Fact]
    public void The_rule_goes_both_ways_and_rejects_layers_outside_the_32()
    {
        var f = new PhysicsFixture();
        f.Physics.IgnoreLayerCollision(Radar, Rounds);

        Assert.True(f.Physics.GetIgnoreLayerCollision(Rounds, Radar));
        Assert.True(f.Physics.GetIgnoreLayerCollision(Radar, Rounds));
        Assert.False(f.Physics.GetIgnoreLayerCollision(Rounds, Rounds));
        // Valid layers run from 0 to 31; the two calls try one past each end, once in each
        // argument.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Physics.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Physics.IgnoreLayerCollision(0, -1));
    }
}
