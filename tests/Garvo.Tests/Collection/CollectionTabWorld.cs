using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Backend.ScriptApi;
using Garvo.Collection;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Hub;
using Garvo.Collection.Templates;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.Collection;

/// <summary>
/// The collection tab over the level's test world (shell, player, the small roster): three fandoms of its figures, the
/// tab on a canvas, a live figure manager whose renders the figure art serves. Nothing is entered until a test says so.
/// </summary>
public sealed class CollectionTabWorld : IDisposable
{
    /// <summary>Red owns Jessop1985 only; Blue owns both its figures (complete); Green lists an exclusive figure the player lacks.</summary>
    public const string Collections = "CollectionId,CollectionType,RewardType,RewardAmount,RewardMibId,MibIds\n"
        + "FandomRed,Fandom,Coins,300,,Jessop1985,Orange1,White1\n"
        + "FandomBlue,Fandom,Coins,500,,Blue1,Black1\n"
        + "FandomGreen,Fandom,MibById,1,Green1,Green1,Tan11,Tan21,White1,Orange1\n";

    /// <param name="collections">The collections table; the three test fandoms unless given.</param>
    public CollectionTabWorld(LevelTestWorld? level = null, string collections = Collections)
    {
        Level = level ?? new LevelTestWorld();
        // An earlier test's script client would take a tap on the complete fandom to a stopped server; its failure
        // would come back through the main-thread queue into a later world. A test that claims registers its own.
        ServiceLocator.Remove<IGarvoServerApi>();
        MibModelCache.Instance = new MibModelCache();
        RemoteAssetArtTemplates.Register(Level.Assets, MibDatabase.Instance);
        Service.ParseInfo(collections);
        ServiceLocator.Set<IMibCollectionService>(Service);
        var data = Tracker.PlayerData!;
        data.OwnedMibs.AddRange(["Blue1", "Black1"]);
        foreach (var id in data.OwnedMibs) data.MibSuperLevels[id] = 1;
        PopupManager.Instance!.AddPopupTemplates(CollectionPopupTemplates.Popups);
        Manager = World.CreateObject(nameof(LiveMibTextureManager)).AddComponent<LiveMibTextureManager>();
        Manager.IgnoreSelectedMib = true;
        Canvas = World.CreateObject("TabCanvas");
        ShellUi.Canvas(Canvas, 15);
    }

    public LevelTestWorld Level { get; }

    public GarvoMibCollectionService Service { get; } = new();

    public LiveMibTextureManager Manager { get; }

    public GameObject Canvas { get; }

    public CollectionHubUi? Tab { get; private set; }

    public World World => Level.World;

    public PlayerProgressTracker Tracker => Level.Player.Tracker;

    public CollectionLayoutUi Layout => Tab!.ActiveLayout!;

    public MibFandomCollectionLayout Fandoms => Layout.FandomsContainer!;

    public CollectionVerticalScrollSnap Snap => Fandoms.GetComponent<CollectionVerticalScrollSnap>()!;

    public CollectionListItemUi Entry(string id) => Fandoms.CollectionListItemUis.Single(e => e.CollectionId == id);

    /// <summary>Makes the tab and steps until it has started.</summary>
    public CollectionHubUi OpenTab()
    {
        Tab = World.Instantiate(CollectionHubTemplates.Tab, Canvas.Transform).GetComponent<CollectionHubUi>()!;
        Level.Host.Step(2);
        return Tab;
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibCollectionService>();
        MibModelCache.Instance = new MibModelCache();
        Level.Dispose();
    }
}
