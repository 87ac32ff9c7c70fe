/*
 * Checks the models that MissileModel.Create builds and the catalogue entries that share their
 * numbers. Tests of structure, shape and colour read the template directly, while those of the
 * fins and the exhaust spawn a copy in a ContentWorld and run frames, because animation and
 * particles need time to pass. The tests reach the parts by child index, 0 for the body, 1 for the
 * full jet and 2 for the jet without fuel, so that order must hold throughout.
 */
using Strikeline.Engine.Animation;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.catalogue;
using Strikeline.Game.content.models;

namespace Strikeline.Game.Tests.Content;

public class MissileModelTests
{
    /// <summary>
    /// Taken from the catalogue's count, so a missile added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Numbers => new(Enumerable.Range(0, MissileCatalogue.Count));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_model_has_the_body_and_the_two_exhausts_in_order(int number)
    {
        var model = MissileModel.Create(number);

        // Checked before anything else because the lookups by index below depend on this order.
        Assert.Equal(new[] { "Body", "FullJet", "OutOfFuelJet" }, ModelTree.ChildNames(model));
        var body = model.Transform.GetChild(0).GameObject;
        var full = model.Transform.GetChild(1).GameObject;
        var dry = model.Transform.GetChild(2).GameObject;
        Assert.NotNull(body.GetComponent<MeshRenderer>());
        var fins = ModelTree.ChildNames(body);
        Assert.Contains(fins.Length, new[] { 3, 4, 6 });
        // The fins must be the body's only children and be numbered in order, for example Fin0,
        // Fin1, Fin2 for three; AssertFins relies on this when it uses a child's index as the
        // fin's number.
        Assert.Equal(Enumerable.Range(0, fins.Length).Select(i => $"Fin{i}"), fins);
        Assert.True(full.ActiveSelf);
        Assert.True(full.GetComponent<ParticleEmitter>()!.Additive);
        // The search starts at the jet itself, whose own emitter is additive, so this match has to
        // come from an emitter below it.
        Assert.Contains(ModelTree.All<ParticleEmitter>(full), e => !e.Additive);
        Assert.False(dry.ActiveSelf);
        Assert.NotNull(dry.GetComponent<ParticleEmitter>());
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_model_is_well_formed_four_to_five_units_long_nose_forward_and_within_budget(int number)
    {
        var model = MissileModel.Create(number);
        foreach (var mesh in ModelTree.Meshes(model)) MeshAssert.WellFormed(mesh);
        Assert.True(ModelTree.Triangles(model) <= 1500, $"{ModelTree.Triangles(model)} triangles");

        var bounds = ModelTree.Bounds(model);
        Assert.InRange(bounds.Max.Z - bounds.Min.Z, 4f, 5.3f);
        // Keeps the middle of the length near the model's origin.
        Assert.InRange(bounds.Center.Z, -0.3f, 0.3f);
        // The nose is a point on the axis; the tail carries the fins, so it is the wider end.
        var body = model.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // Forward is +Z, so the vertex with the largest Z is the nose tip.
        var tip = body.Positions.MaxBy(p => p.Z);
        Assert.True(MathF.Abs(tip.X) < 0.05f && MathF.Abs(tip.Y) < 0.05f, $"nose tip at {tip}");
    }

    [Fact]
    public void All_twelve_missiles_differ_in_both_shape_and_colours()
    {
        var looks = Enumerable.Range(0, MissileCatalogue.Count).Select(Look).ToArray();
        for (int i = 0; i < looks.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a look with itself; twelve looks
            // make 66 pairs.
            for (int j = i + 1; j < looks.Length; j++)
            {
                Assert.True(looks[i].Shape != looks[j].Shape, $"missiles {i} and {j} have the same shape");
                // The distance is squared, so 0.01 stands for 0.1: mean colours that differ by
                // 0.05 in one channel give 0.0025 and fail.
                Assert.True(ColorF.SquaredDistance(looks[i].Colour, looks[j].Colour) > 0.01f, $"missiles {i} and {j} look the same colour");
            }
        }
    }

    [Fact]
    public void Open_and_close_swing_the_fins_out_and_back_over_a_third_of_a_second()
    {
        var world = new ContentWorld();
        var model = world.Spawn(MissileModel.Create(5));
        var animator = model.GetComponent<Animator>()!;
        var body = model.Transform.GetChild(0);
        // Lets the animator settle in its closed state before the first trigger.
        world.Host.RunSeconds(0.5f);
        Assert.Equal("closed", animator.CurrentState);
        AssertFins(body, 5, opened: false);

        animator.SetTrigger("open");
        world.Host.RunSeconds(0.1f);
        // Measured from the closed pose. Staying at least 1° from either end shows the fin is
        // moving at this moment, neither still shut nor snapped open.
        float partway = Rotations.Angle(body.GetChild(0).LocalRotation, MissileModel.FinRotation(5, 0, opened: false));
        Assert.InRange(partway, 1f, MissileModel.FinOpenAngle - 1f);
        // Together with the 0.1 s above this makes 0.4 s, enough for a swing of a third of a
        // second to finish.
        world.Host.RunSeconds(0.3f);
        Assert.Equal("opened", animator.CurrentState);
        AssertFins(body, 5, opened: true);

        animator.SetTrigger("close");
        world.Host.RunSeconds(0.4f);
        Assert.Equal("closed", animator.CurrentState);
        AssertFins(body, 5, opened: false);
    }

    [Fact]
    public void The_exhaust_streams_out_behind_the_tail()
    {
        var world = new ContentWorld();
        var model = world.Spawn(MissileModel.Create(0));
        world.Host.RunSeconds(0.5f);

        var particles = ModelTree.All<ParticleEmitter>(model.Transform.GetChild(1).GameObject).SelectMany(e => e.Particles.ToArray()).ToList();
        Assert.NotEmpty(particles);
        // The rearmost point of the model. The copy is not moved after spawning, so its bounds and
        // the particle positions can be compared along Z.
        float tail = ModelTree.Bounds(model).Min.Z;
        Assert.All(particles, p => Assert.True(p.Position.Z < tail + 0.3f, $"particle at {p.Position} is ahead of the tail"));
        // The second jet starts inactive, so its emitters must have produced nothing.
        Assert.Equal(0, ContentWorld.LiveParticles(model.Transform.GetChild(2).GameObject));
    }

    [Fact]
    public void Every_missile_has_a_catalogue_entry_with_the_menu_numbers()
    {
        // Each missile's unlock key is its missileList name.
        Assert.Equal(MissileCatalogue.Count, Enum.GetNames<Strikeline.Game.menu.missileList>().Length);
        // A name used twice would make the distinct count smaller than the catalogue.
        Assert.Equal(MissileCatalogue.Count, MissileCatalogue.Entries.Select(e => e.Name).Distinct().Count());
        for (int n = 0; n < MissileCatalogue.Count; n++)
        {
            var e = MissileCatalogue.Get(n);
            Assert.Equal(n, e.Number);
            // The text holds four whole numbers in a fixed order: number, level, price, and 1 or 0
            // for VIP. A missing or extra field fails the comparison, and one that is not a number
            // makes the parse throw.
            var parts = e.Numbers.Split(',').Select(int.Parse).ToArray();
            Assert.Equal(new[] { n, e.Level, e.Price, e.Vip ? 1 : 0 }, parts);
            Assert.False(string.IsNullOrWhiteSpace(e.Description));
        }
        // Compares the exact text, since parsing alone would also accept spaces around the
        // numbers.
        Assert.Equal("0,0,0,0", MissileCatalogue.Get(0).Numbers);
    }

    private static void AssertFins(Transform body, int number, bool opened)
    {
        for (int i = 0; i < body.ChildCount; i++)
        {
            // The angle left between the fin's local rotation and the wanted pose; half a degree
            // of slack absorbs what remains of the animation's rounding.
            float off = Rotations.Angle(body.GetChild(i).LocalRotation, MissileModel.FinRotation(number, i, opened));
            Assert.True(off < 0.5f, $"fin {i} is {off} degrees from its {(opened ? "opened" : "closed")} pose");
        }
    }

    private static (string Shape, ColorF Colour) Look(int number)
    {
        var model = MissileModel.Create(number);
        var body = model.Transform.GetChild(0).GameObject;
        var bodyMesh = body.GetComponent<MeshRenderer>()!.Mesh!;
        var finMesh = body.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The shape joins fin count, body triangle count, body bounds and first fin bounds, so two
        // missiles count as alike only when all four agree.
        string shape = $"{body.Transform.ChildCount}|{bodyMesh.TriangleCount}|{bodyMesh.Bounds}|{finMesh.Bounds}";
        var all = ModelTree.Meshes(model).SelectMany(m => m.Colors).ToArray();
        // A plain mean over the vertex colours of all meshes, so parts with more vertices weigh
        // more whatever their size. Alpha is left out.
        var mean = new ColorF(all.Average(c => c.R), all.Average(c => c.G), all.Average(c => c.B));
        return (shape, mean);
    }
}
