using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.terrain;

/// <summary>Sandstone colours of the rocks, from the sandy scree at the foot to the sun-bleached top.</summary>
internal static class RockPalette
{
    public static readonly ColorF Talus = ColorF.FromHex(0xD3A06A);
    public static readonly ColorF Band1 = ColorF.FromHex(0xC06B43);
    public static readonly ColorF Band2 = ColorF.FromHex(0xA9573A);
    public static readonly ColorF Band3 = ColorF.FromHex(0xCD8252);
    public static readonly ColorF Top = ColorF.FromHex(0xE2B07E);
}
