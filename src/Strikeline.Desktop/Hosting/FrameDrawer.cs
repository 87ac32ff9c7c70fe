using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.Ui;
using Strikeline.Engine;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Draws a frame of the game into the logical 1920 × 1080 screen (a render target): the 3D
/// scene, the widgets, then the immediate-mode GUI; shows it letterboxed in the window and saves
/// or reads it back. Needs an OpenGL context (an open window).
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures = new();
    private readonly WidgetPainter _widgets;
    private readonly GuiPainter _gui;
    private readonly MultisampleTarget? _multisample;

    /// <summary>Loads fonts and shaders and makes the logical screen.</summary>
    public FrameDrawer(Log log)
    {
        Target = Raylib.LoadRenderTexture((int)Screen.Width, (int)Screen.Height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        _multisample = MultisampleTarget.TryCreate((int)Screen.Width, (int)Screen.Height, 4, out string? why);
        log.Info(_multisample is { } m ? $"drawing with {m.Samples}x multisampling" : $"drawing without multisampling: {why}");
        _fonts = FontLoader.Load(log);
        Renderer = new Renderer(_fonts);
        _widgets = new WidgetPainter(_fonts, _textures);
        _gui = new GuiPainter(_textures);
    }

    /// <summary>The logical screen.</summary>
    public RenderTexture2D Target { get; }

    /// <summary>The 3D renderer.</summary>
    public Renderer Renderer { get; }

    /// <summary>Draws the world's current frame (between its tick and its end of frame).</summary>
    public void Draw(World world)
    {
        Raylib.BeginTextureMode(_multisample?.DrawTarget ?? Target);
        Renderer.Draw(world);
        _widgets.Draw(world, Renderer.Contents.Indicators);
        world.RunGui(_gui);
        Raylib.EndTextureMode();
        _multisample?.ResolveInto(Target);
    }

    /// <summary>Copies the logical screen into the window (between BeginDrawing and EndDrawing).</summary>
    public void Present(Letterbox box)
    {
        // Copied as it is: alpha left below 1 by translucent widgets must not let the window's black show through.
        const int one = 1, zero = 0, add = 0x8006;
        Rlgl.SetBlendFactors(one, zero, add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(Target.Texture, new Rectangle(0, 0, Screen.Width, -Screen.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Saves the logical screen as a PNG.</summary>
    public void Save(string path) => Screenshotter.Save(Target, path);

    /// <summary>The logical screen's pixels, RGB, rows from the top.</summary>
    public unsafe byte[] ReadPixels()
    {
        var image = Screenshotter.Capture(Target);
        try
        {
            var bytes = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Renderer.Dispose();
        _multisample?.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.UnloadRenderTexture(Target);
    }
}
