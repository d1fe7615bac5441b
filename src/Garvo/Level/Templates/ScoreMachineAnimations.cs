/*
 * Builds the animator controllers for the score machine and its score containers. Machine declares
 * the parameters, then gives each effect its own layer, so a shine, a glow and the badge can run
 * at the same time without waiting for one another. Container makes a small separate controller
 * for one score box. Resting states are clips of zero length that hold a pose, and triggers or
 * bools named in ScoreomaticUI lead out of them, apart from "ScoreShimmer", which is a literal
 * here.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Level.Results;

namespace Garvo.Level.Templates;

/// <summary>
/// The score machine's animator: a shine sweeping over the tape, the glow of each mouth as a figure passes, the
/// best-score meter flashing, and the "NEW BEST" badge popping in and pulsing (or simply there after a skip); and
/// the "Appear" of the two score containers.
/// </summary>
public static class ScoreMachineAnimations
{
    public const float ShimmerSeconds = 0.6f;
    public const float GlowSeconds = 0.3f;
    public const float FlashSeconds = 0.16f;
    public const float RevealSeconds = 0.5f;
    public const float AppearSeconds = 0.3f;
    /// <summary>
    /// The paths are object names below the object with the animator. Renaming or moving one of
    /// those objects means changing its path here too.
    /// </summary>
    public const string ShimmerPath = "Zoom/Tape/Shine/Band";
    public const string EnterGlowPath = "Zoom/Machine/EnterGlow";
    public const string ExitGlowPath = "Zoom/Machine/ExitGlow";
    public const string MeterGlowPath = "Zoom/HiScoreMeter/Glow";
    public const string NewBestPath = "Zoom/NewBest";

    /// <summary>How far the shine's band travels either side of the tape's centre.</summary>
    public const float ShimmerReach = 420f;

    public static AnimatorController Machine()
    {
        // The parameters are declared first because the layers' transitions refer to them by name.
        // "ScoreShimmer" is written out here and again in Shimmer, and the two must match.
        var controller = new AnimatorController("ScoreMachine")
            .AddTrigger(ScoreomaticUI.SkipHighScoreTrigger).AddTrigger("ScoreShimmer").AddTrigger(ScoreomaticUI.EnterGlowTrigger)
            .AddTrigger(ScoreomaticUI.ExitGlowTrigger).AddBool(ScoreomaticUI.IsMeterFlashingBool).AddBool(ScoreomaticUI.IsHighScoreBool);
        Shimmer(controller.AddLayer("Shimmer"));
        Glow(controller.AddLayer("EnterGlow"), ScoreomaticUI.EnterGlowTrigger, EnterGlowPath);
        Glow(controller.AddLayer("ExitGlow"), ScoreomaticUI.ExitGlowTrigger, ExitGlowPath);
        MeterFlash(controller.AddLayer("MeterFlash"));
        HighScore(controller.AddLayer("HighScore"));
        return controller;
    }

    /// <summary>A score container pops in on "Appear", from any look, and stays.</summary>
    public static AnimatorController Container(string name)
    {
        var controller = new AnimatorController(name).AddTrigger(ScoreomaticUI.AppearTrigger);
        var layer = controller.AddLayer("Base");
        // The empty path is the animator's own object. Alpha is driven there, while the pop scales
        // its child "Content".
        layer.AddState("Hidden", new AnimationClip("Hidden", 0f).CanvasGroupAlpha("", Constant(0f)));
        // The alpha is full after 0.18 seconds; the scale goes from 0.6 past its goal to 1.12 at
        // 0.21 and settles at 1 at 0.3. No transition leads out, so the box stays visible.
        var appear = layer.AddState("Appear", new AnimationClip("Appear", AppearSeconds)
            .CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 0f, AppearSeconds * 0.6f, 1f))
            .UniformScale("Content", AnimationCurve.Smooth((0f, 0.6f), (AppearSeconds * 0.7f, 1.12f), (AppearSeconds, 1f))));
        layer.AddAnyStateTransition(appear).If(ScoreomaticUI.AppearTrigger);
        return controller;
    }

    private static void Shimmer(AnimatorLayer layer)
    {
        // The band waits at -420, left of the tape, and the sweep takes it to 420 in 0.6 seconds.
        // Going back to Idle puts it at the start again for the next trigger.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).AnchoredPosition(ShimmerPath, Constant(-ShimmerReach), null));
        var sweep = layer.AddState("Sweep", new AnimationClip("Sweep", ShimmerSeconds)
            .AnchoredPosition(ShimmerPath, AnimationCurve.EaseInOut(0f, -ShimmerReach, ShimmerSeconds, ShimmerReach), null));
        idle.AddTransition(sweep).If("ScoreShimmer");
        sweep.AddTransition(idle).WithExitTime(1f);
    }

    /// <summary>Each trigger lights the mouth afresh and lets it fade.</summary>
    private static void Glow(AnimatorLayer layer, string trigger, string path)
    {
        var off = layer.AddState("Off", new AnimationClip("Off", 0f).GraphicAlpha(path, Constant(0f)));
        // Brightest at 0.06 seconds, when the scale is 1.15, then faded out by 0.3.
        var glow = layer.AddState("Glow", new AnimationClip("Glow", GlowSeconds)
            .GraphicAlpha(path, AnimationCurve.Smooth((0f, 0f), (GlowSeconds * 0.2f, 1f), (GlowSeconds, 0f)))
            .UniformScale(path, AnimationCurve.Smooth((0f, 0.8f), (GlowSeconds * 0.2f, 1.15f), (GlowSeconds, 1f))));
        // ToSelf lets a trigger restart a glow that is still running, so two figures less than 0.3
        // seconds apart both light the mouth.
        layer.AddAnyStateTransition(glow).If(trigger).ToSelf();
        glow.AddTransition(off).WithExitTime(1f);
    }

    private static void MeterFlash(AnimatorLayer layer)
    {
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).GraphicAlpha(MeterGlowPath, Constant(0f)));
        // Alpha goes 0.3, 0.9, 0.3 within 0.16 seconds. It ends on its starting value, so the loop
        // has no jump.
        var flashing = layer.AddState("Flashing", new AnimationClip("Flashing", FlashSeconds, loop: true)
            .GraphicAlpha(MeterGlowPath, AnimationCurve.Smooth((0f, 0.3f), (FlashSeconds / 2f, 0.9f), (FlashSeconds, 0.3f))));
        // A bool and not a trigger, so the flashing lasts for as long as the flag is set.
        idle.AddTransition(flashing).If(ScoreomaticUI.IsMeterFlashingBool);
        flashing.AddTransition(idle).IfNot(ScoreomaticUI.IsMeterFlashingBool);
    }

    /// <summary>The badge pops in on a new best and pulses; a skipped presentation lands straight on the pulse.</summary>
    private static void HighScore(AnimatorLayer layer)
    {
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).CanvasGroupAlpha(NewBestPath, Constant(0f)).UniformScale(NewBestPath, Constant(0f)));
        // Visible by 0.2 seconds, overshoots to scale 1.3 and 6 degrees at 0.3, and ends at scale
        // 1 and angle 0. Shown starts at that same scale, so the pulse takes over smoothly.
        var reveal = layer.AddState("Reveal", new AnimationClip("Reveal", RevealSeconds)
            .CanvasGroupAlpha(NewBestPath, AnimationCurve.EaseInOut(0f, 0f, RevealSeconds * 0.4f, 1f))
            .UniformScale(NewBestPath, AnimationCurve.Smooth((0f, 0f), (RevealSeconds * 0.6f, 1.3f), (RevealSeconds, 1f)))
            .Angle(NewBestPath, AnimationCurve.Smooth((0f, -20f), (RevealSeconds * 0.6f, 6f), (RevealSeconds, 0f))));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0.9f, loop: true)
            .CanvasGroupAlpha(NewBestPath, Constant(1f))
            .UniformScale(NewBestPath, AnimationCurve.Smooth((0f, 1f), (0.45f, 1.1f), (0.9f, 1f))));
        // Needs both the skip trigger and the flag. With both set the next transition would match
        // too, so this stricter one stands first; otherwise a skip would still play the reveal.
        hidden.AddTransition(shown).If(ScoreomaticUI.SkipHighScoreTrigger).If(ScoreomaticUI.IsHighScoreBool);
        hidden.AddTransition(reveal).If(ScoreomaticUI.IsHighScoreBool);
        reveal.AddTransition(shown).WithExitTime(1f);
        // Clearing the flag hides the badge even in the middle of its reveal, and the layer is
        // ready for another best.
        reveal.AddTransition(hidden).IfNot(ScoreomaticUI.IsHighScoreBool);
        shown.AddTransition(hidden).IfNot(ScoreomaticUI.IsHighScoreBool);
    }

    /// <summary>
    /// One key at time 0, enough for the zero-length poses. The looping Shown clip also uses it and
    /// relies on the curve keeping its value after that key.
    /// </summary>
    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, 0f, value);
}
