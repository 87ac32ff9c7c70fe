/*
 * Runs the program as a child process on the collection's display and judges it from outside: by
 * exit code, output lines, screenshots, X11 window properties and the saved progress. Each test
 * works in its own TempFolder and points the program's data directory into it, so runs meet only
 * where a test shares a folder on purpose. Tests that compare a window with a headless run give
 * both the same seed and script, then pass both outputs through GameLines, which drops what only
 * the windowed host writes.
 */
using Strikeline.Desktop.Tests.Support;
using Strikeline.Game.content.ui;
using Strikeline.Game.replay;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// The collection's fixture comes in through the constructor, so the tests share one display, and
/// state left on it by a child process would be seen by the next test.
/// </summary>
[Collection(WindowedProgramsCollection.Name)]
public class WindowedProgramTests(WindowedProgramsDisplay display)
{
    /// <summary>
    /// The exit code alone would not show that anything was drawn, so the saved picture is also
    /// checked for its size, its number of colours and how much of it is one flat colour.
    /// </summary>
    [DisplayFact]
    public void The_window_opens_draws_and_saves_a_real_screenshot_after_frame_90()
    {
        using var dir = new TempFolder();
        string shot = dir.File("shot.png");
        var r = ProgramRunner.Run(["--frames", "90", "--screenshot", shot, "--data-dir", dir.File("data"), "--seed", "5"], display.Display);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains("screenshot of frame 90 saved", r.Stdout);
        // Without a sound card the game's own line says so; ALSA's are silenced.
        Assert.DoesNotContain("ALSA lib", r.Stderr);

        var picture = PngReader.Read(shot);
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours");
        var corner = picture.At(0, 0);
        // A window that was cleared but never drawn into would match its own corner pixel
        // everywhere, a share of 1.0.
        Assert.True(picture.Share(0, 0, picture.Width, picture.Height, p => p == corner) < 0.9, "the picture is nearly one flat colour");
    }

