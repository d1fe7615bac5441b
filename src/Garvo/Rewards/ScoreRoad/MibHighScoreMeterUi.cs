using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.Effects;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>A figure's marker beside the tube: its face outlined in its colour, its best score and its star level on its rarity's gradient.</summary>
public sealed class MibHighScoreMeterUi : Component
{
    public event Action<MibHighScoreMeterUi>? Clicked;

    public ZanrowTextAdapter? ScoreText { get; set; }
    public Image? IconOutline { get; set; }
    public Image? MibIcon { get; set; }
    public Image? DottedLine { get; set; }
    public RewardTypeData? RewardTypeData { get; set; }
    public ZanrowTextAdapter? LevelText { get; set; }
    public GradientGroupUi? GradientGroup { get; set; }
    public MibDefinition? MibDefinition { get; private set; }

    /// <summary>Builds the marker's visuals the first time it shows: most markers of a long tube are never in view.</summary>
    public Action<MibHighScoreMeterUi>? BuildVisuals { get; set; }

    /// <summary>The height is not used: the marker stands at its segment's foot. A marker out of view draws itself when switched on.</summary>
    public void Initialize(MibDefinition mibDefinition, float height)
    {
        MibDefinition = mibDefinition;
        UpdateDisplay();
    }

    public Transform? GetImageTransform()
    {
        EnsureVisuals();
        return MibIcon?.Transform;
    }

    public void OnClick() => Clicked?.Invoke(this);

    protected override void OnEnable() => UpdateDisplay();

    private void EnsureVisuals()
    {
        if (BuildVisuals is not { } build) return;
        BuildVisuals = null;
        build(this);
    }

    private void UpdateDisplay()
    {
        if (MibDefinition is not { } mibDefinition || !GameObject.ActiveInHierarchy) return;
        EnsureVisuals();
        var tracker = PlayerProgressTracker.Instance;
        if (DottedLine is not null) DottedLine.Color = mibDefinition.ColorDetail;
        if (IconOutline is not null) (IconOutline.Color, IconOutline.Sprite) = (mibDefinition.ColorDetail, MibHelper.GetMibSprite(mibDefinition.MibId, MibExpression.Neutral));
        if (ScoreText is not null) ScoreText.Text = Localizer.LocalizeNumber(tracker.GetMibHighScore(mibDefinition.MibId));
        if (MibIcon is not null) MibIcon.Sprite = MibHelper.GetMibSprite(mibDefinition.MibId, MibExpression.Neutral);
        if (LevelText is not null) LevelText.Text = tracker.PlayerMibsTracker.GetMibStarLevel(mibDefinition.MibId).ToString(CultureInfo.InvariantCulture);
        if (GradientGroup is null || RewardTypeData is null) return;
        if (RewardTypeData.GetData(RewardTypeData.RarityToRewardType(mibDefinition.Rarity)) is { } look)
            GradientGroup.SetGradient(look.gradient, look.gradientCycleSpeed, false);
    }
}
