using System.Text.Json;
using System.Text.Json.Serialization;

namespace Garvo.Events.Model;

/// <summary>The event discriminator: read from its number or its exact name, written as its number.</summary>
public sealed class EventTypeJsonConverter : JsonConverter<GarvoEventType>
{
    /// <summary>
    /// A number is cast without a check, so 7 becomes an undefined enum value instead of an error.
    /// Text is tried as a number first, then as a case-sensitive name: "1" and "Marathon" both give
    /// Marathon, while "marathon" throws.
    /// </summary>
    public override GarvoEventType Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Number => (GarvoEventType)reader.GetInt32(),
            JsonTokenType.String when int.TryParse(reader.GetString(), out var number) => (GarvoEventType)number,
            JsonTokenType.String when Enum.TryParse<GarvoEventType>(reader.GetString(), out var named) => named,
            _ => throw new JsonException("The event type is neither a number nor a type name."),
        };

    public override void Write(Utf8JsonWriter writer, GarvoEventType value, JsonSerializerOptions options) =>
        writer.WriteNumberValue((int)value);
}
