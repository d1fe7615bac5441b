using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Events;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// Picks the board cell under each press of the pointer, through the board of the super above it:
/// the fractional position rounded to the nearest cell (halves to even), optionally only inside
/// the 8 × 8 area, and optionally once until enabled again.
/// </summary>
public sealed class SelectBoardPosition : Component
{
    private const int LastCell = 7;

    public bool DisableAfterUse { get; set; }
    public bool BoundsCheck { get; set; }

    /// <summary>The last cell selected; a mini-game that chooses for the player sets it too.</summary>
    public Vector2Int BoardPosition { get; set; }

    public EngineEvent<Vector2Int> OnPositionSelected { get; } = new();

    /// <summary>The super above this component, looked up on every use.</summary>
    public IMiniGameSuper? MibSuper => GetComponentInParent<IMiniGameSuper>();

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerPressed || MibSuper?.MiniGameBoard is not { } board) return;
        var position = board.ScreenPositionToBoardPosition(input.PointerPosition);
        var cell = Vector2Int.Round(new Vector2(position.X, position.Y));
        if (BoundsCheck && !IsOnBoard(cell)) return;
        BoardPosition = cell;
        OnPositionSelected.Invoke(cell);
        if (DisableAfterUse) Enabled = false;
    }

    private static bool IsOnBoard(Vector2Int cell) => cell.X is >= 0 and <= LastCell && cell.Y is >= 0 and <= LastCell;
}
