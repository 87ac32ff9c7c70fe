/*
 * Checks that work handed to the world's main-thread queue is held until a frame begins, and that
 * work posted from inside queued work waits one frame more.
 */
namespace Strikeline.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame()
    {
        var t = new TestWorld();
        t.Recorder("r");
        t.Host.Frame();
        t.Events.Clear();
        var poster = new Thread(() => t.World.MainThread.Post(() => t.Events.Add("posted")));
        poster.Start();
        // Join guarantees the post has been made, so an empty list here means the work was held
        // back.
        poster.Join();
        Assert.Empty(t.Events);

        t.Host.Frame();

        Assert.Equal("posted", t.Events[0]);
        Assert.Equal("r.Frame", t.Except("FixedStep")[1]);
    }

    [Fact]
    public void Work_posted_by_work_waits_for_the_following_frame()
    {
        var t = new TestWorld();
        var ran = new List<int>();
        t.World.MainThread.Post(() =>
        {
            ran.Add(t.World.Time.FrameCount);
            t.World.MainThread.Post(() => ran.Add(t.World.Time.FrameCount));
        });
        // The outer work runs in frame 0 and the inner in frame 1; the third frame must add
        // nothing.
        t.Host.Run(3);

        Assert.Equal(new[] { 0, 1 }, ran);
    }
}
