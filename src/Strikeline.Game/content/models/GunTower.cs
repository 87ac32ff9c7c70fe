using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// The round pool's emplacement: a concrete flak tower rising from the ground with a gun site,
/// twice life size, on its roof, the gun raised toward the middle of the map (−z) so that its
/// muzzles stand on a given fire point. Children: "Tower" (the shaft and roof) and "Battery".
/// </summary>
public static class GunTower
{
    /// <summary>Size of the roof battery against an ordinary gun site.</summary>
    public const float BatteryScale = 2f;

    /// <summary>How far the roof gun is raised above level, in degrees.</summary>
    public const float GunElevation = 20f;

    /// <summary>Half the width of the shaft at the roof.</summary>
    public const float RoofHalfWidth = 7f;

    private static readonly Lazy<Mesh> s_shaft = new(BuildShaft);

    /// <summary>Where the battery's base stands when its muzzles are at <paramref name="muzzle"/>.</summary>
    public static Vector3 RoofFor(Vector3 muzzle)
    {
        float rise = GunSite.TurretHeight + GunSite.TrunnionHeight + GunSite.MuzzleDistance * MathF.Sin(GunElevation * Rotations.Deg2Rad);
        float reach = GunSite.MuzzleDistance * MathF.Cos(GunElevation * Rotations.Deg2Rad);
        return muzzle - BatteryScale * new Vector3(0f, rise, -reach);
    }

    /// <summary>The tower standing on <paramref name="groundY"/> with its muzzles at <paramref name="muzzle"/>.</summary>
    public static GameObject Create(Vector3 muzzle, float groundY, Scene? scene = null)
    {
        var roof = RoofFor(muzzle);
        var root = new GameObject("gunTower", scene);
        root.Transform.Position = new Vector3(roof.X, groundY, roof.Z);
        var tower = ModelParts.Child(root, "Tower");
        tower.Transform.LocalScale = new Vector3(1f, roof.Y - groundY, 1f);
        ModelParts.Draw(tower, s_shaft.Value);

        var battery = GunSite.Create();
        battery.Name = "Battery";
        battery.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        battery.Transform.LocalPosition = new Vector3(0f, roof.Y - groundY, 0f);
        battery.Transform.LocalScale = new Vector3(BatteryScale);
        var turret = battery.Transform.Find("Turret")!;
        turret.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        turret.Find("Gun")!.LocalRotation = Rotations.FromEuler(-GunElevation, 0f, 0f);
        return root;
    }

    /// <summary>A tapered shaft one unit tall (scaled to the tower's height) with bands and a parapet.</summary>
    private static Mesh BuildShaft()
    {
        var b = new MeshBuilder { Color = ModelPalette.Concrete };
        b.Push();
        b.Rotate(0f, 45f, 0f);
        b.Cylinder(4, 1.6f * RoofHalfWidth, 1.42f * RoofHalfWidth, 1f);
        b.Pop();
        b.Color = ModelPalette.DarkConcrete;
        foreach (float y in new[] { 0.3f, 0.62f, 0.9f })
            b.Box(new Vector3(0f, y, 0f), new Vector3(2.2f * RoofHalfWidth, 0.012f, 2.2f * RoofHalfWidth));
        b.Color = ModelPalette.Warning;
        b.Box(new Vector3(0f, 0.985f, 0f), new Vector3(2.08f * RoofHalfWidth, 0.03f, 2.08f * RoofHalfWidth));
        return b.Build("gunTowerShaft");
    }
}
