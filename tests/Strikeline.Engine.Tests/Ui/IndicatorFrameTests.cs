using System.Numerics;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

/// <summary>Off-screen arrows slide along the frame past the screen's controls.</summary>
public class IndicatorFrameTests
{
    private static readonly ScreenRect Frame = new(60f, 60f, 1800f, 960f);
    // A gauge at the bottom left, a stick at the bottom right, a pause control at the top right.
    private static readonly ScreenRect[] Controls =
    [
        new(36f, 36f, 620f, 74f),
        new(1500f, 90f, 320f, 320f),
        new(1769f, 929f, 110f, 110f),
    ];

    [Theory]
    // point on the frame -> where it ends up
    [InlineData(300f, 60f, 686f, 60f)]     // bottom edge under the gauge: past its right end
    [InlineData(60f, 80f, 60f, 140f)]      // left edge at the gauge: above it
    [InlineData(1600f, 60f, 1470f, 60f)]   // bottom edge under the stick: to its left
    [InlineData(1860f, 960f, 1860f, 899f)] // right edge at the pause control: below it
    [InlineData(1800f, 1020f, 1739f, 1020f)] // top edge at the pause control: to its left
    [InlineData(1860f, 200f, 1860f, 200f)] // right edge beside the stick, already clear: unchanged
    [InlineData(960f, 60f, 960f, 60f)]     // bottom middle: unchanged
    public void A_point_on_a_control_slides_along_the_edge_past_it(float x, float y, float toX, float toY)
    {
        var placed = IndicatorFrame.Clear(new Vector2(x, y), Frame, Controls, 30f);

        Assert.Equal(new Vector2(toX, toY), placed);
        foreach (var c in Controls) Assert.False(c.Contains(placed), $"{placed} still on {c}");
    }
}
