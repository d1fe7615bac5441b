/*
 * Runs the art trace from the choice of picture to the changed pieces. When the start delay
 * elapses it picks a picture, creates the interaction controller and waits for its
 * InteractionEnded event. The handler then grades the traced segments, draws cells from the
 * picture's list and runs a sequence that lifts the pieces, waits and matches them. When that
 * sequence completes, the super asks to end, and OnSuperEnd removes the controller.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.ArtTrace;

/// <summary>
/// Nettari's art trace: the segments of a random picture's outline traced in time set the grade, and the grade
/// sets how many pieces from the picture's cells turn into the player's figure.
/// </summary>
public sealed class NettariSuper : MibSuper<NettariSuperConfig>
{
    public const float TransformDelay = 1f;
    public const float EndDelay = 1f;

    private NettariSuperInteractionController? _superInteractionController;
    private ArtInfo? _selectedArtInfo;
    private int _numMibsTransformed;

    public Template? SuperInteractionControllerTemplate { get; set; }
    public NettariSuperInteractionController? Controller => _superInteractionController;
    public ArtInfo? SelectedArtInfo => _selectedArtInfo;

    /// <summary>
    /// Good is the floor, even for a score of 0 or with no controller. Perfect is tested last so
    /// that it overrides Great: with minimums of 4 and 8, a score of 5 gives Great and 8 gives
    /// Perfect. A grade missing from the table can't be reached.
    /// </summary>
    public override SuperPerformance GetSuperPerformance()
    {
        var score = _superInteractionController?.CurrentTrace?.GetScore() ?? 0;
        var table = SuperConfigForCurrentLevel?.ScoreThresholdsAndResults ?? [];
        var performance = SuperPerformance.Good;
        if (table.FirstOrDefault(e => e.SuperPerformance == SuperPerformance.Great) is { } great && score >= great.MinimumScoreThreshold)
            performance = SuperPerformance.Great;
        if (table.FirstOrDefault(e => e.SuperPerformance == SuperPerformance.Perfect) is { } perfect && score >= perfect.MinimumScoreThreshold)
            performance = SuperPerformance.Perfect;
        return performance;
    }

    public override int GetSuperNumericEffect() => _numMibsTransformed;

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        var config = SuperConfigForCurrentLevel!;
        _numMibsTransformed = 0;
        // Needs at least one picture in the config, as an empty list has no element to index.
        _selectedArtInfo = config.ArtInfoList[GameBoard!.Random.Range(0, config.ArtInfoList.Length)];
        _superInteractionController = World.Instantiate(SuperInteractionControllerTemplate!).GetComponent<NettariSuperInteractionController>()!;
        _superInteractionController.SetInteractionParameters(config.InteractDuration, _selectedArtInfo);
        _superInteractionController.InteractionEnded += OnInteractionEnded;
        OnSuperInteractionBegin();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_superInteractionController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
        _superInteractionController = null;
    }

    /// <summary>
    /// Stays empty because the pieces depend on the grade; OnInteractionEnded builds and runs its
    /// own sequence.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The game's screen hangs at the world's root, so it goes with the super when the level is left mid-game.</summary>
    protected override void OnDestroy()
    {
        if (_superInteractionController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
    }

    private void OnInteractionEnded()
    {
        var performance = GetSuperPerformance();
        OnSuperInteractionEnd();
        // A grade without a table entry transforms nothing, yet the sequence still runs its delay
        // and ends the super.
        var count = SuperConfigForCurrentLevel!.ScoreThresholdsAndResults.FirstOrDefault(e => e.SuperPerformance == performance)?.NumMibsToTransformResult ?? 0;
        var board = GameBoard!;
        var excluded = new List<Vector2Int>();
        var chosen = new List<Block>();
        var sequence = new CommandSequence();
        for (var i = 0; i < count; i++)
        {
            // A round that finds no cell or no block is not retried, so count is an upper limit: a
            // count of 5 with one failed round gives 4 pieces.
            if (GetRandomColorBlockPositionFromPrioritizedArrays(_selectedArtInfo!.ValidPositionsToTransform, null, excluded) is not { } cell) continue;
            // Excluded before the block lookup, so a cell that turns out empty is also ruled out
            // for later rounds.
            excluded.Add(cell);
            if (board.GetBlockAtBoardPosition(cell.X, cell.Y) is not { } block) continue;
            chosen.Add(block);
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
        }
        sequence.AddCommand(new DelayCommand(board, TransformDelay));
        // A second loop, so that every lift and the delay are queued ahead of the first match.
        foreach (var block in chosen) sequence.AddCommand(new ExecuteMatchCommand(board, FigurePieceMatch.Of(block)));
        _numMibsTransformed = chosen.Count;
        // Attached before Execute, so completion can't be missed however quickly the commands
        // finish.
        sequence.CommandsCompleted += () => RequestEndSuper(EndDelay);
        sequence.Execute();
    }
}
