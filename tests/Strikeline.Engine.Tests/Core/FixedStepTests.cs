/*
 * Checks how many fixed steps the host runs for a given frame length and time scale. Each test
 * builds its own TestWorld, attaches a Recorder, runs frames and then counts steps from the event
 * log, a callback or World.Time. A step covers 0.02 s of scaled time, and time too short for a
 * step carries over to later frames.
 */
namespace Strikeline.Engine.Tests.Core;

public sealed class FixedStepTests
{
    /// <summary>
    /// The expected count is the clamped frame length divided by 0.02 s, rounded down: a third of a
    /// second holds 16.67 steps, so 16 run.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.02f, 1)]
    [InlineData(0.01f, 0)]
    [InlineData(1f / 3f, 16)]
    // Longer frames are clamped to a third of a second.
    [InlineData(1f, 16)]
    [InlineData(5f, 16)]
    public void One_frame_runs_the_whole_fixed_steps_that_are_due(float frameSeconds, int steps)
    {
        var t = new TestWorld(frameSeconds: frameSeconds);
        t.Recorder("r");
        t.Host.Frame();

        Assert.Equal(steps, t.Phases("FixedStep").Count);
        Assert.Equal(steps, t.World.Time.FixedStepCount);
        // The clamp shows in the reported time too, so a 5 s frame reads as 0.333 s.
        Assert.Equal(System.Math.Min(frameSeconds, 1f / 3f), t.World.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void At_sixty_frames_a_second_steps_run_on_five_of_every_six_frames()
    {
        var t = new TestWorld();
        var r = t.Recorder("r");
        int stepsThisFrame = 0;
        r.OnFixed = _ => stepsThisFrame++;
        var pattern = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            stepsThisFrame = 0;
            t.Host.Frame();
            pattern.Add(stepsThisFrame);
        }

        // Frame k (from 1) has run floor(5k/6) steps in all, so frames 1, 7, 13 ... have none.
        var expected = Enumerable.Range(1, 60).Select(k => 5 * k / 6 - 5 * (k - 1) / 6).ToList();
        Assert.Equal(expected, pattern);
        Assert.Equal(50, pattern.Sum());
    }

    [Fact]
    public void Over_a_long_run_the_step_count_keeps_pace_with_scaled_time()
    {
        var t = new TestWorld();
        t.Recorder("r");
        t.Host.Run(60 * 60);

        // One minute at 50 steps a second; float sums may be off by one step at most.
        Assert.InRange(t.World.Time.FixedStepCount, 2999, 3001);
    }

    [Fact]
    public void No_fixed_step_runs_at_time_scale_zero_but_frames_go_on()
    {
        var t = new TestWorld();
        t.Recorder("r");
        t.World.Time.TimeScale = 0f;
        t.Host.Run(120);

        Assert.Empty(t.Phases("FixedStep"));
        Assert.Equal(120, t.Phases("Frame").Count);

        // The paused frames must leave no backlog: six frames of 1/60 s make 0.1 s, which is 5
        // steps, with nothing added for the 2 s spent at scale zero.
        t.World.Time.TimeScale = 1f;
        t.Host.Run(6);
        Assert.Equal(5, t.Phases("FixedStep").Count);
    }

    /// <summary>
    /// Ten frames of 0.02 s at half scale add up to 0.1 s of scaled time, hence 5 steps.
    /// </summary>
    [Fact]
    public void Half_time_scale_halves_the_steps()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        t.Recorder("r");
        t.World.Time.TimeScale = 0.5f;
        t.Host.Run(10);

        Assert.Equal(5, t.Phases("FixedStep").Count);
    }

    [Fact]
    public void The_fixed_step_flag_is_set_only_inside_fixed_steps()
    {
        var t = new TestWorld(frameSeconds: 0.02f);
        var r = t.Recorder("r");
        var flags = new List<string>();
        r.OnFixed = c => flags.Add("fixed:" + c.World.Time.InFixedStep);
        r.OnFrame = c => flags.Add("frame:" + c.World.Time.InFixedStep);
        t.Host.Frame();

        Assert.Equal(new[] { "fixed:True", "frame:False" }, flags);
        Assert.Equal(0.02f, t.World.Time.FixedDeltaTime);
    }
}
