namespace Strikeline.Engine.Scenes;

/// <summary>
/// Loads scenes by build index. A load builds its scene one step per frame and swaps it in at the
/// start of the frame after the build finished: the old scene's objects are destroyed and the new
/// scene's objects wake; a scene that left a needed reference unset fails the swap with
/// <see cref="SceneWiringException"/>. The world's shared state is untouched.
/// </summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly Dictionary<int, ISceneBuilder> _builders = new();
    private SceneLoad? _pending;

    internal SceneLoader(World world) => _world = world;

    /// <summary>Registers the builder of a build index.</summary>
    public void Register(int buildIndex, ISceneBuilder builder) => _builders[buildIndex] = builder;

    /// <summary>True when a build index has a builder.</summary>
    public bool Has(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>The load in progress, if any.</summary>
    public SceneLoad? Pending => _pending;

    /// <summary>Begins loading a scene; a newer request replaces a pending one.</summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        if (!_builders.TryGetValue(buildIndex, out var builder))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has that build index");
        var scene = new Scene(_world, buildIndex, builder.Name);
        _pending = new SceneLoad(buildIndex, scene, builder.Build(scene).GetEnumerator());
        return _pending;
    }

    /// <summary>Builds and swaps in a scene at once (program start and tests).</summary>
    public void LoadNow(int buildIndex)
    {
        var load = LoadAsync(buildIndex);
        while (load.Steps.MoveNext()) { }
        load.Built = true;
        Swap(load);
    }

    /// <summary>Frame phase: swap a finished build in, or run one more build step.</summary>
    internal void Advance()
    {
        var load = _pending;
        if (load is null) return;
        if (load.Built)
        {
            Swap(load);
            return;
        }
        if (load.Steps.MoveNext())
            load.Progress = 0.9f * System.Math.Clamp(load.Steps.Current, 0f, 1f);
        else
        {
            load.Built = true;
            load.Progress = 0.9f;
        }
    }

    private void Swap(SceneLoad load)
    {
        if (_pending == load) _pending = null;
        load.Steps.Dispose();
        SceneWiring.Check(load.Scene);
        _world.ReplaceScene(load.Scene);
        load.Progress = 1f;
        load.IsDone = true;
    }
}
