namespace Strikeline.Engine.Storage;

/// <summary>
/// The saved progress: text keys to 32-bit integers or floats, one type per key. Reading an
/// absent key, or a key of the other type, gives the default. Every write is durable when the
/// call returns, or, when it cannot be saved, kept in memory and saved with the next write that
/// can; no operation reports an error to the game.
/// </summary>
public interface IProgressStore
{
    /// <summary>The stored integer, or <paramref name="defaultValue"/> when absent.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The stored integer, or 0 when absent.</summary>
    int GetInt(string key);

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>The stored float, or <paramref name="defaultValue"/> when absent.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    void SetFloat(string key, float value);

    /// <summary>
    /// Runs <paramref name="writes"/> (reads and writes of this store) and saves what it wrote in
    /// one transaction: a crash keeps all of it or none. Inside, reads see the writes before them.
    /// </summary>
    void WriteTogether(Action writes);
}
