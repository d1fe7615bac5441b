using System.Text.Json.Nodes;
using Garvo.Backend.Requests;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Analytics;
using Garvo.Platform.Backend;
using Garvo.Platform.Preferences;

namespace Garvo.Analytics.Providers;

/// <summary>
/// Writes events to the backend's player events and hands it the install attribution. Events received before
/// sign-in wait in its queue; the facade's own instance has no frame callbacks, so it sends its queue when the
/// next event arrives while signed in. A failed write is logged and not retried.
/// </summary>
public sealed class PlayFabAnalyticsProvider : Component, IAnalyticsProvider, IRecordedChannel
{
    public const string SceneObjectName = nameof(PlayFabAnalyticsProvider);
    public const string ApiEndpoint = "/Client/WritePlayerEvent";
    public const string attributionIdfaKey = "pfatt-idfa";
    public const string attributionAdidKey = "pfatt-adid";

    private readonly Queue<QueuedEvent> _queuedEvents = new();
    private readonly RecentRecords _recent = new();
    private bool _attributionInProgress;

    /// <summary>The advertising id the backend was last given for attribution; empty before.</summary>
    public static string AdvertisingId { get; private set; } = string.Empty;

    public IReadOnlyList<ChannelRecord> RecentRecords => _recent.Items;

    /// <summary>The events waiting for sign-in.</summary>
    public int QueuedCount => _queuedEvents.Count;

    public string? AttributionAdid { get => Read(attributionAdidKey); set => Write(attributionAdidKey, value); }

    public string? AttributionIdfa { get => Read(attributionIdfaKey); set => Write(attributionIdfaKey, value); }

    private static IBackendClient? Backend => ServiceLocator.Get<IBackendClient>();

    private static bool SignedIn => Backend?.IsClientLoggedIn() == true;

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    /// <summary>Makes the provider's own object, kept across scene loads; start-up makes it once the title id is set.</summary>
    public static PlayFabAnalyticsProvider CreateInstance(World world)
    {
        var sceneObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(sceneObject);
        return sceneObject.AddComponent<PlayFabAnalyticsProvider>();
    }

    public void Event(string eventName, IDictionary<string, string>? parameters) => Queue(eventName, new QueuedEvent(eventName, null, parameters));

    public void Event(string eventName, IDictionary<string, object>? parameters) => Queue(eventName, new QueuedEvent(eventName, parameters, null));

    public void AttributeInstall(string advertisingId, string? idfa)
    {
        AdvertisingId = advertisingId;
        AttributionAdid = advertisingId;
        AttributionIdfa = idfa;
        DoAttributeInstall();
    }

    public void ProcessQueue()
    {
        if (!SignedIn) return;
        while (_queuedEvents.TryDequeue(out var queued)) Send(queued);
    }

    public void DoAttributeInstall()
    {
        if (_attributionInProgress || !SignedIn || string.IsNullOrEmpty(AttributionAdid) || Backend is not { } backend) return;
        _attributionInProgress = true;
        BackendMainThread.Answer(backend.AttributeInstallAsync(new AttributeInstallRequest(AttributionAdid, AttributionIdfa)), _ =>
        {
            AttributionAdid = null;
            AttributionIdfa = null;
            _attributionInProgress = false;
        }, error =>
        {
            Scribbet.Error(string.Format("{0} received {1}.\n{2}", nameof(DoAttributeInstall), error.ErrorCode, error.GenerateErrorReport()), this);
            _attributionInProgress = false;
        });
    }

    /// <summary>Forgets the attribution id the backend holds, for a new run inside the same process.</summary>
    internal static void Reset() => AdvertisingId = string.Empty;

    protected override void Update() => ProcessQueue();

    private void Queue(string eventName, QueuedEvent queued)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Scribbet.Error("eventName IsNullOrWhiteSpace", this);
            return;
        }
        _queuedEvents.Enqueue(queued);
        ProcessQueue();
    }

    private void Send(QueuedEvent queued)
    {
        if (string.IsNullOrWhiteSpace(queued.Name))
        {
            Scribbet.Warn("Attempted to send an event to playfab from the queue with an empty or whitespace name", this);
            return;
        }
        var body = queued.Parameters is { Count: > 0 } texts ? PlayerEventBody.From(texts) : PlayerEventBody.From(queued.ObjectParameters);
        _recent.Add(queued.Name, body is null ? [] : body.Select(p => p.Key));
        BackendMainThread.Answer(Backend!.WritePlayerEventAsync(new WriteClientPlayerEventRequest(queued.Name, body)), _ => { }, HandleEventErrorCallback);
    }

    private void HandleEventErrorCallback(BackendError error) =>
        Scribbet.Error(string.Format("{0} sees {1} {2}\n{3}: {4}\nDetails: {5}\n{6}",
            nameof(HandleEventErrorCallback), "Error", error.ErrorCode, "ApiEndpoint", ApiEndpoint, string.Empty, error.GenerateErrorReport()), this);

    private static string? Read(string key) => Preferences is { } preferences && preferences.HasKey(key) ? preferences.GetString(key) : null;

    private static void Write(string key, string? value)
    {
        if (Preferences is not { } preferences) return;
        if (string.IsNullOrWhiteSpace(value)) preferences.DeleteKey(key);
        else preferences.SetString(key, value);
        preferences.Save();
    }
}
