using Garvo.Player.Trackers;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>A box slide's box: its kind, its price and currency, its store item and its display name, already localized.</summary>
public sealed record MysteryBoxUiParams(MysteryBoxType BoxType, int CurrencyCost, CostType CurrencyType, string ItemId, string LocalizedItemName);

/// <summary>The event's multiplier progress popup, which the event screens provide; without one the box slides play the star-level steps.</summary>
public interface IEventMultiplierProgressPopup
{
    bool ShouldOpenPopup();

    void Show(bool showContinueButtonVariant, bool showCurrentProgressInstantly);
}
