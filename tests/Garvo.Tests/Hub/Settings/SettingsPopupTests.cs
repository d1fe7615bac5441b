using Garvo.App.Scenes;
using Garvo.Backend.SignIn;
using Garvo.Engine.Assets;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Hub.Settings;
using Garvo.Hub.Settings.Templates;
using Garvo.Platform.Device;
using Garvo.Player.Trackers;
using Garvo.Tests.App.Popups;
using Garvo.Tests.Player;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.Hub.Settings;

/// <summary>The settings popup, its sound switches, the language list and the version text.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SettingsPopupTests : IDisposable
{
    private readonly PlayerTestWorld _player = new();
    private readonly GamePopupStack _popups = new(SettingsPopupTemplates.Popups);

    /// <summary>
    /// A restart after a language change goes through this controller, and the language test reads
    /// it back from Scenes.Loaded.
    /// </summary>
    public SettingsPopupTests() => ServiceLocator.Set<ISceneController>(_player.Scenes);

    public void Dispose()
    {
        // The flag is static, so the value set for a minor would otherwise reach later tests.
        PlayerProgressTracker.AgeGateEnabled = false;
        ServiceLocator.Remove<ICustomerSupportController>();
        ServiceLocator.Remove<ILinkOpener>();
        _popups.Dispose();
        _player.Dispose();
    }

    /// <summary>
    /// A revision of seven characters such as abc1234 is kept whole, while the forty character one
    /// is cut to 01234567. A blank revision and a missing manifest both give LOCAL.
    /// </summary>
    [Theory]
    [InlineData("""{ "scmCommitId": "abc1234" }""", " abc1234")]
    [InlineData("""{ "scmCommitId": "0123456789abcdef0123456789abcdef01234567" }""", " 01234567")]
    [InlineData("""{ "scmCommitId": "  " }""", " LOCAL")]
    [InlineData(null, " LOCAL")]
    public void TheVersionCarriesTheFirstEightCharactersOfTheRevisionOrSaysLocal(string? manifest, string suffix)
    {
        var folder = Directory.CreateTempSubdirectory("garvo-manifest-");
        // With a null manifest the folder stays empty, which is the missing file case.
        if (manifest is not null) File.WriteAllText(Path.Combine(folder.FullName, "BuildManifest.json"), manifest);

        var text = SettingsPopupUi.GetAppVersionAndGitHashString(new BuiltInResources(folder.FullName));

        Assert.Equal(ApplicationVersion.Text + suffix, text);
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AMinorSeesNeitherTheSocialLinksNorTheChangeNameButton(bool minor, bool shown)
    {
        // The gate switched on is what makes the player a minor in this test.
        PlayerProgressTracker.AgeGateEnabled = minor;
        _player.NewPlayer().NeedsNewUserName = false;
        PlayfabConnection.SetLocalUsername("Ada");
        PlayfabConnection.PlayfabId = "P42";

        SettingsOpenButton.Open();
        _popups.Settle();
        var popup = Assert.IsType<SettingsPopupUi>(_popups.Current);

        Assert.Equal(shown, popup.SocialMediaObject!.ActiveSelf);
        Assert.Equal(shown, popup.ChangeNameButton!.GameObject.ActiveSelf);
        // These two buttons stay hidden in both cases, whatever the age gate says.
        Assert.False(popup.FacebookButton!.GameObject.ActiveSelf);
        Assert.False(popup.DebugSettingsButton!.GameObject.ActiveSelf);
        Assert.Equal("P42", popup.PlayfabIdText!.Text);
        Assert.NotNull(popup.GetComponentInChildren<TooltipButton>());
    }

    [Fact]
    public void ThePlayerIdsInformationButtonOpensItsTooltipOverTheSettingsPopupAndTheBackKeyClosesItFirst()
    {
        TooltipTemplates.Register(_popups.World);
        TooltipController.Initialize(_popups.World);
        var popup = _popups.Show<SettingsPopupUi>();
        var button = popup.GetComponentInChildren<TooltipButton>()!;

        button.OpenButton!.OnClick.Invoke();
        // Read before going back, because the same property must be false afterwards.
        var shown = button.IsShowing;
        // One step back closes only the tooltip; the settings popup must still be current after
        // it.
        _popups.Navigation.NavigateBack();

        Assert.True(shown);
        Assert.False(button.IsShowing);
        Assert.Same(popup, _popups.Current);
    }

    [Fact]
    public void SwitchingMusicOffSilencesItAtOnceAndIsKept()
    {
        var popup = _popups.Show<SettingsPopupUi>();
        var toggle = popup.MusicToggleButton!.GetComponent<Engine.Ui.Widgets.Toggle>()!;
        Assert.True(toggle.IsOn);
        // Music starts at full volume, so the zero below has to come from the switch.
        AudioManager.Instance.SetMusicVolume(1f);

        // No step or settling follows before the assertions, so the volume must drop within the
        // setter's own change event.
        toggle.IsOn = false;
        popup.SfxToggleButton!.GetComponent<Engine.Ui.Widgets.Toggle>()!.IsOn = false;

        Assert.Equal((0f, 0f), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SfxVolume));
        // The volume is only the audible half. The tracker must hold the choice as well for it to
        // be kept.
        Assert.False(_player.Tracker.MusicEnabled);
        Assert.False(_player.Tracker.SfxEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConfirmingALanguageRestartsAtTheTitleAndCancellingChangesNothing(bool confirm)
    {
        // A known starting language gives the cancelled case something definite to return to.
        Localizer.SetLanguage(Localizer.Language.English);
        _popups.Show<SettingsPopupUi>().LanguageButton!.OnClick.Invoke();
        _popups.Settle();
        var list = Assert.IsType<LanguagesPopupUi>(_popups.Current);
        var buttons = list.GetComponentsInChildren<LanguageButton>();
        Assert.Equal(8, buttons.Count);
        // Single also fails the test if German is missing or listed twice.
        buttons.Single(b => b.Language == Localizer.Language.German).GetComponent<Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        _popups.Settle();

        var question = Assert.IsType<ConfirmOrCancelPopup>(_popups.Current);
        Assert.Equal(Localizer.GetText("ChangeLanguage"), question.QuestionText!.Text);
        (confirm ? question.YesButton : question.NoButton)!.OnClick.Invoke();
        _popups.Settle();

        Assert.Equal(confirm ? "German" : "English", Localizer.GetLanguage());
        // Confirming loads Title and nothing else; cancelling loads no scene.
        Assert.Equal(confirm ? ["Title"] : [], _player.Scenes.Loaded);
        // A confirmed change leaves no popup open, while cancelling returns to the language list
        // beneath the question.
        Assert.Equal(confirm ? null : typeof(LanguagesPopupUi), _popups.Current?.GetType());
    }

    [Fact]
    public void SupportGoesToTheFaqAndALinkAsksBeforeLeavingTheGame()
    {
        var support = new Support();
        var opener = new Opener();
        ServiceLocator.Set<ICustomerSupportController>(support);
        ServiceLocator.Set<ILinkOpener>(opener);
        var popup = _popups.Show<SettingsPopupUi>();

        popup.SupportButton!.OnClick.Invoke();
        // OpenUrl doesn't open the link itself but puts a question on the stack, which is why the
        // list is checked as empty before Yes is pressed.
        SettingsPopupUi.OpenUrl("https://example.test/page");
        _popups.Settle();
        var question = Assert.IsType<ConfirmOrCancelPopup>(_popups.Current);
        Assert.Empty(opener.Opened);
        question.YesButton!.OnClick.Invoke();
        _popups.Settle();

        Assert.Equal(1, support.Faqs);
        Assert.Equal(["https://example.test/page"], opener.Opened);
        // The question closes on its own and leaves the settings popup it was opened over.
        Assert.Same(popup, _popups.Current);
    }

    private sealed class Support : ICustomerSupportController
    {
        public int Faqs { get; private set; }

        public void GoToFaq() => Faqs++;

        public void GoToSupportTicket()
        {
        }
    }

    private sealed class Opener : ILinkOpener
    {
        /// <summary>
        /// Keeps each address in order, so a link opened twice would fail the comparison as surely
        /// as one not opened.
        /// </summary>
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
