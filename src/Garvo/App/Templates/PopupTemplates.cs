/*
 * Builds the popup stack and three popups from code instead of stored scenes. BuildPopupManager
 * makes the shared canvas, scrim and manager, and the bank passed to it tells the manager which
 * templates exist. Each popup's build method calls PopupFrame for the common root, animator, panel
 * and close button, then adds its own texts and buttons and assigns them to the popup component.
 * The animators come from ShellAnimations, whose state names and signals the popup classes rely
 * on.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;

namespace Garvo.App.Templates;

/// <summary>The popup stack's object and the shell's own popups, built in code.</summary>
public static class PopupTemplates
{
    public const string PopupManagerName = "PopupManager";
    /// <summary>
    /// Lies below the busy indicator (200) and the loading transition (250), so both cover an open
    /// popup.
    /// </summary>
    public const int PopupCanvasOrder = 100;
    public static readonly Color ScrimColor = new(0.04f, 0.02f, 0.1f, 0.72f);

    public static Template ErrorMessage { get; } = new(nameof(ErrorMessagePopup), BuildErrorMessage);

    public static Template AlertMessage { get; } = new(nameof(AlertMessagePopup), BuildAlertMessage);

    /// <summary>
    /// These three are localization keys, not display text; LocalizedUi resolves them and keeps the
    /// labels current when the language changes.
    /// </summary>
    public const string LinkNotOpenedTitleKey = "LinkNotOpenedTitle";
    public const string LinkNotOpenedBodyKey = "LinkNotOpenedBody";
    public const string LinkCopyKey = "LinkCopy";

    public static Template LinkNotOpened { get; } = new(nameof(LinkNotOpenedPopup), BuildLinkNotOpened);

    /// <summary>The shell's popups; other subsystems add theirs to the bank they give the stack.</summary>
    public static IEnumerable<PopupTemplate> ShellPopups =>
    [
        PopupTemplate.For<ErrorMessagePopup>(ErrorMessage),
        PopupTemplate.For<AlertMessagePopup>(AlertMessage),
        PopupTemplate.For<LinkNotOpenedPopup>(LinkNotOpened),
    ];

    /// <summary>Builds the popup stack on <paramref name="root"/>: its canvas, the scrim with its click, and the default sounds.</summary>
    public static PopupManager BuildPopupManager(GameObject root, PopupTemplateBank bank)
    {
        ShellUi.Canvas(root, PopupCanvasOrder);
        var scrim = ShellUi.Fill(root.Transform, "Scrim", ScrimColor);
        // Starts transparent, so the scrim does not show before its animator fades it in. The fade
        // drives this group's alpha up to 1, while the final dimming of 0.72 comes from
        // ScrimColor.
        scrim.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var scrimAnimator = scrim.GameObject.AddComponent<Animator>();
        scrimAnimator.Controller = ShellAnimations.Fade("PopupScrim");
        // Popups also come up while the game's clock is stopped (the level's pause), and the scrim with them.
        scrimAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Makes the whole scrim clickable. The transition is turned off so that hovering or
        // pressing does not tint the full screen.
        var scrimButton = scrim.GameObject.AddComponent<Button>();
        scrimButton.Transition = SelectableTransition.None;
        var manager = root.AddComponent<PopupManager>();
        // The manager gets its bank, scrim parts and sounds by assignment after it is added, so
        // code that shows popups needs this method to have finished.
        manager.PopupTemplateBank = bank;
        manager.ScrimAnim = scrimAnimator;
        manager.ScrimButton = scrimButton;
        manager.GenericPopupOpenSfx = ShellSounds.PopupOpen;
        manager.GenericPopupCloseSfx = ShellSounds.PopupClose;
        return manager;
    }

    /// <summary>
    /// The parts every popup shares: a full-screen root with a group and the open/close animator,
    /// a panel, a title and a close button in the panel's corner.
    /// </summary>
    public static (T Popup, Image Panel) PopupFrame<T>(GameObject root, Vector2 panelSize) where T : GenericPopupUi, new()
    {
        // The group, animator and popup component sit on the same object on purpose: the clips use
        // the empty path for the animator's own object, and the closing clip signals a method of
        // GenericPopupUi.
        ShellUi.Stretch(root);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Popup();
        var popup = root.AddComponent<T>();
        popup.Animator = animator;
        var panel = ShellUi.Panel(root.Transform, "Panel", Vector2.Zero, panelSize);
        // Places the button's centre 60 units in from the panel's top right corner. For an 860 by
        // 720 panel that is (370, 300); the 90 unit button then ends at 415 of 430 across and 345
        // of 360 up, a margin of 15.
        popup.CloseButton = ShellUi.Button(panel.Transform, "CloseButton", "X",
            new Vector2(panelSize.X / 2f - 60f, panelSize.Y / 2f - 60f), new Vector2(90f, 90f), ArtNames.ButtonDanger);
        return (popup, panel);
    }

    private static void BuildErrorMessage(GameObject root)
    {
        var (popup, panel) = PopupFrame<ErrorMessagePopup>(root, new Vector2(860f, 720f));
        // Gives this popup an error sound of its own; the other two leave OpenSfx unset here.
        popup.OpenSfx = ShellSounds.Error;
        // Title and message are created without text, since their content comes with the
        // parameters of the popup being shown.
        popup.TitleText = ShellUi.AdaptedLabel(panel.Transform, "Title", new Vector2(0f, 240f), new Vector2(700f, 110f), 64f, ShellUi.DarkInk);
        popup.MessageText = ShellUi.AdaptedLabel(panel.Transform, "Message", new Vector2(0f, 20f), new Vector2(740f, 300f), 42f, ShellUi.DarkInk);
        popup.ProceedButton = ShellUi.Button(panel.Transform, "ProceedButton", "OK", new Vector2(0f, -250f), new Vector2(380f, 130f));
    }

    private static void BuildAlertMessage(GameObject root)
    {
        // Has no proceed button, so the frame's close button is the only button built into the
        // panel.
        var (popup, panel) = PopupFrame<AlertMessagePopup>(root, new Vector2(860f, 640f));
        popup.TitleText = ShellUi.AdaptedLabel(panel.Transform, "Title", new Vector2(0f, 200f), new Vector2(700f, 110f), 64f, ShellUi.DarkInk);
        popup.MessageText = ShellUi.AdaptedLabel(panel.Transform, "Message", new Vector2(0f, -40f), new Vector2(740f, 340f), 42f, ShellUi.DarkInk);
    }

    private static void BuildLinkNotOpened(GameObject root)
    {
        var (popup, panel) = PopupFrame<LinkNotOpenedPopup>(root, new Vector2(900f, 820f));
        popup.FloatingTextUiTemplate = UiKit.Templates.FloatingTextUiTemplate.Template;
        // Title and body have fixed keys and need no reference on the popup, unlike the address,
        // which differs per link and is handed over as AddressText.
        LocalizedUi.Label(panel.Transform, "Title", LinkNotOpenedTitleKey, new Vector2(0f, 290f), new Vector2(760f, 110f), 60f, ShellUi.DarkInk);
        LocalizedUi.Label(panel.Transform, "Body", LinkNotOpenedBodyKey, new Vector2(0f, 140f), new Vector2(780f, 180f), 38f, ShellUi.DarkInk).WordWrap = true;
        var box = ShellUi.Panel(panel.Transform, "AddressBox", new Vector2(0f, -60f), new Vector2(780f, 190f), ArtNames.PanelDark);
        popup.AddressText = ShellUi.AdaptedLabel(box.Transform, "Address", Vector2.Zero, new Vector2(740f, 170f), 30f, ShellUi.Ink);
        // A long address has few natural breaks and would overrun the 740 unit line; wrapping is
        // set on the UiText beneath the adapter, if there is one.
        if (popup.AddressText.GetComponent<UiText>() is { } address) address.WordWrap = true;
        popup.CopyButton = LocalizedUi.Button(panel.Transform, "CopyButton", LinkCopyKey, new Vector2(0f, -270f), new Vector2(480f, 120f), ArtNames.ButtonSecondary);
    }
}
