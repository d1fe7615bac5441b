using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Analytics.Marketing;

/// <summary>Receives the marketing service's in-app messages; deep-link routines run on it.</summary>
public sealed class BrazeIAMHandler : Component
{
    private static BrazeIAMHandler? _instance;

    /// <summary>The handler of the receiving object; none before it is made.</summary>
    public static BrazeIAMHandler? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public void InAppMessageReceivedCallback(string message) => Scribbet.DevChannel8("Received IAM from Braze " + message, this);

    protected override void Awake() => _instance = this;
}
