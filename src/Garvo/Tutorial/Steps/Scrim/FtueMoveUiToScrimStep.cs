/*
 * Raises a UI element over the scrim by giving it its own canvas and raycaster, and lowers it by
 * resetting or removing them. PlayStep passes Target to MoveToScrim, which picks between the two
 * directions and can also be called directly with another object. FtueMoveMultipleUiToScrimStep
 * shares MoveInFront and MoveBehind, so a change to either affects both steps.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Foundation.Logging;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Moves a hub or popup element in front of the scrim (its own canvas and sorting) or back behind it.</summary>
public sealed class FtueMoveUiToScrimStep : FtueStep, ITargetedFtue
{
    /// <summary>
    /// In both pairs the clickable order is two above the non-clickable one, so clickable elements
    /// sort over the others: 13 against 11, and 35 against 33 in popups.
    /// </summary>
    public const int ClickableIndex = 13;
    public const int NonClickableIndex = 11;
    public const int ClickableIndexPopup = 35;
    public const int NonClickableIndexPopup = 33;
    public const string UiLayer = "UI";

    public GameObject? Target { get; set; }
    public bool Clickable { get; set; }
    public bool MoveInFrontNotBehind { get; set; }
    public bool SetToDefaultSortingLayerWhenMovingBehind { get; set; }
    public string DefaultLayerName { get; set; } = "Default";
    public int DefaultLayerNumber { get; set; }
    public bool InPopup { get; set; }
    public bool ForceSetUiSortingLayer { get; set; }

    /// <summary>
    /// With no target set, the presence of an FtueAdditive is enough to pass, since a retargeting
    /// one can supply the target.
    /// </summary>
    public override bool IsValid(out string errorMessage) =>
        Require(Target ?? (object?)GetComponent<FtueAdditive>(), "_target is null and no FtueAdditives are attached!", out errorMessage);

    protected override void PlayStep()
    {
        MoveToScrim(Target);
        Finish();
    }

    /// <summary>
    /// A null target is logged and nothing moves; PlayStep still finishes afterwards, so the
    /// tutorial is not held up.
    /// </summary>
    public void MoveToScrim(GameObject? target)
    {
        if (target is null)
        {
            Scribbet.Error("target is null on FtueMoveUiToScrimStep!", this);
            return;
        }

        var canvas = target.GetOrAddComponent<Canvas>();
        target.GetOrAddComponent<GraphicRaycaster>();
        if (MoveInFrontNotBehind)
        {
            MoveInFront(canvas, Clickable, InPopup, ForceSetUiSortingLayer);
        }
        else if (SetToDefaultSortingLayerWhenMovingBehind)
        {
            (canvas.SortingOrder, canvas.SortingLayerName) = (DefaultLayerNumber, DefaultLayerName);
        }
        else
        {
            MoveBehind(target, true);
        }
    }

    internal static void MoveInFront(Canvas canvas, bool clickable, bool inPopup, bool forceUiLayer)
    {
        if (!canvas.GameObject.ActiveSelf) canvas.GameObject.SetActive(true);
        // Without the override the canvas would sort with its parent canvas and the order set next
        // would have no effect.
        canvas.OverrideSorting = true;
        // A clickable element in a popup gets 35, for instance, and a non-clickable one outside
        // gets 11.
        canvas.SortingOrder = inPopup ? clickable ? ClickableIndexPopup : NonClickableIndexPopup : clickable ? ClickableIndex : NonClickableIndex;
        if (inPopup || forceUiLayer) canvas.SortingLayerName = UiLayer;
    }

    /// <summary>Takes the element's own raycasters and canvases away again.</summary>
    internal static void MoveBehind(GameObject target, bool turnOffOverride)
    {
        foreach (var raycaster in target.GetComponents<GraphicRaycaster>()) target.World.Destroy(raycaster);
        foreach (var canvas in target.GetComponents<Canvas>())
        {
            // The single-element step asks for the override to be dropped before the canvas is
            // destroyed; the multiple one passes false and only destroys.
            if (turnOffOverride) canvas.OverrideSorting = false;
            target.World.Destroy(canvas);
        }
    }
}
