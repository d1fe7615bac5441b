/*
 * Builds in code the animation state machines that drive the reward containers, popup, cards,
 * prizes and shards. Each public method creates a new controller, declares its parameters, then
 * adds layers whose states are linked by triggers, bools or the end of a clip; Pop, Shimmer and
 * BoolFade supply the pieces that several controllers share. Clips find their targets by child
 * path and send signals by method name, so both must match the object that carries the controller.
 * Layers within one controller drive different paths or properties, which lets them run at the
 * same time without competing.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Sequence;

namespace Garvo.Rewards.Templates;

/// <summary>The animator controllers of the reward screens: every parameter they are driven by moves something, every signal is sent.</summary>
public static class RewardAnimations
{
    /// <summary>
    /// Length of the drop clip. It has to stay above the fixed bounce key at 0.5, or the keys of
    /// the height curve fall out of order.
    /// </summary>
    public const float DropSeconds = 0.6f;
    /// <summary>
    /// The fall reaches height 0, the squash begins and OnLandFrame is sent at this one time, so
    /// they stay in step when it changes. Keep it below the bounce key at 0.5.
    /// </summary>
    public const float LandTime = 0.42f;
    public const float OpenSeconds = 0.5f;
    /// <summary>
    /// The lid peaks and the open, effect and flash signals go out at this time in a burst. It must
    /// lie between the body's key at 0.1 and OpenSeconds to keep the curves in order.
    /// </summary>
    public const float OpenSignalTime = 0.22f;
    public const float DropHeight = 900f;

    /// <summary>A container: it falls and squashes ("Drop", OnLandFrame), bursts its lid per prize (OnOpenFrame, OnPlayEffect), glows for a new figure.</summary>
    public static AnimatorController Container(bool flashesFigure, Template effect)
    {
        var controller = new AnimatorController("RewardContainer").AddTrigger(RewardSequenceItem.DropTrigger)
            .AddTrigger(RewardSequenceItem.FirstPrizeOpenTrigger).AddTrigger(RewardSequenceItem.PrizeOpenTrigger)
            .AddTrigger(RewardSequenceItem.LastPrizeOpenTrigger).AddBool(RewardSequenceItem.IsNewMibBool);
        var layer = controller.AddLayer("Base");
        // Holds the model 900 above its resting place until the drop trigger arrives.
        var waiting = layer.AddState("Waiting", new AnimationClip("Waiting", 0f).AnchoredPosition("Model", null, Constant(DropHeight)));
        // The model falls from 900 to 0 in 0.42 seconds, rebounds to 14 at 0.5 and settles at 0.6.
        // Meanwhile the body reaches 1.16 of its width and 0.78 of its height at 0.49.
        var drop = layer.AddState("Drop", new AnimationClip("Drop", DropSeconds)
            .AnchoredPosition("Model", null, AnimationCurve.Smooth((0f, DropHeight), (LandTime, 0f), (0.5f, 14f), (DropSeconds, 0f)))
            .Scale("Model/Body", Squash(1.16f), Squash(0.78f))
            .AddEvent(LandTime, nameof(RewardSequenceItem.OnLandFrame)));
        var closed = layer.AddState("Closed", LidPose("Closed", 0f, 0f, 1f));
        // Open and Empty repeat the end values of the bursts that lead to them, so the lid does
        // not jump when a burst finishes. Change the numbers here and in the matching Burst calls
        // together.
        var open = layer.AddState("Open", LidPose("Open", 110f, 18f, 1f));
        var empty = layer.AddState("Empty", LidPose("Empty", 420f, 60f, 0f));
        // The first and middle prizes use the same lid numbers and end in Open. The last prize
        // throws the lid further, fades it to nothing and ends in Empty.
        var first = layer.AddState("FirstPrizeOpen", Burst("FirstPrizeOpen", 110f, 18f, 1f, flashesFigure, effect));
        var prize = layer.AddState("PrizeOpen", Burst("PrizeOpen", 110f, 18f, 1f, flashesFigure, effect));
        var last = layer.AddState("LastPrizeOpen", Burst("LastPrizeOpen", 420f, 60f, 0f, flashesFigure, effect));
        layer.Root.DefaultState = waiting;
        // These four transitions start from any state, so a trigger does not need the previous
        // clip to have reached its resting pose.
        layer.AddAnyStateTransition(drop).If(RewardSequenceItem.DropTrigger);
        layer.AddAnyStateTransition(first).If(RewardSequenceItem.FirstPrizeOpenTrigger);
        layer.AddAnyStateTransition(prize).If(RewardSequenceItem.PrizeOpenTrigger);
        layer.AddAnyStateTransition(last).If(RewardSequenceItem.LastPrizeOpenTrigger);
        drop.AddTransition(closed).WithExitTime(1f);
        first.AddTransition(open).WithExitTime(1f);
        prize.AddTransition(open).WithExitTime(1f);
        last.AddTransition(empty).WithExitTime(1f);
        // The glow has a layer of its own, so it can pulse while the base layer drops or opens the
        // container.
        BoolFade(controller, "NewMib", RewardSequenceItem.IsNewMibBool, "Model/Glow", 0.85f, true);
        return controller;
    }

    /// <summary>The popup's count text and continue button, each shown while its bool is on.</summary>
    public static AnimatorController PopupContent()
    {
        var controller = new AnimatorController("RewardPopupContent").AddBool(RewardSequencePopup.IsCountVisibleBool).AddBool(RewardSequencePopup.IsButtonVisibleBool);
        // Count and button get separate layers, so either can fade without waiting for the other.
        BoolFade(controller, "Count", RewardSequencePopup.IsCountVisibleBool, "Count", 1f, false);
        BoolFade(controller, "Button", RewardSequencePopup.IsButtonVisibleBool, "ContinueButton", 1f, false);
        return controller;
    }

    /// <summary>The flying card: it flashes bright and pops on "Flash".</summary>
    public static AnimatorController Card() => Pop("RewardCard", RewardCardTransition.FlashTrigger, 0.5f, 1.25f);

    /// <summary>A plain prize: it pops in on "Flash" and wiggles on "Shimmer".</summary>
    public static AnimatorController GenericPrize()
    {
        // The pop starts from scale 0, where the card starts from 0.5, so the prize grows from
        // nothing to 1.15 and settles at 1.
        var controller = Pop("GenericPrize", UnlockedGenericPrize.FlashTrigger, 0f, 1.15f);
        Shimmer(controller);
        return controller;
    }

    /// <summary>A summary entry: hidden until "Show", then shimmering.</summary>
    public static AnimatorController SummaryEntry()
    {
        var controller = new AnimatorController("SummaryEntry").AddTrigger(UnlockedGenericPrizeSummary.ShowTrigger);
        var layer = controller.AddLayer("Base");
        // Alpha 0 and scale 0.5 are also the first keys of Show, so the entry appears without a
        // jump.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).CanvasGroupAlpha("", Constant(0f)).UniformScale("", Constant(0.5f)));
        var show = layer.AddState("Show", new AnimationClip("Show", 0.3f).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 0f, 0.2f, 1f))
            .UniformScale("", AnimationCurve.Smooth((0f, 0.5f), (0.2f, 1.12f), (0.3f, 1f))));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f).CanvasGroupAlpha("", Constant(1f)).UniformScale("", Constant(1f)));
        layer.Root.DefaultState = hidden;
        // Show can only be entered from Hidden, and no transition leads back there, so a repeated
        // trigger does not replay the entrance.
        hidden.AddTransition(show).If(UnlockedGenericPrizeSummary.ShowTrigger);
        show.AddTransition(shown).WithExitTime(1f);
        // Rotates the icon on a second layer, leaving the root's scale and alpha to the base
        // layer.
        Shimmer(controller);
        return controller;
    }

    /// <summary>A figure prize: its intros (the new one signalling its idle pose), its raised name, its outro, and its flash.</summary>
    public static AnimatorController MibPrize()
    {
        var controller = new AnimatorController("MibPrize").AddBool(UnlockedMibPrize.ScreenShowingBool).AddBool(UnlockedMibPrize.NameRaisedBool)
            .AddTrigger(UnlockedMibPrize.IntroPreTrigger).AddTrigger(UnlockedMibPrize.IntroNewTrigger).AddTrigger(UnlockedMibPrize.IntroTrigger)
            .AddTrigger(UnlockedMibPrize.OutroTrigger);
        var layer = controller.AddLayer("Base");
        // Scale 0 hides the figure until an intro trigger; IntroPreTrigger returns to this pose
        // from any state.
        var pre = layer.AddState("Pre", new AnimationClip("Pre", 0f).UniformScale("Figure", Constant(0f)));
        // The flash is signalled at 0.45, while the figure is still growing towards its peak of
        // 1.15 at 0.55. OnEnterMibIdle is sent at 0.9, the clip's end, so a changed length needs
        // its event moved too.
        var introNew = layer.AddState("MibIntroNew", new AnimationClip("MibIntroNew", 0.9f)
            .UniformScale("Figure", AnimationCurve.Smooth((0f, 0f), (0.55f, 1.15f), (0.9f, 1f)))
            .AddEvent(0.45f, nameof(UnlockedMibPrize.FlashMib)).AddEvent(0.9f, nameof(UnlockedMibPrize.OnEnterMibIdle)));
        // The shorter intro starts at scale 0.6 instead of 0 and sends no signals, so code must
        // not wait for OnEnterMibIdle after it.
        var intro = layer.AddState("MibIntro", new AnimationClip("MibIntro", 0.4f).UniformScale("Figure", AnimationCurve.Smooth((0f, 0.6f), (0.3f, 1.05f), (0.4f, 1f))));
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).UniformScale("Figure", Constant(1f)));
        // OnMibExitComplete is sent as the scale reaches 0. No exit transition follows, so the
        // figure stays shrunk until another trigger arrives.
        var outro = layer.AddState("MibOutro", new AnimationClip("MibOutro", 0.35f).UniformScale("Figure", AnimationCurve.EaseInOut(0f, 1f, 0.35f, 0f))
            .AddEvent(0.35f, nameof(UnlockedMibPrize.OnMibExitComplete)));
        layer.Root.DefaultState = pre;
        layer.AddAnyStateTransition(pre).If(UnlockedMibPrize.IntroPreTrigger);
        layer.AddAnyStateTransition(introNew).If(UnlockedMibPrize.IntroNewTrigger);
        layer.AddAnyStateTransition(intro).If(UnlockedMibPrize.IntroTrigger);
        layer.AddAnyStateTransition(outro).If(UnlockedMibPrize.OutroTrigger);
        introNew.AddTransition(idle).WithExitTime(1f);
        intro.AddTransition(idle).WithExitTime(1f);
        var name = controller.AddLayer("Name");
        var lowered = name.AddState("Lowered", new AnimationClip("Lowered", 0f).AnchoredPosition("Name", null, Constant(-300f)));
        // The name travels 630 units, from -300 to 330, in 0.3 seconds. Its first key equals the
        // Lowered pose, so the rise starts where the name rests.
        var raised = name.AddState("Raised", new AnimationClip("Raised", 0.3f).AnchoredPosition("Name", null, AnimationCurve.EaseInOut(0f, -300f, 0.3f, 330f)));
        lowered.AddTransition(raised).If(UnlockedMibPrize.NameRaisedBool);
        raised.AddTransition(lowered).IfNot(UnlockedMibPrize.NameRaisedBool);
        // The empty path targets the animated object itself, so this fades the whole prize and
        // switches its raycast blocking with it.
        BoolFade(controller, "Screen", UnlockedMibPrize.ScreenShowingBool, "", 1f, false);
        return controller;
    }

    /// <summary>A shard: it glows while "IsFlash" is on and bobs while "IsHovering" is, its bob phase set by "HoverInterp".</summary>
    public static AnimatorController Shard()
    {
        var controller = new AnimatorController("MibShard").AddBool(MibShardUI.FlashBool).AddBool(MibShardUI.HoveringBool).AddFloat(MibShardUI.HoverInterpFloat);
        BoolFade(controller, "Flash", MibShardUI.FlashBool, "Body/Glow", 0.9f, false);
        var hover = controller.AddLayer("Hover");
        var still = hover.AddState("Still", new AnimationClip("Still", 0f).AnchoredPosition("Body", null, Constant(0f)));
        // The bob goes up to 10, down to -10 and back to 0. Starting and ending at 0 keeps the
        // loop seamless and matches the Still pose.
        var bob = hover.AddState("Hover", new AnimationClip("Hover", 1f, loop: true)
            .AnchoredPosition("Body", null, AnimationCurve.Smooth((0f, 0f), (0.25f, 10f), (0.75f, -10f), (1f, 0f))));
        still.AddTransition(bob).If(MibShardUI.HoveringBool).WithOffset(0f);
        bob.AddTransition(still).IfNot(MibShardUI.HoveringBool);
        return controller;
    }

    /// <summary>
    /// Lift is measured from LidRest: a lift of 110 puts the lid at 190, and 420 puts it at 500.
    /// Holding the model at 0 keeps the container landed in these states.
    /// </summary>
    private static AnimationClip LidPose(string name, float lift, float angle, float alpha) => new AnimationClip(name, 0f)
        .AnchoredPosition("Model", null, Constant(0f))
        .AnchoredPosition("Model/Lid", null, Constant(LidRest + lift)).Angle("Model/Lid", Constant(angle)).GraphicAlpha("Model/Lid", Constant(alpha));

    /// <summary>
    /// The lid overshoots its final pose, then settles. With lift 110 and angle 18 it passes 234
    /// and 27 degrees at 0.22, then rests at 190 and 18 degrees. Every burst starts from a closed,
    /// opaque lid, even when the container was already open.
    /// </summary>
    private static AnimationClip Burst(string name, float lift, float angle, float alpha, bool flashesFigure, Template effect)
    {
        var clip = new AnimationClip(name, OpenSeconds)
            .AnchoredPosition("Model", null, Constant(0f))
            .AnchoredPosition("Model/Lid", null, AnimationCurve.Smooth((0f, LidRest), (OpenSignalTime, LidRest + lift * 1.4f), (OpenSeconds, LidRest + lift)))
            .Angle("Model/Lid", AnimationCurve.Smooth((0f, 0f), (OpenSignalTime, angle * 1.5f), (OpenSeconds, angle)))
            .GraphicAlpha("Model/Lid", AnimationCurve.EaseInOut(0f, 1f, OpenSeconds, alpha))
            .Scale("Model/Body", AnimationCurve.Smooth((0f, 1f), (0.1f, 0.9f), (OpenSignalTime, 1.12f), (OpenSeconds, 1f)), AnimationCurve.Smooth((0f, 1f), (0.1f, 1.12f), (OpenSignalTime, 0.92f), (OpenSeconds, 1f)))
            .AddEvent(OpenSignalTime, nameof(RewardSequenceItem.OnOpenFrame))
            .AddEvent(OpenSignalTime, nameof(RewardSequenceItem.OnPlayEffect), effect);
        // Only a container that holds a figure gets the flash signal, since the others have
        // nothing to flash.
        return flashesFigure ? clip.AddEvent(OpenSignalTime, nameof(RewardSequenceItem.OnFlashFrame)) : clip;
    }

    /// <summary>
    /// Height of the closed lid. The container template places its lid with the same constant, so
    /// the built object and the Closed pose agree.
    /// </summary>
    public const float LidRest = 80f;

    /// <summary>
    /// Stays at 1 until landing, hits the peak 0.07 seconds later and is back at 1 when the drop
    /// ends. A peak above 1 stretches that axis and one below 1 flattens it.
    /// </summary>
    private static AnimationCurve Squash(float peak) => AnimationCurve.Smooth((0f, 1f), (LandTime, 1f), (LandTime + 0.07f, peak), (DropSeconds, 1f));

    /// <summary>
    /// A curve of zero length, for the still poses whose clips last 0 seconds.
    /// </summary>
    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, 0f, value);

    /// <summary>
    /// Scales the root from the given start to the peak at 0.22 seconds and to 1 at 0.35. The
    /// trigger's name also names the state and clip. Entry is from any state, so a new trigger need
    /// not wait for Rest.
    /// </summary>
    private static AnimatorController Pop(string name, string trigger, float from, float peak)
    {
        var controller = new AnimatorController(name).AddTrigger(trigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f).UniformScale("", Constant(1f)));
        var pop = layer.AddState(trigger, new AnimationClip(trigger, 0.35f).UniformScale("", AnimationCurve.Smooth((0f, from), (0.22f, peak), (0.35f, 1f))));
        layer.AddAnyStateTransition(pop).If(trigger);
        pop.AddTransition(rest).WithExitTime(1f);
        return controller;
    }

    private static void Shimmer(AnimatorController controller)
    {
        // The trigger is declared here, so callers only pass their controller. Both users are
        // driven by the name held in UnlockedGenericPrize.
        controller.AddTrigger(UnlockedGenericPrize.ShimmerTrigger);
        var layer = controller.AddLayer("Shimmer");
        var calm = layer.AddState("Calm", new AnimationClip("Calm", 0f).Angle("Icon", Constant(0f)));
        var shimmer = layer.AddState("Shimmer", new AnimationClip("Shimmer", 0.4f).Angle("Icon", AnimationCurve.Smooth((0f, 0f), (0.1f, 8f), (0.25f, -8f), (0.4f, 0f))));
        layer.AddAnyStateTransition(shimmer).If(UnlockedGenericPrize.ShimmerTrigger);
        shimmer.AddTransition(calm).WithExitTime(1f);
    }

    /// <summary>A layer that fades the object at <paramref name="path"/> in while the bool is on, optionally pulsing it.</summary>
    private static void BoolFade(AnimatorController controller, string layerName, string parameter, string path, float alpha, bool pulse)
    {
        // The states form a cycle: off, in, on, out. Both fades also watch the bool, so a change
        // halfway through turns the fade round without waiting for its end.
        var layer = controller.AddLayer(layerName);
        var off = layer.AddState(layerName + "Off", Fade(layerName + "Off", path, AnimationCurve.Constant(0f, 0f, 0f), 0f));
        var fadeIn = layer.AddState(layerName + "In", Fade(layerName + "In", path, AnimationCurve.EaseInOut(0f, 0f, 0.25f, alpha), 0.25f));
        // The pulse begins and ends at full alpha, so it joins the fade-in and loops smoothly. For
        // the glow's 0.85 it dips to about 0.38 at 0.4 seconds.
        var on = layer.AddState(layerName + "On", pulse
            ? new AnimationClip(layerName + "On", 0.8f, loop: true).CanvasGroupAlpha(path, AnimationCurve.Smooth((0f, alpha), (0.4f, alpha * 0.45f), (0.8f, alpha)))
            : Fade(layerName + "On", path, AnimationCurve.Constant(0f, 0f, alpha), 0f));
        var fadeOut = layer.AddState(layerName + "Out", Fade(layerName + "Out", path, AnimationCurve.EaseInOut(0f, alpha, 0.2f, 0f), 0.2f));
        off.AddTransition(fadeIn).If(parameter);
        fadeIn.AddTransition(on).WithExitTime(1f);
        fadeIn.AddTransition(fadeOut).IfNot(parameter);
        on.AddTransition(fadeOut).IfNot(parameter);
        fadeOut.AddTransition(off).WithExitTime(1f);
        fadeOut.AddTransition(fadeIn).If(parameter);
    }

    /// <summary>
    /// Raycast blocking follows the alpha at the clip's end and is constant throughout. A fade-in
    /// therefore blocks from its first moment, and a fade-out stops blocking at once. Without a
    /// CanvasGroup the getter gives 0 and the setter does nothing.
    /// </summary>
    private static AnimationClip Fade(string name, string path, AnimationCurve alpha, float seconds) => new AnimationClip(name, seconds)
        .CanvasGroupAlpha(path, alpha)
        .Float(path, "CanvasGroup.blocksRaycasts", AnimationCurve.Constant(0f, 0f, alpha.Evaluate(seconds) > 0f ? 1f : 0f),
            o => o.GetComponent<CanvasGroup>()?.BlocksRaycasts == true ? 1f : 0f,
            (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.BlocksRaycasts = v > 0.5f; });
}
