using Garvo.Server.Content;

namespace Garvo.Server.Players;

/// <summary>Works out a refilling currency at a moment: whole refills since the last one, up to the cap.</summary>
public static class RechargeCalculator
{
    public static RechargeView View(RechargingBalance balance, RechargeRule rule, DateTimeOffset now)
    {
        var period = Period(rule);
        if (balance.Amount >= rule.Max)
        {
            return new RechargeView(balance.Amount, now + period, (int)period.TotalSeconds);
        }

        var elapsed = now - balance.LastRecharge;
        var refills = elapsed <= TimeSpan.Zero ? 0 : (long)(elapsed / period);
        var amount = (int)Math.Min(rule.Max, balance.Amount + refills);
        if (amount >= rule.Max)
        {
            return new RechargeView(amount, now + period, (int)period.TotalSeconds);
        }

        var next = balance.LastRecharge + period * (refills + 1);
        return new RechargeView(amount, next, (int)Math.Ceiling((next - now).TotalSeconds));
    }

    public static TimeSpan Period(RechargeRule rule) => TimeSpan.FromDays(1.0 / rule.RechargePerDay);
}

/// <summary>The amount held now, when the next unit arrives and how many seconds that is away.</summary>
public sealed record RechargeView(int Amount, DateTimeOffset NextRecharge, int SecondsToRecharge);