    [DisplayFact]
    public void A_display_that_goes_away_after_the_check_gives_one_line_and_exit_code_1_not_a_crash()
    {
        using var dir = new TempFolder();
        // One connection is let through. The program's own check uses it up, so the window's later
        // attempt finds no display.
        using var gone = new RelayDisplay(display.Display.Name, connections: 1);

        // The relay's name goes in through DISPLAY, because the program must connect to the relay
        // and not to the display behind it.
        var r = ProgramRunner.Run(["--frames", "5", "--data-dir", dir.File("data")], environment: new Dictionary<string, string> { ["DISPLAY"] = gone.Name });

        // Checked before the exit code: with no connection made, the failure would have come from
        // the check itself and not from the later loss.
        Assert.True(gone.Connections == 1, "the program's own check never connected");
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stdout}{r.Stderr}");
        // All of stderr is compared, so a stack trace or a second line fails the test.
        Assert.Equal([$"the window cannot be opened: X11: Failed to open display {gone.Name} (--headless runs without one)"],
            r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"the window cannot be opened: X11: Failed to open display {gone.Name}", File.ReadAllText(Path.Combine(dir.File("data"), "strikeline.log")));
    }

    [DisplayFact]
    public void The_display_checks_connection_stays_open_until_the_window_has_its_own()
    {
        // An X server without -noreset resets when its last client leaves, and refuses the next
        // connection while it does: the window's must not find the server without clients.
        using var dir = new TempFolder();
        // Eight connections leave room for more than the two the test needs, so the relay's limit
        // does not decide the result.
        using var relay = new RelayDisplay(display.Display.Name, connections: 8);

        var r = ProgramRunner.Run(["--frames", "5", "--data-dir", dir.File("data")], environment: new Dictionary<string, string> { ["DISPLAY"] = relay.Name });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stdout}{r.Stderr}");
        // At least two are needed, the check's and the window's own; with fewer there is no
        // overlap to speak of.
        Assert.True(relay.Connections >= 2, $"{relay.Connections} connections");
        Assert.True(relay.Overlapped, "the window connected after the check had let go of the display");
    }

    [DisplayFact]
    public void The_window_carries_the_games_icon_pixel_for_pixel()
    {
        using var dir = new TempFolder();
        // Started and not run to its end, since the window must still be open while its properties
        // are read from the X server.
        using var game = ProgramRunner.Start(["--data-dir", dir.Path, "--seed", "2"], display.Display);
        try
        {
            // The icon is set as the window opens, before the drawing is set up and logged.
            string? line;
            // ReadLine blocks until the program writes, and gives null once its output closes, so
            // the loop also ends when the game dies early.
            do line = game.StandardOutput.ReadLine();
            while (line is not null && !line.StartsWith("drawing with", StringComparison.Ordinal));
            if (line is null) Assert.Fail("the game ended before drawing: " + game.StandardError.ReadToEnd());

            // Windows are matched by process id and those without an icon add nothing to the list,
            // so exactly one window may carry an icon.
            var shown = Assert.Single(X11WindowIcons.Of(display.Display.Name, game.Id));
            var icon = AppIcon.Picture;
            Assert.Equal((icon.Width, icon.Height), (shown.Width, shown.Height));
            // Packs each pixel as the property holds it, alpha in the top byte: A 255, R 16, G 32,
            // B 48 becomes 0xFF102030. The comparison covers order and length too.
            Assert.Equal(icon.Pixels.Select(p => (uint)p.A << 24 | (uint)p.R << 16 | (uint)p.G << 8 | p.B), shown.Argb);
        }
        finally
        {
            // The run has no frame limit and would not end by itself. Waiting for its exit lets go
            // of its files before the folder is deleted.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    // Lines only the windowed host writes: how it draws and how fast it ran.
    private static readonly string[] WindowOnly = ["window:", "raylib:", "drawing with", "font:", "no audio device", "screenshot"];

    /// <summary>
    /// The same seed, script and frame count go through both hosts, so any difference left after
    /// GameLines means that drawing has changed the game's logic.
    /// </summary>
    [DisplayFact]
    public void A_scripted_window_run_goes_from_the_menu_into_the_mission_and_pauses_logging_what_a_headless_run_logs()
    {
        using var dir = new TempFolder();
        // Script times are game time in a window too, so these land at the same frames at any drawing speed.
        File.WriteAllText(dir.File("play.txt"), """
            at 0.3 press PlayButton
            at 5.0 key W down
            at 5.5 key W up
            at 6.0 press PauseButton
            """);
        // 420 frames are 7 s at 60 a second, which leaves 60 frames after the pause press at 6.0
        // s.
        string[] common = ["--frames", "420", "--seed", "11", "--input-script", dir.File("play.txt")];
        string shot = dir.File("mission.png");
        var window = ProgramRunner.Run([.. common, "--data-dir", dir.File("window"), "--screenshot", shot], display.Display);
        var headless = ProgramRunner.Run([.. common, "--data-dir", dir.File("headless"), "--headless"]);

        Assert.True(window.ExitCode == 0, window.Stdout + window.Stderr);
        Assert.True(headless.ExitCode == 0, headless.Stdout + headless.Stderr);
        var lines = GameLines(window.Stdout);
        Assert.Contains("mission: 1", lines);
        Assert.Contains("missileCam", lines);
        // The stop line is last, so the line before it is the last thing the game logged: nothing
        // may follow the pause.
        Assert.Equal("pause", lines[^2]);
        // As many ticks as frames drawn: the window runs each frame's logic once, ahead of its drawing.
        Assert.Equal("stopped after 420 frames, 7.000 s of game time", lines[^1]);
        // This message goes to stderr, which GameLines is not given, so it needs a check of its
        // own.
        Assert.DoesNotContain("input script: no active button", window.Stderr);
        Assert.Equal(GameLines(headless.Stdout), lines);
        Assert.True(PngReader.Read(shot).DistinctColors() > 200);
    }

    /// <summary>
    /// Both runs share one data directory on purpose: the headless one records a mission and saves
    /// its progress, and the replay must then leave that progress alone.
    /// </summary>
    [DisplayFact]
    public void A_recording_replays_its_missions_end_in_the_replays_view_and_keeps_the_saved_progress_as_it_was()
    {
        using var dir = new TempFolder();
        string recording = dir.File("run.txt"), data = dir.File("data"), shot = dir.File("replay.png");
        // Seed 2's autopilot strikes its bunker within 40 s.
        var recorded = ProgramRunner.Run(["--headless", "--autopilot", "--scene", "mission", "--seed", "2", "--frames", "2500", "--record", recording, "--data-dir", data]);
        Assert.True(recorded.ExitCode == 0, recorded.Stdout + recorded.Stderr);
        Assert.Contains("targetHit", recorded.Stdout);
        // Read between the two runs, as the value to hold the replay to.
        int mission = SavedMission(data);

        // Neither --seed nor --scene: the recording's first line names them.
        var replayed = ProgramRunner.Run(["--replay", recording, "--frames", "60", "--screenshot", shot, "--data-dir", data], display.Display);
        Assert.True(replayed.ExitCode == 0, replayed.Stdout + replayed.Stderr);
        Assert.Contains("targetHit", replayed.Stdout);
        Assert.Contains("replay: the last 3 s of the mission from frame ", replayed.Stdout);
        // The replay logs targetHit again, so a changed number would mean that the replayed strike
        // had been saved as a new one.
        Assert.Equal(mission, SavedMission(data));

        // The film bars above and below, over a picture of the scene.
        var picture = PngReader.Read(shot);
        // The rectangle is given as left, top, right, bottom: here the lowest 80 rows, which must
        // be almost wholly pure black.
        Assert.True(picture.Share(0, 1000, 1920, 1080, p => p == (0, 0, 0)) > 0.9, "no bar at the bottom");
        Assert.True(picture.Share(0, 200, 1920, 880, p => p == (0, 0, 0)) < 0.01, "the scene is not drawn between the bars");
        Assert.True(picture.DistinctColors() > 200);
    }

    [DisplayFact]
    public void REPLAY_holds_the_run_still_while_it_plays_and_the_run_then_goes_on_as_if_it_had_not_been_pressed()
    {
        using var dir = new TempFolder();
        // Seed 2's autopilot strikes its bunker within 40 s; the press comes on the success screen.
        File.WriteAllText(dir.File("play.txt"), "at 39.5 press CompleteReplayButton\n");
        string[] common = ["--autopilot", "--scene", "mission", "--seed", "2", "--input-script", dir.File("play.txt")];
        // The window's limit counts replay frames as well, so 720 of them (12 s) come on top of
        // the 2500 that hold the strike and the press.
        const int frames = 2500 + 720;
        var window = ProgramRunner.Run([.. common, "--frames", $"{frames}", "--data-dir", dir.File("window")], display.Display);
        Assert.True(window.ExitCode == 0, window.Stdout + window.Stderr);
        var lines = GameLines(window.Stdout);
        Assert.Single(lines, l => l.StartsWith("replay: the last 3 s of the mission from frame "));

        // The frames the replay showed were no frames of the run: it ran that many fewer.
        var stop = System.Text.RegularExpressions.Regex.Match(lines[^1], @"^stopped after (\d+) frames, ([\d.]+) s of game time$");
        Assert.True(stop.Success, lines[^1]);
        // Turns the printed game time back into frames. It has three decimals, so the product is
        // slightly off and is rounded: 41.667 s gives 2500.02, thus 2500.
        int ran = (int)Math.Round(double.Parse(stop.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) * 60);
        // The replay takes its lead and tail stretched by the slow motion; 3 s at half speed, for
        // example, would be 360 frames. Three frames of slack are allowed below that.
        Assert.InRange(frames - ran, (int)((StrikeReplay.LeadSeconds + StrikeReplay.TailSeconds) / StrikeReplay.SlowMotion * 60) - 3, frames);
        var headless = ProgramRunner.Run([.. common, "--frames", $"{ran}", "--data-dir", dir.File("headless"), "--headless"]);
        Assert.True(headless.ExitCode == 0, headless.Stdout + headless.Stderr);
        var played = GameLines(headless.Stdout);
        // The stop lines are left out, as the two runs had different frame limits. Replay lines
        // are filtered from the window's output alone, so a headless run that printed one would
        // fail here.
        Assert.Equal(played.SkipLast(1), lines.Where(l => !l.StartsWith("replay:")).SkipLast(1));
    }

    /// <summary>
    /// An input script with a single menu press serves as the recording, so it can be read but
    /// holds no mission to show.
    /// </summary>
    [DisplayFact]
    public void A_recording_in_which_no_mission_ended_is_refused_with_its_reason()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("menu.txt"), "at 0.5 press RecordsButton\n");
        var r = ProgramRunner.Run(["--replay", dir.File("menu.txt"), "--frames", "30", "--data-dir", dir.File("data")], display.Display);
        // Code 2 sets a refused recording apart from a window that cannot be opened, which gives
        // 1.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"--replay {dir.File("menu.txt")}: no mission of the recording reached its end", r.Stderr);
    }

    /// <summary>
    /// Call it only when no run is using the folder. The store is closed again before returning, so
    /// that the next run can open it.
    /// </summary>
    private static int SavedMission(string data)
    {
        using var store = Engine.Storage.SqliteProgressStore.Open(data, new Engine.Logging.Log(null, null));
        return store.GetInt(Game.match.SavedKeys.Mission);
    }

    /// <summary>
    /// Keeps the order of the lines, which callers rely on when they index from the end. Entries
    /// are trimmed first, so carriage returns and blank lines go too. A line is dropped when it
    /// begins with one of the WindowOnly prefixes.
    /// </summary>
    private static List<string> GameLines(string stdout) =>
        stdout.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !WindowOnly.Any(l.StartsWith))
            .ToList();
}
