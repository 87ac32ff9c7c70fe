using Strikeline.Engine.Scenes;

namespace Strikeline.Game.scenes;

/// <summary>Lays out the menu scene.</summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "menu";

    /// <inheritdoc />
    public IEnumerable<float> Build(Scene scene)
    {
        yield return 1f;
    }
}
