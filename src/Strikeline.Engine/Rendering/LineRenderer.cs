using System.Numerics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Rendering;

/// <summary>A straight two-point line in world space.</summary>
public sealed class LineRenderer : Component
{
    private readonly Vector3[] _points = new Vector3[2];

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Line colour.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Point 0 or 1 in world space.</summary>
    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Sets point 0 or 1 in world space.</summary>
    public void SetPosition(int index, Vector3 point) => _points[index] = point;
}
