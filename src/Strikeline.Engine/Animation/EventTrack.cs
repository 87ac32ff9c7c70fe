using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Animation;

/// <summary>Runs an action when the clip passes a time.</summary>
public sealed class EventTrack : AnimationTrack
{
    private readonly Action _action;

    /// <summary>An event at <paramref name="time"/> seconds.</summary>
    public EventTrack(float time, Action action) : base("")
    {
        ArgumentNullException.ThrowIfNull(action);
        Time = time;
        _action = action;
    }

    /// <summary>When the action runs, in seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <inheritdoc />
    public override float EndTime => Time;

    internal override void Apply(GameObject target, float from, float to)
    {
        if (Time > from && Time <= to) _action();
    }
}
