using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Hub.Templates;
using Garvo.Hub.TopHud;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.DailySpin.Templates;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.ScoreRoad.Templates;
using Garvo.Rewards.StarLevel;
using Garvo.Rewards.StarLevel.Templates;
using Garvo.UiKit.Scrim;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// "--scene progression-gallery": the score road, a new best on its bar, the prize wheel, star-level-ups of 1 to 10
/// stars and a milestone screen, for a sample player whose figures have best scores; the server's answers are samples.
/// </summary>
public static class ProgressionGallery
{
    public const string SceneName = "progression-gallery";
    public const string ScoreRoadButton = "ScoreRoadButton";
    public const string WheelButton = "WheelButton";
    public const string NewBestButton = "NewBestButton";
    public const string MilestoneButton = "MilestoneButton";

    private static readonly Color Background = new(0.1f, 0.12f, 0.22f);
    private static readonly Vector2 ButtonSize = new(480f, 96f);

    public static IEnumerable<PopupTemplate> Popups =>
        RewardGallery.Popups.Concat([ScoreRoadTemplates.Entry, DailySpinTemplates.Entry, StarLevelTemplates.MilestoneEntry]).DistinctBy(p => p.Name);

    public static void Build(GameObject root)
    {
        var world = root.World;
        ShellDemo.LoadTexts(world);
        GalleryFigures.EnsureDatabase();
        MibHelper.SetBlockAtlas(ArtLibrary.Shared.BlockAtlasWithFaces);
        LoadTables(world.Resources);
        RewardGallerySamples.UseSamplePlayer(root);
        SampleProgress(PlayerProgressTracker.Instance.PlayerData!);
        // Each launch draws its spins from the start of the same sequence, whatever an earlier launch drew.
        var server = ServiceLocator.Get<IGarvoServerApi>();
        ServiceLocator.Set<IGarvoServerApi>(new ProgressionGalleryServer(server is ProgressionGalleryServer earlier ? earlier.Inner : server, new Random(7)));
        var camera = world.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Background;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        if (PopupManager.Instance is not { IsDestroyed: false } popups || popups.World != world)
            ShellStartup.Start(world, new AssetSystem(world, new AssetSystemConfig(null, null)), Popups);
        else popups.AddPopupTemplates(Popups);
        // The top bar's hearts need the heart service, which only the game's start-up makes.
        Player.Hearts.HeartSystem.DefaultWorld ??= world;
        var panel = world.CreateObject("ProgressionPanel", root.Transform);
        ShellUi.Canvas(panel, 10);
        var spawn = ShellUi.Rect(panel.Transform, "FlyToSpawn", new Vector2(0f, -300f), new Vector2(10f, 10f)).Transform;
        var top = TopHudTemplate.Build(panel.Transform, spawn);
        FollowBalance(top.SoftCurrencyHudUi);
        var bar = ScoreRoadBarTemplate.Build(panel.Transform, new Vector2(0f, 650f), spawn);
        var scrim = world.Instantiate(ScrimTemplate.Template, panel.Transform).GetComponent<ScrimCanvas>();
        AddButtons(panel.Transform, top, bar, scrim);
    }

    /// <summary>The road, the wheel and the star levels from the built-in tables, where the game's start-up has not read them.</summary>
    public static void LoadTables(BuiltInResources resources)
    {
        if (ScoreRoadMilestoneService.Instance.StaticMilestones.Count == 0 && resources.TryLoadText("ScoreRoadMilestonesConfig/score_road_config", out var road))
            ScoreRoadMilestoneService.Instance.ParseConfigFile(road);
        if (DailySpinService.Instance.DailySpinPrizes.Count == 0 && resources.TryLoadText("DailySpinConfig/daily_spin_config", out var wheel))
            DailySpinService.Instance.ParseDailySpinCsv(wheel);
        if (StarLevelService.Instance is null && resources.TryLoadText("StarLevelConfig/star_level_milestones_config", out var stars))
        {
            var table = new StarLevelingService();
            table.ParseDropRateString(stars);
            StarLevelService.Initialize(PlayerProgressTracker.Instance, table);
        }
    }

