using Raylib_cs;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Input;
using Strikeline.Engine;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Rendering;
using Strikeline.Game.match;
using Strikeline.Game.replay;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// The windowed program: a resizable window showing the logical screen letterboxed, one engine
/// frame per window frame, sound when there is a device. F11 (or the settings panel's switch) toggles full screen, F12 saves a
/// screenshot into the data folder; the close button quits. Every other key goes to the game.
/// Scripted, recorded and bounded runs step fixed frames, as headless runs do, so they play the same at
/// any drawing speed; an interactive run steps the real frame time.
/// </summary>
public sealed class DesktopHost
{
    private readonly Engine.Logging.Log _log;
    private readonly Options _options;
    private readonly string _dataFolder;
    private readonly InputReader _reader;
    private readonly SaveNotice _notice;
    private readonly Action _afterFirstFrame;
    private readonly Texture _icon;
    private readonly Func<World> _again;
    private readonly MissionEndWatch _ends = new();
    private ReplayPreparer? _replays;
    private MissionEnd? _prepared;
    private int _replaysSeen;

    /// <summary>
    /// A host writing to <paramref name="log"/>, as the options say; screenshots go to
    /// <paramref name="dataFolder"/>, <paramref name="notice"/> is drawn over the interface, the window
    /// shows <paramref name="icon"/>, and <paramref name="afterFirstFrame"/> runs once the first frame is on screen.
    /// <paramref name="again"/> makes a fresh world as the run's was made, for a replay of its input.
    /// </summary>
    public DesktopHost(Engine.Logging.Log log, Options options, string dataFolder, SaveNotice notice, Texture icon, Action afterFirstFrame, Func<World> again)
    {
        _again = again;
        _icon = icon;
        _log = log;
        _notice = notice;
        _afterFirstFrame = afterFirstFrame;
        // Scripted and bounded runs play the same whatever the window manager does.
        _reader = new InputReader(watchFocus: options.InputScript is null && options.Frames is null);
        _options = options;
        _dataFolder = dataFolder;
    }

