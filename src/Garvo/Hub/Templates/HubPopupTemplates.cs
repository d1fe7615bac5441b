/*
 * Builds the pause, quit and extra-time popups, and joins their templates with those of the other
 * template classes into the one Popups list. A build method takes its popup and panel from Frame,
 * then adds captions and buttons by localisation key. Pause connects its buttons to the popup's
 * methods here, while the other two hand their controls to the popup. HeartPopupTemplates uses the
 * same internal helpers, so a change to their sizes or positions moves its popups as well.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Hub.Popups;
using Garvo.Level.EndSequence;
using Garvo.UiKit.Text;
using Color = Garvo.Engine.Maths.Color;
using Garvo.Level.Templates;

namespace Garvo.Hub.Templates;

/// <summary>
/// The popups a level and the hub open: the pause popup with its quit question, the extra-time offer, the hearts and
/// coin-shop popups and the shared questions.
/// </summary>
public static class HubPopupTemplates
{
    public const string PauseTitleKey = "Pause_Title";
    public const string ResumeKey = "Button_Resume";
    public const string QuitKey = "Button_Quit";
    public const string YesKey = "Button_Yes";
    public const string NoKey = "Button_No";
    public const string RetryKey = "Button_Retry";
    public const string ExtraTimeTitleKey = "ExtraTime_Title";
    public const string ExtraTimeYourScoreKey = "ExtraTime_YourScore";
    public const string ExtraTimeBestScoreKey = "ExtraTime_BestScore";

    /// <summary>
    /// Shared by Button and the extra-time buy button; the offsets in the build methods are spaced
    /// for it.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(380f, 130f);

    public static Template Pause { get; } = new(nameof(PausePopupUi), BuildPause);

    public static Template QuitConfirmation { get; } = new(nameof(QuitConfirmationPopup), BuildQuitConfirmation);

    public static Template ExtraTimeOffer { get; } = new(nameof(PurchaseExtraMovesHighScorePopup), BuildExtraTimeOffer);

    /// <summary>For the popup stack's bank.</summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<PausePopupUi>(Pause),
        PopupTemplate.For<QuitConfirmationPopup>(QuitConfirmation),
        .. HeartPopupTemplates.Popups,
        .. QuestionPopupTemplates.Popups,
        PopupTemplate.For<PurchaseExtraMovesHighScorePopup>(ExtraTimeOffer),
        Hub.Popups.Templates.ConfirmOrCancelPopupTemplate.Popup,
        .. PreLevelTemplates.Popups,
        .. Events.Templates.EventPopupTemplates.Popups,
    ];

    private static void BuildPause(GameObject root)
    {
        var (popup, panel) = Frame<PausePopupUi>(root, new Vector2(820f, 900f));
        Title(panel.Transform, PauseTitleKey);
        // The three buttons are 170 apart and 130 high, which leaves gaps of 40.
        Button(panel.Transform, "ResumeButton", ResumeKey, new Vector2(0f, 60f), ArtNames.ButtonPrimary).OnClick.AddListener(popup.OnResumeButtonClick);
        Button(panel.Transform, "RetryButton", RetryKey, new Vector2(0f, -110f), ArtNames.ButtonSecondary).OnClick.AddListener(popup.OnRetryButtonClick);
        Button(panel.Transform, "QuitButton", QuitKey, new Vector2(0f, -280f), ArtNames.ButtonDanger).OnClick.AddListener(popup.OnQuitButtonClick);
        // The debug entry goes below Quit and is added only when the build has cheats enabled.
        if (Foundation.Performance.BuildInfo.CheatsEnabled) PauseMenuDebugTemplate.Add(panel.Transform, new Vector2(0f, -400f));
    }

    private static void BuildQuitConfirmation(GameObject root)
    {
        var (popup, panel) = Frame<QuitConfirmationPopup>(root, new Vector2(860f, 640f));
        popup.QuestionText = ShellUi.AdaptedLabel(panel.Transform, "Question", new Vector2(0f, 90f), new Vector2(740f, 260f), 48f, ShellUi.DarkInk);
        // At 200 either side of the middle and 380 wide, the two buttons leave a gap of 20 and
        // span 780 of the panel's 860.
        popup.YesButton = Button(panel.Transform, "YesButton", YesKey, new Vector2(-200f, -200f), ArtNames.ButtonDanger);
        popup.NoButton = Button(panel.Transform, "NoButton", NoKey, new Vector2(200f, -200f), ArtNames.ButtonPrimary);
    }

    /// <summary>The offer: the seconds on offer, both scores and the buy button with its price. It never closes on a scrim tap.</summary>
    private static void BuildExtraTimeOffer(GameObject root)
    {
        var (popup, panel) = Frame<PurchaseExtraMovesHighScorePopup>(root, new Vector2(860f, 760f));
        popup.ScrimClosesPopup = false;
        // Placed by hand because Title's fixed height of 220 would overlap the description: the
        // title would reach down to 165, and the description reaches up to 210.
        Text(panel.Transform, "Title", ExtraTimeTitleKey, new Vector2(0f, 280f), new Vector2(700f, 110f), 64f);
        popup.TimeExtendDescriptionText = ShellUi.AdaptedLabel(panel.Transform, "Description", new Vector2(0f, 170f), new Vector2(760f, 80f), 46f, ShellUi.DarkInk);
        Text(panel.Transform, "YourScoreLabel", ExtraTimeYourScoreKey, new Vector2(-200f, 70f), new Vector2(360f, 60f), 38f);
        // CurrentTargetText is the number under the "your score" caption and CurrentValueText the
        // one under "best score"; go by the captions, not the property names, when filling them.
        popup.CurrentTargetText = ShellUi.AdaptedLabel(panel.Transform, "YourScore", new Vector2(-200f, 0f), new Vector2(360f, 80f), 60f, ShellUi.DarkInk);
        Text(panel.Transform, "BestScoreLabel", ExtraTimeBestScoreKey, new Vector2(200f, 70f), new Vector2(360f, 60f), 38f);
        popup.CurrentValueText = ShellUi.AdaptedLabel(panel.Transform, "BestScore", new Vector2(200f, 0f), new Vector2(360f, 80f), 60f, ShellUi.DarkInk);
        var buy = ShellUi.Button(panel.Transform, "PurchaseButton", string.Empty, new Vector2(0f, -200f), ButtonSize);
        var purchase = buy.GameObject.AddComponent<UiKit.Popups.PurchaseButton>();
        // Finds the caption by name, so it depends on ShellUi.Button calling that child "Label";
        // under another name the lookup gives null and this line throws.
        purchase.CostText = buy.Transform.Find("Label")!.GameObject.AddComponent<ZanrowTextAdapter>();
        popup.PurchaseButton = purchase;
    }

    /// <summary>The shell's popup frame, animated in real time: these popups open over a level whose game time may be stopped.</summary>
    internal static (T Popup, Engine.Ui.Image Panel) Frame<T>(GameObject root, Vector2 panelSize) where T : UiKit.Popups.GenericPopupUi, new()
    {
        var frame = PopupTemplates.PopupFrame<T>(root, panelSize);
        // PopupFrame must have set the Animator by now. Popups built without this helper do not
        // get the real-time setting.
        frame.Popup.Animator!.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return frame;
    }

    /// <summary>
    /// The fixed position leaves 25 above the title on a 600-high panel, so a shorter panel needs
    /// its own placement through Text.
    /// </summary>
    internal static void Title(Transform panel, string key) => Text(panel, "Title", key, new Vector2(0f, 220f), new Vector2(700f, 110f), 64f);

    /// <summary>
    /// Returns the localizer and not the label, so the label must carry one. Callers can still
    /// reach the object through it, as the hearts popup does to hide its full-hearts line.
    /// </summary>
    internal static UITextLocalizer Text(Transform parent, string name, string key, Vector2 offset, Vector2 size, float fontSize) =>
        LocalizedUi.Label(parent, name, key, offset, size, fontSize, ShellUi.DarkInk).GetComponent<UITextLocalizer>()!;

    /// <summary>
    /// The size is fixed, and callers choose the look by sprite: primary, secondary or danger.
    /// </summary>
    internal static Engine.Ui.Widgets.Button Button(Transform parent, string name, string key, Vector2 offset, string sprite) =>
        LocalizedUi.Button(parent, name, key, offset, ButtonSize, sprite);
}
