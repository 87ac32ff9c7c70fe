using System.Diagnostics;
using Strikeline.Desktop;
using Strikeline.Game;

namespace Strikeline.Bench;

/// <summary>
/// What a player meets before the code is compiled: the program's start to its first drawn menu
/// frame, the mission's load from the start press to its first frame, and the longest frame of a
/// mission after its first second. Each run is a fresh process; five runs give a median.
/// </summary>
public static class ColdBenchmarks
{
    private const int Runs = 5;

    /// <summary>Start-up of the windowed program and the mission's load.</summary>
    public static void Startup(Report report, bool quick)
    {
        var menu = new Samples();
        var load = new Samples();
        string? noDisplay = BenchDisplay.Ensure();
        for (int i = 0; i < Runs; i++)
        {
            if (noDisplay is null) menu.Add(ProgramToFirstFrame());
            load.Add(ChildProcess.RunSelf("mission-load")["mission-load"]);
        }
        var figures = new List<Figure>();
        if (noDisplay is null)
        {
            figures.Add(new("startup-menu", menu.Median / 1000, "s", 1.0));
            figures.Add(new("startup-menu-ratio", menu.Median / 1000, "of goal", 1.0));
        }
        figures.Add(new("startup-mission", load.Median / 1000, "s", 0.3));
        figures.Add(new("startup-mission-ratio", load.Median / 1000 / 0.3, "of goal", 1.0));
        report.Table("startup", $"cold, median of {Runs} fresh processes", figures,
        [
            noDisplay is null ? "menu: the windowed program's start to its first drawn frame" : "menu: skipped, " + noDisplay,
            "mission: headless, the load from the start press to the mission's first frame",
        ]);
    }

    /// <summary>The longest headless frame of seeded missions after their first second, each in a fresh process.</summary>
    public static void Hitches(Report report, bool quick)
    {
        int[] seeds = quick ? [4, 7] : [1, 4, 7, 9, 12];
        var longest = new Samples();
        foreach (int seed in seeds) longest.Add(ChildProcess.RunSelf("hitches", seed.ToString(System.Globalization.CultureInfo.InvariantCulture))["hitches"]);
        report.Table("hitches", $"longest frame after the first second, seeds {string.Join(' ', seeds)}, one fresh process each",
        [
            new("hitches-max", longest.Max, "ms", 8),
            new("hitches-max-ratio", longest.Max / 8, "of goal", 1.0),
            new("hitches-median", longest.Median, "ms"),
        ]);
    }

    /// <summary>
    /// In a child: from the start press in the menu to the mission's first frame. The press comes
    /// once the program's start-up warming is done, as it is by the time a player has read the menu.
    /// </summary>
    public static double MissionLoad()
    {
        var warm = App.WarmUp();
        using var run = new MissionSession(7, StrikelineGame.MenuScene);
        run.Host.Run(30);
        warm.Wait();
        var menu = run.World.ActiveScene;
        long start = Stopwatch.GetTimestamp();
        run.World.Scenes.LoadAsync(StrikelineGame.MissionScene);
        for (int i = 0; i < 600 && ReferenceEquals(run.World.ActiveScene, menu); i++) run.Host.Frame();
        run.Host.Frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// In a child: one seeded mission flown to its end; its longest frame after the first second.
    /// As with the load, the mission starts once the start-up warming is done.
    /// </summary>
    public static double LongestFrame(int seed)
    {
        App.WarmUp().Wait();
        using var run = new MissionSession(seed);
        double longest = 0;
        int after = 0;
        for (int i = 0; i < 8000 && after < 120; i++)
        {
            var cost = run.TimedFrame();
            if (i >= 60) longest = Math.Max(longest, cost.Milliseconds);
            if (run.Over) after++;
        }
        return longest;
    }

    // The windowed program's start to the line it writes after its first frame.
    private static double ProgramToFirstFrame()
    {
        string folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Guid.NewGuid().ToString("N"));
        string program = InstalledProgram();
        var start = new ProcessStartInfo(Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[program, "--frames", "1", "--seed", "7", "--data-dir", folder]) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        double at = double.NaN;
        var said = new System.Text.StringBuilder();
        using (var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start"))
        {
            process.ErrorDataReceived += (_, e) => { lock (said) said.AppendLine(e.Data); };
            process.BeginErrorReadLine();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (double.IsNaN(at) && line.StartsWith("stopped after 1 frames", StringComparison.Ordinal)) at = clock.Elapsed.TotalMilliseconds;
                lock (said) said.AppendLine(line);
            }
            process.WaitForExit();
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        if (double.IsNaN(at)) throw new InvalidOperationException("the program never drew its first frame:\n" + said);
        return at;
    }

    // The program as the README's run command builds it (with its ahead-of-time code), not the
    // copy beside the bench: bench/Strikeline.Bench/bin/CONFIG/TFM/ → src/Strikeline.Desktop/bin/CONFIG/TFM/.
    private static string InstalledProgram()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var config = output.Parent!;
        var root = config.Parent!.Parent!.Parent!.Parent!;
        string program = Path.Combine(root.FullName, "src", "Strikeline.Desktop", "bin", config.Name, output.Name, "strikeline.dll");
        if (!File.Exists(program)) throw new InvalidOperationException("the program is not built: " + program);
        return program;
    }
}
