using Strikeline.Engine;
using Strikeline.Engine.Hosting;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;
using Strikeline.Game;
using Strikeline.Game.autopilot;
using Strikeline.Game.match;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Flies one mission to its end in a world of its own, with a silent log and progress kept in memory,
/// so the player's first mission meets warm code: the generic instantiations and the first
/// contact, strike and save that compiling ahead cannot reach, and the terrain's collision mesh,
/// which the worlds share, already built.
/// </summary>
internal static class MissionRehearsal
{
    private const int Seed = 1;
    private const int MaxFrames = 6000;

    // The level-end panels and their tweens run on after the strike.
    private const int FramesAfterEnd = 180;

    /// <summary>Flies the mission; returns when it and its end panels are done.</summary>
    public static void Run()
    {
        var world = new World(Seed, new Log(null, null), new MemoryStore());
        StrikelineGame.Install(world);
        world.Scenes.LoadNow(StrikelineGame.MissionScene);
        var host = new HeadlessHost(world);
        var pilot = new Autopilot(world);
        for (int frame = 0, after = 0; frame < MaxFrames && after < FramesAfterEnd; frame++)
        {
            host.Frame(pilot.NextFrame());
            if (world.Match.crashed || world.Match.targetHit) after++;
        }
    }
}
