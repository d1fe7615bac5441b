using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Marketing;

namespace Garvo.Analytics.Marketing;

/// <summary>Receives the marketing service's in-app messages; deep-link routines run on it.</summary>
public sealed class BrazeIAMHandler : Component
{
    private static BrazeIAMHandler? _instance;

    /// <summary>The handler of the receiving object; none before it is made.</summary>
    public static BrazeIAMHandler? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Called by the marketing service's platform layer with the message's text, which goes to the SDK's builder.</summary>
    public void InAppMessageReceivedCallback(string message)
    {
        Scribbet.DevChannel8("Received IAM from Braze " + message, this);
        ServiceLocator.Get<IMarketingSdk>()?.BuildInAppMessage(message);
    }

    protected override void Awake() => _instance = this;
}
