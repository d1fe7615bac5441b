/*
 * Starts the in-process server on a temporary folder, sends it one request with an awkward player
 * id and inspects the line that reaches the game's log. The sink joins the shared PlatformLog
 * before the server starts and leaves it in the finally block, so later tests do not write to it.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Storage;
using Garvo.Server.Content;
using Garvo.Server.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Garvo.Desktop.Tests;

/// <summary>The in-process server's lines reach the game's log at the server's own level, with caller-chosen ids made harmless.</summary>
public sealed class ServerLogTests
{
    [Fact]
    public async Task TheCohortLineIsInformationAndItsCallerChosenIdIsCutAndEscaped()
    {
        var folder = new PersistentDataPath(Directory.CreateTempSubdirectory("garvo-server-log-").FullName);
        var sink = new CollectingSink();
        PlatformLog.AddSink(sink);
        try
        {
            await using var server = await GarvoServerHost.StartAsync(GameServices.EmbeddedServerOptions(folder, "phrase"));
            var game = server.Services.GetRequiredService<ServerContent>().Cohorts.GameName;
            // Holds a right-to-left override, a line break and 500 filler characters, 518 in all;
            // EscapeDataString below carries them through the URL as one path segment.
            var playerId = "\u202Eevil\r\nforged line" + new string('x', 500);
            using var http = new HttpClient { BaseAddress = server.BaseAddress };

            using var answer = await http.GetAsync($"api/v1/gamerbuckets/{game}/{Uri.EscapeDataString(playerId)}");

            answer.EnsureSuccessStatusCode();
            var line = Assert.Single(sink.Entries, e => e.Message.Contains("is in the cohorts"));
            Assert.Equal(Engine.Diagnostics.LogLevel.Info, line.Level);
            // The verbatim string expects the escapes spelled out as text, so the id cannot break
            // the log line in two.
            Assert.Contains(@"\u202Eevil\u000D\u000Aforged line", line.Message);
            Assert.DoesNotContain(new string('x', 100), line.Message);
            Assert.Contains($"({playerId.Length} characters)", line.Message);
        }
        finally
        {
            PlatformLog.RemoveSink(sink);
        }
    }

    private sealed class CollectingSink : ILogSink
    {
        private readonly List<LogEntry> _entries = [];

        public IReadOnlyList<LogEntry> Entries
        {
            get
            {
                // Entries may arrive from server threads, so readers get a copy taken under the
                // lock and can enumerate it while writes go on.
                lock (_entries) return _entries.ToArray();
            }
        }

        public void Write(LogEntry entry)
        {
            lock (_entries) _entries.Add(entry);
        }
    }
}
