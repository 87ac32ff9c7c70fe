using Strikeline.Engine;

namespace Strikeline.Game.match;

/// <summary>Reaches the match state of a world.</summary>
public static class MatchStateAccess
{
    extension(World world)
    {
        /// <summary>The world's match state.</summary>
        public MatchState Match => world.Shared<MatchState>();
    }
}
