using Garvo.Player;

namespace Garvo.Rewards;

/// <summary>A lucky box as the backend sends it; a prize's place in <see cref="prizes"/> is its index everywhere.</summary>
public sealed class LuckyBoxData
{
    public string? luckyBoxId { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public List<LuckyBoxPrize> prizes { get; set; } = [];
}

/// <summary>One prize of the pool; the client overwrites its id, featured flag and remaining copies.</summary>
public sealed record LuckyBoxPrize
{
    public string? rewardType { get; init; }
    public string? rewardId { get; init; }
    public int amount { get; init; }
    public int instances { get; init; }
    public int prizeId { get; init; }
    public bool featured { get; init; }
    public int instancesRemaining { get; init; }
}

/// <summary>The player's progress in one lucky box: copies left per prize, the tier and the player's tiers.</summary>
public sealed record PlayerLuckyBoxStatus
{
    public string? luckyBoxId { get; init; }
    public List<int> luckyBoxProgress { get; init; } = [];
    public int currentLuckyBoxTierIndex { get; init; }
    public List<LuckyBoxTierData> playerTiers { get; init; } = [];

    public bool IsValid => !string.IsNullOrEmpty(luckyBoxId);
}

/// <summary>One tier: the coin price of a box, how many boxes it lasts, and what its boxes guarantee.</summary>
public sealed record LuckyBoxTierData(int cost, int numPulls, LuckyBoxGuarantee? guarantee = null);

/// <summary>What a tier guarantees; every part is optional.</summary>
public sealed record LuckyBoxGuarantee
{
    public string? specificMibId { get; init; }
    public int? amount { get; init; }
    public Rarity? rarity { get; init; }
    public bool? luckyMibPrize { get; init; }

    public bool GuaranteesSpecificMib() => !string.IsNullOrEmpty(specificMibId);

    public bool GuaranteesAmount() => amount.HasValue;

    public bool GuaranteesRarity() => rarity.HasValue;

    public bool GuaranteesLuckyMib() => luckyMibPrize.HasValue;
}

/// <summary>One prize as the screens show it: a lucky-box prize, or a figure of an ordinary box with its odds.</summary>
public sealed class PrizeInfo
{
    public PrizeInfo(int id, LuckyBoxPrize prize)
    {
        prizeId = id;
        RewardId = prize.rewardId;
        Quantity = prize.amount;
        Featured = prize.featured;
        InstancesRemaining = prize.instancesRemaining;
    }

    public PrizeInfo(int id, string mibId, float dropOdds)
    {
        prizeId = id;
        RewardId = mibId;
        Quantity = 1;
        DropOdds = dropOdds;
        InstancesRemaining = -1;
    }

    public int prizeId { get; }
    public bool Featured { get; set; }
    public string? RewardId { get; }
    public int Quantity { get; }

    /// <summary>The chance as a fraction; 0 for lucky-box prizes.</summary>
    public float DropOdds { get; }

    /// <summary>Copies left; -1 is unlimited.</summary>
    public int InstancesRemaining { get; set; }

    public bool AcquiredAll => InstancesRemaining == 0;
}
