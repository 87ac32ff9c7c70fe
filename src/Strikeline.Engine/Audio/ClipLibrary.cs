using System.Diagnostics.CodeAnalysis;

namespace Strikeline.Engine.Audio;

/// <summary>Clips by name.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
    private readonly List<AudioClip> _all = new();

    /// <summary>A library of <paramref name="clips"/>; names must be unique.</summary>
    public ClipLibrary(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (!_byName.TryAdd(clip.Name, clip)) throw new ArgumentException($"two clips are named '{clip.Name}'", nameof(clips));
            _all.Add(clip);
        }
    }

    /// <summary>Every clip, in the order given.</summary>
    public IReadOnlyList<AudioClip> All => _all;

    /// <summary>The clip named <paramref name="name"/>; throws when there is none.</summary>
    public AudioClip this[string name] => Get(name);

    /// <summary>The clip named <paramref name="name"/>; throws when there is none.</summary>
    public AudioClip Get(string name) =>
        _byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no clip named '{name}'");

    /// <summary>The clip named <paramref name="name"/>, if there is one.</summary>
    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip) => _byName.TryGetValue(name, out clip);
}
