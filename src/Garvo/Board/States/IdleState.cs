namespace Garvo.Board.States;

/// <summary>A piece resting in its cell: it can be grabbed, swapped with, matched and made to fall.</summary>
public sealed class IdleState : BlockState
{
    public override bool IsGrabbable => true;
}
