using System.Diagnostics;
using Garvo.Desktop.Tests.Window;

namespace Garvo.Desktop.Tests;

/// <summary>The running game told to stop by its process manager closes as when its window is closed.</summary>
[Collection(WindowCollection.Name)]
public sealed class TerminationSignalTests
{
    // The in-process server's answer to the cohort request of start-up's last loader set. Release builds mute the
    // client's info lines but not the server's, so both builds write it.
    private const string ServicesUp = " is in the cohorts ";
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);

    [WindowTheory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void ASignalSavesStopsTheServerAndExitsZero(string signal, string name)
    {
        var data = Directory.CreateTempSubdirectory("garvo-signal-").FullName;
        // A test run started in the background inherits SIGINT ignored, and the game rightly keeps an inherited
        // ignore: env gives the game the default handling a process manager's child has.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add($"--default-signal={signal}");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Garvo.Desktop.dll"));
        start.Environment["GARVO_DATA_DIR"] = data;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            var log = Path.Combine(data, "garvo.log");
            var watch = Stopwatch.StartNew();
            while (!(File.Exists(log) && ReadShared(log).Contains(ServicesUp)))
            {
                if (process.HasExited) Assert.Fail($"The game ended before its services were up: {error.Result}");
                Assert.True(watch.Elapsed < Deadline, "The game's services did not come up.");
                Thread.Sleep(100);
            }

            using (var kill = Process.Start("kill", ["-s", signal, process.Id.ToString()])) kill.WaitForExit();

            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"The game did not exit on {name}.");
            if (process.ExitCode != 0) Assert.Fail($"exit {process.ExitCode}: {error.Result}");
            Assert.Contains($"received {name}", error.Result);
            Assert.DoesNotContain(" Error ", ReadShared(log));
            Assert.False(File.Exists(Path.Combine(data, "server.db-wal")), "The server's database was left open.");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
