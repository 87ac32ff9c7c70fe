using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Draws widget shapes on the logical screen (points in pixels from the bottom-left) as Raylib
/// quads: rounded rectangles with a vertical gradient and an optional texture, outlines, and
/// plain triangles. Shapes can be cut to a clip rectangle (partly filled images).
/// </summary>
public sealed class ShapePainter
{
    private const int MaxCornerSegments = 12;

    // Logical pixels, never fewer than the drawn ones.
    private const float ArcTolerance = 0.5f;

    private readonly Vector2[] _outer = new Vector2[4 * (MaxCornerSegments + 1)];
    private readonly Vector2[] _inner = new Vector2[4 * (MaxCornerSegments + 1)];
    private readonly Vector2[] _clipA = new Vector2[8];
    private readonly Vector2[] _clipB = new Vector2[8];

    // The current shape's colour and texture mapping, read per vertex.
    private ScreenRect _box;
    private Color _bottom, _top;
    private bool _gradient, _textured, _colorSent;
    private Vector2 _spinCentre, _spin = new(1f, 0f);

    /// <summary>
    /// Fills a rounded rectangle: <paramref name="bottom"/> colour at its foot blending to
    /// <paramref name="top"/> at its head, the texture (0: none) stretched over it, cut to <paramref name="clip"/>.
    /// </summary>
    public void FillRounded(ScreenRect rect, float radius, ColorF bottom, ColorF top, uint textureId, ScreenRect clip, float turnDegrees = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        // Turned, the shape stays within the circle through its corners.
        float reach = turnDegrees == 0f ? 0f : rect.Size.Length() * 0.5f;
        if (OffScreen(rect, reach)) return;
        int n = Outline(rect, radius, _outer);
        Begin(rect, bottom, top, textureId);
        float a = turnDegrees * MathF.PI / 180f;
        _spinCentre = rect.Center;
        _spin = new Vector2(MathF.Cos(a), MathF.Sin(a));
        FillOutline(n, Holds(clip, rect) ? null : clip);
        Rlgl.End();
        _spin = new Vector2(1f, 0f);
    }

    // The outline's n points as a three-by-three grid cut at the corners' centres: five plain
    // rectangles, and a fan round each corner's centre. A fan round the shape's own centre would cut
    // it into slivers as long as the shape, each costing a software rasteriser every tile it
    // crosses. The cells share their corners, so no pixel is covered twice.
    private void FillOutline(int n, ScreenRect? clip)
    {
        int arc = n / 4;
        if (arc == 1)
        {
            Cell(_outer[0], _outer[1], _outer[2], _outer[3], clip);
            return;
        }
        // Each arc runs from one side of its corner cell to the other, so its ends are grid points.
        var bottomLeft = new Vector2(_outer[arc - 1].X, _outer[0].Y);
        var bottomRight = new Vector2(_outer[arc].X, _outer[2 * arc - 1].Y);
        var topRight = new Vector2(_outer[3 * arc - 1].X, _outer[2 * arc].Y);
        var topLeft = new Vector2(_outer[3 * arc].X, _outer[4 * arc - 1].Y);
        Cell(bottomLeft, bottomRight, topRight, topLeft, clip);
        Cell(_outer[arc - 1], _outer[arc], bottomRight, bottomLeft, clip);
        Cell(bottomRight, _outer[2 * arc - 1], _outer[2 * arc], topRight, clip);
        Cell(topLeft, topRight, _outer[3 * arc - 1], _outer[3 * arc], clip);
        Cell(_outer[0], bottomLeft, topLeft, _outer[4 * arc - 1], clip);
        Corner(bottomLeft, 0, arc, clip);
        Corner(bottomRight, arc, arc, clip);
        Corner(topRight, 2 * arc, arc, clip);
        Corner(topLeft, 3 * arc, arc, clip);
    }

    // The fan of one corner's arc round its centre, two triangles at a time as Raylib splits a quad.
    private void Corner(Vector2 centre, int first, int count, ScreenRect? clip)
    {
        int last = first + count - 1;
        for (int i = first; i < last; i += 2)
        {
            if (i + 2 <= last) Cell(centre, _outer[i], _outer[i + 1], _outer[i + 2], clip);
            else if (clip is { } c) Triangle(centre, _outer[i], _outer[i + 1], c);
            else Emit(centre, _outer[i], _outer[i + 1]);
        }
    }

