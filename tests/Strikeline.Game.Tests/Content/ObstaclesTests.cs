/*
 * Checks the desert's rocks in the three forms Obstacles gives them: placements, one drawn mesh
 * and collision boxes. The placements are held against the mission's spots and the terrain height,
 * and the boxes against the placements they belong to. Everything is read from static members, so
 * no world or scene is needed. The ground plane is x and z, with y up.
 */
using System.Numerics;
using Strikeline.Game.content.terrain;
using Strikeline.Game.scenes;

namespace Strikeline.Game.Tests.Content;

public class ObstaclesTests
{
    [Fact]
    public void Between_ten_and_twenty_rocks_stand_clear_of_the_middle_and_of_the_launch_edges()
    {
        Assert.InRange(Obstacles.Placements.Count, 10, 20);
        Assert.Contains(Obstacles.Placements, p => p.Kind == ObstacleKind.Pillar);
        Assert.Contains(Obstacles.Placements, p => p.Kind == ObstacleKind.Mesa);
        // The larger of |x| and |z| keeps a square clear, not a circle: a rock at (310, 0) passes,
        // while one at (290, 290) fails although it is farther away in a straight line.
        foreach (var p in Obstacles.Placements)
            Assert.True(MathF.Max(MathF.Abs(p.Base.X), MathF.Abs(p.Base.Z)) > 300f, $"{p.Kind} at {p.Base} is in the middle");

        var rocks = Obstacles.BuildMesh();
        MeshAssert.WellFormed(rocks);
        Assert.True(MathF.Max(MathF.Abs(rocks.Bounds.Min.X), rocks.Bounds.Max.X) < 850f);
        Assert.True(MathF.Max(MathF.Abs(rocks.Bounds.Min.Z), rocks.Bounds.Max.Z) < 850f);
        foreach (var s in Obstacles.Shapes)
        {
            // Size is the full width, so half of it is added to reach the outer face: a box
            // centred at 800 and 80 wide ends at 840.
            Assert.True(MathF.Abs(s.Center.X) + s.Size.X * 0.5f < 850f);
            Assert.True(MathF.Abs(s.Center.Z) + s.Size.Z * 0.5f < 850f);
        }
    }

    [Fact]
    public void No_rock_crowds_a_target_or_gun_site_spot()
    {
        foreach (var spot in MissionLayout.TargetSpots().Concat(MissionLayout.GunSiteSpots()))
            foreach (var p in Obstacles.Placements)
            {
                // Centre to centre on the ground plane, with height left out. A rock of radius 30
                // must be more than 30 * 1.7 + 20 = 71 units away.
                float apart = Vector2.Distance(new(spot.X, spot.Z), new(p.Base.X, p.Base.Z));
                // The rock's scree reaches 1.7 radii; leave room beyond it for a 12-unit bunker.
                Assert.True(apart > p.Radius * 1.7f + 20f, $"{p.Kind} at {p.Base} is {apart} from the spot at {spot}");
            }
    }

    [Fact]
    public void Each_rock_stands_on_the_ground_without_floating_or_being_buried()
    {
        foreach (var p in Obstacles.Placements)
        {
            // Sixteen points round the rock's foot, since the ground may slope: the base must lie
            // no higher than the lowest of them, and the top more than 30 above the highest.
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.Tau / 16f;
                float ground = DesertTerrain.HeightAt(p.Base.X + p.Radius * MathF.Cos(a), p.Base.Z + p.Radius * MathF.Sin(a));
                Assert.True(p.Base.Y <= ground + 0.01f, $"{p.Kind} at {p.Base} floats above ground {ground}");
                Assert.True(p.Top > ground + 30f, $"{p.Kind} at {p.Base} is buried by ground {ground}");
            }
        }
    }

    [Fact]
    public void The_collision_boxes_fill_each_rock_from_its_foot_to_its_top()
    {
        foreach (var p in Obstacles.Placements)
        {
            // Boxes carry no link to their rock. They are matched by exactly equal x and z, so the
            // shapes must take over the placement's coordinates unchanged.
            var own = Obstacles.Shapes.Where(s => s.Center.X == p.Base.X && s.Center.Z == p.Base.Z).ToList();
            Assert.NotEmpty(own);
            for (float y = p.Base.Y + 0.5f; y < p.Top - 0.5f; y += 1f)
            {
                // With no box at this height the default comes back, and its zero width trips the
                // next check.
                var box = own.FirstOrDefault(s => MathF.Abs(y - s.Center.Y) <= s.Size.Y * 0.5f);
                Assert.True(box.Size.X > 0f, $"{p.Kind} at {p.Base} has no box at height {y}");
                // A box as wide as the rock's diameter would be 2 radii; for a radius of 30
                // anything from 24 to 72 passes.
                Assert.InRange(box.Size.X, p.Radius * 0.8f, p.Radius * 2.4f);
            }
        }
    }
}
