using BenchmarkDotNet.Attributes;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Bench;

/// <summary>
/// Latency of one durable saved-progress write (a committed, fully synced SQLite upsert) on the
/// disk that holds the temp folder.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmark
{
    private string _folder = "";
    private SqliteProgressStore? _store;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteProgressStore.Open(_folder, Log.Capturing());
        // A realistic file: the keys the game keeps, not an empty table.
        for (int i = 0; i < 50; i++)
            _store.SetInt("missile" + i + "Unlocked", 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _store!.SetInt("bestScore", ++_counter);

    [Benchmark]
    public void SetFloat() => _store!.SetFloat("bestDistance", ++_counter * 0.5f);
}
