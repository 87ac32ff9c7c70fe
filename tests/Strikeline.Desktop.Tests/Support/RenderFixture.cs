using Raylib_cs;
using Strikeline.Desktop.Hosting;
using Strikeline.Engine;
using Strikeline.Engine.Input;
using Strikeline.Engine.Logging;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// A hidden window and the program's frame drawer, shared by the drawing tests. Frames of a world
/// are stepped and drawn, and the logical screen read back.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    private readonly GlThread _gl = new();
    private readonly FrameDrawer? _drawer;
    private readonly VirtualDisplay? _display;

    public RenderFixture()
    {
        if (VirtualDisplay.Unavailable is not null) return;
        _display = VirtualDisplay.ForThisProcess();
        // Raylib would crash the test run on a display it cannot open.
        if (DisplayCheck.Problem() is { } problem) throw new InvalidOperationException(problem);
        _drawer = _gl.Run(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(320, 180, "Strikeline tests");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the test window did not open");
            return new FrameDrawer(Log, followWindow: false);
        });
    }

    public Log Log { get; } = StrictLog.Create();

    /// <summary>Steps one frame of <paramref name="world"/> and returns the logical screen it drew.</summary>
    public Picture Frame(World world, InputFrame input = default)
    {
        var drawer = _drawer ?? throw new InvalidOperationException("no display");
        return _gl.Run(() =>
        {
            world.Tick(1f / 60f, input);
            drawer.Draw(world);
            world.EndFrame();
            return new Picture(drawer.ReadPixels(), 1920, 1080);
        });
    }

    /// <summary>Runs <paramref name="job"/> with the frame drawer on the GL thread.</summary>
    public T With<T>(Func<FrameDrawer, T> job) => _gl.Run(() => job(_drawer ?? throw new InvalidOperationException("no display")));

    public void Dispose()
    {
        if (_drawer is { } d)
            _gl.Run(() =>
            {
                d.Dispose();
                Raylib.CloseWindow();
            });
        _gl.Dispose();
        _display?.Dispose();
    }
}
