using Raylib_cs;
using ETexture = Strikeline.Engine.Rendering.Texture;

namespace Strikeline.Desktop.Ui;

/// <summary>Raylib's view of an engine texture's pixels, without a copy.</summary>
public static unsafe class EngineImage
{
    /// <summary>An image over <paramref name="pixels"/>, the pinned pixels of <paramref name="texture"/>; valid while they stay pinned.</summary>
    public static Image Over(ETexture texture, Strikeline.Engine.Rendering.Color32* pixels) => new()
    {
        Data = pixels,
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
