namespace Strikeline.Desktop.Tests.Support;

/// <summary>How far two pictures of one size differ: the share of pixels where a channel moved by more than a threshold.</summary>
internal static class PictureDifference
{
    /// <summary>Share of pixels whose red, green or blue differs by more than <paramref name="threshold"/> (0 to 255).</summary>
    public static double Share(Picture a, Picture b, int threshold)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
            throw new ArgumentException($"{a.Width} x {a.Height} against {b.Width} x {b.Height}");
        int differing = 0;
        var x = a.Rgb;
        var y = b.Rgb;
        for (int i = 0; i < x.Length; i += 3)
            if (Math.Abs(x[i] - y[i]) > threshold || Math.Abs(x[i + 1] - y[i + 1]) > threshold || Math.Abs(x[i + 2] - y[i + 2]) > threshold)
                differing++;
        return (double)differing / (a.Width * a.Height);
    }
}
