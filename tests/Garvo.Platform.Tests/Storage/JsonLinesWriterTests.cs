/*
 * Checks that JsonLinesWriter keeps the order of its records and carries on after a failed write.
 * Append hands a record over, and Flush waits up to a time limit until the writer has dealt with
 * them.
 */
using System.Text.Json;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Tests.Storage;

public sealed class JsonLinesWriterTests
{
    [Fact]
    public void RecordsAreAppendedAsOneJsonLineEachInTheOrderGiven()
    {
        using var temp = new TempFolder();
        var path = temp.File("sub/records.jsonl");
        var writer = new JsonLinesWriter();

        for (var i = 0; i < 50; i++) writer.Append(path, new { Number = i, Text = "t" + i });

        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        var lines = File.ReadAllLines(path);
        // Comparing with 0 to 49 checks count and order at once, and Parse would reject a line
        // holding two records.
        Assert.Equal(Enumerable.Range(0, 50), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("Number").GetInt32()));
        Assert.Equal(0, writer.FailedWrites);
    }

    [Fact]
    public void ALineThatCannotBeWrittenIsCountedAndTheOthersStillGo()
    {
        using var temp = new TempFolder();
        var blocked = temp.File("blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        var writer = new JsonLinesWriter();
        var failures = new List<string>();
        // The event may be raised on another thread, hence the lock.
        writer.WriteFailed += (path, _) => { lock (failures) failures.Add(path); };

        // The failing line goes first, so the second shows that the writer moves on.
        writer.Append(Path.Combine(blocked, "a.jsonl"), new { A = 1 });
        writer.Append(temp.File("b.jsonl"), new { B = 2 });

        // True although one line failed: Flush tells that the work is done, FailedWrites whether
        // it succeeded.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        Assert.Equal(1, writer.FailedWrites);
        Assert.Equal([Path.Combine(blocked, "a.jsonl")], failures);
        Assert.Single(File.ReadAllLines(temp.File("b.jsonl")));
    }
}
