/*
 * Builds the collectibles panel in code and wires it to a CollectibleSequenceUi. Add creates the
 * labels, card rows, match value display and state lines, assigns them to the view, and gives the
 * view two animators: one on the root that moves the panel, one on the state holder that fades the
 * lines. The controllers find their targets by child name and are driven by the trigger constants
 * of CollectibleSequenceUi, so names and triggers must agree on both sides.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Collection.Collectibles;
using Garvo.Collection.PostLevel;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Collection.Templates;

/// <summary>The results popup's collectibles panel: it slides in over the results, ticks the set's cards up and slides out.</summary>
public static class CollectibleSequenceTemplates
{
    /// <summary>
    /// Horizontal distance of the resting places on either side. For a panel 900 wide and centred
    /// on its position, x = 1200 puts the near edge at 750.
    /// </summary>
    public const float OffScreen = 1200f;
    public static readonly Vector2 PanelSize = new(900f, 1000f);

    /// <summary>Adds the panel under <paramref name="parent"/>, off screen until it slides in.</summary>
    public static CollectibleSequenceUi Add(Transform parent)
    {
        // Placed at the same x as the Waiting pose, so the panel is already out of view before its
        // animator first runs.
        var root = ShellUi.Rect(parent, "CollectiblesPanel", new Vector2(OffScreen, 40f), PanelSize).GameObject;
        var view = root.AddComponent<CollectibleSequenceUi>();
        var panel = ShellUi.Panel(root.Transform, "Panel", Vector2.Zero, PanelSize);
        (panel.Color, panel.RaycastTarget) = (CollectionPanelTemplates.PanelColor, false);
        view.MibHeadIcon = ShellUi.AdaptedLabel(root.Transform, "HeadIcon", new Vector2(-340f, 400f), new Vector2(120f, 120f), 90f, ShellUi.Ink);
        view.MibNameText = ShellUi.AdaptedLabel(root.Transform, "Name", new Vector2(60f, 400f), new Vector2(640f, 100f), 60f, ShellUi.Ink);
        var cards = ShellUi.Rect(root.Transform, "Cards", new Vector2(0f, 60f), new Vector2(860f, 460f)).GameObject;
        var display = cards.AddComponent<CollectionHubDetailsCollectibleCardDisplay>();
        display.MibCollectibleItemCardTransform = CollectionPopupTemplates.Row(cards.Transform, "Current", new Vector2(0f, 100f));
        // This row and the locked row below share one position, as alternatives for the same
        // space.
        display.UnlockedMibCollectibleItemCardTransform = CollectionPopupTemplates.Row(cards.Transform, "Next", new Vector2(0f, -140f));
        display.LockedMibCollectibleItemCardTransform = CollectionPopupTemplates.Row(cards.Transform, "Locked", new Vector2(0f, -140f));
        // One card template is set for the display, whichever row a card goes into.
        display.MibCollectibleItemCardTemplate = CollectionPopupTemplates.CollectibleCard;
        display.ItemSetText = ShellUi.AdaptedLabel(root.Transform, "SetText", new Vector2(0f, 310f), new Vector2(760f, 60f), 36f, ShellUi.Ink);
        var locked = ShellUi.AdaptedLabel(root.Transform, "ItemSetLocked", new Vector2(0f, -240f), new Vector2(760f, 70f), 32f, ShellUi.Ink);
        var notice = locked.GameObject.AddComponent<ItemSetLockedUi>();
        notice.Text = locked;
        display.ItemSetLockedUi = notice;
        view.CollectibleCardsDisplay = display;
        view.MatchValueUi = CollectionPanelTemplates.MatchValue(root.Transform);
        view.MatchValueUi.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -360f);
        var setState = ShellUi.Rect(root.Transform, "SetState", new Vector2(0f, -440f), new Vector2(760f, 70f)).GameObject;
        // The names are the paths that SetStateAnimations animates. Renaming one here without
        // changing it there would leave that line invisible.
        foreach (var (name, text) in new[] { ("Complete", "★ ★ ★"), ("Maxed", "✔"), ("Unlocked", "▶"), ("Locked", "🔒") })
        {
            var label = ShellUi.Label(setState.Transform, name, text, Vector2.Zero, new Vector2(760f, 70f), 48f, new Color(1f, 0.85f, 0.3f)).GameObject;
            // All four lines lie on top of each other, so they start transparent and only the
            // triggered one fades in.
            label.AddComponent<CanvasGroup>().Alpha = 0f;
        }

        // The animator sits on the parent of the four lines, which makes their plain names valid
        // as clip paths.
        setState.AddComponent<Animator>().Controller = SetStateAnimations();
        view.CollectiblesDetailsAnimator = setState.GetComponent<Animator>();
        root.AddComponent<Animator>().Controller = PanelAnimations();
        view.CollectiblesSequenceAnimator = root.GetComponent<Animator>();
        return view;
    }

    /// <summary>"SlideIn" from the right to the middle, "SlideOut" on to the left.</summary>
    private static AnimatorController PanelAnimations()
    {
        // The states run one way: Waiting, SlideIn, Shown, SlideOut, Gone. Nothing leads out of
        // Gone, so a panel makes one pass.
        var controller = new AnimatorController("CollectiblesPanel").AddTrigger(CollectibleSequenceUi.SlideInTrigger).AddTrigger(CollectibleSequenceUi.SlideOutTrigger);
        var layer = controller.AddLayer("Base");
        var waiting = layer.AddState("Waiting", Pose("Waiting", OffScreen));
        // The empty path targets the animator's own object. Only x has a curve, from 1200 to 0
        // over 0.5; y is given none.
        var slideIn = layer.AddState("SlideIn", new AnimationClip("SlideIn", 0.5f).AnchoredPosition("", AnimationCurve.EaseInOut(0f, OffScreen, 0.5f, 0f), null));
        var shown = layer.AddState("Shown", Pose("Shown", 0f));
        var slideOut = layer.AddState("SlideOut", new AnimationClip("SlideOut", 0.5f).AnchoredPosition("", AnimationCurve.EaseInOut(0f, 0f, 0.5f, -OffScreen), null));
        var gone = layer.AddState("Gone", Pose("Gone", -OffScreen));
        layer.Root.DefaultState = waiting;
        waiting.AddTransition(slideIn).If(CollectibleSequenceUi.SlideInTrigger);
        // Exit time 1 lets the clip finish before the state changes, and needs no trigger.
        slideIn.AddTransition(shown).WithExitTime(1f);
        // SlideOut is answered only from Shown, so the slide-in has to be over before the panel
        // can leave.
        shown.AddTransition(slideOut).If(CollectibleSequenceUi.SlideOutTrigger);
        slideOut.AddTransition(gone).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// A clip of zero length with a constant curve, used to hold the panel at x.
    /// </summary>
    private static AnimationClip Pose(string name, float x) => new AnimationClip(name, 0f).AnchoredPosition("", AnimationCurve.Constant(0f, 0f, x), null);

    /// <summary>The set's state: each trigger fades in its own line.</summary>
    private static AnimatorController SetStateAnimations()
    {
        (string Trigger, string Path)[] states =
        [
            (CollectibleSequenceUi.SetCompleteTrigger, "Complete"), (CollectibleSequenceUi.SetsMaxedTrigger, "Maxed"),
            (CollectibleSequenceUi.UnlockedTrigger, "Unlocked"), (CollectibleSequenceUi.LockedTrigger, "Locked"),
        ];
        var controller = new AnimatorController("CollectibleSetState");
        var layer = controller.AddLayer("Base");
        // Has no curves, so the lines keep the zero alpha they were built with until a trigger
        // arrives.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        layer.Root.DefaultState = idle;
        foreach (var (trigger, path) in states)
        {
            controller.AddTrigger(trigger);
            var clip = new AnimationClip(trigger, 0.4f);
            // Each clip writes all four alphas. When isSetsMaxed follows isSetComplete, "Maxed"
            // rises from 0 to 1 over 0.4 while "Complete" is held at 0, so two lines do not
            // overlap.
            foreach (var (_, other) in states) clip.CanvasGroupAlpha(other, other == path ? AnimationCurve.EaseInOut(0f, 0f, 0.4f, 1f) : AnimationCurve.Constant(0f, 0f, 0f));
            // Leaving from any state lets one trigger follow another directly, as the completion
            // sequence does, without a return to Idle.
            layer.AddAnyStateTransition(layer.AddState(trigger, clip)).If(trigger);
        }

        return controller;
    }
}
