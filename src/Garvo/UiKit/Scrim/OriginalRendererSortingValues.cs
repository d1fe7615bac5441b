/*
 * Saves, overrides and restores the sorting of an object's renderers, its children included.
 * CacheValues must run before Override, which changes only the renderers in the cache, and while
 * they still carry their own sorting, since it records whatever it finds.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Scrim;

/// <summary>Remembers the sorting of every renderer of an object lifted by its renderers.</summary>
public sealed class OriginalRendererSortingValues : Component
{
    private readonly Dictionary<Renderer, RendererSortValues> _CachedValues = new();

    public readonly record struct RendererSortValues(string layerName, int sortingOrder);

    public void CacheValues()
    {
        _CachedValues.Clear();
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>())
            _CachedValues[renderer] = new RendererSortValues(renderer.SortingLayerName, renderer.SortingOrder);
    }

    public void Override(string layerName, int sort)
    {
        foreach (var renderer in _CachedValues.Keys)
        {
            renderer.SortingLayerName = layerName;
            renderer.SortingOrder = sort;
        }
    }

    public void RestoreValues()
    {
        // The cache is kept afterwards, so restoring twice is harmless, and restoring before any
        // caching changes nothing.
        foreach (var (renderer, values) in _CachedValues)
        {
            renderer.SortingLayerName = values.layerName;
            renderer.SortingOrder = values.sortingOrder;
        }
    }
}
