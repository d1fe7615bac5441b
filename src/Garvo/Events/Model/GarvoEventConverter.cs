/*
 * Turns event JSON into concrete event and configuration objects. GarvoEventConverter parses the
 * whole event, reads its discriminator and deserializes the same element again as the chosen kind
 * with its own fixed options. For a gameplay event that second pass reaches
 * GameplayConfigurationDataConverter, which picks the configuration kind in a similar way. A
 * configuration it refuses raises an exception that the event converter catches, so the whole
 * event is then read as null.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Foundation.Logging;

namespace Garvo.Events.Model;

/// <summary>
/// Reads any value declared as <see cref="GarvoEvent"/>: the member "garvoEventType" (exactly so written)
/// picks the kind, and the object is read again as that kind. An unreadable event is logged and read as none.
/// </summary>
public sealed class GarvoEventConverter : JsonConverter<GarvoEvent>
{
    /// <summary>
    /// Matched case-sensitively, unlike the other members, which KindOptions reads in any case.
    /// </summary>
    public const string DiscriminatorKey = "garvoEventType";

    private static readonly JsonSerializerOptions KindOptions = CreateKindOptions();

    /// <summary>
    /// Claims the base type alone, so deserializing a concrete kind inside Read does not come back
    /// here and recurse.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(GarvoEvent);

    public override GarvoEvent? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        // Consumes the complete value before anything can be rejected, so after a bad event the
        // reader stands at its end and an enclosing list can go on. Broken JSON syntax throws
        // here, outside the try, and is not turned into null.
        using var document = JsonDocument.ParseValue(ref reader);
        try
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(DiscriminatorKey, out var discriminator))
            {
                throw new JsonException($"the event has no \"{DiscriminatorKey}\" member");
            }

            return ReadType(discriminator) switch
            {
                GarvoEventType.FandomOfTheWeek => root.Deserialize<FandomOfTheWeekEvent>(KindOptions),
                GarvoEventType.Marathon => root.Deserialize<MarathonEvent>(KindOptions),
                var other => throw new NotImplementedException($"event type {(int)other} is not known"),
            };
        }
        catch (Exception exception) when (exception is JsonException or NotImplementedException or FormatException or InvalidOperationException)
        {
            Scribbet.Error("Unable to parse GarvoEvent, " + exception.Message, nameof(GarvoEventConverter));
            return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, GarvoEvent value, JsonSerializerOptions options) =>
        throw new NotImplementedException("GarvoEventConverter only reads; write the concrete event kind instead.");

    private static GarvoEventType ReadType(JsonElement discriminator)
    {
        var text = discriminator.ValueKind switch
        {
            JsonValueKind.Number => discriminator.GetRawText(),
            JsonValueKind.String => discriminator.GetString(),
            _ => null,
        };
        // Accepts plain digits only. An unknown number such as 7 is still returned and is rejected
        // by the switch in Read.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return (GarvoEventType)number;
        }

        // Enum.TryParse also accepts signed or padded numbers such as "-1" or " 1", which the
        // digit check refused; the second test keeps them out.
        return Enum.TryParse<GarvoEventType>(text, ignoreCase: false, out var named) && !int.TryParse(text, out _)
            ? named
            : throw new JsonException($"\"{text}\" is not an event type");
    }

    private static JsonSerializerOptions CreateKindOptions()
    {
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        // Lets enum members such as EventGameplayType be given by name. The event type keeps its
        // own converter, because an attribute on a property takes precedence over the options.
        options.Converters.Add(new JsonStringEnumConverter());
        // Freezes the shared options; the argument fills in the default resolver, without which
        // freezing would throw.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}

/// <summary>
/// Reads an event's gameplay configuration: a leading "$type" names its kind by bare class name (anything after
/// a comma ignored), resolved only among the two configuration kinds; without "$type" it is the memberless base.
/// </summary>
public sealed class GameplayConfigurationDataConverter : JsonConverter<EventGameplayConfigurationData>
{
    private static readonly Type[] AllowedTypes = [typeof(ObstacleEventGameplayConfigurationData), typeof(DropEventGameplayConfigurationData)];

    public override EventGameplayConfigurationData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("$type", out var typeName))
        {
            return new EventGameplayConfigurationData();
        }

        var bareName = typeName.GetString()?.Split(',')[0].Trim();
        // Compares the class name without namespace: "DropEventGameplayConfigurationData, X"
        // matches, a name with a namespace prefix does not. The fixed list keeps the JSON from
        // naming any other type.
        var type = AllowedTypes.SingleOrDefault(t => t.Name == bareName)
            ?? throw new JsonException($"the configuration kind \"{bareName}\" is not allowed");
        return (EventGameplayConfigurationData?)root.Deserialize(type, options);
    }

    /// <summary>
    /// Uses the runtime type, since the declared base has no members and would write an empty
    /// object.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, EventGameplayConfigurationData value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, value.GetType(), options);
}
