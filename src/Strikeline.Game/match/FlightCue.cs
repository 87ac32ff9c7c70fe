namespace Strikeline.Game.match;

/// <summary>The first mission's teaching cues, in the order a new player meets them.</summary>
public enum FlightCue
{
    /// <summary>After the first tap: turn toward the target.</summary>
    Steer,

    /// <summary>Then: a dive or low flight boosts the missile.</summary>
    Boost,

    /// <summary>When a radar first locks on.</summary>
    Locked,

    /// <summary>When the fuel offer first opens.</summary>
    Refuel,
}

/// <summary>Each cue's words, and how long it stays up at most when the player does not act on it.</summary>
public static class FlightCues
{
    /// <summary>Seconds of flight a cue stays up at most.</summary>
    public const float LongestShown = 6f;

    /// <summary>Seconds of steering that show the player has taken the steering cue in.</summary>
    public const float SteeringToLearn = 0.6f;

    /// <summary>What the cue says.</summary>
    public static string Text(FlightCue cue) => cue switch
    {
        FlightCue.Steer => "STEER TOWARD THE ARROW AND THE RED BRACKETS",
        FlightCue.Boost => "DIVE OR FLY LOW TO BOOST",
        FlightCue.Locked => "MISSILE LOCKED: TURN HARD TO SHAKE IT",
        FlightCue.Refuel => "LOW ON FUEL: REFUEL FROM THE OFFER",
    };
}
