using System.Numerics;

namespace Strikeline.Engine.Rendering;

/// <summary>
/// Triangle mesh data in the left-handed world: positions, normals, per-vertex colours and
/// indices (three per triangle, clockwise seen from the front). The host uploads a mesh once;
/// bump <see cref="Version"/> after changing it.
/// </summary>
public sealed class Mesh
{
    /// <summary>A mesh from its arrays; normals and colours must match the positions in length.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, ColorF[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("normals and colours must have one entry per position");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = Aabb.Of(positions);
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in local space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex colours.</summary>
    public ColorF[] Colors { get; }

    /// <summary>Triangle indices.</summary>
    public int[] Indices { get; }

    /// <summary>Local-space bounds of the positions.</summary>
    public Aabb Bounds { get; private set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Pieces at several levels of detail the host may draw in this mesh's place; null draws it whole.</summary>
    public MeshDetail? Detail { get; set; }

    /// <summary>Changes each time the data is edited, so the host re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the arrays as edited.</summary>
    public void MarkChanged()
    {
        Bounds = Aabb.Of(Positions);
        Version++;
    }
}
