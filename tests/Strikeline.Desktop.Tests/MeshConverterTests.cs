/*
 * Checks the conversion of engine meshes, which are left-handed, into flat arrays for a
 * right-handed OpenGL view. Convert negates z in positions and normals, swaps two corners of each
 * triangle to match, and cuts a mesh into chunks that stay within a vertex limit. The tests read
 * the chunk arrays back and compare them with values worked out by hand or by the Triangles
 * helper.
 */
using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Tests;

public class MeshConverterTests
{
    [Fact]
    public void Z_is_mirrored_and_each_triangle_wound_the_other_way()
    {
        var mesh = new Mesh("t",
            [new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(7, 8, 9)],
            [new Vector3(0, 0, 1), new Vector3(0, 1, 0), new Vector3(1, 0, 0)],
            [new ColorF(1, 0, 0), new ColorF(0, 1, 0), new ColorF(0, 0, 1, 0.5f)],
            [0, 1, 2]);
        var chunk = Assert.Single(MeshConverter.Convert(mesh));
        Assert.Equal(new float[] { 1, 2, -3, 4, 5, -6, 7, 8, -9 }, chunk.Positions);
        Assert.Equal(new float[] { 0, 0, -1, 0, 1, 0, 1, 0, 0 }, chunk.Normals);
        // Colours become four bytes per vertex; an alpha of 0.5 is 127.5 on the byte scale and
        // must round up to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128 }, chunk.Colors);
        Assert.Equal(new ushort[] { 0, 2, 1 }, chunk.Indices);
    }

    [Fact]
    public void A_mirrored_clockwise_triangle_turns_counter_clockwise()
    {
        // Seen from -z (its front in the left-handed world) this triangle runs clockwise.
        var mesh = new Mesh("t",
            [new Vector3(0, 1, 0), new Vector3(1, -1, 0), new Vector3(-1, -1, 0)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [ColorF.White, ColorF.White, ColorF.White],
            [0, 1, 2]);
        var c = Assert.Single(MeshConverter.Convert(mesh));
        // Positions are packed three floats to a vertex, so vertex i starts at i * 3.
        Vector3 P(int i) => new(c.Positions[i * 3], c.Positions[i * 3 + 1], c.Positions[i * 3 + 2]);
        var a = P(c.Indices[0]);
        var b = P(c.Indices[1]);
        var d = P(c.Indices[2]);
        // OpenGL fronts are counter-clockwise: the right-hand normal must point at the viewer, now on +z.
        var normal = Vector3.Cross(b - a, d - a);
        // With the corners taken in the order 0, 2, 1 the edges are (-1, -2, 0) and (1, -2, 0),
        // whose cross product has z = 2 + 2 = 4.
        Assert.True(normal.Z > 0);
        Assert.True(Vector3.Dot(normal, new Vector3(c.Normals[0], c.Normals[1], c.Normals[2])) > 0);
    }

    [Fact]
    public void A_mesh_over_the_vertex_limit_splits_into_pieces_holding_every_triangle()
    {
        // A strip of 40 quads sharing edges: 82 vertices, 80 triangles.
        var positions = new List<Vector3>();
        for (int i = 0; i <= 40; i++)
        {
            positions.Add(new Vector3(i, 0, 0));
            positions.Add(new Vector3(i, 1, i));
        }
        var indices = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            int a = i * 2;
            // Two triangles per quad, sharing the edge a+1 to a+2. The last quad starts at 78 and
            // reaches vertex 81, the last of the 82.
            indices.AddRange([a, a + 1, a + 2, a + 1, a + 3, a + 2]);
        }
        var mesh = new Mesh("strip", positions.ToArray(), positions.Select(_ => Vector3.UnitY).ToArray(),
            positions.Select(_ => ColorF.White).ToArray(), indices.ToArray());

        var chunks = MeshConverter.Convert(mesh, maxVertices: 10);
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= 10));
        Assert.Equal(80, chunks.Sum(c => c.TriangleCount));

        // The expected list gets the mirror and the corner swap here; the chunks already carry
        // both, so they are read below without either.
        var expected = Triangles(positions, indices, v => new Vector3(v.X, v.Y, -v.Z), flip: true);
        var actual = new List<(Vector3, Vector3, Vector3)>();
        foreach (var c in chunks)
        {
            // Indices are local to their chunk, so they are resolved against that chunk's own
            // vertices.
            var p = Enumerable.Range(0, c.VertexCount).Select(i => new Vector3(c.Positions[i * 3], c.Positions[i * 3 + 1], c.Positions[i * 3 + 2])).ToList();
            actual.AddRange(Triangles(p, c.Indices.Select(i => (int)i).ToList(), v => v, flip: false));
        }
        // List equality also fixes the order: triangles must come out in source order across the
        // chunks, not merely all be present.
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Resolves indices to corner positions, so that meshes with different vertex numbering can be
    /// compared. With flip, the second and third corners change places; the index count must be a
    /// multiple of three.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(IList<Vector3> p, IList<int> idx, Func<Vector3, Vector3> map, bool flip)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < idx.Count; t += 3)
            list.Add(flip
                ? (map(p[idx[t]]), map(p[idx[t + 2]]), map(p[idx[t + 1]]))
                : (map(p[idx[t]]), map(p[idx[t + 1]]), map(p[idx[t + 2]])));
        return list;
    }
}
