using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Players;

/// <summary>
/// The stored form of a box purchase's first answer. Its roll ("MysteryBoxResult") carries the player's whole figure
/// lists, which would make every stored answer as large as the record's figures; it is stored with what gives those
/// lists back from the record instead. Figures are only ever added to "OwnedMibs" and to "MibDupes", in order, so the
/// lists the first answer had are the record's first entries: the stored roll keeps how many figures were owned and
/// the duplicate count of each "MibDupes" entry then. A resend so gets the first answer exactly. A roll stored whole,
/// as earlier servers stored it, is answered as it stands.
/// </summary>
public static class BoxAnswerText
{
    private const string Roll = "MysteryBoxResult";
    private const string OwnedMibs = "OwnedMibs";
    private const string MibDupes = "MibDupes";

    /// <summary>The answer's stored text; the answer itself is left as it is.</summary>
    public static string Compact(JsonNode answer)
    {
        var stored = answer.DeepClone();
        if (stored[Roll] is JsonObject roll && roll[OwnedMibs] is JsonArray owned && roll[MibDupes] is JsonObject dupes)
        {
            roll[OwnedMibs] = owned.Count;
            roll[MibDupes] = new JsonArray(dupes.Select(entry => entry.Value?.DeepClone()).ToArray());
        }

        return stored.ToJsonString();
    }

    /// <summary>The first answer from its stored text, the roll's figure lists taken from the player's record.</summary>
    public static JsonNode Complete(string text, PlayerRecord record)
    {
        var answer = JsonNode.Parse(text)!;
        if (answer[Roll] is JsonObject roll && roll[OwnedMibs] is JsonValue owned && roll[MibDupes] is JsonArray dupes)
        {
            roll[OwnedMibs] = JsonSerializer.SerializeToNode(record.OwnedMibs.Take(owned.GetValue<int>()), JsonDefaults.Options);
            var keys = record.MibDupes.Keys.Take(dupes.Count).ToList();
            roll[MibDupes] = new JsonObject(keys.Select((key, i) => KeyValuePair.Create(key, dupes[i]?.DeepClone())));
        }

        return answer;
    }
}
