/*
 * Applies one scrim move to a list of elements within a single step. It reuses the static helpers
 * of FtueMoveUiToScrimStep, so both steps share the same sorting orders, and finishes after the
 * last target.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Logging;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Moves several elements in front of the scrim or behind it, in order.</summary>
public sealed class FtueMoveMultipleUiToScrimStep : FtueStep
{
    public List<GameObject?> Targets { get; set; } = [];
    public bool Clickable { get; set; }
    public bool MoveInFrontNotBehind { get; set; }
    public bool SetToDefaultSortingLayerWhenMovingBehind { get; set; }
    public bool InPopup { get; set; }
    public bool ForceSetUiSortingLayer { get; set; }

    /// <summary>
    /// Require tests an object for null, so the step itself stands in for "all entries set"; an
    /// empty list passes.
    /// </summary>
    public override bool IsValid(out string errorMessage) =>
        Require(Targets.All(t => t is not null) ? this : null, "_targets has null entry on FtueMoveUiToScrimStep!", out errorMessage);

    protected override void PlayStep()
    {
        foreach (var target in Targets) Move(target);
        Finish();
    }

    private void Move(GameObject? target)
    {
        // A null entry is logged and skipped, and the remaining targets still move.
        if (target is null)
        {
            Scribbet.Error("target is null on FtueMoveUiToScrimStep!", this);
            return;
        }

        var canvas = target.GetOrAddComponent<Canvas>();
        target.GetOrAddComponent<GraphicRaycaster>();
        // Of the two ways back, the default one keeps the canvas and resets it to order 0 on
        // "Default", while MoveBehind destroys it.
        if (MoveInFrontNotBehind) FtueMoveUiToScrimStep.MoveInFront(canvas, Clickable, InPopup, ForceSetUiSortingLayer);
        else if (SetToDefaultSortingLayerWhenMovingBehind) (canvas.SortingOrder, canvas.SortingLayerName) = (0, "Default");
        else FtueMoveUiToScrimStep.MoveBehind(target, false);
    }
}
