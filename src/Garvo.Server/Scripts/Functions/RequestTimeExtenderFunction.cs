using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestTimeExtender": sells the next time extension of an open match for coins, at the next row of the
/// time-extension table in the player's variant (the last row once every row was bought). The answer's
/// seconds are whole seconds; a match not issued to the player, one already reported, or too few coins is refused.
/// </summary>
public sealed class RequestTimeExtenderFunction(PriceTables prices) : IScriptFunction
{
    public string Name => "requestTimeExtender";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var record = context.Record;
        var match = OpenMatch(context.Ledger, context.RequireString("matchId"));
        var rows = prices.For(context.PlayerId).TimeExtensions;
        var row = rows[Math.Min(match.TimeExtensionsBought, rows.Count - 1)];
        if (record.Coins < row.SoftCurrencyCost)
        {
            throw new BackendException(BackendErrorCode.InsufficientFunds, 400, $"{row.SoftCurrencyCost} coins are needed; {record.Coins} are held.");
        }

        record.Coins -= row.SoftCurrencyCost;
        match.TimeExtensionsBought++;
        context.Ledger.SaveMatch(match);
        context.MarkChanged();
        return new JsonObject
        {
            ["Cost"] = row.SoftCurrencyCost,
            ["TimeExtension"] = (int)MathF.Round(row.ExtensionTimeInSeconds, MidpointRounding.AwayFromZero),
            ["ShouldSpawnPowerup"] = row.ShouldSpawnPowerup,
            ["PowerupToSpawn"] = row.PowerupToSpawn,
        };
    }

    private static MatchRecord OpenMatch(PlayerLedger ledger, string matchId) =>
        ledger.FindMatch(matchId) switch
        {
            null => throw BackendException.InvalidParams($"The match {matchId} was not issued to this player."),
            { Status: not MatchStatus.Open } => throw BackendException.InvalidParams($"The match {matchId} has already been reported."),
            var match => match,
        };
}
