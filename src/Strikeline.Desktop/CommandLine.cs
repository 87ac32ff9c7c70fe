using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Strikeline.Engine.Storage;
using Strikeline.Game;

namespace Strikeline.Desktop;

/// <summary>
/// The program's options on System.CommandLine: <c>--opt VALUE</c> and <c>--opt=VALUE</c>, the
/// generated <c>--help</c>, <c>--version</c>, a suggestion for a mistyped option and the
/// <c>[suggest]</c> directive the shell completion asks. A bad option or value is one line.
/// </summary>
public static class CommandLine
{
    /// <summary>The largest window side: X keeps window sizes in 16 bits, and GL's textures go no larger.</summary>
    public const int MaxWindowSide = 16384;

    private static readonly Option<int> s_width = Whole("--width", "window width in pixels", Options.MinWidth, MaxWindowSide, 1280);
    private static readonly Option<int> s_height = Whole("--height", "window height in pixels", Options.MinHeight, MaxWindowSide, 720);
    private static readonly Option<bool> s_fullscreen = Flag("--fullscreen", "start in full screen (F11 toggles)");
    private static readonly Option<int?> s_seed = Whole("--seed", "random seed (default: taken from the clock; the log shows it)", int.MinValue);
    private static readonly Option<string?> s_dataDir = Text("--data-dir", "DIR", "folder for saved progress, the log and screenshots");
    private static readonly Option<string> s_scene = Scene();
    private static readonly Option<int?> s_frames = Whole("--frames", "stop after N frames", 1);
    private static readonly Option<bool> s_headless = Flag("--headless", "no window and no sound; fixed 1/60 s frames, log on the terminal");
    private static readonly Option<string?> s_inputScript = Text("--input-script", "FILE", "play timed input events from FILE");
    private static readonly Option<string?> s_record = Text("--record", "FILE", "write the run's input to FILE as an input script");
    private static readonly Option<string?> s_replay = Text("--replay", "FILE", "show the replay of the last mission a --record FILE ended, then play on");
    private static readonly Option<bool> s_resetProgress = Flag("--reset-progress", "delete the saved progress first (asks unless --yes)");
    private static readonly Option<bool> s_yes = Flag("--yes", "answer yes to questions", "-y");
    private static readonly Option<bool> s_autopilot = Flag("--autopilot", "let the autopilot play");
    private static readonly Option<int?> s_soak = Whole("--soak", "with --headless: play N missions back to back and report", 1);
    private static readonly Option<string?> s_screenshot = Text("--screenshot", "FILE", "with --frames N: save the 1920x1080 frame after frame N and exit");
    private static readonly Option<string[]> s_setting = Setting();

    private static readonly SuggestDirective s_suggest = new();
    private static readonly RootCommand s_root = Root();

    // One-letter aliases are few, so "-headless" is a mistyped option rather than -h -e -a ...; an
    // argument starting with @ is a path, not a file of more arguments.
    private static readonly ParserConfiguration s_parsing = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>The text <c>--help</c> prints.</summary>
    public static string Usage => Answer(s_root.Parse(["--help"], s_parsing));

    /// <summary>The options in <paramref name="args"/>.</summary>
    /// <exception cref="UsageException">An option or value is unknown, missing or out of range.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var result = s_root.Parse(args, s_parsing);
        if (FlagGivenAValue(result, args) is { } flag) throw new UsageException($"{flag.Name} takes no value");
        if (result.Action is HelpAction || ReferenceEquals(result.Action, Version.Action) || result.GetResult(s_suggest) is not null)
        {
            try
            {
                return new Options { Answer = Answer(result) };
            }
            catch (FormatException)
            {
                throw new UsageException($"{args[0]}: the cursor position must be a whole number, as in [suggest:4]");
            }
        }
        if (result.Errors.Count > 0) throw new UsageException(Describe(result, args));

