/*
 * Plays the reward popup on a headless host, with simulated time and clicks in place of a player.
 * Open instantiates and initializes a popup, TapThrough taps it to its continue button while
 * filling _counts, and SecondsUntilFinished lets a single prize run without input. The tests then
 * compare the player's balance, the order and number of prizes, the log and the callback. Others
 * check which model stands for each container or box type, and that RewardService reaches the
 * popup through the service locator. The constructor's world supplies the host, player data and
 * log used throughout.
 */
using System.Numerics;
using Garvo.Foundation.Services;
using Garvo.Hub.TopHud;
using Garvo.Player.Hearts;
using Garvo.Rewards;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Rewards;

/// <summary>The reward popup headless: what it grants and presents, in which order and count, and how it ends.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RewardSequencePopupTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty each time.
    /// </summary>
    private readonly List<string> _counts = [];

    public RewardSequencePopupTests()
    {
        _world.Consent(terms: true, adult: true);
        // The heart system and the audio manager are reached through statics, so each test has to
        // point them at its own world before it opens a popup.
        HeartSystem.Instance.Initialize(_world.Tracker);
        AudioManager.DefaultWorld = Host.World;
    }

    public void Dispose() => _world.Dispose();

    private Engine.Hosting.HeadlessHost Host => _world.Player.Host;

    private static Reward R(RewardType type, int amount, string? mib = null) => new() { Type = type, Amount = amount, MibId = mib };

    /// <summary>
    /// Rewards are granted and put in order by the time this returns; callers read the new balance
    /// and the popup's Rewards before any tap.
    /// </summary>
    private RewardSequencePopup Open(RewardContainerType container, Action? callback, params Reward[] rewards)
    {
        var popup = Host.World.Instantiate(RewardSequenceTemplates.Popup).GetComponent<RewardSequencePopup>()!;
        popup.Initialize(new RewardSequencePopupParams(rewards, null, callback, container, PlayerTestWorld.Record()));
        Host.Step();
        return popup;
    }

    /// <summary>Taps every half second, noting each count shown, until the continue button shows.</summary>
    private float TapThrough(RewardSequencePopup popup)
    {
        var seconds = 0f;
        var last = 0;
        // The limit of 60 simulated seconds turns a popup that never finishes into a failed
        // assertion instead of an endless loop.
        for (; seconds < 60f && !popup.IsFinished; seconds += 0.5f)
        {
            Host.StepSeconds(0.5f);
            // Notes a text only when the prize index has changed, so several taps on one prize add
            // one entry. The text is read before this round's click, which may move the popup on.
            if (popup.PrizeIndex != last) _counts.Add(popup.QuantityText!.Text!);
            last = popup.PrizeIndex;
            Host.Click(new Vector2(270f, 480f));
        }

        Assert.True(popup.IsFinished);
        return seconds;
    }

    [Fact]
    public void ThreePrizesAreGrantedAtOnceAndShownBoosterCoinsFigureWithASummaryWithoutTheCoins()
    {
        // The balance has to be read before Open, because opening the popup already grants the
        // coins.
        var coins = _world.Tracker.PlayerData!.NumCoins;
        var popup = Open(RewardContainerType.Gold, null, R(RewardType.Coins, 50), R(RewardType.MibById, 1, "Grolm"), R(RewardType.BoostsStart, 2));

        Assert.Equal(coins + 50, _world.Tracker.PlayerData!.NumCoins);
        // The rewards went in as coins, figure, booster, so this order comes from the popup and
        // not from the caller.
        Assert.Equal([RewardType.BoostsStart, RewardType.Coins, RewardType.MibById], popup.Rewards.Select(r => r.Type));
        // Three prizes less the coins leave two summary entries.
        Assert.Equal(2, popup.SummaryUi!.Count);
        TapThrough(popup);
        Assert.Equal(["PRIZE 1 OF 3", "PRIZE 2 OF 3", "PRIZE 3 OF 3"], _counts);
        Assert.All(popup.SummaryUi.Entries, e => Assert.True(e.IsShown));
    }

    /// <summary>
    /// Coins merge into one prize of 100 + 150 = 250, while a Nothing or a figure with a blank id
    /// is dropped before counting. A ChangeDonationTier stays in the total of 2.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, 100, RewardType.Coins, 150, 1)]
    [InlineData(RewardType.Nothing, 0, RewardType.Hearts, 2, 1)]
    [InlineData(RewardType.MibById, 1, RewardType.Hearts, 2, 1)]
    [InlineData(RewardType.ChangeDonationTier, 2, RewardType.Hearts, 2, 2)]
    public void MergedCoinsDroppedNothingsAndInvalidFiguresLeaveThePrizesCounted(RewardType first, int a, RewardType second, int b, int presented)
    {
        var popup = Open(RewardContainerType.Silver, null, R(first, a, first == RewardType.MibById ? " " : null), R(second, b));

        TapThrough(popup);
        Assert.Equal(presented, popup._numValidRewards);
        // A prize without a screen counts towards the total but shows no text. With one null
        // screen among two prizes, one text is noted and it must read PRIZE 1 OF 2.
        Assert.Equal(presented, _counts.Count + popup.PrizeScreens.Count(p => p is null));
        Assert.Equal($"PRIZE {_counts.Count} OF {presented}", _counts[^1]);
        if (first == RewardType.Coins) Assert.Equal(250, popup.Rewards.Single().Amount);
        if (first == RewardType.MibById) Assert.Contains(_world.Log.Errors, e => e.Contains("null or whitespace MibId"));
        if (first == RewardType.ChangeDonationTier) Assert.Contains(_world.Log.Warnings, w => w.Contains("by type of ChangeDonationTier"));
    }

    [Fact]
    public void ASinglePrizeNeedsNoTapToContinueAndTheExclusiveBoxSkipsTheCardsFlight()
    {
        var chest = SecondsUntilFinished(RewardContainerType.Gold);
        var exclusive = SecondsUntilFinished(RewardContainerType.ExclusiveGarvo);

        // Both runs present the same heart, so the difference is due to the container. Time is
        // sampled in steps of 0.1 seconds, hence a range and not an exact value.
        Assert.InRange(chest - exclusive, 1f, 1.5f);
    }

    /// <summary>Runs a popup of one prize untouched to its continue button.</summary>
    private float SecondsUntilFinished(RewardContainerType container)
    {
        var popup = Open(container, null, R(RewardType.Hearts, 1));
        var seconds = 0f;
        for (; seconds < 20f && !popup.IsFinished; seconds += 0.1f) Host.StepSeconds(0.1f);
        Assert.True(popup.IsFinished);
        // The summary may hold an entry for the prize, but with a single prize none is shown.
        Assert.DoesNotContain(popup.SummaryUi!.Entries, e => e.IsShown);
        // Removes the popup so that it is not still in the world while the next one is timed.
        Host.World.Destroy(popup.GameObject);
        return seconds;
    }

    [Fact]
    public void TheBackKeyWaitsForTheContinueButtonThenClosesAsItDoes()
    {
        var calls = 0;
        var popup = Open(RewardContainerType.Gold, () => calls++, R(RewardType.Hearts, 1));
        popup.HandleNavigationBack();
        // Keeps the count after the early key press, since the second press changes calls before
        // the assertion runs.
        var closedEarly = calls;
        for (var seconds = 0f; seconds < 20f && !popup.IsFinished; seconds += 0.1f) Host.StepSeconds(0.1f);

        popup.HandleNavigationBack();

        Assert.Equal((0, 1), (closedEarly, calls));
    }

    [Fact]
    public void TheCountersWaitWhileItShowsAndASecondDismissOnlyWarnsAndTheCallbackRunsOnce()
    {
        var calls = 0;
        var popup = Open(RewardContainerType.Envelope, () => calls++, R(RewardType.Hearts, 1));
        // Both flags are static and are cleared by the dismissal, so they have to be captured
        // while the popup is still open.
        var heldWhileShown = (SoftCurrencyHudUi.CoinFlyTosSuppressed, HeartsHudDisplay.HeartFlyTosSuppressed);

        popup.Dismiss(true);
        // The second call must leave a warning and not run the callback again, which would make
        // calls 2.
        popup.Dismiss(true);

        Assert.Equal((true, true), heldWhileShown);
        Assert.False(SoftCurrencyHudUi.CoinFlyTosSuppressed || HeartsHudDisplay.HeartFlyTosSuppressed);
        Assert.Equal(1, calls);
        Assert.Contains(_world.Log.Warnings, w => w.Contains("_shouldDestroy was already set"));
    }

    /// <summary>
    /// None has no model of its own and shares the silver chest.
    /// </summary>
    [Theory]
    [InlineData(RewardContainerType.Envelope, "Envelope")]
    [InlineData(RewardContainerType.Gold, "ChestGold")]
    [InlineData(RewardContainerType.Big, "ChestBig")]
    [InlineData(RewardContainerType.Heart, "ChestHeart")]
    [InlineData(RewardContainerType.Rainbow, "ChestRainbow")]
    [InlineData(RewardContainerType.ExclusiveGarvo, "ExclusiveMibBox")]
    [InlineData(RewardContainerType.Tiny, "ChestTiny")]
    [InlineData(RewardContainerType.Silver, "ChestSilver")]
    [InlineData(RewardContainerType.None, "ChestSilver")]
    public void EachContainerTypePlacesItsModel(RewardContainerType type, string template)
    {
        var stage = Host.World.CreateObject("Stage").AddComponent<RewardSequenceManager>();
        // The stage gets its templates here, so this has to come before TemplateFor.
        RewardContainerTemplates.Fill(stage);
        Assert.Equal(template, stage.TemplateFor(type)!.Name);
    }

    /// <summary>
    /// The starter box shares the lucky box's model. The value 6 is not a recognized type: it gets
    /// the silver box and an error in the log, and the known types must log no such error.
    /// </summary>
    [Theory]
    [InlineData(MysteryBoxType.SilverMystery, "MysteryBoxSilver", false)]
    [InlineData(MysteryBoxType.GoldMystery, "MysteryBoxGold", false)]
    [InlineData(MysteryBoxType.DiamondMystery, "MysteryBoxDiamond", false)]
    [InlineData(MysteryBoxType.BasicMystery, "MysteryBoxBasic", false)]
    [InlineData(MysteryBoxType.LuckyMystery, "MysteryBoxLucky", false)]
    [InlineData(MysteryBoxType.StarterMystery, "MysteryBoxLucky", false)]
    [InlineData((MysteryBoxType)6, "MysteryBoxSilver", true)]
    public void EachMysteryBoxTypePlacesItsBoxAndAnUnknownOneTheSilverBox(MysteryBoxType type, string template, bool logged)
    {
        var stage = Host.World.CreateObject("Stage").AddComponent<RewardSequenceManager>();
        RewardContainerTemplates.Fill(stage);
        stage.SetItemType(type, null);
        Assert.Equal(template, stage.TemplateFor(type)!.Name);
        Assert.Equal(logged, _world.Log.Errors.Any(e => e.Contains("Encountered unrecognized MysteryBoxType")));
        // An item must stand on the stage even for the unrecognized type.
        Assert.NotNull(stage.itemInstance);
    }

    [Fact]
    public void TheScreensServiceOpensThePopupThroughThePresentationChoice()
    {
        // RewardService finds its screens through the locator, so they are registered before the
        // call. The finally block removes them because the locator is static and would carry them
        // into later tests.
        ServiceLocator.Set<IRewardScreens>(new PopupRewardScreens());
        try
        {
            var coins = _world.Tracker.PlayerData!.NumCoins;
            RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams
            {
                RewardBundle = RewardBundle.CreateRewardBundle([R(RewardType.Gems, 5), R(RewardType.Coins, 5)], RewardContainerType.Gold),
            });
            // The coins arrive with no tap or frame step in between, so granting does not wait for
            // the presentation.
            Assert.Equal(coins + 5, _world.Tracker.PlayerData!.NumCoins);
        }
        finally
        {
            ServiceLocator.Remove<IRewardScreens>();
        }
    }
}
