namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// Runs of the windowed program go one at a time, after the other tests: starting a virtual display
/// while the drawing tests start theirs raced for the same display number.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowedProgramsCollection
{
    public const string Name = "windowed programs";
}
