/*
 * Turns multiplier text into number pairs in text order, without sorting or removing duplicates.
 */
namespace Garvo.Events.Model;

/// <summary>Reads "stars-multiplier" pairs separated by ";" (for example "5-2;15-3"); malformed pieces are skipped.</summary>
public static class StarMultiplierText
{
    public static List<(int Stars, int Multiplier)>? Parse(string? text)
    {
        // Missing text gives null, while text with no usable piece gives an empty list. A negative
        // number adds a dash, so "5--2" splits into three parts and is skipped.
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var pairs = new List<(int, int)>();
        foreach (var piece in text.Split(';'))
        {
            var parts = piece.Split('-');
            if (parts.Length == 2 && int.TryParse(parts[0], out var stars) && int.TryParse(parts[1], out var multiplier))
            {
                pairs.Add((stars, multiplier));
            }
        }

        return pairs;
    }
}
