/*
 * Answers milestone and score multiplier questions for an event that has board gameplay.
 * Deserialization fills the properties, then OnDeserialized parses the multiplier text into the
 * list that the multiplier methods share. Those methods fall back to 1 when the list is missing or
 * empty. The lookups take the first or last match in list order, so milestones and multiplier
 * pairs must be listed in ascending order.
 */
using System.Text.Json.Serialization;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.UiKit.Colors;
using Garvo.UiKit.Localization;

namespace Garvo.Events.Model;

/// <summary>An event with board gameplay: its configuration, milestones and star-based score multipliers.</summary>
public abstract class GameplayEvent : GarvoEvent, IJsonOnDeserialized
{
    private List<(int Stars, int Multiplier)>? _calculatedMultipliers;

    public GarvoEventGameplayType EventGameplayType { get; init; }

    [JsonConverter(typeof(GameplayConfigurationDataConverter))]
    public EventGameplayConfigurationData? GameplayConfigurationData { get; init; }

    public string? EventGameplayArtKey { get; init; }
    public string? EventScoreStarMultipliers { get; init; }
    public RGBAColorDefinition? BackgroundGameplayColorA { get; init; }
    public RGBAColorDefinition? BackgroundGameplayColorB { get; init; }
    public RGBAColorDefinition? BackgroundGameplayCheckerColor { get; init; }
    public RGBAColorDefinition? BackgroundGameplayFrenzColorA { get; init; }
    public RGBAColorDefinition? BackgroundGameplayFrenzColorB { get; init; }
    public RGBAColorDefinition? BackgroundGameplayFrenzCheckerColor { get; init; }
    public RGBAColorDefinition? BackgroundGameplayBonusCheckerColor { get; init; }
    public List<GarvoEventMilestone>? Milestones { get; init; }

    [JsonIgnore]
    public string EventGameplayArtAddress => GameplayArtAddressOf(EventGameplayArtKey);

    [JsonIgnore]
    public string ActiveMilestoneFlavorText => Localizer.GetText("EventPrompt" + Name);

    /// <summary>The parsed (stars, multiplier) pairs; written back as Key/Value objects, ignored when read.</summary>
    public IReadOnlyList<KeyValuePair<int, int>>? ScoreMultipliers
    {
        // Null until OnDeserialized has run, and also when the multiplier text is null or empty.
        get => _calculatedMultipliers?.Select(p => new KeyValuePair<int, int>(p.Stars, p.Multiplier)).ToList();
        init { }
    }

    [JsonIgnore]
    public int NumMilestones => Milestones?.Count ?? 0;

    /// <summary>Where the board art of the art key is served.</summary>
    public static string GameplayArtAddressOf(string? artKey) => "Events/EventGameplayArt/" + artKey + "/TemplateBank.asset";

    /// <summary>
    /// The serializer calls this after all members are set, so the text is present whatever the
    /// member order in the JSON. An event built in code has no multipliers until this is called.
    /// </summary>
    public void OnDeserialized() => _calculatedMultipliers = StarMultiplierText.Parse(EventScoreStarMultipliers);

    /// <summary>
    /// The comparison is strict: with milestones at 10, 20 and 30, a last collected score of 10
    /// gives the one at 20, and 30 gives null.
    /// </summary>
    public GarvoEventMilestone? GetActiveMilestone(int lastMilestoneScoreCollected) =>
        Milestones?.FirstOrDefault(m => m.ScoreRequirement > lastMilestoneScoreCollected);

    /// <summary>True once the last milestone was collected; an event without milestones counts as finished.</summary>
    public bool IsBasicMilestoneProgressionFinished(int lastMilestoneCollected) =>
        Milestones is not { Count: > 0 } || lastMilestoneCollected >= Milestones[^1].ScoreRequirement;

    public int GetNumMilestonesCompleted(int score) => Milestones?.Count(m => m.ScoreRequirement <= score) ?? 0;

    public int GetCurrentEventScoreMultiplier()
    {
        if (!HasMultipliers())
        {
            return 1;
        }

        // Only stars on the event's own MibIds count; a missing list is passed as empty.
        var stars = PlayerProgressTracker.Instance.PlayerMibsTracker.GetStarsOwnedForMibIds(MibIds ?? []);
        return GetEventScoreMultiplierForStarCount(stars);
    }

    public int GetEventScoreMultiplierForStarCount(int stars)
    {
        if (!HasMultipliers() || stars == 0)
        {
            return 1;
        }

        // With "5-2;15-3", 4 stars match nothing and give 1, 5 to 14 stars give 2, and 15 or more
        // give 3.
        var match = _calculatedMultipliers!.LastOrDefault(p => p.Stars <= stars);
        return match == default ? 1 : match.Multiplier;
    }

    public int GetNextMultiplierStarRequirement(int stars)
    {
        if (!HasMultipliers())
        {
            return 1;
        }

        // With "5-2;15-3", 5 stars give 15. From 15 stars on nothing is higher and the result is
        // 1, so callers cannot read 1 as a real requirement.
        var next = _calculatedMultipliers!.FirstOrDefault(p => p.Stars > stars);
        return next == default ? 1 : next.Stars;
    }

    public int GetMaxEventScoreMultiplier() => HasMultipliers() ? _calculatedMultipliers!.Max(p => p.Multiplier) : 1;

    public int GetMaxEventScoreMultiplierStarRequirement() => HasMultipliers() ? _calculatedMultipliers!.Max(p => p.Stars) : 1;

    /// <summary>
    /// Logs an error on each call that finds no pairs, so asking repeatedly repeats the log entry.
    /// </summary>
    private bool HasMultipliers()
    {
        if (_calculatedMultipliers is { Count: > 0 })
        {
            return true;
        }

        Scribbet.Error("Empty EventScoreStarMultipliers array", this);
        return false;
    }
}
