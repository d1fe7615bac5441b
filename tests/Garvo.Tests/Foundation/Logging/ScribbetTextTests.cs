/*
 * Checks the pure text helpers from which log lines are built: colour to hex, reporter to class
 * name, and reporter plus message to a line. No logger or capture is involved.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Tests.Foundation.Logging;

public class ScribbetTextTests
{
    private sealed class Nested;

    /// <summary>
    /// Each part is multiplied by 255 and rounded, with ties going to the even number: 0.5 gives
    /// 127.5 and then 128 (80), while 0.7 gives 178.5 and then 178 (B2). Parts outside 0 to 1 end
    /// at 00 or FF.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 1f, "808000FF")]
    [InlineData(1f, 0.7f, 1f, 1f, "FFB2FFFF")]
    [InlineData(0.06f, 0.6f, 0f, 1f, "0F9900FF")]
    [InlineData(0.5f, 0.05f, 1f, 1f, "800DFFFF")]
    [InlineData(2f, -1f, 0f, 0f, "FF000000")]
    public void Hex_colour_scales_rounds_half_to_even_and_clamps(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ScribbetText.GetHexColorString(new Color(r, g, b, a)));

    [Fact]
    public void Default_channel_colours_give_their_documented_hex()
    {
        var settings = new ScribbetSettings();
        var hex = Enumerable.Range(1, 8).Select(c => ScribbetText.GetHexColorString(settings.ChannelColor(c)));

        Assert.Equal(new[] { "808000FF", "008080FF", "00FF00FF", "FFB2FFFF", "0F9900FF", "0000FFFF", "00FFFFFF", "800DFFFF" }, hex);
    }

    [Fact]
    public void Class_name_is_the_text_after_the_last_dot()
    {
        Assert.Equal("null", ScribbetText.GetClassName(null));
        Assert.Equal("Localizer", ScribbetText.GetClassName("Zanrow.Localization.Localizer"));
        Assert.Equal("LogFormat", ScribbetText.GetClassName("LogFormat"));
        Assert.Equal("ScribbetTextTests", ScribbetText.GetClassName(this));
        // A nested type is joined to its outer type by a plus sign, not a dot, so both names
        // survive the cut.
        Assert.Equal("ScribbetTextTests+Nested", ScribbetText.GetClassName(new Nested()));
        Assert.Equal("Reward>", ScribbetText.GetClassName("Raffle<Zanrow.Garvo.Meta.Reward>"));
    }

    [Fact]
    public void Line_without_reporter_is_the_bare_message()
    {
        Assert.Equal("message", ScribbetText.Line("message", null));
        Assert.Equal("Src: ", ScribbetText.Line(null, "Src"));
    }
}
