using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.Tests.Fixtures;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// What the renderer leaves out: pieces of a cut mesh out of view, finer detail than a far piece
/// shows, meshes too small to cover a pixel. The sample scene's camera stands at (0, 2, −10)
/// looking along +z with a 50° view, and draws its floor and two boxes (3 meshes, 36 triangles).
/// </summary>
[Collection(RenderCollection.Name)]
public class DrawingLessTests(RenderFixture render)
{
    private const int SampleMeshes = 3, SampleTriangles = 36;

    // Boxes side by side along x: each box is 12 triangles.
    private static Mesh Boxes(string name, Vector3 at, int count)
    {
        var b = new MeshBuilder { Color = new ColorF(0.6f, 0.5f, 0.4f) };
        for (int i = 0; i < count; i++) b.Box(at + new Vector3(i * 1.2f, 0f, 0f), Vector3.One);
        return b.Build(name);
    }

    // A piece at `at`: two boxes at full detail, one at the coarse level, which strays by `error`.
    private static MeshPiece Piece(Vector3 at, float error) => new([Boxes("fine", at, 2), Boxes("coarse", at, 1)], [0f, error]);

    public static TheoryData<float, float, int, int> Pieces => new()
    {
        // piece at z, its coarse level's error, meshes and triangles drawn besides the sample's
        { 0f, 0.2f, 1, 24 },      // near: full detail
        { 300f, 0.2f, 1, 12 },    // far, and faded by the fog: the coarse level strays under a pixel
        { 300f, 5f, 1, 24 },      // far, but the coarse level would stray pixels
        { -50f, 0.2f, 0, 0 },     // behind the camera: not drawn at all
    };

    [DisplayTheory]
    [MemberData(nameof(Pieces))]
    public void A_cut_mesh_draws_the_pieces_in_view_each_at_the_coarsest_level_that_strays_under_a_pixel(float z, float error, int meshes, int triangles)
    {
        var (world, _) = SampleScene.Load();
        var whole = Boxes("whole", new Vector3(0f, 1f, z), 2);
        whole.Detail = new MeshDetail([Piece(new Vector3(0f, 1f, z), error)]);
        world.CreateObject("Cut").AddComponent<MeshRenderer>().Mesh = whole;

        render.Frame(world);
        Assert.Equal((SampleMeshes + meshes, SampleTriangles + triangles), render.With(d => (d.Renderer.DrawnMeshes, d.Renderer.DrawnTriangles)));
    }

    [DisplayFact]
    public void Every_level_of_a_cut_mesh_goes_up_with_its_scene_so_none_is_uploaded_mid_flight()
    {
        var (world, _) = SampleScene.Load();
        var whole = Boxes("whole", new Vector3(0f, 1f, 0f), 2);
        // Near and far: only one level of each is drawn.
        whole.Detail = new MeshDetail([Piece(new Vector3(0f, 1f, 0f), 0.2f), Piece(new Vector3(0f, 1f, 300f), 0.2f)]);
        world.CreateObject("Cut").AddComponent<MeshRenderer>().Mesh = whole;

        render.Frame(world);
        // The sample's three, and both levels of both pieces; the whole mesh is never drawn.
        Assert.Equal(SampleMeshes + 4, render.With(d => d.Renderer.UploadedMeshes));
        render.Frame(world);
        Assert.Equal(SampleMeshes + 4, render.With(d => d.Renderer.UploadedMeshes));
    }

    public static TheoryData<float, float, bool> Sizes => new()
    {
        // box side, its distance ahead, whether it is drawn
        { 1f, 100f, true },
        { 0.1f, 100f, true },      // its bounding sphere about 2 pixels across at 1080 rows
        { 0.05f, 100f, false },    // about a pixel
        { 0.05f, 10f, true },      // the same box near
    };

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void A_mesh_under_a_pixel_or_so_across_is_not_drawn(float side, float ahead, bool drawn)
    {
        var (world, _) = SampleScene.Load();
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(side));
        var o = world.CreateObject("Speck");
        o.Transform.Position = new Vector3(0f, 2f, -10f + ahead);
        o.AddComponent<MeshRenderer>().Mesh = b.Build("speck");

        render.Frame(world);
        Assert.Equal(SampleMeshes + (drawn ? 1 : 0), render.With(d => d.Renderer.DrawnMeshes));
    }

    public static TheoryData<Vector3, Vector3, bool> BoxesAndViews => new()
    {
        // box centre and size, in OpenGL space, seen from the origin looking down -z with a 60° view
        { new Vector3(0f, 0f, -50f), new Vector3(10f, 10f, 10f), true },
        { new Vector3(0f, 0f, 50f), new Vector3(10f, 10f, 10f), false },
        // wide and flat, just below the view's bottom edge: its sphere reaches in, the box does not
        { new Vector3(0f, -40f, -50f), new Vector3(200f, 1f, 20f), false },
        // the same raised into the view's lower edge
        { new Vector3(0f, -25f, -50f), new Vector3(200f, 1f, 20f), true },
        // long across the eye from behind to ahead: in view though no corner is
        { new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 400f), true },
    };

    [Theory]
    [MemberData(nameof(BoxesAndViews))]
    public void A_box_is_in_view_unless_it_lies_wholly_outside_one_side(Vector3 centre, Vector3 size, bool inView)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var frustum = Frustum.From(view * GlSpace.Perspective(60f, 16f / 9f, 0.3f, 1000f));
        var box = new Aabb(centre - size * 0.5f, centre + size * 0.5f);
        Assert.Equal(inView, frustum.Intersects(box, Matrix4x4.Identity));
    }

    public static TheoryData<string, bool> Shadings => new()
    {
        { "box", true },
        { "flat sphere", true },
        { "smooth sphere", false },
        { "smooth lathe", false },
    };

    [Theory]
    [MemberData(nameof(Shadings))]
    public void Only_a_mesh_with_one_normal_per_triangle_counts_as_flat(string shape, bool flat)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box": b.Box(Vector3.Zero, Vector3.One); break;
            case "flat sphere": b.Sphere(1f, 8, 6); break;
            case "smooth sphere": b.Sphere(1f, 8, 6, smooth: true); break;
            case "smooth lathe": b.Lathe([new Vector2(0.5f, 0f), new Vector2(0.3f, 1f)], 8); break;
        }
        Assert.Equal(flat, GpuMesh.IsFlat(b.Build(shape)));
    }
}
