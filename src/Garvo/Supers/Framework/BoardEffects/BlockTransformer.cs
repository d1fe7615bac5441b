/*
 * Holds a list of pieces until TransformBlocks gives each its own command sequence: an optional
 * wait, the lift over the scrim, a second optional wait, then a one-piece Replacement match on the
 * super's board. The sequences run independently, so the settings are read when they are built,
 * not when the match executes.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Supers.Framework.BoardEffects;

/// <summary>Gathers pieces and turns each, side by side, into a configured piece type and colour in front of the scrim.</summary>
public sealed class BlockTransformer : Component
{
    public List<Block> Blocks { get; } = new();
    public float ScrimMibDelay { get; set; }
    public float ReplacementDelay { get; set; }
    public Template? ReplacementAsset { get; set; }
    public BlockType ReplacementBlockType { get; set; } = BlockType.ColorBlock;
    public ColorMask ReplaceBlockColor { get; set; } = ColorMask.ColorA;

    /// <summary>
    /// Nothing is filtered here: items, powerups and repeats are kept as given, and a piece added
    /// twice gets two sequences.
    /// </summary>
    public void Add(Block block) => Blocks.Add(block);

    public void AddRange(IEnumerable<Block> blocks) => Blocks.AddRange(blocks);

    /// <summary>Starts every gathered piece's transform and empties the list; the transforms go on after the call.</summary>
    public int TransformBlocks()
    {
        // Looked up before the loop, so a missing super throws even when the list is empty.
        var board = SuperBoard.Of(this);
        foreach (var block in Blocks)
        {
            var sequence = new CommandSequence();
            if (ScrimMibDelay > 0f) sequence.AddCommand(new DelayCommand(this, ScrimMibDelay));
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            if (ReplacementDelay > 0f) sequence.AddCommand(new DelayCommand(this, ReplacementDelay));
            // ReplacementDelay counts twice, before the match and again inside it after the
            // effect. With ScrimMibDelay 0.2 and ReplacementDelay 0.5, the piece is lifted at 0.2
            // and matched at 0.7.
            sequence.AddCommand(new ExecuteMatchCommand(board, new Match<Block>
            {
                Priority = 1,
                MatchType = MatchType.Replacement,
                IsScoreless = true,
                BlocksInMatch = [block],
                ReplaceWithBlockType = ReplacementBlockType,
                ReplaceWithBlockColor = ReplaceBlockColor,
                ReplacementEffectTemplate = ReplacementAsset,
                BringReplacementOverScrim = true,
                DelayAfterReplacementEffect = ReplacementDelay,
            }));
            sequence.Execute();
        }
        var count = Blocks.Count;
        // Clearing is possible while sequences still run because each holds its own piece, not the
        // list.
        Blocks.Clear();
        return count;
    }
}
