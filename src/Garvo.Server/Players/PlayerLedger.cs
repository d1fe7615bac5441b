using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Storage;

namespace Garvo.Server.Players;

/// <summary>
/// The player's matches, store orders and box answers, each kept by its id for as long as the record lives, so a
/// repeated report, validation or purchase always finds what the first one did. A change writes only the entries it changes.
/// </summary>
public sealed class PlayerLedger(IPlayerRows rows)
{
    public MatchRecord? FindMatch(string matchId) => Read<MatchRecord>(PlayerRowKind.Match, matchId);

    public void SaveMatch(MatchRecord match) => rows.Put(PlayerRowKind.Match, match.MatchId, Write(match));

    public StoreOrderRecord? FindOrder(string orderId) => Read<StoreOrderRecord>(PlayerRowKind.StoreOrder, orderId);

    public void SaveOrder(StoreOrderRecord order) => rows.Put(PlayerRowKind.StoreOrder, order.OrderId, Write(order));

    /// <summary>The answer the first purchase of this transaction id got, or null; its figure lists come from the record (<see cref="BoxAnswerText"/>).</summary>
    public JsonNode? FindBoxAnswer(string transactionId, PlayerRecord record) =>
        rows.Find(PlayerRowKind.BoxAnswer, transactionId) is { } answer ? BoxAnswerText.Complete(answer, record) : null;

    public void SaveBoxAnswer(string transactionId, JsonNode answer) => rows.Put(PlayerRowKind.BoxAnswer, transactionId, BoxAnswerText.Compact(answer));

    /// <summary>Forgets every entry; for a record started over.</summary>
    public void Clear() => rows.Clear();

    private T? Read<T>(PlayerRowKind kind, string id) where T : class =>
        rows.Find(kind, id) is { } text ? JsonSerializer.Deserialize<T>(text, JsonDefaults.Options) : null;

    private static string Write<T>(T entry) => JsonSerializer.Serialize(entry, JsonDefaults.Options);
}
