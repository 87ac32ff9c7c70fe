using Strikeline.Engine.Storage;

namespace Strikeline.Game.match;

/// <summary>The number the next mission carries: the saved "mission", or the first one before any was saved.</summary>
public static class MissionNumber
{
    /// <summary>What a fresh save's first mission is called.</summary>
    public const int First = 1;

    /// <summary>The number the next mission to start will carry.</summary>
    public static int Upcoming(IProgressStore store)
    {
        int saved = store.GetInt(SavedKeys.Mission);
        return saved == 0 ? First : saved;
    }
}
