/*
 * Checks the command line at two levels. CommandLine.Parse turns arguments into Options or throws
 * a UsageException, and the tables of good and bad arguments call it directly. App.Run wraps it,
 * printing answers such as help, version and completions to standard output with exit code 0, and
 * problems to standard error with exit code 2. Those tests capture both streams in string writers,
 * so no process is started.
 */
using Strikeline.Desktop.Tests.Support;
using Strikeline.Game;

namespace Strikeline.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = CommandLine.Parse([]);
        // Comparing with a fresh Options ties the parser to the defaults declared there; the lines
        // below then pin the actual values, so changing a default fails here.
        Assert.Equal(new Options(), o);
        Assert.Equal(1280, o.Width);
        Assert.Equal(720, o.Height);
        Assert.Equal(StrikelineGame.MenuScene, o.StartScene);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// Besides plain use, the rows fix several rules. A value may follow a space, an equals sign or
    /// a colon. A negative number after --seed is a value and not an option. Scene names ignore
    /// case, and -y is short for --yes. When an option that takes one value is repeated the last
    /// wins, so --frames 5 --frames 9 gives 9, while --setting collects every use in order. A
    /// setting's text is kept whole, so Ads:Keyword=a=b keeps its second equals sign.
    /// </summary>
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
        { ["--replay", "run.txt", "--frames", "90"], new Options { Replay = "run.txt", Frames = 90 } },
        { ["--screenshot", "shot.png", "--frames", "90"], new Options { Screenshot = "shot.png", Frames = 90 } },
        { ["--help"], new Options { Answer = CommandLine.Usage } },
        { ["--version"], new Options { Answer = $"strikeline {GameVersion.Text}{Environment.NewLine}" } },
        { ["--frames", "5", "--frames", "9"], new Options { Frames = 9 } },
        { ["--scene=mission", "--width:640", "-y"], new Options { StartScene = StrikelineGame.MissionScene, Width = 640, Yes = true } },
        { ["--width", "16384", "--height=16384"], new Options { Width = 16384, Height = 16384 } },
        { ["--setting", "Ads:Fill=false", "--setting=Ads:Keyword=a=b"], new Options { Settings = ["Ads:Fill=false", "Ads:Keyword=a=b"] } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_combinations_parse(string[] args, Options expected)
    {
        var o = CommandLine.Parse(args);
        // Settings is a collection, so it is compared element by element here. The next line puts
        // the parsed collection into the expected options, which leaves their equality to judge
        // the other members.
        Assert.Equal(expected.Settings, o.Settings);
        Assert.Equal(expected with { Settings = o.Settings }, o);
    }

    /// <summary>
    /// Limits are tried one step outside the range: 319 where 320 is the least, 16385 where 16384
    /// is the most. An option after --width or --record is not swallowed as its value. An argument
    /// starting with @ is refused as a stray word, not opened as a file of options, and of the
    /// bracketed directives tried here [suggest] is recognised while [diagram] is not.
    /// </summary>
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
    [InlineData(new[] { "--width", "100000", "--height", "100000" }, "--width must be at most 16384, not 100000")]
    [InlineData(new[] { "--height", "16385" }, "--height must be at most 16384, not 16385")]
    [InlineData(new[] { "--sed", "4" }, "unknown option --sed (did you mean --seed?)")]
    [InlineData(new[] { "-headless" }, "unknown option -headless (did you mean --headless?)")]
    [InlineData(new[] { "--record", "--data-dir", "d" }, "--record needs a value")]
    [InlineData(new[] { "--replay", "run.txt", "--headless" }, "--replay shows a recording in the window: no --headless, --input-script or --record")]
    [InlineData(new[] { "--replay", "run.txt", "--input-script", "s.txt" }, "--replay shows a recording in the window")]
    [InlineData(new[] { "--replay", "run.txt", "--record", "again.txt" }, "--replay shows a recording in the window")]
    [InlineData(new[] { "--fullscreen=no" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--setting", "Ads:Fill" }, "--setting Ads:Fill: expected KEY=VALUE")]
    [InlineData(new[] { "--setting", "=false" }, "--setting =false: expected KEY=VALUE")]
    [InlineData(new[] { "@more-options.txt" }, "unexpected argument '@more-options.txt'")]
    [InlineData(new[] { "[suggest:x]", "--sc" }, "[suggest:x]: the cursor position must be a whole number")]
    [InlineData(new[] { "[diagram]", "--headless" }, "unexpected argument '[diagram]'")]
    public void Bad_arguments_name_the_problem(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
        // The message is printed as a single line on standard error, so it must not contain a
        // break.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Bad_arguments_exit_with_code_2_and_point_to_help()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(["--width", "abc"], stdout, stderr, new StringReader(""));
        Assert.Equal(2, code);
        // Parse supplies the middle of this line; App.Run adds the program's name in front and the
        // pointer to help behind.
        Assert.Equal("strikeline: --width needs a whole number, not 'abc'; try --help" + Environment.NewLine, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    /// <summary>
    /// Both spellings must give the same help. The options are looked up one by one, so their order
    /// and descriptions may change freely, but a new option has to be added to this list by hand to
    /// be covered.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_option_with_its_range_and_exits_0(string help)
    {
        var stdout = new StringWriter();
        Assert.Equal(0, App.Run([help], stdout, new StringWriter(), new StringReader("")));
        string text = stdout.ToString();
        foreach (var option in new[] { "--width <N>", "--height <N>", "--fullscreen", "--seed <N>", "--data-dir <DIR>", "--scene <menu|mission>",
                     "--frames <N>", "--headless", "--input-script <FILE>", "--record <FILE>", "--reset-progress", "--yes", "--autopilot",
                     "--soak <N>", "--screenshot <FILE>", "--setting <KEY=VALUE>", "--help", "--version" })
            Assert.Contains(option, text);
        // The default of 1280 belongs to --width, so this checks that its range and default are
        // printed together.
        Assert.Contains("320 to 16384 [default: 1280]", text);
        Assert.Contains("Usage:" + Environment.NewLine + "  strikeline [options]", text);
    }

    /// <summary>
    /// The number is the cursor's position in the text that follows. In "--sc" position 4 is the
    /// end of the word, so matching option names are offered. In "--scene " position 8 lies after
    /// the space, so the values of --scene are offered instead.
    /// </summary>
    public static TheoryData<string[], string[]> Answers => new()
    {
        { ["[suggest:4]", "--sc"], ["--scene", "--screenshot"] },
        { ["[suggest:8]", "--scene "], ["menu", "mission"] },
        { ["[suggest:6]", "--head"], ["--headless"] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_completion_directive_lists_what_may_come_next(string[] args, string[] expected)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, App.Run(args, stdout, stderr, new StringReader("")));
        // The order of the suggestions counts. Trimming removes the carriage return that a Windows
        // line ending leaves after the split.
        Assert.Equal(expected, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Version_prints_the_version_the_repository_sets_and_exits_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The extra --width shows that --version still answers and exits when other options are
        // given.
        Assert.Equal(0, App.Run(["--version", "--width", "400"], stdout, stderr, new StringReader("")));
        // The expected number is read from Directory.Build.props, not from GameVersion, so a build
        // that fails to carry the version into the program is caught. Single throws unless that
        // file has exactly one Version element.
        Assert.Equal($"strikeline {RepositoryVersion()}" + Environment.NewLine, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    // The one place the version is set.
    private static string RepositoryVersion() =>
        System.Xml.Linq.XDocument.Load(RepositoryFolder.Path("Directory.Build.props")).Descendants("Version").Single().Value;
}
