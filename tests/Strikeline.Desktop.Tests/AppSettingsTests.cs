/*
 * Checks how AppSettings.Load turns a JSON settings file, an environment table and command-line
 * overrides into ad settings, and how it words its failures. The private Load helper writes the
 * given text to a temp file and loads that path, so one test can call it repeatedly, each call
 * replacing the text before. xUnit makes a new instance for each test case and disposes it
 * afterwards, which gives every case its own file name and removes the file.
 */
using System.Collections;
using Strikeline.Desktop.Settings;

namespace Strikeline.Desktop.Tests;

public sealed class AppSettingsTests : IDisposable
{
    private const string Good = """
        { "Ads": { "AppId": "app", "InterstitialUnitId": "i", "RewardedUnitId": "r", "Keyword": "missile", "LoadSeconds": 2 } }
        """;

    private readonly string _path = Path.Combine(Path.GetTempPath(), "strikeline-settings-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// An omitted environment becomes an empty table, so variables set on the machine that runs the
    /// tests are not passed in.
    /// </summary>
    private Engine.Ads.AdsSettings Load(string text, IDictionary? env = null, params string[] overrides)
    {
        File.WriteAllText(_path, text);
        return AppSettings.Load(_path, env ?? new Hashtable(), overrides);
    }

    [Fact]
    public void The_file_gives_the_ids_and_the_environment_then_the_command_line_override_it()
    {
        var s = Load(Good);
        Assert.Equal(("app", "i", "r", "missile", 2f, true), (s.AppId, s.InterstitialUnitId, s.RewardedUnitId, s.Keyword, s.LoadSeconds, s.Fill));
        // The file does not mention RewardedSeconds, so 5 is its default, as true is for Fill
        // above.
        Assert.Equal(5f, s.RewardedSeconds);
        // RewardedUnitId is set in all three places and the command line wins. Fill is set only
        // here, so it shows a variable replacing a default. The double underscore stands where the
        // override has a colon.
        var env = new Hashtable { ["STRIKELINE_Ads__RewardedUnitId"] = "from-env", ["STRIKELINE_Ads__Fill"] = "false" };
        s = Load(Good, env, "Ads:RewardedUnitId=from-line");
        Assert.Equal("from-line", s.RewardedUnitId);
        Assert.False(s.Fill);
    }

    [Theory]
    [InlineData("""{ "Ads": { "AppId": "a", "InterstitialUnitId": "i", "Keyword": "k" } }""", "Ads:RewardedUnitId is missing")]
    [InlineData("""{ "Ads": { "AppId": "a", "InterstitialUnitId": "i", "RewardedUnitId": "r", "Keyword": "k", "LoadSeconds": "soon" } }""", "Ads:LoadSeconds must be a number")]
    [InlineData("""{ "Ads": { "AppId": "a", "InterstitialUnitId": "i", "RewardedUnitId": "r", "Keyword": "k", "Fil": true } }""", "unknown setting Ads:Fil")]
    [InlineData("""{ "Ads": [ ] }""", "\"Ads\" must be an object")]
    [InlineData("""{ "Ads": { "AppId": "a", """, "not valid JSON")]
    [InlineData("""{ }""", "the section \"Ads\" is missing")]
    public void A_malformed_file_is_a_message_naming_the_file_and_the_key(string text, string expected)
    {
        var e = Assert.Throws<SettingsException>(() => Load(text));
        Assert.Contains(expected, e.Message);
        Assert.Contains(_path, e.Message);
    }

    [Fact]
    public void A_missing_file_and_a_bad_override_are_clear_messages()
    {
        // Goes past the helper, which would create the file.
        var missing = Assert.Throws<SettingsException>(() => AppSettings.Load(_path + ".absent", new Hashtable(), []));
        Assert.Contains("settings file cannot be read", missing.Message);
        var bad = Assert.Throws<SettingsException>(() => Load(Good, null, "Ads:Fill=maybe"));
        Assert.Contains("--setting Ads:Fill: Ads:Fill must be true or false", bad.Message);
    }

    [Fact]
    public void The_shipped_settings_file_loads()
    {
        var s = AppSettings.Load(AppSettings.DefaultPath, new Hashtable(), []);
        Assert.False(string.IsNullOrEmpty(s.RewardedUnitId));
    }

    /// <summary>
    /// File.Delete does nothing when the file is absent, so tests that never write it can be
    /// disposed too.
    /// </summary>
    public void Dispose() => File.Delete(_path);
}
