using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.Report;
using Garvo.Level.Timing;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Popups;

/// <summary>
/// The pause popup of a level: every way out restarts game time first. Quitting asks first; a yes reports the
/// match as cancelled, sends the level-end analytics and loads the hub. Retry asks too; its yes is a real
/// start-level button, which starts the next level, so no report of this one goes to the server.
/// </summary>
public sealed class PausePopupUi : GenericPopupUi
{
    public const string Source = nameof(PausePopupUi);

    public void OnCloseButtonClick() => OnDismissClicked();

    public override void OnDismissClicked()
    {
        ResumeGameplay();
        base.OnDismissClicked();
    }

    public void OnResumeButtonClick()
    {
        ResumeGameplay();
        Dismiss(true);
    }

    /// <summary>Back navigation resumes whatever the popup's closing conditions say.</summary>
    public override void HandleNavigationBack()
    {
        ResumeGameplay();
        Dismiss(true);
    }

    public override void DismissFromScrimClick()
    {
        ResumeGameplay();
        base.DismissFromScrimClick();
    }

    public void OnRetryButtonClick() =>
        PopupManager.Instance?.ShowPopup<RetryConfirmationPopup, RetryConfirmationParams>(false, new RetryConfirmationParams(OnRetryAccept, OnRetryCancel));

    public void OnRetryAccept()
    {
        ResumeGameplay();
        if (World.FindObjectOfType<Match3Controller>() is { } level)
            GarvoAnalytics.LevelEnd(level.GetLevelStats(GarvoAnalytics.GarvoLevelResult.Abandoned, GarvoAnalytics.GarvoLevelOutcomeTrigger.Retry));
        PopupManager.Instance?.ClearPopups();
    }

    public void OnRetryCancel() { }

    public void OnQuitButtonClick() =>
        PopupManager.Instance?.ShowPopup<QuitConfirmationPopup, QuitConfirmationParams>(false,
            new QuitConfirmationParams(OnQuitConfirmYes, OnQuitConfirmNo, QuitConfirmationParams.QuitConfirmBody, ShouldKeepPopupsOpen: true));

    public static void ResumeGameplay() => TimeScaleManager.Unpause();

    public void OnQuitConfirmYes() => GotoHomeScene();

    public void OnQuitConfirmNo() { }

    /// <summary>
    /// Leaves the level: the cancelled report goes through the report service (kept until the server answers,
    /// never waited for), then the hub loads. The popup stack is cleared too: the quit question keeps the pause
    /// popup waiting beneath it, which would otherwise open again over the hub.
    /// </summary>
    public void GotoHomeScene()
    {
        ResumeGameplay();
        if (World.FindObjectOfType<Match3Controller>() is { } level)
        {
            ServiceLocator.Get<MatchReportService>()?.Submit(level.GenerateMatchCompletionParams(true));
            GarvoAnalytics.LevelEnd(level.GetLevelStats(GarvoAnalytics.GarvoLevelResult.Abandoned, GarvoAnalytics.GarvoLevelOutcomeTrigger.Quit));
        }
        else
        {
            Scribbet.Warn("No level is running to report.", this);
        }

        PopupManager.Instance?.ClearPopups();
        ServiceLocator.Get<ISceneController>()?.LoadScene(GameConfig.GameplayConfig.Flow.MainHubSceneName);
    }
}
