/*
 * Checks the screen rectangles, scale, alpha and image fill that elements work out from their own
 * settings and their parents'. Each test places elements through UiFixture, changes anchor, pivot,
 * scale or alpha, and reads the result straight away without running a frame. Rectangles are given
 * as lower-left corner and size on a 1920 x 1080 screen, with y rising upwards.
 */
using System.Numerics;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Tests.Ui;

public sealed class UiElementLayoutTests
{
    [Theory]
    // anchor, pivot, offset -> lower-left corner of a 200 x 100 element on the canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 860f, 490f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -10f, 1710f, 970f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 30f, 860f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 520f, 860f, 1010f)]
    public void Rect_follows_anchor_pivot_and_offset(float ax, float ay, float px, float py, float ox, float oy, float x, float y)
    {
        var ui = new UiFixture();
        var e = ui.Add<UiImage>("e", new Vector2(200f, 100f), new Vector2(ox, oy));
        e.Anchor = new Vector2(ax, ay);
        e.Pivot = new Vector2(px, py);

        // The corner is anchor point + offset - pivot x size. For the top right row that is 1920 -
        // 10 - 200 = 1710 and 1080 - 10 - 100 = 970. In the last row the element reaches up to
        // 1110, past the screen edge, and is not pushed back.
        Assert.Equal(new ScreenRect(x, y, 200f, 100f), e.Rect);
    }

    /// <summary>
    /// Size, scale and position set on the canvas are all ignored, so elements can rely on a parent
    /// rectangle equal to the screen.
    /// </summary>
    [Fact]
    public void Canvas_covers_the_screen_whatever_its_size_or_scale()
    {
        var ui = new UiFixture();
        ui.Canvas.Size = new Vector2(10f, 10f);
        ui.Canvas.Transform.LocalScale = new Vector3(3f);
        ui.Canvas.Transform.LocalPosition = new Vector3(400f, 400f, 0f);

        Assert.Equal(new ScreenRect(0f, 0f, 1920f, 1080f), ui.Canvas.Rect);
    }

    [Fact]
    public void Child_is_placed_in_its_parent_rect_and_scales_with_it()
    {
        var ui = new UiFixture();
        var panel = ui.Add<UiImage>("panel", new Vector2(400f, 400f), Vector2.Zero);
        var child = ui.Add<UiImage>("child", new Vector2(100f, 50f), new Vector2(10f, 0f), panel.GameObject);
        child.Anchor = new Vector2(0f, 1f);
        child.Pivot = new Vector2(0f, 1f);

        // The panel spans 760 to 1160 and 340 to 740. Its top left corner plus the offset puts the
        // child's top left at 770, 740, and 50 of height below that gives y = 690.
        Assert.Equal(new ScreenRect(770f, 690f, 100f, 50f), child.Rect);

        // Scaled about the panel's centre, the child keeps its place in the panel.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new ScreenRect(560f, 140f, 800f, 800f), panel.Rect);
        // The offset doubles along with the size: 560 + 20 = 580 across, and 940 - 100 = 840 up.
        Assert.Equal(new ScreenRect(580f, 840f, 200f, 100f), child.Rect);
        Assert.Equal(new Vector2(2f, 2f), child.ScreenScale);
    }

    [Fact]
    public void Scale_is_about_the_pivot()
    {
        var ui = new UiFixture();
        var e = ui.Add<UiImage>("e", new Vector2(200f, 100f), new Vector2(100f, 100f));
        e.Anchor = Vector2.Zero;
        e.Pivot = Vector2.Zero;
        e.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);

        // The pivot is the lower-left corner, so that corner stays at 100, 100 while the width
        // halves and the height doubles.
        Assert.Equal(new ScreenRect(100f, 100f, 100f, 200f), e.Rect);
    }

    [Fact]
    public void Alpha_multiplies_down_the_hierarchy()
    {
        var ui = new UiFixture();
        var panel = ui.Add<UiImage>("panel", new Vector2(400f, 400f), Vector2.Zero);
        var label = ui.Add<UiText>("label", new Vector2(100f, 50f), Vector2.Zero, panel.GameObject);
        ui.Canvas.Alpha = 0.8f;
        panel.Alpha = 0.5f;
        label.Alpha = 0.5f;
        label.Color = new Rendering.ColorF(1f, 1f, 1f, 0.5f);

        // 0.8 x 0.5 x 0.5 = 0.2 from canvas, panel and label; the colour's own alpha of 0.5 then
        // halves it to 0.1 for drawing.
        Assert.Equal(0.2f, label.EffectiveAlpha, 5);
        Assert.Equal(0.1f, label.DrawColor.A, 5);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 100f, 100f, 50f, 40f)]
    [InlineData(FillOrigin.Right, 250f, 100f, 50f, 40f)]
    [InlineData(FillOrigin.Bottom, 100f, 100f, 200f, 10f)]
    [InlineData(FillOrigin.Top, 100f, 130f, 200f, 10f)]
    public void Image_fill_covers_its_share_from_the_origin_edge(FillOrigin origin, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var image = ui.Add<UiImage>("bar", new Vector2(200f, 40f), new Vector2(100f, 100f));
        image.Anchor = Vector2.Zero;
        image.Pivot = Vector2.Zero;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        // A quarter of 200 is 50 and of 40 is 10. From the right the part starts at 300 - 50 =
        // 250, and from the top at 140 - 10 = 130.
        Assert.Equal(new ScreenRect(x, y, w, h), image.FilledRect);
    }
}
