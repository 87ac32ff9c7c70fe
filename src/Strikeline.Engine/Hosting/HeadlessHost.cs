using Strikeline.Engine.Input;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine.Hosting;

/// <summary>
/// Steps a world with a fixed frame duration and no window: for tests, benchmarks, soak runs and
/// the program's headless mode. An optional painter receives the GUI callbacks each frame.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame of tests, replays and headless runs: 1/60 s.</summary>
    public const float StandardFrame = 1f / 60f;

    /// <summary>A host for <paramref name="world"/> with frames of <paramref name="frameSeconds"/>.</summary>
    public HeadlessHost(World world, float frameSeconds = StandardFrame, IGuiPainter? gui = null)
    {
        World = world;
        FrameSeconds = frameSeconds;
        Gui = gui;
    }

    /// <summary>The world being stepped.</summary>
    public World World { get; }

    /// <summary>Duration of every frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Receives the GUI callbacks, when set.</summary>
    public IGuiPainter? Gui { get; set; }

    /// <summary>Runs one frame with the given input.</summary>
    public void Frame(in InputFrame input)
    {
        World.Tick(FrameSeconds, input);
        if (Gui is not null) World.RunGui(Gui);
        World.EndFrame();
    }

    /// <summary>Runs one frame with no input.</summary>
    public void Frame() => Frame(default);

    /// <summary>Runs <paramref name="frames"/> frames with no input.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Frame(default);
    }

    /// <summary>Runs frames with no input until <paramref name="done"/> holds or the limit passes; true if it held.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Frame(default);
        }
        return done();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
