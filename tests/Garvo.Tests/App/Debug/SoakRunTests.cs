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

[Collection(DebugToolsCollection.Name)]
public sealed class MetricsLogPopupTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheMetricsShowEverySectionInOrderWithItsIndentation()
    {
        var popup = _world.Make<MetricsLogPopup>(MetricsLogTemplates.Popup);

        popup.DisplayMetrics(new Readout());

        var rows = popup.ContentTransform!.Children.Select(Describe).ToList();
        Assert.Equal(
        [
            "Games Played=2@0", "#Scores", "Average Score=1500@1", "Max Score=2000@1", "Min Score=1000@1", "_",
            "#Mibs Cleared", "Average Mibs Cleared=0@1", "Max Mibs Cleared=-2147483648@1", "Min Mibs Cleared=2147483647@1", "_",
            "#Super Activations", "Average Super Activations=0.5@1", "Max Super Activations=1@1", "Min Super Activations=0@1", "_",
            "#Coins", "Average Coins=25@1", "Max Coins=30@1", "Min Coins=20@1",
            "#Mystery Boxes", "Rare Boxes Collected=1@1", "_", "#Mibs Collected", "Kestrin Collected=3@1",
        ], rows);
    }

    private static string Describe(Garvo.Engine.Scene.Transform row)
    {
        if (row.GameObject.GetComponent<LogEntry>() is { } entry)
            return $"{entry.LabelText!.Text}={entry.ValueText!.Text}@{entry.Contents!.OffsetMin.X / entry.Indentation}";
        return row.GameObject.GetComponentInChildren<Garvo.Engine.Ui.Text.UiText>() is { } heading ? "#" + heading.Text : "_";
    }

    private sealed class Readout : IMetricsReadout
    {
        public int GamesPlayed => 2;
        public float AverageScore => 1500f;
        public int MaxScore => 2000;
        public int MinScore => 1000;
        public float AverageMibsCleared => 0f;
        public int MaxMibsCleared => int.MinValue;
        public int MinMibsCleared => int.MaxValue;
        public float AverageSuperActivations => 0.5f;
        public int MaxSuperActivations => 1;
        public int MinSuperActivations => 0;
        public float AverageCoins => 25f;
        public int MaxCoins => 30;
        public int MinCoins => 20;
        public IReadOnlyList<KeyValuePair<string, int>> NumBoxesCollected => [new("Rare", 1)];
        public IReadOnlyList<KeyValuePair<string, int>> MibsCollected => [new("Kestrin", 3)];
    }
}
