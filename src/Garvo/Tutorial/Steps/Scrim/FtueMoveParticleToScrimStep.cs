/*
 * Changes how a particle effect sorts against the scrim by way of a ParticleSystemLayerSetter on
 * the target. Moving forward may name the UI layer; moving back either writes the configured
 * default layer or removes the setters. The step finishes in the same call.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Scrim;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Moves a particle effect in front of the scrim through a layer setter, or back behind it.</summary>
public sealed class FtueMoveParticleToScrimStep : FtueStep, ITargetedFtue
{
    public GameObject? Target { get; set; }
    public bool MoveInFrontNotBehind { get; set; }
    public bool SetToDefaultSortingLayerWhenMovingBehind { get; set; }
    public string DefaultLayerName { get; set; } = "Default";
    public int DefaultLayerNumber { get; set; }
    public bool InPopup { get; set; }
    public bool ForceSetUiSortingLayer { get; set; }

    /// <summary>
    /// An empty target is accepted when an FtueAdditive sits on the same object, because a
    /// retargeting one can fill Target in through ITargetedFtue.
    /// </summary>
    public override bool IsValid(out string errorMessage) =>
        Require(Target ?? (object?)GetComponent<FtueAdditive>(), "_target is null and no FtueAdditives are attached!", out errorMessage);

    protected override void PlayStep()
    {
        Move();
        Finish();
    }

    private void Move()
    {
        if (Target is not { } target)
        {
            Scribbet.Error("target is null on FtueMoveParticleToScrimStep!", this);
            return;
        }

        var setter = target.GetOrAddComponent<ParticleSystemLayerSetter>();
        if (MoveInFrontNotBehind)
        {
            // Outside a popup and without the force flag, no layer name is written.
            if (InPopup || ForceSetUiSortingLayer) setter.SetLayerName(FtueMoveUiToScrimStep.UiLayer);
        }
        else if (SetToDefaultSortingLayerWhenMovingBehind)
        {
            setter.SetLayer(DefaultLayerNumber);
            setter.SetLayerName(DefaultLayerName);
        }
        else
        {
            // This takes away each setter on the target, including the one fetched or added above.
            foreach (var each in target.GetComponents<ParticleSystemLayerSetter>()) target.World.Destroy(each);
        }
    }
}
