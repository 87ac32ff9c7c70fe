using Strikeline.Engine.Storage;
using Strikeline.Game.targets;

namespace Strikeline.Game.match;

/// <summary>What one mission's outcome adds to the saved records: a strike's medal, and the best time on its kind of target since.</summary>
public readonly record struct RecordedOutcome(Medal? Medal, bool NewBestTime, float? BestTime);

/// <summary>
/// The saved records: missions flown, strikes, times shot down, medals and the best strike time
/// per target kind. Each outcome is saved in one transaction, so a crash keeps all of it or none.
/// </summary>
public static class SavedRecords
{
    /// <summary>The best strike time on <paramref name="kind"/>, or null before the first strike on one.</summary>
    public static float? BestTime(IProgressStore store, TargetKind kind)
    {
        float t = store.GetFloat(SavedKeys.BestTime(kind), 0f);
        return t > 0f ? t : null;
    }

    /// <summary>Saves a strike on <paramref name="kind"/> at <paramref name="seconds"/> after <paramref name="hitsTaken"/> hits.</summary>
    public static RecordedOutcome Strike(IProgressStore store, TargetKind kind, float seconds, int hitsTaken)
    {
        var medal = Medals.For(seconds, hitsTaken);
        bool best = false;
        float bestTime = seconds;
        store.WriteTogether(() =>
        {
            SavedCounters.Add(store, SavedKeys.MissionsFlown, 1);
            SavedCounters.Add(store, SavedKeys.Strikes, 1);
            SavedCounters.Add(store, SavedKeys.Medals(medal), 1);
            best = BestTime(store, kind) is not float before || seconds < before;
            if (best) store.SetFloat(SavedKeys.BestTime(kind), seconds);
            else bestTime = BestTime(store, kind)!.Value;
        });
        return new RecordedOutcome(medal, best, bestTime);
    }

    /// <summary>Saves a failed mission; <paramref name="cause"/> says whether it was shot down.</summary>
    public static RecordedOutcome Failure(IProgressStore store, FailureCause cause)
    {
        store.WriteTogether(() =>
        {
            SavedCounters.Add(store, SavedKeys.MissionsFlown, 1);
            if (cause == FailureCause.ShotDown) SavedCounters.Add(store, SavedKeys.ShotDown, 1);
        });
        return new RecordedOutcome(null, false, null);
    }
}
