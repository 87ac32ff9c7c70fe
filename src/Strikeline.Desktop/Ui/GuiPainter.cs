using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>The immediate-mode GUI's drawing on the logical screen (rows from the top-left, as Raylib draws).</summary>
public sealed class GuiPainter : IGuiPainter
{
    private readonly TextureCache _textures;

    /// <summary>A painter drawing engine textures through <paramref name="textures"/>.</summary>
    public GuiPainter(TextureCache textures) => _textures = textures;

    /// <inheritdoc />
    public float ScreenWidth => Screen.Width;

    /// <inheritdoc />
    public float ScreenHeight => Screen.Height;

    /// <inheritdoc />
    public void DrawTexture(GuiRect rect, Texture texture)
    {
        var t = _textures.Get(texture);
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height),
            Vector2.Zero, 0f, Color.White);
    }
}
