using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Turns an engine mesh (left-handed, clockwise fronts) into OpenGL pieces (right-handed,
/// counter-clockwise fronts): z of positions and normals is negated and every triangle's winding
/// reversed, which keeps the picture the same and the fronts in front.
/// </summary>
public static class MeshConverter
{
    /// <summary>Most vertices one piece may hold (16-bit indices).</summary>
    public const int MaxChunkVertices = ushort.MaxValue;

    /// <summary>The mesh as one or more pieces of at most <paramref name="maxVertices"/> vertices.</summary>
    public static List<MeshChunk> Convert(Mesh mesh, int maxVertices = MaxChunkVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var chunks = new List<MeshChunk>();
        var idx = mesh.Indices;
        if (mesh.Positions.Length <= maxVertices)
        {
            chunks.Add(Build(mesh, 0, idx.Length / 3, null, null, mesh.Positions.Length));
            return chunks;
        }

        // Too many vertices for one piece: gather triangles until the next would overflow.
        var remap = new int[mesh.Positions.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        int first = 0;
        for (int t = 0; t < idx.Length / 3; t++)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (remap[idx[t * 3 + k]] < 0 && !Repeats(idx, t, k)) fresh++;
            if (used.Count + fresh > maxVertices)
            {
                chunks.Add(Build(mesh, first, t, used, remap, used.Count));
                foreach (int v in used) remap[v] = -1;
                used.Clear();
                first = t;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t * 3 + k];
                if (remap[v] >= 0) continue;
                remap[v] = used.Count;
                used.Add(v);
            }
        }
        if (first < idx.Length / 3) chunks.Add(Build(mesh, first, idx.Length / 3, used, remap, used.Count));
        return chunks;
    }

    // True when corner k of triangle t repeats an earlier corner of the same triangle.
    private static bool Repeats(int[] idx, int t, int k)
    {
        for (int j = 0; j < k; j++)
            if (idx[t * 3 + j] == idx[t * 3 + k]) return true;
        return false;
    }

    // vertices/remap: the piece's vertices by their mesh index and back; null when the piece is the whole mesh.
    private static MeshChunk Build(Mesh mesh, int firstTriangle, int endTriangle, List<int>? vertices, int[]? remap, int vertexCount)
    {
        var chunk = new MeshChunk(vertexCount, endTriangle - firstTriangle);
        for (int i = 0; i < vertexCount; i++)
        {
            int v = vertices is null ? i : vertices[i];
            var p = mesh.Positions[v];
            var n = mesh.Normals[v];
            var c = mesh.Colors[v].ToColor32();
            chunk.Positions[i * 3] = p.X;
            chunk.Positions[i * 3 + 1] = p.Y;
            chunk.Positions[i * 3 + 2] = -p.Z;
            chunk.Normals[i * 3] = n.X;
            chunk.Normals[i * 3 + 1] = n.Y;
            chunk.Normals[i * 3 + 2] = -n.Z;
            chunk.Colors[i * 4] = c.R;
            chunk.Colors[i * 4 + 1] = c.G;
            chunk.Colors[i * 4 + 2] = c.B;
            chunk.Colors[i * 4 + 3] = c.A;
        }
        var idx = mesh.Indices;
        for (int t = firstTriangle, o = 0; t < endTriangle; t++, o += 3)
        {
            int a = idx[t * 3], b = idx[t * 3 + 1], c = idx[t * 3 + 2];
            chunk.Indices[o] = (ushort)(remap is null ? a : remap[a]);
            chunk.Indices[o + 1] = (ushort)(remap is null ? c : remap[c]);
            chunk.Indices[o + 2] = (ushort)(remap is null ? b : remap[b]);
        }
        return chunk;
    }
}
