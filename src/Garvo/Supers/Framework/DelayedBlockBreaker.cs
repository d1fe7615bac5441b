using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Player;

namespace Garvo.Supers.Framework;

/// <summary>
/// Pieces picked during a super, held smiling (and usually in front of the scrim) until they break together, each
/// in a one-piece Break match so the ordinary match rules apply. The queue keeps order and does not look for duplicates.
/// </summary>
public sealed class DelayedBlockBreaker(GarvoGameBoard gameBoard) : IDelayedBlockBreaker
{
    private readonly List<Block> _blocksToBreak = new();

    public Action<Block>? OnBlockAdded { get; set; }
    public Action<Block>? OnBlockBroken { get; set; }
    public MibExpression BreakExpression { get; set; } = MibExpression.Happy;
    public bool AllowBreakPowerups { get; set; }
    public bool CanAddToSuperMeter { get; set; }
    public int NumBlocksToBreak => _blocksToBreak.Count;

    public void AddBlock(Block? block, bool bringOverScrim)
    {
        if (block is null || (block.IsPowerup && !AllowBreakPowerups) || block.IsItem) return;
        _blocksToBreak.Add(block);
        if (bringOverScrim) block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
        block.ChangeOverriddenExpression(MibExpression.Happy, Block.CommonExpressionPriority);
        OnBlockAdded?.Invoke(block);
    }

    public void AddRange(IEnumerable<Block?> blocks, bool bringOverScrim)
    {
        foreach (var block in blocks) AddBlock(block, bringOverScrim);
    }

    public int BreakBlocks()
    {
        var count = _blocksToBreak.Count;
        foreach (var block in _blocksToBreak)
        {
            gameBoard.ExecuteMatch(new Match<Block>
            {
                Priority = 1,
                MatchType = MatchType.Break,
                WorldPosition = block.Transform.Position,
                BlocksInMatch = [block],
                FlyToExpression = BreakExpression,
                CanAddToSuperMeter = CanAddToSuperMeter,
            });
            OnBlockBroken?.Invoke(block);
        }
        _blocksToBreak.Clear();
        return count;
    }
}
