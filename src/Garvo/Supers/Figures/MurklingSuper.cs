using Garvo.Foundation.Commands;

namespace Garvo.Supers.Figures;

/// <summary>Murkling's push: left or right, chosen at random at each firing; its animator hears which.</summary>
public sealed class MurklingSuper : PushMibsToDirectionSuper
{
    public const string SuperDirectionParameter = "SuperDirection";

    public PushMibsDirection Direction { get; private set; }

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        Direction = GameBoard!.Random.Value < 0.5f ? PushMibsDirection.Left : PushMibsDirection.Right;
        SuperAnimator?.SetFloat(SuperDirectionParameter, (float)Direction);
    }

    public override CommandSequence CreateSuperCommandSequence() => Push(Direction);
}
