using System.Globalization;
using Strikeline.Game;

namespace Strikeline.Desktop.Input;

/// <summary>
/// The comment a recording starts with: how to replay it, naming the run's seed and, when it
/// began in a mission, its first scene; read back by <c>--replay</c>.
/// </summary>
public static class RecordingHeader
{
    private const string Opening = "Strikeline input, replay with: --input-script FILE";

    /// <summary>The comment's text for a run with <paramref name="seed"/> starting in <paramref name="scene"/>.</summary>
    public static string Text(int seed, int scene) =>
        $"{Opening} --seed {seed.ToString(CultureInfo.InvariantCulture)}{(scene == StrikelineGame.MissionScene ? " --scene mission" : "")}";

    /// <summary>
    /// The seed and first scene the recording at <paramref name="path"/> names in its first line;
    /// null for what it does not name (a script written by hand).
    /// </summary>
    public static (int? Seed, int? Scene) Read(string path)
    {
        using var reader = new StreamReader(path);
        string? first = reader.ReadLine();
        if (first is null || !first.StartsWith("# " + Opening, StringComparison.Ordinal)) return (null, null);
        var words = first.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int? seed = null;
        int at = Array.IndexOf(words, "--seed");
        if (at >= 0 && at + 1 < words.Length && int.TryParse(words[at + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) seed = s;
        return (seed, Array.IndexOf(words, "--scene") >= 0 ? StrikelineGame.MissionScene : StrikelineGame.MenuScene);
    }
}
