/*
 * Follows a single coin from a board position to the counter and back into its pool. The test
 * starts a level, generates the coin through the board, steps the host until the landing event
 * arrives and then waits out the streak.
 */
using System.Numerics;
using Garvo.Board.Templates;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>A coin reaching the counter loses its head at once and goes back to its pool once its streak has caught up.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class CoinLandingTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheBoardLandsAnArrivingCoinWhichLingersForItsStreakThenReturnsToThePool()
    {
        var board = _world.StartLevel().GarvoGameBoard!;
        var pool = GameplayScene.Instance!.SceneObjectPool;
        // The free count is taken before the coin is spawned, so the same count at the end shows
        // that its instance was given back.
        var free = pool.GetAvailableInPool(MatchEffectTemplates.TokenToUiEffect.Name);
        var landed = 0;
        board.CoinReachedCoinCounter += _ => landed++;

        board.GenerateCoinAtBoardPosition(new Vector2(3f, 3f));
        var coin = Assert.Single(pool.SpawnedInstances, o => o.Name.StartsWith(MatchEffectTemplates.TokenToUiEffect.Name, StringComparison.Ordinal))
            .GetComponent<TokenToUiEffect>()!;
        _world.StepUntil(() => landed > 0, seconds: 3f);
        // Both states are copied before time moves on: the head must already be off while the
        // coin's object is still active.
        var head = coin.HeadEnableHandle!.ActiveSelf;
        var lingering = coin.GameObject.ActiveSelf;
        // The wait is the streak's own lifetime plus a tenth of a second, so it follows a changed
        // trail length.
        _world.Host.StepSeconds(coin.TrailRenderer!.Lifetime + 0.1f);

        Assert.Equal(1, landed);
        Assert.False(head);
        Assert.True(lingering);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(free, pool.GetAvailableInPool(MatchEffectTemplates.TokenToUiEffect.Name));
    }
}
