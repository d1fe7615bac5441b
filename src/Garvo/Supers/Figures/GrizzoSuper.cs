/*
 * Runs a super in two stages: a catching mini-game, then a board change sized by its result.
 * OnSuperStartDelayElapse creates the controller and subscribes to its completion, which leads to
 * OnInteractiveSectionEnd with the number caught. That picks a tier and calls TransformMibs, whose
 * sequence ends in OnTransformSequenceEnd, where the controller is destroyed and the super's end
 * is requested. The end is requested only there or when the controller template is missing, so a
 * path that skips both leaves the super running.
 */
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Level;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.SteakCatch;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>
/// Grizzo's steak catch: the steaks caught pick a tier, and that tier's number of pieces, from its cells, are lifted
/// over the scrim row by row from the top and then turned into the figure's pieces from the bottom row up.
/// </summary>
public sealed class GrizzoSuper : MibSuper<GrizzoSuperConfig>
{
    public const string InstructionsKey = "SuperTextGrizzoInstructions";
    public const string NoControllerError = "Attempted to play GrizzoSuper but _grizzoInteractController was null";
    public const float MissingControllerEndDelay = 0.5f;
    public const float PulseDuration = 1f;
    public const float PulseFactor = 1.25f;

    private GrizzoSuperInteractController? _grizzoInteractController;
    /// <summary>
    /// Counts the pieces really chosen, which can be fewer than the tier asks for.
    /// </summary>
    private int _numMibsTransformed;
    /// <summary>
    /// An index into ThresholdInfos, where 0 is the best tier; a value equal to the array's length
    /// means no tier was reached.
    /// </summary>
    private int _tierAchieved;

