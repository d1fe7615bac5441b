using System.Text.Json.Nodes;
using Garvo.Server.Content;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>The answers and record changes the purchase and reward functions share.</summary>
public static class ScriptAnswers
{
    public static JsonObject Refused(string reason) => new() { ["result"] = "Error", ["reason"] = reason };

    public static JsonObject Succeeded() => new() { ["result"] = "Success" };

    /// <summary>The player's event progress as the client's progress record reads it; null without one.</summary>
    public static JsonObject? EventProgress(EventProgressRecord? progress) => progress is null
        ? null
        : new JsonObject
        {
            ["EventId"] = progress.EventId,
            ["Score"] = progress.Score,
            ["LastMilestoneCollected"] = progress.LastMilestoneCollected,
            ["EventEntered"] = progress.EventEntered,
        };

    /// <summary>Settles the hearts refilled so far, then adds to them (a negative amount uses them).</summary>
    public static void AddHearts(PlayerRecord record, RechargeRule rule, int amount, DateTimeOffset now) =>
        record.Hearts.Amount = (int)Math.Clamp((long)Settle(record.Hearts, rule, now) + amount, 0, int.MaxValue);

    /// <summary>
    /// Books the refills so far and answers the amount held. While below the cap the refill clock keeps its
    /// phase; at the cap it restarts now, so a unit used from a full balance comes back one period later.
    /// </summary>
    private static int Settle(RechargingBalance balance, RechargeRule rule, DateTimeOffset now)
    {
        var view = RechargeCalculator.View(balance, rule, now);
        if (view.Amount >= rule.Max)
        {
            balance.LastRecharge = now;
        }
        else
        {
            var refills = (long)((now - balance.LastRecharge) / RechargeCalculator.Period(rule));
            balance.LastRecharge += RechargeCalculator.Period(rule) * Math.Max(0, refills);
        }

        balance.Amount = view.Amount;
        return view.Amount;
    }
}
