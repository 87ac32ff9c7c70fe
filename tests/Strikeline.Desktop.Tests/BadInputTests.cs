using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// Bad input of every kind stops the program before its first frame with one line naming the
/// problem and exit code 2. In the cases, {dir} is a fresh folder holding script.txt (the case's
/// script, when it has one) and file.txt (a plain file).
/// </summary>
public class BadInputTests
{
    public static TheoryData<string[], string?, string> Cases => new()
    {
        // The command line.
        { ["--bogus"], null, "strikeline: unknown option --bogus; try --help" },
        { ["--record"], null, "strikeline: --record needs a value; try --help" },
        { ["--record", "{dir}/script.txt", "--input-script", "{dir}/./script.txt"], "at 1 up", "strikeline: --record and --input-script name the same file" },
        { ["--record", "{dir}"], null, "strikeline: --record {dir}: is a directory" },
        { ["--record", "{dir}/missing/run.txt"], null, "strikeline: --record {dir}/missing/run.txt: cannot be written (" },
        { ["--record", "{dir}/file.txt/run.txt"], null, "strikeline: --record {dir}/file.txt/run.txt: cannot be written (" },
        { ["--frames", "5", "--screenshot", "{dir}"], null, "strikeline: --screenshot {dir}: is a directory" },
        { ["--frames", "5", "--screenshot", "{dir}/shot.jpg"], null, "strikeline: --screenshot {dir}/shot.jpg: the file name must end in .png" },
        { ["--frames", "5", "--screenshot", "{dir}/file.txt/shot.png"], null, "strikeline: --screenshot {dir}/file.txt/shot.png: cannot be written (" },
        { ["--soak", "5"], null, "strikeline: --soak runs headless: add --headless; try --help" },
        { ["--headless", "--soak", "5", "--autopilot"], null, "strikeline: --soak plays by itself: no --input-script, --autopilot or --frames; try --help" },
        { ["--headless", "--soak", "0"], null, "strikeline: --soak must be at least 1, not 0; try --help" },
        { ["--width", "100000", "--height", "100000"], null, "strikeline: --width must be at most 16384, not 100000; try --help" },
        { ["--widht", "1280"], null, "strikeline: unknown option --widht (did you mean --width?); try --help" },
        // Input scripts.
        { ["--input-script", "{dir}"], null, "strikeline: {dir}: is a directory; try --help" },
        { ["--input-script", "{dir}/none.txt"], null, "strikeline: {dir}/none.txt: the input script cannot be read (" },
        { ["--input-script", "{dir}/script.txt"], "# steer\nat 0 down 10 10\nat 0.5 wiggle\n", "{dir}/script.txt:3: unknown event 'wiggle'" },
        { ["--input-script", "{dir}/script.txt"], string.Concat(Enumerable.Repeat("at 1 up\n", 5000)) + "at 0.5 up\n",
            "{dir}/script.txt:5001: time 0.5 is before the previous event's time 1" },
        { ["--input-script", "{dir}/script.txt", "--record", "{dir}/run.txt"], "at 1 key Q down", "{dir}/script.txt:1: unknown key 'Q'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_input_stops_before_the_first_frame_with_one_line_and_exit_code_2(string[] args, string? script, string message)
    {
        using var dir = new TempFolder();
        string Fill(string s) => s.Replace("{dir}", dir.Path);
        File.WriteAllText(dir.File("file.txt"), "a plain file");
        if (script is not null) File.WriteAllText(dir.File("script.txt"), script);
        string data = dir.File("data");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = App.Run([.. args.Select(Fill), "--data-dir", data], stdout, stderr, new StringReader(""));

        Assert.Equal(2, code);
        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Fill(message), line);
        Assert.Equal("", stdout.ToString());
        Assert.False(Directory.Exists(data), "the run started");
        // A refused recording leaves nothing behind, and a recording is only begun once all else is checked.
        Assert.False(File.Exists(dir.File("run.txt")), "a recording was begun");
    }

    public static TheoryData<string, string> SavedValues => new()
    {
        { "('level', 'int', 'ten')", "saved \"level\" holds the text 'ten', not a 32-bit int; it is ignored and reads as absent" },
        { "('mission', 'int', 99999999999)", "saved \"mission\" holds 99999999999, not a 32-bit int; it is ignored and reads as absent" },
        { "('mission', 'int', -5)", "saved \"mission\" was -5, outside 0 to 2147483647; using 0" },
        { "('sliderScore', 'float', 5000)", "saved \"sliderScore\" was 5000, outside 0 to 1000; using 1000" },
    };

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void A_saved_value_the_game_cannot_use_is_named_once_and_the_game_starts(string row, string message)
    {
        using var dir = new TempFolder();
        var stdout = new StringWriter();
        Assert.Equal(0, App.Run(["--headless", "--frames", "1", "--data-dir", dir.Path], stdout, new StringWriter(), new StringReader("")));
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dir.File("progress.db")};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO prefs VALUES " + row;
            insert.ExecuteNonQuery();
        }
        var stderr = new StringWriter();

        int first = App.Run(["--headless", "--frames", "1", "--data-dir", dir.Path], new StringWriter(), stderr, new StringReader(""));
        var again = new StringWriter();
        App.Run(["--headless", "--frames", "1", "--data-dir", dir.Path], new StringWriter(), again, new StringReader(""));

        Assert.Equal(0, first);
        Assert.Equal(message, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Put right (or, for what is not a number, left alone), the value is named at every start it is still there.
        bool corrected = message.Contains("; using ");
        Assert.Equal(corrected ? "" : stderr.ToString(), again.ToString());
    }
}
