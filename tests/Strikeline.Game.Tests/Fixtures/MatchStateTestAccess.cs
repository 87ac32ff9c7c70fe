using Strikeline.Game.match;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// The tests' one door to the shared match state: where a test stages a situation that a
/// component would otherwise bring about. The build refuses a test's write anywhere else.
/// </summary>
[TestWriteDoor]
public static class MatchStateTestAccess
{
    /// <summary>Sets one field of a match state, e.g. <c>Set(ref run.Match.crashed, true)</c>.</summary>
    public static void Set<T>(ref T field, T value) => field = value;
}
