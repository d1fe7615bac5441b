/*
 * Keeps the figure and inventory last handed to SetCollectibleDisplayInfo and answers two needs
 * from them. A button click raises OnClickCallback with the figure's definition, and
 * GetCollectiblesState works out the progress from the inventory at the time of the call. The
 * button is listened to only while the component is enabled.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Details;

/// <summary>How far a figure's collectibles have come.</summary>
public enum CollectiblesChecklistState
{
    Default = 0,
    NoProgress = 1,
    InsufficientStars = 2,
    Complete = 3,
}

/// <summary>The detail view's small collectibles button; a tap opens the figure's collectible cards.</summary>
public sealed class CollectiblesChecklistMini : Component
{
    private string? _mibId;
    private MibDefinition? _mibDefinition;
    private IPlayerCollectiblesInventory? _inventory;

    public event Action<MibDefinition>? OnClickCallback;

    public Button? Button { get; set; }

    protected override void OnEnable() => Button?.OnClick.AddListener(Click);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(Click);

    public void SetCollectibleDisplayInfo(string mibId, IPlayerCollectiblesInventory? inventory)
    {
        _mibId = mibId;
        _mibDefinition = MibDatabase.Instance.GetMibDefinition(mibId) ?? _mibDefinition;
        _inventory = inventory;
    }

    public void UpdateDisplay()
    {
    }

    public CollectiblesChecklistState GetCollectiblesState()
    {
        // Until both a figure and an inventory have been given, the answer is Default, the same
        // value as for ordinary progress.
        if (_mibId is null || _inventory is null) return CollectiblesChecklistState.Default;
        var level = _inventory.GetMibItemSetLevel(_mibId);
        // The level is the set being worked on, so a level without a set means there are none left
        // to fill. This must precede the star check, which would otherwise judge a set that does
        // not exist.
        if (!_inventory.DoesMibItemSetLevelExist(level, _mibId)) return CollectiblesChecklistState.Complete;
        var stars = _inventory.GetNumStarsForMibId(_mibId);
        var offset = _inventory.GetInitialStarOffsetForMibId(_mibId);
        // Stars above the figure's starting number, plus one, give the highest level that is open.
        // With 3 stars and an offset of 2 that is 2, so level 3 lacks stars while level 2 passes.
        if (stars - offset + 1 < level) return CollectiblesChecklistState.InsufficientStars;
        // No progress needs both signs: no star beyond the starting ones and no collectible held.
        // A single collectible already gives Default.
        return stars == offset && _inventory.GetTotalCollectiblesForMibId(_mibId) == 0 ? CollectiblesChecklistState.NoProgress : CollectiblesChecklistState.Default;
    }

    private void Click()
    {
        // A click before a definition is known raises nothing.
        if (_mibDefinition is not null) OnClickCallback?.Invoke(_mibDefinition);
    }
}
