namespace Strikeline.Engine.Storage;

/// <summary>Saved progress that lives only in memory, for a world whose progress nobody keeps (a rehearsal, a test).</summary>
public sealed class MemoryStore : IProgressStore
{
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;

    /// <summary>An empty store.</summary>
    public MemoryStore()
    {
        _ints = new();
        _floats = new();
    }

    /// <summary>A store holding these values.</summary>
    public MemoryStore(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        _ints = new(ints);
        _floats = new(floats);
    }

    /// <summary>A store of its own holding what this one holds now.</summary>
    public MemoryStore Copy() => new(_ints, _floats);

    public int GetInt(string key, int defaultValue) => _ints.GetValueOrDefault(key, defaultValue);

    public int GetInt(string key) => GetInt(key, 0);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
    }

    public float GetFloat(string key, float defaultValue) => _floats.GetValueOrDefault(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
    }

    public void WriteTogether(Action writes) => writes();
}
