/*
 * Checks the models the game builds in code: their size, triangle budget and footing, and the
 * child objects that turn, spin or glow. The size and footing theories take a model's name, look
 * up its factory in a shared table and build a fresh object tree, which ModelTree reduces to
 * meshes, a triangle count and one bounding box. The facts below them build their model directly
 * and find its parts by name, so renaming or moving such a part fails here. The last fact covers
 * refused variant numbers, for effects and icons as well as models.
 */
using System.Collections.Frozen;
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.effects;
using Strikeline.Game.content.models;
using Strikeline.Game.content.ui;

namespace Strikeline.Game.Tests.Content;

public class ModelTests
{
    /// <summary>
    /// Keys must match the names in the theory data, as a missing one throws at the lookup instead
    /// of failing an assertion. The values are functions, so each test builds its own tree and
    /// cannot disturb another's.
    /// </summary>
    private static readonly FrozenDictionary<string, Func<GameObject>> Factories = new Dictionary<string, Func<GameObject>>
    {
        ["jet"] = () => LaunchJet.Create(),
        ["target"] = () => GroundTarget.Create(),
        ["gunSite"] = () => GunSite.Create(),
        ["truck"] = () => Vehicle.Create(0),
        ["jeep"] = () => Vehicle.Create(1),
        ["armouredCar"] = () => Vehicle.Create(2),
        ["helicopter"] = () => Helicopter.Create(),
        ["round"] = () => Round.Create(),
    }.ToFrozenDictionary();

