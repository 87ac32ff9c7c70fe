using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>Small helpers the model builders share: child objects, mesh renderers, glow materials.</summary>
internal static class ModelParts
{
    /// <summary>A child of <paramref name="parent"/> in the parent's scene (or inert with it), at a local placement.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var o = new GameObject(name, parent.Scene);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = position;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>Gives the object a renderer for <paramref name="mesh"/>.</summary>
    public static MeshRenderer Draw(GameObject o, Mesh mesh, Material? material = null)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>A material that shines on its own: no sun, no fog.</summary>
    public static Material Glow() => new() { Unlit = true, Emission = 1f };
}
