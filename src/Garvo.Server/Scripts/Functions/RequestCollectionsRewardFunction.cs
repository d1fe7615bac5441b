/*
 * Decides from the player's record whether a collection can be claimed, grants its reward and
 * answers with what was given. Execute starts the grant before any check because the collection
 * table comes from the grant's player tables. FinishStarLevels runs after the reward is granted
 * and shares the answer's transaction id.
 */
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content.Tables;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestCollectionsReward": grants a collection's reward once it is complete and not yet rewarded. A
/// collection whose reward is a figure is complete when every other listed figure is owned, and rewarded
/// once that figure is; the starter collection holds the player's starter set.
/// </summary>
public sealed class RequestCollectionsRewardFunction(RewardGranter granter) : IScriptFunction
{
    public string Name => "requestCollectionsReward";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var collectionId = context.RequireString("collectionId");
        var grant = granter.Start(context);
        var collections = grant.PlayerTables.Collections;
        var row = collections[collectionId] ?? throw BackendException.InvalidParams($"There is no collection named {collectionId}.");
        var record = context.Record;
        if (!IsComplete(record, row, collections, context) || IsRewarded(record, row))
        {
            return ScriptAnswers.Refused($"The collection {collectionId} is not complete or its reward was collected.");
        }

        var granted = grant.Grant([row.Reward]);
        // When the reward is not a figure, this entry is what makes IsRewarded refuse the next
        // claim.
        if (!record.RewardedMibCollections.Contains(collectionId))
        {
            record.RewardedMibCollections.Add(collectionId);
        }

        var transactionId = Guid.NewGuid().ToString();
        return new JsonObject
        {
            ["Result"] = "Success",
            ["rewards"] = RewardGrant.ToNode(granted),
            ["TransactionId"] = transactionId,
            ["UpgradeStarLevelAndGetRewardResult"] = grant.FinishStarLevels(transactionId),
        };
    }

    private static bool IsComplete(PlayerRecord record, CollectionRow row, CollectionTable collections, ScriptContext context)
    {
        // The reward figure is left out because owning it already counts as rewarded; requiring it
        // would make the claim impossible. Ids the content does not know are dropped, so they
        // cannot block completion.
        IEnumerable<string> members = row.Id == collections.StarterCollectionId
            ? record.StarterCollectionSet
            : row.MibIds.Where(id => id != row.RewardMibId && context.Content.Mibs.Contains(id));
        var list = members.ToList();
        // All is true for an empty list, so the count check keeps a collection with no members
        // from being claimed.
        return list.Count > 0 && list.All(record.OwnedMibs.Contains);
    }

    private static bool IsRewarded(PlayerRecord record, CollectionRow row) =>
        row.RewardMibId is { } exclusive ? record.OwnedMibs.Contains(exclusive) : record.RewardedMibCollections.Contains(row.Id);
}