    // Model, length along z, height, and the most triangles it may draw (the helicopter's length takes in its rotor disc).
    public static TheoryData<string, float, float, float, float, int> Sizes => new()
    {
        { "jet", 13f, 15f, 2f, 5f, 1500 },
        { "target", 11f, 13.5f, 5f, 9f, 1000 },
        { "gunSite", 6f, 9f, 5f, 7f, 800 },
        { "truck", 6.5f, 8f, 2.2f, 3.5f, 600 },
        { "jeep", 4.5f, 5.5f, 1.6f, 2.6f, 600 },
        { "armouredCar", 6f, 8f, 2.2f, 3.2f, 600 },
        { "helicopter", 11f, 14.5f, 3f, 4.5f, 1200 },
        { "round", 7f, 8f, 0.4f, 0.7f, 200 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_model_is_well_formed_sized_as_meant_and_within_budget(string name, float minLength, float maxLength, float minHeight, float maxHeight, int budget)
    {
        var model = Factories[name]();
        foreach (var mesh in ModelTree.Meshes(model)) MeshAssert.WellFormed(mesh);
        // Counted per renderer, so a mesh shared by two renderers counts twice, as it is drawn
        // twice.
        Assert.True(ModelTree.Triangles(model) <= budget, $"{name}: {ModelTree.Triangles(model)} triangles");
        var b = ModelTree.Bounds(model);
        // Max less min gives the extent wherever the model stands: a jet reaching from z -7 to 7
        // measures 14, within its 13 to 15.
        Assert.InRange(b.Max.Z - b.Min.Z, minLength, maxLength);
        Assert.InRange(b.Max.Y - b.Min.Y, minHeight, maxHeight);
    }

    [Theory]
    [InlineData("target")]
    [InlineData("gunSite")]
    [InlineData("truck")]
    [InlineData("jeep")]
    [InlineData("armouredCar")]
    public void Ground_models_stand_on_their_origin(string name)
    {
        var b = ModelTree.Bounds(Factories[name]());
        // Both values are rounded to two decimals first, so a lowest point at 0.004 passes and one
        // at 0.02 fails.
        Assert.Equal(0f, b.Min.Y, 2);
        Assert.InRange(b.Center.X, -0.3f, 0.3f);
        Assert.InRange(b.Center.Z, -0.6f, 0.6f);
    }

    [Fact]
    public void The_gun_site_turns_at_the_turret_aims_at_the_trunnion_and_fires_along_the_barrels()
    {
        var site = GunSite.Create();
        // Compared in order, so the site has exactly these two direct children, Base first.
        Assert.Equal(new[] { "Base", "Turret" }, ModelTree.ChildNames(site));
        var turret = site.Transform.Find("Turret")!;
        var gun = turret.Find("Gun")!;
        var fire = gun.Find("Fire")!;
        Assert.False(fire.GameObject.ActiveSelf);
        // Zeroing y leaves x and z to compare: the turret may sit at any height, but must be
        // exactly on the site's vertical axis, or turning it would swing it round in a circle.
        Assert.Equal(Vector3.Zero, turret.LocalPosition with { Y = 0f });
        Assert.Equal(Vector3.Zero, gun.LocalPosition with { Y = 0f });

        // Barrels run forward from the trunnion to the muzzle, where the fire starts.
        var barrels = gun.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // The mesh's bounds are in the gun's own space, so their far z is the distance from the
        // trunnion and can be held against the same constant as the fire's local position.
        Assert.Equal(GunSite.MuzzleDistance, barrels.Max.Z, 2);
        Assert.True(barrels.Min.Z > -1.5f);
        Assert.Equal(GunSite.MuzzleDistance, fire.LocalPosition.Z, 3);
        var tracer = fire.GameObject.GetComponent<ParticleEmitter>()!;
        Assert.True(tracer.Additive);
        Assert.Equal(Vector3.UnitZ, Vector3.Normalize(tracer.Direction));
    }

    [Fact]
    public void The_helicopter_rotors_sit_where_they_spin()
    {
        var heli = Helicopter.Create();
        var main = heli.Transform.Find("MainRotor")!;
        var tail = heli.Transform.Find("TailRotor")!;
        // The main rotor's blades lie flat around its own y; the tail rotor's stand in its own y-z plane.
        var mainBlades = main.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.True(mainBlades.Extents.Y < 0.3f && mainBlades.Extents.X > 5f && mainBlades.Extents.Z > 5f);
        var tailBlades = tail.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.True(tailBlades.Extents.X < 0.2f && tailBlades.Extents.Y > 0.8f && tailBlades.Extents.Z > 0.8f);
        Assert.True(main.LocalPosition.Y > 1f);
        // Forward is +z, so a large negative z puts the rotor at the rear.
        Assert.True(tail.LocalPosition.Z < -6f);
    }

    [Fact]
    public void The_jet_glows_at_both_nozzles_and_the_round_glows_by_itself()
    {
        var jet = LaunchJet.Create();
        var left = jet.Transform.Find("EngineGlowL")!;
        var right = jet.Transform.Find("EngineGlowR")!;
        Assert.True(left.GameObject.GetComponent<ParticleEmitter>()!.Additive);
        Assert.True(right.GameObject.GetComponent<ParticleEmitter>()!.Additive);
        Assert.True(left.LocalPosition.X < 0f && right.LocalPosition.X > 0f);
        // The glow may start at most 0.5 ahead of the jet's rearmost vertex: with the tail at -7,
        // it must lie behind -6.5.
        Assert.True(left.LocalPosition.Z < ModelTree.Bounds(jet).Min.Z + 0.5f);

        var material = Round.Create().GetComponent<MeshRenderer>()!.Material!;
        Assert.True(material.Unlit);
    }

    [Fact]
    public void Unknown_variants_are_refused()
    {
        // Kinds 0 to 2 are the truck, jeep and armoured car, so 3 is the first past the end.
        // Throws accepts this exact exception type only, so an IndexOutOfRangeException from a
        // bare array lookup would fail the test.
        Assert.Throws<ArgumentOutOfRangeException>(() => Vehicle.Create(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => MissileModel.Create(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => Effects.HitExplosion(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Effects.CrashExplosion(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => UiTextures.MissileIcon(12));
    }
}
