using Garvo.Events;
using Garvo.Player;

namespace Garvo.Rewards.LuckyBox;

/// <summary>What the lucky box's tier widget shows a tier with.</summary>
public sealed record LuckyBoxTierInfoUiData(LuckyBoxTierData LuckyBoxTierData, IGarvoEventService? GarvoEventService, MibDatabase? MibDatabase,
    ILuckyBoxService? LuckyBoxService);

/// <summary>The tier's chance part: a lucky figure or any figure, of a rarity.</summary>
public sealed record LuckyBoxTierInfoMibChanceUiData(bool IsLuckyMib, Rarity Rarity);

/// <summary>The tier's specific-figure part: the figure's name, and whether it is a lucky figure.</summary>
public sealed record LuckyBoxTierInfoSpecificMibUiData(bool IsLucky, string MibName);
