/*
 * Builds the first-figure screen's animator controllers in code. Each factory method returns a new
 * controller with a single "Base" layer, whose clips move an anchored position or fade a canvas
 * group. Whoever plays them sets the parameters by name, so the trigger constants are shared
 * between both sides.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Tutorial.FirstMib;

namespace Garvo.Tutorial.Templates;

/// <summary>The first-figure screen's animations: the carousel's intro, the screen static and the claw's grab.</summary>
public static class FirstPlayAnimators
{
    public const string SlideIntro = "SlideIntro";
    public const string StaticOn = "staticOn";
    public const string Grab = "Grab";
    public const string Claw = "Claw";
    /// <summary>
    /// Both the clip's length and the time of its last key; it has to stay above 0.8, where the
    /// claw's hold ends.
    /// </summary>
    public const float GrabSeconds = 1.6f;
    public const float ClawDrop = 520f;

    /// <summary>"SlideIntro" slides the carousel in from the right.</summary>
    public static AnimatorController Carousel()
    {
        var controller = new AnimatorController("FtueCarousel").AddTrigger(SlideIntro);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        // X runs from 1200 to 0 in half a second while Y is held at 0. No transition leaves Intro,
        // so the carousel stays where the slide ends.
        var intro = layer.AddState("Intro", new AnimationClip("Intro", 0.5f).AnchoredPosition("",
            AnimationCurve.Smooth((0f, 1200f), (0.5f, 0f)), AnimationCurve.Constant(0f, 0.5f, 0f)));
        idle.AddTransition(intro).If(SlideIntro);
        return controller;
    }

    /// <summary>"staticOn" flickers the screen's static over the figure for a moment.</summary>
    public static AnimatorController Static()
    {
        var controller = new AnimatorController("FtueStatic").AddTrigger(StaticOn);
        var layer = controller.AddLayer("Base");
        var off = layer.AddState("Off", new AnimationClip("Off", 0.1f).CanvasGroupAlpha("", AnimationCurve.Constant(0f, 0.1f, 0f)));
        // The last key is 0, the alpha that Off holds, so going back to Off makes no jump.
        var on = layer.AddState("On", new AnimationClip("On", 0.3f).CanvasGroupAlpha("",
            AnimationCurve.Smooth((0f, 0.8f), (0.1f, 0.3f), (0.2f, 0.6f), (0.3f, 0f))));
        // Allowed from On to itself, so a trigger during a flicker starts it over.
        layer.AddAnyStateTransition(on).If(StaticOn).ToSelf();
        on.AddTransition(off).WithExitTime(1f);
        return controller;
    }

    /// <summary>A starter's render: "Shadow" dims it while another figure is chosen.</summary>
    public static AnimatorController Selector()
    {
        var controller = new AnimatorController("FtueSelector").AddBool("Shadow").AddBool("Darkened").AddTrigger("Flash");
        var layer = controller.AddLayer("Base");
        // Each fade begins at the alpha where the other ends, 0.35 or 1, so switching after a
        // finished fade is seamless.
        var lit = layer.AddState("Lit", Fade("Lit", 0.35f, 1f));
        var shadow = layer.AddState("Shadow", Fade("Shadow", 1f, 0.35f));
        lit.AddTransition(shadow).If("Shadow");
        shadow.AddTransition(lit).IfNot("Shadow");
        return controller;
    }

    private static AnimationClip Fade(string name, float from, float to) =>
        new AnimationClip(name, 0.15f).CanvasGroupAlpha("", AnimationCurve.Smooth((0f, from), (0.15f, to)));

    /// <summary>"Grab" lowers the claw onto the figure, which it lifts (<see cref="FirstMibFtuePickUp.StartPickUp"/>) on the way up.</summary>
    public static AnimatorController Crane()
    {
        var controller = new AnimatorController("FtueClaw").AddTrigger(Grab);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        // The claw goes down 520 by 0.6 s, holds until 0.8 s and is back at 0 by 1.6 s. The event
        // fires at 0.8 s, as the rise begins; moving that key means moving the event too.
        var grab = layer.AddState("Grab", new AnimationClip("Grab", GrabSeconds)
            .AnchoredPosition(Claw, AnimationCurve.Constant(0f, GrabSeconds, 0f),
                AnimationCurve.Smooth((0f, 0f), (0.6f, -ClawDrop), (0.8f, -ClawDrop), (GrabSeconds, 0f)))
            .AddEvent(0.8f, nameof(FirstMibFtuePickUp.StartPickUp)));
        idle.AddTransition(grab).If(Grab);
        return controller;
    }
}
