using Garvo.Level;
using Garvo.Level.EndSequence;
using Garvo.Level.PostLevel;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Analytics;

/// <summary>A level played headless from its start through a bought extension to its results, with analytics released to a recording channel.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PlayedLevelAnalyticsTests : IDisposable
{
    private readonly LevelTestWorld _world = new();
    private readonly RecordingProvider _recorder = new();

    public PlayedLevelAnalyticsTests() => AnalyticsTestWorld.StartInWorld(_world.World, _recorder);

    public void Dispose()
    {
        AnalyticsTestWorld.StopInWorld();
        _world.Dispose();
    }

    /// <summary>
    /// Without an event and with a figure the database knows: 4 start keys, 49 and 51 plus the three performance keys;
    /// the coins the level pays out are a transaction of the same level.
    /// </summary>
    [Fact]
    public void ThePlayedLevelsStartExtendAndEndCarryTheirKeySetsUnderOneInstance()
    {
        var level = _world.StartLevel();
        _world.Player.Tracker.SetMibHighScore(LevelTestWorld.SelectedMib, 1000, false);
        level.ScoreController.Score = 950;
        level.CoinsController!.NumCoins = 12;
        _world.StepUntil(() => _world.Shell.Popups.CurrentPopup is PurchaseExtraMovesHighScorePopup { IsInitialized: true, Closed: false });
        var offer = (PurchaseExtraMovesHighScorePopup)_world.Shell.Popups.CurrentPopup!;
        offer.OnPurchaseSucceeded(new Garvo.Backend.ScriptApi.RequestTimeExtenderResult { TimeExtension = 2 });
        _world.StepUntil(() => _world.Shell.Popups.CurrentPopup is PurchaseExtraMovesHighScorePopup { IsInitialized: true, Closed: false } next && next != offer);
        _world.Shell.Popups.CurrentPopup!.OnDismissClicked();
        _world.StepUntil(() => level.PostLevelPopup is { State: PostLevelPopup.PostLevelStates.Score });
        _world.Host.Step(2);

        var (start, extend, end) = (Sent("LevelStart"), Sent("LevelExtend"), Sent("LevelEnd"));
        Assert.Equal((4, 49 + 3, 51 + 3), (Keys(start), Keys(extend), Keys(end)));
        Assert.Single(new[] { start, extend, end }.Select(e => e["LevelInstanceId"]).Distinct());
        Assert.Equal(("Completed", "TimeUp", 1L), ((string)end["LevelOutcome"], (string)end["LevelOutcomeTrigger"], Convert.ToInt64(end["TimeExtendsTotal"])));
        var transactions = _recorder.Events.Where(e => e.Values is { } v && v.TryGetValue("ec", out var category) && Equals(category, "Transaction")).ToList();
        Assert.NotEmpty(transactions);
        Assert.All(transactions, t => Assert.Equal(start["LevelInstanceId"], t.Values!["LevelInstanceId"]));
    }

    private IDictionary<string, object> Sent(string name) => _recorder.Events.Single(e => e.Name == name).Values!;

    private static int Keys(IDictionary<string, object> values) => values.Keys.Count(k => k != "ec");
}
