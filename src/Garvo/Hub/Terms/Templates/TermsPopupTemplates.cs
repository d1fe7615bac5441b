/*
 * Builds the four popups of the terms folder and lists them for the bank. Each build method starts
 * with Frame, which makes the common popup frame with a title and returns the popup component and
 * its panel. The method then adds texts and buttons to the panel and sets them on the component,
 * which does the listening and the deciding. Link, Lockable and Section make the pieces that
 * repeat.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Terms.Templates;

/// <summary>The terms, age question, about and credits popups, for the popup stack's bank.</summary>
public static class TermsPopupTemplates
{
    public const string TermsTitleKey = "TermsTitle";
    public const string TermsBodyKey = "TermsBody";
    public const string TermsUnderageBodyKey = "TermsUnderageBody";
    public const string AcceptTermsKey = "TermsAcceptTermsOfService";
    public const string AcceptPrivacyKey = "TermsAcceptPrivacyPolicy";
    public const string ReadTermsKey = "TermsReadTermsOfService";
    public const string ReadPrivacyKey = "TermsReadPrivacyPolicy";
    public const string AcceptKey = "TermsAccept";
    public const string ContinueKey = "Button_Continue";
    public const string AgeGateTitleKey = "AgeGateTitle";
    public const string AgeGateBodyKey = "AgeGateBody";
    public const string AgePlaceholderKey = "AgeGatePlaceholder";
    public const string AboutTitleKey = "AboutTitle";
    public const string AboutPrivacyKey = "AboutPrivacyPolicy";
    public const string AboutTermsKey = "AboutTermsOfUse";
    public const string AboutCreditsKey = "AboutCredits";
    public const string CreditsTitleKey = "CreditsTitle";
    public const string CreditsTeamKey = "CreditsTeam";
    public const string CreditsFontKey = "CreditsFont";
    public const string CreditsLibrariesKey = "CreditsLibraries";

    private static readonly Vector2 RowSize = new(780f, 96f);
    private static readonly Vector2 LinkSize = new(520f, 90f);
    private static readonly Vector2 MainButtonSize = new(460f, 130f);

    public static Template TermsOfService { get; } = new(nameof(TermsOfServicePopupUi), BuildTerms);

    public static Template AgeGate { get; } = new(nameof(AgeGatePopupUi), BuildAgeGate);

    public static Template About { get; } = new(nameof(AboutPopupUi), BuildAbout);

    /// <summary>
    /// The name must be this constant, because AboutPopupUi.OpenCredits asks for the popup by it
    /// and not by type.
    /// </summary>
    public static Template Credits { get; } = new(AboutPopupUi.CreditsPopupName, BuildCredits);

    /// <summary>
    /// The list is made anew at each read, but the templates in it are the same shared ones.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<TermsOfServicePopupUi>(TermsOfService),
        PopupTemplate.For<AgeGatePopupUi>(AgeGate),
        PopupTemplate.For<AboutPopupUi>(About),
        PopupTemplate.For<CreditsPopup>(Credits),
    ];

    private static void BuildTerms(GameObject root)
    {
        var (popup, panel) = Frame<TermsOfServicePopupUi>(root, new Vector2(940f, 1280f), TermsTitleKey);
        // Both addresses are resolved while the popup is built, so the backend settings must be
        // registered by then; without them Resolve gives empty strings. The about popup differs in
        // resolving only when the player confirms.
        popup.TermsOfServiceUrl = LegalPages.Resolve(LegalPages.TermsOfServicePath);
        popup.PrivacyPolicyUrl = LegalPages.Resolve(LegalPages.PrivacyPolicyPath);
        // The adult and under-age forms are both built, each as large as the panel and lying over
        // the other. The popup gets both parents, so it can show the one that fits; nothing is
        // hidden here.
        var adult = ShellUi.Rect(panel.Transform, "OverAge", Vector2.Zero, panel.RectTransform.SizeDelta).GameObject;
        LocalizedUi.Label(adult.Transform, "Body", TermsBodyKey, new Vector2(0f, 380f), new Vector2(820f, 200f), 36f, ShellUi.DarkInk);
        // Both consents start unticked, so the player has to give each one. Only the adult form
        // adds to Toggles.
        popup.Toggles.Add(LocalizedUi.Toggle(adult.Transform, "TermsOfServiceToggle", AcceptTermsKey, new Vector2(0f, 190f), RowSize, isOn: false));
        popup.TermsOfServiceUrlButtons.Add(Link(adult.Transform, "TermsOfServiceLink", ReadTermsKey, new Vector2(0f, 80f)));
        popup.Toggles.Add(LocalizedUi.Toggle(adult.Transform, "PrivacyPolicyToggle", AcceptPrivacyKey, new Vector2(0f, -60f), RowSize, isOn: false));
        popup.PrivacyPolicyUrlButtons.Add(Link(adult.Transform, "PrivacyPolicyLink", ReadPrivacyKey, new Vector2(0f, -170f)));
        var accept = LocalizedUi.Button(adult.Transform, "AcceptButton", AcceptKey, new Vector2(0f, -420f), MainButtonSize);
        // The popup gets the lockable wrapper and not the bare button, so that accepting can be
        // held back while a toggle is off.
        popup.OverAgeLockButton = Lockable(accept);
        popup.OverAgeParent = adult;

        var underage = ShellUi.Rect(panel.Transform, "UnderAge", Vector2.Zero, panel.RectTransform.SizeDelta).GameObject;
        LocalizedUi.Label(underage.Transform, "Body", TermsUnderageBodyKey, new Vector2(0f, 300f), new Vector2(820f, 300f), 38f, ShellUi.DarkInk);
        // The links of both forms go into the same lists, so each list ends up with two buttons,
        // and whatever is done for a list covers both forms.
        popup.TermsOfServiceUrlButtons.Add(Link(underage.Transform, "TermsOfServiceLink", ReadTermsKey, new Vector2(0f, 40f)));
        popup.PrivacyPolicyUrlButtons.Add(Link(underage.Transform, "PrivacyPolicyLink", ReadPrivacyKey, new Vector2(0f, -80f)));
        // This form has no toggles to wait for, so its button is a plain one without a lock.
        popup.UnderAgeContinueButton = LocalizedUi.Button(underage.Transform, "ContinueButton", ContinueKey, new Vector2(0f, -420f), MainButtonSize);
        popup.UnderageParent = underage;
    }

    private static void BuildAgeGate(GameObject root)
    {
        var (popup, panel) = Frame<AgeGatePopupUi>(root, new Vector2(900f, 900f), AgeGateTitleKey);
        LocalizedUi.Label(panel.Transform, "Body", AgeGateBodyKey, new Vector2(0f, 170f), new Vector2(800f, 180f), 38f, ShellUi.DarkInk);
        var box = ShellUi.Panel(panel.Transform, "AgeField", new Vector2(0f, -30f), new Vector2(360f, 130f), ArtNames.PanelDark);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = ShellUi.Label(box.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(320f, 120f), 64f, ShellUi.Ink);
        // Shares the typed text's place and size, in the same ink at 45 per cent strength, so it
        // reads as a hint.
        field.Placeholder = LocalizedUi.Label(box.Transform, "Placeholder", AgePlaceholderKey, Vector2.Zero, new Vector2(320f, 120f), 48f, ShellUi.Ink.WithAlpha(0.45f));
        field.CharacterValidation = CharacterValidation.Integer;
        // Three characters are enough for the upper bound of 150. Larger numbers such as 999 can
        // still be typed, and AgeGatePopupUi clamps them to 150.
        field.CharacterLimit = 3;
        popup.InputField = field;
        // ContinueButton is left unset, as the popup gets the button from this component.
        popup.Continue = Lockable(LocalizedUi.Button(panel.Transform, "ContinueButton", ContinueKey, new Vector2(0f, -260f), MainButtonSize));
    }

    private static void BuildAbout(GameObject root)
    {
        var (popup, panel) = Frame<AboutPopupUi>(root, new Vector2(860f, 1000f), AboutTitleKey);
        popup.PrivacyPolicyButton = LocalizedUi.Button(panel.Transform, "PrivacyPolicyButton", AboutPrivacyKey, new Vector2(0f, 200f), new Vector2(620f, 120f));
        popup.TermsOfUseButton = LocalizedUi.Button(panel.Transform, "TermsOfUseButton", AboutTermsKey, new Vector2(0f, 50f), new Vector2(620f, 120f));
        popup.CreditsButton = LocalizedUi.Button(panel.Transform, "CreditsButton", AboutCreditsKey, new Vector2(0f, -100f), new Vector2(620f, 120f));
        // Made without a text, because AboutPopupUi.Start chooses between login and logout, and
        // hides the button from players who are not adults.
        popup.FacebookButton = ShellUi.Button(panel.Transform, "SocialButton", string.Empty, new Vector2(0f, -280f), new Vector2(620f, 120f), ArtNames.ButtonSecondary);
        popup.FacebookButtonText = LocalizedUi.Caption(popup.FacebookButton);
    }

    private static void BuildCredits(GameObject root)
    {
        // The credits have nothing to wire up, so the popup component is not used.
        var (_, panel) = Frame<CreditsPopup>(root, new Vector2(900f, 1300f), CreditsTitleKey);
        // The three texts cover y from 460 to 200, 170 to −130 and −150 to −550, leaving gaps of
        // 30 and 20. A longer text needs a larger height and the sections below it moved down.
        Section(panel.Transform, "Team", CreditsTeamKey, 330f, 260f);
        Section(panel.Transform, "Font", CreditsFontKey, 20f, 300f);
        Section(panel.Transform, "Libraries", CreditsLibrariesKey, -350f, 400f);
    }

    private static void Section(Transform parent, string name, string key, float y, float height) =>
        LocalizedUi.Label(parent, name, key, new Vector2(0f, y), new Vector2(800f, height), 30f, ShellUi.DarkInk);

    private static (T Popup, Image Panel) Frame<T>(GameObject root, Vector2 size, string titleKey) where T : GenericPopupUi, new()
    {
        var (popup, panel) = PopupTemplates.PopupFrame<T>(root, size);
        // The title hangs from the top edge: a panel 1280 high puts its centre at 530 and leaves
        // 55 above it. The width leaves 100 free at each side.
        LocalizedUi.Label(panel.Transform, "Title", titleKey, new Vector2(0f, size.Y / 2f - 110f), new Vector2(size.X - 200f, 110f), 58f, ShellUi.DarkInk);
        // The terms and the age question must be answered, so these two lose the close button that
        // the common frame gives them.
        if (popup is TermsOfServicePopupUi or AgeGatePopupUi)
        {
            root.World.Destroy(popup.CloseButton!.GameObject);
            // Cleared along with the object, so the popup does not go on using a destroyed button.
            popup.CloseButton = null;
        }

        return (popup, panel);
    }

    private static Button Link(Transform parent, string name, string key, Vector2 offset) =>
        LocalizedUi.Button(parent, name, key, offset, LinkSize, ArtNames.ButtonSecondary);

    /// <summary>
    /// Adds the lock to a finished button on the same object, so it must be called after the button
    /// has its target graphic.
    /// </summary>
    private static ConditionalContinueButton Lockable(Button button)
    {
        var lockable = button.GameObject.AddComponent<ConditionalContinueButton>();
        // The cast gives null when the button's graphic is not an Image.
        lockable.ButtonGraphic = button.TargetGraphic as Image;
        return lockable;
    }
}
