/*
 * Tests the debug tools that work inside a level, on the level test world with cheats enabled. The
 * first class opens the level's own debug panel and checks that painters, switches and the unlock
 * button act on the board, the level or the player. The second lets AiController play whole levels
 * through the results popup and scene controller until the metrics popup opens. Both change static
 * state, such as the cheat flag, registered services and the automatic player, so their Dispose
 * methods undo it and they share the level test collection.
 */
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.App.Ui;
using Garvo.Backend.ScriptApi;
using Garvo.Board.Input;
using Garvo.Board.Model;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Platform.Backend;
using Garvo.Tests.Backend;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.App.Debug;

[Collection(LevelTestCollection.Name)]
public sealed class LevelDebugToolTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body sets the flag, so Dispose can restore the earlier value.
    /// </summary>
    private readonly bool _cheatsBefore = BuildInfo.CheatsEnabled;
    private readonly LevelTestWorld _world;

    public LevelDebugToolTests()
    {
        // The flag is set before the world exists, so anything that checks it while the world or a
        // level is built sees a cheat build.
        BuildInfo.CheatsEnabled = true;
        _world = new LevelTestWorld();
    }

    public void Dispose()
    {
        BackendTeardown.Tear();
        _world.Dispose();
        BuildInfo.CheatsEnabled = _cheatsBefore;
    }

    [Fact]
    public void TheLevelCarriesItsPanelWithAPainterPerColourAndPowerup()
    {
        var level = _world.LoadLevel();
        _world.Host.Step();

        var panel = level.GetComponentInChildren<InstantiateIfCheat>(true)!.Instance!;
        var painters = panel.GetComponentsInChildren<DebugMibPainterButton>(true);
        Assert.Equal(6, painters.Count(p => p.BlockType == BlockType.ColorBlock));
        // Comparing whole lists fixes both the number of powerup painters and their order on the
        // panel.
        Assert.Equal([BlockType.Rocket, BlockType.Bomb, BlockType.ColorClear, BlockType.SuperBooster],
            painters.Where(p => p.BlockType != BlockType.ColorBlock).Select(p => p.BlockType));
        Assert.NotNull(panel.GetComponentInChildren<DebugTimeController>(true));
    }

    [Fact]
    public void PaintersSwitchTheBoardsInputAndTheCurrentOneGivesSwappingBack()
    {
        var (level, panel) = OpenPanel();
        var painters = panel.GetComponentsInChildren<DebugMibPainterButton>(true);
        var (red, rocket) = (painters.First(p => p.ColorMask == ColorMask.ColorA), painters.First(p => p.BlockType == BlockType.Rocket));

        red.OnClick();
        Assert.True(red.IsActive);
        Assert.Equal(red.SelectedColor, red.BackgroundImage!.Color);

        // Choosing a second painter must release the first, so only one is active and red goes
        // back to its deselected colour.
        rocket.OnClick();
        Assert.IsType<DrawBlockBoardInputHandler>(level.GarvoGameBoard!.GetBoardInputHandler());
        Assert.True(rocket.IsActive);
        Assert.False(red.IsActive);
        Assert.Equal(red.DeselectedColor, red.BackgroundImage.Color);

        // A click on the painter already in use does not select it again: it hands the board back
        // to swapping.
        rocket.OnClick();
        Assert.IsType<SwapBoardInputHandler>(level.GarvoGameBoard.GetBoardInputHandler());
        Assert.Equal(rocket.DeselectedColor, rocket.BackgroundImage!.Color);
    }

    [Fact]
    public void TheSwitchButtonsFlipTheLevelsSwitchesAndShowThem()
    {
        var (level, panel) = OpenPanel();
        var anySwap = panel.GetComponentInChildren<DebugAnySwapButton>(true)!;
        var collectibles = panel.GetComponentInChildren<DebugCompleteCollectiblesButton>(true)!;
        Assert.Equal("Any Swap: False", anySwap.Text!.Text);

        // Both switches are off at first, so one click turns each on. The label is read without a
        // step and so must change within the click.
        anySwap.OnClick();
        collectibles.OnClick();

        Assert.True(level.AnySwapCheatEnabled);
        Assert.Equal("Any Swap: True", anySwap.Text.Text);
        Assert.True(level.CompleteCollectiblesAtLevelEndCheatEnabled);
        Assert.Equal("Complete All Collectibles: True", collectibles.Text!.Text);
    }

    [Fact]
    public void InstantSuperFillKeepsTheMeterFullWhileTheLevelPlays()
    {
        var level = _world.StartLevel();
        level.SetDebugSwitches(false, false, instantSuperFill: true);
        // The meter is emptied after the switch is set, so it can be full again only if the
        // running level refills it on the next frame.
        level.SuperMeterController.Value = 0f;

        _world.Host.Step();

        Assert.True(level.SuperMeterController.IsFull);
    }

    [Fact]
    public void AFailedUnlockLeavesTheFiguresAndHidesTheIndicator()
    {
        var backend = new FakeBackendClient();
        backend.On("ExecuteCloudScript", _ => BackendError.Local(BackendErrorCode.NotAuthorized, "off"));
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(backend, "0.8.0", Garvo.Backend.Requests.BackendMainThread.Deliver));
        Garvo.Foundation.Threading.ThreadHelper.Initialize(_world.World);
        // ToList takes a snapshot. Comparing with the live list would prove nothing if the unlock
        // changed that list in place.
        var owned = _world.Player.Tracker.PlayerData!.OwnedMibs.ToList();
        var unlock = _world.World.CreateObject("Unlock").AddComponent<DebugUnlockAllMibsButton>();

        unlock.OnClick();
        // The indicator shows as soon as the click is made, while the request is still open. The
        // steps below deliver the refusal, which must hide it again.
        Assert.True(ActivityIndicator.Instance!.IsActive);
        _world.Host.Step(3);

        Assert.Equal(owned, _world.Player.Tracker.PlayerData!.OwnedMibs);
        Assert.False(ActivityIndicator.Instance.IsActive);
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith("Couldn't unlock all Mibs!", StringComparison.Ordinal));
    }

    /// <summary>The loaded level and its debug panel with the column unfolded.</summary>
    private (Match3Controller Level, Garvo.Engine.Scene.GameObject Panel) OpenPanel()
    {
        var level = _world.LoadLevel();
        var panel = level.GetComponentInChildren<InstantiateIfCheat>(true)!.Instance!;
        // The column starts folded, so it is activated and given a frame for its components to
        // wake before a test clicks them.
        panel.Transform.Find(DebugPanelTemplates.ColumnName)!.GameObject.SetActive(true);
        _world.Host.Step();
        return (level, panel);
    }
}

