/*
 * Decides what a fired piece and its partner do together, as a pure function of their two types.
 * Resolve first turns away a missing or ordinary partner, then folds token types into one, sorts
 * the pair by enum value and looks it up. ExecutePowerupCommand branches on the answer: Single
 * fires the piece alone, and every other row runs as a combination.
 */
using Garvo.Board.Model;

namespace Garvo.Board.Powerups;

/// <summary>The rows of the combination table: what a fired piece and its partner do together.</summary>
public enum PowerupCombination
{
    /// <summary>
    /// Numbering starts at 1, so a default value of 0 is no row.
    /// </summary>
    ColorClearWithToken = 1,
    ColorClearWithMibPower = 2,
    ColorClearWithCollectible = 3,
    ColorClearWithEventDrop = 4,
    ColorClearWithBomb = 5,
    ColorClearWithRocket = 6,
    ColorClearWithSuperBooster = 7,
    RocketWithBomb = 8,
    RocketWithSuperBooster = 9,
    BombWithSuperBooster = 10,
    DoubleColorClear = 11,
    DoubleSuperBooster = 12,
    DoubleRocket = 13,
    DoubleBomb = 14,
    /// <summary>
    /// Covers both a piece without a fitting partner and a pair that has no row, such as Rocket
    /// with Collectible.
    /// </summary>
    Single = 15,
}

public static class PowerupCombinations
{
    /// <summary>The row of a pair, whichever of the two fired; a partner that is neither a powerup nor an item leaves the piece alone.</summary>
    public static PowerupCombination Resolve(BlockType block, BlockType? other)
    {
        if (other is not { } partner || !(partner.IsPowerup() || partner.IsItem())) return PowerupCombination.Single;
        // Sorting lets one arm serve both firing orders: ColorClear fired with Rocket and Rocket
        // fired with ColorClear both become (Rocket, ColorClear).
        var (low, high) = Ordered(Normalized(block), Normalized(partner));
        // Each arm names the lower enum value first, so the table relies on BlockType ranking
        // SuperBooster, Rocket, Bomb, ColorClear and then the items. Renumbering these types would
        // make arms miss, and their pairs would fall through to Single without an error.
        return (low, high) switch
        {
            (BlockType.ColorClear, BlockType.CommonToken) => PowerupCombination.ColorClearWithToken,
            (BlockType.ColorClear, BlockType.MibPower) => PowerupCombination.ColorClearWithMibPower,
            (BlockType.ColorClear, BlockType.Collectible) => PowerupCombination.ColorClearWithCollectible,
            (BlockType.ColorClear, BlockType.EventDrop) => PowerupCombination.ColorClearWithEventDrop,
            (BlockType.Bomb, BlockType.ColorClear) => PowerupCombination.ColorClearWithBomb,
            (BlockType.Rocket, BlockType.ColorClear) => PowerupCombination.ColorClearWithRocket,
            (BlockType.SuperBooster, BlockType.ColorClear) => PowerupCombination.ColorClearWithSuperBooster,
            (BlockType.Rocket, BlockType.Bomb) => PowerupCombination.RocketWithBomb,
            (BlockType.SuperBooster, BlockType.Rocket) => PowerupCombination.RocketWithSuperBooster,
            (BlockType.SuperBooster, BlockType.Bomb) => PowerupCombination.BombWithSuperBooster,
            (BlockType.ColorClear, BlockType.ColorClear) => PowerupCombination.DoubleColorClear,
            (BlockType.SuperBooster, BlockType.SuperBooster) => PowerupCombination.DoubleSuperBooster,
            (BlockType.Rocket, BlockType.Rocket) => PowerupCombination.DoubleRocket,
            (BlockType.Bomb, BlockType.Bomb) => PowerupCombination.DoubleBomb,
            _ => PowerupCombination.Single,
        };
    }

    /// <summary>Every token rarity pairs alike.</summary>
    private static BlockType Normalized(BlockType type) => type.IsToken() ? BlockType.CommonToken : type;

    /// <summary>
    /// Compares the numeric enum values; equal types come back as a pair of the same type, which
    /// the Double rows match.
    /// </summary>
    private static (BlockType Low, BlockType High) Ordered(BlockType a, BlockType b) => a <= b ? (a, b) : (b, a);
}
