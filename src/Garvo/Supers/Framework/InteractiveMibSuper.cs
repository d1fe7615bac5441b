using Garvo.Board.Commands;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.MiniGames.Framework;

namespace Garvo.Supers.Framework;

/// <summary>
/// A super whose effect is a mini-game run by a controller made from a template when the super's art signals
/// <see cref="StartInteraction"/>. It waits for the controller to finish, removes it, closes the interaction and
/// reports the controller's numeric effect, which stays readable after the controller is gone.
/// </summary>
public abstract class InteractiveMibSuper<TConfig> : MibSuper<TConfig> where TConfig : SuperConfig
{
    public const string SpawnFailedMessage = "interactive super failed to spawn interact controller";

    /// <summary>How long a super whose controller could not be made waits before it ends.</summary>
    public const float SpawnFailedEndDelay = 0.5f;

    public Engine.Scene.Template? InteractiveControllerTemplate { get; set; }

    /// <summary>The controller of the current interaction, kept after its object is removed.</summary>
    public AbstractSuperInteractiveController? InteractiveController { get; private set; }

    public override int GetSuperNumericEffect() => InteractiveController?.SuperNumericEffect ?? 0;

    /// <summary>
    /// Called by the super's art when the mini-game should appear. A template that yields no controller would hold
    /// the board for ever, so the failure is logged and the super ends shortly instead.
    /// </summary>
    public void StartInteraction()
    {
        InteractiveController = SpawnInteractive();
        if (InteractiveController is null)
        {
            Scribbet.Error(SpawnFailedMessage, this);
            RequestEndSuper(SpawnFailedEndDelay);
            return;
        }
        OnSuperInteractionBegin();
    }

    /// <summary>A copy of the controller template under the super, keeping its local placement.</summary>
    public virtual AbstractSuperInteractiveController? SpawnInteractive() =>
        InteractiveControllerTemplate is { } template
            ? World.Instantiate(template, Transform).GetComponent<AbstractSuperInteractiveController>()
            : null;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var firing = FiringNumber;
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForPredicateCommand(this,
            () => firing == FiringNumber && IsInteractionActive && InteractiveController is { IsFinished: true }, false));
        sequence.AddCommand(() =>
        {
            if (InteractiveController is { } controller) World.Destroy(controller.GameObject);
            OnSuperInteractionEnd();
        });
        return sequence;
    }
}
