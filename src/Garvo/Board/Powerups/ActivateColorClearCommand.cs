using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Background;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;

namespace Garvo.Board.Powerups;

/// <summary>
/// A colour clear going off: a trail flies from its cell to every colour piece of one colour and
/// the piece breaks when its trail arrives, all together; refills pause until the trails are done.
/// A Colorless colour lets it pick one of the colours on the board. The transforms reuse this
/// skeleton through the hooks below. Completes at once.
/// </summary>
public class ActivateColorClearCommand : GameBoardCommand
{
    public const string SingleColorClearTemplate = "MibClearFx";
    private const int HitPriority = 1;

    private readonly Vector2Int _boardPosition;
    private ColorMask _colorMask;

    public ActivateColorClearCommand(GarvoGameBoard gameBoard, Vector2Int boardPosition, ColorMask colorMask) : base(gameBoard)
    {
        _boardPosition = boardPosition;
        _colorMask = colorMask;
    }

    /// <summary>The colour cleared: the one given, or after execution the one picked.</summary>
    public ColorMask ColorMask => _colorMask;

    protected static ColorClearEffectConfig Effect => GameConfig.GameplayConfig.ColorClearEffect;

    public override void Execute()
    {
        base.Execute();
        if (_colorMask == ColorMask.Colorless) _colorMask = ChooseColor();
        var origin = GameBoard.BoardPositionToWorldPosition(_boardPosition.X, _boardPosition.Y);
        var top = (GameBoard.BoardPositionToWorldPosition(0, GameBoard.Height - 1).Y + GameBoard.BoardPositionToWorldPosition(0, GameBoard.Height).Y) * 0.5f;
        var effect = Effect;
        var holdDrops = 0f;
        var remaining = Cap;
        foreach (var piece in Pieces(_colorMask))
        {
            if (remaining == 0) break;
            if (ShouldSkip(piece, top) || BuildMatch(piece) is not { } match) continue;
            remaining--;
            PowerupSequences.After(GameBoard, effect.TrailDuration, new ExecuteBlockHitCommand(GameBoard, match));
            ColorClearTrailHelper.PlayClearEffects(origin, piece.Transform.Position, effect.TrailDuration);
            GameBoard.DispatchGridHighlightPunchPattern(PowerupEffects.Activate(Cell(piece), GridHighlightController.Patterns.Single,
                HighlightColor(MathF.Floor(piece.DesiredBoardPosition.Y))));
            holdDrops = effect.TrailDuration + effect.ResumeGravityDelay;
        }
        PowerupEffects.Spawn(SingleColorClearTemplate, origin);
        PowerupSequences.HoldDrops(GameBoard, holdDrops);
        Complete();
    }

    /// <summary>The colour for a Colorless clear: one of the colours on the board, drawn uniformly; Colorless when there is none.</summary>
    protected virtual ColorMask ChooseColor()
    {
        var colors = GameBoard.GetAllColorsPresentOnBoard();
        return colors.Count == 0 ? ColorMask.Colorless : colors[GameBoard.Random.Range(0, colors.Count)];
    }

    /// <summary>The pieces the clear considers, in order.</summary>
    protected virtual IEnumerable<Block> Pieces(ColorMask color) =>
        color == ColorMask.Colorless ? [] : GameBoard.GetAllBlocksByColor(color);

    /// <summary>A piece still falling in from above the board, or a powerup, is passed over.</summary>
    protected virtual bool ShouldSkip(Block piece, float boardTop) => piece.Transform.Position.Y > boardTop || piece.IsPowerup;

    /// <summary>How many pieces it takes at most; negative for no cap.</summary>
    protected virtual int Cap => -1;

    /// <summary>The hit of the piece; none passes the piece over without counting it.</summary>
    protected virtual Match<Block>? BuildMatch(Block piece) => PowerupHits.OneCell(piece, HitPriority);

    /// <summary>A replacement of the piece by another kind.</summary>
    protected static Match<Block> Replacement(Block piece, BlockType replaceWith)
    {
        var match = PowerupHits.OneCell(piece, HitPriority, MatchType.Replacement);
        match.ReplaceWithBlockType = replaceWith;
        return match;
    }

    /// <summary>The gradient colour of a value, the value divided by the highlight's distance and wrapped above 1.</summary>
    public static Engine.Maths.Color HighlightColor(float value)
    {
        var t = value / Effect.GridHighlightMaxDistance;
        if (t > 1f) t %= 1f;
        return Effect.GridHighlightGradient.Evaluate(t);
    }

    private static Vector2 Cell(Block piece) => new(MathF.Floor(piece.DesiredBoardPosition.X), MathF.Floor(piece.DesiredBoardPosition.Y));
}
