using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>
/// The rock pillars and mesas: where they stand (on the terrain), one merged mesh for all of them,
/// and boxes to make their colliders from. They keep out of the middle, where the targets stand, and
/// well inside the edges, so the launch lines stay free.
/// </summary>
public static class Obstacles
{
    // Boxes a little smaller than the rock's outer bulges: a graze that looks like a miss is one.
    private const float BoxShare = 1.7f;

    private static readonly (ObstacleKind Kind, float X, float Z, float Radius, float Height)[] s_layout =
    {
        (ObstacleKind.Pillar, -460f, 420f, 22f, 100f),
        (ObstacleKind.Pillar, 470f, -380f, 18f, 120f),
        (ObstacleKind.Pillar, 330f, 430f, 24f, 90f),
        (ObstacleKind.Pillar, -450f, -380f, 20f, 125f),
        (ObstacleKind.Pillar, 600f, 150f, 23f, 105f),
        (ObstacleKind.Pillar, -600f, 60f, 19f, 95f),
        (ObstacleKind.Pillar, 100f, 560f, 21f, 110f),
        (ObstacleKind.Pillar, -170f, -620f, 24f, 95f),
        (ObstacleKind.Pillar, 720f, -250f, 20f, 90f),
        (ObstacleKind.Pillar, -520f, 520f, 22f, 95f),
        (ObstacleKind.Pillar, 520f, 380f, 19f, 100f),
        (ObstacleKind.Pillar, -250f, 450f, 18f, 85f),
        (ObstacleKind.Mesa, -650f, 640f, 75f, 55f),
        (ObstacleKind.Mesa, 300f, 630f, 80f, 50f),
        (ObstacleKind.Mesa, 640f, -570f, 80f, 50f),
        (ObstacleKind.Mesa, -690f, -690f, 70f, 55f),
    };

    private static readonly RockRing[] s_pillarRings =
    {
        new(1.70f, -0.10f, RockPalette.Talus),
        new(1.35f, 0.07f, RockPalette.Talus),
        new(1.12f, 0.22f, RockPalette.Band1),
        new(1.00f, 0.42f, RockPalette.Band3),
        new(0.90f, 0.62f, RockPalette.Band2),
        new(0.84f, 0.80f, RockPalette.Band1),
        new(0.96f, 0.88f, RockPalette.Band3),
        new(0.86f, 1.00f, RockPalette.Top),
    };

    private static readonly RockRing[] s_mesaRings =
    {
        new(1.30f, -0.20f, RockPalette.Talus),
        new(1.15f, 0.15f, RockPalette.Band1),
        new(1.05f, 0.45f, RockPalette.Band2),
        new(1.02f, 0.75f, RockPalette.Band3),
        new(1.00f, 1.00f, RockPalette.Top),
    };

    private static readonly ObstaclePlacement[] s_placements = Place();

    /// <summary>Every rock, in a fixed order.</summary>
    public static IReadOnlyList<ObstaclePlacement> Placements => s_placements;

    /// <summary>World-space collision boxes for all rocks (a few per rock, one per tier).</summary>
    public static IReadOnlyList<ObstacleShape> Shapes { get; } = BuildShapes();

    private static readonly Lazy<Mesh> s_mesh = new(BuildMesh);

    /// <summary>The rocks' mesh every scene shows; never edited, so one copy serves every world.</summary>
    public static Mesh Mesh => s_mesh.Value;

    /// <summary>All rocks as one mesh in world space.</summary>
    public static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < s_placements.Length; i++)
        {
            var p = s_placements[i];
            bool pillar = p.Kind == ObstacleKind.Pillar;
            RockColumn.Add(b, p.Base, p.Radius, p.Height, pillar ? s_pillarRings : s_mesaRings, pillar ? 9 : 14, 300 + i);
        }
        return b.Build("obstacles");
    }

    private static ObstaclePlacement[] Place()
    {
        var list = new ObstaclePlacement[s_layout.Length];
        for (int i = 0; i < s_layout.Length; i++)
        {
            var (kind, x, z, radius, height) = s_layout[i];
            // Stand on the lowest ground under the foot, so no side of the rock floats on a slope,
            // and grow by the ground's rise, so no side is buried either.
            float ground = float.MaxValue, highest = float.MinValue;
            for (int k = 0; k <= 24; k++)
            {
                float a = k * MathF.Tau / 12f;
                float r = k == 24 ? 0f : radius * (k < 12 ? 0.6f : 1.2f);
                float h = DesertTerrain.HeightAt(x + r * MathF.Cos(a), z + r * MathF.Sin(a));
                ground = MathF.Min(ground, h);
                highest = MathF.Max(highest, h);
            }
            list[i] = new ObstaclePlacement(kind, new Vector3(x, ground, z), radius, height + highest - ground);
        }
        return list;
    }

    private static ObstacleShape[] BuildShapes()
    {
        var shapes = new List<ObstacleShape>();
        foreach (var p in s_placements)
        {
            var rings = p.Kind == ObstacleKind.Pillar ? s_pillarRings : s_mesaRings;
            // One box per band from the ground up, as wide as the band's narrower ring.
            for (int k = 1; k + 1 < rings.Length; k++)
            {
                float y0 = p.Base.Y + p.Height * (k == 1 ? 0f : rings[k].Height);
                float y1 = p.Base.Y + p.Height * rings[k + 1].Height;
                float side = BoxShare * p.Radius * MathF.Min(rings[k].Radius, rings[k + 1].Radius);
                shapes.Add(new ObstacleShape(new Vector3(p.Base.X, (y0 + y1) * 0.5f, p.Base.Z), new Vector3(side, y1 - y0, side)));
            }
        }
        return shapes.ToArray();
    }
}
