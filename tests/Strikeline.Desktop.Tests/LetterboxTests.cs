/*
 * Pins down how a window of arbitrary size maps to the 1920 by 1080 logical screen, and how raw
 * stick input becomes movement. Fit scales by the smaller of the two side ratios and halves what
 * is left over into bars. ToLogical undoes that and flips y, since window rows run down while
 * logical y runs up.
 */
using System.Numerics;
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Input;

namespace Strikeline.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 1000, 0, 218.75f, 1000, 562.5f)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void The_logical_screen_fits_centred(float w, float h, float x, float y, float bw, float bh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(x, box.X, 2);
        Assert.Equal(y, box.Y, 2);
        Assert.Equal(bw, box.Width, 2);
        Assert.Equal(bh, box.Height, 2);
    }

    [Theory]
    [InlineData(2560, 1080, 320, 0, 0, 1080)]
    [InlineData(2560, 1080, 2240, 1080, 1920, 0)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 720, 1000, 100, 1500, 930)]
    [InlineData(1000, 1000, 500, 218.75f, 960, 1080)]
    public void Window_points_map_to_logical_points_from_the_bottom_left(float w, float h, float wx, float wy, float lx, float ly)
    {
        // Traced for (1000, 100) in a 1280 by 720 window: the scale is 2/3, so x is 1500 and y is
        // 1080 - 150 = 930.
        var p = Letterbox.Fit(w, h).ToLogical(new Vector2(wx, wy));
        Assert.Equal(lx, p.X, 2);
        Assert.Equal(ly, p.Y, 2);
    }

    [Fact]
    public void Points_over_a_bar_lie_off_the_logical_screen() =>
        Assert.True(Letterbox.Fit(2560, 1080).ToLogical(new Vector2(100, 500)).X < 0);

    [Fact]
    public void The_stick_dead_zone_is_cut_out_and_the_rest_rescaled()
    {
        Assert.Equal(Vector2.Zero, InputReader.ApplyDeadZone(new Vector2(0.1f, -0.1f)));
        Assert.Equal(new Vector2(1, 0), InputReader.ApplyDeadZone(new Vector2(1, 0)));
        // A dead zone of 0.15 gives (0.575 - 0.15) / 0.85 = 0.5, with the sign kept.
        var half = InputReader.ApplyDeadZone(new Vector2(0, -0.575f));
        Assert.Equal(0f, half.X);
        Assert.Equal(-0.5f, half.Y, 4);
    }
}
