namespace Strikeline.Game.autopilot;

/// <summary>What an autopilot flight is for.</summary>
public enum FlightPlan
{
    /// <summary>Fly onto the target, clear of the ground.</summary>
    Strike,

    /// <summary>Dive into the ground.</summary>
    Crash,

    /// <summary>Fly out of the mission area and stay out.</summary>
    LeaveArea,

    /// <summary>Circle high and far from the targets until the fuel runs out.</summary>
    RunDry,

    /// <summary>Hang low over a gun site until its rounds bring the missile down.</summary>
    ShotDown,
}
