using Garvo.Board.Model;
using Garvo.Events.Obstacles;
using Garvo.Level;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Lifts the obstacles and pieces at the given cells above the scrim onto their own layers and orders.</summary>
public sealed class FtueSetObstacleSorting : FtueStep
{
    public BoardPositionArray? MibsToHighlight { get; set; }
    public string ObstacleSortingLayerName { get; set; } = "FlyTo";
    public int ObstacleSortingLayer { get; set; } = 200;
    public string BlockSortingLayerName { get; set; } = "FlyTo";
    public int BlockSortingLayer { get; set; } = 205;

    public override bool IsValid(out string errorMessage) => Require(MibsToHighlight, "Mibs to Highlight is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (World.FindObjectOfType<Match3Controller>() is { GameBoard: { } board } level && MibsToHighlight is { } cells)
        {
            var positions = cells.Positions.Select(p => new System.Numerics.Vector2(p.x, p.y)).ToList();
            if (level.ActiveEventGameplayController is ObstacleEventGameplayController obstacles)
                foreach (var position in positions)
                    obstacles.ObstacleController.GetObstacleAtPosition(position)?.SetObstacleSorting(ObstacleSortingLayerName, ObstacleSortingLayer);
            foreach (var block in board.GetBlocksAtBoardPositions(positions))
            {
                block.BringOverScrim(false, BlockSortingLayerName);
                block.SetSortingOrder(BlockSortingLayer);
            }
        }

        Finish();
    }
}

/// <summary>Sends every piece of the board back behind the scrim.</summary>
public sealed class FtueBringAllEntitiesBehindScrim : FtueStep
{
    protected override void PlayStep()
    {
        World.FindObjectOfType<Match3Controller>()?.BringAllBlocksBehindScrim();
        Finish();
    }
}

/// <summary>Lifts the pieces at the given cells in front of the scrim.</summary>
public sealed class FtueHighlightMibsOnBoardStep : FtueStep
{
    public BoardPositionArray? MibsToHighlight { get; set; }

    public override bool IsValid(out string errorMessage) => Require(MibsToHighlight, "Mibs to Highlight is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (MibsToHighlight is { } cells) World.FindObjectOfType<Match3Controller>()?.HighlightBlocksAtPositions(cells);
        Finish();
    }
}

/// <summary>Lifts every plain piece of one colour (no powerups, no items) in front of the scrim.</summary>
public sealed class FtueHighlightMibsByColor : FtueStep
{
    public ColorMask ColorToHighlight { get; set; }

    protected override void PlayStep()
    {
        if (World.FindObjectOfType<Match3Controller>()?.GameBoard is { } board)
            foreach (var block in board.Blocks.Where(b => b.Color == ColorToHighlight && !b.IsPowerup && !b.IsItem).ToList())
                board.BringBlockOverScrim(block);
        Finish();
    }
}
