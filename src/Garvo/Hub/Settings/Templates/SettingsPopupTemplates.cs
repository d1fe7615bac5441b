/*
 * Builds the object trees of the settings popup, the language list and the button that opens
 * settings. Each template pairs a name with a private build method, which receives a root object
 * and fills it. The build methods store the widgets they make in the popup component's properties,
 * so layout is decided here and behaviour belongs to the components. Language rows are the
 * exception: each carries its language in a component of its own, and the popup gets no reference
 * to them.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Popups.Templates;
using Garvo.Hub.Templates;
using Garvo.UiKit.Localization;

namespace Garvo.Hub.Settings.Templates;

/// <summary>
/// The settings popup, the language list registered by name and the settings button the hub's top bar places.
/// The about button is left out until the about popup is part of the game.
/// </summary>
public static class SettingsPopupTemplates
{
    /// <summary>
    /// Used twice, as the popup's heading and as the label of the button that opens it, so a
    /// changed text shows in both places.
    /// </summary>
    public const string TitleKey = "SettingsTitle";
    public const string MusicKey = "SettingsMusic";
    public const string SoundKey = "SettingsSound";
    public const string LanguageKey = "SettingsLanguage";
    public const string SupportKey = "SettingsSupport";
    public const string ChangeNameKey = "SettingsChangeName";
    public const string PlayerIdKey = "SettingsPlayerId";
    public const string PlayerIdTooltipKey = "SettingsPlayerIdTooltip";
    public const string LanguagesTitleKey = "LanguagesTitle";

    /// <summary>Each language under its own name, in the list's order.</summary>
    public static readonly IReadOnlyList<(Localizer.Language Language, string Name)> Languages =
    [
        (Localizer.Language.English, "English"), (Localizer.Language.French, "Français"), (Localizer.Language.Italian, "Italiano"),
        (Localizer.Language.German, "Deutsch"), (Localizer.Language.Spanish, "Español"), (Localizer.Language.Dutch, "Nederlands"),
        (Localizer.Language.LATAM, "Español (LatAm)"), (Localizer.Language.Portuguese, "Português"),
    ];

    /// <summary>
    /// The name follows the type through nameof, so renaming SettingsPopupUi also renames the
    /// template.
    /// </summary>
    public static Template Settings { get; } = new(nameof(SettingsPopupUi), BuildSettings);

    /// <summary>
    /// Takes its name from the constant in SettingsPopupUi, so code that uses that constant and
    /// this template agree on one string.
    /// </summary>
    public static Template LanguagesPopup { get; } = new(SettingsPopupUi.LanguagesPopupName, BuildLanguages);

    /// <summary>
    /// nameof keeps only the last part, so the template is called "SettingsOpenButton", like the
    /// component that BuildOpenButton adds.
    /// </summary>
    public static Template SettingsOpenButton { get; } = new(nameof(Hub.Settings.SettingsOpenButton), BuildOpenButton);

    /// <summary>The settings popups and the question they ask before leaving the game or changing the language.</summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<SettingsPopupUi>(Settings),
        PopupTemplate.For<LanguagesPopupUi>(LanguagesPopup),
        ConfirmOrCancelPopupTemplate.Popup,
    ];

    /// <summary>
    /// Fills the panel row by row, with y falling from 650 to -640. Buttons 120 high follow each
    /// other at steps of 140 (250, 110, -30), which leaves 20 between them; a changed height or an
    /// added row means moving those below.
    /// </summary>
    private static void BuildSettings(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<SettingsPopupUi>(root, new Vector2(920f, 1500f));
        var p = panel.Transform;
        LocalizedUi.Label(p, "Title", TitleKey, new Vector2(0f, 650f), new Vector2(760f, 110f), 64f, ShellUi.DarkInk);
        // The popup keeps the MusicToggleButton added to the toggle's object, not the toggle
        // itself; the sound row below works the same way.
        popup.MusicToggleButton = LocalizedUi.Toggle(p, "MusicToggle", MusicKey, new Vector2(0f, 510f), new Vector2(640f, 100f), true).GameObject.AddComponent<MusicToggleButton>();
        popup.SfxToggleButton = LocalizedUi.Toggle(p, "SfxToggle", SoundKey, new Vector2(0f, 390f), new Vector2(640f, 100f), true).GameObject.AddComponent<SfxToggleButton>();
        popup.LanguageButton = LocalizedUi.Button(p, "LanguageButton", LanguageKey, new Vector2(0f, 250f), new Vector2(560f, 120f));
        // Shares its row with the about button: two widths of 270 with centres 290 apart leave a
        // gap of 20 and together match the 560 of the language button above.
        popup.SupportButton = LocalizedUi.Button(p, "SupportButton", SupportKey, new Vector2(-145f, 110f), new Vector2(270f, 120f));
        // The caption's key belongs to TermsPopupTemplates, so changing it there changes this
        // button too.
        popup.AboutButton = LocalizedUi.Button(p, "AboutButton", Terms.Templates.TermsPopupTemplates.AboutTitleKey, new Vector2(145f, 110f), new Vector2(270f, 120f));
        popup.ChangeNameButton = LocalizedUi.Button(p, "ChangeNameButton", ChangeNameKey, new Vector2(0f, -30f), new Vector2(560f, 120f), ArtNames.ButtonSecondary);
        BuildSocialLinks(popup, p);
        LocalizedUi.Label(p, "PlayerIdLabel", PlayerIdKey, new Vector2(0f, -350f), new Vector2(760f, 60f), 34f, ShellUi.DarkInk.WithAlpha(0.7f));
        // Has no text key because the id is data: the text has to be set through this property,
        // while the caption above it is localized.
        popup.PlayfabIdText = ShellUi.AdaptedLabel(p, "PlayerId", new Vector2(-30f, -420f), new Vector2(600f, 70f), 38f, ShellUi.DarkInk);
        // Inside a popup: the button's own popup must not hold its tooltip back.
        TooltipButtonTemplate.Build(p, "PlayerIdTooltip", PlayerIdTooltipKey, new Vector2(330f, -420f)).SuppressIfPopupShowing = false;
        popup.AppVerCommitHashText = ShellUi.AdaptedLabel(p, "Version", new Vector2(0f, -520f), new Vector2(760f, 60f), 32f, ShellUi.DarkInk.WithAlpha(0.6f));
        // The caption is literal text, not a key, so it is not translated.
        popup.DebugSettingsButton = ShellUi.Button(p, "DebugSettingsButton", "Debug", new Vector2(0f, -640f), new Vector2(300f, 100f), ArtNames.ButtonDanger);
    }

    /// <summary>
    /// Puts the links under one parent, kept as SocialMediaObject, so the whole row can be moved or
    /// switched as a unit. The links' x positions are relative to that parent.
    /// </summary>
    private static void BuildSocialLinks(SettingsPopupUi popup, Transform panel)
    {
        var group = ShellUi.Rect(panel, "SocialMedia", new Vector2(0f, -190f), new Vector2(840f, 120f));
        popup.SocialMediaObject = group.GameObject;
        // One string serves as object name and caption: "Twitter" gives an object "TwitterButton"
        // that reads "Twitter". Links are 210 apart and 195 wide, so 15 remains between
        // neighbours.
        Button Link(string name, float x) => ShellUi.Button(group.Transform, name + "Button", name, new Vector2(x, 0f), new Vector2(195f, 100f), ArtNames.ButtonSecondary);
        popup.FacebookButton = Link("Facebook", -315f);
        popup.TwitterButton = Link("Twitter", -105f);
        popup.InstagramButton = Link("Instagram", 105f);
        popup.NewsletterButton = Link("Newsletter", 315f);
    }

    private static void BuildLanguages(GameObject root)
    {
        var (_, panel) = PopupTemplates.PopupFrame<LanguagesPopupUi>(root, new Vector2(860f, 1420f));
        LocalizedUi.Label(panel.Transform, "Title", LanguagesTitleKey, new Vector2(0f, 610f), new Vector2(700f, 110f), 60f, ShellUi.DarkInk);
        for (var i = 0; i < Languages.Count; i++)
        {
            var (language, name) = Languages[i];
            // Row i sits at y 460 - 140 * i, so the eight languages run from 460 down to -520. A
            // ninth would land at -660, so check the panel's height of 1420 before adding one. The
            // object is named after the language value and only the caption uses the language's
            // own name.
            var button = ShellUi.Button(panel.Transform, language + "Button", name, new Vector2(0f, 460f - i * 140f), new Vector2(600f, 115f));
            button.GameObject.AddComponent<LanguageButton>().Language = language;
        }
    }

    private static void BuildOpenButton(GameObject root)
    {
        var rect = ShellUi.Stretch(root);
        // Has to follow Stretch, whose stretched layout it replaces with a centred rectangle of
        // 260 by 110.
        rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 110f));
        var image = root.AddComponent<Engine.Ui.Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.ButtonSecondary);
        image.Type = Engine.Ui.ImageType.Sliced;
        root.AddComponent<Button>().TargetGraphic = image;
        // The label starts empty because Localize ties it to the key that supplies its text.
        LocalizedUi.Localize(ShellUi.ButtonLabel(root.Transform, string.Empty, 40f), TitleKey);
        root.AddComponent<Hub.Settings.SettingsOpenButton>();
    }
}
