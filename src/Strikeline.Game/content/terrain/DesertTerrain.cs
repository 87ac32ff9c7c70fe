using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>
/// The desert map: a fixed height field over x, z in [−1000, 1000] with low dunes in the middle
/// (where the targets stand), ridges and mesas toward the edges, two dry valleys cutting through,
/// and a rim that sinks to the catch-all ground. <see cref="HeightAt"/> follows the mesh's
/// triangles exactly, so anything set on the ground sits on what is drawn.
/// </summary>
public static class DesertTerrain
{
    /// <summary>Half the side of the square the terrain covers.</summary>
    public const float HalfSize = 1000f;

    /// <summary>Cells along each side.</summary>
    public const int Cells = 100;

    /// <summary>Side of one cell.</summary>
    public const float CellSize = 2f * HalfSize / Cells;

    /// <summary>Height of the flat catch-all ground under everything.</summary>
    public const float GroundLevel = -5f;

    /// <summary>Half the side of the catch-all ground.</summary>
    public const float GroundHalfSize = 3000f;

    private const int Stride = Cells + 1;
    private static readonly float[] s_heights = SampleGrid();

    /// <summary>
    /// The ground height under (x, z), on the same triangles the mesh draws. Outside the square the
    /// edge height carries on.
    /// </summary>
    public static float HeightAt(float x, float z)
    {
        float gx = System.Math.Clamp((x + HalfSize) / CellSize, 0f, Cells);
        float gz = System.Math.Clamp((z + HalfSize) / CellSize, 0f, Cells);
        int i = System.Math.Min((int)gx, Cells - 1);
        int j = System.Math.Min((int)gz, Cells - 1);
        float fx = gx - i;
        float fz = gz - j;
        float h00 = Node(i, j), h10 = Node(i + 1, j), h01 = Node(i, j + 1), h11 = Node(i + 1, j + 1);
        if (SplitsRising(i, j))
        {
            return fz > fx
                ? h00 + fz * (h01 - h00) + fx * (h11 - h01)
                : h00 + fx * (h10 - h00) + fz * (h11 - h10);
        }
        return fx + fz < 1f
            ? h00 + fx * (h10 - h00) + fz * (h01 - h00)
            : h11 + (1f - fx) * (h01 - h11) + (1f - fz) * (h10 - h11);
    }

    private static readonly Lazy<Mesh> s_mesh = new(() =>
    {
        var mesh = BuildMesh();
        mesh.Detail = TerrainTiles.Build();
        return mesh;
    });
    private static readonly Lazy<Mesh> s_groundMesh = new(BuildGroundMesh);

    /// <summary>
    /// The terrain mesh every scene shows and collides with, with its tiles at coarser detail for
    /// the distance; never edited, so one copy serves every world.
    /// </summary>
    public static Mesh Mesh => s_mesh.Value;

    /// <summary>The shared copy of the flat sand plane (<see cref="BuildGroundMesh"/>).</summary>
    public static Mesh GroundMesh => s_groundMesh.Value;

