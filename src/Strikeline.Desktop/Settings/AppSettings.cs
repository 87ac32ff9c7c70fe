using System.Reflection;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Json;
using Microsoft.Extensions.Options;
using Strikeline.Engine.Ads;

namespace Strikeline.Desktop.Settings;

/// <summary>
/// The program's settings: <c>appsettings.json</c> beside the program, then environment
/// variables (<c>STRIKELINE_Ads__RewardedUnitId</c>), then <c>--setting Ads:RewardedUnitId=VALUE</c>
/// on the command line, each over the one before, bound to <see cref="AdsSettings"/> and checked
/// against the ranges it states. What cannot be used is one line naming where it came from and the key.
/// </summary>
public static class AppSettings
{
    /// <summary>The settings file's name.</summary>
    public const string FileName = "appsettings.json";

    /// <summary>The prefix of environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "STRIKELINE_";

    private const string Section = "Ads";

    private static readonly PropertyInfo[] s_keys = typeof(AdsSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The settings file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads the settings from the file, the process's environment and the command line's overrides.</summary>
    /// <param name="overrides">Each <c>KEY=VALUE</c>, as <c>--setting</c> gives them.</param>
    /// <exception cref="SettingsException">The file is missing or malformed, or a value is.</exception>
    public static AdsSettings Load(string path, IReadOnlyList<string> overrides)
    {
        var root = Read(path, overrides);
        try
        {
            CheckKeys(root, path);
            var section = root.GetSection(Section);
            AdsSettings settings;
            try
            {
                settings = section.Get<AdsSettings>() ?? new AdsSettings();
            }
            catch (InvalidOperationException)
            {
                throw Unconvertible(root, path, section);
            }
            var checkedSettings = new AdsSettingsValidator().Validate(Section, settings);
            if (checkedSettings.Failed) throw OutOfRange(root, path, checkedSettings.Failures);
            return settings;
        }
        finally
        {
            (root as IDisposable)?.Dispose();
        }
    }

    private static IConfigurationRoot Read(string path, IReadOnlyList<string> overrides)
    {
        try
        {
            return new ConfigurationBuilder()
                .AddJsonFile(Path.GetFullPath(path), optional: false, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                // Given as --KEY=VALUE, the form the provider never mistakes for a switch of its own.
                .AddCommandLine([.. overrides.Select(o => "--" + o)])
                .Build();
        }
        catch (InvalidDataException e)
        {
            throw new SettingsException($"{path}: not valid JSON ({Innermost(e).Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: the settings file cannot be read ({e.Message}); it holds the section \"{Section}\" with "
                + string.Join(", ", s_keys.Where(k => k.PropertyType == typeof(string)).Select(k => k.Name)));
        }
    }

    private static Exception Innermost(Exception e) => e.InnerException is { } inner ? Innermost(inner) : e;

    /// <summary>A key the settings do not have is refused, so a misspelt one does not pass unseen.</summary>
    private static void CheckKeys(IConfigurationRoot root, string path)
    {
        foreach (var provider in root.Providers)
        {
            bool file = provider is JsonConfigurationProvider;
            if (file && !provider.GetChildKeys([], Section).Any())
                throw new SettingsException(provider.TryGet(Section, out string? value) && !string.IsNullOrEmpty(value)
                    ? $"{path}: \"{Section}\" must be an object of settings"
                    : $"{path}: the section \"{Section}\" is missing or empty");
            foreach (string key in Leaves(provider, null))
            {
                string[] parts = key.Split(':');
                // The file's other sections and the environment's other variables are not the game's.
                if (!parts[0].Equals(Section, StringComparison.OrdinalIgnoreCase))
                {
                    if (file || provider is EnvironmentVariablesConfigurationProvider) continue;
                    throw Unknown(provider, path, key);
                }
                if (parts.Length < 2 || Property(parts[1]) is null) throw Unknown(provider, path, key);
                if (parts.Length > 2)
                    throw new SettingsException($"{From(provider, path, key)}: {Section}:{parts[1]} must be a text, a number or true/false");
            }
        }
    }

    /// <summary>The keys that hold values, below <paramref name="parent"/>.</summary>
    private static IEnumerable<string> Leaves(IConfigurationProvider provider, string? parent)
    {
        foreach (string name in provider.GetChildKeys([], parent).Distinct(StringComparer.OrdinalIgnoreCase))
        {
            string key = parent is null ? name : $"{parent}:{name}";
            bool any = false;
            foreach (string deeper in Leaves(provider, key))
            {
                any = true;
                yield return deeper;
            }
            if (!any) yield return key;
        }
    }

    private static SettingsException Unknown(IConfigurationProvider provider, string path, string key) =>
        new($"{From(provider, path, key)}: unknown setting {key} (known: {string.Join(", ", s_keys.Select(k => Section + ":" + k.Name))})");

    /// <summary>The value that would not convert, found by binding each value alone.</summary>
    private static SettingsException Unconvertible(IConfigurationRoot root, string path, IConfigurationSection section)
    {
        foreach (var value in section.GetChildren())
        {
            var alone = new ConfigurationBuilder().AddInMemoryCollection([new(value.Path, value.Value)]).Build();
            try
            {
                alone.GetSection(Section).Get<AdsSettings>();
            }
            catch (InvalidOperationException)
            {
                string kind = Property(value.Key)?.PropertyType == typeof(bool) ? "true or false" : "a number";
                return new SettingsException($"{From(root, path, value.Path)}: {value.Path} must be {kind}, not '{value.Value}'");
            }
        }
        return new SettingsException($"{path}: a value of \"{Section}\" cannot be read");
    }

    /// <summary>One line for the first value outside its range; each failure reads "Key: what it must be".</summary>
    private static SettingsException OutOfRange(IConfigurationRoot root, string path, IEnumerable<string>? failures)
    {
        string failure = failures?.FirstOrDefault() ?? "";
        int colon = failure.IndexOf(": ", StringComparison.Ordinal);
        string key = $"{Section}:{failure[..Math.Max(colon, 0)]}";
        string rule = failure[(colon + 2)..];
        string? value = root[key];
        string given = string.IsNullOrEmpty(value) ? "" : $", not '{value}'";
        return new SettingsException($"{From(root, path, key)}: {key} {rule}{given}");
    }

    private static PropertyInfo? Property(string name) =>
        Array.Find(s_keys, k => k.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Where the value of <paramref name="key"/> that counts came from; the file when none gave it.</summary>
    private static string From(IConfigurationRoot root, string path, string key) =>
        root.Providers.LastOrDefault(p => p.TryGet(key, out _)) is { } provider ? From(provider, path, key) : path;

    private static string From(IConfigurationProvider provider, string path, string key) => provider switch
    {
        JsonConfigurationProvider => path,
        EnvironmentVariablesConfigurationProvider => $"environment variable {EnvironmentPrefix}{key.Replace(":", "__", StringComparison.Ordinal)}",
        _ => $"--setting {key}",
    };
}
