/*
 * Carries out the effect of two powerups or special pieces combined. ExecuteCombination sends each
 * pair to a handler, which settles the cell, colour, radius or line and then runs one or more
 * activation commands. Those commands complete at once while their delayed hits play out on the
 * board, so the coin kinds or analytics that a handler reports afterwards do not wait for the
 * hits. Handlers that read _otherBlock need the partner to be set.
 */
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Collection;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using CoinKind = Garvo.Level.Scoring.MatchCoinValueService.MatchCoinValueType;

namespace Garvo.Board.Powerups;

// The pairs of the combination table. Each takes the fired piece off the board and starts from
// its cell; the partner only decides what happens.
public sealed partial class ExecutePowerupCommand
{
    /// <summary>
    /// Used when there is no level or the level gives no count of its own.
    /// </summary>
    private const int DefaultEventDropsOnColorClear = 3;

    private static BoosterConfig Boosters => GameConfig.GameplayConfig.Boosters;

    private void ExecuteCombination(PowerupCombination combination)
    {
        // There is no default case, so a combination not listed here does nothing.
        switch (combination)
        {
            case PowerupCombination.ColorClearWithToken: ExecuteColorClearBesideItem(PowerupType.MysteryBox); break;
            case PowerupCombination.ColorClearWithMibPower: ExecuteColorClearBesideItem(PowerupType.MibPower); break;
            case PowerupCombination.ColorClearWithCollectible: ExecuteCollectibleTransform(); break;
            case PowerupCombination.ColorClearWithEventDrop: ExecuteEventDropClear(); break;
            case PowerupCombination.ColorClearWithBomb: ExecuteColorTransform(BlockType.Bomb); break;
            case PowerupCombination.ColorClearWithRocket: ExecuteColorTransform(BlockType.Rocket); break;
            case PowerupCombination.ColorClearWithSuperBooster: ExecuteColorTransform(BlockType.SuperBooster); break;
            case PowerupCombination.RocketWithBomb: ExecuteRocketPlusBomb(); break;
            case PowerupCombination.RocketWithSuperBooster: ExecuteRocketPlusSuperBonusBooster(); break;
            case PowerupCombination.BombWithSuperBooster: ExecuteBomb(Boosters.BombExplosionRadius, ActivateBombCommand.BombComboType.SuperBonusBooster); break;
            case PowerupCombination.DoubleColorClear: ExecuteSuperColorClear(); break;
            case PowerupCombination.DoubleSuperBooster: ExecuteSuperBoosterPlusSuperBooster(); break;
            case PowerupCombination.DoubleRocket: ExecuteRocketPlusRocket(); break;
            case PowerupCombination.DoubleBomb: ExecuteBomb(Boosters.DoubleBombExplosionRadius, ActivateBombCommand.BombComboType.Bomb); break;
        }
    }

    /// <summary>A token or figure-power piece has no colour to give: the colour clear goes off alone, picking a colour, and the item stays.</summary>
    private void ExecuteColorClearBesideItem(PowerupType itemKind)
    {
        // Either piece of the pair may be the colour clear. When the fired piece is not, the
        // partner is taken to be it and must not be null.
        ExecuteSinglePowerup(_block.BlockType == BlockType.ColorClear ? _block : _otherBlock!);
        ReportCombo(itemKind);
    }

    private void ExecuteCollectibleTransform()
    {
        var cell = TakeBlock();
        // Without the service the count is 0, and the command's own cap is then 0 too, so no piece
        // is transformed. The count also steers the colour choice, so it should stay the same
        // value as that cap.
        var count = ServiceLocator.Get<ICollectiblesService>()?.CrownCollectiblesToCreate ?? 0;
        new ActivateCollectibleTransformCommand(GameBoard, cell, GameBoard.GetColorClosestToSatisfyingCount(count)).Execute();
        ReportCombo(PowerupType.Collectible);
    }

    private void ExecuteEventDropClear()
    {
        var cell = TakeBlock();
        // The same number picks the colour and caps the transform, so the colour is chosen for the
        // amount that will be used.
        var drops = GameBoard.Level?.EventDropsOnColorClear ?? DefaultEventDropsOnColorClear;
        new ActivateEventDropClearCommand(GameBoard, cell, drops, GameBoard.GetColorClosestToSatisfyingCount(drops)).Execute();
    }

    private void ExecuteColorTransform(BlockType powerupType)
    {
        var cell = TakeBlock();
        var color = GameBoard.GetLeastPopulatedColorOnBoard(MinColorClearPowerUpMatchTransformations);
        new ActivateColorTransformCommand(GameBoard, cell, powerupType, color).Execute();
        // A bomb earns a second coin kind on top of the crown one; a rocket or super booster earns
        // only the crown kind.
        RaiseCoinKinds(powerupType == BlockType.Bomb ? [CoinKind.MatchCrown, CoinKind.MatchBombPlusOther] : [CoinKind.MatchCrown]);
    }

