/*
 * Runs the real install.sh as a child process against an archive built in a temporary folder, and
 * judges it by exit code, output and the files left behind. The constructor lays out the archive,
 * Run starts a script and collects its Outcome, and Tree lists a folder so that states before and
 * after can be compared. Tests that uninstall or start the launcher must install first, since both
 * work from what the install put under the prefix.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// The install script of the installable build, run on an archive laid out as the publish lays it
/// out, with a stand-in for the published program that says how it was started.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private readonly TempFolder _dir = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own archive and may
    /// damage it, as the missing-icon test does.
    /// </summary>
    public InstallScriptTests()
    {
        Archive = _dir.File("strikeline-test");
        CopyTree(RepositoryFolder.Path("packaging", "layout"), Archive);
        IconFiles.Write(Path.Combine(Archive, "share", "icons"));
        string app = Path.Combine(Archive, "lib", "strikeline");
        Directory.CreateDirectory(app);
        File.WriteAllText(Path.Combine(app, "appsettings.json"), "{}\n");
        // Prints its arguments joined by spaces, then the diagnostics variable. The shell's
        // `-unset` default appears only when the variable is absent, so an empty value would look
        // different.
        Executable(Path.Combine(app, "strikeline"), "#!/bin/sh\nprintf 'game %s|diagnostics=%s\\n' \"$*\" \"${DOTNET_EnableDiagnostics-unset}\"\n");
        // The copy at the archive's root does the installing. The one under lib/strikeline is
        // installed with the program and later run from there to uninstall.
        foreach (string copy in new[] { Path.Combine(Archive, "install.sh"), Path.Combine(app, "install.sh") })
        {
            File.Copy(RepositoryFolder.Path("packaging", "install.sh"), copy);
            // Run starts the script directly, without naming a shell, so it needs the execute bit.
            File.SetUnixFileMode(copy, File.GetUnixFileMode(copy) | UnixFileMode.UserExecute);
        }
    }

    private string Archive { get; }

    private string Install => Path.Combine(Archive, "install.sh");

    /// <summary>
    /// xUnit calls this after each case, which removes the archive and any prefix, as both live in
    /// the temporary folder.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Install_puts_the_archive_under_the_prefix_and_uninstall_takes_away_exactly_that()
    {
        // The space in the name tests the quoting in the script, the launcher and the menu entry.
        string prefix = _dir.File("my games");
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "the player's own\n");
        // Taken with the player's own file already in place, so the later comparison fails if
        // uninstall removes that file or the shared folders that hold it.
        var before = Tree(prefix);

        var first = Run(Install, ["--prefix", prefix]);
        Assert.True(first.Code == 0, first.Err);
        // The root install.sh is not expected under the prefix, and File.Exists drops the folders
        // from the list. Menu entries are checked for presence only, because their Exec line is
        // rewritten with the prefix.
        foreach (string file in Tree(Archive).Where(f => f != "install.sh" && File.Exists(Path.Combine(Archive, f))))
        {
            string installed = Path.Combine(prefix, file);
            Assert.True(File.Exists(installed), $"{file} was not installed");
            if (!file.EndsWith(".desktop", StringComparison.Ordinal))
                Assert.Equal(File.ReadAllBytes(Path.Combine(Archive, file)), File.ReadAllBytes(installed));
        }
        // The menu starts the launcher by its full path, quoted for the space.
        var entry = File.ReadAllLines(Path.Combine(prefix, "share", "applications", "strikeline.desktop"));
        Assert.Contains($"Exec=\"{prefix}/bin/strikeline\"", entry);
        Assert.Contains("Icon=strikeline", entry);
        Assert.Contains("Categories=Game;ActionGame;", entry);
        Assert.Equal($"game --seed 7|diagnostics=0\n", Run(Path.Combine(prefix, "bin", "strikeline"), ["--seed", "7"]).Out);

        // Again over the first: the same files, no leftovers.
        var installedTree = Tree(prefix);
        var again = Run(Install, ["--prefix", prefix]);
        Assert.True(again.Code == 0, again.Err);
        Assert.Equal(installedTree, Tree(prefix));

        // The installed copy of the script knows its own prefix.
        var removed = Run(Path.Combine(prefix, "lib", "strikeline", "install.sh"), ["--uninstall"]);
        Assert.True(removed.Code == 0, removed.Err);
        Assert.Equal(before, Tree(prefix));
        // Tree compares names, not contents, so the player's file is read as well.
        Assert.Equal("the player's own\n", File.ReadAllText(Path.Combine(prefix, "share", "applications", "other.desktop")));
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData("1", "1")]
    [InlineData("0", "0")]
    public void The_launcher_keeps_the_runtimes_diagnostics_off_unless_asked(string? asked, string seen)
    {
        string prefix = _dir.File("prefix");
        Assert.Equal(0, Run(Install, ["--prefix", prefix]).Code);
        // The null entry makes Run remove the variable, so a value set where the tests run cannot
        // reach the launcher.
        var env = asked is null ? new Dictionary<string, string?> { ["DOTNET_EnableDiagnostics"] = null } : new() { ["DOTNET_EnableDiagnostics"] = asked };
        Assert.Equal($"game --headless|diagnostics={seen}\n", Run(Path.Combine(prefix, "bin", "strikeline"), ["--headless"], env).Out);
    }

    public static TheoryData<string[], string> Refused => new()
    {
        { ["--uninstall", "--prefix", "{prefix}"], "install.sh: no Strikeline install found under {prefix}" },
        { ["--prefix", "{prefix}/a$b"], "install.sh: the prefix may not contain" },
        { ["--prefix"], "install.sh: --prefix needs a folder" },
        { ["--bogus"], "install.sh: unknown argument '--bogus' (try --help)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_requests_are_refused_in_one_line_with_exit_2_and_nothing_installed(string[] args, string message)
    {
        string prefix = _dir.File("prefix");
        // Made beforehand so that the last check has a folder to list, and so that the uninstall
        // row meets an empty prefix.
        Directory.CreateDirectory(prefix);
        // The rows are static and cannot know the temporary path, so `{prefix}` stands in for it
        // in arguments and messages.
        var r = Run(Install, args.Select(a => a.Replace("{prefix}", prefix)).ToArray());
        Assert.Equal(2, r.Code);
        Assert.StartsWith(message.Replace("{prefix}", prefix), r.Err);
        // Without its final line end, the error text must split into exactly one line.
        Assert.Single(r.Err.TrimEnd('\n').Split('\n'));
        Assert.Empty(Directory.GetFileSystemEntries(prefix));
    }

    [Fact]
    public void An_archive_missing_a_file_is_refused_before_anything_is_copied()
    {
        // One file from the middle of the tree goes missing. A script that noticed only on
        // reaching it would have copied others by then.
        File.Delete(Path.Combine(Archive, "share", "icons", IconFiles.PathFor(128)));
        string prefix = _dir.File("prefix");
        var r = Run(Install, ["--prefix", prefix]);
        Assert.Equal(2, r.Code);
        Assert.Contains("128x128/apps/strikeline.png is missing from the archive", r.Err);
        // Passes if the prefix was never made, or was made and left empty.
        Assert.False(Directory.Exists(prefix) && Directory.GetFileSystemEntries(prefix).Length > 0, "something was installed");
    }

    [Theory]
    [InlineData("f ../outside")]
    [InlineData("f /tmp/outside")]
    [InlineData("d share/../../outside")]
    public void An_uninstall_refuses_a_record_that_reaches_outside_the_prefix_and_removes_nothing(string line)
    {
        string prefix = _dir.File("prefix");
        Assert.Equal(0, Run(Install, ["--prefix", prefix]).Code);
        var installed = Tree(prefix);
        // The bad line goes after the valid ones the install recorded. An unchanged tree therefore
        // shows that the whole record is checked before the first removal. `share/../../outside`
        // starts inside the prefix but ends beside it.
        File.AppendAllText(Path.Combine(prefix, "lib", "strikeline", "installed-files"), line + "\n");

        var r = Run(Install, ["--uninstall", "--prefix", prefix]);
        Assert.Equal(2, r.Code);
        Assert.Contains("which is not inside the prefix", r.Err);
        Assert.Equal(installed, Tree(prefix));
    }

    private sealed record Outcome(int Code, string Out, string Err);

    /// <summary>
    /// Runs the script to its end. Entries in `environment` are laid over the inherited variables,
    /// and a null value removes one.
    /// </summary>
    private static Outcome Run(string script, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(script, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var p = Process.Start(start) ?? throw new InvalidOperationException(script + " did not start");
        // Error output is read in the background while standard output is drained. Reading one to
        // its end before the other could leave the child blocked on a full pipe and hang the test.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return new Outcome(p.ExitCode, output, err.Result);
    }

    // Every file and folder under root, relative to it, in order.
    private static List<string> Tree(string root) =>
        [.. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Makes the folders first, so empty ones are copied too, and gives each file its source's mode
    /// so that scripts stay executable.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, File.GetUnixFileMode(file));
        }
    }

    private static void Executable(string path, string text)
    {
        File.WriteAllText(path, text);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
