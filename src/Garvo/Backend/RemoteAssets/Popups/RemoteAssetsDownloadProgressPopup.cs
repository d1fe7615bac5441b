/*
 * Runs one foreground download and shows how far it has got. Initialize stores the labels and
 * callback, then Start launches the Download routine, which polls the operation until it is done.
 * Each run ends in a dismissal: after the success callback, or after the failure popup has been
 * given the error, callback and labels for a retry.
 */
using System.Collections;
using System.Globalization;
using Garvo.App.Popups;
using Garvo.Engine.Assets;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Backend.RemoteAssets.Popups;

/// <summary>Downloads its labels with a bar and a percentage read every 0.25 s; success runs the callback, failure opens the failure popup.</summary>
public sealed class RemoteAssetsDownloadProgressPopup : PopupUiWithInitialization<RemoteAssetsDownloadProgressParams>
{
    public const float PollSeconds = 0.25f;

    private Action? _successCallback;
    private IReadOnlyList<string> _labels = [];

    public ZanrowTextAdapter? DownloadPercentText { get; set; }
    public Slider? DownloadPercentSlider { get; set; }
    public AssetSystem? Assets { get; set; }

    public override void Initialize(RemoteAssetsDownloadProgressParams parameters)
    {
        _successCallback = parameters.SuccessCallback;
        _labels = parameters.Labels ?? [];
        SetDownloadPercent(0f);
    }

    public void SetDownloadPercent(float percent)
    {
        // Slider and text share the clamped fraction, so 1.2 shows as full; the P2 format
        // multiplies by 100, so 0.256 reads as 25.60 percent, styled by the current culture.
        var clamped = Math.Clamp(percent, 0f, 1f);
        DownloadPercentSlider?.SetValueWithoutNotify(clamped);
        if (DownloadPercentText is not null) DownloadPercentText.Text = clamped.ToString("P2", CultureInfo.CurrentCulture);
    }

    public void OnDownloadFailure(Exception? exception)
    {
        ShowFailurePopup(exception);
        Dismiss(true);
    }

    public void ShowFailurePopup(Exception? exception) =>
        PopupManager.Instance?.ShowPopup<RemoteAssetsDownloadFailurePopup, RemoteAssetsDownloadFailureParams>(false,
            new RemoteAssetsDownloadFailureParams(exception, _successCallback, _labels));

    protected override void Start()
    {
        base.Start();
        // An asset system set on the popup wins over the registered one; with neither, the failure
        // popup opens without a download being tried.
        if ((Assets ?? ServiceLocator.Get<AssetSystem>()) is { } assets) StartRoutine(Download(assets));
        else OnDownloadFailure(new InvalidOperationException("No asset system is registered."));
    }

    private IEnumerator Download(AssetSystem assets)
    {
        var operation = assets.DownloadDependenciesAsync(_labels);
        while (!operation.IsDone)
        {
            SetDownloadPercent(operation.PercentComplete);
            // Completion is noticed only at the next poll, so the popup can stay up about 0.25 s
            // after the download ends.
            yield return new WaitForSeconds(PollSeconds);
        }

        // Status and error are read out before Release, because the operation should not be used
        // once it has been given back.
        var succeeded = operation.Status == AsyncOperationStatus.Succeeded;
        var error = operation.Error;
        assets.Release(operation);
        if (!succeeded)
        {
            OnDownloadFailure(error);
            yield break;
        }

        // The loop exits without a last reading, so the bar may still stand below full.
        SetDownloadPercent(1f);
        _successCallback?.Invoke();
        Dismiss(true);
    }
}
