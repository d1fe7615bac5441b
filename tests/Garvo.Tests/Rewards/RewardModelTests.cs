/*
 * Checks rewards as plain values, along with the static conversions between reward, chest, box,
 * rarity and booster kinds, without building a game world. The tests build rewards through the R
 * helper and mostly compare them by value, so a fact that equality ignores needs its own
 * assertion. JSON is read with the script options the backend code uses. Only the mapping test
 * captures the log, because the lenient conversions report bad input there instead of throwing.
 */
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Rewards;

/// <summary>Rewards as values: equality without their origin, their text, bundles flattened, JSON as servers send it, and the kind mappings.</summary>
public sealed class RewardModelTests
{
    /// <summary>
    /// The origin defaults to StarLevel and equality ignores it, so a test that cares about the
    /// origin has to read RewardOrigin itself.
    /// </summary>
    private static Reward R(RewardType type, int amount, string? mib = null, RewardOriginType origin = RewardOriginType.StarLevel) =>
        new() { Type = type, Amount = amount, MibId = mib, RewardOrigin = origin };

    [Fact]
    public void EqualityAndHashIgnoreTheOriginButNotAMissingFigureId()
    {
        var road = R(RewardType.Coins, 100, origin: RewardOriginType.ScoreRoad);
        var spin = R(RewardType.Coins, 100, origin: RewardOriginType.DailySpin);

        Assert.Equal(road, spin);
        Assert.Equal(road.GetHashCode(), spin.GetHashCode());
        // Pins the hash as a number, 100 ^ 0 = 100, so a change in how the fields are combined
        // shows up even while the two hashes still agree.
        Assert.Equal(100 ^ 0, road.GetHashCode());
        // An empty figure id is not equal to a missing one, although both give the same text in
        // ToString.
        Assert.NotEqual(R(RewardType.Coins, 100, ""), road);
        Assert.False(road.Equals((object)"Coins_100"));
    }

    /// <summary>
    /// An empty id leaves the figure part out, so the second row reads MibById_2 without a double
    /// underscore.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, 100, null, "Coins_100")]
    [InlineData(RewardType.MibById, 2, "", "MibById_2")]
    [InlineData(RewardType.MibById, 2, "Grolm", "MibById_Grolm_2")]
    public void TheTextJoinsKindFigureAndAmount(RewardType type, int amount, string? mib, string text) => Assert.Equal(text, R(type, amount, mib).ToString());

    [Fact]
    public void BundlesFlattenContainerByContainerAndOneMadeFromAListHasOneContainer()
    {
        // The second container has no type, which must not keep its rewards out of the flat list:
        // 2 + 3 gives the 5 counted below.
        var bundle = new RewardBundle([
            new RewardContainer(RewardContainerType.Gold, [R(RewardType.Coins, 1), R(RewardType.Hearts, 2)]),
            new RewardContainer(null, [R(RewardType.Time, 3), R(RewardType.FullSuper, 4), R(RewardType.Coins, 5)]),
        ]);
        var made = RewardBundle.CreateRewardBundle([R(RewardType.Coins, 1), R(RewardType.Hearts, 2)]);

        Assert.Equal((5, 2), (bundle.NumRewards, bundle.NumContainers));
        Assert.Equal(R(RewardType.Coins, 1), bundle.Rewards[0]);
        // Two reads give two different arrays, so code that loops over Rewards should read it once
        // into a local.
        Assert.NotSame(bundle.Rewards, bundle.Rewards);
        Assert.Equal((1, 2, null), (made.NumContainers, made.NumRewards, made.Containers[0].ContainerType));
        // The implicit conversion to an array yields the flattened rewards of both containers.
        Reward[] flat = bundle;
        Assert.Equal(5, flat.Length);
    }

    [Fact]
    public void JsonReadsAnyLetterCaseNamesOrNumbersAndDefaultsTheOrigin()
    {
        // The first object uses other letter cases and leaves out the id and origin; the second
        // gives its kind as the number 10, which must read as MibById.
        var rewards = JsonSerializer.Deserialize<Reward[]>("""[{"type":"Hearts","AMOUNT":3},{"Type":10,"Amount":1,"MibId":"Grolm","RewardOrigin":"Collection"}]""",
            ScriptJson.Options)!;

        Assert.Equal((RewardType.Hearts, 3, null, RewardOriginType.StarLevel), (rewards[0].Type, rewards[0].Amount, rewards[0].MibId, rewards[0].RewardOrigin));
        Assert.Equal((RewardType.MibById, "Grolm", RewardOriginType.Collection), (rewards[1].Type, rewards[1].MibId, rewards[1].RewardOrigin));
    }

