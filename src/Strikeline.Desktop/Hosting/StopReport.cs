using Strikeline.Engine;

namespace Strikeline.Desktop.Hosting;

/// <summary>The line a run logs when it stops, the same with a window or without, so two runs' logs compare.</summary>
public static class StopReport
{
    /// <summary>How many frames were drawn or stepped, and how far the game's clock went in them.</summary>
    public static string Line(int frames, World world) =>
        FormattableString.Invariant($"stopped after {frames} frames, {world.Time.UnscaledTime:0.000} s of game time");
}
