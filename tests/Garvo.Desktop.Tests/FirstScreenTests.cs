/*
 * Loads the default desktop scene into a host without a window, steps three frames, and checks
 * that the hub scene is active while its play button stays disabled and its signing-in object
 * shows.
 */
using Garvo.App.Scenes;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Hub.StandIn;

namespace Garvo.Desktop.Tests;

/// <summary>The first screen headless: the shell opens "MainHubScene", whose Play waits for the player's record.</summary>
[Collection(BoardSceneCollection.Name)]
public sealed class FirstScreenTests
{
    [Fact]
    public void TheFirstScreenIsTheHubsStandInAndPlayWaitsForSignIn()
    {
        var host = new HeadlessHost(seed: 3);
        // The scenes are registered with this world first, because the load below looks one up.
        SceneLauncher.Register(host.World);
        host.World.Scenes.Load(DesktopScenes.Default);
        host.Step(3);

        var hub = host.World.FindObjectOfType<HubStandInRoot>();
        Assert.NotNull(hub);
        Assert.True(ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.MainHubScene));
        Assert.False(hub!.PlayButton!.Interactable);
        Assert.True(hub.SigningIn!.ActiveSelf);
    }
}
