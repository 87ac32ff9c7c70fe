namespace Strikeline.Game.match;

/// <summary>What a strike earns beside its score, from how fast it came and how many hits it took.</summary>
public enum Medal
{
    Bronze,
    Silver,
    Gold,
}

/// <summary>The one rule that awards a strike its medal, and the medal's texts.</summary>
public static class Medals
{
    /// <summary>A gold medal's strike comes within this many seconds of the mission clock, untouched.</summary>
    public const float GoldSeconds = 25f;

    /// <summary>A silver medal's strike comes within this many seconds, with at most one hit taken.</summary>
    public const float SilverSeconds = 40f;

    /// <summary>Every medal, worst first.</summary>
    public static readonly IReadOnlyList<Medal> All = Enum.GetValues<Medal>();

    /// <summary>The medal of a strike at <paramref name="seconds"/> on the clock after <paramref name="hitsTaken"/> counted hits.</summary>
    public static Medal For(float seconds, int hitsTaken)
    {
        if (seconds <= GoldSeconds && hitsTaken == 0) return Medal.Gold;
        if (seconds <= SilverSeconds && hitsTaken <= 1) return Medal.Silver;
        return Medal.Bronze;
    }

    /// <summary>"BRONZE", "SILVER" or "GOLD".</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Bronze => "BRONZE",
        Medal.Silver => "SILVER",
        Medal.Gold => "GOLD",
    };

    /// <summary>What a strike must do for <paramref name="medal"/>, as the records screen states it.</summary>
    public static string Rule(Medal medal) => medal switch
    {
        Medal.Bronze => "ANY STRIKE",
        Medal.Silver => "WITHIN " + Seconds(SilverSeconds) + " S, AT MOST ONE HIT",
        Medal.Gold => "WITHIN " + Seconds(GoldSeconds) + " S, NO HIT",
    };

    private static string Seconds(float s) => s.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
