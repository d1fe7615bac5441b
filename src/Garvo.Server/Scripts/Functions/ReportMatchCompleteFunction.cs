using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Events;
using Garvo.Server.Hosting;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "reportMatchComplete": closes a match the server issued to the player and books what the device books at
/// the level's end, with the event score for an event match while its occurrence is current; a cancelled
/// report closes it granting nothing. A match is applied once: any later report
/// of it gets the first answer again. A match never issued to the player, another figure than the one issued,
/// collectibles above what was drawn, unknown collectible ids and claims over the per-match caps are refused.
/// The reported figure is kept as the player's last selected one.
/// </summary>
public sealed class ReportMatchCompleteFunction(MatchBooking booking, EventMatchRules events, GarvoServerOptions options) : IScriptFunction
{
    /// <summary>Collectible ids run from 0 to one less than this, as the figures' sets have them.</summary>
    public const int CollectiblesPerMib = 8;

    public string Name => "reportMatchComplete";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var matchId = context.RequireString("matchId");
        var record = context.Record;
        var match = context.Ledger.FindMatch(matchId)
                    ?? throw BackendException.InvalidParams($"The match {matchId} was not issued to this player.");
        if (match.Answer is { } first)
        {
            return Answer(first);
        }

        var claims = ReadClaims(context);
        if (!string.Equals(claims.MibId, match.MibId, StringComparison.Ordinal))
        {
            throw BackendException.InvalidParams($"The match {matchId} was issued for {match.MibId}, not {claims.MibId}.");
        }

        var cancelled = context.RequireBool("wasCancelled");
        EventProgressRecord? progress = record.CurrentEventProgress;
        if (!cancelled)
        {
            Check(claims);
            booking.Book(record, context.PlayerId, match, claims, context.Now);
            progress = events.Book(record, match.EventId, claims.EventScore, context.Now);
        }

        record.PlayerStatistics.LastSelectedMibId = claims.MibId;
        match.Status = cancelled ? MatchStatus.Cancelled : MatchStatus.Reported;
        match.Answer = new MatchReportAnswer { NewCollectionBonus = record.CollectionBonus, CurrentEventProgress = progress };
        context.Ledger.SaveMatch(match);
        context.MarkChanged();
        return Answer(match.Answer);
    }

    private static MatchClaims ReadClaims(ScriptContext context) => new(
        context.RequireString("selectedMibId"),
        context.RequireIntMap("collectiblesCollectedById"),
        context.RequireIntMap("collectiblesDrawnById"),
        context.RequireInt("numCoinsEarned"),
        context.RequireInt("mibScoreEarned"),
        context.RequireInt("numSupersUsed"),
        context.RequireInt("eventScore"));

    private void Check(MatchClaims claims)
    {
        var caps = options.MatchReportCaps;
        Within("numCoinsEarned", claims.Coins, caps.Coins);
        Within("mibScoreEarned", claims.Score, caps.Score);
        Within("numSupersUsed", claims.SupersUsed, caps.SupersUsed);
        Within("eventScore", claims.EventScore, caps.EventScore);
        Within("the collectibles collected", claims.CollectedById.Values.Sum(v => (long)v), caps.Collectibles);
        foreach (var (id, count) in claims.CollectedById.Concat(claims.DrawnById))
        {
            if (id is < 0 or >= CollectiblesPerMib || count < 0)
            {
                throw BackendException.InvalidParams($"Collectible {id} with count {count} is not one a match can hold.");
            }
        }

        if (claims.CollectedById.FirstOrDefault(pair => pair.Value > claims.DrawnById.GetValueOrDefault(pair.Key)) is { Value: > 0 } over)
        {
            throw BackendException.InvalidParams($"{over.Value} of collectible {over.Key} are claimed but fewer were drawn.");
        }
    }

    private static void Within(string claim, long value, int cap)
    {
        if (value < 0 || value > cap)
        {
            throw BackendException.InvalidParams($"The report claims {value} for {claim}; a match allows 0 to {cap}.");
        }
    }

    private static JsonObject Answer(MatchReportAnswer answer) => new()
    {
        ["NewCollectionBonus"] = answer.NewCollectionBonus,
        ["CurrentEventProgress"] = ScriptAnswers.EventProgress(answer.CurrentEventProgress),
    };
}
