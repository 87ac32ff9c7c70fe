using Raylib_cs;

namespace Strikeline.Desktop.Hosting;

/// <summary>Saves the logical screen (the 1920 × 1080 render target, not the window) as a PNG.</summary>
public static class Screenshotter
{
    /// <summary>Writes <paramref name="target"/>'s picture to <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void Save(RenderTexture2D target, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Capture(target);
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"the screenshot {path} could not be written");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The target's picture as an RGB image, rows from the top; unload it after use.</summary>
    public static Image Capture(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render targets are stored bottom row first; translucent widgets leave alpha below 1.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }
}
