/*
 * Checks when routines started by a component advance and when they end. StartRoutine runs the
 * first step before it returns; later steps run during host frames, between the Frame and
 * AfterFrame callbacks, once the yielded wait is over. The iterators are local functions that
 * report through captured counters, flags or lists, so a test starts a routine, steps frames and
 * then reads those variables. Ending, stopping or losing the owning object must leave the routine
 * done.
 */
using System.Collections;
using Strikeline.Engine.Routines;

namespace Strikeline.Engine.Tests.Core;

public sealed class RoutineTests
{
    [Fact]
    public void The_first_step_runs_at_once_and_a_plain_yield_resumes_next_frame_after_the_frame_callbacks()
    {
        var t = new TestWorld(frameSeconds: 0.01f);
        var r = t.Recorder("r");
        IEnumerator Steps()
        {
            t.Events.Add("step1");
            yield return null;
            t.Events.Add("step2");
            yield return null;
            t.Events.Add("step3");
        }
        r.OnFrame = c =>
        {
            // The hook removes itself, otherwise each frame would start one more routine.
            c.OnFrame = null;
            t.Events.Add("starting");
            c.StartRoutine(Steps());
            t.Events.Add("started");
        };
        // A later component's frame callback still comes before the routine resumes.
        t.Recorder("later", order: 1);
        t.Host.Run(3);

        // step1 stands between "starting" and "started" because StartRoutine runs it inside the
        // call. The entries without a dot pass the Except filter, which matches on the callback
        // suffix.
        Assert.Equal(new[]
        {
            "r.Frame", "starting", "step1", "started", "later.Frame", "r.AfterFrame", "later.AfterFrame",
            "r.Frame", "later.Frame", "step2", "r.AfterFrame", "later.AfterFrame",
            "r.Frame", "later.Frame", "step3", "r.AfterFrame", "later.AfterFrame",
        }, t.Except("Awake", "OnEnable", "Start", "FixedStep"));
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void A_routine_that_ends_in_its_first_step_is_done_at_once()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        int ran = 0;
        IEnumerator Once()
        {
            ran++;
            yield break;
        }
        var routine = r.StartRoutine(Once());

        // No frame has been run, so the step and the finished state both come from the
        // StartRoutine call itself.
        Assert.Equal(1, ran);
        Assert.True(routine.IsDone);
        Assert.Equal(0, t.World.Routines.Count);
    }

    /// <summary>Frames run from the routine's start to its resumption at the time scales given.</summary>
    private static int FramesUntilResumed(float seconds, Func<int, float> timeScaleOfFrame)
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        bool resumed = false;
        IEnumerator Wait()
        {
            yield return new WaitSeconds(seconds);
            resumed = true;
        }
        t.Host.Frame();
        r.StartRoutine(Wait());
        int frames = 0;
        // The cap turns a wait that never ends into a wrong frame count instead of a hanging test.
        while (!resumed && frames < 10_000)
        {
            // Set before the frame runs, so the scale given for index 0 governs the first frame
            // after the start.
            t.World.Time.TimeScale = timeScaleOfFrame(frames);
            t.Host.Frame();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_wait_runs_on_scaled_time()
    {
        // 3.5 s at 60 frames a second is 210 frames, and half speed doubles that to 420. A wait of
        // zero still gives up control until the next frame, hence 1.
        Assert.Equal(210, FramesUntilResumed(3.5f, _ => 1f));
        Assert.Equal(420, FramesUntilResumed(3.5f, _ => 0.5f));
        Assert.Equal(1, FramesUntilResumed(0f, _ => 1f));
    }

    [Fact]
    public void A_wait_stands_still_while_paused()
    {
        // A 3.5 s wait with a 2 s pause after its first second resumes 5.5 s after it began.
        int frames = FramesUntilResumed(3.5f, f => f is >= 60 and < 180 ? 0f : 1f);
        // The first 60 frames cover 1 s, the 120 paused frames add nothing, and the remaining 2.5
        // s take 150: 60 + 120 + 150 = 330.
        Assert.Equal(330, frames);
    }

    [Fact]
    public void A_plain_yield_still_resumes_every_frame_while_paused()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        t.World.Time.TimeScale = 0f;
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        t.Host.Frame();
        r.StartRoutine(Count());
        t.Host.Run(4);

        // Started between frames 0 and 1: at once, then in frames 2, 3 and 4.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_wait_condition_holds_the_routine_until_it_is_done()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        var gate = new Gate();
        bool resumed = false;
        IEnumerator Wait()
        {
            yield return gate;
            resumed = true;
        }
        r.StartRoutine(Wait());
        t.Host.Run(5);
        Assert.False(resumed);

        // Changed between frames, so the very next frame must notice it and resume the routine.
        gate.IsDone = true;
        t.Host.Frame();
        Assert.True(resumed);
    }

    [Fact]
    public void A_stopped_routine_never_resumes()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = r.StartRoutine(Count());
        t.Host.Run(2);
        t.World.Routines.Stop(routine);
        t.Host.Run(3);

        // One tick comes from StartRoutine and one from the second frame, since a plain yield made
        // before the first frame is not resumed in that frame. The three frames after Stop add
        // none.
        Assert.Equal(2, ticks);
        Assert.True(routine.IsDone);
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void A_routine_ends_with_its_object_even_while_waiting()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        bool resumed = false;
        IEnumerator Wait()
        {
            yield return new WaitSeconds(0.1f);
            resumed = true;
        }
        var routine = r.StartRoutine(Wait());
        t.World.Destroy(r.GameObject);
        // Thirty frames are 0.5 s, well past the 0.1 s wait, so a routine that outlived its object
        // would have resumed by now.
        t.Host.Run(30);

        Assert.False(resumed);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_may_start_another_during_its_step()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner1");
            yield return null;
            log.Add("inner2");
        }
        IEnumerator Outer()
        {
            log.Add("outer1");
            yield return null;
            // Starts a routine while the routines are being stepped. Inner's first step runs
            // inside this call, so "inner1" is logged before "outer2", and "inner2" has to wait
            // for the next frame.
            r.StartRoutine(Inner());
            log.Add("outer2");
        }
        r.StartRoutine(Outer());
        t.Host.Run(3);

        Assert.Equal(new[] { "outer1", "inner1", "outer2", "inner2" }, log);
    }

    private sealed class Gate : IWaitCondition
    {
        public bool IsDone { get; set; }
    }
}