        var o = new Options
        {
            Width = result.GetValue(s_width),
            Height = result.GetValue(s_height),
            Fullscreen = result.GetValue(s_fullscreen),
            Seed = result.GetValue(s_seed),
            DataDir = result.GetValue(s_dataDir),
            StartScene = result.GetValue(s_scene) == "mission" ? StrikelineGame.MissionScene : StrikelineGame.MenuScene,
            Frames = result.GetValue(s_frames),
            Headless = result.GetValue(s_headless),
            InputScript = result.GetValue(s_inputScript),
            Record = result.GetValue(s_record),
            Replay = result.GetValue(s_replay),
            ResetProgress = result.GetValue(s_resetProgress),
            Yes = result.GetValue(s_yes),
            Autopilot = result.GetValue(s_autopilot),
            Soak = result.GetValue(s_soak),
            Screenshot = result.GetValue(s_screenshot),
            Settings = result.GetValue(s_setting) is { Length: > 0 } given ? given : [],
        };
        if (o.Screenshot is not null && o.Headless)
            throw new UsageException("--screenshot needs a window and cannot be used with --headless");
        if (o.Soak is not null && !o.Headless)
            throw new UsageException("--soak runs headless: add --headless");
        if (o.Soak is not null && (o.InputScript is not null || o.Autopilot || o.Frames is not null))
            throw new UsageException("--soak plays by itself: no --input-script, --autopilot or --frames");
        if (o.Replay is not null && (o.Headless || o.InputScript is not null || o.Record is not null))
            throw new UsageException("--replay shows a recording in the window: no --headless, --input-script or --record");
        if (o.Screenshot is not null && o.Frames is null)
            throw new UsageException("--screenshot needs --frames N (the frame to save)");
        // The script is read while it plays, so recording over it would destroy it.
        if (o.Record is not null && o.InputScript is not null && SameFile(o.Record, o.InputScript))
            throw new UsageException("--record and --input-script name the same file");
        return o;
    }

    private static VersionOption Version => s_root.Options.OfType<VersionOption>().Single();

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"strikeline {GameVersion.Text}");
            return 0;
        }
    }

    private static RootCommand Root()
    {
        var root = new RootCommand("Strikeline: steer a guided missile onto its target.")
        {
            s_width, s_height, s_fullscreen, s_seed, s_dataDir, s_scene, s_frames, s_headless, s_inputScript, s_record, s_replay,
            s_resetProgress, s_yes, s_autopilot, s_soak, s_screenshot, s_setting,
        };
        root.HelpName = "strikeline";
        // The library's own prints the version of whichever program hosts it, a test runner included.
        var version = root.Options.OfType<VersionOption>().Single();
        version.Action = new PrintVersion();
        version.Description = "print the game's version";
        root.Options.OfType<HelpOption>().Single().Description = "show this text";
        // Only the directive the shell completion needs.
        root.Directives.Clear();
        root.Directives.Add(s_suggest);
        return root;
    }

    /// <summary>What the help, the version or the completion directive prints.</summary>
    private static string Answer(ParseResult result)
    {
        var output = new StringWriter();
        result.Invoke(new InvocationConfiguration { Output = output, Error = output, EnableDefaultExceptionHandler = false });
        return output.ToString();
    }

    /// <summary>One line for the first error, in the words the program has always used.</summary>
    private static string Describe(ParseResult result, IReadOnlyList<string> args)
    {
        // An option's own error first: one missing its value may have taken the next option as it,
        // which leaves that option's value unmatched.
        var error = result.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult);
        if (error?.SymbolResult is OptionResult { Tokens.Count: 0 } missing) return $"{missing.Option.Name} needs a value";
        if (error is not null || result.UnmatchedTokens.Count == 0) return (error ?? result.Errors[0]).Message;

        string token = result.UnmatchedTokens[0];
        if (!token.StartsWith('-')) return $"unexpected argument '{token}'";
        string name = token.Split('=', 2)[0];
        string[] near = Suggestions(result);
        return near.Length == 0 ? $"unknown option {name}" : $"unknown option {name} (did you mean {string.Join(" or ", near)}?)";
    }

    /// <summary>A flag written as <c>--headless=yes</c>, which the parser splits into the flag and a word it cannot place.</summary>
    private static Option? FlagGivenAValue(ParseResult result, IReadOnlyList<string> args) =>
        result.UnmatchedTokens.Select(word => s_root.Options.FirstOrDefault(f => f.Arity.MaximumNumberOfValues == 0 && args.Contains($"{f.Name}={word}")))
            .FirstOrDefault(f => f is not null);

    /// <summary>The options the library's typo correction offers for the first unmatched word.</summary>
    private static string[] Suggestions(ParseResult result)
    {
        if (result.Action is ParseErrorAction action)
        {
            action.ShowHelp = false;
            action.ShowTypoCorrections = true;
        }
        var known = s_root.Options.Select(o => o.Name).Where(n => n.StartsWith("--", StringComparison.Ordinal)).ToHashSet();
        var output = new StringWriter();
        result.Invoke(new InvocationConfiguration { Output = output, Error = TextWriter.Null });
        // The corrections for the first word come first, one name a line, nearest first, under a line that names the word.
        return output.ToString().Split('\n', StringSplitOptions.TrimEntries).Skip(1).TakeWhile(known.Contains).Take(2).ToArray();
    }

    // The same file by device and inode, so that a link or a second name is caught too.
    private static bool SameFile(string a, string b) =>
        FileStatus.Known
            ? FileStatus.Of(a) is { } x && FileStatus.Of(b) is { } y && (x.Device, x.Inode) == (y.Device, y.Inode)
            : string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.OrdinalIgnoreCase);

    /// <summary>The value given last: an option given twice takes its second value.</summary>
    private static string? Last(ArgumentResult r, string name)
    {
        string text = r.Tokens[^1].Value;
        // Left alone, the parser would take the next option itself as the value.
        if (string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal))
        {
            r.AddError($"{name} needs a value");
            return null;
        }
        return text;
    }

    private static Option<T> Valued<T>(string name, string helpName, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
    };

    private static Option<int> Whole(string name, string description, int min, int max, int fallback)
    {
        var option = Valued<int>(name, "N", $"{description}, {min} to {max}");
        option.DefaultValueFactory = _ => fallback;
        option.CustomParser = r => ParseWhole(r, name, min, max) ?? fallback;
        return option;
    }

    private static Option<int?> Whole(string name, string description, int min)
    {
        var option = Valued<int?>(name, "N", description);
        option.CustomParser = r => ParseWhole(r, name, min, int.MaxValue);
        return option;
    }

    private static int? ParseWhole(ArgumentResult r, string name, int min, int max)
    {
        if (Last(r, name) is not { } text) return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            r.AddError($"{name} needs a whole number, not '{text}'");
        else if (v < min) r.AddError($"{name} must be at least {min}, not {v}");
        else if (v > max) r.AddError($"{name} must be at most {max}, not {v}");
        else return v;
        return null;
    }

    private static Option<string?> Text(string name, string helpName, string description)
    {
        var option = Valued<string?>(name, helpName, description);
        option.CustomParser = r => Last(r, name);
        return option;
    }

    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    private static Option<string> Scene()
    {
        var option = Valued<string>("--scene", "menu|mission", "first scene");
        option.DefaultValueFactory = _ => "menu";
        option.CustomParser = r =>
        {
            string? scene = Last(r, "--scene")?.ToLowerInvariant();
            if (scene is not (null or "menu" or "mission")) r.AddError($"--scene must be menu or mission, not '{r.Tokens[^1].Value}'");
            return scene ?? "menu";
        };
        option.CompletionSources.Add("menu", "mission");
        return option;
    }

    private static Option<string[]> Setting()
    {
        var option = Valued<string[]>("--setting", "KEY=VALUE", "override a setting of appsettings.json, e.g. Ads:Fill=false (may be given again)");
        option.CustomParser = r =>
        {
            foreach (var token in r.Tokens)
                if (token.Value.IndexOf('=', StringComparison.Ordinal) <= 0)
                    r.AddError(string.IsNullOrWhiteSpace(token.Value) || token.Value.StartsWith("--", StringComparison.Ordinal)
                        ? "--setting needs a value"
                        : $"--setting {token.Value}: expected KEY=VALUE, such as Ads:Keyword=missile");
            return [.. r.Tokens.Select(t => t.Value)];
        };
        return option;
    }
}
