using System.Text.Json.Nodes;
using Garvo.Server.Api;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "retrieveOneTimeReward": grants the rewards of a reward id once per player, through the granter. A second
/// call for the same id answers "Error" and grants nothing.
/// </summary>
public sealed class RetrieveOneTimeRewardFunction(PriceRules prices, RewardGranter granter) : IScriptFunction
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
        var rewardList = RewardGrant.ToNode(rewards);
        if (record.Data.ContainsKey(ClaimedKeyPrefix + rewardId))
        {
            return new JsonObject { ["Result"] = "Error", ["OneTimeReward"] = rewardList, ["GrantedRewards"] = new JsonArray() };
        }

        var grant = granter.Start(context);
        var granted = grant.Grant(rewards);
        record.Data[ClaimedKeyPrefix + rewardId] = "True";
        var transactionId = Guid.NewGuid().ToString();
        return new JsonObject
        {
            ["Result"] = "Success",
            ["OneTimeReward"] = rewardList,
            ["GrantedRewards"] = RewardGrant.ToNode(granted),
            ["TransactionId"] = transactionId,
            ["UpgradeStarLevelAndGetRewardResult"] = grant.FinishStarLevels(transactionId),
        };
    }
}
