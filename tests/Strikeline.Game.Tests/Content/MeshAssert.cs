using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.Tests.Content;

/// <summary>Checks a mesh is something the renderer can draw as meant.</summary>
internal static class MeshAssert
{
    /// <summary>
    /// Indices in range, unit normals, colours in [0, 1], no degenerate triangles, and every
    /// triangle wound so that cross(b − a, c − a) — the front side of a triangle that is clockwise
    /// seen from the front in the left-handed world — agrees with its vertex normals.
    /// </summary>
    public static void WellFormed(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name}: no triangles");
        int n = mesh.Positions.Length;
        for (int i = 0; i < n; i++)
        {
            Assert.True(MathF.Abs(mesh.Normals[i].Length() - 1f) < 1e-3f, $"{mesh.Name}: normal {i} has length {mesh.Normals[i].Length()}");
            var c = mesh.Colors[i];
            Assert.True(c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f && c.A is >= 0f and <= 1f,
                $"{mesh.Name}: colour {i} out of range: {c}");
        }
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
                Assert.True(idx[t + k] >= 0 && idx[t + k] < n, $"{mesh.Name}: index {idx[t + k]} of triangle {t / 3} out of range");
            var a = mesh.Positions[idx[t]];
            var b = mesh.Positions[idx[t + 1]];
            var cc = mesh.Positions[idx[t + 2]];
            var front = Vector3.Cross(b - a, cc - a);
            Assert.True(front.Length() > 1e-7f, $"{mesh.Name}: triangle {t / 3} is degenerate");
            front = Vector3.Normalize(front);
            for (int k = 0; k < 3; k++)
            {
                float agree = Vector3.Dot(front, mesh.Normals[idx[t + k]]);
                Assert.True(agree > 0.05f, $"{mesh.Name}: triangle {t / 3} is wound against its normal (dot {agree})");
            }
        }
    }

    /// <summary>Every triangle of a closed convex solid faces away from <paramref name="inside"/>.</summary>
    public static void FacesOutward(Mesh mesh, Vector3 inside)
    {
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var b = mesh.Positions[idx[t + 1]];
            var c = mesh.Positions[idx[t + 2]];
            var front = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(front, centre - inside) > 0f, $"{mesh.Name}: triangle {t / 3} at {centre} faces inward");
        }
    }
}
