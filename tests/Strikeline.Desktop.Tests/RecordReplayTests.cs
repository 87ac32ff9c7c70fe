/*
 * Starts the real program headless through ProgramRunner and judges it by its exit code, its
 * output streams and the recording it leaves. Each test works in a TempFolder of its own, and a
 * recording written by one run becomes the input script of the next or the file that the next
 * writes over.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

public class RecordReplayTests
{
    [Fact]
    public void A_recorded_run_replayed_with_its_seed_prints_the_same_log_and_records_the_same_input()
    {
        using var dir = new TempFolder();
        // The autopilot flies (pointer down, moves, up); the script adds keys, a pause by Esc and a press.
        File.WriteAllText(dir.File("extra.txt"), """
            at 2 key D down
            at 3 key D up
            at 5 key Escape down
            at 5.1 key Escape up
            at 6 press ResumeButton
            at 7 press NoSuchButton
            """);
        // Scene, seed and frame count are shared, so the two runs can differ only by where their
        // input comes from.
        string[] run = ["--headless", "--scene", "mission", "--seed", "5", "--frames", "900"];
        var played = ProgramRunner.Run([.. run, "--autopilot", "--data-dir", dir.File("a"), "--input-script", dir.File("extra.txt"),
            "--record", dir.File("first.txt")]);
        // No --autopilot here: first.txt already holds its pointer input. A data folder of its own
        // keeps the first run's saved progress out of the replay.
        var replayed = ProgramRunner.Run([.. run, "--data-dir", dir.File("b"), "--input-script", dir.File("first.txt"),
            "--record", dir.File("second.txt")]);

        Assert.True(played.ExitCode == 0, played.Stderr);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        string recording = File.ReadAllText(dir.File("first.txt"));
        // Without these checks two recordings that both lack a kind of input would still compare
        // equal below.
        foreach (var kind in new[] { " down ", " move ", " up\n", " key D down", " key Escape up", " press ResumeButton" })
            Assert.Contains(kind, recording);
        Assert.Contains("pause", played.Stdout);
        Assert.Contains("input script: no active button named NoSuchButton", played.Stderr);
        Assert.Equal(played.Stdout, replayed.Stdout);
        Assert.Equal(played.Stderr, replayed.Stderr);
        Assert.Equal(recording, File.ReadAllText(dir.File("second.txt")));
    }

    [Fact]
    public void The_recording_names_the_seed_it_replays_with()
    {
        using var dir = new TempFolder();
        var r = ProgramRunner.Run(["--headless", "--frames", "2", "--seed", "77", "--data-dir", dir.Path, "--record", dir.File("rec.txt")]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Two frames without input leave the header alone, so the whole file is this one line.
        Assert.Equal(["# Strikeline input, replay with: --input-script FILE --seed 77"], File.ReadAllLines(dir.File("rec.txt")));
    }

    [Fact]
    public void A_recording_over_an_existing_file_names_it_in_the_log_and_a_new_one_does_not()
    {
        using var dir = new TempFolder();
        string[] run = ["--headless", "--frames", "2", "--seed", "77", "--data-dir", dir.Path, "--record", dir.File("rec.txt")];
        var fresh = ProgramRunner.Run(run);
        // Same arguments again, so this run finds the rec.txt that the first one left.
        var over = ProgramRunner.Run(run);

        Assert.True(fresh.ExitCode == 0 && over.ExitCode == 0, fresh.Stderr + over.Stderr);
        string line = $"--record replaces the file that was at {dir.File("rec.txt")}";
        Assert.DoesNotContain(line, fresh.Stdout);
        Assert.Single(over.Stdout.Split('\n'), l => l == line);
    }
}
