namespace Garvo.Rewards;

/// <summary>The lucky box the backend last sent and the player's progress in it.</summary>
public interface ILuckyBoxService
{
    /// <summary>A box is loaded and the server's time lies strictly between its start and end.</summary>
    bool IsLuckyBoxAvailable { get; }

    bool IsLuckyBoxComplete { get; }

    void AddLuckyBoxChangedListener(Action action);

    void RemoveLuckyBoxChangedListener(Action action);

    void AddPlayerLuckyBoxStatusChangedListener(Action action);

    void RemovePlayerLuckyBoxStatusChangedListener(Action action);

    void LoadLuckyBoxData(LuckyBoxData? boxData, PlayerLuckyBoxStatus? playerBoxStatus);

    void RefreshFeaturedMibs();

    void UpdatePlayerLuckyBoxStatus(PlayerLuckyBoxStatus boxStatus);

    float GetPrizeDropOdds();

    DateTime LuckyBoxEndTime { get; }

    int GetCurrentLuckyBoxTierIndex();

    LuckyBoxTierData? CurrentLuckyBoxTier { get; }

    string? LuckyBoxId { get; }

    int LuckyBoxCostAmount { get; }

    Player.Trackers.CostType LuckyBoxCostType { get; }

    int NumRewardsRemaining { get; }

    IReadOnlyList<PrizeInfo> GetLuckyBoxContents();

    IReadOnlyList<string> GetFeaturedMibIds();

    string GetFeaturedMibsFandomId();

    string GetFeaturedIp();

    Player.Rarity GetHighestRarityPrizeInPool(bool luckyMibsOnly);
}
