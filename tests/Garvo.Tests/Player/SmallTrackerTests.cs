using Garvo.Backend.Time;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Tests.Foundation;
using Garvo.Tutorial;

namespace Garvo.Tests.Player;

[Collection(PlayerTestCollection.Name)]
public sealed class SmallTrackerTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    public void Dispose()
    {
        // The clock and the wait duration belong to shared objects, not to the world, so disposing
        // the world is not relied on to restore them.
        TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        DailySpinService.Instance.DailySpinWaitDuration = TimeSpan.FromDays(1);
        _world.Dispose();
    }

    private PlayerFtueTracker Ftues => _world.Tracker.PlayerFtueTracker;

    [Fact]
    public void UntrackedTutorialsCountAsCompleted()
    {
        _world.NewPlayer();

        // A new player has completed nothing, yet these two read as done, so code that waits for
        // them is not held up. FirstHub is tracked and reads as open.
        Assert.True(Ftues.IsFtueCompleted(FtueId.Teams));
        Assert.True(Ftues.IsFtueCompleted(FtueId.DailyDeals));
        Assert.False(Ftues.IsFtueCompleted(FtueId.FirstHub));
    }

    [Fact]
    public void TheFirstStepReachesThePreferenceOnlyWithTheNextChange()
    {
        _world.NewPlayer();

        // The first step recorded for a tutorial stays in memory; from the second on, the whole
        // table is written. Tests that need a stored value therefore set progress twice.
        Ftues.SetFtueProgress(FtueId.FirstHub, 0);
        Assert.False(_world.Preferences.HasKey(PlayerFtueTracker.FtueProgressKey));
        Ftues.SetFtueProgress(FtueId.FirstHub, 1);
        Assert.Equal("""{"FirstHub":1}""", _world.Preferences.GetString(PlayerFtueTracker.FtueProgressKey));
        Ftues.SetFtueProgress(FtueId.FirstHub, 2);

        Assert.Equal("""{"FirstHub":2}""", _world.Preferences.GetString(PlayerFtueTracker.FtueProgressKey));
        Assert.Equal(2, Ftues.GetFtueProgress(FtueId.FirstHub));
    }

    [Fact]
    public void CompletingATutorialMovesItToTheRecordOnce()
    {
        using var log = LogCapture.Start();
        var data = _world.NewPlayer();
        Ftues.SetFtueProgress(FtueId.FirstHub, 1);
        Ftues.SetFtueProgress(FtueId.FirstHub, 2);
        var completed = 0;
        Ftues.FtueCompleted += () => completed++;

        Ftues.MarkFtueCompleted(FtueId.FirstHub);
        Ftues.MarkFtueCompleted(FtueId.FirstHub);

        Assert.Equal(1, completed);
        Assert.Equal(["FirstHub"], data.CompletedFtues);
        // Completion takes the entry out of the stored progress, leaving an empty object, while
        // the name moves to the player's record.
        Assert.Equal("{}", _world.Preferences.GetString(PlayerFtueTracker.FtueProgressKey));
        Assert.Contains(log.Warnings, w => w.Contains("We are trying to mark a ftue that was already completed as completed"));
    }

    [Fact]
    public void StepsInProgressSurviveANewRecord()
    {
        _world.NewPlayer();
        Ftues.SetFtueProgress(FtueId.FirstHub, 1);
        Ftues.SetFtueProgress(FtueId.FirstHub, 3);

        // Progress is not part of the player data, so swapping the record, as a fresh load would,
        // must not reset it.
        _world.Tracker.PlayerData = new Garvo.Player.Data.PlayerData();

        Assert.Equal(3, Ftues.GetFtueProgress(FtueId.FirstHub));
        Assert.Empty(PlayerFtueTracker.GetDictionaryFromFtueProgressJson("[1,2]"));
        // Reading is lenient per entry: the text "2" becomes the number 2, and "x" is dropped
        // without losing its neighbour. JSON that is not an object, as above, gives an empty
        // table.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2 }, PlayerFtueTracker.GetDictionaryFromFtueProgressJson("""{"a":"2","b":"x"}"""));
    }

    [Fact]
    public void TheDailySpinFollowsTheServerClock()
    {
        var now = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        TimeService.DeviceUtcNow = () => now;
        var data = _world.NewPlayer();
        var spins = _world.Tracker.DailySpinTracker;

        Assert.True(spins.IsDailySpinAvailable);
        // Without an earlier spin the due time lies in the past, so the remaining time is negative
        // rather than zero.
        Assert.True(spins.TimeUntilNextSpin < TimeSpan.Zero);
        // 23 hours and 59 minutes of the one-day wait have passed, which leaves exactly one
        // minute.
        spins.LastSpin = now.AddHours(-23).AddMinutes(-59);

        Assert.False(spins.IsDailySpinAvailable);
        Assert.Equal(TimeSpan.FromMinutes(1), spins.TimeUntilNextSpin);
        Assert.Equal(spins.LastSpin, data.LastDailySpinTime);
    }

    [Fact]
    public void TheGameFlowCarrierStartsWithNothingRecorded()
    {
        var flow = new PlayerGameFlowController();

        // Zero can be a real level or bonus, so -1 marks those three as not recorded;
        // LastStarLevelSeen starts at 0 instead.
        Assert.Equal((-1, -1f, -1f, 0), (flow.LastStarLevelMilestoneLevel, flow.PrevCollectionBonus, flow.NewCollectionBonus, flow.LastStarLevelSeen));
        Assert.Null(flow.StarLevelReward);
    }

    [Fact]
    public void ModelAnswersAreKeptForTheRun()
    {
        var host = new Garvo.Engine.Hosting.HeadlessHost();
        var assets = new AssetSystem(host.World);
        ServiceLocator.Set(assets);
        var cache = new MibModelCache();

        // Asking before the template exists stores a negative answer. Kestrin therefore stays
        // false after registration, while Grolm, first asked afterwards, is true.
        Assert.False(cache.IsModelCached("Kestrin"));
        assets.Code.RegisterTemplate("GarvoTemplates/Kestrin/Kestrin.template");
        assets.Code.RegisterTemplate("GarvoTemplates/Grolm/Grolm.template");

        Assert.False(cache.IsModelCached("Kestrin"));
        Assert.True(cache.IsModelCached("Grolm"));
        Assert.False(cache.IsModelCached("Unknown"));
    }

    [Fact]
    public void TheStandInInventoryGivesItsFixedAnswersAndStepsAsideForARealOne()
    {
        ServiceLocator.Set<IPlayerCollectiblesInventory>(_world.Tracker);
        var inventory = _world.Host.World.CreateObject("dummy").AddComponent<DummyPlayerCollectiblesInventory>();
        _world.Host.Step();

        Assert.True(inventory.IsDestroyed);
        Assert.Same(_world.Tracker, ServiceLocator.Get<IPlayerCollectiblesInventory>());
        Assert.Equal(3, inventory.GetMibCollectibleLevelUpRequirement("Jessop1985", 4).Count);
        Assert.Equal(30, inventory.GetNumCollectiblesNeededForLevelUp("Kestrin", 4, 1));
        Assert.Equal(2, inventory.GetNumCollectiblesForMibId("Kestrin", 9));
        Assert.Equal(2, inventory.GetInitialStarOffsetForMibId("Tuvimop"));
        // The index counts from zero and the icon names from one, so 2 gives Collectible_3.
        Assert.Equal("Collectible_3", DummyPlayerCollectiblesInventory.GetResourcePathForCollectibleIcon("Kestrin", 2));
    }
}

