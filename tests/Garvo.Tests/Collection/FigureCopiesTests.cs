using Garvo.Foundation.Services;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Collection;

/// <summary>
/// A box's copies of Grolm (Rare, four stars; 1, 2 and 3 duplicates climb from star 1 to 2, 2 to 3 and 3 to 4; none past the last): the delta
/// record of a reward that carries the figure, and the quantity the opening slide awards and the star sequence writes.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FigureCopiesTests : IDisposable
{
    private const string Mib = "Grolm";
    private readonly AnalyticsTestWorld _world = new();

    public FigureCopiesTests()
    {
        MibStarLevelRequirementService.Instance.Parse("""
            {"mibs":{"DefaultRare":{"starRequirements":[{"duplicates":1},{"duplicates":2},{"duplicates":3},{"duplicates":-1}]}}}
            """);
        var data = _world.Tracker.PlayerData!;
        data.OwnedMibs.Add(Mib);
        data.MibSuperLevels[Mib] = 1;
        data.NumMibDuplicates[Mib] = 1;
        ServiceLocator.Set<IMysteryBoxDropService>(new MysteryBoxDropService());
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        ServiceLocator.Remove<IMysteryBoxDropService>();
        MibStarLevelRequirementService.Instance = new MibStarLevelRequirementService();
        ServiceLocator.Set<IMibStarLevelRequirementService>(MibStarLevelRequirementService.Instance);
        _world.Dispose();
    }

    /// <summary>
    /// From star 2 with 1 duplicate: 1 more copy buys star 3 exactly; 2 more buy it with 1 over; 9 more buy stars 3 and 4,
    /// the last, keeping 5. The opening shows what the grant leaves.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(2, 1, 3)]
    [InlineData(9, 5, 4)]
    public void ABoxRewardsCopiesBuyTheStarLevelsTheGrantGivesUpToTheLast(int copies, int newDupes, int newLevel)
    {
        var reward = new Reward { Type = RewardType.MibById, MibId = Mib, Amount = copies };

        var delta = MysteryBoxRewardDeltaInfo.CreateFromReward(_world.Tracker, reward);
        RewardService.Instance.GrantRewards(_world.Tracker, [reward], null, PlayerTestWorld.Record(), RewardContainerType.None);

        Assert.Equal(new MysteryBoxRewardDeltaInfo(Mib, newDupes, 1, newLevel, 2), delta);
        var mibs = _world.Tracker.PlayerMibsTracker;
        Assert.Equal((delta.NewStarLevel, delta.NewDupes), (mibs.GetMibSuperLevel(Mib), mibs.GetNumMibDuplicates(Mib)));
    }

    /// <summary>A figure not owned yet arrives at its first star; its copies count on from there as the grant counts them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ANewFiguresDeltaIsTheStateItsGrantLeaves(int copies)
    {
        Garvo.Player.MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, Garvo.Player.MibDefinition>(TestMibs.Roster())
        {
            ["Fresh"] = TestMibs.Mib("Fresh", Garvo.Player.Rarity.Rare),
        });
        var reward = new Reward { Type = RewardType.MibById, MibId = "Fresh", Amount = copies };

        var delta = MysteryBoxRewardDeltaInfo.CreateFromReward(_world.Tracker, reward);
        RewardService.Instance.GrantRewards(_world.Tracker, [reward], null, PlayerTestWorld.Record(), RewardContainerType.None);

        var mibs = _world.Tracker.PlayerMibsTracker;
        Assert.Equal((mibs.GetMibSuperLevel("Fresh"), mibs.GetNumMibDuplicates("Fresh")), (delta.NewStarLevel, delta.NewDupes));
        Assert.Equal(1, delta.PreviousStarLevel);
    }

    [Fact]
    public void ARewardWithoutAFigureIsLoggedAndChangesNothing()
    {
        var delta = MysteryBoxRewardDeltaInfo.CreateFromReward(_world.Tracker, new Reward { Type = RewardType.Coins, Amount = 5 });

        Assert.Equal(new MysteryBoxRewardDeltaInfo(string.Empty, 0, 0, 1, 1), delta);
        Assert.Contains(_world.Log.Errors, e => e.Contains("CreateFromReward can only be called with Rewards of type MibById", StringComparison.Ordinal));
    }

    /// <summary>Copies owned before against after, counted from the star levels' duplicates; never fewer than one.</summary>
    [Theory]
    [InlineData(2, 1, 2, 3, 2)]
    [InlineData(2, 1, 3, 0, 1)]
    [InlineData(2, 3, 2, 1, 1)]
    [InlineData(1, 0, 3, 2, 5)]
    public void TheOpeningSlideAwardsTheCopiesTheBoxGave(int previousLevel, int previousDupes, int newLevel, int newDupes, int awarded)
    {
        var slide = OpeningSlide();

        slide.Initialize(new MysteryBoxRewardSequenceSlideParams
        {
            AwardedMibId = Mib, PreviousStarLevel = previousLevel, PreviousDupes = previousDupes, NewMibStarLevel = newLevel, NewDupes = newDupes,
        });

        Assert.Equal(awarded, slide.AwardedQuantity);
        Assert.False(slide.IsNewMib);
    }

    [Theory]
    [InlineData("+{0} copies", "+3 copies")]
    [InlineData("copies", "as before")]
    public void TheQuantityTextIsFilledOnlyWhenItsTranslationHasAPlace(string translation, string shown)
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString($"Key,English\nNumerical,en-US\n{MibStarSequence.AwardedQuantityKey},{translation}\n");
        var stars = OpeningSlide().MibStarSequence!;
        stars.AwadedQuantityText!.Text = "as before";

        stars.SetMibStarSequence(Garvo.Player.MibDatabase.Instance.GetMibDefinition(Mib)!, false, 3, 1, 0, 3);

        Assert.Equal(shown, stars.AwadedQuantityText.Text);
    }

    private MysteryBoxRewardSequenceSlide OpeningSlide() =>
        _world.Player.Host.World.Instantiate(MysteryBoxTemplates.OpeningSlide).GetComponent<MysteryBoxRewardSequenceSlide>()!;
}
