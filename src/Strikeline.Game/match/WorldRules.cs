namespace Strikeline.Game.match;

/// <summary>Which <see cref="MissionRules"/> a world plays by, chosen once when the game is installed on it.</summary>
public sealed class WorldRules
{
    [WrittenBy(typeof(StrikelineGame))] public MissionRules Mission = MissionRules.Standard;
}
