using System.Numerics;
using Garvo.App.Debug;
using Garvo.App.Ui;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>"--scene debug-tools" over the game's own services and embedded server, with the build's debug switch set by the test.</summary>
[Collection(AnalyticsLogCollection.Name)]
public sealed class DebugToolsSceneTests
{
    [Fact]
    public void AnOrdinaryBuildPlacesNoToolsAndItsServerRefusesTheDebugCoins()
    {
        var before = BuildInfo.CheatsEnabled;
        BuildInfo.CheatsEnabled = false;
        try
        {
            var host = new HeadlessHost(seed: 5);
            SceneLauncher.Register(host.World);
            AnalyticsForTests.StartIn(host.World);
            using var services = GameServices.Start(host.World, null, new PersistentDataPath(Directory.CreateTempSubdirectory("garvo-debug-off-").FullName), null);
            host.World.Scenes.Load(DebugToolsScene.SceneName);
            StepUntil(host, () => GarvoAuthenticationService.Instance.AuthenticationComplete);

            Assert.Null(host.World.FindObjectOfType<InstantiateIfCheat>(includeInactive: true));
            Assert.Null(host.World.FindObjectOfType<DebugUi>(includeInactive: true));
            Assert.Null(host.World.FindObjectOfType<DebugSaveIndicatorUi>(includeInactive: true));
            bool? granted = null;
            ServiceLocator.Get<IGarvoServerApi>()!.AddDebugCoins(100, () => granted = true, () => granted = false);
            StepUntil(host, () => granted is not null);
            Assert.False(granted);
        }
        finally
        {
            BuildInfo.CheatsEnabled = before;
        }
    }

    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The scene did not get there in time.");
            host.Step();
            Thread.Sleep(2);
        }
    }
}

/// <summary>The hub's debug panel in the window of a cheat build: its coin button changes the player's coins.</summary>
[Collection(WindowCollection.Name)]
public sealed class DebugToolsWindowTests(WindowFixture window)
{
    [WindowFact]
    public void PressingAdd100CoinsOnThePanelGivesTheCoins()
    {
        var before = BuildInfo.CheatsEnabled;
        BuildInfo.CheatsEnabled = true;
        try
        {
            var world = SceneLauncher.Create();
            AnalyticsForTests.StartIn(world);
            using var services = GameServices.Start(world, null, new PersistentDataPath(Directory.CreateTempSubdirectory("garvo-debug-window-").FullName), null);
            world.Scenes.Load(DebugToolsScene.SceneName);
            var input = new ScriptedInput();
            RunUntil(world, input, () => PlayerProgressTracker.Instance.PlayerData is not null && GarvoAuthenticationService.Instance.AuthenticationComplete);
            var coins = PlayerProgressTracker.Instance.PlayerData!.NumCoins;
            var button = world.FindObjectsOfType<Button>().Single(b => b.Name == "Add100CoinsButton");
            Assert.NotNull(world.FindObjectOfType<DebugSaveIndicatorUi>());

            input.Tap(button.GetComponent<RectTransform>()!.WorldRect.Center);
            window.Run(session => session.RunFrames(world, 20, input));

            Assert.Equal(coins + 100, PlayerProgressTracker.Instance.PlayerData!.NumCoins);
        }
        finally
        {
            BuildInfo.CheatsEnabled = before;
        }
    }

    private void RunUntil(World world, Engine.Hosting.IInputDevice input, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The scene did not get there in time.");
            window.Run(session => session.RunFrames(world, 5, input));
        }
    }
}
