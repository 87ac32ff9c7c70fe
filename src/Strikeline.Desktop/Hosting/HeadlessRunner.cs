using Strikeline.Desktop.Input;
using Strikeline.Engine;
using Strikeline.Engine.Hosting;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// The program without a window or sound: fixed 1/60 s frames through the engine's headless
/// host, until the frame limit or, without one, until the game asks to quit.
/// </summary>
public sealed class HeadlessRunner
{
    private readonly World _world;
    private readonly InputFeed _feed;
    private readonly int? _frames;

    /// <summary>A runner for <paramref name="world"/>, stopping after <paramref name="frames"/> when given.</summary>
    public HeadlessRunner(World world, InputFeed feed, int? frames)
    {
        _world = world;
        _feed = feed;
        _frames = frames;
    }

    /// <summary>Runs the frames; the exit code.</summary>
    public int Run()
    {
        var host = new HeadlessHost(_world);
        int frames = 0;
        while ((_frames is null || frames < _frames) && !_world.QuitRequested)
        {
            host.Frame(_feed.Next(default, host.FrameSeconds));
            frames++;
        }
        _world.Log.Info(StopReport.Line(frames, _world));
        return 0;
    }
}
