/*
 * Checks when an install's advertising id is requested and handed to the analytics providers.
 * Consent on the test world stores the terms and age answers and applies them, which by itself
 * starts the attribution; some tests also call DoInstallAttributionAnalyticsOnce directly. The
 * results are read from the fake device's request count, the recorder's attributions and the
 * preference that marks the install as done.
 */
using Garvo.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics;

/// <summary>The install attribution asks for the advertising id only with an adult's consent, once per install.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class AttributionTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void BeforeConsentNothingIsAskedAndOnceAnAdultAcceptedTheIdIsHandedOverOnce()
    {
        InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce();
        Assert.Equal(0, _world.Device.AdvertisingIdRequests);

        _world.Consent(terms: true, adult: true);
        // Applying the same consent again must leave the request count at 1.
        _world.Consent(terms: true, adult: true);

        Assert.Equal(1, _world.Device.AdvertisingIdRequests);
        Assert.Equal(["ad-1"], _world.Recorder.Attributions);
        Assert.Equal(1, _world.Player.Preferences.GetInt(InstallAttributionAnalytics.PlayerPrefsKey));
    }

    [Fact]
    public void AMinorIsNeverAsked()
    {
        _world.Consent(terms: true, adult: false);
        InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce();
        // Goes straight to the facade, past the once-only step, to show that the facade itself
        // holds back a minor's id.
        Garvo.Analytics.Analytics.AttributeInstall("ad-1", null);

        Assert.Equal(0, _world.Device.AdvertisingIdRequests);
        Assert.Empty(_world.Recorder.Attributions);
        Assert.Equal(0, _world.Player.Preferences.GetInt(InstallAttributionAnalytics.PlayerPrefsKey));
    }

    [Fact]
    public void AnAttributedInstallAsksForNothing()
    {
        // Must be set before the consent, which would otherwise start the attribution.
        _world.Player.Preferences.SetInt(InstallAttributionAnalytics.PlayerPrefsKey, 1);
        _world.Consent(terms: true, adult: true);

        InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce();

        Assert.Equal(0, _world.Device.AdvertisingIdRequests);
    }

    [Fact]
    public void WithoutAnIdTheInstallStaysUnattributed()
    {
        // The fake device still reports tracking as enabled, so a blank id is logged as an error
        // and the preference stays 0.
        _world.Device.AdvertisingId = "";
        _world.Consent(terms: true, adult: true);
        InstallAttributionAnalytics.DoInstallAttributionAnalyticsOnce();

        Assert.Empty(_world.Recorder.Attributions);
        Assert.Contains(_world.Log.Errors, e => e.Contains("adId IsNullOrWhiteSpace even though trackingEnabled is True"));
        Assert.Equal(0, _world.Player.Preferences.GetInt(InstallAttributionAnalytics.PlayerPrefsKey));
    }
}
