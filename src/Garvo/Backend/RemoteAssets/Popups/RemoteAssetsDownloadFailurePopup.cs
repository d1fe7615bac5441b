/*
 * Reports a failed download and offers another try. Initialize takes the error, the callback and
 * the labels; Retry passes the last two to a new progress popup, which opens this popup again if
 * that download fails too.
 */
using Garvo.App.Popups;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Backend.RemoteAssets.Popups;

/// <summary>Shows why a download failed; retry opens the progress popup again for the same labels, as often as needed.</summary>
public sealed class RemoteAssetsDownloadFailurePopup : PopupUiWithInitialization<RemoteAssetsDownloadFailureParams>
{
    private Action? _retryCallback;
    private Exception? _failureInfo;
    private IReadOnlyList<string> _labels = [];

    public Button? RetryButton { get; set; }
    public ZanrowTextAdapter? ErrorText { get; set; }

    public Exception? FailureInfo => _failureInfo;

    public override void Initialize(RemoteAssetsDownloadFailureParams parameters)
    {
        _failureInfo = parameters.FailureInfo;
        // The progress popup supplies its success callback here, so Retry forwards it for the next
        // download to run and does not invoke it itself.
        _retryCallback = parameters.RetryCallback;
        _labels = parameters.Labels ?? [];
        if (ErrorText is not null) ErrorText.Text = _failureInfo?.Message ?? string.Empty;
        RetryButton?.OnClick.AddListener(Retry);
    }

    public void Retry()
    {
        PopupManager.Instance?.ShowPopup<RemoteAssetsDownloadProgressPopup, RemoteAssetsDownloadProgressParams>(false,
            new RemoteAssetsDownloadProgressParams(_retryCallback, _labels));
        Dismiss(true);
    }
}
