using System.Text.Json.Nodes;
using Garvo.Server.Content;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>The answers and record changes the purchase and reward functions share.</summary>
public static class ScriptAnswers
{
    public static JsonObject Refused(string reason) => new() { ["result"] = "Error", ["reason"] = reason };

    public static JsonObject Succeeded() => new() { ["result"] = "Success" };

    /// <summary>Settles the hearts refilled so far, then adds to them; the refill clock keeps its phase.</summary>
    public static void AddHearts(PlayerRecord record, RechargeRule rule, int amount, DateTimeOffset now)
    {
        var view = RechargeCalculator.View(record.Hearts, rule, now);
        var wasRecharging = record.Hearts.Amount < rule.Max && view.Amount < rule.Max;
        if (wasRecharging)
        {
            var period = RechargeCalculator.Period(rule);
            var refills = (long)((now - record.Hearts.LastRecharge) / period);
            record.Hearts.LastRecharge += period * Math.Max(0, refills);
        }
        else if (record.Hearts.Amount < rule.Max)
        {
            record.Hearts.LastRecharge = now;
        }

        record.Hearts.Amount = (int)Math.Min(int.MaxValue, (long)view.Amount + amount);
    }
}
