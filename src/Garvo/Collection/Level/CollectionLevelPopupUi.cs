using System.Globalization;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Hub;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.Icons;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Level;

/// <summary>
/// The player's star level: progress toward the next star-level step with its reward and score bonus, the collection
/// bonus, and the figures and stars owned out of all there are.
/// </summary>
public sealed class CollectionLevelPopupUi : GenericPopupUi
{
    public const string CollectionLevelMiniPopup = "CollectionLevelMiniPopup";
    public const string StarsToGoKey = "StarsToGo";

    public Transform? PrizeTransform { get; set; }
    public RewardIconsBank? RewardIconsBank { get; set; }
    public ZanrowTextAdapter? LevelText { get; set; }
    public ZanrowTextAdapter? MeterLevelText { get; set; }
    public ZanrowTextAdapter? CollectionBonusValueText { get; set; }
    public ZanrowTextAdapter? StarsCollectedValueText { get; set; }
    public ZanrowTextAdapter? MibsCollectedValueText { get; set; }
    public AnimatedSlider? AnimatedSlider { get; set; }
    public ZanrowTextAdapter? BonusIncrease { get; set; }

    /// <summary>The hub's star badge opens the popup only while a step lies beyond the player's star level.</summary>
    public static bool TryShow()
    {
        if (PlayerProgressTracker.Instance.PlayerCollectiblesTracker.GetNextStarLevelStep() is null) return false;
        PopupManager.Instance?.ShowPopup<CollectionLevelPopupUi>(false);
        return true;
    }

    protected override void Start()
    {
        base.Start();
        if (AnimatedSlider is not null) AnimatedSlider.FillFormatString = Localizer.GetText(StarsToGoKey);
        Fill();
    }

    private void Fill()
    {
        var tracker = PlayerProgressTracker.Instance;
        var level = tracker.PlayerCollectiblesTracker.GetTotalStars();
        var definitions = MibDatabase.Instance.GetAllMibDefinitions().ToList();
        var possible = definitions.Sum(d => PlayerMibsTracker.GetMaxMibStarLevelForRarity(d.Rarity) + tracker.PlayerMibsTracker.GetInitialStarOffsetForMibId(d.MibId));
        var current = StarLevelService.Instance?.GetStepForStarLevel(level);
        var next = Next(current);
        if (next is not null && PrizeTransform is not null && RewardIconsBank?.CreateRewardIconSceneObject(World, next.Reward) is { } icon)
        {
            icon.Transform.SetParent(PrizeTransform, false);
        }

        Write(LevelText, level.ToString(CultureInfo.InvariantCulture));
        Write(CollectionBonusValueText, Percent(tracker.PlayerData?.CollectionBonus ?? 0f));
        Write(MibsCollectedValueText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", tracker.PlayerMibsTracker.GetAllOwnedMibs().Count(), definitions.Count));
        Write(StarsCollectedValueText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, possible));
        if (next is null || current is null) return;
        Write(MeterLevelText, next.StarLevelRequirement.ToString(CultureInfo.InvariantCulture));
        Write(BonusIncrease, Percent((float)next.ScoreMultiplier));
        AnimatedSlider?.SetValue(level - current.StarLevelRequirement, next.StarLevelRequirement - current.StarLevelRequirement, true);
    }

    /// <summary>The step after the current one; the first for the fresh all-zero step, which is not in the list.</summary>
    private static StarLevelingService.LevelingStep? Next(StarLevelingService.LevelingStep? current)
    {
        if (current is null || StarLevelService.Instance?.GetSteps() is not { Count: > 0 } steps) return null;
        var index = steps.IndexOf(current);
        return index < 0 ? steps[0] : index + 1 < steps.Count ? steps[index + 1] : null;
    }

    private static string Percent(float fraction) => Localizer.LocalizeNumber(fraction * 100f, "N0") + "%";

    private static void Write(ZanrowTextAdapter? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    /// <summary>Closes the popup and every slide and sends the hub to the store's boxes, where stars are won.</summary>
    public void OnGetStarsButtonClick()
    {
        Dismiss(true);
        SlideManager.Instance?.ClearSlides();
        MainHubUi.Instance?.GoToMysteryBoxStore();
    }

    public void OnInfoButtonClick() => PopupManager.Instance?.ShowPopup(CollectionLevelMiniPopup, false);
}
