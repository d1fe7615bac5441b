/*
 * Lays out one panel of buttons that open popups or change services, backed by a remote art bucket
 * kept in a temporary folder. Build makes the bucket and its asset system first, starts the shell
 * with them and then passes them to the helper methods, whose click handlers hold on to them. The
 * handlers work through shared state: the popup manager, the service locator and the player's
 * progress tracker. The download handler goes further and replaces the registered asset system for
 * as long as popups show. A status component polls the same services each frame, so no handler has
 * to report to it.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.RemoteAssets;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Backend.Social.Popups;
using Garvo.Backend.Social.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub.Rating;
using Garvo.Hub.Rating.Templates;
using Garvo.Hub.Settings.Templates;
using Garvo.Hub.Social.Templates;
using Garvo.Hub.Store.DailyDeals;
using Garvo.Hub.Store.DailyDeals.Templates;
using Garvo.Hub.Sunset;
using Garvo.Hub.Sunset.Templates;
using Garvo.Hub.Templates;
using Garvo.Platform.Backend;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Save;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The account and hub screens to try by hand, over the game's services: social sign-in through the local sheet,
/// logout, a conflict with both choices, the download popups with a failing bucket, both sunset notices asking
/// the promo-code service for a code, the rating conversation, a daily deal, the team badges and stepper,
/// tooltips, the settings button and figure art spawned by address.
/// </summary>
public static class AccountsGallery
{
    public const string SceneName = "accounts-gallery";

    private static readonly Color Background = new(0.1f, 0.08f, 0.16f);
    /// <summary>
    /// Cell spaces the columns 520 apart and the rows 112 apart, so this size leaves gaps of 40 and
    /// 16. A larger button needs wider steps there.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(480f, 96f);

    /// <summary>
    /// The order matters: the asset system must exist before the shell starts with it, and the
    /// message label before the buttons whose handlers write to it.
    /// </summary>
    public static void Build(GameObject root)
    {
        var world = root.World;
        ShellDemo.LoadTexts(world);
        var camera = world.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Background;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        // The bucket is shared by the whole process, so a failing switch left on by an earlier
        // visit would still hold. Reachable turns it off again.
        var bucket = AccountsGalleryBucket.Reachable();
        var assets = bucket.CreateAssets(world);
        RemoteAssetArtTemplates.Register(assets, MibDatabase.Instance);
        MibHelper.SetBlockAtlas(ArtLibrary.Shared.BlockAtlasWithFaces);
        ShellStartup.Start(world, assets, Popups);
        var panel = world.CreateObject("AccountsPanel", root.Transform);
        ShellUi.Canvas(panel, 10);
        var status = ShellUi.Label(panel.Transform, "Status", string.Empty, new Vector2(0f, 800f), new Vector2(1000f, 60f), 32f, ShellUi.Ink);
        panel.AddComponent<AccountsGalleryStatus>().Label = status;
        // Kept apart from the status label, which its component rewrites whenever the text differs
        // from what it has computed; a message put there would be gone by the next update.
        var message = ShellUi.Label(panel.Transform, "Message", string.Empty, new Vector2(0f, 740f), new Vector2(1000f, 60f), 30f, ShellUi.Ink.WithAlpha(0.75f));
        ShellUi.Label(panel.Transform, "Title", "Accounts and hub screens", new Vector2(0f, 880f), new Vector2(1000f, 100f), 64f, ShellUi.Ink);
        TooltipButtonTemplate.Build(panel.Transform, "StatusTooltip", SettingsPopupTemplates.PlayerIdTooltipKey, new Vector2(470f, 880f));
        AddButtons(panel.Transform, bucket, assets, message);
        AddTeamPieces(panel.Transform);
        AddArt(root, panel.Transform, assets);
    }

    /// <summary>
    /// The lists may name the same popup more than once. DistinctBy keeps the first of each name,
    /// so the order of the lists decides which template is used.
    /// </summary>
    private static IEnumerable<PopupTemplate> Popups =>
        PlayerPopupTemplates.Popups.Concat(SocialPopupTemplates.Popups).Concat(SunsetPopupTemplates.Popups).Concat(SettingsPopupTemplates.Popups)
            .Concat(RateAppPopupTemplates.Popups).Concat(DownloadPopupTemplates.Popups).Concat(DailyMibDealTemplates.Popups)
            .Concat(SocialHubTemplates.Popups).DistinctBy(p => p.Name);

    private static void AddButtons(Transform panel, AccountsGalleryBucket bucket, AssetSystem assets, UiText message)
    {
        (string Name, string Caption, Action Click)[] actions =
        [
            ("SignInButton", "Sign in", () => Show<ConfirmFacebookLoginPopupUi>()),
            ("LogOutButton", "Log out", () => Show<ConfirmFacebookLogoutPopupUi>()),
            ("RivalButton", "Make a rival account", () => PrepareRival(message)),
            ("ConflictPopupButton", "Conflicting saves", ShowConflict),
            ("DownloadButton", "Download figure art", () => ConfirmDownload(bucket, assets, false)),
            ("DownloadInBackgroundButton", "Download in background", () => ConfirmDownload(bucket, assets, true)),
            ("SunsetButton", "Sunset notice", () => ShowSunset(false)),
            ("ShutdownButton", "Shutdown notice", () => ShowSunset(true)),
            ("ForgetCodeButton", "Forget the code", () => SecurePlayerPrefs.DeleteKey(SunsetPopupUi.EarlyAdopterCodeKey)),
            ("RateButton", "Rate the app", () => RateAppService.ShowRatePromptPopup(null)),
            ("DealButton", "Daily deal", ShowDeal),
            ("SocialTabButton", "Social tab", () => ToggleSocialTab(panel)),
        ];
        // The twelve actions fill cells 0 to 11, the tick box and the settings button take the
        // next two, and AddArt puts its button in cell 14 by a fixed number. One more action here
        // means moving that number too.
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, caption, click) = actions[i];
            // The style changes every two buttons, which is one row: 0 and 1 are primary, 2 and 3
            // secondary, 4 and 5 primary again.
            var button = ShellUi.Button(panel, name, caption, Cell(i), ButtonSize, i % 4 < 2 ? ArtNames.ButtonPrimary : ArtNames.ButtonSecondary);
            button.OnClick.AddListener(click);
        }

        var failing = LocalizedUi.TickBox(panel, "FailingBucketToggle", Cell(actions.Length), ButtonSize, false);
        ShellUi.Label(failing.Transform, "Caption", "Bucket fails", LocalizedUi.LabelOffset(ButtonSize), LocalizedUi.LabelSize(ButtonSize), 40f, ShellUi.Ink);
        // Ticking renames the bucket's files folder and unticking renames it back, so the switch
        // acts on files not yet fetched and leaves the cache alone.
        failing.OnValueChanged.AddListener(on => bucket.Failing = on);
        var settings = panel.GameObject.World.Instantiate(SettingsPopupTemplates.SettingsOpenButton, panel);
        settings.GetComponent<RectTransform>()!.AnchoredPosition = Cell(actions.Length + 1);
    }

    /// <summary>
    /// Fills two columns from left to right and then down. The integer division gives both cells of
    /// a row the same height: index 5 lands at x 260 and y 650 - 2 * 112 = 426.
    /// </summary>
    private static Vector2 Cell(int index) => new(index % 2 == 0 ? -260f : 260f, 650f - index / 2 * 112f);

    /// <summary>
    /// Without a popup manager the click does nothing, as with the other popup calls here.
    /// </summary>
    private static void Show<T>() where T : Garvo.UiKit.Popups.GenericPopupUi => PopupManager.Instance?.ShowPopup<T>(true);

    /// <summary>
    /// Each press makes a new account. Once one of them holds the social user, later presses still
    /// report success, because PrepareAsync accepts a link that is already claimed.
    /// </summary>
    private static void PrepareRival(UiText message)
    {
        if (ServiceLocator.Get<BackendSettings>() is not { } settings)
        {
            message.Text = "No backend is running.";
            return;
        }

        message.Text = "Making the rival's account...";
        // The requests run on a worker thread so that the frame loop keeps going. The outcome
        // comes back through BackendMainThread, and only there is the label changed.
        _ = Task.Run(async () =>
        {
            var outcome = await AccountsGalleryRival.PrepareAsync(settings);
            BackendMainThread.Deliver(() => message.Text = outcome);
        });
    }

    private static void ShowConflict()
    {
        // An empty record stands in when no player data is loaded, so the popup can be tried
        // without signing in.
        var local = PlayerProgressTracker.Instance.PlayerData ?? new PlayerData();
        // The made-up cloud record is six quest levels ahead but dated two days ago, so the two
        // sides visibly differ: a local level of 4 is shown against 10. It is only handed to the
        // popup, not stored here.
        var cloud = new PlayerData { QuestLevel = local.QuestLevel + 6, ModificationDate = DateTime.UtcNow.AddDays(-2) };
        PopupManager.Instance?.ShowPopup<ConflictingDataSelectUi, ConflictingDataSelectParams>(true, new ConflictingDataSelectParams(local, cloud));
    }

    /// <summary>
    /// The download popups fetch through the registered asset system; while they show, that is the gallery's,
    /// whose bucket can fail. The game's comes back when the last popup has closed.
    /// </summary>
    private static void ConfirmDownload(AccountsGalleryBucket bucket, AssetSystem assets, bool background)
    {
        var game = ServiceLocator.Get<AssetSystem>();
        // When the gallery's system is already registered, an earlier click's Restore is still
        // waiting. Swapping again would record the gallery's own system as the game's and put that
        // back at the end.
        if (game != assets)
        {
            ServiceLocator.Set(assets);
            void Restore()
            {
                // Unsubscribes first so that it runs once per swap; otherwise each later closing
                // of popups would register this old system again.
                PopupManager.AllPopupsHidden -= Restore;
                // If nothing was registered before the swap, the entry is removed, which brings
                // back that same state.
                if (game is null) ServiceLocator.Remove<AssetSystem>();
                else ServiceLocator.Set(game);
            }

            PopupManager.AllPopupsHidden += Restore;
        }

        // Files left in the cache by an earlier try would not need downloading. Emptying it first
        // makes the whole bucket count again: 48 files of 40,960 bytes, or 1,966,080 bytes.
        bucket.EmptyCache();
        // The popup needs the size, so it opens only when the query completes. A result that is
        // not a long operation counts as 0 bytes.
        assets.GetDownloadSizeAsync(RemoteAssetsDownloader.FigureArtLabels).Completed += operation =>
            PopupManager.Instance?.ShowPopup<RemoteAssetsDownloadConfirmPopup, RemoteAssetsDownloadConfirmParams>(true,
                new RemoteAssetsDownloadConfirmParams((operation as AsyncOperation<long>)?.Result ?? 0, background, null, null));
    }

    private static void ShowSunset(bool shutdown) =>
        PopupManager.Instance?.ShowPopup<SunsetPopupUi, SunsetPopupParams>(true, new SunsetPopupParams(shutdown));

    private static void ShowDeal()
    {
        // Takes the rarest figure; the sort is stable, so among equals the first in database order
        // wins. The fixed id is used only when the database is empty.
        var figure = MibDatabase.Instance.GetAllMibDefinitions().OrderByDescending(d => d.Rarity).FirstOrDefault()?.MibId ?? "Kestrin";
        PopupManager.Instance?.ShowPopup<PurchaseDailyMibDealPopup, PurchaseDailyMibDealParams>(true,
            new PurchaseDailyMibDealParams(figure, 3, 250, null, 0, PlayerProgressTracker.Instance));
    }

    private static void ToggleSocialTab(Transform panel)
    {
        // The page's presence under the panel is the only record of whether the tab is open, so
        // there is no flag to keep in step.
        var page = panel.Find(SocialHubTemplates.SocialHub.Name);
        if (page is not null)
        {
            panel.GameObject.World.Destroy(page.GameObject);
            return;
        }

        var hub = panel.GameObject.World.Instantiate(SocialHubTemplates.SocialHub, panel);
        // The lookup above goes by this name, so the instance must carry exactly it or the next
        // click would open a second page instead of closing this one.
        hub.Name = SocialHubTemplates.SocialHub.Name;
        // Added last but moved to the front of the sibling order, so that it lies behind the
        // page's content and covers the gallery's buttons.
        ShellUi.Fill(hub.Transform, "Backdrop", Background.WithAlpha(0.96f)).Transform.SetAsFirstSibling();
    }

    private static void AddTeamPieces(Transform panel)
    {
        var selector = SocialHubTemplates.BadgeSelector(panel, new Vector2(-360f, -330f));
        selector.SelectedBadgeIndex = 0;
        SocialHubTemplates.RequiredHighScore(panel, new Vector2(160f, -330f));
        TooltipButtonTemplate.Build(panel, "StepperTooltip", "TeamRequiredScore", new Vector2(470f, -270f));
    }

    /// <summary>
    /// A figure's model through the live figure renders and its super through the spawner, both by content address,
    /// for the first figure the signed-in player's figure database holds when the button is pressed.
    /// </summary>
    private static void AddArt(GameObject root, Transform panel, AssetSystem assets)
    {
        var world = root.World;
        var managerObject = world.CreateObject("LiveMibTextureManager", root.Transform);
        // Far below the origin, with the super's stage at the same depth but 40 units to the side,
        // so the two sets of models stand clear of each other.
        managerObject.Transform.Position = new Vector3(0f, -1000f, 0f);
        var manager = managerObject.AddComponent<LiveMibTextureManager>();
        manager.IgnoreSelectedMib = true;
        var model = ShellUi.Rect(panel, "ModelArt", new Vector2(-250f, -690f), new Vector2(360f, 360f)).GameObject;
        var live = model.AddComponent<LiveMibTexture>();
        live.IsSelectedMib = false;
        live.RawImage = model.AddComponent<RawImage>();
        // Stays hidden until the first spawn gives it a texture; the click handler turns it on.
        live.RawImage.Enabled = false;
        var stage = FigureStage.Create(world, 512, root.Transform, new Vector3(40f, -1000f, 0f), "SuperStage");
        var super = ShellUi.Rect(panel, "SuperArt", new Vector2(250f, -690f), new Vector2(360f, 360f)).GameObject.AddComponent<RawImage>();
        // Bound once. Later clicks change only the figure standing under the stage's root, and
        // this image keeps showing the same texture.
        super.Texture = stage.Texture;
        var caption = ShellUi.Label(panel, "ArtCaption", "Figure art by address", new Vector2(0f, -900f), new Vector2(1000f, 60f), 32f, ShellUi.Ink);
        var spawn = ShellUi.Button(panel, "SpawnArtButton", "Spawn figure art", Cell(14), ButtonSize, ArtNames.ButtonSecondary);
        spawn.OnClick.AddListener(() =>
        {
            // With no figures in the database the click ends here, before anything is released, so
            // art already shown stays.
            if (MibDatabase.Instance.GetAllMibDefinitions().FirstOrDefault()?.MibId is not { } figure) return;
            // The model object identifies the holder in both calls. Releasing before grabbing
            // keeps repeated clicks from piling up textures held in its name.
            manager.ReleaseLiveTextures(model);
            live.SetFromScene(manager.GrabLiveTextureForMib(figure, model, false));
            live.RawImage.Enabled = true;
            // Clears the previous super so that figures don't stack up on the stage. The children
            // are copied to a list first, because destroying them can change the collection being
            // walked.
            foreach (var child in stage.FigureRoot.Children.ToList()) world.Destroy(child.GameObject);
            // The asset system is passed in directly, so this load uses the gallery's bucket and
            // templates whichever system is registered at the time.
            RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest(figure, RemoteAssetArtType.MibSuper, null, stage.FigureRoot,
                Layers.LayerToName(Layers.InGame3DMib)), assets);
            caption.Text = figure + ": its model and its super art, loaded by address";
        });
    }
}

/// <summary>The gallery's status line: who is signed in, whether the social account is, and which screen the scene controller shows.</summary>
public sealed class AccountsGalleryStatus : Component
{
    public UiText? Label { get; set; }

    /// <summary>
    /// Looks everything up afresh each frame, so services that are registered or replaced later
    /// show up without any event. With none of them present the text reads "Player not signed in -
    /// social not linked - screen gallery".
    /// </summary>
    protected override void Update()
    {
        if (Label is null) return;
        var social = ServiceLocator.Get<FacebookAuthenticationService>();
        // If several scenes are active, the first in the order of SceneNames.All is shown. A
        // missing controller compares as not true for every name, which leads to "gallery".
        var screen = SceneNames.All.FirstOrDefault(n => ServiceLocator.Get<ISceneController>()?.IsSceneActive(n) == true) ?? "gallery";
        // The length pattern turns down both null and an empty id.
        var player = PlayfabConnection.PlayfabId is { Length: > 0 } id ? id : "not signed in";
        var text = $"Player {player} - social {(social?.IsAuthenticated == true ? "linked" : "not linked")} - screen {screen}";
        // Assigns only on a change, so the label is not given the same text again every frame.
        if (Label.Text != text) Label.Text = text;
    }
}
