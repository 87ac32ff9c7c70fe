using System.Numerics;
using Strikeline.Engine.Math;

namespace Strikeline.Engine.Rendering;

/// <summary>
/// Builds meshes from simple solids (boxes, cylinders, cones, spheres, lathes, wedges, extruded
/// outlines) under a transform stack and a current colour. Faces are flat-shaded unless a solid is
/// asked to be smooth; triangles come out clockwise seen from the front, as <see cref="Mesh"/> wants.
/// </summary>
public sealed class MeshBuilder
{
    // Profile corners sharper than this keep a crease instead of a blended normal.
    private const float CreaseCos = 0.82f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ColorF> _colors = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix4x4> _stack = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;

    /// <summary>The colour given to everything added from now on.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Triangles so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Saves the current transform; <see cref="Pop"/> brings it back.</summary>
    public void Push() => _stack.Push(_matrix);

    /// <summary>Restores the transform saved by the matching <see cref="Push"/>.</summary>
    public void Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("Pop without a matching Push");
        _matrix = _stack.Pop();
    }

    /// <summary>Moves what follows by an offset in the current frame.</summary>
    public void Translate(Vector3 offset) => _matrix = Matrix4x4.CreateTranslation(offset) * _matrix;

    /// <summary>Moves what follows by an offset in the current frame.</summary>
    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));

    /// <summary>Turns what follows in the current frame.</summary>
    public void Rotate(Quaternion rotation) => _matrix = Matrix4x4.CreateFromQuaternion(rotation) * _matrix;

    /// <summary>Turns what follows by Euler angles in degrees (the engine's z, x, y order).</summary>
    public void Rotate(float x, float y, float z) => Rotate(Rotations.FromEuler(x, y, z));

    /// <summary>Scales what follows in the current frame; a negative factor mirrors.</summary>
    public void Scale(Vector3 factors) => _matrix = Matrix4x4.CreateScale(factors) * _matrix;

    /// <summary>Scales what follows evenly.</summary>
    public void Scale(float factor) => Scale(new Vector3(factor));

    /// <summary>A flat triangle, corners clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c) => Triangle(a, b, c, Color, Color, Color);

    /// <summary>A flat triangle with a colour per corner, corners clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, ColorF ca, ColorF cb, ColorF cc)
    {
        var pa = Point(a);
        var pb = Point(b);
        var pc = Point(c);
        if (Mirrors)
        {
            (pb, pc) = (pc, pb);
            (cb, cc) = (cc, cb);
        }
        var n = Vector3.Cross(pb - pa, pc - pa);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        int i = _positions.Count;
        AddVertex(pa, n, ca);
        AddVertex(pb, n, cb);
        AddVertex(pc, n, cc);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
    }

    /// <summary>
    /// A flat four-sided face, corners clockwise seen from its front (bottom-left, top-left,
    /// top-right, bottom-right). A face that is not flat is split into two flat triangles.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n1 = Vector3.Cross(b - a, c - a);
        var n2 = Vector3.Cross(c - a, d - a);
        if (n1.LengthSquared() < 1e-14f || n2.LengthSquared() < 1e-14f
            || Vector3.Dot(Vector3.Normalize(n1), Vector3.Normalize(n2)) < 0.9999f)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
            return;
        }
        var pa = Point(a);
        var pb = Point(b);
        var pc = Point(c);
        var pd = Point(d);
        if (Mirrors)
        {
            (pb, pd) = (pd, pb);
        }
        var n = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa) + Vector3.Cross(pc - pa, pd - pa));
        int i = _positions.Count;
        AddVertex(pa, n, Color);
        AddVertex(pb, n, Color);
        AddVertex(pc, n, Color);
        AddVertex(pd, n, Color);
        AddQuadIndices(i, i + 1, i + 2, i + 3);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/> with full edge lengths <paramref name="size"/>.</summary>
    public void Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        var p = new Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        // Corner bits: 1 = +x, 2 = +y, 4 = +z. Each face is listed clockwise seen from outside.
        Quad(p[0], p[2], p[3], p[1]); // -z
        Quad(p[5], p[7], p[6], p[4]); // +z
        Quad(p[4], p[6], p[2], p[0]); // -x
        Quad(p[1], p[3], p[7], p[5]); // +x
        Quad(p[2], p[6], p[7], p[3]); // +y
        Quad(p[4], p[0], p[1], p[5]); // -y
    }

    /// <summary>
    /// A ramp on the box around <paramref name="center"/>: full height at the back (−z), sloping
    /// down to nothing along the front bottom edge (+z).
    /// </summary>
    public void Wedge(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        var bl = center + new Vector3(-h.X, -h.Y, -h.Z);
        var br = center + new Vector3(h.X, -h.Y, -h.Z);
        var tl = center + new Vector3(-h.X, h.Y, -h.Z);
        var tr = center + new Vector3(h.X, h.Y, -h.Z);
        var fl = center + new Vector3(-h.X, -h.Y, h.Z);
        var fr = center + new Vector3(h.X, -h.Y, h.Z);
        Quad(bl, tl, tr, br);        // back
        Quad(tl, fl, fr, tr);        // slope
        Quad(fl, bl, br, fr);        // bottom
        Triangle(bl, fl, tl);        // -x side
        Triangle(br, tr, fr);        // +x side
    }

    /// <summary>
    /// A solid of revolution about the local y axis. <paramref name="profile"/> lists (radius, y)
    /// from the bottom up; a radius of 0 makes a point, and open ends are capped flat unless
    /// <paramref name="caps"/> is false (for bands that join other bands).
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, bool smooth = true, bool caps = true)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "a lathe needs at least three sides");
        if (profile.Length < 2) throw new ArgumentException("a lathe needs at least two profile points", nameof(profile));
        int segments = profile.Length - 1;
        var segNormal = new Vector2[segments];
        for (int s = 0; s < segments; s++)
        {
            var d = profile[s + 1] - profile[s];
            var n = new Vector2(d.Y, -d.X);
            segNormal[s] = n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.Zero;
        }
        for (int s = 0; s < segments; s++)
        {
            var p0 = profile[s];
            var p1 = profile[s + 1];
            if (p0.X <= 0f && p1.X <= 0f) continue;
            if (segNormal[s] == Vector2.Zero) continue;
            var n0 = smooth ? EndNormal(segNormal, s, start: true) : segNormal[s];
            var n1 = smooth ? EndNormal(segNormal, s, start: false) : segNormal[s];
            for (int k = 0; k < sides; k++)
            {
                float t0 = Angle(k, sides);
                float t1 = Angle(k + 1, sides);
                var a = Ring(p0, t0);
                var b = Ring(p1, t0);
                var c = Ring(p1, t1);
                var d = Ring(p0, t1);
                if (!smooth)
                {
                    if (p0.X <= 0f) Triangle(a, b, c);
                    else if (p1.X <= 0f) Triangle(a, b, d);
                    else Quad(a, b, c, d);
                    continue;
                }
                float tm = (t0 + t1) * 0.5f;
                if (p0.X <= 0f) SmoothTriangle(a, RingNormal(n0, tm), b, RingNormal(n1, t0), c, RingNormal(n1, t1));
                else if (p1.X <= 0f) SmoothTriangle(a, RingNormal(n0, t0), b, RingNormal(n1, tm), d, RingNormal(n0, t1));
                else SmoothQuad(a, RingNormal(n0, t0), b, RingNormal(n1, t0), c, RingNormal(n1, t1), d, RingNormal(n0, t1));
            }
        }
        if (!caps) return;
        if (profile[0].X > 0f) Cap(profile[0], sides, up: false);
        if (profile[^1].X > 0f) Cap(profile[^1], sides, up: true);
    }

    /// <summary>
    /// A cylinder (or a prism with few sides, or a frustum) standing on the origin along +y,
    /// capped at both ends.
    /// </summary>
    public void Cylinder(int sides, float bottomRadius, float topRadius, float height, bool smooth = false)
    {
        Span<Vector2> profile = stackalloc Vector2[] { new(bottomRadius, 0f), new(topRadius, height) };
        Lathe(profile, sides, smooth);
    }

    /// <summary>A cone standing on the origin along +y with its point at <paramref name="height"/>.</summary>
    public void Cone(int sides, float radius, float height, bool smooth = false)
    {
        Span<Vector2> profile = stackalloc Vector2[] { new(radius, 0f), new(0f, height) };
        Lathe(profile, sides, smooth);
    }

    /// <summary>A capped cylinder of <paramref name="radius"/> from one point to another.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, int sides, bool smooth = false)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-6f) return;
        Push();
        Translate(from);
        Rotate(FromUp(axis / length));
        Cylinder(sides, radius, radius, length, smooth);
        Pop();
    }

    /// <summary>A sphere around the origin from <paramref name="rings"/> bands of <paramref name="sides"/> faces.</summary>
    public void Sphere(float radius, int sides, int rings, bool smooth = false)
    {
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), "a sphere needs at least two rings");
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : radius * MathF.Sin(phi), -radius * MathF.Cos(phi));
        }
        Lathe(profile, sides, smooth);
    }

    /// <summary>
    /// A convex outline in the local x-y plane made into a slab <paramref name="thickness"/> thick
    /// along z, centred on z = 0. The outline may run either way round.
    /// </summary>
    public void Extrude(ReadOnlySpan<Vector2> outline, float thickness)
    {
        if (outline.Length < 3) throw new ArgumentException("an outline needs at least three points", nameof(outline));
        float area = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        // Walk the outline clockwise seen from -z (x right, y up): negative signed area.
        bool reverse = area > 0f;
        int n = outline.Length;
        Span<Vector2> ring = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++) ring[i] = outline[reverse ? n - 1 - i : i];
        float hz = thickness * 0.5f;
        for (int i = 1; i < n - 1; i++)
        {
            Triangle(new(ring[0], -hz), new(ring[i], -hz), new(ring[i + 1], -hz));
            Triangle(new(ring[0], hz), new(ring[i + 1], hz), new(ring[i], hz));
        }
        for (int i = 0; i < n; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % n];
            Quad(new(p, hz), new(q, hz), new(q, -hz), new(p, -hz));
        }
    }

    /// <summary>Adds another mesh under the current transform, keeping its own colours.</summary>
    public void Append(Mesh mesh)
    {
        var normalMatrix = NormalMatrix();
        int start = _positions.Count;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Point(mesh.Positions[i]), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, mesh.Colors[i]);
        }
        var idx = mesh.Indices;
        bool mirror = Mirrors;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices.Add(start + idx[i]);
            _indices.Add(start + (mirror ? idx[i + 2] : idx[i + 1]));
            _indices.Add(start + (mirror ? idx[i + 1] : idx[i + 2]));
        }
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    private bool Mirrors => _matrix.GetDeterminant() < 0f;

    private Vector3 Point(Vector3 local) => Vector3.Transform(local, _matrix);

    private Matrix4x4 NormalMatrix()
    {
        var m = _matrix;
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
    }

    private static Vector3 WorldNormal(Vector3 local, in Matrix4x4 normalMatrix)
    {
        var n = Vector3.TransformNormal(local, normalMatrix);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
    }

    private void AddVertex(Vector3 p, Vector3 n, ColorF c)
    {
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(c);
    }

    private void AddQuadIndices(int a, int b, int c, int d)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        _indices.Add(a);
        _indices.Add(c);
        _indices.Add(d);
    }

    private void SmoothTriangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
    {
        var nm = NormalMatrix();
        var pa = Point(a);
        var pb = Point(b);
        var pc = Point(c);
        var wa = WorldNormal(na, nm);
        var wb = WorldNormal(nb, nm);
        var wc = WorldNormal(nc, nm);
        if (Mirrors)
        {
            (pb, pc) = (pc, pb);
            (wb, wc) = (wc, wb);
        }
        if (Vector3.Cross(pb - pa, pc - pa).LengthSquared() < 1e-14f) return;
        int i = _positions.Count;
        AddVertex(pa, wa, Color);
        AddVertex(pb, wb, Color);
        AddVertex(pc, wc, Color);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
    }

    private void SmoothQuad(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, Vector3 d, Vector3 nd)
    {
        var nm = NormalMatrix();
        var pa = Point(a);
        var pb = Point(b);
        var pc = Point(c);
        var pd = Point(d);
        var wa = WorldNormal(na, nm);
        var wb = WorldNormal(nb, nm);
        var wc = WorldNormal(nc, nm);
        var wd = WorldNormal(nd, nm);
        if (Mirrors)
        {
            (pb, pd) = (pd, pb);
            (wb, wd) = (wd, wb);
        }
        int i = _positions.Count;
        AddVertex(pa, wa, Color);
        AddVertex(pb, wb, Color);
        AddVertex(pc, wc, Color);
        AddVertex(pd, wd, Color);
        AddQuadIndices(i, i + 1, i + 2, i + 3);
    }

    private void Cap(Vector2 rim, int sides, bool up)
    {
        var center = new Vector3(0f, rim.Y, 0f);
        for (int k = 0; k < sides; k++)
        {
            var a = Ring(rim, Angle(k, sides));
            var b = Ring(rim, Angle(k + 1, sides));
            // Seen from above, the angle runs anticlockwise, so the top cap walks it backwards.
            if (up) Triangle(center, b, a);
            else Triangle(center, a, b);
        }
    }

    private static Vector2 EndNormal(Vector2[] segNormal, int s, bool start)
    {
        int other = start ? s - 1 : s + 1;
        var own = segNormal[s];
        if (other < 0 || other >= segNormal.Length || segNormal[other] == Vector2.Zero) return own;
        var blend = own + segNormal[other];
        if (Vector2.Dot(own, segNormal[other]) < CreaseCos || blend.LengthSquared() < 1e-12f) return own;
        return Vector2.Normalize(blend);
    }

    // The shortest turn taking +y onto a unit direction.
    private static Quaternion FromUp(Vector3 dir)
    {
        float d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    // Half a step of offset puts flat faces, not corners, on the axes of four- and eight-sided prisms.
    private static float Angle(int k, int sides) => (k + 0.5f) * MathF.Tau / sides;

    private static Vector3 Ring(Vector2 profilePoint, float angle) =>
        new(profilePoint.X * MathF.Cos(angle), profilePoint.Y, profilePoint.X * MathF.Sin(angle));

    private static Vector3 RingNormal(Vector2 n, float angle) =>
        new(n.X * MathF.Cos(angle), n.Y, n.X * MathF.Sin(angle));
}
