namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// Tests that count the bytes their thread allocates run on their own: Jitter keeps some pools
/// shared between threads, and a neighbour draining one makes this thread allocate to refill it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationChecks
{
    public const string Name = "allocation checks";
}
