using System.Globalization;

namespace Garvo.UiKit.Text;

/// <summary>Filters what can be typed into a rich text input field, by character class.</summary>
public sealed class CustomTexmoraInputValidator
{
    public bool shouldAllowNumbers = true;
    public bool shouldAllowSpaces = true;
    public bool shouldAllowLetters = true;
    public bool shouldAllowSymbols = true;
    public bool shouldAllowOnlyApprovedCharacters;

    /// <summary>Inserts an accepted character at the caret and answers it; answers '\0' for a refused one.</summary>
    public char Validate(ref string text, ref int position, char character)
    {
        var isDigit = char.IsDigit(character);
        var isSpace = char.IsWhiteSpace(character);
        var isLetter = char.IsLetter(character);
        var isSymbol = IsSymbol(character);
        if ((isDigit && !shouldAllowNumbers) || (isSpace && !shouldAllowSpaces) ||
            (isLetter && !shouldAllowLetters) || (isSymbol && !shouldAllowSymbols)) return '\0';
        if (shouldAllowOnlyApprovedCharacters && !(isDigit || isSpace || isSymbol || isLetter)) return '\0';

        position = Math.Clamp(position, 0, text.Length);
        text = text.Insert(position, character.ToString());
        position++;
        return character;
    }

    /// <summary>Mathematical, currency and modifier symbols; punctuation is not a symbol.</summary>
    private static bool IsSymbol(char character) => char.GetUnicodeCategory(character) is
        UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol;
}
