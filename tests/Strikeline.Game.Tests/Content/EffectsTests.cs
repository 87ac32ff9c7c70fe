/*
 * Plays the effects in a ContentWorld and looks at their live particles: one-shots must burst on
 * each activation and die away, looping ones must still have particles seconds later, and speed
 * streaks must move backward. The theories pass names, which Make turns into effects, so a name
 * added to a list may need an arm there. The test of the strike explosions needs no world and
 * compares emitter settings directly.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.effects;

namespace Strikeline.Game.Tests.Content;

public class EffectsTests
{
    public static TheoryData<string> OneShots => new()
    {
        "crash0", "crash1", "crash2", "hit0", "hit1", "hit2", "hit3", "hit4", "spark",
    };

    public static TheoryData<string> Looping => new() { "heliFire", "dive", "speed", "dust" };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_effect_bursts_each_time_it_is_activated_and_then_dies_away(string name)
    {
        var world = new ContentWorld();
        var effect = world.Spawn(Make(name));
        // Switched off before the first frame, so the burst counted below can only come from the
        // activation.
        effect.SetActive(false);
        world.Host.Frame();
        Assert.Equal(0, ContentWorld.LiveParticles(effect));

        // The second round shows that activating again restarts the burst; eight seconds must
        // outlast the last particle.
        for (int round = 0; round < 2; round++)
        {
            effect.SetActive(true);
            world.Host.Frame();
            Assert.True(ContentWorld.LiveParticles(effect) >= 10, $"{name}: {ContentWorld.LiveParticles(effect)} particles after activation");
            world.Host.RunSeconds(8f);
            Assert.Equal(0, ContentWorld.LiveParticles(effect));
            effect.SetActive(false);
        }
    }

    [Theory]
    [MemberData(nameof(Looping))]
    public void A_looping_effect_keeps_emitting_while_active(string name)
    {
        var world = new ContentWorld();
        var effect = world.Spawn(Make(name));
        world.Host.RunSeconds(1f);
        int early = ContentWorld.LiveParticles(effect);
        // Counted at 1 second and again at 7, so an effect that bursts once and fades in between
        // fails.
        world.Host.RunSeconds(6f);
        Assert.True(early > 0 && ContentWorld.LiveParticles(effect) > 0, $"{name}: {early} then {ContentWorld.LiveParticles(effect)}");
    }

    [Theory]
    [InlineData("dive")]
    [InlineData("speed")]
    public void Speed_streaks_drift_backward_past_the_camera(string name)
    {
        var world = new ContentWorld();
        var effect = world.Spawn(Make(name));
        world.Host.RunSeconds(0.5f);
        var streaks = ModelTree.All<ParticleEmitter>(effect).SelectMany(e => e.Particles.ToArray()).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(streaks);
        Assert.All(streaks, p => Assert.True(p.Velocity.Z < 0f));
    }

    [Fact]
    public void The_five_strike_explosions_differ()
    {
        // A difference in any one of these three values makes two looks distinct.
        var looks = Enumerable.Range(0, Effects.HitVariants).Select(v =>
        {
            var fire = Effects.HitExplosion(v).GetComponent<ParticleEmitter>()!;
            var smoke = Effects.HitExplosion(v).Transform.Find("Smoke")!.GameObject.GetComponent<ParticleEmitter>()!;
            return (fire.StartSize, fire.StartColor, smoke.StartColor);
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.All(Enumerable.Range(0, Effects.HitVariants), v => Assert.NotNull(Effects.HitExplosion(v).Transform.Find("Ring")));
    }

    /// <summary>
    /// The last character is the variant: "crash2" gives '2' - '0' = 2. The crash arm must stay
    /// ahead of the final one, which takes whatever is left as a strike explosion.
    /// </summary>
    private static GameObject Make(string name) => name switch
    {
        "spark" => Effects.HitSpark(),
        "heliFire" => Effects.HeliFire(),
        "dive" => Effects.DiveEffect(),
        "speed" => Effects.SpeedEffect(),
        "dust" => Effects.Dust(),
        _ when name.StartsWith("crash") => Effects.CrashExplosion(name[^1] - '0'),
        _ => Effects.HitExplosion(name[^1] - '0'),
    };
}
