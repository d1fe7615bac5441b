/*
 * Turns chosen pieces into reward powerups, driven by two animation signals instead of by
 * commands. AnimSignalBringInFrontOfScrim must come first, since it fills the list of targets that
 * AnimSignalSpawnPowerups pairs with the shuffled reward types. Each pair runs its own
 * PowerupFlyTo routine, which spawns a piece just for the flight and tweens it to the target.
 * Arrive then returns that piece to the pool and has the shared BlockTransformer change the
 * target.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Extensions;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.Supers.Figures;

public class CludderSuperConfig : SuperConfig
{
    /// <summary>One reward per entry: SuperBooster, Rocket, Bomb or ColorClear.</summary>
    public BlockType[] RewardBlockTypes = [];
}

/// <summary>The animation tuning of Cludder's throws.</summary>
public sealed record CludderSuperAnimConfig
{
    /// <summary>
    /// Seconds; each throw waits its own random time between this and MaxSpawnDelay, so the throws
    /// are staggered.
    /// </summary>
    public float MinSpawnDelay { get; init; }
    public float MaxSpawnDelay { get; init; }
    public float PowerUpSpawnRadius { get; init; }
    public AnimationCurve PunchScaleCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float BlockScaleFactor { get; init; } = 2f;
    public float BlockScaleDuration { get; init; } = 1f;
    public AnimationCurve FlyToCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float MinFlyToDuration { get; init; }
    public float MaxFlyToDuration { get; init; }
    /// <summary>
    /// Seconds from the start of the scale punch to the start of the flight; with the defaults the
    /// piece leaves 0.3 seconds into a 1 second punch.
    /// </summary>
    public float BlockFlyDelay { get; init; } = 0.3f;
}

/// <summary>
/// On two signals: chooses a piece per reward powerup and lifts them, then throws a powerup piece at each from its
/// scene; each target becomes that powerup where it stands, left for the player.
/// </summary>
public sealed class CludderSuper : MibSuper<CludderSuperConfig>
{
    private List<Block> _selectedMibs = new();
    private int _numPowerupsSpawned;

    public BlockTransformer? BlockTransformer { get; set; }
    public Transform? PowerupSpawnOrigin { get; set; }
    public CludderSuperAnimConfig AnimConfig { get; set; } = new();

    public IReadOnlyList<Block> SelectedMibs => _selectedMibs;

    /// <summary>
    /// Set when the targets are chosen, so it is 0 before the first signal and does not wait for
    /// the throws.
    /// </summary>
    public override int GetSuperNumericEffect() => _numPowerupsSpawned;

    /// <summary>
    /// Left empty because the signals do the work.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The player's pieces first; pieces of the other colours make up for too few.</summary>
    public void AnimSignalBringInFrontOfScrim()
    {
        var count = SuperConfigForCurrentLevel?.RewardBlockTypes.Length ?? 0;
        var board = GameBoard!;
        var own = board.GetAllBlocksByColor(ColorMask.ColorA);
        own.Shuffle(board.Random);
        // The shuffle before it makes this a random choice. With four rewards and three ColorA
        // pieces, one piece of another colour is added below; a board short of both gives fewer
        // targets than rewards.
        _selectedMibs = own.Take(count).ToList();
        if (_selectedMibs.Count < count)
        {
            var others = board.GetAllBlocksNotOfColor(ColorMask.ColorA);
            others.Shuffle(board.Random);
            _selectedMibs.AddRange(others.Take(count - _selectedMibs.Count));
        }
        _numPowerupsSpawned = _selectedMibs.Count;
        foreach (var block in _selectedMibs) block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
    }

    /// <summary>The types meet the targets in a fresh random order.</summary>
    public void AnimSignalSpawnPowerups()
    {
        var types = (SuperConfigForCurrentLevel?.RewardBlockTypes ?? []).ToList();
        types.Shuffle(GameBoard!.Random);
        // The smaller count guards both lists; when targets are short, the shuffle decides which
        // rewards are left out.
        for (var i = 0; i < Math.Min(types.Count, _selectedMibs.Count); i++) StartRoutine(PowerupFlyTo(_selectedMibs[i], types[i]));
    }

    public IEnumerator PowerupFlyTo(Block target, BlockType type)
    {
        var random = GameBoard!.Random;
        yield return new WaitForSeconds(random.Range(AnimConfig.MinSpawnDelay, AnimConfig.MaxSpawnDelay));
        // Read after the wait, so the flight aims at the cell the target holds at that moment; a
        // later move does not bend the path.
        var end = GameBoard.BoardPositionToWorldPosition(target.BoardPosition);
        var start = (PowerupSpawnOrigin?.Position ?? Transform.Position) + RandomDirection() * AnimConfig.PowerUpSpawnRadius;
        var thrown = Spawn(type);
        var duration = random.Range(AnimConfig.MinFlyToDuration, AnimConfig.MaxFlyToDuration);
        thrown.Transform.Position = start;
        thrown.BringOverScrim(true, Block.InFrontOfBlocksLayer);
        thrown.Transform.TweenPunchScale(Vector3.One * AnimConfig.BlockScaleFactor, AnimConfig.BlockScaleDuration, 0, 1f).SetEase(AnimConfig.PunchScaleCurve);
        yield return new WaitForSeconds(AnimConfig.BlockFlyDelay);
        thrown.Transform.TweenPath([end], duration).SetEase(AnimConfig.FlyToCurve).OnComplete(() => Arrive(thrown, target, type));
    }

    private Block Spawn(BlockType type)
    {
        var factory = GameBoard!.BlockFactory!;
        // An unlisted type throws here, inside the routine after its spawn delay, not when the
        // signal arrives.
        return type switch
        {
            BlockType.SuperBooster => factory.SpawnSuperBonusBooster(),
            BlockType.Rocket => factory.SpawnRocket(),
            BlockType.Bomb => factory.SpawnBomb(),
            BlockType.ColorClear => factory.SpawnColorClear(ColorMask.ColorA),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A reward powerup must be a SuperBooster, Rocket, Bomb or ColorClear."),
        };
    }

    private void Arrive(Block thrown, Block target, BlockType type)
    {
        // The flown piece goes back first, so it is returned even when there is no transformer and
        // the target stays as it was.
        GameBoard!.BlockFactory!.ReturnBlockToPool(thrown);
        if (BlockTransformer is null) return;
        // Throws share one transformer and can carry different types, so type and colour are set
        // anew before each target is added and transformed.
        BlockTransformer.ReplacementBlockType = type;
        BlockTransformer.ReplaceBlockColor = ColorMask.Colorless;
        BlockTransformer.Add(target);
        BlockTransformer.TransformBlocks();
    }

    /// <summary>A random direction: a point inside the unit sphere, normalized.</summary>
    private Vector3 RandomDirection()
    {
        var random = GameBoard!.Random;
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var point = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var length = point.LengthSquared();
            // Points outside the sphere are dropped because the cube's corners would favour
            // diagonals, and near-zero ones because they cannot be normalized well. For example
            // (0.9, 0.9, 0.9) has squared length 2.43 and is drawn again, while (0.3, 0.4, 0)
            // gives (0.6, 0.8, 0).
            if (length is > 1e-6f and <= 1f) return Vector3.Normalize(point);
        }
        // After 30 misses straight up serves as the direction, so the loop is bounded and the
        // result still has length 1.
        return Vector3.UnitY;
    }
}
