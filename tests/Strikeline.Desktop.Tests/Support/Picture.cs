namespace Strikeline.Desktop.Tests.Support;

/// <summary>An RGB picture, rows from the top, with the few questions the tests ask of it.</summary>
public sealed class Picture
{
    public Picture(byte[] rgb, int width, int height)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("size does not match the pixels");
        Rgb = rgb;
        Width = width;
        Height = height;
    }

    public byte[] Rgb { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at x from the left, y from the top.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    /// <summary>The pixel at a logical point (x from the left, y from the bottom).</summary>
    public (byte R, byte G, byte B) AtLogical(float x, float y) => At((int)x, Height - 1 - (int)y);

    /// <summary>Number of different colours.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgb.Length; i += 3) seen.Add(Rgb[i] << 16 | Rgb[i + 1] << 8 | Rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>Share of the pixels in a box (rows from the top) that pass a test.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int hit = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                all++;
                if (test(At(x, y))) hit++;
            }
        return all == 0 ? 0 : (double)hit / all;
    }
}
