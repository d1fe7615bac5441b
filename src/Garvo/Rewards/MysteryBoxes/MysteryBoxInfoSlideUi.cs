using Garvo.App.Popups;
using Garvo.Collection.Info;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.UiKit.Popups;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>The prizes a box can give.</summary>
public sealed record MysteryBoxInfoParams(List<PrizeInfo> MysteryBoxPrizeData);

/// <summary>A box's contents: a card per prize with its odds; a card opens its figure's info popup.</summary>
public sealed class MysteryBoxInfoSlideUi : SlideUiWithInitialization<MysteryBoxInfoParams>
{
    private readonly List<PrizeCardUiController> _prizeCards = [];

    public Template? PrizeCardTemplate { get; set; }
    public Transform? PrizeCardParentTransform { get; set; }

    public IReadOnlyList<PrizeCardUiController> PrizeCards => _prizeCards;

    /// <summary>A prize whose figure the database does not know gets no card.</summary>
    public override void Initialize(MysteryBoxInfoParams initParams)
    {
        if (PrizeCardTemplate is null) return;
        foreach (var prize in initParams.MysteryBoxPrizeData ?? [])
        {
            if (MibDatabase.Instance.GetMibDefinition(prize.RewardId ?? string.Empty) is not { } definition) continue;
            var card = World.Instantiate(PrizeCardTemplate, PrizeCardParentTransform ?? Transform).GetComponent<PrizeCardUiController>();
            if (card is null) continue;
            card.SetPrize(prize);
            card.Clicked += () => PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));
            _prizeCards.Add(card);
        }
    }
}
