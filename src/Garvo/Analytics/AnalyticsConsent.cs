using Garvo.Analytics.Providers;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Analytics;

/// <summary>
/// Turns the player's answers (terms accepted, adult or not) into the facade's age state. Nothing is set
/// while the terms are not accepted, so every event stays held. For an adult the publisher SDK gets the
/// player id and the marketing service its user id, now or once signed in.
/// </summary>
public static class AnalyticsConsent
{
    private static bool _listening;

    public static bool TermsAccepted => PlayerProgressTracker.Instance.HasPassedTermsOfService;

    /// <summary>The player's own answers allow sending: terms accepted and an adult.</summary>
    public static bool PlayerConsentsAsAdult => TermsAccepted && PlayerProgressTracker.Instance.IsAdult;

    /// <summary>Events may leave the device: the terms are accepted and the facade knows the player is an adult.</summary>
    public static bool IsAdultConsent => TermsAccepted && Analytics.AgeState == AnalyticsAgeState.Adult;

    /// <summary>Start-up calls it at once when the terms were accepted earlier; the terms popup and the age gate once answered.</summary>
    public static void Apply()
    {
        if (!TermsAccepted) return;
        if (!PlayerProgressTracker.Instance.IsAdult)
        {
            Analytics.SetAgeState(AnalyticsAgeState.Minor);
            return;
        }
        BindPlayerId();
        Analytics.SetAgeState(AnalyticsAgeState.Adult);
    }

    internal static void Reset()
    {
        PlayfabConnection.PlayfabIdChanged -= OnPlayfabIdChanged;
        _listening = false;
    }

    /// <summary>Binds the id now when signed in, and again on every change of it (sign-in, account switch).</summary>
    private static void BindPlayerId()
    {
        if (!_listening) PlayfabConnection.PlayfabIdChanged += OnPlayfabIdChanged;
        _listening = true;
        OnPlayfabIdChanged(PlayfabConnection.PlayfabId);
    }

    private static void OnPlayfabIdChanged(string id)
    {
        if (string.IsNullOrEmpty(id) || !PlayerConsentsAsAdult) return;
        if (ServiceLocator.Get<HovraService>() is { IsInitialized: false } publisher) publisher.Initialize();
        Analytics.GetProviderByType<BrazeAnalyticsProvider>()?.SetBrazeUserId(id);
    }
}
