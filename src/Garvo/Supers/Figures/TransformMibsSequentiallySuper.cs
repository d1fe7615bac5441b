using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class OrderedBoardEffectSuperConfig : SuperConfig
{
    /// <summary>Wait after each transformed piece.</summary>
    public float Delay;
    public BoardPositionArray BoardPositions = new();
    public Template? BlockTransformTemplate;
}

/// <summary>Turns the pieces at its positions, one after another, into the chosen piece type and colour; they score as replacements do.</summary>
public sealed class TransformMibsSequentiallySuper : MibSuper<OrderedBoardEffectSuperConfig>
{
    public BlockType BlockTypeToReplaceWith { get; set; } = BlockType.ColorBlock;
    public ColorMask BlockColorToReplaceWith { get; set; } = ColorMask.ColorA;

    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.BoardPositions.Positions.Length ?? 0;

    /// <summary>Powerup, item and empty cells are passed over without their wait.</summary>
    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var board = GameBoard!;
        foreach (var block in board.EligibleBlocksAt(config.BoardPositions.Positions))
        {
            var match = SuperBoardPicks.Replacement(block, BlockTypeToReplaceWith, BlockColorToReplaceWith);
            match.ReplacementEffectTemplate = config.BlockTransformTemplate;
            sequence.AddCommand(new ExecuteMatchCommand(board, match));
            sequence.AddCommand(new DelayCommand(board, config.Delay));
        }
        return sequence;
    }
}
