/*
 * Uploads an engine texture to the GPU the first time Get sees it and returns the same Texture2D
 * from then on, until Dispose unloads them.
 */
using Raylib_cs;
using ETexture = Strikeline.Engine.Rendering.Texture;

namespace Strikeline.Desktop.Ui;

/// <summary>Engine textures uploaded once each and kept by reference.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal pixels are uploaded separately, and
    /// pixels changed after the first Get do not reach the uploaded copy.
    /// </summary>
    private readonly Dictionary<ETexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded form of <paramref name="texture"/>.</summary>
    public Texture2D Get(ETexture texture)
    {
        if (_textures.TryGetValue(texture, out var uploaded)) return uploaded;
        fixed (Strikeline.Engine.Rendering.Color32* pixels = texture.Pixels)
            uploaded = Raylib.LoadTextureFromImage(EngineImage.Over(texture, pixels));
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        _textures[texture] = uploaded;
        return uploaded;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
