/*
 * Writes the icon files into a temporary folder, then reads each PNG back and compares it with a
 * fresh AppIcon.Paint at the same size. The path list is compared in the order of IconFiles.Sizes.
 */
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Game.content.ui;

namespace Strikeline.Desktop.Tests;

public class IconFilesTests
{
    [Fact]
    public void Each_size_is_written_where_the_icon_theme_looks_as_the_icon_painted_at_that_size()
    {
        using var dir = new TempFolder();
        var written = IconFiles.Write(dir.Path);
        Assert.Equal(IconFiles.Sizes.Select(n => dir.File($"hicolor/{n}x{n}/apps/strikeline.png")), written);
        Assert.Contains(48, IconFiles.Sizes);
        Assert.Contains(128, IconFiles.Sizes);
        Assert.Contains(256, IconFiles.Sizes);
        foreach (int size in IconFiles.Sizes)
        {
            var png = PngReader.Read(dir.File(IconFiles.PathFor(size)));
            Assert.Equal((size, size), (png.Width, png.Height));
            // Rows from the top in both, so the missile climbs the same way; the ground is clear.
            var painted = AppIcon.Paint(size);
            int opaque = 0;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var p = painted.Pixels[y * size + x];
                    // Pixels that are not fully opaque are skipped, since just the three colour
                    // channels are compared.
                    if (p.A != 255) continue;
                    opaque++;
                    Assert.Equal((p.R, p.G, p.B), png.At(x, y));
                }
            // Guards the loop above from passing with little compared: at 48 pixels, more than
            // 1152 of the 2304 must be opaque.
            Assert.True(opaque > size * size / 2, $"the {size}-pixel icon is mostly clear");
        }
    }
}
