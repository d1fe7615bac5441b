/*
 * Checks the box screens' content without playing it: texts by key and language, slide and popup
 * templates by the component they build, and animators by the names of their parameters and clip
 * events. Has and Signals do the animator checks, the first for what code sets on a controller and
 * the second for what its clips call back. The Localizer is static, so it is reset before and
 * after each test, and the class shares the player tests' collection to keep others from using it
 * meanwhile.
 */
using Garvo.App.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Hub.Templates;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.LuckyBox.Templates;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>The box screens' content: every slide and popup builds as its class, every animator parameter and signal named exists, every key is in eight languages.</summary>
[Collection(Garvo.Tests.Player.PlayerTestCollection.Name)]
public sealed class BoxScreensSweepTests : IDisposable
{
    /// <summary>
    /// A language added to the game is checked only once it is listed here.
    /// </summary>
    private static readonly string[] Languages = ["English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese"];

    public BoxScreensSweepTests()
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        // With the fallback on, a missing translation could come back as the default language's
        // text and pass as present.
        Localizer.CanFallBackToDefaultLanguage = false;
    }

    public void Dispose() => Localizer.ResetForTests();

    /// <summary>
    /// Each key becomes a test case of its own, so a failure names its key. The list is kept by
    /// hand: a new text on a box screen has to be added here to be checked.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        LuckyBoxTemplates.TitleKey, LuckyBoxTemplates.InfoKey, LuckyBoxTemplates.EventBonusKey, LuckyBoxTemplates.AllCollectedKey, LuckyBoxTemplates.TierHeaderKey,
        LuckyBoxTemplates.LuckyKey, LuckyBoxTemplates.TimerKey, LuckyBoxTemplates.FeaturedKey, LuckyBoxInfoTemplates.ContentsTabKey, LuckyBoxInfoTemplates.TiersTabKey,
        LuckyBoxInfoTemplates.LuckyHeaderKey, LuckyBoxInfoTemplates.OtherHeaderKey, LuckyBoxInfoTemplates.CollectedHeaderKey, LuckyBoxInfoTemplates.TierCompletedKey,
        LuckyBoxTierGuaranteeWidget.TierKey, GuaranteeCardUiController.AnyKey, GuaranteeCardUiController.EventKey, GuaranteeCardUiController.RarityKey,
        GuaranteeCardUiController.SpecificKey, LuckyBoxTierInfoMibChanceUi.LuckyMibKey, LuckyBoxTierInfoMibChanceUi.MibKey, LuckyBoxRewardsRemainingUi.RewardsRemainingKey,
        LuckyBoxInfoSlideUi.ProgressKey, LuckyBoxButtonTexts.IncompleteKey, LuckyBoxButtonTexts.CompleteKey, MysteryBoxPopupTemplates.DropChancesKey, "LuckyBoxMibsLeft",
        MysteryBoxTemplates.BuyKey, MysteryBoxTemplates.ContentsKey, MysteryBoxTemplates.BestRarityKey, MysteryBoxTemplates.StarUpKey, MysteryBoxTemplates.PowerUpKey,
        MibStarSequence.AwardedQuantityKey, MibStarSequence.NewKey, MibStarSequence.DupeMessageKey, Garvo.Hub.Store.StoreButtonMysteryBox.BoxCompleteErrorHeadingKey,
        Garvo.Hub.Store.StoreButtonMysteryBox.BoxCompleteErrorBodyKey, StoreTabTemplates.LuckyBoxHeaderKey, StoreTabTemplates.StarterBoxHeaderKey, "BasicBox", "SilverBox",
        "GoldBox", "DiamondBox", "StarterBox", "ConnectionError", "ConnectErrorReason",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyHasATextInEveryLanguage(string key)
    {
        foreach (var language in Languages)
        {
            // A space followed by the key counts as missing too, so " BasicBox" for the key
            // BasicBox fails although it is not blank.
            var text = Localizer.GetText(key, language);
            Assert.False(string.IsNullOrWhiteSpace(text) || text == " " + key, $"{key} has no {language} text.");
        }
    }

    [Fact]
    public void EverySlideAndPopupBuildsAsItsClassWithItsMotions()
    {
        var host = new HeadlessHost();
        foreach (var slide in MysteryBoxTemplates.Slides)
        {
            var screen = host.World.Instantiate(slide.Template).GetComponent<GenericSlideUi>();
            // The component is fetched by its base class and then compared with the class the bank
            // declares; a subclass passes. A template with no slide component gives null, which
            // fails here with the template's name before the lines below use it.
            Assert.True(slide.SlideType.IsInstanceOfType(screen), slide.Template.Name);
            // A slide needs both halves: the parameters that start its motions, and the clip
            // events that report them.
            Has(screen!.GetComponent<Animator>()!.Controller!, "Open", "Close", "Store", "ReOpen");
            Signals(screen.GetComponent<Animator>()!.Controller!, "OnSlideIn", "OnSlideOut", "OnSlideStored");
        }

        foreach (var popup in MysteryBoxPopupTemplates.Popups)
        {
            var screen = host.World.Instantiate(popup.Template).GetComponent<GenericPopupUi>();
            Assert.True(popup.PopupType.IsInstanceOfType(screen), popup.Name);
            // Popups are held only to having a controller; its parameters and events are not
            // looked at.
            Assert.NotNull(screen!.Animator?.Controller);
        }

        Assert.NotNull(host.World.Instantiate(StoreTabTemplates.LuckyBoxButton).GetComponent<Garvo.Hub.Store.StoreButtonLuckyMysteryBox>());
        Assert.NotNull(host.World.Instantiate(StoreTabTemplates.StarterBoxButton).GetComponent<Garvo.Hub.Store.StoreButtonStarterMysteryBox>());
    }

    [Fact]
    public void EveryTriggerTheOpeningAndItsStarSequenceSetExists()
    {
        // The names come from the constants of the classes that set the triggers, and the
        // controllers straight from their builders, so renaming a trigger on one side alone fails
        // here.
        Has(MysteryBoxAnimations.Opening(), MysteryBoxRewardSequenceSlide.ShowBoxFxTrigger, MysteryBoxRewardSequenceSlide.NewTrigger,
            MysteryBoxRewardSequenceSlide.DupeTrigger, MysteryBoxRewardSequenceSlide.EndBoxIntroTrigger);
        Has(MysteryBoxAnimations.Title(), MibStarSequence.TitleNewTrigger, MibStarSequence.TitleDupeTrigger);
        Has(MysteryBoxAnimations.AppearDisappear("Card", false), MibStarSequence.AppearTrigger, MibStarSequence.DisappearTrigger);
        Has(MysteryBoxAnimations.ScaleIn(), MibStarSequence.ScaleInTrigger);
    }

    /// <summary>
    /// Compares names only, not parameter types. Assert.All tries the whole list before failing, so
    /// one run reports all the missing names.
    /// </summary>
    private static void Has(AnimatorController controller, params string[] parameters) =>
        Assert.All(parameters, p => Assert.Contains(controller.Parameters, q => q.Name == p));

    private static void Signals(AnimatorController controller, params string[] functions)
    {
        // Reads the states directly under each layer's root; a state without a clip adds nothing.
        var events = controller.Layers.SelectMany(l => l.Root.States).SelectMany(s => s.Clip?.Events ?? []).Select(e => e.FunctionName).ToHashSet();
        // The required names come first and the found ones second; swapped, the check would forbid
        // extra events instead of allowing them.
        Assert.Superset(functions.ToHashSet(), events);
    }
}
