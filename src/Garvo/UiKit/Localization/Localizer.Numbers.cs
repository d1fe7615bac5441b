/*
 * Writes numbers as text for the current language. The LocalizeNumber methods use the class's
 * current culture, while the Convert methods use the culture named by the language's own
 * "Numerical" text. When the table lacks what they need, both return a space and a name instead of
 * a number, so callers get a visible marker rather than an exception.
 */
using System.Globalization;
using Garvo.Engine.Diagnostics;

namespace Garvo.UiKit.Localization;

public static partial class Localizer
{
    private const string NumericalKey = "Numerical";

    public static string LocalizeNumber(int amount) => LocalizeNumber((long)amount);

    /// <summary>The current language's thousands separator, as <see cref="LocalizeNumber(long)"/> writes it.</summary>
    public static string GroupSeparator
    {
        get
        {
            Initialize();
            return _culture.NumberFormat.NumberGroupSeparator;
        }
    }

    public static string LocalizeNumber(long amount)
    {
        Initialize();
        return HasTableForCurrentLanguage() ? amount.ToString("N0", _culture) : " " + _language;
    }

    public static string LocalizeNumber(float amount, string format)
    {
        Initialize();
        return HasTableForCurrentLanguage() ? amount.ToString(format, _culture) : " " + _language;
    }

    public static string ConvertInt(int amount) => FormatInNumericalCulture(c => amount.ToString("N0", c));

    public static string ConvertFloat(float amount, string format) => FormatInNumericalCulture(c => amount.ToString(format, c));

    /// <summary>
    /// Up to 99,999, negatives included, the number is written whole. Above that, with English
    /// separators, 100,000 gives "100.00K", 1,234,567 gives "1,234.5K", 12,345,678 gives "12,345K"
    /// and 100,000,000 gives "100.00M".
    /// </summary>
    public static string ConvertLargeInt(int amount)
    {
        Initialize();
        if (amount <= 99_999) return ConvertInt(amount);
        // The missing-table answers are shown whole, never trimmed and suffixed like a number.
        if (NumericalFallback() is { } fallback) return fallback;
        var quotient = amount / 1000f;
        var suffix = "K";
        if (quotient >= 100_000f) { quotient /= 1000f; suffix = "M"; }
        if (quotient >= 100_000f) { quotient /= 1000f; suffix = "B"; }
        var text = ConvertFloat(quotient, "N2");
        // Digits are cut, not rounded, from the two decimals of "N2": from 1,000 up the last one
        // goes, and from 10,000 up the other goes with its separator.
        if (quotient >= 1000f) text = text[..^1];
        if (quotient >= 10_000f) text = text[..^2];
        return text + suffix;
    }

    public static string GetAbbreviatedNumber(long number, int decimalPlaces)
    {
        // A zero divisor marks numbers below 1,000, negatives included, which are written plainly.
        // With one decimal place, 2,500,000 becomes "2.5", a space and the text for
        // "MillionsAbbreviation".
        var (divisor, key) = number switch
        {
            >= 1_000_000_000 => (1_000_000_000f, "BillionsAbbreviation"),
            >= 1_000_000 => (1_000_000f, "MillionsAbbreviation"),
            >= 1_000 => (1_000f, "ThousandsAbbreviation"),
            _ => (0f, string.Empty),
        };
        if (divisor == 0f) return number.ToString(CultureInfo.InvariantCulture);
        var quotient = (float)number / divisor;
        return quotient.ToString("F" + decimalPlaces, _culture) + " " + GetText(key);
    }

    private static bool HasTableForCurrentLanguage() =>
        LocalizationTable.TryGetValue(_language, out var texts) && texts.Count > 0;

    /// <summary>What number formatting answers when the current language has no table or no "Numerical" text; else null.</summary>
    private static string? NumericalFallback()
    {
        if (!LocalizationTable.TryGetValue(_language, out var texts) || texts.Count == 0) return " " + _language;
        return texts.ContainsKey(NumericalKey) ? null : " " + NumericalKey;
    }

    private static string FormatInNumericalCulture(Func<CultureInfo, string> format)
    {
        Initialize();
        if (NumericalFallback() is { } fallback) return fallback;
        // Both lookups succeed because a null fallback has just shown that the table and its
        // "Numerical" text exist.
        var cultureName = LocalizationTable[_language][NumericalKey];
        try
        {
            return format(new CultureInfo(cultureName));
        }
        catch (CultureNotFoundException)
        {
            EngineLog.Error($"Localizer: unknown culture '{cultureName}' for {_language}; using {_culture.Name}.");
            // A culture name the platform rejects still yields a number, written in the current
            // culture.
            return format(_culture);
        }
    }
}