    /// <summary>
    /// Best scores for the owned figures, oldest first, reaching the road's fourth milestone with the first two collected,
    /// by a player past the first hub, whose coin counter starts at the balance.
    /// </summary>
    public static void SampleProgress(Player.Data.PlayerData data)
    {
        var i = 0;
        foreach (var id in data.OwnedMibs)
        {
            data.MibStatistics[id] = new MibStatistics { Highscore = 9000 + 7000 * (i % 5), HighScoreTimestamp = 1000 + i, SuperLevel = 1 };
            i++;
        }

        var milestones = ScoreRoadMilestoneService.Instance;
        data.LastScoreRoadRewardScoreCollected = milestones.StaticMilestones.Count > 1 ? milestones.StaticMilestones[1].score : 0;
        data.CompletedFtues.AddRange(["FirstHub", "ThirdGameplay", "ThirdHubMegaScore", "ThirdHubCollectCollectionReward", "SecondHubMysteryBoxCoins"]);
        PlayerProgressTracker.Instance.PlayerFtueTracker.SetCompletedFtues(data.CompletedFtues);
    }

    /// <summary>The coin counter starts at the balance and flies in what it grows by, as the hub lets it once it shows.</summary>
    private static void FollowBalance(SoftCurrencyHudUi? coins)
    {
        if (coins is null) return;
        coins.PreviouslyAcknowledgedAmount = coins.Value;
        coins.SetupCallbacks();
    }

    private static void AddButtons(Transform panel, TopHudController top, ScoreRoadMiniUi bar, ScrimCanvas? scrim)
    {
        Button(panel, ScoreRoadButton, "Score road", new Vector2(-260f, 480f), () => PopupManager.Instance?.ShowPopup<ScoreRoadPopupUi>(false));
        Button(panel, NewBestButton, "New best score", new Vector2(260f, 480f), () => PlayNewBest(bar));
        Button(panel, WheelButton, "Prize wheel", new Vector2(-260f, 360f), () => ServiceLocator.Get<IGarvoServerApi>()?.RequestDailySpin(new RequestDailySpinParams(false),
            result => PopupManager.Instance?.ShowPopup<DailySpinPopup, DailySpinParams>(false, new DailySpinParams(false, result)), null));
        Button(panel, MilestoneButton, "Milestone screen", new Vector2(260f, 360f), ShowMilestone);
        for (var stars = 1; stars <= StarLevelTemplates.MaxFormationStars; stars++)
        {
            var count = stars;
            var at = new Vector2(-440f + (stars - 1) % 5 * 220f, 200f - (stars - 1) / 5 * 120f);
            ShellUi.Button(panel, "Stars" + stars, stars + (stars == 1 ? " star" : " stars"), at, new Vector2(200f, 96f), ArtNames.ButtonSecondary)
                .OnClick.AddListener(() => PlayStars(top, scrim, count));
        }
    }

    private static void Button(Transform panel, string name, string caption, Vector2 at, Action click) =>
        ShellUi.Button(panel, name, caption, at, ButtonSize).OnClick.AddListener(click);

    /// <summary>The chosen figure's best rises by a third of the next milestone's distance, then the bar plays it.</summary>
    private static void PlayNewBest(ScoreRoadMiniUi bar)
    {
        var tracker = PlayerProgressTracker.Instance;
        var id = tracker.SelectedMibId ?? string.Empty;
        var before = tracker.GetMibHighScore(id);
        var rise = Math.Max(1000L, ((tracker.NextScoreRoadMilestone?.score ?? 0) - tracker.ScoreRoadScore) / 3 + 1000L);
        tracker.PlayerData!.MibStatistics[id] = tracker.GetMibHighScoreMetadata(id) with { Highscore = before + rise };
        var record = new NewMibHighScore(id, before, before + rise);
        bar.PrepareForNewMibHighScoreSequence(record);
        bar.PlayNewMibHighScoreSequence(record);
    }

    /// <summary>The stars fly in from their formation; the badge shows the level before them until they land.</summary>
    private static void PlayStars(TopHudController top, ScrimCanvas? scrim, int stars)
    {
        var sequence = new CommandSequence();
        if (top.PlayerStarLevelUi is { } badge) badge.DisplayOffset = -stars;
        top.AppendStarFlight(sequence, top, stars, scrim);
        sequence.Execute();
    }

    private static void ShowMilestone()
    {
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        var step = StarLevelService.Instance?.GetSteps()?.FirstOrDefault();
        (flow.StarLevelReward, flow.LastStarLevelMilestoneLevel) = (step is null ? [new Reward { Type = RewardType.Coins, Amount = 100 }] : [step.Reward], step?.StarLevelRequirement ?? 5);
        (flow.PrevCollectionBonus, flow.NewCollectionBonus) = (0.05f, 0.1f);
        new ShowStarLevelMilestoneUiCommand(true).Execute();
    }
}
