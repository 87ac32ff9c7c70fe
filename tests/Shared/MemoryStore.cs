/*
 * Holds ints and floats boxed in one dictionary, so a key keeps only its last written value, and
 * reading it as the other type gives the default.
 */
using Strikeline.Engine.Storage;

namespace Strikeline.Tests.Shared;

/// <summary>Saved progress kept in a dictionary, for worlds that never touch the disk.</summary>
internal sealed class MemoryStore : IProgressStore
{
    private readonly Dictionary<string, object> _values = new();

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public int GetInt(string key) => GetInt(key, 0);

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    /// <summary>
    /// Runs the writes immediately; if one throws, those before it stay.
    /// </summary>
    public void WriteTogether(Action writes) => writes();
}
