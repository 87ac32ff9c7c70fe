namespace Strikeline.Engine.Scenes;

/// <summary>Builds one scene by build index, step by step, so a load can spread across frames.</summary>
public interface ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    string Name { get; }

    /// <summary>
    /// Fills <paramref name="scene"/> (not yet live). Each yielded value is the fraction of the
    /// work done so far, from 0 to 1; the loader runs one step per frame.
    /// </summary>
    IEnumerable<float> Build(Scene scene);
}
