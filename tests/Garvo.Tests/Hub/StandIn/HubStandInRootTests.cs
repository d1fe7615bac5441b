using Garvo.Engine.Hosting;
using Garvo.Hub.StandIn;
using Garvo.Hub.Templates;
using Garvo.Level.Start;

namespace Garvo.Tests.Hub.StandIn;

/// <summary>The stand-in hub before sign-in: Play waits, the signing-in line shows, and a press starts nothing.</summary>
[Collection(Garvo.Tests.Level.LevelTestCollection.Name)]
public sealed class HubStandInRootTests
{
    [Fact]
    public void BeforeSignInPlayWaitsAndAPressStartsNothing()
    {
        var host = new HeadlessHost(seed: 1);
        var hub = host.World.Instantiate(HubStandInTemplate.Template).GetComponent<HubStandInRoot>()!;
        host.Step(2);

        hub.OnPlayClicked();
        host.Step();

        Assert.False(HubStandInRoot.IsPlayerReady);
        Assert.False(hub.PlayButton!.Interactable);
        Assert.True(hub.SigningIn!.ActiveSelf);
        Assert.False(GameStarter.IsStartInFlight);
    }
}
