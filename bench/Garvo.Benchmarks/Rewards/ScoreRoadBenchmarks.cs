using System.Numerics;
using BenchmarkDotNet.Attributes;
using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.ScoreRoad;

namespace Garvo.Benchmarks.Rewards;

/// <summary>
/// The score road headless, drawn, with every figure of the roster holding a best score and sixty milestone
/// entries, over the progression gallery's sample player with the gallery's own panel switched off: opening it (goal: at
/// most 50 ms median) and one frame of scrolling it (goal: at most 2 ms median). Scrolling runs many frames an iteration
/// after a warm-up scroll: one frame an iteration measured mostly code the runtime had not yet fully compiled.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScoreRoadBenchmarks
{
    public const int Entries = 60;
    public const int WarmUpFrames = 2000;

    private HeadlessHost _host = null!;
    private ScoreRoadPopupUi? _open;
    private float _offset;

    [GlobalSetup(Target = nameof(OpenTheRoad))]
    public void Setup()
    {
        _host = new HeadlessHost(11) { RenderFrames = true };
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(ProgressionGallery.SceneName);
        _host.Step(3);
        // The road is measured alone: the gallery's own buttons and bars stay out of its frames.
        _host.World.FindObjectsOfType<Engine.Ui.Canvas>().First(c => c.Name == "ProgressionPanel").GameObject.SetActive(false);
        var data = PlayerProgressTracker.Instance.PlayerData!;
        var ids = MibDatabase.Instance.Ids.ToList();
        data.OwnedMibs.Clear();
        data.OwnedMibs.AddRange(ids);
        for (var i = 0; i < ids.Count; i++) data.MibStatistics[ids[i]] = new MibStatistics { Highscore = 20000 + 1500 * i, HighScoreTimestamp = i, SuperLevel = 1 };
        data.LastScoreRoadRewardScoreCollected = ScoreRoadMilestoneService.Instance.GetMilestoneByNumber(Entries - PlayerScoreRoadTracker.MilestoneRangePadding).score;
    }

    [IterationSetup(Target = nameof(OpenTheRoad))]
    public void CloseTheRoad()
    {
        PopupManager.Instance!.ClearPopups();
        _host.Step(2);
    }

    [Benchmark]
    public int OpenTheRoad()
    {
        var popup = PopupManager.Instance!.ShowPopup<ScoreRoadPopupUi>(true)!;
        _host.Step();
        return popup.Entries.Count;
    }

    [GlobalSetup(Target = nameof(ScrollingFrame))]
    public void SetupScrolling()
    {
        Setup();
        _open = PopupManager.Instance!.ShowPopup<ScoreRoadPopupUi>(true);
        _host.Step(3);
        for (var frame = 0; frame < WarmUpFrames; frame++) ScrollingFrame();
    }

    [Benchmark]
    public void ScrollingFrame()
    {
        _offset = (_offset + 37f) % 20000f;
        _open!.MeterScrollRect!.Content!.AnchoredPosition = new Vector2(0f, -_offset);
        _host.Step();
    }
}
