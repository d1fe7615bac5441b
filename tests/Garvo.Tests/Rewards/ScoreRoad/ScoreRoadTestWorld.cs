/*
 * Builds the surroundings a score road popup test needs: a consenting player, a parsed road, a
 * started shell and a fake backend whose reply the test picks. The constructor prepares the player
 * and the static road before it starts the shell, then registers the fakes and steps the host
 * once. A test typically calls Scores, then Open, and steps Host itself from there. Because the
 * road service and the service locator are process-wide, the world has to be disposed before
 * another test relies on them.
 */
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Rewards;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.ScoreRoad.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Backend;

namespace Garvo.Tests.Rewards.ScoreRoad;

/// <summary>A player with best scores, a small road, the shell's popup stack with the score road, and a scripted server.</summary>
public sealed class ScoreRoadTestWorld : IDisposable
{
    /// <summary>
    /// Four static milestones come before two recurring ones. The rewards differ in type, so a test
    /// can reach coins, a figure, hearts or a chest by choosing a best score: 30000, for example,
    /// reaches the figure Grolm.
    /// </summary>
    public const string Road = """
        {"staticScoreRoadMilestones": [
          {"score": 9000, "rewards": [{"Type": "Coins", "Amount": 100}]},
          {"score": 30000, "rewards": [{"Type": "MibById", "Amount": 1, "MibId": "Grolm"}]},
          {"score": 60000, "rewards": [{"Type": "Hearts", "Amount": 2}]},
          {"score": 100000, "rewards": [{"Type": "GoldTreasureChest", "Amount": 1}]}],
         "recurringScoreRoadMilestones": [{"score": 150000, "rewards": [{"Type": "Coins", "Amount": 500}]}, {"score": 200000, "rewards": [{"Type": "Time", "Amount": 1}]}]}
        """;

    private readonly AnalyticsTestWorld _world = new();

    public ScoreRoadTestWorld()
    {
        _world.Consent(terms: true, adult: true);
        // The popup's static state and the road service are replaced before the shell starts, so
        // nothing an earlier test left in them carries over.
        ScoreRoadPopupUi.ResetForTests();
        ScoreRoadMilestoneService.Instance = new ScoreRoadMilestoneService();
        ScoreRoadMilestoneService.Instance.ParseConfigFile(Road);
        Tracker.PlayerFtueTracker.MarkFtueCompleted(global::Garvo.Tutorial.FtueId.ThirdGameplay);
        Shell = ShellStartup.Start(World, new AssetSystem(World, new AssetSystemConfig(null, null)), [ScoreRoadTemplates.Entry, .. Garvo.Rewards.Templates.RewardPopupTemplates.Popups]);
        // These come after the shell start, so no registration made during it can follow the
        // fakes.
        ServiceLocator.Set<Garvo.App.Scenes.ISceneController>(Scenes);
        ServiceLocator.Set<IBackendClient>(Backend);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(Backend, "0.8.0", Pending.Enqueue));
        // The lambda reads Answer at each script call, so a test can change the reply after
        // construction.
        Backend.OnScript(_ => Answer);
        Host.Step();
    }

    public ShellServices Shell { get; }
    public FakeBackendClient Backend { get; } = new();
    public Tests.Player.FakeScenes Scenes { get; } = new();
    /// <summary>
    /// Collects the deliveries the server API queues; they wait here until a test or Dispose drains
    /// them.
    /// </summary>
    public PendingDeliveries Pending { get; } = new();
    public string Answer { get; set; } = "{}";
    public Engine.Hosting.HeadlessHost Host => _world.Player.Host;
    public Engine.Scene.World World => Host.World;
    public Garvo.Player.Trackers.PlayerProgressTracker Tracker => _world.Tracker;
    public IReadOnlyList<string> Errors => _world.Log.Errors;

    /// <summary>Owns the figures with these best scores, set one second apart in the order given.</summary>
    public void Scores(params (string Id, long Best)[] scores)
    {
        var data = Tracker.PlayerData!;
        for (var i = 0; i < scores.Length; i++)
        {
            // An id already owned is not added twice, but its statistics entry is replaced whole.
            // If an id is passed twice, its last score and timestamp win.
            if (!data.OwnedMibs.Contains(scores[i].Id)) data.OwnedMibs.Add(scores[i].Id);
            data.MibStatistics[scores[i].Id] = new MibStatistics { Highscore = scores[i].Best, HighScoreTimestamp = 1000 + i, SuperLevel = 1 };
        }
    }

    public ScoreRoadPopupUi Open()
    {
        // The popup is returned only after two host steps, so callers get it with its first frames
        // already run.
        var popup = PopupManager.Instance!.ShowPopup<ScoreRoadPopupUi>(false)!;
        Host.Step(2);
        return popup;
    }

    public void Dispose()
    {
        // Queued deliveries run first, while the server API and the world they may use still
        // exist. The shell is torn down before _world, which owns the host.
        Pending.Drain();
        ServiceLocator.Remove<IGarvoServerApi>();
        ScoreRoadMilestoneService.Instance = new ScoreRoadMilestoneService();
        ShellWorldCleanup.Tear(Host);
        _world.Dispose();
    }
}
