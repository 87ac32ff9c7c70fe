using Strikeline.Engine.Scenes;

namespace Strikeline.Game.scenes;

/// <summary>Lays out the mission scene.</summary>
public sealed class MissionSceneBuilder : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "mission";

    /// <inheritdoc />
    public IEnumerable<float> Build(Scene scene)
    {
        yield return 1f;
    }
}
