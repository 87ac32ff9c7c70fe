using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.Ui;
using Strikeline.Engine;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.replay;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Draws a frame of the game: the 3D scene, the widgets, then the immediate-mode GUI, letterboxed
/// in the window, and saves or reads it back as the logical 1920 × 1080 screen. A frame to be read
/// back goes into a render target the size the window shows it at (never more than the logical
/// screen), so no pixel is shaded that the window throws away; others go straight into the window
/// where they can. The interface keeps its logical coordinates and is scaled into either.
/// Needs an OpenGL context (an open window).
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures = new();
    private readonly WidgetPainter _widgets;
    private readonly GuiPainter _gui;
    private readonly AdvertPainter _advert;
    private readonly InterfaceShader _interface = new();
    private readonly RasterHandoff _handoff = new();
    private readonly bool _followWindow;
    private readonly bool _multisampled;
    private MultisampleTarget? _multisample;
    private RenderTexture2D _target;
    private bool _drawnIntoWindow;
    // The frame being drawn is a replay's.
    private bool _replay;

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

    /// <summary>The target the last frame read back was drawn into.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>The 3D renderer.</summary>
    public Renderer Renderer { get; }

    /// <summary>The save-failure line drawn over the interface, when there is one to draw.</summary>
    public SaveNotice? Notice { get; set; }

    /// <summary>
    /// Works out the world's current frame at the size <see cref="Draw"/> will draw it, without an
    /// OpenGL call, so it can be done while the rasteriser finishes the frame before.
    /// </summary>
    public void Prepare(World world)
    {
        // For a frame drawn straight into the window, as all but those read back are.
        var (width, height) = IntoWindow() is { } box ? (box.Width, box.Height) : DrawSize();
        Renderer.Prepare(world, width, height);
    }

    /// <summary>
    /// Draws the world's current frame (between its tick and its end of frame). Unless
    /// <paramref name="readBack"/> asks for a frame <see cref="Save"/> or <see cref="ReadPixels"/>
    /// can read, it goes straight into the window's back buffer at the letterbox's own size, however
    /// big, where nothing is lost by that (no multisampling): a copy of the whole screen fewer, and no
    /// scaling that would blur a window larger than the logical screen.
    /// </summary>
    public void Draw(World world, bool readBack = true)
    {
        if (!readBack && IntoWindow() is { } box)
        {
            DrawIntoWindow(world, box);
            return;
        }
        _drawnIntoWindow = false;
        Fit(DrawSize());
        int width = _target.Texture.Width, height = _target.Texture.Height;
        Raylib.BeginTextureMode(_multisample?.DrawTarget ?? _target);
        DrawScene(world, width, height);
        Raylib.EndTextureMode();
        _multisample?.ResolveInto(_target);
    }

    /// <summary>Shows the frame in the window, bars black (after BeginDrawing, before the buffer swap).</summary>
    public void Present(Letterbox box)
    {
        if (_drawnIntoWindow) return;
        Raylib.ClearBackground(Color.Black);
        // Copied as it is: alpha left below 1 by translucent widgets must not let the window's black show through.
        const int one = 1, zero = 0, add = 0x8006;
        Rlgl.SetBlendFactors(one, zero, add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var t = _target.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Sends all that was drawn into the window to OpenGL and sets a software rasteriser to work on
    /// it, so the picture is finished while the game goes on; the buffer swap then shows it.
    /// </summary>
    public void HandOver() => _handoff.Now();

    /// <summary>Saves the frame as a PNG of the logical screen's size.</summary>
    public void Save(string path) => Screenshotter.Save(Readable(), path);

    /// <summary>The frame's pixels at the logical screen's size, RGB, rows from the top.</summary>
    public unsafe byte[] ReadPixels()
    {
        var image = Screenshotter.Capture(Readable());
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

    /// <summary>
    /// Draws a replay's current frame as <see cref="Draw"/> does a game's, but seen from
    /// <paramref name="shot"/> and with the replay's own overlay in place of the game's interface.
    /// The world's camera is only borrowed: the game finds it as it left it. The meshes of
    /// <paramref name="run"/>, the scene the replay comes back to, stay uploaded meanwhile.
    /// </summary>
    public void DrawReplay(World world, ReplayShot shot, bool readBack, Scene run)
    {
        Renderer.Kept = run;
        var camera = Renderer.MainCamera(world);
        if (camera is null)
        {
            Draw(world, readBack);
            return;
        }
        var t = camera.Transform;
        var (position, rotation, fieldOfView, offset) = (t.LocalPosition, t.LocalRotation, camera.FieldOfView, camera.DrawOffset);
        _replay = true;
        try
        {
            t.SetPositionAndRotation(shot.Position, shot.Rotation);
            camera.FieldOfView = shot.FieldOfView;
            camera.DrawOffset = Vector3.Zero;
            Renderer.Overlays = false;
            Draw(world, readBack);
        }
        finally
        {
            _replay = false;
            Renderer.Overlays = true;
            t.LocalPosition = position;
            t.LocalRotation = rotation;
            camera.FieldOfView = fieldOfView;
            camera.DrawOffset = offset;
        }
    }

    // The 3D, then the interface in logical coordinates scaled to the width × height being drawn.
    private void DrawScene(World world, int width, int height)
    {
        Renderer.Draw(world, width, height);
        // Back from a replay: its meshes were let go by that draw, and nothing more is kept.
        if (!_replay) Renderer.Kept = null;
        Rlgl.PushMatrix();
        Rlgl.Scalef(width / Screen.Width, height / Screen.Height, 1f);
        _interface.Begin();
        if (_replay) ReplayOverlay.Draw(_fonts, StrikeReplay.SlowMotion);
        else
        {
            _widgets.Draw(world, Renderer.Contents.Indicators);
            world.RunGui(_gui);
            if (world.Ads.Screen is { } advert) _advert.Draw(advert);
            // Not over a replay: its world's clock is not the run's.
            Notice?.Draw(world.Time.UnscaledTime, _fonts.Bold);
        }
        _interface.End();
        Rlgl.PopMatrix();
    }

    // The frame drawn into the window's back buffer, in the letterbox with the bars cleared black; the
    // viewport and the window-sized projection are put back for what the host draws over it.
    private void DrawIntoWindow(World world, (int X, int Y, int Width, int Height) box)
    {
        _drawnIntoWindow = true;
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        bool bars = box.Width != windowWidth || box.Height != windowHeight;
        // OpenGL counts the viewport's rows from the bottom.
        int glY = windowHeight - box.Y - box.Height;
        if (bars) ClearBars(box.X, glY, box.Width, box.Height, windowWidth, windowHeight);
        Rlgl.Viewport(box.X, glY, box.Width, box.Height);
        if (bars)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(box.X, glY, box.Width, box.Height);
        }
        Ortho(box.Width, box.Height);
        DrawScene(world, box.Width, box.Height);
        if (bars) Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Ortho(windowWidth, windowHeight);
    }

    // The bars round the letterbox black, and only they: the frame's own clearing covers the box.
    private static void ClearBars(int x, int glY, int width, int height, int windowWidth, int windowHeight)
    {
        Rlgl.EnableScissorTest();
        if (width < windowWidth)
        {
            Rlgl.Scissor(0, 0, x, windowHeight);
            Raylib.ClearBackground(Color.Black);
            Rlgl.Scissor(x + width, 0, windowWidth - x - width, windowHeight);
            Raylib.ClearBackground(Color.Black);
        }
        if (height < windowHeight)
        {
            Rlgl.Scissor(0, 0, windowWidth, glY);
            Raylib.ClearBackground(Color.Black);
            Rlgl.Scissor(0, glY + height, windowWidth, windowHeight - glY - height);
            Raylib.ClearBackground(Color.Black);
        }
        Rlgl.DisableScissorTest();
    }

    // Rows from the top, as Raylib's own 2D drawing expects; a fresh model-view.
    private static void Ortho(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private RenderTexture2D Readable() => _drawnIntoWindow
        ? throw new InvalidOperationException("the last frame went straight into the window; draw it with readBack to keep it")
        : _target;

    // Where a frame that is not read back goes in the window, or null when it goes through the target.
    private (int X, int Y, int Width, int Height)? IntoWindow() => _followWindow && !_multisampled ? WindowBox() : null;

    // The letterbox in whole window pixels, or null for a window too small to hold a pixel of it.
    private static (int X, int Y, int Width, int Height)? WindowBox()
    {
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        int width = (int)MathF.Round(box.Width), height = (int)MathF.Round(box.Height);
        if (width < 1 || height < 1) return null;
        return ((int)MathF.Round(box.X), (int)MathF.Round(box.Y), width, height);
    }

    // The size a frame is drawn at: the letterboxed area, or the logical screen when not following the window.
    private (int Width, int Height) DrawSize() => _followWindow ? ShownSize() : (_target.Texture.Width, _target.Texture.Height);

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
        _interface.Dispose();
        _multisample?.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}
