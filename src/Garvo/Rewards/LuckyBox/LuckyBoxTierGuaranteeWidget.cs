/*
 * Fills one row of the tier list with its coin cost, tier number, one of two headers and a row of
 * cards. SetTier drives it: MakeCards drops the previous cards and builds new ones through Make,
 * then SetTier puts the done mark and the click handler on them. _tierGuaranteeCards holds what
 * Make created, and is the list that the next SetTier destroys. UI references may be null, and a
 * part without one is skipped.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Hub.Store;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>One tier of the player's lucky box: its price, a card per box (the guarantee first, then open ones) and whether it is done.</summary>
public sealed class LuckyBoxTierGuaranteeWidget : Component
{
    public const string TierKey = "LuckyBoxTierNumber";

    private readonly List<GuaranteeCardUiController> _tierGuaranteeCards = [];

    public Template? GuaranteeCardTemplate { get; set; }
    public Transform? GuaranteesParentTransform { get; set; }
    public GameObject? TierAvailableHeader { get; set; }
    public ZanrowTextAdapter? TierAvailableTierNumText { get; set; }
    public CostWidget? TierCostWidget { get; set; }
    public GameObject? TierCompletedHeader { get; set; }
    public ZanrowTextAdapter? TierCompletedTierNumText { get; set; }

    public LuckyBoxTierData? TierCurrent { get; private set; }
    public IReadOnlyList<GuaranteeCardUiController> TierGuaranteeCards => _tierGuaranteeCards;

    public void SetTier(int tierNum, LuckyBoxTierData tierData, bool tierCompleted, Action<GuaranteeCardUiController>? onCardClicked)
    {
        TierCurrent = tierData;
        TierCostWidget?.SetCost(CostType.Coin, tierData.cost);
        // Must come before the loop below: the handler then lands on newly made cards, so calling
        // SetTier again on the same widget does not add it twice to one card.
        MakeCards(tierData);
        var tierText = Localizer.GetFormattedText(TierKey, tierNum.ToString(CultureInfo.CurrentCulture));
        if (TierAvailableTierNumText is not null) TierAvailableTierNumText.Text = tierText;
        if (TierCompletedTierNumText is not null) TierCompletedTierNumText.Text = tierText;
        TierAvailableHeader?.SetActive(!tierCompleted);
        TierCompletedHeader?.SetActive(tierCompleted);
        foreach (var card in _tierGuaranteeCards)
        {
            card.Acquired = tierCompleted;
            if (onCardClicked is not null) card.OnClickCallback += onCardClicked;
        }
    }

    /// <summary>The guarantee's card, then open Legendary cards up to the tier's number of boxes.</summary>
    private void MakeCards(LuckyBoxTierData tier)
    {
        foreach (var card in _tierGuaranteeCards) World.Destroy(card.GameObject);
        _tierGuaranteeCards.Clear();
        // With 3 boxes, a tier with a guarantee gets 1 guarantee card and 2 open ones, and a tier
        // without gets 3 open ones; with 0 boxes a guarantee still gets its card. A null from Make
        // ends the loop, which could otherwise never reach the count.
        if (tier.guarantee is { } guarantee) Make()?.SetGuarantee(guarantee);
        while (_tierGuaranteeCards.Count < tier.numPulls && Make() is { } open) open.SetNoGuarantee(Rarity.Legendary);
    }

    private GuaranteeCardUiController? Make()
    {
        if (GuaranteeCardTemplate is null) return null;
        var card = World.Instantiate(GuaranteeCardTemplate, GuaranteesParentTransform ?? Transform).GetComponent<GuaranteeCardUiController>();
        if (card is not null) _tierGuaranteeCards.Add(card);
        return card;
    }
}
