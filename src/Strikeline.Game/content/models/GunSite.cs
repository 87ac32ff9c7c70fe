using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.content.models;

/// <summary>
/// An air-defence gun site, about 6 units tall, origin at the middle of its base. Children:
/// "Base" (pad, sandbags, ammunition; static) and "Turret" (turns about y), under which "Gun"
/// (the twin barrels along +z, pivot at the trunnion) carries "Fire" (the tracer stream, with the
/// muzzle flash and its light under "Flash"; inactive until the site fires).
/// </summary>
public static class GunSite
{
    /// <summary>Height of the turret's pivot above the base.</summary>
    public const float TurretHeight = 0.35f;

    /// <summary>Height of the gun's trunnion above the turret.</summary>
    public const float TrunnionHeight = 1.9f;

    /// <summary>Distance from the trunnion to the muzzles along the barrels.</summary>
    public const float MuzzleDistance = 4.3f;

    private static readonly Lazy<Mesh> s_base = new(BuildBase);
    private static readonly Lazy<Mesh> s_turret = new(BuildTurret);
    private static readonly Lazy<Mesh> s_gun = new(BuildGun);

    /// <summary>The gun site, inert unless a scene is given.</summary>
    public static GameObject Create(Scene? scene = null)
    {
        var root = new GameObject("gunSite", scene);
        ModelParts.Draw(ModelParts.Child(root, "Base"), s_base.Value);
        var turret = ModelParts.Child(root, "Turret", new Vector3(0f, TurretHeight, 0f));
        ModelParts.Draw(turret, s_turret.Value);
        var gun = ModelParts.Child(turret, "Gun", new Vector3(0f, TrunnionHeight, 0f));
        ModelParts.Draw(gun, s_gun.Value);
        var fire = ModelParts.Child(gun, "Fire", new Vector3(0f, 0f, MuzzleDistance));
        Tracers(fire);
        MuzzleFlash(ModelParts.Child(fire, "Flash"));
        fire.SetActive(false);
        return root;
    }

    /// <summary>Smallest on-screen size of a tracer, so the stream reads from across the map.</summary>
    public const float TracerMinPixels = 3f;

    /// <summary>Smallest on-screen size of the muzzle flash; the site's fire is seen before the site.</summary>
    public const float FlashMinPixels = 14f;

