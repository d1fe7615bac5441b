using Garvo.Player.Trackers;

namespace Garvo.Hub.Store.DailyDeals;

/// <summary>The base offer of a deal slot: coins per copy and copies given; equal when both are.</summary>
public sealed record BaseMibDealInfo(int BaseCostPerMib, int BaseMibsToGive);

public sealed record PurchaseDailyMibDealParams(
    string MibId,
    int Quantity,
    int Cost,
    Action? PurchasedCallback,
    int SlotNumber,
    PlayerProgressTracker PlayerProgressTracker);

/// <summary>Opens the coin shop with the lacking-coins heading; optional in the service locator, so screens work without it.</summary>
public interface IInGameShopLauncher
{
    void ShowForInsufficientCoins();
}
