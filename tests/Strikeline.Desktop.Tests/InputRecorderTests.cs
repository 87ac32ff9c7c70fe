/*
 * Checks that InputRecorder writes frames as script text which ScriptReader and ScriptPlayer turn
 * back into the same input. Frames is the shared sequence: one test compares the lines recorded
 * from it with a list of events, and another plays them back frame by frame. The other tests cover
 * a resting pointer, an output that fails, and the choice of times. Recording and playback must
 * add up time in the same way, since an event has to fall due in the very frame it came from.
 */
using System.Numerics;
using Strikeline.Desktop.Input;
using Strikeline.Engine.Input;

namespace Strikeline.Desktop.Tests;

public class InputRecorderTests
{
    /// <summary>
    /// A float, as the feed takes it, but added to totals held as doubles.
    /// </summary>
    private const float Dt = 1f / 60f;

    // Frames as the game could see them: a drag with a release away from the last held point,
    // keys overlapping, presses, a tap within one frame, a press over a held pointer and the
    // gamepad stick moved, held, moved and let go.
    private static readonly InputFrame[] Frames =
    [
        default,
        new() { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(960, 300) },
        new() { PointerHeld = true, PointerPosition = new Vector2(960, 300) },
        new() { PointerHeld = true, PointerPosition = new Vector2(1000.25f, 310.5f), KeysHeld = new HashSet<Key> { Key.W } },
        new() { PointerReleased = true, PointerPosition = new Vector2(1010, 320), KeysHeld = new HashSet<Key> { Key.W, Key.Escape } },
        new() { PointerPosition = new Vector2(5, 5), KeysHeld = new[] { Key.Escape }, ButtonPresses = ["ResumeButton", "Fill Area"] },
        new() { PointerPressed = true, PointerReleased = true, PointerPosition = new Vector2(100, 900) },
        new() { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(1, 2) },
        new() { PointerPressed = true, PointerReleased = true, PointerHeld = true, PointerPosition = new Vector2(3, 4) },
        new() { PointerReleased = true, PointerPosition = new Vector2(3, 4), GamepadStick = new Vector2(0.1234567f, -1) },
        new() { GamepadStick = new Vector2(0.1234567f, -1) },
        new() { GamepadStick = new Vector2(-0.5f, 0) },
        default,
    ];

    /// <summary>
    /// Each frame spans the running total to that total plus Dt. Empty frames are passed in too,
    /// because the recorder writes changes: the last frame of Frames is empty, and that is what
    /// records the stick being let go.
    /// </summary>
    private static string Record(IEnumerable<InputFrame> frames)
    {
        var text = new StringWriter();
        var recorder = new InputRecorder(text);
        double time = 0;
        foreach (var f in frames)
        {
            recorder.Record(f, time, time + Dt);
            time += Dt;
        }
        return text.ToString();
    }

    /// <summary>
    /// Line numbers are set to 0, so events compare by content and not by where they stand in the
    /// script.
    /// </summary>
    private static List<ScriptEvent> Parse(string script)
    {
        var reader = new ScriptReader(new StringReader(script), "rec");
        var events = new List<ScriptEvent>();
        while (reader.TryRead(out var e)) events.Add(e with { Line = 0 });
        return events;
    }

    [Fact]
    public void The_recorded_lines_parse_back_to_the_events_of_the_frames_they_came_from()
    {
        // The time is read back from the recorder's own text, because writing shortens it. Start
        // and end are multiplied out here but summed in Record, so the match relies on the
        // shortened times coming out the same both ways.
        double F(int frame) => double.Parse(InputRecorder.Time(frame * (double)Dt, (frame + 1) * (double)Dt));
        ScriptEvent Ev(int frame, ScriptEventKind kind, Vector2 at = default, Key key = Key.None, string? name = null) =>
            new(F(frame), kind, at, key, name, 0);

        // Frame 2 repeats frame 1 and gives no event. Frame 4 lets go away from the last held
        // point, so a move comes before the up, which carries no position. Frame 5 moves a pointer
        // that is not down, and that is dropped. Frame 8 presses while the pointer is still held,
        // which is written as a second down with no up between them.
        var expected = new[]
        {
            Ev(1, ScriptEventKind.Down, new Vector2(960, 300)),
            Ev(3, ScriptEventKind.Move, new Vector2(1000.25f, 310.5f)),
            Ev(3, ScriptEventKind.KeyDown, key: Key.W),
            Ev(4, ScriptEventKind.Move, new Vector2(1010, 320)),
            Ev(4, ScriptEventKind.Up),
            Ev(4, ScriptEventKind.KeyDown, key: Key.Escape),
            Ev(5, ScriptEventKind.KeyUp, key: Key.W),
            Ev(5, ScriptEventKind.Press, name: "ResumeButton"),
            Ev(5, ScriptEventKind.Press, name: "Fill Area"),
            Ev(6, ScriptEventKind.Down, new Vector2(100, 900)),
            Ev(6, ScriptEventKind.Up),
            Ev(6, ScriptEventKind.KeyUp, key: Key.Escape),
            Ev(7, ScriptEventKind.Down, new Vector2(1, 2)),
            Ev(8, ScriptEventKind.Down, new Vector2(3, 4)),
            Ev(9, ScriptEventKind.Up),
            Ev(9, ScriptEventKind.Stick, new Vector2(0.1234567f, -1)),
            Ev(11, ScriptEventKind.Stick, new Vector2(-0.5f, 0)),
            Ev(12, ScriptEventKind.Stick),
        };
        Assert.Equal(expected, Parse(Record(Frames)));
    }

