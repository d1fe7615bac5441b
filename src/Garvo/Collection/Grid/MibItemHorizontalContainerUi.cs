/*
 * Rebuilds a row of figure cards from a list of ids, replacing the whole row on each SetMibs call.
 * SetMibs looks each id up in MibDatabase, clones the template for it and keeps the card in a
 * list. UnlockMib searches that list, so it reaches only cards made by the latest SetMibs call.
 */
using Garvo.Collection.Cards;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Grid;

/// <summary>A row of figure cards made from a list of figure ids.</summary>
public sealed class MibItemHorizontalContainerUi : Component
{
    private readonly List<MibItemUi> _mibItems = [];

    public Template? MibItemUiTemplate { get; set; }
    public Transform? MibCardParent { get; set; }

    public IReadOnlyList<MibItemUi> Items => _mibItems;

    public void SetMibs(IEnumerable<string> mibIds, Action<MibDefinition>? clickCallback)
    {
        foreach (var item in _mibItems) World.Destroy(item.GameObject);
        _mibItems.Clear();
        foreach (var id in mibIds)
        {
            if (MibDatabase.Instance.GetMibDefinition(id) is not { } definition)
            {
                Scribbet.WarnFormat(this, "Invalid Mib ID {0}.", id);
                continue;
            }

            // Without a template no card is made and the row stays empty; without MibCardParent
            // the cards go under this component's own transform.
            if (MibItemUiTemplate is null || World.Instantiate(MibItemUiTemplate, MibCardParent ?? Transform).GetComponent<MibItemUi>() is not { } card) continue;
            card.AssignMibDefinitionAndTracker(definition, PlayerProgressTracker.Instance);
            if (clickCallback is not null) card.OnClickCallback += clickCallback;
            card.GameObject.SetActive(true);
            _mibItems.Add(card);
        }
    }

    public void UnlockMib(MibDefinition? definition)
    {
        if (definition is null) return;
        foreach (var card in _mibItems.Where(c => c.MibDefinition == definition)) card.PlayUnlockAnimation();
    }
}
