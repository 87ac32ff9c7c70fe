/*
 * Runs the game as a separate process and judges it from outside, by exit code, standard output,
 * standard error and the files it leaves. Each run that needs a data folder gets a temporary one,
 * so runs share no progress or log. Exit code 0 stands for a finished run, 1 for a window that
 * cannot be opened, and 2 for bad options, a bad input script or an unusable data folder. Scripts
 * are written to disk first and handed over by path.
 */
using System.Text.RegularExpressions;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

public class ProgramProcessTests
{
    [Fact]
    public void A_headless_run_of_600_frames_exits_0_and_logs_to_the_terminal_and_the_log_file()
    {
        using var dir = new TempFolder();
        var r = ProgramRunner.Run(["--headless", "--frames", "600", "--seed", "1234", "--data-dir", dir.Path]);
        // Passing the error text as the message makes a failed run show its own reason in the test
        // report.
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("seed: 1234", r.Stdout);
        Assert.Contains("stopped after 600 frames", r.Stdout);
        Assert.Contains("seed: 1234", File.ReadAllText(dir.File("strikeline.log")));
        Assert.True(File.Exists(dir.File("progress.db")));
    }

    [Fact]
    public void Without_a_seed_the_run_picks_one_and_says_which()
    {
        using var dir = new TempFolder();
        var r = ProgramRunner.Run(["--headless", "--frames", "1", "--data-dir", dir.Path]);
        Assert.Equal(0, r.ExitCode);
        // Multiline lets ^ and $ match at each line, so the seed must fill a line by itself; a
        // negative one is allowed.
        Assert.Matches(new Regex(@"^seed: -?\d+$", RegexOptions.Multiline), r.Stdout);
    }

    [Fact]
    public void A_headless_input_script_is_played()
    {
        using var dir = new TempFolder();
        // The name matches no button on purpose: the complaint on standard error proves that the
        // event was reached and acted on.
        File.WriteAllText(dir.File("play.txt"), "at 0.1 press NoSuchButton\n");
        var r = ProgramRunner.Run(["--headless", "--frames", "30", "--data-dir", dir.Path, "--input-script", dir.File("play.txt")]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("input script: no active button named NoSuchButton", r.Stderr);
    }

    [Fact]
    public void A_scripted_escape_pauses_the_mission_as_the_keyboard_does()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("pause.txt"), "at 4.0 key Escape down\nat 4.1 key Escape up\n");
        // The run has to last beyond script time 4.1, so that the key is released as well as
        // pressed.
        var r = ProgramRunner.Run(["--headless", "--scene", "mission", "--seed", "3", "--frames", "300", "--data-dir", dir.Path,
            "--input-script", dir.File("pause.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Trimming each entry lets whole lines be compared whatever the line ending.
        var lines = r.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("missileCam", lines);
        // Exactly one line: holding Escape from 4.0 to 4.1 spans several frames and must not
        // toggle the pause again.
        Assert.Equal(1, lines.Count(l => l == "pause"));
        Assert.Empty(r.Stderr);
    }

    [Fact]
    public void A_headless_script_chooses_a_missile_flies_it_and_returns_to_the_menu_from_the_pause_panel()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("loop.txt"), """
            at 0.3 press MissileMenuButton
            at 0.6 press missileBox_0
            at 1.2 press PlayButton
            at 8.0 press PauseButton
            at 8.5 press PauseMenuButton
            """);
        var r = ProgramRunner.Run(["--headless", "--frames", "720", "--seed", "3", "--data-dir", dir.Path, "--input-script", dir.File("loop.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("input script: no active button", r.Stderr);
        string[] lines = r.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        int selected = Array.IndexOf(lines, "selected missile: 0");
        // This line differs from the one before by the space ahead of the colon; the two mark
        // separate steps, so the spelling matters.
        int flown = Array.IndexOf(lines, "selected missile : 0");
        int paused = Array.IndexOf(lines, "pause");
        // The last occurrence is taken, so that an equal line printed earlier in the run cannot
        // stand in for the return to the menu.
        int back = Array.LastIndexOf(lines, "last selected missile: 0");
        // IndexOf gives -1 for a missing line. Requiring the first index to be at least 0 and each
        // later one to be greater rules that out for all four.
        Assert.True(selected >= 0 && flown > selected && paused > flown && back > paused, r.Stdout);
    }

    [Fact]
    public void A_malformed_input_script_stops_before_the_first_frame_naming_the_line()
    {
        using var dir = new TempFolder();
        string script = dir.File("play.txt");
        File.WriteAllText(script, "# steer\nat 0 down 10 10\nat 0.5 wiggle\n");
        // The data folder is a path that does not exist yet, so its absence afterwards shows that
        // the script was parsed before anything was created.
        var r = ProgramRunner.Run(["--headless", "--frames", "10", "--data-dir", dir.File("data"), "--input-script", script]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{script}:3: unknown event 'wiggle'", r.Stderr);
        Assert.DoesNotContain("seed:", r.Stdout);
        Assert.False(Directory.Exists(dir.File("data")));
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--scene", "space" }, "--scene must be menu or mission")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "x.png" }, "cannot be used with --headless")]
    public void Bad_options_exit_2_with_one_line_on_stderr(string[] args, string message)
    {
        var r = ProgramRunner.Run(args);
        Assert.Equal(2, r.ExitCode);
        // Dropping empty entries discards the piece after the final newline, so Single really
        // means one line of text.
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Contains("try --help", line);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void An_unusable_data_folder_exits_2_with_the_reason()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("taken"), "a file, not a folder");
        var r = ProgramRunner.Run(["--headless", "--frames", "1", "--data-dir", dir.File("taken")]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"the data folder {dir.File("taken")} cannot be used", r.Stderr);
    }

    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, "y\n", false)]
    [InlineData(false, "n\n", true)]
    public void Reset_progress_deletes_the_progress_files_when_confirmed(bool yes, string? answer, bool kept)
    {
        using var dir = new TempFolder();
        // A damaged copy is the witness here, because progress.db is created anew by the run and
        // would exist in either case.
        string stale = dir.File("progress.db.damaged-20260101T000000Z");
        File.WriteAllText(stale, "old");
        var args = new List<string> { "--headless", "--frames", "1", "--data-dir", dir.Path, "--reset-progress" };
        if (yes) args.Add("--yes");
        // The first case passes no input at all: with --yes the question is not asked and nothing
        // needs to be read.
        var r = ProgramRunner.Run(args, stdin: answer);
        // Declining the reset is not an error, so the exit code is 0 for both answers.
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(kept, File.Exists(stale));
        Assert.Equal(!yes, r.Stdout.Contains($"Reset saved progress in {dir.Path}? [y/N]"));
        // The game starts either way, with a usable store.
        Assert.True(File.Exists(dir.File("progress.db")));
    }

    [Fact]
    public void Without_a_display_the_window_reports_it_instead_of_crashing()
    {
        using var dir = new TempFolder();
        // No --headless here, so the program really tries to open a window and has to turn the
        // failure into a message.
        var r = ProgramRunner.Run(["--frames", "5", "--data-dir", dir.Path], withoutDisplay: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("the window cannot be opened: ", r.Stderr);
        Assert.Contains("(--headless runs without one)", r.Stderr);
    }
}
