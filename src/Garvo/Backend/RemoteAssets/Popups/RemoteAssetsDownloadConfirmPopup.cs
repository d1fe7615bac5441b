/*
 * Turns the player's choice into one of two download routes. Initialize stores the route and the
 * callbacks and wires the two buttons; OnConfirm then either creates a RemoteAssetsDownloader
 * object or opens the progress popup, both for the same figure art labels. The download callback
 * marks a different moment on each route: the start of a background download, but the success of a
 * foreground one.
 */
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Backend.RemoteAssets.Popups;

/// <summary>
/// Shows a download's size and lets the player start it: in the background (a downloader that outlives scene
/// changes, the callback at once) or in the foreground through the progress popup, which fetches the figure art.
/// </summary>
public sealed class RemoteAssetsDownloadConfirmPopup : PopupUiWithInitialization<RemoteAssetsDownloadConfirmParams>
{
    public const string DownloadSizeKey = "RemoteAssetsDownloadSize";

    private bool _shouldDownloadInBg;
    private Action? _downloadCallback;
    private Action? _cancelCallback;

    public ZanrowTextAdapter? DownloadSizeText { get; set; }
    public Button? ConfirmButton { get; set; }
    public Button? CancelButton { get; set; }

    public override void Initialize(RemoteAssetsDownloadConfirmParams parameters)
    {
        _shouldDownloadInBg = parameters.shouldDownloadInBg;
        _downloadCallback = parameters.DownloadCallback;
        _cancelCallback = parameters.CancelCallback;
        // Whole units of 1024 bytes, rounded down by integer division: 1536 bytes shows as 1 and
        // 1000 bytes as 0.
        if (DownloadSizeText is not null) DownloadSizeText.Text = Localizer.GetFormattedText(DownloadSizeKey, parameters.SizeBytes / 1024);
        Scribbet.Log("Download size: " + parameters.SizeBytes + " bytes", this);
        ConfirmButton?.OnClick.AddListener(OnConfirm);
        CancelButton?.OnClick.AddListener(OnCancel);
    }

    private void OnConfirm()
    {
        if (_shouldDownloadInBg)
        {
            var downloader = World.CreateObject(RemoteAssetsDownloader.ObjectName);
            // The object has to outlast scene changes, as the download's end is handled by the
            // component on it, which then destroys the object.
            World.KeepAcrossLoads(downloader);
            downloader.AddComponent<RemoteAssetsDownloader>();
            _downloadCallback?.Invoke();
        }
        else
        {
            // The callback is handed on, not run here; the progress popup invokes it only once the
            // download has succeeded.
            App.Popups.PopupManager.Instance?.ShowPopup<RemoteAssetsDownloadProgressPopup, RemoteAssetsDownloadProgressParams>(false,
                new RemoteAssetsDownloadProgressParams(_downloadCallback, RemoteAssetsDownloader.FigureArtLabels));
        }

        Dismiss(true);
    }

    private void OnCancel()
    {
        _cancelCallback?.Invoke();
        Dismiss(true);
    }
}
