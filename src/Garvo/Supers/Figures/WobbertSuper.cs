using Garvo.Board.Commands;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Events;
using Garvo.MiniGames.Games.CrankSlide;
using Garvo.Supers.Framework;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Figures;

/// <summary>
/// Wobbert's super: its timeline spawns the crank-and-slide mini-game, swaps the elevator figure in and starts the
/// countdown; the effect waits for the mini-game's end. The highest threshold reached grades it.
/// </summary>
public sealed class WobbertSuper : MibSuper<WobbertSuperConfig>
{
    public const string InstructionsKey = "SuperTextWobbertInstructions";
    public const string StartedTwiceMessage = "StartInteraction Signal Called Twice";

    private WobbertSuperInteractController? _interactController;

    public Template? InteractTemplate { get; set; }
    public GameObject? ElevatorTobrin { get; set; }
    public Sfx? Footfalls { get; set; }

    /// <summary>Raised when the interaction has closed; the effect waits for it.</summary>
    public EngineEvent OnInteractionEnd { get; } = new();

    public WobbertSuperInteractController? InteractController => _interactController;

    public override SuperPerformance GetSuperPerformance() => (_interactController?.CurrentThreshold ?? 0) switch
    {
        < 2 => SuperPerformance.Good,
        2 => SuperPerformance.Great,
        _ => SuperPerformance.Perfect,
    };

    public override int GetSuperNumericEffect() => _interactController?.NumBlocksBroken ?? 0;

    public override void OnSuperInteractionEnd()
    {
        base.OnSuperInteractionEnd();
        OnInteractionEnd.Invoke();
    }

    /// <summary>The pieces this super brought over the scrim have broken by now, so the board is left as it is.</summary>
    public override void OnSuperEnd()
    {
        if (_interactController is { } controller) World.Destroy(controller.GameObject);
        _interactController = null;
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForEventCommand(OnInteractionEnd, false));
        return sequence;
    }

    public void AnimSignalStartInteraction()
    {
        if (_interactController is not null) throw new InvalidOperationException(StartedTwiceMessage);
        var copy = World.Instantiate(InteractTemplate!, Transform);
        _interactController = copy.GetComponent<WobbertSuperInteractController>()!;
        _interactController.Init(SuperConfigForCurrentLevel!, GameBoard!);
        _interactController.OnInteractionEnd.AddListener(OnSuperInteractionEnd);
        copy.SetActive(true);
        OnSuperInteractionBegin();
    }

    public void AnimSignalSwapTobrin() => _interactController!.SwapTobrin(ElevatorTobrin);

    public void AnimSignalStartTimer() => _interactController!.StartInteraction();

    public void AnimSignalFootfall() => Footfalls.Play();
}
