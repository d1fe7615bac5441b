using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics;
using Garvo.UiKit.Scrim;

namespace Garvo.App.Config;

/// <summary>
/// The game's sorting layers, back to front, as the project's settings list them: the board's cells, its pieces,
/// lifted pieces, the UI with its scrim, and what flies over everything (a counter taking a flight, booster
/// placements, pieces lifted over the scrim). Declared whenever a layer is first needed, so the order never hangs
/// on which screen is built first.
/// </summary>
public static class SortingLayersConfig
{
    public static readonly string[] BackToFront =
        [SortingLayers.DefaultName, BoardSortingLayers.Board, Block.DefaultSortingLayer, Block.InFrontOfBlocksLayer, UiSortingLayers.UI, Block.FlyToLayer];

    public static void Declare() => SortingLayers.Declare(BackToFront);
}
