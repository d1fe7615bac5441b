/*
 * Shows the confirmation, progress and failure popups on a real AssetSystem that lives in the
 * popup stack's own world. Labels are served from code through ServeLabels, or left out so that a
 * download fails. The constructor publishes the asset system in the ServiceLocator, which the
 * popups' code shares, and Dispose withdraws it before the popup stack goes. Button presses go
 * through OnClick, and Settle then lets the pending work finish before a test looks at the current
 * popup.
 */
using System.Globalization;
using Garvo.Backend.RemoteAssets;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Tests.App;
using Garvo.Tests.App.Popups;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Backend.RemoteAssets;

/// <summary>The download confirmation, progress and failure popups over the asset system.</summary>
[Collection(ShellCollection.Name)]
public sealed class DownloadPopupsTests : IDisposable
{
    private readonly GamePopupStack _popups = new(DownloadPopupTemplates.Popups);
    private readonly AssetSystem _assets;

    public DownloadPopupsTests()
    {
        _assets = new AssetSystem(_popups.World, new AssetSystemConfig(null, null));
        ServiceLocator.Set(_assets);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<AssetSystem>();
        _popups.Dispose();
    }

    /// <summary>
    /// Registers one piece of art per label, at the address label + "/Art". A label not passed here
    /// has nothing behind it, which is what makes a download fail with AssetNotFoundException.
    /// </summary>
    private void ServeLabels(params string[] labels)
    {
        foreach (var label in labels) _assets.Code.Register(label + "/Art", () => "art", label);
    }

    [Fact]
    public void TheConfirmationShowsTheSizeInWholeKilobytes()
    {
        var popup = _popups.Show<RemoteAssetsDownloadConfirmPopup, RemoteAssetsDownloadConfirmParams>(new(3_500_000, false, null, null));

        // 3,500,000 / 1024 is about 3417.97, so the expected 3417 shows that the size is cut down
        // and not rounded.
        Assert.Equal(Localizer.GetFormattedText(RemoteAssetsDownloadConfirmPopup.DownloadSizeKey, 3417), popup.DownloadSizeText!.Text);
        Assert.Contains("3417", popup.DownloadSizeText.Text);
    }

    [Fact]
    public void HalfwayShowsHalfABarAndTwoDecimals()
    {
        var popup = _popups.Show<RemoteAssetsDownloadProgressPopup, RemoteAssetsDownloadProgressParams>(new(null, []));

        popup.SetDownloadPercent(0.5f);
        // Read into a tuple before the second call, which overwrites both controls.
        var halfway = (popup.DownloadPercentSlider!.Value, popup.DownloadPercentText!.Text);
        popup.SetDownloadPercent(1.7f);

        Assert.Equal((0.5f, 0.5f.ToString("P2", CultureInfo.CurrentCulture)), halfway);
        Assert.Equal(1f, popup.DownloadPercentSlider.Value);
    }

    [Fact]
    public void AFailedDownloadRetriedUntilItWorksRunsTheSuccessCallbackOnce()
    {
        var successes = 0;
        var cancels = 0;
        var confirm = _popups.Show<RemoteAssetsDownloadConfirmPopup, RemoteAssetsDownloadConfirmParams>(new(10, false, () => successes++, () => cancels++));

        // No label is served yet, so this attempt and the first retry both fail.
        confirm.ConfirmButton!.OnClick.Invoke();
        _popups.Settle();
        _popups.Settle();
        var failure = Assert.IsType<RemoteAssetsDownloadFailurePopup>(_popups.Current);
        Assert.IsType<AssetNotFoundException>(failure.FailureInfo);
        failure.RetryButton!.OnClick.Invoke();
        _popups.Settle();
        _popups.Settle();
        // Served only now, so that the third attempt is the first that can succeed.
        ServeLabels(RemoteAssetsDownloader.FigureArtLabels.ToArray());
        Assert.IsType<RemoteAssetsDownloadFailurePopup>(_popups.Current).Retry();
        _popups.Settle();
        _popups.Settle();

        Assert.Equal((1, 0), (successes, cancels));
        Assert.Null(_popups.Current);
    }

    [Fact]
    public void InTheBackgroundThePopupClosesTheCallbackRunsAtOnceAndTheDownloaderGoesWhenDone()
    {
        ServeLabels(RemoteAssetsDownloader.FigureArtLabels.ToArray());
        var downloads = 0;
        var popup = _popups.Show<RemoteAssetsDownloadConfirmPopup, RemoteAssetsDownloadConfirmParams>(new(10, true, () => downloads++, null));

        popup.ConfirmButton!.OnClick.Invoke();
        // Looked up before Settle, because the downloader is destroyed once its work is done.
        var downloader = _popups.World.FindObjectsOfType<RemoteAssetsDownloader>().Single().GameObject;
        Assert.Equal(1, downloads);
        _popups.Settle();

        Assert.True(popup.IsDestroyed);
        Assert.True(downloader.IsDestroyed);
    }
}
