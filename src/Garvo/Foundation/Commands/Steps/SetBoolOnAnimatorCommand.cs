/*
 * Sets one bool parameter on an animator and completes within the same call; skipping does the
 * same work, so the animator ends in the same state either way.
 */
using Garvo.Engine.Animation.Animators;

namespace Garvo.Foundation.Commands.Steps;

public class SetBoolOnAnimatorCommand : SkippableCommand
{
    private readonly string _parameterName;
    private readonly Animator _animator;
    private readonly bool _value;

    public SetBoolOnAnimatorCommand(Animator animator, string parameterName, bool value)
    {
        _animator = animator;
        _parameterName = parameterName;
        _value = value;
    }

    public override void Execute()
    {
        _animator.SetBool(_parameterName, _value);
        Complete();
    }

    /// <summary>
    /// Runs the full step, because merely completing would leave the parameter at its old value.
    /// </summary>
    public override void Skip() => Execute();
}
