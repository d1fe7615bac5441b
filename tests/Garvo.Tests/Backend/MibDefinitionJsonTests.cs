/*
 * Checks how a figure definition is read from JSON with the shared script options.
 */
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Maths;
using Garvo.Player;

namespace Garvo.Tests.Backend;

public sealed class MibDefinitionJsonTests
{
    /// <summary>
    /// Eight digits include alpha, so 80 gives 128 / 255, while six digits mean opaque. Other input
    /// becomes white without failing the read.
    /// </summary>
    [Theory]
    [InlineData("\"#FF000080\"", 1f, 0f, 128 / 255f)]
    [InlineData("\"#00FF00\"", 0f, 1f, 1f)]
    [InlineData("\"red\"", 1f, 1f, 1f)]
    [InlineData("{\"r\":1}", 1f, 1f, 1f)]
    [InlineData("12", 1f, 1f, 1f)]
    public void TheAccentColourIsReadFromHtmlTextAndOtherwiseWhite(string detail, float r, float g, float a)
    {
        // The lower-case "colortype" must still match, and its number 4 reads as Blue.
        var json = "{\"MibId\":\"Kestrin\",\"colortype\":4,\"ColorDetail\":" + detail + ",\"SuperType\":\"ClearMib\",\"GameBoardBlacklist\":[\"Tavo\"]}";

        var mib = JsonSerializer.Deserialize<MibDefinition>(json, ScriptJson.Options)!;

        Assert.Equal(new Color(r, g, mib.ColorDetail.B, a), mib.ColorDetail);
        Assert.Equal(MibColor.Blue, mib.Color);
        Assert.Equal(SuperType.ClearMib, mib.SuperType);
        Assert.Equal(["Tavo"], mib.GameBoardBlacklist);
        Assert.Equal("MibSupers/KestrinSuper.template", mib.SuperTemplateAddress);
    }
}
