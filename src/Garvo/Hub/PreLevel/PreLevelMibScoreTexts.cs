/*
 * Two components that fill their texts from PlayerProgressTracker for the figure in SelectedMibId.
 * Both do so only in OnEnable, so a figure chosen while they are enabled shows after they are next
 * disabled and enabled.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.PreLevel;

/// <summary>The pre-level slide's base score: a heading with the chosen figure's face and its star-level point value.</summary>
public sealed class MibScoreEquationBaseScoreUi : Component
{
    public ZanrowTextAdapter? HeadingText { get; set; }
    public ZanrowTextAdapter? ScoreText { get; set; }
    /// <summary>
    /// Localization key of the heading; the text found under it is a format string whose {0} takes
    /// the sprite name of the neutral face.
    /// </summary>
    public string FormattedStringId { get; set; } = string.Empty;

    protected override void OnEnable()
    {
        // With no figure chosen, an empty id is passed on in place of null.
        var id = PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty;
        if (HeadingText is not null) HeadingText.Text = string.Format(Localizer.GetText(FormattedStringId), MibHelper.GetMibSpriteName(id, MibExpression.Neutral));
        if (ScoreText is not null)
            ScoreText.Text = Localizer.LocalizeNumber(PlayerProgressTracker.Instance.PlayerMibsTracker.GetStarLevelAffectedPointValue(id));
    }
}

/// <summary>The pre-level slide's total: the chosen figure's points.</summary>
public sealed class PreLevelMibScoreTotalUi : Component
{
    /// <summary>
    /// Key of a format string whose {0} takes the point value.
    /// </summary>
    public const string MibPointsKey = "MibPoints";

    public ZanrowTextAdapter? TotalPointsText { get; set; }

    protected override void OnEnable()
    {
        if (TotalPointsText is null) return;
        var id = PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty;
        TotalPointsText.Text = string.Format(Localizer.GetText(MibPointsKey), PlayerProgressTracker.Instance.PlayerMibsTracker.GetPointValue(id));
    }
}
