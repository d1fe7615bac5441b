namespace Garvo.Board.Templates;

/// <summary>The sorting layer of the board's cells and backdrops, below its pieces.</summary>
public static class BoardSortingLayers
{
    public const string Board = "Board";
}
