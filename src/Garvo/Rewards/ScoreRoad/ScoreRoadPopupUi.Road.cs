/*
 * Lays out the scrolling road on one vertical scale, where _heightEveryPoint turns score into
 * height and must be set before anything is placed. PopulateHighScoreMeter adds the first
 * milestones and stacks the figures' best scores into the tube. From then on OnScrollValueChanged
 * drives the rest: it updates the scroll button, adds a page of milestones near the top, caps the
 * bottom and culls. Heights run upwards from the bottom margin, and _meterMilestonesTotalHeight
 * remembers where the next page of entries starts.
 */
using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>The tube of best scores, the milestone entries added as the view nears the top, scrolling and culling.</summary>
public sealed partial class ScoreRoadPopupUi
{
    public const int EntriesPerPage = 10;
    public const float LoadMoreAtNormalizedPosition = 0.95f;

    private readonly List<ScoreRoadMilestoneRewardUi> _entries = new();
    /// <summary>
    /// A missing template or component skips only its own list, so these three lists can differ in
    /// length and shouldn't be indexed together.
    /// </summary>
    private readonly List<MibHighScoreMeterUi> _markers = new();
    private readonly List<MibHighScoreMeterFillUi> _fills = new();
    private readonly List<MibHighScoreMeterUi> _fillBackgrounds = new();
    /// <summary>
    /// Kept so a new scroll can stop the one still running.
    /// </summary>
    private Tween? _scrollTween;

    public IReadOnlyList<ScoreRoadMilestoneRewardUi> Entries => _entries;
    public IReadOnlyList<MibHighScoreMeterFillUi> Fills => _fills;
    public IReadOnlyList<MibHighScoreMeterUi> Markers => _markers;

    private RectTransform? Content => MeterScrollRect?.Content;
    /// <summary>
    /// Falls back from the viewport to the scroll rectangle itself, then to 0 when neither exists.
    /// </summary>
    private float ViewportHeight => MeterScrollRect?.Viewport?.Rect.Height ?? MeterScrollRect?.GetComponent<RectTransform>()?.Rect.Height ?? 0f;

    /// <summary>The owned figures with a best score stacked oldest best first, one marker, segment and backing each; then the first entries.</summary>
    public void PopulateHighScoreMeter()
    {
        AddMilestoneItems(Tracker.GetMilestonesInLastCollectedRewardRange());
        // Figures without a best score would have no height, and one at the end would take the
        // last segment's special length.
        var figures = Tracker.PlayerMibsTracker.GetAllOwnedMibs()
            .Where(m => Tracker.GetMibHighScore(m.MibId) > 0)
            .OrderBy(m => Tracker.GetMibHighScoreMetadata(m.MibId).HighScoreTimestamp).ToList();
        // With a margin of 100 and 0.5 per point, bests of 200 and 400 give segments at 100 and
        // 200, 100 and 200 high. That leaves y at 400 and the tube 500 tall.
        var y = (float)BottomMargin;
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            var height = _heightEveryPoint * Tracker.GetMibHighScore(figure.MibId);
            if (Place<MibHighScoreMeterUi>(MarkerTemplate, MarkerParent, y, height) is { } marker)
            {
                marker.Initialize(figure, height);
                marker.Clicked += OnMeterMibClicked;
                _markers.Add(marker);
            }

            if (Place<MibHighScoreMeterFillUi>(FillTemplate, FillParent, y, height) is { } fill)
            {
                // Only the topmost segment, the newest best, is shortened, by the tube's buffer
                // zone.
                fill.Initialize(figure, height - (i == figures.Count - 1 ? LastMibFillTubeBufferZoneSize : 0f));
                _fills.Add(fill);
            }

            if (Place<MibHighScoreMeterUi>(FillBackgroundTemplate, FillBackgroundParent, y, height) is { } background)
            {
                background.Initialize(figure, height);
                _fillBackgrounds.Add(background);
            }

            y += height;
        }

