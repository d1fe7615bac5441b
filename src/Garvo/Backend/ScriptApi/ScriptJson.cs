using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Garvo.Backend.ScriptApi;

/// <summary>
/// The wire rules of script parameters and results: members matched without regard to case, enumerations
/// as member names or numbers, absent members left at their defaults.
/// </summary>
public static class ScriptJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    public static T Decode<T>(JsonElement element) =>
        element.Deserialize<T>(Options) ?? throw new JsonException($"The answer holds no {typeof(T).Name}.");

    /// <summary>A map of integers as the script expects it: one {"Key", "Value"} object per entry, in map order.</summary>
    public static JsonArray EncodeIntMap(IReadOnlyDictionary<int, int>? map) =>
        new((map ?? new Dictionary<int, int>()).Select(pair => (JsonNode?)new JsonObject { ["Key"] = pair.Key, ["Value"] = pair.Value }).ToArray());

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
