using System.Collections;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Time;

namespace Strikeline.Engine.Routines;

/// <summary>
/// Runs timed routines. A routine's first step runs when it is started; later steps resume after
/// the frame callbacks: a plain yield waits for the next frame, a <see cref="WaitSeconds"/> for
/// scaled time (so nothing advances at time scale 0), an <see cref="IWaitCondition"/> until done.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _resumeNow = new();

    internal RoutineRunner(GameTime time) => _time = time;

    /// <summary>Number of routines still running.</summary>
    public int Count => _active.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        if (Advance(r)) _active.Add(r);
        return r;
    }

    /// <summary>Stops a routine; it never resumes.</summary>
    public void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _active)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over (frame phase).</summary>
    internal void ResumeDue()
    {
        _resumeNow.Clear();
        foreach (var r in _active)
            if (!r.IsDone && IsDue(r)) _resumeNow.Add(r);
        foreach (var r in _resumeNow)
        {
            if (r.IsDone || r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            Advance(r);
        }
        _active.RemoveAll(static r => r.IsDone);
    }

    private bool IsDue(Routine r) => r.WaitingOn switch
    {
        IWaitCondition c => c.IsDone,
        WaitSeconds => _time.ScaledTime >= r.ResumeAt,
        _ => _time.FrameCount >= r.ResumeFrame,
    };

    /// <summary>Runs one step; false when the routine has ended.</summary>
    private bool Advance(Routine r)
    {
        if (r.Owner.IsDestroyed || !r.Steps.MoveNext())
        {
            r.IsDone = true;
            return false;
        }
        var y = r.Steps.Current;
        r.WaitingOn = y;
        switch (y)
        {
            case WaitSeconds w:
                r.ResumeAt = _time.ScaledTime + w.Seconds;
                break;
            case IWaitCondition:
                break;
            default:
                r.ResumeFrame = _time.FrameCount + 1;
                break;
        }
        return true;
    }

    internal void Clear() => _active.Clear();
}
