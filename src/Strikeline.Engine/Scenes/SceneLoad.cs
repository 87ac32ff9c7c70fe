using Strikeline.Engine.Routines;

namespace Strikeline.Engine.Scenes;

/// <summary>An asynchronous scene load: its progress runs 0 to 0.9 while building, then 1 when swapped in.</summary>
public sealed class SceneLoad : IWaitCondition
{
    internal SceneLoad(int buildIndex, Scene scene, IEnumerator<float> steps)
    {
        BuildIndex = buildIndex;
        Scene = scene;
        Steps = steps;
    }

    /// <summary>The build index being loaded.</summary>
    public int BuildIndex { get; }

    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }
    internal bool Built;

    /// <summary>0 to 0.9 while building; 1 once the scene has been swapped in.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is running.</summary>
    public bool IsDone { get; internal set; }
}
