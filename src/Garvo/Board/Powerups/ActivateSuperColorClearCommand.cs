using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Background;
using Garvo.Board.Commands;
using Garvo.Engine.Maths;

namespace Garvo.Board.Powerups;

/// <summary>
/// Two colour clears swapped together: every piece on the board that is not a powerup is hit at
/// one moment (items stay), while a highlight wave runs outwards from the board's centre. The one
/// delay depends on how far the first colour clear lay from the centre. Completes at once.
/// </summary>
public sealed class ActivateSuperColorClearCommand : GameBoardCommand
{
    public const string DoubleColorClearTemplate = "ComboMibClearFx";
    public const string DoubleColorClearVerticalTemplate = "ComboMibClearFx_Vertical";
    private const int HitPriority = 1;

    private readonly Vector2Int _boardPosition;
    private readonly bool _isFromVerticalSwap;
    private readonly Vector2Int _otherCrownBoardPosition;

    public ActivateSuperColorClearCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, bool isFromVerticalSwap, Vector2Int otherCrownBoardPosition)
        : base(gameBoard)
    {
        _boardPosition = boardPosition;
        _isFromVerticalSwap = isFromVerticalSwap;
        _otherCrownBoardPosition = otherCrownBoardPosition;
    }

    private static ColorClearEffectConfig Effect => GameConfig.GameplayConfig.ColorClearEffect;

    /// <summary>The base delay plus the delay curve at the delta's share of the reach, over the curve's duration.</summary>
    public static float GetDoubleClearDelay(Vector2 delta, float reach)
    {
        var t = (MathF.Abs(delta.X) + MathF.Abs(delta.Y)) / reach;
        t = float.IsNaN(t) ? 1f : Math.Clamp(t, 0f, 1f);
        var effect = Effect;
        return effect.DoubleCrownHighlightBaseDelay + effect.DoubleCrownHighlightDelayCurve.Evaluate(t) * effect.DoubleCrownHighlightCurveDuration;
    }

    public override void Execute()
    {
        base.Execute();
        var center = new Vector2(GameBoard.Width - 1, GameBoard.Height - 1) * 0.5f;
        var reach = center.X + center.Y;
        var delay = GetDoubleClearDelay(new Vector2(_boardPosition.X, _boardPosition.Y) - center, reach);
        foreach (var piece in GameBoard.BlockGrid.RawData)
            if (piece is { IsPowerup: false })
                PowerupSequences.After(GameBoard, delay, new ExecuteBlockHitCommand(GameBoard, PowerupHits.OneCell(piece, HitPriority)));
        var midpoint = (GameBoard.BoardPositionToWorldPosition(_boardPosition.X, _boardPosition.Y)
            + GameBoard.BoardPositionToWorldPosition(_otherCrownBoardPosition.X, _otherCrownBoardPosition.Y)) * 0.5f;
        PowerupEffects.Spawn(_isFromVerticalSwap ? DoubleColorClearVerticalTemplate : DoubleColorClearTemplate, midpoint);
        StartHighlightWave(center, reach);
        PowerupSequences.HoldDrops(GameBoard, 0f);
        Complete();
    }

    private void StartHighlightWave(Vector2 center, float reach)
    {
        var curveDuration = Effect.DoubleCrownHighlightCurveDuration;
        for (var column = 0; column < GameBoard.Width; column++)
        {
            for (var row = 0; row < GameBoard.Height; row++)
            {
                var cell = new Vector2(column, row);
                var d = GetDoubleClearDelay(cell - center, reach);
                GridHighlight(center, cell, d - curveDuration);
                GridHighlight(center, cell, d + curveDuration);
            }
        }
    }

    private void GridHighlight(Vector2 origin, Vector2 target, float delay)
    {
        var color = ActivateColorClearCommand.HighlightColor(MathF.Abs(target.X - origin.X) + MathF.Abs(target.Y - origin.Y));
        var cell = new Vector2(MathF.Truncate(target.X), MathF.Truncate(target.Y));
        PowerupSequences.PunchAfter(GameBoard, delay, PowerupEffects.Activate(cell, GridHighlightController.Patterns.Single, color));
    }
}
