/*
 * Fills one row of the best-score list from a figure and its place in the ranking. Setting either
 * one, or the component's start, redraws the whole row through UpdateDisplay, which reads the
 * score afresh from the progress tracker. Assigning a widget property does not redraw, and widgets
 * left null are skipped.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>A row of the slide-open list of best scores: the figure's face, rank, name and best score.</summary>
public sealed class MibHighScoreEntryUi : Component
{
    public const string NoScoreKey = "NoScore";

    private MibDefinition? _mibDefinition;
    private int _position;

    public Image? MibImage { get; set; }
    public ZanrowTextAdapter? PositionText { get; set; }
    public ZanrowTextAdapter? NameText { get; set; }
    public ZanrowTextAdapter? ScoreText { get; set; }

    public MibDefinition? MibDefinition
    {
        get => _mibDefinition;
        set
        {
            _mibDefinition = value;
            UpdateDisplay();
        }
    }

    public int Position
    {
        get => _position;
        set
        {
            _position = value;
            UpdateDisplay();
        }
    }

    public void UpdateDisplay()
    {
        // Lets Position be set before the figure: nothing is drawn until both the row has a figure
        // and a redraw is triggered.
        if (_mibDefinition is not { } mib) return;
        if (MibImage is not null) MibImage.Sprite = MibHelper.GetMibSprite(mib.MibId, MibExpression.Neutral);
        if (NameText is not null) NameText.Text = Localizer.GetText(mib.LocalizedNameId).ToUpper(CultureInfo.CurrentCulture);
        var best = PlayerProgressTracker.Instance.GetMibHighScore(mib.MibId);
        if (ScoreText is not null) ScoreText.Text = best <= 0 ? Localizer.GetText(NoScoreKey) : Localizer.LocalizeNumber(best);
        if (PositionText is null) return;
        // A figure without a score has no rank to show, so the number is hidden beside the "no
        // score" text.
        PositionText.GameObject.SetActive(best != 0);
        // Position counts from zero, so position 0 reads "1".
        PositionText.Text = (_position + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start() => UpdateDisplay();
}
