/*
 * Fires one animator trigger by name and completes in the same call; skipping fires it as well, so
 * the transition it drives is not lost.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Sets a trigger; a missing animator or parameter name is logged. Completes at once either way.</summary>
public class SetTriggerOnAnimatorCommand : SkippableCommand
{
    private readonly string? _parameterName;
    private readonly Animator? _animator;

    public SetTriggerOnAnimatorCommand(Animator? animator, string? parameterName)
    {
        _animator = animator;
        _parameterName = parameterName;
    }

    public override void Execute()
    {
        // The null test must come first, since IsDestroyed is read from the animator. A name of
        // only spaces counts as missing, and the error passes this command as its source.
        if (_animator is null || _animator.IsDestroyed || string.IsNullOrWhiteSpace(_parameterName))
            Scribbet.Error("null _animator or _parameterName is missing", this);
        else _animator.SetTrigger(_parameterName);
        Complete();
    }

    public override void Skip() => Execute();
}
