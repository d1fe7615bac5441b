/*
 * Collects the active tabs under HubGroup and places them by their order in the hierarchy, on
 * Awake and again whenever the reference rect changes size. The scroller reads the tab count and
 * distance from here.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Hub.Tabs;

/// <summary>Lays the hub's tabs side by side on the strip, one tab's width plus the spacing apart.</summary>
public sealed class MainHubTabSpacer : Component
{
    private readonly List<MainHubTabUi> _tabs = [];
    private RectTransform? _sizeReference;

    public Transform? HubGroup { get; set; }

    /// <summary>A rect whose width is one tab's width.</summary>
    public RectTransform? SizeReferenceTransform
    {
        get => _sizeReference;
        set
        {
            // Dropping the old rect's handler first leaves one rect driving the layout. Assigning
            // null only detaches, which is how OnDestroy lets go of the rect.
            if (_sizeReference is not null) _sizeReference.SizeChanged -= OnSizeChanged;
            _sizeReference = value;
            if (value is not null) value.SizeChanged += OnSizeChanged;
        }
    }

    public float Spacing { get; set; } = 100f;

    public int NumTabs => _tabs.Count;

    /// <summary>
    /// With a width of 1000 and spacing of 100, tab 2 sits at x = 2200.
    /// </summary>
    public float GetTabX(int tabIndex) => ((_sizeReference?.Rect.Width ?? 0f) + Spacing) * tabIndex;

    public void RepositionTabs()
    {
        _tabs.Clear();
        if (HubGroup is not null) _tabs.AddRange(HubGroup.GameObject.GetComponentsInChildren<MainHubTabUi>().Where(t => t.GameObject.ActiveInHierarchy));
        for (var i = 0; i < _tabs.Count; i++)
        {
            _tabs[i].RectTransform.AnchoredPosition = new Vector2(GetTabX(i), 0f);
            _tabs[i].UpdateDisplay();
        }
    }

    protected override void Awake() => RepositionTabs();

    protected override void OnDestroy() => SizeReferenceTransform = null;

    private void OnSizeChanged(RectTransform _) => RepositionTabs();
}
