/*
 * Sets one integer parameter on an animator and completes within the same call; skipping takes the
 * same path, so later steps find the same value either way.
 */
using Garvo.Engine.Animation.Animators;

namespace Garvo.Foundation.Commands.Steps;

public class SetIntegerOnAnimatorCommand : SkippableCommand
{
    private readonly string _parameterName;
    private readonly Animator _animator;
    private readonly int _value;

    public SetIntegerOnAnimatorCommand(Animator animator, string parameterName, int value)
    {
        _animator = animator;
        _parameterName = parameterName;
        _value = value;
    }

    public override void Execute()
    {
        _animator.SetInteger(_parameterName, _value);
        Complete();
    }

    /// <summary>
    /// Completing alone would lose the assignment, so a skip performs it too.
    /// </summary>
    public override void Skip() => Execute();
}
