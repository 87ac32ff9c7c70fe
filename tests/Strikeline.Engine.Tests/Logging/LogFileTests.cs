/*
 * Checks how a Log writes to an attached file: lines are appended until the byte limit is passed,
 * then the file moves to a ".1" neighbour and a new one begins. The tests that read files back
 * work in their own temporary folder and dispose the log first, so its lines are on disk and the
 * file is closed. The write-failure test reads the captured lines and the error writer instead.
 */
using Strikeline.Engine.Logging;
using Strikeline.Engine.Tests.Storage;

namespace Strikeline.Engine.Tests.Logging;

public class LogFileTests
{
    // Nine bytes a line with its newline.
    private static string Line(int n) => $"line {n:000}";

    [Fact]
    public void Past_its_limit_the_file_starts_over_keeping_one_older_file()
    {
        using var dir = new TempDataFolder();
        string path = System.IO.Path.Combine(dir.Path, "strikeline.log");
        using (var log = new Log(null, null))
        {
            // Three lines make 27 bytes and stay, so the move comes with the fourth, and the count
            // then starts again from zero.
            log.AttachFile(path, limitBytes: 30);
            for (int n = 0; n < 10; n++) log.Info(Line(n));
        }

        // 0-3 went first (36 bytes passed 30), then 4-7; 8-9 are the current file.
        Assert.Equal([Line(8), Line(9)], File.ReadAllLines(path));
        Assert.Equal([Line(4), Line(5), Line(6), Line(7)], File.ReadAllLines(path + ".1"));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void A_file_already_past_the_limit_is_moved_aside_when_attached()
    {
        using var dir = new TempDataFolder();
        string path = System.IO.Path.Combine(dir.Path, "strikeline.log");
        File.WriteAllText(path, new string('x', 50) + "\n");
        // The move has to overwrite this file; one that refused an existing target would fail
        // here.
        File.WriteAllText(path + ".1", "oldest\n");
        using (var log = new Log(null, null))
        {
            log.AttachFile(path, limitBytes: 30);
            log.Info(Line(1));
        }

        Assert.Equal([Line(1)], File.ReadAllLines(path));
        Assert.Equal([new string('x', 50)], File.ReadAllLines(path + ".1"));
    }

    [Fact]
    public void Under_the_limit_lines_are_appended_to_what_is_there()
    {
        using var dir = new TempDataFolder();
        string path = System.IO.Path.Combine(dir.Path, "strikeline.log");
        File.WriteAllText(path, "earlier\n");
        using (var log = new Log(null, null))
        {
            log.AttachFile(path);
            log.Info(Line(1));
            log.Error(Line(2));
        }

        Assert.Equal(["earlier", Line(1), Line(2)], File.ReadAllLines(path));
        Assert.False(File.Exists(path + ".1"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_error_line_and_the_log_goes_on()
    {
        // On Linux each write to this device fails as if the disk were full. Where it is missing,
        // the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var stderr = new StringWriter();
        using var log = new Log(null, stderr, capture: true);
        log.AttachFile("/dev/full");
        log.Info("first");
        log.Info("second");

        // The error line sits between the two because "first" is recorded before its write to the
        // file fails.
        Assert.Equal(3, log.Lines.Count);
        Assert.Equal("first", log.Lines[0]);
        Assert.StartsWith("the log file cannot be written (", log.Lines[1]);
        Assert.Equal("second", log.Lines[2]);
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
