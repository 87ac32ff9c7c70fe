/*
 * Holds the mesh from DesertTerrain.BuildMesh against DesertTerrain.HeightAt, at the vertices and
 * inside the triangles, so that changing one without the other fails. Further tests bound the
 * heights, check that the rim meets the flat ground mesh and require a second build to repeat the
 * first exactly. The mesh is built once into a static field that the tests share and only read.
 */
using System.Numerics;
using Strikeline.Game.content.terrain;

namespace Strikeline.Game.Tests.Content;

public class DesertTerrainTests
{
    private static readonly Strikeline.Engine.Rendering.Mesh Terrain = DesertTerrain.BuildMesh();

    [Fact]
    public void The_mesh_is_well_formed_and_within_its_triangle_budget()
    {
        MeshAssert.WellFormed(Terrain);
        Assert.InRange(Terrain.TriangleCount, 15_000, 22_000);
        Assert.Equal(-DesertTerrain.HalfSize, Terrain.Bounds.Min.X, 3);
        Assert.Equal(DesertTerrain.HalfSize, Terrain.Bounds.Max.Z, 3);
    }

    [Fact]
    public void Every_vertex_sits_at_the_height_the_height_function_gives()
    {
        foreach (var p in Terrain.Positions)
            Assert.Equal(p.Y, DesertTerrain.HeightAt(p.X, p.Z), 3);
    }

    [Fact]
    public void Between_vertices_the_height_follows_the_drawn_triangle()
    {
        // The fixed seed repeats the same 150 points on each run, and the range of -995 to 995
        // keeps them just inside the rim at 1000.
        var random = new Random(12345);
        var idx = Terrain.Indices;
        var pos = Terrain.Positions;
        for (int s = 0; s < 150; s++)
        {
            float x = (float)(random.NextDouble() * 1990.0 - 995.0);
            float z = (float)(random.NextDouble() * 1990.0 - 995.0);
            float? drawn = null;
            // Stops at the first triangle holding the point; on a shared edge either neighbour
            // gives the same height.
            for (int t = 0; t < idx.Length && drawn is null; t += 3)
                drawn = HeightInTriangle(pos[idx[t]], pos[idx[t + 1]], pos[idx[t + 2]], x, z);
            Assert.NotNull(drawn);
            Assert.Equal(drawn.Value, DesertTerrain.HeightAt(x, z), 2);
        }
    }

    [Fact]
    public void Peaks_stay_below_200_and_the_middle_stays_low()
    {
        Assert.True(Terrain.Bounds.Max.Y < 200f, $"highest point {Terrain.Bounds.Max.Y}");
        int samples = 0, low = 0;
        // Steps of 10 give 101 by 101, or 10,201 samples, so at least 9,895 must be low; nearer
        // than 400 on both axes no exception is allowed.
        for (float x = -500f; x <= 500f; x += 10f)
        {
            for (float z = -500f; z <= 500f; z += 10f)
            {
                float h = DesertTerrain.HeightAt(x, z);
                samples++;
                if (h is >= 0f and <= 60f) low++;
                if (MathF.Abs(x) < 400f && MathF.Abs(z) < 400f) Assert.InRange(h, 0f, 60f);
            }
        }
        Assert.True(low >= samples * 0.97f, $"{low} of {samples} middle samples are between 0 and 60");
    }

    [Fact]
    public void The_rim_sinks_to_the_catch_all_ground_which_reaches_far_beyond()
    {
        // One point on each of the four sides and one corner.
        foreach (var (x, z) in new[] { (-1000f, 0f), (1000f, 300f), (-200f, 1000f), (700f, -1000f), (1000f, 1000f) })
            Assert.Equal(DesertTerrain.GroundLevel, DesertTerrain.HeightAt(x, z), 2);

        var ground = DesertTerrain.BuildGroundMesh();
        MeshAssert.WellFormed(ground);
        Assert.True(ground.TriangleCount <= 500);
        Assert.All(ground.Positions, p => Assert.Equal(DesertTerrain.GroundLevel, p.Y));
        Assert.All(ground.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(-3000f, ground.Bounds.Min.X);
        Assert.Equal(3000f, ground.Bounds.Max.Z);
    }

    [Fact]
    public void Two_builds_are_identical()
    {
        var again = DesertTerrain.BuildMesh();
        Assert.Equal(Terrain.Positions, again.Positions);
        Assert.Equal(Terrain.Colors, again.Colors);
    }

    // The height on triangle abc above (x, z), or null when (x, z) is outside it seen from above.
    private static float? HeightInTriangle(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        // Barycentric weights seen from above. Dividing by det, twice the signed area, makes them
        // independent of winding. With a (0, 0), b (1, 0), c (0, 1) and the point (0.25, 0.25),
        // det is 1 and the weights are 0.5, 0.25 and 0.25.
        float det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        float wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / det;
        float wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / det;
        float wc = 1f - wa - wb;
        // Just below zero, so a point on an edge whose weight rounds to slightly negative is not
        // lost between two triangles.
        const float eps = -1e-5f;
        if (wa < eps || wb < eps || wc < eps) return null;
        return wa * a.Y + wb * b.Y + wc * c.Y;
    }
}
