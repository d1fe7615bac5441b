/*
 * Checks through a running test server what a signed-in player is told about events, both by the
 * retrieveCurrentEvent script and in the save record. The expected ids come from the shipped
 * rotation at the time of the server's manual clock, which the tests advance to reach later
 * occurrences. After each advance the same device signs in again, and the answer is read with the
 * new ticket.
 */
using System.Text.Json;

namespace Garvo.Server.Tests.Events;

public sealed class EventScriptTests
{
    [Fact]
    public async Task RetrieveCurrentEventAnswersTheOccurrenceAndLuckyBoxRunningAtServerTimeWithoutTheRoster()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var result = await CurrentEventAsync(server, player.Ticket);

        var current = result.GetProperty("Event");
        Assert.Equal("EmberHarvest_2026-03-14", current.GetProperty("Id").GetString());
        Assert.Equal(1, current.GetProperty("garvoEventType").GetInt32());
        Assert.Equal("Drop", current.GetProperty("EventGameplayType").GetString());
        Assert.False(result.TryGetProperty("MibDatabase", out _));
        var data = await server.SaveDataAsync(player.Ticket);
        // Comparing the raw JSON text holds the script and the save record to the same box, member
        // for member and in the same order.
        Assert.Equal(data.GetProperty("CurrentLuckyBox").GetRawText(), result.GetProperty("LuckyBoxData").GetRawText());
        Assert.Equal(data.GetProperty("CurrentLuckyBoxStatus").GetRawText(), result.GetProperty("CurrentLuckyBoxStatus").GetRawText());
        // Without this check, two null boxes would pass the comparison above.
        Assert.NotEqual(JsonValueKind.Null, result.GetProperty("LuckyBoxData").ValueKind);
        // The box runs alongside the event: its countdown ends with the event's, not with the box's long window.
        Assert.Equal(current.GetProperty("EndDate").GetDateTimeOffset(), result.GetProperty("LuckyBoxData").GetProperty("endDate").GetDateTimeOffset());
        Assert.Equal(current.GetProperty("StartDate").GetDateTimeOffset(), result.GetProperty("LuckyBoxData").GetProperty("startDate").GetDateTimeOffset());

        // From noon on 14 March, 13 days and 12 hours lead to 00:00 on 28 March, the very moment
        // StormSiege ends. The next occurrence must be answered there, not the ended one.
        server.Clock.Advance(TimeSpan.FromDays(13) + TimeSpan.FromHours(12));
        var atTheEnd = await CurrentEventAsync(server, (await server.SignInAsync("device-1")).Ticket);
        Assert.Equal("SkyRaidersWeek_2026-03-28", atTheEnd.GetProperty("Event").GetProperty("Id").GetString());
        Assert.Equal(0, atTheEnd.GetProperty("Event").GetProperty("garvoEventType").GetInt32());
    }

    [Fact]
    public async Task TheSaveRecordCarriesTheEventItsProgressAndTheNotificationsOfThisAndTheNextOccurrence()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var data = await server.SaveDataAsync(player.Ticket);

        Assert.Equal("EmberHarvest_2026-03-14", data.GetProperty("CurrentEvent").GetProperty("Id").GetString());
        var progress = data.GetProperty("CurrentEventProgress");
        Assert.Equal("EmberHarvest_2026-03-14", progress.GetProperty("EventId").GetString());
        Assert.Equal(0, progress.GetProperty("Score").GetInt32());
        Assert.False(progress.GetProperty("EventEntered").GetBoolean());
        var notifications = data.GetProperty("EventNotifications").EnumerateArray().ToList();
        Assert.Equal(["EmberHarvest_2026-03-14", "StormSiege_2026-03-21"], notifications.Select(n => n.GetProperty("EventId").GetString()));
        // The reminder of the end comes one day before it: this occurrence ends on 21 March at
        // 00:00.
        Assert.Equal(new DateTimeOffset(2026, 3, 20, 0, 0, 0, TimeSpan.Zero), notifications[0].GetProperty("EndNotificationDate").GetDateTimeOffset());
        // The notice of the start falls on the start itself, which is also the end of the current
        // occurrence.
        Assert.Equal(new DateTimeOffset(2026, 3, 21, 0, 0, 0, TimeSpan.Zero), notifications[1].GetProperty("StartNotificationDate").GetDateTimeOffset());
        Assert.Equal("EventStartNotificationTitle", notifications[1].GetProperty("StartNotificationTitleLocalizationKey").GetString());

        // Seven days from noon on 14 March reach noon on 21 March, twelve hours into StormSiege.
        // Progress must then name the new occurrence, although nobody has entered it.
        server.Clock.Advance(TimeSpan.FromDays(7));
        var nextWeek = await server.SaveDataAsync((await server.SignInAsync("device-1")).Ticket);
        Assert.Equal("StormSiege_2026-03-21", nextWeek.GetProperty("CurrentEventProgress").GetProperty("EventId").GetString());
    }

    /// <summary>
    /// Runs the script and asserts success first, so a refused call fails here and not later on a
    /// missing property.
    /// </summary>
    private static async Task<JsonElement> CurrentEventAsync(TestServer server, string ticket)
    {
        var answer = await server.ScriptAsync(ticket, "retrieveCurrentEvent");
        answer.AssertOk();
        return answer.Data.GetProperty("FunctionResult");
    }
}
