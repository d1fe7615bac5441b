/*
 * Creates tooltip bubbles from two templates, sets them up and opens them, with one controller
 * reachable through a static reference. Initialize must run before Instance gives anything but
 * null. The Show methods all go through Make, then hand text, placement and options to the bubble
 * and return it already opening, so the caller can still adjust it or close it. From there the
 * bubble runs itself: its own step animates it, fits it to the window and destroys it after
 * closing.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Tooltips;

/// <summary>Makes a new tooltip bubble for every request; each one destroys itself once closed.</summary>
public sealed class TooltipController : Component
{
    public const string ResourcesPath = "TooltipController";

    private static TooltipController? _instance;

    /// <summary>
    /// A destroyed controller is reported as null, so callers need only a null check.
    /// </summary>
    public static TooltipController? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public Template? PibbsTooltip { get; set; }
    public Template? NibTooltip { get; set; }
    public Transform? TooltipContainer { get; set; }
    public float NibTooltipTextSize { get; set; } = 15f;
    public float NibTooltipWidth { get; set; } = 200f;
    /// <summary>
    /// Used only by ApplyPibbsSpeechOverrides, on nib bubbles; the mascot's own bubble gets neither
    /// this size nor the speech width from here.
    /// </summary>
    public float PibbsSpeechTextSize { get; set; } = 20f;
    public float PibbsSpeechWidth { get; set; } = 300f;

    /// <summary>Makes the controller from its template, kept across scene loads.</summary>
    public static TooltipController Initialize(World world)
    {
        var gameObject = world.Instantiate(ResourcesPath);
        world.KeepAcrossLoads(gameObject);
        // Calling Initialize again makes another controller and points Instance at the newer one.
        _instance = gameObject.GetComponent<TooltipController>()
                    ?? throw new InvalidOperationException("The tooltip controller template has no TooltipController.");
        return _instance;
    }

    /// <summary>
    /// Instantiates a bubble on each call rather than looking for a free one. It comes back without
    /// text, place or picture and not yet opened; the caller does those steps, as the two methods
    /// below do.
    /// </summary>
    public GarvoPibbsTooltip GetFirstAvailablePibbsGarvoTooltip()
    {
        var bubble = Make<GarvoPibbsTooltip>(PibbsTooltip);
        bubble.DestroyOnClose = true;
        return bubble;
    }

    public GarvoPibbsTooltip ShowPibbsGarvoTooltip(string text, RectTransform target, GarvoPibbsTooltip.TooltipPibbsGarvoExpression expression, bool imageFirst)
    {
        var bubble = GetFirstAvailablePibbsGarvoTooltip();
        bubble.SetText(text);
        bubble.SetPosition(target);
        bubble.SetImage(expression, imageFirst);
        bubble.Open();
        return bubble;
    }

    /// <summary>
    /// Only the Y of the position counts, because SetAnchoredPosition sets X to 0.
    /// </summary>
    public GarvoPibbsTooltip ShowPibbsGarvoTooltipInAnchoredPosition(string text, Vector2 position, GarvoPibbsTooltip.TooltipPibbsGarvoExpression expression, bool imageFirst)
    {
        var bubble = GetFirstAvailablePibbsGarvoTooltip();
        bubble.SetText(text);
        bubble.SetAnchoredPosition(position);
        bubble.SetImage(expression, imageFirst);
        bubble.Open();
        return bubble;
    }

    public GarvoNibTooltip ShowNibTooltipFull(string? title, string? text, RectTransform target, bool buttonEnabled, string? buttonText,
        Action? onButtonClick, GarvoNibPivotPresets containerPivot, GarvoNibPivotPresets tooltipPivot, bool closeOnTouchDown, Camera? camera)
    {
        // Refuse an unknown placement before a bubble exists, so a refused request leaves nothing on screen.
        NibPresets.Of(containerPivot);
        NibPresets.Of(tooltipPivot);
        var bubble = Make<GarvoNibTooltip>(NibTooltip);
        bubble.DestroyOnClose = true;
        bubble.SetButton(buttonEnabled, buttonText, onButtonClick);
        // The camera matters only for a target whose canvas is not a screen-space overlay; overlay
        // points are taken as screen points already.
        bubble.SetPosition(target, containerPivot, tooltipPivot, camera ?? World.Rendering.MainCamera);
        bubble.SetAnimationState(false);
        // Overwrites the template's width. It is an upper bound in practice, as the bubble's
        // FitContent narrows it when the window leaves less room.
        bubble.SetWidth(NibTooltipWidth);
        bubble.SetTextSize(NibTooltipTextSize);
        bubble.Open();
        bubble.SetTitle(title);
        bubble.SetText(text);
        bubble.SetCloseOnTouchDown(closeOnTouchDown);
        return bubble;
    }

    /// <summary>
    /// With the button disabled, SetButton hides its holder and returns before reading the label or
    /// the callback, so the empty string and null passed here are never used.
    /// </summary>
    public GarvoNibTooltip ShowNibTooltip(string? title, string? text, RectTransform target, GarvoNibPivotPresets containerPivot,
        GarvoNibPivotPresets tooltipPivot, bool closeOnTouchDown = false, Camera? camera = null) =>
        ShowNibTooltipFull(title, text, target, false, string.Empty, null, containerPivot, tooltipPivot, closeOnTouchDown, camera);

    /// <summary>
    /// A click runs onButtonClick and nothing more; unless closeOnTouchDown is set, the caller has
    /// to close the bubble.
    /// </summary>
    public GarvoNibTooltip ShowNibTooltipWithButton(string? title, string? text, string buttonText, Action onButtonClick, RectTransform target,
        GarvoNibPivotPresets containerPivot, GarvoNibPivotPresets tooltipPivot, bool closeOnTouchDown = false, Camera? camera = null) =>
        ShowNibTooltipFull(title, text, target, true, buttonText, onButtonClick, containerPivot, tooltipPivot, closeOnTouchDown, camera);

    /// <summary>Makes a pointer bubble speak for the mascot: the speech width and text size.</summary>
    public void ApplyPibbsSpeechOverrides(GarvoNibTooltip tooltip)
    {
        // Call this on a bubble that ShowNibTooltipFull has returned, since that method writes the
        // ordinary nib width and text size itself.
        tooltip.SetWidth(PibbsSpeechWidth);
        tooltip.SetTextSize(PibbsSpeechTextSize);
    }

    protected override void OnDestroy()
    {
        // The check keeps an older controller, destroyed late, from clearing the reference to its
        // replacement.
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Throws when the template is unset or lacks the wanted component, so callers never receive
    /// null. Without a TooltipContainer the bubble becomes a child of the controller itself.
    /// </summary>
    private T Make<T>(Template? template) where T : GarvoTooltip =>
        World.Instantiate(template ?? throw new InvalidOperationException("The tooltip controller has no template for " + typeof(T).Name + "."),
                TooltipContainer ?? Transform)
            .GetComponent<T>() ?? throw new InvalidOperationException("The tooltip template has no " + typeof(T).Name + ".");
}
