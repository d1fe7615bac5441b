using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Hub.Tabs;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events;

/// <summary>The events tab's root: a locked panel until enough games unlock events, then the event's cards.</summary>
public sealed class EventsHubUi : MainHubTabUi
{
    public const string LockedKey = "AchievementsSoon";

    public GameObject? LockedEventHubUi { get; set; }
    public ZanrowTextAdapter? LockedEventText { get; set; }
    public GameObject? UnlockedEventHubUi { get; set; }
    public FtueStarter? FtueStarter { get; set; }

    /// <summary>Each time the hub changes to the tab: its tutorials, then the panel for whether events are unlocked.</summary>
    public void OnEnter()
    {
        if (FtueStarter is null) Scribbet.Error("Null _ftueStarter on EventsHubUi", this);
        else FtueStarter.TryStartFtues();
        var unlocked = PlayerProgressTracker.Instance.EventsUnlocked;
        LockedEventHubUi?.SetActive(!unlocked);
        UnlockedEventHubUi?.SetActive(unlocked);
    }

    protected override void Start()
    {
        base.Start();
        if (LockedEventText is not null)
            LockedEventText.Text = Localizer.GetFormattedText(LockedKey, Player.Tables.PlayerConfigs.FeatureUnlock.GamesToUnlockEvents);
    }
}
