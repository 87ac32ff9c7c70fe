namespace Strikeline.Desktop;

/// <summary>The command line or a file it names cannot be used; the program prints the message and exits with code 2.</summary>
public sealed class UsageException : Exception
{
    /// <summary>A usage error with a one-line message.</summary>
    public UsageException(string message) : base(message) { }
}
