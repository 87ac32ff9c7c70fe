using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.models;

/// <summary>The twelve missile looks, by missile number.</summary>
internal static class MissileDesigns
{
    private static ColorF Hex(uint rgb) => ColorF.FromHex(rgb);

    /// <summary>Missile number to look; stripe pairs are (from, to) as shares of the length from the tail.</summary>
    public static readonly MissileDesign[] All =
    {
        // 0: the starter, plain military grey with a yellow warhead band.
        new(4.2f, 0.25f, NoseKind.Ogive, 0.80f, 4, FinStyle.Cropped, 0.50f, 0.68f,
            Hex(0x8C959C), Hex(0x7A838A), Hex(0x6E777E), Hex(0xE8C23A), new[] { 0.70f, 0.74f }),
        // 1: olive, short cone, three delta fins, black bands.
        new(4.0f, 0.23f, NoseKind.Cone, 0.90f, 3, FinStyle.Delta, 0.60f, 0.88f,
            Hex(0x6B7445), Hex(0x59613A), Hex(0x4E5533), Hex(0x1E2018), new[] { 0.30f, 0.34f, 0.62f, 0.66f }),
        // 2: white with a red nose and red rings, canards up front.
        new(4.6f, 0.28f, NoseKind.Ogive, 0.95f, 4, FinStyle.Swept, 0.58f, 0.73f,
            Hex(0xEDEDE8), Hex(0xC62828), Hex(0xEDEDE8), Hex(0xC62828), new[] { 0.12f, 0.18f, 0.56f, 0.60f })
        {
            Canards = true,
        },
        // 3: black and yellow hazard stripes, blunt, six cropped fins.
        new(4.3f, 0.26f, NoseKind.Blunt, 0.32f, 6, FinStyle.Cropped, 0.41f, 0.61f,
            Hex(0x1F1F22), Hex(0xF2C12E), Hex(0xF2C12E), Hex(0xF2C12E), new[] { 0.22f, 0.28f, 0.40f, 0.46f, 0.58f, 0.64f, 0.76f, 0.82f }),
        // 4: desert tan with a glass seeker head and brown bands.
        new(4.8f, 0.24f, NoseKind.Seeker, 0.30f, 4, FinStyle.Delta, 0.55f, 0.77f,
            Hex(0xCDB88C), Hex(0xCDB88C), Hex(0xA88E60), Hex(0x7A5A36), new[] { 0.08f, 0.12f, 0.84f, 0.88f })
        {
            Canards = true,
        },
        // 5: navy with white rings, three swept fins.
        new(4.5f, 0.30f, NoseKind.Ogive, 1.00f, 3, FinStyle.Swept, 0.67f, 0.79f,
            Hex(0x233A66), Hex(0xE9EDF2), Hex(0x233A66), Hex(0xE9EDF2), new[] { 0.20f, 0.23f, 0.68f, 0.71f }),
        // 6: heavy blue-grey anti-ship body with mid wings and an orange band.
        new(4.9f, 0.32f, NoseKind.Blunt, 0.45f, 4, FinStyle.Cropped, 0.55f, 0.66f,
            Hex(0x6C8299), Hex(0x55687C), Hex(0x55687C), Hex(0xE8762D), new[] { 0.80f, 0.85f })
        {
            StrakeChord = 1.4f,
        },
        // 7: arctic white with blue, six swept fins and a long cone.
        new(4.4f, 0.29f, NoseKind.Cone, 1.10f, 6, FinStyle.Swept, 0.48f, 0.64f,
            Hex(0xF2F5F8), Hex(0x2F7FD8), Hex(0x2F7FD8), Hex(0x2F7FD8), new[] { 0.05f, 0.12f, 0.50f, 0.53f }),
        // 8: gunmetal with a red tip.
        new(4.7f, 0.25f, NoseKind.Ogive, 1.05f, 4, FinStyle.Delta, 0.66f, 0.94f,
            Hex(0x3C4248), Hex(0xB3261E), Hex(0x2E3338), Hex(0xB3261E), new[] { 0.44f, 0.47f }),
        // 9: camouflage green on a fat booster stage, tan bands.
        new(4.2f, 0.29f, NoseKind.Blunt, 0.40f, 4, FinStyle.Swept, 0.62f, 0.66f,
            Hex(0x4E5B31), Hex(0x3E4927), Hex(0xB8A374), Hex(0xB8A374), new[] { 0.34f, 0.38f, 0.72f, 0.76f })
        {
            BoosterLength = 1.3f,
        },
        // 10: VIP: matte black with purple, a needle cone and canards.
        new(5.0f, 0.28f, NoseKind.Cone, 1.30f, 3, FinStyle.Cropped, 0.60f, 0.83f,
            Hex(0x1B1B20), Hex(0x7B3FB8), Hex(0x7B3FB8), Hex(0x9D5CE0), new[] { 0.15f, 0.19f, 0.45f, 0.47f, 0.70f, 0.72f })
        {
            Canards = true,
        },
        // 11: VIP: gold heavy missile with black rings and six delta fins.
        new(4.8f, 0.34f, NoseKind.Ogive, 1.10f, 6, FinStyle.Delta, 0.60f, 0.88f,
            Hex(0xD9A21B), Hex(0x202020), Hex(0x202020), Hex(0x202020), new[] { 0.25f, 0.29f, 0.66f, 0.70f })
        {
            BoosterLength = 0.9f,
        },
    };
}
