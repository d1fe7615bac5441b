using System.Text;
using System.Text.Json;
using Garvo.Analytics.Events;
using Garvo.Analytics.Providers;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Analytics;

/// <summary>
/// The first gate: every game event waits here, without limit, until the terms are accepted and the facade
/// knows the player's age. Then each goes, oldest first and with its category added under "ec", to the
/// facade and, for an adult only, to the publisher SDK; for a minor the facade drops them.
/// </summary>
public static class GarvoAnalyticsQueue
{
    public const string DefaultBuildNumber = "0";
    private const string SourceName = nameof(GarvoAnalyticsQueue);
    private static readonly Queue<GarvoCustomEvent> _customEventQueue = new();

    public static string BuildNumber { get; set; } = DefaultBuildNumber;

    /// <summary>The game events waiting for the terms and the age.</summary>
    public static int Count => _customEventQueue.Count;

    /// <summary>Listens for the age gate and the facade's age, and reads the build number from the build manifest.</summary>
    public static void Initialize(BuiltInResources resources)
    {
        PlayerProgressTracker.Instance.OnPassAgeGateRequirementChange += OnPassAgeGateRequirementChange;
        Analytics.AgeStateChanged -= OnAgeStateChanged;
        Analytics.AgeStateChanged += OnAgeStateChanged;
        BuildNumber = ReadBuildNumber(resources.TryLoadText(BuildInfo.ManifestResourceName, out var text) ? text : null);
    }

    public static void Event(GarvoCustomEvent customEvent)
    {
        _customEventQueue.Enqueue(customEvent);
        ProcessQueue();
    }

    public static bool ShouldProcessQueue() => PlayerProgressTracker.Instance.HasPassedTermsOfService && Analytics.CanFireEvents;

    public static void ProcessQueue()
    {
        if (!ShouldProcessQueue()) return;
        if (ServiceLocator.Get<HovraAnalyticsProvider>() is not { } publisher)
        {
            Scribbet.Warn("hovraAnalyticsProvider is null!", SourceName);
            return;
        }
        var adult = Analytics.AgeState == AnalyticsAgeState.Adult;
        while (_customEventQueue.TryDequeue(out var customEvent))
        {
            var parameters = customEvent.GetEventParameters();
            if (!parameters.TryAdd(GarvoEventKeys.EventCategoryKey, customEvent.GetEventCategory()))
                Scribbet.Warn(customEvent.GetEventName() + " already carried its own \"ec\"; it is sent as it is", SourceName);
            Analytics.Event(customEvent.GetEventName(), parameters);
            if (adult) publisher.EnqueueEvent(customEvent);
        }
    }

    /// <summary>Straight to the facade, past this gate (the facade's own still holds); for the debug tools.</summary>
    public static void SendDebugEvent(string name, IDictionary<string, string> parameters) => Analytics.Event(name, parameters);

    /// <summary>Forgets the waiting events and the build number, for a new run inside the same process.</summary>
    internal static void Reset()
    {
        _customEventQueue.Clear();
        BuildNumber = DefaultBuildNumber;
        Analytics.AgeStateChanged -= OnAgeStateChanged;
    }

    private static void OnPassAgeGateRequirementChange(bool passed)
    {
        PlayerProgressTracker.Instance.OnPassAgeGateRequirementChange -= OnPassAgeGateRequirementChange;
        ProcessQueue();
    }

    private static void OnAgeStateChanged(AnalyticsAgeState state) => ProcessQueue();

    /// <summary>The manifest's "buildNumber" as text; "0" when the manifest is missing, not a JSON object or without it.</summary>
    public static string ReadBuildNumber(string? manifest)
    {
        if (manifest is null)
        {
            Scribbet.Error("Failed to find manifest file", SourceName);
            return DefaultBuildNumber;
        }
        Dictionary<string, JsonElement>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(manifest);
        }
        catch (JsonException)
        {
            entries = null;
        }
        if (entries is null)
        {
            Scribbet.Error("Manifest could not be parsed into a dictionary<string, object>", SourceName);
            return DefaultBuildNumber;
        }
        if (entries.TryGetValue("buildNumber", out var number))
            return number.ValueKind == JsonValueKind.String ? number.GetString() ?? DefaultBuildNumber : number.GetRawText();
        var report = new StringBuilder("Manifest did not contain the key \"buildNumber\"\nManifest Dictionary Contents:\n");
        foreach (var (key, value) in entries) report.Append("Key: ").Append(key).Append(" | Value: ").Append(value.ToString()).Append('\n');
        Scribbet.Error(report.Append("\nManifest Raw Text: ").Append(manifest).ToString(), SourceName);
        return DefaultBuildNumber;
    }
}
