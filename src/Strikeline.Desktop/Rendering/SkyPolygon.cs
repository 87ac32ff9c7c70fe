using System.Numerics;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The part of the screen where the sky can differ from the fog colour below it. The view direction
/// through a point (x, y) in normalised device coordinates is forward + x·tanX·right + y·tanY·up
/// before normalising; its length is at most that at the corners, so every pixel whose direction
/// rises above −<see cref="FogDepth"/> lies where the unnormalised height is above −FogDepth times
/// that length: a straight cut across the screen.
/// </summary>
public static class SkyPolygon
{
    /// <summary>How far below level (height of the unit view direction) the sky has faded fully into the fog.</summary>
    public const float FogDepth = 1f / 6f;

    /// <summary>Corners the cut can have: the screen's four and one more.</summary>
    public const int MaxCorners = 5;

    private static readonly Vector2[] ScreenCorners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    /// <summary>
    /// The cut, counter-clockwise in normalised device coordinates, for a camera whose forward, right
    /// and up axes have the given heights and whose half-view tangents are <paramref name="tanHalf"/>;
    /// returns its corner count (0 when the whole screen is fog).
    /// </summary>
    public static int Cut(float forwardY, float rightY, float upY, Vector2 tanHalf, Vector2[] into)
    {
        // A hair lower, so rounding never trims a pixel that needs the sky.
        float floor = -FogDepth * MathF.Sqrt(1f + tanHalf.LengthSquared()) * 1.01f;
        int n = 0;
        for (int i = 0; i < ScreenCorners.Length; i++)
        {
            var p = ScreenCorners[i];
            var q = ScreenCorners[(i + 1) % ScreenCorners.Length];
            float a = Above(p), b = Above(q);
            if (a >= 0f) into[n++] = p;
            if ((a >= 0f) != (b >= 0f)) into[n++] = Vector2.Lerp(p, q, a / (a - b));
        }
        return n;

        float Above(Vector2 p) => forwardY + p.X * tanHalf.X * rightY + p.Y * tanHalf.Y * upY - floor;
    }
}
