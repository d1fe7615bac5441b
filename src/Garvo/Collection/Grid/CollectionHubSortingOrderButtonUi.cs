/*
 * Holds the sort that the drop-down last gave it and raises Clicked with that value when tapped,
 * so one button can offer different sorts over time.
 */
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Grid;

/// <summary>One entry of the sort drop-down.</summary>
public sealed class CollectionHubSortingOrderButtonUi : Component
{
    public event Action<CollectionHubSortType>? Clicked;

    public CollectionHubSortType SortType { get; private set; }

    public void UpdateSortType(CollectionHubSortType sort) => SortType = sort;

    public void OnClick() => Clicked?.Invoke(SortType);
}
