using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Collectibles;

/// <summary>What the collectible card popup shows: the figure, its item-set level and the inventory read.</summary>
public sealed record CollectibleCardParams(MibDefinition MibDef, int ItemSetLevel, IPlayerCollectiblesInventory CollectiblesInventory);

/// <summary>A figure's collectible cards in a popup, opened from the detail view's checklist.</summary>
public sealed class CollectibleCardPopup : PopupUiWithInitialization<CollectibleCardParams>
{
    /// <summary>The post-level popup's scrim order, above which a card shows during a tutorial.</summary>
    public const int PostLevelScrimOrder = 200;

    public CollectionHubDetailsCollectibleCardDisplay? Card { get; set; }
    public ZanrowTextAdapter? MibNameText { get; set; }
    public ZanrowTextAdapter? SetText { get; set; }

    public override void Initialize(CollectibleCardParams parameters)
    {
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(parameters.MibDef.LocalizedNameId);
        var sets = ServiceLocator.Get<IMibStarLevelRequirementService>()?.GetNumItemSets(parameters.MibDef.MibId) ?? 0;
        if (SetText is not null) SetText.Text = Localizer.GetFormattedText(CollectionHubDetailsCollectibleCardDisplay.SetCountKey, parameters.ItemSetLevel, sets);
        if (Card is null) return;
        (Card.MibId, Card.CurrentItemSetLevel, Card.PlayerCollectiblesInventory) = (parameters.MibDef.MibId, parameters.ItemSetLevel, parameters.CollectiblesInventory);
        Card.UpdateDisplayedInfo();
    }
}
