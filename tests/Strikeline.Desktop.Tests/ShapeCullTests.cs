using Strikeline.Desktop.Ui;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Tests;

public class ShapeCullTests
{
    // Rectangles on the 1920 × 1080 logical screen, with the reach of a turned shape.
    [Theory]
    [InlineData(100f, 100f, 200f, 50f, 0f, false)]
    [InlineData(-150f, 100f, 200f, 50f, 0f, false)]
    [InlineData(1980f, 405f, 420f, 350f, 0f, true)]
    [InlineData(680f, 1670f, 560f, 70f, 0f, true)]
    [InlineData(-200f, 100f, 200f, 50f, 0f, true)]
    [InlineData(100f, -50f, 200f, 50f, 0f, true)]
    [InlineData(1921f, 10f, 40f, 40f, 0f, true)]
    // Touching the edge from outside is still off; a turn can swing a corner back on.
    [InlineData(1920f, 10f, 40f, 40f, 0f, true)]
    [InlineData(1925f, 500f, 100f, 100f, 0f, true)]
    [InlineData(1925f, 500f, 100f, 100f, 70.72f, false)]
    public void A_shape_is_skipped_only_when_wholly_off_the_screen(float x, float y, float w, float h, float reach, bool off) =>
        Assert.Equal(off, ShapePainter.OffScreen(new ScreenRect(x, y, w, h), reach));
}
