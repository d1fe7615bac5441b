using System.Text.Json;
using System.Text.Json.Serialization;

namespace Garvo.Server.Api;

/// <summary>A part of an answer that does not change between answers: serialized once, then written as it stands.</summary>
[JsonConverter(typeof(PreserializedJsonConverter))]
public sealed class PreserializedJson
{
    private PreserializedJson(byte[] utf8) => Utf8 = utf8;

    public ReadOnlyMemory<byte> Utf8 { get; }

    public static PreserializedJson Of<T>(T value) => new(JsonSerializer.SerializeToUtf8Bytes(value, JsonDefaults.Options));
}

/// <summary>Writes the stored text; it is never read back from a request.</summary>
public sealed class PreserializedJsonConverter : JsonConverter<PreserializedJson>
{
    public override PreserializedJson Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("Preserialized answer parts are only written.");

    public override void Write(Utf8JsonWriter writer, PreserializedJson value, JsonSerializerOptions options) =>
        writer.WriteRawValue(value.Utf8.Span, skipInputValidation: true);
}
