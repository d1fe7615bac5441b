/*
 * Turns a world's cameras, renderers and overlays into passes on a draw list, one Build call per
 * frame. For each camera, CollectVisible writes a sort record per visible renderer into _items,
 * DrawCamera sorts indices to those records, and the renderers emit through the shared _context in
 * that order. Overlays follow in one last pass over the whole screen. The buffers and the context
 * are overwritten for each camera, so Build calls on one instance must not overlap.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics;

/// <summary>
/// Gathers a world's frame into a <see cref="DrawList"/>: cameras with a target texture first, then
/// screen cameras, each by depth, each drawing its visible renderers in sorting order; then the
/// screen overlays. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class FrameBuilder
{
    private readonly RenderContext _context = new();
    private readonly List<Camera> _cameraOrder = new();
    private readonly List<IOverlayRenderer> _overlayOrder = new();
    /// <summary>
    /// Growing replaces this array; the comparison reads the field on each call, so it sees the new
    /// one.
    /// </summary>
    private SortItem[] _items = new SortItem[256];
    private int[] _order = new int[256];
    private readonly Comparison<int> _orderComparison;

    /// <summary>
    /// The items are drawn in the order of their indices, sorted: an item is large and holds a reference, so moving
    /// items while sorting cost more than comparing them. One delegate, made here, so sorting allocates nothing.
    /// </summary>
    public FrameBuilder() => _orderComparison = (x, y) => CompareItems(in _items[x], in _items[y]);

    private struct SortItem
    {
        public bool Opaque;
        public int LayerOrder;
        public int Order;
        public int RenderQueue;
        /// <summary>
        /// Squared, and measured to the group's transform when there is a group, so its members
        /// share one value.
        /// </summary>
        public float Distance;
        public int Group;
        public int InnerLayerOrder;
        public int InnerOrder;
        public float InnerDistance;
        public int Sequence;
        public Renderer Renderer;
    }

    /// <summary>
    /// Opaque items come first, then lower layer, order and queue, then the farther item, so nearer
    /// ones are drawn over it. Group is compared before the inner keys, so two groups that tie on
    /// everything above do not interleave; the inner keys then order the members of one group.
    /// Sequence settles full ties, because the span sort is not stable.
    /// </summary>
    private static int CompareItems(in SortItem a, in SortItem b)
    {
        var c = b.Opaque.CompareTo(a.Opaque);
        if (c != 0) return c;
        c = a.LayerOrder.CompareTo(b.LayerOrder);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.RenderQueue.CompareTo(b.RenderQueue);
        if (c != 0) return c;
        c = b.Distance.CompareTo(a.Distance);
        if (c != 0) return c;
        c = a.Group.CompareTo(b.Group);
        if (c != 0) return c;
        c = a.InnerLayerOrder.CompareTo(b.InnerLayerOrder);
        if (c != 0) return c;
        c = a.InnerOrder.CompareTo(b.InnerOrder);
        if (c != 0) return c;
        c = b.InnerDistance.CompareTo(a.InnerDistance);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>
    /// False sorts before true, so cameras with a target texture come first and screen cameras can
    /// show what they rendered.
    /// </summary>
    private static readonly Comparison<Camera> CameraComparison = (a, b) =>
    {
        var c = (a.TargetTexture is null).CompareTo(b.TargetTexture is null);
        return c != 0 ? c : a.Depth.CompareTo(b.Depth);
    };

    private static readonly Comparison<IOverlayRenderer> OverlayComparison = (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder);

    public void Build(World world, DrawList list)
    {
        list.Reset();
        world.Rendering.Globals.SetFloat(ShaderProperty.Time, world.Time.UnscaledTime);
        list.Globals = world.Rendering.Globals;
        // Sorting a copy leaves the world's own camera list in its order.
        _cameraOrder.Clear();
        _cameraOrder.AddRange(world.Rendering.Cameras);
        _cameraOrder.Sort(CameraComparison);
        // A camera whose target texture is released is skipped; a null target does not match the
        // pattern, so screen cameras are drawn.
        foreach (var camera in _cameraOrder)
            if (camera.TargetTexture is not { IsReleased: true }) DrawCamera(world, camera, list);
        DrawOverlays(world, list);
    }

    private void DrawCamera(World world, Camera camera, DrawList list)
    {
        var clear = camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : (Maths.Color?)null;
        var viewport = camera.PixelViewport;
        list.BeginPass(camera.TargetTexture, viewport, clear, camera.ClearFlags != CameraClearFlags.Nothing, !camera.Orthographic);
        _context.Begin(list, camera, camera.ViewProjection, viewport, camera.Orthographic ? camera.PixelsPerUnit : 100f);

        var count = CollectVisible(world, camera);
        // The count never exceeds the length of _items, so matching that length is enough: 300
        // visible renderers grow both arrays to 512.
        if (_order.Length < count) _order = new int[_items.Length];
        // The previous camera's sort left the indices shuffled, so they are reset to 0 up to count
        // - 1.
        for (var i = 0; i < count; i++) _order[i] = i;
        _order.AsSpan(0, count).Sort(_orderComparison);
        for (var i = 0; i < count; i++)
        {
            ref var item = ref _items[_order[i]];
            item.Renderer.Emit(_context);
            // The buffer outlives the frame; clearing the reference keeps it from holding on to
            // destroyed renderers.
            item.Renderer = null!;
        }
    }

    private int CollectVisible(World world, Camera camera)
    {
        var renderers = world.Rendering.Renderers;
        var cameraPosition = camera.Transform.Position;
        var count = 0;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            // The mask has one bit per layer: layer 3 is seen when bit value 8 is set.
            if (!renderer.Visible || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            if (count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            var (group, inner) = renderer.SortingGroups;
            var (layerOrder, order) = renderer.SortingIn(group);
            var distance = Vector3.DistanceSquared(renderer.Transform.Position, cameraPosition);
            // Outside a group the inner keys are constant. Inside one they come from the nested
            // group if there is one, otherwise from the renderer itself.
            var (innerLayerOrder, innerOrder) = group is null ? (0, 0) : inner?.Sorting ?? renderer.OwnSorting;
            // A renderer without a material sorts as transparent, after the opaque ones.
            var queue = renderer.SharedMaterial?.RenderQueue ?? RenderQueues.Transparent;
            _items[count++] = new SortItem
            {
                Opaque = queue <= RenderQueues.OpaqueLast,
                LayerOrder = layerOrder,
                Order = order,
                RenderQueue = queue,
                Distance = group is null ? distance : Vector3.DistanceSquared(group.Transform.Position, cameraPosition),
                Group = group?.Sequence ?? 0,
                InnerLayerOrder = innerLayerOrder,
                InnerOrder = innerOrder,
                InnerDistance = distance,
                Sequence = renderer.RegistrationSequence,
                Renderer = renderer,
            };
        }
        return count;
    }

    private void DrawOverlays(World world, DrawList list)
    {
        if (world.Rendering.Overlays.Count == 0) return;
        _overlayOrder.Clear();
        _overlayOrder.AddRange(world.Rendering.Overlays);
        _overlayOrder.Sort(OverlayComparison);
        // No target and no clear colour, so overlays are drawn over what the screen cameras left.
        list.BeginPass(null, new PixelRect(0, 0, world.Screen.Width, world.Screen.Height), null, false, false);
        foreach (var overlay in _overlayOrder) overlay.EmitOverlay(list, world.Screen);
    }
}
