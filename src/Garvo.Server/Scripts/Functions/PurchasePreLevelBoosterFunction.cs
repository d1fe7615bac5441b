using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "purchasePreLevelBooster": one purchase of a booster type for coins, granting its quantity per purchase, at the
/// price of the booster table in the player's variant.
/// A balance that does not cover the price answers "Error" and changes nothing.
/// </summary>
public sealed class PurchasePreLevelBoosterFunction(PriceTables prices) : IScriptFunction
{
    public string Name => "purchasePreLevelBooster";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var type = context.RequireString("preLevelBoosterType");
        if (!prices.For(context.PlayerId).PreLevelBoosters.TryGetValue(type, out var price) || !context.Content.Rules.BoosterTypes.Contains(type))
        {
            throw BackendException.InvalidParams($"There is no booster type named {type}.");
        }

        var record = context.Record;
        if (record.Coins < price.Cost)
        {
            return ScriptAnswers.Refused($"{price.Cost} coins are needed; {record.Coins} are held.");
        }

        record.Coins -= price.Cost;
        record.Boosters[type] = (int)Math.Min(int.MaxValue, (long)record.Boosters.GetValueOrDefault(type) + price.QuantityPerPurchase);
        context.MarkChanged();
        return ScriptAnswers.Succeeded();
    }
}
