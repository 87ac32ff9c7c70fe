/*
 * Plays one scene twice in separate worlds and demands identical results, comparing the crates'
 * final positions and the pad's event lines, both taken from Run, which builds a new fixture on
 * each call.
 */
using System.Numerics;
using Strikeline.Engine.Physics;

namespace Strikeline.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>A tumbling pile over a trigger pad: every position and every event line.</summary>
    private static (List<Vector3> Positions, List<string> Events) Run()
    {
        var f = new PhysicsFixture();
        f.Floor("Floor", 0f);
        var pad = f.StaticBox("Pad", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var log = PhysicsFixture.Events(pad);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            var o = f.World.CreateObject("Crate" + i);
            // Uneven offsets and turns make the crates land off centre; crate 4, for example,
            // starts at (0.5, 5.4, 0.2).
            o.Transform.Position = new Vector3(0.3f * i - 0.7f, 1f + 1.1f * i, 0.2f * (i % 3));
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.2f, 0.1f * i);
            o.AddComponent<BoxCollider>();
            bodies.Add(o.AddComponent<Rigidbody>());
        }

        f.Steps(200);

        return (bodies.Select(b => b.Transform.Position).ToList(), log.Lines);
    }

    [Fact]
    public void SameSceneRunsTheSameEveryTime()
    {
        var first = Run();
        var second = Run();

        // Compared without a tolerance, so the smallest rounding difference between runs fails.
        Assert.Equal(first.Positions, second.Positions);
        Assert.Equal(first.Events, second.Events);
        // Two empty logs would also match, so the pad must have seen something.
        Assert.NotEmpty(first.Events);
    }
}
