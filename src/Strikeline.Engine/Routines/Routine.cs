using System.Collections;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Routines;

/// <summary>A running timed routine; it ends when its steps run out or its object is destroyed.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }
    internal IEnumerator Steps { get; }
    internal double ResumeAt;
    internal int ResumeFrame;
    internal object? WaitingOn;

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
