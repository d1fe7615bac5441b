/*
 * Drives two supers from a line that reports each piece it passes, so both return an empty command
 * sequence and do their work in callbacks. OnSuperStart picks the pieces and loads the line, and
 * OnPassed then hands them over one by one. HarrockSuper reads the line's position to place the
 * shark, and passed pieces wait in the breaker until the animation event. WoffleSuper instead
 * writes the line's position from a tracked transform, and each passed piece starts its own
 * sequence at once.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Extensions;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Supers.Figures;

public sealed class HarrockSuperConfig : SingleBoardSuperConfig;

public sealed class WoffleSuperConfig : SuperConfig
{
    public BoardPositionArray BoardPositions = new();
    public float ScrimMibDelay;
    /// <summary>
    /// Used twice for each piece: as the wait between lift and replacement, and as the match's
    /// delay after the replacement effect.
    /// </summary>
    public float ReplacementDelay;
    public Template? ReplacementAsset;
    public float NormalizedLineOffset;
    /// <summary>
    /// An upper limit: with 5 here and 3 eligible pieces, the line gets 3.
    /// </summary>
    public int NumMibsToTransform;
}

/// <summary>
/// A shark swims along an event line past the colour pieces of the config's cells; each it passes is queued, and an
/// animation event breaks what is queued. Its per-frame step moves the shark instead of looking for the double tap.
/// </summary>
public sealed class HarrockSuper : MibSuper<HarrockSuperConfig>
{
    /// <summary>
    /// Reset to 0 at each start and set by the animation event, so the numeric effect reads 0 until
    /// the break has happened.
    /// </summary>
    private int _numBlocksBroken;
    private List<Block> _blocksToBreak = new();

    public BlockEventPath? EventLine { get; set; }
    public Board.IBoardPositionArray? Board { get; set; }
    public BlockBreakerBehaviour? BlockBreaker { get; set; }
    public GameObject? Shark { get; set; }

    public override int GetSuperNumericEffect() => _numBlocksBroken;

    public override void OnSuperStart()
    {
        _numBlocksBroken = 0;
        // The pattern also drops cells without a piece, which come back as null. With no board
        // assigned the list is empty and the line has nothing to report.
        _blocksToBreak = Board is null ? [] : GameBoard!.GetBlocksAtBoardPositions(Board.Positions).Where(b => b is { IsColorMib: true }).Select(b => b!).ToList();
        if (EventLine is not { } line) return;
        line.Clear();
        line.AddMany(_blocksToBreak, 0f);
        // Assigned rather than added, so a second firing does not queue each piece twice.
        line.OnPassed = OnMibPassed;
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    public void OnMibPassed(Block block) => BlockBreaker?.Add(block);

    public void AnimEventBreakBlocks() => _numBlocksBroken = BlockBreaker?.Break() ?? 0;

    protected override void Update()
    {
        if (Shark is not null && EventLine is not null) Shark.Transform.Position = EventLine.Position;
    }
}

/// <summary>
/// The figure runs past a random set of the pieces of its cells; each one it passes comes over the scrim and turns
/// into a scoreless piece of the player's colour. Its per-frame step drives the line instead of the double tap.
/// </summary>
public sealed class WoffleSuper : MibSuper<WoffleSuperConfig>
{
    private int _blocksTransformed;

    public BlockEventPath? EventPath { get; set; }
    public Transform? EventLineTrackingXForm { get; set; }

    public override int GetSuperNumericEffect() => _blocksTransformed;

    protected override void Start()
    {
        base.Start();
        if (EventPath is not null) EventPath.OnPassed = OnPassedMib;
    }

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        if (SuperConfigForCurrentLevel is not { } config) return;
        // Empty cells, items and powerups fall out here, before the draw, so they never use up one
        // of the places.
        var eligible = config.BoardPositions.Positions
            .Select(p => GameBoard!.GetBlockAtBoardPosition(p.x, p.y))
            .Where(b => b is { IsItem: false, IsPowerup: false })
            .Select(b => b!)
            .ToList();
        // Shuffling first makes the Take below a random pick without repeats, drawn from the
        // board's own random source.
        eligible.Shuffle(GameBoard!.Random);
        EventPath?.AddMany(eligible.Take(config.NumMibsToTransform), config.NormalizedLineOffset);
        _blocksTransformed = eligible.Count;
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>Animation trigger: the line starts following the figure.</summary>
    public void AnimTriggerStartEventLineUpdate()
    {
        if (EventPath is not null) EventPath.Enabled = true;
    }

    /// <summary>
    /// Builds and runs a separate sequence for each piece, so pieces passed close together overlap
    /// instead of waiting for each other. With a scrim delay of 0.1 and a replacement delay of 0.5,
    /// the lift comes at 0.1 and the match at 0.6. A delay of zero adds no command.
    /// </summary>
    public void OnPassedMib(Block block)
    {
        var config = SuperConfigForCurrentLevel!;
        var sequence = new CommandSequence();
        if (config.ScrimMibDelay > 0f) sequence.AddCommand(new DelayCommand(this, config.ScrimMibDelay));
        sequence.AddCommand(new BringBlockOverScrimCommand(block));
        if (config.ReplacementDelay > 0f) sequence.AddCommand(new DelayCommand(this, config.ReplacementDelay));
        sequence.AddCommand(new ExecuteMatchCommand(GameBoard!, new Match<Block>
        {
            Priority = 1,
            MatchType = MatchType.Replacement,
            IsScoreless = true,
            BlocksInMatch = [block],
            WorldPosition = block.Transform.Position,
            ReplaceWithBlockType = BlockType.ColorBlock,
            ReplaceWithBlockColor = ColorMask.ColorA,
            ReplacementEffectTemplate = config.ReplacementAsset,
            BringReplacementOverScrim = true,
            DelayAfterReplacementEffect = config.ReplacementDelay,
        }));
        sequence.Execute();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (EventPath is null) return;
        // Disabling stops Update from moving the line; the rewind and the clearing then leave no
        // old position or unpassed piece for the next firing.
        EventPath.Enabled = false;
        EventPath.NormalizedLinePosition = 0f;
        EventPath.Clear();
    }

    protected override void Update()
    {
        // Does nothing until the animation trigger has enabled the path. The tracker's position is
        // projected onto the line, so the figure's own movement sets the pace.
        if (EventPath is { IsActiveAndEnabled: true } path && EventLineTrackingXForm is { } tracker)
            path.NormalizedLinePosition = path.ProjectedNormalizedPoint(tracker.Position);
    }
}
