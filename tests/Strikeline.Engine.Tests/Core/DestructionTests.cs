/*
 * Checks that destruction is deferred: a destroyed object or component lives out the current
 * frame, then is disabled and destroyed when the frame ends. Recorder components write each
 * lifecycle call into an event list shared through the test world, and some run a callback in the
 * middle of a frame to destroy things there. Tests step one more frame where needed to show that
 * nothing destroyed still runs, and clear the list first when only later events matter.
 */
using System.Collections;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public sealed class DestructionTests
{
    [Fact]
    public void A_destroyed_object_exists_until_the_frame_ends_and_is_gone_after()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var victim = t.Recorder("victim");
        // The lower order puts the killer's Frame before the victim's, so the victim's own Frame
        // comes after the Destroy call and must still run.
        var killer = t.Recorder("killer", order: -1);
        var seen = new List<string>();
        killer.OnFrame = k =>
        {
            // Clears itself so that only the first frame destroys and logs; OnAfter stays set and
            // logs in both frames.
            k.OnFrame = null;
            k.World.Destroy(victim.GameObject);
            seen.Add("frame:" + victim.GameObject.Exists());
        };
        killer.OnAfter = _ => seen.Add("after:" + victim.GameObject.Exists() + "," + victim.Exists());
        t.Host.Frame();
        t.Host.Frame();

        Assert.Equal(new[] { "frame:True", "after:True,True", "after:False,False" }, seen);
        // The victim still ran the rest of its frame, then was disabled and destroyed.
        Assert.Equal(new[] { "victim.Frame", "victim.AfterFrame", "victim.OnDisable", "victim.OnDestroy" },
            t.Events.Where(e => e.StartsWith("victim.", StringComparison.Ordinal)).Skip(3));
        // The object must also be gone from lookup by name and from the scene's list of roots.
        Assert.Null(t.World.Find("victim"));
        Assert.DoesNotContain(victim.GameObject, t.World.ActiveScene.Roots);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_detaches_it_from_its_parent()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var root = t.Recorder("root");
        var mid = t.Recorder("mid");
        // Builds the chain root, mid, leaf. Destroying the middle shows the effect both ways: leaf
        // goes with it, while root survives and loses its child.
        mid.Transform.SetParent(root.Transform);
        var leaf = t.Recorder("leaf");
        leaf.Transform.SetParent(mid.Transform);
        t.Host.Frame();
        t.Events.Clear();

        t.World.Destroy(mid.GameObject);
        t.Host.Frame();

        Assert.True(root.GameObject.Exists());
        Assert.False(mid.GameObject.Exists());
        Assert.False(leaf.GameObject.Exists());
        Assert.False(leaf.Exists());
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Contains("leaf.OnDestroy", t.Events);
        Assert.Contains("mid.OnDestroy", t.Events);
        // Each component is disabled before it is destroyed; the order between mid and leaf is
        // left open.
        Assert.True(t.Events.IndexOf("mid.OnDisable") < t.Events.IndexOf("mid.OnDestroy"));
        Assert.True(t.Events.IndexOf("leaf.OnDisable") < t.Events.IndexOf("leaf.OnDestroy"));

        // With the list emptied, one more frame must log calls from root alone.
        t.Events.Clear();
        t.Host.Frame();
        Assert.Equal(new[] { "root.Frame", "root.AfterFrame" }, t.Except("FixedStep"));
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var a = t.Recorder("a");
        // A second Recorder on the same object, sharing the event list so that the calls of both
        // appear in one order.
        var b = new Recorder { Label = "b", Events = t.Events };
        a.GameObject.Attach(b);
        t.Host.Frame();
        t.Events.Clear();

        t.World.Destroy(b);
        t.Host.Frame();
        t.Host.Frame();

        Assert.False(b.Exists());
        Assert.Equal(new Component[] { a }, a.GameObject.Components);
        Assert.True(a.GameObject.Exists());
        Assert.Same(a, a.GameObject.GetComponent<Recorder>());
        // Destroy came before the first of these two frames, so b still runs Frame and AfterFrame
        // there; the second frame has calls from a alone.
        Assert.Equal(new[] { "a.Frame", "b.Frame", "a.AfterFrame", "b.AfterFrame", "b.OnDisable", "b.OnDestroy", "a.Frame", "a.AfterFrame" },
            t.Except("FixedStep"));
    }

    [Fact]
    public void A_destroyed_objects_routines_stop()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        int ticks = 0;
        IEnumerator Count()
        {
            // Never ends by itself, so if the count stops rising, the destruction stopped it.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        r.StartRoutine(Count());
        t.Host.Run(3);
        t.World.Destroy(r.GameObject);
        t.Host.Frame();
        int atDestroy = ticks;
        t.Host.Run(5);

        // Started outside a frame: ran at once, then once in frames 1 to 3; frame 3 is the one that destroyed it.
        Assert.Equal(4, atDestroy);
        Assert.Equal(4, ticks);
        // The routine must also be removed from the world's routines, not merely left idle.
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void Destroying_twice_in_one_frame_destroys_once()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var a = t.Recorder("a");
        var b = t.Recorder("b");
        // Both requests fall in one callback, before the end of the frame carries out the first,
        // so the second meets an object that still exists.
        a.OnAfter = x =>
        {
            x.World.Destroy(x.GameObject);
            x.World.Destroy(x.GameObject);
        };
        t.Host.Frame();
        t.Host.Frame();

        Assert.Single(t.Phases("OnDestroy"));
        Assert.True(b.GameObject.Exists());
        Assert.False(a.GameObject.Exists());
    }

    [Fact]
    public void Exists_is_false_for_null()
    {
        GameObject? o = null;
        Component? c = null;
        // Works on a null reference because Exists is an extension method; an instance method
        // would throw here.
        Assert.False(o.Exists());
        Assert.False(c.Exists());
    }
}
