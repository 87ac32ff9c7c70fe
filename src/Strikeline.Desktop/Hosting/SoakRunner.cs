using System.Globalization;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.airdefence;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// A soak: missions back to back in one process, as fast as the machine allows at 1/60 s frames,
/// played by <see cref="SoakPlayer"/>. It stops at the first error line, and ends with one
/// summary line: outcomes, what the process holds after mission 10 and after the last, and
/// whether the saved progress matches what the outcomes must have saved.
/// </summary>
public sealed class SoakRunner
{
    private const int CompareAt = 10;

    private readonly World _world;
    private readonly string _dataFolder;
    private readonly int _missions;
    private readonly int _seed;
    private string? _firstError;

    /// <summary>A soak of <paramref name="missions"/> missions in <paramref name="world"/>.</summary>
    public SoakRunner(World world, string dataFolder, int missions, int seed)
    {
        _world = world;
        _dataFolder = dataFolder;
        _missions = missions;
        _seed = seed;
    }

    /// <summary>Plays the soak; 0 when it ran clean and the saved progress matches.</summary>
    public int Run()
    {
        var log = _world.Log;
        log.LineWritten += (line, error) => { if (error) _firstError ??= line; };
        var host = new HeadlessHost(_world);
        var player = new SoakPlayer(_world, _seed);
        int tokens = _world.Store.GetInt(SavedKeys.Tokens);
        Holdings? atTen = null, end = null;
        var seen = _world.ActiveScene;
        // Measured on the first frame of the mission that follows the 10th and the last: the same
        // moment of the same scene each time, so any growth between them is a leak.
        while (end is null)
        {
            host.Frame(player.NextFrame());
            if (_firstError is not null)
            {
                log.Info($"soak: stopped in mission {player.Tally.Missions + 1} on an error line: {_firstError}");
                return 1;
            }
            if (_world.ActiveScene == seen) continue;
            seen = _world.ActiveScene;
            if (seen.BuildIndex != StrikelineGame.MissionScene) continue;
            if (atTen is null && player.Tally.Missions == System.Math.Min(CompareAt, _missions)) atTen = Measure();
            if (player.Tally.Missions == _missions) end = Measure();
        }
        var t = player.Tally;
        var store = _world.Store;
        var saved = (Mission: store.GetInt(SavedKeys.Mission), Level: store.GetInt(SavedKeys.Level),
            Bar: store.GetFloat(SavedKeys.SliderScore, 0f), Tokens: store.GetInt(SavedKeys.Tokens));
        bool matches = saved.Mission == t.ExpectedMission && saved.Level == t.ExpectedLevel
            && System.Math.Abs(saved.Bar - t.ExpectedBar) < 1e-3f && saved.Tokens == tokens;
        var inv = CultureInfo.InvariantCulture;
        string progress = matches
            ? string.Create(inv, $"saved mission {saved.Mission}, level {saved.Level}, sliderScore {saved.Bar}, tokens {saved.Tokens} match the outcomes")
            : string.Create(inv, $"saved mission {saved.Mission}, level {saved.Level}, sliderScore {saved.Bar}, tokens {saved.Tokens} do not match the outcomes (expected {t.ExpectedMission}, {t.ExpectedLevel}, {t.ExpectedBar}, {tokens})");
        log.Info(string.Create(inv,
            $"soak: {t.Missions} missions ({t.OutcomeText()}); after mission {CompareAt} and after the last: heap {Mb(atTen!.Heap)} and {Mb(end.Heap)} MB, " +
            $"{atTen.Objects} and {end.Objects} live objects, {atTen.Tweens} and {end.Tweens} live tweens, {atTen.Rounds} and {end.Rounds} pooled rounds, " +
            $"{atTen.Connections} and {end.Connections} open database connections; {progress}"));
        return matches ? 0 : 1;
    }

    private sealed record Holdings(long Heap, int Objects, int Tweens, int Rounds, int Connections);

    private Holdings Measure()
    {
        int objects = 0, rounds = 0;
        _world.ActiveScene.ForEachObject(o =>
        {
            objects++;
            if (o.GetComponent<roundPool>() is { } pool)
                for (int row = 0; row < pool.itemsToPool.Count; row++) rounds += pool.GetAllPooledObjects(row).Count;
        });
        return new Holdings(GC.GetTotalMemory(forceFullCollection: true), objects, _world.Tweens.ActiveCount, rounds, OpenDatabaseFiles());
    }

    /// <summary>Descriptors this process holds on the saved progress's database file.</summary>
    private int OpenDatabaseFiles()
    {
        string database = Path.GetFullPath(Path.Combine(_dataFolder, SqliteProgressStore.FileName));
        int n = 0;
        foreach (var fd in new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos())
            if (fd.LinkTarget == database) n++;
        return n;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
