/*
 * Checks two supers that queue pieces, together with the coin that picks between Tundrix's two
 * patterns. The coin is first tested alone in a headless world, then inside a running super where
 * it is kept from flipping. The Hopscal tests measure in world time how its step spaces the
 * pieces, and check that a config without a usable step still lets the super finish. Configs and
 * the coin's switch have to be set before Fire.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Tundrix's coin and the effects on the pieces it queues.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TundrixSuperTests
{
    [Fact]
    public void ACoinNeverFlippedOrSwitchedOffReadsNeitherSide()
    {
        var host = new Garvo.Engine.Hosting.HeadlessHost();
        var coin = host.World.CreateObject("Coin").AddComponent<CoinFlip>();
        coin.Random = new Garvo.Engine.Maths.SeededRandomSource(4);
        var fresh = (coin.Heads, coin.Tails);
        coin.Flip();
        // The exclusive or accepts either side but not both or neither, so the check does not
        // depend on what the seed gives.
        var flipped = coin.Heads ^ coin.Tails;
        coin.DisableAfterUse = true;
        coin.Flip();

        Assert.Equal((false, false), fresh);
        Assert.True(flipped);
        Assert.False(coin.Enabled);
        // The second flip ran with DisableAfterUse set, so the coin is switched off and the side
        // it landed on can no longer be read.
        Assert.Equal((false, false), (coin.Heads, coin.Tails));
    }

    [Fact]
    public void AnUnflippedCoinUsesTheSecondPatternAndAPieceMatchedEarlyLosesItsEffectThen()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.Tundrix);
        var super = (TundrixSuper)harness.SuperComponent;
        // Without this the coin could flip when it is enabled, and the pattern chosen would no
        // longer be the one for an unflipped coin.
        super.CoinFlip!.RunOnEnable = false;
        harness.UseConfig(new TundrixSuperConfig
        {
            BoardA = new BoardPositionArray { Positions = [new BoardPosition(0, 0)] },
            BoardB = new BoardPositionArray { Positions = [new BoardPosition(6, 6), new BoardPosition(1, 6)] },
            BlockAddedVFX = SignalBreakerSuperProps.FrostRing(),
        });
        var early = harness.Board.GetBlockAtBoardPosition(6, 6)!;
        harness.Fire();
        // BoardA has one cell and BoardB two, so reaching two effects also proves that the second
        // pattern was chosen.
        harness.World.StepUntil(() => super.SpawnedVfx.Count == 2, 5f);
        // One of the two queued pieces is matched before the super gets to it. Its effect must be
        // gone after a single step, while the other piece keeps its own.
        harness.Board.ExecuteMatch(new Match<Block> { Priority = 1, BlocksInMatch = [early], WorldPosition = early.Transform.Position });
        harness.Host.Step();
        var left = super.SpawnedVfx.Count(v => !v.IsDestroyed);
        var results = harness.RunToFinished();

        Assert.Equal(1, left);
        // The piece matched early still counts: both queued pieces are in the total.
        Assert.Equal(2, results.superNumericEffect);
    }
}

/// <summary>Hopscal's dream: the waits of its step and a config it cannot dream.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HopscalRabbitSuperTests
{
    [Fact]
    public void AStepsPiecesAreQueuedWithGrowingWaitsAfterTheDreamAndTheFallWaitFollows()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.HopscalRabbit);
        harness.UseConfig(new HopscalRabbitSuperConfig
        {
            dreamSequenceDuration = 0.5f,
            rabbitFallDuration = 0.4f,
            EndSuperDelay = 0f,
            spriteClearPairs = [new SpriteClearPair(null, 0)],
            clearMibsDuringSuperSequentiallyConfig = new ClearMibsDuringSuperSequentiallyConfig
            {
                steps = [new() { boardPositions = BoardSuperShapes.Line(new BoardPosition(0, 2), new BoardPosition(3, 2)), timePerBoardPosition = 0.1f }],
            },
        });
        var super = (HopscalRabbitSuper)harness.SuperComponent;
        var times = new List<float>();
        float? finished = null;
        harness.Super.Finished += (_, _) => finished = harness.World.World.Time.Time;
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The callback is set once the super is active but before the half-second dream is over,
        // so that the first queued piece is caught too.
        super.DelayedBlockBreaker!.OnBlockAdded = _ => times.Add(harness.World.World.Time.Time);
        var results = harness.RunToFinished();

        var frame = harness.Host.FrameTime;
        Assert.Equal(4, results.superNumericEffect);
        // The wait after piece i is i times 0.1 seconds: 0, 0.1, 0.2 and 0.3. The four pieces are
        // therefore added at about 0, 0, 0.1 and 0.3 seconds, with a frame more for the later
        // ones.
        Assert.Equal([0f, frame, 0.1f + frame, 0.3f + frame], times.Select(t => t - times[0]), new ToleranceComparer(frame * 1.5f));
        // After the last piece come its own wait of 0.3 seconds and the fall of 0.4, so the finish
        // is due about 0.7 seconds later, give or take a few frames.
        Assert.InRange(finished!.Value - times[^1], 0.3f + 0.4f - frame, 0.3f + 0.4f + 3 * frame);
    }

    [Fact]
    public void AFruitNamingNoStepIsAnErrorAndTheSuperClearsNothing()
    {
        using var harness = new SuperHarness(SignalBreakerSuperTemplates.HopscalRabbit);
        // Index 2 points at no step because none are configured. The super must log the error and
        // still reach its finish with an effect of 0.
        harness.UseConfig(new HopscalRabbitSuperConfig { spriteClearPairs = [new SpriteClearPair(null, 2)] });
        harness.Fire();

        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        Assert.Contains(harness.World.Log.Errors, e => e.Contains("HopscalRabbitSuperConfig needs at least one fruit"));
        Assert.Empty(harness.Matches);
    }
}
