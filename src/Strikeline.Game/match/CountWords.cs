using System.Globalization;

namespace Strikeline.Game.match;

/// <summary>Small counts as the texts write them ("three hits"), larger ones in digits.</summary>
public static class CountWords
{
    private static readonly string[] s_words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>The count in words up to ten, else in digits.</summary>
    public static string Of(int n) => (uint)n < s_words.Length ? s_words[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>As <see cref="Of"/>, with a capital to start a sentence.</summary>
    public static string Capitalised(int n)
    {
        string word = Of(n);
        return char.ToUpperInvariant(word[0]) + word[1..];
    }
}