    /// <summary>
    /// Added once per change of row, not per piece or per empty row between.
    /// </summary>
    public float ScrimDelayPerRow { get; set; } = 0.075f;
    public float ScrimDelayBeforeTransform { get; set; } = 1f;
    public float ScrimDelayAfterTransform { get; set; } = 0.25f;
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }
    public GrizzoSuperInteractController? Controller => _grizzoInteractController;
    public int TierAchieved => _tierAchieved;

    /// <summary>The best tier is Perfect, the next Great, any other Good; so is a count that reached no tier.</summary>
    public override SuperPerformance GetSuperPerformance() => _tierAchieved >= (SuperConfigForCurrentLevel?.ThresholdInfos.Length ?? 0)
        ? SuperPerformance.Good
        : _tierAchieved switch
        {
            0 => SuperPerformance.Perfect,
            1 => SuperPerformance.Great,
            _ => SuperPerformance.Good,
        };

    public override int GetSuperNumericEffect() => _numMibsTransformed;

    /// <summary>
    /// Empty because the pieces are known only after the mini-game; TransformMibs builds and
    /// executes its own sequence.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    protected override void Start() => SuperInteractionPrompt?.RegisterSuper(this);

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        var config = SuperConfigForCurrentLevel!;
        _numMibsTransformed = 0;
        if (config.InteractControllerTemplate is not { } template)
        {
            Scribbet.Error(NoControllerError, this);
            // No controller means no completion event, so the end has to be requested here.
            RequestEndSuper(MissingControllerEndDelay);
            return;
        }
        ShowInstructions(InstructionsKey);
        var controller = World.Instantiate(template).GetComponent<GrizzoSuperInteractController>()!;
        _grizzoInteractController = controller;
        controller.Transform.SetParent(GameplayScene.Instance?.GameSequencesTransform, true);
        // The local pose is reset after parenting because it is relative to the new parent.
        controller.Transform.LocalPosition = Vector3.Zero;
        controller.Transform.LocalRotation = Quaternion.Identity;
        // Subscribed before the parameters are handed over, so a completion raised from then on
        // reaches the handler.
        controller.MinigameCompleted += OnInteractiveSectionEnd;
        // A match-3 level's gameplay camera comes first; the board's camera is used when the level
        // is of another kind or has none.
        var camera = (GameBoard?.Level as Match3Controller)?.GameplayCamera ?? GameBoard?.Camera;
        controller.SetMinigameParameters(config.NumSteaksToDrop, config.DelayBetweenSteakDrops, config.SteakFallSpeed, camera, SuperInteractionPrompt);
        OnSuperInteractionBegin();
    }

    public void OnInteractiveSectionEnd(int steaksCaught)
    {
        var tiers = SuperConfigForCurrentLevel!.ThresholdInfos;
        _tierAchieved = GetThresholdLevelFromScore(steaksCaught);
        // A count short of every tier would have no tier to read; it turns nothing rather than failing.
        if (_tierAchieved < tiers.Length)
        {
            var tier = tiers[_tierAchieved];
            TransformMibs(tier.NumMibsToTransform, tier.PrimaryPotentialMibTransformPositions, tier.SecondaryPotentialMibTransformPositions);
        }
        else TransformMibs(0, new BoardPositionArray(), null);
        OnSuperInteractionEnd();
    }

    /// <summary>The first tier whose threshold the count reaches; the number of tiers when it reaches none.</summary>
    public int GetThresholdLevelFromScore(int score)
    {
        var tiers = SuperConfigForCurrentLevel!.ThresholdInfos;
        for (var i = 0; i < tiers.Length; i++)
            if (score >= tiers[i].ScoreThreshold) return i;
        return tiers.Length;
    }

    public void TransformMibs(int count, BoardPositionArray primary, BoardPositionArray? secondary)
    {
        var board = GameBoard!;
        var excluded = new List<Vector2Int>();
        var chosen = new List<Block>();
        for (var i = 0; i < count; i++)
        {
            // A draw that finds no cell is skipped, so the loop ends after count tries even when
            // the cells run out.
            if (GetRandomColorBlockPositionFromPrioritizedArrays(primary, secondary, excluded) is not { } cell) continue;
            // Keeps a later draw from picking the same cell and turning one piece twice.
            excluded.Add(cell);
            if (board.GetBlockAtBoardPosition(cell.X, cell.Y) is { } block) chosen.Add(block);
        }
        _numMibsTransformed = chosen.Count;
        var sorted = chosen.OrderBy(b => b, Comparer<Block>.Create(Block.CompareBlocksByBoardHeight)).ToList();
        var sequence = new CommandSequence();
        // Walks the sorted list backwards to lift, while the transforms below walk it forwards;
        // this gives the two opposite directions.
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            // The first test keeps the look at i + 1 inside the list and avoids a wait before the
            // first lift. For sorted rows 0, 0, 1, 3 the lifts go 3, wait, 1, wait, 0, 0: two
            // waits, 0.15 in total by default.
            if (i < sorted.Count - 1 && Row(sorted[i]) != Row(sorted[i + 1])) sequence.AddCommand(new DelayCommand(board, ScrimDelayPerRow));
            sequence.AddCommand(new BringBlockOverScrimCommand(sorted[i]));
        }
        sequence.AddCommand(new DelayCommand(board, ScrimDelayBeforeTransform));
        foreach (var block in sorted)
            sequence.AddCommand(new ExecuteMatchCommand(board, FigurePieceMatch.Of(block, new PulseState(PulseDuration, Vector3.One, PulseFactor))));
        sequence.AddCommand(new DelayCommand(board, ScrimDelayAfterTransform));
        // Must be attached before Execute. With no pieces the two fixed delays still play and this
        // handler still runs.
        sequence.CommandsCompleted += OnTransformSequenceEnd;
        sequence.Execute();
    }

    private void OnTransformSequenceEnd()
    {
        // The controller may already be gone, so it is checked before being destroyed; clearing
        // the field drops the stale reference.
        if (_grizzoInteractController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
        _grizzoInteractController = null;
        RequestEndSuper(1f);
    }

    /// <summary>
    /// Rounds because the position is fractional: pieces at 2.9 and 3.1 both count as row 3 and
    /// lift without a wait between them.
    /// </summary>
    private static int Row(Block block) => (int)MathF.Round(block.BoardPosition.Y);
}
