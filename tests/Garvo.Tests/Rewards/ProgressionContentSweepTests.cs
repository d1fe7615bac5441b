/*
 * Sweeps the progression screens' content for broken references that would otherwise show only at
 * run time. One test builds the templates in a headless world and gathers the text ids found in
 * them; the others take text keys and animator names from the constants the screens use. Text
 * checks meet in `AssertInEveryLanguage`, which asks the shared `Localizer` for a key in eight
 * languages. The constructor must load the built-in texts first, and the collection attribute
 * keeps these tests from running beside others that use the same static localizer.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.DailySpin.Templates;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.ScoreRoad.Templates;
using Garvo.Rewards.StarLevel;
using Garvo.Rewards.StarLevel.Templates;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Rewards;

/// <summary>The score road's, wheel's and star level's templates build with their motions, every parameter and signal named exists, and every text in every language.</summary>
[Collection("Localizer")]
public sealed class ProgressionContentSweepTests : IDisposable
{
    /// <summary>
    /// The names are passed to `Localizer.GetText` as they stand, so they must match the language
    /// names in the localization resource.
    /// </summary>
    private static readonly string[] Languages = ["English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese"];

    public ProgressionContentSweepTests()
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        // With fallback on, a missing translation would be answered with the default language's
        // text and the sweep would pass over the gap.
        Localizer.CanFallBackToDefaultLanguage = false;
    }

    public void Dispose() => Localizer.ResetForTests();

    /// <summary>
    /// A new popup or widget template is covered only once it is added here. The property builds a
    /// fresh list on each read.
    /// </summary>
    private static IEnumerable<Template> Templates =>
    [
        ScoreRoadTemplates.Popup, DailySpinTemplates.Popup, StarLevelTemplates.MilestonePopup, StarLevelTemplates.LevelUpSequence,
        ScoreRoadWidgetTemplates.Milestone, ScoreRoadWidgetTemplates.Marker, ScoreRoadWidgetTemplates.Fill, ScoreRoadWidgetTemplates.HighScoreEntry,
        ScoreRoadWidgetTemplates.PickCard, DailySpinTemplates.SliceCard,
    ];

    /// <summary>
    /// Keys that code assigns at run time. Walking the templates finds only ids already stored in a
    /// `UITextLocalizer`, so a key set from code has to be listed here to be checked.
    /// </summary>
    public static TheoryData<string> KeysSetByCode => new()
    {
        ScoreRoadLayout.ThousandsKey, ScoreRoadLayout.MillionsKey, ScoreRoadLayout.BillionsKey, ScoreRoadPopupUi.OpenFirstRewardKey, ScoreRoadMiniUi.CountFormatKey,
        ScoreRoadMiniUi.LockedAlertKey, MibHighScoreEntryUi.NoScoreKey, ScoreRoadPopupUi.PlayKey, ScoreRoadPopupUi.NoHighscoreReasonKey,
        ScoreRoadPopupUi.LowestScoreReasonKey, ScoreRoadPopupUi.UpgradedReasonKey, DailySpinButton.ServerErrorHeadingKey, DailySpinButton.ServerErrorBodyKey,
        DailySpinTemplates.NextSpinKey, ScoreRoadWidgetTemplates.CollectKey, ScoreRoadPopupUi.ConnectionErrorKey, ScoreRoadPopupUi.ConnectErrorReasonKey, Garvo.Hub.TopHud.StarLevelMiniUi.CountFormatKey,
    };

    /// <summary>Each controller with the parameters its screen sets and the signals its screen receives.</summary>
    public static TheoryData<string, string[], string[]> Controllers => new()
    {
        { "header", [ScoreRoadPopupUi.ClickedTrigger, ScoreRoadPopupUi.DisabledTrigger], [] },
        { "slide", [ScoreRoadPopupUi.ActiveParameterName], [] },
        { "pick", [ScoreRoadPibbsPickUi.ActiveTrigger, ScoreRoadPibbsPickUi.HoverStateBool, ScoreRoadPibbsPickUi.HoverDirectlyTrigger], [] },
        { "prize", [ScoreRoadMiniUi.BounceParameter], [] },
        { "milestone", [StarLevelMilestoneUi.AnimatorStep, StarLevelMilestoneUi.AnimatorShimmer, StarLevelMilestoneUi.AnimatorSkip],
            [StarLevelMilestoneAnimationEventListener.LevelUpSignal, StarLevelMilestoneAnimationEventListener.FrenzSignal] },
        { "bonus", [Garvo.Rewards.Widgets.QuestBonusUi.AnimatorFlash], [nameof(Garvo.Rewards.Widgets.QuestBonusUi.OnUpgradeFrame)] },
    };

    [Fact]
    public void EveryTemplateBuildsAndShowsOnlyKnownTexts()
    {
        var host = new HeadlessHost();
        var keys = new List<string>();
        foreach (var template in Templates)
        {
            var copy = host.World.Instantiate(template);
            // Only templates with a popup component must have an animator controller; widgets such
            // as the marker have no such component and skip this check.
            if (copy.GetComponent<GenericPopupUi>() is { } popup) Assert.NotNull(popup.Animator?.Controller);
            // Inactive children are included because parts hidden at first, such as alternative
            // states, carry texts too.
            keys.AddRange(copy.GetComponentsInChildren<UITextLocalizer>(includeInactive: true).Select(l => l.id));
        }

        // The ids are checked after all templates are built, and repeated ids are looked up once.
        Assert.All(keys.Distinct(), AssertInEveryLanguage);
    }

    [Theory]
    [MemberData(nameof(KeysSetByCode))]
    public void KeysSetByCodeExistInEveryLanguage(string key) => AssertInEveryLanguage(key);

    [Theory]
    [MemberData(nameof(Controllers))]
    public void EveryParameterAndSignalNamedExists(string name, string[] parameters, string[] signals)
    {
        // "bonus" is served by the default arm, so a misspelt or new name also gets the bonus
        // flash controller. Add an arm here together with any new row.
        var controller = name switch
        {
            "header" => ScoreRoadAnimations.Header(),
            "slide" => ScoreRoadAnimations.Slide("Slide", 0f, 1f),
            "pick" => ScoreRoadAnimations.PickCard(),
            "prize" => ScoreRoadAnimations.PrizeBounce(),
            "milestone" => StarLevelTemplates.MilestoneContent(),
            _ => StarLevelTemplates.BonusFlash(),
        };

        Assert.All(parameters, p => Assert.Contains(controller.Parameters, q => q.Name == p));
        // Signals are matched by the function name of the clip events, across the states of all
        // layers. A state without a clip contributes an empty list.
        var events = controller.Layers.SelectMany(l => l.States).SelectMany(s => s.Clip?.Events ?? []).Select(e => e.FunctionName).ToList();
        Assert.All(signals, s => Assert.Contains(s, events));
    }

    private static void AssertInEveryLanguage(string key)
    {
        // The check reads a text that starts with a space as a missing one, so a real translation
        // with a leading space would fail as well. The message names the key and the language.
        foreach (var language in Languages)
            Assert.False(Localizer.GetText(key, language).StartsWith(' '), $"'{key}' has no {language} text");
    }
}
