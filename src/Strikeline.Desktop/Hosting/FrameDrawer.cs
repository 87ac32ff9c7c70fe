using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.Ui;
using Strikeline.Engine;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Draws a frame of the game into a render target: the 3D scene, the widgets, then the
/// immediate-mode GUI; shows it letterboxed in the window and saves or reads it back as the
/// logical 1920 × 1080 screen. The target is the size the window shows it at (never more than
/// the logical screen), so no pixel is shaded that the window throws away; the interface keeps
/// its logical coordinates and is scaled into it. Needs an OpenGL context (an open window).
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures = new();
    private readonly WidgetPainter _widgets;
    private readonly GuiPainter _gui;
    private readonly AdvertPainter _advert;
    private readonly bool _followWindow;
    private readonly bool _multisampled;
    private MultisampleTarget? _multisample;
    private RenderTexture2D _target;

    /// <summary>
    /// Loads fonts and shaders and makes the target. With <paramref name="followWindow"/> off it
    /// stays at the logical size whatever the window (drawing tests read back exact pixels).
    /// </summary>
    public FrameDrawer(Log log, bool followWindow = true)
    {
        _followWindow = followWindow;
        var (width, height) = followWindow ? ShownSize() : ((int)Screen.Width, (int)Screen.Height);
        _target = NewTarget(width, height);
        _multisample = MultisampleTarget.TryCreate(width, height, 4, out string? why);
        _multisampled = _multisample is not null;
        log.Info(_multisample is { } m ? $"drawing with {m.Samples}x multisampling" : $"drawing without multisampling: {why}");
        _fonts = FontLoader.Load(log);
        Renderer = new Renderer(_fonts);
        _widgets = new WidgetPainter(_fonts, _textures);
        _gui = new GuiPainter(_textures);
        _advert = new AdvertPainter(_fonts, _textures);
    }

    /// <summary>The target the last frame was drawn into.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>The 3D renderer.</summary>
    public Renderer Renderer { get; }

    /// <summary>Draws the world's current frame (between its tick and its end of frame).</summary>
    public void Draw(World world)
    {
        if (_followWindow) Fit(ShownSize());
        int width = _target.Texture.Width, height = _target.Texture.Height;
        Raylib.BeginTextureMode(_multisample?.DrawTarget ?? _target);
        Renderer.Draw(world, width, height);
        Rlgl.PushMatrix();
        Rlgl.Scalef(width / Screen.Width, height / Screen.Height, 1f);
        _widgets.Draw(world, Renderer.Contents.Indicators);
        world.RunGui(_gui);
        if (world.Ads.Screen is { } advert) _advert.Draw(advert);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        _multisample?.ResolveInto(_target);
    }

    /// <summary>Copies the frame into the window (between BeginDrawing and EndDrawing).</summary>
    public void Present(Letterbox box)
    {
        // Copied as it is: alpha left below 1 by translucent widgets must not let the window's black show through.
        const int one = 1, zero = 0, add = 0x8006;
        Rlgl.SetBlendFactors(one, zero, add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var t = _target.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Saves the frame as a PNG of the logical screen's size.</summary>
    public void Save(string path) => Screenshotter.Save(_target, path);

    /// <summary>The frame's pixels at the logical screen's size, RGB, rows from the top.</summary>
    public unsafe byte[] ReadPixels()
    {
        var image = Screenshotter.Capture(_target);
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

    // The letterboxed area of the window, in whole pixels, at most the logical screen.
    private static (int Width, int Height) ShownSize()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return (Math.Clamp((int)MathF.Round(box.Width), 1, (int)Screen.Width), Math.Clamp((int)MathF.Round(box.Height), 1, (int)Screen.Height));
    }

    private void Fit((int Width, int Height) size)
    {
        if (size.Width == _target.Texture.Width && size.Height == _target.Texture.Height) return;
        Raylib.UnloadRenderTexture(_target);
        _target = NewTarget(size.Width, size.Height);
        if (!_multisampled) return;
        _multisample?.Dispose();
        _multisample = MultisampleTarget.TryCreate(size.Width, size.Height, 4, out _);
    }

    private static RenderTexture2D NewTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Renderer.Dispose();
        _multisample?.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}
