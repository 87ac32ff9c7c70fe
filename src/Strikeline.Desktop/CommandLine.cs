using System.Globalization;
using Strikeline.Game;

namespace Strikeline.Desktop;

/// <summary>Parses and checks the program's arguments.</summary>
public static class CommandLine
{
    /// <summary>The text <c>--help</c> prints.</summary>
    public const string Usage = """
        Usage: strikeline [options]

          --width N             window width in pixels (default 1280, at least 320)
          --height N            window height in pixels (default 720, at least 180)
          --fullscreen          start in full screen (F11 toggles)
          --seed N              random seed (default: taken from the clock; the log shows it)
          --data-dir DIR        folder for saved progress, the log and screenshots
          --scene menu|mission  first scene (default menu)
          --frames N            stop after N frames
          --headless            no window and no sound; fixed 1/60 s frames, log on the terminal
          --input-script FILE   play timed input events from FILE
          --record FILE         write the run's input to FILE as an input script
          --reset-progress      delete the saved progress first (asks unless --yes)
          --yes                 answer yes to questions
          --autopilot           let the autopilot play
          --soak N              with --headless: play N missions back to back and report
          --screenshot FILE     with --frames N: save the 1920x1080 frame after frame N and exit
          --setting KEY=VALUE   override a setting of appsettings.json, e.g. Ads:Fill=false
          --version             print the game's version
          --help                show this text
        """;

    /// <summary>The options in <paramref name="args"/>.</summary>
    /// <exception cref="UsageException">An option or value is unknown, missing or out of range.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                if (inline is not null) throw new UsageException($"{name} takes no value");
            }

            switch (name)
            {
                case "--help" or "-h": NoValue(); o = o with { Help = true }; break;
                case "--version": NoValue(); o = o with { Version = true }; break;
                case "--width": o = o with { Width = Int(name, Value(), Options.MinWidth) }; break;
                case "--height": o = o with { Height = Int(name, Value(), Options.MinHeight) }; break;
                case "--fullscreen": NoValue(); o = o with { Fullscreen = true }; break;
                case "--seed": o = o with { Seed = Int(name, Value(), int.MinValue) }; break;
                case "--data-dir": o = o with { DataDir = NonEmpty(name, Value()) }; break;
                case "--scene": o = o with { StartScene = Scene(Value()) }; break;
                case "--frames": o = o with { Frames = Int(name, Value(), 1) }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--input-script": o = o with { InputScript = NonEmpty(name, Value()) }; break;
                case "--record": o = o with { Record = NonEmpty(name, Value()) }; break;
                case "--reset-progress": NoValue(); o = o with { ResetProgress = true }; break;
                case "--yes" or "-y": NoValue(); o = o with { Yes = true }; break;
                case "--autopilot": NoValue(); o = o with { Autopilot = true }; break;
                case "--soak": o = o with { Soak = Int(name, Value(), 1) }; break;
                case "--screenshot": o = o with { Screenshot = NonEmpty(name, Value()) }; break;
                case "--setting": o = o with { Settings = [.. o.Settings, NonEmpty(name, Value())] }; break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{arg}'");
            }
        }
        if (o.Screenshot is not null && o.Headless)
            throw new UsageException("--screenshot needs a window and cannot be used with --headless");
        if (o.Soak is not null && !o.Headless)
            throw new UsageException("--soak runs headless: add --headless");
        if (o.Soak is not null && (o.InputScript is not null || o.Autopilot || o.Frames is not null))
            throw new UsageException("--soak plays by itself: no --input-script, --autopilot or --frames");
        if (o.Screenshot is not null && o.Frames is null)
            throw new UsageException("--screenshot needs --frames N (the frame to save)");
        // The script is read while it plays, so recording over it would destroy it.
        if (o.Record is not null && o.InputScript is not null && SameFile(o.Record, o.InputScript))
            throw new UsageException("--record and --input-script name the same file");
        return o;
    }

    private static bool SameFile(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static int Int(string name, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{name} needs a whole number, not '{text}'");
        if (v < min) throw new UsageException($"{name} must be at least {min}, not {v}");
        return v;
    }

    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageException($"{name} needs a value") : text;

    private static int Scene(string text) => text.ToLowerInvariant() switch
    {
        "menu" => StrikelineGame.MenuScene,
        "mission" => StrikelineGame.MissionScene,
        _ => throw new UsageException($"--scene must be menu or mission, not '{text}'"),
    };
}
