using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Tests;

public class SkyMeshTests
{
    private static readonly SkyGradient Gradient = new(new SceneLook
    {
        SkyTop = new ColorF(0.22f, 0.44f, 0.78f),
        SkyHorizon = new ColorF(0.93f, 0.84f, 0.70f),
        FogColor = new ColorF(0.80f, 0.74f, 0.66f),
    });

    // Pitch (positive lowers the nose), roll and yaw in degrees; vertical field of view; aspect.
    public static TheoryData<float, float, float, float, float> Cameras => new()
    {
        { 0f, 0f, 0f, 60f, 16f / 9f },
        { 25f, 0f, 30f, 60f, 16f / 9f },
        { 12f, -8f, 200f, 60f, 16f / 9f },
        { 40f, 35f, 0f, 60f, 16f / 9f },
        { 70f, -20f, 110f, 75f, 16f / 9f },
        { -60f, 15f, 0f, 60f, 4f / 3f },
        { -90f, 0f, 0f, 60f, 16f / 9f },
        { 15f, 90f, 0f, 90f, 21f / 9f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Every_point_whose_sky_is_not_plain_fog_is_covered_in_its_own_colour(float pitch, float roll, float yaw, float fov, float aspect)
    {
        var (right, up, forward, tanHalf) = Camera(pitch, roll, yaw, fov, aspect);
        var mesh = new SkyMesh();
        mesh.Build(forward, right, up, tanHalf, Gradient);
        float worst = 0f, at = 0f;
        for (int i = 0; i <= 80; i++)
        for (int j = 0; j <= 80; j++)
        {
            var p = new Vector2(-1f + i / 40f, -1f + j / 40f);
            var ray = forward + p.X * tanHalf.X * right + p.Y * tanHalf.Y * up;
            float height = ray.Y / ray.Length();
            var drawn = ColourAt(mesh, p);
            if (drawn is null)
            {
                Assert.True(height <= -SkyGradient.FogDepth, $"({p.X}, {p.Y}) sees height {height} but no triangle covers it");
                continue;
            }
            float error = MaxDifference(drawn.Value, Gradient.At(height));
            if (error <= worst) continue;
            worst = error;
            at = height;
        }
        // A few steps of an 8-bit channel at most: no band or seam shows in a gradient this smooth.
        Assert.True(worst * 255f < 3.5f, $"colour off by {worst * 255f:F2} of 255 at height {at}");
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(89f)]
    public void Looking_down_below_the_fog_line_there_is_nothing_to_draw(float pitch)
    {
        var (right, up, forward, tanHalf) = Camera(pitch, 0f, 0f, 60f, 16f / 9f);
        var mesh = new SkyMesh();
        mesh.Build(forward, right, up, tanHalf, Gradient);
        Assert.Equal(0, mesh.Rows);
    }

    // Level with a 60° view, the fog line meets the screen's sides at y = -0.420; nose 20° down, at 0.189.
    [Theory]
    [InlineData(0f, -0.420f)]
    [InlineData(20f, 0.189f)]
    public void The_grid_reaches_down_to_the_fog_line_and_hardly_further(float pitch, float fogLineY)
    {
        var (right, up, forward, tanHalf) = Camera(pitch, 0f, 0f, 60f, 16f / 9f);
        var mesh = new SkyMesh();
        mesh.Build(forward, right, up, tanHalf, Gradient);
        float lowest = float.MaxValue;
        for (int i = 0; i < mesh.VertexCount; i++) lowest = MathF.Min(lowest, mesh.Positions[i].Y);
        Assert.InRange(lowest, fogLineY - 0.005f, fogLineY);
    }

    // Level with a 60° view the fog line crosses the middle of the screen at y = -0.293, well above
    // the straight cut at -0.45 that the corners need; the grid follows it there.
    [Theory]
    [InlineData(-0.28f, true)]
    [InlineData(-0.32f, false)]
    [InlineData(-0.40f, false)]
    public void In_the_middle_the_grid_starts_at_the_fog_line_rather_than_the_straight_cut(float y, bool covered)
    {
        var (right, up, forward, tanHalf) = Camera(0f, 0f, 0f, 60f, 16f / 9f);
        var mesh = new SkyMesh();
        mesh.Build(forward, right, up, tanHalf, Gradient);
        Assert.Equal(covered, ColourAt(mesh, new Vector2(0f, y)) is not null);
    }

    private static float MaxDifference(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    // The colour the rasteriser would give p: interpolated across the triangle that holds it.
    private static Vector3? ColourAt(SkyMesh mesh, Vector2 p)
    {
        var corners = SkyMesh.Indices;
        for (int t = 0; t + 2 < mesh.IndexCount; t += 3)
        {
            int ia = corners[t], ib = corners[t + 1], ic = corners[t + 2];
            Vector2 a = mesh.Positions[ia], b = mesh.Positions[ib], c = mesh.Positions[ic];
            float area = Cross(b - a, c - a);
            if (MathF.Abs(area) < 1e-12f) continue;
            float u = Cross(c - b, p - b) / area, v = Cross(a - c, p - c) / area, w = 1f - u - v;
            const float edge = -1e-4f;
            if (u < edge || v < edge || w < edge) continue;
            return mesh.Colors[ia] * u + mesh.Colors[ib] * v + mesh.Colors[ic] * w;
        }
        return null;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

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
}
