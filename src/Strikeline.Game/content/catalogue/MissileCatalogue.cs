using System.Globalization;
using Strikeline.Engine.Rendering;

namespace Strikeline.Game.content.catalogue;

/// <summary>
/// The twelve missiles the player can fly, by number. Missile 0 is free from the start; the
/// others unlock by reaching a level, or (the VIP ones) for tokens. Tokens come one at a time
/// from the free token and also buy refuels, so prices stay within a few dozen. Each later
/// missile beats the starter in one or two of speed, turn and range and pays for it in another.
/// </summary>
public static class MissileCatalogue
{
    private static readonly MissileEntry[] s_entries =
    {
        new(0, "VIPER", 0, 0, false, "Reliable starter. Steady on the stick, forgiving in the turns.", ColorF.FromHex(0x7D8A94), new MissileFlight(45f, MissileFlight.ReferenceYawAmount, 40f), MissileWarhead.Standard),
        new(1, "HORNET", 1, 0, false, "Light and nimble, with three delta fins for quick corrections.", ColorF.FromHex(0x6B7445), new MissileFlight(46f, 72f, 35f), new(1, 1.15f)),
        new(2, "FALCON", 2, 0, false, "Canard-steered interceptor. Sharp nose, sharp handling.", ColorF.FromHex(0xC62828), new MissileFlight(51f, 70f, 32f), new(1, 1.1f)),
        new(3, "WASP", 3, 0, false, "Six fins and a blunt warhead. Stings hard, turns tight.", ColorF.FromHex(0xE0AE1E), new MissileFlight(42f, 84f, 37f), new(2, 1f)),
        new(4, "SANDSTORM", 0, 5, true, "Desert-painted seeker with a glass eye that never blinks.", ColorF.FromHex(0xB89D6A), new MissileFlight(48f, 68f, 36f), new(1, 1.05f)),
        new(5, "TRIDENT", 5, 0, false, "Navy long-ranger. Three swept fins, calm at any height.", ColorF.FromHex(0x2E4A80), new MissileFlight(40f, 60f, 56f), new(2, 0.95f)),
        new(6, "HARPOON", 0, 8, true, "Heavy winged striker built to punch through bunkers.", ColorF.FromHex(0xD8692A), new MissileFlight(44f, 56f, 50f), new(2, 0.85f)),
        new(7, "TEMPEST", 7, 0, false, "Arctic storm missile with six swept fins and a needle cone.", ColorF.FromHex(0x2F7FD8), new MissileFlight(55f, 58f, 36f), new(1, 1.1f)),
        new(8, "RAPTOR", 0, 12, true, "Gunmetal hunter, low and fast, with a blood-red tip.", ColorF.FromHex(0x4A525A), new MissileFlight(58f, 56f, 34f), new(2, 1.05f)),
        new(9, "COBRA", 10, 0, false, "Fat booster stage for a long burn. Strikes from afar.", ColorF.FromHex(0x4E5B31), new MissileFlight(41f, 54f, 64f), new(2, 0.9f)),
        new(10, "PHANTOM", 0, 20, true, "Stealth black with canards. The radar barely sees it coming.", ColorF.FromHex(0x7B3FB8), new MissileFlight(52f, 74f, 33f), new(1, 1.2f)),
        new(11, "TITAN", 0, 30, true, "Gold-plated heavyweight with six delta fins. The biggest bang.", ColorF.FromHex(0xD9A21B), new MissileFlight(47f, 52f, 46f), new(3, 0.75f)),
    };

    /// <summary>How many missiles there are.</summary>
    public static int Count => s_entries.Length;

    /// <summary>The missile numbers as messages give them ("0 to 11").</summary>
    public static string NumberRange => "0 to " + (Count - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="number"/> is the number of a missile here.</summary>
    public static bool Has(int number) => (uint)number < (uint)Count;

    /// <summary>Refuses a <paramref name="number"/> that is no missile, naming the parameter it came in.</summary>
    public static void Check(int number, string parameter)
    {
        if (!Has(number)) throw new ArgumentOutOfRangeException(parameter, "missile numbers run from " + NumberRange);
    }

    /// <summary>All entries in missile-number order.</summary>
    public static IReadOnlyList<MissileEntry> Entries => s_entries;

    /// <summary>The entry of missile <paramref name="number"/>.</summary>
    public static MissileEntry Get(int number) => s_entries[number];
}
