using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics;

/// <summary>
/// Makes every renderer in this object's subtree sort as one unit, at this group's sorting layer
/// and order; inside the unit renderers keep their own order. Nested groups order their members
/// inside the outermost group. Takes effect as soon as it is added, enabled, disabled or destroyed.
/// </summary>
public sealed class SortingGroup : Component
{
    private static int _nextSequence;

    /// <summary>The group's sorting layer; an unknown name means the default layer.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set => SortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingLayerId { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Keeps members of different groups from interleaving when the groups sort equal.</summary>
    internal int Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    public (int LayerOrder, int Order) Sorting => (SortingLayers.OrderOf(SortingLayerId), SortingOrder);

    protected internal override void OnEnable() => World.Rendering.SortingGroupsChanged();

    protected internal override void OnDisable() => World.Rendering.SortingGroupsChanged();

    /// <summary>The outermost enabled group on <paramref name="transform"/> or its ancestors.</summary>
    public static SortingGroup? OutermostOf(Transform transform)
    {
        SortingGroup? outermost = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (EnabledGroupOn(t) is { } group) outermost = group;
        return outermost;
    }

    /// <summary>The nearest enabled group on <paramref name="transform"/> or its ancestors, below <paramref name="outermost"/>.</summary>
    internal static SortingGroup? InnerOf(Transform transform, SortingGroup outermost)
    {
        for (var t = transform; t is not null && t != outermost.Transform; t = t.Parent)
            if (EnabledGroupOn(t) is { } group) return group;
        return null;
    }

    private static SortingGroup? EnabledGroupOn(Transform transform)
    {
        var group = transform.GameObject.GetComponent<SortingGroup>();
        return group is { IsActiveAndEnabled: true } ? group : null;
    }
}
