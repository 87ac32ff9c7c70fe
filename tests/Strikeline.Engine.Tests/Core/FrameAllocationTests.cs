/*
 * Checks that running frames allocates no managed memory once a scene has warmed up. SteadyScene
 * builds the shared load of 100 roots with two children each. Each test first runs some frames
 * unmeasured, then hands the same work to Allocations.Fewest and expects 0 bytes. The removal and
 * pool tests change the scene before each frame, so those changes are measured as well.
 */
using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Engine.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so measurements under
/// this name cannot overlap.
/// </summary>
[Collection(Support.AllocationChecks.Name)]
public sealed class FrameAllocationTests
{
    private const int Frames = 1000;

    private static void Run(TestWorld t, int frames, InputFrame input)
    {
        for (int i = 0; i < frames; i++) t.Host.Frame(input);
    }

    private static TestWorld SteadyScene()
    {
        var t = new TestWorld();
        for (int i = 0; i < 100; i++)
        {
            var o = t.World.CreateObject("ship" + i);
            o.Transform.Position = new Vector3(i, 0f, 0f);
            // Every third root asks for a routine: i = 0, 3, ... 99 gives the 34 routines counted
            // later.
            o.Attach(new Ticker { WithRoutine = i % 3 == 0 });
            for (int c = 0; c < 2; c++)
            {
                var child = t.World.CreateObject("part");
                child.Transform.SetParent(o.Transform, keepWorldPlacement: false);
                child.AddComponent<Ticker>();
            }
        }
        return t;
    }

    [Fact]
    public void A_steady_scene_of_hundreds_of_components_allocates_nothing_per_frame()
    {
        var t = SteadyScene();
        var keys = new[] { Key.W, Key.D };
        // Built once, outside the measured delegate, so that the test's own input is not counted.
        var input = new InputFrame { KeysHeld = keys, PointerHeld = true, PointerPosition = new Vector2(10f, 20f) };
        // Warm up: starts, routine state machines, first-call work.
        Run(t, 60, input);

        long bytes = Allocations.Fewest(_ => Run(t, Frames, input));

        Assert.Equal(0, bytes);
        // Guards against a zero that only means nothing ran: 100 roots and 200 children must still
        // be registered for frames.
        Assert.Equal(100 + 200, t.World.Lifecycle.Framers.Count(c => c is Ticker));
        Assert.Equal(34, t.World.Routines.Count);
    }

    [Fact]
    public void Frames_that_destroy_objects_allocate_nothing_for_the_removal()
    {
        var t = SteadyScene();
        var victims = new Queue<Scenes.GameObject>(t.World.ActiveScene.Roots);
        int frames = 0;
        // Each frame takes one root away and a component from the next, so 100 roots last 50 frames.
        void DestroyingFrames(int count)
        {
            for (int i = 0; i < count; i++, frames++)
            {
                t.World.Destroy(victims.Dequeue());
                t.World.Destroy(victims.Dequeue().GetComponent<Ticker>()!);
                t.Host.Frame();
            }
        }
        DestroyingFrames(10);

        // Ten warm-up frames plus 13 per call leave room for three calls: 49 frames use 98 of the
        // 100 queued roots. Raising either number can empty the queue.
        long bytes = Allocations.Fewest(_ => DestroyingFrames(13));

        Assert.Equal(0, bytes);
        Assert.Equal(100 - frames, t.World.ActiveScene.Roots.Count);
    }

    [Fact]
    public void Objects_switched_on_and_off_like_a_pool_allocate_nothing()
    {
        var t = SteadyScene();
        var pool = t.World.ActiveScene.Roots.Take(20).ToArray();
        void Flip(int frame)
        {
            foreach (var o in pool) o.SetActive(frame % 2 == 0);
        }
        // The warm-up ends on an odd frame with the pool off and the measured loop starts on an
        // even one, so each measured flip is a real change.
        for (int i = 0; i < 60; i++)
        {
            Flip(i);
            t.Host.Frame();
        }

        long bytes = Allocations.Fewest(_ =>
        {
            for (int i = 0; i < Frames; i++)
            {
                Flip(i);
                t.Host.Frame();
            }
        });

        Assert.Equal(0, bytes);
    }
}
