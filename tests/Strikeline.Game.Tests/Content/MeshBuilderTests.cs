/*
 * Builds small meshes with MeshBuilder and lets MeshAssert judge them: winding must agree with the
 * normals, and solids must face away from a point inside them. The tests cover the winding of a
 * quad, solids under a moved, turned and mirrored transform, the saving and restoring of
 * transforms, and appending one mesh to another. For the solids, Add supplies both the shape and
 * its inside point, and the test carries that point through a transform of its own, independent of
 * the builder's.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.Tests.Content;

public class MeshBuilderTests
{
    [Fact]
    public void A_quad_listed_clockwise_for_a_camera_at_minus_z_faces_that_camera()
    {
        // The camera sits at -z looking along +z, so +x is its right and +y its up.
        var b = new MeshBuilder();
        // Lower left, upper left, upper right, lower right as the camera sees them.
        b.Quad(new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f));
        var mesh = b.Build("quad");

        MeshAssert.WellFormed(mesh);
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var p = mesh.Positions[idx[t + 1]];
            var c = mesh.Positions[idx[t + 2]];
            // Seen on the camera's screen (x right, y up), clockwise is a negative signed area.
            float screenArea = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
            // For lower left, upper left and upper right the area is 0 * 2 - 2 * 2 = -4.
            Assert.True(screenArea < 0f);
        }
    }

    public static TheoryData<string> Solids => new() { "box", "wedge", "prism", "cylinder", "cone", "sphere", "smoothSphere", "lathe", "extrude", "rod" };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_face_outward_even_when_moved_turned_and_mirrored(string solid)
    {
        // A negative scale on one axis reverses the winding, so the mirrored pass fails unless the
        // builder turns the triangles back.
        foreach (var mirror in new[] { 1f, -1f })
        {
            var b = new MeshBuilder();
            var centre = new Vector3(3f, -2f, 5f);
            b.Translate(centre);
            b.Rotate(20f, 35f, -10f);
            b.Scale(new Vector3(mirror * 1.5f, 0.8f, 1.2f));
            // Each solid is built around its own local point (0, 0.5, 0) or the origin.
            var local = Add(b, solid);
            var mesh = b.Build(solid);

            MeshAssert.WellFormed(mesh);
            // With row vectors the leftmost matrix acts first: scale, then rotation, then
            // translation. The builder calls run the other way round, as the transform set last is
            // the first to act on a solid's points.
            var inside = Vector3.Transform(local, Matrix4x4.CreateScale(mirror * 1.5f, 0.8f, 1.2f)
                * Matrix4x4.CreateFromQuaternion(Strikeline.Engine.Math.Rotations.FromEuler(20f, 35f, -10f))
                * Matrix4x4.CreateTranslation(centre));
            MeshAssert.FacesOutward(mesh, inside);
        }
    }

    /// <summary>
    /// Adds the solid and returns a point in its local coordinates. The point must lie inside the
    /// solid, since FacesOutward measures each face against it and a point outside would fail
    /// correct faces.
    /// </summary>
    private static Vector3 Add(MeshBuilder b, string solid)
    {
        switch (solid)
        {
            case "box": b.Box(Vector3.Zero, new(2f, 1f, 3f)); return Vector3.Zero;
            case "wedge": b.Wedge(Vector3.Zero, new(2f, 1f, 3f)); return new(0f, -0.2f, -0.5f);
            case "prism": b.Cylinder(4, 1f, 0.6f, 1f); return new(0f, 0.5f, 0f);
            case "cylinder": b.Cylinder(12, 1f, 1f, 1f, smooth: true); return new(0f, 0.5f, 0f);
            case "cone": b.Cone(8, 1f, 1f); return new(0f, 0.3f, 0f);
            case "sphere": b.Sphere(1f, 8, 5); return Vector3.Zero;
            case "smoothSphere": b.Sphere(1f, 12, 8, smooth: true); return Vector3.Zero;
            case "lathe":
                // Radius and height pairs from the bottom up; the last radius of 0 brings the top
                // to a point.
                b.Lathe(new Vector2[] { new(0.6f, 0f), new(1f, 0.3f), new(1f, 0.7f), new(0.4f, 1f), new(0f, 1.2f) }, 10);
                return new(0f, 0.5f, 0f);
            case "extrude":
                // Anticlockwise on purpose: the builder takes either way round.
                b.Extrude(new Vector2[] { new(0f, 0f), new(1f, 0f), new(1.2f, 0.8f), new(0.2f, 1f) }, 0.4f);
                return new(0.6f, 0.45f, 0f);
            default: b.Rod(new(0f, 0f, 0f), new(0f, 0f, 2f), 0.3f, 6); return new(0f, 0f, 1f);
        }
    }

    [Fact]
    public void Pop_brings_back_the_transform_saved_by_push()
    {
        var b = new MeshBuilder();
        b.Push();
        b.Translate(10f, 0f, 0f);
        b.Box(Vector3.Zero, Vector3.One);
        b.Pop();
        b.Box(Vector3.Zero, Vector3.One);
        var mesh = b.Build("two boxes");

        // The moved box spans 9.5 to 10.5 in x and the second -0.5 to 0.5; had Pop not restored
        // the transform, the minimum x would be 9.5.
        Assert.Equal(new Vector3(-0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), mesh.Bounds.Max);
        // The one Push is already used up, so a further Pop has nothing to restore and must throw.
        Assert.Throws<InvalidOperationException>(() => b.Pop());
    }

    [Fact]
    public void Appending_a_mesh_places_it_under_the_current_transform_and_keeps_its_colours()
    {
        var part = new MeshBuilder { Color = new ColorF(1f, 0f, 0f) };
        part.Box(Vector3.Zero, Vector3.One);
        var red = part.Build("part");

        var b = new MeshBuilder();
        b.Translate(0f, 5f, 0f);
        // Mirroring makes Append reverse the winding as well as move the points; the unit box ends
        // up centred on (0, 5, 0), the inside point used below.
        b.Scale(new Vector3(-1f, 1f, 1f));
        b.Append(red);
        var mesh = b.Build("merged");

        MeshAssert.WellFormed(mesh);
        MeshAssert.FacesOutward(mesh, new Vector3(0f, 5f, 0f));
        Assert.Equal(red.TriangleCount, mesh.TriangleCount);
        Assert.All(mesh.Colors, c => Assert.Equal(new ColorF(1f, 0f, 0f), c));
    }
}
