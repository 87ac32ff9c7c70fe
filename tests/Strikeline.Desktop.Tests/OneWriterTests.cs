using Strikeline.Desktop.Tests.Support;
using Strikeline.Engine.Storage;

namespace Strikeline.Desktop.Tests;

/// <summary>One copy of the game per data folder.</summary>
public class OneWriterTests
{
    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_and_exits_2_without_touching_the_store_or_its_recording()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.Path);
        // An earlier run's recording, which the refused copy was asked to write over.
        string recording = dir.File("bug.txt");
        File.WriteAllText(recording, "# earlier run\nat 1 up\n");
        using (DataFolderLock.Acquire(dir.Path))
        {
            var r = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", dir.Path, "--record", recording]);
            Assert.Equal(2, r.ExitCode);
            string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"strikeline: the data folder {dir.Path} cannot be used: another copy of the game is using it", line);
            Assert.False(File.Exists(dir.File("progress.db")));
            Assert.Equal("# earlier run\nat 1 up\n", File.ReadAllText(recording));
        }

        var after = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
        Assert.True(after.ExitCode == 0, after.Stderr);
    }

    [Fact]
    public void The_lock_goes_with_a_killed_process()
    {
        using var dir = new TempFolder();
        using var game = ProgramRunner.Start(["--headless", "--data-dir", dir.Path]);
        // Holding the lock once it has logged its seed; an endless headless run never quits by itself.
        string? first = game.StandardOutput.ReadLine();
        Assert.StartsWith("seed: ", first);
        Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(dir.Path));

        game.Kill();
        game.WaitForExit();

        using var mine = DataFolderLock.Acquire(dir.Path);
    }
}
