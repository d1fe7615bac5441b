/*
 * Moves the player's coins and settles prices that may mix coins, hearts, figures and boosters.
 * Coin changes follow one pattern: validate, write the balance, raise CoinsChanged, then send a
 * transaction event with the new balance and the signed change. Cost lists are checked whole by
 * CanAffordCostList before SubtractCostList pays entry by entry through the tracker or system that
 * owns each currency. Booster purchases spend coins first, then add and equip the boosters. The
 * one-time login reward goes through the server and is granted in its reply.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Tutorial;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Trackers;

public enum CostType
{
    Coin = 0,
    /// <summary>
    /// CanAffordCost can check hearts, but SpendPlayerCurrencyOnPurchase pays only coins and
    /// refuses this kind with an error.
    /// </summary>
    Heart = 1,
}

/// <summary>Coins, affordability and payment of cost lists, coin purchases of boosters and one-time rewards.</summary>
public sealed partial class PlayerProgressTracker
{
    public const string FirstFacebookLoginRewardId = "FirstFacebookLogin";

    /// <summary>The booster type that pays each booster-kind cost entry.</summary>
    private static readonly Dictionary<RewardType, PreLevelBoosterType> BoosterCosts = new()
    {
        [RewardType.Time] = PreLevelBoosterType.AddTime,
        [RewardType.BoostsStart] = PreLevelBoosterType.RocketBombStart,
        [RewardType.FullSuper] = PreLevelBoosterType.FullSuper,
        [RewardType.RainbowCrown] = PreLevelBoosterType.ColorClearStart,
        [RewardType.MysteryBoxes] = PreLevelBoosterType.MibPowerStart,
        [RewardType.FrenzStart] = PreLevelBoosterType.FrenzModeStart,
        [RewardType.Collectibles] = PreLevelBoosterType.CollectiblesStart,
    };

    public void GivePlayerCoins(int amount, Affector affector, TransactionEventData transactionData) =>
        GivePlayerCoinsFromTransform(amount, affector, null, transactionData);

    /// <summary>
    /// The origin is only passed on to CoinsChanged listeners; it plays no part in the balance.
    /// </summary>
    public void GivePlayerCoinsFromTransform(int amount, Affector affector, Transform? origin, TransactionEventData transactionData)
    {
        if (amount < 0)
        {
            Scribbet.Error("GivePlayerCoins can only be used with positive amounts.", this);
            return;
        }

        if (amount == 0)
        {
            Scribbet.Warn("Attempted to give player 0 coins, which would have fired an unnecessary analytics event.", this);
            return;
        }

        // Adding as long avoids an int wrapping to a negative balance. At 2,147,483,000 coins, a
        // gift of 1,000 would pass the limit and is held at 2,147,483,647; the events after it
        // report that balance, with the change still given as 1,000.
        Data.NumCoins = (int)Math.Min(int.MaxValue, (long)Data.NumCoins + amount);
        CoinsChanged?.Invoke(Data.NumCoins, origin, transactionData.transactionType);
        SendCoinTransactionEvent(Data.NumCoins, amount, transactionData);
    }

    /// <summary>Takes coins; a spend the balance does not cover is refused and changes nothing.</summary>
    public bool SpendPlayerCoinsOnPurchase(int amount, TransactionEventData transactionData)
    {
        if (amount < 0)
        {
            Scribbet.Error("SpendPlayerCoins can only be used with positive amounts.", this);
            return false;
        }

        // Spending the exact balance is allowed and leaves 0. An amount of 0 also passes, and
        // still raises the event and sends a transaction.
        if (amount > Data.NumCoins)
        {
            Scribbet.Error($"Cannot spend {amount} coins with a balance of {Data.NumCoins}.", this);
            return false;
        }

        Data.NumCoins -= amount;
        CoinsChanged?.Invoke(Data.NumCoins, null, transactionData.transactionType);
        // Spends are reported as negative changes: 30 taken from 100 sends a balance of 70 and a
        // change of -30.
        SendCoinTransactionEvent(Data.NumCoins, -amount, transactionData);
        return true;
    }

    public bool SpendPlayerCurrencyOnPurchase(CostType costType, int costAmount, TransactionEventData transactionData)
    {
        if (costType == CostType.Coin)
        {
            return SpendPlayerCoinsOnPurchase(costAmount, transactionData);
        }

        PlatformLog.Error("Currency [" + costType + "] is not implemented in SpendPlayerCurrency!");
        return false;
    }

    public void ResetPlayerCoins(string? transactionId, TransactionEventData transactionData)
    {
        // Kept because the balance is zeroed before the report: a player with 250 coins sends a
        // balance of 0 and a change of -250.
        var old = Data.NumCoins;
        Data.NumCoins = 0;
        CoinsChanged?.Invoke(0, null, transactionData.transactionType);
        SendCoinTransactionEvent(0, -old, transactionData);
    }

    public static void SendCoinTransactionEvent(long amountBalance, long amountChanged, TransactionEventData coinsTransactionData) =>
        SendTransactionEvent(coinsTransactionData with
        {
            currency = new TransactionEventCurrencyData(CurrencyType.Coins, nameof(CurrencyType.Coins), amountBalance, amountChanged),
        });

    /// <summary>Pays the coins of the purchases and grants their boosters, equipped; refused without the coins.</summary>
    public bool PurchasePreLevelBoosterWithCoins(PreLevelBoosterType type, int numPurchases)
    {
        if (numPurchases < 1)
        {
            Scribbet.Error("Attempted to make less than 1 purchase", this);
            return false;
        }

        var cost = PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(type);
        var quantity = PreLevelBoosterCostService.Instance.GetPreLevelBoosterQuantityPerPurchase(type);
        // The product is taken as long so that a large purchase count cannot wrap and slip under
        // the balance. Three purchases at 900 need 2,700 coins. Once this passes, the total is no
        // more than an int balance, so the int product in the spend below fits.
        if (Data.NumCoins < (long)numPurchases * cost)
        {
            Scribbet.Error("Player does not have enough coins to make this purchase", this);
            return false;
        }

        // One record serves both the coin spend and the booster grant, so both events are built
        // from the same transaction.
        var record = StartTransactionEvent(TransactionEventName.Level, type.ToString(), TransactionType.Gameplay);
        SpendPlayerCoinsOnPurchase(numPurchases * cost, record);
        GivePreLevelBoosters(type, numPurchases * quantity, record);
        return true;
    }

    /// <summary>
    /// The count goes up before equipping, because EquipPreLevelBooster refuses a kind of which
    /// none is held.
    /// </summary>
    public void GivePreLevelBoosters(PreLevelBoosterType type, int quantity, TransactionEventData transactionData)
    {
        PlayerPreLevelBoostersTracker.AdjustNumPreLevelBoosters(type, quantity, Affector.CoinPurchase, transactionData);
        PlayerPreLevelBoostersTracker.EquipPreLevelBooster(type);
    }

    public bool AdjustNumPreLevelBoosters(PreLevelBoosterType type, int amount, Affector reason, TransactionEventData transactionData) =>
        PlayerPreLevelBoostersTracker.AdjustNumPreLevelBoosters(type, amount, reason, transactionData);

    /// <summary>
    /// Being static, it reads the shared instances rather than a given tracker; a cost type without
    /// an arm counts as not affordable.
    /// </summary>
    public static bool CanAffordCost(CostType costType, int costAmount) => costType switch
    {
        CostType.Heart => HeartSystem.Instance.CurrentNumberOfHearts >= costAmount,
        CostType.Coin => Instance.NumCoins >= costAmount,
        _ => false,
    };

    /// <summary>
    /// Stops at the first entry that is not covered; an empty list is affordable.
    /// </summary>
    public bool CanAffordCostList(IEnumerable<Reward> costList)
    {
        foreach (var cost in costList)
        {
            // Null stands for a kind nobody can price, which is logged and then refused like a
            // shortfall. A figure is paid from its duplicates, not its owned copy: an owned figure
            // with 2 duplicates covers an amount of 2 but not 3. Kinds without their own arm are
            // looked up in BoosterCosts.
            bool? affordable = cost.Type switch
            {
                RewardType.Coins => NumCoins >= cost.Amount,
                RewardType.Hearts => HeartSystem.Instance.CurrentNumberOfHearts >= cost.Amount,
                RewardType.MibById => IsMibOwned(cost.MibId) && PlayerMibsTracker.GetNumMibDuplicates(cost.MibId) >= cost.Amount,
                _ when BoosterCosts.TryGetValue(cost.Type, out var booster) => PlayerPreLevelBoostersTracker.GetNumPreLevelBoosters(booster) >= cost.Amount,
                _ => null,
            };
            if (affordable is null)
            {
                Scribbet.ErrorFormat(this, "Can't verify if user can afford [{0}]", cost);
            }

            if (affordable != true)
            {
                return false;
            }
        }

        return true;
    }

    public bool SubtractCostList(IReadOnlyList<Reward> costList, TransactionEventData transactionData)
    {
        // The whole list is checked before anything is taken, so an entry that cannot be covered
        // leaves the earlier ones unpaid too.
        if (!CanAffordCostList(costList))
        {
            return false;
        }

        foreach (var cost in costList)
        {
            PayCost(cost, transactionData);
        }

        return true;
    }

    /// <summary>
    /// Relies on SubtractCostList having checked the list, and ignores the answers of the calls
    /// that pay. Its arms mirror those of CanAffordCostList: a new booster kind needs only an entry
    /// in BoosterCosts, any other new kind needs an arm in both.
    /// </summary>
    private void PayCost(Reward cost, TransactionEventData transactionData)
    {
        switch (cost.Type)
        {
            case RewardType.Coins:
                SpendPlayerCoinsOnPurchase(cost.Amount, transactionData);
                break;
            case RewardType.Hearts:
                HeartSystem.Instance.ConsumeHearts(cost.Amount, HeartChangeReason.Purchase, transactionData);
                break;
            case RewardType.MibById:
                PlayerMibsTracker.RemovePlayerMibs(cost.MibId ?? "", cost.Amount, transactionData);
                break;
            case var type when BoosterCosts.TryGetValue(type, out var booster):
                // The amount is negated because AdjustNumPreLevelBoosters takes a signed change: a
                // cost of 2 is passed as -2.
                PlayerPreLevelBoostersTracker.AdjustNumPreLevelBoosters(booster, -cost.Amount, Affector.Unknown, transactionData);
                break;
            default:
                Scribbet.ErrorFormat(this, "Can't subtract [{0}]", cost);
                break;
        }
    }

    public void GrantRewards(Reward[] rewards, TransactionEventData transactionData, RewardContainerType? rewardContainerType = null) =>
        RewardService.Instance.GrantRewards(this, rewards, null, transactionData, rewardContainerType);

    /// <summary>Asks the server for the first-social-login reward; the flag is set only once the server granted it.</summary>
    public void GiveFirstFacebookLoginReward()
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } serverApi)
        {
            Scribbet.Warn("No IGarvoServerApi exists.", this);
            return;
        }

        serverApi.RetrieveOneTimeReward(new RetrieveOneTimeRewardParams(FirstFacebookLoginRewardId), result =>
        {
            // The reply arrives in a callback, so the player's record is looked up here rather
            // than before the request; without one, or on any result but success, nothing changes.
            if (result.Result != GarvoServerApiResultType.Success || PlayerData is not { } data)
            {
                return;
            }

            data.FacebookFirstLoginRewardClaimed = true;
            // A successful reply that lists no rewards still leaves the flag set, and grants
            // nothing.
            if (result.GrantedRewards is { Length: > 0 } granted)
            {
                GrantRewards(granted, StartTransactionEvent(TransactionEventName.Store, FirstFacebookLoginRewardId, TransactionType.Store));
            }
        }, null);
    }

    /// <summary>
    /// Needs the lucky box available, an event running and the third hub's collection-reward
    /// tutorial completed; a missing service counts as no.
    /// </summary>
    public bool CanPurchaseLuckyMysteryBox =>
        ServiceLocator.Get<ILuckyBoxService>() is { IsLuckyBoxAvailable: true }
        && ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is not null
        && PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward);

    /// <summary>
    /// Compares counts only, not which figures are owned: with a starter set of 4, owning 3 still
    /// allows the box and owning 4 does not. A missing or empty set gives false, as does completing
    /// the tutorial that opens the box.
    /// </summary>
    public bool CanPurchaseStarterMysteryBox =>
        PlayerData?.StarterSetMibs is { Count: > 0 } starter
        && Data.OwnedMibs.Count < starter.Count
        && !PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubOpenMysteryBox);
}
