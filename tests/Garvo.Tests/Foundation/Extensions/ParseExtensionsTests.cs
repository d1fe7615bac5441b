/*
 * Checks how texts become numbers, booleans and colours, and what comes back when they do not
 * parse: the given fallback, null, or a colour of all zeros. Number parsing must not depend on the
 * machine's culture. Colours are tested through the JSON serializer with a small record that
 * carries the converter.
 */
using System.Globalization;
using System.Text.Json;
using Garvo.Engine.Maths;
using Garvo.Foundation.Extensions;

namespace Garvo.Tests.Foundation.Extensions;

public class ParseExtensionsTests
{
    /// <summary>
    /// Blanks around the digits are accepted, trailing letters are not. The last text is above the
    /// int maximum of 2147483647 and falls back instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData("12", 5, 12)]
    [InlineData("  -3 ", 5, -3)]
    [InlineData("12a", 5, 5)]
    [InlineData("", 5, 5)]
    [InlineData(null, 5, 5)]
    [InlineData("99999999999", 5, 5)]
    public void Ints_parse_or_fall_back(string? text, int fallback, int expected) => Assert.Equal(expected, text.ParseIntOrDefault(fallback));

    /// <summary>
    /// 40000 is above the short maximum of 32767, while -32768 is exactly the minimum and still
    /// parses.
    /// </summary>
    [Theory]
    [InlineData("40000", null)]
    [InlineData("-32768", (short)-32768)]
    public void Shorts_out_of_range_do_not_parse(string text, short? expected) => Assert.Equal(expected, text.ParseShort());

    [Theory]
    [InlineData(" true ", true)]
    [InlineData("FALSE", false)]
    [InlineData("yes", null)]
    public void Booleans_parse_in_any_case_with_blanks_around(string text, bool? expected) => Assert.Equal(expected, text.ParseBool());

    [Fact]
    public void Floats_use_a_decimal_point_whatever_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // French writes decimals with a comma, so parsing "1.5" by the current culture would
            // fail here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");

            Assert.Equal(1.5f, "1.5".ParseFloatOrDefault(0f));
            Assert.Equal(0f, "abc".ParseFloatOrDefault(0f));
            Assert.Null("".ParseFloat());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// If the comma were taken as a thousands separator, "0,75" would read as 75.
    /// </summary>
    [Theory]
    [InlineData("0,75")]
    [InlineData("1,5")]
    public void Floats_with_a_decimal_comma_fall_back_instead_of_reading_as_whole_numbers(string text) =>
        Assert.Equal(-1f, text.ParseFloatOrDefault(-1f));

    /// <summary>
    /// The property target puts the converter on the generated property instead of the constructor
    /// parameter.
    /// </summary>
    private sealed record Tinted([property: System.Text.Json.Serialization.JsonConverter(typeof(ColorStringJsonConverter))] Color Tint);

    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("not a colour", 0f, 0f, 0f, 0f)]
    public void Colour_texts_read_as_colours(string text, float r, float g, float b, float a)
    {
        var read = JsonSerializer.Deserialize<Tinted>($$"""{ "Tint": "{{text}}" }""")!;

        // Six digits mean full alpha. In the eight-digit text the last pair, 80 in hexadecimal, is
        // 128, hence 128 / 255.
        Assert.Equal(new Color(r, g, b, a), read.Tint);
    }

    [Fact]
    public void Colours_cannot_be_written_as_texts()
    {
        Assert.Throws<NotImplementedException>(() => JsonSerializer.Serialize(new Tinted(Color.Red)));
    }
}
