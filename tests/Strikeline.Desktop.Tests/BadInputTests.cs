/*
 * Runs the whole program in-process through App.Run, with string writers for its output, and
 * checks how it answers input it cannot use. One group covers arguments and input scripts, which
 * must be refused before a run begins. The other two let the game create progress.db, tamper with
 * it through raw SQLite and start the game again. Each tampered save is started twice, because the
 * second start shows whether the first one repaired the save or left it as it was.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// Bad input of every kind stops the program before its first frame with one line naming the
/// problem and exit code 2. In the cases, {dir} is a fresh folder holding file.txt (a plain file)
/// and, when the case has a script, script.txt with a symbolic link (link.txt) and a hard link
/// (hard.txt) to it; pipe is a named pipe.
/// </summary>
public class BadInputTests
{
    /// <summary>
    /// Each row holds the arguments, the script's text and a part of the expected line. A null
    /// script means script.txt and its two links are not created. Messages that end in an opening
    /// bracket stop before the system's own reason. The line numbers count from 1 and include
    /// comments: 5000 good lines followed by an earlier time give script.txt:5001.
    /// </summary>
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
        // Settings.
        { ["--setting", "Ads:InterstitialSeconds=1099511627776"], null,
            "strikeline: --setting Ads:InterstitialSeconds: Ads:InterstitialSeconds must be from 0 to 3600 seconds, not '1099511627776'" },
        { ["--setting", "Ads:Fil=false"], null, "strikeline: --setting Ads:Fil: unknown setting Ads:Fil" },
        { ["--widht", "1280"], null, "strikeline: unknown option --widht (did you mean --width?); try --help" },
        // Input scripts.
        { ["--input-script", "{dir}"], null, "strikeline: {dir}: is a directory; try --help" },
        { ["--input-script", "{dir}/none.txt"], null, "strikeline: {dir}/none.txt: the input script cannot be read (" },
        { ["--input-script", "{dir}/script.txt"], "# steer\nat 0 down 10 10\nat 0.5 wiggle\n", "{dir}/script.txt:3: unknown event 'wiggle'" },
        { ["--input-script", "{dir}/script.txt"], string.Concat(Enumerable.Repeat("at 1 up\n", 5000)) + "at 0.5 up\n",
            "{dir}/script.txt:5001: time 0.5 is before the previous event's time 1" },
        { ["--input-script", "{dir}/script.txt", "--record", "{dir}/run.txt"], "at 1 key Q down", "{dir}/script.txt:1: unknown key 'Q'" },
        { ["--record", "{dir}/link.txt", "--input-script", "{dir}/script.txt"], "at 1 up", "strikeline: --record and --input-script name the same file" },
        { ["--record", "{dir}/script.txt", "--input-script", "{dir}/hard.txt"], "at 1 up", "strikeline: --record and --input-script name the same file" },
        { ["--input-script", "/dev/zero"], null, "strikeline: /dev/zero: the input script must be a regular file, not a pipe or device" },
        { ["--input-script", "{dir}/pipe"], null, "strikeline: {dir}/pipe: the input script must be a regular file, not a pipe or device" },
        { ["--input-script", "{dir}/script.txt"], "at 1 up\n# " + new string('x', 5000) + "\n", "{dir}/script.txt:2: line too long (more than 4096 characters)" },
        { ["--input-script", "{dir}/script.txt"], new string('a', 3_000_000), "{dir}/script.txt:1: line too long (more than 4096 characters)" },
        { ["--input-script", "{dir}/script.txt"], "at 1 down 99999999 -5", "{dir}/script.txt:1: point 99999999 -5 is off the logical screen (x 0 to 1920, y 0 to 1080)" },
        { ["--input-script", "{dir}/script.txt"], "at 1 down 960 300\nat 2 move 1921 300", "{dir}/script.txt:2: point 1921 300 is off the logical screen" },
        { ["--input-script", "{dir}/script.txt"], "at 1e308 up", "{dir}/script.txt:1: time 1e308 is past the latest an event may have, 1000000 s" },
    };

    /// <summary>
    /// The checks cover what must not happen as well as the message: no standard output, no data
    /// folder and no recording.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_input_stops_before_the_first_frame_with_one_line_and_exit_code_2(string[] args, string? script, string message)
    {
        using var dir = new TempFolder();
        // The folder's path is known only once the test runs, so the placeholder is replaced in
        // the arguments and in the expected message alike.
        string Fill(string s) => s.Replace("{dir}", dir.Path);
        File.WriteAllText(dir.File("file.txt"), "a plain file");
        if (script is not null)
        {
            File.WriteAllText(dir.File("script.txt"), script);
            File.CreateSymbolicLink(dir.File("link.txt"), dir.File("script.txt"));
            // A hard link is a second name for the same file, with no target to resolve, so
            // comparing paths cannot reveal it. link returns 0 on success, and checking that here
            // keeps a failed setup from passing for a program error.
            Assert.Equal(0, link(dir.File("script.txt"), dir.File("hard.txt")));
        }
        // Compares the arguments before replacement, so the pipe is made just for the case that
        // names it. 0x180 is octal 600, read and write for the owner. Nothing ever writes to the
        // pipe, so a program that opened it for plain reading would block and hang the test.
        if (args.Contains("{dir}/pipe")) Assert.Equal(0, mkfifo(dir.File("pipe"), 0x180));
        // The folder is named but not created; finding it afterwards means that the run began.
        string data = dir.File("data");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The data folder goes last, so a case ending in a bare --record is followed by another
        // option. That must still count as a missing value and not take --data-dir as the file
        // name. The empty reader gives end of input at once if anything asks a question.
        int code = App.Run([.. args.Select(Fill), "--data-dir", data], stdout, stderr, new StringReader(""));

        Assert.Equal(2, code);
        // Assert.Single fails on no line as well as on two, and returns the one it found.
        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Fill(message), line);
        Assert.Equal("", stdout.ToString());
        Assert.False(Directory.Exists(data), "the run started");
        // A refused recording leaves nothing behind, and a recording is only begun once all else is checked.
        Assert.False(File.Exists(dir.File("run.txt")), "a recording was begun");
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure, as libc calls do; the caller asserts the 0.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// The order matters: the file that exists comes first, the new name second.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string added);

    /// <summary>
    /// Each row pairs a statement that plants a value with the complete line expected for it. There
    /// are two outcomes. A number the game can convert or bring into range is corrected, as 5000
    /// becomes 1000 for sliderScore, and its message contains "; using ". Text, a number too large
    /// for an int or a row without a key is ignored. The test tells the two apart by that wording,
    /// so a changed message must keep it.
    /// </summary>
    public static TheoryData<string, string> SavedValues => new()
    {
        { "INSERT OR REPLACE INTO prefs VALUES ('level', 'int', 'ten')", "saved \"level\" holds the text 'ten', not a 32-bit int; it is ignored and reads as absent" },
        { "INSERT OR REPLACE INTO prefs VALUES ('mission', 'int', 99999999999)", "saved \"mission\" holds 99999999999, not a 32-bit int; it is ignored and reads as absent" },
        { "INSERT OR REPLACE INTO prefs VALUES ('mission', 'int', -5)", "saved \"mission\" was -5, outside 0 to 2147483647; using 0" },
        { "INSERT OR REPLACE INTO prefs VALUES ('sliderScore', 'float', 5000)", "saved \"sliderScore\" was 5000, outside 0 to 1000; using 1000" },
        { "INSERT INTO prefs VALUES (NULL, 'int', 1)", "saved progress holds a row without a key (int, 1); it is ignored" },
        { "INSERT OR REPLACE INTO prefs VALUES ('mission', 'float', 3)", "saved \"mission\" was the float 3, not an int; using 3" },
        { "INSERT OR REPLACE INTO prefs VALUES ('sliderScore', 'int', 500)", "saved \"sliderScore\" was the int 500, not a float; using 500" },
        { "INSERT OR REPLACE INTO prefs VALUES ('tokens', 'int', -5)", "saved \"tokens\" was -5, outside 0 to 2147483647; using 0" },
    };

    /// <summary>
    /// Returns the exit code and drops standard output. The first call on an empty folder also
    /// creates progress.db with its prefs table, which the SQL cases need before they can tamper
    /// with it.
    /// </summary>
    private static int RunOneFrame(string data, TextWriter stderr) =>
        App.Run(["--headless", "--frames", "1", "--data-dir", data], new StringWriter(), stderr, new StringReader(""));

    /// <summary>
    /// Runs SQL on a database behind the game's back, creating the file if it is absent. Normally
    /// closing the last connection folds the WAL into the database and deletes it; keepWal leaves
    /// the journal beside the file so that a test can copy it.
    /// </summary>
    private static void Exec(string database, string sql, bool keepWal = false)
    {
        // Without pooling, disposing really closes the file. A pooled connection would stay open
        // while the test copies the database or the game opens it.
        using var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False");
        raw.Open();
        // The inner block disposes the command before the connection is configured and closed.
        using (var command = raw.CreateCommand())
        {
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        // As a process killed before closing leaves it: the last commits only in the WAL.
        if (keepWal) SQLitePCL.raw.sqlite3_db_config(raw.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
    }

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void A_saved_value_the_game_cannot_use_is_named_once_and_the_game_starts(string sql, string message)
    {
        using var dir = new TempFolder();
        // This run exists to create the database; its messages are dropped.
        Assert.Equal(0, RunOneFrame(dir.Path, new StringWriter()));
        Exec(dir.File("progress.db"), sql);
        var stderr = new StringWriter();

        int first = RunOneFrame(dir.Path, stderr);
        var again = new StringWriter();
        RunOneFrame(dir.Path, again);

        Assert.Equal(0, first);
        // The whole line is compared, so a value reported twice or in other words fails.
        Assert.Equal(message, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Put right (or, for what is not a number, left alone), the value is named at every start it is still there.
        bool corrected = message.Contains("; using ");
        // A corrected value must have been written back, so the second start is silent: mission at
        // -5 is reported once and then reads 0. An ignored value stays in the table and gives the
        // same line again.
        Assert.Equal(corrected ? "" : stderr.ToString(), again.ToString());
    }

    /// <summary>
    /// The first column is either SQL to run on the save or a label that the test's switch turns
    /// into a foreign journal. Labels must contain "WAL" and SQL must not, because the test uses
    /// that word to decide whether a journal is expected.
    /// </summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "DROP TABLE prefs", "table prefs is missing" },
        { "CREATE TABLE extra(x)", "it holds the table extra, which is not the game's" },
        { "CREATE TABLE prefs2(key TEXT PRIMARY KEY, type TEXT, value NUMERIC)", "it holds the table prefs2, which is not the game's" },
        { "another database's WAL", "its WAL journal belongs to another database" },
        { "another save's WAL", "its WAL journal belongs to another database" },
        { "a WAL of garbage", "its WAL journal is not a SQLite journal" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_save_the_game_cannot_use_is_moved_aside_with_its_journal_in_one_line_and_the_game_starts_empty(string tamper, string reason)
    {
        using var dir = new TempFolder();
        string database = dir.File("progress.db");
        // A mission start saves "mission", so the save has its identity.
        string[] mission = ["--headless", "--frames", "1", "--scene", "mission", "--setting", "Ads:Fill=false"];
        // Adverts are turned off for this setup run through the same option a player would use.
        Assert.Equal(0, App.Run([.. mission, "--data-dir", dir.Path], new StringWriter(), new StringWriter(), new StringReader("")));
        // Exec closes cleanly, so the change is in the database itself and no journal remains. The
        // File.Copy calls below need that, since they throw if the target exists.
        Exec(database, "UPDATE prefs SET value = 42 WHERE key = 'mission'");
        switch (tamper)
        {
            case "another database's WAL":
                string other = dir.File("other.db");
                // WAL mode is stored in the database file, so the next connection, which writes
                // the table, uses it too.
                Exec(other, "PRAGMA journal_mode = WAL");
                Exec(other, "CREATE TABLE notes(text TEXT); INSERT INTO notes VALUES ('hello')", keepWal: true);
                File.Copy(other + "-wal", database + "-wal");
                break;
            case "another save's WAL":
                string elsewhere = dir.File("elsewhere");
                // This save is made by the game in the same way, so its tables match and the
                // journal can be told apart only by which database it belongs to.
                Assert.Equal(0, App.Run([.. mission, "--data-dir", elsewhere], new StringWriter(), new StringWriter(), new StringReader("")));
                Exec(Path.Combine(elsewhere, "progress.db"), "UPDATE prefs SET value = 500 WHERE key = 'mission'", keepWal: true);
                File.Copy(Path.Combine(elsewhere, "progress.db-wal"), database + "-wal");
                break;
            case "a WAL of garbage":
                // Fixed bytes make a failure repeatable: 1, 8, 15 and so on, wrapping at 256, so
                // index 37 gives 260 and is stored as 4.
                File.WriteAllBytes(database + "-wal", Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 + 1)).ToArray());
                break;
            default:
                Exec(database, tamper);
                break;
        }
        // Both files are read before the game starts, to prove later that they were moved aside
        // byte for byte.
        byte[] saved = File.ReadAllBytes(database);
        byte[]? journal = File.Exists(database + "-wal") ? File.ReadAllBytes(database + "-wal") : null;
        var stderr = new StringWriter();

        Assert.Equal(0, RunOneFrame(dir.Path, stderr));
        var again = new StringWriter();
        Assert.Equal(0, RunOneFrame(dir.Path, again));

        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"saved progress was damaged ({reason}) and has been moved aside to {database}.damaged-", line);
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "progress.db.damaged-*"));
        Assert.Equal(saved, File.ReadAllBytes(aside));
        // The slice is what follows the database's path, such as ".damaged-" and its ending. The
        // journal must carry the same ending after "-wal", so the two files can still be matched
        // as a pair.
        if (journal is not null) Assert.Equal(journal, File.ReadAllBytes(database + "-wal" + aside[database.Length..]));
        // Guards the setup: if a journal case had left no journal, the check above would be
        // skipped unnoticed.
        Assert.Equal(tamper.Contains("WAL"), journal is not null);
        // Silence on the second start shows that the fresh save left by the first is accepted.
        Assert.Equal("", again.ToString());
    }
}
