/*
 * Feeds hand-built frames to a fresh InputState, one Begin call per frame, and checks what it
 * reports afterwards. Key edges depend on the frame before, and keyboard steering builds up across
 * frames by the seconds passed in, so the number and order of Begin calls decide the expected
 * values. The pointer and gamepad checks cover values that come straight from the latest frame.
 */
using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Engine.Tests.Core;

public sealed class InputStateTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_key_reads_down_on_its_first_frame_held_while_held_and_up_on_release()
    {
        var input = new InputState();
        var reads = new List<string>();
        // Down and up come from comparing neighbouring frames: Space appears in the second, so
        // only that one reads down, and is missing from the fourth, so only that one reads up. A
        // null set counts as no keys held.
        foreach (var keys in new Key[]?[] { null, new[] { Key.Space }, new[] { Key.Space }, null, null })
        {
            input.Begin(new InputFrame { KeysHeld = keys }, Frame);
            reads.Add($"{input.GetKeyDown(Key.Space)} {input.GetKey(Key.Space)} {input.GetKeyUp(Key.Space)}");
        }

        Assert.Equal(new[] { "False False False", "True True False", "False True False", "False False True", "False False False" }, reads);
    }

    [Fact]
    public void Keys_come_from_any_collection_the_host_hands_over()
    {
        var input = new InputState();
        input.Begin(new InputFrame { KeysHeld = new HashSet<Key> { Key.A } }, Frame);
        Assert.True(input.GetKey(Key.A));
        input.Begin(new InputFrame { KeysHeld = new List<Key> { Key.A, Key.W } }, Frame);
        Assert.True(input.GetKey(Key.W));
        Assert.False(input.GetKeyDown(Key.A));
        input.Begin(new InputFrame { KeysHeld = new Queue<Key>(new[] { Key.W }) }, Frame);
        Assert.True(input.GetKeyUp(Key.A));
        Assert.True(input.GetKey(Key.W));
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.S }, -0.7071068f, -0.7071068f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)]
    public void Steering_keys_held_past_the_ramp_give_a_direction_of_length_at_most_one(Key[] keys, float x, float y)
    {
        var input = new InputState();
        // Thirteen frames last about 0.217 s, past the 0.2 s ramp. A with S would then be (-1,
        // -1), which has to come back scaled to length one, while Left and Right cancel.
        for (int i = 0; i < 13; i++) input.Begin(new InputFrame { KeysHeld = keys }, Frame);
        Assert.Equal(x, input.Steering.X, 4);
        Assert.Equal(y, input.Steering.Y, 4);
    }

    // Deflection after each frame of a key pattern at 60 frames a second: up by a twelfth per
    // frame while held, full from the 12th frame (0.2 s), and back down the same way.
    [Theory]
    [InlineData(1, 1f / 12f)]
    [InlineData(6, 0.5f)]
    [InlineData(12, 1f)]
    [InlineData(30, 1f)]
    public void A_held_key_eases_the_stick_to_full_over_the_ramp(int frames, float deflection)
    {
        var input = new InputState();
        for (int i = 0; i < frames; i++) input.Begin(new InputFrame { KeysHeld = [Key.D] }, Frame);
        Assert.Equal(deflection, input.Steering.X, 4);
        Assert.Equal(0f, input.Steering.Y);
    }

    [Fact]
    public void A_released_key_lets_the_stick_back_over_the_ramp_and_a_tap_only_nudges_it()
    {
        var input = new InputState();
        var xs = new List<float>();
        // A 0.1 s tap of W, then nothing.
        for (int i = 0; i < 20; i++)
        {
            input.Begin(new InputFrame { KeysHeld = i < 6 ? [Key.W] : null }, Frame);
            xs.Add(input.Steering.Y);
        }
        // Six frames of a twelfth each peak at 0.5 at index 5. Three frames later, at index 8, 0.5
        // - 3/12 leaves 0.25, and at index 11 nothing is left.
        Assert.Equal(0.5f, xs.Max(), 4);
        Assert.Equal(0.25f, xs[8], 4);
        Assert.Equal(0f, xs[11], 4);
        // Compared without tolerance: the easing must land on zero exactly and not swing past it.
        Assert.All(xs.Skip(11), y => Assert.Equal(0f, y));
    }

    [Fact]
    public void The_gamepad_stick_counts_at_once_and_adds_to_the_keys()
    {
        var input = new InputState();
        input.Begin(new InputFrame { GamepadStick = new Vector2(0.4f, -0.3f) }, Frame);
        Assert.Equal(new Vector2(0.4f, -0.3f), input.Steering);
        // The key ramp starts from zero here, since the frame before held no keys, so six frames
        // add 6/12 = 0.5 to the stick's 0.4.
        for (int i = 0; i < 6; i++) input.Begin(new InputFrame { GamepadStick = new Vector2(0.4f, 0f), KeysHeld = [Key.Right] }, Frame);
        Assert.Equal(0.9f, input.Steering.X, 4);
    }

    [Fact]
    public void The_pointer_state_is_taken_from_the_frame()
    {
        var input = new InputState();
        input.Begin(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(3f, 4f) }, Frame);
        Assert.True(input.PointerDown && input.PointerHeld && !input.PointerUp);
        Assert.Equal(new Vector2(3f, 4f), input.PointerPosition);
        input.Begin(new InputFrame { PointerReleased = true, PointerPosition = new Vector2(5f, 6f) }, Frame);
        Assert.True(input.PointerUp && !input.PointerHeld && !input.PointerDown);
    }
}
