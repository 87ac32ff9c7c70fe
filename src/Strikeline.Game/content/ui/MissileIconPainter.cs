using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Game.content.models;

namespace Strikeline.Game.content.ui;

/// <summary>
/// Paints a missile's side view for the menu from its design: the body outline and colour bands,
/// the fins as seen from the side, a soft drop shadow. Nose to the right.
/// </summary>
internal sealed class MissileIconPainter
{
    public const int Width = 128;
    public const int Height = 48;

    private readonly int _width;
    private readonly int _height;
    private readonly float _margin;

    private readonly MissileDesign _d;
    private readonly float _scale;
    private readonly float _zMin;
    private readonly Vector2[] _outline;

    private MissileIconPainter(MissileDesign d, int width, int height)
    {
        _d = d;
        _width = width;
        _height = height;
        _margin = width * 0.047f;
        _zMin = MissileGeometry.Tail(d) - MissileGeometry.NozzleLength;
        _scale = (_width - 2f * _margin) / (MissileGeometry.Tip(d) - _zMin);
        _outline = MissileGeometry.Outline(d);
    }

    /// <summary>The icon of missile <paramref name="number"/> (<see cref="Width"/> × <see cref="Height"/>).</summary>
    public static Texture Paint(int number) => Paint(number, Width, Height, $"missileIcon_{number}");

    /// <summary>The side view of missile <paramref name="number"/> at any size of the icon's proportions.</summary>
    public static Texture Paint(int number, int width, int height, string name)
    {
        var painter = new MissileIconPainter(MissileDesigns.All[number], width, height);
        var c = new TextureCanvas(width, height);
        painter.Draw(c, shadow: true);
        painter.Draw(c, shadow: false);
        return c.ToTexture(name);
    }

    private void Draw(TextureCanvas c, bool shadow)
    {
        var offset = shadow ? new Vector2(1.5f, 2.5f) * (_height / (float)Height) : Vector2.Zero;
        var shade = new ColorF(0f, 0f, 0f, 0.32f);
        var fins = new List<(Vector2[] Points, float Depth, ColorF Color)>();
        for (int i = 0; i < _d.FinCount; i++)
            fins.Add(Project(MissileGeometry.FinOutline(_d), MissileGeometry.FinHinge(_d), MissileGeometry.FinRootRadius(_d), MissileGeometry.FinRoll(_d, i), _d.FinColor));
        if (_d.Canards)
        {
            float z = MissileGeometry.CanardZ(_d);
            for (int i = 0; i < 4; i++)
                fins.Add(Project(MissileGeometry.CanardOutline(), z, MissileGeometry.RadiusAt(_d, z), MissileGeometry.CanardRoll(_d, i), _d.FinColor));
        }
        if (_d.StrakeChord > 0f)
            for (int i = 0; i < 4; i++)
                fins.Add(Project(MissileGeometry.StrakeOutline(_d), MissileGeometry.StrakeZ(_d), _d.Radius, MissileGeometry.StrakeRoll(_d, i), _d.BodyColor));

        // Fins on the far side first, then the body, then the near fins over it.
        foreach (var f in fins)
            if (f.Depth <= 0f) c.Polygon(Shift(f.Points, offset), shadow ? shade : Darken(f.Color, 0.7f));
        c.Fill(p => InBody(p - offset), p => shadow ? shade : BodyColor(p));
        foreach (var f in fins)
            if (f.Depth > 0f) c.Polygon(Shift(f.Points, offset), shadow ? shade : f.Color);
    }

    private (Vector2[] Points, float Depth, ColorF Color) Project(Vector2[] outline, float hingeZ, float rootRadius, float rollDegrees, ColorF color)
    {
        float roll = rollDegrees * MathF.PI / 180f;
        // The fin's radial direction is (−sin roll, cos roll): up on the icon by the cosine, toward the viewer by the sine.
        float up = MathF.Cos(roll);
        var pts = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            float z = hingeZ + outline[i].X;
            float rho = rootRadius + outline[i].Y;
            pts[i] = new Vector2(X(z), _height * 0.5f - rho * up * _scale);
        }
        return (pts, -MathF.Sin(roll), color);
    }

    private bool InBody(Vector2 p)
    {
        float z = Z(p.X);
        float r = Radius(z);
        return r > 0f && MathF.Abs(p.Y - _height * 0.5f) <= r * _scale;
    }

    private float Radius(float z)
    {
        float tail = MissileGeometry.Tail(_d);
        if (z < _zMin || z > MissileGeometry.Tip(_d)) return 0f;
        if (z < tail) return _outline[0].X * 0.7f;
        return MissileGeometry.RadiusAt(_d, z);
    }

    private ColorF BodyColor(Vector2 p)
    {
        float z = Z(p.X);
        var baseColor = z < MissileGeometry.Tail(_d) ? MissileGeometry.Nozzle : MissileGeometry.ColorAt(_d, z);
        float r = MathF.Max(Radius(z) * _scale, 0.5f);
        // Light from above: bright band near the top, darker underneath, like a lit cylinder.
        float t = System.Math.Clamp((p.Y - _height * 0.5f) / r, -1f, 1f);
        float light = 1.08f - 0.42f * (t + 1f) * 0.5f + 0.25f * MathF.Exp(-(t + 0.45f) * (t + 0.45f) * 18f);
        return new ColorF(MathF.Min(baseColor.R * light, 1f), MathF.Min(baseColor.G * light, 1f), MathF.Min(baseColor.B * light, 1f), 1f);
    }

    private float X(float z) => _margin + (z - _zMin) * _scale;

    private float Z(float x) => _zMin + (x - _margin) / _scale;

    private static Vector2[] Shift(Vector2[] pts, Vector2 by)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] + by;
        return r;
    }

    private static ColorF Darken(ColorF c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
