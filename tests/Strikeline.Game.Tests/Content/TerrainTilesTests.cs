/*
 * Tests the pieces into which the desert terrain's mesh is cut, each held at several levels of
 * detail. Level 0 must reproduce the whole mesh, and coarser levels must cover the same square,
 * keep the same rim and stay within their stated error. Points and triangles are compared as
 * rounded text keys, so the order of vertices and triangles does not matter. Corners reads a
 * triangle for the other helpers, and HeightOn samples a level's surface.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Game.content.terrain;

namespace Strikeline.Game.Tests.Content;

/// <summary>The terrain's tiles: drawn at full detail they are the terrain itself, and at any mix of levels they leave no crack.</summary>
public class TerrainTilesTests
{
    private static readonly Mesh Terrain = DesertTerrain.Mesh;
    private static readonly IReadOnlyList<MeshPiece> Tiles = Terrain.Detail!.Pieces;

    [Fact]
    public void The_tiles_at_full_detail_are_the_terrain_triangle_for_triangle()
    {
        var whole = Triangles(Terrain);
        var tiled = Tiles.SelectMany(t => Triangles(t.Levels[0])).ToList();
        Assert.Equal(whole.Count, tiled.Count);
        // Tiles list their triangles in another order than the whole mesh, so both lists are
        // sorted first; lists rather than sets keep a doubled triangle visible.
        Assert.Equal(whole.Order(StringComparer.Ordinal), tiled.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_level_is_well_formed_faces_up_and_covers_its_tile_once()
    {
        foreach (var tile in Tiles)
        {
            var square = tile.Bounds;
            float area = (square.Max.X - square.Min.X) * (square.Max.Z - square.Min.Z);
            for (int k = 0; k < tile.Levels.Count; k++)
            {
                var level = tile.Levels[k];
                MeshAssert.WellFormed(level);
                float covered = 0f;
                for (int t = 0; t < level.Indices.Length; t += 3)
                {
                    var (a, b, c) = Corners(level, t);
                    Assert.True(level.Normals[level.Indices[t]].Y > 0f, $"{level.Name}: triangle {t / 3} faces down");
                    Assert.InRange(a.X, square.Min.X, square.Max.X);
                    Assert.InRange(a.Z, square.Min.Z, square.Max.Z);
                    // Adds the triangle's area seen from above, half the cross product in X and Z.
                    // Corners (0, 0), (2, 0) and (0, 2) give 4 × 0.5 = 2.
                    covered += MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X)) * 0.5f;
                }
                // Faces all up and no more area than the square: no overlap, so no gap either.
                Assert.Equal(area, covered, area * 1e-5f);
                if (k > 0) Assert.True(level.TriangleCount < tile.Levels[k - 1].TriangleCount, $"{level.Name} is no coarser than the level before");
            }
        }
    }

    [Fact]
    public void Every_level_keeps_every_node_of_its_tiles_rim_so_neighbours_meet_whatever_their_levels()
    {
        foreach (var tile in Tiles)
        {
            var rim = RimPoints(tile.Levels[0], tile.Bounds);
            int cells = (int)MathF.Round((tile.Bounds.Max.X - tile.Bounds.Min.X) / DesertTerrain.CellSize);
            // A square of n cells a side has 4n rim nodes: with 8 cells, four sides of 9 nodes
            // less the 4 corners counted twice make 32. The cell count comes from X alone, so the
            // tile must be square.
            Assert.Equal(4 * cells, rim.Count);
            foreach (var level in tile.Levels)
                Assert.Equal(rim.Order(StringComparer.Ordinal), RimPoints(level, tile.Bounds).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void No_node_of_the_terrain_lies_further_from_a_level_than_its_error()
    {
        int coarse = 0;
        foreach (var tile in Tiles)
        {
            var b = tile.Bounds;
            for (int k = 1; k < tile.Levels.Count; k++)
            {
                var level = tile.Levels[k];
                float worst = 0f;
                // The half unit added to the limit lets the last row and column be reached even if
                // the float steps overshoot a little.
                for (float z = b.Min.Z; z <= b.Max.Z + 0.5f; z += DesertTerrain.CellSize)
                    for (float x = b.Min.X; x <= b.Max.X + 0.5f; x += DesertTerrain.CellSize)
                        worst = MathF.Max(worst, MathF.Abs(HeightOn(level, x, z) - DesertTerrain.HeightAt(x, z)));
                Assert.True(worst <= tile.Errors[k] + 1e-3f, $"{level.Name}: a node lies {worst} off, more than its error {tile.Errors[k]}");
                // Counts levels with a stated error above zero; if there were none, the comparison
                // would have passed on exact copies alone.
                if (tile.Errors[k] > 0f) coarse++;
            }
        }
        Assert.True(coarse > 0, "no coarse level strays at all: the check above checked nothing");
    }

    // Each triangle as its corners rounded to a centimetre, starting from the lowest, in winding order.
    private static List<string> Triangles(Mesh mesh)
    {
        var list = new List<string>(mesh.TriangleCount);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(mesh, t);
            var keys = new[] { Key(a), Key(b), Key(c) };
            // Rotating to the lowest key makes equal triangles read alike while keeping the
            // winding: B C A becomes A B C, but a flipped triangle becomes A C B and does not
            // match.
            int first = Array.IndexOf(keys, keys.Min(StringComparer.Ordinal));
            list.Add($"{keys[first]} {keys[(first + 1) % 3]} {keys[(first + 2) % 3]}");
        }
        return list;
    }

    private static HashSet<string> RimPoints(Mesh mesh, Aabb square)
    {
        // A set, so several vertices at one place count once.
        var rim = new HashSet<string>();
        foreach (var p in mesh.Positions)
            if (MathF.Abs(p.X - square.Min.X) < 0.01f || MathF.Abs(p.X - square.Max.X) < 0.01f
                || MathF.Abs(p.Z - square.Min.Z) < 0.01f || MathF.Abs(p.Z - square.Max.Z) < 0.01f)
                rim.Add(Key(p));
        return rim;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, whatever the machine's settings, so the
    /// commas only part the coordinates.
    /// </summary>
    private static string Key(Vector3 p) => FormattableString.Invariant($"{p.X:F2},{p.Y:F2},{p.Z:F2}");

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int t) =>
        (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);

    // The height of the level's surface over (x, z).
    private static float HeightOn(Mesh level, float x, float z)
    {
        for (int t = 0; t < level.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(level, t);
            // Finds the weights of the three corners at (x, z), seen from above. For a (0, 0), b
            // (2, 0), c (0, 2) and the point (0.5, 0.5), d is 4 and the weights are 0.5, 0.25 and
            // 0.25.
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            float wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            float wc = 1f - wa - wb;
            // Inside the triangle no weight is negative. The small tolerance keeps a node on an
            // edge or corner from slipping between neighbours through rounding; the first triangle
            // that fits gives the height.
            if (wa >= -1e-4f && wb >= -1e-4f && wc >= -1e-4f) return wa * a.Y + wb * b.Y + wc * c.Y;
        }
        throw new InvalidOperationException($"({x}, {z}) lies on no triangle of {level.Name}");
    }
}
