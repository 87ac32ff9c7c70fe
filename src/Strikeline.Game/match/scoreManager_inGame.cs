using Strikeline.Engine.Scenes;

namespace Strikeline.Game;

/// <summary>Collects the score earned in a mission until the level end moves it into the bar.</summary>
public partial class scoreManager_inGame : Component
{
    /// <inheritdoc />
    protected override void Start()
    {
        // Each mission collects only its own score; the bar itself starts at the saved position.
        sliderScore = 0f;
    }

    /// <summary>Adds to the pending score; the gained score shown at the level end follows it.</summary>
    public static void addScore(float amount)
    {
        sliderScore += amount;
        gameController.gainedScoreInLevel = sliderScore;
    }
}
