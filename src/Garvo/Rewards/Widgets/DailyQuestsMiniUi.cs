/*
 * Shows the daily-quests button in its active or locked look by the player's unlock flag, and
 * answers a tap with a floating text while that flag is off.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Widgets;

namespace Garvo.Rewards.Widgets;

/// <summary>The hub's daily-quests button; daily quests never unlock, so a tap only says they are coming.</summary>
public sealed class DailyQuestsMiniUi : Component
{
    public const string LockedAlertKey = "DailyQuestsLockedAlert";

    public GameObject? ActiveStateContainer { get; set; }
    public GameObject? LockedStateContainer { get; set; }
    public Template? FloatingTextUiTemplate { get; set; }

    protected override void Start()
    {
        UpdateDisplay();
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    /// <summary>
    /// Within this class only Start calls this, so a later change of the flag shows once a caller
    /// runs it again.
    /// </summary>
    public void UpdateDisplay()
    {
        var unlocked = PlayerProgressTracker.Instance.DailyQuestsUnlocked;
        ActiveStateContainer?.SetActive(unlocked);
        LockedStateContainer?.SetActive(!unlocked);
    }

    public void OnClick()
    {
        // The text is spawned under the hub, so with no hub instance or no template a tap does
        // nothing.
        if (PlayerProgressTracker.Instance.DailyQuestsUnlocked || FloatingTextUiTemplate is null || MainHubUi.Instance is not { } hub) return;
        World.Instantiate(FloatingTextUiTemplate, hub.Transform).GetComponent<FloatingTextUi>()?.SetText(Localizer.GetText(LockedAlertKey));
    }
}
