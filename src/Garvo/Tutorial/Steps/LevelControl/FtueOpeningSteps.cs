using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Events.Obstacles;
using Garvo.Level;

namespace Garvo.Tutorial.Steps.LevelControl;

/// <summary>Marks where the level's opening is held back; the hold itself comes from the tutorial starting with the level.</summary>
public sealed class FtueStartSuppressingReadyGoSequence : FtueStep
{
    protected override void PlayStep() => Finish();
}

/// <summary>Lets the level's opening run: boosters, event steps, ready-go and the start of play.</summary>
public sealed class FtueStopSuppressingReadyGoSequence : FtueLevelStep
{
    public bool UnrestrictMibInteraction { get; set; } = true;

    protected override void Apply(Match3Controller level)
    {
        if (UnrestrictMibInteraction) level.UnrestrictMibInteraction();
        level.StartInitialSequence();
    }
}

/// <summary>Lets the obstacle event's population sequence go on past its tutorial hold.</summary>
public sealed class FtueStopSuppressingObstaclePopulationSequence : FtueStep
{
    public ObstacleEventPopulationSequence? PopulationSequence { get; set; }

    protected override void PlayStep()
    {
        (PopulationSequence ?? World.FindObjectOfType<ObstacleEventPopulationSequence>())?.OnFtueContinue();
        Finish();
    }
}

public sealed class FtueSetPauseButtonEnabled : FtueStep
{
    public Match3Controller? Match3Controller { get; set; }
    public bool ButtonEnabled { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Match3Controller, "Button is null!", out errorMessage);

    protected override void PlayStep()
    {
        Match3Controller?.SetPauseButtonActive(ButtonEnabled);
        Finish();
    }
}

/// <summary>Sends the crane down with the player's figure.</summary>
public sealed class FtueStartCraneStep : FtueStep
{
    public const string DropInTrigger = "GamePlayDropIn";

    public Animator? Crane { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Crane, "Crane is null!", out errorMessage);

    protected override void PlayStep()
    {
        Crane?.SetTrigger(DropInTrigger);
        Finish();
    }
}

/// <summary>Holds its sequence until something outside (the crane's animation) finishes it.</summary>
public sealed class FtueCraneMarshalling : FtueStep
{
    protected override void PlayStep() { }
}

/// <summary>Hangs the level's player figure under a transform (the crane's claw) with a rotation of its own.</summary>
public sealed class FtueSnapPlayerMibToTransform : FtueStep
{
    public Transform? ParentTransform { get; set; }
    public Vector3 RotationOffset { get; set; }

    public override bool IsValid(out string errorMessage) => Require(ParentTransform, "Parent transform is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (World.FindObjectOfType<Match3Controller>()?.PlayerMib is { } figure && ParentTransform is { } parent)
        {
            figure.Transform.SetParent(parent, false);
            figure.Transform.LocalRotation = MathUtil.Euler(RotationOffset.X, RotationOffset.Y, RotationOffset.Z);
        }

        Finish();
    }
}

public sealed class FtueEnsurePlayerHasUpgradeMibsStep : FtueStep
{
    protected override void PlayStep() => Finish();
}

/// <summary>Called by the crane's animation: drops the held figure into the HUD's figure spot.</summary>
public sealed class FtueCraneAnimationHandler : Component
{
    public void DropHeldCharacter()
    {
        if (World.FindObjectOfType<Match3Controller>() is not { PlayerMib: { } figure, MibSpawnTransform: { } spot }) return;
        figure.Transform.SetParent(spot, false);
        figure.Transform.LocalRotation = Quaternion.Identity;
    }
}
