/*
 * Checks loading scenes by build index, either at once or spread over frames, and what survives
 * the swap. The StepBuilder scenes put a Recorder on each object, and all of them write to the
 * world's event list, from which the tests read the order of callbacks. LoadNow builds and swaps
 * within the call, while LoadAsync returns a handle that moves on only as the host steps frames,
 * so those tests run frames before they look at the result.
 */
using System.Collections;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    [Fact]
    public void Load_now_builds_and_swaps_at_once_and_the_objects_start_on_the_first_frame()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        t.World.Scenes.Register(0, new StepBuilder("menu", t.Events, "a", "b"));
        t.World.Scenes.LoadNow(0);

        Assert.Equal(0, t.World.ActiveScene.BuildIndex);
        Assert.Equal("menu", t.World.ActiveScene.Name);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, t.Events);
        t.Host.Frame();
        // Skips the four Awake and OnEnable entries; both objects must start before either gets
        // its first fixed step.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.FixedStep", "b.FixedStep" }, t.Events.Skip(4).Take(4));
    }

    [Fact]
    public void An_async_load_reports_real_progress_and_swaps_at_the_start_of_a_frame()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        var mission = new StepBuilder("mission", t.Events, "m1", "m2", "m3", "m4");
        t.World.Scenes.Register(0, new StepBuilder("menu", t.Events, "menu"));
        t.World.Scenes.Register(1, mission);
        t.World.Scenes.LoadNow(0);
        var menu = t.World.Find("menu")!;
        t.Host.Frame();

        var load = t.World.Scenes.LoadAsync(1);
        Assert.Equal(0f, load.Progress);
        var progress = new List<float>();
        var steps = new List<int>();
        while (!load.IsDone)
        {
            t.Host.Frame();
            // Until the swap, the reported value is the builder's fraction times 0.9: the first of
            // four steps yields 0.25 and shows as 0.225. The fifth frame runs no step and stays at
            // 0.9, and the sixth swaps and reports 1.
            progress.Add(load.Progress);
            steps.Add(mission.StepsRun);
            Assert.True(progress.Count < 20, "load never finished");
        }

        // One build step per frame, progress following the work; the swap comes a frame later.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 1f }, progress, new FloatClose());
        Assert.Equal(new[] { 1, 2, 3, 4, 4, 4 }, steps);
        Assert.Equal(1, t.World.ActiveScene.BuildIndex);
        // The variable still refers to the old object, so Exists is what tells that the world has
        // destroyed it.
        Assert.False(menu.Exists());
        Assert.Null(t.World.Find("menu"));
        Assert.NotNull(t.World.Find("m3"));
    }

    [Fact]
    public void The_swap_destroys_the_old_scene_and_starts_every_new_component_before_any_step_or_frame()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        t.World.Scenes.Register(0, new StepBuilder("menu", t.Events, "menu"));
        t.World.Scenes.Register(1, new StepBuilder("mission", t.Events, "m1", "m2", "m3"));
        t.World.Scenes.LoadNow(0);
        var menuRecorder = t.World.Find("menu")!.GetComponent<Recorder>()!;
        // Made outside any builder, yet it must go with the active scene. It has no recorder and
        // so adds nothing to the events.
        var loose = t.World.CreateObject("loose");
        t.Host.Frame();
        var load = t.World.Scenes.LoadAsync(1);
        // Keep only the events of the frame that swapped the scenes.
        for (int i = 0; i < 10 && !load.IsDone; i++)
        {
            t.Events.Clear();
            t.Host.Frame();
        }

        Assert.True(load.IsDone);
        // The old scene is torn down before the new one wakes. Seventeen entries reach exactly to
        // the last Frame callback and leave out AfterFrame.
        Assert.Equal(new[]
        {
            "menu.OnDisable", "menu.OnDestroy",
            "m1.Awake", "m1.OnEnable", "m2.Awake", "m2.OnEnable", "m3.Awake", "m3.OnEnable",
            "m1.Start", "m2.Start", "m3.Start",
            "m1.FixedStep", "m2.FixedStep", "m3.FixedStep",
            "m1.Frame", "m2.Frame", "m3.Frame",
        }, t.Events.Take(17));
        Assert.False(menuRecorder.Exists());
        Assert.False(loose.Exists());
    }

    private sealed class LoadCounter
    {
        public int Loads;
    }

    [Fact]
    public void Shared_state_survives_a_load_and_belongs_to_its_world_alone()
    {
        var t = new TestWorld();
        t.World.Scenes.Register(0, new StepBuilder("menu", t.Events, "menu"));
        t.World.Scenes.Register(1, new StepBuilder("mission", t.Events, "mission"));
        t.World.Scenes.LoadNow(0);
        var before = t.World.Shared<LoadCounter>();
        before.Loads = 41;
        var load = t.World.Scenes.LoadAsync(1);
        t.Host.RunUntil(() => load.IsDone, 10);
        // Fetched again after the load, so the increment from 41 to 42 shows on the earlier
        // reference only if the world kept the same instance.
        t.World.Shared<LoadCounter>().Loads++;

        Assert.True(load.IsDone);
        Assert.Same(before, t.World.Shared<LoadCounter>());
        Assert.Equal(42, before.Loads);
        // A second world starts from 0, which shows that the state is held per world and not in a
        // static.
        Assert.Equal(0, new TestWorld().World.Shared<LoadCounter>().Loads);
    }

    [Fact]
    public void A_routine_waiting_on_a_load_ends_with_its_scene()
    {
        var t = new TestWorld();
        t.World.Scenes.Register(0, new StepBuilder("menu", t.Events, "menu"));
        t.World.Scenes.Register(1, new StepBuilder("mission", t.Events, "mission"));
        t.World.Scenes.LoadNow(0);
        var menu = t.World.Find("menu")!.GetComponent<Recorder>()!;
        var seen = new List<float>();
        IEnumerator LoadLevel()
        {
            var load = menu.World.Scenes.LoadAsync(1);
            while (!load.IsDone)
            {
                seen.Add(load.Progress);
                yield return null;
            }
            // A marker reached only if the routine resumes after the load is done; its absence
            // from the list shows that the routine ended first.
            seen.Add(-1f);
        }
        menu.StartRoutine(LoadLevel());
        // The mission has one object, so its single step takes the progress straight to 0.9. The
        // swap comes at the start of a frame, before the routine would get its turn.
        t.Host.Run(5);

        // The routine watched the progress rise, then went down with the menu.
        Assert.Equal(new[] { 0f, 0.9f }, seen);
        Assert.Equal(1, t.World.ActiveScene.BuildIndex);
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void Loading_an_unknown_build_index_fails()
    {
        var t = new TestWorld();
        // With nothing registered, the call itself must throw rather than return a handle that
        // fails later.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Scenes.LoadAsync(7));
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// the hash cannot depend on the value.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
