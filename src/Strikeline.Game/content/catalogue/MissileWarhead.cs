namespace Strikeline.Game.content.catalogue;

/// <summary>
/// How a missile's strike looks and sounds: how many of the strike's fireballs go up at once, and
/// the pitch its explosion plays at (below 1 a deeper, heavier boom).
/// </summary>
public readonly record struct MissileWarhead(int Blasts, float BoomPitch)
{
    /// <summary>One fireball at the explosion's own pitch: the starter's strike.</summary>
    public static readonly MissileWarhead Standard = new(1, 1f);
}
