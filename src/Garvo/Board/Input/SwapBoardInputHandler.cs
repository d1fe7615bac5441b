using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Player;

namespace Garvo.Board.Input;

/// <summary>
/// The normal input mode: press on a piece, drag it past <see cref="MinSwapDistance"/> and it trades
/// places with its neighbour in the drag direction. In restricted mode (the tutorial's) only listed
/// cells can be grabbed and only listed swaps made.
/// </summary>
public sealed class SwapBoardInputHandler(GarvoGameBoard gameBoard, IBlockSwapper blockSwapper) : IBoardInputHandler
{
    /// <summary>World units the pointer must travel before a grabbed piece swaps.</summary>
    public const float MinSwapDistance = 0.3f;

    private readonly List<AllowedRestrictedSwaps> _allowedRestrictedSwaps = new();
    private Block? _grabbedBlock;
    private Vector2 _grabbedMousePosition;

    /// <summary>One swap restricted mode allows: the cell the piece leaves and the direction it goes.</summary>
    public readonly record struct AllowedRestrictedSwaps(Vector2 boardPosition, SwapDirection swapDirection);

    public bool IsMibInteractionRestricted { get; set; }

    public Block? GrabbedBlock => _grabbedBlock;

    public void AddRestrictedMibSwap(Vector2 boardPosition, SwapDirection swapDirection) => _allowedRestrictedSwaps.Add(new(boardPosition, swapDirection));

    public void ClearRestrictedMibSwaps() => _allowedRestrictedSwaps.Clear();

    public bool IsBoardPositionEligible(Vector2 boardPosition) =>
        !IsMibInteractionRestricted || _allowedRestrictedSwaps.Exists(s => s.boardPosition == boardPosition);

    public bool IsSwapAllowedAtBoardPosition(Vector2 boardPosition, SwapDirection swapDirection) =>
        !IsMibInteractionRestricted || _allowedRestrictedSwaps.Contains(new(boardPosition, swapDirection));

    /// <summary>Grabs the piece where the pointer went down; the same frame's move then drags it from there.</summary>
    public void OnBoardMouseDown()
    {
        var cell = BoardPointer.PressCell(gameBoard);
        if (!IsBoardPositionEligible(cell.ToVector2()) || gameBoard.GetBlockAtBoardPosition(cell) is not { IsGrabbable: true } block) return;
        _grabbedMousePosition = gameBoard.World.Input.PointerPressPosition;
        block.SetGrabbed(true);
        block.StopWiggle();
        block.ChangeOverriddenExpression(MibExpression.Happy, Block.CommonExpressionPriority);
        _grabbedBlock = block;
    }

    public void OnBoardMouseMove()
    {
        if (_grabbedBlock is not { } grabbed) return;
        var drag = BoardPointer.Position(gameBoard) - gameBoard.ScreenPositionToBoardPosition(_grabbedMousePosition);
        if (drag.Length() < MinSwapDistance) return;
        var direction = MathF.Abs(drag.X) > MathF.Abs(drag.Y)
            ? drag.X > 0f ? SwapDirection.Right : SwapDirection.Left
            : drag.Y > 0f ? SwapDirection.Up : SwapDirection.Down;
        var source = grabbed.BoardPosition;
        if (!IsSwapAllowedAtBoardPosition(source, direction)) return;
        var target = source + direction.ToOffset().ToVector2();
        if (gameBoard.GetBlockAtBoardPosition((int)MathF.Round(target.X), (int)MathF.Round(target.Y)) is not { CanBeSwappedWith: true } other) return;
        blockSwapper.ExecuteSwap(new Swap(grabbed, other));
        Release();
    }

    public void OnBoardMouseUp()
    {
        if (Release() is not { } released) return;
        released.PlayWiggle();
        released.ChangeOverriddenExpression(MibExpression.Disappointed, Block.CommonExpressionPriority);
    }

    /// <summary>A grabbed piece that started falling, flying or merging is let go without a word.</summary>
    public void Update()
    {
        if (_grabbedBlock is { IsGrabbable: false }) Release();
    }

    public void OnDeactivate() => OnBoardMouseUp();

    public void OnActivate() { }

    private Block? Release()
    {
        var released = _grabbedBlock;
        released?.SetGrabbed(false);
        _grabbedBlock = null;
        return released;
    }
}
