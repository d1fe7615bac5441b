/*
 * Runs the tapping super from its start to the request for its end. OnSuperStart creates the tap
 * controller and listens to it; each threshold cleared updates _lastThresholdCleared and the
 * figure's intensity. When time is up, OnTimeElapsed turns that tier into a number of pieces, and
 * TransformMibs spins them and queues their replacement. The performance and numeric effect are
 * read from fields this path fills, so they are final only after the time is up.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.TapFrenzy;

/// <summary>
/// Caddow's tapping race: when the countdown ends, the tier reached sets how many of the candidate pieces spin out
/// and come back spinning as the figure's. The super asks for its own end 2 s after the time is up.
/// </summary>
public sealed class CaddowSuper : MibSuper<CaddowSuperConfig>
{
    /// <summary>
    /// Counted from the end of the countdown, while the pieces spin out and then back for
    /// EndSpinDuration each; 0.5 s apiece takes about 1 s and fits, more than 1 s apiece does not.
    /// </summary>
    public const float EndDelay = 2f;

    private CaddowSuperTapController? _caddowTapController;
    private int _lastThresholdCleared;
    private int _numBlocksToTransform;
    private readonly List<Block> _transformingBlocks = new();

    public Animator? IntensityAnimator { get; set; }
    public Template? CaddowTapControllerTemplate { get; set; }
    public CaddowSuperTapController? TapController => _caddowTapController;
    public IReadOnlyList<Block> TransformingBlocks => _transformingBlocks;

    public override SuperPerformance GetSuperPerformance() => _lastThresholdCleared switch
    {
        0 => SuperPerformance.Good,
        1 => SuperPerformance.Great,
        2 => SuperPerformance.Perfect,
        _ => SuperPerformance.None,
    };

    /// <summary>
    /// 0 until the time is up, then the number of pieces that really spin, which can be lower than
    /// the tier's count.
    /// </summary>
    public override int GetSuperNumericEffect() => _numBlocksToTransform;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _caddowTapController = CaddowTapControllerTemplate is { } template
            ? World.Instantiate(template, Transform).GetComponent<CaddowSuperTapController>()
            : null;
        var config = SuperConfigForCurrentLevel;
        if (_caddowTapController is not null && config is not null)
        {
            // Subscribed before the parameters are handed over, so that even a signal raised
            // during that call is heard.
            _caddowTapController.TimeElapsed += OnTimeElapsed;
            _caddowTapController.SetTapParameters(config.TimeToTap, config.TapThresholds, OnThresholdCleared);
        }
        // Tier 0 is the starting point, so a player who clears no threshold still gets the first
        // count and a Good. Coming after SetTapParameters, it also overwrites a tier reported
        // during that call.
        SetIntensity(_lastThresholdCleared = 0);
        _numBlocksToTransform = 0;
        _transformingBlocks.Clear();
        OnSuperInteractionBegin();
        // Without a controller nothing would report the time, so the super settles at once with
        // tier 0. This follows OnSuperInteractionBegin so that begin still comes before end.
        if (_caddowTapController is null) OnTimeElapsed();
    }

    /// <summary>
    /// Empty because the pieces depend on the tier reached; TransformMibs builds and runs its own
    /// sequence once that is known.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_caddowTapController is { } controller) World.Destroy(controller.GameObject);
        _caddowTapController = null;
    }

    /// <summary>
    /// The tier's numeric value is used directly, so the enum's numbers must match the 0, 1 and 2
    /// in the switches here.
    /// </summary>
    private void OnThresholdCleared(CaddowSuperTapController.MibThreshold tier) => SetIntensity(_lastThresholdCleared = (int)tier);

    private void SetIntensity(int tier) => IntensityAnimator?.SetFloat(AnimationStateHashes.IdleStateParameter, tier);

    private void OnTimeElapsed()
    {
        // Without a config the counts are all 0 and no piece turns. With counts of 3, 5 and 8,
        // tier 1 gives 5.
        var counts = SuperConfigForCurrentLevel?.NumMibsToTransform ?? default;
        var count = _lastThresholdCleared switch
        {
            < 0 => 0,
            0 => (int)counts.X,
            1 => (int)counts.Y,
            _ => (int)counts.Z,
        };
        // Done before the interaction is declared over, so that the numeric effect is already set
        // for whoever reads it then.
        TransformMibs(count);
        OnSuperInteractionEnd();
        RequestEndSuper(EndDelay);
    }

    private void TransformMibs(int count)
    {
        var config = SuperConfigForCurrentLevel;
        if (config is null || GameBoard is null) return;
        var excluded = new HashSet<Vector2Int>();
        for (var i = 0; i < count; i++)
        {
            if (GetRandomColorBlockPositionFromPrioritizedArrays(config.PotentialMibTransformPositions, null, excluded) is not { } cell) break;
            // Excluded even if the cell turns out to hold no block, so it isn't drawn again. Such
            // a cell still uses up a turn: a count of 5 with one empty cell gives 4 pieces. When
            // no candidate is left, the loop stops early.
            excluded.Add(cell);
            if (GameBoard.GetBlockAtBoardPosition(cell) is not { } block) continue;
            block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
            // Each block gets a state of its own because CaddowMibSpinOut adds up its elapsed time
            // in itself; sharing one would run the spin too fast. A full turn leaves the piece
            // upright.
            block.State = new CaddowMibSpinOut(config.EndSpinDuration, 0f, 360f, config.SpinEaseIn);
            _transformingBlocks.Add(block);
        }
        _numBlocksToTransform = _transformingBlocks.Count;
        var sequence = new CommandSequence();
        // Waits as long as the spin out lasts, so the blocks are replaced only when their turn is
        // finished.
        sequence.AddCommand(new DelayCommand(GameBoard, config.EndSpinDuration));
        foreach (var block in _transformingBlocks) sequence.AddCommand(new ExecuteMatchCommand(GameBoard, SpinBack(block, config)));
        sequence.Execute();
    }

    /// <summary>
    /// Each block forms a match of its own and is replaced where it stood when the sequence was
    /// built. The new piece starts in a spin state, so the turn seems to carry on across the swap.
    /// </summary>
    private static Match<Block> SpinBack(Block block, CaddowSuperConfig config) => new()
    {
        Priority = 1,
        BlocksInMatch = [block],
        MatchType = MatchType.Replacement,
        WorldPosition = block.Transform.Position,
        ReplaceWithBlockType = BlockType.ColorBlock,
        ReplaceWithBlockColor = ColorMask.ColorA,
        ReplacedBlockInitialState = new CaddowMibSpinOut(config.EndSpinDuration, 0f, 360f, config.SpinEaseOut),
        BringReplacementOverScrim = true,
        IsScoreless = true,
    };
}
