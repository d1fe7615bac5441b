using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Scrim;

/// <summary>Remembers a lifted sorting group's layer and order from the moment this component was added.</summary>
public sealed class OriginalSortingGroupValues : Component
{
    private SortingGroup? _group;
    private int _layerId;
    private int _layerOrder;

    public void Reset()
    {
        if (_group is null) return;
        _group.SortingLayerId = _layerId;
        _group.SortingOrder = _layerOrder;
    }

    protected override void Awake()
    {
        _group = GetComponent<SortingGroup>();
        if (_group is null) return;
        _layerId = _group.SortingLayerId;
        _layerOrder = _group.SortingOrder;
    }
}
