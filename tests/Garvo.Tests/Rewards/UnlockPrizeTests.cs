/*
 * Checks the screens that announce an unlocked donation tier or feature, first as single prizes
 * and then through the reward popup. The first class instantiates a prize template in a bare host,
 * hands it its data, and steps time to see the texts and entrance animations. The second needs a
 * consenting player, the heart system, a default audio world and a registered limits service
 * before the popup can be initialized. Its popup turns a tier reward into a prize screen whose
 * figures come from that service.
 */
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Hub.TopHud;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Rewards;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Rewards;

/// <summary>The donation-tier and feature-unlock prizes: their limits and texts, the order their elements come in, and continuing.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class UnlockPrizeTests
{
    private readonly HeadlessHost _host = new(seed: 5);

    [Fact]
    public void TheDonationPrizeWritesItsFourLimitsThenIntroducesItsElementsAFifthOfASecondApartAndContinues()
    {
        var prize = _host.World.Instantiate(UnlockPrizeTemplates.DonationTier).GetComponent<UnlockedDonationTierPrize>()!;
        // The first argument holds the common limits and the second the rare ones, each as request
        // then donation, which gives x8, x2, x4 and x1.
        prize.SetRequestBreakpointsObject(new RarityDonationTierInfo(8, 2), new RarityDonationTierInfo(4, 1));
        var advanced = 0;
        prize.OnAdvance = () => advanced++;
        _host.Step();
        var introduced = prize.ElementAnimators.Select(a => a.GetComponent<Garvo.Engine.Ui.CanvasGroup>()!).ToArray();
        _host.StepSeconds(0.3f);
        // With starts 0.2 seconds apart, the elements beginning at 0 and 0.2 are visible after 0.3
        // seconds, while the one due at 0.4 is still transparent. Hence the count of two.
        var afterAFifth = introduced.Count(g => g.Alpha > 0f);
        _host.StepSeconds(0.6f);

        Assert.Equal(["x8", "x2", "x4", "x1"], new[] { prize.CommonRequestText, prize.CommonDonationText, prize.RareRequestText, prize.RareDonationText }.Select(t => t!.Text));
        Assert.Equal(2, afterAFifth);
        Assert.All(introduced, g => Assert.Equal(1f, g.Alpha, 2));
        Assert.True(prize.IsVisible);
        prize.OnContinue();
        Assert.Equal(1, advanced);
        // Continuing must both end the prize's visible state and deactivate its object; either one
        // left on fails the check.
        Assert.False(prize.IsVisible || prize.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Coins has no unlock entry, so both texts are expected to be blank. DailySpin has a header
    /// but no action line.
    /// </summary>
    [Theory]
    [InlineData(RewardType.UnlockScoreRoad, true, "FeatureUnlockScoreRoad", "FeatureUnlockScoreRoadAction")]
    [InlineData(RewardType.DailySpin, false, "FeatureUnlockDailySpin", null)]
    [InlineData(RewardType.Coins, false, null, null)]
    public void TheFeaturePrizeTakesItsKindsEntryAndFliesItsIconInFromWhereItWasWon(RewardType type, bool fromElsewhere, string? header, string? action)
    {
        var prize = _host.World.Instantiate(UnlockPrizeTemplates.Feature).GetComponent<UnlockedFeaturePrize>()!;
        // A start position makes the icon fly in from there; null means it has no flight and is
        // shown in place from the first frame.
        prize.SetReward(type, fromElsewhere ? new System.Numerics.Vector2(0f, -600f) : null);
        _host.Step();
        var iconShownAtOnce = prize.IconContainer!.GameObject.ActiveSelf;
        _host.StepSeconds(3f);

        // Blank or whitespace-only text is turned into null here, so that an empty label matches
        // the null in the test data.
        Assert.Equal(header, prize.HeaderText!.Text?.Trim() is { Length: > 0 } h ? h : null);
        Assert.Equal(action, prize.ActionText!.Text?.Trim() is { Length: > 0 } a ? a : null);
        Assert.Equal(!fromElsewhere, iconShownAtOnce);
        // Both cases must finish centred, whether the icon flew from 600 units below or never
        // moved.
        Assert.Equal(System.Numerics.Vector2.Zero, prize.IconContainer.AnchoredPosition);
        Assert.All(prize.Elements, e => Assert.True(e.GameObject.ActiveSelf));
    }
}

/// <summary>The reward popup shows a donation tier once something answers the limits.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class DonationTierPopupTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public DonationTierPopupTests()
    {
        _world.Consent(terms: true, adult: true);
        HeartSystem.Instance.Initialize(_world.Tracker);
        AudioManager.DefaultWorld = _world.Player.Host.World;
        // The service is registered before the popup is built, since the prize takes its limits
        // from whatever answers this interface.
        ServiceLocator.Set<IMibRequestDataService>(new Limits());
    }

    public void Dispose()
    {
        // The locator is static, so a service left in it would still answer for later tests.
        ServiceLocator.Remove<IMibRequestDataService>();
        _world.Dispose();
    }

    [Fact]
    public void ATierRewardGetsTheLimitsOfItsTierForCommonAndRare()
    {
        var host = _world.Player.Host;
        var popup = host.World.Instantiate(RewardSequenceTemplates.Popup).GetComponent<RewardSequencePopup>()!;
        popup.Initialize(new RewardSequencePopupParams([new Reward { Type = RewardType.ChangeDonationTier, Amount = 3 }], null, null,
            RewardContainerType.Silver, PlayerTestWorld.Record()));
        host.StepSeconds(3f);

        var prize = Assert.Single(popup.PrizeScreens)!.GetComponent<UnlockedDonationTierPrize>()!;
        Assert.Same(popup.Transform, prize.Transform.Parent);
        // Tier 3 gives common limits of 30 and 6 and rare limits of 15 and 3. Reading the common
        // request and the rare donation shows that neither the rarities nor the two figures were
        // swapped.
        Assert.Equal(["x30", "x3"], new[] { prize.CommonRequestText, prize.RareDonationText }.Select(t => t!.Text));
        // Coin flights are held back while the popup is up, so this is read before Dismiss.
        Assert.True(SoftCurrencyHudUi.CoinFlyTosSuppressed);
        popup.Dismiss(true);
    }

    private sealed class Limits : IMibRequestDataService
    {
        /// <summary>
        /// The four factors 10, 5, 2 and 1 differ, which gives each text its own value for a given
        /// tier above zero.
        /// </summary>
        public RarityDonationTierInfo GetDonationInfo(Rarity rarity, int donationTier) =>
            new(donationTier * (rarity == Rarity.Common ? 10 : 5), donationTier * (rarity == Rarity.Common ? 2 : 1));
    }
}
