using System.Numerics;
using Strikeline.Desktop.Rendering;

namespace Strikeline.Desktop.Tests;

public class SkyPolygonTests
{
    // Pitch (positive lowers the nose), roll and yaw in degrees; vertical field of view; aspect.
    public static TheoryData<float, float, float, float, float> Cameras => new()
    {
        { 0f, 0f, 0f, 60f, 16f / 9f },
        { 25f, 0f, 30f, 60f, 16f / 9f },
        { 40f, 35f, 0f, 60f, 16f / 9f },
        { 70f, -20f, 110f, 75f, 16f / 9f },
        { 89f, 0f, 0f, 60f, 16f / 9f },
        { -60f, 15f, 0f, 60f, 4f / 3f },
        { 15f, 90f, 0f, 90f, 21f / 9f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Every_point_whose_sky_is_not_plain_fog_lies_inside_the_cut(float pitch, float roll, float yaw, float fov, float aspect)
    {
        var (right, up, forward, tanHalf) = Camera(pitch, roll, yaw, fov, aspect);
        var polygon = new Vector2[SkyPolygon.MaxCorners];
        int n = SkyPolygon.Cut(forward.Y, right.Y, up.Y, tanHalf, polygon);
        for (int i = 0; i <= 40; i++)
        for (int j = 0; j <= 40; j++)
        {
            var p = new Vector2(-1f + i / 20f, -1f + j / 20f);
            var ray = forward + p.X * tanHalf.X * right + p.Y * tanHalf.Y * up;
            if (ray.Y / ray.Length() <= -SkyPolygon.FogDepth) continue;
            Assert.True(Inside(polygon, n, p), $"({p.X}, {p.Y}) sees height {ray.Y / ray.Length()} but the cut has {n} corners");
        }
    }

    // 60° high at 16:9: corners reach 1.54 units, so the cut lies where the unnormalised height is above -0.259 (a hair less).
    // Level, the bottom edge looks 0.577 down: the screen is cut at y = -0.45. Nose 20° down: at y = 0.15.
    [Theory]
    [InlineData(-60f, 1.0)]
    [InlineData(0f, 0.725)]
    [InlineData(20f, 0.424)]
    [InlineData(45f, 0.0)]
    [InlineData(89f, 0.0)]
    public void The_cut_leaves_out_the_screen_below_the_fog_line(float pitch, double share)
    {
        var (right, up, forward, tanHalf) = Camera(pitch, 0f, 0f, 60f, 16f / 9f);
        var polygon = new Vector2[SkyPolygon.MaxCorners];
        int n = SkyPolygon.Cut(forward.Y, right.Y, up.Y, tanHalf, polygon);
        Assert.Equal(share, Area(polygon, n) / 4.0, 0.002);
        Assert.Equal(share > 0 ? 4 : 0, n);
    }

    private static (Vector3 Right, Vector3 Up, Vector3 Forward, Vector2 TanHalf) Camera(float pitch, float roll, float yaw, float fov, float aspect)
    {
        const float rad = MathF.PI / 180f;
        // Pitch about the right axis, down for positive; yaw about the vertical.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * rad);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Cross(up, forward);
        float tan = MathF.Tan(fov * rad / 2f);
        return (right, up, forward, new Vector2(tan * aspect, tan));
    }

    // Whether p is inside the convex polygon, whichever way round its corners run.
    private static bool Inside(Vector2[] polygon, int n, Vector2 p)
    {
        if (n < 3) return false;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-5f) continue;
            int s = MathF.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }

    private static double Area(Vector2[] polygon, int n)
    {
        double twice = 0;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return Math.Abs(twice) / 2;
    }
}
