/*
 * Measures the bytes allocated by pointer dispatch and the off-screen indicator over many frames,
 * and requires zero. Step builds one frame of input, then counts only the two calls under test.
 * The scene is set up and warmed before counting, since first-time work may allocate.
 */
using System.Numerics;
using Strikeline.Engine.Input;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(Support.AllocationChecks.Name)]
public sealed class UiAllocationTests
{
    [Fact]
    public void Pointer_routing_and_the_indicator_allocate_nothing_per_frame()
    {
        var ui = new UiFixture();
        var stick = ui.Add<Joystick>("joystickMain", new Vector2(300f, 300f), new Vector2(-600f, -250f));
        ui.Add<UiImage>("Handle", new Vector2(100f, 100f), Vector2.Zero, stick.GameObject);
        var moved = Vector2.Zero;
        stick.Moved = d => moved = d;
        stick.AcceptInput = () => true;
        ui.Add<UiButton>("pauseButton", new Vector2(100f, 100f), new Vector2(800f, 400f));
        var camera = ui.World.CreateObject("camera").AddComponent<Camera>();
        var indicator = ui.Canvas.GameObject.AddComponent<OffScreenIndicator>();
        indicator.Camera = camera;
        indicator.BoxesVisible = () => true;
        for (int i = 0; i < 3; i++)
        {
            var target = ui.World.CreateObject("target");
            target.Transform.Position = new Vector3(i * 400f - 400f, 0f, 300f);
            target.AddComponent<TargetMarker>().ShowDistance = true;
        }
        ui.Host.Frame();

        var input = new InputState();
        var keys = new[] { Key.D, Key.W };
        // Only the widget work is counted: reading the devices belongs to the input layer.
        long Step(int i)
        {
            // Alternates a mouse drag on the joystick with key steering.
            var frame = (i / 50) % 2 == 0
                ? new InputFrame { PointerPressed = i % 50 == 0, PointerHeld = i % 50 != 49, PointerReleased = i % 50 == 49, PointerPosition = new Vector2(360f + i % 50, 290f) }
                : new InputFrame { KeysHeld = i % 50 < 45 ? keys : null };
            // Input comes in blocks of 50 frames. Steps 0 to 49 drag the mouse, pressing at 0 and
            // releasing at 49; steps 50 to 94 hold the keys and 95 to 99 hold none, so the stick
            // can drift back.
            input.Begin(frame, 1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.World.Ui.Dispatch(input);
            indicator.AfterFrame();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Two full rounds of both kinds of input, so one-time allocations are over before counting
        // starts.
        for (int i = 0; i < 200; i++) Step(i);

        long allocated = Allocations.FewestCounted(_ =>
        {
            long bytes = 0;
            for (int i = 0; i < 1000; i++) bytes += Step(i);
            return bytes;
        });

        Assert.Equal(0, allocated);
        // Guards against a zero that only means nothing ran: the indicator has marked the three
        // targets and the stick has reported movement.
        Assert.Equal(3, indicator.Marks.Count);
        Assert.NotEqual(Vector2.Zero, moved);
    }
}
