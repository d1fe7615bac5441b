using Garvo.Engine.Scene;

namespace Garvo.Tutorial.Steps.Targets;

/// <summary>
/// Computes a target when its step plays and hands it to every targeted step and add-on on its object. It must
/// stand before the add-ons it retargets.
/// </summary>
public abstract class FtueRetargetAdditive : FtueAdditive
{
    public override void Enable() => Retarget();

    protected abstract void Retarget();

    protected void SetTargets(GameObject? target)
    {
        foreach (var targeted in GameObject.GetComponents<ITargetedFtue>()) targeted.Target = target;
    }
}