    [Fact]
    public void TwoOrMoreCoinRewardsMergeBehindTheOthersWithTheFirstRewardsOrigin()
    {
        // The three coin rewards add up to 10 + 20 + 30 = 60. Only the first has the ScoreRoad
        // origin, so the merged reward shows whose origin was kept.
        Reward[] rewards = [R(RewardType.Coins, 10, origin: RewardOriginType.ScoreRoad), R(RewardType.Coins, 20), R(RewardType.Hearts, 1), R(RewardType.Coins, 30)];
        Reward[] single = [R(RewardType.Coins, 10)];
        var before = single;

        RewardService.MergeCoinsRewardIfNeeded(ref rewards);
        RewardService.MergeCoinsRewardIfNeeded(ref single);

        Assert.Equal([R(RewardType.Hearts, 1), R(RewardType.Coins, 60)], rewards);
        Assert.Equal(RewardOriginType.ScoreRoad, rewards[1].RewardOrigin);
        // With a single coin reward the ref argument must still point to the same array, not to an
        // equal copy.
        Assert.Same(before, single);
    }

    [Fact]
    public void StrictMappingsThrowNamingTheirParameterAndLenientOnesLogAndDefault()
    {
        using var log = LogCapture.Start();

        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => RewardService.GetChestType(RewardType.Coins)).ParamName);
        Assert.Equal("boxType", Assert.Throws<ArgumentOutOfRangeException>(() => RewardService.GetRewardType(BoxType.SpecialFandomEvent)).ParamName);
        Assert.Equal("rewardType", Assert.Throws<ArgumentOutOfRangeException>(() => MysteryBoxUtils.GetMysteryBoxTypeFromReward(RewardType.StarterMysteryBox)).ParamName);
        Assert.Equal(RewardType.Time, RewardService.GetPreLevelBoosterRewardType(PreLevelBoosterType.MibPowerStart));
        Assert.Equal(Rarity.Epic, RewardService.GetRarity(RewardType.Epics));
        Assert.Equal(Rarity.Common, RewardService.GetRarity(RewardType.Coins));
        // Cuts each message after its first ": " so that only the text is compared. The list must
        // match exactly: the second message comes from GetRarity(Coins), which still returns
        // Common, while GetRarity(Epics) logs nothing.
        Assert.Equal(["No booster type found for MibPowerStart", "Attempted to convert a non-Mystery Box reward into a resultant Mib ID (Coins)"],
            log.Errors.Select(e => e[(e.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
    }

    [Theory]
    [InlineData(RewardType.GoldTreasureChest, true, RewardContainerType.Gold, BoxType.Gold)]
    [InlineData(RewardType.HeartBoosterTreasureChest, true, RewardContainerType.Heart, BoxType.HeartsAndBoosters)]
    [InlineData(RewardType.GoldMysteryBox, false, RewardContainerType.None, BoxType.Tiny)]
    public void ChestKindsMapToTheirContainersAndBoxesBothWays(RewardType type, bool chest, RewardContainerType container, BoxType box)
    {
        // Tuple elements are evaluated left to right, so the out variable is set before it is read
        // as the second element. For a kind that is not a chest it must be None.
        Assert.Equal((chest, container), (RewardService.TryGetChestType(type, out var found), found));
        // The way back is checked for chests alone; the box in the GoldMysteryBox row is not
        // compared.
        if (chest) Assert.Equal((box, type), (RewardService.GetBoxType(type), RewardService.GetRewardType(box)));
    }

    [Fact]
    public void TheBoxTestsCountDifferentKinds()
    {
        // The two tests are not interchangeable: RewardService accepts the basic box and rejects
        // the gold one, while MysteryBoxUtils accepts the gold box and rejects the starter one.
        Assert.True(RewardService.IsMysteryBox(RewardType.BasicMysteryBox) && !RewardService.IsMysteryBox(RewardType.GoldMysteryBox));
        Assert.True(MysteryBoxUtils.IsRewardTypeMysteryBox(RewardType.GoldMysteryBox) && !MysteryBoxUtils.IsRewardTypeMysteryBox(RewardType.StarterMysteryBox));
        Assert.Equal(RewardType.BasicMysteryBox, MysteryBoxHelper.GetRewardType(MysteryBoxType.BasicMystery));
        Assert.Equal(RewardType.Commons, RewardTypeData.RarityToRewardType((Rarity)5));
    }
}
