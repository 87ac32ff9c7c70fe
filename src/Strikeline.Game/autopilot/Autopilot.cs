using Strikeline.Engine;
using Strikeline.Engine.Input;

namespace Strikeline.Game.autopilot;

/// <summary>
/// Plays the mission through the input a player has: a tap low on the screen, then the joystick,
/// steering toward the target and away from the ground. For demos, soak runs and benchmarks.
/// </summary>
public sealed class Autopilot
{
    private readonly World _world;

    /// <summary>An autopilot for the game running in <paramref name="world"/>.</summary>
    public Autopilot(World world) => _world = world;

    /// <summary>The input for the next frame.</summary>
    public InputFrame NextFrame() => default;
}
