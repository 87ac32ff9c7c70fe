using System.Collections;
using System.Numerics;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

/// <summary>
/// Steady per-frame work of the kind game components do: moves on physics steps, turns each
/// frame, reads input, and keeps a routine that waits a frame or a cached time.
/// </summary>
internal sealed class Ticker : Component
{
    public bool WithRoutine;
    public int Work;
    private readonly WaitSeconds _tenth = new(0.1f);

    protected internal override void Start()
    {
        if (WithRoutine) StartRoutine(Pulse());
    }

    protected internal override void FixedStep() => Transform.Position += Transform.Forward * World.Time.FixedDeltaTime;

    protected internal override void Frame()
    {
        Transform.Rotate(new Vector3(0f, 30f * World.Time.DeltaTime, 0f));
        if (World.Input.GetKey(Input.Key.W)) Work++;
    }

    protected internal override void AfterFrame() => Work += GameObject.GetComponent<Ticker>() == this ? 1 : 0;

    private IEnumerator Pulse()
    {
        while (true)
        {
            Work++;
            yield return null;
            yield return _tenth;
        }
    }
}
