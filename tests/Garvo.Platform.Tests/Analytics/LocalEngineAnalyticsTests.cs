/*
 * Checks that the local analytics recorder reports honestly what became of an event. An accepted
 * event shows up both in the Recorded list and as one line of JSON in the file, while a refused or
 * unwritable one returns a specific result and leaves Recorded empty. Each test works in its own
 * temporary folder.
 */
using Garvo.Platform.Analytics;
using Garvo.Platform.Tests.Storage;

namespace Garvo.Platform.Tests.Analytics;

public class LocalEngineAnalyticsTests
{
    [Fact]
    public void Accepted_event_is_recorded_in_memory_and_in_the_file()
    {
        using var temp = new TempFolder();
        var path = temp.File(LocalEngineAnalytics.DefaultFileName);
        var analytics = new LocalEngineAnalytics(path);

        var result = analytics.CustomEvent("scene_unload", new Dictionary<string, object>
        {
            ["scene_name"] = "Gameplay", ["MaxRam"] = 12.5f, ["frameCount"] = 1000L, ["cheatsEnabled"] = false,
        });

        Assert.Equal(EngineAnalyticsResult.Ok, result);
        // Waits up to five seconds for pending writes, so the file is complete before it is read
        // below.
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        var recorded = Assert.Single(analytics.Recorded);
        Assert.Equal("scene_unload", recorded.Name);
        Assert.Equal("Gameplay", recorded.Parameters["scene_name"]);
        var line = Assert.Single(File.ReadAllLines(path));
        Assert.Contains("\"scene_name\":\"Gameplay\"", line);
    }

    /// <summary>
    /// One case per reason: an empty name, a value of an unsupported type, a number that JSON
    /// cannot express, and 11 parameters, which is over the limit.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>, EngineAnalyticsResult> Refused => new()
    {
        { "", new Dictionary<string, object>(), EngineAnalyticsResult.InvalidData },
        { "ok", new Dictionary<string, object> { ["list"] = new List<int>() }, EngineAnalyticsResult.InvalidData },
        { "ok", new Dictionary<string, object> { ["nan"] = float.NaN }, EngineAnalyticsResult.InvalidData },
        { "ok", Enumerable.Range(0, 11).ToDictionary(i => $"p{i}", i => (object)i), EngineAnalyticsResult.TooManyItems },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Invalid_events_are_refused_and_not_recorded(string name, Dictionary<string, object> parameters, EngineAnalyticsResult expected)
    {
        using var temp = new TempFolder();
        var analytics = new LocalEngineAnalytics(temp.File("a.jsonl"));

        Assert.Equal(expected, analytics.CustomEvent(name, parameters));
        Assert.Empty(analytics.Recorded);
    }

    [Fact]
    public void Unwritable_record_reports_a_storage_failure_instead_of_success()
    {
        using var temp = new TempFolder();
        // A plain file stands where the record's folder would have to be, so the path below it can
        // be neither created nor opened.
        var blocked = temp.File("blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        var analytics = new LocalEngineAnalytics(Path.Combine(blocked, "a.jsonl"));

        Assert.Equal(EngineAnalyticsResult.StorageFailed, analytics.CustomEvent("e", new Dictionary<string, object>()));
        // An event that could not be stored must not appear in memory either.
        Assert.Empty(analytics.Recorded);
    }
}
