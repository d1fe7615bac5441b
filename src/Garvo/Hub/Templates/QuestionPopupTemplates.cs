/*
 * Builds the retry question popup in code. The template runs BuildRetry on an empty root, which
 * makes the hub's common popup frame, adds the question and its two buttons, and hands the yes
 * button's round starter to the popup component.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Hub.Play;
using Garvo.Hub.Popups;

namespace Garvo.Hub.Templates;

/// <summary>The retry question, whose yes is a start-level button.</summary>
public static class QuestionPopupTemplates
{
    public const string RetryQuestionKey = "RetryConfirmBody";

    public static Template RetryConfirmation { get; } = new(nameof(RetryConfirmationPopup), BuildRetry);

    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<RetryConfirmationPopup>(RetryConfirmation)];

    private static void BuildRetry(GameObject root)
    {
        var (popup, panel) = HubPopupTemplates.Frame<RetryConfirmationPopup>(root, new Vector2(860f, 640f));
        HubPopupTemplates.Text(panel.Transform, "Question", RetryQuestionKey, new Vector2(0f, 90f), new Vector2(740f, 260f), 48f);
        var yes = HubPopupTemplates.Button(panel.Transform, "YesButton", HubPopupTemplates.YesKey, new Vector2(-200f, -200f), ArtNames.ButtonPrimary);
        // The yes button gets no click listener here: starting the round is left to this
        // component, which the popup also holds, while the no button calls straight into the
        // popup.
        popup.PlayRoundButton = yes.GameObject.AddComponent<PlayRoundButton>();
        HubPopupTemplates.Button(panel.Transform, "NoButton", HubPopupTemplates.NoKey, new Vector2(200f, -200f), ArtNames.ButtonSecondary)
            .OnClick.AddListener(popup.OnNoButtonClick);
    }
}
