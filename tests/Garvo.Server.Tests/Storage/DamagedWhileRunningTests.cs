using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Garvo.Server.Tests.Storage;

/// <summary>
/// The middle of the stand-alone server's database overwritten while players write, as a failing disk or a stray
/// tool might: the server notices at once, answers 503 while it restores its last good copy, and serves on, so only
/// what was answered after that copy is lost, and the game's reports kept through the 503s still reach the database.
/// </summary>
public sealed class DamagedWhileRunningTests(ITestOutputHelper output)
{
    private const int Players = 8;
    private const string Mib = "Jessop1985";
    private static readonly TimeSpan CopyInterval = TimeSpan.FromSeconds(30);

    /// <summary>More than a copy of this small database and its check take, on a loaded machine.</summary>
    private static readonly TimeSpan CopyTime = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task TheLastCopyIsRestoredAtOnceAndOnlyWhatCameAfterItIsLost()
    {
        var database = TestServer.NewDatabasePath();
        try
        {
            var run = await RunDamagedServerAsync(database);
            var coins = await CoinsAfterARestartAsync(database, run.Writers);
            var losses = run.Writers.Select((writer, player) => writer.Loss(coins[player] - 500, run.RestoredAt)).ToList();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{run.Writers.Sum(w => w.Answered.Count)} answered writes; {losses.Sum(l => l.Writes)} lost, the oldest answered "
                + $"{losses.Max(l => l.Seconds):F1} s before the restore; {run.Writers.Sum(w => w.Unavailable)} answers of 503, "
                + $"{run.Writers.Sum(w => w.Failed)} other failures; calls answered again "
                + $"{(run.Writers.SelectMany(w => w.Answered).Where(at => at > run.RestoredAt).DefaultIfEmpty(run.RestoredAt).Min() - run.RestoredAt).TotalSeconds:F2} s after the first 503"));

