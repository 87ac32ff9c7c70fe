using System.Diagnostics;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Engine.Tests.Storage;

/// <summary>
/// Kills a writing process at random moments and checks that what it reported as written is
/// always there afterwards, in a store that opens cleanly.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private const int Rounds = 25;
    private const string IntKey = "crash.counter";
    private const string FloatKey = "crash.counterFloat";
    private static readonly TimeSpan PatienceForOutput = TimeSpan.FromSeconds(20);

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledWriterLosesNothingItReportedWritten()
    {
        string writer = LocateWriter();
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int durable = 0;
        float durableFloat = 0f;
        int printedInAll = 0;

        for (int round = 0; round < Rounds; round++)
        {
            // Half the rounds kill at a moment in time, which also lands during start-up and
            // open; the rest wait for some writes first so most kills land mid-write.
            bool byTime = round % 2 == 1;
            int waitFor = byTime ? random.Next(0, 600) : random.Next(1, 60);
            (List<int> printed, string errors) = RunAndKill(writer, byTime, waitFor);
            string context = $"seed {seed}, round {round}, started from {durable}/{durableFloat}, printed {printed.Count}; writer errors: {errors}";

            for (int i = 0; i < printed.Count; i++)
                Assert.True(printed[i] == durable + 1 + i, $"printed {printed[i]} at line {i}; {context}");

            // A printed value had both writes done. The int is written before the float, so a
            // kill between them leaves the float one behind, also from an earlier round.
            int lastInt = printed.Count > 0 ? printed[^1] : durable;
            float lastFloat = printed.Count > 0 ? printed[^1] : durableFloat;
            (int, float)[] allowed = { (lastInt, lastFloat), (lastInt + 1, lastFloat), (lastInt + 1, lastInt + 1) };

            var log = Log.Capturing();
            using (var store = SqliteProgressStore.Open(_folder.Path, log))
            {
                Assert.True(log.Lines.Count == 0, $"reopen logged '{string.Join(" / ", log.Lines)}'; {context}");
                (int, float) saved = (store.GetInt(IntKey, -1), store.GetFloat(FloatKey, 0f));
                Assert.True(allowed.Contains(saved), $"found {saved} after last printed {lastInt}; {context}");
                (durable, durableFloat) = saved;
            }
            printedInAll += printed.Count;
        }

        Assert.True(printedInAll >= Rounds, $"the writer printed only {printedInAll} values in {Rounds} rounds");
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    private (List<int> Printed, string Errors) RunAndKill(string writer, bool byTime, int waitFor)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(_folder.Path);

        var printed = new List<int>();
        var errors = new System.Text.StringBuilder();
        using var enough = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (printed)
            {
                printed.Add(int.Parse(e.Data, System.Globalization.CultureInfo.InvariantCulture));
                if (printed.Count >= waitFor)
                    enough.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (errors)
                    errors.AppendLine(e.Data);
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (byTime)
            Thread.Sleep(waitFor);
        else
            enough.Wait(PatienceForOutput);

        Assert.False(process.HasExited, $"the writer exited by itself with code {(process.HasExited ? process.ExitCode : 0)}: {errors}");
        process.Kill();
        // Also drains both pipes, so every line printed before the kill is in.
        process.WaitForExit();
        lock (printed)
            lock (errors)
                return (new List<int>(printed), errors.ToString());
    }

    // The writer is built beside this assembly under the same configuration and framework.
    private static string LocateWriter()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        DirectoryInfo? testsFolder = output.Parent?.Parent?.Parent?.Parent;
        Assert.NotNull(testsFolder);
        string dll = Path.Combine(testsFolder.FullName, "Strikeline.StoreCrashWriter", "bin", output.Parent!.Name, output.Name, "Strikeline.StoreCrashWriter.dll");
        Assert.True(File.Exists(dll), $"the crash writer is not built at {dll}");
        return dll;
    }
}
