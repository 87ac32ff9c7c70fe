using Raylib_cs;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>Saves the drawn frame (the render target, not the window) as a PNG of the logical screen's size.</summary>
public static class Screenshotter
{
    /// <summary>
    /// Checks before the first frame that a screenshot can be saved at <paramref name="path"/>:
    /// a PNG name, a folder that exists or can be made, and a file that can be written.
    /// </summary>
    /// <exception cref="UsageException">It cannot.</exception>
    public static void Check(string path)
    {
        if (Directory.Exists(path)) throw new UsageException($"--screenshot {path}: is a directory");
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--screenshot {path}: the file name must end in .png");
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            bool existed = File.Exists(path);
            // Opened without truncating, so a picture already there survives a run that fails later.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--screenshot {path}: cannot be written ({e.Message})");
        }
    }

    /// <summary>Writes <paramref name="target"/>'s picture to <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void Save(RenderTexture2D target, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"the screenshot {path} could not be written ({e.Message})", e);
        }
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
