using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;

namespace Garvo.Board.Powerups;

/// <summary>
/// The transforms that take only up to a count of one colour's pieces: a Colorless colour goes to
/// a colour with more pieces than the count (any colour when none has), and pieces above the
/// bottom row go first.
/// </summary>
public abstract class CappedColorTransformCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, ColorMask colorMask)
    : ActivateColorClearCommand(gameBoard, boardPosition, colorMask)
{
    protected override ColorMask ChooseColor()
    {
        var groups = GameBoard.GetAllColorBlocks().GroupBy(b => b.Color).ToList();
        var count = Cap;
        var larger = groups.Where(group => group.Count() > count).ToList();
        var choices = larger.Count > 0 ? larger : groups;
        return choices.Count == 0 ? ColorMask.Colorless : choices[GameBoard.Random.Range(0, choices.Count)].Key;
    }

    protected override IEnumerable<Block> Pieces(ColorMask color) => base.Pieces(color).OrderBy(IsInBottomRow);

    protected static bool IsInBottomRow(Block piece) => piece.DesiredBoardPosition.Y <= 0f;
}
