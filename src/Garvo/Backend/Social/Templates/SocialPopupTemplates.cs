/*
 * Builds three social popups in code: a login question, a logout question and a choice between a
 * local and a cloud save. Each template pairs a popup type's name with a build method that is
 * handed a root object. The build method gets the popup component and its panel from
 * PopupTemplates.PopupFrame, puts labels and buttons under the panel, and assigns the controls
 * that the popup itself must reach to its properties. The two questions share one text layout, and
 * the conflict popup builds the same column twice.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.Social.Popups;
using Garvo.Engine.Scene;

namespace Garvo.Backend.Social.Templates;

/// <summary>The social account popups, for the bank the popup stack is given.</summary>
public static class SocialPopupTemplates
{
    /// <summary>
    /// Text keys handed to LocalizedUi, not the words on screen, so changing a value changes which
    /// localized text is looked up.
    /// </summary>
    public const string LoginTitleKey = "SocialLoginTitle";
    public const string LoginBodyKey = "SocialLoginBody";
    public const string LoginButtonKey = "Login";
    public const string LogoutTitleKey = "SocialLogoutTitle";
    public const string LogoutBodyKey = "SocialLogoutBody";
    public const string LogoutButtonKey = "Logout";
    public const string ConflictTitleKey = "ConflictingDataTitle";
    public const string ConflictLocalKey = "ConflictingDataLocal";
    public const string ConflictCloudKey = "ConflictingDataCloud";
    public const string KeepSaveKey = "ConflictingDataKeep";

    /// <summary>
    /// The popup type appears in three places that must agree: the name here, the PopupFrame call
    /// in the build method and the entry in Popups.
    /// </summary>
    public static Template ConfirmFacebookLogin { get; } = new(nameof(ConfirmFacebookLoginPopupUi), BuildLogin);

    public static Template ConfirmFacebookLogout { get; } = new(nameof(ConfirmFacebookLogoutPopupUi), BuildLogout);

    public static Template ConflictingDataSelect { get; } = new(nameof(ConflictingDataSelectUi), BuildConflict);

    /// <summary>
    /// Evaluated on each read: the wrappers are made anew, around the same three Template
    /// instances.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<ConfirmFacebookLoginPopupUi>(ConfirmFacebookLogin),
        PopupTemplate.For<ConfirmFacebookLogoutPopupUi>(ConfirmFacebookLogout),
        PopupTemplate.For<ConflictingDataSelectUi>(ConflictingDataSelect),
    ];

    private static void BuildLogin(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<ConfirmFacebookLoginPopupUi>(root, new Vector2(860f, 760f));
        Question(panel.Transform, LoginTitleKey, LoginBodyKey);
        popup.LoginButton = LocalizedUi.Button(panel.Transform, "LoginButton", LoginButtonKey, new Vector2(0f, -250f), new Vector2(420f, 130f));
        // Shares the login button's position, so it is switched off below to keep the two from
        // showing on top of each other when the popup opens.
        popup.Spinner = WaitSpinner.Build(panel.Transform, "Spinner", new Vector2(0f, -250f), 120f).GameObject;
        popup.Spinner.SetActive(false);
    }

    private static void BuildLogout(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<ConfirmFacebookLogoutPopupUi>(root, new Vector2(860f, 760f));
        Question(panel.Transform, LogoutTitleKey, LogoutBodyKey);
        popup.LogoutButton = LocalizedUi.Button(panel.Transform, "LogoutButton", LogoutButtonKey, new Vector2(0f, -250f), new Vector2(420f, 130f), ArtNames.ButtonDanger);
    }

    private static void BuildConflict(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<ConflictingDataSelectUi>(root, new Vector2(940f, 900f));
        // Close button, back navigation and scrim are turned off together so that the player has
        // to pick a save; leaving one on would let the popup close without a choice.
        popup.CloseButton?.GameObject.SetActive(false);
        popup.ClosesOnBackNavigation = false;
        popup.ScrimClosesPopup = false;
        LocalizedUi.Label(panel.Transform, "Title", ConflictTitleKey, new Vector2(0f, 350f), new Vector2(820f, 100f), 58f, ShellUi.DarkInk);
        // The columns stand 450 apart and their widest parts are 420, which leaves a gap of 30;
        // together they span 870 of the panel's 940.
        var local = Side(panel.Transform, "Local", ConflictLocalKey, -225f);
        var cloud = Side(panel.Transform, "Cloud", ConflictCloudKey, 225f);
        (popup.localStatsLabel, popup.localModifiedLabel, popup.LocalSaveButton) = local;
        (popup.cloudStatsLabel, popup.cloudModifiedLabel, popup.CloudSaveButton) = cloud;
    }

    /// <summary>
    /// The first two results have the same type, so swapping stats and modified in the tuple would
    /// still compile and put the texts in the wrong labels.
    /// </summary>
    private static (UiKit.Text.ZanrowTextAdapter, UiKit.Text.ZanrowTextAdapter, Engine.Ui.Widgets.Button) Side(Transform panel, string name, string headingKey, float x)
    {
        LocalizedUi.Label(panel, name + "Heading", headingKey, new Vector2(x, 220f), new Vector2(420f, 80f), 42f, ShellUi.DarkInk);
        // Unlike the heading, the stats and modified labels get no text key; their text is set
        // through the popup fields that receive them.
        var stats = ShellUi.AdaptedLabel(panel, name + "Stats", new Vector2(x, 90f), new Vector2(420f, 120f), 38f, ShellUi.DarkInk);
        var modified = ShellUi.AdaptedLabel(panel, name + "Modified", new Vector2(x, -20f), new Vector2(420f, 80f), 30f, ShellUi.DarkInk.WithAlpha(0.7f));
        var keep = LocalizedUi.Button(panel, name + "KeepButton", KeepSaveKey, new Vector2(x, -250f), new Vector2(360f, 130f));
        return (stats, modified, keep);
    }

    private static void Question(Transform panel, string titleKey, string bodyKey)
    {
        LocalizedUi.Label(panel, "Title", titleKey, new Vector2(0f, 240f), new Vector2(700f, 110f), 60f, ShellUi.DarkInk);
        LocalizedUi.Label(panel, "Body", bodyKey, new Vector2(0f, 20f), new Vector2(740f, 280f), 40f, ShellUi.DarkInk);
    }
}
