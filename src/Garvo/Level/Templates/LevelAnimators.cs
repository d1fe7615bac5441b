using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Level.EndSequence;
using Garvo.Level.ReadyGo;

namespace Garvo.Level.Templates;

/// <summary>
/// The animator controllers of the level's views: the clock and its scrim, the frenz bar, the background and
/// board glow, the counters, the added-time cue, the ready-go intro and countdown, and the end view with its coin
/// display. Every clip moves the object its animator is on (path ""), or the child named in it.
/// </summary>
public static class LevelAnimators
{
    public const float CountdownSeconds = 0.5f;
    public const float GoSeconds = 0.6f;
    public const float TimesUpSeconds = 2.2f;

    public static AnimatorController Clock()
    {
        var controller = new AnimatorController("Clock").AddTrigger("Uptick").AddTrigger("Countdown").AddInt("SecondsLeft")
            .AddBool("SecondsAreEven").AddTrigger("Warning").AddBool("IsWarning").AddBool("IsBonus");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", 1f));
        var uptick = layer.AddState("Uptick", Pulse("Uptick", 0.3f, 1.25f));
        var even = layer.AddState("CountdownEven", Tilt("CountdownEven", CountdownSeconds, 1.2f, 6f));
        var odd = layer.AddState("CountdownOdd", Tilt("CountdownOdd", CountdownSeconds, 1.2f, -6f));
        var warning = layer.AddState("Warning", Pulse("Warning", 0.6f, 1.5f));
        var warned = layer.AddState("Warned", Breathe("Warned", 0.5f, 1.08f));
        var bonus = layer.AddState("Bonus", Breathe("Bonus", 0.8f, 1.05f));
        layer.AddAnyStateTransition(uptick).If("Uptick").ToSelf();
        layer.AddAnyStateTransition(warning).If("Warning").ToSelf();
        layer.AddAnyStateTransition(even).If("Countdown").If("SecondsAreEven").ToSelf();
        layer.AddAnyStateTransition(odd).If("Countdown").IfNot("SecondsAreEven").ToSelf();
        foreach (var state in new[] { uptick, even, odd, warning })
        {
            state.AddTransition(bonus).If("IsBonus").WithExitTime(1f);
            state.AddTransition(warned).If("IsWarning").WithExitTime(1f);
            state.AddTransition(idle).WithExitTime(1f);
        }

        idle.AddTransition(bonus).If("IsBonus");
        idle.AddTransition(warned).If("IsWarning");
        warned.AddTransition(idle).IfNot("IsWarning");
        bonus.AddTransition(idle).IfNot("IsBonus");
        // The results take over: the board sinks back from whatever it was doing.
        layer.AddAnyStateTransition(layer.AddState("Out", LevelEndAnimations.OutClip(isCanvas: false))).If(PostLevel.PostLevelPopup.OutTrigger);
        return controller;
    }

    /// <summary>"Active" fades the object's graphic in and out: the clock's scrim, the shuffle notice's backdrop.</summary>
    public static AnimatorController Active(string name, float alpha = 1f)
    {
        var controller = new AnimatorController(name).AddBool("Active");
        var layer = controller.AddLayer("Base");
        var off = layer.AddState("Off", Fade("Off", 0f, 0f, 0f));
        var fadeIn = layer.AddState("FadeIn", Fade("FadeIn", 0f, alpha, 0.25f));
        var on = layer.AddState("On", Fade("On", alpha, alpha, 0f));
        var fadeOut = layer.AddState("FadeOut", Fade("FadeOut", alpha, 0f, 0.25f));
        off.AddTransition(fadeIn).If("Active");
        fadeIn.AddTransition(on).WithExitTime(1f);
        on.AddTransition(fadeOut).IfNot("Active");
        fadeOut.AddTransition(off).WithExitTime(1f);
        return controller;
    }

    /// <summary>The frenz bar: "Fill" nudges it, "Active" makes it glow, "Warning" flickers it while frenz mode runs dry.</summary>
    public static AnimatorController FrenzBar()
    {
        var controller = new AnimatorController("FrenzBar").AddTrigger("Fill").AddBool("Active").AddBool("Warning");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", 1f));
        var fill = layer.AddState("Fill", Pulse("Fill", 0.2f, 1.06f));
        var active = layer.AddState("Active", Breathe("Active", 0.6f, 1.06f));
        var warning = layer.AddState("Warning", Breathe("Warning", 0.25f, 1.1f));
        layer.AddAnyStateTransition(fill).If("Fill").IfNot("Active").ToSelf();
        fill.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(active).If("Active");
        fill.AddTransition(active).If("Active");
        active.AddTransition(warning).If("Warning");
        warning.AddTransition(active).IfNot("Warning");
        active.AddTransition(idle).IfNot("Active");
        warning.AddTransition(idle).IfNot("Active");
        return controller;
    }

