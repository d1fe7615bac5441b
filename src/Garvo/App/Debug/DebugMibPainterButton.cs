using Garvo.Board;
using Garvo.Board.Input;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level;

namespace Garvo.App.Debug;

/// <summary>
/// Paints a chosen piece onto the board: the first click makes the board's input a painter of this piece, a second
/// one gives swapping back. Its background shows whether this painter is the board's current input.
/// </summary>
public sealed class DebugMibPainterButton : Component
{
    private GarvoGameBoard? _board;

    public BlockType BlockType { get; set; }
    public ColorMask ColorMask { get; set; }
    public int MibPowerValue { get; set; }
    public Color SelectedColor { get; set; } = new(1f, 0.84f, 0.3f);
    public Color DeselectedColor { get; set; } = Color.White;
    public Image? BackgroundImage { get; set; }
    public Match3Controller? Match3Controller { get; set; }

    public bool IsActive =>
        Board?.GetBoardInputHandler() is DrawBlockBoardInputHandler painter && painter.BlockType == BlockType && painter.ColorMask == ColorMask;

    /// <summary>The click handler.</summary>
    public void OnClick()
    {
        if (Board is not { } board) return;
        if (IsActive) board.ResetBoardInputHandler();
        else board.SetBoardInputHandler(new DrawBlockBoardInputHandler(board, BlockType, ColorMask, MibPowerValue));
        Refresh();
    }

    protected override void OnEnable()
    {
        _board = Board;
        if (_board is not null) _board.BoardInputHandlerChanged += OnHandlerChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_board is not null) _board.BoardInputHandlerChanged -= OnHandlerChanged;
        _board = null;
    }

    private GarvoGameBoard? Board => (Match3Controller ??= World.FindObjectOfType<Match3Controller>())?.GarvoGameBoard;

    private void OnHandlerChanged(IBoardInputHandler? handler) => Refresh();

    private void Refresh()
    {
        if (BackgroundImage is not null) BackgroundImage.Color = IsActive ? SelectedColor : DeselectedColor;
    }
}
