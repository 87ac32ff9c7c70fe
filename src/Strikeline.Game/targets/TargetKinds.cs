namespace Strikeline.Game.targets;

/// <summary>Every <see cref="TargetKind"/>, for the draw and for what must hold for each kind.</summary>
public static class TargetKinds
{
    /// <summary>The kinds in the order of their values, which the draw picks from.</summary>
    public static readonly IReadOnlyList<TargetKind> All = Enum.GetValues<TargetKind>();

    /// <summary>How many kinds there are to draw from.</summary>
    public static int Count => All.Count;

    /// <summary>What the player is told to destroy: "BUNKER", "VEHICLE", "HELICOPTER".</summary>
    public static string Noun(TargetKind kind) => kind switch
    {
        TargetKind.Ground => "BUNKER",
        TargetKind.Vehicle => "VEHICLE",
        TargetKind.Aircraft => "HELICOPTER",
    };

    /// <summary>The kind's word in the soak summary's strike outcomes ("strike:ground").</summary>
    public static string Name(TargetKind kind) => kind switch
    {
        TargetKind.Ground => "ground",
        TargetKind.Vehicle => "vehicle",
        TargetKind.Aircraft => "aircraft",
    };
}
