/*
 * Moves the footer's highlighter and scales the tab icons as the hub's strip scrolls. Awake
 * collects the icons, OnEnable subscribes to the scroller and applies its current value, and each
 * change then runs OnScrollValueChange, which places the highlighter first because the icon scales
 * depend on its distance.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Hub.Tabs;

/// <summary>The footer's highlighter follows the strip between the tab icons; icons near it grow.</summary>
public sealed class MainHubFooterUi : Component
{
    private readonly List<Transform> _icons = [];

    public MainHubTabScroller? TabScroller { get; set; }
    public Transform? IconsContainer { get; set; }
    public Transform? Highlighter { get; set; }
    public float SelectedTabScale { get; set; } = 1.3f;
    public float DetectionRange { get; set; } = 10f;

    public int NumIcons => _icons.Count;

    /// <summary>
    /// Out-of-range indexes give the nearest end icon; at least one icon is needed.
    /// </summary>
    public Transform GetIcon(int index) => _icons[Math.Clamp(index, 0, _icons.Count - 1)];

    /// <summary>The highlighter's world position for a strip position, its y kept.</summary>
    public Vector3 GetPositionForScrollValue(float scroll)
    {
        var y = Highlighter?.Position.Y ?? 0f;
        Vector3 position;
        if (scroll >= _icons.Count) position = _icons[^1].Position;
        else if (scroll <= 0f) position = _icons[0].Position;
        else
        {
            int i = (int)MathF.Floor(scroll), j = (int)MathF.Ceiling(scroll);
            // At 1.25 the result lies a quarter of the way from icon 1 to icon 2. A whole number,
            // or a value past the last icon, uses the lower icon alone.
            position = j < _icons.Count && i != j ? Vector3.Lerp(_icons[i].Position, _icons[j].Position, scroll - i) : _icons[i].Position;
        }

        return position with { Y = y };
    }

    protected override void Awake()
    {
        if (IconsContainer is null) return;
        // Only children active at this moment count, so an index skips inactive ones.
        _icons.AddRange(IconsContainer.Children.Where(c => c.GameObject.ActiveSelf));
    }

    protected override void OnEnable()
    {
        if (TabScroller is null) return;
        TabScroller.ScrollValueChange += OnScrollValueChange;
        OnScrollValueChange(TabScroller.ScrollValue);
    }

    protected override void OnDisable()
    {
        if (TabScroller is not null) TabScroller.ScrollValueChange -= OnScrollValueChange;
    }

    private void OnScrollValueChange(float scroll)
    {
        if (Highlighter is null || _icons.Count == 0) return;
        Highlighter.Position = GetPositionForScrollValue(scroll);
        foreach (var icon in _icons)
        {
            if (icon.ChildCount == 0) continue;
            var distance = MathF.Abs(Highlighter.Position.X - icon.Position.X);
            // With a range of 10, an icon 40 away gets 0.25, so a selected scale of 1.3 gives
            // 1.075; within 10 it gets the full 1.3.
            var blend = distance <= 0f ? 1f : Math.Clamp(DetectionRange / distance, 0f, 1f);
            icon.GetChild(0).LocalScale = Vector3.One * MathUtil.Lerp(1f, SelectedTabScale, blend);
        }
    }
}
