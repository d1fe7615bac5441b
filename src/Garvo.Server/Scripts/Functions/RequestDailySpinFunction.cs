using System.Globalization;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Hosting;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "requestDailySpin": spins the prize wheel. A free spin needs a spin refilled (one per day ÷ the refill
/// rate); a spin paid with an advertisement is capped per UTC day. The slice is drawn by weight and its
/// prize granted; the answer names the slice by its place in the served list.
/// </summary>
public sealed class RequestDailySpinFunction(RewardGranter granter, GarvoServerOptions options) : IScriptFunction
{
    public string Name => "requestDailySpin";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        var isAd = context.Parameters["isAd"] is JsonValue flag && flag.TryGetValue<bool>(out var ad)
            ? ad
            : throw BackendException.InvalidParams("The parameter \"isAd\" must be true or false.");
        var record = context.Record;
        if (isAd ? !TakeAdSpin(record, context.Now) : !TakeFreeSpin(record, context))
        {
            return ScriptAnswers.Refused(isAd ? $"All {options.MaxAdSpinsPerDay} spins for an advertisement are used today." : "No free spin has refilled yet.");
        }

        var grant = granter.Start(context);
        var slice = grant.PlayerTables.Wheel.Draw(options.Random);
        var granted = grant.Grant([grant.PlayerTables.Wheel.Slices[slice].Reward]);
        var transactionId = Guid.NewGuid().ToString();
        return new JsonObject
        {
            ["Result"] = "Success",
            ["Rewards"] = RewardGrant.ToNode(granted),
            ["SliceIndex"] = slice,
            ["TransactionId"] = transactionId,
            ["ServerTime"] = context.Now.UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
            ["UpgradeStarLevelAndGetRewardResult"] = grant.FinishStarLevels(transactionId),
        };
    }

    private bool TakeAdSpin(PlayerRecord record, DateTimeOffset now) => record.AdSpins.TryTake(now, options.MaxAdSpinsPerDay);

    /// <summary>Settles the spins refilled so far and takes one; a full wheel starts its refill clock now.</summary>
    private static bool TakeFreeSpin(PlayerRecord record, ScriptContext context)
    {
        var rule = context.Content.PlayerDefaults.DailySpins;
        var view = RechargeCalculator.View(record.DailySpins, rule, context.Now);
        if (view.Amount < 1)
        {
            return false;
        }

        if (view.Amount >= rule.Max)
        {
            record.DailySpins.LastRecharge = context.Now;
        }
        else
        {
            var period = RechargeCalculator.Period(rule);
            record.DailySpins.LastRecharge += period * (long)((context.Now - record.DailySpins.LastRecharge) / period);
        }

        record.DailySpins.Amount = view.Amount - 1;
        return true;
    }
}
