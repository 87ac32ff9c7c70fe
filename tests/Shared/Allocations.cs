namespace Strikeline.Tests.Shared;

/// <summary>
/// Counts what a stretch of steady work allocates on this thread. Now and then the runtime takes a
/// kilobyte or two on the thread it happens to run on (promoting a hot method to optimised code,
/// a lazy start of its own), once, at a moment set by the clock rather than by a call count, so
/// no warm-up can wait it out and a busy machine makes it likelier. An allocation of the code
/// under test comes back in every stretch, so a stretch that allocated is run again, up to
/// <see cref="Tries"/> times, and the fewest bytes are what counts.
/// </summary>
internal static class Allocations
{
    private const int Tries = 3;

    /// <summary>Fewest bytes any run of <paramref name="stretch"/> allocated; it gets the run's index from 0.</summary>
    public static long Fewest(Action<int> stretch) => FewestCounted(run =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch(run);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>Fewest bytes of up to <see cref="Tries"/> runs of a stretch that counts its own bytes.</summary>
    public static long FewestCounted(Func<int, long> countedStretch)
    {
        long fewest = long.MaxValue;
        for (int run = 0; run < Tries && fewest > 0; run++)
            fewest = Math.Min(fewest, countedStretch(run));
        return fewest;
    }
}
