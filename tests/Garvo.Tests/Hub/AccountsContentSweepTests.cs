/*
 * Instantiates the screens in a headless host, gathers the ids of their text labels and looks each
 * one up in each listed language. Keys that no label carries come from KeysSetByCode, and both
 * ways end in AssertInEveryLanguage. Localizer is static, so the constructor swaps in a fake
 * platform and loads the built-in table, Dispose puts the earlier platform back, and the
 * "Localizer" collection keeps the tests that share it from running side by side.
 */
using Garvo.App.Popups;
using Garvo.Backend.RemoteAssets.Popups;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Backend.Social.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Hub.Rating.Templates;
using Garvo.Hub.Settings;
using Garvo.Hub.Settings.Templates;
using Garvo.Hub.Social.Templates;
using Garvo.Hub.Store.DailyDeals;
using Garvo.Hub.Store.DailyDeals.Templates;
using Garvo.Hub.Sunset.Templates;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Hub;

/// <summary>Every template of the account, sunset, settings, rating, download, deal and social screens builds, and each text they show exists in every language.</summary>
[Collection("Localizer")]
public sealed class AccountsContentSweepTests : IDisposable
{
    /// <summary>
    /// Names as Localizer.GetText takes them. A language missing from this list is not checked.
    /// </summary>
    private static readonly string[] Languages = ["English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese"];

    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the platform from before
    /// the fake is set.
    /// </summary>
    private readonly ILocalizationPlatform? _previousPlatform = Localizer.Platform;

    public AccountsContentSweepTests()
    {
        // The table reads the stored language on first use, so an English device keeps an earlier test's choice out.
        Localizer.Platform = new FakeLocalizationPlatform();
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        // With the fallback on, a key translated only in the default language could pass for
        // translated everywhere.
        Localizer.CanFallBackToDefaultLanguage = false;
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        Localizer.Platform = _previousPlatform;
    }

    /// <summary>
    /// DistinctBy keeps the first entry of each name, so a popup listed by several template sets is
    /// built once.
    /// </summary>
    private static IEnumerable<PopupTemplate> Popups =>
        SocialPopupTemplates.Popups.Concat(SunsetPopupTemplates.Popups).Concat(SettingsPopupTemplates.Popups).Concat(RateAppPopupTemplates.Popups)
            .Concat(DownloadPopupTemplates.Popups).Concat(DailyMibDealTemplates.Popups).Concat(SocialHubTemplates.Popups).DistinctBy(p => p.Name);

    /// <summary>
    /// These are plain templates and not popup entries, so only their labels are checked, not a
    /// screen type or an animator.
    /// </summary>
    private static IEnumerable<Template> OtherTemplates =>
    [
        LocalSignInSheetTemplate.Template, FacebookControllerTemplate.Template, SettingsPopupTemplates.SettingsOpenButton,
        SocialHubTemplates.SocialHub, SocialHubTemplates.BadgeButton, DailyMibDealTemplates.Section, FloatingTextUiTemplate.Template,
    ];

    /// <summary>Keys the screens set from code rather than through a label of their template.</summary>
    public static TheoryData<string> KeysSetByCode => new()
    {
        "SunsetHeader", "ShutdownHeader", "SunsetNotice", "ShutdownNotice", "SunsetCodeConnectionErrorTitle", "SunsetCodeConnectionErrorBody",
        "GenerateEarlyAdopterCode", "SeeEarlyAdopterCode", "Retry", "Later", "Skip", "EarlyCodeTextCopied", "EarlyCodeSaveAndCheckBox",
        "LeaveApp", "ChangeLanguage", "NoInternet", "InternetRequired", RemoteAssetsDownloadConfirmPopup.DownloadSizeKey,
        DailyMibDealLockedSlotDisplay.MibDealUnlockSlotKey, DailyMibDealLockedSlotDisplay.MibDealUnlockSlotSingleMibKey, "TeamNoRequirement",
        SettingsPopupTemplates.PlayerIdTooltipKey, "FBSaveDataStats",
    };

    [Fact]
    public void EveryTemplateBuildsItsScreenWithMotionsAndKnownTexts()
    {
        var host = new HeadlessHost();
        var keys = new List<string>();
        foreach (var popup in Popups)
        {
            var copy = host.World.Instantiate(popup.Template);
            var screen = copy.GetComponent<GenericPopupUi>();
            // The root object must carry a screen of the type its entry declares. A missing
            // component fails here too, because IsInstanceOfType is false for null, so screen is
            // not null in the next line.
            Assert.True(popup.PopupType.IsInstanceOfType(screen), popup.Name + " carries no " + popup.PopupType.Name);
            Assert.NotNull(screen!.Animator?.Controller);
            // Inactive children are included, so texts on parts that start hidden are checked as
            // well.
            keys.AddRange(copy.GetComponentsInChildren<UITextLocalizer>(includeInactive: true).Select(l => l.id));
        }

        foreach (var template in OtherTemplates)
            keys.AddRange(host.World.Instantiate(template).GetComponentsInChildren<UITextLocalizer>(includeInactive: true).Select(l => l.id));
        // Runs a frame over everything built above before the displayed texts are compared.
        host.Step();

        // Ties each label to its display: the text shown must be the one the localizer gives for
        // its id. A label without a display yields null and does not match a text.
        Assert.All(host.World.FindObjectsOfType<UITextLocalizer>(), l => Assert.Equal(Localizer.GetText(l.id), l.Display?.Text));

        Assert.Contains(Popups, p => p.Name == SettingsPopupUi.LanguagesPopupName);
        Assert.All(keys.Distinct(), AssertInEveryLanguage);
    }

    [Theory]
    [MemberData(nameof(KeysSetByCode))]
    public void KeysSetByCodeExistInEveryLanguage(string key) => AssertInEveryLanguage(key);

    /// <summary>
    /// The line break, the space after it and the number without a thousands separator are all part
    /// of the expected text.
    /// </summary>
    [Fact]
    public void TheDownloadSizeTextIsAsWritten() =>
        Assert.Equal("DOWNLOAD SIZE:\n 3417 KB", Localizer.GetFormattedText(RemoteAssetsDownloadConfirmPopup.DownloadSizeKey, 3417));

    private static void AssertInEveryLanguage(string key)
    {
        // A leading space is taken as the sign of a missing text, so a real translation must not
        // begin with one.
        foreach (var language in Languages)
            Assert.False(Localizer.GetText(key, language).StartsWith(' '), $"'{key}' has no {language} text");
    }
}
