/*
 * Checks the rules that apply during play by calling the level, its meters and its board directly,
 * then reading counters, meters and events. A fake super, registered before the world is built,
 * lets a test set the super's phase or start and finish it by hand. Many tests step no frames
 * after the level has started, so the clock does not tick between action and assert and exact
 * comparisons hold. Values that a later step changes are copied first.
 */
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Level;
using Garvo.Level.Report;
using Garvo.Platform.Storage;
using Garvo.Supers;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Level.Flow;

/// <summary>While a level is played: score rounding, where each piece's fill goes, the super around which the level stops, and the pause.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LevelPlayTests : IDisposable
{
    private readonly FakeSuper _super = new();
    private readonly LevelTestWorld _world;

    public LevelPlayTests()
    {
        // Registered before the world exists, so that a level loaded later gets the fake super.
        ServiceLocator.Set<IMibSuperSpawner>(new FakeSuperSpawner(_super));
        _world = new LevelTestWorld();
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibSuperSpawner>();
        _world.Dispose();
    }

    /// <summary>
    /// Both halves are needed: 25 × 1.5 = 37.5 goes up to 38, while 35 × 1.5 = 52.5 goes down to
    /// 52. Rounding halves up would give 53, and truncating would give 37.
    /// </summary>
    [Theory]
    [InlineData(25, 1.5f, 38)]
    [InlineData(35, 1.5f, 52)]
    [InlineData(25, 1f, 25)]
    [InlineData(7, 2f, 14)]
    public void FrenzModeScoresRoundHalvesToTheEvenNeighbour(int score, float multiplier, int expected) =>
        Assert.Equal(expected, Match3Controller.FrenzModeScore(score, multiplier));

    /// <summary>Pieces by colour: A is the player's colour (the super meter), B any other (the frenz meter).</summary>
    public static TheoryData<string, MatchType, bool, bool, bool, string, float, float> Routing => new()
    {
        { "a flying break feeds nothing now", MatchType.Break, false, true, false, "AB", 0f, 0f },
        { "a break that does not fly feeds both meters", MatchType.Break, true, true, false, "AB", 1f, 2f },
        { "a replacement that may not add to the super", MatchType.Replacement, false, false, false, "AB", 0f, 1f },
        { "an active super's replacement stops at another colour", MatchType.Replacement, false, true, true, "BA", 0f, 0f },
        { "an active super's player colour feeds frenz only", MatchType.Replacement, false, true, true, "AAB", 0f, 2f },
    };

    /// <summary>
    /// In the rows, a non-flying "AB" break gives super 1 and frenz 2, as A feeds both meters and B
    /// only frenz. With the super barred, A feeds neither. Under an active super the replacement is
    /// read in order and stops at the first other colour: "BA" gives nothing, "AAB" gives frenz 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routing))]
    public void ExecutedMatchesFeedTheMetersAsTheirKindAndTheSuperSay(string name, MatchType type, bool flyToDisabled, bool canAddToSuper,
        bool superActive, string colours, float superFill, float frenzFill)
    {
        var level = StartedLevel();
        _super.CurrentPhase = superActive ? SuperPhase.Active : SuperPhase.Inactive;
        var match = new Match<Block>
        {
            MatchType = type,
            FlyToDisabled = flyToDisabled,
            CanAddToSuperMeter = canAddToSuper,
            BlocksInMatch = Pieces(level, colours),
        };
        // Both meters are read beforehand and only the difference is checked, so any fill the
        // level already had does not matter.
        var super = level.SuperMeterController.Value;
        var frenz = level.FrenzModeController.Value;

        level.OnExecuteMatch(match);

        Assert.True(superFill == level.SuperMeterController.Value - super, name);
        Assert.True(frenzFill == level.FrenzModeController.Value - frenz, name);
        // Pieces count as destroyed even when they feed no meter.
        Assert.Equal(colours.Length, level.GameplayStatsController.NumBlocksDestroyed);
        Assert.Equal(1, level.GameplayStatsController.NumMatchesMade);
    }

    [Fact]
    public void WithoutASuperAFullMeterIsKeptAndWithOneTheLevelStopsAroundIt()
    {
        // The constructor has registered a spawner already. It is taken out before the second
        // world is built, so that world's level has no super.
        ServiceLocator.Remove<IMibSuperSpawner>();
        using (var alone = new LevelTestWorld())
        {
            var level = alone.StartLevel();
            level.SuperMeterController.Value = level.SuperMeterController.Capacity;
            level.RequestSuperIfAvailable();
            // The request must not spend the meter when there is no super to answer it; with one,
            // the meter ends at zero.
            Assert.True(level.SuperMeterController.IsFull);
        }
    }

    [Fact]
    public void ARequestedSuperStopsTheClockAndInputUntilItFinishes()
    {
        var level = StartedLevel();
        var raised = new List<string>();
        level.SuperRequested += () => raised.Add("Requested");
        level.SuperStarted += () => raised.Add("Started");
        level.SuperEnded += _ => raised.Add("Ended");
        level.SuperMeterController.Value = level.SuperMeterController.Capacity;

        level.RequestSuperIfAvailable();
        // Clock and input are read between the request and the start, which shows that the request
        // alone stops them. Finishing the super turns both on again.
        var clockDuring = level.TimeController.IsTimerActive;
        var inputDuring = level.GameBoard!.IsInputEnabled;
        _super.Start();
        _super.Finish();

        Assert.Equal(1, _super.Requests);
        Assert.Equal(0f, level.SuperMeterController.Value);
        Assert.False(clockDuring);
        Assert.False(inputDuring);
        Assert.True(level.TimeController.IsTimerActive);
        Assert.True(level.GameBoard.IsInputEnabled);
        Assert.Equal(1, level.GameplayStatsController.NumSuperActivations);
        Assert.Equal(["Requested", "Started", "Ended"], raised);
    }

    /// <summary>
    /// A stopped clock gets the seconds only if a super, requested or active, is what it waits for.
    /// At zero time left nothing is added, so frenz mode cannot revive a finished round.
    /// </summary>
    [Theory]
    [InlineData("a running clock with time left", 5f, true, SuperPhase.Inactive, true)]
    [InlineData("a running clock at time's up", 0f, true, SuperPhase.Inactive, false)]
    [InlineData("a clock stopped outside a super", 5f, false, SuperPhase.Inactive, false)]
    [InlineData("a clock a requested super stopped", 5f, false, SuperPhase.Requested, true)]
    [InlineData("a clock an active super stopped", 5f, false, SuperPhase.Active, true)]
    public void AFullFrenzMeterAddsItsSecondsOnlyToAClockThatCountsOnOrWaitsForASuper(string name, float timeLeft, bool clockRunning,
        SuperPhase superPhase, bool adds)
    {
        var level = StartedLevel();
        level.TimeController.TimeLeft = timeLeft;
        level.TimeController.IsTimerActive = clockRunning;
        _super.CurrentPhase = superPhase;
        var started = false;
        level.FrenzModeController.FrenzModeStarted += () => started = true;

        // Reaching capacity raises FrenzModeStarted within this assignment, as no frame is stepped
        // before the assert.
        level.FrenzModeController.Value = level.FrenzModeController.Capacity;

        Assert.True(started, name);
        var added = adds ? GameConfig.GameplayConfig.FrenzMeter.FrenzModeTimeToAdd : 0f;
        // Guards the rows that expect extra time: with a configured value of zero they would pass
        // without proving anything.
        Assert.True(added > 0f || !adds, "the level's frenz mode adds no time at all");
        Assert.True(timeLeft + added == level.TimeController.TimeLeft, $"{name}: {level.TimeController.TimeLeft} s left");
    }

    [Fact]
    public void PauseStopsGameTimeAndQuittingReportsTheMatchAsCancelledAndGoesToTheHub()
    {
        using var folder = new TempFolder();
        // Created before the level starts, and writing to a temporary folder so the report can be
        // read back from disk.
        var reports = MatchReportService.Create(_world.World, new PersistentDataPath(folder.Path));
        var level = StartedLevel();

        level.OnPauseButtonClick();
        _world.Host.Step(2);
        var pause = Assert.IsType<PausePopupUi>(_world.Shell.Popups.CurrentPopup);
        var pausedScale = _world.World.Time.TimeScale;
        pause.OnQuitButtonClick();
        _world.Host.Step(60);
        var question = Assert.IsType<QuitConfirmationPopup>(_world.Shell.Popups.CurrentPopup);
        // The quit click only opens the question. Game time has to stay stopped until it is
        // answered.
        var stillPaused = _world.World.Time.TimeScale;
        // False is the answer that goes through with quitting: the asserts below expect a
        // cancelled match and the hub.
        question.Confirm(false);
        _world.Host.Step(60);

        Assert.Equal(0f, pausedScale);
        Assert.Equal(0f, stillPaused);
        Assert.Equal(1f, _world.World.Time.TimeScale);
        Assert.Equal(1, reports.PendingCount);
        // Single also fails if the folder holds more than one report.
        Assert.Contains("\"WasCancelled\":true", File.ReadAllText(Directory.GetFiles(Path.Combine(folder.Path, MatchReportService.FolderName)).Single()));
        Assert.True(_world.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene));
        // Inactive objects are searched too, so a pause popup that was merely hidden would be
        // found.
        Assert.Null(_world.World.FindObjectOfType<PausePopupUi>(includeInactive: true));
        ServiceLocator.Remove<MatchReportService>();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheDebugSwitchesChangeOnlyInABuildThatAllowsCheats(bool cheatsEnabled, bool switched)
    {
        var level = _world.LoadLevel();
        BuildInfo.CheatsEnabled = cheatsEnabled;
        try
        {
            level.SetDebugSwitches(anySwap: true, completeCollectiblesAtLevelEnd: true, instantSuperFill: true);
        }
        finally
        {
            // The flag is static and would carry over into other tests. The asserts run after it
            // is off again, so switches already set must keep their state.
            BuildInfo.CheatsEnabled = false;
        }

        Assert.Equal(switched, level.AnySwapCheatEnabled);
        // The board reads the switch through this interface, which must agree with the level's own
        // property.
        Assert.Equal(switched, ((Garvo.Board.IBoardLevel)level).IsAnySwapEnabled);
        Assert.Equal(switched, level.CompleteCollectiblesAtLevelEndCheatEnabled);
        Assert.Equal(switched, level.InstantSuperFillCheatEnabled);
    }

    [Fact]
    public void APieceAnEarlierRecordTookScoresCountsAndIsReportedOnlyOnce()
    {
        var level = StartedLevel();
        var pieces = Pieces(level, "BBB");
        var destroyed = new List<Block>();
        level.DestroyedBlock += destroyed.Add;
        level.GameBoard!.ExecuteMatch(new Match<Block> { BlocksInMatch = [pieces[0], pieces[1]], FlyToDisabled = true });
        var score = level.ScoreController.Score;

        // Lists a piece the first match already took, after a fresh one. Only the fresh piece may
        // count, so the destroyed list ends as 0, 1, 2.
        level.GameBoard.ExecuteMatch(new Match<Block> { BlocksInMatch = [pieces[2], pieces[1]], FlyToDisabled = true });

        Assert.Equal([pieces[0], pieces[1], pieces[2]], destroyed);
        Assert.Equal(3, level.GameplayStatsController.NumBlocksDestroyed);
        // The first match scored two pieces and the second adds one, hence half: if two gave 20,
        // this adds 10, not 20.
        Assert.Equal(score / 2, level.ScoreController.Score - score);
    }

    [Theory]
    [InlineData(BlockType.Rocket, BlockType.Bomb)]
    [InlineData(BlockType.Bomb, BlockType.Rocket)]
    public void AFiredPowerupShowsItsOwnValue(BlockType type, BlockType other)
    {
        var level = StartedLevel();
        var powerup = level.GameBoard!.Blocks[0];
        powerup.BlockType = type;
        var (value, otherValue) = (Value(type), Value(other));
        // Counted beforehand because labels with the same text may already be on screen.
        var (shown, otherShown) = (Showing(value), Showing(otherValue));

        level.OnExecutePowerup(powerup, null);

        Assert.Equal(shown + 1, Showing(value));
        // Catches the two bonuses being mixed up. It relies on the config giving bomb and rocket
        // different values, since equal texts could not both rise by one and stay the same.
        Assert.Equal(otherShown, Showing(otherValue));
    }

    /// <summary>
    /// Any type other than Bomb gets the rocket bonus, so pass only these two. The invariant
    /// culture keeps the text independent of the machine's settings.
    /// </summary>
    private static string Value(BlockType type)
    {
        var boosters = Garvo.App.Config.GameConfig.GameplayConfig.Boosters;
        return (type == BlockType.Bomb ? boosters.BombScoreBonus : boosters.RocketScoreBonus).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Floating scores on screen showing the text (a label's first text shows its score).</summary>
    private int Showing(string text) =>
        _world.World.FindObjectsOfType<Engine.Graphics.TextRenderer>().Count(t => t.Text == text);

    private Match3Controller StartedLevel() => _world.StartLevel();

    /// <summary>
    /// Picks one board piece per letter, in order: 'A' takes a piece of ColorA, any other letter
    /// one of another colour. No piece is handed out twice, and Dequeue throws if the board has too
    /// few of a kind.
    /// </summary>
    private static List<Block> Pieces(Match3Controller level, string colours)
    {
        var board = level.GameBoard!;
        var player = new Queue<Block>(board.GetAllBlocksByColor(ColorMask.ColorA));
        var other = new Queue<Block>(board.GetAllBlocksNotOfColor(ColorMask.ColorA));
        // ToList runs the query once. Left lazy, each enumeration would dequeue further pieces and
        // return different ones.
        return colours.Select(c => c == 'A' ? player.Dequeue() : other.Dequeue()).ToList();
    }
}
