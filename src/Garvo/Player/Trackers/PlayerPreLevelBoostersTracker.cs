using Garvo.Analytics;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Trackers;

/// <summary>
/// Which booster kinds are equipped for the next level, and their counts in the record. A count never goes
/// below zero: a change it does not cover is refused, and a kind with no boosters cannot be equipped.
/// </summary>
public sealed class PlayerPreLevelBoostersTracker(PlayerProgressTracker playerProgressTracker)
{
    private readonly Dictionary<PreLevelBoosterType, int> _equipped = [];

    public event Action<PreLevelBoosterType>? Equipped;
    public event Action<PreLevelBoosterType>? Unequipped;
    public event Action<PreLevelBoosterType>? Received;

    /// <summary>Marks the kind for the next level; refused while none of it is held.</summary>
    public bool EquipPreLevelBooster(PreLevelBoosterType type)
    {
        if (GetNumPreLevelBoosters(type) <= 0)
        {
            Scribbet.Error($"Cannot equip {type}: none are held.", this);
            return false;
        }

        _equipped[type] = 1;
        Equipped?.Invoke(type);
        return true;
    }

    public void UnequipPreLevelBooster(PreLevelBoosterType type)
    {
        _equipped[type] = 0;
        Unequipped?.Invoke(type);
    }

    public void TogglePreLevelBoosterEquipped(PreLevelBoosterType type)
    {
        if (IsPreLevelBoosterEquipped(type))
        {
            UnequipPreLevelBooster(type);
        }
        else
        {
            EquipPreLevelBooster(type);
        }
    }

    public bool IsPreLevelBoosterEquipped(PreLevelBoosterType type) => _equipped.GetValueOrDefault(type) > 0;

    public List<PreLevelBoosterType> GetEquippedPreLevelBoosters() => _equipped.Where(e => e.Value > 0).Select(e => e.Key).ToList();

    public void UnequipAllPreLevelBoosters()
    {
        foreach (var type in GetEquippedPreLevelBoosters())
        {
            UnequipPreLevelBooster(type);
        }
    }

    public int GetNumPreLevelBoosters(PreLevelBoosterType type) => playerProgressTracker.PlayerData?.GetNumPreLevelBoosters(type) ?? 0;

    /// <summary>Changes the count; refused, changing nothing, when the count would go below zero.</summary>
    public bool AdjustNumPreLevelBoosters(PreLevelBoosterType type, int amount, Affector affector, TransactionEventData record)
    {
        if (playerProgressTracker.PlayerData is not { } data)
        {
            Scribbet.Error("Cannot change booster counts without player data.", this);
            return false;
        }

        var count = (long)data.GetNumPreLevelBoosters(type) + amount;
        if (count < 0)
        {
            Scribbet.Error($"Cannot take {-amount} {type} with {data.GetNumPreLevelBoosters(type)} held.", this);
            return false;
        }

        var newCount = (int)Math.Min(int.MaxValue, count);
        data.SetNumPreLevelBoosters(type, newCount);
        GarvoAnalytics.PreLevelBoosterEvent(type, affector, amount, newCount);
        SendTransactionEvent(record with
        {
            currency = new TransactionEventCurrencyData(CurrencyType.Boosters, type.ToString(), newCount, amount),
        });
        if (amount > 0)
        {
            Received?.Invoke(type);
        }

        return true;
    }

    /// <summary>Takes one of each equipped kind at level start, but none of a kind <paramref name="withoutEffect"/> names; the kinds stay equipped.</summary>
    public void ConsumeEquippedPreLevelBoosters(IReadOnlyCollection<PreLevelBoosterType>? withoutEffect = null)
    {
        var record = StartTransactionEvent(TransactionEventName.Level, "LevelStart", TransactionType.Gameplay);
        foreach (var type in GetEquippedPreLevelBoosters().Where(t => withoutEffect?.Contains(t) != true))
        {
            AdjustNumPreLevelBoosters(type, -1, Affector.Consumed, record);
        }
    }

    public static string GetPreLevelBoosterQuantityKey(PreLevelBoosterType type) => type + "Quantity";
}
