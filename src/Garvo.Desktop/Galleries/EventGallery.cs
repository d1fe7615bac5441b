/*
 * Sets up a scene in which the event slide, popups and widgets run against a fixture event and a
 * sample player. Build prepares the texts, figures and player first, then the camera, assets,
 * popups and slides, and only then starts the event service that the buttons and score label read.
 * Score changes go through EventGalleryFixture.SetScore to that service, after which the label is
 * refreshed by hand. The path preview at the end is independent of the event and needs only the
 * world.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Events;
using Garvo.Events.Screens.PreLevel;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.Widgets;
using Garvo.Events.Templates;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Supers.Framework.Paths;
using Garvo.Tutorial;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// "--scene event-gallery": the event slide and popups on a fixture event over a sample player. The score buttons
/// move the player's event score (the slide fills its bar from the score it showed last); "Fresh visit" forgets what
/// the slide showed, so it opens with its first-visit presentation again.
/// </summary>
public static class EventGallery
{
    public const string SceneName = "event-gallery";
    public const string OpenSlideButton = "OpenSlideButton";
    public const string AddScoreButton = "AddScoreButton";
    /// <summary>
    /// The fixture's first milestone is at 100, so two presses (120) pass it, and twenty presses
    /// reach the last one at exactly 1200.
    /// </summary>
    public const int ScoreStep = 60;

    /// <summary>In front of the camera's near plane.</summary>
    private const float PathDepth = 10f;

    private static readonly Color Background = new(0.1f, 0.08f, 0.2f);

    public static void Build(GameObject root)
    {
        var world = root.World;
        ShellDemo.LoadTexts(world);
        // The database must be filled before the featured ids are read from it below.
        GalleryFigures.EnsureDatabase();
        MibHelper.SetBlockAtlas(ArtLibrary.Shared.BlockAtlasWithFaces);
        // The named figure is also the fixture's last milestone reward. The first id becomes the
        // player's selected figure, so the player starts with one that takes part in the event.
        var featured = MibDatabase.Instance.Ids.Take(3).Append("SharkBitingHarrock").ToArray();
        RewardGallerySamples.UseSamplePlayer(root, data =>
        {
            // Taking the names from the enum marks every tutorial step as completed, including any
            // value added to FtueId later.
            data.CompletedFtues = [.. Enum.GetNames<FtueId>()];
            data.SelectedMibId = featured[0];
        });
        // The camera is given no position of its own, which is why the path preview places its
        // points at PathDepth instead of at zero.
        var camera = world.CreateObject("Camera", root.Transform).AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.BackgroundColor = Background;
        camera.CullingMask = Layers.AllButFigures;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        // An asset system is tied to a world, so the registered one is reused only if it belongs
        // to this world; otherwise a new one replaces it. It must be registered before
        // EventGalleryFixture.Start, which fetches it from the service locator.
        var assets = ServiceLocator.Get<AssetSystem>() is { } shared && shared.World == world ? shared : new AssetSystem(world, new AssetSystemConfig(null, null));
        ServiceLocator.Set(assets);
        EventArtContent.Register(assets);
        RemoteAssetArtTemplates.Register(assets, MibDatabase.Instance);
        // A missing manager gives a null world, which also differs from this one, so the live
        // figures are added in that case too.
        if (LiveMibTextureManager.Instance?.World != world) RewardGallery.AddLiveFigures(root);
        // Starts the popup shell when the manager is missing, destroyed or left in another world;
        // a live one in this world is kept as it is.
        if (PopupManager.Instance is not { IsDestroyed: false } popups || popups.World != world) ShellStartup.Start(world, assets, Popups);
        AddSlides(root);
        // Must come before AddButtons, which reads the score from the service at once to fill its
        // label.
        var service = EventGalleryFixture.Start(root, EventGalleryFixture.Event(featured));
        AddButtons(root, service);
        AddPathPreview(root);
    }

    /// <summary>A figure path under the widgets and a marker swinging past it, joined to the path's closest point.</summary>
    public static EventLinePreview AddPathPreview(GameObject root)
    {
        var world = root.World;
        var path = world.CreateObject("FigurePath", root.Transform).AddComponent<MibPath>();
        // The same array places the point objects and the drawn line, so an edit here moves both
        // together.
        Vector3[] points = [new(-2.4f, -2.4f, PathDepth), new(-0.8f, -3.2f, PathDepth), new(0.8f, -2.3f, PathDepth), new(2.4f, -3.1f, PathDepth)];
        for (var i = 0; i < points.Length; i++) world.CreateObject("Point" + i, path.Transform).Transform.Position = points[i];
        // Called only after all the points have been created and placed, because a length taken
        // earlier would leave them out.
        path.RecalculateLength();
        PathLine(path.GameObject, new Color(0.55f, 0.85f, 1f), 0.06f).SetPositions(points);
        var marker = world.CreateObject("PathMarker", root.Transform).Transform;
        marker.Position = new Vector3(-2.2f, -4.2f, PathDepth);
        // Each pass takes 3 seconds and the endless yoyo plays it back again, so the marker
        // returns to its start every 6 seconds.
        marker.TweenMove(new Vector3(2.2f, -3.6f, PathDepth), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var holder = world.CreateObject("PathPreview", root.Transform);
        // This line gets a colour and width but no positions; EventLinePreview, on the same
        // object, receives the path and the marker to join.
        PathLine(holder, new Color(1f, 0.8f, 0.3f), 0.03f);
        var preview = holder.AddComponent<EventLinePreview>();
        (preview.Path, preview.Followed) = (path, marker);
        return preview;
    }

    private static LineRenderer PathLine(GameObject holder, Color colour, float width)
    {
        var line = holder.AddComponent<LineRenderer>();
        (line.StartColor, line.EndColor, line.StartWidth, line.EndWidth) = (colour, colour, width, width);
        return line;
    }

    /// <summary>
    /// Event templates come first, and DistinctBy keeps the first of each name, so an event popup
    /// wins over a hub popup with the same name. The sequence is built again each time it is
    /// enumerated.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups => EventPopupTemplates.Popups.Concat(Hub.Templates.HubPopupTemplates.Popups).DistinctBy(p => p.Name);

    private static void AddSlides(GameObject root)
    {
        var slides = root.World.CreateObject("SlideManager", root.Transform);
        ShellUi.Canvas(slides, Hub.Templates.MainHubTemplate.SlidesCanvasOrder);
        var manager = slides.AddComponent<SlideManager>();
        var bank = new SlideTemplateBank();
        bank.templates.AddRange(EventSlideTemplates.Slides.Concat(Hub.Templates.PreLevelTemplates.Slides));
        manager.SlideTemplateBank = bank;
        manager.SlidesContainer = slides.Transform;
    }

    private static void AddButtons(GameObject root, IGarvoEventService service)
    {
        var panel = root.World.CreateObject("EventPanel", root.Transform);
        ShellUi.Canvas(panel, 10);
        ShellUi.Label(panel.Transform, "Title", "Event screens", new Vector2(0f, 860f), new Vector2(1000f, 100f), 64f, ShellUi.Ink);
        var score = ShellUi.Label(panel.Transform, "Score", "", new Vector2(0f, 760f), new Vector2(1000f, 70f), 40f, ShellUi.Ink);
        // The label is not bound to the service, so any handler that changes the score must call
        // this afterwards.
        void ShowScore() => score.Text = $"Event score {service.GetCurrentEventScore()}, collected to {service.GetLatestEventMilestoneScoreCollected()}";
        ShowScore();
        Button(panel.Transform, OpenSlideButton, "Open the event slide", 0, () => SlideManager.Instance?.ShowSlide<EventPreLevelSlideUi>(true));
        Button(panel.Transform, AddScoreButton, $"Score +{ScoreStep}", 1, () =>
        {
            // Passes the collected milestone back unchanged, so only the score moves: 120
            // collected to 100 becomes 180 collected to 100.
            EventGalleryFixture.SetScore(service, service.GetCurrentEventScore() + ScoreStep, service.GetLatestEventMilestoneScoreCollected());
            ShowScore();
        });
        Button(panel.Transform, "FreshVisitButton", "Fresh visit", 2, () =>
        {
            // The last shown score is removed from both the preferences service and
            // SecurePlayerPrefs, so that neither can supply an old starting value for the bar. The
            // event's own progress is then reset separately.
            ServiceLocator.Get<Platform.Preferences.IPreferences>()?.DeleteKey(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventGalleryFixture.EventId));
            SecurePlayerPrefs.DeleteKey(EventPreLevelSlideUi.GetEventLastRecordedScoreKey(EventGalleryFixture.EventId));
            EventGalleryFixture.SetScore(service, 0, 0);
            ShowScore();
        });
        Button(panel.Transform, "HowToPlayButton", "How to play", 3, () => PopupManager.Instance?.ShowPopup<HowToPlayPopup>(true));
        Button(panel.Transform, "PurchaseReminderButton", "Purchase reminder", 4, () => PopupManager.Instance?.ShowPopup<EventMibPurchaseReminderPopup>(true));
        Button(panel.Transform, "SwapReminderButton", "Swap reminder", 5, () => PopupManager.Instance?.ShowPopup<EventMibSwapReminderPopup>(true));
        Button(panel.Transform, "MultiplierButton", "Multiplier progress", 6, () =>
            PopupManager.Instance?.ShowPopup<EventMultiplierProgressPopup, EventMultiplierProgressPopupParams>(true, new EventMultiplierProgressPopupParams(true, false)));
        Button(panel.Transform, "EndedButton", "Event ended", 7, () =>
        {
            // The popup needs the marathon itself as its parameter, so the button does nothing
            // when the current event is missing or of another type.
            if (service.GetCurrentEvent() is Events.Model.MarathonEvent marathon)
                PopupManager.Instance?.ShowPopup<MarathonEventEndedPopupUi, MarathonEventEndedPopupParams>(true, new MarathonEventEndedPopupParams(marathon));
        });
        AddWidgets(panel.Transform);
    }

    /// <summary>The event's timer, multiplier badge and exclusive widget, live on the fixture.</summary>
    private static void AddWidgets(Engine.Scene.Transform panel)
    {
        // The timer is added to the label's own object, which is where the GetComponent call below
        // looks for the text adapter.
        var timer = ShellUi.AdaptedLabel(panel, "Timer", new Vector2(0f, 100f), new Vector2(800f, 70f), 40f, ShellUi.Ink).GameObject.AddComponent<Events.Screens.Widgets.EventTimerUi>();
        timer.BaseString = EventHubTemplates.TimerKey;
        timer.CountdownTimerText = timer.GetComponent<UiKit.Text.ZanrowTextAdapter>();
        EventPopupTemplates.Badge(panel, new Vector2(-260f, -40f), showOnlyIfActiveEvent: true);
        var exclusive = ShellUi.Rect(panel, "Exclusive", new Vector2(260f, -120f), new Vector2(240f, 240f));
        // The spawner uses its own rectangle as the parent for what it spawns, so the figure's
        // place follows the rectangle set above.
        exclusive.GameObject.AddComponent<Events.Screens.Widgets.EventExclusiveMibSpawner>().SpawnTransform = exclusive.Transform;
    }

    /// <summary>
    /// Lays the buttons out in two columns and colours them by column. The last one, slot 7, lies
    /// at x = 260, y = 620 - 3 * 120 = 260, which leaves room for the timer at y = 100; a further
    /// row at 140 would run into it.
    /// </summary>
    private static void Button(Engine.Scene.Transform panel, string name, string caption, int index, Action action) =>
        ShellUi.Button(panel, name, caption, new Vector2(index % 2 == 0 ? -260f : 260f, 620f - index / 2 * 120f), new Vector2(480f, 100f),
            index % 2 == 0 ? ArtNames.ButtonPrimary : ArtNames.ButtonSecondary).OnClick.AddListener(action);
}
