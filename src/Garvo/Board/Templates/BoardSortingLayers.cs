using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;

namespace Garvo.Board.Templates;

/// <summary>The board's sorting layers, back to front: cells and backdrops, pieces, lifted pieces, booster placements.</summary>
public static class BoardSortingLayers
{
    public const string Board = "Board";

    public static void Define() => SortingLayers.Define(Board, Block.DefaultSortingLayer, Block.InFrontOfBlocksLayer, Block.FlyToLayer);
}
