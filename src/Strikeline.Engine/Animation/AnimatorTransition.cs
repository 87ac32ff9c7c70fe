namespace Strikeline.Engine.Animation;

/// <summary>A trigger that moves an animator from a state (-1: any state) to another.</summary>
internal readonly struct AnimatorTransition
{
    public AnimatorTransition(int from, string trigger, int to)
    {
        From = from;
        Trigger = trigger;
        To = to;
    }

    public int From { get; }

    public string Trigger { get; }

    public int To { get; }
}
