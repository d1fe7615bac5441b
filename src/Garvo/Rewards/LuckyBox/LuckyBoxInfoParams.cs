namespace Garvo.Rewards.LuckyBox;

/// <summary>The lucky box's prizes and the player's tiers, for its info slide.</summary>
public sealed record LuckyBoxInfoParams(List<PrizeInfo> LuckyBoxPrizeData, List<LuckyBoxTierData> LuckyBoxTiersData);
