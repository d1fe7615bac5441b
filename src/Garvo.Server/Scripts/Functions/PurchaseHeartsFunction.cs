using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "purchaseHearts": buys one heart pack by its item id for coins, at the price of the heart refill table in the
/// player's variant. A balance that does not cover the price answers "Error" and changes nothing.
/// </summary>
public sealed class PurchaseHeartsFunction(PriceTables prices) : IScriptFunction
{
    public string Name => "purchaseHearts";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var itemId = context.RequireString("itemId");
        if (!prices.For(context.PlayerId).HeartPacks.TryGetValue(itemId, out var pack))
        {
            throw BackendException.InvalidParams($"There is no heart pack named {itemId}.");
        }

        var record = context.Record;
        if (record.Coins < pack.SoftCurrencyCost)
        {
            return ScriptAnswers.Refused($"{pack.SoftCurrencyCost} coins are needed; {record.Coins} are held.");
        }

        record.Coins -= pack.SoftCurrencyCost;
        ScriptAnswers.AddHearts(record, context.Content.PlayerDefaults.Hearts, pack.HeartsAwarded, context.Now);
        context.MarkChanged();
        return ScriptAnswers.Succeeded();
    }
}
