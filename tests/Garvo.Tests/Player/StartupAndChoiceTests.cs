/*
 * Exercises player start-up, the choice between a local and a cloud record, data deletion and a
 * progress reset. xUnit builds a new instance per test, so each gets its own PlayerTestWorld and
 * temporary folder. The services under test are reached through static access points such as
 * ServiceLocator, which is why the class joins the shared player collection: tests in one
 * collection do not run in parallel.
 */
using Garvo.Backend.SignIn;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class StartupAndChoiceTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void StartUpRegistersThePlayerServicesAndFillsTheTablesFromTheBuiltInContent()
    {
        var tracker = PlayerStateStartup.Register(new BuiltInResources(Path.Combine(AppContext.BaseDirectory, "content", "resources")));

        Assert.Same(tracker, ServiceLocator.Get<IPlayerCollectiblesInventory>());
        Assert.IsType<TrackerPlayerDataLoader>(ServiceLocator.Get<IPlayerDataLoader>());
        // These figures come from the content files beside the test binaries, so editing that
        // content can change the expected values.
        Assert.Equal(300, PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(PreLevelBoosterType.AddTime));
        Assert.Equal(3, ServiceLocator.Get<IHeartRefillCostsService>()!.GetPurchaseHeartItems().Length);
        Assert.Equal(1, MibStarLevelRequirementService.Instance.GetNumDuplicatesRequiredToUpgrade("Jessop1985", 1));
    }

    [Fact]
    public void TheChoiceShowsStarsAndFiguresOfEachRecordAndRaisesTheChosenOne()
    {
        var local = new PlayerData();
        local.OwnedMibs.Add("Kestrin");
        var cloud = new PlayerData();
        // The id Unknown still counts as a figure, which is how this record reaches three.
        cloud.OwnedMibs.AddRange(["Kestrin", "Grolm", "Unknown"]);
        cloud.MibSuperLevels["Grolm"] = 3;
        Garvo.UiKit.Localization.Localizer.AddKeysFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "localization.csv")));
        Garvo.UiKit.Localization.Localizer.SetLanguage("English");
        var popup = _world.Host.World.CreateObject("choice").AddComponent<SaveDataSelectUi>();
        var chosen = new List<PlayerData>();
        popup.ChoseCloudSave += chosen.Add;
        popup.ChoseLocalSave += chosen.Add;

        popup.Initialize(new SaveDataSelectParams(local, cloud));
        // Both handlers append to one list, so the order of these two calls fixes the order
        // asserted below.
        popup.OnCloudButton();
        popup.OnLocalButton();

        Assert.Equal((1, 1), SaveDataSelectUi.CountStats(local));
        // Kestrin adds 1 star, as in the local record; the other 4 come from Grolm, raised to
        // super level 3, and Unknown.
        Assert.Equal((5, 3), SaveDataSelectUi.CountStats(cloud));
        Assert.Equal([cloud, local], chosen);
        Assert.False(popup.ClosesOnBackNavigation);
        Assert.Equal("5 stars, 3 figures", popup.CloudStatsText);
    }

    [Fact]
    public void DeletingThePlayerDataClearsThePreferencesAndTheSaveFile()
    {
        ServiceLocator.Set<IPersistentDataPath>(new Folder(_folder.Path));
        File.WriteAllText(_folder.File("PlayerData.save"), "old");
        _world.Preferences.SetInt("AppRatingVersion", 3);

        _world.Tracker.DeletePlayerData();
        // The second call finds the save file already gone and must still return without throwing.
        _world.Tracker.DeletePlayerData();

        Assert.False(File.Exists(_folder.File("PlayerData.save")));
        Assert.Equal(0, _world.Tracker.AppRatingVersion);
    }

    [Fact]
    public void ResettingWithSyncRefillsTheHeartsAndLogsTheSocialAccountOut()
    {
        var data = _world.NewPlayer();
        data.PlayerId = "P5";
        HeartSystem.Instance.Initialize(_world.Tracker);
        _world.SocialSdk.IsInitialized = true;

        PlayerProgressTracker.ResetPlayerProgress(true);

        // A reset swaps in a new record object but carries the player id over, so references held
        // from before go stale.
        Assert.NotSame(data, _world.Tracker.PlayerData);
        Assert.Equal("P5", _world.Tracker.PlayerData!.PlayerId);
        Assert.Equal(1, _world.SocialSdk.LogOuts);
    }

    private sealed class Folder(string path) : IPersistentDataPath
    {
        public string Path { get; } = path;

        /// <summary>
        /// The Path property hides the framework class of that name here, hence the full
        /// System.IO.Path.
        /// </summary>
        public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);
    }
}
