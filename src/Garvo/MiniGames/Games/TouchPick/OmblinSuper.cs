/*
 * Runs a pick-one-piece super as a chain of callbacks. CreateSuperCommandSequence draws the
 * candidates and returns the commands that lift them; their completion opens input and starts the
 * timer. A tap or the timeout both lead to SelectBlock, which closes input and sends the finger,
 * whose touch signal starts the transformation in OnTouchComplete. The highlighted list and
 * BlockToTouch carry the state from one step to the next.
 */
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Input;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.TouchPick;

/// <summary>
/// Omblin's touch pick: a few random pieces are lifted over the scrim and the player taps one (or one is taken when
/// the time runs out); the figure's finger touches it and the layout around it turns into coin-bonus pieces, the
/// further from the centre the later. The super asks for its own end once every cell has turned.
/// </summary>
public sealed class OmblinSuper : MibSuper<OmblinSuperConfig>
{
    public const string PointTrigger = "Point";

    private readonly List<Block> _highlightedBlocks = new();
    /// <summary>
    /// Kept after it is handed to the board so that SelectBlock can take its subscription off
    /// again.
    /// </summary>
    private PickBlockBoardInputHandler? _inputHandler;

    public Template? OmblinFingerTemplate { get; set; }
    public InteractionTimer? InteractionTimer { get; set; }
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }
    public IReadOnlyList<Block> HighlightedBlocks => _highlightedBlocks;
    public OmblinFingerController? Finger { get; private set; }
    public Block? BlockToTouch { get; private set; }

    /// <summary>
    /// Counts the cells of the layout, not the pieces that really turn: cells without a suitable
    /// piece are skipped later but are included here.
    /// </summary>
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.doubleScoreLayout.Positions.Length ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var config = SuperConfigForCurrentLevel!;
        _highlightedBlocks.Clear();
        // OfType drops positions that hold no block, and the filter leaves out items and powerups,
        // which OnTouchComplete would not transform either.
        var eligible = config.eligiblePositions.Positions
            .Select(p => GameBoard!.GetBlockAtBoardPosition(p.x, p.y))
            .OfType<Block>()
            .Where(b => !b.IsItem && !b.IsPowerup)
            .ToList();
        var sequence = new CommandSequence();
        // With nothing to pick, the interaction is never opened, so the end has to be requested
        // here; no later callback would do it.
        if (eligible.Count == 0)
        {
            RequestEndSuper(config.endSuperAfterTouchDelay);
            return sequence;
        }
        // Draws without replacement, so no piece is offered twice. If 3 are wanted and only 2 are
        // eligible, the loop stops after 2.
        for (var i = 0; i < config.numMibsToHighlight && eligible.Count > 0; i++)
        {
            var index = GameBoard!.Random.Range(0, eligible.Count);
            var block = eligible[index];
            eligible.RemoveAt(index);
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new DelayCommand(GameBoard, config.bringOverScrimDelayPerMib));
            _highlightedBlocks.Add(block);
        }
        // Input opens only when the lifting commands are done, so the player cannot pick while
        // pieces are still being brought up.
        sequence.CommandsCompleted += OnBlocksHighlighted;
        return sequence;
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        // The finger may already have removed itself at the end of its animation; only one still
        // alive is destroyed here.
        if (Finger is { IsDestroyed: false } finger) World.Destroy(finger.GameObject);
        Finger = null;
    }

    private void OnBlocksHighlighted()
    {
        var board = GameBoard!;
        _inputHandler = new PickBlockBoardInputHandler(board);
        _inputHandler.PickedBlock += OnPickBlock;
        board.SetBoardInputHandler(_inputHandler);
        board.EnableInput();
        OnSuperInteractionBegin();
        ShowInstructions(OmblinPromptController.InstructionsKey);
        SuperInteractionPrompt?.ShowPrompt(Transform);
        // Without a timer the choice has no time limit and waits for a tap.
        if (InteractionTimer is null) return;
        // Clears listeners of an earlier run first; otherwise a reused timer would call the
        // handler more than once.
        InteractionTimer.OnTimeUp.RemoveAllListeners();
        InteractionTimer.OnTimeUp.AddListener(OnTimeToPickRandomMibElapse);
        InteractionTimer.Begin(SuperConfigForCurrentLevel!.numSecondsToDecideOnMib, 0f);
    }

    private void OnPickBlock(Block block)
    {
        // The handler may report any block, so taps on pieces that were not offered are ignored
        // and the choice stays open.
        if (_highlightedBlocks.Contains(block)) SelectBlock(block);
    }

    private void OnTimeToPickRandomMibElapse() => SelectBlock(_highlightedBlocks[GameBoard!.Random.Range(0, _highlightedBlocks.Count)]);

    private void SelectBlock(Block block)
    {
        // Stops the countdown after a tap, so the timeout cannot select a second piece.
        if (InteractionTimer is { IsRunning: true } timer) timer.CancelTimer();
        SuperInteractionPrompt?.HidePrompt();
        OnSuperInteractionEnd();
        var board = GameBoard!;
        if (_inputHandler is not null) _inputHandler.PickedBlock -= OnPickBlock;
        board.DisableInput();
        board.ResetBoardInputHandler();
        foreach (var other in _highlightedBlocks.Where(b => b != block)) other.SendBehindScrim();
        // Must be set before PointFinger, which without a finger template calls OnTouchComplete at
        // once, and that reads BlockToTouch.
        BlockToTouch = block;
        PointFinger(block);
    }

    private void PointFinger(Block block)
    {
        var config = SuperConfigForCurrentLevel!;
        if (OmblinFingerTemplate is null)
        {
            OnTouchComplete();
            return;
        }
        var finger = World.Instantiate(OmblinFingerTemplate);
        finger.GetComponent<Animator>()?.SetTrigger(PointTrigger);
        Finger = finger.GetComponent<OmblinFingerController>();
        if (Finger is not null) Finger.TouchCompleted += OnTouchComplete;
        finger.Transform.LocalScale = new Vector3(config.omblinFingerScale);
        finger.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        finger.Transform.Position = block.Transform.Position + config.omblinFingerOffset;
    }

    private void OnTouchComplete()
    {
        var config = SuperConfigForCurrentLevel!;
        var board = GameBoard!;
        // Whole-number division: a board 7 cells wide has its centre at 3.
        var (centreX, centreY) = (board.Width / 2, board.Height / 2);
        var target = BlockToTouch!.DesiredBoardPosition;
        var sequences = new List<CommandSequence>();
        foreach (var cell in config.doubleScoreLayout.Positions)
        {
            // Moves the layout from the board centre onto the touched piece. With centre (3, 3),
            // cell (4, 5) is offset (1, 2), so for a piece at (2, 2) it lands on (3, 4). Its
            // distance is the square root of 5, about 2.24, which at 0.2 seconds per cell delays
            // it about 0.45 seconds.
            var (dx, dy) = (cell.x - centreX, cell.y - centreY);
            if (board.GetBlockAtBoardPosition(dx + (int)target.X, dy + (int)target.Y) is not { IsItem: false, IsPowerup: false } block) continue;
            var sequence = new CommandSequence();
            sequence.AddCommand(new DelayCommand(board, MathF.Sqrt(dx * dx + dy * dy) * config.transformDelayByDistance));
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new TransformBlockToBonusMibCommand(block));
            sequences.Add(sequence);
        }
        var all = new CommandSequence();
        all.AddCommand(new ExecuteCommandSequencesCommand(sequences));
        // Subscribed before Execute, so the completion is not missed even if the commands finish
        // during that call.
        all.CommandsCompleted += () => RequestEndSuper(config.endSuperAfterTouchDelay);
        all.Execute();
    }
}
