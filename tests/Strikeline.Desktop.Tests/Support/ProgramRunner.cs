using System.Diagnostics;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>Runs the built program as a child process and collects what it printed.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    // Taken once: turning Raylib's own F12 capture off moves the working directory for a moment.
    private static readonly string s_workingDirectory = Environment.CurrentDirectory;

    /// <summary>The program's assembly, built beside the tests through the project reference.</summary>
    public static string ProgramDll
    {
        get
        {
            string dir = AppContext.BaseDirectory;
            string dll = Path.Combine(dir, "strikeline.dll");
            if (!File.Exists(dll) || !File.Exists(Path.Combine(dir, "strikeline.runtimeconfig.json")))
                throw new FileNotFoundException("the program was not built beside the tests", dll);
            return dll;
        }
    }

    /// <summary>Runs the program with <paramref name="args"/>, on <paramref name="display"/> when given.</summary>
    /// <param name="withoutDisplay">Run with DISPLAY removed from the environment.</param>
    /// <param name="environment">Variables added to the program's environment.</param>
    public static Result Run(IEnumerable<string> args, VirtualDisplay? display = null, string? stdin = null, int timeoutSeconds = 600,
        bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var p = Start(args, display, withoutDisplay, environment);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (stdin is not null) p.StandardInput.Write(stdin);
        p.StandardInput.Close();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish in {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the program with <paramref name="args"/>, on <paramref name="display"/> when given, and
    /// leaves it running; its output and input are the caller's to read, close or ignore.
    /// </summary>
    public static Process Start(IEnumerable<string> args, VirtualDisplay? display = null, bool withoutDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [ProgramDll, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = s_workingDirectory,
        };
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        if (withoutDisplay) start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
    }
}
