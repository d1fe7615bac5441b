using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Ads;

namespace Garvo.App.Debug;

/// <summary>Opens the ads SDK's mediation debugger screen.</summary>
public sealed class DebugShowAppLovinMediationDebuggerButton : Component
{
    /// <summary>The click handler.</summary>
    public void OnClick()
    {
        if (ServiceLocator.Get<IAdsDebugSdk>() is { } sdk) sdk.ShowMediationDebugger();
        else Scribbet.Warn("No ads SDK to open the mediation debugger of.", this);
    }
}
