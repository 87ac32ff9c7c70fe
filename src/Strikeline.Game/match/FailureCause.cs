namespace Strikeline.Game.match;

/// <summary>Why a mission failed, as the failed screen and the soak tally name it.</summary>
public enum FailureCause
{
    /// <summary>Struck the ground or a rock (also after the tank ran dry and the fall ended).</summary>
    Crash,
    /// <summary>The third counted round of the air defence.</summary>
    ShotDown,
    /// <summary>The out-of-area countdown ran out.</summary>
    OutOfArea,
    /// <summary>The tank ran dry and the missile fell.</summary>
    OutOfFuel,
}

/// <summary>The one rule that reads a failure's cause from the match flags, and its texts.</summary>
public static class FailureCauses
{
    /// <summary>
    /// The cause of a failed mission. Read when the failed screen comes up: the hits count is
    /// cleared again when the missile leaves a radar volume, so later it may no longer tell.
    /// </summary>
    public static FailureCause Of(MatchState match, MissionRules rules)
    {
        if (match.hitVal >= rules.HitsToShootDown) return FailureCause.ShotDown;
        if (match.outside) return FailureCause.OutOfArea;
        if (match.outOfFuel) return FailureCause.OutOfFuel;
        return FailureCause.Crash;
    }

    /// <summary>The failed screen's line naming the cause.</summary>
    public static string Headline(FailureCause cause) => cause switch
    {
        FailureCause.ShotDown => "SHOT DOWN BY THE AIR DEFENCE",
        FailureCause.OutOfArea => "YOU LEFT THE MISSION AREA",
        FailureCause.OutOfFuel => "OUT OF FUEL",
        FailureCause.Crash => "CRASHED INTO THE GROUND",
    };

    /// <summary>The failed screen's advice under the cause, stating the rules as <paramref name="rules"/> have them.</summary>
    public static string Advice(FailureCause cause, MissionRules rules) => cause switch
    {
        FailureCause.ShotDown => Count(rules.HitsToShootDown) + " HITS BRING YOU DOWN: LEAVE A GUN'S RADAR TO SHAKE IT OFF",
        FailureCause.OutOfArea => "TURN BACK WITHIN " + Count(rules.OutOfAreaSeconds) + " SECONDS WHEN THE WARNING SHOWS",
        FailureCause.OutOfFuel => "REFUEL WHEN THE LOW FUEL OFFER OPENS",
        FailureCause.Crash => "KEEP CLEAR OF THE SLOPES AND THE ROCK PILLARS",
    };

    private static string Count(int n) => CountWords.Of(n).ToUpperInvariant();

    /// <summary>The short name the soak tally counts the cause under.</summary>
    public static string TallyName(FailureCause cause) => cause switch
    {
        FailureCause.ShotDown => "shot down",
        FailureCause.OutOfArea => "out of area",
        FailureCause.OutOfFuel => "out of fuel",
        FailureCause.Crash => "crash",
    };
}
