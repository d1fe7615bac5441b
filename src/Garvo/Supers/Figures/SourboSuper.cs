using Garvo.Board.Commands;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.MiniGames.Games.Berries;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>
/// Sourbo's super: its timeline shows the berry game and begins the tapping; the effect waits for the dashing figure
/// to collect every fallen berry, each of which has made a super booster. The berries tapped grade it.
/// </summary>
public sealed class SourboSuper : MibSuper<SourboSuperConfig>
{
    public const string InstructionsKey = "SuperTextSourboInstructions";

    public Animator? SourbosAnimController { get; set; }
    public Animator? DashSourboAnimController { get; set; }
    public ParticleSystem? DashLineParticleFx { get; set; }

    /// <summary>The mini-game, a child kept inactive until the timeline shows it.</summary>
    public SourboSuperInteractController? InteractController { get; set; }

    public Transform? SpitStartTransform { get; set; }

    public override SuperPerformance GetSuperPerformance()
    {
        if (SuperConfigForCurrentLevel?.PerformanceThresholds is not { } thresholds) return SuperPerformance.None;
        var tapped = InteractController?.BerriesTapped ?? 0;
        return (SuperPerformance)Math.Min(3, thresholds.TakeWhile(t => tapped >= t).Count());
    }

    public override int GetSuperNumericEffect() => InteractController?.BerriesTapped ?? 0;

    /// <summary>The director and animator are exactly those of the asset, none looked up on the object.</summary>
    protected override void Awake() { }

    public override void OnSuperStart()
    {
        // Berries take their presses through the physics raycaster of the camera that shows the board.
        GameBoard?.Camera?.GameObject.GetOrAddComponent<PhysicsRaycaster>();
        InteractController!.Init(SuperConfigForCurrentLevel!, SourbosAnimController, DashSourboAnimController, DashLineParticleFx, SpitStartTransform, GameBoard!);
        InteractController.OnInteractionEnd.AddListener(OnSuperInteractionEnd);
    }

    /// <summary>Called by the timeline once the berry game shows.</summary>
    public void BeginInteraction()
    {
        OnSuperInteractionBegin();
        InteractController!.BeginInteraction();
        ShowInstructions(InstructionsKey);
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForEventCommand(InteractController!.OnInteractionEnd, false));
        return sequence;
    }

    public override void OnSuperEnd()
    {
        InteractController?.GameObject.SetActive(false);
        base.OnSuperEnd();
    }
}
