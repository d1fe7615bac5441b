/*
 * Checks the recharge arithmetic as a pure calculation: a stored amount, the time of its last
 * recharge and a chosen now give the visible amount and the wait for the next refill, with no
 * server or real clock involved.
 */
using Garvo.Server.Content;
using Garvo.Server.Players;

namespace Garvo.Server.Tests.Scripts;

public sealed class RechargeCalculatorTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
    private static readonly RechargeRule Hearts = new(Start: 5, Max: 5, RechargePerDay: 48);

    /// <summary>
    /// A refill takes 86400 / 48 = 1800 seconds. From 0 hearts, 50 minutes give one refill and
    /// leave 20 minutes, so 600 seconds remain. A full balance reports a whole interval from now,
    /// as after 95 minutes, and a now 60 minutes before the last recharge waits 3600 + 1800 = 5400.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 1800)]
    [InlineData(2, 0, 2, 1800)]
    [InlineData(2, 10, 2, 1200)]
    [InlineData(0, 20, 0, 600)]
    [InlineData(0, 50, 1, 600)]
    [InlineData(2, 30, 3, 1800)]
    [InlineData(2, 95, 5, 1800)]
    [InlineData(2, 6000, 5, 1800)]
    [InlineData(2, -60, 2, 5400)]
    public void AmountAndNextRefillFollowTheClock(int stored, int minutesLater, int amount, int secondsToNext)
    {
        var balance = new RechargingBalance { Amount = stored, LastRecharge = Start };
        var now = Start.AddMinutes(minutesLater);

        var view = RechargeCalculator.View(balance, Hearts, now);

        Assert.Equal(amount, view.Amount);
        Assert.Equal(secondsToNext, view.SecondsToRecharge);
        Assert.Equal(now.AddSeconds(secondsToNext), view.NextRecharge);
    }
}
