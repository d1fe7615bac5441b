using Garvo.Player.Trackers;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>A box offered in a popup: its display name (already localized), kind, price and currency, and store item.</summary>
public sealed record PurchaseMysteryBoxParams(string LocalizedItemName, MysteryBoxType MysteryBoxType, int Cost, CostType CostType, string ItemId);

/// <summary>A box whose drop chances the generic info popup shows.</summary>
public sealed record PurchaseMysteryBoxInfoGenericPopupParams(string LocalizedItemName, MysteryBoxType MysteryBoxType);