    /// <summary>
    /// The terrain mesh: flat-shaded triangles over the grid, coloured by height and slope — sand,
    /// darker sand in the hollows, reddish rock on steep faces, pale crests.
    /// </summary>
    public static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        for (int j = 0; j < Cells; j++)
        {
            for (int i = 0; i < Cells; i++)
            {
                if (SplitsRising(i, j))
                {
                    Face(b, i, j, i, j + 1, i + 1, j + 1);
                    Face(b, i, j, i + 1, j + 1, i + 1, j);
                }
                else
                {
                    Face(b, i, j, i, j + 1, i + 1, j);
                    Face(b, i, j + 1, i + 1, j + 1, i + 1, j);
                }
            }
        }
        return b.Build("desertTerrain");
    }

    /// <summary>
    /// The flat sand plane at <see cref="GroundLevel"/> reaching <see cref="GroundHalfSize"/> each
    /// way, round the terrain's square: under the terrain, which never sinks below it, it could only
    /// ever be drawn to be covered.
    /// </summary>
    public static Mesh BuildGroundMesh()
    {
        // A coarse grid rather than one quad, so per-vertex fog and light still vary across it.
        const int n = 12;
        const float step = 2f * GroundHalfSize / n;
        var b = new MeshBuilder { Color = TerrainPalette.GroundSand };
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                float x0 = -GroundHalfSize + i * step, z0 = -GroundHalfSize + j * step;
                bool underTerrain = x0 >= -HalfSize && x0 + step <= HalfSize && z0 >= -HalfSize && z0 + step <= HalfSize;
                if (underTerrain) continue;
                b.Quad(new Vector3(x0, GroundLevel, z0), new Vector3(x0, GroundLevel, z0 + step),
                    new Vector3(x0 + step, GroundLevel, z0 + step), new Vector3(x0 + step, GroundLevel, z0));
            }
        }
        return b.Build("catchAllGround");
    }

    /// <summary>The smooth shape the grid is sampled from.</summary>
    internal static float Shape(float x, float z)
    {
        float ax = MathF.Abs(x), az = MathF.Abs(z);
        float square = MathF.Max(ax, az);
        float round = MathF.Sqrt(x * x + z * z);
        float outer = TerrainNoise.SmoothStep(430f, 780f, square * 0.55f + round * 0.45f);

        float height = 10f + TerrainNoise.Fbm(x / 520f, z / 520f, 3, 11) * 9f;
        height += Dunes(x, z);
        height += CentreHills(x, z);

        float ridges = TerrainNoise.Ridged(x / 330f, z / 330f, 4, 23);
        float massif = 0.55f + 0.45f * TerrainNoise.Fbm(x / 700f, z / 700f, 2, 5);
        height += outer * (ridges * 260f * massif + 18f);

        // The valleys keep a flat sandy floor between steep rock walls.
        float valley = MathF.Max(Valley(z - ValleyA(x), 60f), Valley(x - ValleyB(z), 52f));
        float floor = 6f + Dunes(x, z) * 0.5f;
        height += (floor - height) * valley * outer;

        if (height > 140f) height = 140f + 55f * (1f - MathF.Exp(-(height - 140f) / 55f));
        height = MathF.Max(height, 1f);

        float rim = TerrainNoise.SmoothStep(HalfSize - 50f, HalfSize, square);
        return height + (GroundLevel - height) * rim;
    }

    private static float Dunes(float x, float z)
    {
        // Long dunes across the prevailing wind, bent by noise; gentle windward, steep lee side.
        float warp = TerrainNoise.Fbm(x / 300f, z / 300f, 2, 41) * 60f;
        float u = x * 0.80f + z * 0.60f + warp;
        float amp = 7f + 5f * TerrainNoise.Fbm(x / 450f, z / 450f, 2, 43);
        float across = -x * 0.60f + z * 0.80f;
        float second = DuneProfile((u * 0.4f + across) / 260f) * 4f;
        return DuneProfile(u / 150f) * amp + second;
    }

    private static float DuneProfile(float phase)
    {
        float f = phase - MathF.Floor(phase);
        float s = f < 0.72f ? f / 0.72f : 1f - (f - 0.72f) / 0.28f;
        return s * s * (3f - 2f * s);
    }

    private static float CentreHills(float x, float z)
    {
        return Hill(x, z, 260f, 140f, 120f, 34f)
            + Hill(x, z, -220f, -280f, 150f, 30f)
            + Hill(x, z, -320f, 240f, 100f, 26f)
            + Hill(x, z, 120f, -380f, 90f, 22f);
    }

    private static float Hill(float x, float z, float cx, float cz, float radius, float height)
    {
        float dx = (x - cx) / radius, dz = (z - cz) / radius;
        return height * MathF.Exp(-(dx * dx + dz * dz));
    }

    private static float ValleyA(float x) => -60f + 260f * MathF.Sin(x / 430f + 0.7f);

    private static float ValleyB(float z) => 140f + 300f * MathF.Sin(z / 390f - 1.1f);

    private static float Valley(float offset, float halfWidth)
    {
        float d = MathF.Abs(offset) / halfWidth;
        return 1f - TerrainNoise.SmoothStep(0.6f, 1.6f, d);
    }

    private static float[] SampleGrid()
    {
        var h = new float[Stride * Stride];
        for (int j = 0; j < Stride; j++)
            for (int i = 0; i < Stride; i++)
                h[j * Stride + i] = Shape(-HalfSize + i * CellSize, -HalfSize + j * CellSize);
        return h;
    }

    /// <summary>The height of grid node (i, j), i along x and j along z from the −x, −z corner.</summary>
    internal static float Node(int i, int j) => s_heights[j * Stride + i];

    // Alternating diagonals hide the grid's direction under the flat shading.
    internal static bool SplitsRising(int i, int j) => ((i + j) & 1) == 0;

    private static Vector3 NodePoint(int i, int j) => new(-HalfSize + i * CellSize, Node(i, j), -HalfSize + j * CellSize);

    /// <summary>The flat-shaded, coloured triangle between three grid nodes, clockwise seen from above.</summary>
    internal static void Face(MeshBuilder b, int i0, int j0, int i1, int j1, int i2, int j2)
    {
        var p0 = NodePoint(i0, j0);
        var p1 = NodePoint(i1, j1);
        var p2 = NodePoint(i2, j2);
        var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        float steep = 1f - normal.Y;
        b.Triangle(p0, p1, p2,
            TerrainPalette.At(p0.Y, Crest(i0, j0), steep, i0, j0),
            TerrainPalette.At(p1.Y, Crest(i1, j1), steep, i1, j1),
            TerrainPalette.At(p2.Y, Crest(i2, j2), steep, i2, j2));
    }

    // How far a node stands above its neighbours: positive on dune crests and ridges.
    private static float Crest(int i, int j)
    {
        int il = System.Math.Max(i - 1, 0), ir = System.Math.Min(i + 1, Cells);
        int jd = System.Math.Max(j - 1, 0), ju = System.Math.Min(j + 1, Cells);
        float around = (Node(il, j) + Node(ir, j) + Node(i, jd) + Node(i, ju)) * 0.25f;
        return Node(i, j) - around;
    }
}
