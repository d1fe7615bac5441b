using System.Text.Json.Nodes;
using Garvo.Server.Content.Tables;
using Garvo.Server.Events;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestEventMilestone": redeems a milestone of the player's current occurrence by its zero-based index. Only the
/// first milestone not yet collected whose score the player's event score reaches can be redeemed; its reward is
/// granted and its score becomes the last collected, in one change. A milestone already collected answers as it
/// did when it was redeemed and grants nothing; any other request is refused.
/// </summary>
public sealed class RequestEventMilestoneFunction(RewardGranter granter, EventRotation events) : IScriptFunction
{
    public string Name => "requestEventMilestone";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var index = context.RequireInt("milestoneIndex");
        var occurrence = events.Current(context.Now);
        var milestones = occurrence.Definition.Milestones;
        var progress = EventProgressBook.View(context.Record, occurrence);
        if (index < 0 || index >= milestones.Count)
        {
            return ScriptAnswers.Refused($"The event {occurrence.Id} has no milestone {index}.");
        }

        if (milestones[index].ScoreRequirement <= progress.LastMilestoneCollected)
        {
            return progress.MilestoneAnswers.TryGetValue(index, out var recorded)
                ? JsonNode.Parse(recorded)
                : ScriptAnswers.Refused($"The milestone {index} of {occurrence.Id} was collected without an answer kept.");
        }

        var first = FirstUncollected(milestones, progress.LastMilestoneCollected);
        if (index != first || progress.Score < milestones[index].ScoreRequirement)
        {
            return ScriptAnswers.Refused($"The milestone {index} of {occurrence.Id} cannot be redeemed: the next is {first} and the score is {progress.Score}.");
        }

        return Redeem(context, occurrence, index);
    }

    private JsonObject Redeem(ScriptContext context, EventOccurrence occurrence, int index)
    {
        var milestone = occurrence.Definition.Milestones[index];
        var progress = EventProgressBook.Open(context.Record, occurrence);
        var grant = granter.Start(context);
        var granted = grant.Grant([milestone.Reward with { RewardOrigin = RewardOrigin.Other }]);
        progress.LastMilestoneCollected = milestone.ScoreRequirement;
        var answer = new JsonObject
        {
            ["CurrentEventProgress"] = ScriptAnswers.EventProgress(progress),
            ["MilestoneReward"] = RewardGrant.ToNode(milestone.Reward),
            ["GrantedRewards"] = RewardGrant.ToNode(granted),
            ["UpgradeStarLevelAndGetRewardResult"] = grant.FinishStarLevels(Guid.NewGuid().ToString()),
        };
        progress.MilestoneAnswers[index] = answer.ToJsonString();
        context.MarkChanged();
        return answer;
    }

    private static int FirstUncollected(IReadOnlyList<EventMilestone> milestones, int lastCollected)
    {
        for (var i = 0; i < milestones.Count; i++)
        {
            if (milestones[i].ScoreRequirement > lastCollected) return i;
        }

        return milestones.Count;
    }
}
