/*
 * Checks the publisher SDK, the marketing SDK and the advertising id file, each on a temporary
 * folder. The two SDKs pass their records to a JsonLinesWriter and also keep them in
 * RecentRecords. Flush must return true before a test reads the file, because an appended line
 * need not be on disk earlier.
 */
using System.Text.Json;
using Garvo.Platform.Device;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;
using Garvo.Platform.Storage;
using Garvo.Platform.Tests.Storage;

namespace Garvo.Platform.Tests.Hovra;

/// <summary>The desktop stand-ins of the publisher and marketing SDKs keep what they receive in their files.</summary>
public sealed class LocalSdkTests
{
    private readonly JsonLinesWriter _writer = new();

    [Fact]
    public void ThePublisherKeepsWhatItReceivesWhileStarted()
    {
        using var temp = new TempFolder();
        var path = temp.File(LocalHovraSdk.DefaultFileName);
        var sdk = new LocalHovraSdk(new Configuration("app", "key") { LogLevel = LogLevel.Fatal }, path, _writer);
        var level = new CustomEvent("Mission", "LevelEnd");
        level.SetDimension("ScoreTotal", 900L);

        // Sent before Start, so it must leave no trace: the event is recorded twice in this test,
        // yet LevelEnd is expected once.
        sdk.RecordCustomEvent(level);
        sdk.Start();
        sdk.SetUserId("P1");
        sdk.RecordCustomEvent(level);
        sdk.BeginIncentivizedAd(AdPartner.AppLovin);

        Assert.True(_writer.Flush(TimeSpan.FromSeconds(5)));
        Assert.Equal(["UserId", "LevelEnd", "BeginIncentivizedAd"], sdk.RecentRecords.Select(r => r.Name));
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, lines.Count);
        // Index 1 is LevelEnd, since the UserId record comes first. The id given to SetUserId must
        // be stamped on this later record.
        var record = lines[1].GetProperty("Record");
        Assert.Equal(("P1", 900), (record.GetProperty("UserId").GetString(), record.GetProperty("Data").GetProperty("ScoreTotal").GetInt32()));
    }

    [Fact]
    public void TheMarketingServiceKeepsEventsPurchasesAndTheUser()
    {
        using var temp = new TempFolder();
        var path = temp.File(LocalMarketingSdk.DefaultFileName);
        var sdk = new LocalMarketingSdk(path, _writer);

        sdk.ChangeUser("P1");
        sdk.LogCustomEvent("LevelEnd", new Dictionary<string, object> { ["ScoreTotal"] = 900L });
        sdk.LogPurchase("coins", "EUR", 1.99m);

        Assert.True(_writer.Flush(TimeSpan.FromSeconds(5)));
        // The lines are reversed after reading, so the order in the file is UserId, CustomEvent,
        // Purchase, the same as the calls.
        Assert.Equal(["Purchase", "CustomEvent", "UserId"], File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("Kind").GetString()).Reverse());
        Assert.Equal(["ScoreTotal"], sdk.RecentRecords[1].Keys);
    }

    [Fact]
    public void TheAdvertisingIdIsMadeOnceAndADamagedFileIsSetAside()
    {
        using var temp = new TempFolder();
        var file = new AdvertisingIdFile(temp.File(AdvertisingIdFile.DefaultFileName));

        var first = file.ReadOrCreate();
        Assert.Equal(first, file.ReadOrCreate());
        File.WriteAllText(file.FilePath, "{ broken");

        // The old id cannot be read from broken JSON, so a new one is made and the damaged file
        // stays in the folder under another name.
        Assert.NotEqual(first, file.ReadOrCreate());
        Assert.Single(Directory.GetFiles(temp.Path, AdvertisingIdFile.DefaultFileName + ".unreadable-*"));
    }
}
