using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Ui;

public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}

/// <summary>
/// The root of a UI tree, drawn in screen space after the cameras. A root canvas covers the screen
/// (divided by its scale factor); nested canvases draw inline with their parent unless they
/// override sorting, in which case they draw on their own with their sorting layer and order.
/// Canvas units are y up with the origin at the screen's bottom left. A world-space canvas keeps
/// the size and placement it is given and is drawn by the cameras that see it.
/// </summary>
public sealed class Canvas : Component, IOverlayRenderer
{
    private readonly CanvasDrawer _drawer = new();
    private string _sortingLayerName = SortingLayers.DefaultName;
    private float _scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// The camera a screen-space-camera canvas draws with (in that camera's pass, sorted among its
    /// renderers; without one it draws as an overlay), or the camera whose rays hit a world-space canvas.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The root canvas decides how the whole tree is drawn.</summary>
    public CanvasRenderMode EffectiveRenderMode => RootCanvas.RenderMode;

    /// <summary>The camera pointer rays go through: only world-space canvases need one.</summary>
    public Camera? EventCamera =>
        EffectiveRenderMode == CanvasRenderMode.WorldSpace ? WorldCamera ?? World.Rendering.MainCamera : null;

    public int TargetDisplay { get; set; }
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Canvas units per sprite world unit, for sprites' pixel sizes.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayerId = SortingLayers.IdOf(value);
        }
    }

    public int SortingLayerId { get; private set; }

    /// <summary>Screen pixels per canvas unit; set by a <see cref="CanvasScaler"/> on a root canvas.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas.ScaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas is { } parent) canvas = parent;
            return canvas;
        }
    }

    /// <summary>A root canvas or one overriding sorting: drawn as its own overlay.</summary>
    public bool DrawsSeparately => IsRootCanvas || OverrideSorting;

    /// <summary>The sorting that applies: its own when drawn separately, else its parent's.</summary>
    public (int LayerId, int Order) EffectiveSorting =>
        DrawsSeparately ? (SortingLayerId, SortingOrder) : ParentCanvas!.EffectiveSorting;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    internal int Sequence { get; set; }

    public int OverlayOrder
    {
        get
        {
            var (layer, order) = EffectiveSorting;
            return SortingLayers.OrderOf(layer) * 50_000_000 + (Math.Clamp(order, -20_000, 20_000) + 20_000) * 1000 + Sequence % 1000;
        }
    }

    /// <summary>Fits every root canvas to the screen and runs pending layouts now.</summary>
    public static void ForceUpdateCanvases(World world) => UiSystem.For(world).UpdateCanvases(force: true);

    protected internal override void Awake()
    {
        RectTransform.EnsureApplied();
        GameObject.GetOrAddComponent<CanvasCameraRenderer>();
    }

    protected internal override void OnEnable()
    {
        UiSystem.For(World).Register(this);
        World.Rendering.AddOverlay(this);
        if (IsRootCanvas) FitToScreen(World.Screen);
    }

    protected internal override void OnDisable()
    {
        UiSystem.For(World).Unregister(this);
        World.Rendering.RemoveOverlay(this);
    }

    protected internal override void LateUpdate() => UiSystem.For(World).UpdateCanvases();

    public void EmitOverlay(DrawList list, Screen screen)
    {
        if (!DrawsSeparately) return;
        var mode = EffectiveRenderMode;
        if (mode == CanvasRenderMode.WorldSpace || (mode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera is not null)) return;
        try
        {
            UiSystem.For(World).UpdateCanvases();
            _drawer.Draw(this, list, screen);
        }
        catch (Exception exception)
        {
            World.ReportException(exception, $"Drawing canvas '{Name}'");
        }
    }

    /// <summary>Sizes a root canvas to the screen: centred, scaled by the scaler's factor.</summary>
    internal void FitToScreen(Screen screen)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is { Enabled: true }) _scaleFactor = scaler.ComputeScaleFactor(screen.Width, screen.Height);
        var size = new Vector2(screen.Width, screen.Height);
        var rect = RectTransform;
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (rect.SizeDelta == size / _scaleFactor && rect.AnchoredPosition == size / 2f && rect.AnchorMin == Vector2.Zero
            && rect.AnchorMax == Vector2.Zero && rect.Pivot == new Vector2(0.5f)) return;
        rect.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size / 2f, size / _scaleFactor);
    }
}
