/*
 * Builds the static world the missile flies through and over. Build hangs everything under one
 * Environment object: the visible terrain, the ground slab beneath it, the obstacles, a solid
 * skirt outside the terrain square and the trigger boxes around and above it. Tags tell the kinds
 * of contact apart: CrashColl for terrain, obstacles and skirt, Plane for the ground slab, Outside
 * for the triggers. The sizes derive from DesertTerrain and MissionLayout, so the pieces keep
 * meeting when those change.
 */
using System.Numerics;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Game.content.terrain;
using Strikeline.Game.match;

namespace Strikeline.Game.scenes;

/// <summary>The map: desert terrain, obstacles, the catch-all ground and the out-of-area volume.</summary>
public static class MissionTerrain
{
    /// <summary>Builds the map's static objects.</summary>
    public static void Build(Scene scene)
    {
        var root = scene.Create("Environment");

        var terrain = scene.Create("Terrain", root);
        terrain.Tag = Tags.CrashColl;
        // One mesh serves both renderer and collider, so what is hit matches what is drawn.
        var mesh = DesertTerrain.Mesh;
        terrain.AddComponent<MeshRenderer>().Mesh = mesh;
        terrain.AddComponent<MeshCollider>().Mesh = mesh;

        var ground = scene.Create("Ground", root);
        ground.Tag = Tags.Plane;
        ground.AddComponent<MeshRenderer>().Mesh = DesertTerrain.GroundMesh;
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(2f * DesertTerrain.GroundHalfSize, 100f, 2f * DesertTerrain.GroundHalfSize);
        // The slab is 100 thick and centred 50 below GroundLevel, which puts its top face exactly
        // at GroundLevel.
        slab.Center = new Vector3(0f, DesertTerrain.GroundLevel - 50f, 0f);

        DesertSkirt(scene, root);

        // The rocks are drawn as one mesh on the parent; the children made below carry only
        // colliders, so Obstacles.Mesh and Obstacles.Shapes must agree.
        var rocks = scene.Create("Obstacles", root);
        rocks.AddComponent<MeshRenderer>().Mesh = Obstacles.Mesh;
        int n = 0;
        foreach (var shape in Obstacles.Shapes)
        {
            var block = scene.Create("Obstacle" + n++, rocks);
            block.Tag = Tags.CrashColl;
            block.Transform.Position = shape.Center;
            block.AddComponent<BoxCollider>().Size = shape.Size;
        }

        OutsideVolume(scene, root);
    }

    /// <summary>
    /// Solid desert floor around the square, just above the catch-all ground: flying out over the
    /// edge runs the out-of-area countdown rather than meeting the catch-all at once.
    /// </summary>
    private static void DesertSkirt(Scene scene, GameObject root)
    {
        var skirt = scene.Create("DesertSkirt", root);
        float h = DesertTerrain.HalfSize;
        float g = DesertTerrain.GroundHalfSize;
        const float thickness = 10f;
        // With thickness 10 the centre lies 4 below GroundLevel, so the top face is 1 above it and
        // is met before the slab.
        float y = DesertTerrain.GroundLevel + 1f - thickness * 0.5f;
        float band = g - h;
        // East and west run the full 2g and take in the corners; north and south span only 2h, so
        // the four pieces meet without overlapping. This needs GroundHalfSize to exceed HalfSize.
        Floor(scene, skirt, "SkirtEast", new Vector3(h + band * 0.5f, y, 0f), new Vector3(band, thickness, 2f * g));
        Floor(scene, skirt, "SkirtWest", new Vector3(-h - band * 0.5f, y, 0f), new Vector3(band, thickness, 2f * g));
        Floor(scene, skirt, "SkirtNorth", new Vector3(0f, y, h + band * 0.5f), new Vector3(2f * h, thickness, band));
        Floor(scene, skirt, "SkirtSouth", new Vector3(0f, y, -h - band * 0.5f), new Vector3(2f * h, thickness, band));
    }

    private static void Floor(Scene scene, GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var o = scene.Create(name, parent);
        o.Tag = Tags.CrashColl;
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Trigger boxes around the square and over its sky; inside them the missile is out of the area.</summary>
    private static void OutsideVolume(Scene scene, GameObject root)
    {
        var outside = scene.Create("OutsideArea", root);
        float h = DesertTerrain.HalfSize;
        const float wall = 600f;
        const float height = 3000f;
        float top = MissionLayout.Ceiling;
        // From a ceiling of 450 up to 3000 this gives a box 2550 high centred at 1725.
        Box(scene, outside, "Sky", new Vector3(0f, (top + height) * 0.5f, 0f), new Vector3(2f * h, height - top, 2f * h));
        // Walls are centred at height 0 and 6000 tall, reaching from −3000 to 3000. East and west
        // are longer by 600 at both ends to close the corners.
        Box(scene, outside, "WallEast", new Vector3(h + wall * 0.5f, 0f, 0f), new Vector3(wall, 2f * height, 2f * (h + wall)));
        Box(scene, outside, "WallWest", new Vector3(-h - wall * 0.5f, 0f, 0f), new Vector3(wall, 2f * height, 2f * (h + wall)));
        Box(scene, outside, "WallNorth", new Vector3(0f, 0f, h + wall * 0.5f), new Vector3(2f * h, 2f * height, wall));
        Box(scene, outside, "WallSouth", new Vector3(0f, 0f, -h - wall * 0.5f), new Vector3(2f * h, 2f * height, wall));
    }

    private static void Box(Scene scene, GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var o = scene.Create(name, parent);
        o.Tag = Tags.Outside;
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        // A trigger reports overlap without blocking, so the missile can fly on into the volume.
        box.IsTrigger = true;
    }
}
