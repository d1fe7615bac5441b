using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Hub.Play;
using Garvo.Hub.Popups;

namespace Garvo.Hub.Templates;

/// <summary>The retry question, whose yes is a start-level button, and the message with one OK button.</summary>
public static class QuestionPopupTemplates
{
    public const string RetryQuestionKey = "RetryConfirmBody";

    public static Template RetryConfirmation { get; } = new(nameof(RetryConfirmationPopup), BuildRetry);

    public static Template MessageBoxOk { get; } = new(nameof(MessageBoxOkPopup), BuildMessageBox);

    public static IEnumerable<PopupTemplate> Popups =>
        [PopupTemplate.For<RetryConfirmationPopup>(RetryConfirmation), PopupTemplate.For<MessageBoxOkPopup>(MessageBoxOk)];

    private static void BuildRetry(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<RetryConfirmationPopup>(root, new Vector2(860f, 640f));
        HubPopupTemplates.Text(panel.Transform, "Question", RetryQuestionKey, new Vector2(0f, 90f), new Vector2(740f, 260f), 48f);
        var yes = HubPopupTemplates.Button(panel.Transform, "YesButton", HubPopupTemplates.YesKey, new Vector2(-200f, -200f), ArtNames.ButtonPrimary);
        popup.PlayRoundButton = yes.GameObject.AddComponent<PlayRoundButton>();
        HubPopupTemplates.Button(panel.Transform, "NoButton", HubPopupTemplates.NoKey, new Vector2(200f, -200f), ArtNames.ButtonSecondary)
            .OnClick.AddListener(popup.OnNoButtonClick);
    }

    private static void BuildMessageBox(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<MessageBoxOkPopup>(root, new Vector2(860f, 640f));
        popup.CloseButton?.GameObject.SetActive(false);
        popup.BodyText = ShellUi.AdaptedLabel(panel.Transform, "Body", new Vector2(0f, 80f), new Vector2(740f, 300f), 44f, ShellUi.DarkInk);
        popup.OkButton = ShellUi.Button(panel.Transform, "OkButton", string.Empty, new Vector2(0f, -200f), new Vector2(380f, 130f));
        popup.OkButtonText = popup.OkButton.Transform.GetChild(0).GameObject.AddComponent<UiKit.Text.ZanrowTextAdapter>();
    }
}
