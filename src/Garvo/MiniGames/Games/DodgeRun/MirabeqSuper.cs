using Garvo.Board.Model;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.MiniGames.Framework;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>
/// Mirabeq's dodge run: the figure runs up three lanes through rows of obstacles; the rows dodged before the end pick
/// the tier whose cells break when the super ends.
/// </summary>
public sealed class MirabeqSuper : MibSuper<MirabeqSuperConfig>
{
    public const string InstructionsKey = "SuperTextMirabeqInstructions";
    public const string NoControllerError = "Attempted to play MirabeqSuper but _dodgeRunControllerTemplate was null";
    public const float MissingControllerEndDelay = 0.5f;

    private DodgeRunController? _dodgeRunControllerInstance;
    private int _numMibsCleared;
    private SuperPerformance _performance;

    public Template? DodgeRunControllerTemplate { get; set; }
    public SuperInteractionPrompt? InteractionPrompt { get; set; }
    public DodgeRunController? DodgeRun => _dodgeRunControllerInstance;

    protected override void Start()
    {
        InteractionPrompt?.RegisterSuper(this);
    }

    public override SuperPerformance GetSuperPerformance() => _performance;

    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _numMibsCleared = 0;
        _performance = SuperPerformance.None;
        // The tap areas take their presses through the physics raycaster of the camera that shows the board.
        GameBoard?.Camera?.GameObject.GetOrAddComponent<PhysicsRaycaster>();
        if (DodgeRunControllerTemplate is null) return;
        _dodgeRunControllerInstance = World.Instantiate(DodgeRunControllerTemplate, Transform).GetComponent<DodgeRunController>();
        if (_dodgeRunControllerInstance is not { } run) return;
        run.Initialize(SuperConfigForCurrentLevel!);
        run.OnDodgeRunFinished += OnDodgeRunFinished;
        run.OnShowInteractionPrompt += target => InteractionPrompt?.ShowPrompt(target);
        run.OnHideInteractionPrompt += () => InteractionPrompt?.HidePrompt();
    }

    /// <summary>Signalled by the super's animation when the run should start.</summary>
    public void AnimEventBeginInteraction() => OnSuperInteractionBegin();

    public override void OnSuperInteractionBegin()
    {
        if (IsInteractionActive) return;
        base.OnSuperInteractionBegin();
        ShowInstructions(InstructionsKey);
        if (_dodgeRunControllerInstance is { } run)
        {
            run.BeginDodgeRun();
            return;
        }
        // Only the run's end ends the super.
        Scribbet.Error(NoControllerError, this);
        OnSuperInteractionEnd();
        RequestEndSuper(MissingControllerEndDelay);
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_dodgeRunControllerInstance is { } run) World.Destroy(run.GameObject);
        _dodgeRunControllerInstance = null;
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The tier's pieces are queued over the scrim at once; the run's suggested wait is not needed.</summary>
    private void OnDodgeRunFinished(SuperPerformance performance, BoardPositionArray? positions, float clearMibsPreDelay)
    {
        _performance = performance;
        OnSuperInteractionEnd();
        foreach (var cell in positions?.Positions ?? [])
        {
            if (GameBoard?.GetBlockAtBoardPosition(cell.x, cell.y) is not { IsPowerup: false, IsItem: false } block) continue;
            _numMibsCleared++;
            DelayedBlockBreaker?.AddBlock(block, true);
        }
        RequestEndSuper(SuperConfigForCurrentLevel!.EndSuperDelay);
    }
}
