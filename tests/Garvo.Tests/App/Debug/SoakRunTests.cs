using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.App.Scenes;
using Garvo.Foundation.Services;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class SoakRunTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();
    private readonly FakeScenes _scenes = new();
    private readonly RecordingMetrics _metrics = new();
    private readonly List<float> _gameplayLoadTimes = [];

    public SoakRunTests()
    {
        ServiceLocator.Set<ISceneController>(_scenes);
        ServiceLocator.Set<ISoakMetrics>(_metrics);
        _scenes.SceneLoaded += name =>
        {
            if (name == SceneNames.Gameplay) _gameplayLoadTimes.Add(_world.World.Time.Time);
        };
    }

    public void Dispose()
    {
        ServiceLocator.Remove<ISoakMetrics>();
        AiController.AiActive = false;
        _world.World.Time.TimeScale = 1f;
        _world.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ARunPlaysItsGamesOneSecondApartThenShowsTheMetricsAndPutsTheSpeedBack(int games)
    {
        _world.World.Time.TimeScale = 0.5f;
        var popup = _world.Make<AutomatedTestingPopupUi>(DebugMenuTemplates.AutomatedTesting);
        popup.GamesToPlay!.Text = games.ToString();
        popup.DelayBetweenMoves!.Text = "0.25";
        popup.GameSpeed!.Text = "3";

        var controller = popup.Launch()!;
        Assert.True(AiController.AiActive);
        _world.Step();
        Assert.Equal(0.25f, AiController.TimePerMove);
        Assert.Equal(3f, _world.World.Time.TimeScale);
        Assert.Equal(1, _metrics.Started);

        var returns = new List<float>();
        for (var game = 1; game <= games; game++)
        {
            Assert.Equal(game, _gameplayLoadTimes.Count);
            returns.Add(_world.World.Time.Time);
            _scenes.LoadScene(SceneNames.MainHubScene);
            if (game < games) _world.Host.StepSeconds(1.2f / 3f);
        }

        _world.Step();
        Assert.True(controller.IsDestroyed);
        Assert.False(AiController.AiActive);
        Assert.Equal(1, _metrics.Stopped);
        Assert.Equal(0.5f, _world.World.Time.TimeScale);
        Assert.Equal(games, _gameplayLoadTimes.Count);
        Assert.All(returns.Zip(_gameplayLoadTimes.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.999f, 1.06f));
    }

    [Theory]
    [InlineData("", "0.5", "2")]
    [InlineData("3", "fast", "2")]
    [InlineData("2.5", "0.5", "2")]
    [InlineData("3", "0.5", "")]
    public void LaunchStartsNothingUnlessEveryFieldIsANumber(string games, string delay, string speed)
    {
        var popup = _world.Make<AutomatedTestingPopupUi>(DebugMenuTemplates.AutomatedTesting);
        popup.GamesToPlay!.Text = games;
        popup.DelayBetweenMoves!.Text = delay;
        popup.GameSpeed!.Text = speed;

        Assert.Null(popup.Launch());
        Assert.False(AiController.AiActive);
        Assert.Null(_world.World.FindObjectOfType<AiController>());
    }

    private sealed class RecordingMetrics : ISoakMetrics
    {
        public int Started { get; private set; }

        public int Stopped { get; private set; }

        public void StartSession() => Started++;

        public void StopSession() => Stopped++;
    }
}
