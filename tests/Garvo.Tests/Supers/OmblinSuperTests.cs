/*
 * Checks the Omblin super from its offer of pieces to the coin-bonus layout around the chosen one.
 * A test fires the super, waits until the interaction is active, then taps a cell or lets the time
 * run out. BlockToTouch holds the pick and HighlightedBlocks the offer. Custom configs narrow the
 * eligible cells to one or to none.
 */
using Garvo.Board.Model;
using Garvo.MiniGames.Games.TouchPick;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Omblin's touch pick on a live level: one offered piece is touched and the layout around it turns into coin-bonus pieces.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class OmblinSuperTests
{
    [Theory]
    [InlineData(1, true, 3, 10)]
    [InlineData(1, false, 3, 10)]
    [InlineData(6, true, 5, 20)]
    public void AnOfferedPieceTappedOrTakenAtTimeUpCentresTheCoinBonusDiamond(int level, bool tap, int offered, int effect)
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Omblin, level);
        var super = (OmblinSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var chosen = super.HighlightedBlocks[^1];
        if (tap) harness.TapCell((int)chosen.DesiredBoardPosition.X, (int)chosen.DesiredBoardPosition.Y);
        // Has to be read before RunToFinished, because at time-up the super picks a piece itself
        // and BlockToTouch is then set in the untapped rows too.
        var tappedInTime = super.BlockToTouch is not null;
        var results = harness.RunToFinished();

        Assert.Equal(offered, super.HighlightedBlocks.Count);
        Assert.Equal(tap, tappedInTime);
        if (tap) Assert.Same(chosen, super.BlockToTouch);
        Assert.Equal(effect, results.superNumericEffect);
        // The reported effect is exact, but the pieces that really carry the bonus may be fewer,
        // so only a range is asked of the board.
        Assert.InRange(harness.Board.Blocks.Count(b => b.IsCoinBonus), 1, effect);
        Assert.True(super.BlockToTouch!.IsCoinBonus);
        harness.AssertRestored();
    }

    [Fact]
    public void EachLayoutCellTurnsAfterItsDistanceFromTheCentreAndAPieceNotOfferedIsNoPick()
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Omblin);
        // The layout is centred on (4, 4), so a pick at (3, 2) moves (4, 6) to (3, 4), two cells
        // above the pick. One eligible cell means a single offer although three are asked for.
        harness.UseConfig(new OmblinSuperConfig
        {
            numMibsToHighlight = 3,
            eligiblePositions = new BoardPositionArray { Positions = [new BoardPosition(3, 2)] },
            doubleScoreLayout = new BoardPositionArray { Positions = [new BoardPosition(4, 4), new BoardPosition(4, 6), new BoardPosition(9, 9)] },
            numSecondsToDecideOnMib = 5f,
        });
        var super = (OmblinSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        harness.TapCell(5, 5);
        var pickedByMiss = super.BlockToTouch is not null;
        harness.TapCell(3, 2);
        harness.World.StepUntil(() => harness.Board.GetBlockAtBoardPosition(3, 2)!.IsCoinBonus, 3f);
        // Time is counted from the moment the centre turns. The cell two above must still be plain
        // after 0.3 seconds and turned after 0.45.
        harness.Host.StepSeconds(0.3f);
        var aboveAt03 = harness.Board.GetBlockAtBoardPosition(3, 4)!.IsCoinBonus;
        harness.Host.StepSeconds(0.15f);
        var aboveAt045 = harness.Board.GetBlockAtBoardPosition(3, 4)!.IsCoinBonus;
        var results = harness.RunToFinished();

        Assert.False(pickedByMiss);
        Assert.Single(super.HighlightedBlocks);
        Assert.False(aboveAt03);
        Assert.True(aboveAt045);
        // The effect is the length of the layout, so the entry (9, 9), which would land on (8, 7),
        // is counted as well.
        Assert.Equal(3, results.superNumericEffect);
        harness.AssertRestored();
    }

    [Fact]
    public void WithNoEligiblePieceTheSuperEndsWithoutAnInteraction()
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Omblin);
        harness.UseConfig(new OmblinSuperConfig { numMibsToHighlight = 3, doubleScoreLayout = MiniGameSuperTemplates.Diamond(5) });
        var super = (OmblinSuper)harness.SuperComponent;
        var interacted = false;
        harness.Fire();
        // The |= keeps a record of an interaction that opened, and the wait ends on that or on the
        // finish, whichever comes first.
        harness.World.StepUntil(() => (interacted |= super.IsInteractionActive) || harness.Finished.Count > 0, 5f);

        Assert.False(interacted);
        Assert.Equal(5, Assert.Single(harness.Finished).superNumericEffect);
        harness.AssertRestored();
    }
}
