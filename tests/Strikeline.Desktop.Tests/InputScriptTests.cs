/*
 * Follows input scripts from text to held keys. ScriptReader turns lines into ScriptEvents or
 * throws an InputScriptException carrying the line number, ScriptPlayer applies the events that
 * are due to an InputFrame, and InputScript.Load checks a file before its events are played. The
 * tests cover the grammar, the error messages, how far ahead the player reads, and what Load does
 * with bad, good and missing files.
 */
using System.Numerics;
using Strikeline.Desktop.Input;
using Strikeline.Engine.Input;

namespace Strikeline.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// Reads to the end of the text, so a malformed line anywhere throws out of here and the events
    /// before it are dropped.
    /// </summary>
    private static List<ScriptEvent> Read(string text, string file)
    {
        var reader = new ScriptReader(new StringReader(text), file);
        var events = new List<ScriptEvent>();
        while (reader.TryRead(out var e)) events.Add(e);
        return events;
    }

    [Fact]
    public void A_good_script_reads_every_kind_of_event()
    {
        const string text = """
            # tap the launch area, then steer
            at 0 down 960 400

            at 0.25 move 1000.5 420   # drag right
            at 0.5 up
            at 0.5 key w down
            at 1.5 KEY Space up
            at 2 press Fill Area
            at 2.5 stick -0.25 1
            """;
        var events = Read(text, "s.txt");
        Assert.Equal(
            new[]
            {
                new ScriptEvent(0, ScriptEventKind.Down, new Vector2(960, 400), Key.None, null, 2),
                new ScriptEvent(0.25, ScriptEventKind.Move, new Vector2(1000.5f, 420), Key.None, null, 4),
                new ScriptEvent(0.5, ScriptEventKind.Up, default, Key.None, null, 5),
                new ScriptEvent(0.5, ScriptEventKind.KeyDown, default, Key.W, null, 6),
                new ScriptEvent(1.5, ScriptEventKind.KeyUp, default, Key.Space, null, 7),
                new ScriptEvent(2, ScriptEventKind.Press, default, Key.None, "Fill Area", 8),
                new ScriptEvent(2.5, ScriptEventKind.Stick, new Vector2(-0.25f, 1), Key.None, null, 9),
            },
            events);
    }

    [Fact]
    public void Windows_line_ends_and_an_empty_script_are_fine()
    {
        // The carriage return must not become part of the word `up`.
        Assert.Single(Read("# x\r\nat 1 up\r\n", "s"));
        Assert.Empty(Read("", "s"));
    }

    [Theory]
    [InlineData("at 1 jump", 1, "unknown event 'jump'")]
    [InlineData("at 0 up\nafter 1 up", 2, "expected 'at TIME ...', found 'after'")]
    [InlineData("at 0 up\n\n# c\nat x up", 4, "'x' is not a time")]
    [InlineData("at -1 up", 1, "'-1' is not a time")]
    [InlineData("at 2 up\nat 1 up", 2, "time 1 is before the previous event's time 2")]
    [InlineData("at 0 down 10", 1, "too few words")]
    [InlineData("at 0 down 10 y", 1, "'y' is not a number")]
    [InlineData("at 0 move 10 20 30", 1, "too many words")]
    [InlineData("at 0 up now", 1, "too many words")]
    [InlineData("at 0", 1, "missing event")]
    [InlineData("at", 1, "missing time")]
    [InlineData("at 0 key Q down", 1, "unknown key 'Q'")]
    [InlineData("at 0 key 3 down", 1, "unknown key '3'")]
    [InlineData("at 0 key W pressed", 1, "a key goes 'down' or 'up', not 'pressed'")]
    [InlineData("at 0 key W", 1, "too few words")]
    [InlineData("at 0 press", 1, "missing object name")]
    [InlineData("at 0 stick 0.5", 1, "too few words")]
    [InlineData("at 0 stick 0 1.5", 1, "a stick deflection runs from -1 to 1 on each axis, not 0 1.5")]
    public void A_malformed_line_is_reported_with_its_number(string text, int line, string reason)
    {
        var e = Assert.Throws<InputScriptException>(() => Read(text, "play.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"play.txt:{line}: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Counts the lines handed out, whether the reader asks for whole lines or single characters.
    /// </summary>
    private sealed class CountingReader(string text) : StringReader(text)
    {
        public int LinesRead { get; private set; }

        public override string? ReadLine()
        {
            string? line = base.ReadLine();
            // The null at the end of the text is not a line.
            if (line is not null) LinesRead++;
            return line;
        }

        // The line ends passed, however the reader takes its characters.
        public override int Read()
        {
            int c = base.Read();
            if (c == '\n') LinesRead++;
            return c;
        }
    }

    [Fact]
    public void A_playing_script_reads_its_lines_only_as_their_events_fall_due()
    {
        // One event a second for 1000 seconds, with a comment between events.
        var text = new CountingReader(string.Concat(Enumerable.Range(1, 1000).Select(n => $"# step {n}\nat {n} key W {(n % 2 == 1 ? "down" : "up")}\n")));
        var player = new ScriptPlayer(new ScriptReader(text, "long.txt"));
        var frame = new InputFrame();
        // 150 frames at 60 a second end at 2.5 s, between the second event and the third.
        for (int f = 1; f <= 150; f++)
        {
            // A new frame each time, so the check after the loop sees what the player sets on the
            // last frame and nothing carried over.
            frame = new InputFrame();
            player.Apply(f / 60.0, ref frame);
        }

        // Two events played (at 1 s and 2 s), the third read ahead: six lines of two thousand.
        Assert.Equal(6, text.LinesRead);
        // W went down at 1 s and up at 2 s, so no key is held, which shows as null and not as an
        // empty list.
        Assert.Null(frame.KeysHeld);
    }

    [Fact]
    public void Loading_checks_the_whole_file_then_plays_it_from_the_start()
    {
        string path = Path.Combine(Path.GetTempPath(), $"strikeline-script-{Guid.NewGuid():N}.txt");
        try
        {
            // The bad line is last, at 1 + 2000 + 1 = 2002, so Load can report it only by reading
            // the whole file before anything plays.
            File.WriteAllText(path, "at 0 key W down\n" + string.Concat(Enumerable.Repeat("at 1 up\n", 2000)) + "at 2 key W sideways\n");
            var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
            Assert.Equal(2002, e.Line);

            File.WriteAllText(path, "at 0 key W down\nat 0.5 key W up\n");
            // Declared inside the try, so the script is disposed before the finally block deletes
            // its file.
            using var script = InputScript.Load(path);
            var player = new ScriptPlayer(script.Events);
            var frame = new InputFrame();
            // At 1/60 s the press at 0 is due and the release at 0.5 is not. W being held shows
            // that Load's check did not use up the first event.
            player.Apply(1 / 60.0, ref frame);
            Assert.Equal([Key.W], frame.KeysHeld!);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_is_a_usage_error_naming_it()
    {
        // The random name makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), $"strikeline-missing-{Guid.NewGuid():N}.txt");
        var e = Assert.Throws<UsageException>(() => InputScript.Load(path));
        Assert.Contains(path, e.Message);
    }
}
