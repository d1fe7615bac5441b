/*
 * Eight players add coins one at a time to a server in its own process, which is killed once 300
 * answers have come in all. Each player's loop counts its own answers, and a shared total tells
 * the test when to kill. A server started on the same database must then show at least the counted
 * coins for each player.
 */
namespace Garvo.Server.Tests.Storage;

/// <summary>The stand-alone server killed with SIGKILL in the middle of a burst of changes loses none it answered.</summary>
public sealed class KilledServerTests
{
    private const int Players = 8;
    private const int AnswersBeforeKill = 300;

    [Fact]
    public async Task EveryAnsweredChangeIsInTheDatabaseAfterAKill()
    {
        var database = TestServer.NewDatabasePath();
        // Each slot is written by one player's loop alone and read only after all the loops have
        // ended, so it needs no lock.
        var answered = new int[Players];
        var ids = new string[Players];
        using (var server = await ServerProcess.StartAsync(database, "--Garvo:EnableDebugFunctions=true",
                   "--Garvo:PlayerRateLimit:PermitsPerSecond=100000", "--Garvo:PlayerRateLimit:Burst=100000"))
        using (var client = new TestClient(server.BaseAddress))
        {
            var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(player => client.SignInAsync("device-" + player)));
            var enough = new TaskCompletionSource();
            var total = 0;
            var burst = Enumerable.Range(0, Players).Select(async player =>
            {
                ids[player] = players[player].PlayerId;
                while (true)
                {
                    var answer = await client.ScriptAsync(players[player].Ticket, "addDebugCoins", new { amount = 1 });
                    answer.AssertOk();
                    answered[player]++;
                    // The loops share this total and may run at once, so it is raised atomically.
                    if (Interlocked.Increment(ref total) >= AnswersBeforeKill)
                    {
                        // Several loops can pass 300 before the kill, and SetResult would throw on
                        // the second.
                        enough.TrySetResult();
                    }
                }
            }).ToList();

            await enough.Task.WaitAsync(TimeSpan.FromSeconds(60));
            server.Kill();
            foreach (var player in burst)
            {
                // The loops have no exit of their own, so each must end in an exception, and
                // awaiting them settles the counts.
                await Assert.ThrowsAnyAsync<Exception>(() => player);
            }
        }

        var log = new LogCapture();
        await using var restarted = await TestServer.StartAsync(o => o with { LogWriter = log.Write }, database);
        // A kill must not look like damage: the start may not log an error such as a restore
        // would.
        Assert.Empty(log.At(LogLevel.Error));
        for (var player = 0; player < Players; player++)
        {
            var again = await restarted.SignInAsync("device-" + player, create: false);
            Assert.Equal(ids[player], again.PlayerId);
            var coins = (await restarted.SaveDataAsync(again.Ticket)).GetProperty("Coins").GetInt32();
            // The call in flight at the kill may or may not have been committed; every answered one was.
            Assert.InRange(coins - 500, answered[player], answered[player] + 1);
        }
    }
}
