using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public sealed class DeterminismTests
{
    private const int Ticks = 600;

    // Pinned from a run of this scene; any change to the frame order, the random source or the
    // object order shows up here.
    private const ulong PinnedHash = 8312470924715240871UL;

    /// <summary>Runs the seeded scene and hashes every object's world position in scene order.</summary>
    private static ulong RunAndHash(int seed)
    {
        var t = new TestWorld(seed);
        var template = new GameObject("crate");
        template.Attach(new Drifter());
        for (int i = 0; i < 6; i++)
        {
            var o = t.World.CreateObject("drifter" + i);
            o.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            o.Attach(new Drifter { Template = i % 2 == 0 ? template : null });
            var child = t.World.CreateObject("tail" + i);
            child.Transform.SetParent(o.Transform, keepWorldPlacement: false);
            child.Transform.LocalPosition = new Vector3(0f, 1f, -2f);
        }
        t.Host.Run(Ticks);

        ulong hash = 14695981039346656037UL;
        void Mix(float f)
        {
            hash ^= (uint)BitConverter.SingleToInt32Bits(f);
            hash *= 1099511628211UL;
        }
        int count = 0;
        t.World.ActiveScene.ForEachObject(o =>
        {
            count++;
            var p = o.Transform.Position;
            Mix(p.X);
            Mix(p.Y);
            Mix(p.Z);
        });
        Mix(count);
        return hash;
    }

    [Fact]
    public void A_seeded_run_hashes_to_the_pinned_value()
    {
        Assert.Equal(PinnedHash, RunAndHash(2024));
    }

    [Fact]
    public void The_hash_tells_runs_apart()
    {
        Assert.Equal(RunAndHash(2024), RunAndHash(2024));
        Assert.NotEqual(RunAndHash(2024), RunAndHash(2025));
    }
}
