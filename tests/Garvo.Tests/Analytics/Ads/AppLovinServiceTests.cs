/*
 * Runs the rewarded-video service against LocalRewardedAds inside a hub test world. The
 * constructor registers the SDK in ServiceLocator before it creates and initialises the service,
 * and Dispose undoes both. A test usually steps the world 1.1 seconds so that the first video is
 * loaded, starts a video, closes or fails it through the SDK, and steps again so that delayed
 * answers arrive. The callbacks' answers collect in _answers in order of arrival, which the
 * assertions rely on.
 */
using Garvo.Analytics.Ads;
using Garvo.App.Popups;
using Garvo.Foundation.Services;
using Garvo.Platform.Ads;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Analytics.Ads;

/// <summary>The rewarded-video service over the desktop's stand-in SDK: preloading, playing to the close, and the failures.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class AppLovinServiceTests : IDisposable
{
    private readonly HubTestWorld _world = new();
    private readonly LocalRewardedAds _sdk;
    private readonly AppLovinService _service;
    private readonly List<bool> _answers = [];

    public AppLovinServiceTests()
    {
        _sdk = LocalRewardedAds.Create(_world.Level.World);
        ServiceLocator.Set<IRewardedAdsSdk>(_sdk);
        _service = AppLovinService.CreateAppLovinSceneObjectIfNecessary(_world.Level.World);
        Assert.True(_service.InitializeAppLovinService(isAdult: true));
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IRewardedAdsSdk>();
        _world.Level.World.Destroy(_service.GameObject);
        _world.Dispose();
    }

    private void StepRealSeconds(float seconds) => _world.StepSeconds(seconds);

    [Fact]
    public void AVideoLoadsWithinASecondPlaysAndAnswersTrueOnItsCloseAndASecondRequestGetsFalse()
    {
        var before = _service.CanPlayAd();
        StepRealSeconds(1.1f);
        var loaded = _service.CanPlayAd();

        _service.PlayAdvertisement(_answers.Add);
        // Refused while the first video is up. Its false arrives at once, ahead of the first
        // request's true, hence the expected order false, true.
        _service.PlayAdvertisement(_answers.Add);
        // A close during the countdown adds no answer, so the count stays at 1, from the refused
        // request.
        _sdk.CloseAd();
        var closedEarly = _answers.Count;
        StepRealSeconds(LocalRewardedAds.CloseAfterSeconds + 0.1f);
        _sdk.CloseAd();
        // Long enough for both the answer that follows the close and the load of the next video.
        StepRealSeconds(1.1f);

        Assert.False(before);
        Assert.True(loaded);
        Assert.Equal(1, closedEarly);
        Assert.Equal([false, true], _answers);
        Assert.True(_service.CanPlayAd());
        Assert.True(_sdk.HasUserConsent);
        Assert.False(_sdk.IsAgeRestrictedUser);
    }

    [Fact]
    public void ALaterAgeAnswerReachesTheSdk_AMinorAsAgeRestrictedWithoutConsent()
    {
        var tracker = Garvo.Player.Trackers.PlayerProgressTracker.Instance;

        // Setting the tracker's property is enough to reach the SDK. The minor's flags are copied
        // before the next assignment overwrites them.
        tracker.HasPassedAgeGateRequirement = false;
        var asMinor = (_sdk.HasUserConsent, _sdk.IsAgeRestrictedUser);
        tracker.HasPassedAgeGateRequirement = true;

        Assert.Equal((false, true), asMinor);
        Assert.Equal((true, false), (_sdk.HasUserConsent, _sdk.IsAgeRestrictedUser));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(LocalRewardedAds.CloseAfterSeconds - 0.2f, false)]
    [InlineData(LocalRewardedAds.CloseAfterSeconds + 0.1f, true)]
    public void AVideoClosedDuringItsCountdownEarnsNothingAndOneClosedAfterItEarnsItsReward(float watched, bool rewarded)
    {
        var rewards = 0;
        _sdk.RewardedAdReceivedReward += _ => rewards++;
        StepRealSeconds(1.1f);
        _service.PlayAdvertisement(_answers.Add);
        StepRealSeconds(watched);

        // The skip button is inactive once the countdown is over, so without includeInactive the
        // Single call would throw in the rewarded case.
        var skip = _world.Level.World.FindObjectsOfType<Garvo.Engine.Ui.Widgets.Button>(includeInactive: true).Single(b => b.Name == LocalRewardedAds.SkipButtonName);
        Assert.Equal(!rewarded, skip.GameObject.ActiveInHierarchy);
        // CloseAd alone does not end a video during its countdown, so the early cases depend on
        // the skip.
        _sdk.SkipAd();
        _sdk.CloseAd();
        StepRealSeconds(AppLovinService.RewardAfterCloseSeconds + 0.1f);

        Assert.False(_sdk.IsShowing);
        Assert.Equal(rewarded ? 1 : 0, rewards);
        Assert.Equal([rewarded], _answers);
    }

    [Fact]
    public void AFailedDisplayShowsTheServicePopupAnswersFalseAndLoadsAgain()
    {
        StepRealSeconds(1.1f);
        // Set only after the load has finished, so that the display fails and not the load.
        _sdk.FailDisplays = true;

        _service.PlayAdvertisement(_answers.Add);
        _world.StepSeconds(0.5f);
        var popup = PopupManager.Instance!.CurrentPopup as ErrorMessagePopup;
        _sdk.FailDisplays = false;
        StepRealSeconds(1.1f);

        Assert.Equal([false], _answers);
        Assert.NotNull(popup);
        Assert.True(_service.CanPlayAd());
    }

    [Fact]
    public void AFailedLoadRetriesAfterNinetySeconds()
    {
        _sdk.FailLoads = true;
        StepRealSeconds(1.1f);
        _sdk.FailLoads = false;
        StepRealSeconds(60f);
        var early = _service.CanPlayAd();
        // 60 + 31.5 = 91.5 seconds, which covers the 90-second delay and the load of about a
        // second after it.
        StepRealSeconds(31.5f);

        Assert.False(early);
        Assert.True(_service.CanPlayAd());
        Assert.Contains(_world.Level.Log.Warnings, w => w.Contains("Delaying 90 seconds until retry"));
    }
}
