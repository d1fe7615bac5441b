using Garvo.Backend.SignIn;

namespace Garvo.Analytics;

/// <summary>What sign-in reports: a new account as a Player event, links and unlinks as Account events.</summary>
public sealed class GarvoSignInAnalytics : ISignInAnalytics
{
    public void SendAccountCreated() => GarvoPlayerAnalytics.SendPlayerEvent(GarvoPlayerAnalytics.PlayerEventType.AccountCreated);

    public void SendAccountLinked(string origin) => GarvoAccountLinkAnalytics.SendAccountLinkedEvent(origin);

    public void SendAccountUnlinked(string origin) => GarvoAccountLinkAnalytics.SendAccountUnlinkedEvent(origin);
}