    private static void Tracers(GameObject o)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 40f;
        e.Capacity = 24;
        e.Lifetime = 0.45f;
        e.Speed = 120f;
        e.Direction = Vector3.UnitZ;
        e.Spread = 0.025f;
        e.Radius = 0.15f;
        e.StartSize = 0.9f;
        e.EndSize = 0.6f;
        e.StartColor = new ColorF(1f, 0.9f, 0.5f, 1f);
        e.EndColor = new ColorF(1f, 0.5f, 0.15f, 0.35f);
        e.Additive = true;
        e.MinPixelSize = TracerMinPixels;
    }

    private static void MuzzleFlash(GameObject o)
    {
        // The flame: hot, short, flickering with the rate of fire.
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 36f;
        e.Capacity = 8;
        e.Lifetime = 0.07f;
        e.Speed = 6f;
        e.Direction = Vector3.UnitZ;
        e.Spread = 0.5f;
        e.StartSize = 3.6f;
        e.EndSize = 1.4f;
        e.StartColor = new ColorF(1f, 0.92f, 0.65f, 1f);
        e.EndColor = new ColorF(1f, 0.5f, 0.12f, 0f);
        e.Additive = true;
        e.MinPixelSize = FlashMinPixels;

        // The light it throws: a wide faint glow over the barrels and sandbags.
        var light = ModelParts.Child(o, "Light").AddComponent<ParticleEmitter>();
        light.Rate = 18f;
        light.Capacity = 4;
        light.Lifetime = 0.09f;
        light.Speed = 0f;
        light.Spread = 0f;
        light.StartSize = 11f;
        light.EndSize = 14f;
        light.StartColor = new ColorF(1f, 0.75f, 0.4f, 0.45f);
        light.EndColor = new ColorF(1f, 0.55f, 0.2f, 0f);
        light.Additive = true;
        light.MinPixelSize = 2f * FlashMinPixels;
    }

    private static Mesh BuildBase()
    {
        var b = new MeshBuilder { Color = ModelPalette.Concrete };
        b.Cylinder(10, 3.3f, 3.1f, TurretHeight);
        // A ring of sandbags, open at the back.
        b.Color = ModelPalette.Sandbag;
        for (int i = 0; i < 9; i++)
        {
            float a = (i - 4) * 31f;
            b.Push();
            b.Rotate(0f, a, 0f);
            b.Box(new Vector3(0f, 0.45f, 3.55f), new Vector3(1.9f, 0.9f, 0.8f));
            b.Box(new Vector3(0f, 1.05f, 3.55f), new Vector3(1.7f, 0.3f, 0.7f));
            b.Pop();
        }
        b.Color = ModelPalette.DarkOlive;
        b.Box(new Vector3(-2.0f, 0.55f, -2.6f), new Vector3(1.1f, 0.7f, 0.7f));
        b.Box(new Vector3(-0.8f, 0.55f, -2.9f), new Vector3(1.1f, 0.7f, 0.7f));
        b.Box(new Vector3(-1.4f, 1.2f, -2.75f), new Vector3(1.1f, 0.6f, 0.7f));
        return b.Build("gunSiteBase");
    }

    private static Mesh BuildTurret()
    {
        var b = new MeshBuilder { Color = ModelPalette.Olive };
        b.Cylinder(10, 1.7f, 1.55f, 0.45f);
        b.Color = ModelPalette.DarkOlive;
        // Cheeks holding the trunnion.
        b.Box(new Vector3(-0.85f, 1.25f, 0f), new Vector3(0.22f, 1.7f, 1.3f));
        b.Box(new Vector3(0.85f, 1.25f, 0f), new Vector3(0.22f, 1.7f, 1.3f));
        // Gunner's seat and sight.
        b.Box(new Vector3(-1.25f, 0.75f, -0.6f), new Vector3(0.55f, 0.6f, 0.6f));
        b.Box(new Vector3(-1.25f, 1.3f, -0.9f), new Vector3(0.55f, 0.6f, 0.12f));
        // Fire-control radar on a mast behind the gun, so the site reads from afar.
        b.Color = ModelPalette.Steel;
        b.Rod(new Vector3(0.9f, 0.45f, -1.1f), new Vector3(0.9f, 5.2f, -1.1f), 0.1f, 5);
        b.Color = ModelPalette.Marking;
        b.Box(new Vector3(0.9f, 5.45f, -1.1f), new Vector3(1.9f, 0.5f, 0.12f));
        b.Color = ModelPalette.Warning;
        b.Box(new Vector3(0.9f, 5.75f, -1.1f), new Vector3(0.22f, 0.14f, 0.22f));
        return b.Build("gunSiteTurret");
    }

    private static Mesh BuildGun()
    {
        var b = new MeshBuilder { Color = ModelPalette.Gunmetal };
        b.Box(new Vector3(0f, 0f, -0.1f), new Vector3(1.3f, 0.7f, 1.8f));
        b.Rod(new Vector3(-0.95f, 0f, 0f), new Vector3(0.95f, 0f, 0f), 0.16f, 6);
        b.Color = ModelPalette.DarkOlive;
        b.Box(new Vector3(-0.5f, -0.5f, -0.2f), new Vector3(0.4f, 0.45f, 0.9f));
        b.Box(new Vector3(0.5f, -0.5f, -0.2f), new Vector3(0.4f, 0.45f, 0.9f));
        b.Color = ModelPalette.Steel;
        foreach (float x in new[] { -0.28f, 0.28f })
        {
            b.Rod(new Vector3(x, 0.05f, 0.7f), new Vector3(x, 0.05f, MuzzleDistance - 0.35f), 0.1f, 6);
            b.Rod(new Vector3(x, 0.05f, MuzzleDistance - 0.4f), new Vector3(x, 0.05f, MuzzleDistance), 0.16f, 6);
        }
        return b.Build("gunSiteGun");
    }
}
