using Garvo.App.Popups;
using Garvo.Foundation.Services;
using Garvo.Platform.Network;

namespace Garvo.Backend.Social.Popups;

/// <summary>The account popups' check before they act: offline they show the "NoInternet" / "InternetRequired" error over the stack.</summary>
public static class InternetCheck
{
    public static bool IsReachableOrExplain()
    {
        if (ServiceLocator.Get<INetworkReachability>() is not { IsReachable: false }) return true;
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false,
            new ErrorMessageParameters(ErrorMessageParameters.InternetRequiredReasonKey, ErrorMessageParameters.InternetRequiredKey));
        return false;
    }
}
