/*
 * Guards the names that tie the reward and collection code to its content: animator parameters,
 * clip events and localization keys. These are strings, so a misspelt one compiles and would only
 * show on screen. The popup tests instantiate templates on a headless host and inspect the
 * animator controllers, while the key test looks up texts in the static Localizer. The constructor
 * loads that Localizer afresh for each test and Dispose resets it, and the shared collection keeps
 * these tests from running in parallel with others that belong to it.
 */
using Garvo.App.Popups;
using Garvo.Collection.Collectibles;
using Garvo.Collection.Details;
using Garvo.Collection.Info;
using Garvo.Collection.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.Rewards;

/// <summary>The reward and figure screens' content: every popup builds with its motions, every animator parameter named exists, every key is in eight languages.</summary>
[Collection(Garvo.Tests.Player.PlayerTestCollection.Name)]
public sealed class RewardPresentationSweepTests : IDisposable
{
    /// <summary>
    /// Each key is looked up once under each of these names, so a language added to the texts is
    /// checked only after it is added here.
    /// </summary>
    private static readonly string[] Languages = ["English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese"];

    public RewardPresentationSweepTests()
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        // With the fallback on, a missing translation could be hidden by the default language's
        // text, and the key test would pass wrongly.
        Localizer.CanFallBackToDefaultLanguage = false;
    }

    public void Dispose() => Localizer.ResetForTests();

    /// <summary>
    /// Keys that the code exposes as constants are taken from there and follow a change of value;
    /// those written as literals have to be kept in step by hand.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        RewardSequencePopup.QuantityFormatKey, RewardSequenceTemplates.ContinueKey, "DailyQuestsLockedAlert", "SortByFandom", "SortByLevel", "SortByRarity",
        "SortByRarityDesc", CollectionHubDetailsUi.CappedKey, CollectionHubDetailsCollectibleCardDisplay.SetCountKey, ItemSetLockedUi.RaiseStarLevelKey,
        "StarsToGo", "RarityCommon", "RarityRare", "RarityEpic", "RarityLegendary", MibInfoTexts.HowToGetKey, MibInfoTexts.LuckyBoxKey, MibInfoTexts.BasicBoxKey,
        MibInfoTexts.PlayKey, MibInfoTexts.EventExclusiveKey, MibInfoTexts.MegaScoreExclusiveKey, MibInfoTexts.AllSetsDoneKey, "PreLevelBoosterUse",
        "FandomSkyRaidersName", "StarterSetName", "MibNameJessop1985", "MibBioJessop1985",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyHasATextInEveryLanguage(string key)
    {
        foreach (var language in Languages)
        {
            var text = Localizer.GetText(key, language);
            // A text made of a space and the key itself counts as missing, so " StarsToGo" fails
            // for the key StarsToGo.
            Assert.False(string.IsNullOrWhiteSpace(text) || text == " " + key, $"{key} has no {language} text.");
        }
    }

    [Fact]
    public void EveryPopupBuildsWithItsMotionsAndEveryParameterItsCodeSetsExists()
    {
        var host = new HeadlessHost();
        // A popup whose name is in both lists is built once, from the reward list, which comes
        // first.
        foreach (var popup in RewardPopupTemplates.Popups.Concat(CollectionPopupTemplates.Popups).DistinctBy(p => p.Name))
        {
            var copy = host.World.Instantiate(popup.Template);
            var screen = copy.GetComponent<GenericPopupUi>();
            // IsInstanceOfType is false for null, so a template without a popup component fails
            // here too, with the popup's name as the message.
            Assert.True(popup.PopupType.IsInstanceOfType(screen), popup.Name);
            Assert.NotNull(screen!.Animator?.Controller);
        }

        // Names are compared exactly, including letter case, as with SKIP and itemComplete further
        // down.
        Has(RewardAnimations.Container(false, RewardContainerTemplates.OpenEffect), "Drop", "FirstPrizeOpen", "PrizeOpen", "LastPrizeOpen", "IsNewMib");
        Has(RewardAnimations.PopupContent(), "IsCountVisible", "IsButtonVisible");
        Has(RewardAnimations.MibPrize(), "IsScreenShowing", "IsNameRaised", "MibIntroPre", "MibIntroNew", "MibIntro", "MibOutro");
        Has(RewardAnimations.Shard(), "IsFlash", "IsHovering", "HoverInterp");
        Has(RewardAnimations.GenericPrize(), "Flash", "Shimmer");
        Has(RewardAnimations.SummaryEntry(), "Show", "Shimmer");
        Has(RewardAnimations.Card(), "Flash");
        // From here on the controllers are read from instantiated copies, so the template must
        // also have connected its animator to the component.
        var exclusive = host.World.Instantiate(ExclusiveMibTemplates.UnlockExclusiveMib).GetComponent<Garvo.Collection.Exclusive.UnlockExclusiveMibUi>()!;
        Has(exclusive.MibSpinAnimation!.Controller!, "Spin", "SKIP");
        var star = host.World.Instantiate(MibCardTemplates.DetailsStar).GetComponent<MibStarUi>()!;
        Has(star.Animator!.Controller!, "Appear");
        var card = host.World.Instantiate(CollectionPopupTemplates.CollectibleCard).GetComponent<CollectibleItemCard>()!;
        Has(card.ItemCardAnimator!.Controller!, "itemComplete");
    }

    [Fact]
    public void TheContainerClipsSendTheSignalsTheContainerHandles()
    {
        var controller = RewardAnimations.Container(true, RewardContainerTemplates.OpenEffect);
        // Gathers the event names from the states in each layer's root; a state without a clip or
        // events adds nothing.
        var events = controller.Layers.SelectMany(l => l.Root.States).SelectMany(s => s.Clip?.Events ?? []).Select(e => e.FunctionName).ToHashSet();
        // Superset takes the required names first and passes when the clips send at least these,
        // so further events are allowed.
        Assert.Superset(new HashSet<string> { "OnLandFrame", "OnOpenFrame", "OnPlayEffect", "OnFlashFrame" }, events);
        var prize = RewardAnimations.MibPrize().Layers.SelectMany(l => l.Root.States).SelectMany(s => s.Clip?.Events ?? []).Select(e => e.FunctionName);
        Assert.Superset(new HashSet<string> { "OnEnterMibIdle", "OnMibExitComplete", "FlashMib" }, prize.ToHashSet());
    }

    /// <summary>
    /// Assert.All goes through the whole list before it fails, so one run reports all the missing
    /// parameters of a controller.
    /// </summary>
    private static void Has(AnimatorController controller, params string[] parameters) =>
        Assert.All(parameters, p => Assert.Contains(controller.Parameters, q => q.Name == p));
}
