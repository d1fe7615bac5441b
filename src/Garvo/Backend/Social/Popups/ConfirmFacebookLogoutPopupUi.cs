/*
 * Start hooks the button to Logout, which has the registered login service clear its stored token
 * and end the session, then closes the popup.
 */
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.UiKit.Popups;

namespace Garvo.Backend.Social.Popups;

/// <summary>Confirms the social logout; offline it explains and stays.</summary>
public sealed class ConfirmFacebookLogoutPopupUi : GenericPopupUi
{
    public Button? LogoutButton { get; set; }

    protected override void Start()
    {
        base.Start();
        LogoutButton?.OnClick.AddListener(Logout);
    }

    public void Logout()
    {
        if (!InternetCheck.IsReachableOrExplain()) return;
        // With no service registered this step is skipped, and the popup still closes.
        ServiceLocator.Get<FacebookAuthenticationService>()?.Deauthenticate();
        Dismiss(true);
    }
}
