using System.Text.Json.Serialization;
using Garvo.Backend.Time;
using Garvo.UiKit.Localization;

namespace Garvo.Events.Model;

/// <summary>A timed event as the server defines it. Read through <see cref="GarvoEventConverter"/>, which picks the kind.</summary>
[JsonConverter(typeof(GarvoEventConverter))]
public abstract class GarvoEvent
{
    public string? Id { get; init; }
    public string? Name { get; init; }
    public DateTime StartDate { get; init; }
    public DateTime EndDate { get; init; }
    public string[]? MibIds { get; init; }
    public string? FandomId { get; init; }

    [JsonPropertyName(GarvoEventConverter.DiscriminatorKey)]
    [JsonConverter(typeof(EventTypeJsonConverter))]
    public GarvoEventType GarvoEventType { get; init; }

    public string? EventMainHubArtKey { get; init; }

    [JsonIgnore]
    public string EventLocalizedName => Localizer.GetText("EventName" + Name);

    [JsonIgnore]
    public string EventMainHubArtAddress => "Events/EventMainHubArt/" + EventMainHubArtKey + "/TemplateBank.asset";

    [JsonIgnore]
    public string? FeaturedIp => FandomId;

    [JsonIgnore]
    public TimeSpan TimeRemaining => Until(EndDate);

    [JsonIgnore]
    public TimeSpan TimeUntilStart => Until(StartDate);

    private static TimeSpan Until(DateTime moment)
    {
        var now = TimeService.GetTime();
        return moment.ToUniversalTime() > now ? moment.ToUniversalTime() - now : TimeSpan.Zero;
    }
}

/// <summary>A fandom-of-the-week event (kind 0): a featured fandom with no board gameplay of its own.</summary>
public sealed class FandomOfTheWeekEvent : GarvoEvent;

/// <summary>A marathon event (kind 1), whose gameplay ends with the figures it lists.</summary>
public sealed class MarathonEvent : GameplayEvent
{
    public string? EventEndedMibs { get; init; }
}
