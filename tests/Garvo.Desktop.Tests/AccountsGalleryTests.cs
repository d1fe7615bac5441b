/*
 * Drives the download popups through a failure and a successful retry without drawing frames.
 * Buttons are pressed by name, and each wait steps the host until the popup manager reports the
 * expected state.
 */
using Garvo.App.Popups;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Tests;

/// <summary>The accounts gallery headless, without the game's services: its download popups over the gallery's bucket.</summary>
[Collection(ShellDemoCollection.Name)]
public sealed class AccountsGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(AccountsGallery.SceneName, seed: 3, frames: 3, renderFrames: false);

    private void Press(string name)
    {
        // Names are matched by prefix and the last active match is taken; with no match, Last
        // throws and the test fails.
        _host.World.FindObjectsOfType<Button>().Last(b => b.Name.StartsWith(name, StringComparison.Ordinal) && b.GameObject.ActiveInHierarchy).OnClick.Invoke();
        _host.StepSeconds(0.6f);
    }

    /// <summary>Steps until the condition holds, then lets what it brought up finish opening.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // At most 600 steps are taken; the assert then checks the condition again, so running out
        // of steps fails here.
        for (var i = 0; i < 600 && !condition(); i++) _host.Step();
        Assert.True(condition());
        _host.StepSeconds(0.6f);
    }

    private void FailingBucket(bool failing) =>
        _host.World.FindObjectsOfType<Toggle>().Single(t => t.Name == "FailingBucketToggle").IsOn = failing;

    [Fact]
    public void AFailingBucketEndsAtTheFailurePopupAndARetryOnceItWorksFinishes()
    {
        FailingBucket(true);
        Press("DownloadButton");
        var confirm = Assert.IsType<RemoteAssetsDownloadConfirmPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Contains("1920", confirm.DownloadSizeText!.Text);

        Press("ConfirmButton");
        StepUntil(() => PopupManager.Instance.CurrentPopup is RemoteAssetsDownloadFailurePopup);
        // The bucket is mended while the failure popup is still open, so the retry is the first
        // attempt to meet a working one.
        FailingBucket(false);
        Press("RetryButton");
        StepUntil(() => !PopupManager.Instance.PopupOpen);
    }
}
