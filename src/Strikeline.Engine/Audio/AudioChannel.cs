namespace Strikeline.Engine.Audio;

/// <summary>Which mix a source plays in: each has its own volume, and the music makes room for the effects.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects: held by the global pause.</summary>
    Effects,

    /// <summary>Music: plays on through the global pause, and is ducked while an effect sounds.</summary>
    Music,
}
