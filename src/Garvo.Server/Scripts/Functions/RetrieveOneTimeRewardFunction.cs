using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "retrieveOneTimeReward": grants the rewards of a reward id once per player. A second call for the same
/// id answers "Error" and grants nothing.
/// </summary>
public sealed class RetrieveOneTimeRewardFunction(PriceRules prices) : IScriptFunction
{
    /// <summary>The record's key/value entry that marks a reward id as granted.</summary>
    public const string ClaimedKeyPrefix = "OneTimeRewardClaimed_";

    public string Name => "retrieveOneTimeReward";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var rewardId = context.RequireString("rewardId");
        if (!prices.OneTimeRewards.TryGetValue(rewardId, out var rewards))
        {
            throw BackendException.InvalidParams($"There is no one-time reward named {rewardId}.");
        }

        var record = context.Record;
        var rewardList = JsonSerializer.SerializeToNode(rewards, JsonDefaults.Options);
        if (record.Data.ContainsKey(ClaimedKeyPrefix + rewardId))
        {
            return new JsonObject { ["Result"] = "Error", ["OneTimeReward"] = rewardList, ["GrantedRewards"] = new JsonArray() };
        }

        foreach (var reward in rewards)
        {
            Grant(context, record, reward);
        }

        record.Data[ClaimedKeyPrefix + rewardId] = "True";
        context.MarkChanged();
        return new JsonObject
        {
            ["Result"] = "Success",
            ["OneTimeReward"] = rewardList,
            ["GrantedRewards"] = JsonSerializer.SerializeToNode(rewards, JsonDefaults.Options),
            ["TransactionId"] = Guid.NewGuid().ToString(),
        };
    }

    private static void Grant(ScriptContext context, PlayerRecord record, GrantedReward reward)
    {
        switch (reward.Type)
        {
            case "Coins":
                record.Coins = (int)Math.Min(int.MaxValue, (long)record.Coins + reward.Amount);
                break;
            case "Hearts":
                ScriptAnswers.AddHearts(record, context.Content.PlayerDefaults.Hearts, reward.Amount, context.Now);
                break;
            default:
                throw new InvalidDataException($"The one-time reward type {reward.Type} cannot be granted by the server.");
        }
    }
}
