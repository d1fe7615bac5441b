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
    /// Each trigger shows one more row (the bonus row dimmed when there is no bonus); every state sets every row,
    /// so a skipped tally that fires its triggers in a row lands on the same look.
    /// </summary>
    public static AnimatorController Tally()
    {
        var controller = new AnimatorController("ScoreTally").AddBool(ScoreTallyUi.IsHighScoreBool);
        foreach (var trigger in new[] { ScoreTallyUi.AppearTrigger, ScoreTallyUi.ShowBaseScoreTrigger, ScoreTallyUi.ShowBonusScoreTrigger,
                     ScoreTallyUi.ShowNoBonusScoreTrigger, ScoreTallyUi.ShowFinalScoreTrigger, ScoreTallyUi.DisappearTrigger })
            controller.AddTrigger(trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Rows("Idle", 0f, 0f, 0f, 0f, 0f));
        var appeared = layer.AddState("Appeared", Rows("Appeared", 1f, 0f, 0f, 0f, 0f, fadeIn: ""));
        var baseScore = layer.AddState("BaseScore", Rows("BaseScore", 1f, 1f, 0f, 0f, 0f, fadeIn: BaseRow));
        var bonus = layer.AddState("BonusScore", Rows("BonusScore", 1f, 1f, 1f, 0f, 0f, fadeIn: BonusRow));
        var noBonus = layer.AddState("NoBonusScore", Rows("NoBonusScore", 1f, 1f, DimmedRowAlpha, 0f, 0f, fadeIn: BonusRow));
        var final = layer.AddState("FinalScore", Rows("FinalScore", 1f, 1f, -1f, 1f, 0f, fadeIn: FinalRow));
        var highScore = layer.AddState("HighScore", Flourish());
        var gone = layer.AddState("Gone", new AnimationClip("Gone", RowSeconds).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, RowSeconds, 0f)));
        idle.AddTransition(appeared).If(ScoreTallyUi.AppearTrigger);
        appeared.AddTransition(baseScore).If(ScoreTallyUi.ShowBaseScoreTrigger);
        baseScore.AddTransition(bonus).If(ScoreTallyUi.ShowBonusScoreTrigger);
        baseScore.AddTransition(noBonus).If(ScoreTallyUi.ShowNoBonusScoreTrigger);
        bonus.AddTransition(final).If(ScoreTallyUi.ShowFinalScoreTrigger);
        noBonus.AddTransition(final).If(ScoreTallyUi.ShowFinalScoreTrigger);
        final.AddTransition(highScore).If(ScoreTallyUi.IsHighScoreBool);
        layer.AddAnyStateTransition(gone).If(ScoreTallyUi.DisappearTrigger);
        return controller;
    }

    /// <summary>The trigger "Out": the board sinks back, or the HUD (a canvas, whose scale its scaler owns) fades away, as the results come.</summary>
    public static AnimatorController Out(string name, bool isCanvas)
    {
        var controller = new AnimatorController(name).AddTrigger(PostLevelPopup.OutTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        var clip = new AnimationClip("Out", OutSeconds);
        if (isCanvas) clip.CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 1f, OutSeconds, 0f));
        else clip.UniformScale("", AnimationCurve.EaseInOut(0f, 1f, OutSeconds, 0.9f));
        var gone = layer.AddState("Out", clip);
        idle.AddTransition(gone).If(PostLevelPopup.OutTrigger);
        return controller;
    }

    /// <summary>The tally's own alpha, then the base, bonus, final and new-best rows'; the one named fades in to its value; −1 leaves a row as it was.</summary>
    private static AnimationClip Rows(string name, float tally, float baseRow, float bonusRow, float finalRow, float highScoreRow, string? fadeIn = null)
    {
        var clip = new AnimationClip(name, fadeIn is null ? 0f : RowSeconds);
        var values = new[] { tally, baseRow, bonusRow, finalRow, highScoreRow };
        var paths = new[] { "", BaseRow, BonusRow, FinalRow, HighScoreRow };
        for (var i = 0; i < paths.Length; i++)
        {
            if (values[i] < 0f) continue;
            clip.CanvasGroupAlpha(paths[i], paths[i] == fadeIn ? AnimationCurve.EaseInOut(0f, 0f, RowSeconds, values[i]) : Constant(values[i]));
        }

        if (fadeIn is not null && fadeIn.Length > 0) clip.UniformScale(fadeIn, AnimationCurve.Smooth((0f, 0.8f), (RowSeconds * 0.7f, 1.08f), (RowSeconds, 1f)));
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
