/*
 * Checks the interface pictures pixel by pixel: size, clear ground, filled shapes, and that
 * missile icons can be told apart. Pixels are read through At, and Far decides when two colours
 * count as different. The app icon gets two closer tests, one of its rounded outline and one that
 * paints it at other sizes and averages or matches the pixels back onto the 64-pixel grid.
 */
using Strikeline.Engine.Rendering;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.ui;

namespace Strikeline.Game.Tests.Content;

public class UiTexturesTests
{
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "pause", 64, 64 }, { "play", 64, 64 }, { "joystickBase", 256, 256 }, { "joystickHandle", 128, 128 },
        { "token", 64, 64 }, { "fuelDrop", 64, 64 }, { "warning", 64, 64 }, { "lock", 64, 64 }, { "reticle", 128, 128 },
        { "appIcon", 64, 64 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_icon_has_its_size_and_a_picture_on_a_clear_ground(string name, int width, int height)
    {
        // A name added to Sizes needs its own arm here, because any unmatched name is tested as
        // the reticle.
        var t = name switch
        {
            "pause" => UiTextures.PauseIcon,
            "play" => UiTextures.PlayIcon,
            "joystickBase" => UiTextures.JoystickBase,
            "joystickHandle" => UiTextures.JoystickHandle,
            "token" => UiTextures.Token,
            "fuelDrop" => UiTextures.FuelDrop,
            "warning" => UiTextures.Warning,
            "lock" => UiTextures.Lock,
            "appIcon" => AppIcon.Picture,
            _ => UiTextures.Reticle,
        };
        Assert.Equal((width, height), (t.Width, t.Height));
        Assert.Equal(width * height, t.Pixels.Length);
        Assert.Equal(0, t.Pixels[0].A);
        // More than a twentieth of the pixels must be nearly opaque: for 64 × 64 that means at
        // least 205.
        Assert.True(t.Pixels.Count(p => p.A > 200) > width * height / 20, $"{name} is nearly empty");
    }

    // Which corner of its 16 × 16 square each bracket fills.
    [Theory]
    [InlineData("topLeft", 1, 1)]
    [InlineData("topRight", 14, 1)]
    [InlineData("bottomLeft", 1, 14)]
    [InlineData("bottomRight", 14, 14)]
    public void Each_bracket_is_an_L_in_its_own_corner(string corner, int x, int y)
    {
        var t = corner switch
        {
            "topLeft" => UiTextures.BracketTopLeft,
            "topRight" => UiTextures.BracketTopRight,
            "bottomLeft" => UiTextures.BracketBottomLeft,
            _ => UiTextures.BracketBottomRight,
        };
        Assert.Equal((16, 16), (t.Width, t.Height));
        Assert.True(At(t, x, y).A > 200, "the corner is filled");
        // Subtracting from 15 mirrors a coordinate, so the corner (14, 1) has its opposite at (1,
        // 14). Mirroring only one coordinate, as below, gives the far end of an arm.
        Assert.True(At(t, 15 - x, 15 - y).A == 0, "the opposite corner is clear");
        Assert.True(At(t, 15 - x, y).A > 200 && At(t, x, 15 - y).A > 200, "both arms reach the far edges");
        Assert.True(At(t, 8, 8).A == 0, "the middle is clear");
    }

    [Fact]
    public void Each_missile_has_its_own_side_view_running_nearly_the_full_width()
    {
        var icons = Enumerable.Range(0, MissileCatalogue.Count).Select(UiTextures.MissileIcon).ToArray();
        foreach (var icon in icons)
        {
            Assert.Equal((128, 48), (icon.Width, icon.Height));
            // Row 24 runs through the middle of the 48 rows, where the missile's body must fill
            // over 100 of the 128 columns.
            var opaqueColumns = Enumerable.Range(0, 128).Where(x => At(icon, x, 24).A > 200).ToList();
            Assert.True(opaqueColumns.Count > 100, $"{icon.Name}: the body covers {opaqueColumns.Count} columns");
        }
        for (int i = 0; i < icons.Length; i++)
            for (int j = i + 1; j < icons.Length; j++)
            {
                // Compares pixels at the same index, which works only because all icons were just
                // shown to have the same size.
                int differing = Enumerable.Range(0, icons[i].Pixels.Length).Count(k => Far(icons[i].Pixels[k], icons[j].Pixels[k]));
                Assert.True(differing > 400, $"icons {i} and {j} differ in only {differing} pixels");
            }
    }

    [Fact]
    public void The_app_icon_is_opaque_all_over_its_rounded_badge_and_clear_outside()
    {
        var t = AppIcon.Picture;
        float r = AppIcon.CornerRadius, last = AppIcon.Size - 1;
        for (int y = 0; y < AppIcon.Size; y++)
            for (int x = 0; x < AppIcon.Size; x++)
            {
                // Distance of the pixel's centre outside the badge's rounded square; a pixel either side of the edge is left out.
                float cx = Math.Clamp(x + 0.5f, r, AppIcon.Size - r), cy = Math.Clamp(y + 0.5f, r, AppIcon.Size - r);
                // The centre was clamped to the square inset by the radius, so this is the
                // distance from that inner square less the radius: negative inside the badge,
                // positive outside, and right for both straight sides and round corners.
                float outside = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - r;
                if (outside < -1f) Assert.True(At(t, x, y).A == 255, $"({x}, {y}) inside the badge is not opaque");
                if (outside > 1f) Assert.True(At(t, x, y).A == 0, $"({x}, {y}) outside the badge is not clear");
            }
        // The middle of a side lies only half a pixel inside the edge, at -0.5, which the loop
        // leaves out. These two checks make sure the badge reaches the left and right borders.
        Assert.Equal(255, At(t, 0, 32).A);
        Assert.Equal(255, At(t, (int)last, 32).A);
    }

    // The desktop's menus take the icon from 48 to 256 pixels: each size is the same picture, not a
    // corner of it or a blur. Each pixel of the window's 64-pixel icon is matched against the mean
    // of the pixels of the other size whose centres fall in it.
    [Theory]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(256)]
    public void The_app_icon_painted_at_another_size_is_the_same_picture(int size)
    {
        var other = AppIcon.Paint(size);
        Assert.Equal((size, size), (other.Width, other.Height));
        var sums = new (float R, float G, float B, float A, int N)[AppIcon.Size * AppIcon.Size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Scales the pixel's centre to the 64-pixel grid and takes the cell it falls in:
                // at size 128, x = 5 gives 5.5 × 64 / 128 = 2.75, so column 2.
                int cell = (int)((y + 0.5f) * AppIcon.Size / size) * AppIcon.Size + (int)((x + 0.5f) * AppIcon.Size / size);
                var p = At(other, x, y);
                var s = sums[cell];
                // Colours are weighted by alpha so that clear pixels, whatever colour they hold,
                // do not tint the mean.
                sums[cell] = (s.R + p.R * p.A, s.G + p.G * p.A, s.B + p.B * p.A, s.A + p.A, s.N + 1);
            }
        int compared = 0, far = 0;
        for (int i = 0; i < sums.Length; i++)
        {
            var s = sums[i];
            // At size 48 some cells receive no pixel: x = 0 lands in column 0 and x = 1 in column
            // 2, so column 1 stays empty and is not compared.
            if (s.N == 0) continue;
            compared++;
            // Colour is divided by the summed alpha, undoing the weighting, and alpha by the pixel
            // count. A fully clear cell is set apart to avoid dividing by zero.
            var mean = s.A == 0 ? new Color32(0, 0, 0, 0) : new Color32((byte)(s.R / s.A), (byte)(s.G / s.A), (byte)(s.B / s.A), (byte)(s.A / s.N));
            if (Far(mean, AppIcon.Picture.Pixels[i])) far++;
        }
        // Only the edges of shapes may land a little differently at another size.
        Assert.True(far < compared / 30, $"{far} of {compared} pixels differ from the 64-pixel icon");
    }

    /// <summary>
    /// Pixels are stored row by row, so y counts whole widths.
    /// </summary>
    private static Color32 At(Texture t, int x, int y) => t.Pixels[y * t.Width + x];

    /// <summary>
    /// The four channel differences are added up: 20 each in red, green and blue make 60, which is
    /// still not far.
    /// </summary>
    private static bool Far(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A) > 60;
}
