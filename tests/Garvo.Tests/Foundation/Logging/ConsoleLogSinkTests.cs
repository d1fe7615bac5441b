/*
 * Sends a mix of levels, some repeated, to a console sink that writes into a string, then compares
 * the lines that came out.
 */
using Garvo.Engine.Diagnostics;
using Garvo.Foundation.Logging;

namespace Garvo.Tests.Foundation.Logging;

/// <summary>The console shows warnings and errors, each warning once; information stays in the log file.</summary>
public sealed class ConsoleLogSinkTests
{
    [Fact]
    public void InformationStaysOffTheConsoleAndARepeatedWarningShowsOnceWhileErrorsShowEveryTime()
    {
        var error = new StringWriter();
        var sink = new ConsoleLogSink(error);
        foreach (var level in new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Warning, LogLevel.Error, LogLevel.Error })
        {
            sink.Write(new LogEntry(DateTime.UnixEpoch, level, $"store {level}", "PurchaseService"));
        }

        // The same text from another source counts as a new warning, so the source is part of what
        // makes a repeat.
        sink.Write(new LogEntry(DateTime.UnixEpoch, LogLevel.Warning, "store Warning", "OtherService"));

        // Six entries leave four lines. The first 24 characters of each line are cut off before
        // comparing.
        Assert.Equal(
            ["Warning [PurchaseService] store Warning", "Error [PurchaseService] store Error", "Error [PurchaseService] store Error",
             "Warning [OtherService] store Warning"],
            error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(line => line[24..]));
    }
}