        if (Tube is not null) Tube.SizeDelta = Tube.SizeDelta with { Y = y + BottomMargin };
        // Includes the bottom margin, unlike _meterMilestonesTotalHeight, to which the margin is
        // added on use.
        _meterMibsTotalHeight = y;
        Cull();
    }

    /// <summary>Each milestone's entry reaches from the one before up to its visual score; collected entries draw behind the others.</summary>
    public void AddMilestoneItems(IEnumerable<ScoreRoadMilestoneConfig> milestones)
    {
        // Continues from the last entry's top. At 0.5 per point from 0, visual scores of 100 and
        // 300 give entries 50 and 100 high, the second starting where the first ends.
        var a = _meterMilestonesTotalHeight;
        foreach (var milestone in milestones)
        {
            if (MilestoneRewardTemplate is null || MilestoneParent is null) break;
            var entry = World.Instantiate(MilestoneRewardTemplate, MilestoneParent).GetComponent<ScoreRoadMilestoneRewardUi>();
            // A skipped milestone doesn't move the running height, so the next entry also covers
            // its stretch.
            if (entry is null) continue;
            entry.ScoreRoadMilestoneConfig = milestone;
            entry.Clicked += OnScoreRoadMilestoneUiClick;
            var top = milestone.GetVisualScore() * _heightEveryPoint;
            // The entry needs its milestone and its place before ShowIfInBand, which tests the
            // rectangle and may draw it.
            Stand(entry.RectTransform, a + BottomMargin, top - a);
            entry.Transform.SetAsFirstSibling();
            ShowIfInBand(entry);
            _entries.Add(entry);
            a = top;
        }

        // Each new entry was put first among its siblings, behind the collected ones, so those
        // must be sent back again.
        SendCollectedBehind();
        _meterMilestonesTotalHeight = a;
        if (Content is not null) Content.SizeDelta = Content.SizeDelta with { Y = a + BottomMargin + TopMargin };
    }

    /// <summary>Centres a height in the view, never scrolling below the bottom.</summary>
    public void ScrollToHeight(float height, bool instant)
    {
        if (Content is not { } content) return;
        // Scrolling up moves the content down, so the offset is negated.
        var target = new Vector2(0f, -ScoreRoadLayout.ScrollOffset(height, ViewportHeight));
        // Two tweens running on the same content would pull it to different targets.
        _scrollTween?.Kill();
        if (instant)
        {
            content.AnchoredPosition = target;
            // The handler is called by hand so that loading, the cap and culling follow the move;
            // its argument is ignored.
            OnScrollValueChanged(default);
        }
        else
        {
            _scrollTween = content.TweenAnchorPos(target, ScrollToTopDuration).OnUpdate(() => OnScrollValueChanged(default));
        }
    }

    /// <summary>Entries and segments outside the band are switched off; so are the markers and backings, which the band hides as well.</summary>
    public void Cull()
    {
        var (min, max) = Band();
        foreach (var fill in _fills) fill.UpdateCullState(min, max);
        foreach (var entry in _entries) entry.UpdateCullState(min, max);
        foreach (var marker in _markers) CullRect(marker, min, max);
        foreach (var background in _fillBackgrounds) CullRect(background, min, max);
    }

    private (float Min, float Max) Band()
    {
        // The content's position becomes a distance from the bottom: at -600 with a view 1000
        // high, the band runs from 600 less the margin up to 1600. Only the lower edge has a
        // margin.
        var scrolled = MathF.Abs(Content?.AnchoredPosition.Y ?? 0f);
        return (scrolled - ScoreRoadLayout.CullMargin, scrolled + ViewportHeight);
    }

    private static void CullRect(Component item, float min, float max)
    {
        if (item.GetComponent<RectTransform>() is not { } rect) return;
        // Any overlap counts, but touching doesn't: an item from 500 to 600 is off when the band
        // starts at 600.
        var shown = rect.AnchoredPosition.Y < max && min < rect.AnchoredPosition.Y + rect.SizeDelta.Y;
        if (item.GameObject.ActiveSelf != shown) item.GameObject.SetActive(shown);
    }

    /// <summary>An entry made outside the band is switched off at once: it draws itself when it is next switched on.</summary>
    private void ShowIfInBand(ScoreRoadMilestoneRewardUi entry)
    {
        var (min, max) = Band();
        entry.UpdateCullState(min, max);
        if (entry.GameObject.ActiveSelf) entry.UpdateDisplay();
    }

    public void EvaluateScrollButton()
    {
        if (ScrollToTheTopButton is not { } button || Content is null) return;
        var (show, up) = ScoreRoadLayout.ScrollButton(_meterMibsTotalHeight, Content.AnchoredPosition.Y, ViewportHeight, BottomMargin, ScrollToTopFadeOutZone);
        // Both the interactable and active states must already match; otherwise all the button's
        // settings are applied together.
        if (show == button.Interactable && button.GameObject.ActiveSelf == show) return;
        button.Transform.LocalAngle = up ? 0f : 180f;
        button.Interactable = show;
        button.GameObject.SetActive(show);
    }

    private void OnScrollValueChanged(Vector2 _)
    {
        EvaluateScrollButton();
        if (MeterScrollRect is { VerticalNormalizedPosition: > LoadMoreAtNormalizedPosition })
            AddMilestoneItems(ScoreRoadMilestoneService.Instance.GetMilestonesInNumberRange(_entries.Count, _entries.Count + EntriesPerPage));
        // The cap comes before Cull so that the band is taken from the corrected position.
        if (Content is { } content && content.AnchoredPosition.Y > BottomScrollCap) content.AnchoredPosition = new Vector2(0f, BottomScrollCap);
        Cull();
    }

    /// <summary>
    /// Adds ten entries at a time until the milestone has one; once the entries pass its number without it (a milestone
    /// the road never holds) it stops and answers none.
    /// </summary>
    private ScoreRoadMilestoneRewardUi? AddEntriesUntil(ScoreRoadMilestoneConfig milestone)
    {
        while (EntryFor(milestone) is null)
        {
            if (_entries.Count >= milestone.number) return null;
            var before = _entries.Count;
            AddMilestoneItems(ScoreRoadMilestoneService.Instance.GetMilestonesInNumberRange(_entries.Count, _entries.Count + EntriesPerPage));
            // A page that adds nothing, at the road's end or without a template, would otherwise
            // keep this loop running forever.
            if (_entries.Count == before) return null;
        }

        return EntryFor(milestone);
    }

    /// <summary>
    /// Gives null for a milestone whose page hasn't been added; AddEntriesUntil is the variant that
    /// loads it.
    /// </summary>
    private ScoreRoadMilestoneRewardUi? EntryFor(ScoreRoadMilestoneConfig milestone) => _entries.FirstOrDefault(e => e.ScoreRoadMilestoneConfig == milestone);

    private void SendCollectedBehind()
    {
        // Entries are sent back in list order, so among the collected ones the later end up behind
        // the earlier.
        foreach (var entry in _entries.Where(e => e.ScoreRoadMilestoneConfig.score <= Tracker.LastScoreRoadRewardScoreCollected))
            entry.Transform.SetAsFirstSibling();
    }

    /// <summary>An item made outside the band is switched off at once, so it draws nothing until it comes into view.</summary>
    private T? Place<T>(Template? template, Transform? parent, float y, float height) where T : Component
    {
        if (template is null || parent is null) return null;
        var item = World.Instantiate(template, parent).GetComponent<T>();
        // An item without a rectangle is returned where it was created, neither placed nor culled.
        if (item?.GetComponent<RectTransform>() is not { } rect) return item;
        // Culling reads position and size, so the item must stand in its place first.
        Stand(rect, y, height);
        var (min, max) = Band();
        CullRect(item, min, max);
        return item;
    }

    private static void Stand(RectTransform rect, float y, float height)
    {
        // The template's own horizontal position is kept; y is the lower edge, from which the item
        // reaches up by its height.
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
