using System.Text.Json.Nodes;
using Garvo.Server.Content.Tables;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestMegaScoreMilestone": grants a score-road milestone by its zero-based index, numbered as the
/// client numbers it. Only the lowest milestone not yet collected that the figures' best scores reach can
/// be claimed; its score becomes the record's last collected score.
/// </summary>
public sealed class RequestMegaScoreMilestoneFunction(RewardGranter granter) : IScriptFunction
{
    public string Name => "requestMegaScoreMilestone";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var index = context.RequireInt("milestoneIndex");
        var record = context.Record;
        var grant = granter.Start(context);
        var road = grant.PlayerTables.ScoreRoad;
        var collected = road.ReachedNumber(record.LastCollectedScoreRoadScore);
        var reached = road.ReachedNumber(record.MibStatistics.Values.Sum(s => s.Highscore));
        if (index != collected || index + 1 > reached)
        {
            return ScriptAnswers.Refused($"Milestone {index + 1} cannot be claimed: {collected} are collected and {reached} reached.");
        }

        var milestone = road.MilestoneAt(index);
        record.LastCollectedScoreRoadScore = milestone.Score;
        var granted = grant.Grant(milestone.Rewards.Select(r => r with { RewardOrigin = RewardOrigin.ScoreRoad }));
        var transactionId = Guid.NewGuid().ToString();
        return new JsonObject
        {
            ["Result"] = "Success",
            ["Rewards"] = RewardGrant.ToNode(granted),
            ["TransactionId"] = transactionId,
            ["UpgradeStarLevelAndGetRewardResult"] = grant.FinishStarLevels(transactionId),
        };
    }
}
