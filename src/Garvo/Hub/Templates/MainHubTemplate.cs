/*
 * Assembles the hub scene under one root object and wires its parts into MainHubUi. The order in
 * Build matters twice: siblings added later lie over earlier ones, and later steps read hub fields
 * that earlier steps have set. One scroller is made first and shared by the parallax layers, the
 * tab strip and the footer. The top bar comes before the slide stack, which takes it from the hub
 * and whose sorting order the bar has to stay above.
 */
using System.Numerics;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Collection;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events;
using Garvo.Hub.Social.Templates;
using Garvo.Hub.Store;
using Garvo.Hub.Tabs;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Scrim;

namespace Garvo.Hub.Templates;

/// <summary>
/// The hub scene's root: the background layers, the five tabs on their strip, the top bar, the footer, the click
/// blocker and the slide stack with the pre-level slides. The shop tab holds the store's page; the collection and
/// events tabs hold their roots, which their own screens fill.
/// </summary>
public static class MainHubTemplate
{
    /// <summary>
    /// The slides' canvas sorts above the hub's own canvas at 0, and the top bar takes this value
    /// plus one, so changing it moves both together.
    /// </summary>
    public const int SlidesCanvasOrder = 60;
    public const string TabStripName = "TabStrip";
    public static readonly Color Background = new(0.13f, 0.1f, 0.26f);

    /// <summary>The tabs' heading keys, for the tabs whose screens come later.</summary>
    public static IReadOnlyDictionary<MainHubTab, string> PendingTabKeys { get; } = new Dictionary<MainHubTab, string>
    {
        [MainHubTab.Collection] = "HubTabCollection",
        [MainHubTab.Events] = "HubTabEvents",
    };

    public static Template Template { get; } = new(SceneNames.MainHubScene, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<MainHubSceneRoot>();
        // The strip takes its first tab before the hub's start can ask it for another.
        var scroller = root.AddComponent<MainHubTabScroller>();
        var hub = root.AddComponent<MainHubUi>();
        ShellUi.Canvas(root, 0);
        var canvas = root.Transform;
        ShellUi.Fill(canvas, "Background", Background);
        var figures = root.World.CreateObject("LiveMibTextureManager", canvas).AddComponent<LiveMibTextureManager>();
        // The live figures stand at the same depth below the canvas as the other figure stages but
        // at X 0, while the play tab's stage is at 3000 and the pre-level hearts at 4500. Keep the
        // distance, or one stage's camera may catch another's figures.
        figures.Transform.Position = new Vector3(0f, -5000f, 0f);
        // Added straight after the background and before the tabs, so the discs lie between the
        // two.
        AddParallax(canvas, scroller);
        // Made before the top bar because the bar's builder takes it; the deeplink booster flight
        // uses the same point as its origin.
        var spawn = ShellUi.Rect(canvas, "FlyToSpawn", new Vector2(0f, 200f), new Vector2(10f, 10f)).Transform;
        BuildTabs(canvas, hub, scroller);
        hub.TabScroller = scroller;
        // The canvas group, the currency target and the slide stack below are all read from this
        // field, so the bar has to be built before them.
        hub.TopHudController = TopHudTemplate.Build(canvas, spawn);
        (hub.DeeplinkBoosterFlyTo, hub.DeeplinkBoosterFlyToOrigin) = (Rewards.DailySpin.Templates.DailySpinTemplates.BoosterFlyTo, spawn);
        hub.TopHudCanvasGroup = hub.TopHudController.GetComponent<CanvasGroup>();
        LiftAboveSlides(hub.TopHudController.GameObject);
        hub.CoinFlyToUi = hub.TopHudController.SoftCurrencyHudUi;
        hub.MainHubFooterUi = FooterTemplate.Build(canvas, hub, scroller);
        hub.BottomHudCanvasGroup = hub.MainHubFooterUi.GetComponent<CanvasGroup>();
        hub.BoxCompleteAnimation = LuckyBoxCompleteTemplate.Build(canvas);
        // Fully transparent, and added after the tabs and the footer so that it lies over them.
        hub.ClickBlocker = ShellUi.Fill(canvas, "ClickBlocker", Color.White.WithAlpha(0f));
        hub.ScrimCanvas = root.World.Instantiate(ScrimTemplate.Template, canvas).GetComponent<ScrimCanvas>();
        // The starter must exist before the three lists below are added, since each takes its
        // transform as the parent and joins its Ftues list. It also gets the hub itself, so it
        // comes after the tabs, the top bar and the footer are in place.
        hub.FtueStarter = Tutorial.Templates.HubTutorialsTemplate.Add(root, hub);
        hub.FtueStarter.Ftues.AddRange(Tutorial.Templates.ProgressionTutorialsTemplate.Hub(hub.FtueStarter.Transform, hub));
        hub.FtueStarter.Ftues.AddRange(Tutorial.Templates.BoxTutorialsTemplate.Hub(hub.FtueStarter.Transform, hub));
        hub.FtueStarter.Ftues.AddRange(Tutorial.Templates.CollectionTutorialsTemplate.Hub(hub.FtueStarter.Transform, hub));
        hub.EventsTransition = Events.Templates.EventHubTemplates.Transition(canvas);
        // Last, because BuildSlides hands hub.TopHudController on to the slide manager.
        BuildSlides(root, hub);
    }

