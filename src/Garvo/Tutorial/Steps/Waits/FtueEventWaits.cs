using System.Collections;
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Level.PostLevel;
using Garvo.Level.Start;
using Garvo.Tutorial.Targets;
using Garvo.UiKit.Popups;

namespace Garvo.Tutorial.Steps.Waits;

/// <summary>Finishes when the tutorial event of its exact key is announced.</summary>
public sealed class FtueWaitForTutorialEvent : FtueStep
{
    public string? EventKey { get; set; }

    public override bool IsValid(out string errorMessage) => Require(string.IsNullOrEmpty(EventKey) ? null : EventKey, "Event key is null!", out errorMessage);

    protected override void PlayStep() => AnalyticsTutorialEventDispatcher.TutorialEventActivated += OnEvent;

    private void OnEvent(string key)
    {
        if (!string.Equals(key, EventKey, StringComparison.Ordinal)) return;
        AnalyticsTutorialEventDispatcher.TutorialEventActivated -= OnEvent;
        Finish();
    }
}

/// <summary>Waits for a total quiet time: frames in which the screen is busy do not count, nor reset the timer.</summary>
public abstract class FtueQuietTimeWait : FtueStep
{
    public float BufferTime { get; set; }

    protected override void PlayStep() => StartRoutine(WaitQuiet());

    protected abstract bool IsQuiet();

    private IEnumerator WaitQuiet()
    {
        var timer = 0f;
        while (timer < BufferTime)
        {
            if (IsQuiet()) timer += Time.DeltaTime;
            yield return null;
        }

        Finish();
    }
}

public sealed class FtueWaitForPopupsStep : FtueQuietTimeWait
{
    public bool WaitForPopups { get; set; } = true;
    public bool WaitForSlides { get; set; } = true;

    protected override bool IsQuiet() =>
        (!WaitForPopups || PopupManager.Instance is not { PopupOpen: true }) && (!WaitForSlides || SlideManager.Instance is not { SlideOpen: true });
}

public sealed class FtueWaitForMainHubSequenceStep : FtueQuietTimeWait
{
    public MainHubUi? MainHubUi { get; set; }

    public override bool IsValid(out string errorMessage) => Require(MainHubUi, "_mainHubUi is null", out errorMessage);

    protected override bool IsQuiet() => MainHubUi is not { IsSequenceActive: true };
}

/// <summary>Finishes when the score-road popup opens, or at once when it opened before the step (the press that opens it ends the step before).</summary>
public sealed class FtueWaitForScoreRoadPopupToOpenStep : FtueStep
{
    protected override void PlayStep()
    {
        if (PopupManager.Instance?.CurrentPopup is IFtueScoreRoadPopup) Finish();
        else PopupManager.ShowedPopup += OnShowed;
    }

    private void OnShowed(GenericPopupUi popup)
    {
        if (popup is not IFtueScoreRoadPopup) return;
        PopupManager.ShowedPopup -= OnShowed;
        Finish();
    }
}

/// <summary>Finishes when the server has accepted a level start.</summary>
public sealed class FtueWaitForGameStarterSuccessStep : FtueStep
{
    protected override void PlayStep() => GameStarter.StartGameSucceeded += OnStarted;

    private void OnStarted()
    {
        GameStarter.StartGameSucceeded -= OnStarted;
        Finish();
    }
}

public sealed class FtueWaitForLevelComplete : FtueStep
{
    protected override void PlayStep() => PostLevelPopup.LevelComplete += OnComplete;

    private void OnComplete()
    {
        PostLevelPopup.LevelComplete -= OnComplete;
        Finish();
    }
}

/// <summary>Finishes once the content labels are on the device, through the download popup when anything must come down.</summary>
public sealed class RequireAssetBundlesDownloadedFtueStep : FtueStep
{
    public string[] Labels { get; set; } = [];

    public override bool IsValid(out string errorMessage) => Require(Labels.Length > 0 ? Labels : null, "_labels as empty!", out errorMessage);

    protected override void PlayStep()
    {
        if (ServiceLocator.Get<AssetSystem>() is not { } assets)
        {
            Finish();
            return;
        }

        assets.GetDownloadSizeAsync(Labels).Completed += operation =>
        {
            if (((AsyncOperation<long>)operation).Result <= 0) Finish();
            else PopupManager.Instance?.ShowPopup<RemoteAssetsDownloadProgressPopup, RemoteAssetsDownloadProgressParams>(false,
                new RemoteAssetsDownloadProgressParams(Finish, Labels));
        };
    }
}
