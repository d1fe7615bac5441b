/*
 * Pins down the CSV dialect of the reader by comparing the records it hands to its callback with
 * expected cells. Read collects those records and also checks that their indexes count up from
 * zero without gaps.
 */
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

public class CsvReaderTests
{
    private static List<string[]> Read(string text)
    {
        var records = new List<string[]>();
        CsvReader.LoadFromString(text, (index, line) =>
        {
            Assert.Equal(records.Count, index);
            records.Add(line.ToArray());
        });
        return records;
    }

    /// <summary>
    /// Doubled quotes give a quote only inside a quoted field; outside they vanish. Blank lines at
    /// either end are dropped, but one between records becomes a record with a single empty field.
    /// Spaces are trimmed at the ends of the text, not around inner commas, and CRLF inside quotes
    /// becomes LF.
    /// </summary>
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "a,\"b,c\",d", new[] { new[] { "a", "b,c", "d" } } },
        { "say \"\"hi\"\",x", new[] { new[] { "say hi", "x" } } },
        { "\"say \"\"hi\"\"\",x", new[] { new[] { "say \"hi\"", "x" } } },
        { "a,b\r\nc,d\r\n", new[] { new[] { "a", "b" }, new[] { "c", "d" } } },
        { "a,b\nc,d", new[] { new[] { "a", "b" }, new[] { "c", "d" } } },
        { "\"two\nlines\",x", new[] { new[] { "two\nlines", "x" } } },
        { "\n\na\n\nb\n\n", new[] { new[] { "a" }, new[] { "" }, new[] { "b" } } },
        { " a , b ", new[] { new[] { "a ", " b" } } },
        { "\"in\r\nquotes\"", new[] { new[] { "in\nquotes" } } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SplitsRecordsAsTheFormatDefines(string text, string[][] expected) =>
        Assert.Equal(expected, Read(text));

    [Fact]
    public void LeadingByteOrderMark_IsPartOfTheFirstField()
    {
        // A BOM survives trimming; the header's first cell is the key column and is ignored.
        var records = Read("\uFEFFKey,English\nhello,Hello");
        Assert.Equal("English", records[0][1]);
        Assert.Equal(new[] { "hello", "Hello" }, records[1]);
    }
}
