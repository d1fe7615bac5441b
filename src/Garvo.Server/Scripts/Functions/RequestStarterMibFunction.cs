using System.Text.Json.Nodes;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestStarterMib": grants the first figure the player picked, once, when it is one of the starters of the
/// player's first-figure table; the starters become the record's starter set. A pick asked for again (its answer
/// was lost, or the game stopped before the first level) grants nothing and answers with the figure chosen first,
/// so the tutorial can go on instead of sending the player back to the title for ever.
/// </summary>
public sealed class RequestStarterMibFunction(RewardGranter granter) : IScriptFunction
{
    public string Name => "requestStarterMib";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var mibId = context.RequireString("mibId");
        var grant = granter.Start(context);
        var starters = grant.PlayerTables.Starters.Ids;
        var record = context.Record;
        if (record.StarterCollectionSet.Count > 0) return AnswerEarlierPick(record);
        if (!starters.Contains(mibId)) return ScriptAnswers.Refused($"{mibId} is not a starter.");

        // The game gives the picked figure as it is, at its first star; a later copy buys what the duplicates pay for.
        grant.AddMibs(mibId, 1, buyStarLevels: false);
        record.StarterCollectionSet = [.. starters];
        grant.FinishStarLevels(Guid.NewGuid().ToString());
        return Answer(mibId, starters);
    }

    private static JsonNode AnswerEarlierPick(PlayerRecord record) =>
        record.OwnedMibs.FirstOrDefault(record.StarterCollectionSet.Contains) is { } chosen
            ? Answer(chosen, record.StarterCollectionSet)
            : ScriptAnswers.Refused("The first figure was already chosen.");

    private static JsonObject Answer(string mibId, IEnumerable<string> starters) =>
        new() { ["Result"] = "Success", ["MibId"] = mibId, ["StarterCollectionSet"] = RewardGrant.ToNode(starters) };
}
