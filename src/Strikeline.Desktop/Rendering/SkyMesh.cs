using System.Numerics;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sky as a grid in normalised device coordinates with a colour at each corner, so no pixel
/// works out its own. The view direction through a screen point (x, y) is forward + x·tanX·right +
/// y·tanY·up before normalising, so its unnormalised height is linear across the screen: the grid's
/// rows run along the straight lines where that height is constant, close together where the colour
/// bends (at the fog line and just above the horizon), and each row is cut into columns where the
/// direction's length changes along it. Below the fog line the sky is the fog colour the frame is
/// cleared to, so the grid stops there.
/// </summary>
public sealed class SkyMesh
{
    private const int LevelsAtFogLine = 4;
    private const int LevelsBelow = 2;
    private const int LevelsAbove = 10;

    /// <summary>Columns of cells in a row.</summary>
    public const int Columns = 6;

    /// <summary>Rows of corners the grid can have.</summary>
    public const int MaxRows = LevelsAtFogLine + LevelsBelow + LevelsAbove + 2;

    // About a pixel of a 1080-line screen, in normalised device coordinates.
    private const float Margin = 0.002f;

    private readonly float[] _levels = new float[MaxRows];
    private readonly float[] _bottoms = new float[Columns + 1];
    private readonly Vector2[] _columns = new Vector2[Columns + 1];

    /// <summary>
    /// Corner indices, three a triangle, two triangles a cell, row by row: the first
    /// <see cref="IndexCount"/> of them draw the grid.
    /// </summary>
    public static readonly ushort[] Indices = GridIndices();

    /// <summary>Corner positions, row by row, <see cref="Columns"/> + 1 a row.</summary>
    public Vector2[] Positions { get; } = new Vector2[MaxRows * (Columns + 1)];

    /// <summary>Corner colours, red, green and blue from 0 to 1.</summary>
    public Vector3[] Colors { get; } = new Vector3[MaxRows * (Columns + 1)];

    /// <summary>Rows of corners in use; 0 when the whole screen is below the fog line.</summary>
    public int Rows { get; private set; }

    /// <summary>Corners in use.</summary>
    public int VertexCount => Rows * (Columns + 1);

    /// <summary>Indices drawing the rows in use.</summary>
    public int IndexCount => Math.Max(Rows - 1, 0) * Columns * 6;

    /// <summary>
    /// Builds the grid for a camera with the given axes (the engine's, y up) and half-view tangents,
    /// coloured by <paramref name="gradient"/>.
    /// </summary>
    public void Build(Vector3 forward, Vector3 right, Vector3 up, Vector2 tanHalf, SkyGradient gradient)
    {
        Rows = 0;
        // Unnormalised height at (x, y): forward.Y + slope · (x, y).
        var slope = new Vector2(tanHalf.X * right.Y, tanHalf.Y * up.Y);
        float reach = MathF.Abs(slope.X) + MathF.Abs(slope.Y);
        float highest = forward.Y + reach;
        // The longest direction is through a corner; a hair lower, so rounding never trims a pixel that needs the sky.
        float floor = -SkyGradient.FogDepth * MathF.Sqrt(1f + tanHalf.LengthSquared()) * 1.01f;
        if (highest <= floor) return;

        // Across: the way the height rises on screen; along: the lines of equal height. Looking
        // straight up or down the height is the same everywhere, and an even square grid will do.
        float steepness = slope.Length();
        bool level = steepness <= 1e-6f;
        var across = level ? Vector2.UnitY : slope / steepness;
        var along = new Vector2(-across.Y, across.X);
        float alongReach = MathF.Abs(along.X) + MathF.Abs(along.Y);
        int rows = level ? EvenLevels(-1f, 1f) : Levels(MathF.Max(floor, forward.Y - reach), highest, floor);

        // A height's distance across the screen from its centre.
        if (!level)
            for (int k = 0; k < rows; k++) _levels[k] = (_levels[k] - forward.Y) / steepness;
        // The straight cut is safe for the corners but low in the middle, where the fog line curves
        // up: each column starts where it crosses the fog line. That holds while the height keeps
        // rising across the screen faster than the fog line can bend.
        float bend = SkyGradient.FogDepth * new Vector2(tanHalf.X * across.X, tanHalf.Y * across.Y).Length();
        bool follow = !level && steepness > bend;
        for (int j = 0; j <= Columns; j++)
        {
            _columns[j] = along * (alongReach * (2f * j / Columns - 1f));
            _bottoms[j] = follow ? FogLine(_columns[j], _levels[0], _levels[rows - 1]) : _levels[0];
        }

        int v = 0;
        for (int k = 0; k < rows; k++)
            for (int j = 0; j <= Columns; j++)
            {
                var p = across * MathF.Max(_levels[k], _bottoms[j]) + _columns[j];
                Positions[v] = p;
                Colors[v] = gradient.At(Height(p));
                v++;
            }
        Rows = rows;

        float Height(Vector2 p)
        {
            var ray = forward + p.X * tanHalf.X * right + p.Y * tanHalf.Y * up;
            return ray.Y / ray.Length();
        }

        // How far across, on the line through at, the view dips to the fog line, a pixel lower to be safe.
        float FogLine(Vector2 at, float lowest, float highest)
        {
            if (Height(across * lowest + at) >= -SkyGradient.FogDepth) return lowest;
            if (Height(across * highest + at) <= -SkyGradient.FogDepth) return highest;
            float below = lowest, above = highest;
            for (int i = 0; i < 24; i++)
            {
                float mid = (below + above) * 0.5f;
                if (Height(across * mid + at) < -SkyGradient.FogDepth) below = mid;
                else above = mid;
            }
            return MathF.Max(lowest, below - Margin);
        }
    }

    // Heights from lowest to highest: close together where the fog line bends across the rows
    // (between -FogDepth and the fog line at the corners, where the fade stops), a few more up to
    // the horizon, where the colour is linear in the height, and by the square above it, where the
    // colour rises steeply from the horizon.
    private int Levels(float lowest, float highest, float floor)
    {
        int n = 0;
        _levels[n++] = lowest;
        for (int k = 1; k <= LevelsAtFogLine; k++) Add(floor + (-SkyGradient.FogDepth - floor) * k / LevelsAtFogLine);
        for (int k = 1; k <= LevelsBelow; k++) Add(-SkyGradient.FogDepth * (1f - (float)k / LevelsBelow));
        for (int k = 1; k <= LevelsAbove; k++)
        {
            float t = (float)k / LevelsAbove;
            Add(highest * t * t);
        }
        if (_levels[n - 1] < highest) _levels[n++] = highest;
        return n;

        void Add(float height)
        {
            if (height > lowest && height < highest) _levels[n++] = height;
        }
    }

    private int EvenLevels(float lowest, float highest)
    {
        int n = LevelsAbove + 1;
        for (int k = 0; k < n; k++) _levels[k] = lowest + (highest - lowest) * k / (n - 1);
        return n;
    }

    private static ushort[] GridIndices()
    {
        var indices = new ushort[(MaxRows - 1) * Columns * 6];
        int i = 0;
        for (int k = 0; k + 1 < MaxRows; k++)
            for (int j = 0; j < Columns; j++)
            {
                int a = k * (Columns + 1) + j, b = a + Columns + 1;
                foreach (int corner in (ReadOnlySpan<int>)[a, b, b + 1, a, b + 1, a + 1]) indices[i++] = (ushort)corner;
            }
        return indices;
    }
}
