using System.Text.Json;
using Garvo.Server.Content;
using Garvo.Server.Scripts.Functions;

namespace Garvo.Server.Tests.Content;

/// <summary>The unified content file composed from the table files, its date, and the faults that stop the start.</summary>
public sealed class UnifiedContentTests
{
    private const string Key = "0.8.0/client-config-0.8.0.json";

    private static Dictionary<string, string> Members(ContentTableSet tables) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(tables.UnifiedFile)!;

    [Fact]
    public void TheFileHoldsEveryDefaultUnderItsKeyAndTheVariantsBesideIt()
    {
        var folder = TestContent.Copy();
        var variant = Path.Combine(folder, "content-files", "DailySpinConfig", "daily_spin_config - A.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(variant)!);
        File.WriteAllText(variant, "RewardType,Amount,Weight,MinAngle,MaxAngle,SliceColor\nCoins,1,1,0,360\n");

        var tables = ServerContentLoader.Load(folder).Tables;
        var members = Members(tables);

        Assert.Equal(Key, tables.UnifiedKey);
        Assert.Equal(File.ReadAllText(Path.Combine(TestContent.ShippedResources, "localization.csv")), members["LocalizationConfig/localization.csv"]);
        Assert.True(members.ContainsKey("IamEventTriggerConfig/iam_event_triggers.csv"));
        Assert.Equal(File.ReadAllText(variant), members["DailySpinConfig/daily_spin_config - A.csv"]);
        Assert.All(["DailySpinConfig/daily_spin_config - Default.csv", "PreLevelBoosterVersions/pre_level_booster_costs - Default.csv"],
            key => Assert.True(members.ContainsKey(key), key));
    }

    [Fact]
    public void ItsDateIsTheNewestOfItsTablesAndMovesOnlyWithThem()
    {
        var folder = TestContent.Copy();
        var resources = Path.Combine(Path.GetDirectoryName(folder)!, "resources");
        var stamp = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var file in Directory.GetFiles(resources, "*", SearchOption.AllDirectories).Append(Path.Combine(folder, ContentTablesFile.FileName)))
        {
            File.SetLastWriteTimeUtc(file, stamp);
        }

        var first = ServerContentLoader.Load(folder).Tables.LastModified;
        File.SetLastWriteTimeUtc(Path.Combine(resources, "GameConfig.json"), stamp.AddDays(3));
        var unrelated = ServerContentLoader.Load(folder).Tables.LastModified;
        File.SetLastWriteTimeUtc(Path.Combine(resources, "DailySpinConfig", "daily_spin_config.csv"), stamp.AddDays(2).AddMilliseconds(400));
        var changed = ServerContentLoader.Load(folder).Tables.LastModified;

        Assert.Equal(stamp, first);
        Assert.Equal(stamp, unrelated);
        Assert.Equal(stamp.AddDays(2), changed);
    }

    [Theory]
    [InlineData("content-files/DailySpinConfig/daily_spin_config - Control.csv", "x", "daily_spin_config - Control.csv")]
    [InlineData("content-files/DailySpinConfig/daily_spin.csv", "x", "daily_spin.csv")]
    [InlineData("content-files/IamEventTriggerConfig/iam_event_triggers - A.csv", "x", "iam_event_triggers - A.csv")]
    [InlineData("content-files/ScoreRoadMilestonesConfig/score_road_config - B.json", "{ not json", "score_road_config - B.json")]
    [InlineData("content-files/DailySpinConfig/daily_spin_config - B.csv", "Type,Amount\nCoins,1", "daily_spin_config - B.csv")]
    [InlineData("cohorts.json", """{ "GameName": "garvo", "Tests": [ { "Name": "t", "Arms": [ { "CoinStores": "A" } ] } ] }""", "unknown cohort type CoinStores")]
    [InlineData("cohorts.json", """{ "GameName": "garvo", "Tests": [ { "Name": "a_b", "Arms": [ { "CoinStoreInformation": "A" } ] } ] }""", "letters and digits")]
    [InlineData("cohorts.json", """{ "GameName": "garvo", "Tests": [ { "Name": "t", "Arms": [ { "CoinStoreInformation": "C" } ] } ] }""", "unknown group C")]
    public void AContentFaultStopsTheStartNamingTheFile(string file, string text, string named)
    {
        var folder = TestContent.Copy();
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        var error = Assert.Throws<InvalidDataException>(() => ServerContentLoader.Load(folder));

        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void AnUnknownCohortTypeInTheTableListStopsTheStart()
    {
        var folder = TestContent.Copy();
        var manifest = Path.Combine(folder, ContentTablesFile.FileName);
        File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("\"DailySpinConfig\" }", "\"DailySpinConfigs\" }"));

        var error = Assert.Throws<InvalidDataException>(() => ServerContentLoader.Load(folder));

        Assert.Contains(ContentTablesFile.FileName, error.Message);
        Assert.Contains("DailySpinConfigs", error.Message);
    }

    [Theory]
    [InlineData("PreLevelBoosterVersions/pre_level_booster_costs", "PreLevelBoosterType,Cost,QuantityPerPurchase\nAddTime,cheap,3\n", "cheap")]
    [InlineData("PreLevelBoosterVersions/pre_level_booster_costs", "PreLevelBoosterType,Cost,QuantityPerPurchase\nSparkle,100,3\n", "Sparkle")]
    [InlineData("PurchaseHeartsConfig/heart_refill_costs", "ItemId,HeartsAwarded,SoftCurrencyCost\nhearts_single,1\n", "fewer than 3")]
    [InlineData("MatchConfig/time_extend_config", "softCurrencyCost,extensionTimeInSeconds,shouldSpawnPowerup,powerupToSpawn\n", "no time extension")]
    public void APriceTableTheServerCannotChargeFromStopsTheStartNamingTheTable(string table, string text, string named)
    {
        var folder = TestContent.Copy();
        var variant = Path.Combine(folder, "content-files", table + " - B.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(variant)!);
        File.WriteAllText(variant, text);

        var error = Assert.Throws<InvalidDataException>(() => PriceTables.Build(ServerContentLoader.Load(folder)));

        Assert.Contains(table + " - B.csv", error.Message);
        Assert.Contains(named, error.Message);
    }
}
