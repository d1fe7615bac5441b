/*
 * Checks the age question, the terms form that follows from it, and the rules for showing sunset
 * and shutdown notices. The largest test runs the whole of start-up, from the age popup through
 * the terms to completion, and then looks at what the answer switched on. Others open a single
 * popup directly or call the parsing and date functions alone. The notice tests write the stored
 * phase and last recorded time themselves, then call SunsetService. A fresh StartupWorld for each
 * test resets the static services that these paths share.
 */
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.Backend.Sunset;
using Garvo.Foundation.Security;
using Garvo.Hub.Sunset;
using Garvo.Hub.Terms;
using Garvo.Player.Trackers;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Startup;

/// <summary>The age question, the two forms of the terms, and the sunset notice's dates.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class TermsAndSunsetTests : IDisposable
{
    private readonly StartupWorld _world = new();

    public void Dispose()
    {
        // Only the test that starts the ad service leaves an instance; for the others the pattern
        // fails and the block is skipped.
        if (Garvo.Analytics.Ads.AppLovinService.Instance is { } ads)
        {
            // Gone by the end of this frame, so the next test's service is its own.
            _world.World.Destroy(ads.GameObject);
            _world.Player.Host.Step();
        }
        // The locator is static and outlives the world, so both ad registrations are taken out by
        // hand.
        Garvo.Foundation.Services.ServiceLocator.Remove<Garvo.Analytics.Ads.IAdService>();
        Garvo.Foundation.Services.ServiceLocator.Remove<Garvo.Platform.Ads.IRewardedAdsSdk>();
        _world.Dispose();
    }

    /// <summary>
    /// Text that is not a whole number gives null, which is different from an age of 0. A number
    /// out of range is clamped instead: "-3" gives 0 and "151" gives 150. "99999999999" is too
    /// large for an int and still gives 150, so overflow counts as a high age and not as bad input.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("abc", null)]
    [InlineData("4.5", null)]
    [InlineData("-3", 0)]
    [InlineData("0", 0)]
    [InlineData("15", 15)]
    [InlineData("151", 150)]
    [InlineData("99999999999", 150)]
    public void TheAgeIsAWholeNumberClampedToZeroToOneHundredFifty(string text, int? age) =>
        Assert.Equal(age, AgeGatePopupUi.ParseAndClampAgeString(text));

    [Theory]
    [InlineData("16", true)]
    [InlineData("15", false)]
    public void WithAgeGatingOnTheAgeDecidesTheFormAndTheAnswerReachesStartUp(string age, bool adult)
    {
        // The SDK and the ad start-up must be in place before Bootstrap runs, because the last
        // assertion expects an ad service to be registered for an adult and none for a minor.
        Garvo.Foundation.Services.ServiceLocator.Set<Garvo.Platform.Ads.IRewardedAdsSdk>(Garvo.Platform.Ads.LocalRewardedAds.Create(_world.World));
        Garvo.Analytics.Ads.AdServiceStartup.Start(_world.World);
        PlayerProgressTracker.AgeGateEnabled = true;
        Bootstrap.Initialize();
        _world.ShowTitle();
        _world.StepUntil(() => _world.Popups.CurrentPopup is AgeGatePopupUi { IsInitialized: true });
        var gate = (AgeGatePopupUi)_world.Popups.CurrentPopup!;
        _world.Player.Host.Step(2);
        // Nothing has been typed yet, so Continue must be locked; setting the text below unlocks
        // it with no further frame.
        Assert.False(gate.Continue!.GetButton()!.Interactable);
        gate.InputField!.Text = age;
        Assert.True(gate.Continue.GetButton()!.Interactable);
        gate.ProcessContinueClicked();
        _world.StepUntil(() => _world.Popups.CurrentPopup is TermsOfServicePopupUi { IsInitialized: true });

        var terms = (TermsOfServicePopupUi)_world.Popups.CurrentPopup!;
        Assert.Equal(adult, terms.OverAgeParent!.ActiveSelf);
        Assert.Equal(!adult, terms.UnderageParent!.ActiveSelf);
        // The adult form needs its ticks before it can be accepted, while the underage form is
        // dismissed without any.
        if (adult) terms.Toggles.ForEach(t => t.IsOn = true);
        terms.DismissClicked();
        _world.StepUntil(() => Bootstrap.IsBootstrapComplete);
        Assert.Equal(adult, _world.Player.Tracker.IsAdult);
        Assert.Equal(int.Parse(age), _world.Player.Tracker.UserAge);
        Assert.Equal(adult ? AnalyticsAgeState.Adult : AnalyticsAgeState.Minor, Garvo.Analytics.Analytics.AgeState);
        // A minor's answer must keep the social SDK from being initialised at all, not merely
        // limit it.
        Assert.Equal(adult, _world.Player.SocialSdk.Initializations > 0);
        Assert.Equal(adult, Garvo.Foundation.Services.ServiceLocator.Get<Garvo.Analytics.Ads.IAdService>() is not null);
    }

    [Fact]
    public void TypingZeroEmptiesTheFieldAndLocksContinueAgain()
    {
        PlayerProgressTracker.AgeGateEnabled = true;
        var gate = _world.Popups.ShowPopup<AgeGatePopupUi, AgeGatePopupUiParams>(true, new AgeGatePopupUiParams(null))!;
        _world.Player.Host.Step(2);
        gate.InputField!.Text = "200";
        // The field rewrites what was typed: "200" becomes "150" and stays valid, while "0" is
        // within the parser's range but is emptied here, so Continue locks again.
        Assert.Equal(("150", true), (gate.InputField.Text, gate.Continue!.GetButton()!.Interactable));
        gate.InputField.Text = "0";
        Assert.Equal((string.Empty, false), (gate.InputField.Text, gate.Continue.GetButton()!.Interactable));
    }

    [Fact]
    public void AcceptStaysOffUntilEveryTickIsSetAndLinksAreIgnoredWhileClosing()
    {
        var terms = _world.Popups.ShowPopup<TermsOfServicePopupUi, TermsOfServicePopupParameters>(true, new TermsOfServicePopupParameters(true, null))!;
        _world.Player.Host.Step(2);
        var accept = terms.OverAgeLockButton!.GetButton()!;
        terms.Toggles[0].IsOn = true;
        Assert.False(accept.Interactable);
        terms.Toggles[1].IsOn = true;
        Assert.True(accept.Interactable);
        // Clearing one tick must lock the button again, so its state follows the ticks as they
        // stand and does not latch once all were set.
        terms.Toggles[0].IsOn = false;
        Assert.False(accept.Interactable);

        // No frame is stepped after Dismiss, so the popup is still closing when the link is
        // pressed; the terms must remain current, with no confirmation put on top.
        terms.Dismiss(true);
        terms.ConfirmThenOpenTermsOfService();
        Assert.IsType<TermsOfServicePopupUi>(_world.Popups.CurrentPopup);
        // A blank address is reported in the error log and does not throw.
        TermsOfServicePopupUi.ConfirmThenOpenUrl(" ");
        Assert.Contains(_world.Log.Errors, e => e.Contains("null or whitespace url"));
    }

    /// <summary>
    /// The result has three meanings: a date is stored as written, an empty string removes the
    /// stored one, and null leaves it as it stands. A value that is present but unreadable, such as
    /// month 13, therefore removes the date, while a missing or empty one changes nothing.
    /// </summary>
    [Theory]
    [InlineData("2030/06/01 18:00:00", "2030/06/01 18:00:00")]
    [InlineData("2030/06/01 13:00:00", "2030/06/01 13:00:00")]
    [InlineData("2030/13/01 18:00:00", "")]
    [InlineData("not a date", "")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void EachTitleDateIsKeptRemovedOrLeftAsItStands(string? titleData, string? phase) =>
        Assert.Equal(phase, SunsetService.PhaseFor(titleData));

    [Theory]
    [InlineData(0L, false)]
    [InlineData(1L, true)]
    public void TheNoticeShowsOnlyOnceTheRecordedTimeIsPastTheDate(long millisecondsAfter, bool shows)
    {
        var date = new DateTime(2030, 6, 1, 18, 0, 0, DateTimeKind.Utc);
        SecurePlayerPrefs.SetString(SunsetService.SunsetPhaseKey, "2030/06/01 18:00:00");
        // The recorded time is stored as text in epoch milliseconds. With 0 added it equals the
        // date and no notice shows; with 1 added it is past and the notice shows, so the
        // comparison is strict.
        SecurePlayerPrefs.SetString(SunsetService.LastRecordedTimeKey, (Garvo.Backend.Time.TimeService.GetEpochUtcTime(date) + millisecondsAfter).ToString());

        Assert.Equal(shows, SunsetService.TryShowingPopup(false));
        // When the first call showed the notice, this one must refuse because it has already been
        // shown; otherwise the date is still not past.
        Assert.False(SunsetService.TryShowingPopup(false));
        Assert.Equal(shows, _world.Popups.CurrentPopup is SunsetPopupUi);
    }

    [Fact]
    public void WithNoTrustedTimeNoNoticeShowsAndAShutdownNoticeKeepsTheSunsetOneAwayForTheRun()
    {
        SecurePlayerPrefs.SetString(SunsetService.SunsetPhaseKey, "2020/01/01 00:00:00");
        SecurePlayerPrefs.SetString(SunsetService.ShutdownPhaseKey, "2020/01/01 00:00:00");
        // Both dates are long gone, but no recorded time is stored, and the device clock is not
        // used in its place. This refusal must not use up the run's one notice, since the same
        // call succeeds below.
        Assert.False(SunsetService.TryShowingPopup(true));

        SecurePlayerPrefs.SetString(SunsetService.LastRecordedTimeKey, "1700000000000");
        Assert.True(SunsetService.TryShowingPopup(true));
        // The sunset date is past as well, so only the shutdown notice already shown can hold this
        // one back.
        Assert.False(SunsetService.TryShowingPopup(false));
    }
}
