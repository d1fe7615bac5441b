/*
 * Each piece of the match, the target included, runs its own instance of this state toward the
 * same target. OnUpdate eases position and scale until the duration is reached, then Finish
 * returns the piece to the pool. Only the target's instance goes on to create the powerup, so a
 * match yields one.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Background;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Foundation.Curves;
using Garvo.Player;

namespace Garvo.Board.States;

/// <summary>
/// Draws a piece of a merging match into the target piece; the others vanish as they arrive and
/// the target turns into the match's powerup in its own cell.
/// </summary>
public sealed class MergeIntoBlockState(GarvoGameBoard gameBoard, Match<Block> match, Block targetBlock, float duration) : BlockState
{
    private readonly GarvoGameBoard _gameBoard = gameBoard;
    private readonly Match<Block> _match = match;
    private readonly Block _targetBlock = targetBlock;
    private readonly float _duration = duration;
    private float _elapsedTime;
    private Vector3 _startPosition;
    private AnimationCurve _animationCurve = AnimationCurve.Default();

    public override bool IsFlying => true;

    public override void OnEnter(Block context)
    {
        _startPosition = context.Transform.Position;
        _animationCurve = GameConfig.GameplayConfig.MibVisuals.MibCombineScaleCurve;
        context.PlayMergeEffect(context == _targetBlock, EffectKind(_match.MatchType));
        if (GameConfig.GameplayConfig.Boosters.IsBoosterCombinationScrimmed)
            _gameBoard.DispatchGridHighlightPunchPattern(new GridHighlightController.GridHighlightPunchPattern { Origin = context.DesiredBoardPosition });
        context.OverrideExpressionAtCommonPriority(MibExpression.Happy);
        context.DispatchStartedMerging();
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        // Clamped so that the last frame lands exactly on the end of the curve, however long the
        // frame was.
        _elapsedTime = MathF.Min(_elapsedTime + deltaTime, _duration);
        // Starts slowly and speeds up: halfway through the time, eased is 1 - cos(45 degrees),
        // about 0.29.
        var eased = 1f - MathF.Cos(MathF.PI / 2f * StateTiming.Fraction(_elapsedTime, _duration));
        // The target's position is read anew each frame, so the pieces still meet it if it moves.
        var point = HermiteCurve.EvaluateHermiteCurve(_startPosition, Vector3.Zero, _targetBlock.Transform.Position, Vector3.Zero, eased);
        context.Transform.Position = new Vector3(point, 0f);
        context.Transform.LocalScale = new Vector3(_animationCurve.Evaluate(eased));
        if (_elapsedTime >= _duration) Finish(context);
    }

    private void Finish(Block context)
    {
        context.DispatchFinishedMerging();
        _gameBoard.ReturnBlockToPool(context);
        if (context != _targetBlock) return;
        // Start and desired positions are the same, so the powerup appears in the target's cell
        // instead of falling in. It keeps the target's colour.
        _gameBoard.CreateBlock(new BlockCreationParams
        {
            blockType = PowerupKind(_match.MatchType),
            colorMask = context.Color,
            StartPosition = context.DesiredBoardPosition,
            DesiredPosition = context.DesiredBoardPosition,
        });
    }

    /// <summary>
    /// SuperBooster has no case of its own and arrives through the default.
    /// </summary>
    private static BlockType EffectKind(MatchType type) => type switch
    {
        MatchType.Rocket => BlockType.Rocket,
        MatchType.Bomb => BlockType.Bomb,
        MatchType.ColorClear => BlockType.ColorClear,
        _ => BlockType.SuperBooster,
    };

    /// <summary>
    /// Here the default is Rocket, unlike in EffectKind, so a type listed in neither switch would
    /// show one kind and create another.
    /// </summary>
    private static BlockType PowerupKind(MatchType type) => type switch
    {
        MatchType.SuperBooster => BlockType.SuperBooster,
        MatchType.Bomb => BlockType.Bomb,
        MatchType.ColorClear => BlockType.ColorClear,
        _ => BlockType.Rocket,
    };
}
