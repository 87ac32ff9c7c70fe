/*
 * Checks that the fire of the gun site and the round stays visible from afar, by measuring the
 * emitters of the models that GunSite and Round create. The size test needs no world and hands
 * made-up particles to DrawnSize, the flash test compares start values, and the trail test plays a
 * live copy in a ContentWorld and reads the particles left after its frames. Emitters are picked
 * by object name with Single, so a missing or doubled name fails the test.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.models;
using Strikeline.Game.scenes;

namespace Strikeline.Game.Tests.Content;

/// <summary>The air defence's fire must read from where the player meets it, not only up close.</summary>
public class DangerReadsTests
{
    /// <summary>
    /// World units one pixel covers at distance 1: a view 60 degrees high is 2 * tan(30°), about
    /// 1.155 units, and over 1080 lines that is about 0.00107. It grows in proportion to distance.
    /// </summary>
    private static readonly float UnitsPerPixel = 2f * MathF.Tan(30f * MathF.PI / 180f) / 1080f;

    public static TheoryData<string, string, float> Glows => new()
    {
        // model, emitter's object, fewest pixels on a 1080-line screen from across the map
        { "gunSite", "Fire", 3f },
        { "gunSite", "Flash", 14f },
        { "gunSite", "Light", 28f },
        { "round", "Trail", 4f },
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void Fire_keeps_a_size_on_screen_from_the_radar_edge_to_across_the_map(string model, string part, float pixels)
    {
        var root = model == "gunSite" ? GunSite.Create() : Round.Create();
        var emitter = ModelTree.All<ParticleEmitter>(root).Single(e => e.GameObject.Name == part);
        Assert.True(emitter.Additive, $"{part} glows");
        foreach (float distance in new[] { MissionAirDefence.RadarRadius, 600f, 1400f })
        {
            // Drawn size may change with age, so both ends of a life are measured; 0.99 keeps the
            // old particle just short of its end.
            var young = new Particle { Age = 0f, Lifetime = emitter.Lifetime };
            var old = new Particle { Age = emitter.Lifetime * 0.99f, Lifetime = emitter.Lifetime };
            foreach (var p in new[] { young, old })
            {
                // Drawn size over the size of a pixel at that distance. At 600 a pixel covers
                // about 0.64 units, so 14 pixels need about 9 units.
                float onScreen = emitter.DrawnSize(p, distance, UnitsPerPixel) / (distance * UnitsPerPixel);
                Assert.True(onScreen >= pixels - 1e-3f, $"{part} at {distance}: {onScreen:F1} px");
            }
        }
    }

    [Fact]
    public void The_muzzle_flash_is_larger_than_the_barrels_are_wide_and_its_light_larger_still()
    {
        var site = GunSite.Create();
        var flame = ModelTree.All<ParticleEmitter>(site).Single(e => e.GameObject.Name == "Flash");
        var light = ModelTree.All<ParticleEmitter>(site).Single(e => e.GameObject.Name == "Light");
        Assert.True(flame.StartSize >= 3f, $"flame {flame.StartSize}");
        Assert.True(light.StartSize > 2f * flame.StartSize, $"light {light.StartSize}");
        Assert.True(light.StartColor.A < flame.StartColor.A, "the light is fainter than the flame");
    }

    [Fact]
    public void A_round_in_flight_leaves_a_trail_of_glows_behind_it_along_its_path()
    {
        var world = new ContentWorld();
        var round = world.Spawn(Round.Create());
        const float speed = 400f;
        for (int i = 0; i < 30; i++)
        {
            // About 6.67 units a frame, or 200 over the 30 frames.
            round.Transform.Position += new Vector3(0f, 0f, speed / 60f);
            world.Host.Frame();
        }
        var head = round.Transform.Position;
        var trail = ModelTree.All<ParticleEmitter>(round).Single(e => e.GameObject.Name == "Trail").Particles.ToArray();
        Assert.True(trail.Length >= 4, $"{trail.Length} glows");
        Assert.All(trail, p =>
        {
            Assert.True(p.Position.Z <= head.Z + 1e-3f, "behind the round");
            Assert.True(MathF.Abs(p.Position.X) < 1e-3f && MathF.Abs(p.Position.Y) < 1e-3f, "on its path");
        });
        float length = head.Z - trail.Min(p => p.Position.Z);
        // The upper bound is 80 units, the path flown in 0.2 seconds, so glows left earlier than
        // that must be gone.
        Assert.InRange(length, 2f * Round.StreakLength, speed * 0.2f);
    }
}
