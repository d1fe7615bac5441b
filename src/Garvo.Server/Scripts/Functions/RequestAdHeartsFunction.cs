using System.Text.Json.Nodes;
using Garvo.Server.Hosting;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestAdHearts": one heart for a watched advertisement, only to a player with no heart left and at most
/// <see cref="GarvoServerOptions.MaxAdHeartsPerDay"/> a UTC day. Past the day's cap it answers "OutOfAds" and
/// grants nothing; a player who still has hearts is refused.
/// </summary>
public sealed class RequestAdHeartsFunction(GarvoServerOptions options) : IScriptFunction
{
    public const int HeartsPerAd = 1;

    public string Name => "requestAdHearts";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var record = context.Record;
        var rule = context.Content.PlayerDefaults.Hearts;
        if (RechargeCalculator.View(record.Hearts, rule, context.Now).Amount > 0)
        {
            return ScriptAnswers.Refused("Hearts for an advertisement go only to a player with none left.");
        }

        if (!record.AdHearts.TryTake(context.Now, options.MaxAdHeartsPerDay))
        {
            context.MarkChanged();
            return new JsonObject { ["HeartsGained"] = 0, ["OutOfAds"] = true };
        }

        ScriptAnswers.AddHearts(record, rule, HeartsPerAd, context.Now);
        context.MarkChanged();
        return new JsonObject { ["HeartsGained"] = HeartsPerAd, ["OutOfAds"] = false };
    }
}