    /// <summary>
    /// Fills the hub's references to the store, play, collection and events screens, then gives the
    /// scroller its strip. The tabs are created in the order shop, play, collection, social,
    /// events, and each is named "Tab" plus its enum name, so renaming a MainHubTab value also
    /// renames its object.
    /// </summary>
    private static void BuildTabs(Transform canvas, MainHubUi hub, MainHubTabScroller scroller)
    {
        var area = HubUi.StretchedChild(canvas, "TabArea");
        // The area is stretched over the canvas, so its offsets are insets from the edges: the top
        // one is negative to come down by the bar's height, the bottom one positive to clear the
        // footer.
        area.OffsetMax = new Vector2(0f, -TopHudTemplate.Height);
        area.OffsetMin = new Vector2(0f, FooterTemplate.Height);
        var strip = HubUi.StretchedChild(area.Transform, TabStripName);
        var spacer = strip.GameObject.AddComponent<MainHubTabSpacer>();
        spacer.HubGroup = strip.Transform;
        // The size reference is the area and not the strip, as the area is the visible window
        // between the top bar and the footer.
        spacer.SizeReferenceTransform = area;
        var shop = HubUi.StretchedChild(strip.Transform, "Tab" + MainHubTab.Shop);
        shop.GameObject.AddComponent<MainHubTabUi>();
        hub.Store = strip.World.Instantiate(StoreTabTemplates.StoreTab, shop.Transform).GetComponent<StoreUi>();
        hub.PlayHubUi = PlayTabTemplate.Build(HubUi.StretchedChild(strip.Transform, "Tab" + MainHubTab.Play).Transform, hub);
        var collection = HubUi.StretchedChild(strip.Transform, "Tab" + MainHubTab.Collection);
        hub.CollectionHubUi = strip.World.Instantiate(Collection.Templates.CollectionHubTemplates.Tab, collection.Transform).GetComponent<CollectionHubUi>();
        var social = HubUi.StretchedChild(strip.Transform, "Tab" + MainHubTab.Social);
        social.GameObject.AddComponent<MainHubTabUi>();
        strip.World.Instantiate(SocialHubTemplates.SocialHub, social.Transform);
        hub.EventsHubUi = Events.Templates.EventHubTemplates.EventsTab(Tab<EventsHubUi>(strip, MainHubTab.Events));
        scroller.ScrollHandle = strip;
        scroller.MainHubTabSpacer = spacer;
        // The cast passes the enum's numeric value as the index, so renumbering MainHubTab changes
        // which tab the hub opens on.
        scroller.InitialTabIndex = (int)MainHubTab.Play;
    }

