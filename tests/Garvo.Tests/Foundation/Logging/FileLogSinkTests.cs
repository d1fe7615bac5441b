/*
 * Checks that both the new log and the one kept from the previous run are readable and writable by
 * their owner only.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Storage;

namespace Garvo.Tests.Foundation.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void TheLogAndThePreviousRunsLogAreTheOwnersOnly()
    {
        // Unix file modes are not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var log = folder.File(FileLogSink.FileName);
        File.WriteAllText(log, "an earlier version's run\n");
        // The old log starts out readable by others, so its mode must be tightened when it is
        // kept.
        File.SetUnixFileMode(log, OwnerOnly.FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using (var sink = new FileLogSink(folder.Path))
        {
            Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(sink.FilePath));
        }

        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(folder.File(FileLogSink.PreviousFileName)));
    }
}
