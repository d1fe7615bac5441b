/*
 * Checks what GarvoGameBoard.ExecutePowerup does for pairs of pieces: the effects spawned, the
 * coin kinds reported, the analytics sent and which piece leaves the board. The constructor fills
 * an 8 × 8 board, and Replace then swaps chosen cells for the pieces under test. Pair checks read
 * the world's lists straight after the call, with no frame stepped, while checks on colours and
 * reach step the clock until the delayed hits are recorded. The recorder breaks nothing, so piece
 * counts worked out from the layout still hold when the hits arrive.
 */
using Garvo.Analytics;
using Garvo.Board.Background;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class CombinationTableTests : IDisposable
{
    /// <summary>
    /// Filters the spawned effects down to the names the table speaks about. Colour clear trails
    /// are left out, since their number follows from the pieces on the board and not from the pair.
    /// </summary>
    private static readonly HashSet<string> EffectNames =
    [
        ActivateRocketCommand.RocketLaunchEffectTemplateName, ActivateRocketCommand.RocketLaunchEffectDoubleTemplateName,
        ActivateRocketCommand.RocketLaunchSuperBonusEffectTemplateName, ActivateRocketCommand.RocketWooshSingleHorizontalTemplateName,
        ActivateRocketCommand.RocketWooshSingleVerticalTemplateName, ActivateRocketCommand.RocketWooshDoubleHorizontalTemplateName,
        ActivateRocketCommand.RocketWooshDoubleVerticalTemplateName, ActivateBombCommand.BombExplosionSingleTemplateName,
        ActivateBombCommand.BombExplosionDoubleTemplateName, ActivateBombCommand.BombExplosionSuperBonusTemplateName,
        ActivateColorClearCommand.SingleColorClearTemplate, ActivateSuperColorClearCommand.DoubleColorClearTemplate,
        ActivateSuperColorClearCommand.DoubleColorClearVerticalTemplate, ActivateSuperBonusBoosterCommand.SuperBoosterMibFxTemplate,
    ];

    private readonly PowerupTestWorld _world = new();

    public CombinationTableTests() => _world.Layout(Boards.Mixed8x8);

    public void Dispose() => _world.Dispose();

    // Pieces: '-' rocket along its row, '@' bomb, '*' colour clear, '$' super booster, 'T' token,
    // 'M' figure power, 'K' collectible, 'X' event drop. The fired piece stands at (3, 4), its
    // partner at (4, 4). Effects as name×count; the coin kinds of the one report; the analytics kinds.
    [Theory]
    [InlineData('*', 'T', "MibClearFx", "MatchCrown", "ColorClear,MysteryBox")]
    [InlineData('T', '*', "MibClearFx", "MatchCrown", "ColorClear,MysteryBox")]
    [InlineData('*', 'M', "MibClearFx", "MatchCrown", "ColorClear,MibPower")]
    [InlineData('M', '*', "MibClearFx", "MatchCrown", "ColorClear,MibPower")]
    [InlineData('*', 'K', "MibClearFx", null, "ColorClear,Collectible")]
    [InlineData('*', 'X', "MibClearFx", null, "")]
    [InlineData('*', '@', "MibClearFx", "MatchCrown+MatchBombPlusOther", "")]
    [InlineData('@', '*', "MibClearFx", "MatchCrown+MatchBombPlusOther", "")]
    [InlineData('*', '-', "MibClearFx", "MatchCrown", "")]
    [InlineData('-', '*', "MibClearFx", "MatchCrown", "")]
    [InlineData('*', '$', "MibClearFx", "MatchCrown", "")]
    [InlineData('$', '*', "MibClearFx", "MatchCrown", "")]
    [InlineData('-', '@', "RocketLaunchSingleFx_v2.0×12", "MatchBombPlusOther", "")]
    [InlineData('@', '-', "RocketLaunchSingleFx_v2.0×12", "MatchBombPlusOther", "")]
    [InlineData('-', '$', "RocketLaunchSingleFx_v2.0_SuperBonus×2", "MatchSuperBonus", "")]
    [InlineData('$', '-', "RocketLaunchSingleFx_v2.0_SuperBonus×2", "MatchSuperBonus", "")]
    [InlineData('@', '$', "BombExplosionSuperBonus", "MatchBombPlusOther", "")]
    [InlineData('$', '@', "BombExplosionSuperBonus", "MatchBombPlusOther", "")]
    [InlineData('*', '*', "ComboMibClearFx", "MatchCrownPlusCrown", "")]
    [InlineData('$', '$', "SuperBoostMibFx", "MatchSuperBonus", "")]
    [InlineData('-', '-', "RocketLaunchDoubleFx_v2.0×2,RocketLaunchSingleFx_v2.0×2,WooshParent_RocketRocket_Vert", "MatchRocketPlusRocket", "")]
    [InlineData('@', '@', "BombExplosionDouble", "MatchBombPlusOther", "")]
    [InlineData('-', 'T', "RocketLaunchSingleFx_v2.0×2,WooshParent", "MatchRocketOrBomb", "")]
    [InlineData('@', 'K', "BombExplosionSingle", "MatchRocketOrBomb", "")]
    [InlineData('$', 'M', "SuperBoostMibFx", "MatchSuperBonus", "")]
    [InlineData('*', 'B', "MibClearFx", "MatchCrown", "")]
    public void A_pair_fires_its_row_of_the_table_once(char fired, char partner, string effects, string? coinKinds, string comboKinds)
    {
        // Both pieces are placed before firing, and the codes are given in firing order, so a
        // mirrored row such as '*' with 'T' and 'T' with '*' checks that the order of the pair
        // does not change the result.
        var block = Replace(3, 4, fired);
        var other = Replace(4, 4, partner);
        _world.Board.ExecutePowerup(block, other, null);

        // Both sides are sorted, so the names and how often they occur matter but the order of
        // spawning does not.
        Assert.Equal(Expected(effects), _world.SpawnedEffects().Where(EffectNames.Contains).Order());
        // One list entry stands for one report, and the kinds within it are joined by '+'.
        // "MatchCrown+MatchBombPlusOther" is thus a single report of two kinds, and null means no
        // report at all.
        Assert.Equal(coinKinds is null ? [] : [coinKinds], _world.CoinKinds.Select(kinds => string.Join("+", kinds)));
        Assert.Equal(comboKinds.Length == 0 ? [] : comboKinds.Split(','), _world.Analytics.Combos.Select(c => c.Kind.ToString()));
        // The combos of one firing have to share one id. Rows that send no combo get the filler
        // "none", so Single still finds one entry.
        Assert.Single(_world.Analytics.Combos.Select(c => c.Id).Distinct().DefaultIfEmpty("none"));
        // A token or figure-power piece fired with a colour clear stays; the colour clear goes off.
        var (leaves, stays) = fired is 'T' or 'M' ? (other, block) : (block, other);
        // Looked at before a frame runs: the piece that goes off has already left the board, while
        // the other is still there, even when it is a powerup too.
        Assert.False(IsOnBoard(leaves));
        Assert.True(IsOnBoard(stays));
    }

    [Theory]
    [InlineData('*', "ComboMibClearFx_Vertical")]
    [InlineData('-', "RocketLaunchDoubleFx_v2.0,RocketLaunchDoubleFx_v2.0,RocketLaunchSingleFx_v2.0,RocketLaunchSingleFx_v2.0,WooshParent_RocketRocket")]
    public void A_pair_one_above_the_other_fires_its_vertical_form(char code, string effects)
    {
        // The fired piece is at (5, 3) and its partner right below at (5, 2), which is what
        // selects the vertical effects.
        _world.Board.ExecutePowerup(Replace(5, 3, code), Replace(5, 2, code), null);
        Assert.Equal(effects.Split(',').Order(), _world.SpawnedEffects().Where(EffectNames.Contains).Order());
        // Both rockets were placed horizontal, so rows 2 and 3 each get a row highlight. The
        // column is replaced by 0 because only the rows are compared.
        if (code == '-') Assert.Equal([(0, 2), (0, 3)], _world.Punches.Where(p => p.Pattern.Pattern == GridHighlightController.Patterns.Row)
            .Select(p => (0, (int)p.Pattern.Origin.Y)).Order());
    }

    [Fact]
    public void A_rocket_and_a_super_booster_swapped_along_a_column_send_one_super_bonus_rocket_up_and_down_from_the_dragged_ones_cell()
    {
        var booster = Replace(3, 5, '$');
        var rocket = Replace(3, 4, '-');
        // Put lays a '-' rocket along its row and sets no orientation on a booster, so both are
        // turned here to match a swap along the column.
        booster.BlockOrientation = rocket.BlockOrientation = BlockOrientationType.Vertical;
        _world.Board.ExecutePowerup(booster, rocket, null);
        // A single column highlight starting at (3, 5), the booster's cell, shows that the first
        // argument of ExecutePowerup sets the origin and that no second rocket is sent.
        Assert.Equal([(GridHighlightController.Patterns.Col, 3, 5)], _world.Punches.Select(p => (p.Pattern.Pattern, (int)p.Pattern.Origin.X, (int)p.Pattern.Origin.Y)));
    }

    [Fact]
    public void A_powerup_already_fired_does_nothing_the_second_time()
    {
        var bomb = Replace(3, 4, '@');
        _world.Board.ExecutePowerup(bomb, null, null);
        var effects = _world.SpawnedEffects().Count;
        // The first call took the bomb off the board, but the test still holds the reference and
        // fires it again. A second coin report or a further effect would show that it went off
        // twice.
        _world.Board.ExecutePowerup(bomb, null, null);
        Assert.Single(_world.CoinKinds);
        Assert.Equal(effects, _world.SpawnedEffects().Count);
    }

    [Fact]
    public void The_colour_clear_pairs_pick_their_colours_from_the_board()
    {
        // Least populated colour with at least four pieces for the transforms; closest to the count for the drops.
        _world.World.Collectibles.CrownCollectiblesToCreate = 3;
        // ColorE has 9 pieces, the fewest, and is above the minimum. The pair then replaces a
        // ColorA piece at (3, 4) and a ColorC piece at (4, 4), so ColorE is still the least when
        // the crown fires.
        Assert.Equal(ColorMask.ColorE, _world.Board.GetLeastPopulatedColorOnBoard(ExecutePowerupCommand.MinColorClearPowerUpMatchTransformations));
        var crown = Replace(3, 4, '*');
        _world.Board.ExecutePowerup(crown, Replace(4, 4, '-'), null);
        // Steps past the one second the trails need, so the replacement records are in.
        _world.World.Host.StepSeconds(1.05f);
        Assert.All(_world.Executor.Executed, e => Assert.Equal((MatchType.Replacement, BlockType.Rocket), (e.Match.MatchType, e.Match.ReplaceWithBlockType)));
        Assert.All(_world.Executor.Executed, e => Assert.Equal(ColorMask.ColorE, e.Match.BlocksInMatch![0].Color));
    }

    [Theory]
    [InlineData('@', BlockType.Bomb)]
    [InlineData('-', BlockType.Rocket)]
    [InlineData('$', BlockType.SuperBooster)]
    public void A_colour_clear_with_a_powerup_passes_over_a_colour_of_fewer_than_four_pieces(char partner, BlockType transformedInto)
    {
        // ColorE keeps three pieces, the fewest; ColorA, with twelve once the pair stands, is the least of those with four or more.
        foreach (var piece in _world.Board.GetAllBlocksByColor(ColorMask.ColorE).Skip(3).ToList())
            Replace(PowerupTestWorld.Cell(piece).X, PowerupTestWorld.Cell(piece).Y, 'B');
        // The crown takes the place of a ColorA piece, which lowers that colour from 13 to 12.
        // ColorC and ColorD then have 15 each and ColorB has 17.
        var crown = Replace(3, 4, '*');
        _world.Board.ExecutePowerup(crown, Replace(4, 4, partner), null);
        _world.World.Host.StepSeconds(1.05f);

        // Twelve records, one for each remaining ColorA piece, show that the three ColorE pieces
        // were passed over.
        Assert.Equal(12, _world.Executor.Executed.Count);
        Assert.All(_world.Executor.Executed, e => Assert.Equal((MatchType.Replacement, transformedInto, ColorMask.ColorA),
            (e.Match.MatchType, e.Match.ReplaceWithBlockType, e.Match.BlocksInMatch![0].Color)));
    }

    [Theory]
    [InlineData('@', '@', 5f)]
    [InlineData('@', '$', 2.5f)]
    [InlineData('@', 'B', 2.5f)]
    public void A_bomb_takes_every_piece_within_the_radius_of_its_pair(char fired, char partner, float radius)
    {
        var bomb = Replace(3, 4, fired);
        Replace(4, 4, partner);
        // Worked out before firing, while the bomb is still on the board to be left out by
        // reference. Distance runs from the bomb's cell (3, 4), not from the middle of the pair:
        // radius 5 gives 62 pieces, missing only (7, 0) at 16 + 16 = 32, and radius 2.5 gives 20.
        var inReach = _world.Board.Blocks.Where(b => b != bomb).Select(PowerupTestWorld.Cell)
            .Where(c => (c.X - 3) * (c.X - 3) + (c.Y - 4) * (c.Y - 4) <= radius * radius).Order().ToList();
        _world.Board.ExecutePowerup(bomb, _world.At(4, 4), null);
        _world.World.Host.StepSeconds(2.5f);

        // Distinct lets a cell with more than one record count once; this check is about reach,
        // not about the number of hits.
        Assert.Equal(inReach, _world.HitCells().Distinct().Order());
    }

    /// <summary>
    /// Turns a table entry into sorted names: "A×2,B" becomes A, A, B, and a name without '×'
    /// counts once.
    /// </summary>
    private static IEnumerable<string> Expected(string effects) => effects.Split(',').SelectMany(part =>
    {
        var pieces = part.Split('×');
        return Enumerable.Repeat(pieces[0], pieces.Length > 1 ? int.Parse(pieces[1]) : 1);
    }).Order();

    private bool IsOnBoard(Block block) => _world.Board.Blocks.Contains(block);

    private Block Replace(int column, int row, char code)
    {
        // The old piece goes back to the pool first, so the cell does not hold two pieces. At
        // throws when the cell is empty, so Replace needs an occupied one.
        _world.Board.ReturnBlockToPool(_world.At(column, row));
        return _world.Put(column, row, code);
    }
}