/// <summary>A soak run on the real level, automatic player, results popup and scene controller.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class SoakRunOnTheLevelTests : IDisposable
{
    private readonly LevelTestWorld _world = new();
    private readonly FakeBackendClient _backend = new();

    /// <summary>Each soak level starts with the server's match, as a level from the hub does.</summary>
    public SoakRunOnTheLevelTests()
    {
        // Title data is empty, and any script call gets the same match answer, so each level can
        // start from it.
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        _backend.OnScript(_ => Garvo.Tests.Hub.MainHub.HubTestWorld.MatchAnswer);
        ServiceLocator.Set<IBackendClient>(_backend);
        Garvo.Foundation.Threading.ThreadHelper.Initialize(_world.World);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", Garvo.Backend.Requests.BackendMainThread.Deliver));
    }

    public void Dispose()
    {
        BackendTeardown.Tear();
        // A run that stops half-way leaves the automatic player on, its recorder alive and the
        // game sped up. These are put back while the world still exists.
        AiController.AiActive = false;
        if (Garvo.Level.Debug.MetricsRecorder.Instance is { } recorder) _world.World.Destroy(recorder.GameObject);
        _world.World.Time.TimeScale = 1f;
        _world.Dispose();
    }

    [Fact]
    public void TwoLevelsPlayThemselvesThroughTheirResultsToTheMetrics()
    {
        // The run ends in a debug popup, so the debug popups have to be registered before it
        // starts.
        DebugTools.RegisterPopups();
        var hubReturns = 0;
        // Each load of the hub adds one, which counts how often the run came back between and
        // after its levels.
        _world.Shell.SceneController.SceneLoaded += name => hubReturns += name == Garvo.App.Scenes.SceneNames.MainHubScene ? 1 : 0;
        var controller = _world.World.CreateObject(AiController.SceneObjectName).AddComponent<AiController>();
        // Two games, moves 0.2 apart and fourfold speed keep the run short. The wait below ends
        // when the metrics popup is the current one, or gives up at 120.
        controller.Init(gamesToPlay: 2, moveDelay: 0.2f, gameSpeed: 4f);

        _world.StepUntil(() => Garvo.App.Popups.PopupManager.Instance?.CurrentPopup is MetricsLogPopup, 120f);

        Assert.Equal(2, hubReturns);
        // One match start per level shows that the second level also asked the server and did not
        // reuse the first match.
        Assert.Equal(2, _backend.RequestsOf<ExecuteCloudScriptRequest>().Count(r => r.FunctionName == "requestMatchStart"));
        var metrics = (MetricsLogPopup)Garvo.App.Popups.PopupManager.Instance!.CurrentPopup!;
        // The first child of the content is the row with the number of games.
        var gamesRow = metrics.ContentTransform!.GetChild(0).GameObject.GetComponent<LogEntry>()!;
        Assert.Equal(("Games Played", "2"), (gamesRow.LabelText!.Text, gamesRow.ValueText!.Text));
        // The finished run cleans up after itself: the automatic player is off and the scale is
        // back from 4 to 1 before Dispose runs.
        Assert.False(AiController.AiActive);
        Assert.Equal(1f, _world.World.Time.TimeScale);
    }
}
