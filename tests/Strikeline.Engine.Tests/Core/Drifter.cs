using System.Collections;
using System.Numerics;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

/// <summary>
/// Wanders by random nudges each physics step and, when given a template, drops a copy every
/// quarter second and keeps only the latest few: motion, creation and destruction all driven by
/// the world's random source.
/// </summary>
internal sealed class Drifter : Component
{
    public GameObject? Template;
    private readonly Queue<GameObject> _dropped = new();
    private readonly WaitSeconds _quarter = new(0.25f);

    protected internal override void Start()
    {
        if (Template is not null) StartRoutine(Drop());
    }

    protected internal override void FixedStep()
    {
        var rng = World.Random;
        var nudge = new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f));
        Transform.Position += nudge * (World.Time.FixedDeltaTime * rng.Range(1, 4));
    }

    private IEnumerator Drop()
    {
        while (true)
        {
            yield return _quarter;
            var copy = World.Instantiate(Template!);
            copy.Transform.Position = Transform.Position + new Vector3(World.Random.Range(-5, 6), 0f, 0f);
            _dropped.Enqueue(copy);
            if (_dropped.Count > 4) World.Destroy(_dropped.Dequeue());
        }
    }
}
