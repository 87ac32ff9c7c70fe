using Raylib_cs;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Input;
using Strikeline.Engine;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// The windowed program: a resizable window showing the logical screen letterboxed, one engine
/// frame per window frame, sound when there is a device. F11 toggles full screen, F12 saves a
/// screenshot into the data folder; the close button quits. Every other key goes to the game.
/// Scripted, recorded and bounded runs step fixed frames, as headless runs do, so they play the same at
/// any drawing speed; an interactive run steps the real frame time.
/// </summary>
public sealed class DesktopHost
{
    private readonly World _world;
    private readonly Options _options;
    private readonly InputFeed _feed;
    private readonly string _dataFolder;
    private readonly InputReader _reader;
    private readonly SaveNotice _notice;

    /// <summary>
    /// A host for <paramref name="world"/> as the options say; screenshots go to
    /// <paramref name="dataFolder"/>, and <paramref name="notice"/> is drawn over the picture.
    /// </summary>
    public DesktopHost(World world, Options options, InputFeed feed, string dataFolder, SaveNotice notice)
    {
        _notice = notice;
        // Scripted and bounded runs play the same whatever the window manager does.
        _reader = new InputReader(watchFocus: options.InputScript is null && options.Frames is null);
        _world = world;
        _options = options;
        _feed = feed;
        _dataFolder = dataFolder;
    }

    /// <summary>Opens the window and runs until it closes, the game quits or the frame limit; the exit code.</summary>
    public int Run()
    {
        var log = _world.Log;
        if (DisplayCheck.Problem() is { } problem)
        {
            log.Error($"the window cannot be opened: {problem} (--headless runs without one)");
            return 1;
        }
        RaylibLog.RouteTo(log);
        Raylib.SetConfigFlags(WindowConfig.Flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Strikeline");
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened (is a display available? --headless runs without one)");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(Options.MinWidth, Options.MinHeight);
            if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            return Loop(log);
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

    private int Loop(Engine.Logging.Log log)
    {
        var audio = RaylibAudioBackend.TryCreate(log);
        if (audio is not null)
        {
            audio.Preload(_world.Audio.Clips);
            _world.Audio.Backend = audio;
        }
        using var drawer = new FrameDrawer(log);
        bool fixedFrames = _options.InputScript is not null || _options.Frames is not null || _options.Record is not null;
        // A player's recorded run steps fixed frames too; paced, so it plays at the speed of a normal one.
        if (_options.Record is not null && _options.InputScript is null && _options.Frames is null) Raylib.SetTargetFPS(60);
        int frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            while (!Raylib.WindowShouldClose() && !_world.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                bool screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                float dt = fixedFrames ? HeadlessHost.StandardFrame : Raylib.GetFrameTime();
                var input = _feed.Next(_reader.Read(box), dt);

                _world.Tick(dt, input);
                bool kept = screenshot || (_options.Screenshot is not null && frames + 1 == _options.Frames);
                drawer.Draw(_world, readBack: kept);
                _world.EndFrame();
                frames++;

                Raylib.BeginDrawing();
                drawer.Present(box);
                _notice.Draw(box);
                Raylib.EndDrawing();

                if (screenshot)
                {
                    string path = Path.Combine(_dataFolder, $"screenshot-{frames}.png");
                    // A full disk costs the picture, not the game.
                    if (TrySave(drawer, path, log)) log.Info($"screenshot saved: {path}");
                }
                if (frames == _options.Frames)
                {
                    if (_options.Screenshot is { } file)
                    {
                        if (!TrySave(drawer, file, log)) return App.Crash;
                        log.Info($"screenshot of frame {frames} saved (logical 1920x1080 frame): {file}");
                    }
                    break;
                }
            }
            double seconds = clock.Elapsed.TotalSeconds;
            log.Info($"stopped after {frames} frames");
            log.Info(FormattableString.Invariant($"window: {(seconds > 0 ? frames / seconds : 0):0.0} frames per second"));
            return 0;
        }
        finally
        {
            if (audio is not null)
            {
                _world.Audio.Backend = new SilentAudioBackend();
                audio.Dispose();
            }
        }
    }
}
