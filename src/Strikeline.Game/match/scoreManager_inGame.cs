using Strikeline.Engine.Scenes;

namespace Strikeline.Game.match;

/// <summary>Collects the score earned in a mission (through the match state) until the level end moves it into the bar.</summary>
public class scoreManager_inGame : Component
{
    /// <inheritdoc />
    protected override void Start()
    {
        // Each mission collects only its own score; the bar itself starts at the saved position.
        World.Match.sliderScore = 0f;
    }

    /// <summary>Adds to the mission's pending score; the gained score shown at the level end follows it.</summary>
    public static void addScore(MatchState match, float amount)
    {
        match.sliderScore += amount;
        match.gainedScoreInLevel = match.sliderScore;
    }
}
