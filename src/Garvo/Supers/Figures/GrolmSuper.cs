/*
 * Builds a chain of throws in one pass: a first projectile at a colour piece, then a parallel
 * group of bounces starting from where it landed. CreateSuperCommandSequence draws the targets
 * while the board is still unchanged and passes each to Throw, which wraps it in a command. A
 * shared exclusion list keeps the targets apart, since the board does not yet show the boosters to
 * come.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class SpawnBoosterFromProjectileSuperConfig : SuperConfig
{
    public float ProjectileArcHeight;
    public float ProjectileArcDuration;
    public BoardPositionArray TopPrioritySpawnPositions = new();
    public BoardPositionArray SecondPrioritySpawnPositions = new();

    /// <summary>Where the first bounce lands; every later bounce lands on the left.</summary>
    public BoardPositionArray RightRocketPositions = new();
    public BoardPositionArray LeftRocketPositions = new();
    public int NumProjectilesToSpawnFromBounce;
    public BlockType BlockTypeToSpawn;
    public BlockType BlockTypeToSpawnOnBounces;
}

/// <summary>
/// Throws a projectile from beside the board onto a colour piece, which becomes a booster; from there the bounces fly,
/// all at once, onto pieces right and left, each becoming another booster.
/// </summary>
public sealed class GrolmSuper : MibSuper<SpawnBoosterFromProjectileSuperConfig>
{
    public const string NoPositionsWarning = "No positions available!";

    public Template? GrolmBoogerTemplate { get; set; }
    public Vector2 BoogerSpawnPosition { get; set; } = new(0.76f, 2.42f);

    /// <summary>
    /// The added one is the first throw, so 3 configured bounces give 4.
    /// </summary>
    public override int GetSuperNumericEffect() => (SuperConfigForCurrentLevel?.NumProjectilesToSpawnFromBounce ?? 0) + 1;

    /// <summary>Every target is chosen as the sequence is built.</summary>
    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config || GrolmBoogerTemplate is not { } template) return sequence;
        // Without a first target there is no point to bounce from, so the sequence stays empty and
        // a warning is logged.
        if (GetRandomColorBlockPositionFromPrioritizedArrays(config.TopPrioritySpawnPositions, config.SecondPrioritySpawnPositions, null) is not { } first)
        {
            Scribbet.Warn(NoPositionsWarning, this);
            return sequence;
        }
        sequence.AddCommand(Throw(config, template, BoogerSpawnPosition, first, config.BlockTypeToSpawn));
        // The bounces start in world space, so the landing cell is converted here.
        var firstWorld = GameBoard!.BoardPositionToWorldPosition(first.X, first.Y);
        var excluded = new List<Vector2Int> { first };
        var bounces = new List<Command>();
        for (var i = 0; i < config.NumProjectilesToSpawnFromBounce; i++)
        {
            // Three bounces mean one to the right and two to the left.
            var region = i == 0 ? config.RightRocketPositions : config.LeftRocketPositions;
            // A region with no free colour piece loses only this bounce; the index still moves on,
            // so a failed right bounce is not retried.
            if (GetRandomColorBlockPositionFromPrioritizedArrays(region, null, excluded) is not { } target) continue;
            excluded.Add(target);
            bounces.Add(Throw(config, template, new Vector2(firstWorld.X, firstWorld.Y), target, config.BlockTypeToSpawnOnBounces));
        }
        // Added after the first throw, so the bounces wait for that command to complete.
        if (bounces.Count > 0) sequence.AddParallel(bounces);
        return sequence;
    }

    /// <summary>
    /// The two points use different spaces: from is a world position, while to is a board cell.
    /// Both reach the command as Vector2, so the compiler would not catch a swap there.
    /// </summary>
    private ThrowGrolmBoogerAtBoardPositionCommand Throw(SpawnBoosterFromProjectileSuperConfig config, Template template, Vector2 from, Vector2Int to, BlockType type) =>
        new(GameBoard!, from, new Vector2(to.X, to.Y), template, type, config.ProjectileArcHeight, config.ProjectileArcDuration);
}
