/*
 * Follows a target from the random draws to the tagged object in the match. On the first frame of
 * a TrafficScene the two traffic controllers draw their numbers and copy the lanes and a
 * helicopter set. Depending on the match's target kind, one of those copies then gets the tag, the
 * enabled marker and the match reference. Some tests let the seed decide, while others overwrite
 * the drawn numbers after the first frame and set the kind afterwards. The rest cover ground
 * missions, scene reloads and an index past the end of a lane.
 */
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using Strikeline.Game.match;
using Strikeline.Game.targets;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Targets;

/// <summary>The lanes and the helicopter set are made at mission start; one of their objects becomes the target.</summary>
public class TargetPickTests
{
    [Fact]
    public void The_controllers_draw_lane_vehicle_and_lane_then_set_and_helicopter_in_that_order()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            var scene = new TrafficScene(seed);
            scene.Host.Frame();

            // Only these two controllers draw in this scene: the vehicles first, as they were made first.
            var expected = new SeededRandom(seed);
            // The upper bound is exclusive, so these two draws can only give 0. They stay in the
            // replay because it must make the same calls in the same order.
            Assert.Equal(expected.Range(0, 1), scene.Cars.setNumberR);
            Assert.Equal(expected.Range(0, 1), scene.Cars.setNumberL);
            Assert.Equal(expected.Range(0, 14), scene.Cars.vehicleNumb);
            Assert.Equal(expected.Range(0, 2), scene.Cars.parentPropNumb);
            Assert.Equal(expected.Range(0, 4), scene.Air.setNumber);
            Assert.Equal(expected.Range(0, 3), scene.Air.aircraftNumb);
        }
    }

    [Fact]
    public void Seeds_reach_every_vehicle_lane_set_and_helicopter()
    {
        var vehicles = new HashSet<int>();
        var lanes = new HashSet<int>();
        var sets = new HashSet<int>();
        var helis = new HashSet<int>();
        for (int seed = 1; seed <= 80; seed++)
        {
            var scene = new TrafficScene(seed);
            scene.Host.Frame();
            vehicles.Add(scene.Cars.vehicleNumb);
            lanes.Add(scene.Cars.parentPropNumb);
            sets.Add(scene.Air.setNumber);
            helis.Add(scene.Air.aircraftNumb);
        }
        // The second argument here is a count, giving 0 to 13. Comparing the whole set shows that
        // the 80 seeds reach every index and that none falls outside the range.
        Assert.Equal(Enumerable.Range(0, 14), vehicles.Order());
        Assert.Equal(new[] { 0, 1 }, lanes.Order());
        Assert.Equal(new[] { 0, 1, 2, 3 }, sets.Order());
        Assert.Equal(new[] { 0, 1, 2 }, helis.Order());
    }

    [Fact]
    public void Both_lanes_and_the_drawn_set_are_copied_under_their_controllers_where_the_templates_stand()
    {
        var scene = new TrafficScene(11);
        scene.Host.Frame();

        var cars = scene.Cars;
        // The right lane is copied first, and that order makes it Lane(0) and the left one
        // Lane(1), matching the lane numbers the draw uses.
        Assert.Equal(new[] { "set1_Rlane(Clone)", "set1_Llane(Clone)" }, TrafficScene.Children(cars.GameObject).Select(o => o.Name));
        Assert.Equal(cars.sets_R[0].Transform.Position, scene.Lane(0).Transform.Position);
        Assert.Equal(cars.sets_L[0].Transform.Rotation, scene.Lane(1).Transform.Rotation);
        Assert.Equal(14, scene.Lane(0).Transform.ChildCount);
        Assert.Equal(14, scene.Lane(1).Transform.ChildCount);

        var air = scene.Air;
        var set = Assert.Single(TrafficScene.Children(air.GameObject));
        // Set numbers count from zero but the names from one: setNumber 2 gives
        // "heliSet_3(Clone)".
        Assert.Equal("heliSet_" + (air.setNumber + 1) + "(Clone)", set.Name);
        Assert.Equal(air.airCraftSets[air.setNumber].Transform.Position, set.Transform.Position);
        Assert.Equal(3, set.Transform.ChildCount);
        Assert.All(scene.Helicopters(), h => Assert.Same(scene.World.ActiveScene, h.Scene));
    }

    [Fact]
    public void A_ground_target_mission_tags_nothing_and_leaves_both_references_empty()
    {
        var scene = new TrafficScene(5, targetKind: TargetKind.Ground);
        // Runs well past the first frame so that a late pick would also be caught.
        scene.Host.Run(30);

        Assert.Null(scene.Match.vehicle);
        Assert.Null(scene.Match.aircraft);
        Assert.Null(scene.Air.parentLane);
        Assert.Empty(scene.Tagged(Tags.VehicleTarget));
        Assert.Empty(scene.Tagged(Tags.AirTarget));
        // Vehicle colliders start switched off, and being picked is what enables one. Helicopters
        // differ, as theirs are on from the template.
        Assert.All(scene.Vehicles(), v => Assert.False(v.GetComponent<BoxCollider>()!.Enabled));
        Assert.All(scene.Vehicles().Concat(scene.Helicopters()), o => Assert.False(o.GetComponent<TargetMarker>()!.Enabled));
        Assert.Empty(scene.World.Ui.Markers.Markers);
    }

    // Lane (0 right, 1 left) and child index of the target vehicle.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 13)]
    [InlineData(1, 0)]
    [InlineData(1, 6)]
    [InlineData(1, 13)]
    public void A_vehicle_mission_makes_only_the_drawn_vehicle_the_target(int lane, int index)
    {
        var scene = new TrafficScene(3);
        scene.Host.Frame();
        // The first frame has to run before this, because the controllers draw there and would
        // overwrite these values. With the kind set as well, the next frame picks from the forced
        // lane and index.
        scene.Cars.parentPropNumb = lane;
        scene.Cars.vehicleNumb = index;
        MatchStateTestAccess.Set(ref scene.Match.target_type, TargetKind.Vehicle);

        scene.Host.Frame();

        var chosen = scene.Lane(lane).Transform.GetChild(index).GameObject;
        Assert.Same(chosen, scene.Match.vehicle);
        Assert.Equal(Tags.VehicleTarget, chosen.Tag);
        Assert.True(chosen.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(chosen.GetComponent<TargetMarker>()!.Enabled);
        // The UI's marker list must hold the chosen vehicle's marker and nothing else, so enabling
        // a marker is also what registers it.
        Assert.Same(chosen.GetComponent<TargetMarker>(), Assert.Single(scene.World.Ui.Markers.Markers));
        foreach (var other in scene.Vehicles().Where(v => v != chosen))
        {
            Assert.Equal("Untagged", other.Tag);
            Assert.False(other.GetComponent<BoxCollider>()!.Enabled);
            Assert.False(other.GetComponent<TargetMarker>()!.Enabled);
        }
        Assert.Null(scene.Match.aircraft);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_aircraft_mission_makes_only_the_drawn_helicopter_the_target(int index)
    {
        var scene = new TrafficScene(4);
        scene.Host.Frame();
        scene.Air.aircraftNumb = index;
        MatchStateTestAccess.Set(ref scene.Match.target_type, TargetKind.Aircraft);

        scene.Host.Frame();

        var chosen = scene.Helicopters()[index];
        // For an aircraft mission parentLane refers to the copied helicopter set; in a ground
        // mission it stays null.
        Assert.Same(scene.Set, scene.Air.parentLane);
        Assert.Same(chosen, scene.Match.aircraft);
        Assert.Equal(Tags.AirTarget, chosen.Tag);
        Assert.True(chosen.GetComponent<TargetMarker>()!.Enabled);
        // Its collider stays as the template has it: on.
        Assert.True(chosen.GetComponent<Collider>()!.Enabled);
        foreach (var other in scene.Helicopters().Where(h => h != chosen))
        {
            Assert.Equal("Untagged", other.Tag);
            Assert.False(other.GetComponent<TargetMarker>()!.Enabled);
        }
        Assert.Null(scene.Match.vehicle);
        Assert.Empty(scene.Tagged(Tags.VehicleTarget));
    }

    [Fact]
    public void A_seeded_vehicle_mission_picks_on_its_first_frame_from_the_drawn_lane_and_index()
    {
        // The kind is set from the start here, so drawing, copying and picking all have to happen
        // within this one frame.
        var scene = new TrafficScene(21, targetKind: TargetKind.Vehicle);
        scene.Host.Frame();

        var chosen = scene.Lane(scene.Cars.parentPropNumb).Transform.GetChild(scene.Cars.vehicleNumb).GameObject;
        Assert.Same(chosen, scene.Match.vehicle);
        Assert.Equal(new[] { chosen }, scene.Tagged(Tags.VehicleTarget));
    }

    [Fact]
    public void A_seeded_aircraft_mission_picks_on_its_first_frame_from_the_drawn_set_and_index()
    {
        var scene = new TrafficScene(22, targetKind: TargetKind.Aircraft);
        scene.Host.Frame();

        var chosen = scene.Helicopters()[scene.Air.aircraftNumb];
        Assert.Same(chosen, scene.Match.aircraft);
        Assert.Equal(new[] { chosen }, scene.Tagged(Tags.AirTarget));
    }

    [Fact]
    public void The_target_is_picked_once_and_kept_while_it_exists_even_when_switched_off()
    {
        var scene = new TrafficScene(8, targetKind: TargetKind.Vehicle);
        scene.Host.Frame();
        var first = scene.Match.vehicle!;

        // As a strike leaves it: deactivated, still there.
        first.SetActive(false);
        // Points the draw at a different vehicle, wrapping from 13 to 0, so that a second pick
        // would be noticed as another object or a second tag.
        scene.Cars.vehicleNumb = (scene.Cars.vehicleNumb + 1) % 14;
        scene.Host.Run(5);

        Assert.Same(first, scene.Match.vehicle);
        Assert.Single(scene.Tagged(Tags.VehicleTarget));
    }

    [Theory]
    [InlineData(TargetKind.Vehicle)]
    [InlineData(TargetKind.Aircraft)]
    public void A_target_left_from_the_previous_mission_scene_counts_as_absent_and_a_new_one_is_picked(TargetKind kind)
    {
        var scene = new TrafficScene(9, targetKind: kind);
        scene.Host.Frame();
        var old = kind == TargetKind.Vehicle ? scene.Match.vehicle : scene.Match.aircraft;
        Assert.NotNull(old);

        // Reloading destroys the objects of the first scene. The old reference does not become
        // null in C#, so its absence shows in IsDestroyed and Exists(), and a plain null check
        // would miss it.
        scene.World.Scenes.LoadNow(TrafficScene.BuildIndex);
        scene.Host.Frame();

        var now = kind == TargetKind.Vehicle ? scene.Match.vehicle : scene.Match.aircraft;
        Assert.True(old!.IsDestroyed);
        Assert.False(old.Exists());
        Assert.NotNull(now);
        Assert.NotSame(old, now);
        Assert.Same(scene.World.ActiveScene, now!.Scene);
        Assert.Equal(kind == TargetKind.Vehicle ? Tags.VehicleTarget : Tags.AirTarget, now.Tag);
    }

    [Fact]
    public void A_lane_short_of_the_drawn_vehicle_offers_no_target()
    {
        var scene = new TrafficScene(6);
        scene.Host.Frame();
        // A lane has 14 children with indexes 0 to 13, so 14 is the first value past the end. The
        // match must stay without a vehicle, and the three frames must run without an exception.
        scene.Cars.vehicleNumb = 14;
        MatchStateTestAccess.Set(ref scene.Match.target_type, TargetKind.Vehicle);

        scene.Host.Run(3);

        Assert.Null(scene.Match.vehicle);
        Assert.Empty(scene.Tagged(Tags.VehicleTarget));
    }
}
