using Strikeline.Engine;
using Strikeline.Engine.Animation;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// An animator that notes every trigger it acts on, in order: it stands in for a scene animator
/// when a test counts the triggers a component sends. Triggers reach it at the animation phase.
/// </summary>
public sealed class TriggerLog
{
    private TriggerLog(World world, string[] triggers)
    {
        var o = world.CreateObject("TriggerLog");
        Animator = o.AddComponent<Animator>();
        Animator.AddState("idle", new AnimationClip(0.01f));
        foreach (var t in triggers)
        {
            Animator.AddState(t, new AnimationClip(0.01f).AddEvent(0f, () => Received.Add(t)));
            Animator.AddTransition(t, t);
        }
    }

    /// <summary>The recording animator.</summary>
    public Animator Animator { get; }

    /// <summary>Triggers acted on so far.</summary>
    public List<string> Received { get; } = new();

    /// <summary>A recorder for the given trigger names in the live scene of <paramref name="world"/>.</summary>
    public static TriggerLog For(World world, params string[] triggers) => new(world, triggers);

    /// <summary>How many times <paramref name="trigger"/> was acted on.</summary>
    public int Count(string trigger) => Received.Count(r => r == trigger);
}
