using System.Diagnostics;

namespace Strikeline.Bench.Tests;

/// <summary>The thread clock the drawing's submission figure is read with.</summary>
public class ThreadCpuTimeTests
{
    [Fact]
    public void It_counts_the_thread_working_and_not_the_thread_waiting()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.True(double.IsNaN(ThreadCpuTime.Milliseconds()));
            return;
        }

        // Working: the clock moves on with the work, however long the machine takes over it.
        double start = ThreadCpuTime.Milliseconds();
        var wall = Stopwatch.StartNew();
        double sum = 0;
        while (ThreadCpuTime.Milliseconds() - start < 20 && wall.Elapsed < TimeSpan.FromSeconds(30))
            for (int i = 1; i < 10_000; i++) sum += Math.Sqrt(i);
        Assert.True(sum > 0);
        Assert.True(ThreadCpuTime.Milliseconds() - start >= 20, "the thread clock did not move while the thread worked");

        // Waiting: a blocked thread runs on no core, so its clock barely moves while the wall's does.
        double before = ThreadCpuTime.Milliseconds();
        wall.Restart();
        Thread.Sleep(200);
        double waited = wall.Elapsed.TotalMilliseconds;
        Assert.True(ThreadCpuTime.Milliseconds() - before < waited / 2, "the thread clock counted a wait");
    }
}
