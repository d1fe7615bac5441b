/*
 * Builds the object trees of the two sunset popups and wires their widgets to the popup
 * components. Popups pairs each template with its popup type. Each build method takes the common
 * popup frame, removes the frame's close button and puts its own in the same property, so the
 * popup classes work on the replacement. Positions and sizes are fixed here, while the code and
 * the notice's texts are filled in by Initialize.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Templates;

namespace Garvo.Hub.Sunset.Templates;

/// <summary>The sunset notice and the early-adopter code popups, for the popup stack's bank.</summary>
public static class SunsetPopupTemplates
{
    public const string CodeTitleKey = "EarlyAdopterCodeTitle";
    public const string CodeBodyKey = "EarlyAdopterCodeBody";
    public const string CopyKey = "EarlyCodeCopy";
    public const string GotItKey = "EarlyCodeGotIt";
    public const string ContinueKey = "Button_Continue";

    public static Template Sunset { get; } = new(nameof(SunsetPopupUi), BuildSunset);

    public static Template EarlyAdopterCode { get; } = new(nameof(EarlyAdopterCodePopupUi), BuildCode);

    /// <summary>
    /// Makes a new list on each read, but the two templates in it are created once.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<SunsetPopupUi>(Sunset),
        PopupTemplate.For<EarlyAdopterCodePopupUi>(EarlyAdopterCode),
    ];

    private static void BuildSunset(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<SunsetPopupUi>(root, new Vector2(900f, 1100f));
        // The frame must have set CloseButton by now; the button is destroyed before the property
        // is given the captioned one below.
        root.World.Destroy(popup.CloseButton!.GameObject);
        popup.HeaderLabel = ShellUi.AdaptedLabel(panel.Transform, "Header", new Vector2(0f, 410f), new Vector2(800f, 120f), 62f, ShellUi.DarkInk);
        popup.NoticeLabel = ShellUi.AdaptedLabel(panel.Transform, "Notice", new Vector2(0f, 130f), new Vector2(800f, 400f), 38f, ShellUi.DarkInk);
        // The caption starts empty because SunsetPopupUi changes it between generate, see and
        // retry.
        popup.MainButton = ShellUi.Button(panel.Transform, "MainButton", string.Empty, new Vector2(0f, -220f), new Vector2(620f, 140f));
        popup.MainButtonLabel = LocalizedUi.Caption(popup.MainButton);
        // Shares the main button's centre, since the popup shows one in place of the other. It
        // starts hidden because no request is running.
        popup.GeneratingCodeSpinner = WaitSpinner.Build(panel.Transform, "GeneratingCodeSpinner", new Vector2(0f, -220f), 120f).GameObject;
        popup.GeneratingCodeSpinner.SetActive(false);
        popup.CloseButton = ShellUi.Button(panel.Transform, "CloseButton", string.Empty, new Vector2(0f, -410f), new Vector2(420f, 120f), ArtNames.ButtonSecondary);
        popup.CloseButtonLabel = LocalizedUi.Caption(popup.CloseButton);
    }

    private static void BuildCode(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<EarlyAdopterCodePopupUi>(root, new Vector2(900f, 1100f));
        root.World.Destroy(popup.CloseButton!.GameObject);
        popup.FloatingTextUiTemplate = FloatingTextUiTemplate.Template;
        LocalizedUi.Label(panel.Transform, "Title", CodeTitleKey, new Vector2(0f, 420f), new Vector2(800f, 110f), 58f, ShellUi.DarkInk);
        LocalizedUi.Label(panel.Transform, "Body", CodeBodyKey, new Vector2(0f, 270f), new Vector2(800f, 180f), 36f, ShellUi.DarkInk);
        var codeBox = ShellUi.Panel(panel.Transform, "CodeBox", new Vector2(0f, 100f), new Vector2(640f, 130f), ArtNames.PanelDark);
        // Placed at zero because its parent is the code box and not the panel.
        popup.CodeLabel = ShellUi.AdaptedLabel(codeBox.Transform, "Code", Vector2.Zero, new Vector2(600f, 120f), 64f, ShellUi.Ink);
        popup.CopyToClipboardButton = LocalizedUi.Button(panel.Transform, "CopyButton", CopyKey, new Vector2(0f, -60f), new Vector2(480f, 120f), ArtNames.ButtonSecondary);
        // Must start off, because Initialize hides the continue group without reading the toggle.
        popup.GotItToggle = LocalizedUi.Toggle(panel.Transform, "GotItToggle", GotItKey, new Vector2(0f, -210f), new Vector2(760f, 100f), isOn: false);
        // The popup hides the close button's parent. Without this group that parent would be the
        // panel, and the whole content would vanish.
        var continueGroup = ShellUi.Rect(panel.Transform, "ContinueGroup", new Vector2(0f, -380f), new Vector2(460f, 130f));
        popup.CloseButton = LocalizedUi.Button(continueGroup.Transform, "ContinueButton", ContinueKey, Vector2.Zero, new Vector2(460f, 130f));
        // Sits on the real continue button, whose lock state follows the toggle.
        popup.ContinueLockStateButton = popup.CloseButton.GameObject.AddComponent<ConditionalContinueButton>();
        // Has the group's position and size but hangs on the panel, so it stays visible while the
        // group is hidden.
        popup.ContinueLockedButton = LocalizedUi.Button(panel.Transform, "ContinueLockedButton", ContinueKey, new Vector2(0f, -380f), new Vector2(460f, 130f), ArtNames.PanelDark);
    }
}
