using System.Runtime.InteropServices;

namespace Strikeline.Bench;

/// <summary>
/// CPU time the calling thread has run, which a busy machine's waits do not inflate as they do a
/// clock on the wall; Linux only, where the bench's windowed figures run.
/// </summary>
public static unsafe partial class ThreadCpuTime
{
    private const int ThreadClock = 3;

    /// <summary>Milliseconds of CPU the calling thread has used, or NaN where it cannot be asked.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        var t = stackalloc long[2];
        return clock_gettime(ThreadClock, t) == 0 ? t[0] * 1e3 + t[1] / 1e6 : double.NaN;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, long* time);
}
