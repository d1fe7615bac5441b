/*
 * Builds the surroundings in which event service tests run without a real server. The constructor
 * registers the server API in the global ServiceLocator and then creates the service, so Dispose
 * must run before another test uses the locator. Each request is noted in Calls and answered from
 * ServerAnswer, but the answer waits in a queue until Deliver drains it, which lets a test look at
 * the state in between. Now and TimeIsValid drive the service's clock, and Changes counts its
 * EventChanged notifications.
 */
using System.Text.Json.Nodes;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Assets;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Service;
using Garvo.Foundation.Services;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Events;

/// <summary>
/// A player who has finished the hub tutorial that shows events, a manual server clock, the event service
/// over a fake backend whose "retrieveCurrentEvent" answers <see cref="ServerAnswer"/>, and an asset system.
/// </summary>
public sealed class EventServiceWorld : IDisposable
{
    public static readonly DateTime Monday = new(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc);

    private readonly PendingDeliveries _deliveries = new();

    public EventServiceWorld(bool eventFtueDone = true)
    {
        Player.NewPlayer();
        if (eventFtueDone)
        {
            Player.Tracker.PlayerFtueTracker.SetCompletedFtues([nameof(FtueId.ThirdHubCollectCollectionReward)]);
        }

        // ServerAnswer is read when the request runs, so a test can replace it between calls; an
        // answer already queued keeps its old text.
        Backend.OnScript(request =>
        {
            Calls.Add(request.FunctionName!);
            return ServerAnswer.ToJsonString();
        });
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(Backend, "0.8.0", _deliveries.Enqueue));
        Assets = new AssetSystem(Player.Host.World);
        // The clock gets lambdas rather than values, so setting Now or TimeIsValid later takes
        // effect without rebuilding the service.
        Service = new GarvoEventService(Player.Tracker, Player.Preferences, Assets, new EventServiceClock(() => Now, () => TimeIsValid));
        Service.EventChanged += () => Changes++;
    }

    public LogCapture Log { get; } = LogCapture.Start();

    public PlayerTestWorld Player { get; } = new();

    public FakeBackendClient Backend { get; } = new();

    public AssetSystem Assets { get; }

    public GarvoEventService Service { get; }

    public DateTime Now { get; set; } = Monday.AddHours(12);

    public bool TimeIsValid { get; set; } = true;

    public JsonObject ServerAnswer { get; set; } = new() { ["Event"] = null };

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Settable so that a test can return it to zero and count only the changes that follow.
    /// </summary>
    public int Changes { get; set; }

    /// <summary>A gameplay event of the week starting <paramref name="start"/> (Monday by default).</summary>
    public static MarathonEvent Event(string id = "Ember_2026-03-09", DateTime? start = null, string artKey = "Ember") => new()
    {
        Id = id,
        Name = "Ember",
        StartDate = start ?? Monday,
        EndDate = (start ?? Monday).AddDays(7),
        MibIds = ["Jessop1985", "Nettari"],
        GarvoEventType = GarvoEventType.Marathon,
        EventGameplayType = GarvoEventGameplayType.Drop,
        EventGameplayArtKey = artKey,
        EventMainHubArtKey = artKey,
        Milestones = [new GarvoEventMilestone { ScoreRequirement = 10 }, new GarvoEventMilestone { ScoreRequirement = 50 }],
    };

    public static JsonObject EventJson(string id, DateTime start) => new()
    {
        ["Id"] = id,
        ["Name"] = "Ember",
        ["StartDate"] = start,
        ["EndDate"] = start.AddDays(7),
        ["garvoEventType"] = 1,
        ["EventGameplayType"] = "Drop",
        ["EventGameplayArtKey"] = "Ember",
        ["Milestones"] = new JsonArray(new JsonObject { ["ScoreRequirement"] = 10 }),
    };

    /// <summary>Delivers the answers of the calls made so far (and of those they make).</summary>
    public void Deliver() => _deliveries.Drain();

    public void Dispose()
    {
        // The locator outlives this object, so both registrations are cleared, including an event
        // service registered after construction.
        ServiceLocator.Remove<IGarvoServerApi>();
        ServiceLocator.Remove<IGarvoEventService>();
        Player.Dispose();
        Log.Dispose();
    }
}