[Collection(PlayerTestCollection.Name)]
public sealed class StarLevelStepTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    public StarLevelStepTests()
    {
        var table = new StarLevelingService();
        // Three steps at 3, 6 and 10 stars; the expected values below are these requirements.
        table.ParseDropRateString("Requirement,Multiplier,Type,Amount,MibId\n3,0.05,Coins,1,\n6,0.1,Coins,1,\n10,0.15,Coins,1,");
        // The service is static, so a table left by another test is cleared before this one is
        // set.
        StarLevelService.ResetForTests();
        StarLevelService.Initialize(_world.Tracker, table);
    }

    public void Dispose()
    {
        StarLevelService.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// Reaching a requirement moves on to the next: 3 stars give 6, not 3. At 10, the last step,
    /// there is none left, hence null.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 6)]
    [InlineData(7, 10)]
    [InlineData(10, null)]
    [InlineData(25, null)]
    public void TheNextStepFollowsTheStepOfThePlayersStars(int stars, int? expected)
    {
        var data = _world.NewPlayer();
        // Spreads the stars over figures, at most 5 each, so the six ids can hold 30. For 7 stars,
        // Kestrin takes 5 and Grolm 2, and the rest stay unowned.
        foreach (var id in new[] { "Kestrin", "Grolm", "Tuvimop", "Nightwyn", "Jessop1985", "Nettari" })
        {
            if (stars <= 0)
            {
                break;
            }

            data.OwnedMibs.Add(id);
            // Owning a figure is itself worth one star, so the stored level is one less: 5 stars
            // are level 4.
            data.MibSuperLevels[id] = Math.Min(stars, 5) - 1;
            stars -= Math.Min(stars, 5);
        }

        Assert.Equal(expected, _world.Tracker.PlayerCollectiblesTracker.GetNextStarLevelStep()?.StarLevelRequirement);
    }
}

