using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.ui;

/// <summary>
/// A small painting surface for the UI textures: shapes are given as inside tests in pixel
/// coordinates (x right, y down) and laid over what is there with 4 × 4 samples per pixel, so
/// edges come out smooth.
/// </summary>
internal sealed class TextureCanvas
{
    private const int Samples = 4;

    private readonly ColorF[] _pixels;

    public TextureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new ColorF[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lays a shape over the canvas, coloured per point by <paramref name="paint"/>.</summary>
    public void Fill(Func<Vector2, bool> inside, Func<Vector2, ColorF> paint) =>
        Fill(inside, paint, Vector2.Zero, new Vector2(Width, Height));

    /// <summary>
    /// Lays a shape that lies within <paramref name="min"/>..<paramref name="max"/> over the
    /// canvas: only the pixels of that box are sampled, which keeps small shapes cheap.
    /// </summary>
    public void Fill(Func<Vector2, bool> inside, Func<Vector2, ColorF> paint, Vector2 min, Vector2 max)
    {
        int x0 = System.Math.Max(0, (int)MathF.Floor(min.X)), x1 = System.Math.Min(Width, (int)MathF.Ceiling(max.X));
        int y0 = System.Math.Max(0, (int)MathF.Floor(min.Y)), y1 = System.Math.Min(Height, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int hits = Coverage(inside, x, y);
                if (hits == 0) continue;
                var c = paint(new Vector2(x + 0.5f, y + 0.5f));
                Over(x, y, c.WithAlpha(c.A * hits / (float)(Samples * Samples)));
            }
        }
    }

    // Corners and centre alike: the pixel lies wholly in or out (shapes here are not thinner than a
    // pixel). Only edge pixels pay for the full 4 × 4 samples.
    private static int Coverage(Func<Vector2, bool> inside, int x, int y)
    {
        bool centre = inside(new Vector2(x + 0.5f, y + 0.5f));
        if (inside(new Vector2(x + 0.125f, y + 0.125f)) == centre && inside(new Vector2(x + 0.875f, y + 0.125f)) == centre
            && inside(new Vector2(x + 0.125f, y + 0.875f)) == centre && inside(new Vector2(x + 0.875f, y + 0.875f)) == centre)
            return centre ? Samples * Samples : 0;
        int hits = 0;
        for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
        return hits;
    }

    /// <summary>Lays a shape over the canvas in one colour.</summary>
    public void Fill(Func<Vector2, bool> inside, ColorF color) => Fill(inside, _ => color);

    /// <summary>A filled disc.</summary>
    public void Disc(Vector2 centre, float radius, ColorF color) =>
        Fill(p => Vector2.DistanceSquared(p, centre) <= radius * radius, _ => color, centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>A ring between two radii.</summary>
    public void Ring(Vector2 centre, float outer, float inner, ColorF color) =>
        Fill(p => { float d = Vector2.DistanceSquared(p, centre); return d <= outer * outer && d >= inner * inner; }, _ => color,
            centre - new Vector2(outer), centre + new Vector2(outer));

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/>.</summary>
    public void RoundRect(Vector2 min, Vector2 max, float radius, ColorF color) =>
        Fill(p => InRoundRect(p, min, max, radius), _ => color, min, max);

    /// <summary>A polygon by the even-odd rule (any winding, concave allowed).</summary>
    public void Polygon(Vector2[] points, ColorF color) => Polygon(points, _ => color);

    /// <summary>A polygon painted per point.</summary>
    public void Polygon(Vector2[] points, Func<Vector2, ColorF> paint)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Fill(p => InPolygon(p, points), paint, min, max);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, ColorF color)
    {
        var reach = new Vector2(width * 0.5f);
        Fill(p => DistanceToSegment(p, a, b) <= width * 0.5f, _ => color, Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
    }

    /// <summary>
    /// Lays <paramref name="picture"/> over the canvas, its centre at <paramref name="centre"/>, scaled
    /// by <paramref name="scale"/> and turned by <paramref name="radians"/> (clockwise on screen);
    /// each pixel averages 4 × 4 looks into the picture, so a picture painted larger shrinks smoothly.
    /// </summary>
    public void Stamp(Texture picture, Vector2 centre, float scale, float radians)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var half = new Vector2(picture.Width, picture.Height) * 0.5f;
        float reach = half.Length() * scale;
        int x0 = System.Math.Max(0, (int)MathF.Floor(centre.X - reach)), x1 = System.Math.Min(Width, (int)MathF.Ceiling(centre.X + reach));
        int y0 = System.Math.Max(0, (int)MathF.Floor(centre.Y - reach)), y1 = System.Math.Min(Height, (int)MathF.Ceiling(centre.Y + reach));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Premultiplied, so transparent texels add no colour of their own.
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var d = (new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples) - centre) / scale;
                        int u = (int)MathF.Floor(d.X * cos + d.Y * sin + half.X), v = (int)MathF.Floor(-d.X * sin + d.Y * cos + half.Y);
                        if ((uint)u >= (uint)picture.Width || (uint)v >= (uint)picture.Height) continue;
                        var t = picture.Pixels[v * picture.Width + u].ToColorF();
                        r += t.R * t.A;
                        g += t.G * t.A;
                        b += t.B * t.A;
                        a += t.A;
                    }
                if (a <= 0f) continue;
                Over(x, y, new ColorF(r / a, g / a, b / a, a / (Samples * Samples)));
            }
        }
    }

    /// <summary>The canvas as an engine texture.</summary>
    public Texture ToTexture(string name)
    {
        var t = new Texture(name, Width, Height);
        for (int i = 0; i < _pixels.Length; i++) t.Pixels[i] = _pixels[i].ToColor32();
        return t;
    }

    public static bool InRoundRect(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y) return false;
        var inner = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return Vector2.DistanceSquared(p, inner) <= radius * radius;
    }

    public static bool InPolygon(Vector2 p, Vector2[] pts)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // Source-over blending with straight alpha.
    private void Over(int x, int y, ColorF src)
    {
        ref var dst = ref _pixels[y * Width + x];
        float a = src.A + dst.A * (1f - src.A);
        if (a <= 0f)
        {
            dst = ColorF.Clear;
            return;
        }
        float k = dst.A * (1f - src.A);
        dst = new ColorF(
            (src.R * src.A + dst.R * k) / a,
            (src.G * src.A + dst.G * k) / a,
            (src.B * src.A + dst.B * k) / a,
            a);
    }
}
