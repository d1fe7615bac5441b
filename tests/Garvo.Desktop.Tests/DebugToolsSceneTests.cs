/*
 * Checks what the cheat switch turns on: the embedded server's debug functions, the debug tools
 * scene and a coin button in its panel. The switch is static state shared by the whole process, so
 * each test stores it, sets its own value and restores it in a finally block. The first two tests
 * need no window; the last starts the game services and taps the panel in one.
 */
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
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>"--scene debug-tools" and the embedded server's debug setting, with the build's debug switch set by the test.</summary>
[Collection(AnalyticsLogCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class DebugToolsSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyACheatBuildsOwnServerAnswersTheDebugFunctions(bool cheats)
    {
        // Kept so the finally block can put it back even when an assertion throws.
        var before = BuildInfo.CheatsEnabled;
        BuildInfo.CheatsEnabled = cheats;
        try
        {
            var folder = new PersistentDataPath(Directory.CreateTempSubdirectory("garvo-debug-server-").FullName);
            // The option must equal the switch, so the false case proves that debug functions stay
            // off and the true case that they come on.
            Assert.Equal(cheats, GameServices.EmbeddedServerOptions(folder, "phrase").EnableDebugFunctions);
        }
        finally
        {
            BuildInfo.CheatsEnabled = before;
        }
    }

    [Fact]
    public void AnOrdinaryBuildSaysItHasNoToolsAndPlacesNone()
    {
        var before = BuildInfo.CheatsEnabled;
        BuildInfo.CheatsEnabled = false;
        try
        {
            var host = new HeadlessHost(seed: 5);
            SceneLauncher.Register(host.World);
            host.World.Scenes.Load(DebugToolsScene.SceneName);
            // Two frames let the loaded scene place its objects before they are looked up.
            host.Step(2);

            Assert.Equal(DebugToolsScene.NoToolsText, host.Find<UiText>("NoDebugTools").Text);
            // Inactive objects are searched too, so tools that are merely hidden would also fail
            // the test.
            Assert.Null(host.World.FindObjectOfType<InstantiateIfCheat>(includeInactive: true));
            Assert.Null(host.World.FindObjectOfType<DebugUi>(includeInactive: true));
        }
        finally
        {
            BuildInfo.CheatsEnabled = before;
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
        // The authentication service is a static instance, so one that finished earlier would
        // satisfy the wait below before this run has signed in.
        GarvoAuthenticationService.Reset();
        try
        {
            var world = SceneLauncher.Create();
            AnalyticsForTests.StartIn(world);
            // The new temporary folder gives the player a fresh save.
            using var services = GameServices.Start(world, null, new PersistentDataPath(Directory.CreateTempSubdirectory("garvo-debug-window-").FullName), null);
            world.Scenes.Load(DebugToolsScene.SceneName);
            var run = new WindowTaps(window, world, new ScriptedInput());
            // Waits for the player record, the sign-in and the button together: the coins are read
            // from the record, and the tap needs the button to exist.
            run.RunUntil(() => PlayerProgressTracker.Instance.PlayerData is not null && GarvoAuthenticationService.Instance.AuthenticationComplete
                && world.FindObjectsOfType<Button>().Any(b => b.Name == "Add100CoinsButton"), deadline: WindowTaps.StartUpDeadline);
            // Read before the tap, so the check is on the difference and does not depend on how
            // many coins a new player starts with.
            var coins = PlayerProgressTracker.Instance.PlayerData!.NumCoins;
            var button = run.ButtonNamed("Add100CoinsButton");
            Assert.NotNull(world.FindObjectOfType<DebugSaveIndicatorUi>());

            run.Tap(button);
            // Any change ends the wait; the exact amount is asserted afterwards, so a wrong sum
            // fails with both numbers shown.
            run.RunUntil(() => PlayerProgressTracker.Instance.PlayerData!.NumCoins != coins);

            Assert.Equal(coins + 100, PlayerProgressTracker.Instance.PlayerData!.NumCoins);
        }
        finally
        {
            BuildInfo.CheatsEnabled = before;
            // The next scene's sign-in must not find this run's finished one.
            GarvoAuthenticationService.Reset();
        }
    }
}
