using Strikeline.Game;

namespace Strikeline.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal(new Options(), o);
        Assert.Equal(1280, o.Width);
        Assert.Equal(720, o.Height);
        Assert.Equal(StrikelineGame.MenuScene, o.StartScene);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.False(o.Headless);
    }

    public static TheoryData<string[], Options> Good => new()
    {
        { ["--width", "1920", "--height", "1080"], new Options { Width = 1920, Height = 1080 } },
        { ["--width=320", "--height=180"], new Options { Width = 320, Height = 180 } },
        { ["--fullscreen"], new Options { Fullscreen = true } },
        { ["--seed", "-42"], new Options { Seed = -42 } },
        { ["--seed=7", "--scene", "mission"], new Options { Seed = 7, StartScene = StrikelineGame.MissionScene } },
        { ["--scene", "MENU"], new Options { StartScene = StrikelineGame.MenuScene } },
        { ["--headless", "--frames", "600", "--data-dir", "d"], new Options { Headless = true, Frames = 600, DataDir = "d" } },
        { ["--input-script", "s.txt", "--autopilot"], new Options { InputScript = "s.txt", Autopilot = true } },
        { ["--record", "run.txt", "--input-script", "s.txt"], new Options { Record = "run.txt", InputScript = "s.txt" } },
        { ["--reset-progress", "--yes"], new Options { ResetProgress = true, Yes = true } },
        { ["--screenshot", "shot.png", "--frames", "90"], new Options { Screenshot = "shot.png", Frames = 90 } },
        { ["--help"], new Options { Help = true } },
        { ["--version"], new Options { Version = true } },
        { ["--frames", "5", "--frames", "9"], new Options { Frames = 9 } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_combinations_parse(string[] args, Options expected) => Assert.Equal(expected, CommandLine.Parse(args));

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--bogus=3" }, "unknown option --bogus")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--width" }, "--width needs a value")]
    [InlineData(new[] { "--width", "--headless" }, "--width needs a value")]
    [InlineData(new[] { "--width", "wide" }, "--width needs a whole number, not 'wide'")]
    [InlineData(new[] { "--width", "12.5" }, "--width needs a whole number")]
    [InlineData(new[] { "--width", "319" }, "--width must be at least 320, not 319")]
    [InlineData(new[] { "--height", "100" }, "--height must be at least 180")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1")]
    [InlineData(new[] { "--scene", "level2" }, "--scene must be menu or mission, not 'level2'")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--headless", "--frames", "9", "--screenshot", "a.png" }, "cannot be used with --headless")]
    public void Bad_arguments_name_the_problem(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Bad_arguments_exit_with_code_2_and_point_to_help()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(["--width", "abc"], stdout, stderr, new StringReader(""));
        Assert.Equal(2, code);
        Assert.Equal("strikeline: --width needs a whole number, not 'abc'; try --help" + Environment.NewLine, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_prints_every_option_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, App.Run(["--help"], stdout, new StringWriter(), new StringReader("")));
        foreach (var option in new[] { "--width", "--height", "--fullscreen", "--seed", "--data-dir", "--scene", "--frames",
                     "--headless", "--input-script", "--record", "--reset-progress", "--yes", "--autopilot", "--screenshot", "--version", "--help" })
            Assert.Contains(option, stdout.ToString());
    }

    [Fact]
    public void Version_prints_the_version_the_repository_sets_and_exits_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, App.Run(["--version", "--width", "400"], stdout, stderr, new StringReader("")));
        Assert.Equal($"strikeline {RepositoryVersion()}" + Environment.NewLine, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    // The one place the version is set, found above the test's own folder.
    private static string RepositoryVersion()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent ?? throw new FileNotFoundException("Directory.Build.props");
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props"));
        return props.Descendants("Version").Single().Value;
    }
}
