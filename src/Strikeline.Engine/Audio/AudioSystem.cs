namespace Strikeline.Engine.Audio;

/// <summary>Sound sources of the live scene and the global pause.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(World world) => _ = world;

    /// <summary>Silences every source at once while true.</summary>
    public bool Paused { get; set; }

    internal void Advance(float unscaledDt) { }
}
