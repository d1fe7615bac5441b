/*
 * Drives whole levels frame by frame in a headless world, from scene load to the results popup.
 * The tests share a pattern: load the level, subscribe to its events, step frames until a flag or
 * event name shows up, and keep snapshots of values that later steps will change. Handlers must be
 * attached before the frames that raise the events, because a missed event ends in a StepUntil
 * failure. xUnit builds a new instance per test, so each starts with its own world.
 */
using Garvo.Board.Initializers;
using Garvo.Events;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Tests.Events;

namespace Garvo.Tests.Level.Flow;

/// <summary>A level loaded straight by the scene controller (no match) runs from its first frame to the results.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LevelFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the one-cell board test swaps in a world with other settings. Dispose
    /// then tears down whichever world is current.
    /// </summary>
    private LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ALevelRunsItsStartPlayTimeOutAndBonusInOrderAndHandsOverToTheResults()
    {
        var level = _world.LoadLevel();
        var events = new List<string>();
        level.SceneObjectPoolReady += () => events.Add("PoolReady");
        level.GameplayStarted += () => events.Add("GameplayStarted");
        level.EndSequenceStarted += () => events.Add("EndSequenceStarted");
        level.BonusStarted += () => events.Add("BonusStarted");
        level.BonusEnded += () => events.Add("BonusEnded");
        level.GameplayEnded += () => events.Add("GameplayEnded");

        _world.StepUntil(() => events.Contains("PoolReady"), 5f);
        // Read between the two events, while the start sequence still runs. By the time of the
        // asserts, input has been switched on and off again.
        var inputDuringStart = level.GameBoard!.IsInputEnabled;
        _world.StepUntil(() => events.Contains("GameplayStarted"), 10f);
        var inputInPlay = level.GameBoard.IsInputEnabled;
        _world.StepUntil(() => events.Contains("GameplayEnded"));
        _world.StepUntil(() => level.PostLevelPopup is { State: Garvo.Level.PostLevel.PostLevelPopup.PostLevelStates.Score }, 5f);

        // The whole list is compared, so this also checks that BonusStarted is not raised here
        // although BonusEnded is.
        Assert.Equal(["PoolReady", "GameplayStarted", "EndSequenceStarted", "BonusEnded", "GameplayEnded"], events);
        Assert.False(inputDuringStart);
        Assert.True(inputInPlay);
        Assert.Equal(0f, level.TimeController.TimeLeft);
        Assert.Same(level, level.PostLevelPopup!.Match3Controller);
        // The time-out and the end of play each disabled input once: it takes two enables to turn it on again.
        level.EnableInput();
        // Kept before the second enable, since the property would read true by the time it is
        // asserted.
        var afterOneEnable = level.GameBoard.IsInputEnabled;
        level.EnableInput();
        Assert.False(afterOneEnable);
        Assert.True(level.GameBoard.IsInputEnabled);
    }

    [Fact]
    public void WithoutAPlaceForTheFigureTheStartGoesOnWithoutIt()
    {
        // Set before the level's first frame, when it loads its figure.
        var level = _world.LoadLevel();
        level.HudUi!.MibSpawnTransform = null;
        var started = false;
        level.GameplayStarted += () => started = true;

        _world.StepUntil(() => started, 10f);

        Assert.Null(level.PlayerMib);
    }

    [Fact]
    public void PlayTimeCountsOnlyWhileTheClockRunsWithInputOn()
    {
        var level = _world.LoadLevel();
        float? atStart = null;
        // Taken inside the handler to get the value at the very moment play starts. Null doubles
        // as the sign that play has not started yet.
        level.GameplayStarted += () => atStart = level.GameplayStatsController.TimeElapsed;
        _world.StepUntil(() => atStart is not null, 10f);
        _world.StepUntil(() => level.TimeController.TimeLeft <= 0f);
        var atTimeOut = level.GameplayStatsController.TimeElapsed;
        // One more second of frames after the time-out, in which the elapsed time must not move.
        _world.Host.StepSeconds(1f);

        Assert.Equal(0f, atStart);
        Assert.InRange(atTimeOut, LevelTestWorld.RoundSeconds - 0.1f, LevelTestWorld.RoundSeconds + 0.1f);
        Assert.Equal(atTimeOut, level.GameplayStatsController.TimeElapsed);
    }

    [Fact]
    public void TheBoardIsSeededFromTheMatchIdSoTheSameMatchDealsTheSameBoard()
    {
        var first = Colours(_world.LoadLevel());
        // The first level has to be gone before the next load. LoadLevel only waits until some
        // level exists, so a leftover one would be returned at once and compared with itself.
        _world.Shell.SceneController.LoadScene(Garvo.App.Scenes.SceneNames.MainHubScene);
        _world.Host.Step(2);
        var again = Colours(_world.LoadLevel());

        Assert.Equal(first, again);
    }

    [Fact]
    public void ATutorialThatTakesOverHoldsTheStartSequenceUntilItAsksForIt()
    {
        var level = _world.LoadLevel();
        var tutorial = _world.World.CreateObject("Tutorial").AddComponent<Garvo.Tutorial.FtueSequence>();
        // Its only step waits for an event that the test does not raise, so the tutorial stays
        // active to the end.
        tutorial.SetSteps([_world.World.CreateObject("Hold", tutorial.Transform).AddComponent<Garvo.Tutorial.FtueWaitForEventStep>()]);
        level.FtueStarter!.Ftues.Add(tutorial);
        var started = false;
        level.GameplayStarted += () => started = true;
        var ready = false;
        level.SceneObjectPoolReady += () => ready = true;

        _world.StepUntil(() => ready, 5f);
        _world.Host.StepSeconds(3f);
        // The local is captured by the handler and turns true later, so its value is copied before
        // the sequence is asked for.
        var startedBeforeAsked = started;
        var inputWhileHeld = level.GameBoard!.IsInputEnabled;
        var scrimWhileHeld = level.ScrimCanvas!.IsVisibleNow;
        level.StartInitialSequence();
        _world.StepUntil(() => started, 10f);

        Assert.True(tutorial.IsActive);
        Assert.False(startedBeforeAsked);
        Assert.True(inputWhileHeld);
        Assert.False(scrimWhileHeld);
    }

    [Fact]
    public void ALevelOnABoardOfOneCellPlaysToItsTimeOutWithoutReshufflingEveryFrame()
    {
        // The worlds share static services and config, and disposing one clears them. The
        // constructor's world therefore has to go before the new one is built, not after.
        _world.Dispose();
        _world = new LevelTestWorld(tune: () =>
        {
            // The tune callback runs once the config is parsed and before a level loads, so the
            // board is built at this size.
            var board = Garvo.App.Config.GameConfig.GameplayConfig.BoardSettings;
            (board.BoardWidth, board.BoardHeight) = (1, 1);
        });
        var level = _world.LoadLevel();
        var reshuffles = 0;
        var ended = false;
        level.GameBoard!.BoardReshuffled += () => reshuffles++;
        level.GameplayEnded += () => ended = true;

        _world.StepUntil(() => ended);

        // A single cell has nothing to swap with, so the board counts as stuck. The count must
        // stop exactly at the limit instead of growing with the frames.
        Assert.Equal(Garvo.Board.Hints.StuckBoardTracker.MaxReshufflesInARow, reshuffles);
        Assert.Equal(0f, level.TimeController.TimeLeft);
    }

    [Fact]
    public void ALevelPlayedAgainReusesThePoolsCopiesOfCollectiblesAndEventDropsInsteadOfAddingMore()
    {
        // Supplies art for event drops, so that the pool has drops to copy as well as
        // collectibles. It has to be set before the first level loads.
        ServiceLocator.Set<IGarvoEventService>(new StubEventService { GameplayArt = new DropEventGameplayArt { BlockArt = new("Drop", _ => { }) } });
        try
        {
            var copies = new List<int>();
            for (var play = 0; play < 3; play++)
            {
                var level = _world.LoadLevel();
                // Counting too early would miss copies: the board must be full and the collectible
                // loads finished.
                _world.StepUntil(() => level.GameBoard!.Blocks.Count == level.GameBoard.Width * level.GameBoard.Height
                                       && level.GameBoard.BlockFactory!.OutstandingCollectibleLoads == 0, 5f);
                copies.Add(PooledCopies());
                _world.Shell.SceneController.LoadScene(Garvo.App.Scenes.SceneNames.MainHubScene);
                _world.Host.Step(2);
            }

            // The first play sets the baseline. Later plays must match it exactly, so one extra
            // copy per play would fail.
            Assert.Equal([copies[0], copies[0], copies[0]], copies);
        }
        finally
        {
            // The locator is static and the world's Dispose leaves this service in place, so it is
            // removed here even when an assert fails.
            ServiceLocator.Remove<IGarvoEventService>();
        }
    }

    /// <summary>Every copy the pool made: those out on the board and those waiting in the groups, master copies aside.</summary>
    private int PooledCopies() => _world.Pool.SpawnedInstances.Count + _world.Pool.Transform.Children
        .Where(group => group.GameObject.Name != SceneObjectPool.MasterCopyGroupName).Sum(group => group.ChildCount);

    /// <summary>
    /// Waits for a full board, then lists the colours by Y and then X. The sorting makes two boards
    /// comparable whatever order their block lists have.
    /// </summary>
    private List<string> Colours(Match3Controller level)
    {
        _world.StepUntil(() => level.GameBoard!.Blocks.Count == level.GameBoard.Width * level.GameBoard.Height, 5f);
        return level.GameBoard!.Blocks.OrderBy(b => b.DesiredBoardPosition.Y).ThenBy(b => b.DesiredBoardPosition.X).Select(b => b.Color.ToString()).ToList();
    }
}
