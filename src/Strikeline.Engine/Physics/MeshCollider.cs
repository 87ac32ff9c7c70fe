using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Physics;

/// <summary>
/// A triangle mesh collider for terrain and other fixed ground. It is always a static body that
/// follows its transform, even under a <see cref="Rigidbody"/> (it then ignores that body's own
/// colliders). Rays strike only the triangles' front faces.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Jitter's triangle mesh (vertices and edge neighbours) is read-only once built, so worlds
    // that collide with the same mesh at the same scale share one; each still gets its own shapes.
    private static readonly ConditionalWeakTable<Mesh, BuiltTriangles> s_built = new();

    private Mesh? _mesh;
    private int _builtVersion;

    /// <summary>The triangles; the mesh's later edits (its version) are picked up at the next step.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeDirty = true; }
    }

    /// <inheritdoc />
    public override Aabb Bounds => _mesh is null
        ? OrientedBounds(Vector3.Zero, Vector3.Zero)
        : OrientedBounds(_mesh.Bounds.Center, _mesh.Bounds.Extents);

    internal override bool StaticOnly => true;

    internal override bool Stale => _mesh is not null && Shapes.Count > 0 && _mesh.Version != _builtVersion;

    internal override void BuildShapes(Vector3 scale)
    {
        Shapes.Clear();
        if (_mesh is null || _mesh.TriangleCount == 0) return;
        foreach (var shape in TriangleShape.CreateAllShapes(Triangles(_mesh, scale))) Shapes.Add(shape);
        _builtVersion = _mesh.Version;
    }

    private static TriangleMesh Triangles(Mesh mesh, Vector3 scale)
    {
        if (s_built.TryGetValue(mesh, out var known) && known.Version == mesh.Version && known.Scale == scale) return known.Triangles;
        var positions = mesh.Positions;
        var vertices = new JVector[positions.Length];
        for (int i = 0; i < positions.Length; i++) vertices[i] = positions[i] * scale;
        var triangles = new TriangleMesh(vertices, mesh.Indices, ignoreDegenerated: true);
        s_built.AddOrUpdate(mesh, new BuiltTriangles(mesh.Version, scale, triangles));
        return triangles;
    }

    private sealed record BuiltTriangles(int Version, Vector3 Scale, TriangleMesh Triangles);

    // The vertices carry the scale, so any change means a new triangle mesh.
    internal override bool Resize(Vector3 scale) => false;

    internal override float HalfThickness(Vector3 scale) => 0f;
}
