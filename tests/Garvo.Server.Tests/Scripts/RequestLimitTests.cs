/*
 * Covers requests turned away for their size, their syntax or their frequency, each checked by
 * HTTP status and error code. The size and rate tests start the server with a lowered limit so
 * that a few small requests reach it.
 */
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests.Scripts;

public sealed class RequestLimitTests
{
    [Fact]
    public async Task ABodyOverTheCapIsRefusedAndChangesNothing()
    {
        await using var server = await TestServer.StartAsync(o => o with { MaxRequestBodyBytes = 1024 });
        var player = await server.SignInAsync("device-1");

        // The tutorial id is one the function accepts, so the padding alone causes the refusal,
        // and an empty FtuesCompleted afterwards proves that the function did not run.
        var answer = await server.ScriptAsync(player.Ticket, "reportFtueComplete", new { ftueId = "FirstHub", padding = new string('x', 4096) });

        answer.AssertError(413, 1180);
        Assert.Empty((await server.SaveDataAsync(player.Ticket)).GetProperty("FtuesCompleted").EnumerateArray());
    }

    [Fact]
    public async Task MalformedJsonIsRefusedWithAClearError()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        // The body is sent as raw text because a serializer could not produce this unclosed
        // object.
        var answer = await server.PostAsync("Client/ExecuteCloudScript", """{"FunctionName": "retrieveSaveData", """, player.Ticket);

        answer.AssertError(400, 1000);
        Assert.Contains("not valid JSON", answer.Root.GetProperty("errorMessage").GetString());
    }

    [Fact]
    public async Task APlayerOverTheRateLimitIsToldToSlowDown()
    {
        await using var server = await TestServer.StartAsync(o => o with { PlayerRateLimit = new RateLimitSettings(1, 3) });
        var player = await server.SignInAsync("device-1");

        var answers = new List<CallAnswer>();
        for (var i = 0; i < 5; i++)
        {
            answers.Add(await server.CallAsync("GetTime", new { }, player.Ticket));
        }

        Assert.Equal(200, answers[0].Status);
        // Just the first and last of the five answers are checked, so the test does not fix the
        // exact call at which refusals begin.
        answers[^1].AssertError(429, 1199);
    }
}