    /// <summary>
    /// The glow behind the board: "Active" or "FrenzActive" (frenz mode) make it pulse, "IsBonus" holds it bright;
    /// "Fill" flashes it and "Warning" makes it flicker. It animates its renderer's alpha.
    /// </summary>
    public static AnimatorController Backdrop(string name)
    {
        var controller = new AnimatorController(name).AddBool("Active").AddBool("FrenzActive").AddTrigger("Fill").AddBool("Warning")
            .AddBool("IsBonus");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Glow("Idle", 0f, 0f, 0f));
        var fill = layer.AddState("Fill", new AnimationClip("Fill", 0.3f).Alpha("", AnimationCurve.Smooth((0f, 0f), (0.1f, 0.3f), (0.3f, 0f))));
        var frenz = layer.AddState("Frenz", Glow("Frenz", 0.35f, 0.7f, 0.8f));
        var warning = layer.AddState("Warning", Glow("Warning", 0.15f, 0.6f, 0.25f));
        var bonus = layer.AddState("Bonus", Glow("Bonus", 0.6f, 0.8f, 1.2f));
        layer.AddAnyStateTransition(bonus).If("IsBonus");
        bonus.AddTransition(idle).IfNot("IsBonus");
        idle.AddTransition(fill).If("Fill");
        fill.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(frenz).If("Active");
        idle.AddTransition(frenz).If("FrenzActive");
        frenz.AddTransition(warning).If("Warning");
        warning.AddTransition(frenz).IfNot("Warning");
        frenz.AddTransition(idle).IfNot("Active").IfNot("FrenzActive");
        warning.AddTransition(idle).IfNot("Active").IfNot("FrenzActive");
        return controller;
    }

    /// <summary>
    /// A meter: "Fill" nudges it, "Active" makes it glow while full (reached in play with a flourish, "SkipIris" before
    /// play without one), "Playing" dims it while the super runs; "IsEventMeter" marks the event meter, whose colours are its own.
    /// </summary>
    public static AnimatorController Meter()
    {
        var controller = new AnimatorController("Meter").AddBool("Active").AddTrigger("SkipIris").AddTrigger("Fill").AddBool("Playing")
            .AddBool("IsEventMeter");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", 1f));
        var fill = layer.AddState("Fill", Pulse("Fill", 0.2f, 1.05f));
        var flourish = layer.AddState("Flourish", Pulse("Flourish", 0.5f, 1.2f));
        var full = layer.AddState("Full", Breathe("Full", 0.7f, 1.06f));
        var playing = layer.AddState("Playing", Pose("Playing", 0.92f));
        layer.AddAnyStateTransition(fill).If("Fill").IfNot("Active").ToSelf();
        fill.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(full).If("SkipIris");
        idle.AddTransition(flourish).If("Active");
        fill.AddTransition(flourish).If("Active");
        flourish.AddTransition(full).WithExitTime(1f);
        full.AddTransition(playing).If("Playing");
        full.AddTransition(idle).IfNot("Active");
        playing.AddTransition(idle).IfNot("Playing");
        return controller;
    }

    /// <summary>The figure display: a hop on "OnSuperStart", a settle on "OnSuperEnd".</summary>
    public static AnimatorController MibDisplay()
    {
        var controller = new AnimatorController("MibDisplay").AddTrigger("OnSuperStart").AddTrigger("OnSuperEnd");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", 1f));
        var start = layer.AddState("SuperStart", Pulse("SuperStart", 0.4f, 1.3f));
        var end = layer.AddState("SuperEnd", Pulse("SuperEnd", 0.3f, 0.9f));
        layer.AddAnyStateTransition(start).If("OnSuperStart");
        layer.AddAnyStateTransition(end).If("OnSuperEnd");
        start.AddTransition(idle).WithExitTime(1f);
        end.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A counter's hit: a strong pop for "Hit", a small one for "HitSmall".</summary>
    public static AnimatorController Counter()
    {
        var controller = new AnimatorController("Counter").AddTrigger("Hit").AddTrigger("HitSmall");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", 1f));
        var hit = layer.AddState("Hit", Pulse("Hit", 0.25f, 1.3f));
        var small = layer.AddState("HitSmall", Pulse("HitSmall", 0.18f, 1.12f));
        layer.AddAnyStateTransition(hit).If("Hit").ToSelf();
        layer.AddAnyStateTransition(small).If("HitSmall").ToSelf();
        hit.AddTransition(idle).WithExitTime(1f);
        small.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A cue that pops up, rises and fades on its trigger: the added time, the shuffle notice.</summary>
    public static AnimatorController Cue(string name, string trigger)
    {
        var controller = new AnimatorController(name).AddTrigger(trigger);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", Fade("Hidden", 0f, 0f, 0f));
        var show = layer.AddState(trigger, new AnimationClip(trigger, 1.2f)
            .UniformScale("", AnimationCurve.Smooth((0f, 0.4f), (0.2f, 1.2f), (0.35f, 1f), (1.2f, 1f)))
            .CanvasGroupAlpha("", AnimationCurve.Smooth((0f, 0f), (0.15f, 1f), (0.9f, 1f), (1.2f, 0f))));
        layer.AddAnyStateTransition(show).If(trigger).ToSelf();
        show.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    /// <summary>The frenz banner: "Active" swings it in; cleared, it flies off and its last frame calls <c>OnAnimationComplete</c>.</summary>
    public static AnimatorController Stinger()
    {
        var controller = new AnimatorController("FrenzStinger").AddBool("Active");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", Pose("Hidden", 0f));
        var swingIn = layer.AddState("In", new AnimationClip("In", 0.25f)
            .UniformScale("", AnimationCurve.Smooth((0f, 0f), (0.18f, 1.3f), (0.25f, 1f))).Angle("", AnimationCurve.Smooth((0f, -20f), (0.25f, -6f))));
        var hold = layer.AddState("Hold", Breathe("Hold", 0.3f, 1.05f));
        var swingOut = layer.AddState("Out", new AnimationClip("Out", 0.6f)
            .UniformScale("", AnimationCurve.Smooth((0f, 1f), (0.15f, 1.15f), (0.6f, 0f)))
            .CanvasGroupAlpha("", AnimationCurve.Smooth((0f, 1f), (0.6f, 0f)))
            .AddEvent(0.6f, nameof(Hud.FrenzModeStingerUi.OnAnimationComplete)));
        hidden.AddTransition(swingIn).If("Active");
        swingIn.AddTransition(hold).WithExitTime(1f);
        swingIn.AddTransition(swingOut).IfNot("Active").WithExitTime(1f);
        hold.AddTransition(swingOut).IfNot("Active");
        return controller;
    }

    /// <summary>The ready-go intro: "Active" shows its panel.</summary>
    public static AnimatorController ReadyGoIntro() => Active("ReadyGo");

    /// <summary>
    /// The countdown: "Restart" goes back to idle; "Step" 1 pops "READY?" in (its shake is the text effect's),
    /// "Step" 2 swaps it for a bursting "GO!" whose frame at its peak calls <c>OnGoFrame</c>.
    /// </summary>
    public static AnimatorController Countdown()
    {
        var controller = new AnimatorController("ReadyGoCountdown").AddTrigger("Restart").AddInt("Step");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).UniformScale("Ready", Constant(0f)).UniformScale("Go", Constant(0f)));
        var ready = layer.AddState("Ready", new AnimationClip("Ready", 0.3f)
            .UniformScale("Ready", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.2f), (0.3f, 1f))).UniformScale("Go", Constant(0f)));
        var go = layer.AddState("Go", new AnimationClip("Go", GoSeconds)
            .UniformScale("Ready", AnimationCurve.Smooth((0f, 1f), (0.1f, 0f)))
            .UniformScale("Go", AnimationCurve.Smooth((0f, 0f), (0.15f, 1.5f), (0.3f, 1.2f), (GoSeconds, 1.6f)))
            .CanvasGroupAlpha("Go", AnimationCurve.Smooth((0f, 1f), (0.3f, 1f), (GoSeconds, 0f)))
            .AddEvent(0.15f, nameof(ReadyGoCountdownUi.OnGoFrame)));
        var gone = layer.AddState("Gone", new AnimationClip("Gone", 0f).UniformScale("Ready", Constant(0f)).UniformScale("Go", Constant(0f)));
        layer.AddAnyStateTransition(idle).If("Restart");
        idle.AddTransition(ready).When("Step", AnimatorConditionMode.Equals, 1f);
        ready.AddTransition(go).When("Step", AnimatorConditionMode.Equals, 2f);
        idle.AddTransition(go).When("Step", AnimatorConditionMode.Equals, 2f);
        go.AddTransition(gone).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The end view: "Start" drops "TIME'S UP!" in (its marks call the text's begin, the bonus point and the text's
    /// end), "IsBonus" holds the bonus banner, "End" clears both.
    /// </summary>
    public static AnimatorController EndView()
    {
        var controller = new AnimatorController("EndSequence").AddTrigger("Start").AddTrigger("End").AddBool("IsBonus");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale("TimesUp", Constant(0f)).UniformScale("Bonus", Constant(0f)));
        var timesUp = layer.AddState("TimesUp", new AnimationClip("TimesUp", TimesUpSeconds)
            .UniformScale("TimesUp", AnimationCurve.Smooth((0f, 0f), (0.25f, 1.25f), (0.4f, 1f), (1.8f, 1f), (TimesUpSeconds, 0f)))
            .Angle("TimesUp", AnimationCurve.Smooth((0f, -12f), (0.4f, 0f)))
            .UniformScale("Bonus", Constant(0f))
            .AddEvent(0.3f, nameof(EndSequenceUi.AnimationEventTimesUpTextBegin))
            .AddEvent(1.4f, nameof(EndSequenceUi.AnimationEventProceedToBonusOK))
            .AddEvent(TimesUpSeconds, nameof(EndSequenceUi.AnimationEventTimesUpTextEnd)));
        var waiting = layer.AddState("Waiting", new AnimationClip("Waiting", 0f).UniformScale("TimesUp", Constant(0f)).UniformScale("Bonus", Constant(0f)));
        var bonus = layer.AddState("Bonus", new AnimationClip("Bonus", 1f, loop: true).UniformScale("TimesUp", Constant(0f))
            .UniformScale("Bonus", AnimationCurve.Smooth((0f, 1f), (0.5f, 1.08f), (1f, 1f))));
        layer.AddAnyStateTransition(timesUp).If("Start");
        layer.AddAnyStateTransition(hidden).If("End");
        timesUp.AddTransition(waiting).WithExitTime(1f);
        waiting.AddTransition(bonus).If("IsBonus");
        bonus.AddTransition(waiting).IfNot("IsBonus");
        return controller;
    }

    /// <summary>The showing entries of the intro panel and the offer's coin display: "IsShowing" (or "Active") slides it in.</summary>
    public static AnimatorController Showing(string name, string parameter)
    {
        var controller = new AnimatorController(name).AddBool(parameter).AddTrigger("Restart");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", Fade("Hidden", 0f, 0f, 0f));
        var showing = layer.AddState("Showing", new AnimationClip("Showing", 0.3f)
            .UniformScale("", AnimationCurve.Smooth((0f, 0.6f), (0.2f, 1.08f), (0.3f, 1f))).CanvasGroupAlpha("", AnimationCurve.Smooth((0f, 0f), (0.2f, 1f))));
        var shown = layer.AddState("Shown", Fade("Shown", 1f, 1f, 0f));
        var hiding = layer.AddState("Hiding", Fade("Hiding", 1f, 0f, 0.2f));
        layer.AddAnyStateTransition(hidden).If("Restart");
        hidden.AddTransition(showing).If(parameter);
        showing.AddTransition(shown).WithExitTime(1f);
        shown.AddTransition(hiding).IfNot(parameter);
        hiding.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, 0f, value);

    private static AnimationClip Pose(string name, float scale) => new AnimationClip(name, 0f).UniformScale("", Constant(scale));

    private static AnimationClip Pulse(string name, float seconds, float peak) => new AnimationClip(name, seconds)
        .UniformScale("", AnimationCurve.Smooth((0f, 1f), (seconds * 0.35f, peak), (seconds, 1f)));

    private static AnimationClip Tilt(string name, float seconds, float peak, float degrees) => Pulse(name, seconds, peak)
        .Angle("", AnimationCurve.Smooth((0f, 0f), (seconds * 0.35f, degrees), (seconds, 0f)));

    private static AnimationClip Breathe(string name, float seconds, float peak) => new AnimationClip(name, seconds, loop: true)
        .UniformScale("", AnimationCurve.Smooth((0f, 1f), (seconds / 2f, peak), (seconds, 1f)));

    private static AnimationClip Glow(string name, float low, float high, float seconds) => seconds <= 0f
        ? new AnimationClip(name, 0f).Alpha("", Constant(low))
        : new AnimationClip(name, seconds, loop: true).Alpha("", AnimationCurve.Smooth((0f, low), (seconds / 2f, high), (seconds, low)));

    private static AnimationClip Fade(string name, float from, float to, float seconds) => new AnimationClip(name, seconds)
        .CanvasGroupAlpha("", seconds <= 0f ? Constant(to) : AnimationCurve.Smooth((0f, from), (seconds, to)));
}