    /// <summary>
    /// Opens the window, then has <paramref name="start"/> make the world and its input, and runs
    /// until the window closes, the game quits or the frame limit; the exit code.
    /// </summary>
    public int Run(Func<(World World, InputFeed Feed)> start)
    {
        var log = _log;
        if (DisplayCheck.Hold(out var display) is { } problem)
        {
            log.Error($"the window cannot be opened: {problem} (--headless runs without one)");
            return 1;
        }
        RaylibLog.RouteTo(log);
        RaylibLog.PlatformFailed = reason =>
        {
            log.Error($"the window cannot be opened: {reason} (--headless runs without one)");
            // Raylib would crash on its way back from here; nothing has been played or saved yet.
            Environment.Exit(App.Crash);
        };
        Raylib.SetConfigFlags(WindowConfig.Flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Strikeline");
        RaylibLog.PlatformFailed = null;
        display?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened (is a display available? --headless runs without one)");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(Options.MinWidth, Options.MinHeight);
            WindowIcon.Set(_icon);
            return Loop(start);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool TrySave(FrameDrawer drawer, string path, Engine.Logging.Log log)
    {
        try
        {
            drawer.Save(path);
            return true;
        }
        catch (IOException e)
        {
            log.Error(e.Message);
            return false;
        }
    }

    private int Loop(Func<(World World, InputFeed Feed)> start)
    {
        var audio = RaylibAudioBackend.TryCreate(_log);
        using var drawer = new FrameDrawer(_log) { Notice = _notice };
        World? world = null;
        try
        {
            (world, var feed) = start();
            if (audio is not null)
            {
                audio.Preload(world.Audio.Clips);
                world.Audio.Backend = audio;
            }
            return Frames(world, feed, drawer);
        }
        finally
        {
            if (audio is not null)
            {
                if (world is not null) world.Audio.Backend = new SilentAudioBackend();
                audio.Dispose();
            }
        }
    }

    private int Frames(World world, InputFeed feed, FrameDrawer drawer)
    {
        var log = _log;
        bool fixedFrames = _options.InputScript is not null || _options.Frames is not null || _options.Record is not null || _options.Replay is not null;
        // A player's recorded run steps fixed frames too; paced, so it plays at the speed of a normal one.
        bool paced = (_options.Record is not null || _options.Replay is not null) && _options.InputScript is null && _options.Frames is null;
        int frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var sinceSwap = System.Diagnostics.Stopwatch.StartNew();
        var sinceTick = System.Diagnostics.Stopwatch.StartNew();
        float FrameTime()
        {
            if (fixedFrames) return HeadlessHost.StandardFrame;
            float seconds = (float)sinceTick.Elapsed.TotalSeconds;
            sinceTick.Restart();
            return seconds;
        }
        // The first frame's logic runs now; every later frame's runs, and its drawing is worked out,
        // while the rasteriser finishes the frame before it: between handing that frame over and
        // swapping it onto the screen.
        var screen = new FullScreenSwitch(_options.Fullscreen, world.Store);
        if (_options.Replay is { } recording && !PlayThrough(world, feed, recording)) return App.UsageError;
        var step = Think(world, feed, FrameTime());
        // While a replay plays the run holds still: its frame stays undrawn and unended until after.
        StrikeReplay? replay = ReplayAsked(world, feed);
        if (_options.Replay is not null && _ends.Last is { } recorded) replay = Replay(feed, recorded);
        while (true)
        {
            bool kept = step.Screenshot || (_options.Screenshot is not null && frames + 1 == _options.Frames);
            if (replay is not null) drawer.DrawReplay(replay.World, replay.Shot, readBack: kept, world.ActiveScene);
            else
            {
                drawer.Draw(world, readBack: kept);
                world.EndFrame();
            }
            frames++;

            Raylib.BeginDrawing();
            drawer.Present(step.Box);
            drawer.HandOver();
            bool last = frames == _options.Frames;
            var shown = step;
            if (!last)
            {
                // Input is read just before the logic that uses it, as fresh as it would be after the swap.
                Raylib.PollInputEvents();
                last = Raylib.WindowShouldClose() || world.QuitRequested;
            }
            if (!last && replay is not null)
            {
                step = Watch(replay, FrameTime(), out bool over);
                if (over)
                {
                    _replays!.Shown(replay);
                    replay = null;
                }
            }
            else if (!last)
            {
                step = Think(world, feed, FrameTime());
                replay = ReplayAsked(world, feed);
                if (replay is null) drawer.Prepare(world);
            }
            Raylib.SwapScreenBuffer();
            double spent = sinceSwap.Elapsed.TotalSeconds;
            if (paced && spent < PacedFrame) Raylib.WaitTime(PacedFrame - spent);
            sinceSwap.Restart();
            if (frames == 1) _afterFirstFrame();
            var window = world.Shared<WindowMode>();
            bool switched = window.TakeTurn();
            if (!last && screen.Changes(step.FullScreenToggled || switched)) Raylib.ToggleBorderlessWindowed();
            window.Report(screen.Full);

            if (shown.Screenshot)
            {
                string path = Path.Combine(_dataFolder, $"screenshot-{frames}.png");
                // A full disk costs the picture, not the game.
                if (TrySave(drawer, path, log)) log.Info($"screenshot saved: {path}");
            }
            if (frames == _options.Frames && _options.Screenshot is { } file)
            {
                if (!TrySave(drawer, file, log)) return App.Crash;
                log.Info($"screenshot of frame {frames} saved (logical 1920x1080 frame): {file}");
            }
            if (last) break;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        log.Info(StopReport.Line(frames, world));
        log.Info(FormattableString.Invariant($"window: {(seconds > 0 ? frames / seconds : 0):0.0} frames per second"));
        return 0;
    }

    private const double PacedFrame = 1.0 / 60.0;

    // One frame of the game's logic on the input as polled last, and what the keys ask of the host.
    private Step Think(World world, InputFeed feed, float dt)
    {
        bool toggle = Raylib.IsKeyPressed(KeyboardKey.F11);
        bool screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Tick(dt, feed.Next(_reader.Read(box), dt));
        return new Step(box, screenshot, toggle);
    }

    // The replay the player asked for in the frame just thought, rebuilt and stepped to its start; null for none.
    private StrikeReplay? ReplayAsked(World world, InputFeed feed)
    {
        _ends.Observe(world, feed.Tape.Count - 1);
        // Readied while the end screen is up, so the press finds it done.
        if (_ends.Last is { } ended && ended != _prepared)
        {
            _prepared = ended;
            Replays(feed).Prepare(ended);
        }
        int asked = world.Match.replaysAsked;
        if (asked == _replaysSeen) return null;
        _replaysSeen = asked;
        return _ends.Last is { } end ? Replay(feed, end) : null;
    }

    private ReplayPreparer Replays(InputFeed feed) => _replays ??= new ReplayPreparer(_again, feed.Tape);

    private StrikeReplay Replay(InputFeed feed, MissionEnd end)
    {
        var replay = Replays(feed).Take(end);
        _log.Info(FormattableString.Invariant($"replay: the last {StrikeReplay.LeadSeconds:0.#} s of the mission from frame {replay.Frame}"));
        return replay;
    }

    // A recording's frames, stepped undrawn as a headless run would until its input is all played
    // and its last end has had the replay's tail; false, with the reason logged, when no mission of
    // it reached its end.
    private bool PlayThrough(World world, InputFeed feed, string recording)
    {
        bool TailDue() => _ends.Last is { } end && world.Time.ScaledTime < end.Time + StrikeReplay.TailSeconds;
        while ((!feed.ScriptFinished || TailDue()) && !world.QuitRequested)
        {
            world.Tick(HeadlessHost.StandardFrame, feed.Next(default, HeadlessHost.StandardFrame));
            _ends.Observe(world, feed.Tape.Count - 1);
            world.EndFrame();
        }
        // Its own presses of REPLAY were the recorded player's.
        _replaysSeen = world.Match.replaysAsked;
        if (_ends.Last is not null) return true;
        _log.Error($"--replay {recording}: no mission of the recording reached its end");
        return false;
    }

    // One frame of a replay in slow motion; over once it has shown the end or the player skips it
    // (Esc, the pad's back button or a click).
    private Step Watch(StrikeReplay replay, float dt, out bool over)
    {
        bool toggle = Raylib.IsKeyPressed(KeyboardKey.F11);
        bool screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Read as the game would, so a click that skips is no fresh press for the run after it.
        var input = _reader.Read(box);
        bool skipped = input.PointerPressed || Raylib.IsKeyPressed(KeyboardKey.Escape)
            || (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight));
        replay.Advance(dt);
        over = skipped || replay.Done;
        return new Step(box, screenshot, toggle);
    }

    private readonly record struct Step(Letterbox Box, bool Screenshot, bool FullScreenToggled);
}
