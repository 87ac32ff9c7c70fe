using Raylib_cs;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>Saves the drawn frame (the render target, not the window) as a PNG of the logical screen's size.</summary>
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

    /// <summary>The target's picture as an RGB image of the logical screen's size, rows from the top; unload it after use.</summary>
    public static Image Capture(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render targets are stored bottom row first; translucent widgets leave alpha below 1.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        // A frame drawn for a smaller window is scaled up, so a screenshot is the same size at any window size.
        if (image.Width != (int)Screen.Width || image.Height != (int)Screen.Height)
            Raylib.ImageResize(ref image, (int)Screen.Width, (int)Screen.Height);
        return image;
    }
}
