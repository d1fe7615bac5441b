using Garvo.App.Config;
using Garvo.Board.Commands;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;

namespace Garvo.Board.Execution;

/// <summary>
/// Pulls a powerup match's pieces into its merge target, which becomes the powerup. Without a given
/// target it is the piece that moved last (equal times keep the match's order). It never completes:
/// the merge states finish the work.
/// </summary>
public sealed class CombineMatchIntoPowerupCommand(GarvoGameBoard gameBoard, Match<Block> match) : GameBoardCommand(gameBoard)
{
    public override void Execute()
    {
        base.Execute();
        var blocks = match.BlocksInMatch ?? [];
        var target = match.BlockToMergeTo;
        if (target is null && blocks.Count > 0)
        {
            PrioritySort.SortStable(blocks, static b => -b.LastMotionTime);
            target = blocks[0];
        }
        if (target is null) return;
        match.WorldPosition = target.Transform.Position;
        var duration = GameConfig.GameplayConfig.MibVisuals.MibCombineDuration;
        foreach (var block in blocks) block.State = new MergeIntoBlockState(GameBoard, match, target, duration);
    }
}
