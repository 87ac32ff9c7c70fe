using System.Diagnostics;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game.match;

namespace Strikeline.Bench;

/// <summary>
/// Saved-progress write latency in the pattern of the level bar filling: one committed float
/// write per frame to the same key, in a store holding the keys a player's file has.
/// </summary>
public static class StoreBenchmark
{
    /// <summary>Times each write of a run of bar fills.</summary>
    public static void Run(Report report, bool quick)
    {
        int writes = quick ? 2000 : 10000;
        string folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Guid.NewGuid().ToString("N"));
        var times = new Samples();
        try
        {
            using var store = SqliteProgressStore.Open(folder, new Log(null, null));
            for (int i = 0; i < 12; i++) store.SetInt("missile_" + i, i % 2);
            store.SetInt(SavedKeys.Level, 3);
            store.SetInt(SavedKeys.Tokens, 40);
            // Untimed: prepares the statements and grows the journal.
            for (int i = 0; i < 200; i++) store.SetFloat(SavedKeys.SliderScore, i);
            for (int i = 0; i < writes; i++)
            {
                float bar = i * 40f % 1000f;
                long start = Stopwatch.GetTimestamp();
                store.SetFloat(SavedKeys.SliderScore, bar);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        report.Table("store", $"{writes} float writes, one per frame, on the temp folder's disk",
        [
            new("store-write-median", times.Median, "ms"),
            new("store-write-p99", times.P99, "ms", 0.2),
            new("store-write-p99-ratio", times.P99 / 0.2, "of goal", 1.0),
            new("store-write-max", times.Max, "ms"),
        ]);
    }
}