            Assert.True(run.Writers.Sum(w => w.Unavailable) > 0, "The server never stopped the calls to restore the database.");
            // The console writes an entry's message on lines of its own below its level and category.
            var log = string.Join('\n', run.Output);
            output.WriteLine(log);
            Assert.Single(run.Output, line => line.Contains("was restored in its place", StringComparison.Ordinal));
            Assert.Single(run.Output, line => line.StartsWith("fail:", StringComparison.Ordinal));
            Assert.Contains("While the server ran, SQLite answered a call with", log);
            Assert.NotEmpty(Directory.GetFiles(Path.GetDirectoryName(database)!, "server.db.damaged-*"));
            // Noticed at the first call that reads a damaged page, or at the latest by the next copy's check.
            Assert.All(losses, loss => Assert.InRange(loss.Seconds, 0, (CopyInterval + CopyTime).TotalSeconds));
            // Reports of matches the copy holds reach the restored database; those issued after it are refused, and dropped.
            Assert.All(run.EarlyReports, answer => answer.AssertOk());
            Assert.All(run.LateReports, answer =>
            {
                answer.AssertError(400, 1000);
                Assert.Contains("was not issued", answer.Root.GetProperty("errorMessage").GetString());
            });
            Assert.All(run.EarlyMatches, match => Assert.Equal("Reported",
                SqliteFile.TryReadScalar(database, $"SELECT json_extract(body_json, '$.Status') FROM player_matches WHERE match_id = '{match}';")));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(database)!, recursive: true);
        }
    }

    private sealed record DamagedRun(
        List<Writer> Writers, DateTime RestoredAt, string[] EarlyMatches, CallAnswer[] EarlyReports, CallAnswer[] LateReports, IReadOnlyList<string> Output);

    /// <summary>
    /// Players write while the server runs; once a copy holds a match of each, each starts one more and the database
    /// is damaged. The game's reports of both are delivered once every player has been answered again after the damage.
    /// </summary>
    private static async Task<DamagedRun> RunDamagedServerAsync(string database)
    {
        using var server = await ServerProcess.StartAsync(database, "--Garvo:EnableDebugFunctions=true",
            "--Garvo:PlayerRateLimit:PermitsPerSecond=100000", "--Garvo:PlayerRateLimit:Burst=100000");
        using var client = new TestClient(server.BaseAddress);
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(player => client.SignInAsync("device-" + player)));
        foreach (var player in players)
        {
            (await client.ScriptAsync(player.Ticket, "unlockAllMibs")).AssertOk();
        }

        var early = await Task.WhenAll(players.Select(player => StartMatchAsync(client, player)));
        using var stop = new CancellationTokenSource();
        var writers = players.Select(player => new Writer(client, player)).ToList();
        var writing = writers.Select(writer => writer.RunAsync(stop.Token)).ToList();
        await WaitForCopyAsync(database, $"SELECT count(*) FROM player_matches WHERE match_id IN ('{string.Join("','", early)}');", Players);
        var late = await Task.WhenAll(players.Select(player => StartMatchAsync(client, player)));
        Damage(database);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!writers.All(writer => writer.AnsweredAfter(DateTime.UtcNow.AddSeconds(-0.5))) || writers.Sum(w => w.Unavailable) == 0)
        {
            if (DateTime.UtcNow > deadline)
            {
                break;
            }

            await Task.Delay(50);
        }

        var earlyReports = await Task.WhenAll(players.Select((player, i) => ReportLikeTheGameAsync(client, player, early[i])));
        var lateReports = await Task.WhenAll(players.Select((player, i) => ReportLikeTheGameAsync(client, player, late[i])));
        await stop.CancelAsync();
        await Task.WhenAll(writing);
        Assert.Equal(0, await server.TerminateAsync());
        var restoredAt = writers.Select(writer => writer.FirstUnavailable).Where(at => at is not null).Min() ?? DateTime.UtcNow;
        return new DamagedRun(writers, restoredAt, early, earlyReports, lateReports, server.Output);
    }

    /// <summary>The players' coins as a server started again on the database finds them (one that restores at its start, if need be).</summary>
    private static async Task<int[]> CoinsAfterARestartAsync(string database, List<Writer> writers)
    {
        await using var restarted = await TestServer.StartAsync(databasePath: database);
        var coins = new int[writers.Count];
        for (var player = 0; player < writers.Count; player++)
        {
            var again = await restarted.SignInAsync("device-" + player, create: false);
            coins[player] = (await restarted.SaveDataAsync(again.Ticket)).GetProperty("Coins").GetInt32();
        }

        return coins;
    }

    /// <summary>One player adding a coin after another, as fast as answers come; answers other than success are sent again.</summary>
    private sealed class Writer(TestClient client, SignedIn player)
    {
        public List<DateTime> Answered { get; } = [];

        public int Unavailable { get; private set; }

        /// <summary>Answers that were neither a success nor a 503.</summary>
        public int Failed { get; private set; }

        public DateTime? FirstUnavailable { get; private set; }

        public bool AnsweredAfter(DateTime time)
        {
            lock (Answered)
            {
                return FirstUnavailable is not null && Answered.Count > 0 && Answered[^1] > time && Answered[^1] > FirstUnavailable;
            }
        }

        public async Task RunAsync(CancellationToken stop)
        {
            while (!stop.IsCancellationRequested)
            {
                var answer = await client.ScriptAsync(player.Ticket, "addDebugCoins", new { amount = 1 });
                lock (Answered)
                {
                    if (answer.Status == 200)
                    {
                        Answered.Add(DateTime.UtcNow);
                    }
                    else if (answer.Status == 503)
                    {
                        Unavailable++;
                        FirstUnavailable ??= DateTime.UtcNow;
                    }
                    else
                    {
                        Failed++;
                    }
                }
            }
        }

        /// <summary>The answered writes the database lost (those answered last before the restore) and how long before it the oldest was answered.</summary>
        public (int Writes, double Seconds) Loss(int kept, DateTime restoredAt)
        {
            var lost = Answered.Count - kept;
            var before = Answered.Count(time => time < restoredAt);
            return lost <= 0 ? (0, 0) : (lost, (restoredAt - Answered[Math.Max(0, before - lost)]).TotalSeconds);
        }
    }

    private static async Task<string> StartMatchAsync(TestClient client, SignedIn player)
    {
        var answer = await client.ScriptAsync(player.Ticket, "requestMatchStart", new
        {
            selectedMibId = Mib, fullSuperEquipped = false, timeBoosterEquipped = false, frenzModeStartBoosterEquipped = false,
            rainbowCrownBoosterEquipped = false, collectiblesBoosterEquipped = false, powerupStartBoosterEquipped = false,
            eventDropBoosterEquipped = false, matchId = (string?)null, isEventMatch = false,
        });
        answer.AssertOk();
        return answer.Data.GetProperty("FunctionResult").GetProperty("MatchId").GetString()!;
    }

    /// <summary>
    /// Sends a match report as the game does: again after any answer but a success or a refusal of the report. The
    /// game would go on; the test gives up after a while and answers the last answer.
    /// </summary>
    private static async Task<CallAnswer> ReportLikeTheGameAsync(TestClient client, SignedIn player, string matchId)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var answer = await client.ScriptAsync(player.Ticket, "reportMatchComplete", new
            {
                selectedMibId = Mib, collectiblesCollectedById = Array.Empty<object>(), collectiblesDrawnById = Array.Empty<object>(),
                wasCancelled = false, numCoinsEarned = 0, mibScoreEarned = 100, numSupersUsed = 0, eventScore = 0, matchId,
            });
            if (answer.Status is 200 or 400 || watch.Elapsed > CopyInterval)
            {
                return answer;
            }

            await Task.Delay(100);
        }
    }

    /// <summary>Waits until the newest copy answers the query with the count; copies are taken every 30 s while changes come.</summary>
    private static async Task WaitForCopyAsync(string database, string countQuery, long count)
    {
        var watch = Stopwatch.StartNew();
        while (SqliteFile.TryReadScalar(database + ".backup", countQuery) as long? != count)
        {
            Assert.True(watch.Elapsed < CopyInterval * 2, "No copy held the matches.");
            await Task.Delay(50);
        }
    }

    /// <summary>
    /// Overwrites the middle half of the database file in place with random pages, as dd with conv=notrunc does, after
    /// moving the write-ahead log into it (as the server's own checkpoints do), so the damaged pages are those calls read.
    /// </summary>
    private static void Damage(string database)
    {
        SqliteFile.Execute(database, "PRAGMA wal_checkpoint(PASSIVE);");
        const int page = 4096;
        using var file = new FileStream(database, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        var pages = file.Length / page;
        var bytes = new byte[pages / 2 * page];
        new Random(29411).NextBytes(bytes);
        file.Position = pages / 4 * page;
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }
}
