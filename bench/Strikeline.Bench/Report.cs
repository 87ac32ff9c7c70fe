namespace Strikeline.Bench;

/// <summary>
/// What a run prints: a table per benchmark as it finishes, and at the end one line per figure,
/// so two runs compare line by line.
/// </summary>
public sealed class Report
{
    private readonly List<Figure> _figures = new();
    private readonly TextWriter _out;

    /// <summary>A report written to <paramref name="output"/>.</summary>
    public Report(TextWriter output) => _out = output;

    /// <summary>Every figure so far.</summary>
    public IReadOnlyList<Figure> Figures => _figures;

    /// <summary>Prints a benchmark's table of figures and keeps them for the summary.</summary>
    public void Table(string benchmark, string about, IReadOnlyList<Figure> figures, IEnumerable<string>? notes = null)
    {
        _out.WriteLine();
        _out.WriteLine($"== {benchmark}: {about}");
        int width = figures.Count == 0 ? 0 : figures.Max(f => f.Name.Length);
        foreach (var f in figures)
        {
            string goal = f.Goal is { } g ? (f.AtMost ? "≤ " : "≥ ") + new Figure("", g, "").ToString().TrimStart(':', ' ') : "";
            string value = new Figure("", f.Value, f.Unit).ToString().TrimStart(':', ' ');
            _out.WriteLine($"  {f.Name.PadRight(width)}  {value,-16} {goal,-10} {(f.Goal is null ? "" : f.Met ? "ok" : "MISSED")}");
        }
        foreach (var note in notes ?? []) _out.WriteLine("  " + note);
        _figures.AddRange(figures);
    }

    /// <summary>A line that belongs to no table (a skipped benchmark, a warning).</summary>
    public void Note(string line) => _out.WriteLine(line);

    /// <summary>Prints the summary: one line per figure.</summary>
    public void Summary()
    {
        _out.WriteLine();
        _out.WriteLine($"== figures ({Environment.ProcessorCount} cores)");
        foreach (var f in _figures) _out.WriteLine(f.ToString());
    }
}
