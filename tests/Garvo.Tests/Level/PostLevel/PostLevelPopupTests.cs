/*
 * Ends levels through the results popup and checks the score split, the player's booked totals,
 * the match report and the presentation's timing. EndLevel starts a level, stops its clock, sets
 * the results and shows the popup; by the time it returns, the level has been booked. The backend
 * is a fake whose answers wait in a queue until a test drains it, so each test decides when an
 * answer arrives. The backend services must be registered before the report service is created,
 * and Dispose takes everything down again.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Level.Report;
using Garvo.Platform.Backend;
using Garvo.Platform.Storage;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.PostLevel;

/// <summary>The level's end: the score split, what is booked on the device, the report around it, and the results presentation.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PostLevelPopupTests : IDisposable
{
    private const string Mib = LevelTestWorld.SelectedMib;
    private readonly LevelTestWorld _world = new();
    private readonly TempFolder _folder = new();
    private readonly FakeBackendClient _backend = new();
    private readonly PendingDeliveries _answers = new();
    private readonly MatchReportService _reports;
    /// <summary>
    /// How often the results reported their finish; it must not exceed one per level.
    /// </summary>
    private int _finished;

    public PostLevelPopupTests()
    {
        ServiceLocator.Set<IBackendClient>(_backend);
        // Answers go into the queue instead of straight to their callbacks, so nothing is
        // delivered before Drain.
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", _answers.Enqueue));
        _reports = MatchReportService.Create(_world.World, new PersistentDataPath(_folder.Path));
        PostLevelPopup.LevelCompleteSequenceFinish += CountFinish;
    }

    public void Dispose()
    {
        // The event is static, so a handler left behind would keep counting for, and holding on
        // to, a finished test.
        PostLevelPopup.LevelCompleteSequenceFinish -= CountFinish;
        ServiceLocator.Remove<MatchReportService>();
        ServiceLocator.Remove<IGarvoServerApi>();
        ServiceLocator.Remove<IBackendClient>();
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The score already contains the bonus, so the base is the score divided by 1 + bonus: 12345 /
    /// 1.25 = 9876, leaving 2469. A bonus of -1 would divide by zero; it gives no share and logs a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(12345, 0.25f, 9876, 2469)]
    [InlineData(12345, 0f, 12345, 0)]
    [InlineData(12345, -1f, 12345, 0)]
    [InlineData(0, 0.25f, 0, 0)]
    [InlineData(3, 2f, 1, 2)]
    public void TheScoreSplitsIntoTheBaseAndTheShareTheCollectionBonusGave(int score, float bonus, int expectedBase, int expectedBonus)
    {
        var share = PostLevelPopup.CalculateBonusScore(score, bonus);

        Assert.Equal(expectedBonus, share);
        Assert.Equal(expectedBase, score - share);
        Assert.Equal(bonus == -1f, _world.Log.Warnings.Any(w => w.Contains("Cannot calculate bonus score, invalid CollectionBonus")));
    }

    [Theory]
    [InlineData(900L, 1000, true)]
    [InlineData(1000L, 1000, false)]
    [InlineData(2000L, 1000, false)]
    public void TheLevelIsBookedOnTheDeviceAndOnlyAScoreAboveTheBestIsANewBest(long best, int score, bool newBest)
    {
        var tracker = _world.Player.Tracker;
        tracker.SetMibHighScore(Mib, best, false);
        // Taken before the level ends, because showing the popup already books the game, the
        // streak and the coins.
        var (games, streak, coins) = (tracker.NumGamesPlayed, tracker.ConsecutiveGamesWithSameMib, tracker.PlayerData!.NumCoins);

        var popup = EndLevel(score, coins: 25, supers: 2);

        Assert.Equal(games + 1, tracker.NumGamesPlayed);
        Assert.Equal(streak + 1, tracker.ConsecutiveGamesWithSameMib);
        Assert.Equal(coins + 25, tracker.PlayerData.NumCoins);
        Assert.Equal(2, popup.SuperActivations);
        Assert.Equal(newBest, popup.IsNewHighScore);
        Assert.Equal(newBest ? score : best, tracker.GetSelectedMibHighScore());
        // The new-best entry keeps the old best beside the new score, and stays null when the best
        // was equalled or not reached.
        Assert.Equal(newBest ? new Garvo.Player.Figures.NewMibHighScore(Mib, best, score) : null, tracker.NewMibHighScore);
        Assert.Equal((score, 25), (popup.FinalPoints, popup.CoinsEarned));
    }

    /// <summary>
    /// The ten held already fill the need, so the eleventh is turned into 7 coins. The popup's coin
    /// result counts only the round's own coins, here 0, and so stays hidden although the purse
    /// grew.
    /// </summary>
    [Fact]
    public void AWhollyOverflowingCollectibleIsPaidAsCoinsOnlyAndZeroRoundCoinsLeaveTheCoinResultHidden()
    {
        var data = _world.Player.Tracker.PlayerData!;
        var inventory = data.PlayerCollectiblesInventory.GetInventoryByMibId(Mib);
        inventory.AddCollectibles(3, 10);
        _world.Collectibles.NumCoinsPerCollectibleOverflow = 7;
        var coins = data.NumCoins;

        var popup = EndLevel(100, coins: 0, collect: level => level.CollectedCollectiblesController.AddCollectible(3));
        _world.Host.StepSeconds(15f);

        Assert.Equal(10, _world.Player.Tracker.PlayerCollectiblesTracker.GetNumCollectiblesForMibId(Mib, 3));
        Assert.Equal(coins + 7, data.NumCoins);
        Assert.Equal(0, popup.CoinsEarned);
        Assert.False(popup.CoinResultsTransform!.ActiveSelf);
        Assert.True(popup.ContinueButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheReportIsStoredBeforeAnythingIsBookedAndSentAfter()
    {
        _backend.OnScript(_ => """{"NewCollectionBonus": 0}""");
        int? storedWhenCoinsCame = null;
        // Only the first coin change is recorded. One pending report at that moment proves that it
        // was stored before the coins were booked.
        _world.Player.Tracker.CoinsChanged += (_, _, _) => storedWhenCoinsCame ??= _reports.PendingCount;

        EndLevel(500, coins: 10);
        _answers.Drain();

        Assert.Equal(1, storedWhenCoinsCame);
        Assert.Equal(1, SentReports);
        Assert.Equal(0, _reports.PendingCount);
    }

    /// <summary>
    /// The answer comes before, during or after the presentation, which always gets 8 seconds in
    /// all. The level shown keeps the 0.25 it was played with, while the 0.5 from the answer is
    /// stored for later levels.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(8f)]
    public void TheAnswerMayArriveAnyTimeAndOnlyChangesTheBonusOfLaterLevels(float answerAfterSeconds)
    {
        _backend.OnScript(_ => """{"NewCollectionBonus": 0.5}""");
        _world.Player.Tracker.PlayerData!.CollectionBonus = 0.25f;

        var popup = EndLevel(12345, coins: 1);
        _world.Host.StepSeconds(answerAfterSeconds);
        _answers.Drain();
        _world.Host.StepSeconds(8f - answerAfterSeconds);

        Assert.Equal((9876, 2469), (popup.BasePoints, popup.BonusPoints));
        Assert.Equal(0.5f, _world.Player.Tracker.PlayerData.CollectionBonus);
        Assert.Equal(0.25f, _world.Player.Tracker.PlayerGameFlowController.PrevCollectionBonus);
        Assert.True(popup.IsResultsFinished);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void ATapMidResultsEndsThemAtOnceAndATapAfterwardsDoesNothing()
    {
        var popup = EndLevel(4321, coins: 5);
        _world.Host.StepSeconds(0.6f);
        // Confirms that the tap really lands in the middle of the results; otherwise the test
        // would show nothing about skipping.
        var finishedBeforeTap = popup.IsResultsFinished;

        popup.OnClick();
        _world.Host.Step(10);
        // The popup has finished by now, so these taps must neither raise the finish event again
        // nor change what is shown.
        popup.OnClick();
        popup.OnClick();

        Assert.False(finishedBeforeTap);
        Assert.Equal(1, _finished);
        Assert.True(popup.PopupCanvasGroup!.Interactable);
        Assert.True(popup.FinalVfx!.ActiveSelf);
        Assert.True(popup.ContinueButton!.GameObject.ActiveSelf);
        Assert.True(popup.CoinResultsTransform!.ActiveSelf);
        Assert.Equal(Garvo.UiKit.Localization.Localizer.LocalizeNumber(4321), popup.ScoreUi!.TextFinalScore!.Text);
        Assert.Equal("+" + Garvo.UiKit.Localization.Localizer.LocalizeNumber(5), popup.CoinAmountText!.Text);
    }

    /// <summary>
    /// A failed delivery must not trap the player: the report stays pending, the error is shown,
    /// and continuing still opens the hub.
    /// </summary>
    [Fact]
    public void AFailedReportShowsTheConnectionErrorKeepsTheReportAndContinueStillLeadsToTheHub()
    {
        _backend.On("ExecuteCloudScript", _ => new BackendError(503, "status", "Unavailable", BackendErrorCode.Unknown, "down"));

        var popup = EndLevel(100, coins: 1);
        _answers.Drain();
        _world.Host.Step(30);
        // Read before continuing, since the scene change may replace the current popup.
        var error = _world.Shell.Popups.CurrentPopup;
        popup.OnContinueClicked();
        _world.Host.Step(5);

        Assert.IsType<ErrorMessagePopup>(error);
        Assert.Equal(1, _reports.PendingCount);
        Assert.True(_world.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene));
    }

    [Fact]
    public void TheResultsPresentationTakesAboutFourSeconds()
    {
        _world.Player.Tracker.PlayerData!.CollectionBonus = 0.1f;
        var popup = EndLevel(2000, coins: 3);
        var seconds = 0f;

        // The ten-second limit makes a presentation that never finishes fail the range check
        // instead of looping forever.
        while (!popup.IsResultsFinished && seconds < 10f)
        {
            _world.Host.Step();
            seconds += _world.Host.FrameTime;
        }

        Assert.InRange(seconds, 3.5f, 5f);
    }

    /// <summary>
    /// Other cloud scripts use the same request type, so the function name picks out the reports.
    /// </summary>
    private int SentReports => _backend.RequestsOf<Garvo.Platform.Backend.ExecuteCloudScriptRequest>().Count(r => r.FunctionName == "reportMatchComplete");

    private void CountFinish() => _finished++;

    /// <summary>A started level, stopped, with the given results, handed to its results popup.</summary>
    private PostLevelPopup EndLevel(int score, int coins, int supers = 0, Action<Match3Controller>? collect = null)
    {
        var level = _world.StartLevel();
        // With the clock stopped, the level cannot time out by itself and start its own ending
        // beside the popup shown here.
        level.TimeController.IsTimerActive = false;
        level.ScoreController.Score = score;
        level.CoinsController.NumCoins = coins;
        level.GameplayStatsController.NumSuperActivations = supers;
        // Runs last, so a test can add to the prepared level just before its results are taken.
        collect?.Invoke(level);
        return level.ShowPostLevelPopup()!;
    }
}
