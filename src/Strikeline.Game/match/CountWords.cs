using System.Globalization;

namespace Strikeline.Game.match;

/// <summary>Small counts as the texts write them ("three hits"), larger ones in digits.</summary>
public static class CountWords
{
    private static readonly string[] s_words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>The count in words up to ten, else in digits.</summary>
    public static string Of(int n) => (uint)n < s_words.Length ? s_words[n] : n.ToString(CultureInfo.InvariantCulture);
}
