/*
 * Runs the automated soak test from its debug popup: Launch starts an AiController that loads
 * gameplay again and again, and the run ends with a metrics popup. The fake scene controller never
 * plays a game, so the test itself returns to the hub by loading that scene, and the SceneLoaded
 * handler notes the world time of each gameplay load. The other tests cover input that Launch
 * refuses and the metrics of a recorder without games. The AI switch, the move time and the
 * recorder are static, so Dispose resets them.
 */
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Foundation.Services;
using Garvo.Level.Debug;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class SoakRunTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();
    private readonly FakeScenes _scenes = new();
    private readonly List<float> _gameplayLoadTimes = [];

    public SoakRunTests()
    {
        _world.Backend.OnScript(_ => Garvo.Tests.Hub.MainHub.HubTestWorld.MatchAnswer);
        Garvo.App.Config.GameConfig.SetForTests(Garvo.App.Config.GameConfig.Parse(_world.World.Resources.LoadText(Garvo.App.Config.GameConfig.ResourceName)));
        var data = _world.Player.Tracker.PlayerData!;
        (data.NumberOfHearts, data.MaxHeartRegeneration, data.NumSecondsToRegenerateHeart) = (5, 5, 1800);
        Garvo.Player.Hearts.HeartSystem.Instance.Initialize(_world.Player.Tracker);
        ServiceLocator.Set<ISceneController>(_scenes);
        _scenes.SceneLoaded += name =>
        {
            // The time noted is the world's own, which runs at the game speed, so the gaps
            // measured later don't depend on the speed factor.
            if (name == SceneNames.Gameplay) _gameplayLoadTimes.Add(_world.World.Time.Time);
        };
    }

    public void Dispose()
    {
        AiController.AiActive = false;
        AiController.TimePerMove = AiController.DefaultTimePerMove;
        // A recorder exists only if a test started a session, and it must be destroyed while its
        // world is still there.
        if (MetricsRecorder.Instance is { } recorder) _world.World.Destroy(recorder.GameObject);
        _world.World.Time.TimeScale = 1f;
        _world.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ARunStartsItsGamesWithMatchesOneSecondAndThePlayDelayApartThenShowsTheMetricsAndPutsTheSpeedBack(int games)
    {
        // An unusual speed of 0.5 shows that the run puts back the value it found; with 1 the test
        // could not tell this from a plain reset to normal.
        _world.World.Time.TimeScale = 0.5f;
        var popup = _world.Make<AutomatedTestingPopupUi>(DebugMenuTemplates.AutomatedTesting);
        popup.GamesToPlay!.Text = games.ToString();
        popup.DelayBetweenMoves!.Text = "0.25";
        popup.GameSpeed!.Text = "3";

        var controller = popup.Launch()!;
        Assert.True(AiController.AiActive);
        // The move time and the speed are checked only after a step, whereas AiActive is already
        // set when Launch returns.
        _world.Step();
        Assert.Equal(0.25f, AiController.TimePerMove);
        Assert.Equal(3f, _world.World.Time.TimeScale);
        Assert.NotNull(MetricsRecorder.Instance);

        var playDelay = Garvo.App.Config.GameConfig.PlayButton.PlayDelay;
        var returns = new List<float>();
        for (var game = 1; game <= games; game++)
        {
            // StepSeconds counts host time, while the play delay passes in world time at three
            // times the speed, hence the division by 3. The extra 0.1 carries the clock just past
            // the delay.
            _world.Host.StepSeconds((playDelay + 0.1f) / 3f);
            Assert.Equal(game, _gameplayLoadTimes.Count);
            returns.Add(_world.World.Time.Time);
            _scenes.LoadScene(SceneNames.MainHubScene);
            // No pause follows the last game, because the run must end on that return to the hub
            // without waiting for another start.
            if (game < games) _world.Host.StepSeconds(AiController.SecondsBetweenGames / 3f);
        }

        _world.Step(2);
        Assert.True(controller.IsDestroyed);
        Assert.False(AiController.AiActive);
        Assert.IsType<MetricsLogPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(0.5f, _world.World.Time.TimeScale);
        Assert.Equal(games, _gameplayLoadTimes.Count);
        Assert.Equal(games, _world.Backend.RequestsOf<Garvo.Platform.Backend.ExecuteCloudScriptRequest>().Count(r => r.FunctionName == "requestMatchStart"));
        // Each return to the hub is paired with the gameplay load that follows it, so the first
        // load is skipped. Three games give two pairs; one game gives none, and nothing is
        // compared. The upper margin of 0.08 allows for the load falling on a frame after the
        // exact moment.
        Assert.All(returns.Zip(_gameplayLoadTimes.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1f + playDelay - 0.001f, 1f + playDelay + 0.08f));
    }

    [Theory]
    [InlineData("", "0.5", "2")]
    [InlineData("3", "fast", "2")]
    [InlineData("2.5", "0.5", "2")]
    [InlineData("3", "0.5", "")]
    public void LaunchStartsNothingUnlessEveryFieldIsANumber(string games, string delay, string speed)
    {
        // Each row spoils one field and leaves the other two valid: an empty game count, a word as
        // the delay, a fractional game count and an empty speed.
        var popup = _world.Make<AutomatedTestingPopupUi>(DebugMenuTemplates.AutomatedTesting);
        popup.GamesToPlay!.Text = games;
        popup.DelayBetweenMoves!.Text = delay;
        popup.GameSpeed!.Text = speed;

        Assert.Null(popup.Launch());
        Assert.False(AiController.AiActive);
        Assert.Null(_world.World.FindObjectOfType<AiController>());
    }

    [Fact]
    public void TheMetricsOfARunWithoutGamesShowEverySectionInOrderEvenFilledBeforeThePopupShows()
    {
        var popup = _world.Make<MetricsLogPopup>(MetricsLogTemplates.Popup);
        var recorder = MetricsRecorder.StartMetricsSession(_world.World)!;
        // The popup is switched off before it is filled, so the rows must be built without it
        // being active.
        popup.GameObject.SetActive(false);

        popup.DisplayMetrics(recorder);

        // With no games the averages come out as NaN, and the extremes keep their starting values:
        // the lowest int for the maximum and the highest int for the minimum. The text of NaN
        // depends on the culture, so it is formatted here instead of written out.
        var none = float.NaN.ToString(System.Globalization.CultureInfo.CurrentCulture);
        var (max, min) = (int.MinValue.ToString(), int.MaxValue.ToString());
        Assert.Equal(
        [
            "Games Played=0@0", "#Scores", $"Average Score={none}@1", $"Max Score={max}@1", $"Min Score={min}@1", "_",
            "#Mibs Cleared", $"Average Mibs Cleared={none}@1", $"Max Mibs Cleared={max}@1", $"Min Mibs Cleared={min}@1", "_",
            "#Super Activations", $"Average Super Activations={none}@1", $"Max Super Activations={max}@1", $"Min Super Activations={min}@1", "_",
            "#Coins", $"Average Coins={none}@1", $"Max Coins={max}@1", $"Min Coins={min}@1",
            "#Mystery Boxes", "_", "#Mibs Collected",
        ], popup.ContentTransform!.Children.Select(Describe));
    }

    private static string Describe(Garvo.Engine.Scene.Transform row)
    {
        if (row.GameObject.GetComponent<LogEntry>() is { } entry)
            return $"{entry.LabelText!.Text}={entry.ValueText!.Text}@{entry.Contents!.OffsetMin.X / entry.Indentation}";
        return row.GameObject.GetComponentInChildren<Garvo.Engine.Ui.Text.UiText>(true) is { } heading ? "#" + heading.Text : "_";
    }
}
