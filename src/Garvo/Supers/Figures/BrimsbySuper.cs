/*
 * Builds one command sequence that makes random pieces dance and then flee, and breaks the ones
 * that got away when the super ends. CreateSuperCommandSequence lets Dance pick the pieces and
 * queue their lift, smile and dance, then queues the worried faces and the flights in the same
 * order. Each flight reports back through OnBlockReachPosition, which fills the list that
 * OnSuperEnd hands to SidewaysRun. The static counter, moved on in OnSuperStart, selects which
 * timeline PlayableDirector reads and writes.
 */
using Garvo.Board.Commands;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class BrimsbySuperConfig : SuperConfig
{
    public int NumMibsToClear;
    public float MibDanceDuration;
    /// <summary>
    /// Seconds queued before each piece's lift, again before its worried face and again before its
    /// flight; it also sets how much longer later pieces dance.
    /// </summary>
    public float PerMibReactionDelay;
    public float MibDanceMaxRotateAngle = 45f;
    public AnimationCurve MibDanceBounceHeightCurve = AnimationCurve.Default();
    public AnimationCurve MibDanceTurnHeightCurve = AnimationCurve.Default();
    public AnimationCurve MibDanceTurnSpeedCurve = AnimationCurve.Default();
    public float MibDanceBounceDuration;
    public float MibDanceTurnDuration;
    public float MibDanceRecenterDuration;
    public float MibDanceBounceHeight = 1f;
    public float MibDanceTurnHeight = 1f;
    public AnimationCurve MibFleeMovementCurve = AnimationCurve.Default();
    public float MibFleeDistance;
    public float MibFleeMoveDuration;
    public float MibFleeDelay;
}

/// <summary>
/// Random colour pieces one after another come over the scrim, smile and dance; then they turn worried one by one
/// and flee sideways to the nearer edge. Every piece that has fled breaks when the super ends. Each firing plays the
/// next of the authored timelines, in a cycle shared by every instance for the whole run.
/// </summary>
public sealed class BrimsbySuper : MibSuper<BrimsbySuperConfig>
{
    /// <summary>The timeline of the current firing.</summary>
    public static int NEXT_ANIM;

    private List<Block> _blocksToDestroy = new();

    public TimelinePlayer?[] DanceDirectors { get; set; } = [];

    public IReadOnlyList<Block> BlocksToDestroy => _blocksToDestroy;

    public override TimelinePlayer? PlayableDirector
    {
        // The modulo keeps the index in range when an instance with more timelines last moved the
        // shared counter: 4 with three timelines reads entry 1.
        get => DanceDirectors.Length == 0 ? null : DanceDirectors[NEXT_ANIM % DanceDirectors.Length];
        set
        {
            if (DanceDirectors.Length > 0) DanceDirectors[NEXT_ANIM % DanceDirectors.Length] = value;
        }
    }

    /// <summary>
    /// Gives the configured count until a piece has arrived, and from then on the number of
    /// arrivals.
    /// </summary>
    public override int GetSuperNumericEffect() => _blocksToDestroy.Count > 0 ? _blocksToDestroy.Count : SuperConfigForCurrentLevel?.NumMibsToClear ?? 0;

    public override void OnSuperStart()
    {
        NEXT_ANIM++;
        // With three timelines the counter goes 0, 1, 2, 0; with none it stays at 0.
        if (NEXT_ANIM >= DanceDirectors.Length) NEXT_ANIM = 0;
    }

    /// <summary>
    /// Callback of each flight; a piece that has not been reported here is not in the list to be
    /// broken.
    /// </summary>
    public void OnBlockReachPosition(Block block) => _blocksToDestroy.Add(block);

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        SidewaysRun.BreakArrived(GameBoard!, _blocksToDestroy);
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        // A fresh list drops the arrivals of an earlier firing, which would otherwise be counted
        // and handed over for breaking again.
        _blocksToDestroy = new List<Block>();
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var pieces = Dance(config, sequence);
        // Queued after the last pick's commands, and even when no piece was found, so the super
        // keeps this part of its length.
        sequence.AddCommand(new DelayCommand(this, config.MibDanceDuration));
        foreach (var block in pieces)
        {
            sequence.AddCommand(new DelayCommand(this, config.PerMibReactionDelay));
            sequence.AddCommand(new ChangeBlockOverriddenExpressionCommand(block, MibExpression.Worried, Block.CommonExpressionPriority));
        }
        sequence.AddCommand(new DelayCommand(this, config.MibFleeDelay));
        foreach (var block in pieces)
        {
            sequence.AddCommand(new DelayCommand(this, config.PerMibReactionDelay));
            sequence.AddCommand(SidewaysRun.Command(GameBoard!, block, config.MibFleeMovementCurve, config.MibFleeDistance,
                config.MibFleeMoveDuration, OnBlockReachPosition));
        }
        return sequence;
    }

    /// <summary>The picks, each added to the sequence with its lift, smile and dance; attempts that find no piece still lengthen later dances.</summary>
    private List<Block> Dance(BrimsbySuperConfig config, CommandSequence sequence)
    {
        var taken = new List<Vector2Int>();
        var pieces = new List<Block>();
        for (var i = 0; i < config.NumMibsToClear; i++)
        {
            if (GetRandomColorBlockPosition(taken) is not { } position) continue;
            // Noted before the piece is looked up, so a position without one still counts as taken
            // for later picks, and the result can hold fewer pieces than NumMibsToClear.
            taken.Add(position);
            if (GameBoard!.GetBlockAtBoardPosition(position) is not { } block) continue;
            pieces.Add(block);
            sequence.AddCommand(new DelayCommand(this, config.PerMibReactionDelay));
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new ChangeBlockOverriddenExpressionCommand(block, MibExpression.Happy, Block.CommonExpressionPriority));
            // The loop index stretches the dance: with a 3 second dance and a 0.2 second delay,
            // index 2 dances for 3.4 seconds before it recentres.
            sequence.AddCommand(new SetBlockStateCommand(block, new BrimsbyDanceState(GameBoard.Random,
                config.MibDanceDuration + config.PerMibReactionDelay * i, config.MibDanceMaxRotateAngle, config.MibDanceBounceHeightCurve,
                config.MibDanceTurnHeightCurve, config.MibDanceTurnSpeedCurve, config.MibDanceBounceDuration, config.MibDanceTurnDuration,
                config.MibDanceRecenterDuration, config.MibDanceBounceHeight, config.MibDanceTurnHeight)));
        }
        return pieces;
    }
}
