/*
 * Checks how the advert settings are read and how a bad one is reported. Load writes a case's text
 * to a temporary file and passes it with the overrides to AppSettings.Load, so those cases run
 * inside the test process. Precedence rises from the file through the environment to the command
 * line. The environment cases start the program through ProgramRunner instead and judge it by exit
 * code and error output. Dispose removes the temporary file.
 */
using Strikeline.Desktop.Settings;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// Fill and RewardedSeconds are left out on purpose: the first test reads their defaults, true
    /// and 5, through this text.
    /// </summary>
    private const string Good = """
        { "Ads": { "AppId": "app", "InterstitialUnitId": "i", "RewardedUnitId": "r", "Keyword": "missile", "LoadSeconds": 2 } }
        """;

    /// <summary>
    /// xUnit builds a new instance for every test case, so the GUID keeps cases that run at the
    /// same time off each other's file. Nothing exists at this path until Load writes it.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "strikeline-settings-" + Guid.NewGuid().ToString("N") + ".json");

    private Engine.Ads.AdsSettings Load(string text, params string[] overrides)
    {
        // A second call in the same test overwrites the file, so the text passed last is what
        // counts.
        File.WriteAllText(_path, text);
        return AppSettings.Load(_path, overrides);
    }

    /// <summary>
    /// With $$ a single brace is plain JSON and {{more}} is the insertion. The text lands right
    /// after the last value, so it must bring its own leading comma: passing , "LoadSeconds": -1
    /// ends the object with "Keyword": "k", "LoadSeconds": -1.
    /// </summary>
    private static string Ads(string more) =>
        $$"""{ "Ads": { "AppId": "a", "InterstitialUnitId": "i", "RewardedUnitId": "r", "Keyword": "k"{{more}} } }""";

    [Fact]
    public void The_file_gives_the_ids_and_the_command_line_overrides_it()
    {
        var s = Load(Good);
        Assert.Equal(("app", "i", "r", "missile", 2f, true), (s.AppId, s.InterstitialUnitId, s.RewardedUnitId, s.Keyword, s.LoadSeconds, s.Fill));
        Assert.Equal(5f, s.RewardedSeconds);
        // The lower-case ads:fill shows that keys match whatever their case, and 3600 is the
        // highest value the range lets in. RewardSeconds and RewardedSeconds are two separate
        // settings.
        s = Load(Good, "Ads:RewardedUnitId=from-line", "ads:fill=false", "Ads:RewardSeconds=3600");
        Assert.Equal(("from-line", false, 3600f), (s.RewardedUnitId, s.Fill, s.RewardSeconds));
    }

    // {file} is the settings file's path.
    public static TheoryData<string, string[], string> Bad => new()
    {
        // The file's shape.
        { """{ "Ads": { "AppId": "a", """, [], "{file}: not valid JSON (" },
        { """{ }""", [], "{file}: the section \"Ads\" is missing" },
        { """{ "Ads": 5 }""", [], "{file}: \"Ads\" must be an object of settings" },
        { """{ "Ads": { "AppId": "a", "InterstitialUnitId": "i", "Keyword": "k" } }""", [], "{file}: Ads:RewardedUnitId is missing or empty" },
        { Ads(""", "Fil": true"""), [], "{file}: unknown setting Ads:Fil (known: Ads:AppId," },
        { Ads(""", "Keyword": { "x": 1 }"""), [], "{file}: Ads:Keyword must be a text, a number or true/false" },
        // Values that do not convert.
        { Ads(""", "LoadSeconds": "soon" """), [], "{file}: Ads:LoadSeconds must be a number, not 'soon'" },
        { Ads(""), ["Ads:Fill=maybe"], "--setting Ads:Fill: Ads:Fill must be true or false, not 'maybe'" },
        // Values outside their range.
        { Ads(""), ["Ads:InterstitialSeconds=1099511627776"], "--setting Ads:InterstitialSeconds: Ads:InterstitialSeconds must be from 0 to 3600 seconds, not '1099511627776'" },
        { Ads(""", "LoadSeconds": -1"""), [], "{file}: Ads:LoadSeconds must be from 0 to 3600 seconds, not '-1'" },
        { Ads(""), ["Ads:RewardSeconds=NaN"], "--setting Ads:RewardSeconds: Ads:RewardSeconds must be from 0 to 3600 seconds, not 'NaN'" },
        { Ads(""), ["Ads:RewardedSeconds=Infinity"], "--setting Ads:RewardedSeconds: Ads:RewardedSeconds must be from 0 to 3600 seconds, not 'Infinity'" },
        { Ads(""), ["Ads:Keyword=" + new string('k', 201)], "--setting Ads:Keyword: Ads:Keyword must be at most 200 characters" },
        { Ads(""), ["Ads:AppId= "], "--setting Ads:AppId: Ads:AppId is missing or empty" },
        // Overrides the settings do not have.
        { Ads(""), ["Ads:Fil=true"], "--setting Ads:Fil: unknown setting Ads:Fil" },
        { Ads(""), ["Sound:Volume=3"], "--setting Sound:Volume: unknown setting Sound:Volume" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void What_cannot_be_used_is_one_line_naming_its_source_and_key(string text, string[] overrides, string expected)
    {
        var e = Assert.Throws<SettingsException>(() => Load(text, overrides));
        // Comparing just the start lets a case stop at an opening bracket, where the parser's own
        // wording follows. The path is filled in here because it differs for every instance.
        Assert.StartsWith(expected.Replace("{file}", _path), e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_message()
    {
        // Calls AppSettings.Load directly, since the helper above would create the file first.
        var missing = Assert.Throws<SettingsException>(() => AppSettings.Load(_path + ".absent", []));
        Assert.StartsWith($"{_path}.absent: the settings file cannot be read (", missing.Message);
        Assert.EndsWith("it holds the section \"Ads\" with AppId, InterstitialUnitId, RewardedUnitId, Keyword", missing.Message);
    }

    [Fact]
    public void The_shipped_settings_file_loads_within_every_range()
    {
        // An out-of-range value in the shipped file would throw here, before the comparison.
        var s = AppSettings.Load(AppSettings.DefaultPath, []);
        Assert.Equal(("strikeline-house-rewarded", 3f, 5f, 15f), (s.RewardedUnitId, s.InterstitialSeconds, s.RewardedSeconds, s.RewardSeconds));
    }

    // The environment is the process's own, so these run the program.
    public static TheoryData<string, string[], int, string> Environment => new()
    {
        { "maybe", [], 2, "strikeline: environment variable STRIKELINE_Ads__Fill: Ads:Fill must be true or false, not 'maybe'" },
        { "maybe", ["--setting", "Ads:Fill=false"], 0, "" },
    };

    /// <summary>
    /// The value "maybe" cannot convert, so exit code 2 proves the environment beat the file. With
    /// Ads:Fill=false on the command line the same variable does no harm, which proves the override
    /// replaces it before conversion. The double underscore in the variable's name stands for the
    /// colon in the key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Environment))]
    public void An_environment_variable_overrides_the_file_and_the_command_line_overrides_both(string fill, string[] args, int code, string stderr)
    {
        using var dir = new TempFolder();
        var r = ProgramRunner.Run(["--headless", "--frames", "1", "--data-dir", dir.Path, .. args],
            environment: new Dictionary<string, string> { ["STRIKELINE_Ads__Fill"] = fill });
        // Passing the error output as the message makes a wrong exit code show what the program
        // said.
        Assert.True(r.ExitCode == code, r.Stderr);
        Assert.Equal(stderr, r.Stderr.Trim());
    }

    /// <summary>
    /// File.Delete does nothing when the file is absent, which the tests that never write one rely
    /// on.
    /// </summary>
    public void Dispose() => File.Delete(_path);
}
