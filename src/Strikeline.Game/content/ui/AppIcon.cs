using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.ui;

/// <summary>
/// The game's icon for the window and the task bar: the first missile climbing over a dusk desert
/// on a rounded square, 64 × 64.
/// </summary>
public static class AppIcon
{
    /// <summary>Width and height in pixels.</summary>
    public const int Size = 64;

    /// <summary>How far the badge's corners are rounded, in pixels.</summary>
    public const float CornerRadius = 14f;

    private static readonly Lazy<Texture> s_picture = new(Paint);

    /// <summary>The icon.</summary>
    public static Texture Picture => s_picture.Value;

    private static Texture Paint()
    {
        var c = new TextureCanvas(Size, Size);
        var min = Vector2.Zero;
        var max = new Vector2(Size);
        bool Badge(Vector2 p) => TextureCanvas.InRoundRect(p, min, max, CornerRadius);
        var dusk = MenuArt.Dusk;
        c.Fill(Badge, p => ColorF.Lerp(dusk.SkyTop, dusk.SkyHorizon, MathF.Pow(p.Y / Size, 1.3f)));
        var sun = new Vector2(46f, 40f);
        c.Fill(p => Badge(p) && Vector2.Distance(p, sun) < 20f, p =>
        {
            float d = Vector2.Distance(p, sun) / 20f;
            return dusk.Sun.WithAlpha(0.4f * (1f - d) * (1f - d));
        });
        c.Disc(sun, 8f, dusk.Sun);
        c.Fill(p => Badge(p) && p.Y >= 50f - 3f * MathF.Sin(p.X * 0.09f + 0.6f), dusk.FarDune);

        // Climbing from the lower left: a fading trail, then the missile painted at twice the size it is shown.
        const float climb = -35f * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(climb), MathF.Sin(climb));
        var centre = new Vector2(31f, 33f);
        var tail = centre - along * 23f;
        c.Fill(p => Badge(p) && TextureCanvas.DistanceToSegment(p, tail - along * 20f, tail) <= 2.2f, p =>
        {
            float t = System.Math.Clamp(Vector2.Dot(tail - p, along) / 20f, 0f, 1f);
            return ColorF.White.WithAlpha(0.75f * (1f - t));
        });
        c.Stamp(MissileIconPainter.Paint(0, 112, 42, "appIconMissile"), centre, 0.5f, climb);
        return c.ToTexture("appIcon");
    }
}
