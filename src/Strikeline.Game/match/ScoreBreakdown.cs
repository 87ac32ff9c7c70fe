namespace Strikeline.Game.match;

/// <summary>A strike's score in the parts it was earned from; <see cref="Other"/> holds the radar escapes and area returns.</summary>
public readonly record struct ScoreBreakdown(float Target, float TimeBonus, int Hits, float HitPoints, float Other)
{
    /// <summary>The parts of the score gained in this mission, read right after the strike's time bonus.</summary>
    public static ScoreBreakdown Of(MatchState match)
    {
        float target = ScorePoints.Strike(match.target_type);
        float hits = match.roundHits * ScorePoints.RoundHit;
        float other = match.gainedScoreInLevel - target - match.timeBonusGained - hits;
        return new ScoreBreakdown(target, match.timeBonusGained, match.roundHits, hits, other);
    }
}
