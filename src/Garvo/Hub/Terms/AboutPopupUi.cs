/*
 * Runs the about popup, whose buttons are set by the template that builds it; a button left null
 * is simply skipped. Clicks are listened to only between OnEnable and OnDisable. The legal pages
 * go through ConfirmThenOpen, which asks before leaving the game, while the credits and the social
 * questions open as popups directly. Start decides by the player's age whether the social button
 * shows at all.
 */
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.Backend.Social;
using Garvo.Backend.Social.Popups;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;
using static Garvo.Analytics.GarvoSettingsMenuAnalytics;

namespace Garvo.Hub.Terms;

/// <summary>Opened from the settings: the privacy policy, the terms of use, the credits and, for an adult player, the social login or logout.</summary>
public sealed class AboutPopupUi : GenericPopupUi
{
    public const string CreditsPopupName = "CreditsPopup";
    public const string LoginKey = "Login";
    public const string LogoutKey = "Logout";
    /// <summary>
    /// Fetched in Start for adults only, so it stays null for younger players, and IsLoggedIn is
    /// then false.
    /// </summary>
    private FacebookAuthenticationService? _facebookAuthenticationService;

    public Button? PrivacyPolicyButton { get; set; }
    public Button? TermsOfUseButton { get; set; }
    public Button? CreditsButton { get; set; }
    public Button? FacebookButton { get; set; }
    public ZanrowTextAdapter? FacebookButtonText { get; set; }
    public string PrivacyPolicyUrl { get; set; } = LegalPages.PrivacyPolicyPath;
    public string TermsOfUseUrl { get; set; } = LegalPages.TermsOfServicePath;

    protected override void OnEnable()
    {
        base.OnEnable();
        PrivacyPolicyButton?.OnClick.AddListener(OpenPrivacyPolicy);
        TermsOfUseButton?.OnClick.AddListener(OpenTermsOfUse);
        CreditsButton?.OnClick.AddListener(OpenCredits);
        FacebookButton?.OnClick.AddListener(FBLoginClicked);
    }

    /// <summary>
    /// Removes the same methods that OnEnable added; otherwise a popup enabled twice would answer
    /// one click twice.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        PrivacyPolicyButton?.OnClick.RemoveListener(OpenPrivacyPolicy);
        TermsOfUseButton?.OnClick.RemoveListener(OpenTermsOfUse);
        CreditsButton?.OnClick.RemoveListener(OpenCredits);
        FacebookButton?.OnClick.RemoveListener(FBLoginClicked);
    }

    protected override void Start()
    {
        base.Start();
        var adult = PlayerProgressTracker.Instance.IsAdult;
        FacebookButton?.GameObject.SetActive(adult);
        if (!adult) return;
        _facebookAuthenticationService = ServiceLocator.Get<FacebookAuthenticationService>();
        // The text offers the opposite of the present state: logout to a player who is logged in,
        // login to one who is not.
        if (FacebookButtonText is not null) FacebookButtonText.Text = Localizer.GetText(IsLoggedIn ? LogoutKey : LoginKey);
    }

    public void OpenPrivacyPolicy() => ConfirmThenOpen(PrivacyPolicyUrl, SettingsClickedElement.PrivacyPolicy);

    public void OpenTermsOfUse() => ConfirmThenOpen(TermsOfUseUrl, SettingsClickedElement.TermsOfUse);

    /// <summary>
    /// Nothing leaves the game here, so there is no question first and the click is reported at
    /// once.
    /// </summary>
    public void OpenCredits()
    {
        PopupManager.Instance?.ShowPopup(CreditsPopupName, false);
        SendSettingsMenuElementClickedEvent(SettingsClickedElement.Credits);
    }

    /// <summary>
    /// Opens the question that fits the present state, and only then dismisses this popup.
    /// </summary>
    public void FBLoginClicked()
    {
        if (IsLoggedIn) PopupManager.Instance?.ShowPopup<ConfirmFacebookLogoutPopupUi>(false);
        else PopupManager.Instance?.ShowPopup<ConfirmFacebookLoginPopupUi>(false);
        Dismiss(true);
    }

    private bool IsLoggedIn => _facebookAuthenticationService is { IsAuthenticated: true };

    /// <summary>
    /// Neither the report nor the link happens until the player confirms, so a cancelled question
    /// is not counted as a click. The address is also resolved only then, with the backend settings
    /// of that moment.
    /// </summary>
    private static void ConfirmThenOpen(string url, SettingsClickedElement element) =>
        PopupManager.Instance?.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false, new ConfirmOrCancelParams(() =>
        {
            SendSettingsMenuElementClickedEvent(element);
            LinkOpening.Open(LegalPages.Resolve(url));
        }, null, ConfirmOrCancelParams.LeaveAppBody, ShouldKeepPopupsOpen: true));
}
