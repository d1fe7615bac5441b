using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class TransformMibsToPlayerMibInRegionConfig : SuperConfig
{
    public int numMibsToConvert;
    public BoardPositionArray eligiblePositions = new();

    /// <summary>Handed to the board as the delay after the replacement effect.</summary>
    public float delayBeforeTransformation;
    public Template? BlockTransformEffectTemplate;
}

/// <summary>Turns random pieces of a region into plain pieces of the player's figure, all in one frame and without score.</summary>
public sealed class TransformMibsToPlayerMibInRegionSuper : MibSuper<TransformMibsToPlayerMibInRegionConfig>
{
    /// <summary>The configured number, also when fewer pieces were there to convert.</summary>
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.numMibsToConvert ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var board = GameBoard!;
        var candidates = board.EligibleBlocksAt(config.eligiblePositions.Positions);
        for (var i = 0; i < config.numMibsToConvert && candidates.Count > 0; i++)
        {
            var index = board.Random.Range(0, candidates.Count);
            var match = SuperBoardPicks.Replacement(candidates[index], BlockType.ColorBlock, ColorMask.ColorA);
            candidates.RemoveAt(index);
            match.IsScoreless = true;
            match.ReplacementEffectTemplate = config.BlockTransformEffectTemplate;
            match.DelayAfterReplacementEffect = config.delayBeforeTransformation;
            sequence.AddCommand(new ExecuteMatchCommand(board, match));
        }
        return sequence;
    }
}
