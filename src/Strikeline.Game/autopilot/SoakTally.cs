using System.Globalization;
using System.Text;
using Strikeline.Game.match;

namespace Strikeline.Game.autopilot;

/// <summary>
/// What a soak run counted: missions by outcome, and the saved progress those outcomes must have
/// left (the mission counter, and the level bar filled by the same steps the level end takes).
/// </summary>
public sealed class SoakTally
{
    private readonly SortedDictionary<string, int> _outcomes = new(StringComparer.Ordinal);

    /// <summary>A tally starting from the saved progress a soak began with.</summary>
    public SoakTally(int mission, int level, float bar)
    {
        ExpectedMission = mission;
        ExpectedLevel = level;
        ExpectedBar = bar;
    }

    /// <summary>Missions that ended.</summary>
    public int Missions { get; private set; }

    /// <summary>Missions ended, by outcome.</summary>
    public IReadOnlyDictionary<string, int> Outcomes => _outcomes;

    /// <summary>The "mission" the strikes counted must have saved.</summary>
    public int ExpectedMission { get; private set; }

    /// <summary>The "level" the level ends counted must have saved.</summary>
    public int ExpectedLevel { get; private set; }

    /// <summary>The "sliderScore" the level ends counted must have saved.</summary>
    public float ExpectedBar { get; private set; }

    /// <summary>Counts a mission that ended in <paramref name="outcome"/>.</summary>
    public void Count(string outcome)
    {
        Missions++;
        _outcomes[outcome] = _outcomes.GetValueOrDefault(outcome) + 1;
    }

    /// <summary>Counts a strike (the mission counter rises) before its level end.</summary>
    public void Strike() => ExpectedMission = SavedCounters.Saturating(ExpectedMission, 1);

    /// <summary>Fills the expected bar with a level end's <paramref name="gained"/> score, step by step.</summary>
    public void LevelEnd(float gained, float stepSize)
    {
        float pending = gained;
        bool filling = true;
        // The level end's own order per frame: a full bar levels up first, then one step fills.
        while (filling)
        {
            if (ExpectedBar >= LevelBar.Maximum)
            {
                ExpectedLevel = SavedCounters.Saturating(ExpectedLevel, 1);
                ExpectedBar = 0f;
            }
            if (ExpectedBar < LevelBar.Maximum && pending > 0f)
            {
                ExpectedBar = System.Math.Min(ExpectedBar + stepSize, LevelBar.Maximum);
                pending -= stepSize;
            }
            filling = pending > 0f || ExpectedBar >= LevelBar.Maximum;
        }
    }

    /// <summary>The outcomes as "kind count" pairs, e.g. "crash 3, strike:ground 5".</summary>
    public string OutcomeText()
    {
        var text = new StringBuilder();
        foreach (var (kind, n) in _outcomes)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(kind).Append(' ').Append(n.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
