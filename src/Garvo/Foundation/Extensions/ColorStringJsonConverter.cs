using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Engine.Maths;

namespace Garvo.Foundation.Extensions;

/// <summary>
/// Reads colours written as HTML colour texts ("#RRGGBB", "#RRGGBBAA", "#RGB"); a text that does
/// not parse reads as the parser's fallback (transparent black). Colours with this converter are read-only.
/// </summary>
public sealed class ColorStringJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadJson(reader.GetString());

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => WriteJson();

    public static Color ReadJson(string? text)
    {
        Color.TryParseHtml(text, out var color);
        return color;
    }

    public static void WriteJson() => throw new NotImplementedException("Colours written as HTML colour texts are read-only.");
}
