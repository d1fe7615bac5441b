/*
 * Small tutorial steps that each make one change to the hub scene, such as showing a tab, setting
 * an active flag, firing an animator trigger or fading a colour. PlayStep makes the change and
 * calls Finish, directly or through a delayed Invoke where a tween needs time. Where a step
 * overrides IsValid, that reports an unset reference, yet PlayStep checks again for itself, so a
 * missing target skips the change and the step still finishes.
 * FtueOffsetObjectPositionStepAdditive is an add-on instead: it has no Finish, applies its offset
 * in Enable and takes it back in Disable.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Hub;
using Garvo.Hub.Tabs;

namespace Garvo.Tutorial.Steps.Hub;

/// <summary>Switches the hub to a tab: through its tab scroller, else by request, clearing open popups.</summary>
public sealed class FtueChangeTabStep : FtueStep
{
    public MainHubTab Tab { get; set; } = MainHubTab.Play;

    protected override void PlayStep()
    {
        if (MainHubUi.Instance is { } hub)
        {
            // The scroller is preferred; the request is used only when the hub has no scroller at
            // this moment.
            if (hub.TabScroller is { } scroller) scroller.ChangeToTab(Tab);
            else hub.RequestChangeToTab(Tab, true);
        }

        // Reached with or without a hub, and without waiting for the tab change to be over, so the
        // next step must not assume the tab has settled.
        Finish();
    }
}

/// <summary>Moves an element under another parent, keeping where it stands.</summary>
public sealed class FtueChangeParentStep : FtueStep, ITargetedFtue
{
    public Transform? TargetTransform { get; set; }
    public Transform? NewParent { get; set; }

    /// <summary>
    /// A view over TargetTransform with no storage of its own: assigning an object stores its
    /// transform, and assigning null clears it.
    /// </summary>
    public GameObject? Target { get => TargetTransform?.GameObject; set => TargetTransform = value?.Transform; }

    public override bool IsValid(out string errorMessage)
    {
        // The target is tested first, so with both references missing only the target is reported.
        // An empty message is what counts as valid.
        errorMessage = TargetTransform is null ? "Target Transform is null!" : NewParent is null ? "New Parent value is null!" : string.Empty;
        return errorMessage.Length == 0;
    }

    protected override void PlayStep()
    {
        TargetTransform?.SetParent(NewParent, true);
        Finish();
    }
}

public sealed class FtueSetObjectActiveStep : FtueStep, ITargetedFtue
{
    public GameObject? Target { get; set; }
    public bool Active { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Target, "Target Object is null!", out errorMessage);

    protected override void PlayStep()
    {
        // A missing target is logged rather than thrown, so that Finish below is still reached.
        if (Target is null) Scribbet.Error("_targetObject is null!", this);
        else Target.SetActive(Active);
        Finish();
    }
}

public sealed class FtueSetSceneObjectActive : FtueStep
{
    public GameObject? SceneObject { get; set; }
    public bool Value { get; set; }

    public override bool IsValid(out string errorMessage) => Require(SceneObject, "SceneObject is null!", out errorMessage);

    protected override void PlayStep()
    {
        // Unlike FtueSetObjectActiveStep, a missing object is passed over here without a log
        // entry; only IsValid reports it.
        SceneObject?.SetActive(Value);
        Finish();
    }
}

public sealed class FtueSetCanvasGroupInteractableStep : FtueStep
{
    public CanvasGroup? CanvasGroup { get; set; }
    public bool Value { get; set; }

    public override bool IsValid(out string errorMessage) => Require(CanvasGroup, "CanvasGroup is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (CanvasGroup is null) Scribbet.Error("_canvasGroup is null on FtueSetCanvasGroupInteractableStep", this);
        else CanvasGroup.Interactable = Value;
        Finish();
    }
}

/// <summary>Fires an animation trigger, optionally on the animator of a parent's first child (taken as the step shows).</summary>
public sealed class FtueSetAnimTrigger : FtueStep
{
    public Animator? Animator { get; set; }
    public string AnimatorTriggerString { get; set; } = string.Empty;
    public bool UseParentTransform { get; set; }
    public Transform? ParentTransform { get; set; }

    public override bool IsValid(out string errorMessage)
    {
        // Which reference is required depends on the mode. With UseParentTransform on, a null
        // Animator is valid because OnEnable looks it up; with it off, the Animator must be
        // assigned and the parent is ignored.
        errorMessage = UseParentTransform && ParentTransform is null ? "Parent transform is null!"
            : Animator is null && !UseParentTransform ? "Animator is null!" : string.Empty;
        return errorMessage.Length == 0;
    }

    /// <summary>
    /// Looks the animator up when the component is enabled, replacing one assigned by hand. The
    /// child must therefore exist by then: one added later is not noticed until the next enable. A
    /// parent without children leaves Animator as it was.
    /// </summary>
    protected override void OnEnable()
    {
        if (!UseParentTransform || ParentTransform is not { } parent) return;
        if (parent.ChildCount == 0) Scribbet.Error("Parent Transform has no children!", this);
        else Animator = parent.GetChild(0).GameObject.GetComponent<Animator>();
    }

    protected override void PlayStep()
    {
        // The animator is checked before the trigger name, so one error at most is logged per
        // play. An empty name is never sent to the animator.
        if (Animator is null) Scribbet.Error("animator is null!", this);
        else if (string.IsNullOrEmpty(AnimatorTriggerString)) Scribbet.Error("animatorTriggerString is null.", this);
        else Animator.SetTrigger(AnimatorTriggerString);
        Finish();
    }
}

public sealed class FtueLerpGraphicColorStep : FtueStep
{
    public Graphic? TargetImage { get; set; }
    public Color TargetColor { get; set; }
    public float LerpTime { get; set; }

    public override bool IsValid(out string errorMessage) => Require(TargetImage, "Target image is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (TargetImage is { } graphic)
        {
            // A duration of zero or less has nothing to ease over, so the colour is set directly.
            if (LerpTime > 0f) graphic.TweenColor(TargetColor, LerpTime);
            else graphic.Color = TargetColor;
        }

        // TweenColor only starts the fade, so Finish is delayed by the same time: a LerpTime of
        // 0.3 ends the step about 0.3 seconds later. The delay also runs when there is no image.
        Invoke(nameof(Finish), LerpTime);
    }
}

public sealed class FtueLerpImageAlphaStep : FtueStep
{
    public Image? TargetImage { get; set; }
    public float TargetAlpha { get; set; }
    public float LerpTime { get; set; }

    public override bool IsValid(out string errorMessage) => Require(TargetImage, "Target image is null!", out errorMessage);

    protected override void PlayStep()
    {
        // Here only a positive duration goes through the timer; otherwise the alpha is set and the
        // step finishes within this same call.
        if (LerpTime > 0f)
        {
            TargetImage?.TweenFade(TargetAlpha, LerpTime);
            Invoke(nameof(Finish), LerpTime);
            return;
        }

        // Copies the colour and replaces only its alpha, so red, green and blue stay as they are.
        if (TargetImage is { } image) image.Color = image.Color with { A = TargetAlpha };
        Finish();
    }
}

public sealed class FtueMoveRectTransformStep : FtueStep
{
    public RectTransform? RectTransform { get; set; }
    public Vector3 Offset { get; set; }

    public override bool IsValid(out string errorMessage) => Require(RectTransform, "_transform is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (RectTransform is { } rect)
        {
            // The offset is split: X and Y go to the anchored position and Z to the local
            // position. An offset of (10, -20, 5) moves the anchor by (10, -20) and the depth by
            // 5. Both are added to the current values, so playing the step twice moves the element
            // twice.
            rect.AnchoredPosition += new Vector2(Offset.X, Offset.Y);
            rect.Transform.LocalPosition += new Vector3(0f, 0f, Offset.Z);
        }

        Finish();
    }
}

/// <summary>Moves an object (or each of its children) by an offset while its step plays.</summary>
public sealed class FtueOffsetObjectPositionStepAdditive : FtueAdditive
{
    /// <summary>
    /// Keeps a repeated Enable from adding the offset a second time.
    /// </summary>
    private bool _enabled;

    public Transform? Target { get; set; }
    public bool MoveChildren { get; set; }
    public Vector3 Offset { get; set; }

    public override void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        Move(Offset);
    }

    public override void Disable()
    {
        _enabled = false;
        // Undoes the move by adding the opposite offset, not by restoring a saved position.
        // Target, MoveChildren and Offset must therefore keep the values they had in Enable, and
        // movement made by others in between is preserved.
        Move(-Offset);
    }

    private void Move(Vector3 offset)
    {
        if (Target is not { } target) return;
        // With MoveChildren on, the target itself stays put and its direct children move; the list
        // is copied first so that the loop does not walk the live collection. Otherwise the loop
        // runs once, for the target.
        foreach (var each in MoveChildren ? target.Children.ToList() : [target]) each.Position += offset;
    }
}

/// <summary>Runs its callbacks, then finishes.</summary>
public sealed class FtueEventStep : FtueStep
{
    public Action? Event { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Event, "Assigned event is null!", out errorMessage);

    protected override void PlayStep()
    {
        Event?.Invoke();
        Finish();
    }
}
