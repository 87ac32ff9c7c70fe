namespace Strikeline.Engine.Scenes;

/// <summary>The 32 named layers. Unnamed layers have an empty name.</summary>
public sealed class LayerTable
{
    private readonly string[] _names = new string[32];

    /// <summary>Layers 0 "Default", 2 "IgnoreRaycast" and 5 "UI" are named from the start.</summary>
    public LayerTable()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[2] = "IgnoreRaycast";
        _names[5] = "UI";
    }

    /// <summary>Names a layer.</summary>
    public void Define(int layer, string name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer));
        _names[layer] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    /// <summary>The name of a layer ("" when unnamed).</summary>
    public string LayerToName(int layer) => (uint)layer < 32u ? _names[layer] : "";
}
