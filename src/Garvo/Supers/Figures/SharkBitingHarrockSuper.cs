using System.Collections;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Extensions;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.Supers.Figures;

public class SharkBitingHarrockSuperConfig : SuperConfig
{
    /// <summary>How many of the player's pieces are chosen for bites.</summary>
    public int NumBlocksToClear;
    public float PerBiteDelay;
    public float BiteFormationScrimDelay;
    public float PerMibScrimDelay;

    /// <summary>How long the drop hold lasts after the last bite started.</summary>
    public float FallSuspensionDuration = 1f;
    public float BiteBreakDelay = 0.25f;
}

/// <summary>
/// Driven by two signals: the first lifts a few of the player's pieces one by one; the second holds the drop while a
/// shark bites at each in turn, breaking the colour pieces of a bite-shaped formation around it.
/// </summary>
public sealed class SharkBitingHarrockSuper : MibSuper<SharkBitingHarrockSuperConfig>
{
    private List<Block> _harrockMibs = new();
    private int _numMibsCleared;

    /// <summary>The bite shape; its origin is moved onto each bitten piece.</summary>
    public RelativeBoardPositionArray? BiteFormation { get; set; }
    public Template? BiteAnimTemplate { get; set; }
    public BlockBreakerBehaviour? BlockBreaker { get; set; }

    public IReadOnlyList<Block> HarrockMibs => _harrockMibs;

    /// <summary>The sum of what the bites broke; a piece broken again by an overlapping bite counts again.</summary>
    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override void OnSuperStart() => _numMibsCleared = 0;

    public override CommandSequence CreateSuperCommandSequence() => new();

    public void AnimSignalShowMibs() => StartRoutine(ShowMibs());

    public void AnimSignalClearMibs() => StartRoutine(ClearMibs());

    private IEnumerator ShowMibs()
    {
        var config = SuperConfigForCurrentLevel!;
        var pieces = GameBoard!.GetAllBlocksByColor(ColorMask.ColorA);
        pieces.Shuffle(GameBoard.Random);
        _harrockMibs = pieces.Take(config.NumBlocksToClear).ToList();
        foreach (var block in _harrockMibs)
        {
            block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
            yield return new WaitForSeconds(config.PerMibScrimDelay);
        }
    }

    /// <summary>The hold lasts the bites' starts plus <see cref="SharkBitingHarrockSuperConfig.FallSuspensionDuration"/>.</summary>
    private IEnumerator ClearMibs()
    {
        var config = SuperConfigForCurrentLevel!;
        var board = GameBoard!;
        board.AddGlobalSuspension();
        foreach (var block in _harrockMibs.ToList())
        {
            StartRoutine(Bite(block, config));
            yield return new WaitForSeconds(config.PerBiteDelay);
        }
        yield return new WaitForSeconds(config.FallSuspensionDuration);
        board.RemoveGlobalSuspension();
    }

    private IEnumerator Bite(Block bitten, SharkBitingHarrockSuperConfig config)
    {
        var cell = new Vector2Int((int)bitten.BoardPosition.X, (int)bitten.BoardPosition.Y);
        if (BiteAnimTemplate is { } effect) World.Instantiate(effect).Transform.Position = GameBoard!.BoardPositionToWorldPosition(cell.X, cell.Y);
        yield return new WaitForSeconds(config.BiteFormationScrimDelay);
        bitten.BringOverScrim(true, Block.InFrontOfBlocksLayer);
        List<Block?> formation = [];
        if (BiteFormation is { } shape)
        {
            shape.SetOrigin(cell);
            formation = GameBoard!.GetBlocksAtBoardPositions(shape.Positions);
        }
        yield return new WaitForSeconds(config.BiteBreakDelay);
        if (BlockBreaker is null) yield break;
        BlockBreaker.AddMany(formation.Where(b => b is { IsColorMib: true })!);
        _numMibsCleared += BlockBreaker.Break();
    }
}
