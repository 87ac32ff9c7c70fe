/*
 * Calls the progress reset directly, with a string reader as the player's answer and a string
 * writer as the terminal. Run returns whether the progress is gone, asks only when there is
 * something to delete and no consent yet, and logs the outcome.
 */
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Engine.Logging;

namespace Strikeline.Desktop.Tests;

public class ProgressResetTests
{
    private static readonly string[] ProgressFiles = ["progress.db", "progress.db-wal", "progress.db-shm"];

    [Theory]
    [InlineData(true, "", true, false)]
    [InlineData(false, "y\n", true, true)]
    [InlineData(false, " YES \n", true, true)]
    [InlineData(false, "n\n", false, true)]
    [InlineData(false, "\n", false, true)]
    [InlineData(false, "", false, true)]
    public void Progress_is_deleted_only_when_confirmed(bool yes, string answer, bool deleted, bool asked)
    {
        using var dir = new TempFolder();
        // Every file exists beforehand, so a partial delete would show.
        foreach (var f in ProgressFiles) File.WriteAllText(dir.File(f), "x");
        File.WriteAllText(dir.File("strikeline.log"), "kept");
        var prompt = new StringWriter();
        var log = Log.Capturing();

        bool result = ProgressReset.Run(dir.Path, yes, new StringReader(answer), prompt, log);

        Assert.Equal(deleted, result);
        // The answer is trimmed and its case ignored; a blank line or the end of input counts as
        // no.
        Assert.All(ProgressFiles, f => Assert.Equal(!deleted, File.Exists(dir.File(f))));
        Assert.True(File.Exists(dir.File("strikeline.log")));
        Assert.Equal(asked ? $"Reset saved progress in {dir.Path}? [y/N] " : "", prompt.ToString());
        Assert.Equal(deleted ? $"saved progress reset in {dir.Path}" : "saved progress kept", log.Lines.Single());
    }

    [Fact]
    public void Nothing_to_reset_asks_nothing()
    {
        using var dir = new TempFolder();
        var prompt = new StringWriter();
        // With no files there is nothing to refuse, so the result is true and the waiting "n" has
        // no effect.
        Assert.True(ProgressReset.Run(dir.Path, false, new StringReader("n\n"), prompt, Log.Capturing()));
        Assert.Equal("", prompt.ToString());
    }
}