    /// <summary>A tab root whose screen comes later: its heading only.</summary>
    private static T Tab<T>(RectTransform strip, MainHubTab tab) where T : MainHubTabUi, new()
    {
        // The tab needs an entry in PendingTabKeys: the indexer on the next line throws
        // KeyNotFoundException for a tab without one.
        var rect = HubUi.StretchedChild(strip.Transform, "Tab" + tab);
        LocalizedUi.Label(rect.Transform, "Heading", PendingTabKeys[tab], new Vector2(0f, 520f), new Vector2(900f, 140f), 96f, ShellUi.Ink);
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>Two layers of soft discs that drift against the strip, the nearer one faster.</summary>
    private static void AddParallax(Transform canvas, MainHubTabScroller scroller)
    {
        (float Coefficient, Color Tint, float Size)[] layers = [(60f, new Color(0.22f, 0.17f, 0.4f), 520f), (160f, new Color(0.3f, 0.22f, 0.5f), 300f)];
        // The slower layer, with coefficient 60, is made first and so lies behind the faster one
        // with 160.
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = ShellUi.Rect(canvas, "Parallax" + i, Vector2.Zero, new Vector2(ShellUi.ReferenceWidth, ShellUi.ReferenceHeight));
            // Seven discs 620 apart reach 1860 to either side of the layer's middle, which leaves
            // discs beyond the edges to drift into view.
            for (var d = -3; d <= 3; d++)
            {
                // Even discs sit high and odd ones low, and the second layer is shifted by 240 and
                // -160 so that the two patterns don't line up. Disc -3 of layer 0 lands at (-1860,
                // -380), since -3 % 2 is -1 and not 0; disc 2 of layer 1 lands at (1480, 260).
                var offset = new Vector2(d * 620f + i * 240f, (d % 2 == 0 ? 420f : -380f) - i * 160f);
                var disc = ShellUi.Panel(layer.Transform, "Disc" + d, offset, new Vector2(layers[i].Size, layers[i].Size));
                disc.Color = layers[i].Tint;
                // The discs are decoration and must not take presses or drags.
                disc.RaycastTarget = false;
            }

            // The component goes on the layer and not on the discs, so all seven move as one.
            var parallax = layer.GameObject.AddComponent<MainHubParallax>();
            parallax.TabScroller = scroller;
            parallax.ScrollCoefficient = layers[i].Coefficient;
        }
    }

    /// <summary>The top bar's own canvas, sorted above the slides while one is open.</summary>
    private static void LiftAboveSlides(GameObject topHud)
    {
        var canvas = topHud.AddComponent<Canvas>();
        canvas.SortingLayerName = UiSortingLayers.UI;
        // With the slides at 60 this gives 61.
        canvas.SortingOrder = SlidesCanvasOrder + 1;
        // The bar's graphics now belong to this nested canvas, so it carries its own raycaster for
        // its buttons to keep getting input.
        topHud.AddComponent<Engine.Ui.Events.GraphicRaycaster>();
    }

    private static void BuildSlides(GameObject root, MainHubUi hub)
    {
        var slidesObject = root.World.CreateObject("SlideManager", root.Transform);
        ShellUi.Canvas(slidesObject, SlidesCanvasOrder);
        // A nested canvas keeps the size a new rectangle has: stretched, so the slides' backdrops cover the whole hub.
        ShellUi.Stretch(slidesObject);
        var slides = slidesObject.AddComponent<SlideManager>();
        // The bank gathers the slides of three features. A new hub slide has to be in one of these
        // lists, or in a list added here, for this manager's bank to hold it.
        var bank = new SlideTemplateBank();
        bank.templates.AddRange(PreLevelTemplates.Slides);
        bank.templates.AddRange(Rewards.Templates.MysteryBoxTemplates.Slides);
        bank.templates.AddRange(Events.Templates.EventSlideTemplates.Slides);
        slides.SlideTemplateBank = bank;
        // The container is the canvas object itself, so slides opened into it inherit its sorting
        // order and its full-hub size.
        slides.SlidesContainer = slidesObject.Transform;
        slides.GenericOpenSfx = ShellSounds.SlideOpen;
        slides.GenericCloseSfx = ShellSounds.SlideClose;
        slides.TopHudController = hub.TopHudController;
    }
}
