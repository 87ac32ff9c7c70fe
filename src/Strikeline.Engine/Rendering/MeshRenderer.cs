using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Rendering;

/// <summary>Draws a mesh at its object's placement, on its object's layer.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The surface; null draws plain lit vertex colours.</summary>
    public Material? Material { get; set; }
}
