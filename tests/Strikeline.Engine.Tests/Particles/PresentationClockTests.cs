/*
 * Runs a headless world for a second at different presentation scales and compares particle ageing
 * and travel with game time and physics step counts, using readings taken before and after. A
 * second test stops game time and expects the presentation clock to stop with it.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Tests.Core;

namespace Strikeline.Engine.Tests.Particles;

/// <summary>Particles run on the presentation clock; game time and the physics steps never follow it.</summary>
public class PresentationClockTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, Time.GameTime.MinPresentationScale)]
    [InlineData(2f, 1f)]
    public void Particles_age_and_move_at_the_presentation_scale_while_game_time_runs_on(float set, float scale)
    {
        var t = new TestWorld();
        var emitter = t.World.CreateObject("fx").AddComponent<ParticleEmitter>();
        emitter.Rate = 0f;
        emitter.Burst = 1;
        emitter.Spread = 0f;
        emitter.Speed = 10f;
        emitter.Lifetime = 10f;
        // Enabled again, now that it has its burst.
        emitter.GameObject.SetActive(false);
        emitter.GameObject.SetActive(true);
        // One frame lets the burst emit its single particle, which must exist before its starting
        // position and age can be read.
        t.Host.Frame();
        var from = emitter.Particles[0].Position;
        float age = emitter.Particles[0].Age;
        long steps = t.World.Time.FixedStepCount;
        double game = t.World.Time.ScaledTime;

        t.World.Time.PresentationScale = set;
        t.Host.RunSeconds(1f);

        // A scale set to 0 reads back as the minimum and 2 reads back as 1, so the value stays
        // within those bounds.
        Assert.Equal(scale, t.World.Time.PresentationScale);
        Assert.Equal(scale, emitter.Particles[0].Age - age, 2);
        Assert.Equal(emitter.Particles[0].Velocity.Length() * scale, Vector3.Distance(from, emitter.Particles[0].Position), 2);
        Assert.Equal(1.0, t.World.Time.ScaledTime - game, 3);
        // One second of game time holds 50 steps of 0.02 s, whatever the presentation scale.
        Assert.Equal(50, t.World.Time.FixedStepCount - steps);
    }

    [Fact]
    public void The_presentation_clock_stands_still_while_the_game_is_paused()
    {
        var t = new TestWorld();
        t.World.Time.PresentationScale = 0.5f;
        t.Host.RunSeconds(1f);
        double at = t.World.Time.PresentationTime;
        t.World.Time.TimeScale = 0f;

        t.Host.RunSeconds(1f);

        Assert.Equal(at, t.World.Time.PresentationTime);
        // One second at half scale, run before the stop, gives about 0.5.
        Assert.InRange(at, 0.49, 0.51);
    }
}
