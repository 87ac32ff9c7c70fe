namespace Strikeline.Engine.Animation;

/// <summary>Advances every enabled animator of the live scene in scaled time, in the order they were enabled.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private bool _hasLeavers;

    internal AnimationSystem(World world) => _ = world;

    /// <summary>Animators currently enabled and advancing.</summary>
    public int ActiveCount { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.Advancing) return;
        animator.Advancing = true;
        ActiveCount++;
        if (animator.Listed) return;
        animator.Listed = true;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        if (!animator.Advancing) return;
        animator.Advancing = false;
        ActiveCount--;
        _hasLeavers = true;
    }

    internal void Advance(float dt)
    {
        if (_hasLeavers) DropLeavers();
        // Animators enabled by an animation event wait for the next frame.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a.Advancing) a.Advance(dt);
        }
    }

    private void DropLeavers()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a.Advancing) _animators[w++] = a;
            else a.Listed = false;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _hasLeavers = false;
    }
}
