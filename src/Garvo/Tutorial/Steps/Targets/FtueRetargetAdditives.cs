using Garvo.Collection;
using Garvo.Collection.Grid;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.PreLevel;
using Garvo.Hub.Store;
using Garvo.Hub.Store.DailyDeals;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Tutorial.Targets;

namespace Garvo.Tutorial.Steps.Targets;

/// <summary>Targets the figure grids' newly shown card: the first active grid's last non-chosen card (else its last card).</summary>
public sealed class FtueChangeTargetToNewMibItem : FtueRetargetAdditive
{
    public List<MibCollectionLayout?> MibCollections { get; set; } = [];

    protected override void Retarget()
    {
        Collection.Cards.MibItemUi? found = null;
        foreach (var grid in MibCollections)
        {
            if (grid is null) continue;
            found = grid.GetFirstNonEquippedMibInList() ?? grid.GetFirstMibInList() ?? found;
            if (found is { GameObject.ActiveInHierarchy: true }) break;
        }

        if (found is not null) SetTargets(found.GameObject);
    }
}

/// <summary>Targets the chosen figure's card in a grid, per targeted component; one without such a card keeps its target.</summary>
public sealed class FtueChangeTargetToSelectedMibItem : FtueRetargetAdditive
{
    public MibCollectionLayout? MibCollection { get; set; }

    protected override void Retarget()
    {
        var id = PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty;
        foreach (var targeted in GameObject.GetComponents<ITargetedFtue>())
        {
            if (MibCollection?.GetMibItemUiWithId(id) is { } card) targeted.Target = card.GameObject;
            else Scribbet.Warn("Could not find Mib Item with ID of " + id, this);
        }
    }
}

/// <summary>Targets the store's button for a box type; a store without one clears the targets.</summary>
public sealed class FtueChangeTargetToMysteryBox : FtueRetargetAdditive
{
    public StoreUi? StoreUi { get; set; }
    public MysteryBoxType MysteryBoxType { get; set; } = MysteryBoxType.BasicMystery;

    protected override void Retarget()
    {
        if (StoreUi is null)
        {
            Scribbet.Error("_storeUi is null", this);
            return;
        }

        SetTargets(StoreUi.GetMysteryBoxObject(MysteryBoxType)?.GameObject);
    }
}

/// <summary>Targets the first available daily figure deal.</summary>
public sealed class FtueChangeTargetToNewMibDealItem : FtueRetargetAdditive
{
    public DailyMibDealDisplayUi? DailyMibDealDisplay { get; set; }

    protected override void Retarget()
    {
        if (DailyMibDealDisplay is null)
        {
            Scribbet.Error("_dailyMibDealDisplay is null", this);
            return;
        }

        if (DailyMibDealDisplay.GetFirstAvailableDailyMibDealObject() is { } deal) SetTargets(deal);
        else Scribbet.Error("newTarget is null", this);
    }
}

/// <summary>Targets the first pre-level booster button of the ordinary slide, else of the event slide.</summary>
public sealed class FtueChangeTargetToFirstPreLevelBooster : FtueRetargetAdditive
{
    public BasicPreLevelSlideUi? BasicSlide { get; set; }
    public IFtueEventPreLevelSlide? EventSlide { get; set; }

    protected override void Retarget()
    {
        var target = BasicSlide is not null ? BasicSlide.GetFirstPreLevelBoosterButton()?.GameObject
            : EventSlide?.GetFirstPreLevelBoosterButton()?.GameObject;
        if (target is null) Scribbet.Error("FtueChangeTargetToFirstPreLevelBooster: null target", this);
        SetTargets(target);
    }
}

/// <summary>Targets the score road's first milestone: its collect button, or its reward area.</summary>
public sealed class FtueChangeTargetToFirstScoreRoadMilestone : FtueRetargetAdditive
{
    public IFtueScoreRoadPopup? Popup { get; set; }
    public bool GetCollectButton { get; set; }

    protected override void Retarget() => SetTargets(Popup?.GetFirstMilestone(GetCollectButton));
}

/// <summary>Targets the starter collection's entry of the collection list (its container, claim button or itself).</summary>
public sealed class FtueChangeTargetToStarterSet : FtueRetargetAdditive
{
    public IFtueFandomCollectionLayout? MibFandomCollectionLayout { get; set; }
    public bool GetMainContainer { get; set; }
    public bool GetCollectButton { get; set; }

    protected override void Retarget()
    {
        if (MibFandomCollectionLayout is null)
        {
            Scribbet.Error("_mibFandomCollectionLayout is null", this);
            return;
        }

        var starter = ServiceLocator.Get<IMibCollectionService>()?.GetStarterCollectionId();
        if (MibFandomCollectionLayout.Entries.FirstOrDefault(e => e.CollectionId == starter) is not { } entry) return;
        SetTargets(GetMainContainer ? entry.MainContainer.GameObject : GetCollectButton ? entry.ClickButton : entry.RectTransform.GameObject);
    }
}
