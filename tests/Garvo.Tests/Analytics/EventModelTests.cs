/*
 * Pins down how GarvoCustomEvent stores a parameter: in a generic map, in a map for its type, and
 * in Data, the record meant for the SDK. The tests write through the setters and compare the
 * three, since they differ for dates, arrays, reserved names and keys written twice. The last test
 * guards the list of event keys.
 */
using System.Reflection;
using Garvo.Analytics.Events;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps other player tests out of the
/// captured log.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class EventModelTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts with an event without parameters.
    /// </summary>
    private readonly GarvoCustomEvent _event = new("App", "E");

    [Fact]
    public void EachSetterWritesTheGenericMapItsTypedMapAndTheSdkRecord()
    {
        // Booleans are stored as 1 and 0 in the generic map, the boolean map and Data alike.
        _event.SetBoolean("yes", true);
        _event.SetBoolean("no", false);
        _event.SetLong("count", 7);
        _event.SetDouble("ratio", 0.5);
        _event.SetString("text", "hello");
        _event.SetDate("when", new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        var generic = _event.GetEventParameters();
        Assert.Equal((1, 0), ((int)generic["yes"], (int)generic["no"]));
        Assert.Equal((1, 0), (_event.BooleanParameters["yes"], _event.BooleanParameters["no"]));
        Assert.Equal(1, _event.Data["yes"]);
        Assert.Equal(7L, _event.LongParameters["count"]);
        Assert.Equal(0.5, _event.Data["ratio"]);
        Assert.Equal("hello", _event.StringParameters["text"]);
        // The generic map holds the date as round-trip text, while Data keeps a DateTime.
        Assert.Equal("2020-01-02T03:04:05.0000000Z", generic["when"]);
        Assert.Equal(new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc), _event.Data["when"]);
        Assert.Equal(("App", "E"), ((string)_event.Data["ec"], (string)_event.Data["en"]));
    }

    [Fact]
    public void ABlankTextIsRefusedWithOneWarningOnlyBySetString()
    {
        using var log = LogCapture.Start();
        // SetString drops a blank value and warns, while TrySetString drops blank or null
        // silently.
        _event.SetString("k", "   ");
        _event.TrySetString("t", "   ");
        _event.TrySetString("u", null);

        Assert.Empty(_event.GetEventParameters());
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("with name: E, but the value passed in for key k was null", warning);
    }

    /// <summary>
    /// A null element leaves an empty place between its commas, and an empty array is still stored,
    /// as an empty text.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, "a,b,c")]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "a", null, "c" }, "a,,c")]
    public void TextArraysGoWholeToTheGenericMapAndJoinedByCommasElsewhere(string?[] values, string joined)
    {
        _event.SetStringArray("Ids", values);

        Assert.Same(values, _event.GetEventParameters()["Ids"]);
        Assert.Equal(joined, _event.StringParameters["Ids"]);
        Assert.Equal(joined, _event.Data["Ids"]);
    }

    [Fact]
    public void ReservedNamesStayInTheMapsButTheSdkRecordRefusesAndListsThemEachTime()
    {
        // The constructor has already put the category under ec in Data, so each write there is
        // refused and listed, twice here, while the generic map takes the newest value.
        _event.SetString("ec", "Other");
        _event.SetString("ec", "Again");

        Assert.Equal("Again", _event.GetEventParameters()["ec"]);
        Assert.Equal("App", _event.Data["ec"]);
        Assert.Equal(["ec", "ec"], _event.DiscardedDimensions);
    }

    [Fact]
    public void AKeyWrittenUnderTwoKindsStaysInBothTypedMapsWhileTheGenericMapKeepsTheLast()
    {
        _event.SetLong("k", 3);
        _event.SetString("k", "three");
        // Built after both writes, so its Data holds the later text and not the number.
        var safe = new IosSafeGarvoCustomEvent(_event);

        Assert.Equal(3L, _event.LongParameters["k"]);
        Assert.Equal("three", _event.GetEventParameters()["k"]);
        Assert.Equal("three", safe.Data["k"]);
    }

    [Fact]
    public void TheCatalogueHolds194KeysAndReportsOnlyGoodGreatAndPerfectSupers()
    {
        // IsLiteral keeps only const fields, so adding or removing a public const key changes the
        // total.
        var constants = typeof(GarvoEventKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral);

        Assert.Equal(194, constants.Count());
        // The position in the array stands for the rank, so the first and last ranks need their
        // empty entries.
        Assert.Equal(["", "SupersGood", "SupersGreat", "SupersExcellent", ""], GarvoEventKeys.LevelSuperPerformanceKeys);
    }
}
