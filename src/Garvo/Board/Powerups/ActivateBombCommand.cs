/*
 * Does its work in one pass: Execute spawns the explosion, emits the shockwaves, then hands every
 * board cell to TakeCell. TakeCell skips cells out of range or without a piece and gives
 * PowerupSequences a hit for each of the others, with a delay that grows with the ring. The pieces
 * are therefore chosen from the board as it stands when Execute runs, and the command can complete
 * before their hits land.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Background;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Shockwaves;
using Garvo.Board.States;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Board.Powerups;

/// <summary>
/// A bomb going off: every piece within the radius of its cell is hit ring by ring (the Chebyshev
/// distance sets the ring), the pieces in range that could fall are held until their hit, refills
/// pause, and a pre-shockwave and a main shockwave shake the board. The super-bonus variant turns
/// the pieces into ColorA pieces bound for the super meter. Completes at once.
/// </summary>
public sealed class ActivateBombCommand : GameBoardCommand
{
    public enum BombComboType
    {
        /// <summary>
        /// Has no arm of its own in the two switches below, so it takes their default, the single
        /// bomb's record and template.
        /// </summary>
        None = 0,
        Bomb = 1,
        SuperBonusBooster = 2,
    }

    public const string BombExplosionSingleTemplateName = "BombExplosionSingle";
    public const string BombExplosionDoubleTemplateName = "BombExplosionDouble";
    public const string BombExplosionSuperBonusTemplateName = "BombExplosionSuperBonus";
    private const int HitPriority = 1;

    private readonly BlockShockwaveEmitter _blockShockwaveEmitter;
    private readonly Vector2Int _boardPosition;
    private readonly float _radius;
    private readonly BombComboType _comboType;
    private readonly Template? _overrideExplosion;

    public ActivateBombCommand(GarvoGameBoard gameBoard, BlockShockwaveEmitter blockShockwaveEmitter, Vector2Int boardPosition, float radius,
        BombComboType comboType, Template? overrideExplosion) : base(gameBoard)
    {
        _blockShockwaveEmitter = blockShockwaveEmitter;
        _boardPosition = boardPosition;
        _radius = radius;
        _comboType = comboType;
        _overrideExplosion = overrideExplosion;
    }

    /// <summary>The variant's shockwave and timing record.</summary>
    public BombEffectConfig Variant => _comboType switch
    {
        BombComboType.Bomb => GameConfig.GameplayConfig.BombDoubleEffect,
        BombComboType.SuperBonusBooster => GameConfig.GameplayConfig.SuperBombEffectConfig,
        _ => GameConfig.GameplayConfig.BombEffect,
    };

    public string ExplosionTemplateName => _comboType switch
    {
        BombComboType.Bomb => BombExplosionDoubleTemplateName,
        BombComboType.SuperBonusBooster => BombExplosionSuperBonusTemplateName,
        _ => BombExplosionSingleTemplateName,
    };

    public override void Execute()
    {
        base.Execute();
        // Ring speed and the refill hold come from the single record for every variant.
        var single = GameConfig.GameplayConfig.BombEffect;
        var travel = single.BombDestroyTravelSpeed;
        // An override of zero or less counts as unset and gives way to the boosters' value.
        var hold = single.OverridePreventMibDropDuration > 0f ? single.OverridePreventMibDropDuration
            : GameConfig.GameplayConfig.Boosters.BombPreventMibDropAdditionalDuration;
        var variant = Variant;
        var center = GameBoard.BoardPositionToWorldPosition(_boardPosition.X, _boardPosition.Y);
        // The override replaces only the spawned explosion; shockwaves, delays and match type
        // still follow the combo type.
        if (_overrideExplosion is not null) PowerupEffects.Spawn(_overrideExplosion, center);
        else PowerupEffects.Spawn(ExplosionTemplateName, center);
        EmitShockwaves(variant, new Vector2(center.X, center.Y));
        // Scanning the board instead of a square around the bomb keeps every cell in bounds, even
        // for a bomb in a corner.
        for (var row = 0; row < GameBoard.Height; row++)
            for (var column = 0; column < GameBoard.Width; column++)
                TakeCell(column, row, variant, travel, hold);
        Complete();
    }

    private void TakeCell(int column, int row, BombEffectConfig variant, float travel, float hold)
    {
        var offset = new Vector2(column - _boardPosition.X, row - _boardPosition.Y);
        var squared = offset.LengthSquared();
        // Range is a circle but rings are squares: with radius 2.5, offset (2, 1) gives 5 against
        // 6.25 and falls in ring 2, while (2, 2) gives 8 and is left out.
        if (squared > _radius * _radius || GameBoard.GetBlockAtBoardPosition(column, row) is not { } block) return;
        var ring = Math.Max(Math.Abs(offset.X), Math.Abs(offset.Y));
        var match = PowerupHits.SuperBonus(block, HitPriority,
            _comboType == BombComboType.SuperBonusBooster ? MatchType.SuperBonusReplacement : MatchType.Break, variant.FlyToDelay);
        // The comparison is strict, so a range of 0 disables the flight for no piece, not even at
        // the centre, where squared is 0.
        match.FlyToDisabled = squared < variant.PreventFlyToInRange * variant.PreventFlyToInRange;
        match.CanDestroyFalling = true;
        // Items and pieces not eligible for a match keep their state but still get their hit.
        if (!block.IsItem && block.EligibleForMatch) block.State = new SuspendedFallState(-1f);
        // With travel 10 and a pre-shockwave of 0.1, ring 2 waits 2 / 10 + 0.1 = 0.3, the centre
        // only 0.1.
        PowerupSequences.After(GameBoard, ring / travel + variant.PreShockwaveDuration, new ExecuteBlockHitCommand(GameBoard, match));
        // The floored radius is the outermost ring in range, so radius 2.5 at travel 10 adds 0.2
        // to the hold. It is requested once per piece taken, hence not at all when the range holds
        // none.
        PowerupSequences.HoldDrops(GameBoard, hold + MathF.Floor(_radius) / travel);
        GameBoard.DispatchGridHighlightPunchPattern(PowerupEffects.Activate(new Vector2(column, row), GridHighlightController.Patterns.Single));
    }

    private void EmitShockwaves(BombEffectConfig variant, Vector2 position)
    {
        var preShockwave = variant.PreShockwaveDuration > 0f;
        // Without a pre-shockwave duration only the main wave is emitted, with 0 as its last
        // argument; otherwise that argument is the same duration TakeCell adds to each hit.
        if (preShockwave)
            _blockShockwaveEmitter.EmitShockwave(variant.TravelSpeed, variant.MaxRange, variant.PreShockwaveForce, 0f, variant.MaxRange, position,
                variant.SpringConstant, variant.Damping, BlockShockwaveEmitter.DissipationType.Exponential, BlockShockwaveEmitter.ShapeType.Radial, 0f);
        _blockShockwaveEmitter.EmitShockwave(variant.TravelSpeed, variant.MaxRange, variant.InitialForce, 0f, 0f, position,
            variant.SpringConstant, variant.Damping,
            variant.IsExponential ? BlockShockwaveEmitter.DissipationType.Exponential : BlockShockwaveEmitter.DissipationType.Linear,
            BlockShockwaveEmitter.ShapeType.Radial, preShockwave ? variant.PreShockwaveDuration : 0f);
    }
}
