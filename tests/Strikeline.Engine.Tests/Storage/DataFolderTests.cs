/*
 * Checks how the data folder is chosen from an override and the environment, and how it is created
 * or refused on disk. Resolve gets its variables through a function, so those tests do not depend
 * on the real environment, while the Ensure tests work in a temporary folder.
 */
using Strikeline.Engine.Storage;

namespace Strikeline.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/player", "/games/mine")]
    [InlineData(null, "/xdg", "/home/player", "/xdg/strikeline")]
    [InlineData("", "/xdg", "/home/player", "/xdg/strikeline")]
    [InlineData(null, null, "/home/player", "/home/player/.local/share/strikeline")]
    [InlineData(null, "", "/home/player", "/home/player/.local/share/strikeline")]
    [InlineData(null, "relative/xdg", "/home/player", "/home/player/.local/share/strikeline")]
    public void ResolveFollowsOverrideThenXdgThenHome(string? overrideDir, string? xdg, string home, string expected)
    {
        // A null entry and a missing one both read as null. The cases show that an empty or
        // relative XDG_DATA_HOME is passed over in favour of HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void ARelativeOverrideIsMadeFull()
    {
        // The lookup gives null throughout, so an override needs no environment.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null));
    }

    [Fact]
    public void EnsureCreatesTheFolderAndLeavesNothingBehind()
    {
        using var temp = new TempDataFolder();
        // Two levels are missing, so parents must be created too.
        string folder = Path.Combine(temp.Path, "x", "strikeline");
        DataFolder.Ensure(folder);
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void EnsureOnAPlainFileNamesTheFolderAndTheReason()
    {
        using var temp = new TempDataFolder();
        string file = Path.Combine(temp.Path, "taken");
        File.WriteAllText(file, "");
        // A plain file already holds the name, so no folder can be created there.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Ensure(file));
        Assert.Equal(file, error.Folder);
        Assert.StartsWith($"the data folder {file} cannot be used: it cannot be created", error.Message);
    }
}
