using System.Globalization;

namespace Strikeline.Bench;

/// <summary>
/// One measured figure and the goal it is judged by. <see cref="AtMost"/> says which side of the
/// goal passes; a figure with no goal is reported for context only.
/// </summary>
public sealed record Figure(string Name, double Value, string Unit, double? Goal = null, bool AtMost = true)
{
    /// <summary>Whether the value meets its goal (true when there is none).</summary>
    public bool Met => Goal is not { } g || (AtMost ? Value <= g : Value >= g);

    /// <summary>The summary line: <c>NAME: VALUE UNIT (goal GOAL)</c>.</summary>
    public override string ToString()
    {
        string value = Format(Value);
        string unit = Unit.Length > 0 ? " " + Unit : "";
        if (Goal is not { } g) return $"{Name}: {value}{unit}";
        string side = AtMost ? "" : "≥ ";
        return $"{Name}: {value}{unit} (goal {side}{Format(g)}{(Met ? "" : ", missed")})";
    }

    private static string Format(double v) =>
        v == Math.Floor(v) && Math.Abs(v) < 1e9 ? v.ToString("0", CultureInfo.InvariantCulture)
        : Math.Abs(v) >= 100 ? v.ToString("0.0", CultureInfo.InvariantCulture)
        : Math.Abs(v) >= 1 ? v.ToString("0.00", CultureInfo.InvariantCulture)
        : v.ToString("0.000", CultureInfo.InvariantCulture);
}
