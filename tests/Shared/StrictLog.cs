using Strikeline.Engine.Logging;

namespace Strikeline.Tests.Shared;

/// <summary>
/// A capturing log for test worlds that fails the test at the first error line it was not told
/// to expect, so a fault the game only logs cannot pass unseen. The throw comes from inside the
/// frame that logged it, so the stack shows where.
/// </summary>
internal sealed class StrictLog
{
    private readonly List<string> _expected = new();
    private readonly List<string> _errors = new();

    public StrictLog()
    {
        Log = Log.Capturing();
        Log.LineWritten += Check;
    }

    public Log Log { get; }

    /// <summary>Error lines logged so far (all of them expected, or the test has already failed).</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>A log for a world whose tests expect no error at all.</summary>
    public static Log Create() => new StrictLog().Log;

    /// <summary>Lets error lines that start with <paramref name="prefix"/> through.</summary>
    public void Expect(string prefix) => _expected.Add(prefix);

    private void Check(string line, bool error)
    {
        if (!error) return;
        _errors.Add(line);
        foreach (var prefix in _expected)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return;
        throw new UnexpectedErrorLogged(line);
    }
}

/// <summary>The game logged an error line the test did not expect.</summary>
internal sealed class UnexpectedErrorLogged(string line) : Exception("unexpected error logged: " + line);
