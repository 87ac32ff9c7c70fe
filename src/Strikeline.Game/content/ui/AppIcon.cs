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

    private static readonly Lazy<Texture> s_picture = new(() => Paint(Size));

    /// <summary>The icon.</summary>
    public static Texture Picture => s_picture.Value;

    /// <summary>
    /// The icon painted afresh at <paramref name="size"/> × <paramref name="size"/> (the desktop's
    /// menus want it from 16 to 256 pixels), the same picture as <see cref="Picture"/> at its size.
    /// </summary>
    public static Texture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        // The picture is laid out on the 64-pixel grid; each point of the canvas is looked up there.
        float k = size / (float)Size;
        Vector2 U(Vector2 p) => p / k;
        var c = new TextureCanvas(size, size);
        var min = Vector2.Zero;
        var max = new Vector2(Size);
        bool Badge(Vector2 p) => TextureCanvas.InRoundRect(p, min, max, CornerRadius);
        var dusk = MenuArt.Dusk;
        c.Fill(p => Badge(U(p)), p => ColorF.Lerp(dusk.SkyTop, dusk.SkyHorizon, MathF.Pow(U(p).Y / Size, 1.3f)));
        var sun = new Vector2(46f, 40f);
        c.Fill(p => Badge(U(p)) && Vector2.Distance(U(p), sun) < 20f, p =>
        {
            float d = Vector2.Distance(U(p), sun) / 20f;
            return dusk.Sun.WithAlpha(0.4f * (1f - d) * (1f - d));
        });
        c.Disc(sun * k, 8f * k, dusk.Sun);
        c.Fill(p => Badge(U(p)) && U(p).Y >= 50f - 3f * MathF.Sin(U(p).X * 0.09f + 0.6f), dusk.FarDune);

        // Climbing from the lower left: a fading trail, then the missile painted at twice the size it is shown.
        const float climb = -35f * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(climb), MathF.Sin(climb));
        var centre = new Vector2(31f, 33f);
        var tail = centre - along * 23f;
        c.Fill(p => Badge(U(p)) && TextureCanvas.DistanceToSegment(U(p), tail - along * 20f, tail) <= 2.2f, p =>
        {
            float t = System.Math.Clamp(Vector2.Dot(tail - U(p), along) / 20f, 0f, 1f);
            return ColorF.White.WithAlpha(0.75f * (1f - t));
        });
        var missile = MissileIconPainter.Paint(0, (int)MathF.Round(112 * k), (int)MathF.Round(42 * k), "appIconMissile");
        c.Stamp(missile, centre * k, 0.5f, climb);
        return c.ToTexture("appIcon");
    }
}
