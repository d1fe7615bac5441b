/*
 * Passes button clicks straight to the player tracker, each change under its own debug transaction
 * event; the fixed amounts share AddCoins.
 */
using Garvo.Engine.Scene;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.App.Debug;

/// <summary>Coin buttons that change the device's coins at once, without the server.</summary>
public sealed class DebugUi : Component
{
    /// <summary>
    /// The settings menu's server-backed coin button uses this name too, so renaming it changes
    /// both.
    /// </summary>
    public const string AddCoinsTransaction = "Debug_AddCoins";
    public const string ResetCoinsTransaction = "Debug_ResetCoins";

    public void Add100Coins() => AddCoins(100);

    public void Add1000Coins() => AddCoins(1000);

    /// <summary>
    /// Each reset passes a new GUID, so no two resets share an id.
    /// </summary>
    public void ResetCoins() =>
        PlayerProgressTracker.Instance.ResetPlayerCoins(Guid.NewGuid().ToString(),
            StartTransactionEvent(TransactionEventName.Debug, ResetCoinsTransaction, TransactionType.Debug));

    private static void AddCoins(int amount) =>
        PlayerProgressTracker.Instance.GivePlayerCoins(amount, Affector.Cheat,
            StartTransactionEvent(TransactionEventName.Debug, AddCoinsTransaction, TransactionType.Debug));
}
