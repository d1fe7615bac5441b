/*
 * Gives the gift configured in PriceRules through a reward grant, with the record's
 * TutorialGiftGranted flag guarding against a second one.
 */
using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts.Functions;

/// <summary>"requestFtueCoins": grants the tutorial's coin gift once; a repeat answers success with no reward.</summary>
public sealed class RequestFtueCoinsFunction(PriceRules prices, RewardGranter granter) : IScriptFunction
{
    public string Name => "requestFtueCoins";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var record = context.Record;
        // With no gift configured the flag stays unset, so the player remains eligible.
        if (record.TutorialGiftGranted || prices.TutorialGift is not { Count: > 0 } gift)
        {
            return new JsonObject { ["Result"] = "Success" };
        }

        var grant = granter.Start(context);
        var granted = grant.Grant(gift);
        record.TutorialGiftGranted = true;
        grant.FinishStarLevels(Guid.NewGuid().ToString());
        // The whole gift is granted, but the answer carries only its first reward.
        return new JsonObject { ["Result"] = "Success", ["reward"] = RewardGrant.ToNode(granted[0]) };
    }
}
