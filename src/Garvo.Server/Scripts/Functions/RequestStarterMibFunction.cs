using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestStarterMib": grants the first figure the player picked, once, when it is one of the starters of the
/// player's first-figure table; the starters become the record's starter set.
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
        if (record.StarterCollectionSet.Count > 0 || !starters.Contains(mibId))
        {
            return ScriptAnswers.Refused(record.StarterCollectionSet.Count > 0 ? "The first figure was already chosen." : $"{mibId} is not a starter.");
        }

        // The game gives the picked figure as it is, at its first star; a later copy buys what the duplicates pay for.
        grant.AddMibs(mibId, 1, buyStarLevels: false);
        record.StarterCollectionSet = [.. starters];
        grant.FinishStarLevels(Guid.NewGuid().ToString());
        return new JsonObject { ["Result"] = "Success", ["StarterCollectionSet"] = RewardGrant.ToNode(starters) };
    }
}
