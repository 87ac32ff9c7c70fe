using System.Numerics;

namespace Strikeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One fixed step: bodies catch up with their transforms (static ones follow, rigid ones
    /// moved by game code are placed), gravity and forces apply, Jitter steps on this thread, fast
    /// bodies (and the triggers they carry) are swept along their motion, poses go back to the transforms, and then the contact
    /// and trigger callbacks run.
    /// </summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        for (int i = 0; i < _dynamics.Count; i++) _dynamics[i].BeginStep(dt, Gravity);
        _triggers.BeginStep();
        _contacts.BeginStep();
        // Single-threaded: the filters record into plain dictionaries, and runs repeat exactly.
        _jitter.Step(dt, multiThread: false);
        for (int i = 0; i < _dynamics.Count; i++)
        {
            var body = _dynamics[i];
            body.HoldFrozenAxes();
            Sweep(body);
            SweepTriggers(body);
            body.Push();
        }
        CollectEvents();
        DispatchEvents();
    }

    /// <summary>Brings every body up to its transform: done before each step and each query.</summary>
    internal void SyncTransforms()
    {
        // A collider moved under another parent may have joined or left a rigid body.
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].Transform.Parent != _colliders[i].PlacedParent) _moving.Add(_colliders[i]);
        if (_moving.Count > 0) Rehome(_moving);
        for (int i = 0; i < _statics.Count; i++) _statics[i].Follow();
        for (int i = 0; i < _dynamics.Count; i++) _dynamics[i].Pull();
    }

    /// <summary>
    /// A body that moved further this step than half its thinnest solid part could have passed
    /// through a thin surface between two contact tests: its motion since the last step is swept,
    /// and the first solid collider struck counts as touched this step. A body the solver moved is
    /// also stopped there; one placed by game code is only reported.
    /// </summary>
    private void Sweep(DynamicBody body)
    {
        var start = body.StepStart;
        var motion = (Vector3)body.Jitter.Position - start;
        float thin = body.SolidHalfThickness();
        if (float.IsPositiveInfinity(thin) || motion.LengthSquared() <= 0.25f * thin * thin) return;
        if (!SweepParts(body, start, motion, out var part, out var struck, out var point, out var outward, out float fraction)) return;
        _contacts.Record(part, struck, point, outward);
        if (!body.Teleported && !body.Immovable) body.StopAt(start + fraction * motion, outward, thin);
    }

    /// <summary>
    /// A trigger carried by a body that moved further this step than half its own half size could
    /// have jumped over a collider between two overlap tests: its motion since the last step is
    /// swept, and the solid colliders it crosses (a few, nearest first) count as overlapping it this
    /// step. A fast round thus enters the trigger of a missile it passes between two steps.
    /// </summary>
    private void SweepTriggers(DynamicBody body)
    {
        var start = body.StepStart;
        var motion = (Vector3)body.Jitter.Position - start;
        float moved = motion.LengthSquared();
        if (moved <= 0f) return;
        var parts = body.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if (!c.IsTrigger) continue;
            float half = c.HalfThickness(c.ShapeScale);
            if (moved <= 0.25f * half * half) continue;
            for (int k = 0; k < MaxTriggerSweepHits; k++)
            {
                if (!SweepPart(body, c, start, motion, out var struck, out var point, out var outward, out _)) break;
                _triggers.Record(c, struck, point, outward);
                _sweepSkips.Add(struck);
            }
            _sweepSkips.Clear();
        }
    }
}
