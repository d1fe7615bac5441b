/*
 * Builds the rating popups for the popup stack. Each template passes its popup type and text keys
 * to Build, which makes the common frame, the question and the Yes and No buttons, and stores the
 * buttons in the popup's properties. The popup's Initialize later wires those properties, so a
 * button left unset here is logged as missing there.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Popups.Templates;

namespace Garvo.Hub.Rating.Templates;

/// <summary>The three popups of the rating conversation, for the popup stack's bank (with the leave-app question).</summary>
public static class RateAppPopupTemplates
{
    public const string EnjoyingKey = "RateAppEnjoying";
    public const string YesKey = "RateAppYes";
    public const string NoKey = "RateAppNo";
    public const string ReviewKey = "RateAppReviewQuestion";
    public const string RateKey = "RateAppRate";
    public const string NoThanksKey = "RateAppNoThanks";
    public const string LaterKey = "Later";
    public const string SupportKey = "RateAppSupportQuestion";
    public const string ContactKey = "RateAppContact";

    public static Template InitialPrompt { get; } = new(nameof(RateAppInitialPromptPopup), root =>
        Build<RateAppInitialPromptPopup, RateAppInitialPromptPopupParams>(root, EnjoyingKey, YesKey, NoKey));

    public static Template PositiveFeedback { get; } = new(nameof(RateAppPositiveFeedbackPopup), root =>
    {
        // This template needs Build's result, because it adds a third button to the same panel.
        var (popup, panel) = Build<RateAppPositiveFeedbackPopup, RateAppPositiveFeedbackPopupParams>(root, ReviewKey, RateKey, NoThanksKey);
        // Centred under the pair: Yes and No sit at y -170 with height 130, this one at -330 with
        // height 110, which leaves 160 - 65 - 55 = 40 between them.
        popup.LaterButton = LocalizedUi.Button(panel, "LaterButton", LaterKey, new Vector2(0f, -330f), new Vector2(340f, 110f), ArtNames.ButtonSecondary);
    });

    public static Template NegativeFeedback { get; } = new(nameof(RateAppNegativeFeedbackPopup), root =>
        Build<RateAppNegativeFeedbackPopup, RateAppNegativeFeedbackPopupParams>(root, SupportKey, ContactKey, NoThanksKey));

    /// <summary>
    /// The leave-app question belongs in this set because yes in the review popup shows it.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<RateAppInitialPromptPopup>(InitialPrompt),
        PopupTemplate.For<RateAppPositiveFeedbackPopup>(PositiveFeedback),
        PopupTemplate.For<RateAppNegativeFeedbackPopup>(NegativeFeedback),
        ConfirmOrCancelPopupTemplate.Popup,
    ];

    private static (T Popup, Transform Panel) Build<T, TParams>(GameObject root, string questionKey, string yesKey, string noKey) where T : RateAppPopup<TParams>, new()
    {
        var (popup, panel) = PopupTemplates.PopupFrame<T>(root, new Vector2(860f, 860f));
        // These three ways to close are switched off so that the player leaves through the popup's
        // own buttons or its HandleNavigationBack, which see to OnComplete.
        popup.CloseButton?.GameObject.SetActive(false);
        popup.ClosesOnBackNavigation = false;
        popup.ScrimClosesPopup = false;
        LocalizedUi.Label(panel.Transform, "Question", questionKey, new Vector2(0f, 170f), new Vector2(760f, 360f), 48f, ShellUi.DarkInk);
        popup.NoButton = LocalizedUi.Button(panel.Transform, "NoButton", noKey, new Vector2(-200f, -170f), new Vector2(340f, 130f), ArtNames.ButtonSecondary);
        popup.YesButton = LocalizedUi.Button(panel.Transform, "YesButton", yesKey, new Vector2(200f, -170f), new Vector2(340f, 130f));
        return (popup, panel.Transform);
    }
}
