using Garvo.Server.Content;

namespace Garvo.Server.Tests.Content;

public sealed class ServerContentTests
{
    private static readonly string ContentFolder = TestContent.ShippedFolder;

    [Fact]
    public void TheShippedContentLoadsWithTheDefaultFigure()
    {
        var content = ServerContentLoader.Load(ContentFolder);

        Assert.Equal("Jessop1985", content.Mibs.DefaultMibId);
        Assert.True(content.Mibs.Contains("Jessop1985"));
        Assert.Equal(22, content.Rules.FtueIds.Count);
        Assert.All(["CloudScriptRevisionOverrides", "SunsetStart", "ShutdownStart", "IAPShutdownStart"],
            key => Assert.True(content.TitleData.ContainsKey(key), key));
    }

    [Theory]
    [InlineData("Jessop1985")]
    [InlineData("Kestrin")]
    [InlineData("PibbsGarvoClassicMIBLegendaryRainbow")]
    [InlineData("Harrock")]
    [InlineData("HopscalRabbit")]
    [InlineData("Tavo")]
    [InlineData("Grizzo")]
    [InlineData("Omblin")]
    public void FiguresWithSupersAreInTheRoster(string mibId)
    {
        var mib = ServerContentLoader.Load(ContentFolder).Mibs.Dictionary[mibId];

        Assert.Equal("MibName" + mibId, mib.LocalizedNameId);
        Assert.All(new[] { mib.MibsToFillSuperLevel1, mib.MibsToFillSuperLevel6 }, n => Assert.True(n > 0));
        Assert.Matches("^#[0-9A-F]{6}$", mib.ColorDetail);
    }

    [Fact]
    public void TitleDataDatesUseTheTwentyFourHourClock()
    {
        var titleData = ServerContentLoader.Load(ContentFolder).TitleData;

        foreach (var key in new[] { "SunsetStart", "ShutdownStart", "IAPShutdownStart" })
        {
            Assert.True(DateTime.TryParseExact(titleData[key], "yyyy/MM/dd HH:mm:ss", null, System.Globalization.DateTimeStyles.None, out _), key);
        }
    }

    [Theory]
    [InlineData("""{"MibId":"Bad Id","Rarity":"Common","SuperType":"TimeAdd","InteractivityType":"None","Color":"Red"}""", "letters and digits")]
    [InlineData("""{"MibId":"A","Rarity":"Common","SuperType":"TimeAdd","InteractivityType":"None","Color":"Red","GameBoardBlacklist":["Ghost"]}""", "unknown figure Ghost")]
    [InlineData("""{"MibId":"A","Rarity":"Common","SuperType":"TimeAdd","InteractivityType":"None","Color":"Red","MibsToFillSuper":[1,2]}""", "six positive")]
    [InlineData("""{"MibId":"A","Rarity":"Common","SuperType":"Teleport","InteractivityType":"None","Color":"Red"}""", "could not be read")]
    [InlineData("""{"MibId":"A","Rarity":"Common","SuperType":"TimeAdd","InteractivityType":"None","Colour":"Red"}""", "could not be read")]
    public void AFaultyRosterStopsTheStartWithAClearMessage(string entry, string message)
    {
        var folder = CopyContentWithRoster(entry);

        var error = Assert.Throws<InvalidDataException>(() => ServerContentLoader.Load(folder));

        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("SunsetStart", "2099/06/01 06:00:00 PM", "not a date")]
    [InlineData("ShutdownStart", "2099-12-31 18:00:00", "not a date")]
    [InlineData("CloudScriptRevisionOverrides", "{\"0.8.0\": \"one\"}", "must be a JSON object")]
    [InlineData("CloudScriptRevisionOverrides", "[1]", "must be a JSON object")]
    [InlineData("CloudScriptRevisionOverrides", "{\"0.8.0\": 7}", "runs revision 1")]
    public void TitleDataTheClientCannotUseStopsTheStart(string key, string value, string message)
    {
        var folder = TestContent.Copy();
        var path = Path.Combine(folder, "title-data.json");
        var titleData = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        titleData[key] = value;
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(titleData));

        var error = Assert.Throws<InvalidDataException>(() => ServerContentLoader.Load(folder));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        var folder = CopyContentWithRoster(null);
        File.Delete(Path.Combine(folder, "player-defaults.json"));

        var error = Assert.Throws<InvalidDataException>(() => ServerContentLoader.Load(folder));

        Assert.Contains("player-defaults.json", error.Message);
    }

    private static string CopyContentWithRoster(string? extraEntry)
    {
        var folder = TestContent.Copy();
        if (extraEntry is not null)
        {
            var roster = Path.Combine(folder, "mib-database.json");
            var text = File.ReadAllText(roster);
            File.WriteAllText(roster, text.Replace("\"Mibs\": [", "\"Mibs\": [\n    " + extraEntry + ","));
        }

        return folder;
    }
}