[Collection(PlayerTestCollection.Name)]
public sealed class MibHelperTests : IDisposable
{
    public MibHelperTests()
    {
        var texture = new Garvo.Engine.Graphics.Texture2D(2, 2);
        MibHelper.ClearCache();
        // The gaps matter: Kestrin has no Worried sprite and Grolm has none at all, which leads to
        // the two fallbacks tested below.
        MibHelper.SetBlockAtlas(new Garvo.Engine.Graphics.SpriteAtlas("BlockAtlas", texture,
        [
            Garvo.Engine.Graphics.Sprite.FromTexture(texture, name: "Kestrin_Neutral"),
            Garvo.Engine.Graphics.Sprite.FromTexture(texture, name: "Kestrin_Happy"),
            Garvo.Engine.Graphics.Sprite.FromTexture(texture, name: "Unknown_Neutral"),
        ]));
    }

    public void Dispose()
    {
        MibHelper.SetBlockAtlas(null);
        MibHelper.ClearCache();
    }

    [Fact]
    public void AMissingExpressionFallsBackToNeutralOnceAndThenComesFromTheCache()
    {
        using var log = LogCapture.Start();

        Assert.Equal("Kestrin_Happy", MibHelper.GetMibSprite("Kestrin", MibExpression.Happy)!.Name);
        Assert.Equal("Kestrin_Neutral", MibHelper.GetMibSprite("Kestrin", MibExpression.Worried)!.Name);
        Assert.Equal("Kestrin_Neutral", MibHelper.GetMibSprite("Kestrin", MibExpression.Worried)!.Name);
        // With no sprite for the figure, not even a neutral one, the name falls back to the
        // Unknown figure's.
        Assert.Equal("Unknown_Neutral", MibHelper.GetMibSpriteName("Grolm", MibExpression.Bonus));

        // Two requests but one warning: the second was answered from the cache, where the neutral
        // sprite is kept under Worried.
        Assert.Single(log.Warnings, w => w.Contains("Mib Kestrin lacks an expression sprite for Worried"));
        Assert.True(MibHelper.IsSpriteCached("Kestrin", MibExpression.Worried));
        Assert.Throws<ArgumentException>(() => MibHelper.GetExpressionToSpriteCacheDictionary(" "));
    }

    [Fact]
    public void WithoutTheAtlasNothingIsServedOrCached()
    {
        using var log = LogCapture.Start();
        MibHelper.SetBlockAtlas(null);

        Assert.Null(MibHelper.GetMibSprite("Kestrin", MibExpression.Happy));
        // The failed lookup must leave no entry, or the missing sprite would still be served from
        // the cache once an atlas is set.
        Assert.False(MibHelper.IsSpriteCached("Kestrin", MibExpression.Happy));
        Assert.Contains(log.Warnings, w => w.Contains("_blockAtlas is null! Call PreloadBlockAtlas first.}"));
    }
}
