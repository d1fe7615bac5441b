/*
 * Builds a scene of buttons that open sample reward bundles and figure popups, plus a row of
 * reward icons. Build calls Prepare first, because the samples read the figure database and the
 * buttons need a popup manager, then lays out its own buttons and hands the space below to
 * RewardGalleryCollection and RewardGalleryPrizes. Prepare takes its popup list as an argument and
 * reuses services that already belong to the same world. Bundle buttons go through Open, while the
 * exclusive-figure button looks up its figure when pressed.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Collection.Exclusive;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Rewards;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Templates;
using Garvo.UiKit.LiveFigures;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The reward and figure presentations to try by hand over a sample player who owns every other figure: each
/// container opening a sample bundle, the exclusive-figure popup, a row of reward icons, and the collection's
/// cards, sorts, detail view, zoom and info popups.
/// </summary>
public static class RewardGallery
{
    public const string SceneName = "reward-gallery";
    public const string ExclusivePopupButton = "ExclusivePopupButton";

    private static readonly Color Background = new(0.12f, 0.09f, 0.2f);
    private static readonly Vector2 ButtonSize = new(480f, 96f);

    public static void Build(GameObject root)
    {
        // Must come before the layout: the bundles and icons below take their figure ids from the
        // database that Prepare sets up.
        Prepare(root, Popups);
        var panel = root.World.CreateObject("RewardPanel", root.Transform);
        ShellUi.Canvas(panel, 10);
        ShellUi.Label(panel.Transform, "Title", "Rewards and figures", new Vector2(0f, 880f), new Vector2(1000f, 100f), 64f, ShellUi.Ink);
        AddBundleButtons(panel.Transform);
        AddIcons(panel.Transform);
        // Leaves the bundle rows, the exclusive button and the icon strip above the collection
        // part. With 9 bundles: 9 / 2 + 1 = 5 rows, so 760 - 560 - 560 = -360.
        var collectionTop = 760f - (RewardGallerySamples.Bundles.Count / 2 + 1) * 112f - 560f;
        RewardGalleryCollection.AddButtons(panel.Transform, collectionTop);
        // The collection part fills two rows, so the prizes start two row steps lower, at -584
        // when collectionTop is -360.
        RewardGalleryPrizes.AddButtons(panel.Transform, collectionTop - 2f * 112f);
    }

    /// <summary>
    /// What a gallery of rewards and figures stands on: texts, the figure database and collections, the sample player, a
    /// camera, the event system, figure art, live renders and the popup stack with <paramref name="popups"/>.
    /// </summary>
    public static void Prepare(GameObject root, IEnumerable<PopupTemplate> popups)
    {
        var world = root.World;
        ShellDemo.LoadTexts(world);
        GalleryFigures.EnsureDatabase();
        GalleryFigures.EnsureCollections(world.Resources);
        MibHelper.SetBlockAtlas(ArtLibrary.Shared.BlockAtlasWithFaces);
        // Needs the database from the steps above, as the sample player's owned figures are picked
        // from its ids.
        RewardGallerySamples.UseSamplePlayer(root);
        var camera = world.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Background;
        view.CullingMask = Layers.AllButFigures;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        // A registered asset system is reused only if it belongs to this world; one from another
        // world, or none, leads to a local one being made.
        var assets = ServiceLocator.Get<AssetSystem>() is { } shared && shared.World == world ? shared : RemoteAssetArtTemplates.LocalAssets(world);
        RemoteAssetArtTemplates.Register(assets, MibDatabase.Instance);
        // Replaces the registered service only when a different system was chosen, so a reused one
        // is not set again.
        if (!ReferenceEquals(ServiceLocator.Get<AssetSystem>(), assets)) ServiceLocator.Set(assets);
        if (LiveMibTextureManager.Instance?.World != world) AddLiveFigures(root);
        // Starts a shell when there is no popup manager, when it is destroyed or when it belongs
        // to another world. If a live one of this world is found, the popups argument goes unused,
        // so that manager must already know the templates.
        if (PopupManager.Instance is not { IsDestroyed: false } manager || manager.World != world)
        {
            ShellStartup.Start(world, new AssetSystem(world, new AssetSystemConfig(null, null)), popups);
        }
    }

    /// <summary>
    /// Where both lists hold a template of the same name, DistinctBy keeps the first, so the reward
    /// list wins over the collection list.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups => RewardPopupTemplates.Popups.Concat(Collection.Templates.CollectionPopupTemplates.Popups).DistinctBy(p => p.Name);

    /// <summary>
    /// Shows the bundle in the reward sequence popup, with a fresh debug transaction for each call.
    /// Without a popup manager nothing happens.
    /// </summary>
    public static void Open(RewardContainerType container, Reward[] rewards) =>
        PopupManager.Instance?.ShowPopup<RewardSequencePopup, RewardSequencePopupParams>(true,
            new RewardSequencePopupParams(rewards, null, null, container, Record()));

    public static TransactionEventData Record() => StartTransactionEvent(TransactionEventName.Debug, "RewardGallery", TransactionType.Debug);

    private static void AddBundleButtons(Transform panel)
    {
        var bundles = RewardGallerySamples.Bundles;
        for (var i = 0; i < bundles.Count; i++)
        {
            var (name, caption, container, rewards) = bundles[i];
            // Two buttons share a row, so i % 4 < 2 makes the rows alternate: 0 and 1 are primary,
            // 2 and 3 secondary, 4 and 5 primary again.
            var button = ShellUi.Button(panel, name, caption, Cell(i), ButtonSize, i % 4 < 2 ? ArtNames.ButtonPrimary : ArtNames.ButtonSecondary);
            // The variables are declared inside the loop, so each handler keeps its own bundle.
            // Bundles was read once, so repeated presses pass the same rewards array.
            button.OnClick.AddListener(() => Open(container, rewards));
        }

        // Takes the cell after the last bundle, which is why Build counts one more button than
        // there are bundles.
        var exclusive = ShellUi.Button(panel, ExclusivePopupButton, "Exclusive figure popup", Cell(bundles.Count), ButtonSize, ArtNames.ButtonSecondary);
        exclusive.OnClick.AddListener(ShowExclusive);
    }

    private static void ShowExclusive()
    {
        // Takes the last figure the sample player lacks, at press time, and shows nothing if the
        // database has no definition for it.
        if (MibDatabase.Instance.GetMibDefinition(RewardGallerySamples.NotOwnedIds.LastOrDefault() ?? string.Empty) is not { } definition) return;
        var reward = RewardGallerySamples.R(RewardType.MibById, 1, definition.MibId);
        PopupManager.Instance?.ShowPopup<UnlockExclusiveMibUi, UnlockExclusiveMibParams>(true, new UnlockExclusiveMibParams(definition, null, [reward], Record()));
    }

    /// <summary>One icon of each family, with an amount.</summary>
    private static void AddIcons(Transform panel)
    {
        Reward[] samples =
        [
            RewardGallerySamples.R(RewardType.Coins, 250), RewardGallerySamples.R(RewardType.Hearts, 1), RewardGallerySamples.R(RewardType.Rares, 2),
            RewardGallerySamples.R(RewardType.BoostsStart, 3), RewardGallerySamples.R(RewardType.GoldTreasureChest, 1),
            RewardGallerySamples.R(RewardType.LuckyMysteryBox, 2), RewardGallerySamples.R(RewardType.MibById, 4, RewardGallerySamples.OwnedIds.FirstOrDefault()),
            RewardGallerySamples.R(RewardType.UnlockScoreRoad, 1),
        ];
        ShellUi.Label(panel, "IconsCaption", "Reward icons", new Vector2(0f, -30f), new Vector2(1000f, 60f), 36f, ShellUi.Ink);
        for (var i = 0; i < samples.Length; i++)
        {
            // A reward the bank makes no icon for is skipped, but its slot stays empty because the
            // position comes from i. The eight samples run from x = -420 to -420 + 120 * 7 = 420.
            if (RewardIconTemplates.Bank.CreateRewardIconSceneObject(panel.GameObject.World, samples[i]) is not { } icon) continue;
            icon.Name = "Icon" + samples[i].Type;
            icon.Transform.SetParent(panel, false);
            icon.GetComponent<Engine.Ui.RectTransform>()!.AnchoredPosition = new Vector2(-420f + 120f * i, -140f);
            icon.Transform.LocalScale = new Vector3(0.7f);
        }
    }

    /// <summary>Live figure renders of the gallery's own world.</summary>
    internal static void AddLiveFigures(GameObject root)
    {
        var managerObject = root.World.CreateObject("LiveMibTextureManager", root.Transform);
        managerObject.Transform.Position = new Vector3(0f, -1000f, 0f);
        var manager = managerObject.AddComponent<LiveMibTextureManager>();
        manager.IgnoreSelectedMib = true;
    }

    /// <summary>
    /// Two columns with rows 112 apart; integer division gives the row. Index 3 is on the right at
    /// 760 - 112 = 648.
    /// </summary>
    private static Vector2 Cell(int index) => new(index % 2 == 0 ? -260f : 260f, 760f - index / 2 * 112f);
}
