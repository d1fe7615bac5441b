/*
 * Lets the player draw a prize and applies it to the board. OnSuperStartDelayElapse creates the
 * interaction controller and listens to its two events. ScrollSelected closes the interaction and
 * switches to the exit animation, while InteractionEnded brings the winner and builds the sequence
 * that replaces random pieces. When that sequence completes, the super requests its own end, and
 * OnSuperEnd destroys the controller if it still exists.
 */
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Extensions;
using Garvo.Level.Effects;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.ScrollChoice;

/// <summary>
/// Furnax's scroll choice: the drawn prize turns that many random colour pieces into its block type, one after
/// another with a spawn effect each; the super asks for its own end once they have all turned.
/// </summary>
public sealed class FurnaxSuper : MibSuper<FurnaxSuperConfig>
{
    public const string InstructionsKey = "SuperTextFurnaxInstructions";

    private FurnaxSuperInteractionController? _furnaxSuperInteractionController;
    private int _blocksTransformed;

    public Template? FurnaxSuperInteractionControllerTemplate { get; set; }
    public Template? ItemSpawnParticleEffectTemplate { get; set; }
    public TimelinePlayer? ExitPlayable { get; set; }
    public FurnaxSuperInteractionController? InteractionController => _furnaxSuperInteractionController;

    public override int GetSuperNumericEffect() => _blocksTransformed;

    public override CommandSequence CreateSuperCommandSequence() => new();

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        _blocksTransformed = 0;
        _furnaxSuperInteractionController = FurnaxSuperInteractionControllerTemplate is { } template
            ? World.Instantiate(template, Transform).GetComponent<FurnaxSuperInteractionController>()
            : null;
        // Without a controller no event would ever lead to the end, so it is requested at once.
        if (_furnaxSuperInteractionController is not { } controller)
        {
            RequestEndSuper(0f);
            return;
        }
        controller.SetInteractionParameters(SuperConfigForCurrentLevel!);
        controller.InteractionEnded += OnInteractionEnded;
        controller.ScrollSelected += OnScrollSelected;
        ShowInstructions(InstructionsKey);
        OnSuperInteractionBegin();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_furnaxSuperInteractionController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
        _furnaxSuperInteractionController = null;
    }

    private void OnScrollSelected()
    {
        // Unsubscribing first makes the selection count once, even if the controller raises it
        // again.
        _furnaxSuperInteractionController!.ScrollSelected -= OnScrollSelected;
        OnSuperInteractionEnd();
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, SuperConfigForCurrentLevel!.SuperAnimationAfterSelectionDelay));
        sequence.AddCommand(() =>
        {
            // The running timeline is stopped before the exit plays, so the two do not animate
            // together.
            PlayableDirector?.Stop();
            ExitPlayable?.Play();
        });
        sequence.Execute();
    }

    /// <summary>
    /// Builds the whole sequence before running it. Each piece adds its sound, effect, delay and
    /// replacement in that order, so with a delay of 0.2 the third piece turns after about 0.6
    /// seconds.
    /// </summary>
    private void OnInteractionEnded(FurnaxSuperConfig.Probability winner)
    {
        var config = SuperConfigForCurrentLevel!;
        var board = GameBoard!;
        var pieces = board.GetAllColorBlocks();
        // Shuffling with the board's own random source makes the first entries a random choice
        // without repeats.
        pieces.Shuffle(board.Random);
        var sequence = new CommandSequence();
        // Take stops at the end of the list, so a prize of 5 with 3 colour pieces left turns 3.
        foreach (var block in pieces.Take(winner.SpawnAmount))
        {
            // Runs when the sequence reaches it, by which time OnSuperEnd may have cleared the
            // controller.
            sequence.AddCommand(() => _furnaxSuperInteractionController?.PlayScrollsAppearSFX());
            if (ItemSpawnParticleEffectTemplate is { } effect)
                sequence.AddCommand(new SpawnSceneObjectCommand(effect, Transform, Quaternion.Identity, CellCentre(block), false));
            sequence.AddCommand(new DelayCommand(board, config.MatchTransformDelay));
            sequence.AddCommand(new ExecuteMatchCommand(board, Replacement(block, winner.BlockType)));
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            // Counted while the sequence is being built, so the total is complete before the first
            // piece turns.
            _blocksTransformed++;
        }
        sequence.CommandsCompleted += () =>
        {
            // Particles under this object are set to detach before the end is requested, so that
            // their effects need not stop with the super.
            foreach (var particle in GetComponentsInChildren<AttachableParticle>()) particle.DetachAfterDelay(config.SuperAnimationAfterSelectionDelay);
            RequestEndSuper(config.EndAfterSelectionDelay);
        };
        sequence.Execute();
    }

    /// <summary>
    /// Converted to local space because the effect is spawned under this Transform.
    /// </summary>
    private Vector3 CellCentre(Block block) =>
        Transform.InverseTransformPoint(GameBoard!.BoardPositionToWorldPosition(block.DesiredBoardPosition));

    /// <summary>
    /// Wraps one piece as a match of its own, so the usual match command swaps it for the prize's
    /// block type without scoring.
    /// </summary>
    private static Match<Block> Replacement(Block block, BlockType blockType) => new()
    {
        Priority = 1,
        BlocksInMatch = [block],
        MatchType = MatchType.Replacement,
        WorldPosition = block.Transform.Position,
        ReplaceWithBlockType = blockType,
        BringReplacementOverScrim = true,
        IsScoreless = true,
    };
}
