using System.Globalization;

namespace Garvo.Foundation.Extensions;

/// <summary>
/// Text-to-value parsing for data: invariant culture (a decimal point in every language),
/// surrounding white space allowed, no group separators (so a decimal comma fails rather than
/// reading as a whole number), booleans true or false in any letter case.
/// </summary>
public static class ParseExtensions
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public static int? ParseInt(this string? source) =>
        int.TryParse(source, NumberStyles.Integer, Culture, out var value) ? value : null;

    public static int ParseIntOrDefault(this string? source, int defaultVal) => source.ParseInt() ?? defaultVal;

    public static short? ParseShort(this string? source) =>
        short.TryParse(source, NumberStyles.Integer, Culture, out var value) ? value : null;

    public static short ParseShortOrDefault(this string? source, short defaultVal) => source.ParseShort() ?? defaultVal;

    public static float? ParseFloat(this string? source) =>
        float.TryParse(source, NumberStyles.Float, Culture, out var value) ? value : null;

    public static float ParseFloatOrDefault(this string? source, float defaultVal) => source.ParseFloat() ?? defaultVal;

    public static bool? ParseBool(this string? source) => bool.TryParse(source?.Trim(), out var value) ? value : null;

    public static bool ParseBoolOrDefault(this string? source, bool defaultVal) => source.ParseBool() ?? defaultVal;

    /// <summary>A member of <typeparamref name="T"/> written exactly as its name; numbers and other spellings fail.</summary>
    public static T? ParseEnumName<T>(this string? source) where T : struct, Enum =>
        source is not null && Enum.GetNames<T>().Contains(source, StringComparer.Ordinal) ? Enum.Parse<T>(source) : null;

    /// <summary>A member by its exact name or by the number of a defined member, white space around it ignored.</summary>
    public static T? ParseEnumNameOrNumber<T>(this string? source) where T : struct, Enum
    {
        var text = source?.Trim();
        if (text.ParseEnumName<T>() is { } named)
        {
            return named;
        }

        return text.ParseInt() is { } number && Enum.IsDefined(typeof(T), number) ? (T)Enum.ToObject(typeof(T), number) : null;
    }
}