    [Fact]
    public void Played_back_the_recording_gives_the_game_the_same_frames()
    {
        string script = Record(Frames);
        var player = new ScriptPlayer(new ScriptReader(new StringReader(script), "rec"));
        double time = 0;
        foreach (var seen in Frames)
        {
            var replayed = new InputFrame();
            // The player is given the end of the frame, the moment by which its events are due. It
            // starts from an empty frame each time, so keys, pointer and stick that stay held must
            // come from the player's own state.
            player.Apply(time + Dt, ref replayed);
            time += Dt;

            Assert.Equal((seen.PointerPressed, seen.PointerReleased, seen.PointerHeld), (replayed.PointerPressed, replayed.PointerReleased, replayed.PointerHeld));
            // Where the pointer is only counts while it is down or going up.
            if (seen.PointerPressed || seen.PointerReleased || seen.PointerHeld) Assert.Equal(seen.PointerPosition, replayed.PointerPosition);
            // A null set counts as empty, and both sides are sorted because a set of keys promises
            // no order.
            Assert.Equal((seen.KeysHeld ?? []).Order(), (replayed.KeysHeld ?? []).Order());
            Assert.Equal(seen.ButtonPresses ?? [], replayed.ButtonPresses ?? []);
            Assert.Equal(seen.GamepadStick, replayed.GamepadStick);
        }
    }

    [Fact]
    public void A_pointer_that_rests_while_held_writes_no_moves()
    {
        var held = new InputFrame { PointerHeld = true, PointerPosition = new Vector2(7, 8) };
        // The release is at the same point as the held frames. Letting go elsewhere would add a
        // move, as frame 4 of Frames does.
        string script = Record([held with { PointerPressed = true }, held, held, held, new InputFrame { PointerReleased = true, PointerPosition = new Vector2(7, 8) }]);
        Assert.Equal([ScriptEventKind.Down, ScriptEventKind.Up], Parse(script).Select(e => e.Kind));
    }

    private sealed class FullDisk : StringWriter
    {
        /// <summary>
        /// Writing still succeeds and only flushing fails, so the error is seen only because the
        /// recorder flushes.
        /// </summary>
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_with_one_error_line_and_the_run_goes_on()
    {
        var log = new StrictLog();
        var world = new Strikeline.Engine.World(1, log.Log, new MemoryStore());
        var feed = new InputFeed(world, script: null, autopilot: false, new InputRecorder(new FullDisk()));
        const string error = "the input recording stopped: it cannot be written (No space left on device)";
        log.Expect(error);

        var down = new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(1, 1) };
        // The game must get its frame unchanged even though recording that frame fails.
        Assert.Equal(down, feed.Next(down, Dt));
        feed.Next(new InputFrame { PointerReleased = true, PointerPosition = new Vector2(1, 1) }, Dt);

        // Two frames went through the feed, yet the error appears once, so the recorder does not
        // try and report again.
        Assert.Equal([error], log.Log.Lines);
    }

    /// <summary>
    /// A time that was due at its frame's start would play one frame early, and one not due at its
    /// end would play late. Frame 215999 is the last of an hour at 60 frames a second, where
    /// rounding has had longest to build up.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(59, 60)]
    [InlineData(1234, 1235)]
    [InlineData(215999, 216000)]
    public void A_time_falls_due_in_its_own_frame_and_not_in_the_one_before(int frame, int next)
    {
        // Summed as the feed sums its frame times, so rounding is the same as in a run.
        double start = 0;
        for (int i = 0; i < frame; i++) start += Dt;
        double end = start + Dt;
        // Guards the test itself: the summed time must still round to the intended frame number.
        Assert.Equal(next, (int)Math.Round(end * 60));
        double t = double.Parse(InputRecorder.Time(start, end));
        Assert.True(ScriptPlayer.IsDue(t, end));
        Assert.False(ScriptPlayer.IsDue(t, start));
    }

    [Fact]
    public void Times_are_short()
    {
        // The frame ends at 0.01666..., so 0.016 lies inside it while 0.017 would be past its end.
        // In the second case the end, 1, belongs to the frame and needs no decimals.
        Assert.Equal("0.016", InputRecorder.Time(0, 1 / 60.0));
        Assert.Equal("1", InputRecorder.Time(59 / 60.0, 1.0));
    }
}
