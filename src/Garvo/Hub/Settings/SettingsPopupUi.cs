using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.Backend.SignIn;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Terms;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Settings;

/// <summary>
/// The player's place for sound, language, support and information: the two sound switches, the language list,
/// support, the change-name button for a named player who is not a minor, the social links for adults, the
/// backend player id and the version with the build's source revision.
/// </summary>
public sealed class SettingsPopupUi : GenericPopupUi
{
    public const string LanguagesPopupName = "LanguagesPopup";
    public const string LocalBuildSuffix = " LOCAL";

    public Button? DebugSettingsButton { get; set; }
    public Button? ChangeNameButton { get; set; }
    public Button? LanguageButton { get; set; }
    public Button? SupportButton { get; set; }
    public Button? AboutButton { get; set; }
    public MusicToggleButton? MusicToggleButton { get; set; }
    public SfxToggleButton? SfxToggleButton { get; set; }
    public ZanrowTextAdapter? PlayfabIdText { get; set; }
    public ZanrowTextAdapter? AppVerCommitHashText { get; set; }
    public GameObject? SocialMediaObject { get; set; }
    public Button? FacebookButton { get; set; }
    public Button? TwitterButton { get; set; }
    public Button? InstagramButton { get; set; }
    public Button? NewsletterButton { get; set; }

    protected override void Awake()
    {
        DebugSettingsButton?.GameObject.SetActive(false);
        SupportButton?.OnClick.AddListener(OpenSupportSite);
        AboutButton?.OnClick.AddListener(OpenAboutPopup);
        LanguageButton?.OnClick.AddListener(LanguageClicked);
        if (MusicToggleButton is not null) MusicToggleButton.ToggleChanged += _ => SendGenericSettingsMenuEvent();
        if (SfxToggleButton is not null) SfxToggleButton.ToggleChanged += _ => SendGenericSettingsMenuEvent();
        if (PlayfabIdText is not null) PlayfabIdText.Text = PlayfabConnection.PlayfabId;
        if (AppVerCommitHashText is not null) AppVerCommitHashText.Text = GetAppVersionAndGitHashString(World.Resources);
        ShowChangeName();
        SocialMediaObject?.SetActive(PlayerProgressTracker.Instance.IsAdult);
        var links = GameConfig.Instance is null ? new SocialMediaConfig() : GameConfig.SocialMediaConfig;
        Link(InstagramButton, links.InstagramURL);
        Link(FacebookButton, links.FacebookURL);
        Link(TwitterButton, links.TwitterURL);
        Link(NewsletterButton, links.NewsletterURL);
    }

    /// <summary>The application version and the build's revision (its first 8 characters), or " LOCAL" for a build without one.</summary>
    public static string GetAppVersionAndGitHashString(BuiltInResources resources)
    {
        var commit = new BuildInfo(() => resources.TryLoadText(BuildInfo.ManifestResourceName, out var text) ? text : null).GitCommitHash;
        return ApplicationVersion.Text + (string.IsNullOrWhiteSpace(commit) ? LocalBuildSuffix : " " + commit);
    }

    /// <summary>Asks the leave-app question over the stack, other popups kept, and opens the page on yes.</summary>
    public static void OpenUrl(string url) =>
        PopupManager.Instance?.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false, new ConfirmOrCancelParams(
            () => LinkOpening.Open(url), null, ConfirmOrCancelParams.LeaveAppBody, ShouldKeepPopupsOpen: true));

    public static void LanguageClicked()
    {
        PopupManager.Instance?.ShowPopup(LanguagesPopupName, false);
        GarvoSettingsMenuAnalytics.SendSettingsMenuElementClickedEvent(GarvoSettingsMenuAnalytics.SettingsClickedElement.LanguageChange);
    }

    public static void OpenSupportSite() => ServiceLocator.Get<ICustomerSupportController>()?.GoToFaq();

    public static void OpenAboutPopup()
    {
        PopupManager.Instance?.ShowPopup<AboutPopupUi>(false);
        GarvoSettingsMenuAnalytics.SendSettingsMenuElementClickedEvent(GarvoSettingsMenuAnalytics.SettingsClickedElement.About);
    }

    /// <summary>Changing the name has no behaviour in this game.</summary>
    public static void ChangeNameClicked()
    {
    }

    public static void SendGenericSettingsMenuEvent() => GarvoSettingsMenuAnalytics.SendSettingsMenuEvent();

    private void ShowChangeName()
    {
        var tracker = PlayerProgressTracker.Instance;
        var show = PlayfabConnection.IsUsernameSet && !tracker.IsMinor && tracker.TeamsUnlocked;
        ChangeNameButton?.GameObject.SetActive(show);
        if (show) ChangeNameButton?.OnClick.AddListener(ChangeNameClicked);
    }

    /// <summary>A link with no address set is hidden rather than offered.</summary>
    private static void Link(Button? button, string url)
    {
        if (button is null) return;
        button.GameObject.SetActive(!string.IsNullOrWhiteSpace(url));
        button.OnClick.AddListener(() => OpenUrl(url));
    }
}
