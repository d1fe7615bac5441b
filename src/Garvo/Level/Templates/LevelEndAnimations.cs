using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Level.PostLevel;
using Garvo.Level.Results;

namespace Garvo.Level.Templates;

/// <summary>
/// The animator controllers of a level's end: the results popup rising in and fading out on the bool "Active",
/// the score tally's rows brought in one by one with a flourish for a new best, and the "Out" of the board and
/// the HUD as the results come.
/// </summary>
public static class LevelEndAnimations
{
    public const float RiseSeconds = 0.3f;
    public const float FadeOutSeconds = 0.25f;
    public const float RowSeconds = 0.2f;
    public const float OutSeconds = 0.35f;
    public const float RiseDistance = 140f;
    public const float DimmedRowAlpha = 0.35f;
    public const string BaseRow = "BaseRow";
    public const string BonusRow = "BonusRow";
    public const string FinalRow = "FinalRow";
    public const string HighScoreRow = "HighScoreRow";

    public static AnimatorController Popup()
    {
        var active = PostLevelPopup.ActiveParameter;
        var controller = new AnimatorController("PostLevelPopup").AddBool(active);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).CanvasGroupAlpha("", Constant(0f)));
        var rise = layer.AddState("Rise", new AnimationClip("Rise", RiseSeconds)
            .AnchoredPosition("", null, AnimationCurve.EaseInOut(0f, -RiseDistance, RiseSeconds, 0f))
            .CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 0f, RiseSeconds, 1f)));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f).CanvasGroupAlpha("", Constant(1f)));
        var fadeOut = layer.AddState("FadeOut", new AnimationClip("FadeOut", FadeOutSeconds).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, FadeOutSeconds, 0f)));
        hidden.AddTransition(rise).If(active);
        rise.AddTransition(shown).WithExitTime(1f);
        rise.AddTransition(fadeOut).IfNot(active);
        shown.AddTransition(fadeOut).IfNot(active);
        fadeOut.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// One layer per row, each holding its row's look once its trigger came: the tally appears, then the base, the
    /// bonus (dimmed when there is no bonus) and the final row fade in, and a new best pops in and pulses (on its bool, which is
    /// set just before the final row's trigger: a trigger is used up by the first layer that takes it). A skipped
    /// tally fires every trigger in one frame and lands on the same look.
    /// </summary>
    public static AnimatorController Tally()
    {
        var controller = new AnimatorController("ScoreTally").AddBool(ScoreTallyUi.IsHighScoreBool);
        foreach (var trigger in new[] { ScoreTallyUi.AppearTrigger, ScoreTallyUi.ShowBaseScoreTrigger, ScoreTallyUi.ShowBonusScoreTrigger,
                     ScoreTallyUi.ShowNoBonusScoreTrigger, ScoreTallyUi.ShowFinalScoreTrigger, ScoreTallyUi.DisappearTrigger })
            controller.AddTrigger(trigger);
        var tally = controller.AddLayer("Tally");
        RowLayer(tally, "", ScoreTallyUi.AppearTrigger, 1f);
        tally.AddAnyStateTransition(tally.AddState("Gone", FadeRow("Gone", "", 1f, 0f))).If(ScoreTallyUi.DisappearTrigger);
        RowLayer(controller.AddLayer(BaseRow), BaseRow, ScoreTallyUi.ShowBaseScoreTrigger, 1f);
        var bonus = controller.AddLayer(BonusRow);
        var bonusHidden = RowLayer(bonus, BonusRow, ScoreTallyUi.ShowBonusScoreTrigger, 1f);
        bonusHidden.AddTransition(bonus.AddState("Dimmed", FadeRow("Dimmed", BonusRow, 0f, DimmedRowAlpha))).If(ScoreTallyUi.ShowNoBonusScoreTrigger);
        RowLayer(controller.AddLayer(FinalRow), FinalRow, ScoreTallyUi.ShowFinalScoreTrigger, 1f);
        var best = controller.AddLayer(HighScoreRow);
        var bestHidden = best.AddState("Hidden", FadeRow("Hidden", HighScoreRow, 0f, 0f));
        bestHidden.AddTransition(best.AddState("Flourish", Flourish())).If(ScoreTallyUi.IsHighScoreBool);
        return controller;
    }

    /// <summary>The trigger "Out": the board sinks back, or the HUD (a canvas, whose scale its scaler owns) fades away, as the results come.</summary>
    public static AnimatorController Out(string name, bool isCanvas)
    {
        var controller = new AnimatorController(name).AddTrigger(PostLevelPopup.OutTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        idle.AddTransition(layer.AddState("Out", OutClip(isCanvas))).If(PostLevelPopup.OutTrigger);
        return controller;
    }

    /// <summary>The clip of the trigger "Out" (see <see cref="Out"/>), for controllers that hold other states too.</summary>
    public static AnimationClip OutClip(bool isCanvas)
    {
        var clip = new AnimationClip("Out", OutSeconds);
        if (isCanvas) clip.CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, OutSeconds, 0f));
        else clip.UniformScale("", AnimationCurve.EaseInOut(0f, 1f, OutSeconds, 0.9f));
        return clip;
    }

    /// <summary>A row's layer: hidden until its trigger, then it fades in to <paramref name="alpha"/> and stays.</summary>
    private static AnimatorState RowLayer(AnimatorLayer layer, string path, string trigger, float alpha)
    {
        var hidden = layer.AddState("Hidden", FadeRow("Hidden", path, 0f, 0f));
        hidden.AddTransition(layer.AddState("Shown", FadeRow("Shown", path, 0f, alpha))).If(trigger);
        return hidden;
    }

    /// <summary>The row's alpha from one value to another, popping its scale as it comes in.</summary>
    private static AnimationClip FadeRow(string name, string path, float from, float to)
    {
        if (from == to) return new AnimationClip(name, 0f).CanvasGroupAlpha(path, Constant(to));
        var clip = new AnimationClip(name, RowSeconds).CanvasGroupAlpha(path, AnimationCurve.EaseInOut(0f, from, RowSeconds, to));
        if (to > from && path.Length > 0) clip.UniformScale(path, AnimationCurve.Smooth((0f, 0.8f), (RowSeconds * 0.7f, 1.08f), (RowSeconds, 1f)));
        return clip;
    }

    /// <summary>The new-best badge pops in and keeps pulsing.</summary>
    private static AnimationClip Flourish()
    {
        var clip = new AnimationClip("HighScore", 0.8f, loop: true);
        clip.CanvasGroupAlpha(HighScoreRow, Constant(1f));
        clip.UniformScale(HighScoreRow, AnimationCurve.Smooth((0f, 1f), (0.4f, 1.12f), (0.8f, 1f)));
        return clip;
    }

    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, 0f, value);
}
