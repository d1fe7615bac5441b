/*
 * Tests three start-up loaders: the script revision read with its retry popup, the social SDK
 * start and the marketing start. Each test builds a loader, subscribes to Completed and calls
 * Load. The revision tests then alternate between stepping the world until something appears and
 * pressing the popup's proceed button, while the other two expect the report before Load returns.
 */
using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Loading;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.Social;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>The script revision, social SDK and marketing loaders of start-up.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SdkLoaderTests : IDisposable
{
    private readonly ContentWorld _world = new();
    private int _titleDataReads;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Makes the first reads fail and later ones succeed. The counter is raised before the
    /// comparison, so with failures set to 2, reads one and two fail and read three returns an
    /// empty dictionary. Tests compare the counter to prove how many reads took place.
    /// </summary>
    private InitializePlayFabCloudScriptLoader RevisionLoader(int failures)
    {
        _world.Backend.On("GetTitleData", _ => ++_titleDataReads <= failures
            ? BackendError.Local(BackendErrorCode.ServiceUnavailable, "down")
            : new GetTitleDataResult(new Dictionary<string, string>()));
        return new InitializePlayFabCloudScriptLoader(new GarvoServerApi(_world.Backend, "0.8.0", BackendMainThread.Deliver));
    }

    [Fact]
    public void TwoFailedReadsShowTwoConnectionErrorsOneAfterTheOtherThenOneSuccess()
    {
        var popups = _world.Player.Popups;
        var loader = RevisionLoader(failures: 2);
        var reports = new List<ResourceLoadStatus>();
        loader.Completed += (_, r) => reports.Add(r.Status);

        loader.Load();
        // Each popup must be awaited before it is pressed, since answers are delivered on a later
        // frame. Pressing proceed starts the next read.
        _world.StepUntil(() => popups.Shown.Count == 1);
        popups.PressProceed();
        _world.StepUntil(() => popups.Shown.Count == 2);
        popups.PressProceed();
        _world.StepUntil(() => reports.Count == 1);

        // The failed reads are not reported to the outside; Completed is raised once, after the
        // third read.
        Assert.Equal([ResourceLoadStatus.Success], reports);
        Assert.All(popups.Shown, p => Assert.Equal(("ConnectionError", "ConnectErrorReason"), (p.TitleLocKey, p.MessageLocKey)));
        Assert.Equal(3, _titleDataReads);
    }

    [Fact]
    public void AnErrorPopupAlreadyOnTopDelaysTheRetryUntilItHasClosed()
    {
        var popups = _world.Player.Popups;
        // Puts an unrelated error popup on top before the loader starts.
        popups.ShowErrorMessage(new("Other", "Other"), false, () => { }, null);
        var loader = RevisionLoader(failures: 1);
        var done = false;
        loader.Completed += (_, _) => done = true;

        loader.Load();
        _world.StepUntil(() => _titleDataReads == 1);
        // Frames and five seconds of popup time pass after the failed read, yet the other popup is
        // still the only one shown.
        _world.BackendWorld.Host.Step(3);
        popups.Advance(5);
        Assert.Single(popups.Shown);
        popups.PressProceed();
        // After the other popup has closed, the retry notices it only at its next check, so one
        // full check interval must pass before its own popup appears.
        popups.Advance(ConnectionErrorRetry.WaitCheckSeconds);
        Assert.Equal("ConnectionError", popups.Shown[^1].TitleLocKey);
        popups.PressProceed();
        _world.StepUntil(() => done);

        Assert.Equal(2, _titleDataReads);
    }

    /// <summary>
    /// The SDK is started once only when the player is an adult and the service is registered. The
    /// loader reports success in all three cases, so start-up is not held back.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void TheSocialSdkIsStartedOnlyForAnAdultAndTheLoaderAlwaysSucceeds(bool adult, bool serviceRegistered, int initializations)
    {
        if (!serviceRegistered)
        {
            // Covers the path where the loader finds no authentication service to call.
            ServiceLocator.Remove<IFacebookAuthenticationService>();
        }

        var loader = new FacebookInitLoader(adult);
        ResourceLoadResult? report = null;
        loader.Completed += (_, r) => report = r;

        loader.Load();

        // No frame is stepped, so the report must have been made inside Load.
        Assert.Equal(ResourceLoadResult.Successful, report);
        Assert.Equal(initializations, _world.Player.SocialSdk.Initializations);
    }

    [Fact]
    public void TheMarketingLoaderStartsTheCohortsOnTheBackendsAddressWhenNoneIsSet()
    {
        // The world's Dispose removes these settings again, so they do not leak into other tests.
        ServiceLocator.Set(new BackendSettings(new Uri("http://127.0.0.1:5999/"), "GARVO"));
        // Created before the loader runs, with no address given; the loader is what supplies it
        // from the backend settings.
        var cohorts = ClemmetCohortService.Create(_world.World);
        var loader = new BrazeLoader(PlayerProgressTracker.Instance, new PlatformGroupConfig { ClemmetGameName = "garvo" });
        var reports = 0;
        loader.Completed += (_, _) => reports++;

        loader.Load();

        Assert.Equal(1, reports);
        // Only the beginning is compared: the backend's address, the fixed path and the configured
        // game name. What follows is left open.
        Assert.StartsWith("http://127.0.0.1:5999/api/v1/gamerbuckets/garvo/", cohorts.GetBucketUri());
    }
}
