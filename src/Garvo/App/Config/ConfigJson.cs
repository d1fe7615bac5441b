/*
 * Holds the one set of JSON rules that GameConfig.Parse reads with. Plain records need only the
 * options, while vectors, colours, curves and gradients each get a converter because their JSON
 * shape differs from their type. Curves and gradients pass through small data records that mirror
 * the JSON, and the engine object is then built from those. Values of the wrong shape raise
 * JsonException, which GameConfig.Parse turns into an InvalidDataException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.App.Config;

/// <summary>
/// How the config asset is read: public fields, case-insensitive names, enumerations by name,
/// vectors as [x, y], colours as "#RRGGBB(AA)", curves as key lists and gradients as key lists;
/// null only where a field allows it.
/// </summary>
public static class ConfigJson
{
    /// <summary>
    /// Shared by all callers. The serializer locks the options on first use, so converters have to
    /// be added in Create, not later.
    /// </summary>
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            // A record set to null in the asset is refused here rather than failing later on first use.
            RespectNullableAnnotations = true,
        };
        // Writes enumerations by name; on reading, this converter accepts whole numbers as well.
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new CurveConverter());
        options.Converters.Add(new GradientConverter());
        return options;
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A JSON null becomes an empty array here, so it fails the length check below just as
            // [1] or [1, 2, 3] does.
            var values = JsonSerializer.Deserialize<float[]>(ref reader) ?? Array.Empty<float>();
            if (values.Length != 2) throw new JsonException("A vector needs exactly two numbers, [x, y].");
            return new Vector2(values[0], values[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new[] { value.X, value.Y });
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString();
            return Color.TryParseHtml(text, out var color) ? color : throw new JsonException($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA).");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHtml());
    }

    /// <summary>
    /// Keys may be null or left out, and wrap modes left out become Clamp, so a curve written as {}
    /// reads as one without keys that clamps at both ends.
    /// </summary>
    private sealed record CurveData(Keyframe[]? Keys, CurveWrapMode PreWrapMode = CurveWrapMode.Clamp, CurveWrapMode PostWrapMode = CurveWrapMode.Clamp);

    private sealed class CurveConverter : JsonConverter<AnimationCurve>
    {
        public override AnimationCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Passing the options on lets the key fields and wrap mode names follow the same rules
            // as the rest of the asset. This does not call the converter again, because CurveData
            // is a different type from AnimationCurve.
            var data = JsonSerializer.Deserialize<CurveData>(ref reader, options) ?? throw new JsonException("A curve needs keys.");
            return new AnimationCurve(data.Keys ?? Array.Empty<Keyframe>()) { PreWrapMode = data.PreWrapMode, PostWrapMode = data.PostWrapMode };
        }

        /// <summary>
        /// Goes through the same record as Read, so what is written can be read back.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new CurveData(value.Keys.ToArray(), value.PreWrapMode, value.PostWrapMode), options);
    }

    /// <summary>
    /// Colour and alpha keys are separate lists that may differ in length; either may be missing,
    /// and a missing mode means Blend.
    /// </summary>
    private sealed record GradientData(GradientColorKey[]? ColorKeys, GradientAlphaKey[]? AlphaKeys, GradientMode Mode = GradientMode.Blend);

    private sealed class GradientConverter : JsonConverter<Gradient>
    {
        public override Gradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var data = JsonSerializer.Deserialize<GradientData>(ref reader, options) ?? throw new JsonException("A gradient needs keys.");
            var gradient = new Gradient { Mode = data.Mode };
            // Absent lists are passed as empty arrays, so SetKeys is not given null from here.
            gradient.SetKeys(data.ColorKeys ?? Array.Empty<GradientColorKey>(), data.AlphaKeys ?? Array.Empty<GradientAlphaKey>());
            return gradient;
        }

        public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new GradientData(value.ColorKeys.ToArray(), value.AlphaKeys.ToArray(), value.Mode), options);
    }
}
