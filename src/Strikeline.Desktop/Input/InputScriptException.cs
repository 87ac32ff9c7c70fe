namespace Strikeline.Desktop.Input;

/// <summary>A line of an input script cannot be read; the message is "FILE:LINE: reason".</summary>
public sealed class InputScriptException : Exception
{
    /// <summary>The error for <paramref name="line"/> of <paramref name="file"/>.</summary>
    public InputScriptException(string file, int line, string reason) : base($"{file}:{line}: {reason}")
    {
        File = file;
        Line = line;
        Reason = reason;
    }

    /// <summary>The script's file name as given.</summary>
    public string File { get; }

    /// <summary>The line number, from 1.</summary>
    public int Line { get; }

    /// <summary>What is wrong with the line.</summary>
    public string Reason { get; }
}
