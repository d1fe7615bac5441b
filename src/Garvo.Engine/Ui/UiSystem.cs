using System.Runtime.CompilerServices;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;

namespace Garvo.Engine.Ui;

/// <summary>
/// The UI bookkeeping of one world: its canvases, the layouts waiting to be rebuilt, and the
/// hierarchy hook that re-places rect transforms when objects are reparented or reordered.
/// </summary>
internal sealed class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> Systems = new();
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly HashSet<RectTransform> _pendingLayouts = new();
    private readonly List<RectTransform> _layoutBatch = new();
    private int _updatedFrame = -1;
    private int _canvasSequence;

    private UiSystem(World world)
    {
        _world = world;
        world.HierarchyChanged += OnHierarchyChanged;
    }

    public static UiSystem For(World world) => Systems.GetValue(world, w => new UiSystem(w));

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public TextSpriteRegistry TextSprites { get; } = new();

    /// <summary>The enabled raycasters, in the order they were enabled.</summary>
    public List<BaseRaycaster> Raycasters { get; } = new();

    /// <summary>The enabled event systems; only the first one turns input into events.</summary>
    public List<EventSystem> EventSystems { get; } = new();

    public bool IsRebuildingLayout { get; private set; }

    public void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = ++_canvasSequence;
        _canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    public void QueueLayout(RectTransform root)
    {
        if (!IsRebuildingLayout) _pendingLayouts.Add(root);
    }

    /// <summary>Fits root canvases to the screen and runs queued layouts; the first call of a frame does the work.</summary>
    public void UpdateCanvases(bool force = false)
    {
        if (!force && _updatedFrame == _world.Time.FrameCount && _pendingLayouts.Count == 0) return;
        _updatedFrame = _world.Time.FrameCount;
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsRootCanvas) _canvases[i].FitToScreen(_world.Screen);
        RunPendingLayouts();
    }

    private void RunPendingLayouts()
    {
        if (_pendingLayouts.Count == 0) return;
        _layoutBatch.Clear();
        _layoutBatch.AddRange(_pendingLayouts);
        _pendingLayouts.Clear();
        _layoutBatch.Sort((a, b) => Depth(a).CompareTo(Depth(b)));
        IsRebuildingLayout = true;
        try
        {
            foreach (var root in _layoutBatch)
                if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy) LayoutRebuilder.Rebuild(root);
        }
        finally
        {
            IsRebuildingLayout = false;
        }
    }

    private void OnHierarchyChanged(Transform? parent)
    {
        if (parent is null) return;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponent<RectTransform>()?.Apply();
        var parentRect = parent.GameObject.GetComponent<RectTransform>();
        if (parentRect is not null) LayoutRebuilder.MarkLayoutForRebuild(parentRect);
    }

    private static int Depth(Component component)
    {
        var depth = 0;
        for (var t = component.Transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
