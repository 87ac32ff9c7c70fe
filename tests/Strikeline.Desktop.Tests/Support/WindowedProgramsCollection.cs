namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// Runs of the windowed program go one at a time, after the other tests, on one virtual display
/// of their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowedProgramsCollection : ICollectionFixture<WindowedProgramsDisplay>
{
    public const string Name = "windowed programs";
}

/// <summary>The display the windowed program runs open their windows on.</summary>
public sealed class WindowedProgramsDisplay : IDisposable
{
    private readonly VirtualDisplay? _display = VirtualDisplay.Unavailable is null ? VirtualDisplay.ForChildren() : null;

    internal VirtualDisplay Display => _display ?? throw new InvalidOperationException("no display");

    public void Dispose() => _display?.Dispose();
}
