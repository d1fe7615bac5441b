/*
 * Gates the rating question and sets its pauses. A caller checks CanShowRatePromptPopup and then
 * calls ShowRatePromptPopup, which does not check again. The popups call HideRatePopup when the
 * player puts the question off, and RateAppState keeps that time for the next check.
 */
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Hub.Rating;

/// <summary>Decides whether the player may be asked if they enjoy the game, and starts the conversation.</summary>
public static class RateAppService
{
    private const string Source = "RateAppService";

    /// <summary>The UTC clock the pauses are measured on.</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public static RateAppConfig Config => GameConfig.Instance is null ? new RateAppConfig() : GameConfig.RateAppConfig;

    public static bool CanShowRatePromptPopup()
    {
        var tracker = PlayerProgressTracker.Instance;
        // Tested first because the conditions below read the player's progress through the
        // tracker.
        if (tracker.PlayerData is null)
        {
            Scribbet.Warn("Attempted to access PlayerProgressTracker in function CanShowRatePromptPopup in RateAppService, but it was null. Did we call this too early?", Source);
            return false;
        }

        var config = Config;
        // A player who has rated is asked again only for a higher configured version. The pause
        // must be over: at the exact tick it ends, the answer is still no.
        return config.ShouldShowRateAppPopup
               && (!RateAppState.HasLeftAppRating || tracker.AppRatingVersion < config.CurrentAppRatingVersion)
               && !FtueSequence.FtueActive
               && DoesPlayerMeetRequirementsToShowRatePopup(tracker)
               && UtcNow().Ticks > RateAppState.TimeToHideRatePopupUntilTicks;
    }

    public static bool DoesPlayerMeetRequirementsToShowRatePopup(PlayerProgressTracker tracker) =>
        tracker.StarLevel >= Config.MinStarLevelBeforePrompting;

    public static void ShowRatePromptPopup(Action? onRateMeFinished) =>
        PopupManager.Instance?.ShowPopup<RateAppInitialPromptPopup, RateAppInitialPromptPopupParams>(true,
            new RateAppInitialPromptPopupParams(onRateMeFinished));

    /// <summary>
    /// HideUntil keeps the later time: a 24-hour pause set while 72 hours remain changes nothing.
    /// </summary>
    public static void HideRatePopup(float numHours) => RateAppState.HideUntil(UtcNow().AddHours(numHours));
}
