/*
 * Gathers settings from three layers into one case-insensitive dictionary of raw text, then turns
 * that into a typed AdsSettings. Load calls ReadFile first, lays environment variables and then
 * command-line overrides on top, and calls Build last. Every layer stores through Put, which
 * rejects unknown keys and records where the value came from, so a later parse error can name its
 * source. Numbers and flags are parsed only in Build, so a malformed timing in the file does no
 * harm once an override replaces it.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Strikeline.Engine.Ads;

namespace Strikeline.Desktop.Settings;

/// <summary>
/// The program's settings: <c>appsettings.json</c> beside the program, then environment
/// variables (<c>STRIKELINE_Ads__RewardedUnitId</c>), then <c>--setting Ads:RewardedUnitId=VALUE</c>
/// on the command line, each over the one before. The ad-unit ids, the keyword and the
/// application id must be given; the advert timings have defaults.
/// </summary>
public static class AppSettings
{
    /// <summary>The settings file's name.</summary>
    public const string FileName = "appsettings.json";

    /// <summary>The prefix of environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "STRIKELINE_";

    private const string Section = "Ads";

    private static readonly string[] s_required =
        [nameof(AdsSettings.AppId), nameof(AdsSettings.InterstitialUnitId), nameof(AdsSettings.RewardedUnitId), nameof(AdsSettings.Keyword)];

    /// <summary>
    /// Put accepts only these names, so a new setting must be listed here as well as read in Build.
    /// </summary>
    private static readonly string[] s_known =
    [
        .. s_required, nameof(AdsSettings.LoadSeconds), nameof(AdsSettings.Fill),
        nameof(AdsSettings.InterstitialSeconds), nameof(AdsSettings.RewardedSeconds), nameof(AdsSettings.RewardSeconds),
    ];

    /// <summary>The settings file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads the settings from the file, the environment and the command line's overrides.</summary>
    /// <exception cref="SettingsException">The file is missing or malformed, or a value is.</exception>
    public static AdsSettings Load(string path, IDictionary environment, IReadOnlyList<string> overrides)
    {
        // The order of the three steps is the precedence, since each Put overwrites. The file must
        // be readable even when overrides supply every value.
        var values = ReadFile(path);
        foreach (DictionaryEntry e in environment)
        {
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            // STRIKELINE_Ads__Keyword loses its prefix to become Ads__Keyword, then Ads:Keyword,
            // the key form the other layers use.
            string key = name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal);
            // Prefixed variables outside the section are skipped silently, but a misspelt name
            // inside it reaches Put and throws.
            if (!key.StartsWith(Section + ":", StringComparison.OrdinalIgnoreCase)) continue;
            Put(values, key, e.Value as string ?? "", $"environment variable {name}");
        }
        foreach (string o in overrides)
        {
            // Only the first '=' splits, so Ads:Keyword=a=b gives the value a=b. A missing '='
            // (-1) and an empty key (0) are both refused below.
            int eq = o.IndexOf('=');
            if (eq <= 0) throw new SettingsException($"--setting {o}: expected KEY=VALUE, such as {Section}:Keyword=missile");
            Put(values, o[..eq], o[(eq + 1)..], $"--setting {o[..eq]}");
        }
        return Build(values, path);
    }

    private static Dictionary<string, (string Value, string From)> ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: the settings file cannot be read ({e.Message}); it holds the section \"{Section}\" with {string.Join(", ", s_required)}");
        }

        // Ignoring case lets an override spelt ads:keyword replace the file's Keyword.
        var values = new Dictionary<string, (string, string)>(StringComparer.OrdinalIgnoreCase);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SettingsException($"{path}: not valid JSON ({e.Message})");
        }
        using (doc)
        {
            // Unlike setting names, the section name must match case exactly here, because
            // TryGetProperty is case-sensitive.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(Section, out var section))
                throw new SettingsException($"{path}: the section \"{Section}\" is missing");
            if (section.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{path}: \"{Section}\" must be an object of settings");
            foreach (var p in section.EnumerateObject())
            {
                // Numbers and booleans keep their raw JSON text, so Seconds and Flag parse them
                // just as they parse override strings. Null, arrays and nested objects are
                // refused.
                string value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                    _ => throw new SettingsException($"{path}: {Section}:{p.Name} must be a text, a number or true/false"),
                };
                Put(values, $"{Section}:{p.Name}", value, path);
            }
        }
        return values;
    }

    /// <summary>
    /// Stores one value under its listed spelling, replacing any earlier one. The key must be
    /// exactly Section:Name; a further colon makes three parts and is refused.
    /// </summary>
    private static void Put(Dictionary<string, (string, string)> values, string key, string value, string from)
    {
        string[] parts = key.Split(':');
        if (parts.Length != 2 || !parts[0].Equals(Section, StringComparison.OrdinalIgnoreCase)
            || Array.Find(s_known, k => k.Equals(parts[1], StringComparison.OrdinalIgnoreCase)) is not { } known)
            throw new SettingsException($"{from}: unknown setting {key} (known: {string.Join(", ", s_known.Select(k => Section + ":" + k))})");
        values[known] = (value, from);
    }

    private static AdsSettings Build(Dictionary<string, (string Value, string From)> values, string path)
    {
        // Runs after all layers are merged, so a blank override of a required key fails even if
        // the file had a value. Passing it makes the direct lookups below succeed.
        foreach (string key in s_required)
            if (!values.TryGetValue(key, out var v) || string.IsNullOrWhiteSpace(v.Value))
                throw new SettingsException($"{path}: the setting {Section}:{key} is missing or empty");

        // A default instance supplies the fallback for each optional setting.
        var d = new AdsSettings();
        var s = d with
        {
            AppId = values[nameof(d.AppId)].Value,
            InterstitialUnitId = values[nameof(d.InterstitialUnitId)].Value,
            RewardedUnitId = values[nameof(d.RewardedUnitId)].Value,
            Keyword = values[nameof(d.Keyword)].Value,
            LoadSeconds = Seconds(values, nameof(d.LoadSeconds), d.LoadSeconds),
            Fill = Flag(values, nameof(d.Fill), d.Fill),
            InterstitialSeconds = Seconds(values, nameof(d.InterstitialSeconds), d.InterstitialSeconds),
            RewardedSeconds = Seconds(values, nameof(d.RewardedSeconds), d.RewardedSeconds),
            RewardSeconds = Seconds(values, nameof(d.RewardSeconds), d.RewardSeconds),
        };
        return s;
    }

    private static float Seconds(Dictionary<string, (string Value, string From)> values, string key, float fallback)
    {
        if (!values.TryGetValue(key, out var v)) return fallback;
        // The invariant culture reads 1.5 alike on every machine. NaN is not below zero, so the
        // finite check is what stops it, along with infinities.
        if (!float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f) || f < 0f)
            throw new SettingsException($"{v.From}: {Section}:{key} must be a number of seconds, 0 or more, not '{v.Value}'");
        return f;
    }

    private static bool Flag(Dictionary<string, (string Value, string From)> values, string key, bool fallback)
    {
        if (!values.TryGetValue(key, out var v)) return fallback;
        // TryParse accepts true or false in any case, but not 1 or 0.
        return bool.TryParse(v.Value, out bool b)
            ? b
            : throw new SettingsException($"{v.From}: {Section}:{key} must be true or false, not '{v.Value}'");
    }
}
