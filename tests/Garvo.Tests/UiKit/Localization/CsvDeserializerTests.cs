/*
 * Feeds one small CSV text through the deserializer and checks how attributes on nested classes
 * map columns to typed properties. The four data rows each exercise one rule: a plain row, a
 * carried group, a dropped row and a trimmed optional record.
 */
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

public class CsvDeserializerTests
{
    public enum Kind { Coin = 0, Heart = 1 }

    public sealed class Reward
    {
        [CsvColumnNum(2, required: true)] public Kind Kind { get; set; }
        [CsvColumnNum(3)] public int Amount { get; set; }
    }

    public sealed class Row
    {
        [CsvColumnNum(0, required: true), CsvGroup] public string? Group { get; set; }
        [CsvColumnNum(1, required: true)] public float Weight { get; set; }
        /// <summary>
        /// Starts at column 0, so the record's own numbers 2 and 3 land on kind and amount.
        /// </summary>
        [CsvColumnNum(0)] public Reward? Reward { get; set; }
    }

    [Fact]
    public void MapsColumns_CarriesGroupsDown_AndDropsOrTrimsIncompleteRows()
    {
        const string data =
            "group,weight,kind,amount\n" +
            "A,1.5,Coin,10\n" +
            ",2,Heart,1\n" +   // group carried down from the row above
            "B,,Coin,5\n" +    // missing required weight: dropped
            "C,3,Gem,4\n";     // unknown kind: the optional reward record is set to none
        var rows = CsvDeserializer.Deserialize<Row>(data, linesToSkip: 1, columnOffset: 0);

        // Four data rows give three results: the B row is gone, and the second A was an empty
        // cell.
        Assert.Equal(new[] { "A", "A", "C" }, rows.Select(r => r.Group));
        Assert.Equal(1.5f, rows[0].Weight);
        Assert.Equal((Kind.Heart, 1), (rows[1].Reward!.Kind, rows[1].Reward!.Amount));
        Assert.Null(rows[2].Reward);
    }
}
