namespace Strikeline.Engine.Tweening;

/// <summary>One pooled sequence: a timeline that its member tweens are placed on by their delays.</summary>
internal struct SequenceSlot
{
    public int Generation;
    public bool Live;
    public float Elapsed;
    /// <summary>End of the timeline in seconds from the sequence's start.</summary>
    public float Length;
    /// <summary>Where the last appended tween begins, for joining tweens to it.</summary>
    public float LastStart;
    /// <summary>Member tweens still running.</summary>
    public int Pending;
    /// <summary>A member ended without completing, so the sequence will too.</summary>
    public bool Broken;
    public Action? Completed;
}
