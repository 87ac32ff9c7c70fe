namespace Strikeline.Engine.Animation;

/// <summary>A named state of an animator and the clip it plays.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }
}
