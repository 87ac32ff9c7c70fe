namespace Strikeline.Desktop.Tests.Support;

/// <summary>The source tree the tests were built from, found above their own folder.</summary>
internal static class RepositoryFolder
{
    public static string Root { get; } = Find();

    /// <summary>A path inside the source tree, given by its parts.</summary>
    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(System.IO.Path.Combine(dir.FullName, "Strikeline.slnx")))
            dir = dir.Parent ?? throw new DirectoryNotFoundException("no Strikeline.slnx above " + AppContext.BaseDirectory);
        return dir.FullName;
    }
}
