/*
 * Checks how InputState turns the host's InputFrame into key, steering and pointer readings. Begin
 * must be called once per frame before reading. Key presses and releases come from comparing the
 * held keys with those of the frame before, whereas pointer presses and releases are given by the
 * host.
 */
using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Engine.Tests.Core;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_reads_down_on_its_first_frame_held_while_held_and_up_on_release()
    {
        var input = new InputState();
        var reads = new List<string>();
        // A null collection means no keys are held. Space is held in the second and third frames,
        // so it reads down only in the second and up only in the fourth.
        foreach (var keys in new Key[]?[] { null, new[] { Key.Space }, new[] { Key.Space }, null, null })
        {
            input.Begin(new InputFrame { KeysHeld = keys });
            reads.Add($"{input.GetKeyDown(Key.Space)} {input.GetKey(Key.Space)} {input.GetKeyUp(Key.Space)}");
        }

        Assert.Equal(new[] { "False False False", "True True False", "False True False", "False False True", "False False False" }, reads);
    }

    [Fact]
    public void Keys_come_from_any_collection_the_host_hands_over()
    {
        var input = new InputState();
        input.Begin(new InputFrame { KeysHeld = new HashSet<Key> { Key.A } });
        Assert.True(input.GetKey(Key.A));
        input.Begin(new InputFrame { KeysHeld = new List<Key> { Key.A, Key.W } });
        Assert.True(input.GetKey(Key.W));
        // A was held in the previous frame too, so the change from a set to a list must not count
        // as a new press.
        Assert.False(input.GetKeyDown(Key.A));
        input.Begin(new InputFrame { KeysHeld = new Queue<Key>(new[] { Key.W }) });
        Assert.True(input.GetKeyUp(Key.A));
        Assert.True(input.GetKey(Key.W));
    }

    /// <summary>
    /// A and S give (-1, -1), scaled to length one: 1 / sqrt(2) = 0.7071. Opposite keys cancel, and
    /// two keys for one direction do not add up to 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.S }, -0.7071068f, -0.7071068f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)]
    public void Steering_keys_give_a_direction_of_length_at_most_one(Key[] keys, float x, float y)
    {
        var input = new InputState();
        input.Begin(new InputFrame { KeysHeld = keys });
        Assert.Equal(x, input.Steering.X, 4);
        Assert.Equal(y, input.Steering.Y, 4);
    }

    [Fact]
    public void The_pointer_state_is_taken_from_the_frame()
    {
        var input = new InputState();
        input.Begin(new InputFrame { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(3f, 4f) });
        Assert.True(input.PointerDown && input.PointerHeld && !input.PointerUp);
        Assert.Equal(new Vector2(3f, 4f), input.PointerPosition);
        // PointerHeld is left unset here, so the held state of the previous frame must not linger.
        input.Begin(new InputFrame { PointerReleased = true, PointerPosition = new Vector2(5f, 6f) });
        Assert.True(input.PointerUp && !input.PointerHeld && !input.PointerDown);
    }
}
