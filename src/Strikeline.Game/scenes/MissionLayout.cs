using System.Numerics;
using Strikeline.Game.content.terrain;

namespace Strikeline.Game.scenes;

/// <summary>The designer's numbers for the mission map: launch lines, target spots, gun-site spots.</summary>
public static class MissionLayout
{
    /// <summary>Height of every launch.</summary>
    public const float LaunchHeight = 300f;

    /// <summary>Distance of the launch lines from the centre, just inside the mission area.</summary>
    public const float LaunchEdge = 930f;

    /// <summary>Top of the mission area; above it is the out-of-area volume.</summary>
    public const float Ceiling = 450f;

    private static readonly float[] s_launchOffsets = { -360f, -180f, 0f, 180f, 360f };

    /// <summary>Launch positions on the +z edge.</summary>
    public static List<Vector3> Top() => Line((o) => new Vector3(o, LaunchHeight, LaunchEdge));

    /// <summary>Launch positions on the +x edge.</summary>
    public static List<Vector3> Right() => Line((o) => new Vector3(LaunchEdge, LaunchHeight, o));

    /// <summary>Launch positions on the −x edge.</summary>
    public static List<Vector3> Left() => Line((o) => new Vector3(-LaunchEdge, LaunchHeight, o));

    /// <summary>Launch positions on the −z edge.</summary>
    public static List<Vector3> Bottom() => Line((o) => new Vector3(o, LaunchHeight, -LaunchEdge));

    /// <summary>Ten spots for the fixed ground target, standing on the terrain.</summary>
    public static Vector3[] TargetSpots() => OnGround(new Vector2[]
    {
        new(-300f, 220f), new(260f, 300f), new(20f, 40f), new(-420f, -120f), new(380f, -60f),
        new(-160f, -380f), new(200f, -330f), new(-60f, 420f), new(450f, 200f), new(-380f, 360f),
    });

    /// <summary>Eleven spots for the air-defence gun sites around the middle of the map.</summary>
    public static Vector3[] GunSiteSpots() => OnGround(new Vector2[]
    {
        new(-200f, 120f), new(160f, 160f), new(-80f, -180f), new(260f, -180f), new(-320f, -20f),
        new(80f, 320f), new(-240f, 300f), new(340f, 80f), new(0f, -300f), new(-420f, 220f), new(420f, -260f),
    });

    private static List<Vector3> Line(Func<float, Vector3> at)
    {
        var list = new List<Vector3>(s_launchOffsets.Length);
        foreach (var o in s_launchOffsets) list.Add(at(o));
        return list;
    }

    private static Vector3[] OnGround(Vector2[] xz)
    {
        var spots = new Vector3[xz.Length];
        for (int i = 0; i < xz.Length; i++) spots[i] = new Vector3(xz[i].X, DesertTerrain.HeightAt(xz[i].X, xz[i].Y), xz[i].Y);
        return spots;
    }
}
