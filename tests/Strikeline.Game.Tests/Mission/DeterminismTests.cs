using System.Numerics;
using Strikeline.Game.autopilot;
using Strikeline.Game.camera;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// A seeded headless mission flown by the autopilot always flies the same way: the missile's and
/// the camera's positions over 1200 frames hash to a pinned value. A change to the scene, the
/// rules or the engine's maths moves it on purpose; then pin the new value.
/// </summary>
public class DeterminismTests
{
    private const int Seed = 3;
    private const ulong Pinned = 16170176001649548657UL;

    [Fact]
    public void A_seeded_autopilot_flight_hashes_to_the_pinned_value()
    {
        Assert.Equal(Pinned, FlightHash(Seed));
    }

    [Fact]
    public void Another_seed_flies_another_way()
    {
        Assert.NotEqual(Pinned, FlightHash(Seed + 1));
    }

    private static ulong FlightHash(int seed)
    {
        using var run = MissionRun.Mission(seed);
        var pilot = new Autopilot(run.World);
        var missile = run.Missile.Transform;
        var cam = run.Get<CamController>().Transform;
        ulong hash = 14695981039346656037UL;
        for (int i = 0; i < 1200; i++)
        {
            run.Host.Frame(pilot.NextFrame());
            hash = Mix(Mix(hash, missile.Position), cam.Position);
        }
        return hash;
    }

    // FNV-1a over the bits of the three coordinates.
    private static ulong Mix(ulong hash, Vector3 v)
    {
        foreach (float f in new[] { v.X, v.Y, v.Z })
        {
            uint bits = BitConverter.SingleToUInt32Bits(f);
            for (int b = 0; b < 4; b++)
            {
                hash ^= (bits >> (8 * b)) & 0xFF;
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }
}
