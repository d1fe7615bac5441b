/*
 * Builds the animator controllers that the mystery box opening and its star sequence run on. The
 * four builders follow one pattern: declare the triggers, add states with their clips, choose the
 * default state, then link the states. Triggers start a short clip, and transitions with exit time
 * 1 lead from there to a resting or looping state once the clip has played through. An empty path
 * means the object that carries the animator, and other paths name its children, so those names
 * must match the hierarchy MysteryBoxTemplates builds.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Rewards.Templates;

/// <summary>The animator controllers of the box slides: the opening scene, the star sequence's title, card and meter, the continue button.</summary>
public static class MysteryBoxAnimations
{
    /// <summary>The opening: the box's glow on "ShowBoxFX", tinted for "New" or "Dupe"; "OnEndBoxIntro" hides the box and shows the star sequence.</summary>
    public static AnimatorController Opening()
    {
        var controller = new AnimatorController("MysteryBoxOpening").AddTrigger(MysteryBoxRewardSequenceSlide.ShowBoxFxTrigger)
            .AddTrigger(MysteryBoxRewardSequenceSlide.NewTrigger).AddTrigger(MysteryBoxRewardSequenceSlide.DupeTrigger)
            .AddTrigger(MysteryBoxRewardSequenceSlide.EndBoxIntroTrigger);
        var layer = controller.AddLayer("Base");
        // The resting state also fixes the starting visibility: stage on, star sequence off, glow
        // transparent. OnEndBoxIntro reverses the first two.
        var waiting = layer.AddState("Waiting", new AnimationClip("Waiting", 0f).CanvasGroupAlpha("BoxFx", Constant(0f))
            .Active("StarSequence", (0f, false)).Active("Stage", (0f, true)));
        var fx = layer.AddState("ShowBoxFX", new AnimationClip("ShowBoxFX", 0.6f).CanvasGroupAlpha("BoxFx", AnimationCurve.EaseInOut(0f, 0f, 0.6f, 0.8f)));
        // Starts and ends at 0.8, so the loop has no jump. ShowBoxFX also ends at 0.8, and
        // OnEndBoxIntro begins its fade from there.
        var glowing = layer.AddState("Glowing", new AnimationClip("Glowing", 1.2f, loop: true)
            .CanvasGroupAlpha("BoxFx", AnimationCurve.Smooth((0f, 0.8f), (0.6f, 0.4f), (1.2f, 0.8f))));
        // The difference between the two outcomes is one of scale: a new figure swells the glow to
        // 1.5 and leaves it at 1.3, a duplicate goes to 1.15 and back to 1. Glowing does not drive
        // scale.
        var isNew = layer.AddState("New", new AnimationClip("New", 0.5f).UniformScale("BoxFx", AnimationCurve.Smooth((0f, 1f), (0.3f, 1.5f), (0.5f, 1.3f))));
        var dupe = layer.AddState("Dupe", new AnimationClip("Dupe", 0.5f).UniformScale("BoxFx", AnimationCurve.Smooth((0f, 1f), (0.3f, 1.15f), (0.5f, 1f))));
        var end = layer.AddState("OnEndBoxIntro", new AnimationClip("OnEndBoxIntro", 0.3f).CanvasGroupAlpha("BoxFx", AnimationCurve.EaseInOut(0f, 0.8f, 0.3f, 0f))
            .Active("StarSequence", (0f, true)).Active("Stage", (0f, false)));
        layer.Root.DefaultState = waiting;
        waiting.AddTransition(fx).If(MysteryBoxRewardSequenceSlide.ShowBoxFxTrigger);
        // New and Dupe are reachable from ShowBoxFX alone, so the glow has to be triggered before
        // the outcome.
        fx.AddTransition(isNew).If(MysteryBoxRewardSequenceSlide.NewTrigger);
        fx.AddTransition(dupe).If(MysteryBoxRewardSequenceSlide.DupeTrigger);
        isNew.AddTransition(glowing).WithExitTime(1f);
        dupe.AddTransition(glowing).WithExitTime(1f);
        // From any state, so the intro can be cut short at whatever point it has reached. The end
        // state has no way out by itself and keeps the star sequence shown.
        layer.AddAnyStateTransition(end).If(MysteryBoxRewardSequenceSlide.EndBoxIntroTrigger);
        return controller;
    }

    /// <summary>The star sequence's title: it pops in for a new figure, slides in for a duplicate.</summary>
    public static AnimatorController Title()
    {
        var controller = new AnimatorController("MibStarTitle").AddTrigger(MibStarSequence.TitleNewTrigger).AddTrigger(MibStarSequence.TitleDupeTrigger);
        var layer = controller.AddLayer("Base");
        // Scale 0 keeps the title out of sight until one of the two triggers arrives.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale("", Constant(0f)));
        var newClip = layer.AddState("TitleNew", new AnimationClip("TitleNew", 0.45f).UniformScale("", AnimationCurve.Smooth((0f, 0f), (0.3f, 1.25f), (0.45f, 1f))));
        // Grows from 0.6 to 1 without overshoot, a quieter entrance than the 1.25 peak of a new
        // figure.
        var dupeClip = layer.AddState("TitleDupe", new AnimationClip("TitleDupe", 0.35f).UniformScale("", AnimationCurve.EaseInOut(0f, 0.6f, 0.35f, 1f)));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f).UniformScale("", Constant(1f)));
        layer.Root.DefaultState = hidden;
        layer.AddAnyStateTransition(newClip).If(MibStarSequence.TitleNewTrigger);
        layer.AddAnyStateTransition(dupeClip).If(MibStarSequence.TitleDupeTrigger);
        newClip.AddTransition(shown).WithExitTime(1f);
        dupeClip.AddTransition(shown).WithExitTime(1f);
        return controller;
    }

    /// <summary>A panel that appears and disappears on its two triggers (the fandom card, the meter's exit).</summary>
    public static AnimatorController AppearDisappear(string name, bool startsShown)
    {
        var controller = new AnimatorController(name).AddTrigger(MibStarSequence.AppearTrigger).AddTrigger(MibStarSequence.DisappearTrigger);
        var layer = controller.AddLayer("Base");
        // Visibility is alpha on the animator's own object, so that object needs a CanvasGroup. It
        // stays active while hidden.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).CanvasGroupAlpha("", Constant(0f)));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f).CanvasGroupAlpha("", Constant(1f)));
        var appear = layer.AddState("Appear", new AnimationClip("Appear", 0.3f).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f))
            .UniformScale("", AnimationCurve.Smooth((0f, 0.7f), (0.2f, 1.05f), (0.3f, 1f))));
        var disappear = layer.AddState("Disappear", new AnimationClip("Disappear", 0.25f).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0f)));
        // The collection card starts hidden and waits for its appear trigger; the copies meter
        // starts shown and mainly needs the exit.
        layer.Root.DefaultState = startsShown ? shown : hidden;
        layer.AddAnyStateTransition(appear).If(MibStarSequence.AppearTrigger);
        layer.AddAnyStateTransition(disappear).If(MibStarSequence.DisappearTrigger);
        appear.AddTransition(shown).WithExitTime(1f);
        disappear.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    /// <summary>The continue button pops in on "ScaleIn".</summary>
    public static AnimatorController ScaleIn()
    {
        var controller = new AnimatorController("ScaleIn").AddTrigger(MibStarSequence.ScaleInTrigger);
        var layer = controller.AddLayer("Base");
        // At rest the button has full size, so it is visible before the trigger too. The pop
        // begins at 0, which makes it vanish for a moment and then grow.
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f).UniformScale("", Constant(1f)));
        var pop = layer.AddState("ScaleIn", new AnimationClip("ScaleIn", 0.3f).UniformScale("", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.15f), (0.3f, 1f))));
        layer.Root.DefaultState = rest;
        layer.AddAnyStateTransition(pop).If(MibStarSequence.ScaleInTrigger);
        pop.AddTransition(rest).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// A curve of zero length, enough for the resting states, whose clips last 0 seconds.
    /// </summary>
    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, 0f, value);
}
