using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.TopHud;
using Garvo.Platform.Backend;
using Garvo.Tests.Backend;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The level's test world with a scripted backend, able to load the real hub scene.</summary>
public sealed class HubTestWorld : IDisposable
{
    public const string MatchAnswer = """{"CollectibleIdQueue": [], "MatchId": "m-1"}""";

    public HubTestWorld(bool tutorialsDone = true)
    {
        ResetHub();
        Level = new LevelTestWorld(tutorialsDone: tutorialsDone);
        if (tutorialsDone) Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([.. Level.Player.Tracker.PlayerData!.CompletedFtues, .. HubTutorials]);
        Backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        Backend.OnScript(request => Script(request.FunctionName));
        ServiceLocator.Set<IBackendClient>(Backend);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(Backend, "0.8.0", Pending.Enqueue));
    }

    /// <summary>The tutorials of the play tab and pre-level slide past the first hub, done for a player past the tutorials.</summary>
    public static readonly string[] HubTutorials =
    [
        "SecondHubMysteryBoxCoins", "SecondHubOpenMysteryBox", "SecondHubPlayAfterOpeningBox", "SecondHubMibSelection", "SecondHubBoosters", "Boosters",
        "ThirdHubMegaScore", "ThirdHubOpenMysteryBox", "StarLevelMilestone", "PostStarLevelMilestone",
    ];

    public LevelTestWorld Level { get; }
    public FakeBackendClient Backend { get; } = new();
    public PendingDeliveries Pending { get; } = new();

    /// <summary>The answer of each script function by name; the match start by default.</summary>
    public Dictionary<string, string> Answers { get; } = new(StringComparer.Ordinal) { ["requestMatchStart"] = MatchAnswer };

    public MainHubUi Hub => MainHubUi.Instance!;

    public int Requests(string function) => Backend.RequestsOf<ExecuteCloudScriptRequest>().Count(r => r.FunctionName == function);

    /// <summary>Loads the hub and steps until it has started.</summary>
    public MainHubUi LoadHub()
    {
        Level.Shell.SceneController.LoadScene(SceneNames.MainHubScene);
        Level.StepUntil(() => MainHubUi.Instance is not null, 2f);
        Level.Host.Step();
        return Hub;
    }

    /// <summary>Loads the hub and lets its return sequence play out.</summary>
    public MainHubUi LoadSettledHub()
    {
        LoadHub();
        StepSeconds(2f);
        return Hub;
    }

    public void StepSeconds(float seconds) => Level.Host.StepSeconds(seconds);

    public void Dispose()
    {
        Pending.Drain();
        BackendTeardown.Tear();
        Level.Dispose();
        ResetHub();
        // A tutorial's completion report may still wait in the process-wide request queue.
        Garvo.Backend.Requests.AsyncRequestBase.ResetQueue();
        Garvo.Tutorial.FtueCompletionReporter.ResetForTests();
    }

    private string Script(string? function) => function is not null && Answers.TryGetValue(function, out var answer) ? answer : "{}";

    private static void ResetHub()
    {
        MainHubUi.ResetForTests();
        SoftCurrencyHudUi.ResetForTests();
        HeartsHudDisplay.ResetForTests();
    }
}
