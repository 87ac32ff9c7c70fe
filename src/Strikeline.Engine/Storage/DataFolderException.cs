namespace Strikeline.Engine.Storage;

/// <summary>
/// The data folder cannot be created, written, or hold the saved progress. The program reports
/// the message and exits instead of crashing.
/// </summary>
public sealed class DataFolderException : Exception
{
    /// <summary>Creates the exception for <paramref name="folder"/> and why it cannot be used.</summary>
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base($"the data folder {folder} cannot be used: {reason}", inner)
    {
        Folder = folder;
        Reason = reason;
    }

    /// <summary>The folder that cannot be used.</summary>
    public string Folder { get; }

    /// <summary>Why it cannot be used, in plain words.</summary>
    public string Reason { get; }
}
