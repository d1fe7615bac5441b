using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.MiniGames.Framework;

namespace Garvo.Supers.Figures;

public sealed class PuffnelSuperConfig : ClearMibsDuringSuperSequentiallySuperConfig
{
    /// <summary>The time the player has for the tap.</summary>
    public float PostInteractionDuration;
}

/// <summary>
/// A sequential clear that first waits for one tap on the figure's belly (or for its time to run out); the
/// clearing starts only afterwards. There is no grade, so no results popup.
/// </summary>
public sealed class PuffnelSuper : ClearMibsSequentiallySuper<PuffnelSuperConfig>
{
    public const string ActivateTrigger = "Activate";

    /// <summary>How long the super waits for the tap game at most.</summary>
    public const float InteractionWaitLimit = 999.9f;

    public PuffnelInteractiveController? InteractiveController { get; set; }
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }
    public Transform? BellyRef { get; set; }
    public Animator? FxAnimator { get; set; }

    protected override void Start()
    {
        Started += _ => SuperAnimator?.SetTrigger(ActivateTrigger);
        SuperInteractionPrompt?.RegisterSuper(this);
    }

    public override void OnSuperStartDelayElapse()
    {
        OnSuperInteractionBegin();
        if (BellyRef is not null) SuperInteractionPrompt?.ShowPrompt(BellyRef);
        if (InteractiveController is not { } controller)
        {
            OnInteractionOver();
            return;
        }
        controller.InteractionTimeout = SuperConfigForCurrentLevel?.PostInteractionDuration ?? 0f;
        var sequence = new CommandSequence();
        sequence.AddCommand(new SetSceneObjectActiveCommand(controller.GameObject, true));
        sequence.AddCommand(new DelayUntilEngineEventCommand(this, controller.OnInteractionComplete, InteractionWaitLimit));
        sequence.CommandsCompleted += OnInteractionOver;
        sequence.Execute();
    }

    private void OnInteractionOver()
    {
        OnSuperInteractionEnd();
        FxAnimator?.SetTrigger(AnimationStateHashes.SuperActivatedTrigger);
        SuperAnimator?.SetTrigger(AnimationStateHashes.SuperActivatedTrigger);
        base.OnSuperStartDelayElapse();
    }
}
