using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Game.content.terrain;

namespace Strikeline.Game.scenes;

/// <summary>
/// The road loop round the middle of the map: its course between the target and gun-site spots, a
/// slightly raised surface over the dunes, the two lanes the vehicles drive and the drawn road.
/// </summary>
public static class MissionRoad
{
    /// <summary>Half the width of the carriageway.</summary>
    public const float HalfWidth = 7f;

    /// <summary>Distance of each lane's middle from the road's middle.</summary>
    public const float LaneOffset = 3.5f;

    // Every point of the road is this far apart from the next.
    private const float Spacing = 5f;
    // The surface stands this far over the highest ground close by, so no dune shows through it.
    private const float Lift = 0.3f;
    private const float Reach = 3f;
    private const float SkirtDrop = 1.6f;
    private const float SkirtSpread = 1.2f;
    private const float DashShare = 0.8f;
    private const int DashEvery = 3;

    private static readonly ColorF s_asphalt = ColorF.FromHex(0x5E5A55);
    private static readonly ColorF s_shoulder = ColorF.FromHex(0x8F8068);
    private static readonly ColorF s_dash = ColorF.FromHex(0xE4D9B0);

    // Clockwise seen from above, weaving between the spots of the ground targets and the gun sites.
    private static readonly Vector2[] s_corners =
    {
        new(0f, 235f), new(120f, 250f), new(230f, 230f), new(290f, 50f), new(320f, -110f), new(330f, -200f),
        new(260f, -270f), new(120f, -240f), new(-40f, -245f), new(-120f, -285f), new(-290f, -160f),
        new(-255f, -40f), new(-265f, 60f), new(-250f, 200f), new(-140f, 235f),
    };

    /// <summary>The middle of the road, points about 5 units apart round the loop.</summary>
    public static Vector2[] Centre() => LoopCurve.Sample(s_corners, Spacing);

    /// <summary>The height of the road's surface over (x, z).</summary>
    public static float SurfaceAt(float x, float z)
    {
        float h = DesertTerrain.HeightAt(x, z);
        h = MathF.Max(h, DesertTerrain.HeightAt(x + Reach, z));
        h = MathF.Max(h, DesertTerrain.HeightAt(x - Reach, z));
        h = MathF.Max(h, DesertTerrain.HeightAt(x, z + Reach));
        h = MathF.Max(h, DesertTerrain.HeightAt(x, z - Reach));
        return h + Lift;
    }

    /// <summary>
    /// A lane as a closed path on the road's surface (its last point repeats its first): the right
    /// lane runs clockwise round the loop, the left lane the other way, each on its own right.
    /// </summary>
    public static Vector3[] Lane(Vector2[] centre, bool right)
    {
        int n = centre.Length;
        var path = new Vector3[n + 1];
        for (int k = 0; k < n; k++)
        {
            int i = right ? k : (n - k) % n;
            var side = LoopCurve.Right(LoopCurve.Heading(centre, i)) * (right ? LaneOffset : -LaneOffset);
            path[k] = OnSurface(centre[i] + side);
        }
        path[n] = path[0];
        return path;
    }

    /// <summary>The drawn road: a carriageway with a dashed middle line and low shoulders down to the sand.</summary>
    public static Mesh BuildMesh(Vector2[] centre)
    {
        var b = new MeshBuilder();
        int n = centre.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var (l0, m0, r0, lo0, ro0) = Section(centre, i);
            var (l1, m1, r1, lo1, ro1) = Section(centre, j);
            b.Color = s_asphalt;
            b.Quad(l0, l1, m1, m0);
            b.Quad(m0, m1, r1, r0);
            b.Color = s_shoulder;
            b.Quad(lo0, lo1, l1, l0);
            b.Quad(r0, r1, ro1, ro0);
            if (i % DashEvery == 0) MiddleDash(b, m0, m1, LoopCurve.Right(LoopCurve.Heading(centre, i)));
        }
        return b.Build("road");
    }

    private static (Vector3 Left, Vector3 Middle, Vector3 Right, Vector3 LeftFoot, Vector3 RightFoot) Section(Vector2[] centre, int i)
    {
        var right = LoopCurve.Right(LoopCurve.Heading(centre, i));
        var l = OnSurface(centre[i] - right * HalfWidth);
        var r = OnSurface(centre[i] + right * HalfWidth);
        var lf = centre[i] - right * (HalfWidth + SkirtSpread);
        var rf = centre[i] + right * (HalfWidth + SkirtSpread);
        return (l, OnSurface(centre[i]), r,
            new Vector3(lf.X, l.Y - SkirtDrop, lf.Y), new Vector3(rf.X, r.Y - SkirtDrop, rf.Y));
    }

    private static void MiddleDash(MeshBuilder b, Vector3 from, Vector3 next, Vector2 right)
    {
        // Along the middle of the carriageway, just over it.
        var lift = new Vector3(0f, 0.08f, 0f);
        var across = new Vector3(right.X, 0f, right.Y) * 0.15f;
        var start = from + lift;
        var end = Vector3.Lerp(from, next, DashShare) + lift;
        b.Color = s_dash;
        b.Quad(start - across, end - across, end + across, start + across);
    }

    private static Vector3 OnSurface(Vector2 p) => new(p.X, SurfaceAt(p.X, p.Y), p.Y);
}
