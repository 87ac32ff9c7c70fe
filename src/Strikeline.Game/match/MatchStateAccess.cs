using Strikeline.Engine;

namespace Strikeline.Game.match;

/// <summary>Reaches the match state of a world and the rules it plays by.</summary>
public static class MatchStateAccess
{
    extension(World world)
    {
        /// <summary>The world's match state.</summary>
        public MatchState Match => world.Shared<MatchState>();

        /// <summary>The rules the world's missions play by.</summary>
        public MissionRules Rules => world.Shared<WorldRules>().Mission;
    }
}
