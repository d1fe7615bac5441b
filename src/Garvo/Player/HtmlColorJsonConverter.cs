/*
 * Reads a JSON colour string into a Color and writes one back, always with eight hex digits. Read
 * leans on TryParse, whose failure becomes white instead of an exception, so one bad colour does
 * not stop the surrounding document.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Engine.Maths;

namespace Garvo.Player;

/// <summary>Reads an HTML colour text ("#RRGGBB" or "#RRGGBBAA"); text that is not one reads as white.</summary>
public sealed class HtmlColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            // Steps past a whole object or array, since a converter must leave the reader at the
            // end of its value.
            reader.Skip();
            return Color.White;
        }

        return TryParse(reader.GetString(), out var color) ? color : Color.White;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamped first so each channel fits two hex digits: 1.2 gives FF.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        writer.WriteStringValue($"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}{Byte(value.A):X2}");
    }

    private static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 7)
        {
            // Six digits carry no alpha, so opaque is appended: 336699 becomes 336699FF.
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}
