namespace Strikeline.Engine.Rendering;

/// <summary>An RGBA8 picture made in code; the host uploads it once and keeps it by reference.</summary>
public sealed class Texture
{
    /// <summary>A texture of the given size, all transparent.</summary>
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels row by row from the top-left.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Sets one pixel (x from the left, y from the top).</summary>
    public void Set(int x, int y, Color32 c) => Pixels[y * Width + x] = c;
}
