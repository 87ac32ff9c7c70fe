namespace Strikeline.Desktop.Rendering;

/// <summary>
/// One piece of a mesh ready for OpenGL: mirrored positions and normals, byte colours and 16-bit
/// indices in counter-clockwise order. Raylib meshes index with 16 bits, so big meshes come in pieces.
/// </summary>
public sealed class MeshChunk
{
    /// <summary>A chunk of <paramref name="vertexCount"/> vertices and <paramref name="triangleCount"/> triangles.</summary>
    public MeshChunk(int vertexCount, int triangleCount)
    {
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        Colors = new byte[vertexCount * 4];
        Indices = new ushort[triangleCount * 3];
    }

    /// <summary>x, y, z per vertex.</summary>
    public float[] Positions { get; }

    /// <summary>x, y, z per vertex.</summary>
    public float[] Normals { get; }

    /// <summary>r, g, b, a per vertex.</summary>
    public byte[] Colors { get; }

    /// <summary>Three per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length / 3;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
