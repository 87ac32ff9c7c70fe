using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

/// <summary>
/// Builds a scene of recorders over several steps, one object per step, so a load spreads over
/// frames; every recorder writes into <see cref="Events"/>.
/// </summary>
internal sealed class StepBuilder : ISceneBuilder
{
    public StepBuilder(string name, List<string> events, params string[] objects)
    {
        Name = name;
        Events = events;
        Objects = objects;
    }

    public string Name { get; }

    public List<string> Events { get; }

    public string[] Objects { get; }

    /// <summary>How many build steps have run so far.</summary>
    public int StepsRun { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        StepsRun = 0;
        for (int i = 0; i < Objects.Length; i++)
        {
            var o = scene.Create(Objects[i]);
            o.Attach(new Recorder { Label = Objects[i], Events = Events });
            StepsRun++;
            yield return (i + 1f) / Objects.Length;
        }
    }
}
