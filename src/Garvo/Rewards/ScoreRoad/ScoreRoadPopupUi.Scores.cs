/*
 * Rebuilds and toggles the list of best scores, and answers a tap on a figure's meter marker with
 * a tooltip whose button plays that figure. Rows are made afresh from the tracker whenever the
 * list is populated, so a score change shows at the next rebuild. Playing closes the road, records
 * the choice, then hands over to the hub. The open flag and the current tooltip are shared with
 * the rest of the popup.
 */
using Garvo.Engine.Ui;
using Garvo.Hub;
using Garvo.Player;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;
using static Garvo.Analytics.GarvoScoreRoadAnalytics;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>The slide-open list of best scores, a tapped figure marker, and playing a figure from the road.</summary>
public sealed partial class ScoreRoadPopupUi
{
    public const string PlayKey = "Play";

    private readonly List<MibHighScoreEntryUi> _highScoreEntries = new();

    public IReadOnlyList<MibHighScoreEntryUi> HighScoreEntries => _highScoreEntries;

    /// <summary>
    /// Best scores highest first, then by name; figures without a score follow the divider. Built as the list opens
    /// (and on enabling while it is open) rather than on every enabling, as nobody sees it closed.
    /// </summary>
    public void PopulateAllScores()
    {
        // The old rows go before the template check, so a popup without a template or parent ends
        // with an empty list.
        foreach (var entry in _highScoreEntries) World.Destroy(entry.GameObject);
        _highScoreEntries.Clear();
        if (HighScoreEntryTemplate is null || HighScoreEntryParent is null) return;
        // Equal scores are ordered by translated name under the current culture, so the order can
        // differ between languages.
        var owned = Tracker.PlayerMibsTracker.GetAllOwnedMibs()
            .Where(m => !string.IsNullOrEmpty(m.MibId) && Tracker.IsMibOwned(m.MibId))
            .OrderByDescending(m => Tracker.GetMibHighScore(m.MibId))
            .ThenBy(m => Localizer.GetText(m.LocalizedNameId), StringComparer.CurrentCulture).ToList();
        for (var i = 0; i < owned.Count; i++)
        {
            // A skipped row leaves a gap in Position, which follows the sorted figures and not the
            // rows made.
            if (World.Instantiate(HighScoreEntryTemplate, HighScoreEntryParent).GetComponent<MibHighScoreEntryUi>() is not { } row) continue;
            (row.MibDefinition, row.Position) = (owned[i], i);
            _highScoreEntries.Add(row);
        }

        var unscored = owned.Count(m => Tracker.GetMibHighScore(m.MibId) == 0);
        if (NoScoreDivider is null) return;
        NoScoreDivider.GameObject.SetActive(unscored > 0);
        // The divider goes just before the unscored rows. With five rows plus the divider under
        // the parent and two figures unscored, the index is 6 - 2 - 1 = 3, right after the three
        // scored rows.
        if (unscored > 0) NoScoreDivider.Transform.SetSiblingIndex(HighScoreEntryParent.ChildCount - unscored - 1);
    }

    public void HighscoresButtonClicked()
    {
        CurrentTooltip = null;
        _highScoresOpen = !_highScoresOpen;
        if (_highScoresOpen) PopulateAllScores();
        AllScoresAnimator?.SetBool(ActiveParameterName, _highScoresOpen);
        if (_highScoresOpen) SendScoreRoadClicksEvent(ScoreRoadElementClicked.AllScoresListOpen, null, null, null, -1);
        // The picks board shares the list's flag, but stays put until this tutorial stage is
        // completed.
        if (Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubMegaScore)) PicksBoardAnimator?.SetBool(ActiveParameterName, _highScoresOpen);
    }

    /// <summary>The road closes, the figure becomes the chosen one, and a level starts or its pre-level slide opens.</summary>
    public void AssignSelectedMibAndOpenPreLevelBoosterPopup(string mibId)
    {
        Dismiss(true);
        // The choice is stored before the hub is asked for anything, so it holds even when there
        // is no hub to start a level.
        Tracker.ChooseMib(mibId);
        if (MainHubUi.Instance is not { } hub) return;
        if (Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.SecondGameplay)) hub.OpenPreLevelSlide();
        else hub.TryStartGame();
    }

    private void OnMeterMibClicked(MibHighScoreMeterUi marker)
    {
        if (marker.MibDefinition is not { } mib || marker.GetImageTransform()?.GameObject.GetComponent<RectTransform>() is not { } icon) return;
        if (TooltipController.Instance is not { } tooltips)
        {
            Foundation.Logging.Scribbet.Error("TooltipController is null!", this);
            return;
        }

        // An icon in the lower half gets its tooltip shifted by +30 and one in the upper half by
        // -30, away from the nearer screen edge.
        var low = ViewportY(icon) < 0.5f;
        var tooltip = tooltips.ShowNibTooltipWithButton(Localizer.GetText(mib.LocalizedNameId), null, Localizer.GetText(PlayKey), () =>
        {
            SendScoreRoadClicksEvent(ScoreRoadElementClicked.SidebarMibPlay, mib.MibId, null, null, -1);
            AssignSelectedMibAndOpenPreLevelBoosterPopup(mib.MibId);
        }, icon, low ? GarvoNibPivotPresets.TopCenter : GarvoNibPivotPresets.BottomCenter, low ? GarvoNibPivotPresets.BottomLeft : GarvoNibPivotPresets.TopLeft, true);
        tooltip.ApplyAnchoredPositionOffset(new System.Numerics.Vector2(0f, low ? TooltipVerticalOffset : -TooltipVerticalOffset));
        // The property, not the field, is set here: its setter closes the previous tooltip and
        // opens this one.
        CurrentTooltip = tooltip;
        SendScoreRoadClicksEvent(ScoreRoadElementClicked.SidebarMib, mib.MibId, null, null, -1);
    }
}
