using System.Numerics;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

/// <summary>
/// A headless world stepped in frames of 1/8 s, a length binary fractions hold exactly, so a
/// one-second tween ends on exactly the eighth frame.
/// </summary>
internal sealed class EngineFixture
{
    public const float Frame = 0.125f;

    public EngineFixture()
    {
        var log = new StrictLog();
        Log = log.Log;
        ExpectError = log.Expect;
        World = new World(7, Log, new MemoryStore());
        Host = new HeadlessHost(World, Frame);
    }

    public Log Log { get; }

    /// <summary>Lets logged error lines that start with the given text through.</summary>
    public Action<string> ExpectError { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public TweenEngine Tweens => World.Tweens;

    public Transform Object(string name, Vector3 position = default)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = position;
        return o.Transform;
    }

    public void Run(int frames) => Host.Run(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled time have passed.</summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds / Frame));
}
