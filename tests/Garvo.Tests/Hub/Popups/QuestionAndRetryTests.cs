/*
 * Drives the start-level button and the pause popup's retry in a hub test world that is built anew
 * for each test. The button tests read the static return request that a click leaves behind, and
 * the retry tests go through AskToRetryAPausedLevel to reach the confirmation popup first. Clicks
 * only begin the work, so each test steps the world before it looks at popups, scenes or the time
 * scale.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Hub;
using Garvo.Hub.Play;
using Garvo.Hub.Popups;
using Garvo.Level.Timing;
using Garvo.Player.Hearts;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.Popups;

/// <summary>The start-level button of the level's screens and the pause popup's retry.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class QuestionAndRetryTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PopupManager Popups => _world.Level.Shell.Popups;

    [Theory]
    [InlineData(0, PlayRoundButton.PlayRoundButtonType.GoToMainHubPreLevelIfNeeded, 5, ReturnToMainHubType.PreLevelScreen, true)]
    [InlineData(0, PlayRoundButton.PlayRoundButtonType.GoToMainHubPreLevelIfNeeded, 0, ReturnToMainHubType.HeartStore, true)]
    [InlineData(0, PlayRoundButton.PlayRoundButtonType.StartGame, 5, ReturnToMainHubType.Normal, false)]
    [InlineData(2, PlayRoundButton.PlayRoundButtonType.StartGame, 0, ReturnToMainHubType.HeartStore, false)]
    public void TheStartLevelButtonSendsToTheHubOnceBoostersUnlockAndWithoutHeartsBeforeThat(int gamesPlayed,
        PlayRoundButton.PlayRoundButtonType type, int hearts, ReturnToMainHubType request, bool clicked)
    {
        var tracker = _world.Level.Player.Tracker;
        // A row with 0 stands for a player past the early games and runs with 4 games played; only
        // the last row keeps its own value, 2.
        tracker.PlayerData!.NumGamesPlayed = gamesPlayed == 0 ? 4 : gamesPlayed;
        tracker.NumberOfHearts = hearts;
        var button = _world.Level.World.CreateObject("PlayRound").AddComponent<PlayRoundButton>();
        button.ButtonType = type;
        var raised = false;
        button.ClickedSuccessfully += () => raised = true;

        button.OnClick();
        // The request is static and is read straight after the click, before the stepped half
        // second gives the hub a chance to act on it.
        var asked = MainHubUi.ReturnToMainHubType;
        _world.StepSeconds(0.5f);

        Assert.Equal(request, asked);
        Assert.Equal(clicked, raised);
        Assert.Equal(0, _world.Requests("requestMatchStart"));
        // The row with 2 games and no hearts must also end with the shop open, not just with a
        // HeartStore request.
        if (gamesPlayed == 2) Assert.IsType<InGameShopPopup>(Popups.CurrentPopup);
    }

    [Fact]
    public void RetryFromThePausedLevelStartsTheNextLevelThroughTheServerAndClosesThePopups()
    {
        var retry = AskToRetryAPausedLevel();

        retry.PlayRoundButton!.OnClick();
        // The queued work is drained before the world is stepped, so the second that follows can
        // carry the match start through to the gameplay scene.
        _world.Pending.Drain();
        _world.StepSeconds(1f);

        Assert.Equal(1, _world.Requests("requestMatchStart"));
        Assert.False(Popups.PopupOpen);
        Assert.Equal(1f, _world.Level.World.Time.TimeScale);
        Assert.Equal(4, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.True(_world.Level.Shell.SceneController.IsSceneActive(SceneNames.Gameplay));
    }

    [Fact]
    public void SayingNoToRetryReturnsToThePausePopupWithTheClockStopped()
    {
        var retry = AskToRetryAPausedLevel();

        retry.OnNoButtonClick();
        _world.StepSeconds(0.5f);

        Assert.IsType<PausePopupUi>(Popups.CurrentPopup);
        Assert.Equal(0f, _world.Level.World.Time.TimeScale);
    }

    /// <summary>
    /// Leaves the level paused with the retry confirmation current. The clock is stopped before the
    /// pause popup opens, and each popup gets half a second to arrive before the next action.
    /// </summary>
    private RetryConfirmationPopup AskToRetryAPausedLevel()
    {
        _world.Level.StartLevel();
        TimeScaleManager.Pause();
        var pause = Popups.ShowPopup<PausePopupUi>(true)!;
        _world.StepSeconds(0.5f);
        pause.OnRetryButtonClick();
        _world.StepSeconds(0.5f);
        return Assert.IsType<RetryConfirmationPopup>(Popups.CurrentPopup);
    }
}
