using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>
/// The desert cut into square tiles for drawing, each at full detail and on coarser grids for the
/// distance. A coarse tile keeps every node of its rim, joined to its coarse middle by one ring of
/// triangles, so tiles at different detail always meet edge to edge, with no crack to see through.
/// </summary>
internal static class TerrainTiles
{
    /// <summary>Cells along a tile's side.</summary>
    public const int TileCells = 20;

    // Node steps of the coarser grids; each divides a tile's side.
    private static readonly int[] s_steps = [2, 4, 10];

    /// <summary>Every tile with its levels and their errors.</summary>
    public static MeshDetail Build()
    {
        int tiles = DesertTerrain.Cells / TileCells;
        var pieces = new List<MeshPiece>(tiles * tiles);
        for (int tj = 0; tj < tiles; tj++)
            for (int ti = 0; ti < tiles; ti++)
                pieces.Add(Tile(ti * TileCells, tj * TileCells));
        return new MeshDetail(pieces);
    }

    private static MeshPiece Tile(int i0, int j0)
    {
        var levels = new Mesh[s_steps.Length + 1];
        var errors = new float[s_steps.Length + 1];
        levels[0] = Build($"desertTerrain {i0},{j0}", FullTriangles(i0, j0));
        for (int k = 0; k < s_steps.Length; k++)
        {
            var triangles = CoarseTriangles(i0, j0, s_steps[k]);
            levels[k + 1] = Build($"desertTerrain {i0},{j0} by {s_steps[k]}", triangles);
            errors[k + 1] = MathF.Max(errors[k], Error(triangles));
        }
        return new MeshPiece(levels, errors);
    }

    // The tile's cells split exactly as the whole terrain's mesh splits them.
    private static List<(Node A, Node B, Node C)> FullTriangles(int i0, int j0)
    {
        var list = new List<(Node, Node, Node)>(TileCells * TileCells * 2);
        for (int j = j0; j < j0 + TileCells; j++)
            for (int i = i0; i < i0 + TileCells; i++)
            {
                if (DesertTerrain.SplitsRising(i, j))
                {
                    list.Add((new(i, j), new(i, j + 1), new(i + 1, j + 1)));
                    list.Add((new(i, j), new(i + 1, j + 1), new(i + 1, j)));
                }
                else
                {
                    list.Add((new(i, j), new(i, j + 1), new(i + 1, j)));
                    list.Add((new(i, j + 1), new(i + 1, j + 1), new(i + 1, j)));
                }
            }
        return list;
    }

    // A grid of step × step cells inside the rim's ring, then the ring zipped between the full rim and that grid's edge.
    private static List<(Node A, Node B, Node C)> CoarseTriangles(int i0, int j0, int step)
    {
        var list = new List<(Node, Node, Node)>();
        int n = TileCells / step;
        for (int cj = 1; cj < n - 1; cj++)
            for (int ci = 1; ci < n - 1; ci++)
            {
                Node a = new(i0 + ci * step, j0 + cj * step), b = new(a.I, a.J + step), c = new(a.I + step, a.J + step), d = new(a.I + step, a.J);
                if (((ci + cj) & 1) == 0)
                {
                    list.Add((a, b, c));
                    list.Add((a, c, d));
                }
                else
                {
                    list.Add((a, b, d));
                    list.Add((b, c, d));
                }
            }
        var rim = Loop(i0, j0, TileCells, 1);
        var inner = n > 2 ? Loop(i0 + step, j0 + step, TileCells - 2 * step, step) : [new(i0 + TileCells / 2, j0 + TileCells / 2)];
        Zip(rim, inner, list);
        return list;
    }

    // The nodes round a square of the given side from its low corner, counter-clockwise seen from above, every step nodes.
    private static List<Node> Loop(int i0, int j0, int side, int step)
    {
        var loop = new List<Node>(4 * side / step);
        for (int k = 0; k < side; k += step) loop.Add(new(i0 + k, j0));
        for (int k = 0; k < side; k += step) loop.Add(new(i0 + side, j0 + k));
        for (int k = 0; k < side; k += step) loop.Add(new(i0 + side - k, j0 + side));
        for (int k = 0; k < side; k += step) loop.Add(new(i0, j0 + side - k));
        return loop;
    }

    // Triangles between two closed loops round the same centre, both starting at their low corner:
    // each step moves along whichever loop is behind in its share of the way round.
    private static void Zip(List<Node> outer, List<Node> inner, List<(Node, Node, Node)> into)
    {
        int o = 0, i = 0;
        while (o < outer.Count || (inner.Count > 1 && i < inner.Count))
        {
            bool alongOuter = inner.Count == 1 || i == inner.Count
                || (o < outer.Count && (o + 1) * (long)inner.Count <= (i + 1) * (long)outer.Count);
            if (alongOuter)
            {
                into.Add(Upward(outer[o], outer[(o + 1) % outer.Count], inner[i % inner.Count]));
                o++;
            }
            else
            {
                into.Add(Upward(outer[o % outer.Count], inner[i], inner[(i + 1) % inner.Count]));
                i++;
            }
        }
    }

    // The triangle wound as the terrain's faces are, so it faces up.
    private static (Node, Node, Node) Upward(Node a, Node b, Node c)
    {
        long cross = (long)(b.J - a.J) * (c.I - a.I) - (long)(b.I - a.I) * (c.J - a.J);
        return cross > 0 ? (a, b, c) : (a, c, b);
    }

    private static Mesh Build(string name, List<(Node A, Node B, Node C)> triangles)
    {
        var b = new MeshBuilder();
        foreach (var (p, q, r) in triangles) DesertTerrain.Face(b, p.I, p.J, q.I, q.J, r.I, r.J);
        return b.Build(name);
    }

    // The most any grid node under the triangles stands above or below them.
    private static float Error(List<(Node A, Node B, Node C)> triangles)
    {
        float worst = 0f;
        foreach (var (a, b, c) in triangles)
        {
            var pa = new Vector2(a.I, a.J);
            var pb = new Vector2(b.I, b.J);
            var pc = new Vector2(c.I, c.J);
            float area = Cross(pb - pa, pc - pa);
            int iMin = Math.Min(a.I, Math.Min(b.I, c.I)), iMax = Math.Max(a.I, Math.Max(b.I, c.I));
            int jMin = Math.Min(a.J, Math.Min(b.J, c.J)), jMax = Math.Max(a.J, Math.Max(b.J, c.J));
            for (int j = jMin; j <= jMax; j++)
                for (int i = iMin; i <= iMax; i++)
                {
                    var p = new Vector2(i, j);
                    float wa = Cross(pb - p, pc - p) / area, wb = Cross(pc - p, pa - p) / area, wc = 1f - wa - wb;
                    if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f) continue;
                    float h = wa * DesertTerrain.Node(a.I, a.J) + wb * DesertTerrain.Node(b.I, b.J) + wc * DesertTerrain.Node(c.I, c.J);
                    worst = MathF.Max(worst, MathF.Abs(DesertTerrain.Node(i, j) - h));
                }
        }
        return worst;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private readonly record struct Node(int I, int J);
}
