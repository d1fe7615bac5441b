using Garvo.Board.Model;
using Garvo.Engine.Assets;
using Garvo.Level;

namespace Garvo.Board.Initializers;

/// <summary>The start boards of a level's board, drawing from the board's random source and choosing its figures.</summary>
public static class StartBoards
{
    /// <summary>A layout file when one is named, a drop event's board when the level runs one, else a random board.</summary>
    public static IBoardInitializer Choose(GarvoGameBoard board, BuiltInResources resources, string? layoutName, string? selectedMibId = null)
    {
        var parameters = ParamsFor(board, selectedMibId);
        if (layoutName is not null) return new LayoutFileBoardInitializer(parameters, resources, layoutName);
        if (board.Level?.InitialDropPositions is { } positions) return new DropEventBoardInitializer(parameters, positions);
        return new RandomBoardInitializer(parameters);
    }

    /// <summary>The board's size and random source; the figures are drawn for the selected one, or the player's.</summary>
    public static BoardInitializerParams ParamsFor(GarvoGameBoard board, string? selectedMibId = null) => new(board.Width, board.Height, board.Random)
    {
        RandomizeGameplayMibs = selectedMibId is null
            ? () => GameplayMibSelector.RandomizeGameplayMibs(board.Random)
            : () => GameplayMibSelector.RandomizeGameplayMibs(board.Random, selectedMibId),
    };
}
