/*
 * Checks two steps between a server's mystery box answer and the player's state: the
 * before-and-after figures built by `CreateFromMysteryBoxResult`, and the `IsPayable` test that
 * decides whether a box is charged. The constructor seeds an owned figure with star level 1 and
 * two duplicates, and the delta test reads those through the world's tracker. The answers are
 * built by hand, so no request is sent.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>The before-and-after of a box's figure as the server answered it.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class MysteryBoxDeltaTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    public MysteryBoxDeltaTests()
    {
        var data = _world.NewPlayer();
        data.OwnedMibs.Add("Kestrin");
        data.MibSuperLevels["Kestrin"] = 1;
        data.NumMibDuplicates["Kestrin"] = 2;
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, null, 3)]
    [InlineData(true, 5, 5)]
    [InlineData(true, null, 0)]
    public void NewDuplicatesComeFromTheServersMapWhenItSendsOneAndAFigureItLacksReadsZero(bool withResult, int? mapped, int expected)
    {
        // Without an upgrade result the new count is the stored one plus one, 2 + 1 = 3. With one,
        // its map decides: 5 if listed, 0 if the figure is absent.
        var upgrade = withResult ? new UpgradeStarLevelAndGetRewardResult() : null;
        if (upgrade is not null && mapped is { } value) upgrade.NewMibDupes["Kestrin"] = value;
        var result = new RequestMysteryBoxResult { Result = GarvoServerApiResultType.Success, AwardedMibId = "Kestrin", NewStarLevel = 1, UpgradeStarLevelAndGetRewardResult = upgrade };

        var delta = MysteryBoxRewardDeltaInfo.CreateFromMysteryBoxResult(_world.Tracker, result);

        Assert.Equal((expected, 2), (delta.NewDupes, delta.PreviousDupes));
        // The answer's star level counts from the figure's own starting offset, so the offset is
        // added to the 1 sent.
        Assert.Equal(_world.Tracker.GetInitialStarOffsetForMibId("Kestrin") + 1, delta.NewStarLevel);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyASuccessNamingAKnownFigureIsPaidFor(bool known, bool error)
    {
        var result = new RequestMysteryBoxResult
        {
            Result = error ? GarvoServerApiResultType.Error : GarvoServerApiResultType.Success, AwardedMibId = known ? "Kestrin" : "NoSuchFigure",
        };

        Assert.Equal(known && !error, MysteryBoxPurchase.IsPayable(result));
    }
}