    // A quad, or its two triangles cut to the clip rectangle.
    private void Cell(Vector2 a, Vector2 b, Vector2 c, Vector2 d, ScreenRect? clip)
    {
        if (clip is not { } box)
        {
            Quad(a, b, c, d);
            return;
        }
        Triangle(a, b, c, box);
        Triangle(a, c, d, box);
    }

    /// <summary>A band of <paramref name="width"/> just inside the edge of a rounded rectangle.</summary>
    public void StrokeRounded(ScreenRect rect, float radius, float width, ColorF color, ScreenRect clip)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || width <= 0f || OffScreen(rect, 0f)) return;
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var inner = new ScreenRect(rect.X + width, rect.Y + width, rect.Width - 2f * width, rect.Height - 2f * width);
        // Same segment count inside and out, so the two outlines pair up point for point.
        int segments = Segments(radius);
        int n = Outline(rect, radius, _outer, segments);
        Outline(inner, MathF.Max(radius - width, 0f), _inner, segments);
        Begin(rect, color, color, 0);
        bool whole = Holds(clip, rect);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (whole)
            {
                Quad(_outer[i], _outer[j], _inner[j], _inner[i]);
                continue;
            }
            Triangle(_outer[i], _outer[j], _inner[j], clip);
            Triangle(_outer[i], _inner[j], _inner[i], clip);
        }
        Rlgl.End();
    }

    /// <summary>An axis-aligned rectangle of one colour.</summary>
    public void Rect(ScreenRect rect, ColorF color)
    {
        Begin(rect, color, color, 0);
        Quad(rect.Min, new Vector2(rect.X + rect.Width, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), new Vector2(rect.X, rect.Y + rect.Height));
        Rlgl.End();
    }

    /// <summary>A triangle of one colour.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, ColorF color)
    {
        Begin(ScreenRect.FullScreen, color, color, 0);
        Emit(a, b, c);
        Rlgl.End();
    }

    /// <summary>The corner-arc outline of a rounded rectangle, counter-clockwise from the bottom-left corner.</summary>
    public static int Outline(ScreenRect rect, float radius, Vector2[] into, int segments = -1)
    {
        radius = System.Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (segments < 0) segments = Segments(radius);
        if (segments == 0) radius = 0f;
        float x0 = rect.X + radius, x1 = rect.X + rect.Width - radius;
        float y0 = rect.Y + radius, y1 = rect.Y + rect.Height - radius;
        int n = 0;
        Arc(new Vector2(x0, y0), 180f);
        Arc(new Vector2(x1, y0), 270f);
        Arc(new Vector2(x1, y1), 0f);
        Arc(new Vector2(x0, y1), 90f);
        return n;

        void Arc(Vector2 centre, float startDegrees)
        {
            for (int s = 0; s <= segments; s++)
            {
                float a = (startDegrees + 90f * s / System.Math.Max(segments, 1)) * MathF.PI / 180f;
                into[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
    }

    /// <summary>Whether <paramref name="rect"/>, grown to <paramref name="reach"/> from its centre if that is further, lies wholly off the logical screen.</summary>
    public static bool OffScreen(ScreenRect rect, float reach)
    {
        var centre = rect.Center;
        float halfWidth = MathF.Max(rect.Width * 0.5f, reach), halfHeight = MathF.Max(rect.Height * 0.5f, reach);
        return centre.X + halfWidth <= 0f || centre.X - halfWidth >= Screen.Width
            || centre.Y + halfHeight <= 0f || centre.Y - halfHeight >= Screen.Height;
    }

    // As few chords as keep the outline within half a pixel of the arc: every chord is another
    // triangle for a software rasteriser to set up. A square corner will do for the smallest.
    private static int Segments(float radius)
    {
        if (radius * (MathF.Sqrt(2f) - 1f) <= ArcTolerance) return 0;
        float chord = 2f * MathF.Acos(1f - ArcTolerance / radius);
        return System.Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / chord), 1, MaxCornerSegments);
    }

    private static bool Holds(ScreenRect clip, ScreenRect rect) => clip.Contains(rect.Min) && clip.Contains(rect.Min + rect.Size);

    private void Begin(ScreenRect box, ColorF bottom, ColorF top, uint textureId)
    {
        _box = box;
        _bottom = Rendering.Colors.ToRaylib(bottom);
        _top = Rendering.Colors.ToRaylib(top);
        _gradient = bottom != top;
        _textured = textureId != 0;
        _colorSent = false;
        Rlgl.SetTexture(textureId != 0 ? textureId : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, ScreenRect clip)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        if (min.X >= clip.X && min.Y >= clip.Y && max.X <= clip.X + clip.Width && max.Y <= clip.Y + clip.Height)
        {
            Emit(a, b, c);
            return;
        }
        if (max.X <= clip.X || max.Y <= clip.Y || min.X >= clip.X + clip.Width || min.Y >= clip.Y + clip.Height) return;
        _clipA[0] = a;
        _clipA[1] = b;
        _clipA[2] = c;
        int count = 3;
        count = Cut(_clipA, count, _clipB, 0, clip.X, keepAbove: true);
        count = Cut(_clipB, count, _clipA, 0, clip.X + clip.Width, keepAbove: false);
        count = Cut(_clipA, count, _clipB, 1, clip.Y, keepAbove: true);
        count = Cut(_clipB, count, _clipA, 1, clip.Y + clip.Height, keepAbove: false);
        for (int i = 1; i + 1 < count; i++) Emit(_clipA[0], _clipA[i], _clipA[i + 1]);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
    }

    // A triangle as a quad with its last corner twice: Raylib keeps a batch's texture only while
    // the draw mode stays the same, and its own drawing uses quads.
    private void Emit(Vector2 a, Vector2 b, Vector2 c)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
    }

    // One step of polygon clipping against the line axis = limit.
    private static int Cut(Vector2[] src, int count, Vector2[] dst, int axis, float limit, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % count];
            float pv = axis == 0 ? p.X : p.Y, qv = axis == 0 ? q.X : q.Y;
            bool pIn = keepAbove ? pv >= limit : pv <= limit;
            bool qIn = keepAbove ? qv >= limit : qv <= limit;
            if (pIn) dst[n++] = p;
            if (pIn != qIn) dst[n++] = Vector2.Lerp(p, q, (limit - pv) / (qv - pv));
        }
        return n;
    }

    private void Vertex(Vector2 p)
    {
        var c = _bottom;
        if (_gradient)
        {
            float t = _box.Height > 0f ? System.Math.Clamp((p.Y - _box.Y) / _box.Height, 0f, 1f) : 0f;
            c = new Color(
                (byte)(_bottom.R + (_top.R - _bottom.R) * t),
                (byte)(_bottom.G + (_top.G - _bottom.G) * t),
                (byte)(_bottom.B + (_top.B - _bottom.B) * t),
                (byte)(_bottom.A + (_top.A - _bottom.A) * t));
        }
        // Raylib keeps the last colour and texture coordinate for the vertices after: a plain
        // shape sends its colour once, and its coordinates never (the white texture is white anywhere).
        if (_gradient || !_colorSent)
        {
            ImmediateVertices.Color4ub(c.R, c.G, c.B, c.A);
            _colorSent = true;
        }
        if (_textured)
        {
            // Textures run from their top row down.
            float u = _box.Width > 0f ? (p.X - _box.X) / _box.Width : 0f;
            float v = _box.Height > 0f ? 1f - (p.Y - _box.Y) / _box.Height : 0f;
            ImmediateVertices.TexCoord2f(u, v);
        }
        // The shape turns about its centre after its colours and texture are mapped.
        if (_spin.Y != 0f)
        {
            var d = p - _spinCentre;
            p = _spinCentre + new Vector2(d.X * _spin.X - d.Y * _spin.Y, d.X * _spin.Y + d.Y * _spin.X);
        }
        ImmediateVertices.Vertex2f(p.X, Screen.Height - p.Y);
    }
}
