using Strikeline.Engine.Scenes;

namespace Strikeline.Game.match;

/// <summary>Shows the explosions that end a mission, once per mission.</summary>
public partial class FxController : Component
{
    public List<GameObject> explosionParticle_crash = new();
    public List<GameObject> explosionParticle_hit = new();
    /// <summary>How many of the strike's fireballs go up together: the chosen missile's warhead.</summary>
    public int hitBlasts = 1;

    /// <inheritdoc />
    protected override void Start() => World.Match.fxExplode = false;

    /// <summary>The crash explosion: part 0 and one of the two alternatives.</summary>
    public void crashFx()
    {
        World.Match.fxExplode = true;
        int k = World.Random.Range(1, 3);
        explosionParticle_crash[k].SetActive(true);
        explosionParticle_crash[0].SetActive(true);
    }

    /// <summary>One of the five target-hit explosions, and after it the next ones a heavier warhead sets off.</summary>
    public void targetHitFx()
    {
        World.Match.fxExplode = true;
        int k = World.Random.Range(0, 5);
        for (int b = 0; b < hitBlasts; b++) explosionParticle_hit[(k + 2 * b) % explosionParticle_hit.Count].SetActive(true);
    }
}
