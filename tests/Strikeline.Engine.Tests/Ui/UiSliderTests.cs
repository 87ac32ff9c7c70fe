/*
 * Checks that a slider keeps its value within range and sizes its fill image to match. Bar builds
 * the usual setup, a slider with a fill area and a fill image nested inside it, and the tests set
 * values and read back the value, the fraction or the fill's rectangle. The last test builds its
 * own slider to control the order in which the parts appear.
 */
using System.Numerics;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

public sealed class UiSliderTests
{
    private static (UiSlider slider, UiImage fill) Bar(UiFixture ui)
    {
        var slider = ui.Add<UiSlider>("fuelBar", new Vector2(600f, 40f), Vector2.Zero);
        var area = ui.Add<UiElement>("Fill Area", new Vector2(500f, 30f), Vector2.Zero, slider.GameObject);
        // Starts with a size and offset that do not match the area, so a fill that lines up with
        // it later was laid out by the slider.
        var fill = ui.Add<UiImage>("Fill", new Vector2(10f, 10f), new Vector2(33f, 4f), area.GameObject);
        slider.MaxValue = 1000f;
        return (slider, fill);
    }

    [Theory]
    [InlineData(1500f, 1000f)]
    [InlineData(-5f, 0f)]
    [InlineData(250f, 250f)]
    public void Setting_a_value_clamps_it_to_the_range(float set, float stored)
    {
        var ui = new UiFixture();
        var (slider, _) = Bar(ui);

        slider.Value = set;

        Assert.Equal(stored, slider.Value);
    }

    [Fact]
    public void Lowering_the_maximum_lowers_the_value()
    {
        var ui = new UiFixture();
        var (slider, _) = Bar(ui);
        slider.Value = 800f;

        // The stored 800 no longer fits, so changing the maximum must clamp it to 300 at once,
        // which makes the fraction 1.
        slider.MaxValue = 300f;

        Assert.Equal(300f, slider.Value);
        Assert.Equal(1f, slider.Fraction);
    }

    [Fact]
    public void Whole_numbers_round_the_value()
    {
        var ui = new UiFixture();
        var (slider, _) = Bar(ui);
        slider.WholeNumbers = true;

        slider.Value = 12.6f;

        Assert.Equal(13f, slider.Value);
    }

    [Fact]
    public void Fill_covers_the_share_of_the_fill_area_from_its_left_edge()
    {
        var ui = new UiFixture();
        var (slider, fill) = Bar(ui);

        slider.Value = 250f;

        Assert.Equal(0.25f, slider.Fraction);
        // The area is 500 wide around 960, so it starts at 710; a quarter of 500 is 125, and the
        // height is the area's 30.
        Assert.Equal(new ScreenRect(710f, 525f, 125f, 30f), fill.Rect);

        slider.Value = 1000f;
        Assert.Equal(500f, fill.Rect.Width);
    }

    [Fact]
    public void Fill_added_after_the_value_is_sized_on_the_next_frame()
    {
        var ui = new UiFixture();
        var slider = ui.Add<UiSlider>("bar", new Vector2(600f, 40f), Vector2.Zero);
        slider.MaxValue = 10f;
        slider.Value = 5f;
        var area = ui.Add<UiElement>("Fill Area", new Vector2(400f, 20f), Vector2.Zero, slider.GameObject);
        var fill = ui.Add<UiImage>("Fill", new Vector2(1f, 1f), Vector2.Zero, area.GameObject);

        // The value was set while there was no fill to size, so this frame has to catch up: 5 of
        // 10 over a 400 wide area gives 200.
        ui.Host.Frame();

        Assert.Equal(new Vector2(200f, 20f), fill.Size);
    }
}
