/*
 * Checks the requested amount against the content's cap before touching the record, so a refused
 * call leaves the coins as they were.
 */
using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Scripts.Functions;

/// <summary>Debug "addDebugCoins": adds a positive amount of coins, up to the content's per-call cap.</summary>
public sealed class AddDebugCoinsFunction : IScriptFunction
{
    public string Name => "addDebugCoins";

    public bool IsDebugOnly => true;

    public JsonNode? Execute(ScriptContext context)
    {
        var amount = context.RequireInt("amount");
        var cap = context.Content.Rules.MaxDebugCoins;
        if (amount <= 0 || amount > cap)
        {
            throw BackendException.InvalidParams($"\"amount\" must be between 1 and {cap}.");
        }

        var record = context.Record;
        // The sum is taken as a long so it cannot wrap: 2147483647 coins plus 5 stays at
        // 2147483647.
        record.Coins = (int)Math.Min(int.MaxValue, (long)record.Coins + amount);
        context.MarkChanged();
        return null;
    }
}
