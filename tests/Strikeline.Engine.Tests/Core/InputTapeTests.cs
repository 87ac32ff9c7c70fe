/*
 * Checks that a tape of input frames hands each one back by index with its duration, unchanged by
 * what happens later. One test alters the caller's collections after adding them; the other reads
 * from a second task while the test itself keeps adding.
 */
using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Engine.Tests.Core;

public class InputTapeTests
{
    [Fact]
    public void A_frame_comes_back_as_it_was_added_though_the_devices_reuse_their_collections()
    {
        var keys = new HashSet<Key> { Key.W, Key.R };
        var presses = new List<string> { "RetryButton" };
        var tape = new InputTape();
        var first = new InputFrame
        {
            PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(960f, 300f),
            GamepadStick = new Vector2(0.5f, -1f), KeysHeld = keys, ButtonPresses = presses,
        };
        tape.Add(first, 1f / 60f);
        // Changing the same set and list after Add shows whether the tape kept its own contents:
        // frame 0 must still hold W, R and the button press.
        keys.Clear();
        keys.Add(Key.Escape);
        presses.Clear();
        tape.Add(new InputFrame { PointerReleased = true, FocusLost = true, KeysHeld = keys }, 0.25f);
        tape.Add(default, 0f);

        var a = tape.Frame(0);
        Assert.True(a is { PointerPressed: true, PointerHeld: true, PointerReleased: false, FocusLost: false });
        Assert.Equal(new Vector2(960f, 300f), a.PointerPosition);
        Assert.Equal(new Vector2(0.5f, -1f), a.GamepadStick);
        // Sorted because a set promises no order.
        Assert.Equal(new[] { Key.W, Key.R }, a.KeysHeld!.Order());
        Assert.Equal(new[] { "RetryButton" }, a.ButtonPresses);
        Assert.Equal(1f / 60f, tape.Seconds(0));

        var b = tape.Frame(1);
        Assert.True(b is { PointerReleased: true, FocusLost: true, PointerHeld: false, ButtonPresses: null });
        Assert.Equal(new[] { Key.Escape }, b.KeysHeld!);
        Assert.Equal(0.25f, tape.Seconds(1));

        var c = tape.Frame(2);
        Assert.Null(c.KeysHeld);
        Assert.Equal(3, tape.Count);
    }

    [Fact]
    public void Frames_past_the_first_blocks_stay_where_they_were_while_more_are_added()
    {
        var tape = new InputTape();
        const int frames = 20000;
        var reader = Task.Run(() =>
        {
            // Reads what has been added so far, again and again, while the tape grows.
            for (int seen = 0; seen < frames;)
            {
                // The count is read once per pass, and each frame below it must already be
                // readable with its own X; the first mismatch returns its index, and -1 means
                // none.
                int count = tape.Count;
                for (int i = seen; i < count; i++)
                    if (tape.Frame(i).PointerPosition.X != i) return i;
                seen = count;
            }
            return -1;
        });
        for (int i = 0; i < frames; i++) tape.Add(new InputFrame { PointerPosition = new Vector2(i, 0f) }, i * 1e-5f);
        // Result waits for the reader to finish and rethrows anything it threw.
        Assert.Equal(-1, reader.Result);
        for (int i = 0; i < frames; i += 997) Assert.Equal(i * 1e-5f, tape.Seconds(i));
        Assert.Throws<ArgumentOutOfRangeException>(() => tape.Frame(frames));
    }
}