    /// <summary>Six single rockets at once: three rows and three columns through the cell.</summary>
    private void ExecuteRocketPlusBomb()
    {
        var cell = TakeBlock();
        var sequence = new CommandSequence();
        // A rocket does not hit its own launch cell, but the crossing lines cover it. From (5, 5),
        // the upper row starts at (5, 6) and skips that cell, while the middle column sweeps
        // through it. Where two lines reach the same piece, a hit arriving after it went back to
        // the pool is dropped.
        foreach (var (orientation, dx, dy) in new[]
                 {
                     (BlockOrientationType.Horizontal, 0, 0), (BlockOrientationType.Horizontal, 0, 1), (BlockOrientationType.Horizontal, 0, -1),
                     (BlockOrientationType.Vertical, 0, 0), (BlockOrientationType.Vertical, -1, 0), (BlockOrientationType.Vertical, 1, 0),
                 })
            sequence.AddCommand(Rocket(new Vector2Int(cell.X + dx, cell.Y + dy), orientation, 1, shouldTransform: false, shouldWoosh: false));
        sequence.Execute();
        RaiseCoinKinds(CoinKind.MatchBombPlusOther);
    }

    /// <summary>The swap set both pieces' line to its own direction, so the rocket runs along the swap.</summary>
    private void ExecuteRocketPlusSuperBonusBooster()
    {
        var cell = TakeBlock();
        // With shouldTransform set, pieces on the line get super bonus replacement hits instead of
        // plain breaks.
        Rocket(cell, _block.BlockOrientation, 1, shouldTransform: true, shouldWoosh: false).Execute();
        RaiseCoinKinds(CoinKind.MatchSuperBonus);
    }

    private void ExecuteBomb(float radius, ActivateBombCommand.BombComboType comboType)
    {
        // Both bomb pairs come through here; they differ only in the radius and combo type passed
        // in.
        var cell = TakeBlock();
        new ActivateBombCommand(GameBoard, _blockShockwaveEmitter, cell, radius, comboType, null).Execute();
        RaiseCoinKinds(CoinKind.MatchBombPlusOther);
    }

    private void ExecuteSuperColorClear()
    {
        // Measured before TakeBlock, while both pieces are still in place. The swap counts as
        // vertical when the pieces lie farther apart in Y than in X: a difference of (0.1, 1) is
        // vertical, (1, 0.1) is not.
        var d = _otherBlock!.Transform.Position - _block.Transform.Position;
        var cell = TakeBlock();
        new ActivateSuperColorClearCommand(GameBoard, cell, MathF.Abs(d.X) < MathF.Abs(d.Y), Cell(_otherBlock)).Execute();
        RaiseCoinKinds(CoinKind.MatchCrownPlusCrown);
    }

    private void ExecuteSuperBoosterPlusSuperBooster()
    {
        var cell = TakeBlock();
        new ActivateSuperBonusBoosterCommand(GameBoard, cell, Boosters.DoubleSuperBonusBoosterExplosionRadius).Execute();
        RaiseCoinKinds(CoinKind.MatchSuperBonus);
    }

    /// <summary>A cross from the lower-left piece of the pair; the line across the pair is two thick and wooshes.</summary>
    private void ExecuteRocketPlusRocket()
    {
        var other = Cell(_otherBlock!);
        var own = TakeBlock();
        // A double line extends up or right from its cell, so it must start at the smaller
        // coordinates to cover both pieces. Own (4, 3) and other (3, 3) give (3, 3): the row is
        // one thick and the column two thick, over columns 3 and 4.
        var cell = new Vector2Int(Math.Min(own.X, other.X), Math.Min(own.Y, other.Y));
        // Differing rows are enough to tell, given that the two pieces are neighbours in a row or
        // column.
        var sameColumn = own.Y != other.Y;
        Rocket(cell, BlockOrientationType.Horizontal, sameColumn ? 2 : 1, shouldTransform: false, shouldWoosh: sameColumn).Execute();
        Rocket(cell, BlockOrientationType.Vertical, sameColumn ? 1 : 2, shouldTransform: false, shouldWoosh: !sameColumn).Execute();
        RaiseCoinKinds(CoinKind.MatchRocketPlusRocket);
    }

    private ActivateRocketCommand Rocket(Vector2Int cell, BlockOrientationType orientation, int thickness, bool shouldTransform, bool shouldWoosh) =>
        new(GameBoard, _blockShockwaveEmitter, cell, orientation, thickness, shouldTransform, shouldWoosh);

    /// <summary>Analytics counts a colour clear paired with an item as one combination of the two kinds.</summary>
    private static void ReportCombo(PowerupType itemKind)
    {
        if (ServiceLocator.Get<IGameplayAnalytics>() is not { } analytics) return;
        // The shared id is what ties the two reports together as one combination.
        var comboId = Guid.NewGuid().ToString();
        analytics.PowerupComboMade(comboId, PowerupType.ColorClear);
        analytics.PowerupComboMade(comboId, itemKind);
    }
}
