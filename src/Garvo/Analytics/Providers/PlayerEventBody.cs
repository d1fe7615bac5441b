/*
 * Turns an event's parameter map into the JSON body of a player event: texts are copied unchanged,
 * while object values go through Node, which picks the JSON form by runtime type.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Garvo.Analytics.Providers;

/// <summary>An event's parameters as the body of a backend player event: texts, numbers, text arrays and round-trip dates.</summary>
public static class PlayerEventBody
{
    public static JsonObject From(IDictionary<string, string> parameters)
    {
        var body = new JsonObject();
        foreach (var (key, value) in parameters) body[key] = value;
        return body;
    }

    public static JsonObject? From(IDictionary<string, object>? parameters)
    {
        // A null map gives no body at all, whereas an empty map gives an empty object.
        if (parameters is null) return null;
        var body = new JsonObject();
        foreach (var (key, value) in parameters) body[key] = Node(value);
        return body;
    }

    /// <summary>
    /// A type without its own arm, such as decimal or an enum, falls to ToString and is stored as
    /// text, not as a number.
    /// </summary>
    private static JsonNode? Node(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag,
        int number => number,
        long number => number,
        float number => number,
        double number => number,
        DateTime date => date.ToString("o", CultureInfo.InvariantCulture),
        IEnumerable<string?> texts => new JsonArray(texts.Select(t => (JsonNode?)t).ToArray()),
        _ => value.ToString(),
    };
}
