using System.Diagnostics;
using System.Globalization;

namespace Strikeline.Bench;

/// <summary>
/// Runs a measurement in a fresh process (this program with <c>--child</c>, or another program),
/// so it meets the code cold, as a player's first run does. The child reports with lines
/// <c>figure NAME VALUE</c>.
/// </summary>
public static class ChildProcess
{
    /// <summary>Runs this program with <c>--child</c> and <paramref name="args"/>; the figures it printed.</summary>
    public static Dictionary<string, double> RunSelf(params string[] args)
    {
        var (file, prefix) = Self();
        return Run(file, [.. prefix, "--child", .. args], out _);
    }

    /// <summary>Runs <paramref name="file"/> and returns the figures it printed and the whole output.</summary>
    public static Dictionary<string, double> Run(string file, IReadOnlyList<string> args, out string output)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException(file + " did not start");
        var err = p.StandardError.ReadToEndAsync();
        output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} exited with {p.ExitCode}: {err.Result}");
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 3 && parts[0] == "figure") figures[parts[1]] = double.Parse(parts[2], CultureInfo.InvariantCulture);
        }
        return figures;
    }

    /// <summary>Prints a figure for the parent process to read.</summary>
    public static void Report(string name, double value) =>
        Console.WriteLine("figure " + name + " " + value.ToString("R", CultureInfo.InvariantCulture));

    // Started through the dotnet host or as its own executable.
    private static (string File, string[] Prefix) Self()
    {
        string process = Environment.ProcessPath ?? "dotnet";
        string dll = typeof(ChildProcess).Assembly.Location;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? (process, [dll]) : (process, []);
    }
}
