/*
 * Builds the yes-or-no popup in code. Template wraps Build, which makes the frame and then fills
 * the popup's question and button properties, and Popup ties that template to the
 * ConfirmOrCancelPopup type.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;

namespace Garvo.Hub.Popups.Templates;

/// <summary>The yes-or-no question popup.</summary>
public static class ConfirmOrCancelPopupTemplate
{
    public const string YesKey = "Button_Ok";
    public const string NoKey = "Button_Cancel";

    public static Template Template { get; } = new(nameof(ConfirmOrCancelPopup), Build);

    public static PopupTemplate Popup => PopupTemplate.For<ConfirmOrCancelPopup>(Template);

    private static void Build(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<ConfirmOrCancelPopup>(root, new Vector2(860f, 640f));
        // The frame's own close button is hidden, leaving the two answer buttons.
        popup.CloseButton?.GameObject.SetActive(false);
        popup.QuestionText = ShellUi.AdaptedLabel(panel.Transform, "Question", new Vector2(0f, 90f), new Vector2(760f, 320f), 44f, ShellUi.DarkInk);
        // The buttons stand 400 apart and are 340 wide, which leaves a gap of 60 between them.
        popup.NoButton = LocalizedUi.Button(panel.Transform, "NoButton", NoKey, new Vector2(-200f, -200f), new Vector2(340f, 130f), ArtNames.ButtonSecondary);
        popup.YesButton = LocalizedUi.Button(panel.Transform, "YesButton", YesKey, new Vector2(200f, -200f), new Vector2(340f, 130f));
    }
}
