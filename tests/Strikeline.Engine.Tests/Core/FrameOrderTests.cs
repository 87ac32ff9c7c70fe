/*
 * Pins the order in which the host calls components within a frame and across frames. Recorders
 * write their callbacks into the event list of a TestWorld, and the tests compare that list, or a
 * filtered part of it, with the exact expected sequence. Awake and OnEnable run as soon as a
 * component is attached to an active object, while Start waits for the host to run. Within a frame
 * come the due fixed steps, then Frame, then AfterFrame. The frame length is chosen per test to
 * decide whether a 0.02 s step falls due.
 */
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_new_object_wakes_at_once_and_starts_before_its_first_step_frame_and_after_frame()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        t.Recorder("a");
        // Checked before any frame has run, so these two events can only come from attaching the
        // recorder.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, t.Events);

        t.Host.Frame();
        t.Host.Frame();

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start",
            "a.FixedStep", "a.Frame", "a.AfterFrame",
            "a.FixedStep", "a.Frame", "a.AfterFrame",
        }, t.Events);
    }

    [Fact]
    public void A_fixed_step_runs_before_the_frame_callbacks_of_the_same_frame()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        // Starts at -1 so that a reader whose callback never ran cannot be mistaken for one that
        // saw 0 steps.
        int stepsSeen = -1;
        var writer = t.Recorder("writer");
        int steps = 0;
        writer.OnFixed = _ => steps++;
        // The reader runs first in every phase, so it only sees the step if the step phase came first.
        var reader = t.Recorder("reader", order: -1);
        reader.OnFrame = _ => stepsSeen = steps;

        t.Host.Frame();

        Assert.Equal(1, stepsSeen);
    }

    [Fact]
    public void After_frame_comes_after_every_objects_frame_callback()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        t.Recorder("a", order: 5);
        t.Recorder("b", order: -5);
        t.Recorder("c");
        t.Host.Frame();

        Assert.Equal(new[] { "b.Frame", "c.Frame", "a.Frame", "b.AfterFrame", "c.AfterFrame", "a.AfterFrame" },
            t.Phases("Frame", "AfterFrame"));
    }

    /// <summary>
    /// The recorders are created out of order on purpose: sorting by order value alone would leave
    /// first0 and second0 tied at 0, and creation order must then decide.
    /// </summary>
    [Fact]
    public void Execution_order_comes_first_and_creation_order_breaks_ties_in_every_phase()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        t.Recorder("late", order: 10);
        t.Recorder("first0");
        t.Recorder("early", order: -10);
        t.Recorder("second0");
        t.Host.Frame();

        var order = new[] { "early", "first0", "second0", "late" };
        foreach (var kind in new[] { "Start", "FixedStep", "Frame", "AfterFrame" })
            Assert.Equal(order.Select(n => n + "." + kind), t.Phases(kind));
    }

    /// <summary>
    /// The child gets no Frame call in the frame that creates it, but it does start in time for
    /// that frame's AfterFrame. Its order of -100 then puts it ahead of the spawner.
    /// </summary>
    [Fact]
    public void An_object_created_during_a_frame_wakes_at_once_and_starts_before_its_first_frame()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var spawner = t.Recorder("spawner");
        t.Host.Frame();
        t.Events.Clear();

        spawner.OnFrame = s =>
        {
            // Clearing the hook from inside itself limits the spawning to one frame.
            s.OnFrame = null;
            t.Events.Add("spawning");
            t.Recorder("child", order: -100);
            t.Events.Add("spawned");
        };
        t.Host.Frame();
        t.Host.Frame();

        Assert.Equal(new[]
        {
            "spawner.Frame", "spawning", "child.Awake", "child.OnEnable", "spawned",
            "child.Start", "child.AfterFrame", "spawner.AfterFrame",
            "child.Frame", "spawner.Frame", "child.AfterFrame", "spawner.AfterFrame",
        }, t.Except("FixedStep"));
    }

    [Fact]
    public void An_object_created_during_a_fixed_step_starts_before_the_next_step_of_the_same_frame()
    {
        // A frame of 0.04 s holds two steps. The child is created in the first, so its Start must
        // fall between the two and its own first FixedStep is the second.
        var t = new TestWorld(frameSeconds: 0.04f);
        var spawner = t.Recorder("spawner");
        spawner.OnFixed = s =>
        {
            s.OnFixed = null;
            t.Recorder("child");
        };
        t.Host.Frame();

        Assert.Equal(new[]
        {
            "spawner.Awake", "spawner.OnEnable", "spawner.Start",
            "spawner.FixedStep", "child.Awake", "child.OnEnable",
            "child.Start", "spawner.FixedStep", "child.FixedStep",
            "spawner.Frame", "child.Frame", "spawner.AfterFrame", "child.AfterFrame",
        }, t.Events);
    }

    /// <summary>
    /// Starting one component can add another that also needs a start, so a single pass over those
    /// waiting at the beginning of the frame would miss it.
    /// </summary>
    [Fact]
    public void A_component_added_by_start_also_starts_before_the_first_frame()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var a = t.Recorder("a");
        a.OnStart = r => r.GameObject.Attach(new Recorder { Label = "added", Events = t.Events });
        t.Host.Frame();

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "added.Awake", "added.OnEnable", "added.Start",
            "a.Frame", "added.Frame", "a.AfterFrame", "added.AfterFrame",
        }, t.Events);
    }

    [Fact]
    public void Frame_count_rises_once_per_frame_and_delta_time_follows_the_time_scale()
    {
        var t = new TestWorld(frameSeconds: 0.05f);
        var seen = new List<(int Frame, float Dt, float Unscaled)>();
        var r = t.Recorder("r");
        r.OnFrame = c => seen.Add((c.World.Time.FrameCount, c.World.Time.DeltaTime, c.World.Time.UnscaledDeltaTime));

        t.Host.Frame();
        t.World.Time.TimeScale = 0.5f;
        t.Host.Frame();
        t.World.Time.TimeScale = 0f;
        t.Host.Frame();

        // FrameCount still reads 0 during the first frame and rises only afterwards, which is why
        // it is 3 at the end. A new time scale applies from the next frame: 0.05 s at scale 0.5
        // gives 0.025 s, while the unscaled time stays put.
        Assert.Equal(new[] { (0, 0.05f, 0.05f), (1, 0.025f, 0.05f), (2, 0f, 0.05f) }, seen);
        Assert.Equal(3, t.World.Time.FrameCount);
    }
}
