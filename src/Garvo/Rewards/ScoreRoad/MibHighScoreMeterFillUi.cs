/*
 * Fills a figure's stretch of the tube with its face and hides what lies outside the visible band.
 * Initialize sets the colour, then splits the height into equal tiles, the first being the icon
 * itself and the rest copies of it. UpdateCullState later tests the whole segment and then its
 * tiles, reading the positions and heights laid out before.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>A figure's segment of the tube, as tall as its best score; taller than 1200 units it is tiled with copies of its face.</summary>
public sealed class MibHighScoreMeterFillUi : Component
{
    public const float MaxMibTiledImageHeight = 1200f;

    private readonly List<RectTransform> _segments = new();

    public Image? MeterBackground { get; set; }
    public Image? MibIcon { get; set; }
    public MibDefinition? MibDefinition { get; private set; }
    public IReadOnlyList<RectTransform> Segments => _segments;

    public void Initialize(MibDefinition mibDefinition, float height)
    {
        MibDefinition = mibDefinition;
        if (MeterBackground is not null) MeterBackground.Color = mibDefinition.ColorDetail;
        // Without an icon only the definition and the background colour are set, and no tiles are
        // made.
        if (MibIcon is null) return;
        _segments.Clear();
        MibIcon.Sprite = MibHelper.GetMibSprite(mibDefinition.MibId, MibExpression.Neutral);
        var icon = MibIcon.GetComponent<RectTransform>()!;
        _segments.Add(icon);
        // Rounds up so that no tile exceeds the limit: 3000 units give 3 tiles of 1000, while 1200
        // still gives 1. A height of zero also gives 1, which keeps the division below valid.
        var count = height <= MaxMibTiledImageHeight ? 1 : (int)MathF.Ceiling(height / MaxMibTiledImageHeight);
        var each = height / count;
        icon.SizeDelta = icon.SizeDelta with { Y = each };
        // Starts at 1 because the icon is tile 0; with tiles of 1000 the copies stand at 1000 and
        // 2000.
        for (var i = 1; i < count; i++) _segments.Add(Copy(icon, each, each * i));
    }

    /// <summary>Active only inside the band; each of its tiles likewise, measured from the segment's foot.</summary>
    public void UpdateCullState(float minValue, float maxValue)
    {
        // Reads this object's own rect, whereas Initialize sizes the icon and its copies.
        var rect = GetComponent<RectTransform>()!;
        var (y, h) = (rect.AnchoredPosition.Y, rect.SizeDelta.Y);
        var active = y < maxValue && minValue < y + h;
        if (GameObject.ActiveSelf != active) GameObject.SetActive(active);
        if (!active) return;
        foreach (var segment in _segments)
        {
            var (b, c) = (segment.AnchoredPosition.Y, segment.SizeDelta.Y);
            // Shifts the band into the segment's coordinates. For a segment at 500 and a band of
            // 1000 to 2200, the local band is 500 to 1700: tiles at 0 and 1000 show, one at 2000
            // does not.
            var shown = b < maxValue - y && minValue - y < b + c;
            if (segment.GameObject.ActiveSelf != shown) segment.GameObject.SetActive(shown);
        }
    }

    /// <summary>
    /// Takes its look from MibIcon, so the icon's sprite must be set first. The copy does not take
    /// raycasts, whatever the icon does.
    /// </summary>
    private RectTransform Copy(RectTransform icon, float height, float y)
    {
        var copy = World.CreateObject(icon.GameObject.Name, icon.Transform.Parent).AddComponent<RectTransform>();
        copy.SetAll(icon.AnchorMin, icon.AnchorMax, icon.Pivot, new Vector2(icon.AnchoredPosition.X, y), icon.SizeDelta with { Y = height });
        var image = copy.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (MibIcon!.Sprite, MibIcon.Color, MibIcon.PreserveAspect, false);
        return copy;
    }
}
