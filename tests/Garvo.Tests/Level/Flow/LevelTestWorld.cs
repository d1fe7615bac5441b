using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.App.Startup;
using Garvo.Backend.ScriptApi;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Hub.Templates;
using Garvo.Level;
using Garvo.Level.EndSequence;
using Garvo.Level.ReadyGo;
using Garvo.Level.Templates;
using Garvo.Level.Timing;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Hearts;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.Tutorial;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Level.Flow;

/// <summary>
/// A headless run with the shell, a player past the gameplay tutorials with hearts and coins, one figure per
/// figure colour ("Jessop1985" selected), the shipped config with a short round, and test views that end the
/// ready-go and the time's-up text as soon as they play. The level is the real "Gameplay" scene root.
/// </summary>
public sealed class LevelTestWorld : IDisposable
{
    public const string SelectedMib = "Jessop1985";
    public const float RoundSeconds = 2f;

    public LevelTestWorld(string matchId = "seed-1", Action? tune = null, bool tutorialsDone = true)
    {
        Player = new PlayerTestWorld();
        Log = LogCapture.Start();
        PopupManager.ResetForTests();
        SlideManager.ResetForTests();
        FtueSequence.ResetForTests();
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = World;
        GameConfig.SetForTests(GameConfig.Parse(World.Resources.LoadText(GameConfig.ResourceName)));
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
        GameConfig.GameplayConfig.GameplayTime.WarningTime = 0.5f;
        GameConfig.PlayButton.PlayDelay = 0.1f;
        tune?.Invoke();
        MibDatabase.Instance = new MibDatabase();
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(Roster().ToDictionary(m => m.MibId));
        MibHelper.SetBlockAtlas(Garvo.Art.ArtLibrary.Shared.BlockAtlasWithFaces);
        var data = Player.NewPlayer(coins: 500);
        data.OwnedMibs.Add(SelectedMib);
        data.SelectedMibId = SelectedMib;
        data.NumberOfHearts = 5;
        data.MaxHeartRegeneration = 5;
        data.NumSecondsToRegenerateHeart = 1800;
        if (tutorialsDone) data.CompletedFtues = ["FirstGameplay", "SecondGameplay", "ThirdGameplay"];
        Player.Tracker.PlayerFtueTracker.SetCompletedFtues(data.CompletedFtues);
        HeartSystem.Instance.Initialize(Player.Tracker);
        Player.Tracker.LastMatchId = matchId;
        ServiceLocator.Set<ICollectiblesService>(Collectibles);
        ServiceLocator.Remove<IMatchStartState>();
        ServiceLocator.Remove<SceneObjectPool>();
        Assets = new AssetSystem(World, new AssetSystemConfig(null, null));
        ServiceLocator.Set(Assets);
        Shell = ShellStartup.Start(World, Assets, HubPopupTemplates.Popups);
        Pool = LevelServices.StartGameplayPool(World);
        var views = World.CreateObject(nameof(TestViews));
        World.KeepAcrossLoads(views);
        Views = views.AddComponent<TestViews>();
    }

    public PlayerTestWorld Player { get; }

    public LogCapture Log { get; }

    public World World => Player.Host.World;

    public Engine.Hosting.HeadlessHost Host => Player.Host;

    public AssetSystem Assets { get; }

    public ShellServices Shell { get; }

    public CollectiblesService Collectibles { get; } = new();

    public SceneObjectPool Pool { get; }

    public TestViews Views { get; }

    public Match3Controller? Level => World.FindObjectOfType<Match3Controller>();

    /// <summary>One figure per figure colour, the selected one red.</summary>
    public static IEnumerable<MibDefinition> Roster() =>
        Enum.GetValues<MibColor>().Select(color => new MibDefinition
        {
            MibId = color == MibColor.Red ? SelectedMib : color + "1",
            Color = color,
            MibsToFillSuperLevel1 = 10, MibsToFillSuperLevel2 = 10, MibsToFillSuperLevel3 = 10,
            MibsToFillSuperLevel4 = 10, MibsToFillSuperLevel5 = 10, MibsToFillSuperLevel6 = 10,
        });

    /// <summary>Loads "Gameplay" through the scene controller and steps until its level has woken.</summary>
    public Match3Controller LoadLevel()
    {
        Shell.SceneController.LoadScene(SceneNames.Gameplay);
        StepUntil(() => Level is not null, 2f);
        return Level!;
    }

    /// <summary>Loads the level and steps through its start sequence until play has started.</summary>
    public Match3Controller StartLevel()
    {
        var level = LoadLevel();
        var started = false;
        level.GameplayStarted += () => started = true;
        StepUntil(() => started, 10f);
        return level;
    }

    /// <summary>Steps frames of game time until the condition holds; fails after <paramref name="seconds"/> of frames.</summary>
    public void StepUntil(Func<bool> condition, float seconds = 30f)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < frames, $"The condition did not hold within {seconds} s of frames.");
            Host.Step();
        }
    }

    public void Dispose()
    {
        foreach (var root in World.RootObjects.ToList()) World.Destroy(root.GameObject);
        Host.Step();
        TimeScaleManager.GameClock = null;
        TimeScaleManager.ResetPlaySpeed();
        ServiceLocator.Remove<SceneObjectPool>();
        ServiceLocator.Remove<AssetSystem>();
        ServiceLocator.Remove<ICollectiblesService>();
        MibHelper.SetBlockAtlas(null);
        MibHelper.ClearCache();
        GameConfig.ResetForTests();
        PopupManager.ResetForTests();
        FtueSequence.ResetForTests();
        Log.Dispose();
        Player.Dispose();
    }
}

/// <summary>Stands in for the views' animations: each ready-go ends as it plays, each time's-up text as the end view starts.</summary>
public sealed class TestViews : Component
{
    private EndSequenceUi? _endedRun;

    public bool HoldTimesUp { get; set; }

    /// <summary>Lets the views play their own animations.</summary>
    public bool PlayViews { get; set; }

    protected override void Update()
    {
        if (PlayViews) return;
        foreach (var readyGo in World.FindObjectsOfType<ReadyGoUi>())
            if (readyGo.IsPlaying) readyGo.OnAnimationComplete();
        var endSequence = World.FindObjectOfType<EndSequenceUi>();
        if (endSequence is null || !endSequence.IsRunning)
        {
            _endedRun = null;
            return;
        }

        if (HoldTimesUp || _endedRun == endSequence) return;
        _endedRun = endSequence;
        endSequence.AnimationEventTimesUpTextEnd();
    }
}
