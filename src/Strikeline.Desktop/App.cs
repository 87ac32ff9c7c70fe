using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Input;
using Strikeline.Desktop.Settings;
using System.Runtime;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.sound;
using Strikeline.Game.content.ui;
using Microsoft.Data.Sqlite;

namespace Strikeline.Desktop;

/// <summary>
/// Start-up: read the command line and the input script, set up the data folder, the log and the
/// saved progress, install the game, load the first scene and hand over to the windowed or headless host.
/// </summary>
public static class App
{
    /// <summary>Exit code for a bad command line, input script or data folder.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when the game stopped on an unexpected error.</summary>
    public const int Crash = 1;

    /// <summary>Exit code when the game ran to its end but some progress could not be saved.</summary>
    public const int SaveFailed = 3;

    /// <summary>Runs the program; the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, TextReader stdin)
    {
        Options options;
        InputScript? script = null;
        InputRecorder? recorder = null;
        Engine.Ads.AdsSettings ads;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Answer is { } answer)
            {
                stdout.Write(answer);
                return 0;
            }
            if (options.Screenshot is { } shot) Screenshotter.Check(shot);
            if ((options.InputScript ?? options.Replay) is { } path) script = InputScript.Load(path);
            // A recording names the run's seed and first scene; the command line's seed comes first.
            if (options.Replay is { } replay && RecordingHeader.Read(replay) is var (seed, scene))
                options = options with { Seed = options.Seed ?? seed, StartScene = scene ?? options.StartScene };
            ads = AppSettings.Load(AppSettings.DefaultPath, options.Settings);
            // Last, as it replaces the file: nothing else on the command line can fail after it.
            if (options.Record is { } record) recorder = InputRecorder.Create(record);
        }
        catch (SettingsException e)
        {
            script?.Dispose();
            stderr.WriteLine($"strikeline: {e.Message}");
            return UsageError;
        }
        catch (UsageException e)
        {
            script?.Dispose();
            stderr.WriteLine($"strikeline: {e.Message}; try --help");
            return UsageError;
        }
        catch (InputScriptException e)
        {
            stderr.WriteLine(e.Message);
            return UsageError;
        }

        using var playing = script;
        using var recording = recorder;
        using var log = new Log(stdout, stderr);
        SqliteProgressStore store;
        DataFolderLock? folderLock = null;
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
            DataFolder.Ensure(folder);
            folderLock = DataFolderLock.Acquire(folder);
            AttachLog(log, folder);
            if (options.ResetProgress) ProgressReset.Run(folder, options.Yes, stdin, stdout, log);
            store = SqliteProgressStore.Open(folder, log);
        }
        catch (DataFolderException e)
        {
            folderLock?.Dispose();
            stderr.WriteLine($"strikeline: {e.Message}");
            return UsageError;
        }

        using (folderLock)
        using (store)
        {
            try
            {
                // Headless runs (tests, soaks) want their cores for the game, not for painting or compiling ahead.
                if (!options.Headless) PrepareAhead(options.StartScene);
                int seed = options.Seed ?? SeedFromClock();
                log.Info($"seed: {seed}");
                if (recorder?.Replaces is { } replaced) log.Info($"--record replaces the file that was at {replaced}");
                recorder?.Comment(RecordingHeader.Text(seed, options.StartScene));
                var notice = new SaveNotice();
                store.WriteFailed += notice.Show;
                World NewWorld(IProgressStore progress, Log worldLog)
                {
                    var world = new World(seed, worldLog, progress);
                    world.Ads.Settings = ads;
                    StrikelineGame.Install(world);
                    world.Scenes.LoadNow(options.StartScene);
                    return world;
                }
                // A recording shown again leaves the player's progress as it was.
                IProgressStore progress = options.Replay is null ? store : store.Snapshot();
                (World World, InputFeed Feed) Start()
                {
                    var world = NewWorld(progress, log);
                    return (world, new InputFeed(world, script?.Events, options.Autopilot, recorder));
                }
                // A replay starts the run again from the progress it started from, in memory and silent.
                var startProgress = store.Snapshot();
                World Again() => NewWorld(startProgress.Copy(), new Log(null, null));
                int code;
                if (options.Soak is { } missions) code = new SoakRunner(Start().World, folder, missions, seed).Run();
                else if (options.Headless)
                {
                    var (world, feed) = Start();
                    code = new HeadlessRunner(world, feed, options.Frames).Run();
                }
                // The window opens while the menu's pictures and sounds are made; warming waits for
                // the first frame, so it does not hold up the menu. Bounded and scripted runs (tests,
                // screenshots, replays) step fixed frames, where a stall costs no smoothness.
                else
                {
                    bool player = options.Frames is null && options.InputScript is null && options.Replay is null;
                    code = new DesktopHost(log, options, folder, notice, AppIcon.Picture, () => { if (player) WarmUp(); }, Again).Run(Start);
                }
                // Closing tries once more to save what could not be saved.
                store.Dispose();
                if (code != 0 || !store.HasUnsavedWrites) return code;
                log.Error($"some progress could not be saved in {folder}");
                return SaveFailed;
            }
            catch (InputScriptException e)
            {
                // Checked whole at start, so the file changed while it played.
                log.Error($"{e.Message} (the input script changed while it played)");
                return UsageError;
            }
            catch (Exception e)
            {
                // Logged so the crash also lands in strikeline.log for bug reports.
                log.Error($"strikeline stopped on an error: {e}");
                return Crash;
            }
        }
    }

    /// <summary>
    /// Readies the run for smooth frames: the collector in its low-pause mode, the code of the
    /// engine, the game, the physics, the store and the drawing compiled, the advert cards painted
    /// and a mission rehearsed, all in the background; the task ends when all is done.
    /// </summary>
    public static Task WarmUp()
    {
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        var code = CodeWarmer.Start(typeof(World), typeof(StrikelineGame), typeof(Jitter2.World), typeof(SqliteConnection), typeof(App));
        // A card painted when its advert first shows would stall that frame.
        var cards = Task.Run(() => Parallel.For(0, AdvertCards.All.Count, n => _ = AdvertCards.All[n]));
        var mission = Task.Run(MissionRehearsal.Run);
        return Task.WhenAll(code, cards, mission);
    }

    // The game's sounds and the menu's missile pictures are the costliest part of the start: made
    // side by side on worker threads, not one after another on the main thread.
    private static void PrepareAhead(int startScene)
    {
        Task.Run(() => SoundSet.Library);
        if (startScene == StrikelineGame.MenuScene) Task.Run(() => Parallel.For(0, MissileCatalogue.Count, n => UiTextures.MissilePicture(n)));
    }

    private static void AttachLog(Log log, string folder)
    {
        try
        {
            log.AttachFile(Path.Combine(folder, "strikeline.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"strikeline.log cannot be written ({e.Message})", e);
        }
    }

    // The host may read the clock: a fresh seed each run unless --seed pins one.
    private static int SeedFromClock() => (int)(DateTime.UtcNow.Ticks / TimeSpan.TicksPerMillisecond % int.MaxValue);
}
