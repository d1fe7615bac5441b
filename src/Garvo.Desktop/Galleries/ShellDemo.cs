/*
 * Builds a small world around the app shell: texts, camera, event system, shell services, a slide
 * manager and a scrim, then a panel of buttons that drives them. The services must exist before
 * the panel, because its click handlers capture them. Popup and slide templates are registered by
 * component type, and showing one names that type, so each template has to add the component it is
 * registered under. DemoPopups and DemoSlides build the content, and the small classes at the end
 * are the types that tell them apart.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.App.Ui;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Tooltips;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The app shell to try by hand: popups opened on top of each other (each older one comes back
/// when the newer closes), the error popup, a slide over another, the four scrim modes, the busy
/// indicator and a scene switch. Escape closes whatever is on top.
/// </summary>
public static class ShellDemo
{
    public const string SceneName = "shell-demo";

    /// <summary>
    /// The index into this array links a popup's name, title, component type, tint and successor.
    /// The switches and the tint array below assume three entries.
    /// </summary>
    private static readonly string[] PopupColours = ["Red", "Green", "Blue"];

    public static void Build(GameObject root)
    {
        var world = root.World;
        LoadTexts(world);
        var camera = world.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.07f, 0.12f);
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();

        // The same asset system is handed to the shell, which is started with the demo's own popup
        // templates rather than the game's lists.
        var assets = new AssetSystem(world, new AssetSystemConfig(null, null));
        var shell = ShellStartup.Start(world, assets, DemoPopups.Templates, App.Scenes.SceneNames.Title);
        var slides = BuildSlideManager(world);
        var scrim = world.Instantiate(ScrimTemplate.Template).GetComponent<ScrimCanvas>()!;
        BuildPanel(root, shell, slides, scrim);
    }

    /// <summary>The built-in texts, for a scene opened without the game's start-up.</summary>
    internal static void LoadTexts(World world)
    {
        // One known key stands for the whole table: if it is present, the texts count as loaded
        // and are not added again. A missing resource leaves the localizer as it was.
        if (!Localizer.HasTextId(ErrorMessageParameters.ServerErrorHeadingKey) && world.Resources.TryLoadText("localization", out var table))
            Localizer.AddKeysFromString(table);
    }

    private static SlideManager BuildSlideManager(World world)
    {
        var managerObject = world.CreateObject("SlideManager");
        ShellUi.Canvas(managerObject, 60);
        // The using declaration keeps the build scope open until the method returns, so the
        // manager gets its bank and sounds while the scope still lasts.
        using var scope = world.BeginBuild();
        var manager = managerObject.AddComponent<SlideManager>();
        var bank = new SlideTemplateBank();
        // The type given here is the one ShowSlide asks for, and DemoSlides adds the same type to
        // the slide's object. Change all three together.
        bank.templates.Add(SlideTemplate.For<DemoSlideUi>(DemoSlides.First));
        bank.templates.Add(SlideTemplate.For<DemoOverSlideUi>(DemoSlides.Second));
        manager.SlideTemplateBank = bank;
        manager.GenericOpenSfx = ShellSounds.SlideOpen;
        manager.GenericCloseSfx = ShellSounds.SlideClose;
        return manager;
    }

    private static void BuildPanel(GameObject root, ShellServices shell, SlideManager slides, ScrimCanvas scrim)
    {
        var panelObject = root.World.CreateObject("DemoPanel", root.Transform);
        ShellUi.Canvas(panelObject, 10);
        var panel = panelObject.Transform;
        ShellUi.Label(panel, "Title", "App shell", new Vector2(0f, 820f), new Vector2(1000f, 120f), 80f, ShellUi.Ink);
        ShellUi.Label(panel, "Hint", "Escape closes the popup or slide on top", new Vector2(0f, 730f), new Vector2(1000f, 60f), 36f, ShellUi.Ink.WithAlpha(0.7f));
        // Held in a local so that the handlers below use this shell's popup manager and not a
        // global one.
        var popups = shell.Popups;
        (string Caption, Action Click)[] actions =
        [
            ("Popup", () => popups.ShowPopup<DemoPopupUi, DemoPopupParams>(false, new DemoPopupParams(0))),
            ("Error", () => popups.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
                new(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey))),
            ("Alert", () => popups.ShowPopup<AlertMessagePopup, AlertMessageParams>(false, new("Heads up", "This text was given ready-made."))),
            ("Slide", () => slides.ShowSlide<DemoSlideUi>()),
            ("Busy 3 s", () => ActivityIndicator.Activate("Demo request", 3f)),
            ("Load hub", () => shell.SceneController.LoadScene(App.Scenes.SceneNames.MainHubScene)),
            ("Fade", () => ToggleScrim(scrim, ScrimCanvas.AnimationTypes.Fade)),
            ("Wipe", () => ToggleScrim(scrim, ScrimCanvas.AnimationTypes.Wipe)),
            ("Iris", () => ToggleScrim(scrim, ScrimCanvas.AnimationTypes.Iris)),
            ("Letterbox", () => ToggleLetterbox(scrim)),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            var (caption, click) = actions[i];
            // Two columns with rows 170 apart. Entry 7, Wipe, is on the right at 520 - 3 * 170 =
            // 10, and the last row of the ten is at -160, clear of the two buttons placed below.
            var offset = new Vector2(i % 2 == 0 ? -250f : 250f, 520f - i / 2 * 170f);
            ShellUi.Button(panel, caption + "Button", caption, offset, new Vector2(440f, 130f),
                i >= 6 ? ArtNames.ButtonSecondary : ArtNames.ButtonPrimary).OnClick.AddListener(click);
        }
        var lifted = ShellUi.Button(panel, "LiftedButton", "Above the scrim", new Vector2(0f, -400f), new Vector2(600f, 130f), ArtNames.ButtonDanger);
        var tip = ShellUi.Button(panel, "TooltipButton", "Tooltip", new Vector2(0f, -560f), new Vector2(440f, 130f), ArtNames.ButtonSecondary);
        // The handler captures tip itself, as the button is also the target the tooltip points at.
        tip.OnClick.AddListener(() => shell.Tooltips.ShowNibTooltip("Tooltip", "Tap anywhere to close", tip.GetComponent<RectTransform>()!,
            GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomCenter, closeOnTouchDown: true));
        // Gives a way to clear the scrim from a button that the layering call below lifts above
        // it.
        lifted.OnClick.AddListener(() => scrim.FadeOut());
        scrim.SetLayering(lifted.GameObject, true, ScrimCanvas.LayeringMethod.UI, 1);
    }

    private static void ToggleScrim(ScrimCanvas scrim, ScrimCanvas.AnimationTypes type)
    {
        // Hides only if this same mode is showing. With Fade up, pressing Wipe gives show = true
        // and switches to Wipe; pressing Wipe again gives false and hides it.
        var show = !(scrim.IsVisibleNow && scrim.CurrentAnimationType == type);
        scrim.SetVisible(show, type);
    }

    /// <summary>
    /// Follows the same rule as ToggleScrim, but the letterbox has its own call with extra
    /// settings, so it can't go through SetVisible.
    /// </summary>
    private static void ToggleLetterbox(ScrimCanvas scrim)
    {
        var show = !(scrim.IsVisibleNow && scrim.CurrentAnimationType == ScrimCanvas.AnimationTypes.Letterbox);
        scrim.Letterbox(show, 0.72f, 0.3f, false);
    }

    /// <summary>The demo's popups: three colours, each able to open the next on top of itself.</summary>
    private static class DemoPopups
    {
        /// <summary>
        /// The lambda captures index, so each template builds its own colour whenever it is
        /// instantiated.
        /// </summary>
        public static IEnumerable<PopupTemplate> Templates =>
            PopupColours.Select((colour, index) => new PopupTemplate(new Template("DemoPopup" + colour, r => Build(r, index)), TypeOf(index)));

        /// <summary>
        /// Must agree with the switch in Build: this type is what the popup is registered under,
        /// and that switch decides which component is really added.
        /// </summary>
        private static Type TypeOf(int index) => index switch
        {
            0 => typeof(DemoPopupUi),
            1 => typeof(DemoGreenPopupUi),
            _ => typeof(DemoBluePopupUi),
        };

        private static void Build(GameObject root, int index)
        {
            // The cast makes GenericPopupUi the type of the whole switch, so the code below
            // handles the three popups alike.
            var popup = index switch
            {
                0 => (GenericPopupUi)PopupTemplates.PopupFrame<DemoPopupUi>(root, new Vector2(800f, 620f)).Popup,
                1 => PopupTemplates.PopupFrame<DemoGreenPopupUi>(root, new Vector2(760f, 580f)).Popup,
                _ => PopupTemplates.PopupFrame<DemoBluePopupUi>(root, new Vector2(720f, 540f)).Popup,
            };
            var panel = root.Transform.Find("Panel")!;
            // Tints in the order of PopupColours; an index outside 0 to 2 would throw here.
            panel.GameObject.GetComponent<Image>()!.Color = new[] { new Color(1f, 0.8f, 0.8f), new Color(0.8f, 1f, 0.82f), new Color(0.8f, 0.86f, 1f) }[index];
            ShellUi.Label(panel, "Title", PopupColours[index] + " popup", new Vector2(0f, 170f), new Vector2(600f, 100f), 60f, ShellUi.DarkInk);
            // Only the first popup takes parameters, so it alone gets a round label. The text
            // stays empty until Initialize fills it.
            if (popup is DemoPopupUi first)
                first.RoundLabel = ShellUi.Label(panel, "Round", string.Empty, new Vector2(0f, 60f), new Vector2(600f, 70f), 40f, ShellUi.DarkInk);
            // The index < 2 test also guards the array: for Blue, PopupColours[index + 1] would
            // read past the end.
            var next = ShellUi.Button(panel, "NextButton", index < 2 ? "Open " + PopupColours[index + 1] : "Back to Red", new Vector2(0f, -150f), new Vector2(460f, 130f));
            next.OnClick.AddListener(() => OpenNext(popup, index));
        }

        /// <summary>
        /// Goes Red to Green to Blue and back to Red. Only Red needs a parameter record; coming
        /// from Blue it gets Round 1, which its label shows as "Round 2".
        /// </summary>
        private static void OpenNext(GenericPopupUi from, int index)
        {
            // Looked up at the press, since the templates are built without a reference to the
            // shell. With no manager the press is ignored.
            var manager = App.Popups.PopupManager.Instance;
            if (manager is null) return;
            if (index == 0) manager.ShowPopup<DemoGreenPopupUi>(false);
            else if (index == 1) manager.ShowPopup<DemoBluePopupUi>(false);
            else manager.ShowPopup<DemoPopupUi, DemoPopupParams>(false, new DemoPopupParams(1));
        }
    }

    /// <summary>The demo's two slides, the second sliding over the first.</summary>
    private static class DemoSlides
    {
        /// <summary>
        /// Created once and kept, while the lambda runs for each instance. The caption is what
        /// gives this slide a button to the next.
        /// </summary>
        public static Template First { get; } = new("DemoSlide", root => Build<DemoSlideUi>(root, "First slide", new Color(0.16f, 0.3f, 0.5f), "Slide over"));

        public static Template Second { get; } = new("DemoOverSlide", root => Build<DemoOverSlideUi>(root, "Second slide", new Color(0.45f, 0.22f, 0.4f), null));

        /// <summary>
        /// Shared by both slides, with T as the component that makes them different types. The
        /// canvas group and the animator with its controller are already on the object when T is
        /// added.
        /// </summary>
        private static void Build<T>(GameObject root, string title, Color colour, string? nextCaption) where T : GenericSlideUi, new()
        {
            ShellUi.Stretch(root);
            root.AddComponent<CanvasGroup>();
            root.AddComponent<Animator>().Controller = ShellAnimations.Slide();
            var slide = root.AddComponent<T>();
            ShellUi.Fill(root.Transform, "Background", colour);
            ShellUi.Label(root.Transform, "Title", title, new Vector2(0f, 500f), new Vector2(900f, 140f), 84f, ShellUi.Ink);
            ShellUi.Button(root.Transform, "CloseButton", "Close", new Vector2(0f, -600f), new Vector2(420f, 130f), ArtNames.ButtonDanger)
                .OnClick.AddListener(() => slide.Dismiss(true));
            // A null caption, as the second slide passes, ends the build here, leaving Close as
            // its only button.
            if (nextCaption is null) return;
            ShellUi.Button(root.Transform, "NextButton", nextCaption, new Vector2(0f, -420f), new Vector2(420f, 130f))
                .OnClick.AddListener(() => SlideManager.Instance?.ShowSlide<DemoOverSlideUi>());
        }
    }
}

/// <summary>
/// Round counts from zero: 0 is shown as "First round" and 1 as "Round 2".
/// </summary>
public sealed record DemoPopupParams(int Round);

/// <summary>The first demo popup; its record says how many times the round of colours came back to it.</summary>
public sealed class DemoPopupUi : PopupUiWithInitialization<DemoPopupParams>
{
    /// <summary>
    /// Set by the template's build step, which must come before Initialize for the text to show;
    /// while it is null, Initialize does nothing.
    /// </summary>
    public Engine.Ui.Text.UiText? RoundLabel { get; set; }

    public override void Initialize(DemoPopupParams parameters)
    {
        if (RoundLabel is not null) RoundLabel.Text = parameters.Round == 0 ? "First round" : "Round " + (parameters.Round + 1);
    }
}

/// <summary>
/// Has no members of its own: the separate type is what lets ShowPopup pick the green template.
/// </summary>
public sealed class DemoGreenPopupUi : GenericPopupUi;

public sealed class DemoBluePopupUi : GenericPopupUi;

public sealed class DemoSlideUi : GenericSlideUi;

/// <summary>
/// A type apart from DemoSlideUi, so the manager can tell the second slide from the first and show
/// it over that one.
/// </summary>
public sealed class DemoOverSlideUi : GenericSlideUi;
