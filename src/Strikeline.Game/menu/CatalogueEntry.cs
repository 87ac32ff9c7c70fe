using System.Globalization;
using Strikeline.Game.content.catalogue;

namespace Strikeline.Game.menu;

/// <summary>The four numbers a missile box passes to the menu: missile number, required level, token price, VIP flag.</summary>
public readonly record struct CatalogueEntry(int Missile, int Level, int Price, int Vip)
{
    /// <summary>Reads "n,L,T,V" (further pieces are ignored); false with the reason when it is not one.</summary>
    public static bool TryParse(string? text, out CatalogueEntry entry, out string problem)
    {
        entry = default;
        string[] pieces = (text ?? "").Split(',');
        if (pieces.Length < 4)
        {
            problem = $"catalogue entry \"{text}\" has {pieces.Length} of the 4 numbers (missile,level,price,vip)";
            return false;
        }
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                problem = $"catalogue entry \"{text}\": \"{pieces[i]}\" is not a whole number";
                return false;
            }
        }
        if (!MissileCatalogue.Has(numbers[0]))
        {
            problem = $"catalogue entry \"{text}\": missile {numbers[0]} is not one of {MissileCatalogue.NumberRange}";
            return false;
        }
        entry = new CatalogueEntry(numbers[0], numbers[1], numbers[2], numbers[3]);
        problem = "";
        return true;
    }
}
